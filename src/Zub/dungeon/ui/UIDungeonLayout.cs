/*
 * Builds the dungeon user interface in code: Build creates the canvas, puts the UIDungeonManager
 * on its root and lets BuildEntrance, BuildDaily and BuildWeek create one hidden panel apiece,
 * storing the controls in the manager's fields as they go. The in-fight option button, pause panel
 * and countdown are added afterwards, directly under the canvas root. Captions are tagged last,
 * because TagCaptions finds labels by the text they already show. Cards and pooled icons are not
 * part of the canvas; they are templates whose build methods make one object per call, and
 * RegisterTemplates has to run before the pool is asked for the icons.
 */
using System.Numerics;
using Zub.ObjectPool;
using Zub.Platform;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Resources;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.UI;
using Zub.UI.Main;

namespace Zub.Dungeon.UI;

/// <summary>
/// The dungeon screens' objects under the names their code binds: the entrance "SelectUIP", the daily lobby
/// "DayDungeonMainP", the raid lobby "WeekDungeonMainP", the in-fight option button and panel, and the card
/// templates. The result and retry popups are built by <see cref="UIDungeonResultLayout"/>. The pooled icons
/// ("PlayerIcon", "RewardIconB", "JoinedPlayerTrBox") are templates in the pool's resource folder.
/// </summary>
public static class UIDungeonLayout
{
    public const int SortingOrder = 300;
    /// <summary>
    /// The step is the card width plus a 20 unit gap: cards at x 0 and 380 cover 0 to 360 and 380
    /// to 740, so a 700 wide list shows one whole card and most of the second. Change it together
    /// with CardSize, or cards overlap or drift apart.
    /// </summary>
    public const float CardStep = 380f;
    public static readonly Vector2 CardSize = new(360f, 420f);
    /// <summary>
    /// The same 20 unit gap as for the daily cards, on a 260 wide card: the third card starts at
    /// 560 and is cut off at the 700 wide list's edge, which hints that the row can be scrolled.
    /// </summary>
    public const float WeekCardStep = 280f;
    public static readonly Vector2 WeekCardSize = new(260f, 390f);
    public const float IconSize = 110f;

    /// <summary>
    /// Build hands these object names to layout.Check once the tree is complete. They repeat the
    /// string literals used in the builder methods, so an object that is renamed there has to be
    /// renamed here as well. A name may belong to a view while the manager keeps its child:
    /// "ArrayPlayerListInfoGrid" is the scroll view, but the field of that name holds its content
    /// object.
    /// </summary>
    public static readonly string[] Names =
    [
        "UIDungeonManager", "SelectDungeonXB", "OptionB", "DungeonOptionP", "ArrayPlayerListInfoGrid", "DayDungeonMainP", "DungeonUIPObj",
        "DungeonGoldListView", "DungeonEnhenceListView", "DungeonGrowListView", "RewardListView", "GoldDungeonB", "EnhenceDungeonB", "GrowDungeonB",
        "ChallengeB", "InDayDungeonB", "XB", "SelectUIP", "JoinCountTxt", "JoinCountDescTxt", "BackB", "GoMainStageB", "GoDungeonPB", "MonsterImg",
        "MonsterFrame", "EasyDifficultyBLock", "NormalDifficultyBLock", "HardBDifficultyBLock", "EasyDifficultyBLcokTxt", "NormalDifficultyBLcokTxt",
        "HardDifficultyBLcokTxt", "SelectBImg", "WeekDungeonMainP", "WeekDungeonView", "WeekDunRewardListView", "WeekArrayPlayerListInfoGrid",
        "InWeekDungeonB", "EasyB", "NormalB", "HardB", "WeekXB", "WeekDunChallengeB", "WeekJoinCountDescTxt", "FightCountTxt", "MonsterAtkDescTxt",
        "MonsterHpDescTxt", "WeekMonsterNameTxt", "DailyToolTipTr", "WeekToolTipTr",
    ];

    /// <summary>
    /// TagCaptions collects these pairs by reflection, looking at public static fields that hold a
    /// pair of strings. A caption made private, or changed to another type, would still be drawn by
    /// Txt but would no longer be found for a language change. Two pairs should not share a text,
    /// since a label takes the first pair that matches.
    /// </summary>
    public static readonly (string Ko, string En) EntranceTitle = ("던전", "Dungeon");
    public static readonly (string Ko, string En) DailyTitle = ("일일 던전", "Daily Dungeon");
    public static readonly (string Ko, string En) RaidTitle = ("요일 레이드", "Day Raid");
    public static readonly (string Ko, string En) GoldTab = ("골드", "Gold");
    public static readonly (string Ko, string En) EnhanceTab = ("강화", "Enhance");
    public static readonly (string Ko, string En) GrowTab = ("성장", "Growth");
    public static readonly (string Ko, string En) RewardCaption = ("보상 미리보기", "Rewards");
    public static readonly (string Ko, string En) PartyCaption = ("출전 영웅 (눌러서 편성)", "Party (tap to arrange)");
    public static readonly (string Ko, string En) EntryCaption = ("입장 가능 횟수", "Entries left");
    public static readonly (string Ko, string En) ChallengeCaption = ("도전", "Challenge");
    public static readonly (string Ko, string En) EasyCaption = ("쉬움", "Easy");
    public static readonly (string Ko, string En) NormalCaption = ("보통", "Normal");
    public static readonly (string Ko, string En) HardCaption = ("어려움", "Hard");
    public static readonly (string Ko, string En) HpCaption = ("체력", "HP");
    public static readonly (string Ko, string En) AtkCaption = ("공격력", "Attack");
    public static readonly (string Ko, string En) MonsterAtkCaption = ("몬스터 총 공격력", "Total monster attack");
    public static readonly (string Ko, string En) PauseTitle = ("일시 정지", "Paused");
    public static readonly (string Ko, string En) ResumeCaption = ("계속하기", "Resume");
    public static readonly (string Ko, string En) ToLobbyCaption = ("던전 로비로", "To the lobby");
    public static readonly (string Ko, string En) ToMainCaption = ("메인 스테이지로", "To the main stage");

