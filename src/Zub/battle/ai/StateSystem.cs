using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>Hero state: the death check after a monster hit.</summary>
public sealed class StateSystem : Component
{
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
        BattleRoutineLink.OnTodoWhenPlayerDieObj(guid);
        BattleRoutineLink.OnNonActiveSkillButton(guid);
    }
}
