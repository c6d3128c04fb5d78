namespace Zub.UI.Option;

/// <summary>
/// Where the cut-in switch goes: the battle's cut-in arrives with the skill cut-in screen; until then these calls,
/// named after its own, only keep the state so the options stay whole.
/// </summary>
internal static class UISkillCutOnOffLink
{
    public static bool IsSkillCutOn { get; private set; } = true;

    public static void OnSkillCutOn() => IsSkillCutOn = true;

    public static void OnSKillCutOff() => IsSkillCutOn = false;
}