    /// <summary>
    /// A template couples a name with the method that builds one object under a given parent. This
    /// one and WeekInfoB are not filed by RegisterTemplates, so they are reached through these
    /// fields and not through the pool's resource folder.
    /// </summary>
    public static readonly Template DungeonInfoObj = new("DungeonInfoObj", BuildCard);
    public static readonly Template WeekInfoB = new("WeekInfoB", BuildWeekCard);
    /// <summary>
    /// The pooled templates are named by the same key constants that the pool is later asked with,
    /// as OnTakeRewardIcon does with DungeonRewardInfoEntity.PoolKey. A literal here could drift
    /// from the key and the lookup would miss the template.
    /// </summary>
    public static readonly Template PlayerIcon = new(DungeonPlayerInfoEntity.PoolKey, BuildPlayerIcon);
    public static readonly Template RewardIconB = new(DungeonRewardInfoEntity.PoolKey, BuildRewardIcon);
    public static readonly Template JoinedPlayerTrBox = new(UIDungeonResultPopupManager.FoughtBoxPoolKey, BuildFoughtBox);

    /// <summary>Files the pooled icons in the pool's resource folder (and the shared lock cover when no one has).</summary>
    public static void RegisterTemplates(Engine engine)
    {
        // The resource path is the folder, a slash and the template's name. The three dungeon
        // icons are registered unconditionally, while the lock cover is shared with other screens,
        // so one that is already filed under that path is left in place.
        var folder = ObjectPoolLoaderSystem.ResourceFolder + "/";
        foreach (var t in new[] { PlayerIcon, RewardIconB, JoinedPlayerTrBox }) engine.Resources.Register(folder + t.Name, t);
        if (!engine.Resources.Contains(folder + UISharedViewLayout.UINotOpen.Name)) engine.Resources.Register(folder + UISharedViewLayout.UINotOpen.Name, UISharedViewLayout.UINotOpen);
    }

    /// <summary>Builds the dungeon canvas with every lobby hidden and hands it to the manager.</summary>
    public static UIDungeonManager Build(SceneObject? parent = null)
    {
        // The manager is added before the panels are built because the builder methods write
        // straight into its fields. It sits on the canvas root, which stays active; only the child
        // DungeonUIPObj is switched off at the end, so hiding the lobbies does not hide the
        // manager's object or the fight overlay.
        var layout = UILayoutBuilder.OnCanvas("UIDungeonManager", parent, SortingOrder);
        var t = layout.Theme;
        var root = layout.Root;
        var ui = layout.Stretched("DungeonUIPObj");
        var m = root.Add<UIDungeonManager>();
        m.DungeonCanvasObj = root;
        m.DungeonUIPObj = ui.Owner;

        BuildEntrance(layout, m, ui.Owner);
        BuildDaily(layout, m, ui.Owner);
        BuildWeek(layout, m, ui.Owner);

        // The fight overlay: option button, option panel and the raid's big countdown, outside the lobby root.
        var option = layout.Button(layout.Rect("OptionB", root, new Vector2(296f, 470f), new Vector2(88f, 88f)), UIButtonKind.Normal);
        // No sprite is loaded yet, and a white image without one would show as a blank square, so
        // the icon's alpha is set to zero and Late notes the sprite to apply. The icon stays
        // invisible until its colour is changed as well.
        var gear = layout.Image(layout.Rect("OptionBIcon", option.Owner, Vector2.Zero, new Vector2(60f, 60f)), Color4.White);
        gear.PreserveAspect = true;
        gear.Color = new Color4(1f, 1f, 1f, 0f);
        Late(gear, "Icon_Menu_Option");
        m.OptionB = option;
        // Hidden until a fight begins: OnSetJoinTotalDungeonUI brings the option button up through
        // the option system, and OnSetOutTotalDungeonUI puts it away again.
        option.Owner.SetActive(false);
        var count = layout.Label(layout.Rect("FightCountTxt", root, new Vector2(0f, 120f), new Vector2(400f, 240f)), "", 140f, color: t.Accent);
        // The countdown label is left active; its empty text is what keeps it from showing.
        // Wrapping is off so that a number at size 140 stays on one line.
        count.Wrap = false;
        m.FightCountTxt = count;

        // The panel is a hit target, so presses between its buttons land on it and not on what
        // lies behind. The three buttons stand 120 apart and are 96 high, leaving gaps of 24; the
        // lowest ends at -218, inside the panel's lower edge at -260. A fourth button would need a
        // taller panel.
        var pause = layout.Rect("DungeonOptionP", root, Vector2.Zero, new Vector2(540f, 520f));
        Panel(layout, pause, t.PanelDarkSprite, t.Panel, hitTarget: true);
        layout.Label(layout.Rect("DungeonOptionTitle", pause.Owner, new Vector2(0f, 190f), new Vector2(460f, 70f)), Txt(PauseTitle), t.TitleSize);
        m.BackB = layout.Button(layout.Rect("BackB", pause.Owner, new Vector2(0f, 70f), new Vector2(400f, 96f)), UIButtonKind.Accent, Txt(ResumeCaption));
        DarkCaption(m.BackB, t);
        m.GoDungeonPB = layout.Button(layout.Rect("GoDungeonPB", pause.Owner, new Vector2(0f, -50f), new Vector2(400f, 96f)), UIButtonKind.Normal, Txt(ToLobbyCaption));
        m.GoMainStageB = layout.Button(layout.Rect("GoMainStageB", pause.Owner, new Vector2(0f, -170f), new Vector2(400f, 96f)), UIButtonKind.Normal, Txt(ToMainCaption));
        m.DungeonOptionP = pause.Owner;
        pause.Owner.SetActive(false);

        // Both calls need the finished tree: Check compares names against objects that must exist
        // by now, and TagCaptions can only tag labels that have been created. The panels are
        // already switched off here, which is why TagCaptions searches inactive objects too.
        layout.Check(Names);
        TagCaptions(root, typeof(UIDungeonLayout));
        // This hides the lobby root in addition to the panels, which carry their own off switch.
        // When OnSetOutTotalDungeonUI later turns the root on, no lobby appears by that alone; a
        // panel has to be activated too.
        ui.Owner.SetActive(false);
        return m;
    }

