/*
 * Builds the shop's objects in code and hands out references to them; it holds no shop logic.
 * Declare creates the main layout by name, and Bind then looks the same names up, stores the
 * components in the public fields and builds the two popups on their own canvas. The shop's
 * systems fill those fields with text, sprites and handlers. Cards and category buttons are made
 * on demand by the two OnCreate methods, which need Bind to have set the theme and the parent
 * rects.
 */
using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.UI.Main;
using Zub.UI.Quest;

namespace Zub.UI.Shop;

/// <summary>
/// The shop's layout: category bar, countdown, refresh button and the card grid; the buy and refresh popups sit
/// on their own canvas above the popup host's backdrop. The manager drives it.
/// </summary>
public sealed class UIShopScreen : UISlidingPanelScreen
{
    // Under the currency bar, which shows the amounts this screen spends, and over the formation and hero screens.
    public const int Order = UIMoneyLayout.SortingOrder - 3;
    /// <summary>
    /// Three columns fit the 690 wide list: 3 × 212, plus two gaps of 14 and padding of 6 on both
    /// sides, is 676.
    /// </summary>
    public static readonly Vector2 CardSize = new(212f, 318f);

    /// <summary>
    /// These pairs are the Korean and English texts written into the code; UIScreenText picks one
    /// of them by the current language.
    /// </summary>
    public static readonly (string Ko, string En) Title = ("상점", "Shop");
    public static readonly (string Ko, string En) RefreshCaption = ("새로고침", "Refresh");
    public static readonly (string Ko, string En) BuyCaption = ("구매", "Buy");
    public static readonly (string Ko, string En) RefreshTitle = ("상품 새로고침", "Refresh the offers");
    public static readonly (string Ko, string En) RefreshDesc = ("상품 목록을 새로 뽑습니다.", "Draw a new list of offers.");

    /// <summary>
    /// Names the base class receives through BoundNames. Declare creates an object for each, so a
    /// rename has to be made here, in Declare and in the lookups of Bind.
    /// </summary>
    public static readonly string[] Names =
    [
        "ShopBG", "BGImage", "ShopCloseButton", "Categorys", "ShopContents", "Content", "ShopContentRefreshButton", "ButtonImage",
        "ShopRefreshTime", "ShopRefreshTimeText", "ShopRefreshTimeTextBG",
    ];

    /// <summary>
    /// Checked by BuildPopUps under the buy popup's own root once its objects exist.
    /// </summary>
    public static readonly string[] BuyPopUpNames =
    [
        "ShopBuyPopUp", "ApplyButton", "CloseButton", "PopUpBuyItemNameAndBuyText", "BuyItemCountText", "BuyItemNameText", "BuyCostCountText",
        "BGImage", "BuyItemIconImage", "BuyItemFrameImage", "BuyCostItemIconImage", "CostBGImage",
    ];

    /// <summary>
    /// ApplyButton and CloseButton occur in the buy popup as well, which is why each list is
    /// checked under its own root.
    /// </summary>
    public static readonly string[] RefreshPopUpNames = ["ShopRefreshPopup", "RefreshCostIconImage", "ApplyButton", "CloseButton", "RefreshCostBGText"];

    public override string ScreenName => "ShopCanvas";
    public override int SortingOrder => Order;
    protected override IReadOnlyList<string> BoundNames => Names;
    public override float OpenSeconds => 0.5f;
    public override float CloseSeconds => 0.5f;

    /// <summary>
    /// Stays at the default until Bind takes over the layout's theme; popups, cards and category
    /// buttons all draw their colours and sizes from it.
    /// </summary>
    public UITheme Theme { get; private set; } = UITheme.Default;
    /// <summary>
    /// The component fields from here on are null until Bind has run, in spite of their non-null
    /// types.
    /// </summary>
    public Button CloseButtonCom = null!;
    public UiRect CategorysRectCom = null!;
    public UiRect ContentRectCom = null!;
    public Button ShopContentRefreshButtonCom = null!;
    public UiRect ShopRefreshTimeRectCom = null!;
    public Label ShopRefreshTimeTextCom = null!;
    public UiRect TimeBGImageRectCom = null!;

