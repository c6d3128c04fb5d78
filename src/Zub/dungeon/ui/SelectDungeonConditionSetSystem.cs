/*
 * Runs the dungeon entrance, where the player picks the daily dungeon or the raid, and opens the
 * lobby of either. OnInit fills the two choices from their content rows, and OnClickDungeonB
 * checks their locks again before showing them. The two lobby openers are also called from outside
 * the entrance, after a result or an abandoned fight, so they set up panels, scene key, money row
 * and result buttons themselves. The state they share, above all dungeonKind, lives in
 * UIDungeonManager and is read later by the fight, retry and leave code.
 */
using Zub.DB;
using Zub.Platform.Graphics;
using Zub.Play.Battle;
using Zub.Sound;
using Zub.UI;
using Zub.UI.Main;

namespace Zub.Dungeon.UI;

/// <summary>The entrance (its texts, locks, opening and close) and the openers of the two lobbies.</summary>
public sealed class SelectDungeonConditionSetSystem
{
    /// <summary>
    /// Row keys of "Battle_Content_Info". Fill and SetLock must use the same key for a choice, or
    /// its texts and its lock would come from different rows.
    /// </summary>
    public const string DailyContentKey = "Battle_Content_Daily_Dungeon";
    public const string RaidContentKey = "Battle_Content_Day_Raid";
    public static readonly string[] DailyHelpKeys = ["String_Desc_Daily_Dungeon_Noti_1", "String_Desc_Daily_Dungeon_Noti_2"];
    public static readonly string[] RaidHelpKeys = ["String_Desc_Day_Raid_Noti_1", "String_Desc_Day_Raid_Noti_2"];
    /// <summary>
    /// Colours the picture of a locked choice; SetLock puts white back once the condition is met.
    /// </summary>
    public static readonly Color4 LockedTint = new(0.3f, 0.3f, 0.3f, 1f);

    private readonly UIDungeonManager _m;

    public SelectDungeonConditionSetSystem(UIDungeonManager manager) => _m = manager;

    /// <summary>Each choice's name, description, kept unlock text and picture from "Battle_Content_Info".</summary>
    public void OnInit()
    {
        var entrance = _m.uiSelectDungeonEntity;
        if (entrance == null) return;
        Fill(entrance.DailySelectCom, DailyContentKey);
        Fill(entrance.RaidSelectCom, RaidContentKey);
    }

    private static void Fill(UISelectDungeonComponent choice, string rowKey)
    {
        var row = DBGetSystem.OnGetBattleContentInfoDB(rowKey, true);
        // Without a row the choice keeps the texts and picture it already has, and SetLock treats
        // it as open.
        if (row == null) return;
        choice.SubTxt.Text = UIDungeonManager.UIText(row.NameKey);
        choice.DescTxt.Text = UIDungeonManager.UIText(row.DescKey);
        // Kept on the choice as well as written to its lock cover, so the text can be read without
        // another row lookup.
        choice.OpenConditionStr = UIDungeonManager.UIText(row.ConditionQuestNameKey);
        choice.DungeonImg.Sprite = UIContentSprite.Of(row.Prefab);
        UIDungeonManager.OnDressLockCover(choice.UINotOpenCom, choice.OpenConditionStr);
    }

    /// <summary>Opens the entrance over the blurred backdrop; the battle behind goes quiet.</summary>
    public void OnClickDungeonB()
    {
        _m.OnApplyCaptions();
        UIMainManager.instance?.DungeonGuideFingerIcon?.SetActive(false);
        // Locks are worked out at every opening, so a quest finished since the last visit unlocks
        // its choice here.
        OnSetPossibleEnterDungeons();
        UIDungeonManager.EffectSoundOff();
        UIDungeonManager.Play(E_SoundCommonEffect.CommonBtn);
        // Gold is the starting kind until a lobby is picked; the raid opener replaces it with
        // Week.
        _m.dungeonKind = E_Dungeon.Daily_Dungeon_Gold;
        // Makes the dungeon party the current preset. Abandoning a fight to the main stage sets
        // the Battle preset again.
        UIPlayerArrangementLink.OnSetCurrentPresetName(nameof(E_Preset.Dungeon));
        _m.DungeonUIPObj?.SetActive(true);
        if (_m.SelectUIP is { } entrance)
        {
            entrance.SetActive(true);
            UIBlurSceneManager.Instance.OnInPopUpObj(entrance);
        }
    }

    /// <summary>Each choice open (clickable, picture white, no cover) or locked (tinted, covered) by its quest condition.</summary>
    public void OnSetPossibleEnterDungeons()
    {
        var entrance = _m.uiSelectDungeonEntity;
        if (entrance == null) return;
        SetLock(entrance.DailySelectCom, DailyContentKey);
        SetLock(entrance.RaidSelectCom, RaidContentKey);
    }

    private static void SetLock(UISelectDungeonComponent choice, string rowKey)
    {
        var row = DBGetSystem.OnGetBattleContentInfoDB(rowKey, true);
        // A missing row counts as open. A locked choice therefore has a row, which is what lets
        // the cover text below use row without a null check.
        bool open = row == null || UIDungeonManager.IsConditionMet(row.ConditionQuestKey);
        choice.ClickB.Interactable = open;
        choice.DungeonImg.Color = open ? Color4.White : LockedTint;
        var cover = choice.UINotOpenCom.Owner;
        cover.SetActive(!open);
        if (!open)
        {
            cover.LocalScale = System.Numerics.Vector3.One;
            UIDungeonManager.OnDressLockCover(choice.UINotOpenCom, UIDungeonManager.UIText(row!.ConditionQuestNameKey));
        }
    }

