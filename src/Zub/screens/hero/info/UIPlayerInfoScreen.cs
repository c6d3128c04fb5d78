/*
 * Builds the hero info screen in code and hands its parts to the systems that fill it. Declare
 * creates the objects under fixed names; Bind then looks those names up, stores the components in
 * the public fields, records where the sliding panels rest and has BuildPopUps make the two
 * rank-up popups. The fields can be used only after Bind has run. OnOpening moves the panels in
 * from below, while the OnCreate methods make blank rows that their callers fill, track and later
 * remove through Gone. The name strings tie Declare, Bind and the name lists together, so a rename
 * has to be made in each of them.
 */
using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.Tweens;
using Zub.Platform.UI;

namespace Zub.UI.PlayerInfo;

/// <summary>
/// The hero info screen's layout: the title and close bar, the hero list, the illustration, the skill slot bar and
/// the content panel with its three tabs (skill items, enhance, info), plus the rank-up popup and its result popup
/// on a canvas of their own. <see cref="UIPlayerInfoManager"/> drives it.
/// </summary>
public sealed class UIPlayerInfoScreen : UISlidingPanelScreen
{
    // Above the formation screen it is opened from (440), below the currency bar (450).
    public const int OpenOrder = 445;
    public const int ClosedOrder = 100;
    /// <summary>
    /// ListButtonSize plus ListSpacing is the pitch of the hero list, 88 + 17 = 105.
    /// UIPlayerInfoOpenSystem uses that 105 as a literal when it offsets the list content by the
    /// number of heroes, so changing either constant means changing it there too.
    /// </summary>
    public const float ListButtonSize = 88f;
    public const float ListSpacing = 17f;
    /// <summary>
    /// Side of a square skill slot. The slot's icon and level text are sized from it, and
    /// SkillItemEQButtons takes it as its height, so slots fill their strip from top to bottom.
    /// </summary>
    public const float SlotSize = 112f;
    /// <summary>
    /// Side of a square skill item entry and of the grid cell it sits in. Five columns take 5 × 112
    /// + 4 × 14 = 616 units of the 640 wide content; a size of 117 would need 641 and no longer
    /// fit.
    /// </summary>
    public const float EntrySize = 112f;

    /// <summary>
    /// Captions are Korean and English pairs. Text picks one side at the moment a label is built,
    /// so a later language change does not reach labels that already exist.
    /// </summary>
    public static readonly (string Ko, string En) SkillTab = ("스킬", "Skills");
    public static readonly (string Ko, string En) EnhanceTab = ("강화", "Enhance");
    public static readonly (string Ko, string En) InfoTab = ("정보", "Info");
    public static readonly (string Ko, string En) SortCaption = ("정렬", "Sort");
    public static readonly (string Ko, string En) EnhanceCaption = ("강화", "Enhance");
    public static readonly (string Ko, string En) RankUpCaption = ("승급", "Rank Up");
    public static readonly (string Ko, string En) EnhanceLevelCaption = ("강화 단계", "Enhance");
    public static readonly (string Ko, string En) PowerCaption = ("전투력", "Power");
    public static readonly (string Ko, string En) RankUpTitle = ("영웅 승급", "Hero Rank Up");
    public static readonly (string Ko, string En) ResultTitle = ("승급 성공", "Ranked Up");
    public static readonly (string Ko, string En) ApplyCaption = ("승급하기", "Rank Up");
    public static readonly (string Ko, string En) OkCaption = ("확인", "OK");
    public static readonly (string Ko, string En) EmptyList = ("장착할 수 있는 스킬 아이템이 없습니다", "No skill items to equip");

    /// <summary>
    /// Names handed to the base class through BoundNames. Spellings such as "Enhence" and "Ifno"
    /// are part of the keys and have to match Declare and Bind letter for letter. Bind also looks
    /// up a few names that are not listed here, such as "PlayerModel" and "SkillItemViewport".
    /// </summary>
    public static readonly string[] Names =
    [
        "PlayerInfoBG", "PlayerInfoCloseButton", "SceneNameText", "ExPos",
        "PlayerIllust", "EffectTrans_0", "EffectTrans_1", "EffectTrans_2", "PlayerPos", "EnhanceEffectPos", "BGImage", "BGTextImageBlur", "BGTextImage",
        "PlayerInventory", "PlayerInfoButtonContent", "PlayerInventoryBGImage", "EventTrigger",
        "SkillItemEQ", "SkillItemEQButtons",
        "ItemContent", "Content", "SkillItemContent", "PlayerStatEnhenceContent", "PlayerRankUpButtonEffect", "SkillItemBGImage", "ActiveSkillEnhence",
        "PlayerInfo", "FilterButtonView", "PlayerEnhanceButtonRedPointPos", "PlayerEnhanceApplyButtonRedPointPos", "PlayerRankUpButtonRedPointPos",
        "SkillItemButton", "PlayerEnhanceButton", "PlayerInfoButton", "PlayerEnhenceApplyButton", "PlayerRankUpButton", "FilterB",
        "SkillItemButtonText", "PlayerEnhanceButtonText", "PlayerInfoButtonText", "ActiveSkillNameText", "ActiveSkillDescText",
        "PlayerEnhenceRequire_1ValueText", "PlayerEnhenceRequire_2ValueText", "PlayerIfnoNameText", "PlayerIfnoEnhenceLVValueText",
        "PlayerIfnoBattleValueText", "PlayerInfoProfileText", "PlayerInfoStoryText",
        "SelectButtonImage", "ActiveSkillPrivateIconImage", "ActiveSkillRankImage", "ActiveSkillIconImage", "ActiveSkillIconFrameImage",
        "PlayerEnhenceRequire_1IconImage", "PlayerEnhenceRequire_2IconImage", "PlayerIfnoNameIconImage", "PlayerInfoRankIconImage",
    ];

    /// <summary>
    /// Names expected in the rank-up popup, the popup's own root included. BuildPopUps checks them
    /// once the popup's objects exist; most are composed from a prefix, for instance "Stat_1" +
    /// "NextValueText" in StatRow.
    /// </summary>
    public static readonly string[] RankUpPopUpNames =
    [
        "PlayerInfo_PlayerRankUpPopUp", "NextRankUpEffectPos", "CloseButton", "ApplyButton", "CurrentIconImage", "CurrentIconFrameImage",
        "NextIconImage", "NextIconFrameImage", "RequireIconImage", "NotImage", "Stat_1NameText", "Stat_1CurrentValueText", "Stat_1NextValueText",
        "Stat_2NameText", "Stat_2CurrentValueText", "Stat_2NextValueText", "RequireValueText",
    ];

    /// <summary>
    /// Shares names such as "ApplyButton" and "Stat_1ValueText"-style keys with no guarantee of
    /// being unique on the canvas, which is why BuildPopUps checks and looks them up through a
    /// builder rooted at the result popup alone.
    /// </summary>
    public static readonly string[] ResultPopUpNames =
    [
        "PlayerInfo_PlayerRankUpResultPopUp", "IconImage", "IconFrameImage", "Stat_1ValueText", "Stat_2ValueText", "ApplyButton",
    ];

    /// <summary>
    /// Order matters: OnOpening pairs entry i with PanelMotion[i], so "ItemContent" at index 3 gets
    /// 0.5 s of motion after 0.4 s. A name added here needs a motion at the same index, or opening
    /// the screen runs past the end of that array.
    /// </summary>
    public static readonly string[] SlidingPanels = ["PlayerIllust", "PlayerInfoCloseButton", "SkillItemEQ", "ItemContent", "PlayerInventory"];

    public override string ScreenName => "PlayerInfoCanvas";
    /// <summary>
    /// Order of the canvas as built. UIPlayerInfoOpenSystem writes OpenOrder to the canvas again
    /// when it opens the screen, so an order changed in between does not carry over.
    /// </summary>
    public override int SortingOrder => OpenOrder;
    /// <summary>
    /// Null here: UIPlayerInfoOpenSystem adds Player_Info to the scene manager itself, and only
    /// when the screen was not open already, so opening it on another hero does not add the scene
    /// twice.
    /// </summary>
    public override E_SceneKey? SceneKey => null;
    protected override IReadOnlyList<string> BoundNames => Names;
    /// <summary>Until the last panel (the hero list) has risen: 0.6 s of delay and 0.5 s of motion.</summary>
    public override float OpenSeconds => 1.1f;

