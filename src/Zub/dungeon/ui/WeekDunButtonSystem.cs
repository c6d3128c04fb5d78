using Zub.DB;
using Zub.Play.Battle;
using Zub.Sound;
using Zub.UI;
using Zub.UI.Main;

namespace Zub.Dungeon.UI;

/// <summary>The raid lobby's buttons: difficulties, close and challenge.</summary>
public sealed class WeekDunButtonSystem
{
    private readonly UIDungeonManager _m;

    public WeekDunButtonSystem(UIDungeonManager manager) => _m = manager;

    public void OnInitB()
    {
        Bind(_m.EasyB, OnClickEasyB);
        Bind(_m.NormalB, OnClickNormalB);
        Bind(_m.HardB, OnClickHardB);
        Bind(_m.WeekXB, OnClickXB);
        Bind(_m.WeekDunChallengeB, OnClickChallengeB);
    }

    private static void Bind(Zub.Platform.UI.Button? button, Action action)
    {
        if (button == null) return;
        button.Clicked.Clear();
        button.Clicked.Add(action);
    }

    public void OnClickEasyB() => OnClickDifficulty(E_WeekRaid.Day_Raid_Easy);

    public void OnClickNormalB() => OnClickDifficulty(E_WeekRaid.Day_Raid_Normal);

    public void OnClickHardB() => OnClickDifficulty(E_WeekRaid.Day_Raid_Hard);

    private void OnClickDifficulty(E_WeekRaid difficulty)
    {
        UIDungeonManager.Play(E_SoundCommonEffect.CommonBtn);
        DungeonFightLink.JoinDungeonKey = "";
        _m.uiWeekDungeonSys.OnChangeWeekDungeonInfoEntList(difficulty.ToString());
        _m.weekDungeonDifficulty = difficulty;
        _m.uiWeekDungeonSys.SetMonsterStatInfoAndKey();
        _m.uiWeekDungeonSys.OnSetRewardInfo();
    }

    /// <summary>The raid lobby's own close: as the daily close, taking the raid's key off the stack.</summary>
    public void OnClickXB()
    {
        UIDungeonManager.EffectSoundOn();
        UIDungeonManager.Play(E_SoundCommonEffect.CommonBtn);
        UIPlayerArrangementLink.OnSetCurrentPresetName(nameof(E_Preset.Battle));
        BgManager.instance?.BgSys?.SetBgSprite();
        UIMainManager.instance?.UIMainCanvasUIChangeSys?.OnChangeMain();
        UIMoneyManager.instance?.UIMoneyActiveSys?.OnStartMoneyActive(UIMainCanvasUIChangeSystem.MainMoneyRow);
        DungeonFightLink.JoinDungeonKey = "";
        UIDungeonResultPopupManager.instance?.DungeonOptionSys?.OnInactiveOptionB();
        UISceneManager.Instance.OnRemoveScene(E_SceneKey.Day_Raid);
        OnSlideDownDisappearUI();
    }

    public void OnSlideDownDisappearUI() => _m.dungeonButtonSys.OnSlideDownPanels();

    /// <summary>
    /// The raid challenge: with an entry left the raid is joined, otherwise the ticket popup or the refusal. The
    /// main-stage watcher is stopped only by the join, so a refused challenge leaves the main stage running.
    /// </summary>
    public void OnClickChallengeB()
    {
        var row = DBGetSystem.OnGetDayRaidInfoDB(_m.weekDungeonDifficulty.ToString(), true);
        if (row == null || string.IsNullOrEmpty(DungeonFightLink.JoinDungeonKey)) return;
        // A difficulty still locked by its quest cannot be fought: its condition is shown instead.
        if (!UIDungeonManager.IsConditionMet(row.ConditionQuestKey))
        {
            UIAllInOnePopUpManager.Instance.UIAllInOnePopUpOpenSys.OnOpenPopUp(UIDungeonManager.UIText(row.QuestConditionNameKey));
            return;
        }
        if (ServerManager.Instance.userData.WeekPossibleDungeonJoinCount >= 1) OnJoinRaidDungeon();
        else _m.dungeonButtonSys.OnOfferTicket(E_Dungeon.Week);
    }

    /// <summary>The field cleared for the raid and its entry sequence started.</summary>
    public void OnJoinRaidDungeon()
    {
        UIDungeonManager.EffectSoundOn();
        UIDungeonManager.Play(E_SoundCommonEffect.YesB);
        DungeonBattleLink.OnStopMainStageWatcher();
        DungeonFightLink.OnAllCharacterAIStop(raid: true);
        DungeonBattleLink.OnAllBattleRoutineStop();
        PlayerManager.instance?.playerCreateSys?.OnPushAllPlayer();
        DungeonBattleLink.PushAllMonsters();
        UIMainManager.instance?.UIMainCanvasUIChangeSys?.OnChangeDayRaid();
        DungeonBattleLink.OnStartAutoPause();
        FakeLoadingManager.Instance.WeekDunFakeLoadingSys.OnStartJoinWeekDungeon();
        DungeonBattleLink.OnPlusStageEnterLog(DungeonFightLink.JoinDungeonKey, raid: true);
    }
}
