/*
 * Builds the craft shop's objects in code and keeps typed references to the parts that other
 * classes change. Declare creates the tree under names; Bind looks the same names up again and
 * ends with BuildPopUp, which makes the result popup on a second canvas. A name therefore has to
 * match in both methods and in the name lists. OnCreateItemEntity and OnCreateSkillItem later make
 * slots and list entries on request; they use the theme and the content object stored by Bind, so
 * they must run after it. Click handlers are attached by the manager, not here.
 */
using Zub.Platform.Rendering;
using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.UI.Main;
using Zub.UI.Quest;

namespace Zub.UI.CraftShop;

/// <summary>
/// The craft shop's layout: the tab buttons, the enhance and rank-up views, the skill item list with its sort
/// panel and the rank-up result popup (on its own canvas above the popup host). The manager drives it.
/// </summary>
public sealed class UICraftShopScreen : UISlidingPanelScreen
{
    // Under the currency bar, which shows the amounts this screen spends, and over the formation and hero screens.
    public const int Order = UIMoneyLayout.SortingOrder - 3;
    /// <summary>
    /// Side of a slot. The merge positions in Declare and the slots from OnCreateItemEntity both
    /// use it, so they stay the same size.
    /// </summary>
    public const float SlotSize = 130f;
    /// <summary>
    /// Side of a list entry and of the grid cell. Five columns need 5 * 116 + 4 * 12 = 628 of the
    /// list's 660, so there is little room for a larger value.
    /// </summary>
    public const float EntrySize = 116f;

    public static readonly (string Ko, string En) Title = ("제작소", "Craft Shop");
    public static readonly (string Ko, string En) EnhanceTab = ("강화", "Enhance");
    public static readonly (string Ko, string En) RankUpTab = ("합성", "Merge");
    public static readonly (string Ko, string En) ListCaption = ("스킬 아이템", "Skill items");
    public static readonly (string Ko, string En) SortCaption = ("정렬", "Sort");
    public static readonly (string Ko, string En) LevelCaption = ("강화 단계", "Level");
    public static readonly (string Ko, string En) ValueCaption = ("효과", "Value");
    public static readonly (string Ko, string En) ApplyCaption = ("강화하기", "Enhance");
    public static readonly (string Ko, string En) MergeCaption = ("합성하기", "Merge");
    public static readonly (string Ko, string En) ResetCaption = ("초기화", "Reset");
    public static readonly (string Ko, string En) EnhanceHint = ("강화할 스킬 아이템을 선택하세요", "Choose a skill item to enhance");
    public static readonly (string Ko, string En) RankUpHint = ("합성할 스킬 아이템을 선택하세요", "Choose a skill item to merge");
    public static readonly (string Ko, string En) ResultTitle = ("합성 성공", "Merged");
    public static readonly (string Ko, string En) OkCaption = ("확인", "OK");

    /// <summary>
    /// Names that Declare creates and that the base class gets through BoundNames. ExPos, the merge
    /// positions and UIWhiteEffectEntity are looked up in Bind too but are not listed here.
    /// </summary>
    public static readonly string[] Names =
    [
        "CraftShopBG", "CraftShopTitleText", "CraftShopCloseObj", "CloseButton", "EnhenceButton", "RankUpButton", "HideRankUpButton",
        "LeftButtonSelectArrow", "ItemEnhenceContentObj", "InfoObj", "ItemPos", "ItemNameText", "ItemEnhenceNameText",
        "ItemEnhenceCurrentValueText", "ItemEnhenceNextValueText", "ItemValue_1_NameText", "ItemValue_1_CurrentValueText",
        "ItemValue_1_NextValueText", "Require_1_BG", "Require_1_Icon", "Require_1_ValueText", "Require_2_BG", "Require_2_Icon",
        "Require_2_ValueText", "ApplyButton", "ApplyButtonNot", "ItemRankUpContentObj", "RankUpApplyButton", "RankUpApplyButtonNonBG",
        "ItemContentObj", "ItemEntityContent", "SkillItemButton", "FilterButton", "FilterButtonView", "SkillItemFilterContent",
        "EnhanceHintText", "RankUpHintText",
    ];