    /// <summary>
    /// The two choices are the same objects seen from two sides: the entity keeps them as
    /// components with picture, texts and lock cover, while the manager's InDayDungeonB and
    /// InWeekDungeonB point at their buttons. The cards are 300 high at y 130 and -210, so they
    /// cover 280 to -20 and -60 to -360, with 40 between them and the title clear above.
    /// </summary>
    private static void BuildEntrance(UILayoutBuilder layout, UIDungeonManager m, SceneObject ui)
    {
        var t = layout.Theme;
        var pop = layout.Rect("SelectUIP", ui, new Vector2(0f, -20f), new Vector2(640f, 800f));
        Panel(layout, pop, t.PanelDarkSprite, t.Panel, hitTarget: true);
        layout.Label(layout.Rect("SelectUITitle", pop.Owner, new Vector2(0f, 345f), new Vector2(440f, 70f)), Txt(EntranceTitle), t.TitleSize);
        var x = layout.Button(layout.Rect("SelectDungeonXB", pop.Owner, new Vector2(272f, 350f), new Vector2(72f, 72f)), UIButtonKind.Danger, "X");
        var daily = Choice(layout, pop.Owner, "DailySelect", "InDayDungeonB", new Vector2(0f, 130f));
        var raid = Choice(layout, pop.Owner, "RaidSelect", "InWeekDungeonB", new Vector2(0f, -210f));
        m.uiSelectDungeonEntity = pop.Owner.Add(new UISelectDungeonEntity { DailySelectCom = daily, RaidSelectCom = raid, SelectDungeonXB = x });
        m.SelectDungeonXB = x;
        m.InDayDungeonB = daily.ClickB;
        m.InWeekDungeonB = raid.ClickB;
        m.SelectUIP = pop.Owner;
        pop.Owner.SetActive(false);
    }

    /// <summary>
    /// The button gets its own name, apart from the card's, because the button's name is the one
    /// listed in Names. The lock cover is created last, after the picture and the texts, so that it
    /// comes after them among the card's children.
    /// </summary>
    private static UISelectDungeonComponent Choice(UILayoutBuilder layout, SceneObject parent, string name, string buttonName, Vector2 position)
    {
        var t = layout.Theme;
        var card = layout.Rect(name, parent, position, new Vector2(580f, 300f));
        // This calls the builder's own Panel and not the helper of this class, so no late sprite
        // is noted for the card, and the colour set next replaces the one the builder chose.
        var cardImage = layout.Panel(card, t.PanelSprite, t.PanelDark);
        cardImage.Color = new Color4(0.22f, 0.25f, 0.36f, 1f);
        var buttonRect = layout.Stretched(buttonName, card.Owner);
        // A fully transparent image stretched over the card serves as the button's hit area, so a
        // press anywhere on the card counts and not only one on the picture. The card's own
        // background stays free of the button's colour changes, because the transparent image is
        // the target graphic.
        var hit = layout.Image(buttonRect, new Color4(1f, 1f, 1f, 0f), hitTarget: true);
        var button = buttonRect.Owner.Add<Button>();
        button.TargetGraphic = hit;
        var pic = layout.Image(layout.Rect(name + "Img", card.Owner, new Vector2(-150f, 0f), new Vector2(260f, 260f)), Color4.White);
        pic.PreserveAspect = true;
        var sub = layout.Label(layout.Rect(name + "SubTxt", card.Owner, new Vector2(140f, 95f), new Vector2(280f, 56f)), "", t.TitleSize - 4f);
        sub.Wrap = false;
        var desc = layout.Label(layout.Rect(name + "DescTxt", card.Owner, new Vector2(140f, -30f), new Vector2(280f, 180f)), "", t.SmallSize, TextAlign.UpperLeft, t.TextDim);
        desc.Wrap = true;
        var cover = UIDungeonManager.BuildLockCover(card.Owner, name + "Lock");
        cover.Owner.SetActive(false);
        return card.Owner.Add(new UISelectDungeonComponent { UINotOpenCom = cover, DungeonImg = pic, SubTxt = sub, DescTxt = desc, ClickB = button });
    }

