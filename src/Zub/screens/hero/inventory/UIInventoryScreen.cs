/*
 * Builds the inventory's widgets in code and exposes them as fields for the inventory systems,
 * which write the texts and handle the clicks. Declare creates the named objects, Bind then looks
 * them up by the same names, prepares the three tabs and finally calls BuildBuyPopUp, which makes
 * the slot popup as a separate tree. Object names are therefore the link between the two steps and
 * must change in both. BuildCell is independent of a screen instance and serves the cell pool
 * through the Cell template.
 */
using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>
/// The inventory's layout: the tab row with the filter button, the item grid, the description panel, the slot
/// text with its buy button, the full notice, the filter view and the slot popup (handed to the popup host when it
/// shows). <see cref="UIInventoryManager"/> and <see cref="UIInventorySlotManager"/> drive it.
/// </summary>
public sealed class UIInventoryScreen : UISlidingPanelScreen
{
    public const int Order = 445;
    public const float CellSize = 118f;

    /// <summary>
    /// Captions come as Korean and English pairs, and Text chooses between them; FullCaption is
    /// instead the fallback for a string table entry.
    /// </summary>
    public static readonly (string Ko, string En) Title = ("가방", "Bag");
    public static readonly (string Ko, string En) FilterCaption = ("필터", "Filter");
    public static readonly (string Ko, string En) SlotCaption = ("칸", "Slots");
    public static readonly (string Ko, string En) BuyTitle = ("가방 확장", "More bag slots");
    public static readonly (string Ko, string En) BuyCaption = ("확장", "Expand");
    public static readonly (string Ko, string En) FullCaption = ("가방이 가득 찼습니다. 가방을 정리하거나 늘려 주세요.", "Your bag is full. Make room or add slots.");

    /// <summary>
    /// Names handed to the base class through BoundNames. Each is created in Declare, so a renamed
    /// object needs the same change here and in Bind.
    /// </summary>
    public static readonly string[] Names =
    [
        "TotalInventoryP", "FilterB", "AddSlotB", "Close", "ItemInfoP", "ItemDescTxt", "SlotCountTxt", "ItemSubTxt", "ItemSubTxt2",
        "FilterButtonView", "TotalItemView", "InventoryP", "InventoryMaxPopup", "SkillMenuTab", "MaterialMenuTab", "GoodsMenuTab",
        "InventoryInfoFrameImg", "InventoryInfoItemImg", "FilterButtonContent", "TotalItemContent",
    ];

    /// <summary>
    /// Kept apart from Names because the popup has its own root and builder, and is checked in
    /// BuildBuyPopUp.
    /// </summary>
    public static readonly string[] BuyPopUpNames = ["InventoryBuyPopup", "ExpensionCountTxt", "NeedGoodTxt", "BuyDescTxt", "DiaImg", "CurrentCountTxt", "SlotBuyB", "BuyCloseB"];

    public override string ScreenName => "InventoryCanvas";
    public override int SortingOrder => Order;
    protected override IReadOnlyList<string> BoundNames => Names;
    public override float OpenSeconds => 0.5f;
    public override float CloseSeconds => 0.5f;

    /// <summary>
    /// Holds the default until Bind takes the builder's theme; InventoryButtonSystem reads it to
    /// restyle tabs.
    /// </summary>
    public UITheme Theme { get; private set; } = UITheme.Default;
    public SceneObject TotalInventoryP = null!;
    public Button FilterB = null!;
    public Button AddSlotB = null!;
    public Button XB = null!;
    /// <summary>
    /// Parent of the skill item info popup while it is shown. It sits at (434, -119) and
    /// InventoryInfoSystem places the popup at (-434, -21) under it, offsets that add up to (0,
    /// -140), so move the two together.
    /// </summary>
    public SceneObject InventoryP = null!;
    public SceneObject ItemInfoP = null!;
    public Button ItemInfoPB = null!;
    public SceneObject InventoryMaxPopup = null!;
    public Button InventoryMaxPopupB = null!;
    public Label ItemSubTxt = null!;
    public Label ItemSubTxt2 = null!;
    public Label ItemDescTxt = null!;
    public Label SlotCountTxt = null!;
    public SceneObject FilterButtonView = null!;
    public UiRect FilterButtonContent = null!;
    public ScrollView TotalItemView = null!;
    public UiRect TotalItemContent = null!;
    public Image InventoryInfoFrameImg = null!;
    public Image InventoryInfoItemImg = null!;
    public UIInventoryMenuTabEntity SkillMenuTabEnt = null!;
    public UIInventoryMenuTabEntity MaterialMenuTabEnt = null!;
    public UIInventoryMenuTabEntity GoodsMenuTabEnt = null!;
    // Slot popup
    public SceneObject InventoryBuyPopup = null!;
    public Button SlotBuyB = null!;
    public Button BuyCloseB = null!;
    public Image DiaImg = null!;
    public Label BuyDescTxt = null!;
    public Label CurrentCountTxt = null!;
    public Label ExpensionCountTxt = null!;
    public Label NeedGoodTxt = null!;

