/*
 * Moves the player between the main stage and a daily fight in three routines: first entry, retry,
 * and the return after the result. Each goes through Run, so starting one stops another of this
 * component that is still waiting at a yield. They drive the shared battle through static links
 * and report progress to the loading overlay, which may be absent. The dungeon kind is read from
 * UIDungeonManager, so it must still be the kind that was fought when a retry or return begins.
 */
using System.Collections;
using Zub.DB;
using Zub.Play.Battle;
using Zub.UI;
using Zub.UI.Main;

namespace Zub.Dungeon.UI;

/// <summary>The daily dungeon's passages: first entry, retry and the result's OK back to the lobby.</summary>
public sealed class FakeLoadingSys : DungeonPassageSystem
{
    public void OnStartJoinDungeon() => Run(CoJoinDungeon());

    public void OnStartJoinDungeonRetry() => Run(CoJoinDungeonRetry());

    public void OnStartLoadingOkB() => Run(CoOnStartLoadingOkB());

    public IEnumerator CoJoinDungeon()
    {
        // All the work waits for the routine to be resumed, so none of it happens before this
        // first yield.
        yield return null;
        DungeonFightLink.OnInitDungeonStage();
        UIDungeonManager.Instance.UIDungeonJoinSys.OnSetJoinTotalDungeonUI();
        DungeonBattleLink.OnChangePlace(E_StageType.DailyDungeon);
        var overlay = Overlay;
        // Five steps are announced and five are reported: four in the loop and one after the auto
        // pause is stopped, 5 x 0.2 = 1.0. A step added here must change both the count and the
        // shares.
        overlay?.OnStartLoading(5);
        for (int i = 0; i < 4; i++) overlay?.OnCompletedOne(0.2f);
        DungeonBattleLink.OnStopAutoPause();
        overlay?.OnCompletedOne(0.2f);
        DungeonFightLink.StartFight();
    }

    /// <summary>The retry: no entry left refuses and changes nothing; otherwise the fight starts again at wave 1.</summary>
    public IEnumerator CoJoinDungeonRetry()
    {
        DungeonFightLink.OnInitDungeonStage();
        DungeonBattleLink.OnAllOffBullet();
        DungeonBattleLink.PushAllMonsters();
        var kind = UIDungeonManager.Instance.dungeonKind;
        // The raid has its own retry routine in WeekDunFakeLoadingSystem, which RetryPopupSystem
        // picks for Week, so this one ends here.
        if (kind == E_Dungeon.Week) yield break;
        // Checked before the place changes and the overlay starts. With 0 entries left the player
        // gets the message and the result popup stays open.
        if (UIDungeonManager.EntriesLeft(kind) <= 0)
        {
            UIDungeonManager.OnOpenMessage(UIDungeonManager.EntryImpossibleKey, UIDungeonManager.EntryImpossibleText);
            yield break;
        }
        DungeonBattleLink.OnChangePlace(E_StageType.DailyDungeon);
        var overlay = Overlay;
        overlay?.OnStartLoading(2);
        // The result popup stays up across this yield and is hidden just before the fight starts.
        yield return null;
        var popup = UIDungeonResultPopupManager.instance;
        // Two steps were announced, so two shares are reported: gold 0.3 and 0.3, enhance 0.2 and
        // 0.1, rank-up 0.2 and 0.2. Gold starts the fight before its first report, the other kinds
        // after it.
        float before = kind == E_Dungeon.Daily_Dungeon_Gold ? 0.3f : 0.2f;
        float after = kind switch { E_Dungeon.Daily_Dungeon_Gold => 0.3f, E_Dungeon.Daily_Dungeon_Enhance => 0.1f, _ => 0.2f };
        popup?.DungeonPopUpP?.SetActive(false);
        if (kind == E_Dungeon.Daily_Dungeon_Gold)
        {
            DungeonFightLink.StartFight();
            overlay?.OnCompletedOne(before);
        }
        else
        {
            overlay?.OnCompletedOne(before);
            DungeonFightLink.StartFight();
        }
        DungeonBattleLink.OnSetPresetParty(E_Preset.Dungeon);
        DungeonBattleLink.OnReviveParty();
        overlay?.OnCompletedOne(after);
        DungeonBattleLink.AllPlayerGotoRunPosDirectly();
        // Reached only once the entry check has passed, so a refused retry is not logged.
        DungeonBattleLink.OnPlusStageEnterLog(DungeonFightLink.JoinDungeonKey, raid: false);
    }

    /// <summary>The result's OK: back to the main stage behind the overlay, then the lobby opens again.</summary>
    public IEnumerator CoOnStartLoadingOkB()
    {
        var m = UIDungeonManager.Instance;
        DungeonBattleLink.OnChangePlace(E_StageType.Main);
        DungeonBattleLink.OnAllOffBullet();
        DungeonBattleLink.PushAllMonsters();
        DungeonBattleLink.OnSetMainBg();
        m.DungeonUIPObj?.SetActive(true);
        m.DayDungeonMainPObj?.SetActive(true);
        DungeonFightLink.OnResetCoCheckDungeonStage(raid: false);
        var overlay = Overlay;
        overlay?.OnStartLoading(2);
        // The place, bullets, monsters and background are already switched when the routine waits
        // here; the battle party and the main stage spawn follow on resumption.
        yield return null;
        DungeonBattleLink.OnSetPresetParty(E_Preset.Battle);
        overlay?.OnCompletedOne(0.3f);
        DungeonBattleLink.OnSpawnMainStage();
        DungeonBattleLink.AllPlayerGotoRunPosDirectly();
        DungeonBattleLink.OnStartBattleRoutine();
        DungeonBattleLink.OnRestartMainStageWatcher();
        UIDungeonResultPopupManager.instance?.DungeonPopUpP?.SetActive(false);
        // The preview and the entry text use the kind just fought, and are refreshed before the
        // lobby opener below moves to the gold tab.
        OnSetDailyDungeonRewardIconByType(m.dungeonKind);
        m.UiDungeonTxtSys.OnSetJoinDungeonCountTxt(m.dungeonKind);
        UIDungeonResultPopupManager.instance?.DungeonOptionSys?.OnInactiveOptionB();
        m.UIDungeonInitInfoSetSys.OnPushArrayPlayerInfoEntity();
        DungeonBattleLink.OnStopAutoPause();
        UIMainManager.instance?.UIMainCanvasUIChangeSys?.OnChangeMain();
        UIMoneyManager.instance?.UIMoneyActiveSys?.OnStartMoneyActive(E_SceneKey.Daily_Dungeon);
        overlay?.OnCompletedOne(0.5f);
        m.SelectDungeonConditionSetSys.OnClickDailyDungeonB();
        DungeonBattleLink.OnShowMainStageNumber();
        BattleRoutineLink.OnSetPresetPlayerSkillButton(nameof(E_Preset.Battle));
    }

    /// <summary>The lobby's reward preview of the kind's chosen level; the raid has none here.</summary>
    public void OnSetDailyDungeonRewardIconByType(E_Dungeon kind)
    {
        if (kind == E_Dungeon.Week) return;
        var m = UIDungeonManager.Instance;
        var cards = m.Cards(kind);
        // The chosen index may lie outside the card list. With 10 cards, 0 to 9 refresh the
        // preview, while -1 or 10 leave it as it was.
        int chosen = UIDungeonManager.ChosenIndex(kind);
        if (chosen >= 0 && chosen < cards.Count) m.UIDungeonImageSetSys.OnSetDailyDungeonRewardIcon(cards[chosen].DungeonDataStr);
    }
}