    public static readonly string[] PopUpNames =
    [
        "SkillItemRankUpPopUpObj", "RankUpPopUpCloseButton", "RankUpPopUpApplyButton", "RankUpPopUpIconBG", "RankUpPopUpIcon",
        "RankUpPopUpIconFrame", "InfoValueTextParen", "SkillNameText",
    ];

    public override string ScreenName => "CratfShopObj";
    public override int SortingOrder => Order;
    protected override IReadOnlyList<string> BoundNames => Names;
    public override float OpenSeconds => 0.4f;
    public override float CloseSeconds => 0.4f;

    // Shell
    public Button CloseButtonCom = null!;
    public Button EnhenceButtonCom = null!;
    public Label EnhenceButtonTextCom = null!;
    public Button RankUpButtonCom = null!;
    public Button HideRankUpButtonCom = null!;
    public UiRect ArrowObjRectCom = null!;
    public UiRect ExPosRect = null!;
    // List area
    public UiRect ItemEntityContentRectCom = null!;
    public UiRect FilterButtonViewRectCom = null!;
    public UiRect SkillItemFilterContentCom = null!;
    public Button SkillItemButtonCom = null!;
    public Button FilterButtonCom = null!;
    // Enhance view
    public UiRect ItemEnhenceContentObjRectCom = null!;
    /// <summary>
    /// Holds the enhance view's details but not the slot, so the enhance tab can hide it and show
    /// the hint while its empty slot stays visible.
    /// </summary>
    public SceneObject InfoObjCom = null!;
    public UiRect ItemPosRectcom = null!;
    public Label EnhanceHintTextCom = null!;
    public Label ItemNameTextCom = null!;
    public Label ItemEnhenceCurrentValueTextCom = null!;
    public Label ItemEnhenceNextValueTextCom = null!;
    public Label ItemValue_1_CurrentValueTextCom = null!;
    public Label ItemValue_1_NextValueTextCom = null!;
    public Image Require_1_BGImageCom = null!;
    public Image Require_1_IconImageCom = null!;
    public Label Require_1_ValueTextCom = null!;
    public Image Require_2_BGImageCom = null!;
    public Image Require_2_IconImageCom = null!;
    public Label Require_2_ValueTextCom = null!;
    public Button ApplyButtonCom = null!;
    public Image ApplyButtonNotImageCom = null!;
    // Rank-up view
    public UiRect ItemRankUpContentObjRectCom = null!;
    public Label RankUpHintTextCom = null!;
    /// <summary>
    /// Indexed by slot count and then by place from the left: RankUpPositions[3][1] is the middle
    /// place of three. Indexes 0 and 1 hold null after Bind, as layouts exist for two to five
    /// slots.
    /// </summary>
    public UiRect[][] RankUpPositions = [];
    public Button RankUpApplyButtonCom = null!;
    public Image RankUpApplyButtonNonBGImageCom = null!;
    // Result popup (its own canvas)
    public SceneObject SkillItemRankUpPopUpObjRectCom = null!;
    public Button PopUpCloseButtonCom = null!;
    public Button PopUpApplyButtonCom = null!;
    public Image PopUpIconImageCom = null!;
    public Image PopUpIconFrameImageCom = null!;
    public UiRect InfoValueTextParenTrans = null!;
    public Label SkillNameTextCom = null!;
    public Image WhiteEffectImageCom = null!;

    /// <summary>
    /// Default until Bind stores the layout's theme. Bind does that first, because the popup it
    /// builds at its end is styled from this value, as are slots and list entries later.
    /// </summary>
    public UITheme Theme { get; private set; } = UITheme.Default;

