using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>The monster use test: the four conditions, then the item's cool-down (its first entry), for every row.</summary>
public sealed class MSkillBoolSystem : Component
{
    public bool IsPossibleUse(string skillKey, CoolTimeComponent coolTimeCom, SkillEntity skillEntity, StatusData statusData)
    {
        if (!SkillConditions.Pass(skillKey, skillEntity, statusData)) return false;
        return coolTimeCom.isPossibleUse();
    }
}
