/*
 * Builds the quest screen's object tree and hands out its rows. Declare creates the named layout,
 * with Tab making the two tab buttons, and Bind then looks those names up and stores the
 * components in the public fields other quest classes work through. Rows are made later:
 * OnTakeQuestItemEnt reuses a returned row or has BuildRow make one, and OnReturnQuestItemEnt
 * gives it back. BuildRow reads Theme and the list content, so Bind must have run before a row is
 * taken.
 */
using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.UI.Main;

namespace Zub.UI.Quest;

/// <summary>
/// The quest screen's layout: the two tabs, the daily reset line, the scrolled quest rows and the claim-all
/// button; rows are built here and reused. The manager drives it.
/// </summary>
public sealed class UIQuestScreen : UISlidingPanelScreen
{
    // Under the currency bar, which shows the amounts this screen spends, and over the formation and hero screens.
    public const int Order = UIMoneyLayout.SortingOrder - 3;
    public static readonly Vector2 RowSize = new(680f, 150f);
    /// <summary>
    /// Shared by the gauge background, its fill and the progress component's maximum, so that a
    /// full bar ends exactly at the background's edge. Change the width here, not in one of those
    /// places.
    /// </summary>
    public const float GaugeWidth = 236f;

    public static readonly (string Ko, string En) Title = ("퀘스트", "Quests");
    public static readonly (string Ko, string En) DayTab = ("일일 퀘스트", "Daily");
    public static readonly (string Ko, string En) AchievementTab = ("업적", "Achievements");
    public static readonly (string Ko, string En) AllGet = ("모두 받기", "Claim all");
    public static readonly (string Ko, string En) TimeInfo = ("일일 퀘스트", "Daily quests");
    public static readonly (string Ko, string En) Time = ("매일 자정에 초기화됩니다", "Reset every day at midnight");

    /// <summary>
    /// The names handed to the base class as bound. A rename in Declare has to be repeated here and
    /// in Bind. RedImagePos and ButtonImage are listed once although both tabs have one.
    /// </summary>
    public static readonly string[] Names =
    [
        "QuestBG", "QuestCloseButton", "CategoryButtons", "DayQuestButton", "AchievementQuestButton", "RedImagePos", "ButtonImage", "ArowImage",
        "DayQuestRightMoveEntity", "AchievementQuestRightMoveEntity", "QuestItem", "QuestItemContent", "AllGetButton", "DayQuestTime",
        "TimeText", "TimeInfoText",
    ];

    /// <summary>
    /// Only top-level panels belong here, because Bind adds each to the slide. A child such as
    /// ArowImage already travels with its parent and would be moved twice if listed.
    /// </summary>
    public static readonly string[] SlidingPanels = ["QuestBG", "QuestCloseButton", "CategoryButtons", "QuestItem", "AllGetButton", "DayQuestTime"];

    public override string ScreenName => "QuestCanvas";
    public override int SortingOrder => Order;
    protected override IReadOnlyList<string> BoundNames => Names;
    public override float OpenSeconds => 0.4f;
    public override float CloseSeconds => 0.4f;

    /// <summary>
    /// Holds the default theme until Bind stores the layout's own; BuildRow uses it for rows made
    /// after the layout is done.
    /// </summary>
    public UITheme Theme { get; private set; } = UITheme.Default;
    /// <summary>
    /// This and the component fields below are null until Bind assigns them, despite their non-null
    /// types.
    /// </summary>
    public Button CloseButtonCom = null!;
    public Button DayQuestButtonCom = null!;
    public Button AchievementQuestButtonCom = null!;
    public UiRect DayQuestRedImagePosCom = null!;
    public UiRect AchievementQuestRedImagePosCom = null!;
    public Image DayQuestButtonImageCom = null!;
    public Image AchievementQuestButtonImageCom = null!;
    public Image ArowImageCom = null!;
    public UIButtonRightMoveActiveComponent DayQuestRightMoveCom = null!;
    public UIButtonRightMoveActiveComponent AchievementQuestRightMoveCom = null!;
    public UiRect QuestItemContentRectCom = null!;
    public Button AllGetButtonCom = null!;
    public SceneObject DayQuestTimeObj = null!;