    /// <summary>
    /// The layout runs downwards by fixed positions: tabs, marker, card list, reward row, party row
    /// and, at the bottom, entries and challenge button. Moving one block means checking its
    /// neighbours. The panel is hidden only after it has been filled.
    /// </summary>
    private static void BuildDaily(UILayoutBuilder layout, UIDungeonManager m, SceneObject ui)
    {
        var t = layout.Theme;
        SceneObject p;
        (p, m.XB, m.DailyToolTipTr) = LobbyPanel(layout, ui, "DayDungeonMainP", "DailyTitleTxt", DailyTitle, "XB", "DailyToolTipTr");

        m.GoldDungeonB = Tab(layout, p, "GoldDungeonB", -225f, GoldTab);
        m.EnhenceDungeonB = Tab(layout, p, "EnhenceDungeonB", 0f, EnhanceTab);
        m.GrowDungeonB = Tab(layout, p, "GrowDungeonB", 225f, GrowTab);
        // The marker starts under the Gold tab and so repeats that tab's x of -225. Vertically it
        // covers 387 to 397, in the space between the tabs' lower edge at 402 and the lists' upper
        // edge at 360.
        var marker = layout.Image(layout.Rect("SelectBImg", p, new Vector2(-225f, 392f), new Vector2(200f, 10f)), t.Accent);
        m.SelectBImg = marker.Owner;

        // The three lists share one rectangle and are all created active, so two of them shown at
        // once would lie on top of each other.
        m.DungeonGoldListView = ListView(layout, p, "DungeonGoldListView", new Vector2(0f, 140f), new Vector2(700f, 440f));
        m.DungeonEnhenceListView = ListView(layout, p, "DungeonEnhenceListView", new Vector2(0f, 140f), new Vector2(700f, 440f));
        m.DungeonGrowListView = ListView(layout, p, "DungeonGrowListView", new Vector2(0f, 140f), new Vector2(700f, 440f));

        Caption(layout, p, "RewardCaptionTxt", new Vector2(0f, -110f), RewardCaption);
        m.RewardListView = IconRow(layout, p, "RewardListView", new Vector2(0f, -185f));
        Caption(layout, p, "PartyCaptionTxt", new Vector2(0f, -270f), PartyCaption);
        // The manager keeps the row's content object, not the scroll view, because icons must
        // become children of the object that carries the ListLayout. IconRow sets Content on every
        // call, so the null-forgiving mark holds.
        m.ArrayPlayerListInfoGrid = IconRow(layout, p, "ArrayPlayerListInfoGrid", new Vector2(0f, -345f)).Content!.Owner;

        var entryBg = layout.Rect("JoinCountBg", p, new Vector2(-165f, -505f), new Vector2(300f, 110f));
        Panel(layout, entryBg, t.PanelDarkSprite, t.Panel);
        m.JoinCountTxt = layout.Label(layout.Rect("JoinCountTxt", entryBg.Owner, new Vector2(0f, 24f), new Vector2(280f, 40f)), Txt(EntryCaption), t.SmallSize, color: t.TextDim);
        m.JoinCountDescTxt = layout.Label(layout.Rect("JoinCountDescTxt", entryBg.Owner, new Vector2(0f, -22f), new Vector2(280f, 50f)), "", t.TitleSize);
        m.ChallengeB = layout.Button(layout.Rect("ChallengeB", p, new Vector2(165f, -505f), new Vector2(300f, 110f)), UIButtonKind.Accent, Txt(ChallengeCaption));
        DarkCaption(m.ChallengeB, t);
        m.DayDungeonMainPObj = p;
        p.SetActive(false);
    }

    /// <summary>
    /// Each call to Difficulty yields a button, its lock cover and the lock's text, and these are
    /// the fields OnSetDifficultyBtns works on: it sets the button's Interactable to the open state
    /// and the cover's visibility to the opposite. Mixing up two rows here would lock the wrong
    /// difficulty, and the compiler would not notice.
    /// </summary>
    private static void BuildWeek(UILayoutBuilder layout, UIDungeonManager m, SceneObject ui)
    {
        var t = layout.Theme;
        SceneObject p;
        (p, m.WeekXB, m.WeekToolTipTr) = LobbyPanel(layout, ui, "WeekDungeonMainP", "WeekTitleTxt", RaidTitle, "WeekXB", "WeekToolTipTr");

        (m.EasyB, m.EasyDifficultyBLock, m.EasyDifficultyBLcokTxt) = Difficulty(layout, p, "EasyB", "EasyDifficultyBLock", "EasyDifficultyBLcokTxt", -225f, EasyCaption);
        (m.NormalB, m.NormalDifficultyBLock, m.NormalDifficultyBLcokTxt) = Difficulty(layout, p, "NormalB", "NormalDifficultyBLock", "NormalDifficultyBLcokTxt", 0f, NormalCaption);
        (m.HardB, m.HardBDifficultyBLock, m.HardDifficultyBLcokTxt) = Difficulty(layout, p, "HardB", "HardBDifficultyBLock", "HardDifficultyBLcokTxt", 225f, HardCaption);

        m.WeekDungeonView = ListView(layout, p, "WeekDungeonView", new Vector2(0f, 195f), new Vector2(700f, 400f));

        // The texts are placed around the frame, whose right edge is at -190. The name starts at
        // -170; the HP and attack captions run from -140 to 0, and their values begin at 0, so a
        // longer caption has no room to grow unless the value labels move too.
        var info = layout.Rect("MonsterInfoBg", p, new Vector2(0f, -85f), new Vector2(680f, 140f));
        Panel(layout, info, t.PanelDarkSprite, t.Panel);
        var frame = layout.Image(layout.Rect("MonsterFrame", info.Owner, new Vector2(-255f, 0f), new Vector2(130f, 130f)), Color4.White);
        t.ApplyPanel(frame, t.SlotFrameSprite, t.PanelDark);
        m.MonsterFrame = frame;
        var mon = layout.Image(layout.Rect("MonsterImg", frame.Owner, Vector2.Zero, new Vector2(110f, 110f)), Color4.White);
        mon.PreserveAspect = true;
        m.MonsterImg = mon;
        m.WeekMonsterNameTxt = layout.Label(layout.Rect("WeekMonsterNameTxt", info.Owner, new Vector2(70f, 42f), new Vector2(480f, 50f)), "", t.BodySize, TextAlign.MiddleLeft);
        m.WeekMonsterNameTxt.Wrap = false;
        layout.Label(layout.Rect("MonsterHpCaption", info.Owner, new Vector2(-70f, -8f), new Vector2(140f, 40f)), Txt(HpCaption), t.SmallSize, TextAlign.MiddleLeft, t.TextDim);
        m.MonsterHpDescTxt = layout.Label(layout.Rect("MonsterHpDescTxt", info.Owner, new Vector2(150f, -8f), new Vector2(300f, 40f)), "0", t.BodySize, TextAlign.MiddleLeft);
        layout.Label(layout.Rect("MonsterAtkCaption", info.Owner, new Vector2(-70f, -48f), new Vector2(140f, 40f)), Txt(AtkCaption), t.SmallSize, TextAlign.MiddleLeft, t.TextDim);
        m.MonsterAtkDescTxt = layout.Label(layout.Rect("MonsterAtkDescTxt", info.Owner, new Vector2(150f, -48f), new Vector2(300f, 40f)), "0", t.BodySize, TextAlign.MiddleLeft);

        Caption(layout, p, "WeekRewardCaptionTxt", new Vector2(0f, -178f), RewardCaption);
        // Here the scroll view itself is stored, unlike the party grid below, since
        // OnSetRaidDungeonRewardIcon goes through its Content and returns without adding icons
        // when that is null.
        m.WeekDunRewardListView = IconRow(layout, p, "WeekDunRewardListView", new Vector2(0f, -258f));
        Caption(layout, p, "WeekPartyCaptionTxt", new Vector2(0f, -345f), PartyCaption);
        m.WeekArrayPlayerListInfoGrid = IconRow(layout, p, "WeekArrayPlayerListInfoGrid", new Vector2(0f, -432f)).Content!.Owner;

        // The monster block takes space the daily lobby does not need, so this bottom row sits
        // lower, at -562 instead of -505, and is 96 high instead of 110.
        var entryBg = layout.Rect("WeekJoinCountBg", p, new Vector2(-165f, -562f), new Vector2(300f, 96f));
        Panel(layout, entryBg, t.PanelDarkSprite, t.Panel);
        layout.Label(layout.Rect("WeekJoinCountTxt", entryBg.Owner, new Vector2(0f, 22f), new Vector2(280f, 40f)), Txt(EntryCaption), t.SmallSize, color: t.TextDim);
        m.WeekJoinCountDescTxt = layout.Label(layout.Rect("WeekJoinCountDescTxt", entryBg.Owner, new Vector2(0f, -20f), new Vector2(280f, 50f)), "", t.TitleSize);
        m.WeekDunChallengeB = layout.Button(layout.Rect("WeekDunChallengeB", p, new Vector2(165f, -562f), new Vector2(300f, 96f)), UIButtonKind.Accent, Txt(ChallengeCaption));
        DarkCaption(m.WeekDunChallengeB, t);
        m.WeekDungeonMainP = p;
        p.SetActive(false);
    }

