using Zub.Platform.Scene;
using Zub.Platform.Tweens;
using Zub.Play.WroldSpeed;

namespace Zub.Play.Battle;

/// <summary>Hero battle state: starting and stopping all hero AI, the walk back, HP reset, the rotation counter and death.</summary>
public sealed class StateSystem : Component
{
    public const float DieSeconds = 0.5f;
    public const float GotoStartSeconds = 0.5f;

    private readonly List<Guid> _keys = new();
    private readonly Stack<HeroDeathRoutine> _deaths = new();

    private static AiSystem Ai => AiManager.Instance.aiSys;

    private List<Guid> FieldKeys()
    {
        _keys.Clear();
        foreach (var pair in PlayerManager.Instance.PlayerEntDic) _keys.Add(pair.Key);
        return _keys;
    }

    public void OnStartBattleRoutine()
    {
        var keys = FieldKeys();
        for (int i = 0; i < keys.Count; i++) Ai.ReStartCo(keys[i]);
    }

    public void OnSetAllPlayerEntAIStop()
    {
        var keys = FieldKeys();
        for (int i = 0; i < keys.Count; i++) Ai.ResetCo(keys[i]);
    }

    /// <summary>The hero stops its AI and walks back to its formation place in 0.5 s of game time.</summary>
    public void CoPlayerGotoStartPos(Guid playerGuid, Action? endAction)
    {
        Ai.ResetCo(playerGuid);
        if (!PlayerManager.Instance.PlayerEntDic.TryGetValue(playerGuid, out var ent)) return;
        ent.animatorCom.PlayAnimationState(ent.statusCom.statusData.AnimatorKey, E_State.Move);
        var tween = ent.Owner.TweenPosition(ent.PositionCom.posData.startPos, GotoStartSeconds / WorldSpeedSystem.CurrentFactor).WithTarget(ent.Owner);
        if (endAction != null) tween.WhenComplete(endAction);
    }

    public void CoAllPlayerGotoStartPos()
    {
        var keys = FieldKeys();
        for (int i = 0; i < keys.Count; i++) CoPlayerGotoStartPos(keys[i], null);
    }

    public void AllPlayerGotoRunPosDirectly()
    {
        foreach (var pair in PlayerManager.Instance.PlayerEntDic) pair.Value.PositionCom.OnSetGoRunPosDirectly();
    }

    /// <summary>Every hero on the field back to full HP at its levels, with its bar redrawn.</summary>
    public void OnResetAllPlayerHp()
    {
        var roster = PlayerManager.Instance;
        var calc = BattleAccountLink.Calculator;
        foreach (var pair in roster.PlayerEntDic)
        {
            var data = pair.Value.statusCom.statusData;
            pair.Value.statusCom.ResetHp(calc.CalculateCharStat(data.KeyName, nameof(SkillStatType.Hp), data.Lv, data.Upgrade, data.Rank));
            roster.PlayerSys.OnSetPlayerHpBar(pair.Key);
        }
    }

    /// <summary>The next normal skill of the rotation, back to the first after the last.</summary>
    public void OnIncreaseNormalPeriodCount(Guid playerGuid)
    {
        if (!PlayerManager.Instance.PlayerEntDic.TryGetValue(playerGuid, out var ent)) return;
        ent.statusCom.IncreaseSkillPeriodCount();
        OnCheckNormalSkillOverPeriodCountCount(ent);
    }

    public void OnCheckNormalSkillOverPeriodCountCount(PlayerEntity ent)
    {
        if (ent.statusCom.statusData.NormalSkillPeriodCount >= ent.groupSkillCom.NormalSkillCoList.Count) ent.statusCom.ResetSkillPeriodCount();
    }

    /// <summary>
    /// A hero on the field at 0 HP or less dies once: the live count falls, its active skills stop cooling down and
    /// reset, and its death routine starts. Later hits on the same dead hero (shots already in flight) change nothing,
    /// so the live count cannot fall twice for one death.
    /// </summary>
    public void OnTodoWhenPlayerDie(Guid guid)
    {
        var roster = PlayerManager.Instance;
        if (!roster.PlayerEntDic.TryGetValue(guid, out var ent)) return;
        var status = ent.statusCom;
        if (status.statusData.CurrentHp > 0f || status.isDead) return;
        roster.PlayerSys.OnMinusCurrentPlayer();
        status.isDead = true;
        var skills = SkillManager.instance?.skillCoroutineCreateSystem;
        var actives = status.statusData.ActiveSkillList;
        for (int i = 0; i < actives.Count; i++)
        {
            skills?.OnStopCoolTimeCo(actives[i].CoolTimeCom);
            actives[i].CoolTimeCom.OnResetCoolTimeForSelf();
        }
        OnTodoWhenPlayerDieObj(guid);
        BattleRoutineLink.OnNonActiveSkillButton(guid);
    }

    /// <summary>
    /// The dead hero's AI stops; it plays its die clip and half a second later (real game time, not the game speed)
    /// leaves for its running place. The last hero to fall goes there at once.
    /// </summary>
    public void OnTodoWhenPlayerDieObj(Guid guid) => HeroDeathRoutine.StartPooled(_deaths, this, guid);
}