    /// <summary>
    /// The popup is not a child of the screen's root, so the base class gets it through this
    /// property; it is null until Bind has run.
    /// </summary>
    protected override SceneObject? PopupCanvas => InventoryBuyPopup;

    protected override void Declare(UILayoutBuilder layout)
    {
        var t = layout.Theme;
        var root = layout.Stretched("TotalInventoryP");
        layout.Panel(root, t.PanelDarkSprite, t.PanelDark, hitTarget: true);
        var p = root.Owner;
        layout.Label(layout.Rect("InventoryTitleText", p, new Vector2(0f, 548f), new Vector2(420f, 64f)), Text(Title), t.TitleSize).Wrap = false;
        layout.Button(layout.Rect("Close", p, new Vector2(306f, 548f), new Vector2(76f, 76f)), UIButtonKind.Danger, "X");

        // Tab positions are 188 apart and each tab is 178 wide, which leaves a gap of 10.
        Tab(layout, p, "SkillMenuTab", -250f);
        Tab(layout, p, "MaterialMenuTab", -62f);
        Tab(layout, p, "GoodsMenuTab", 126f);
        layout.Button(layout.Rect("FilterB", p, new Vector2(282f, 456f), new Vector2(120f, 64f)), UIButtonKind.Normal, Text(FilterCaption)).Owner.GetInChildren<Label>()!.FontSize = t.SmallSize;

        var view = layout.Rect("TotalItemView", p, new Vector2(0f, -30f), new Vector2(680f, 880f));
        layout.Panel(view, t.PanelDarkSprite, t.Panel);
        // The grid holds five columns: 5 × 118 for the cells and 4 × 12 for the gaps make 638 of
        // the 660 width, leaving 22 for padding. A larger CellSize soon breaks this fit.
        UIHeroLayout.ScrollGrid(layout, view.Owner, "TotalItemViewport", "TotalItemContent", Vector2.Zero, new Vector2(660f, 860f),
            new Vector2(CellSize, CellSize), new Vector2(12f, 12f), 5, new Padding(6f, 6f, 10f, 10f));

        // The skill item info popup is laid under this parent while the inventory shows it.
        layout.Rect("InventoryP", p, new Vector2(434f, -119f), new Vector2(10f, 10f));

        var info = layout.Rect("ItemInfoP", p, new Vector2(0f, -345f), new Vector2(680f, 250f));
        layout.Panel(info, t.PanelDarkSprite, t.PanelDark, hitTarget: true);
        // The whole panel is the button that closes it. The Image fetched next is the one Panel
        // has just put on this object, so the panel must come first.
        var infoButton = info.Owner.Add<Button>();
        infoButton.TargetGraphic = info.Owner.Get<Image>();
        var frame = layout.Image(layout.Anchored("InventoryInfoFrameImg", info.Owner, new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(130f, 130f)), Color4.White);
        layout.Image(layout.Rect("InventoryInfoItemImg", frame.Owner, Vector2.Zero, new Vector2(104f, 104f)), Color4.White).PreserveAspect = true;
        // The text column starts at 170, past the frame that ends at 20 + 130 = 150. Downwards,
        // the name takes 20 to 66, its smaller repeat 66 to 100 and the description 106 to 236,
        // inside the panel's height of 250.
        layout.Label(layout.Anchored("ItemSubTxt", info.Owner, new Vector2(0f, 1f), new Vector2(170f, -20f), new Vector2(490f, 46f)), "", t.TitleSize, TextAlign.MiddleLeft, t.Accent).Wrap = false;
        layout.Label(layout.Anchored("ItemSubTxt2", info.Owner, new Vector2(0f, 1f), new Vector2(170f, -66f), new Vector2(490f, 34f)), "", t.SmallSize, TextAlign.MiddleLeft, t.TextDim).Wrap = false;
        var desc = layout.Label(layout.Anchored("ItemDescTxt", info.Owner, new Vector2(0f, 1f), new Vector2(170f, -106f), new Vector2(490f, 130f)), "", t.BodySize, TextAlign.UpperLeft);
        desc.Wrap = true;
        // Hidden until a material or currency cell is tapped and OnOpenInventoryInfo shows it.
        info.Owner.SetActive(false);

        var slots = layout.Rect("SlotBar", p, new Vector2(0f, -560f), new Vector2(680f, 90f));
        layout.Panel(slots, t.PanelDarkSprite, t.Panel);
        layout.Label(layout.Anchored("SlotCaptionText", slots.Owner, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(120f, 60f)), Text(SlotCaption), t.BodySize, TextAlign.MiddleLeft, t.TextDim);
        // Empty until OnSetInventorySlotText writes used and owned slots, such as "12/50".
        layout.Label(layout.Anchored("SlotCountTxt", slots.Owner, new Vector2(0f, 0.5f), new Vector2(150f, 0f), new Vector2(300f, 60f)), "", t.TitleSize, TextAlign.MiddleLeft).Wrap = false;
        layout.Button(layout.Anchored("AddSlotB", slots.Owner, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(72f, 64f)), UIButtonKind.Accent, "+");

        var full = layout.Rect("InventoryMaxPopup", p, new Vector2(0f, -470f), new Vector2(680f, 76f));
        layout.Image(full, new Color4(0.62f, 0.14f, 0.14f, 0.95f), hitTarget: true);
        var fullButton = full.Owner.Add<Button>();
        fullButton.TargetGraphic = full.Owner.Get<Image>();
        // Left blank here because Bind fills it from the string table.
        layout.Label(layout.Stretched("InventoryMaxText", full.Owner), "", t.SmallSize).Wrap = true;
        full.Owner.SetActive(false);

        // Room for five rows: three sorts and a filter per hero, three to a row.
        var filter = layout.Rect("FilterButtonView", p, new Vector2(0f, 218f), new Vector2(660f, 400f));
        layout.Panel(filter, t.PanelDarkSprite, t.PanelDark, hitTarget: true);
        var filterContent = layout.Rect("FilterButtonContent", filter.Owner, Vector2.Zero, new Vector2(620f, 370f));
        var filterGrid = filterContent.Owner.Add<GridLayout>();
        // Shares the size constant of the sorting buttons, which InventorySortSystem parents to
        // this grid.
        filterGrid.CellSize = UISortingButtonLayout.Size;
        filterGrid.Spacing = new Vector2(14f, 12f);
        filterGrid.Constraint = GridConstraint.FixedColumnCount;
        // With three columns the three sorts fill the first row and the heroes follow; 12 heroes
        // make 15 buttons, exactly five rows.
        filterGrid.ConstraintCount = 3;
        filterGrid.ChildAlignment = LayoutAlign.UpperCenter;
        // OnClickFilterB toggles on the active state, so starting inactive makes the first click
        // open the view.
        filter.Owner.SetActive(false);
    }

