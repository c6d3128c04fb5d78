namespace Zub.Play.SkillItem;

/// <summary>The values a skill item gives to the skill rows of its group.</summary>
public sealed class SkillValueComponent
{
    public List<SkillValueData> skillValueDataList = new();

    public void OnAddSkillValue(string skillKey, float value) =>
        skillValueDataList.Add(new SkillValueData { skillKey = skillKey, statValue = value });

    /// <summary>The first value for that skill key, or null; no side effect.</summary>
    public SkillValueData? OnGetSkillValueData(string skillKey)
    {
        for (int i = 0; i < skillValueDataList.Count; i++)
        {
            if (string.Equals(skillValueDataList[i].skillKey, skillKey, StringComparison.Ordinal)) return skillValueDataList[i];
        }
        return null;
    }
}
