using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>The hero use test: the four conditions, then the cool-down of the entry for that skill.</summary>
public sealed class SkillBoolSystem : Component
{
    /// <summary>
    /// Rate, HP down, HP up and stage in that order, stopping at the first that fails (so the rate is drawn on every
    /// check); then the flag of the first entry with the key. While the item cools down only its first row is
    /// refused: the later rows' entries stay usable.
    /// </summary>
    public bool IsPossibleUse(string skillKey, CoolTimeComponent coolTimeCom, SkillEntity skillEntity, StatusData statusData)
    {
        if (!SkillConditions.Pass(skillKey, skillEntity, statusData)) return false;
        var list = coolTimeCom.CoolTimeDataList;
        for (int i = 0; i < list.Count; i++)
        {
            if (string.Equals(list[i].skillKey, skillKey, StringComparison.Ordinal)) return list[i].isPossibleUse;
        }
        return false;
    }
}