    protected override void Bind(UILayoutBuilder layout)
    {
        // Set first, because the tab colours below and BuildBuyPopUp read it.
        Theme = layout.Theme;
        // Only the root is added to the slide list; everything else in the panel is its descendant
        // and moves with it.
        Slide.Add(layout.Get<UiRect>("TotalInventoryP"));
        TotalInventoryP = layout["TotalInventoryP"];
        FilterB = layout.Get<Button>("FilterB");
        AddSlotB = layout.Get<Button>("AddSlotB");
        XB = layout.Get<Button>("Close");
        InventoryP = layout["InventoryP"];
        ItemInfoP = layout["ItemInfoP"];
        ItemInfoPB = layout.Get<Button>("ItemInfoP");
        InventoryMaxPopup = layout["InventoryMaxPopup"];
        InventoryMaxPopupB = layout.Get<Button>("InventoryMaxPopup");
        // No field keeps this label, since its text is set only here.
        layout.Get<Label>("InventoryMaxText").Text = UIContentSprite.Text(E_StringKeyDBType.StringUI, "String_Desc_Inventory_Max", FullCaption);
        ItemSubTxt = layout.Get<Label>("ItemSubTxt");
        ItemSubTxt2 = layout.Get<Label>("ItemSubTxt2");
        ItemDescTxt = layout.Get<Label>("ItemDescTxt");
        SlotCountTxt = layout.Get<Label>("SlotCountTxt");
        FilterButtonView = layout["FilterButtonView"];
        FilterButtonContent = layout.Get<UiRect>("FilterButtonContent");
        // The ScrollView is on the viewport object that ScrollGrid made, not on the surrounding
        // TotalItemView panel.
        TotalItemView = layout.Get<ScrollView>("TotalItemViewport");
        TotalItemContent = layout.Get<UiRect>("TotalItemContent");
        InventoryInfoFrameImg = layout.Get<Image>("InventoryInfoFrameImg");
        InventoryInfoItemImg = layout.Get<Image>("InventoryInfoItemImg");
        // Adding the component runs its OnCreate, which finds the caption, button and arrow that
        // Tab created; the loop below relies on those references.
        SkillMenuTabEnt = layout["SkillMenuTab"].Add<UIInventoryMenuTabEntity>();
        MaterialMenuTabEnt = layout["MaterialMenuTab"].Add<UIInventoryMenuTabEntity>();
        GoodsMenuTabEnt = layout["GoodsMenuTab"].Add<UIInventoryMenuTabEntity>();
        foreach (var tab in new[] { SkillMenuTabEnt, MaterialMenuTabEnt, GoodsMenuTabEnt })
        {
            tab.ActionCom.ClickButtonText = tab.SubTxt;
            tab.ActionCom.ActiveColor = Theme.PanelDark;
            tab.ActionCom.NonActiveColor = Theme.Text;
            // Must be assigned before the next step, which reads the tab's resting X from it:
            // -250, -62 or 126.
            tab.ActionCom.MoveObjRect = tab.Owner.Get<UiRect>();
            // The chosen tab stays in its place (its face and arrow mark it); the motion only recolours the caption.
            tab.ActionCom.NonActivePosX = tab.ActionCom.MoveObjRect!.AnchoredPosition.X;
            tab.ActionCom.ActivePosX = 0f;
            tab.ActionCom.MoveTime = 0.15f;
        }
        // Also gives PopupCanvas its value, so the popup is ready once binding ends.
        BuildBuyPopUp();
    }