    /// <summary>Per panel of <see cref="SlidingPanels"/>: how long it rises and after what delay.</summary>
    public static readonly (float Seconds, float Delay)[] PanelMotion = [(0.5f, 0f), (0.5f, 0f), (1f, 0.2f), (0.5f, 0.4f), (0.5f, 0.6f)];

    /// <summary>
    /// Each sliding panel with its resting position, taken in Bind before anything has moved.
    /// OnOpening needs the stored value, since a rect caught in the middle of a slide no longer
    /// tells where it belongs.
    /// </summary>
    private readonly List<(UiRect Rect, Vector2 Home)> _panels = new();
    public override float CloseSeconds => 0.3f;

    /// <summary>
    /// Holds the default theme until Bind replaces it with the layout's. BuildPopUps and the
    /// OnCreate methods style their objects from it, so it has to be set before any of them runs.
    /// </summary>
    public UITheme Theme { get; private set; } = UITheme.Default;

    // Shell
    public UiRect PlayerInfoCloseButtonRectCom = null!;
    /// <summary>
    /// The component fields from here down are null until Bind fills them, whatever their non-null
    /// types say; those of the two popups are filled by BuildPopUps, which Bind calls last.
    /// </summary>
    public Button PlayerInfoCloseButtonCom = null!;
    public Label SceneNameTextCom = null!;
    public UiRect ExPosRect = null!;
    // Illustration
    public UiRect PlayerIllustRectCom = null!;
    /// <summary>
    /// Indexed like the names: entry i is "EffectTrans_i". Empty, not null, before Bind.
    /// </summary>
    public UiRect[] EffectRectsCom = [];
    public UiRect PlayerPosRectCom = null!;
    public UiRect PlayerEnhanceEffectPosRectCom = null!;
    public Image BGImageCom = null!;
    public Image BGTextBlurImageCom = null!;
    public Image BGTextImageCom = null!;
    public Label BGTextNameTextCom = null!;
    public Image ModelImageCom = null!;
    public Image RankAuraImageCom = null!;
    // Hero list
    public UiRect PlayerInventoryRectCom = null!;
    public UiRect PlayerInfoButtonContentRectCom = null!;
    public ScrollView PlayerInfoButtonContentScrollRectCom = null!;
    /// <summary>
    /// Kept as the object, not a component: UIPlayerInfoMouseDragSystem asks it for a
    /// UIPlayerInfoMouseDragEntity to learn where a press began, and ignores releases while there
    /// is none.
    /// </summary>
    public SceneObject EventTrigger = null!;
    // Slot bar
    public UiRect SkillItemEQRectCom = null!;
    public UiRect SkillItemEQButtonsRectCom = null!;
    // Content
    public UiRect ItemContentRectCom = null!;
    public UiRect SkillItemFilterContentCom = null!;
    public UiRect SKillItemContentCom = null!;
    public ScrollView SkillItemScrollCom = null!;
    public Label SkillItemEmptyTextCom = null!;
    public UiRect PlayerStatEnhanceContentCom = null!;
    public UiRect PlayerRankUpButtonEffectPosCom = null!;
    public UiRect SkillItemSceneRectCom = null!;
    public UiRect EnhanceSceneRectCom = null!;
    public UiRect InfoSceneRectCom = null!;
    public UiRect FilterButtonViewRectCom = null!;
    /// <summary>
    /// These three rects are only places on the corners of buttons; the red points made on them in
    /// Bind are the objects that get shown and hidden.
    /// </summary>
    public UiRect PlayerEnhanceButtonRedPointPosRectCom = null!;
    public UiRect PlayerEnhanceApplyButtonRedPointPosRectCom = null!;
    public UiRect PlayerRankUpButtonRedPointPosRectCom = null!;
    public Button SkillItemButtonCom = null!;
    public Button PlayerEnhanceButtonCom = null!;
    public Button PlayerInfoButtonCom = null!;
    public Button PlayerEnhanceApplyButtonCom = null!;
    public Button PlayerRankUpButtonCom = null!;
    public Button FilterButtonCom = null!;
    public Label ActiveSkillNameTextCom = null!;
    public Label ActiveSkillDescTextCom = null!;
    public Label PlayerEnhanceRequire1ValueTextCom = null!;
    public Label PlayerEnhanceRequire2ValueTextCom = null!;
    public Label PlayerInfoNameTextCom = null!;
    public Label PlayerInfoEnhanceLVValueTextCom = null!;
    public Label PlayerInfoBattleValueTextCom = null!;
    public Label PlayerInfoProfileTextCom = null!;
    public Label PlayerInfoStoryTextCom = null!;
    public Image CurrentSelectButtonImageCom = null!;
    public Image ActiveSkillPrivateIconImageCom = null!;
    public Image ActiveSkillRankIconImageCom = null!;
    public Image ActiveSkillIconImageCom = null!;
    public Image ActiveSkillIconFrameImageCom = null!;
    public Image PlayerEnhanceRequire1IconImageCom = null!;
    public Image PlayerEnhanceRequire2IconImageCom = null!;
    public Image PlayerInfoNameIconImageCom = null!;
    public Image PlayerInfoRankIconImageCom = null!;
    public UIRedPoint UpgradeCategoryButtonRedPointEnt = null!;
    public UIRedPoint UpgradeApplyButtonRedPointEnt = null!;
    public UIRedPoint EvolveButtonRedPointEnt = null!;
    // Rank-up popup
    public SceneObject PlayerInfo_PlayerRankUpPopUpRectCom = null!;
    public UiRect NextRankUpEffectPosCom = null!;
    public Button RankUpCloseButtonCom = null!;
    public Button RankUpApplyButtonCom = null!;
    public Image CurrentIconImageCom = null!;
    public Image CurrentIconFrameImageCom = null!;
    public Image NextIconImageCom = null!;
    public Image NextIconFrameImageCom = null!;
    public Image RequireIconImageCom = null!;
    /// <summary>
    /// A dark shade covering the popup's apply button, inactive until some code switches it on.
    /// </summary>
    public Image NonApplyButtonImageCom = null!;
    public Label Stat1NameTextCom = null!;
    public Label Stat1CurrentValueTextCom = null!;
    public Label Stat1NextValueTextCom = null!;
    public Label Stat2NameTextCom = null!;
    public Label Stat2CurrentValueTextCom = null!;
    public Label Stat2NextValueTextCom = null!;
    public Label RequireValueTextCom = null!;
    /// <summary>
    /// A white sheet over the whole rank-up popup. It starts inactive and with alpha 0, so whoever
    /// uses it has to activate the object and raise the alpha as well.
    /// </summary>
    public Image WhiteEffectImageCom = null!;
    // Result popup
    public SceneObject PlayerInfo_PlayerRankUpResultPopUpRectCom = null!;
    public Image ResultIconImageCom = null!;
    public Image ResultIconFrameImageCom = null!;
    /// <summary>
    /// Values of the result popup by position: index 0 is the attack row, index 1 the HP row, as
    /// BuildPopUps lays them out.
    /// </summary>
    public Label[] StatValueTextComs = [];
    public Button ResultApplyButtonCom = null!;