    /// <summary>
    /// Rows not in use wait here, so switching tabs need not build the row's object tree again.
    /// </summary>
    private readonly UIReuseList<UIQuestItemEntity> _rows = new();

    protected override void Declare(UILayoutBuilder layout)
    {
        var t = layout.Theme;
        var bg = layout.Stretched("QuestBG");
        // The backdrop is a hit target, so a press between the panels lands on it instead of on a
        // screen behind.
        UIContentPanel.Of(layout, bg, t.PanelDarkSprite, t.PanelDark, hitTarget: true);
        UIContentCaption.Attach(layout.Label(layout.Rect("QuestTitleText", bg.Owner, new Vector2(0f, 548f), new Vector2(400f, 56f)),
            "", t.TitleSize), "String_Name_Content_Grid_Quest", Title);
        layout.Button(layout.Rect("QuestCloseButton", null, new Vector2(316f, 560f), new Vector2(64f, 64f)), UIButtonKind.Danger, "X");

        var cats = layout.Rect("CategoryButtons", null, new Vector2(0f, 488f), new Vector2(680f, 84f));
        // Tabs 330 wide centred at -172 and 172 span -337 to -7 and 7 to 337, which leaves a gap
        // of 14 inside the 680 strip.
        Tab(layout, cats.Owner, "DayQuestButton", new Vector2(-172f, 0f), "String_Name_Quest_Daily", DayTab);
        Tab(layout, cats.Owner, "AchievementQuestButton", new Vector2(172f, 0f), "String_Name_Quest_Achievement", AchievementTab);
        var arrow = layout.Image(layout.Anchored("ArowImage", cats.Owner, new Vector2(0.5f, 0f), new Vector2(0f, -6f), new Vector2(300f, 8f)), t.Accent);
        // The marker is decoration only and must not take presses meant for the tabs.
        arrow.IsHitTarget = false;

        var time = layout.Rect("DayQuestTime", null, new Vector2(0f, 408f), new Vector2(680f, 52f));
        UIContentPanel.Of(layout, time, t.PanelDarkSprite, t.Panel);
        var info = UIContentCaption.Attach(layout.Label(layout.Anchored("TimeInfoText", time.Owner, new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(220f, 48f)),
            "", t.SmallSize, TextAlign.MiddleLeft, t.Accent), "", TimeInfo);
        info.Wrap = false;
        var timeText = UIContentCaption.Attach(layout.Label(layout.Anchored("TimeText", time.Owner, new Vector2(1f, 0.5f), new Vector2(-18f, 0f), new Vector2(420f, 48f)),
            "", t.SmallSize, TextAlign.MiddleRight, t.TextDim), "", Time);
        timeText.Wrap = false;

        // The 900 high list centred at -86 runs from 364 down to -536. That fits between the reset
        // line, whose lower edge is at 382, and the claim-all button, whose upper edge is at -542;
        // a change of height here has to respect both.
        var items = layout.Rect("QuestItem", null, new Vector2(0f, -86f), new Vector2(700f, 900f));
        // Practically invisible, yet a hit target: it gives the scroll area a surface, so a drag
        // that starts between rows is still caught.
        layout.Image(items, new Color4(0f, 0f, 0f, 0.01f), hitTarget: true);
        UIContentScroll.Vertical(layout, items, "QuestItemContent", 12f, new Padding(0, 0, 8, 8));

        var allGet = UIContentCaption.Attach(layout.Button(layout.Rect("AllGetButton", null, new Vector2(0f, -584f), new Vector2(300f, 84f)), UIButtonKind.Accent,
            ""), "String_Name_Quest_All_Get", AllGet);
        // The button helper makes the label itself, so it is looked up among the children to
        // recolour it; without a label the step is skipped.
        if (allGet.Owner.GetInChildren<Label>() is { } allText) allText.Color = t.PanelDark;
    }