    /// <summary>The slot popup, hidden until the popup host takes it.</summary>
    private void BuildBuyPopUp()
    {
        var t = Theme;
        // Created without a parent; OnShowBuyPopup later passes it to the blur scene host.
        var popup = UiRect.Create("InventoryBuyPopup", null, new Vector2(0f, 40f), new Vector2(580f, 460f));
        // A second builder, so the popup's names are looked up here and not among the screen's
        // own.
        var layout = new UILayoutBuilder(popup.Owner, t);
        layout.Panel(popup, t.PanelDarkSprite, t.Panel, hitTarget: true);
        var o = popup.Owner;
        layout.Label(layout.Rect("BuyTitleText", o, new Vector2(0f, 180f), new Vector2(460f, 56f)), Text(BuyTitle), t.TitleSize, color: t.Accent).Wrap = false;
        layout.Button(layout.Rect("BuyCloseB", o, new Vector2(240f, 185f), new Vector2(64f, 64f)), UIButtonKind.Danger, "X");
        layout.Label(layout.Rect("CurrentCountTxt", o, new Vector2(-110f, 90f), new Vector2(160f, 60f)), "", t.TitleSize).Wrap = false;
        // Stands between the slot count now, on the left, and the count after the purchase, on the
        // right.
        layout.Label(layout.Rect("SlotArrowText", o, new Vector2(0f, 90f), new Vector2(60f, 60f)), "→", t.TitleSize, color: t.Accent);
        layout.Label(layout.Rect("ExpensionCountTxt", o, new Vector2(110f, 90f), new Vector2(180f, 60f)), "", t.TitleSize, color: t.Accent).Wrap = false;
        var desc = layout.Label(layout.Rect("BuyDescTxt", o, new Vector2(0f, -10f), new Vector2(520f, 100f)), "", t.BodySize);
        desc.Wrap = true;
        // Has no caption of its own: the currency icon spans 30 to 84 and the price 96 to 256 of
        // its 280 width.
        var buy = layout.Button(layout.Rect("SlotBuyB", o, new Vector2(0f, -160f), new Vector2(280f, 84f)), UIButtonKind.Accent);
        layout.Image(layout.Anchored("DiaImg", buy.Owner, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(54f, 54f)), Color4.White).PreserveAspect = true;
        layout.Label(layout.Anchored("NeedGoodTxt", buy.Owner, new Vector2(0f, 0.5f), new Vector2(96f, 0f), new Vector2(160f, 60f)), "", t.TitleSize, TextAlign.MiddleLeft, t.PanelDark).Wrap = false;
        // Checks the popup's tree against BuyPopUpNames before the fields are filled, so a new
        // bound widget belongs in that list too.
        UILayoutBuilder.CheckUnder(o, "InventoryBuyPopup", BuyPopUpNames);
        InventoryBuyPopup = o;
        SlotBuyB = buy;
        BuyCloseB = layout.Get<Button>("BuyCloseB");
        DiaImg = layout.Get<Image>("DiaImg");
        BuyDescTxt = desc;
        CurrentCountTxt = layout.Get<Label>("CurrentCountTxt");
        ExpensionCountTxt = layout.Get<Label>("ExpensionCountTxt");
        NeedGoodTxt = layout.Get<Label>("NeedGoodTxt");
        // Stays hidden until the slot button is clicked, when OnSetSlotPopup also fills in its
        // blank texts.
        o.SetActive(false);
    }