    /// <summary>
    /// Creates the objects of the main canvas; no field is set here. Siblings are declared back to
    /// front, so moving a declaration can change what covers what. The x and y offsets count from
    /// the middle of the parent for Rect, and from the given corner or edge for Anchored.
    /// </summary>
    protected override void Declare(UILayoutBuilder layout)
    {
        var t = layout.Theme;
        // The backdrop takes hits, so a press between the panels ends here and does not go on to a
        // screen underneath.
        layout.Panel(layout.Stretched("PlayerInfoBG"), t.PanelDarkSprite, t.PanelDark, hitTarget: true);
        var root = layout.Root;

        // The title bar sits under the currency bar; the bar itself is the close (back) button.
        var close = layout.Rect("PlayerInfoCloseButton", root, new Vector2(-175f, 546f), new Vector2(350f, 68f));
        // The whole 350 wide bar is the button; the arrow and the title are its children, so they
        // move with it when it slides in, and pressing on either falls inside the button's area.
        layout.Button(close, UIButtonKind.Normal);
        layout.Label(layout.Anchored("PlayerInfoCloseArrow", close.Owner, new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(50f, 60f)), "◀", t.TitleSize);
        var title = layout.Label(layout.Anchored("SceneNameText", close.Owner, new Vector2(0f, 0.5f), new Vector2(62f, 0f), new Vector2(280f, 60f)), "", t.TitleSize, TextAlign.MiddleLeft);
        // The text is empty until UIPlayerInfoOpenSystem sets it. Without wrapping, a long title
        // stays on one line and keeps to the height of the bar.
        title.Wrap = false;
        layout.Rect("ExPos", root, new Vector2(310f, 546f), new Vector2(64f, 64f));

        // Hero list on the left.
        var inventory = layout.Rect("PlayerInventory", root, new Vector2(-290f, 276f), new Vector2(128f, 460f));
        layout.Panel(inventory, t.PanelDarkSprite, t.Panel);
        var viewport = layout.Rect("PlayerInventoryBGImage", inventory.Owner, Vector2.Zero, new Vector2(120f, 448f));
        // Fully transparent but hit by the pointer: this gives the scroll view a surface to drag
        // in the 17 unit gaps between the buttons, where there is nothing else to press.
        layout.Image(viewport, new Color4(0f, 0f, 0f, 0f), hitTarget: true);
        viewport.Owner.Add<RectMask>();
        // Anchored at the top centre of the viewport so the list grows downward. The height of 100
        // is only a start value, as FitToContent sizes the content to its buttons; the width stays
        // at ListButtonSize because FitWidth is off.
        var content = layout.Anchored("PlayerInfoButtonContent", viewport.Owner, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(ListButtonSize, 100f));
        var stack = content.Owner.Add<ListLayout>();
        stack.Axis = LayoutAxis.Vertical;
        stack.Spacing = ListSpacing;
        stack.ChildAlignment = LayoutAlign.UpperCenter;
        content.Owner.Add<FitToContent>().FitWidth = false;
        var scroll = viewport.Owner.Add<ScrollView>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;

        // The illustration: background, the letters behind the hero, effects, the aura and the model.
        var illust = layout.Rect("PlayerIllust", root, new Vector2(66f, 276f), new Vector2(570f, 460f));
        layout.Image(illust, t.Panel);
        var illustOwner = illust.Owner;
        // Clips what reaches past the illustration. The aura, for example, is 420 high and centred
        // at -70, so it runs down to -280, while the frame ends at -230: the lowest 50 units are
        // cut off.
        illustOwner.Add<RectMask>();
        var bg = layout.Image(layout.Stretched("BGImage", illustOwner), new Color4(0.22f, 0.26f, 0.38f, 1f));
        // Stretched to fill the frame whatever the sprite's proportions; the hero, the letters and
        // the aura keep theirs.
        bg.PreserveAspect = false;
        // Same place and size as the letter image declared after it, so the half transparent blur
        // lies exactly behind the letters.
        var blur = layout.Image(layout.Rect("BGTextImageBlur", illustOwner, new Vector2(0f, 40f), new Vector2(420f, 420f)), new Color4(1f, 1f, 1f, 0.5f));
        blur.PreserveAspect = true;
        var letter = layout.Image(layout.Rect("BGTextImage", illustOwner, new Vector2(0f, 40f), new Vector2(420f, 420f)), Color4.White);
        letter.PreserveAspect = true;
        // The letter art is a blank ribbon: the hero's name goes on it.
        var ribbonName = layout.Label(layout.Rect("BGTextNameText", letter.Owner, Vector2.Zero, new Vector2(300f, 56f)), "", t.TitleSize);
        ribbonName.Wrap = false;
        ribbonName.Overflow = TextOverflow.Clip;
        // Gives a shallow zigzag: i = 0 lands at (-180, 60), i = 1 at (0, -60) and i = 2 at (180,
        // 60). Bind reads exactly these three names.
        for (int i = 0; i < 3; i++) layout.Rect("EffectTrans_" + i, illustOwner, new Vector2(-180f + 180f * i, 60f * (i % 2 == 0 ? 1 : -1)), new Vector2(200f, 200f));
        var aura = layout.Image(layout.Rect("PlayerRankAura", illustOwner, new Vector2(0f, -70f), new Vector2(420f, 420f)), new Color4(1f, 1f, 1f, 0.9f));
        aura.PreserveAspect = true;
        // Off until there is a rank sprite to show. An image with no sprite paints its plain
        // colour, as the panels here do, and would appear as a near-white square behind the hero.
        // The model image below starts off for the same reason.
        aura.Enabled = false;
        var pos = layout.Rect("PlayerPos", illustOwner, new Vector2(0f, -70f), new Vector2(400f, 400f));
        var model = layout.Image(layout.Stretched("PlayerModel", pos.Owner), Color4.White);
        model.PreserveAspect = true;
        model.Enabled = false;
        layout.Rect("EnhanceEffectPos", illustOwner, new Vector2(0f, -70f), new Vector2(400f, 400f));
        // Declared last in the illustration and stretched over it, so this invisible surface gets
        // the press that starts a swipe and not the artwork under it.
        var trigger = layout.Stretched("EventTrigger", illustOwner);
        layout.Image(trigger, new Color4(0f, 0f, 0f, 0f), hitTarget: true);

        // The content panel with its tab row; the skill slot bar shows over it on the skill tab.
        var item = layout.Rect("ItemContent", root, new Vector2(0f, -302f), new Vector2(700f, 652f));
        layout.Panel(item, t.PanelDarkSprite, t.Panel);
        var c = item.Owner;
        // The three tabs are 216 wide and 228 apart, leaving 12 between neighbours; together they
        // take 672 of the panel's 700 units.
        Tab(layout, c, "SkillItemButton", -228f, SkillTab);
        var enhanceTab = Tab(layout, c, "PlayerEnhanceButton", 0f, EnhanceTab);
        Tab(layout, c, "PlayerInfoButton", 228f, InfoTab);
        // Starts under the first tab: its x of -228 equals that tab's x. Code that selects another
        // tab has to move it to 0 or 228.
        var marker = layout.Image(layout.Rect("SelectButtonImage", c, new Vector2(-228f, 248f), new Vector2(200f, 8f)), t.Accent);
        _ = marker;
        // Pinned to the top right corner of the enhance tab. As a child of the tab it follows the
        // tab when the content panel slides.
        var enhanceTabPoint = layout.Anchored("PlayerEnhanceButtonRedPointPos", enhanceTab.Owner, Vector2.One, Vector2.Zero, new Vector2(24f, 24f));
        _ = enhanceTabPoint;

        // A child of the root, not of ItemContent, because it slides in on its own timing. It
        // spans y -57 to -187, just below the tab row, which ends at -46; hiding the content panel
        // would therefore not hide this bar.
        var slotBar = layout.Rect("SkillItemEQ", root, new Vector2(0f, -122f), new Vector2(680f, 130f));
        layout.Panel(slotBar, t.PanelDarkSprite, t.PanelDark);
        var slots = layout.Rect("SkillItemEQButtons", slotBar.Owner, Vector2.Zero, new Vector2(660f, SlotSize));
        var row = slots.Owner.Add<ListLayout>();
        row.Axis = LayoutAxis.Horizontal;
        // Slots are centred with 16 between them: five take 5 × 112 + 4 × 16 = 624 of the 660
        // units, a sixth would run over the strip.
        row.Spacing = 16f;
        row.ChildAlignment = LayoutAlign.MiddleCenter;

        // The three tab panels share one place and size, so they lie exactly on top of each other.
        // Declare leaves all three active; showing one and hiding the other two is up to the tab
        // switching code.
        DeclareSkillItemPanel(layout, c);
        DeclareEnhancePanel(layout, c);
        DeclareInfoPanel(layout, c);
    }

