/*
 * Runs the raid's three passages as routines: entering, retrying and returning to the lobby. Each
 * public starter hands its routine to the inherited Run, and the routines rely on
 * DungeonFightLink.JoinDungeonKey, which names the stage being fought. Each one clears the bullets
 * before it changes place, and covers the change with a loading overlay whose announced step count
 * equals the number of OnCompletedOne calls that follow. Order matters: the place is switched
 * before the raid is joined or the main stage spawned.
 */
using System.Collections;
using Zub.Play.Battle;
using Zub.UI;
using Zub.UI.Main;

namespace Zub.Dungeon.UI;

/// <summary>The raid's passages: entry, retry and the result's OK back to the raid lobby.</summary>
public sealed class WeekDunFakeLoadingSystem : DungeonPassageSystem
{
    public void OnStartJoinWeekDungeon() => Run(CoJoinWeekDungeon());

    public void OnStartWeekDungeonJoinRetry() => Run(CoWeekDungeonJoinRetry());

    public void OnStartRetrunToDungeonUI() => Run(CoRetrunToDungeonUI());

    /// <summary>
    /// WeekDunButtonSystem.OnJoinRaidDungeon has already stopped the battle and pushed players and
    /// monsters, and writes the entry log itself, so this routine does neither, unlike the retry.
    /// </summary>
    public IEnumerator CoJoinWeekDungeon()
    {
        DungeonFightLink.OnInitDungeonStage();
        DungeonBattleLink.OnAllOffBullet();
        UIDungeonManager.Instance.UIDungeonJoinSys.OnSetJoinTotalDungeonUI();
        DungeonBattleLink.OnChangePlace(E_StageType.Raid);
        var overlay = Overlay;
        overlay?.OnStartLoading(1);
        yield return null;
        overlay?.OnCompletedOne(0.1f);
        DungeonFightLink.OnSetJoinDungeon();
    }

    public IEnumerator CoWeekDungeonJoinRetry()
    {
        DungeonFightLink.OnInitDungeonStage();
        DungeonBattleLink.OnAllOffBullet();
        DungeonBattleLink.PushAllMonsters();
        // With 0 entries left the message is shown and the routine ends here, before the place,
        // overlay, party or entry log is touched.
        if (ServerManager.Instance.userData.WeekPossibleDungeonJoinCount <= 0)
        {
            UIDungeonManager.OnOpenMessage(UIDungeonManager.EntryImpossibleKey, UIDungeonManager.EntryImpossibleText);
            yield break;
        }
        DungeonBattleLink.OnChangePlace(E_StageType.Raid);
        var overlay = Overlay;
        overlay?.OnStartLoading(3);
        yield return null;
        DungeonFightLink.OnSetJoinDungeon();
        overlay?.OnCompletedOne(0.2f);
        UIDungeonResultPopupManager.instance?.DungeonPopUpP?.SetActive(false);
        var fake = FakeLoadingManager.instance;
        if (fake?.LoadingImgTr != null) fake.LoadingImgTr.SizeDelta = pos;
        fake?.LoadingCanvasPObj?.SetActive(false);
        overlay?.OnCompletedOne(0.2f);
        DungeonBattleLink.OnSetPresetParty(E_Preset.Raid);
        DungeonBattleLink.AllPlayerGotoRunPosDirectly();
        DungeonBattleLink.OnReviveParty();
        overlay?.OnCompletedOne(0.1f);
        DungeonBattleLink.OnPlusStageEnterLog(DungeonFightLink.JoinDungeonKey, raid: true);
    }

    /// <summary>The raid result's OK: the raid lobby over the main stage again.</summary>
    public IEnumerator CoRetrunToDungeonUI()
    {
        var m = UIDungeonManager.Instance;
        DungeonBattleLink.OnAllOffBullet();
        UIDungeonResultPopupManager.instance?.DungeonOptionSys?.OnInactiveOptionB();
        m.DungeonUIPObj?.SetActive(true);
        m.WeekDungeonMainP?.SetActive(true);
        UIDungeonResultPopupManager.instance?.DungeonPopUpP?.SetActive(false);
        var overlay = Overlay;
        overlay?.OnStartLoading(3);
        // JoinDungeonKey must still hold the stage just fought: the first card with that key
        // supplies the reward icons, and without a match they are left as they are.
        foreach (var card in m.WeekDungeonInfoBEntList)
        {
            if (card.DungeonStageKey != DungeonFightLink.JoinDungeonKey) continue;
            m.UIDungeonImageSetSys.OnSetRaidDungeonRewardIcon(card.DungeonDataStr);
            break;
        }
        m.UIDungeonInitInfoSetSys.OnPushArrayPlayerInfoEntity();
        yield return null;
        DungeonBattleLink.OnSetMainBg();
        DungeonFightLink.OnResetCoCheckDungeonStage(raid: true);
        DungeonBattleLink.OnChangePlace(E_StageType.Main);
        // The raid's monsters are pushed before OnSpawnMainStage; pushing later would take the new
        // stage's monsters too.
        DungeonBattleLink.PushAllMonsters();
        DungeonBattleLink.OnSetPresetParty(E_Preset.Battle);
        overlay?.OnCompletedOne(0.2f);
        DungeonBattleLink.OnSpawnMainStage();
        DungeonBattleLink.AllPlayerGotoRunPosDirectly();
        DungeonBattleLink.OnStartBattleRoutine();
        overlay?.OnCompletedOne(0.2f);
        DungeonBattleLink.OnRestartMainStageWatcher();
        DungeonBattleLink.OnStopAutoPause();
        UIMainManager.instance?.UIMainCanvasUIChangeSys?.OnChangeMain();
        // The lobby stays open over the main stage, so the raid's money row is requested, while
        // the lobby's close button requests the main one.
        UIMoneyManager.instance?.UIMoneyActiveSys?.OnStartMoneyActive(E_SceneKey.Day_Raid);
        overlay?.OnCompletedOne(0.2f);
        m.UiWeekDungeonTextSys.OnSetJoinWeekDungeonCountTxt();
        DungeonBattleLink.OnShowMainStageNumber();
        BattleRoutineLink.OnSetPresetPlayerSkillButton(nameof(E_Preset.Battle));
    }
}
