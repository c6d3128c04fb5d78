using System.Collections;
using Zub.DB;
using Zub.Platform.Scene;
using Zub.Play.WroldSpeed;
using Zub.Sound;

namespace Zub.Play.Battle;

/// <summary>
/// The monsters' AI routines: wait for a living hero, walk left up to the nearest one and attack it at the attack
/// interval. A target that has left the field or died makes the routine go idle and restart.
/// </summary>
public sealed class MAiSystem : Component
{
    /// <summary>How much faster than its speed a monster right of its place walks in (the game speed applies too).</summary>
    public const float CatchUpFactor = 5f;

    private static AiManager Ai => AiManager.Instance;

    public void ReStartCo(Guid monGuid)
    {
        var dic = Ai.CoMonsterAiDic;
        if (dic.Remove(monGuid, out var old)) old.Stop();
        var fresh = new AiRoutine(CoMonsterAi(monGuid));
        dic[monGuid] = fresh;
        fresh.Running = StartRoutine(fresh.Body);
    }

    public void ResetCo(Guid monGuid)
    {
        var dic = Ai.CoMonsterAiDic;
        if (dic.Remove(monGuid, out var old)) old.Stop();
        dic[monGuid] = new AiRoutine(CoMonsterAi(monGuid));
    }

    public void DeleteCo(Guid monGuid)
    {
        if (Ai.CoMonsterAiDic.Remove(monGuid, out var old)) old.Stop();
    }

    private readonly List<Guid> _keys = new();

    public void OnDeleteAllMonsterAi()
    {
        _keys.Clear();
        foreach (var pair in PlayerManager.Instance.MonsterEntDic) _keys.Add(pair.Key);
        for (int i = 0; i < _keys.Count; i++) DeleteCo(_keys[i]);
    }

    /// <summary>
    /// The monster's routine. A target counts as dead when it has left the field as well as at 0 HP, and an empty
    /// target list is refreshed while the monster waits, so a monster never stands still beside a living hero.
    /// </summary>
    public IEnumerator CoMonsterAi(Guid monGuid)
    {
        var roster = PlayerManager.Instance;
        var ai = Ai;
        if (!roster.MonsterEntDic.TryGetValue(monGuid, out var self))
        {
            DeleteCo(monGuid);
            yield break;
        }
        var statusCom = self.statusCom;
        var status = statusCom.statusData;
        string animKey = roster.MonsterSys.OnGetMonsterAnimatorKey(monGuid);
        statusCom.OnSetState(E_State.Idle);
        self.animatorCom.PlayAnimationState(animKey, status.State);
        ai.MtargetSys.OnGiveTargetListToComponent(monGuid);
        var list = self.targetCom.targetListData.TargetDataList;
        if (StageManager.Instance.CurrentPlayer <= 0f)
        {
            yield return BattleWait.Game(0.5f);
            ReStartCo(monGuid);
            yield break;
        }

        // Wait for a target.
        while (status.State == E_State.Idle)
        {
            if (list.Count == 0) ai.MtargetSys.OnGiveTargetListToComponent(monGuid);
            if (list.Count > 0) status.State = E_State.Move;
            yield return null;
        }
        var target = list.Count > 0 ? list[0].guid : Guid.Empty;
        status.State = E_State.Move;
        self.animatorCom.PlayAnimationState(animKey, status.State);

        while (true)
        {
            // Range check (or, once attacking, on to the attack loop).
            if (status.State != E_State.Move) break;
            if (!IsAlive(roster, target, out var hero))
            {
                status.State = E_State.Idle;
                yield return BattleWait.Game(0.5f);
                ReStartCo(monGuid);
                yield return null;
                yield break;
            }
            ai.MstateSys.OnTodoWhenMonsterDie(monGuid);
            if (hero.Owner.Position.X + status.Range < self.Owner.Position.X)
            {
                while (self.Owner.Position.X > self.PositionCom.posData.startPos.X)
                {
                    ai.MmoveSys.MoveToTarget(self, status.MoveSpd * WorldSpeedSystem.CurrentFactor * CatchUpFactor);
                    yield return null;
                }
                ai.MmoveSys.MoveToTarget(self, status.MoveSpd * WorldSpeedSystem.CurrentFactor);
                yield return null;
            }
            else
            {
                status.State = E_State.Attack;
                yield return null;
            }
            yield return null;
        }

        // Attack loop.
        while (true)
        {
            if (status.State != E_State.Attack)
            {
                target = Guid.Empty;
                yield return BattleWait.Game(0.5f);
                ReStartCo(monGuid);
                yield break;
            }
            ai.MstateSys.OnTodoWhenMonsterDie(monGuid);
            if (!IsAlive(roster, target, out _))
            {
                yield return BattleWait.Game(0.5f);
                ReStartCo(monGuid);
                yield break;
            }
            ai.MattackSys.OnMonsterAttakPlayer(monGuid);
            PlayAttackSound(status.KeyName);
            yield return BattleWait.Game(status.AtkSpd);
        }
    }

    /// <summary>A hero that has left the field counts as dead, like one at 0 HP.</summary>
    private static bool IsAlive(PlayerManager roster, Guid target, out PlayerEntity hero)
    {
        if (roster.PlayerEntDic.TryGetValue(target, out hero!)) return hero.statusCom.statusData.CurrentHp > 0f;
        return false;
    }

    private static void PlayAttackSound(string monsterKey)
    {
        var sound = SoundManager.instance;
        if (sound?.soundEffectPlaySys == null) return;
        var row = DBGetSystem.OnGetMonsterDB(monsterKey, true);
        if (row != null) sound.soundEffectPlaySys.OnPlaySoundCharacterEffect(row.AnimatorKey, E_SoundCharacterEffect.SoundEffectAtk, sound.CurrentEffectSoundVolume);
    }
}