    /// <summary>Opens the daily lobby on its gold tab (from the entrance, the navigator, a result's OK or an abandon).</summary>
    public void OnClickDailyDungeonB()
    {
        _m.OnApplyCaptions();
        UIDungeonManager.Play(E_SoundCommonEffect.CommonBtn);
        if (_m.DailyToolTipTr is { } tip) UIExplanationButtonManager.instance?.UIExplanationButtonSys?.OnSetExplanationButton(tip, DailyHelpKeys);
        _m.DungeonUIPObj?.SetActive(true);
        // The entrance and the two lobbies take turns on screen, so opening this one hides the
        // other two. The raid opener does the same in reverse.
        _m.DayDungeonMainPObj?.SetActive(true);
        _m.WeekDungeonMainP?.SetActive(false);
        _m.SelectUIP?.SetActive(false);
        _m.UIDungeonConditionSys.OnSetAllDailyDungeonCondition();
        // The key put on the screen stack here is taken off again by DungeonOptionSystem when a
        // fight is abandoned to the main stage, so that a later close-all does not close this
        // lobby over it.
        UISceneManager.Instance.OnAddScene(E_SceneKey.Daily_Dungeon);
        UIBlurSceneManager.Instance.OnCloseBlurScene();
        // The result popup serves both kinds, so its buttons are bound again whenever a lobby
        // opens. The lobby opened last decides which handlers they run.
        UIDungeonResultPopupManager.instance?.OnBindDailyResultButtons();
        UIMoneyManager.instance?.UIMoneyActiveSys?.OnStartMoneyActive(nameof(E_SceneKey.Daily_Dungeon));
        _m.uiDungeonSys.OnSetPlayerArrayList(_m.ArrayPlayerListInfoGrid);
        _m.dungeonButtonSys.OnRiseUpPanel(_m.DayDungeonMainPObj);
        // Sets up all the daily lists from their own chosen index, not just the visible one, so
        // the other tabs are ready when the player switches.
        foreach (var kind in UIDungeonSystem.DailyKinds) _m.uiDungeonSys.OnInitDungeonSelect(UIDungeonManager.ChosenIndex(kind), _m.ListView(kind), _m.Cards(kind));
        OnSetupWhenDailyDungeonSelectB();
    }

    /// <summary>The gold tab shown, its challenge bound, its chosen card's key, preview and entry text.</summary>
    public void OnSetupWhenDailyDungeonSelectB()
    {
        // Gold is shown whatever was fought last: after a rank-up fight, the result's OK also ends
        // here.
        _m.dungeonButtonSys.OnShowKind(E_Dungeon.Daily_Dungeon_Gold, animateMarker: false);
        _m.uiDungeonSys.OnSetPlayerArrayList(_m.ArrayPlayerListInfoGrid);
    }

    /// <summary>Shows the gold list only (the other two hidden).</summary>
    public void OnActiveGoldListScrollView()
    {
        // The three lists are exclusive, so one is switched on and the others off in the same
        // call; a list that is null is skipped.
        _m.DungeonGoldListView?.Owner.SetActive(true);
        _m.DungeonEnhenceListView?.Owner.SetActive(false);
        _m.DungeonGrowListView?.Owner.SetActive(false);
    }

    /// <summary>Opens the raid lobby on the day card at the difficulty chosen last.</summary>
    public void OnClickWeekDungeonB()
    {
        _m.OnApplyCaptions();
        UIDungeonManager.EffectSoundOff();
        // The current stage goes back to 1 whenever the raid lobby opens, also when the player
        // returns from an abandoned raid.
        DungeonFightLink.OnSetCurrentDungeonStage(1);
        if (_m.WeekToolTipTr is { } tip) UIExplanationButtonManager.instance?.UIExplanationButtonSys?.OnSetExplanationButton(tip, RaidHelpKeys);
        UIDungeonManager.Play(E_SoundCommonEffect.CommonBtn);
        _m.UIDungeonConditionSys.OnSetDifficultyBtns();
        UISceneManager.Instance.OnAddScene(E_SceneKey.Day_Raid);
        UIBlurSceneManager.Instance.OnCloseBlurScene();
        // Later code branches on this value. Leaving a fight resets the raid's timers instead of
        // the daily ones and returns to this lobby, and the daily retry refuses Week.
        _m.dungeonKind = E_Dungeon.Week;
        _m.uiWeekDungeonSys.SetMonsterStatInfoAndKey();
        // Replaces the daily handlers on the shared result popup before a raid can be started from
        // this lobby.
        UIDungeonResultPopupManager.instance?.OnBindRaidResultButtons();
        UIMoneyManager.instance?.UIMoneyActiveSys?.OnStartMoneyActive(nameof(E_SceneKey.Day_Raid));
        _m.DungeonUIPObj?.SetActive(true);
        _m.DayDungeonMainPObj?.SetActive(false);
        _m.WeekDungeonMainP?.SetActive(true);
        _m.SelectUIP?.SetActive(false);
        _m.dungeonButtonSys.OnRiseUpPanel(_m.WeekDungeonMainP);
        _m.uiWeekDungeonSys.OnSetRewardInfo();
        _m.UiWeekDungeonTextSys.OnSetJoinWeekDungeonCountTxt();
        _m.uiWeekDungeonSys.OnSetPlayerArrayList(_m.WeekArrayPlayerListInfoGrid);
    }
}
