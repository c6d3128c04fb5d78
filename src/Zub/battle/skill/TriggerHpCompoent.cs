using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>
/// The HP conditions of a skill. Only rows whose HP columns are 0 pass; the caster's HP takes no part.
/// </summary>
public sealed class TriggerHpCompoent : Component
{
    public bool isHpDown(string skillKey, float currentHp, float maxHp)
    {
        var row = SkillRows.Find(skillKey);
        return row != null && row.TriggerDownHp == 0f;
    }

    public bool isHpUp(string skillKey, float currentHp, float maxHp)
    {
        var row = SkillRows.Find(skillKey);
        return row != null && row.TriggerUpHp == 0f;
    }
}