    /// <summary>A full-screen lobby panel with its title, its close button and the place of the help button.</summary>
    private static (SceneObject Panel, Button Close, SceneObject ToolTip) LobbyPanel(UILayoutBuilder layout, SceneObject ui, string name, string titleName,
        (string Ko, string En) title, string closeName, string toolTipName)
    {
        // Close button and help place mirror each other at x 300 and -300, and the 420 wide title
        // ends at 210, short of both. The help place is only an empty rectangle. The panel is
        // returned active, and the caller hides it after filling it; as a hit target it keeps
        // presses from reaching what is behind it.
        var t = layout.Theme;
        var panel = layout.Stretched(name, ui);
        Panel(layout, panel, t.PanelDarkSprite, t.PanelDark, hitTarget: true);
        var p = panel.Owner;
        layout.Label(layout.Rect(titleName, p, new Vector2(0f, 520f), new Vector2(420f, 70f)), Txt(title), t.TitleSize);
        var close = layout.Button(layout.Rect(closeName, p, new Vector2(300f, 520f), new Vector2(80f, 80f)), UIButtonKind.Danger, "X");
        var tip = layout.Rect(toolTipName, p, new Vector2(-300f, 520f), new Vector2(70f, 70f)).Owner;
        return (p, close, tip);
    }

    /// <summary>
    /// Tabs are 210 wide and their callers place them 225 apart, so 15 stay free between them.
    /// ButtonImg is read from the button's own object, which relies on layout.Button putting its
    /// Image there and not on a child.
    /// </summary>
    private static ButtonEntity Tab(UILayoutBuilder layout, SceneObject parent, string name, float x, (string Ko, string En) caption)
    {
        var button = layout.Button(layout.Rect(name, parent, new Vector2(x, 440f), new Vector2(210f, 76f)), UIButtonKind.Normal, Txt(caption));
        return button.Owner.Add(new ButtonEntity { ClickB = button, ButtonImg = button.Owner.Get<Image>() });
    }

    /// <summary>
    /// The cover is a child of the button and starts hidden, so a difficulty looks open until its
    /// condition is evaluated. Icon and text nearly fill the 210 wide button: 8 margin, 36 icon,
    /// 158 text and 4 margin make 206. The text therefore is small and wraps, and neither part can
    /// be widened without overlapping the other.
    /// </summary>
    private static (Button, SceneObject, Label) Difficulty(UILayoutBuilder layout, SceneObject parent, string name, string lockName, string lockText, float x, (string Ko, string En) caption)
    {
        var button = layout.Button(layout.Rect(name, parent, new Vector2(x, 440f), new Vector2(210f, 76f)), UIButtonKind.Normal, Txt(caption));
        var cover = layout.Stretched(lockName, button.Owner);
        layout.Image(cover, new Color4(0.03f, 0.04f, 0.08f, 0.86f), hitTarget: true);
        var icon = layout.Image(layout.Anchored(lockName + "Icon", cover.Owner, new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(36f, 36f)), Color4.White);
        icon.PreserveAspect = true;
        icon.Color = new Color4(1f, 1f, 1f, 0f);
        Late(icon, "Ui_Icon_Lock_Gray");
        var text = layout.Label(layout.Anchored(lockText, cover.Owner, new Vector2(1f, 0.5f), new Vector2(-4f, 0f), new Vector2(158f, 70f)), "", 14f, color: layout.Theme.TextDim);
        text.Wrap = true;
        cover.Owner.SetActive(false);
        return (button, cover.Owner, text);
    }

