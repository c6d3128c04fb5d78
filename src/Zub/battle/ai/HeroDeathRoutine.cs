using Zub.Platform.Routines;
using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>
/// A fallen hero's death as a pooled step machine (a death comes with every failed stage): its AI stops; it plays
/// its die clip and half a second later (engine time, not the game speed) leaves for its running place. The last
/// hero to fall goes there at once.
/// </summary>
internal sealed class HeroDeathRoutine : PooledRoutine
{
    private Stack<HeroDeathRoutine>? _pool;
    private Guid _guid;

    /// <summary>Starts one on <paramref name="host"/>; it goes back to <paramref name="pool"/> when it ends.</summary>
    public static void StartPooled(Stack<HeroDeathRoutine> pool, Component host, Guid guid)
    {
        var r = pool.Count > 0 ? pool.Pop() : new HeroDeathRoutine();
        r.Claim();
        r._pool = pool;
        r._guid = guid;
        r.Run(host);
    }

    protected override bool Advance()
    {
        var roster = PlayerManager.Instance;
        if (Next == 0)
        {
            AiManager.Instance.aiSys.ResetCo(_guid);
            if (StageManager.Instance.CurrentPlayer <= 0f)
            {
                if (roster.PlayerEntDic.TryGetValue(_guid, out var last)) last.PositionCom.OnSetGoRunPosDirectly();
                SkillManager.instance?.skillPlaySystem.ReplaceDefaultSkill(_guid, 0);
                return false;
            }
            if (roster.PlayerEntDic.TryGetValue(_guid, out var ent)) ent.animatorCom.PlayAnimationDie(ent.statusCom.statusData.AnimatorKey);
            return Yield(BattleWait.Seconds(StateSystem.DieSeconds), 1);
        }
        if (roster.PlayerEntDic.TryGetValue(_guid, out var hero)) hero.PositionCom.OnSetGoRunPosDirectly();
        return false;
    }

    protected override void OnEnded(Routine routine) => Release();

    protected override void OnRelease() => _pool?.Push(this);
}