    /// <summary>
    /// Builds one tab: a face, a caption that slides between two positions and an anchor for the
    /// red point. The name also selects the sliding part's name, and a name other than
    /// DayQuestButton gets the achievement one, so a third tab would need its own case.
    /// </summary>
    private static void Tab(UILayoutBuilder layout, SceneObject parent, string name, Vector2 position, string key, (string Ko, string En) caption)
    {
        var t = layout.Theme;
        var rect = layout.Rect(name, parent, position, new Vector2(330f, 76f));
        var face = UIContentPanel.Of(layout, layout.Stretched("ButtonImage", rect.Owner), t.PanelSprite, t.Panel, hitTarget: true, keepTint: true);
        face.Color = new Color4(0.24f, 0.27f, 0.38f, 1f);
        var button = rect.Owner.Add<Button>();
        // The button sits on the tab's root while its graphic is the stretched child, so the link
        // has to be set by hand.
        button.TargetGraphic = face;
        // The caption starts at the inactive offset, so neither tab looks selected until its slide
        // component is told to activate.
        var move = layout.Anchored(name == "DayQuestButton" ? "DayQuestRightMoveEntity" : "AchievementQuestRightMoveEntity", rect.Owner,
            new Vector2(0f, 0.5f), new Vector2(NonActiveX, 0f), new Vector2(230f, 70f));
        var text = UIContentCaption.Attach(layout.Label(move, "", t.BodySize), key, caption);
        text.Wrap = false;
        var slide = move.Owner.Add<UIButtonRightMoveActiveComponent>();
        slide.MoveObjRect = move;
        slide.ClickButtonText = text;
        slide.ActiveColor = Color4.White;
        slide.NonActiveColor = new Color4(0.71f, 0.71f, 0.71f, 1f);
        // The active offset is the smaller one: a selected caption moves from 50 to 30, 20 units
        // to the left, and its colour goes from grey to white.
        slide.ActivePosX = ActiveX;
        slide.NonActivePosX = NonActiveX;
        slide.MoveTime = 0.15f;
        // An empty placeholder in the tab's upper right corner. The red point system parents its
        // dot here and stretches it, so this rect decides the dot's size and place.
        layout.Anchored("RedImagePos", rect.Owner, Vector2.One, new Vector2(-6f, -6f), new Vector2(24f, 24f));
    }

    public const float ActiveX = 30f;
    public const float NonActiveX = 50f;

    /// <summary>
    /// Resolves the declared names into fields. Names used in both tabs are searched under their
    /// own tab, because a lookup by name alone could not tell the two apart. The null-forgiving
    /// operators mean that a missing child or component fails here, while the screen is being set
    /// up, and not at first use.
    /// </summary>
    protected override void Bind(UILayoutBuilder layout)
    {
        Theme = layout.Theme;
        foreach (var name in SlidingPanels) Slide.Add(layout.Get<UiRect>(name));
        CloseButtonCom = layout.Get<Button>("QuestCloseButton");
        var cats = layout["CategoryButtons"];
        var day = cats.FindChild("DayQuestButton")!;
        var ach = cats.FindChild("AchievementQuestButton")!;
        DayQuestButtonCom = day.Get<Button>()!;
        AchievementQuestButtonCom = ach.Get<Button>()!;
        DayQuestRedImagePosCom = day.FindChild("RedImagePos")!.Get<UiRect>()!;
        AchievementQuestRedImagePosCom = ach.FindChild("RedImagePos")!.Get<UiRect>()!;
        DayQuestButtonImageCom = day.FindChild("ButtonImage")!.Get<Image>()!;
        AchievementQuestButtonImageCom = ach.FindChild("ButtonImage")!.Get<Image>()!;
        // The sliding part carries the caption, and its name differs per tab, unlike RedImagePos
        // and ButtonImage.
        DayQuestRightMoveCom = day.FindDescendant("DayQuestRightMoveEntity")!.Get<UIButtonRightMoveActiveComponent>()!;
        AchievementQuestRightMoveCom = ach.FindDescendant("AchievementQuestRightMoveEntity")!.Get<UIButtonRightMoveActiveComponent>()!;
        ArowImageCom = layout.Get<Image>("ArowImage");
        QuestItemContentRectCom = layout.Get<UiRect>("QuestItemContent");
        AllGetButtonCom = layout.Get<Button>("AllGetButton");
        DayQuestTimeObj = layout["DayQuestTime"];
    }