    /// <summary>
    /// The content has no ListLayout, so cards do not arrange themselves but stay at the x they are
    /// given, and it starts no wider than the view itself. The nearly transparent image gives the
    /// view a surface that can be hit between the cards, and the RectMask cuts off cards beyond the
    /// edge.
    /// </summary>
    private static ScrollView ListView(UILayoutBuilder layout, SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var view = layout.Rect(name, parent, position, size);
        view.Owner.Add<RectMask>();
        layout.Image(view, new Color4(0f, 0f, 0f, 0.01f), hitTarget: true);
        var content = layout.Anchored(name + "Content", view.Owner, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(size.X, size.Y));
        var scroll = view.Owner.Add<ScrollView>();
        scroll.Viewport = view;
        scroll.Content = content;
        scroll.Vertical = false;
        return scroll;
    }

    /// <summary>
    /// The content is inset by 10 on either side of the 660 wide view, leaving 640. With icons of
    /// 110 and a spacing of 12, five icons need 598 and fit, while six need 720 and run past the
    /// edge, where the mask cuts them. The ListLayout places the icons, so code adding one only has
    /// to choose this content as its parent.
    /// </summary>
    private static ScrollView IconRow(UILayoutBuilder layout, SceneObject parent, string name, Vector2 position)
    {
        var t = layout.Theme;
        var view = layout.Rect(name, parent, position, new Vector2(660f, IconSize + 20f));
        Panel(layout, view, t.PanelDarkSprite, t.Panel, hitTarget: true);
        view.Owner.Add<RectMask>();
        var content = layout.Anchored(name + "Content", view.Owner, new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(640f, IconSize));
        var row = content.Owner.Add<ListLayout>();
        row.Axis = LayoutAxis.Horizontal;
        row.Spacing = 12f;
        row.ChildAlignment = LayoutAlign.MiddleLeft;
        var scroll = view.Owner.Add<ScrollView>();
        scroll.Viewport = view;
        scroll.Content = content;
        scroll.Vertical = false;
        return scroll;
    }

    /// <summary>
    /// The caption has the same 660 width as an IconRow, so with both centred at x 0 its
    /// left-aligned text begins at the row's left edge, -330.
    /// </summary>
    private static void Caption(UILayoutBuilder layout, SceneObject parent, string name, Vector2 position, (string Ko, string En) text)
    {
        var label = layout.Label(layout.Rect(name, parent, position, new Vector2(660f, 40f)), Txt(text), layout.Theme.SmallSize, TextAlign.MiddleLeft, layout.Theme.TextDim);
        label.Wrap = false;
    }

    /// <summary>
    /// A nine-slice panel that takes its sprite when the lobby starts: the canvas is built with the scene, before
    /// the sprite bundle has loaded (<see cref="UIDungeonManager.OnDressSprites"/>).
    /// </summary>
    public static Image Panel(UILayoutBuilder layout, UiRect rect, E_UISpriteName sprite, Color4 fallback, bool hitTarget = false)
    {
        // The image is first built with the fallback colour at hand, and the enum member's name is
        // then noted as the sprite to load, so the members must be spelled like the sprites.
        var image = layout.Panel(rect, sprite, fallback, hitTarget);
        Late(image, sprite.ToString());
        return image;
    }

    /// <summary>Marks an image to take the named sprite once the sprites are loaded.</summary>
    public static void Late(Image image, string sprite) => image.Owner.Add(new UISpriteSetComponent { Image = image, SpriteName = sprite });

    /// <summary>
    /// The accent-coloured buttons of this class get a dark caption for contrast. Only the first
    /// label found is recoloured, and a button without a label is left as it is.
    /// </summary>
    private static void DarkCaption(Button button, UITheme t)
    {
        if (button.Owner.GetInChildren<Label>() is { } label) label.Color = t.PanelDark;
    }

    // ---------------------------------------------------------------- templates

    private static SceneObject BuildCard(SceneObject? parent)
    {
        // Builds one daily level card. LimitLvTxt must stay on an object of its own, because
        // OnSetDailyDungeonCondition switches off that label's owner when the level is locked; on
        // a shared object it would take other parts of the card with it.
        var (rect, layout, bg, button) = CardRoot("DungeonInfoObj", parent, CardSize);
        var t = layout.Theme;
        var grid = layout.Image(layout.Rect("GridImg", rect.Owner, new Vector2(0f, 50f), new Vector2(320f, 240f)), Color4.White);
        grid.PreserveAspect = true;
        var name = layout.Label(layout.Rect("LimitLvTxt", rect.Owner, new Vector2(0f, 186f), new Vector2(320f, 44f)), "", t.TitleSize - 6f);
        name.Wrap = false;
        var atkBg = layout.Image(layout.Rect("TotalMonAtkBg", rect.Owner, new Vector2(0f, -140f), new Vector2(330f, 110f)), new Color4(0f, 0f, 0f, 0.35f));
        var atkIcon = layout.Image(layout.Rect("TotalMonAtkImg", atkBg.Owner, new Vector2(-130f, -14f), new Vector2(48f, 48f)), Color4.White);
        atkIcon.PreserveAspect = true;
        var atkCaption = layout.Label(layout.Rect("TotalMonAtkCaption", atkBg.Owner, new Vector2(0f, 30f), new Vector2(320f, 34f)), Txt(MonsterAtkCaption), t.SmallSize - 2f, color: t.TextDim);
        atkCaption.Wrap = false;
        // The caption is tagged here by hand because cards are not under the canvas root when
        // Build runs TagCaptions. Without the tag it would keep the language that was current when
        // the card was made.
        atkCaption.Owner.Add(new UIMainCaption { Label = atkCaption, Ko = MonsterAtkCaption.Ko, En = MonsterAtkCaption.En });
        var atk = layout.Label(layout.Rect("MonTotalAtkTxt", atkBg.Owner, new Vector2(24f, -14f), new Vector2(240f, 44f)), "", t.BodySize, TextAlign.MiddleLeft, t.Accent);
        atk.Wrap = false;
        // The four corners all have the type Image, so their order must match SelectionFrame's
        // result (RT, LT, LB, RB); a swap compiles and only shows as wrongly assigned corners.
        var (select, rt, lt, lb, rb) = SelectionFrame(layout, rect.Owner, "DayDunSelectFrame", 56f);
        rect.Owner.Add(new DungeonInfoEntity
        {
            LimitLvTxt = name, MonTotalAtkTxt = atk, ClickB = button, SelectImg = select, DungeonInfoBImg = bg, TotalMonAtkImg = atkIcon,
            DayDunSelectFrameRT = rt, DayDunSelectFrameLT = lt, DayDunSelectFrameLB = lb, DayDunSelectFrameRB = rb, GridImg = grid, RectTrCom = rect,
        });
        return rect.Owner;
    }

