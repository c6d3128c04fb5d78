using Zub.Sound;
using Zub.UI.Main;

namespace Zub.Play.Battle;

/// <summary>
/// The stage flow's calls into the main screen and the music. Each does nothing while its screen or system is not
/// in the scene (the debug scene, a stage flow under test), and nothing before the main screen has been set up.
/// </summary>
internal static class StageScreenLink
{
    private static UIMainManager? Main => UIMainManager.instance is { IsInitialised: true } main ? main : null;

    /// <summary>The stage title's number, then the stage bar's markers for the account's current stage.</summary>
    public static void OnChangeStageText(int stage)
    {
        if (Main is not { } main) return;
        main.UIMainStageValueTextSetSys.OnSetStageText(stage);
        main.UIMainStageTextImageEffectSetSys.OnSetStageTextImageEffect();
    }

    /// <summary>The experience bar and the account level on the user panel.</summary>
    public static void OnSetAccountProgress()
    {
        if (Main is not { } main) return;
        main.UIMainExpBarSetSys.OnSetSlider();
        main.UIMainUserInfoSetSys.OnSetUserLV();
    }

    /// <summary>The glow off the stage title and its shake, after a clear.</summary>
    public static void OnStartClearStageTextEffect()
    {
        if (Main is not { } main) return;
        main.UIMainStageTextImageEffectSetSys.OnStartClearStageTextEffect();
        main.UIMainStageTextImageEffectSetSys.OnStartStageTextShake();
    }

    public static void OnSetArrangeBShowFingerIcon() => Main?.UIMainGuideFingerSetSys.OnSetArrangeBShowFingerIcon();

    public static void OnSetDungeonGuideFingerIcon() => Main?.UIMainGuideFingerSetSys.OnSetDungeonGuideFingerIcon();

    public static void OnShowNavigationIcon() => Main?.UIMainNavigationIconOpenSys.OnShowNavigationIcon();

    /// <summary>A monster's HP changed: the boss bar follows it when it is the boss being fought (and the bar is shown).</summary>
    public static void OnSetMonsterHp(Guid monsterGuid, float maxHp, float currentHp) =>
        Main?.UIMainBossHpBarSys.OnSetMonsterHp(monsterGuid, maxHp, currentHp);

    /// <summary>
    /// The main-stage music of the current stage's range. A clear inside the same range asks for the piece that
    /// already plays, and the music channel would fade it out and in again, so that request is not passed on.
    /// </summary>
    public static void OnSetBgmForMainStage()
    {
        var sound = SoundManager.instance;
        if (sound == null) return;
        var row = CalculatorSystem.MainStageRow(BattleAccountLink.CurrentStage);
        string bgm = row == null ? "" : Zub.DB.DBGetSystem.OnGetSoundMainStageDB(row.KeyName, false)?.Bgm ?? "";
        var current = sound.CurrentPlayBGM;
        bool same = bgm.Length > 0 && current?.source is { IsPlaying: true } source
            && (source.Clip?.Name == bgm || current.Template?.Name == bgm);
        if (!same) sound.bgmPlaySys.OnSetBgmForMainStage();
    }
}