    protected override void Declare(UILayoutBuilder layout)
    {
        var t = layout.Theme;
        // The backdrop is a hit target, so clicks beside the panels do not fall through to a
        // screen below.
        layout.Panel(layout.Stretched("CraftShopBG"), t.PanelDarkSprite, t.PanelDark, hitTarget: true);
        var panel = layout.Rect("CraftShopPanel", null, Vector2.Zero, new Vector2(720f, 1280f));
        var p = panel.Owner;
        UIContentCaption.Attach(layout.Label(layout.Rect("CraftShopTitleText", p, new Vector2(0f, 548f), new Vector2(400f, 56f)), Text(Title), t.TitleSize), "", Title);
        layout.Rect("ExPos", p, new Vector2(-300f, 580f), new Vector2(70f, 70f));
        var close = layout.Rect("CraftShopCloseObj", p, new Vector2(316f, 560f), new Vector2(64f, 64f));
        layout.Button(layout.Stretched("CloseButton", close.Owner), UIButtonKind.Danger, "X");

        var enhanceTab = UIContentCaption.Attach(layout.Button(layout.Rect("EnhenceButton", p, new Vector2(-170f, 490f), new Vector2(320f, 76f)), UIButtonKind.Normal, Text(EnhanceTab)), "", EnhanceTab);
        UIContentCaption.Attach(layout.Button(layout.Rect("RankUpButton", p, new Vector2(170f, 490f), new Vector2(320f, 76f)), UIButtonKind.Normal, Text(RankUpTab)), "", RankUpTab);
        // The marker starts under the enhance tab, on which the shop opens. Its centre is 44 down,
        // so the 8 high bar lies from 40 to 48, just under the tab's lower edge at 38.
        // OnMoveArrowObj sets the same offset again when the marker changes tabs, so the two
        // values must agree.
        var arrow = layout.Rect("LeftButtonSelectArrow", enhanceTab.Owner, new Vector2(0f, -44f), new Vector2(300f, 8f));
        layout.Image(arrow, t.Accent);

        // The two views share the upper area.
        var viewBox = new Vector2(680f, 560f);
        // Both views use the same position and size, so a tab must hide one when it shows the
        // other.
        var enhance = layout.Rect("ItemEnhenceContentObj", p, new Vector2(0f, 160f), viewBox);
        layout.Panel(enhance, t.PanelDarkSprite, t.Panel);
        var e = enhance.Owner;
        layout.Rect("ItemPos", e, new Vector2(0f, 170f), new Vector2(SlotSize, SlotSize));
        var hint = UIContentCaption.Attach(layout.Label(layout.Rect("EnhanceHintText", e, new Vector2(0f, -20f), new Vector2(620f, 60f)), Text(EnhanceHint), t.BodySize, color: t.TextDim), "", EnhanceHint);
        var info = layout.Rect("InfoObj", e, Vector2.Zero, viewBox).Owner;
        layout.Label(layout.Rect("ItemNameText", info, new Vector2(0f, 70f), new Vector2(600f, 50f)), "", t.TitleSize);
        Row(layout, info, 10f, "ItemEnhenceNameText", LevelCaption, "ItemEnhenceCurrentValueText", "ItemEnhenceNextValueText");
        Row(layout, info, -44f, "ItemValue_1_NameText", ValueCaption, "ItemValue_1_CurrentValueText", "ItemValue_1_NextValueText");
        // Two boxes 280 wide, centred at -160 and 160, cover -300 to -20 and 20 to 300, with a gap
        // of 40.
        Material(layout, info, "Require_1", new Vector2(-160f, -128f));
        Material(layout, info, "Require_2", new Vector2(160f, -128f));
        var apply = UIContentCaption.Attach(layout.Button(layout.Rect("ApplyButton", info, new Vector2(0f, -222f), new Vector2(300f, 80f)), UIButtonKind.Accent, Text(ApplyCaption)), "", ApplyCaption);
        if (apply.Owner.GetInChildren<Label>() is { } applyText) applyText.Color = t.PanelDark;
        // As a child of the button, the veil moves and hides with it. It starts off, so the button
        // looks usable until code shows the veil.
        var not = layout.Image(layout.Stretched("ApplyButtonNot", apply.Owner), new Color4(0.1f, 0.1f, 0.12f, 0.65f));
        not.Owner.SetActive(false);
        _ = hint;

        var rankUp = layout.Rect("ItemRankUpContentObj", p, new Vector2(0f, 160f), viewBox);
        layout.Panel(rankUp, t.PanelDarkSprite, t.Panel);
        var r = rankUp.Owner;
        UIContentCaption.Attach(layout.Label(layout.Rect("RankUpHintText", r, new Vector2(0f, 20f), new Vector2(620f, 60f)), Text(RankUpHint), t.BodySize, color: t.TextDim), "", RankUpHint);
        string[] counts = ["Tow", "Three", "Four", "Five"];
        // The 14 places (2 + 3 + 4 + 5) are made up front as empty rects; a slot is later created
        // under the one that its row and place select.
        for (int n = 2; n <= 5; n++)
        {
            for (int i = 0; i < n; i++)
            {
                // Centres a row of n slots on x = 0 with a step of 138. For n = 2 that gives -69
                // and 69, for n = 3 it gives -138, 0 and 138. Dividing by 2f keeps the half step:
                // integer division would turn 1 / 2 into 0 and shift the pair to the right.
                float x = (i - (n - 1) / 2f) * (SlotSize + 8f);
                // The names run from TowItem_1_Pos to FiveItem_5_Pos. Bind builds the same strings
                // from its own counts array, so the spelling must match there.
                layout.Rect($"{counts[n - 2]}Item_{i + 1}_Pos", r, new Vector2(x, 140f), new Vector2(SlotSize, SlotSize));
            }
        }
        var merge = UIContentCaption.Attach(layout.Button(layout.Rect("RankUpApplyButton", r, new Vector2(0f, -200f), new Vector2(300f, 80f)), UIButtonKind.Accent, Text(MergeCaption)), "", MergeCaption);
        if (merge.Owner.GetInChildren<Label>() is { } mergeText) mergeText.Color = t.PanelDark;
        // SetApply in the merge apply system shows this veil when it turns the button's
        // Interactable off and hides it when it turns it on, so the two change together.
        var non = layout.Image(layout.Stretched("RankUpApplyButtonNonBG", merge.Owner), new Color4(0.1f, 0.1f, 0.12f, 0.65f));
        non.Owner.SetActive(false);
        // Lies inside the merge view and so disappears with it on the enhance tab. The manager
        // hides it after binding, and OnShowResetButton(true) is what brings it back.
        UIContentCaption.Attach(layout.Button(layout.Rect("HideRankUpButton", r, new Vector2(240f, 236f), new Vector2(160f, 60f)), UIButtonKind.Danger, Text(ResetCaption)), "", ResetCaption);

        var list = layout.Rect("ItemContentObj", p, new Vector2(0f, -390f), new Vector2(680f, 440f));
        layout.Panel(list, t.PanelDarkSprite, t.Panel);
        var l = list.Owner;
        UIContentCaption.Attach(layout.Button(layout.Rect("SkillItemButton", l, new Vector2(-170f, 182f), new Vector2(300f, 60f)), UIButtonKind.Normal, Text(ListCaption)), "", ListCaption);
        UIContentCaption.Attach(layout.Button(layout.Rect("FilterButton", l, new Vector2(230f, 182f), new Vector2(180f, 60f)), UIButtonKind.Normal, Text(SortCaption)), "", SortCaption);
        var viewport = layout.Rect("ItemEntityViewport", l, new Vector2(0f, -34f), new Vector2(660f, 360f));
        viewport.Owner.Add<RectMask>();
        // Almost invisible, but a hit target: drags that start between entries still land on the
        // viewport.
        layout.Image(viewport, new Color4(0f, 0f, 0f, 0.01f), hitTarget: true);
        // Anchored at the top centre so that the content grows downwards as rows are added.
        var content = layout.Anchored("ItemEntityContent", viewport.Owner, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(660f, 360f));
        var grid = content.Owner.Add<GridLayout>();
        grid.CellSize = new Vector2(EntrySize, EntrySize);
        grid.Spacing = new Vector2(12f, 12f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 5;
        // The height follows the grid's rows while the width stays 660. Three rows need 3 * 116 +
        // 2 * 12 = 372, more than the window's 360, so there is something to scroll from the third
        // row on.
        content.Owner.Add<FitToContent>().FitWidth = false;
        var scroll = viewport.Owner.Add<ScrollView>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        // The sort panel drops over the list's top right.
        var sortView = layout.Rect("FilterButtonView", l, new Vector2(230f, 40f), new Vector2(200f, 220f));
        // The panel's top edge is at 40 + 110 = 150, just below the sort button's lower edge at
        // 182 - 30 = 152. As a hit target it keeps clicks from reaching the entries behind it.
        layout.Panel(sortView, t.PanelDarkSprite, t.PanelDark, hitTarget: true);
        var sortContent = layout.Rect("SkillItemFilterContent", sortView.Owner, Vector2.Zero, new Vector2(180f, 200f));
        var sortRow = sortContent.Owner.Add<ListLayout>();
        sortRow.Axis = LayoutAxis.Vertical;
        sortRow.Spacing = 10f;
        sortView.Owner.SetActive(false);

        // Stretched over the whole screen and placed outside the 720 by 1280 panel, so the flash
        // covers the borders too.
        var white = layout.Stretched("UIWhiteEffectEntity");
        layout.Image(white, new Color4(1f, 1f, 1f, 0f));
        white.Owner.SetActive(false);
    }

    protected override void Bind(UILayoutBuilder layout)
    {
        Theme = layout.Theme;
        // The panels slide in and out; the kit's fade runs with them.
        foreach (var name in SlidingPanels) Slide.Add(layout.Get<UiRect>(name));
        CloseButtonCom = layout.Get<Button>("CloseButton");
        EnhenceButtonCom = layout.Get<Button>("EnhenceButton");
        RankUpButtonCom = layout.Get<Button>("RankUpButton");
        HideRankUpButtonCom = layout.Get<Button>("HideRankUpButton");
        ArrowObjRectCom = layout.Get<UiRect>("LeftButtonSelectArrow");
        ExPosRect = layout.Get<UiRect>("ExPos");
        ItemEntityContentRectCom = layout.Get<UiRect>("ItemEntityContent");
        FilterButtonViewRectCom = layout.Get<UiRect>("FilterButtonView");
        SkillItemFilterContentCom = layout.Get<UiRect>("SkillItemFilterContent");
        SkillItemButtonCom = layout.Get<Button>("SkillItemButton");
        FilterButtonCom = layout.Get<Button>("FilterButton");
        ItemEnhenceContentObjRectCom = layout.Get<UiRect>("ItemEnhenceContentObj");
        InfoObjCom = layout["InfoObj"];
        ItemPosRectcom = layout.Get<UiRect>("ItemPos");
        EnhanceHintTextCom = layout.Get<Label>("EnhanceHintText");
        ItemNameTextCom = layout.Get<Label>("ItemNameText");
        ItemEnhenceCurrentValueTextCom = layout.Get<Label>("ItemEnhenceCurrentValueText");
        ItemEnhenceNextValueTextCom = layout.Get<Label>("ItemEnhenceNextValueText");
        ItemValue_1_CurrentValueTextCom = layout.Get<Label>("ItemValue_1_CurrentValueText");
        ItemValue_1_NextValueTextCom = layout.Get<Label>("ItemValue_1_NextValueText");
        Require_1_BGImageCom = layout.Get<Image>("Require_1_BG");
        Require_1_IconImageCom = layout.Get<Image>("Require_1_Icon");
        Require_1_ValueTextCom = layout.Get<Label>("Require_1_ValueText");
        Require_2_BGImageCom = layout.Get<Image>("Require_2_BG");
        Require_2_IconImageCom = layout.Get<Image>("Require_2_Icon");
        Require_2_ValueTextCom = layout.Get<Label>("Require_2_ValueText");
        ApplyButtonCom = layout.Get<Button>("ApplyButton");
        ApplyButtonNotImageCom = layout.Get<Image>("ApplyButtonNot");
        ItemRankUpContentObjRectCom = layout.Get<UiRect>("ItemRankUpContentObj");
        RankUpHintTextCom = layout.Get<Label>("RankUpHintText");
        string[] counts = ["Tow", "Three", "Four", "Five"];
        // Length 6, so that the slot count itself can be the index without an offset.
        RankUpPositions = new UiRect[6][];
        for (int n = 2; n <= 5; n++)
        {
            RankUpPositions[n] = new UiRect[n];
            for (int i = 0; i < n; i++) RankUpPositions[n][i] = layout.Get<UiRect>($"{counts[n - 2]}Item_{i + 1}_Pos");
        }
        RankUpApplyButtonCom = layout.Get<Button>("RankUpApplyButton");
        RankUpApplyButtonNonBGImageCom = layout.Get<Image>("RankUpApplyButtonNonBG");
        WhiteEffectImageCom = layout.Get<Image>("UIWhiteEffectEntity");
        BuildPopUp();
    }

    /// <summary>The result popup: a canvas of its own above the popup host's backdrop.</summary>
    private void BuildPopUp()
    {
        // Two above the blur scene's order, so the popup is drawn over the backdrop that
        // OnOpenRankUpPopUp brings up behind it.
        var layout = UILayoutBuilder.OnCanvas("UICraftShopSkillItemRankUpPopUp", null, UIBlurSceneLayout.SortingOrder + 2, Theme);
        var t = layout.Theme;
        var popup = layout.Rect("SkillItemRankUpPopUpObj", null, new Vector2(0f, 40f), new Vector2(600f, 540f));
        layout.Panel(popup, t.PanelDarkSprite, t.Panel, hitTarget: true);
        var o = popup.Owner;
        UIContentCaption.Attach(layout.Label(layout.Rect("RankUpPopUpTitleText", o, new Vector2(0f, 220f), new Vector2(520f, 56f)), Text(ResultTitle), t.TitleSize, color: t.Accent), "", ResultTitle);
        layout.Button(layout.Rect("RankUpPopUpCloseButton", o, new Vector2(250f, 225f), new Vector2(70f, 70f)), UIButtonKind.Danger, "X");
        var icon = layout.Rect("RankUpPopUpIconBG", o, new Vector2(0f, 100f), new Vector2(150f, 150f));
        layout.Panel(icon, t.PanelDarkSprite, t.PanelDark);
        var iconImage = layout.Image(layout.Rect("RankUpPopUpIcon", icon.Owner, Vector2.Zero, new Vector2(114f, 114f)), Color4.White);
        iconImage.PreserveAspect = true;
        var frame = layout.Image(layout.Stretched("RankUpPopUpIconFrame", icon.Owner), Color4.White);
        t.ApplyPanel(frame, t.SlotFrameSprite, Color4.White);
        layout.Label(layout.Rect("SkillNameText", o, new Vector2(0f, -6f), new Vector2(540f, 50f)), "", t.TitleSize);
        var rows = layout.Rect("InfoValueTextParen", o, new Vector2(0f, -115f), new Vector2(540f, 140f));
        // The info system adds the rows at run time. This list stacks them with a gap of 6, so two
        // rows of 44 take 94 of the 140 height.
        var stack = rows.Owner.Add<ListLayout>();
        stack.Axis = LayoutAxis.Vertical;
        stack.StretchAcross = true;
        stack.Spacing = 6f;
        var ok = UIContentCaption.Attach(layout.Button(layout.Rect("RankUpPopUpApplyButton", o, new Vector2(0f, -215f), new Vector2(260f, 76f)), UIButtonKind.Accent, Text(OkCaption)), "", OkCaption);
        if (ok.Owner.GetInChildren<Label>() is { } okText) okText.Color = t.PanelDark;
        // Checks the names once the popup's tree is complete; a part added to PopUpNames has to be
        // created above this call.
        UILayoutBuilder.CheckUnder(layout.Root, "UICraftShopSkillItemRankUpPopUp", PopUpNames);
        SkillItemRankUpPopUpObjRectCom = o;
        PopUpCloseButtonCom = layout.Get<Button>("RankUpPopUpCloseButton");
        PopUpApplyButtonCom = ok;
        PopUpIconImageCom = iconImage;
        PopUpIconFrameImageCom = frame;
        InfoValueTextParenTrans = rows;
        SkillNameTextCom = layout.Get<Label>("SkillNameText");
        o.SetActive(false);
    }

    /// <summary>
    /// Bind adds these to the Slide list, so a name here must exist in Declare. The tab buttons and
    /// both views are listed one by one, as they are siblings under the same panel and do not move
    /// with each other.
    /// </summary>
    public static readonly string[] SlidingPanels = ["CraftShopCloseObj", "ItemContentObj", "EnhenceButton", "RankUpButton", "ItemEnhenceContentObj", "ItemRankUpContentObj"];

    /// <summary>
    /// The popup was created at the root of its own canvas, so its parent is that canvas; the
    /// result is null until BuildPopUp has set the popup.
    /// </summary>
    protected override SceneObject? PopupCanvas => SkillItemRankUpPopUpObjRectCom?.Parent;

    /// <summary>A blank slot (free, frame and icon off) under <paramref name="parent"/>.</summary>
    public UICraftShopItemEntity OnCreateItemEntity(SceneObject parent)
    {
        // The slot is returned without being added to the manager's UICraftShopItemEntList; the
        // caller has to see to that, or the merge apply will not count it.
        var rect = UiRect.Create("UICraftShopItemEntity", parent, Vector2.Zero, new Vector2(SlotSize, SlotSize));
        var layout = new UILayoutBuilder(rect.Owner, Theme);
        var bg = layout.Image(layout.Stretched("IconBGImage"), Theme.PanelDark);
        var topBg = layout.Image(layout.Rect("IconTopBGImage", rect.Owner, Vector2.Zero, new Vector2(SlotSize - 20f, SlotSize - 20f)), Theme.PanelDark);
        // This colour is the fallback for the one set below: 0.84, 0.65, 0.27 is close to #D7A745,
        // which is 215, 167, 69 out of 255.
        var topFrame = layout.Image(layout.Stretched("IconTopBGFrameImage", topBg.Owner), new Color4(0.84f, 0.65f, 0.27f, 0.6f));
        var icon = layout.Image(layout.Rect("IconImage", rect.Owner, Vector2.Zero, new Vector2(SlotSize * 0.74f, SlotSize * 0.74f)), Color4.White);
        icon.PreserveAspect = true;
        var frame = layout.Image(layout.Stretched("IconFrameImage"), Color4.White);
        Theme.ApplyPanel(frame, Theme.SlotFrameSprite, Color4.White);
        frame.Type = ImageType.Sliced;
        UILayoutBuilder.CheckUnder(rect.Owner, "UICraftShopItemEntity", UICraftShopItemEntity.BoundNames);
        var slot = rect.Owner.Add(new UICraftShopItemEntity
        {
            IconBGImageCom = bg, IconImageCom = icon, IconFrameImageCom = frame, IconTopBGImageCom = topBg, IconTopBGFrameImageCom = topFrame,
        });
        UIContentSprite.Set(bg, "Ui_Btn_Skill_Slot_0_Bg", sliced: true);
        UIContentSprite.Set(topBg, "Ui_Craftshop_Circleslot_Bg");
        // When the colour lookup returns false, the colour given at creation stays.
        if (UIRankToColorGetSystem.OnGetRankToColor("#593C01", out var dark)) topBg.Color = dark;
        UIContentSprite.Set(topFrame, "Ui_Craftshop_Circleslot_Frame");
        if (UIRankToColorGetSystem.OnGetRankToColor("#D7A745", out var gold)) topFrame.Color = gold;
        // A free slot shows neither frame nor icon. The components are off while their objects
        // stay active, so filling the slot means enabling both images.
        frame.Enabled = false;
        icon.Enabled = false;
        return slot;
    }

    /// <summary>A blank list entry under the list content.</summary>
    public UICraftShopSkillItemEntity OnCreateSkillItem()
    {
        // The size equals the grid's cell size, and the grid sets the position, hence zero here.
        // The entry is returned unregistered and without a click handler.
        var rect = UiRect.Create(UICraftShopSkillItemEntity.ObjectName, ItemEntityContentRectCom.Owner, Vector2.Zero, new Vector2(EntrySize, EntrySize));
        var layout = new UILayoutBuilder(rect.Owner, Theme);
        // The background sits on the entry's own object, which makes the full square clickable
        // through the button added next.
        var bg = layout.Image(rect, Theme.PanelDark, hitTarget: true);
        UIContentSprite.Set(bg, "Ui_Btn_Skill_Bg", sliced: true);
        var button = rect.Owner.Add<Button>();
        button.TargetGraphic = bg;
        var icon = layout.Image(layout.Rect("SkillIconImage", rect.Owner, new Vector2(0f, 6f), new Vector2(EntrySize * 0.7f, EntrySize * 0.7f)), Color4.White);
        icon.PreserveAspect = true;
        var frame = layout.Image(layout.Stretched("FrameImage"), Color4.White);
        Theme.ApplyPanel(frame, Theme.SlotFrameSprite, Color4.White);
        frame.Type = ImageType.Sliced;
        var eq = layout.Image(layout.Anchored("EQImage", rect.Owner, new Vector2(0f, 1f), new Vector2(6f, -6f), new Vector2(26f, 26f)), Theme.Accent);
        eq.Owner.SetActive(false);
        var select = layout.Image(layout.Stretched("UICraftShopItemSelectButtonEffect"), new Color4(1f, 0.85f, 0.3f, 0.35f));
        select.Owner.SetActive(false);
        var level = layout.Label(layout.Anchored("SkillItemEnhanceText", rect.Owner, new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(EntrySize - 8f, 28f)), "", Theme.SmallSize);
        level.Wrap = false;
        var anchor = layout.Stretched("RedPointPos", rect.Owner);
        var red = UIRedPoint.Create(layout, anchor.Owner);
        return rect.Owner.Add(new UICraftShopSkillItemEntity
        {
            ButtonCom = button, BGImage = bg, SkillIconImageCom = icon, FrameImage = frame, EQImage = eq, SelectImage = select,
            SkillItemEnhanceTextCom = level, RedPointEnt = red,
        });
    }

    /// <summary>
    /// Places a caption, the current value, an arrow and the next value at fixed x centres: the
    /// caption spans -310 to -90, the current value -70 to 110 and the arrow 110 to 150. The two
    /// value labels start empty and are found again in Bind by the names passed in; the arrow is
    /// named after the caption plus Arrow and is not bound.
    /// </summary>
    private static void Row(UILayoutBuilder layout, SceneObject parent, float y, string nameName, (string Ko, string En) caption, string currentName, string nextName)
    {
        var t = layout.Theme;
        UIContentCaption.Attach(layout.Label(layout.Rect(nameName, parent, new Vector2(-200f, y), new Vector2(220f, 46f)), Text(caption), t.BodySize, TextAlign.MiddleLeft, t.TextDim), "", caption);
        layout.Label(layout.Rect(currentName, parent, new Vector2(20f, y), new Vector2(180f, 46f)), "", t.BodySize);
        layout.Label(layout.Rect(nameName + "Arrow", parent, new Vector2(130f, y), new Vector2(40f, 46f)), "→", t.BodySize, color: t.Accent);
        layout.Label(layout.Rect(nextName, parent, new Vector2(230f, y), new Vector2(180f, 46f)), "", t.BodySize, color: t.Accent);
    }

    /// <summary>
    /// Builds one cost box under names made from the prefix: Require_1 gives Require_1_BG,
    /// Require_1_Icon and Require_1_ValueText, the names that Bind looks up.
    /// </summary>
    private static void Material(UILayoutBuilder layout, SceneObject parent, string name, Vector2 position)
    {
        var t = layout.Theme;
        var bg = layout.Rect(name + "_BG", parent, position, new Vector2(280f, 72f));
        layout.Panel(bg, t.PanelDarkSprite, t.PanelDark);
        var icon = layout.Image(layout.Anchored(name + "_Icon", bg.Owner, new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(56f, 56f)), Color4.White);
        icon.PreserveAspect = true;
        // Starts at 76 = 10 inset + 56 icon + 10 gap and ends at 76 + 194 = 270, which leaves 10
        // at the right edge of the 280 box.
        var value = layout.Label(layout.Anchored(name + "_ValueText", bg.Owner, new Vector2(0f, 0.5f), new Vector2(76f, 0f), new Vector2(194f, 60f)), "", t.BodySize, TextAlign.MiddleLeft);
        value.Wrap = false;
    }

    /// <summary>
    /// English is the fallback: without a UIStrKeyManager the comparison is null == Ko, which is
    /// false. The language is read at the moment of the call, and the returned string does not
    /// follow a later change.
    /// </summary>
    public static string Text((string Ko, string En) text) =>
        UIStrKeyManager.instance?.CurrentLanguage == E_Language.Ko ? text.Ko : text.En;
}