    private static SceneObject BuildWeekCard(SceneObject? parent)
    {
        // The raid card has the same root and selection frame as the daily card, with smaller
        // corners of 48. Its title wraps, so longer text can use the label's height of 100 instead
        // of running past the card.
        var (rect, layout, bg, button) = CardRoot("WeekInfoB", parent, WeekCardSize);
        var t = layout.Theme;
        var day = layout.Image(layout.Rect("DayImg", rect.Owner, new Vector2(0f, 40f), new Vector2(230f, 230f)), Color4.White);
        day.PreserveAspect = true;
        var title = layout.Label(layout.Rect("DayOfWeekTxt", rect.Owner, new Vector2(0f, -135f), new Vector2(240f, 100f)), "", t.SmallSize);
        title.Wrap = true;
        var (select, rt, lt, lb, rb) = SelectionFrame(layout, rect.Owner, "SelectImgDeco", 48f);
        rect.Owner.Add(new WeekDungeonInfoBEntity
        {
            DayOfWeekTxt = title, SelectImg = select, Bg = bg, DayImg = day, SelectImgDecoRT = rt, SelectImgDecoLT = lt, SelectImgDecoRB = rb,
            SelectImgDecoLB = lb, ClickB = button,
        });
        return rect.Owner;
    }

    /// <summary>A card's root: anchored by its left edge (cards are placed by x), a flat face that is its button.</summary>
    private static (UiRect Rect, UILayoutBuilder Layout, Image Bg, Button Button) CardRoot(string name, SceneObject? parent, Vector2 size)
    {
        // Pivot and both anchors are set to the middle of the left edge, so the card's x is its
        // left side: a daily card at x 380 covers 380 to 740. A centred pivot would push the first
        // card half out of the list. The card gets its own UILayoutBuilder, since it is built
        // apart from the canvas.
        var rect = UiRect.Create(name, parent, Vector2.Zero, size);
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, size);
        var layout = new UILayoutBuilder(rect.Owner);
        var bg = layout.Image(rect, new Color4(0.2f, 0.24f, 0.36f, 1f), hitTarget: true);
        var button = rect.Owner.Add<Button>();
        button.TargetGraphic = bg;
        return (rect, layout, bg, button);
    }

    /// <summary>The hidden selection marker "SelectImg": four corners named prefix + RT, LT, LB, RB.</summary>
    private static (SceneObject Select, Image RT, Image LT, Image LB, Image RB) SelectionFrame(UILayoutBuilder layout, SceneObject card, string prefix, float size)
    {
        var select = layout.Stretched("SelectImg", card).Owner;
        var rt = CornerImage(layout, select, prefix + "RT", new Vector2(1f, 1f), size);
        var lt = CornerImage(layout, select, prefix + "LT", new Vector2(0f, 1f), size);
        var lb = CornerImage(layout, select, prefix + "LB", new Vector2(0f, 0f), size);
        var rb = CornerImage(layout, select, prefix + "RB", new Vector2(1f, 0f), size);
        // The corner sprite is drawn as the top-left corner; the other three mirror it.
        rt.Owner.LocalScale = new Vector3(-1f, 1f, 1f);
        lb.Owner.LocalScale = new Vector3(1f, -1f, 1f);
        rb.Owner.LocalScale = new Vector3(-1f, -1f, 1f);
        // The corners are children of this one object, so a single switch shows or hides the whole
        // frame, and a new card starts unselected.
        select.SetActive(false);
        return (select, rt, lt, lb, rb);
    }

    /// <summary>
    /// One corner of a selection frame, anchored at its corner of the card and pivoted on its own centre, so the
    /// mirrored corners (negative scale) stay inside the card.
    /// </summary>
    private static Image CornerImage(UILayoutBuilder layout, SceneObject parent, string name, Vector2 anchor, float size)
    {
        // Pivot and position replace what Anchored set up. The centre is moved half a size inwards
        // on each axis: for size 56, anchor (1, 1) gives (-28, -28) and anchor (0, 1) gives (28,
        // -28), so the square ends flush with the card's corner. Mirroring about the centre then
        // leaves it in place.
        var rect = layout.Anchored(name, parent, anchor, Vector2.Zero, new Vector2(size, size));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new Vector2(anchor.X > 0.5f ? -size / 2f : size / 2f, anchor.Y > 0.5f ? -size / 2f : size / 2f);
        return layout.Image(rect, layout.Theme.Accent);
    }

    private static SceneObject BuildPlayerIcon(SceneObject? parent)
    {
        // Background and button share the root object here, so the whole icon can be pressed. The
        // picture is 14 smaller than the icon, leaving a border of 7 on each side, and the frame
        // is created after it so that it lies over the picture's edge.
        var rect = UiRect.Create(DungeonPlayerInfoEntity.PoolKey, parent, Vector2.Zero, new Vector2(IconSize, IconSize));
        var layout = new UILayoutBuilder(rect.Owner);
        var bg = layout.Image(rect, layout.Theme.PanelDark, hitTarget: true);
        var button = rect.Owner.Add<Button>();
        button.TargetGraphic = bg;
        var img = layout.Image(layout.Rect("PlayerImg", rect.Owner, Vector2.Zero, new Vector2(IconSize - 14f, IconSize - 14f)), Color4.White);
        img.PreserveAspect = true;
        var frame = layout.Image(layout.Stretched("Frame", rect.Owner), Color4.White);
        frame.Type = ImageType.Sliced;
        rect.Owner.Add(new DungeonPlayerInfoEntity { Bg = bg, PlayerImg = img, Frame = frame, ClickB = button });
        return rect.Owner;
    }

    private static SceneObject BuildRewardIcon(SceneObject? parent)
    {
        // Builds the icon shared by previews and results. Since copies are reused and
        // OnTakeRewardIcon resets only the click listeners and the count, whoever takes one must
        // set the sprites, the first-clear mark and the count strip itself, or they keep the state
        // of the earlier use.
        var rect = UiRect.Create(DungeonRewardInfoEntity.PoolKey, parent, Vector2.Zero, new Vector2(IconSize, IconSize));
        var layout = new UILayoutBuilder(rect.Owner);
        var t = layout.Theme;
        var bg = layout.Image(layout.Stretched("BgImg", rect.Owner), t.PanelDark, hitTarget: true);
        bg.Type = ImageType.Sliced;
        var button = rect.Owner.Add<Button>();
        button.TargetGraphic = bg;
        var img = layout.Image(layout.Rect("RewardImg", rect.Owner, Vector2.Zero, new Vector2(IconSize - 26f, IconSize - 26f)), Color4.White);
        img.PreserveAspect = true;
        var frame = layout.Image(layout.Stretched("FrameImg", rect.Owner), Color4.White);
        frame.Type = ImageType.Sliced;
        var first = layout.Anchored("FirstClearImgObj", rect.Owner, new Vector2(0f, 1f), new Vector2(4f, -4f), new Vector2(40f, 22f));
        var firstImg = layout.Image(first, Color4.White);
        first.Owner.SetActive(false);
        // The count label must stay a direct child of this strip: OnAddPreviewIcon hides the strip
        // through the label's parent. Placed directly on the icon's root, the label would make
        // that call hide the whole icon.
        var countBg = layout.Image(layout.Anchored("CountBg", rect.Owner, new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(IconSize - 16f, 28f)), new Color4(0f, 0f, 0f, 0.55f));
        var count = layout.Label(layout.Stretched("CountTxt", countBg.Owner), "", t.SmallSize, TextAlign.MiddleCenter);
        count.Wrap = false;
        rect.Owner.Add(new DungeonRewardInfoEntity { FirstClearImgObj = first.Owner, FirstClearImg = firstImg, FrameImg = frame, RewardImg = img, BgImg = bg, CountTxt = count, ClickB = button });
        return rect.Owner;
    }

    private static SceneObject BuildFoughtBox(SceneObject? parent)
    {
        // This box shows a hero and cannot be pressed, so it has no button. It carries a plain
        // PoolEntity without references to its picture or frame, so other code can reach those two
        // only through the object tree, where their names and order matter.
        var rect = UiRect.Create(UIDungeonResultPopupManager.FoughtBoxPoolKey, parent, Vector2.Zero, new Vector2(IconSize, IconSize + 10f));
        var layout = new UILayoutBuilder(rect.Owner);
        var bg = layout.Image(rect, layout.Theme.PanelDark);
        _ = bg;
        var img = layout.Image(layout.Rect("FoughtPlayerImg", rect.Owner, Vector2.Zero, new Vector2(IconSize - 12f, IconSize - 12f)), Color4.White);
        img.PreserveAspect = true;
        var frame = layout.Image(layout.Stretched("FoughtPlayerFrame", rect.Owner), Color4.White);
        frame.Type = ImageType.Sliced;
        rect.Owner.Add<PoolEntity>();
        return rect.Owner;
    }

    /// <summary>
    /// Korean is the default: it is used for any language other than English and also when no
    /// UIStrKeyManager exists yet, because the comparison with a null language is false.
    /// </summary>
    public static string Txt((string Ko, string En) text) => UIStrKeyManager.instance?.CurrentLanguage == E_Language.En ? text.En : text.Ko;

    /// <summary>
    /// Every label under <paramref name="root"/> that shows one of the captions of <paramref name="owner"/>'s static
    /// pairs learns both languages, so the captions follow the language chosen after the scene was built.
    /// </summary>
    public static void TagCaptions(SceneObject root, Type owner)
    {
        // Constants and templates are public static fields too, but they fail the type test and
        // are skipped. The owner is a parameter, so another layout class can have its labels
        // tagged from its own captions.
        var pairs = new List<(string Ko, string En)>();
        foreach (var field in owner.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static))
            if (field.GetValue(null) is ValueTuple<string, string> pair) pairs.Add(pair);
        foreach (var label in root.GetAllInChildren<Label>(includeInactive: true))
        {
            foreach (var (ko, en) in pairs)
            {
                // Both languages are compared because the label was filled with whichever was
                // current at build time: "Gold" and its Korean form lead to the same pair. The
                // text must match exactly, so labels built empty or with "X" or "0" are passed
                // over, and so is a caption that has been altered since.
                if (label.Text != ko && label.Text != en) continue;
                // A label that already has a caption component keeps it, so running this again
                // over the same tree adds no second one.
                if (label.Owner.Get<UIMainCaption>() == null) label.Owner.Add(new UIMainCaption { Label = label, Ko = ko, En = en });
                break;
            }
        }
    }

    /// <summary>The captions under <paramref name="root"/> in the current language.</summary>
    public static void ApplyCaptions(SceneObject root)
    {
        // Hidden panels are included, so a lobby opened later already shows the right language.
        // Only labels with a UIMainCaption are reached; texts filled in from data have to be
        // refreshed by the code that sets them.
        foreach (var caption in root.GetAllInChildren<UIMainCaption>(includeInactive: true)) caption.Apply();
    }
}
