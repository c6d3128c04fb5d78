namespace Zub.UI.Option;

/// <summary>
/// Where the options' cut-in switch goes: the battle's cut-in (<c>UISkillCutManager.UISkillCutOnOffSys</c>), when the
/// play scene has one. The last state asked for is kept too, for the options' own checks.
/// </summary>
internal static class UISkillCutOnOffLink
{
    public static bool IsSkillCutOn { get; private set; } = true;

    public static void OnSkillCutOn()
    {
        IsSkillCutOn = true;
        Zub.UI.SkillCut.UISkillCutManager.instance?.UISkillCutOnOffSys?.OnSkillCutOn();
    }

    public static void OnSKillCutOff()
    {
        IsSkillCutOn = false;
        Zub.UI.SkillCut.UISkillCutManager.instance?.UISkillCutOnOffSys?.OnSKillCutOff();
    }
}
