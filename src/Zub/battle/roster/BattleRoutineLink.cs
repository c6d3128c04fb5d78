namespace Zub.Play.Battle;

/// <summary>
/// Where the roster hands heroes and monsters to the AI routines and the skill preparation. Each member
/// names the call it stands for; until those systems join the battle the entities stand still.
/// </summary>
internal static class BattleRoutineLink
{
    /// <summary><c>AiSystem.ResetCo(guid)</c>: stop the hero's AI routine and keep a fresh one, not started.</summary>
    public static void ResetPlayerAi(Guid guid)
    {
    }

    /// <summary><c>AiSystem.ReStartCo(guid)</c>: restart the hero's AI routine.</summary>
    public static void ReStartPlayerAi(Guid guid)
    {
    }

    /// <summary><c>AiSystem.DeleteCo(guid)</c>: stop and drop the hero's AI routine.</summary>
    public static void DeletePlayerAi(Guid guid)
    {
    }

    /// <summary><c>MAiSystem.ResetCo(guid)</c>.</summary>
    public static void ResetMonsterAi(Guid guid)
    {
    }

    /// <summary><c>MAiSystem.ReStartCo(guid)</c>.</summary>
    public static void ReStartMonsterAi(Guid guid)
    {
    }

    /// <summary><c>MAiSystem.DeleteCo(guid)</c>.</summary>
    public static void DeleteMonsterAi(Guid guid)
    {
    }

    /// <summary><c>SkillCoroutineCreateSystem.AddDefaultSkill</c> and <c>AddActiveSkill</c>: the hero's own skills prepared.</summary>
    public static void AddPlayerOwnSkills(PlayerEntity entity)
    {
    }

    /// <summary><c>SkillCoroutineCreateSystem.AddNormalSkill(guid, groupKey)</c>: one equipped skill item's routines.</summary>
    public static void AddNormalSkill(Guid guid, string skillGroupKey)
    {
    }

    /// <summary><c>MSkillCoroutineCreateSystem.AddDefaultSkill</c>: the monster's default attack prepared.</summary>
    public static void AddMonsterDefaultSkill(MonsterEntity entity, Guid guid)
    {
    }

    /// <summary><c>UIPlayerSkillButtonSetSystem.OnSetPresetPlayerSkillButton(presetName)</c>: the skill buttons rebuilt for the preset.</summary>
    public static void OnSetPresetPlayerSkillButton(string presetName)
    {
    }
}
