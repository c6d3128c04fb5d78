namespace Zub.Play.Battle;

/// <summary>
/// The stage flow's calls into the main screen and the music, gathered until those screens join the play
/// scene. Each member names the call it stands for.
/// </summary>
internal static class StageScreenLink
{
    /// <summary><c>UIMainStageValueTextSetSystem.OnSetStageText(stage)</c> then <c>UIMainStageTextImageEffectSetSystem.OnSetStageTextImageEffect()</c>.</summary>
    public static void OnChangeStageText(int stage)
    {
    }

    /// <summary><c>UIMainExpBarSetSystem.OnSetSlider()</c> and <c>UIMainUserInfoSetSystem.OnSetUserLV()</c>.</summary>
    public static void OnSetAccountProgress()
    {
    }

    /// <summary><c>OnStartClearStageTextEffect()</c> and <c>OnStartStageTextShake()</c> of the stage title.</summary>
    public static void OnStartClearStageTextEffect()
    {
    }

    /// <summary><c>UIMainGuideFingerSetSystem.OnSetArrangeBShowFingerIcon()</c>.</summary>
    public static void OnSetArrangeBShowFingerIcon()
    {
    }

    /// <summary><c>UIMainGuideFingerSetSystem.OnSetDungeonGuideFingerIcon()</c>.</summary>
    public static void OnSetDungeonGuideFingerIcon()
    {
    }

    /// <summary><c>UIMainNavigationIconOpenSystem.OnShowNavigationIcon()</c>.</summary>
    public static void OnShowNavigationIcon()
    {
    }

    /// <summary><c>BgmPlaySys.OnSetBgmForMainStage()</c>: the main-stage music of the current stage.</summary>
    public static void OnSetBgmForMainStage()
    {
    }
}
