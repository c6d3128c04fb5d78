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

    private readonly Stack<AiRoutine> _pool = new();

    public void ReStartCo(Guid monGuid)
    {
        var dic = Ai.CoMonsterAiDic;
        if (dic.Remove(monGuid, out var old)) old.Stop();
        var fresh = MonsterAiRoutine.Rent(_pool, this, monGuid);
        dic[monGuid] = fresh;
        fresh.Start();
    }

    public void ResetCo(Guid monGuid)
    {
        var dic = Ai.CoMonsterAiDic;
        if (dic.Remove(monGuid, out var old)) old.Stop();
        dic[monGuid] = MonsterAiRoutine.Rent(_pool, this, monGuid);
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

    /// <summary>The monster's routine, prepared and not started (its first step runs when it is started).</summary>
    public AiRoutine CoMonsterAi(Guid monGuid) => MonsterAiRoutine.Rent(_pool, this, monGuid);

    /// <summary>A hero that has left the field counts as dead, like one at 0 HP.</summary>
    internal static bool IsAlive(PlayerManager roster, Guid target, out PlayerEntity hero)
    {
        if (roster.PlayerEntDic.TryGetValue(target, out hero!)) return hero.statusCom.statusData.CurrentHp > 0f;
        return false;
    }

    internal static void PlayAttackSound(string monsterKey)
    {
        var sound = SoundManager.instance;
        if (sound?.soundEffectPlaySys == null) return;
        var row = DBGetSystem.OnGetMonsterDB(monsterKey, true);
        if (row != null) sound.soundEffectPlaySys.OnPlaySoundCharacterEffect(row.AnimatorKey, E_SoundCharacterEffect.SoundEffectAtk, sound.CurrentEffectSoundVolume);
    }
}
