/*
 * Presents the end of a raid and handles its OK and retry buttons. Victory grants the stage's
 * rewards and shows them, while defeat passes an empty reward list and hides the reward view.
 * Drawing of icons, damage board and win or lose image is delegated to the daily dungeon's popup
 * system, reached through the shared manager. Both outcomes refresh the entry count text and start
 * the auto pause, which the return passage later stops.
 */
using Zub.DB;
using Zub.Play.Battle;
using Zub.UI;

namespace Zub.Dungeon.UI;

/// <summary>The raid result: victory with the raid stage's rewards, or defeat with the shortcuts.</summary>
public sealed class WeekDunPopupSystem
{
    public const string RaidRewardReason = "레이드던전에서 얻었습니다.";

    private readonly UIDungeonResultPopupManager _r;

    public WeekDunPopupSystem(UIDungeonResultPopupManager manager) => _r = manager;

    private DungeonPopupSystem Shared => _r.dungeonPopupSys;

    public void OnShowWinPopUp()
    {
        UIDungeonManager.EffectSoundOff();
        _r.DungeonOptionSys.OnClickReturnB();
        Shared.OnShowDmgBoard();
        _r.DungeonPopUpP?.SetActive(true);
        _r.UpgradeNaviObjs?.SetActive(false);
        _r.RewardView?.Owner.SetActive(true);
        OnShowReward();
        OnShowWinLoseImg(true);
        Shared.OnShowFoughtPlayers(E_Preset.Raid);
        UIDungeonManager.Instance.UiWeekDungeonTextSys.OnSetJoinWeekDungeonCountTxt();
        DungeonBattleLink.OnStartAutoPause();
    }

    public void OnShowLosePopUp()
    {
        OnSetRewardIcon([]);
        UIDungeonManager.EffectSoundOff();
        _r.DungeonOptionSys.OnClickReturnB();
        Shared.OnShowDmgBoard();
        _r.DungeonPopUpP?.SetActive(true);
        _r.RewardView?.Owner.SetActive(false);
        OnShowWinLoseImg(false);
        UIDungeonManager.Instance.UIDungeonInitInfoSetSys.OnPushArrayPlayerInfoEntity();
        UIDungeonManager.Instance.UiWeekDungeonTextSys.OnSetJoinWeekDungeonCountTxt();
        DungeonBattleLink.OnStartAutoPause();
    }

    /// <summary>
    /// This grants as well as shows, so it must run once per victory. The stage is looked up by
    /// JoinDungeonKey, which therefore has to be intact until then; an unknown stage passes a null
    /// reward list.
    /// </summary>
    public void OnShowReward()
    {
        var stage = DBGetSystem.OnGetDayRaidStageDB(DungeonFightLink.JoinDungeonKey, true);
        OnSetRewardIcon(DungeonPopupSystem.OnGrantReward(stage?.RewardKeyList, RaidRewardReason));
    }

    public void OnShowWinLoseImg(bool isWin) => Shared.OnShowWinLoseImg(isWin);

    /// <summary>The raid's icons take the same look and click as the daily's (a pooled icon keeps nothing of its last use).</summary>
    public void OnSetRewardIcon(List<RewardData> granted) => Shared.OnSetRewardIcon(granted);

    /// <summary>
    /// The popup is not closed here; the return passage hides it once the lobby panels are active.
    /// </summary>
    public void OnClickOkB()
    {
        UIDungeonManager.Play(Sound.E_SoundCommonEffect.CommonBtn);
        FakeLoadingManager.Instance.WeekDunFakeLoadingSys.OnStartRetrunToDungeonUI();
    }

    /// <summary>
    /// Nothing is joined yet: with an entry left, the retry popup is bound to the current dungeon
    /// kind and then shown. CoWeekDungeonJoinRetry tests the count again.
    /// </summary>
    public void OnClickRetryB()
    {
        UIDungeonManager.Play(Sound.E_SoundCommonEffect.CommonBtn);
        if (ServerManager.Instance.userData.WeekPossibleDungeonJoinCount <= 0)
        {
            UIDungeonManager.OnOpenMessage(UIDungeonManager.EntryImpossibleKey, UIDungeonManager.EntryImpossibleText);
            return;
        }
        var retry = UIDungeonRetryPopupManager.Instance.Sys;
        retry.OnBindRetry(UIDungeonManager.Instance.dungeonKind);
        retry.OnShowRetryPopup(UIDungeonManager.Instance.dungeonKind);
    }
}