    // Buy popup
    public SceneObject ShopBuyPopUpRectCom = null!;
    public Button BuyApplyButtonCom = null!;
    public Button BuyCloseButtonCom = null!;
    public Label BuyItemNameAndBuyTextCom = null!;
    public Label PopUpBuyItemCountTextCom = null!;
    public Label PopUpBuyItemNameTextCom = null!;
    public Label BuyCostCountTextCom = null!;
    public Image PopUpBuyItemBGImageCom = null!;
    public Image PopUpBuyItemIconImageCom = null!;
    public Image PopUpBuyItemFrameImageCom = null!;
    public Image PopUpBuyCostItemIconImageCom = null!;
    public Image PopUpCostBGImageCom = null!;

    // Refresh popup
    public SceneObject ShopRefreshPopupRectCom = null!;
    public Image RefreshCostIconImageCom = null!;
    public Button RefreshApplyButtonCom = null!;
    public Button RefreshCloseButtonCom = null!;
    public Label RefreshCostCountTextCom = null!;

    protected override void Declare(UILayoutBuilder layout)
    {
        var t = layout.Theme;
        var bg = layout.Stretched("ShopBG");
        layout.Panel(layout.Stretched("BGImage", bg.Owner), t.PanelDarkSprite, t.PanelDark, hitTarget: true);
        // The main controls are placed in this 720 × 1280 panel, while the background above is
        // stretched separately.
        var panel = layout.Rect("ShopPanel", null, Vector2.Zero, new Vector2(720f, 1280f));
        var p = panel.Owner;
        UIContentCaption.Attach(layout.Label(layout.Rect("ShopTitleText", p, new Vector2(0f, 548f), new Vector2(400f, 56f)),
            UIContentSprite.Text(E_StringKeyDBType.StringUI, "String_Name_Content_Grid_Shop", Title), t.TitleSize), "String_Name_Content_Grid_Shop", Title);
        layout.Button(layout.Rect("ShopCloseButton", p, new Vector2(316f, 560f), new Vector2(64f, 64f)), UIButtonKind.Danger, "X");
        var cats = layout.Rect("Categorys", p, new Vector2(0f, 480f), new Vector2(680f, 80f));
        // Places the category buttons in a centred row as they are added, so the code creating
        // them gives no positions.
        var catRow = cats.Owner.Add<ListLayout>();
        catRow.Axis = LayoutAxis.Horizontal;
        catRow.Spacing = 12f;
        catRow.ChildAlignment = LayoutAlign.MiddleCenter;

        var time = layout.Rect("ShopRefreshTime", p, new Vector2(-120f, 390f), new Vector2(420f, 60f));
        var timeBg = layout.Rect("ShopRefreshTimeTextBG", time.Owner, Vector2.Zero, new Vector2(400f, 56f));
        layout.Panel(timeBg, t.PanelDarkSprite, t.Panel);
        var timeText = layout.Label(layout.Rect("ShopRefreshTimeText", time.Owner, Vector2.Zero, new Vector2(400f, 56f)), "", t.BodySize);
        timeText.Wrap = false;
        var refresh = UIContentCaption.Attach(layout.Button(layout.Rect("ShopContentRefreshButton", p, new Vector2(230f, 390f), new Vector2(200f, 64f)), UIButtonKind.Normal,
            UIScreenText(RefreshCaption)), "", RefreshCaption);
        _ = refresh;
        layout.Declare(layout.Get<Image>("ShopContentRefreshButton"));
        // Placed first among the button's children, ahead of the caption, where a newly added
        // child would otherwise come last.
        var buttonImage = layout.Stretched("ButtonImage", refresh.Owner);
        buttonImage.Owner.SiblingIndex = 0;

        var contents = layout.Rect("ShopContents", p, new Vector2(0f, -190f), new Vector2(690f, 1060f));
        // Clips the cards to the list area, so rows scrolled out do not show over the bar above.
        contents.Owner.Add<RectMask>();
        // Nearly invisible at an alpha of 0.01, but a hit target, so a drag that begins in a gap
        // between cards still lands on the list.
        layout.Image(contents, new Color4(0f, 0f, 0f, 0.01f), hitTarget: true);
        // Anchored to the top centre of the viewport, so the first row starts at the top and
        // further rows extend downwards.
        var content = layout.Anchored("Content", contents.Owner, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(690f, 1060f));
        var grid = content.Owner.Add<GridLayout>();
        grid.CellSize = CardSize;
        grid.Spacing = new Vector2(14f, 16f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.Padding = new Padding(6, 6, 6, 6);
        // Only the height follows the cards; the width stays 690. Three rows need 3 × 318 + 2 × 16
        // + 12 = 998 and fit the 1060 high viewport, while four need 1332 and have to scroll.
        content.Owner.Add<FitToContent>().FitWidth = false;
        var scroll = contents.Owner.Add<ScrollView>();
        scroll.Viewport = contents;
        scroll.Content = content;
        scroll.Horizontal = false;
    }

    protected override void Bind(UILayoutBuilder layout)
    {
        // Set before BuildPopUps, which passes this theme to the popup canvas.
        Theme = layout.Theme;
        // The panels slide in and out; the kit's fade runs with them.
        foreach (var name in SlidingPanels) Slide.Add(layout.Get<UiRect>(name));
        // These lookups use the names given in Declare; the compiler does not notice when the two
        // differ.
        CloseButtonCom = layout.Get<Button>("ShopCloseButton");
        CategorysRectCom = layout.Get<UiRect>("Categorys");
        ContentRectCom = layout.Get<UiRect>("Content");
        ShopContentRefreshButtonCom = layout.Get<Button>("ShopContentRefreshButton");
        ShopRefreshTimeRectCom = layout.Get<UiRect>("ShopRefreshTime");
        ShopRefreshTimeTextCom = layout.Get<Label>("ShopRefreshTimeText");
        TimeBGImageRectCom = layout.Get<UiRect>("ShopRefreshTimeTextBG");
        BuildPopUps();
    }

    private void BuildPopUps()
    {
        // The sorting order is derived from the blur scene's, two above it, so the popups stay
        // over the backdrop if that order is changed.
        var layout = UILayoutBuilder.OnCanvas("UIShopPopUps", null, UIBlurSceneLayout.SortingOrder + 2, Theme);
        var t = layout.Theme;
        var buy = layout.Rect("ShopBuyPopUp", null, new Vector2(0f, 40f), new Vector2(580f, 600f));
        layout.Panel(buy, t.PanelDarkSprite, t.Panel, hitTarget: true);
        var b = buy.Owner;
        layout.Label(layout.Rect("PopUpBuyItemNameAndBuyText", b, new Vector2(-20f, 232f), new Vector2(420f, 80f)), "", t.BodySize + 4f);
        layout.Button(layout.Rect("CloseButton", b, new Vector2(250f, 260f), new Vector2(64f, 64f)), UIButtonKind.Danger, "X");
        var itemBg = layout.Rect("BGImage", b, new Vector2(0f, 90f), new Vector2(180f, 180f));
        layout.Panel(itemBg, t.PanelDarkSprite, t.PanelDark);
        // Icon, frame and amount are children of the item background and are created in this
        // order, so the frame lies over the icon and the amount over both.
        var icon = layout.Image(layout.Rect("BuyItemIconImage", itemBg.Owner, Vector2.Zero, new Vector2(130f, 130f)), Color4.White);
        icon.PreserveAspect = true;
        var frame = layout.Image(layout.Stretched("BuyItemFrameImage", itemBg.Owner), Color4.White);
        t.ApplyPanel(frame, t.SlotFrameSprite, Color4.White);
        // Anchored to the lower right corner of the item background, 8 in from the right and 4 up.
        var count = layout.Label(layout.Anchored("BuyItemCountText", itemBg.Owner, new Vector2(1f, 0f), new Vector2(-8f, 4f), new Vector2(170f, 34f)), "", t.BodySize, TextAlign.LowerRight);
        count.Wrap = false;
        layout.Label(layout.Rect("BuyItemNameText", b, new Vector2(0f, -30f), new Vector2(520f, 50f)), "", t.BodySize);
        var costBg = layout.Rect("CostBGImage", b, new Vector2(0f, -110f), new Vector2(260f, 64f));
        layout.Panel(costBg, t.PanelDarkSprite, t.PanelDark);
        var costIcon = layout.Image(layout.Anchored("BuyCostItemIconImage", costBg.Owner, new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(48f, 48f)), Color4.White);
        costIcon.PreserveAspect = true;
        // Measured from the left edge, the cost icon covers 10 to 58 and the price 66 to 250,
        // inside the 260 wide background. Wrapping is off so that a long price stays on one line.
        layout.Label(layout.Anchored("BuyCostCountText", costBg.Owner, new Vector2(0f, 0.5f), new Vector2(66f, 0f), new Vector2(184f, 56f)), "", t.BodySize, TextAlign.MiddleLeft, t.PanelDark).Wrap = false;
        var apply = UIContentCaption.Attach(layout.Button(layout.Rect("ApplyButton", b, new Vector2(0f, -220f), new Vector2(260f, 80f)), UIButtonKind.Accent, UIScreenText(BuyCaption)), "", BuyCaption);
        // The caption is darkened to be readable on the accent-coloured button; a button without a
        // label is simply passed over.
        if (apply.Owner.GetInChildren<Label>() is { } applyText) applyText.Color = t.PanelDark;
        // Has to follow the creation of the popup's last named object, as it checks the names
        // against what exists under this root.
        UILayoutBuilder.CheckUnder(b, "ShopBuyPopUp", BuyPopUpNames);

        var refresh = layout.Rect("ShopRefreshPopup", null, new Vector2(0f, 40f), new Vector2(560f, 440f));
        layout.Panel(refresh, t.PanelDarkSprite, t.Panel, hitTarget: true);
        var r = refresh.Owner;
        UIContentCaption.Attach(layout.Label(layout.Rect("RefreshTitleText", r, new Vector2(0f, 160f), new Vector2(440f, 60f)), UIScreenText(RefreshTitle), t.TitleSize), "", RefreshTitle);
        var rClose = layout.Button(layout.Rect("CloseButton", r, new Vector2(230f, 170f), new Vector2(70f, 70f)), UIButtonKind.Danger, "X");
        UIContentCaption.Attach(layout.Label(layout.Rect("RefreshDescText", r, new Vector2(0f, 70f), new Vector2(500f, 50f)), UIScreenText(RefreshDesc), t.BodySize, color: t.TextDim), "", RefreshDesc);
        var rCost = layout.Rect("RefreshCostBG", r, new Vector2(0f, -20f), new Vector2(260f, 64f));
        layout.Panel(rCost, t.PanelDarkSprite, t.PanelDark);
        var rIcon = layout.Image(layout.Anchored("RefreshCostIconImage", rCost.Owner, new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(48f, 48f)), Color4.White);
        rIcon.PreserveAspect = true;
        var rText = layout.Label(layout.Anchored("RefreshCostBGText", rCost.Owner, new Vector2(0f, 0.5f), new Vector2(66f, 0f), new Vector2(184f, 56f)), "", t.BodySize, TextAlign.MiddleLeft);
        rText.Wrap = false;
        var rApply = UIContentCaption.Attach(layout.Button(layout.Rect("ApplyButton", r, new Vector2(0f, -140f), new Vector2(260f, 80f)), UIButtonKind.Accent, UIScreenText(RefreshCaption)), "", RefreshCaption);
        if (rApply.Owner.GetInChildren<Label>() is { } rApplyText) rApplyText.Color = t.PanelDark;
        UILayoutBuilder.CheckUnder(r, "ShopRefreshPopup", RefreshPopUpNames);

        ShopBuyPopUpRectCom = b;
        BuyApplyButtonCom = apply;
        // Searched from this popup's root, because the refresh popup has a CloseButton too. The
        // null-forgiving marks rely on the object having been created above under the same name.
        BuyCloseButtonCom = b.FindDescendant("CloseButton")!.Get<Button>()!;
        BuyItemNameAndBuyTextCom = b.FindDescendant("PopUpBuyItemNameAndBuyText")!.Get<Label>()!;
        PopUpBuyItemCountTextCom = count;
        PopUpBuyItemNameTextCom = b.FindDescendant("BuyItemNameText")!.Get<Label>()!;
        BuyCostCountTextCom = b.FindDescendant("BuyCostCountText")!.Get<Label>()!;
        PopUpBuyItemBGImageCom = itemBg.Owner.Get<Image>()!;
        PopUpBuyItemIconImageCom = icon;
        PopUpBuyItemFrameImageCom = frame;
        PopUpBuyCostItemIconImageCom = costIcon;
        PopUpCostBGImageCom = costBg.Owner.Get<Image>()!;
        ShopRefreshPopupRectCom = r;
        RefreshCostIconImageCom = rIcon;
        RefreshApplyButtonCom = rApply;
        RefreshCloseButtonCom = rClose;
        RefreshCostCountTextCom = rText;
        // Both popups start hidden, and only after their references are stored; the refresh system
        // activates its own when the player asks for it.
        b.SetActive(false);
        r.SetActive(false);
    }

    /// <summary>
    /// The parts that Bind adds to Slide. Each must be a name that Declare creates; the title and
    /// the background are left out and so are not added.
    /// </summary>
    public static readonly string[] SlidingPanels = ["ShopCloseButton", "Categorys", "ShopContents", "ShopContentRefreshButton", "ShopRefreshTime"];

    /// <summary>
    /// Both popups are created at the top level of one canvas, so the buy popup's parent serves for
    /// the two. Null until BuildPopUps has run.
    /// </summary>
    protected override SceneObject? PopupCanvas => ShopBuyPopUpRectCom?.Parent;

    /// <summary>A blank card under the card grid.</summary>
    public UIShopContentEntity OnCreateShopContentEnt()
    {
        var t = Theme;
        // The position is zero because the grid on Content places the card and gives it the cell
        // size, which is the same CardSize.
        var rect = UiRect.Create("UIShopContentEntity", ContentRectCom.Owner, Vector2.Zero, CardSize);
        var layout = new UILayoutBuilder(rect.Owner, t);
        var bg = layout.Image(layout.Stretched("BGImage"), t.Panel);
        var countBg = layout.Image(layout.Anchored("BuyCountBGImage", rect.Owner, new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(196f, 36f)), t.PanelDark);
        var countText = layout.Label(layout.Stretched("BuyCountText", countBg.Owner), "", t.SmallSize);
        countText.Wrap = false;
        var name = layout.Label(layout.Rect("BuyItemNameText", rect.Owner, new Vector2(0f, 96f), new Vector2(200f, 40f)), "", t.SmallSize);
        name.Wrap = false;
        var itemBg = layout.Image(layout.Rect("BuyItemBGImage", rect.Owner, new Vector2(0f, 6f), new Vector2(128f, 128f)), t.PanelDark);
        // The icon is a hit target since it doubles as the card's info button, added just below.
        var icon = layout.Image(layout.Rect("BuyItemIconImage", itemBg.Owner, Vector2.Zero, new Vector2(100f, 100f)), Color4.White, hitTarget: true);
        icon.PreserveAspect = true;
        var info = icon.Owner.Add<Button>();
        info.TargetGraphic = icon;
        var frame = layout.Image(layout.Stretched("BuyItemFrameImage", itemBg.Owner), Color4.White);
        var amount = layout.Label(layout.Anchored("BuyItemCountText", itemBg.Owner, new Vector2(1f, 0f), new Vector2(-4f, 2f), new Vector2(124f, 30f)), "", t.SmallSize, TextAlign.LowerRight);
        amount.Wrap = false;
        var buyRect = layout.Anchored("BuyButton", rect.Owner, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(190f, 62f));
        // Only catches taps for the buy button: it is made fully transparent at the end of this
        // method, and the CostBGImage stretched over it is the face the player sees.
        var buyImage = layout.Image(buyRect, Color4.White, hitTarget: true);
        var buy = buyRect.Owner.Add<Button>();
        buy.TargetGraphic = buyImage;
        var costBg = layout.Image(layout.Stretched("CostBGImage", buyRect.Owner), t.Accent);
        var costIcon = layout.Image(layout.Anchored("BuyCostItemIconImage", buyRect.Owner, new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(42f, 42f)), Color4.White);
        costIcon.PreserveAspect = true;
        // No hit target is asked for on the parts over the button, whose own image is the one that
        // takes the tap.
        var cost = layout.Label(layout.Anchored("BuyCostText", buyRect.Owner, new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(126f, 52f)), "", t.BodySize, TextAlign.MiddleLeft, t.PanelDark);
        cost.Wrap = false;
        // The sold-out cover sits over the whole card.
        var end = layout.Image(layout.Stretched("CountEndBGImage"), new Color4(0.05f, 0.05f, 0.08f, 0.72f), hitTarget: false);
        // Has the same anchor, offset and size as BuyCountBGImage, so it darkens exactly the limit
        // caption. The cover's parts are created after the card's other parts in order to lie over
        // them.
        var endCount = layout.Image(layout.Anchored("CountEndBuyCountBGImage", rect.Owner, new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(196f, 36f)), new Color4(0f, 0f, 0f, 0.35f));
        // As wide as the card and centred at the same height as the item picture, so the sold-out
        // text runs across it.
        var endTextBg = layout.Image(layout.Rect("CountEndTextBGImage", rect.Owner, new Vector2(0f, 6f), new Vector2(212f, 64f)), new Color4(0f, 0f, 0f, 0.8f));
        var endText = layout.Label(layout.Stretched("CountEndText", endTextBg.Owner), "", t.TitleSize, color: t.Danger);
        endText.Wrap = false;
        // Run before the entity is added, so a name missing from the hierarchy is looked for
        // before the card is handed out.
        UILayoutBuilder.CheckUnder(rect.Owner, "UIShopContentEntity", UIShopContentEntity.BoundNames);
        // The references are set in the initialiser, so the component already has its parts at the
        // moment it is added to the object.
        var card = rect.Owner.Add(new UIShopContentEntity
        {
            BGImageCom = bg, BuyCountBGImageCom = countBg, BuyItemBGImageCom = itemBg, BuyItemIconImageCom = icon, BuyItemFrameImageCom = frame,
            BuyCostItemIconImageCom = costIcon, CostBGImageCom = costBg, CountEndBGImageCom = end, CountEndBuyCountBGImage = endCount,
            CountEndTextBGImage = endTextBg, BuyCountTextCom = countText, BuyItemCountTextCom = amount, BuyItemNameTextCom = name,
            BuyCostTextCom = cost, CountEndTextCom = endText, BuyButtonCom = buy, ItemInfoButtonCom = info,
        });
        UIContentSprite.Set(countBg, "Ui_Panel_A_02_White", sliced: true);
        // The tint is meant for the white sprite; without the sprite the bar keeps the dark theme
        // colour it was created with.
        if (countBg.Sprite != null) countBg.Color = new Color4(0.2f, 0.22f, 0.3f, 1f);
        UIContentSprite.Set(itemBg, "Ui_Btn_Skill_Bg", sliced: true);
        // Without the frame sprite the frame is made fully transparent, since a plain white image
        // stretched over the item would hide its icon.
        if (UIContentSprite.Of("Ui_Btn_Skill_Frame_Base") != null) t.ApplyPanel(frame, t.SlotFrameSprite, Color4.White);
        else frame.Color = new Color4(1f, 1f, 1f, 0f);
        UIContentSprite.Set(end, "Ui_Panel_E_Skyblue", sliced: true);
        UIContentSprite.Set(endTextBg, "Ui_Panel_CenterBlack", sliced: true);
        // Alpha 0 hides the image but leaves it in place as the buy button's tap area.
        buyImage.Color = new Color4(1f, 1f, 1f, 0f);
        return card;
    }

    /// <summary>A blank category button under the category bar.</summary>
    public UIShopCategoryButtonEntity OnCreateShopCategoryButtonEnt()
    {
        var t = Theme;
        // Only the size matters here, as the list layout on the category bar sets the position.
        var rect = UiRect.Create("UIShopCategoryButtonEntity", CategorysRectCom.Owner, Vector2.Zero, new Vector2(220f, 72f));
        var layout = new UILayoutBuilder(rect.Owner, t);
        var bg = layout.Image(layout.Stretched("CategoryButtonBGImage"), t.Button, hitTarget: true);
        UIContentSprite.Set(bg, "Ui_Panel_A_02_White", sliced: true);
        var button = rect.Owner.Add<Button>();
        // Ties the button to the background image, the only part of this entity created as a hit
        // target.
        button.TargetGraphic = bg;
        var text = layout.Label(layout.Stretched("CategoryButtonText", rect.Owner), "", t.BodySize, color: t.PanelDark);
        text.Wrap = false;
        var mark = layout.Image(layout.Anchored("UIGlowArrowImage", rect.Owner, new Vector2(0.5f, 0f), new Vector2(0f, -12f), new Vector2(200f, 8f)), t.Accent);
        // A new button starts unselected, so its 8 high mark at the lower edge is hidden until a
        // selection shows it.
        mark.Owner.SetActive(false);
        // An empty 22 × 22 rect at the upper right corner, with no image of its own; it only marks
        // a position.
        var red = layout.Anchored("RedPointPos", rect.Owner, Vector2.One, Vector2.Zero, new Vector2(22f, 22f));
        return rect.Owner.Add(new UIShopCategoryButtonEntity
        {
            CategoryButtonRectCom = rect, RedPointRectCom = red, CategoryButtonCom = button, CategoryButtonBGImageCom = bg,
            CategoryButtonTextCom = text, SelectedMarkImageCom = mark,
        });
    }

    /// <summary>
    /// English is the result for every language but Korean, and also when there is no key manager
    /// yet, because a null language does not equal Ko.
    /// </summary>
    public static string UIScreenText((string Ko, string En) text) =>
        UIStrKeyManager.instance?.CurrentLanguage == E_Language.Ko ? text.Ko : text.En;
}