    /// <summary>A tab: its button face and caption (child 0), then the arrow under it (child 1).</summary>
    private static void Tab(UILayoutBuilder layout, SceneObject parent, string name, float x)
    {
        var rect = layout.Rect(name, parent, new Vector2(x, 456f), new Vector2(178f, 64f));
        var image = layout.Image(rect, Color4.White, hitTarget: true);
        // Starts with the unchosen look; InventoryButtonSystem's Look swaps sprite and colour when
        // a tab is picked.
        layout.Theme.ApplyPanel(image, layout.Theme.ButtonSprite, layout.Theme.Button);
        var button = rect.Owner.Add<Button>();
        button.TargetGraphic = image;
        // Has to be created before the arrow, because UIInventoryMenuTabEntity takes child 1 as
        // the arrow. The caption is blank until InventoryOpenSystem writes it on opening.
        layout.Label(layout.Stretched(name + "Text", rect.Owner), "", layout.Theme.BodySize).Wrap = false;
        var arrow = layout.Image(layout.Anchored(name + "Arrow", rect.Owner, new Vector2(0.5f, 0f), new Vector2(0f, -14f), new Vector2(120f, 8f)), layout.Theme.Accent);
        arrow.Owner.SetActive(false);
    }

    /// <summary>A blank cell under the item grid.</summary>
    public static SceneObject BuildCell(SceneObject? parent)
    {
        // Named by the pool key, which the Cell template below uses as well.
        var root = UiRect.Create(InventoryItemInfoEntity.PoolKey, parent, Vector2.Zero, new Vector2(CellSize, CellSize));
        var layout = new UILayoutBuilder(root.Owner);
        var t = layout.Theme;
        var bg = layout.Image(layout.Stretched("BgImg", root.Owner), t.PanelDark, hitTarget: true);
        var button = root.Owner.Add<Button>();
        // The background fills the cell and is its hit target, so a tap anywhere on the cell
        // reaches this button.
        button.TargetGraphic = bg;
        // Scales with the cell: 118 × 0.68 gives an icon of about 80, raised by 6 to leave room
        // for the text at the bottom.
        layout.Image(layout.Rect("ItemImg", root.Owner, new Vector2(0f, 6f), new Vector2(CellSize * 0.68f, CellSize * 0.68f)), Color4.White).PreserveAspect = true;
        var frame = layout.Image(layout.Stretched("FrameImg", root.Owner), Color4.White);
        t.ApplyPanel(frame, t.SlotFrameSprite, Color4.White);
        var count = layout.Label(layout.Anchored("CountTxt", root.Owner, new Vector2(1f, 0f), new Vector2(-8f, 4f), new Vector2(CellSize - 12f, 30f)), "", t.SmallSize, TextAlign.MiddleRight);
        count.Wrap = false;
        var level = layout.Label(layout.Anchored("SkillItemEnhanceText", root.Owner, new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(CellSize - 12f, 30f)), "", t.SmallSize);
        level.Wrap = false;
        UILayoutBuilder.CheckUnder(root.Owner, InventoryItemInfoEntity.PoolKey, InventoryItemInfoEntity.BoundNames);
        // Added last, since its OnCreate looks up the button and the named children built above.
        root.Owner.Add<InventoryItemInfoEntity>();
        return root.Owner;
    }

    /// <summary>
    /// Pairs the pool key with the builder; UIInventoryItemCreateSystem passes it to UIHeroPool to
    /// obtain a cell.
    /// </summary>
    public static readonly Zub.Platform.Resources.Template Cell = new(InventoryItemInfoEntity.PoolKey, BuildCell);

    /// <summary>
    /// For captions with no string table key; the pair itself supplies the words.
    /// </summary>
    public static string Text((string Ko, string En) text) => UIHeroLayout.Text(text);
}