    protected override SceneObject? PopupCanvas => null;

    /// <summary>A row under the list (a returned one when it waits), shown.</summary>
    public UIQuestItemEntity OnTakeQuestItemEnt() => _rows.Take(QuestItemContentRectCom.Owner, BuildRow);

    /// <summary>
    /// Hands the row back along with the screen's own object, not the list content. The caller must
    /// drop its reference, since the next take may give the same row to another quest.
    /// </summary>
    public void OnReturnQuestItemEnt(UIQuestItemEntity row) => _rows.Return(row, Owner);

    /// <summary>
    /// Makes the row's shape only; texts, sprites, colours and click handlers that depend on a
    /// quest are set by UIQuestItemEntitySetSystem at each fill. Left-hand parts are offset from
    /// the row's left edge and right-hand ones from its right edge, so a change to RowSize's width
    /// shifts the space between the two groups.
    /// </summary>
    private UIQuestItemEntity BuildRow()
    {
        var t = Theme;
        var rect = UiRect.Create("UIQuestItemEntity", QuestItemContentRectCom.Owner, Vector2.Zero, RowSize);
        var r = rect.Owner;
        // A builder rooted at the row, separate from the screen's, because the same part names
        // recur in every row.
        var layout = new UILayoutBuilder(r, t);
        var bg = layout.Image(layout.Stretched("BGImage"), t.Panel);
        var decor = layout.Image(layout.Anchored("BGImageDecor", r, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(620f, 4f)), new Color4(1f, 1f, 1f, 0.25f));
        var questIconBg = layout.Image(layout.Anchored("QuestIconBG", r, new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(100f, 100f)), t.PanelDark);
        var questIcon = layout.Image(layout.Rect("QuestIconImage", questIconBg.Owner, Vector2.Zero, new Vector2(84f, 84f)), Color4.White);
        questIcon.PreserveAspect = true;
        var name = layout.Label(layout.Anchored("NameText", r, new Vector2(0f, 0.5f), new Vector2(132f, 32f), new Vector2(300f, 44f)), "", t.BodySize, TextAlign.MiddleLeft);
        // One line, cut at the label's edge, so that a long quest name cannot spill into a second
        // line over the gauge.
        name.Wrap = false;
        name.Overflow = TextOverflow.Clip;
        var gaugeBg = layout.Image(layout.Anchored("GaugeBGImage", r, new Vector2(0f, 0.5f), new Vector2(132f, -26f), new Vector2(GaugeWidth, 34f)), t.PanelDark);
        // Anchored at the left edge of its background, so a change of width moves only the right
        // end and the bar fills from left to right.
        var gaugeRect = layout.Anchored("GaugeImage", gaugeBg.Owner, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(GaugeWidth, 34f));
        var gauge = layout.Image(gaugeRect, t.Accent);
        // Added after the fill so that the numbers are drawn on top of it.
        var gaugeText = layout.Label(layout.Stretched("GaugeText", gaugeBg.Owner), "", t.SmallSize);
        gaugeText.Wrap = false;
        var bar = r.Add(new UISlicedImageProgressBarComponent { ProgressBarImageRect = gaugeRect });
        bar.OnSetMaxWidthValue(GaugeWidth);

        var reqRect = layout.Anchored("RequireItem", r, new Vector2(1f, 0.5f), new Vector2(-190f, 0f), new Vector2(104f, 104f));
        var reqBg = layout.Image(layout.Stretched("RequireBGImage", reqRect.Owner), t.PanelDark, hitTarget: true);
        var reqButton = reqRect.Owner.Add<Button>();
        reqButton.TargetGraphic = reqBg;
        var reqIcon = layout.Image(layout.Rect("IconImage", reqRect.Owner, Vector2.Zero, new Vector2(78f, 78f)), Color4.White);
        reqIcon.PreserveAspect = true;
        // Fully transparent from the start; the same image is stored in both frame fields of the
        // entity below, so a change through one shows in the other.
        var reqFrame = layout.Image(layout.Stretched("FrameImage", reqRect.Owner), new Color4(1f, 1f, 1f, 0f));
        var countBg = layout.Image(layout.Anchored("CountBG", reqRect.Owner, new Vector2(0.5f, 0f), new Vector2(0f, 5f), new Vector2(92f, 26f)), new Color4(0f, 0f, 0f, 0.6f));
        var count = layout.Label(layout.Stretched("CountText", countBg.Owner), "", t.SmallSize);
        count.Wrap = false;

        var btnRect = layout.Anchored("RightButton", r, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(150f, 76f));
        var btnImage = layout.Image(layout.Stretched("ButtonImage", btnRect.Owner), t.Accent, hitTarget: true);
        var button = btnRect.Owner.Add<Button>();
        button.TargetGraphic = btnImage;
        // Both corner images start with alpha 0 and become visible only when a fill finds a sprite
        // for them.
        var rb = layout.Image(layout.Anchored("ButtonImageDescRB", btnRect.Owner, new Vector2(1f, 0f), new Vector2(-2f, 2f), new Vector2(22f, 22f)), new Color4(1f, 1f, 1f, 0f));
        var lt = layout.Image(layout.Anchored("ButtonImageDescLT", btnRect.Owner, new Vector2(0f, 1f), new Vector2(2f, -2f), new Vector2(22f, 22f)), new Color4(1f, 1f, 1f, 0f));
        var btnText = layout.Label(layout.Stretched("ButtonText", btnRect.Owner), "", t.BodySize, color: t.PanelDark);
        btnText.Wrap = false;
        btnText.Overflow = TextOverflow.Clip;

        // Stretched over the whole row and added after its contents, so enabling it dims
        // everything beneath. A fill enables it once the quest's last step has been claimed.
        var cover = layout.Image(layout.Stretched("NonActiveImage"), new Color4(0.02f, 0.02f, 0.05f, 0.62f));
        // The reached mark: a small chest on the reward's corner.
        var ok = layout.Anchored("RewardOKImages", reqRect.Owner, new Vector2(0f, 1f), new Vector2(-16f, 16f), new Vector2(50f, 50f));
        var okImage = layout.Image(layout.Stretched("RewardOKTextImage", ok.Owner), t.Danger);
        okImage.PreserveAspect = true;
        // These lie over or inside clickable parts and would swallow their presses. The cover
        // matters most: because it lets presses through, the reward slot of a finished row still
        // opens its item info, while the claim button is stopped by its Interactable flag.
        foreach (var image in new[] { decor, gauge, rb, lt, cover, okImage, reqIcon, reqFrame, countBg }) image.IsHitTarget = false;
        // Runs before the entity is created, so the names it expects must already exist under the
        // row; a part renamed above needs the same change in BoundNames.
        UILayoutBuilder.CheckUnder(r, "UIQuestItemEntity", UIQuestItemEntity.BoundNames);
        return r.Add(new UIQuestItemEntity
        {
            QuestOKImagesObjCom = ok.Owner, QuestNameTextCom = name, QuestProgressBarTextCom = gaugeText, QuestRequireCountTextCom = count,
            QuestApplyButtonTextCom = btnText, QuestApplyButtonCom = button, RequireItemInfoOepnButtonCom = reqButton,
            QuestRequireFrameImageCom = reqFrame, QuestRequireIconImageCom = reqIcon, QuestIconImageCom = questIcon, QuestApplyButtonImageCom = btnImage,
            QuestApplyButtonDescRBImageCom = rb, QuestApplyButtonDescLTImageCom = lt, NonActiveImageCom = cover, BGImageCom = bg, BGDecorImageCom = decor,
            GaugeBGImageCom = gaugeBg, GaugeImageCom = gauge, RequireBGImageCom = reqBg, RequireFrameImageCom = reqFrame, RewardOKTextImageCom = okImage,
            UISlicedImageProgressBarCom = bar,
        });
    }

    public static string UIShopTexts((string Ko, string En) text) => Shop.UIShopScreen.UIScreenText(text);
}
