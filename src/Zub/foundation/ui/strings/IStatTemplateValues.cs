namespace Zub.UI;

/// <summary>
/// The values the stat-description templates are filled with: the battle's skill calculations and the
/// heroes' own stats. The battle's calculator registers itself as this engine service.
/// </summary>
public interface IStatTemplateValues
{
    /// <summary>A skill item's current value.</summary>
    float OnGetSkillCalculate(Guid skillItemGuid);

    /// <summary>The value of a fresh skill item of that key.</summary>
    float OnGetSkillDefaultCalculate(string skillItemKey);

    /// <summary>A hero's active-skill value.</summary>
    float OnGetActiveSkillCalculate(Guid playerGuid);

    /// <summary>One stat of an owned hero's record; false when there is no such hero.</summary>
    bool TryGetHeroStat(Guid playerGuid, SkillStatType stat, out float value);
}