    /// <summary>
    /// Makes a tab whose label is called name + "Text", giving "SkillItemButtonText" and the like
    /// in Names. The button itself is made without a caption so that the label can have that name.
    /// </summary>
    private static Button Tab(UILayoutBuilder layout, SceneObject parent, string name, float x, (string Ko, string En) caption)
    {
        var button = layout.Button(layout.Rect(name, parent, new Vector2(x, 288f), new Vector2(216f, 64f)), UIButtonKind.Normal);
        var text = layout.Label(layout.Stretched(name + "Text", button.Owner), Text(caption));
        text.Wrap = false;
        return button;
    }

    /// <summary>
    /// Builds the skill item tab: the sort button, the scrolling grid, the empty notice and the
    /// drop-down of sort choices. The top of the panel is left free, because the slot bar lies over
    /// it; the sort button's upper edge at 137 is about 16 units below the bar.
    /// </summary>
    private static void DeclareSkillItemPanel(UILayoutBuilder layout, SceneObject parent)
    {
        var t = layout.Theme;
        var panel = layout.Rect("SkillItemBGImage", parent, new Vector2(0f, -38f), new Vector2(680f, 560f));
        var p = panel.Owner;
        // Under the slot bar: the sort button, then the list.
        var filter = layout.Button(layout.Rect("FilterB", p, new Vector2(250f, 112f), new Vector2(150f, 50f)), UIButtonKind.Normal, Text(SortCaption));
        _ = filter;
        // Spans y 83 to -273 in the panel, starting 4 units below the sort button's lower edge at
        // 87.
        var viewport = layout.Rect("SkillItemViewport", p, new Vector2(0f, -95f), new Vector2(660f, 356f));
        layout.Image(viewport, new Color4(0f, 0f, 0f, 0.18f), hitTarget: true);
        viewport.Owner.Add<RectMask>();
        // Hangs from the top edge with 8 units of space above the first row and grows downward as
        // entries are added.
        var content = layout.Anchored("SkillItemContent", viewport.Owner, new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(640f, 100f));
        var grid = content.Owner.Add<GridLayout>();
        grid.CellSize = new Vector2(EntrySize, EntrySize);
        grid.Spacing = new Vector2(14f, 14f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 5;
        content.Owner.Add<FitToContent>().FitWidth = false;
        var scroll = viewport.Owner.Add<ScrollView>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        // A child of the viewport and not of the content, so it neither takes a grid cell nor
        // scrolls. Its text is set here for good; the code that fills the list only has to show or
        // hide it.
        layout.Label(layout.Rect("SkillItemEmptyText", viewport.Owner, Vector2.Zero, new Vector2(620f, 60f)), Text(EmptyList), t.BodySize, color: t.TextDim);
        // Opens right under the sort button: the top edge is at 85, the button's bottom at 87. It
        // is declared after the list to lie over it, and takes hits so that a press between the
        // choices does not reach an item behind.
        var view = layout.Rect("FilterButtonView", p, new Vector2(250f, -15f), new Vector2(200f, 200f));
        layout.Panel(view, t.PanelDarkSprite, t.PanelDark, hitTarget: true);
        // The generic name "Content" belongs to the sort choices; the hero list and the item list
        // have longer names. Empty here, its buttons are added later.
        var sorts = layout.Rect("Content", view.Owner, Vector2.Zero, new Vector2(190f, 190f));
        var list = sorts.Owner.Add<ListLayout>();
        list.Axis = LayoutAxis.Vertical;
        list.Spacing = 4f;
        list.ChildAlignment = LayoutAlign.MiddleCenter;
        view.Owner.SetActive(false);
    }

    /// <summary>
    /// Builds the enhance tab from top to bottom: active skill box, stat rows, two costs, two
    /// buttons. Heights are fitted closely (box down to 135, rows 128 to -88, costs -100 to -170,
    /// buttons from -185), so making one part taller means moving those below.
    /// </summary>
    private static void DeclareEnhancePanel(UILayoutBuilder layout, SceneObject parent)
    {
        var t = layout.Theme;
        var panel = layout.Rect("ActiveSkillEnhence", parent, new Vector2(0f, -38f), new Vector2(680f, 560f));
        var p = panel.Owner;
        // The active skill box.
        var box = layout.Rect("ActiveSkillBox", p, new Vector2(0f, 205f), new Vector2(660f, 140f));
        layout.Panel(box, t.PanelDarkSprite, t.PanelDark);
        var b = box.Owner;
        var iconBg = layout.Rect("ActiveSkillIconBG", b, new Vector2(-262f, 0f), new Vector2(112f, 112f));
        layout.Image(iconBg, t.PanelDark);
        var icon = layout.Image(layout.Rect("ActiveSkillIconImage", iconBg.Owner, Vector2.Zero, new Vector2(88f, 88f)), Color4.White);
        icon.PreserveAspect = true;
        var frame = layout.Image(layout.Stretched("ActiveSkillIconFrameImage", iconBg.Owner), Color4.White);
        t.ApplyPanel(frame, t.SlotFrameSprite, Color4.White);
        // Sits on the upper left corner of the icon and sticks out 6 units on both sides; the hero
        // icon below does the same at the lower right corner by 8.
        var rank = layout.Image(layout.Anchored("ActiveSkillRankImage", iconBg.Owner, new Vector2(0f, 1f), new Vector2(-6f, 6f), new Vector2(40f, 40f)), Color4.White);
        rank.PreserveAspect = true;
        var who = layout.Image(layout.Anchored("ActiveSkillPrivateIconImage", iconBg.Owner, new Vector2(1f, 0f), new Vector2(8f, -8f), new Vector2(44f, 44f)), Color4.White);
        who.PreserveAspect = true;
        var name = layout.Label(layout.Rect("ActiveSkillNameText", b, new Vector2(70f, 40f), new Vector2(500f, 44f)), "", t.BodySize, TextAlign.MiddleLeft, t.Accent);
        name.Wrap = false;
        layout.Label(layout.Rect("ActiveSkillDescText", b, new Vector2(70f, -20f), new Vector2(500f, 80f)), "", t.SmallSize, TextAlign.UpperLeft, t.TextDim);

        // The six stat rows: name, now, arrow, next.
        var stats = layout.Rect("PlayerStatEnhenceContent", p, new Vector2(0f, 20f), new Vector2(660f, 216f));
        var rows = stats.Owner.Add<ListLayout>();
        rows.Axis = LayoutAxis.Vertical;
        // Rows are stretched to the content's width and stacked without gaps, so their heights
        // alone decide whether they fit the 216 units.
        rows.StretchAcross = true;
        rows.Spacing = 0f;

        // The two costs and the buttons.
        Cost(layout, p, "PlayerEnhenceRequire_1", new Vector2(-166f, -135f));
        Cost(layout, p, "PlayerEnhenceRequire_2", new Vector2(166f, -135f));
        var apply = layout.Button(layout.Rect("PlayerEnhenceApplyButton", p, new Vector2(-166f, -225f), new Vector2(300f, 80f)), UIButtonKind.Accent, Text(EnhanceCaption));
        // The accent button has a bright face, so its caption is turned dark to stay readable. The
        // pattern test skips this quietly if the button has no label.
        if (apply.Owner.GetInChildren<Label>() is { } applyText) applyText.Color = t.PanelDark;
        layout.Anchored("PlayerEnhanceApplyButtonRedPointPos", apply.Owner, Vector2.One, Vector2.Zero, new Vector2(24f, 24f));
        var rankUp = layout.Button(layout.Rect("PlayerRankUpButton", p, new Vector2(166f, -225f), new Vector2(300f, 80f)), UIButtonKind.Normal, Text(RankUpCaption));
        layout.Anchored("PlayerRankUpButtonRedPointPos", rankUp.Owner, Vector2.One, Vector2.Zero, new Vector2(24f, 24f));
        // An empty rect the size of the rank-up button and inside it, a place to attach an effect
        // that then moves along with the button.
        layout.Rect("PlayerRankUpButtonEffect", rankUp.Owner, Vector2.Zero, new Vector2(300f, 80f));
    }

    /// <summary>
    /// Makes a cost box whose parts are called name + "IconImage" and name + "ValueText", the keys
    /// Bind reads. Across the 300 units: 10 margin, 54 icon, 10 gap, 216 text, 10 margin, so a
    /// wider icon has to come out of the text.
    /// </summary>
    private static void Cost(UILayoutBuilder layout, SceneObject parent, string name, Vector2 position)
    {
        var t = layout.Theme;
        var bg = layout.Rect(name + "BG", parent, position, new Vector2(300f, 70f));
        layout.Panel(bg, t.PanelDarkSprite, t.PanelDark);
        var icon = layout.Image(layout.Anchored(name + "IconImage", bg.Owner, new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(54f, 54f)), Color4.White);
        icon.PreserveAspect = true;
        var value = layout.Label(layout.Anchored(name + "ValueText", bg.Owner, new Vector2(0f, 0.5f), new Vector2(74f, 0f), new Vector2(216f, 60f)), "", t.BodySize, TextAlign.MiddleLeft);
        value.Wrap = false;
    }

    /// <summary>
    /// Builds the info tab: portrait, rank and name on top, two caption and value pairs next to the
    /// portrait, then the profile and story boxes. Texts start empty and are written through the
    /// fields Bind fills.
    /// </summary>
    private static void DeclareInfoPanel(UILayoutBuilder layout, SceneObject parent)
    {
        var t = layout.Theme;
        var panel = layout.Rect("PlayerInfo", parent, new Vector2(0f, -38f), new Vector2(680f, 560f));
        var p = panel.Owner;
        var portraitBg = layout.Rect("PlayerIfnoNameIconBG", p, new Vector2(-250f, 185f), new Vector2(150f, 150f));
        layout.Panel(portraitBg, t.PanelDarkSprite, t.PanelDark);
        var portrait = layout.Image(layout.Rect("PlayerIfnoNameIconImage", portraitBg.Owner, Vector2.Zero, new Vector2(136f, 136f)), Color4.White);
        portrait.PreserveAspect = true;
        var rank = layout.Image(layout.Rect("PlayerInfoRankIconImage", p, new Vector2(-110f, 235f), new Vector2(52f, 52f)), Color4.White);
        rank.PreserveAspect = true;
        var name = layout.Label(layout.Anchored("PlayerIfnoNameText", p, new Vector2(0.5f, 0.5f), new Vector2(100f, 235f), new Vector2(360f, 56f)), "", t.TitleSize, TextAlign.MiddleLeft);
        name.Wrap = false;
        // The prefix becomes the key "PlayerIfnoEnhenceLVValueText" that Bind looks up, so its odd
        // spelling must be kept.
        Pair(layout, p, "PlayerIfnoEnhenceLV", new Vector2(80f, 170f), Text(EnhanceLevelCaption));
        Pair(layout, p, "PlayerIfnoBattle", new Vector2(80f, 120f), Text(PowerCaption));
        var profile = layout.Rect("PlayerInfoProfileBox", p, new Vector2(0f, 10f), new Vector2(660f, 110f));
        layout.Panel(profile, t.PanelDarkSprite, t.PanelDark);
        layout.Label(layout.Rect("PlayerInfoProfileText", profile.Owner, Vector2.Zero, new Vector2(620f, 96f)), "", t.SmallSize, TextAlign.MiddleLeft, t.Text);
        var story = layout.Rect("PlayerInfoStoryBox", p, new Vector2(0f, -175f), new Vector2(660f, 230f));
        layout.Panel(story, t.PanelDarkSprite, t.PanelDark);
        layout.Label(layout.Rect("PlayerInfoStoryText", story.Owner, Vector2.Zero, new Vector2(620f, 210f)), "", t.SmallSize, TextAlign.UpperLeft, t.TextDim);
    }

    /// <summary>
    /// Places a caption and its value around one position: for x = 80 the caption is centred at 0
    /// and ends at 100, and the value is centred at 240 and starts at 110. Only the value has a
    /// field; the caption keeps the language it was built in.
    /// </summary>
    private static void Pair(UILayoutBuilder layout, SceneObject parent, string name, Vector2 position, string caption)
    {
        var t = layout.Theme;
        var captionText = layout.Label(layout.Rect(name + "Caption", parent, position + new Vector2(-80f, 0f), new Vector2(200f, 44f)), caption, t.BodySize, TextAlign.MiddleLeft, t.TextDim);
        captionText.Wrap = false;
        var value = layout.Label(layout.Rect(name + "ValueText", parent, position + new Vector2(160f, 0f), new Vector2(260f, 44f)), "", t.BodySize, TextAlign.MiddleLeft, t.Accent);
        value.Wrap = false;
    }

    /// <summary>
    /// Turns names into fields, in an order that matters: the theme first, since BuildPopUps uses
    /// it, and the red point places before the red points created on them. A new widget needs its
    /// name in Declare and the same name here.
    /// </summary>
    protected override void Bind(UILayoutBuilder layout)
    {
        Theme = layout.Theme;
        foreach (var name in SlidingPanels)
        {
            var panel = layout.Get<UiRect>(name);
            Slide.Add(panel);
            // Read while the panel still stands where Declare put it; taken after a slide had
            // begun, this would become a wrong home for each later opening.
            _panels.Add((panel, panel.AnchoredPosition));
        }
        PlayerInfoCloseButtonRectCom = layout.Get<UiRect>("PlayerInfoCloseButton");
        PlayerInfoCloseButtonCom = layout.Get<Button>("PlayerInfoCloseButton");
        SceneNameTextCom = layout.Get<Label>("SceneNameText");
        ExPosRect = layout.Get<UiRect>("ExPos");
        PlayerIllustRectCom = layout.Get<UiRect>("PlayerIllust");
        EffectRectsCom = [layout.Get<UiRect>("EffectTrans_0"), layout.Get<UiRect>("EffectTrans_1"), layout.Get<UiRect>("EffectTrans_2")];
        PlayerPosRectCom = layout.Get<UiRect>("PlayerPos");
        PlayerEnhanceEffectPosRectCom = layout.Get<UiRect>("EnhanceEffectPos");
        BGImageCom = layout.Get<Image>("BGImage");
        BGTextBlurImageCom = layout.Get<Image>("BGTextImageBlur");
        BGTextImageCom = layout.Get<Image>("BGTextImage");
        BGTextNameTextCom = layout.Get<Label>("BGTextNameText");
        ModelImageCom = layout.Get<Image>("PlayerModel");
        RankAuraImageCom = layout.Get<Image>("PlayerRankAura");
        PlayerInventoryRectCom = layout.Get<UiRect>("PlayerInventory");
        PlayerInfoButtonContentRectCom = layout.Get<UiRect>("PlayerInfoButtonContent");
        PlayerInfoButtonContentScrollRectCom = layout.Get<ScrollView>("PlayerInventoryBGImage");
        EventTrigger = layout["EventTrigger"];
        SkillItemEQRectCom = layout.Get<UiRect>("SkillItemEQ");
        SkillItemEQButtonsRectCom = layout.Get<UiRect>("SkillItemEQButtons");
        ItemContentRectCom = layout.Get<UiRect>("ItemContent");
        SkillItemFilterContentCom = layout.Get<UiRect>("Content");
        SKillItemContentCom = layout.Get<UiRect>("SkillItemContent");
        SkillItemScrollCom = layout.Get<ScrollView>("SkillItemViewport");
        SkillItemEmptyTextCom = layout.Get<Label>("SkillItemEmptyText");
        PlayerStatEnhanceContentCom = layout.Get<UiRect>("PlayerStatEnhenceContent");
        PlayerRankUpButtonEffectPosCom = layout.Get<UiRect>("PlayerRankUpButtonEffect");
        SkillItemSceneRectCom = layout.Get<UiRect>("SkillItemBGImage");
        EnhanceSceneRectCom = layout.Get<UiRect>("ActiveSkillEnhence");
        InfoSceneRectCom = layout.Get<UiRect>("PlayerInfo");
        FilterButtonViewRectCom = layout.Get<UiRect>("FilterButtonView");
        PlayerEnhanceButtonRedPointPosRectCom = layout.Get<UiRect>("PlayerEnhanceButtonRedPointPos");
        PlayerEnhanceApplyButtonRedPointPosRectCom = layout.Get<UiRect>("PlayerEnhanceApplyButtonRedPointPos");
        PlayerRankUpButtonRedPointPosRectCom = layout.Get<UiRect>("PlayerRankUpButtonRedPointPos");
        SkillItemButtonCom = layout.Get<Button>("SkillItemButton");
        PlayerEnhanceButtonCom = layout.Get<Button>("PlayerEnhanceButton");
        PlayerInfoButtonCom = layout.Get<Button>("PlayerInfoButton");
        PlayerEnhanceApplyButtonCom = layout.Get<Button>("PlayerEnhenceApplyButton");
        PlayerRankUpButtonCom = layout.Get<Button>("PlayerRankUpButton");
        FilterButtonCom = layout.Get<Button>("FilterB");
        ActiveSkillNameTextCom = layout.Get<Label>("ActiveSkillNameText");
        ActiveSkillDescTextCom = layout.Get<Label>("ActiveSkillDescText");
        PlayerEnhanceRequire1ValueTextCom = layout.Get<Label>("PlayerEnhenceRequire_1ValueText");
        PlayerEnhanceRequire2ValueTextCom = layout.Get<Label>("PlayerEnhenceRequire_2ValueText");
        PlayerInfoNameTextCom = layout.Get<Label>("PlayerIfnoNameText");
        PlayerInfoEnhanceLVValueTextCom = layout.Get<Label>("PlayerIfnoEnhenceLVValueText");
        PlayerInfoBattleValueTextCom = layout.Get<Label>("PlayerIfnoBattleValueText");
        PlayerInfoProfileTextCom = layout.Get<Label>("PlayerInfoProfileText");
        PlayerInfoStoryTextCom = layout.Get<Label>("PlayerInfoStoryText");
        CurrentSelectButtonImageCom = layout.Get<Image>("SelectButtonImage");
        ActiveSkillPrivateIconImageCom = layout.Get<Image>("ActiveSkillPrivateIconImage");
        ActiveSkillRankIconImageCom = layout.Get<Image>("ActiveSkillRankImage");
        ActiveSkillIconImageCom = layout.Get<Image>("ActiveSkillIconImage");
        ActiveSkillIconFrameImageCom = layout.Get<Image>("ActiveSkillIconFrameImage");
        PlayerEnhanceRequire1IconImageCom = layout.Get<Image>("PlayerEnhenceRequire_1IconImage");
        PlayerEnhanceRequire2IconImageCom = layout.Get<Image>("PlayerEnhenceRequire_2IconImage");
        PlayerInfoNameIconImageCom = layout.Get<Image>("PlayerIfnoNameIconImage");
        PlayerInfoRankIconImageCom = layout.Get<Image>("PlayerInfoRankIconImage");
        // Created here and not in Declare, because each one needs the owner of a rect that was
        // bound a few lines above.
        UpgradeCategoryButtonRedPointEnt = UIRedPoint.Create(layout, PlayerEnhanceButtonRedPointPosRectCom.Owner);
        UpgradeApplyButtonRedPointEnt = UIRedPoint.Create(layout, PlayerEnhanceApplyButtonRedPointPosRectCom.Owner);
        EvolveButtonRedPointEnt = UIRedPoint.Create(layout, PlayerRankUpButtonRedPointPosRectCom.Owner);
        BuildPopUps();
    }

    /// <summary>The rank-up popup and its result popup: a canvas of their own above the popup host's backdrop.</summary>
    private void BuildPopUps()
    {
        // Passes Theme on, so popups and screen look alike. Both popups are put on this one
        // canvas, which does not slide with the panels.
        var layout = UILayoutBuilder.OnCanvas("UIPlayerInfoPopUps", null, UIBlurSceneLayout.SortingOrder + 2, Theme);
        var t = layout.Theme;
        var popup = layout.Rect("PlayerInfo_PlayerRankUpPopUp", null, new Vector2(0f, 40f), new Vector2(620f, 660f));
        layout.Panel(popup, t.PanelDarkSprite, t.Panel, hitTarget: true);
        var o = popup.Owner;
        // A second builder rooted at this popup. The result popup has an "ApplyButton" too, and
        // separate builders keep the two sets of names apart.
        var pl = new UILayoutBuilder(o, t);
        pl.Label(pl.Rect("RankUpTitleText", o, new Vector2(0f, 280f), new Vector2(500f, 56f)), Text(RankUpTitle), t.TitleSize, color: t.Accent);
        pl.Button(pl.Rect("CloseButton", o, new Vector2(262f, 282f), new Vector2(66f, 66f)), UIButtonKind.Danger, "X");
        Portrait(pl, o, "Current", new Vector2(-150f, 150f));
        pl.Label(pl.Rect("RankUpArrowText", o, new Vector2(0f, 150f), new Vector2(80f, 60f)), "▶", t.TitleSize, color: t.Accent);
        Portrait(pl, o, "Next", new Vector2(150f, 150f));
        // Same centre as the next rank's portrait and 200 against its 150 units, so an effect
        // placed here reaches 25 units beyond the portrait on each side.
        pl.Rect("NextRankUpEffectPos", o, new Vector2(150f, 150f), new Vector2(200f, 200f));
        StatRow(pl, o, "Stat_1", 20f);
        StatRow(pl, o, "Stat_2", -40f);
        var require = pl.Rect("RequireBG", o, new Vector2(0f, -130f), new Vector2(300f, 72f));
        pl.Panel(require, t.PanelDarkSprite, t.PanelDark);
        var requireIcon = pl.Image(pl.Anchored("RequireIconImage", require.Owner, new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(56f, 56f)), Color4.White);
        requireIcon.PreserveAspect = true;
        var requireValue = pl.Label(pl.Anchored("RequireValueText", require.Owner, new Vector2(0f, 0.5f), new Vector2(76f, 0f), new Vector2(214f, 60f)), "", t.BodySize, TextAlign.MiddleLeft);
        requireValue.Wrap = false;
        var apply = pl.Button(pl.Rect("ApplyButton", o, new Vector2(0f, -240f), new Vector2(300f, 84f)), UIButtonKind.Accent, Text(ApplyCaption));
        if (apply.Owner.GetInChildren<Label>() is { } applyText) applyText.Color = t.PanelDark;
        // Stretched over the apply button as its child. It is only a picture: showing it darkens
        // the button but does not by itself set any state on the button component.
        var not = pl.Image(pl.Stretched("NotImage", apply.Owner), new Color4(0.1f, 0.1f, 0.12f, 0.65f));
        not.Owner.SetActive(false);
        // Made last so that it covers the rest of the popup, and kept by reference through the
        // local variable, as its name is not in RankUpPopUpNames.
        var white = pl.Image(pl.Stretched("UIWhiteEffectEntity", o), new Color4(1f, 1f, 1f, 0f));
        white.Owner.SetActive(false);
        // Has to come after the last listed object is created, or a name that is merely late would
        // count as absent.
        UILayoutBuilder.CheckUnder(o, "PlayerInfo_PlayerRankUpPopUp", RankUpPopUpNames);
        PlayerInfo_PlayerRankUpPopUpRectCom = o;
        NextRankUpEffectPosCom = pl.Get<UiRect>("NextRankUpEffectPos");
        RankUpCloseButtonCom = pl.Get<Button>("CloseButton");
        RankUpApplyButtonCom = apply;
        CurrentIconImageCom = pl.Get<Image>("CurrentIconImage");
        CurrentIconFrameImageCom = pl.Get<Image>("CurrentIconFrameImage");
        NextIconImageCom = pl.Get<Image>("NextIconImage");
        NextIconFrameImageCom = pl.Get<Image>("NextIconFrameImage");
        RequireIconImageCom = requireIcon;
        NonApplyButtonImageCom = not;
        Stat1NameTextCom = pl.Get<Label>("Stat_1NameText");
        Stat1CurrentValueTextCom = pl.Get<Label>("Stat_1CurrentValueText");
        Stat1NextValueTextCom = pl.Get<Label>("Stat_1NextValueText");
        Stat2NameTextCom = pl.Get<Label>("Stat_2NameText");
        Stat2CurrentValueTextCom = pl.Get<Label>("Stat_2CurrentValueText");
        Stat2NextValueTextCom = pl.Get<Label>("Stat_2NextValueText");
        RequireValueTextCom = requireValue;
        WhiteEffectImageCom = white;
        // Hidden once its fields are filled; the popup is built a single time with the screen and
        // then shown and hidden, not created per use.
        o.SetActive(false);

        // Placed on the same canvas and at the same position as the rank-up popup, so the two
        // would overlap if both were active.
        var result = layout.Rect("PlayerInfo_PlayerRankUpResultPopUp", null, new Vector2(0f, 40f), new Vector2(560f, 560f));
        layout.Panel(result, t.PanelDarkSprite, t.Panel, hitTarget: true);
        var r = result.Owner;
        var rl = new UILayoutBuilder(r, t);
        rl.Label(rl.Rect("ResultTitleText", r, new Vector2(0f, 225f), new Vector2(500f, 56f)), Text(ResultTitle), t.TitleSize, color: t.Accent);
        var iconHolder = rl.Rect("ResultIconHolder", r, new Vector2(0f, 80f), new Vector2(170f, 170f));
        rl.Image(iconHolder, t.PanelDark);
        var icon = rl.Image(rl.Rect("IconImage", iconHolder.Owner, Vector2.Zero, new Vector2(150f, 150f)), Color4.White);
        icon.PreserveAspect = true;
        var iconFrame = rl.Image(rl.Stretched("IconFrameImage", iconHolder.Owner), Color4.White);
        t.ApplyPanel(iconFrame, E_UISpriteName.Ui_Btn_Player_Frame_Base, Color4.White);
        // Row order fixes the meaning of StatValueTextComs: attack first, then HP. Swapping these
        // two lines without swapping the array entries leaves the values under the wrong captions.
        ResultRow(rl, r, "Stat_1", -50f, "Attack");
        ResultRow(rl, r, "Stat_2", -105f, "Hp");
        var ok = rl.Button(rl.Rect("ApplyButton", r, new Vector2(0f, -205f), new Vector2(260f, 80f)), UIButtonKind.Accent, Text(OkCaption));
        if (ok.Owner.GetInChildren<Label>() is { } okText) okText.Color = t.PanelDark;
        UILayoutBuilder.CheckUnder(r, "PlayerInfo_PlayerRankUpResultPopUp", ResultPopUpNames);
        PlayerInfo_PlayerRankUpResultPopUpRectCom = r;
        ResultIconImageCom = icon;
        ResultIconFrameImageCom = iconFrame;
        StatValueTextComs = [rl.Get<Label>("Stat_1ValueText"), rl.Get<Label>("Stat_2ValueText")];
        ResultApplyButtonCom = ok;
        r.SetActive(false);
    }

    /// <summary>
    /// Makes a framed hero picture; the prefix "Current" or "Next" gives keys such as
    /// "NextIconFrameImage". The icon is 132 in a holder of 150, leaving 9 units on each side, and
    /// the frame comes after it so its border lies on top.
    /// </summary>
    private static void Portrait(UILayoutBuilder layout, SceneObject parent, string name, Vector2 position)
    {
        var t = layout.Theme;
        var holder = layout.Rect(name + "IconHolder", parent, position, new Vector2(150f, 150f));
        layout.Image(holder, t.PanelDark);
        var icon = layout.Image(layout.Rect(name + "IconImage", holder.Owner, Vector2.Zero, new Vector2(132f, 132f)), Color4.White);
        icon.PreserveAspect = true;
        var frame = layout.Image(layout.Stretched(name + "IconFrameImage", holder.Owner), Color4.White);
        t.ApplyPanel(frame, E_UISpriteName.Ui_Btn_Player_Frame_Base, Color4.White);
    }

    /// <summary>
    /// One before and after line of the rank-up popup. The current value is aligned right and the
    /// next one left, so both stay close to the arrow however many digits they have. The arrow
    /// never changes and gets no field.
    /// </summary>
    private static void StatRow(UILayoutBuilder layout, SceneObject parent, string name, float y)
    {
        var t = layout.Theme;
        layout.Label(layout.Rect(name + "NameText", parent, new Vector2(-200f, y), new Vector2(180f, 50f)), "", t.BodySize, TextAlign.MiddleLeft, t.TextDim).Wrap = false;
        layout.Label(layout.Rect(name + "CurrentValueText", parent, new Vector2(10f, y), new Vector2(200f, 50f)), "", t.BodySize, TextAlign.MiddleRight).Wrap = false;
        layout.Label(layout.Rect(name + "Arrow", parent, new Vector2(135f, y), new Vector2(40f, 50f)), "→", t.BodySize, color: t.Accent);
        layout.Label(layout.Rect(name + "NextValueText", parent, new Vector2(240f, y), new Vector2(170f, 50f)), "", t.BodySize, TextAlign.MiddleLeft, t.Accent).Wrap = false;
    }

    /// <summary>
    /// One caption and value line of the result popup. The caption is written once here, the value
    /// later. The pair passed along with the key is the HP one for "Hp" and the attack one for any
    /// other key, so a further stat needs a case of its own.
    /// </summary>
    private static void ResultRow(UILayoutBuilder layout, SceneObject parent, string name, float y, string statKey)
    {
        var t = layout.Theme;
        var caption = UIContentSprite.Text(E_StringKeyDBType.StringUI, statKey, statKey == "Hp" ? ("체력", "HP") : ("공격력", "Attack"));
        layout.Label(layout.Rect(name + "NameText", parent, new Vector2(-120f, y), new Vector2(200f, 50f)), caption, t.BodySize, TextAlign.MiddleLeft, t.TextDim).Wrap = false;
        layout.Label(layout.Rect(name + "ValueText", parent, new Vector2(110f, y), new Vector2(240f, 50f)), "", t.BodySize, TextAlign.MiddleLeft, t.Accent).Wrap = false;
    }

    /// <summary>The panels rise one after another (the slot bar, the content and the list later), not all at once.</summary>
    protected override void OnOpening()
    {
        // Runs over the panels Bind recorded and reads PanelMotion at the same index, so the two
        // must have matching lengths and order.
        for (int i = 0; i < _panels.Count; i++)
        {
            var (rect, home) = _panels[i];
            var (seconds, delay) = PanelMotion[i];
            // A slide still running on this rect would go on writing its position and pull against
            // the new one, so it is stopped before the rect is moved.
            Tweening.KillTweensOf(rect);
            // Starts at a fixed distance below home, not below the current position, so opening
            // again during a slide does not shift the panel a little further each time.
            rect.AnchoredPosition = home - new Vector2(0f, UIPanelSlide.Distance);
            // Runs on real time, so the panels still arrive when game time is slowed or paused.
            // ItemContent, for example, waits 0.4 s, moves for 0.5 s and is home at 0.9 s.
            rect.TweenAnchoredPosition(home, seconds).WithDelay(delay).UseRealTime();
        }
    }

    /// <summary>
    /// The popups' canvas is not stored anywhere; it is found as the parent of the rank-up popup.
    /// Null before Bind, and wrong if that popup were ever moved under another parent.
    /// </summary>
    protected override SceneObject? PopupCanvas => PlayerInfo_PlayerRankUpPopUpRectCom?.Parent;

    // ---------------------------------------------------------------- rows

    /// <summary>A blank hero list button under the list content.</summary>
    public UIPlayerInfoButtonEntity OnCreatePlayerInfoButton()
    {
        var rect = UiRect.Create(UIPlayerInfoButtonEntity.ObjectName, PlayerInfoButtonContentRectCom.Owner, Vector2.Zero, new Vector2(ListButtonSize, ListButtonSize));
        // Rooted at the new button, so the Stretched calls without a parent fill this button and
        // repeated names like "IconImage" stay within it.
        var layout = new UILayoutBuilder(rect.Owner, Theme);
        var bg = layout.Image(rect, Theme.PanelDark, hitTarget: true);
        var button = rect.Owner.Add<Button>();
        button.TargetGraphic = bg;
        var icon = layout.Image(layout.Rect("IconImage", rect.Owner, Vector2.Zero, new Vector2(ListButtonSize - 10f, ListButtonSize - 10f)), Color4.White);
        icon.PreserveAspect = true;
        var frame = layout.Image(layout.Stretched("FrameImage"), Color4.White);
        var eq = layout.Image(layout.Anchored("EQImage", rect.Owner, new Vector2(0f, 1f), new Vector2(4f, -4f), new Vector2(24f, 24f)), Theme.Accent);
        // A 45% black cover over picture, frame and mark. The red point is created after it and so
        // is not dimmed on heroes that are not selected.
        var cover = layout.Image(layout.Stretched("NonSelectImage"), new Color4(0f, 0f, 0f, 0.45f));
        var anchor = layout.Stretched("RedPointPos", rect.Owner);
        var red = UIRedPoint.Create(layout, anchor.Owner);
        var ent = rect.Owner.Add(new UIPlayerInfoButtonEntity
        {
            ButtonCom = button, BGImage = bg, FrameImage = frame, IconImageCom = icon, EQImage = eq, NonSelectImage = cover,
            RedPointPosRectCom = anchor, RedPointEnt = red,
        });
        UIContentSprite.Set(frame, "Ui_Btn_Player_Frame_Base", sliced: true);
        // Only the component references are set. The hero's id, its place in the list and the
        // click action are left to the caller, as is adding the button to the manager's list.
        return ent;
    }

    /// <summary>A blank stat row under the stat content.</summary>
    public UIUserInfoPlayerStatEnhenceEntity OnCreateStatRow()
    {
        // The height of 36 is tied to the stat content: six rows fill its 216 units exactly, so a
        // taller row would push the last one out of the box.
        var rect = UiRect.Create(UIUserInfoPlayerStatEnhenceEntity.ObjectName, PlayerStatEnhanceContentCom.Owner, Vector2.Zero, new Vector2(660f, 36f));
        var layout = new UILayoutBuilder(rect.Owner, Theme);
        var t = Theme;
        layout.Image(rect, new Color4(1f, 1f, 1f, 0.04f));
        var icon = layout.Image(layout.Anchored("StatIconImage", rect.Owner, new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(30f, 30f)), Color4.White);
        icon.PreserveAspect = true;
        // Stays off until a sprite is found; UIPlayerInfoPlayerStatValueEntitySetSystem switches
        // it on only if the stat has an icon, which avoids a white square in the row.
        icon.Enabled = false;
        var name = layout.Label(layout.Anchored("EnhenceNameText", rect.Owner, new Vector2(0f, 0.5f), new Vector2(54f, 0f), new Vector2(240f, 34f)), "", t.SmallSize, TextAlign.MiddleLeft, t.TextDim);
        name.Wrap = false;
        // The right half is divided without overlap: current value from -10 to 170, arrow to 210,
        // next value to 310, counted from the row's middle. Widening one column means shifting the
        // others.
        var now = layout.Label(layout.Anchored("CurrentValueText", rect.Owner, new Vector2(0.5f, 0.5f), new Vector2(80f, 0f), new Vector2(180f, 34f)), "", t.SmallSize, TextAlign.MiddleRight);
        now.Wrap = false;
        layout.Label(layout.Anchored("Arrow", rect.Owner, new Vector2(0.5f, 0.5f), new Vector2(190f, 0f), new Vector2(40f, 34f)), "→", t.SmallSize, color: t.Accent);
        var next = layout.Label(layout.Anchored("NextValueText", rect.Owner, new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(100f, 34f)), "", t.SmallSize, TextAlign.MiddleRight, t.Accent);
        next.Wrap = false;
        return rect.Owner.Add(new UIUserInfoPlayerStatEnhenceEntity { EnhenceNameTextCom = name, CurrentValueTextCom = now, NextValueTextCom = next, StatIconImageCom = icon });
    }

    /// <summary>A blank skill slot under the slot bar.</summary>
    public UIPlayerInfoSkillItemEQButtonEntity OnCreateSlotButton()
    {
        var rect = UiRect.Create(UIPlayerInfoSkillItemEQButtonEntity.ObjectName, SkillItemEQButtonsRectCom.Owner, Vector2.Zero, new Vector2(SlotSize, SlotSize));
        var layout = new UILayoutBuilder(rect.Owner, Theme);
        // The background is a child here, unlike in the hero and item buttons where the root
        // carries the image, so the button's TargetGraphic points one level down.
        var bg = layout.Image(layout.Stretched("BGImage"), Theme.PanelDark, hitTarget: true);
        var button = rect.Owner.Add<Button>();
        button.TargetGraphic = bg;
        var icon = layout.Image(layout.Rect("IconImage", rect.Owner, Vector2.Zero, new Vector2(SlotSize * 0.72f, SlotSize * 0.72f)), Color4.White);
        icon.PreserveAspect = true;
        var frame = layout.Image(layout.Stretched("IconFrameImage"), Color4.White);
        var level = layout.Label(layout.Anchored("EnhanceLVText", rect.Owner, new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(SlotSize - 8f, 26f)), "", Theme.SmallSize);
        level.Wrap = false;
        // A yellow tint over the slot, made last so that it covers icon, frame and level. It
        // starts inactive and is switched through SelectEffectImageCom.
        var select = layout.Image(layout.Stretched("SkillItemSelectEffect"), new Color4(1f, 0.85f, 0.3f, 0.45f));
        select.Owner.SetActive(false);
        return rect.Owner.Add(new UIPlayerInfoSkillItemEQButtonEntity
        {
            SkillItemEQButtonRectCom = rect, BGImageCom = bg, IconImageCom = icon, IconFrameImageCom = frame, SkillItemEQButtonCom = button,
            SkillItemLvTextCom = level, SelectEffectImageCom = select,
        });
    }

    /// <summary>A blank skill item entry under the list content.</summary>
    public UISkillItemEntity OnCreateSkillItem()
    {
        var rect = UiRect.Create(UISkillItemEntity.ObjectName, SKillItemContentCom.Owner, Vector2.Zero, new Vector2(EntrySize, EntrySize));
        var layout = new UILayoutBuilder(rect.Owner, Theme);
        var bg = layout.Image(rect, Theme.PanelDark, hitTarget: true);
        var button = rect.Owner.Add<Button>();
        button.TargetGraphic = bg;
        // At 70% of the entry the icon is about 78 units wide; it is raised by 6 to leave room for
        // the enhance level along the bottom edge.
        var icon = layout.Image(layout.Rect("SkillIconImage", rect.Owner, new Vector2(0f, 6f), new Vector2(EntrySize * 0.7f, EntrySize * 0.7f)), Color4.White);
        icon.PreserveAspect = true;
        var frame = layout.Image(layout.Stretched("FrameImage"), Color4.White);
        Theme.ApplyPanel(frame, Theme.SlotFrameSprite, Color4.White);
        frame.Type = ImageType.Sliced;
        var eq = layout.Image(layout.Anchored("EQImage", rect.Owner, new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(EntrySize - 12f, 26f)), new Color4(0.1f, 0.45f, 0.4f, 0.9f));
        var eqText = layout.Label(layout.Stretched("EQText", eq.Owner), "", Theme.SmallSize * 0.8f);
        eqText.Wrap = false;
        // Hides the bar and with it the label, which is its child; showing an equipped item takes
        // one SetActive on the bar's owner plus a text.
        eq.Owner.SetActive(false);
        var level = layout.Label(layout.Anchored("SkillItemEnhanceText", rect.Owner, new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(EntrySize - 8f, 28f)), "", Theme.SmallSize);
        level.Wrap = false;
        var anchor = layout.Stretched("RedPointPos", rect.Owner);
        var red = UIRedPoint.Create(layout, anchor.Owner);
        return rect.Owner.Add(new UISkillItemEntity
        {
            ButtonCom = button, BGImage = bg, SkillIconImageCom = icon, FrameImage = frame, EQImage = eq, EQTextCom = eqText,
            SkillItemEnhanceTextCom = level, RedPointEnt = red,
        });
    }

    /// <summary>Hidden at once, then destroyed (a destroy lands at the frame's end; layouts must not count it meanwhile).</summary>
    public static void Gone(SceneObject obj)
    {
        obj.SetActive(false);
        obj.Destroy();
    }

    /// <summary>
    /// Gives the Korean side only when the string manager exists and is set to Korean. With no
    /// manager the comparison is between null and Ko, which is false, so the English side is
    /// returned, as for any other language.
    /// </summary>
    public static string Text((string Ko, string En) text) =>
        UIStrKeyManager.instance?.CurrentLanguage == E_Language.Ko ? text.Ko : text.En;
}
