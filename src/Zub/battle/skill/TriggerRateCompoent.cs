using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>The rate condition of a skill: a fresh draw on every test.</summary>
public sealed class TriggerRateCompoent : Component
{
    /// <summary>Passes when the row's rate is above 0 and a uniform draw in [0, 1] is at most the rate.</summary>
    public bool isRateOn(string skillKey)
    {
        var row = SkillRows.Find(skillKey);
        if (row == null || !(row.TriggerRate > 0f)) return false;
        return GameRandom.Value01() <= row.TriggerRate;
    }
}
