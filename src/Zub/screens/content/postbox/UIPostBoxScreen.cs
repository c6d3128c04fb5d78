/*
 * Builds the post box's widgets in code and lends out the mail cells and item slots that fill it.
 * Declare creates the named rects, images, labels and buttons; Bind then looks them up by name and
 * stores them in the public fields, so a name changed in one must change in the other. The manager
 * attaches the button handlers and the post box systems write the texts. Cells and slots are taken
 * from two reuse lists and must be handed back through the matching return method once they are no
 * longer shown.
 */
using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.UI.Quest;

using Zub.UI.Main;

namespace Zub.UI.PostBox;

/// <summary>
/// The post box's layout: the mail list with its claim-all button, the count line with the refresh button, the
/// category button and the detail panel of one mail. It is off the screen stack: only its own close button
/// (or the back key) closes it. Server texts (titles, messages) are shown as typed, never as markup.
/// </summary>
public sealed class UIPostBoxScreen : UISlidingPanelScreen
{
    // Under the currency bar, which shows what the mail brings, and over the other full screens.
    public const int Order = UIMoneyLayout.SortingOrder - 2;
    /// <summary>
    /// BuildCell places its parts by fixed offsets inside this size, so a narrower cell needs them
    /// moved too: the title starts at 142 and is 490 wide, ending at 632 of 660.
    /// </summary>
    public static readonly Vector2 CellSize = new(660f, 132f);

    public static readonly (string Ko, string En) Title = ("우편함", "Mail");
    public static readonly (string Ko, string En) Category = ("우편", "Mail");
    public static readonly (string Ko, string En) AllGet = ("모두 받기", "Collect all");
    public static readonly (string Ko, string En) Get = ("받기", "Collect");
    public static readonly (string Ko, string En) Refresh = ("새로고침", "Refresh");
    public static readonly (string Ko, string En) Empty = ("받은 우편이 없습니다", "No mail");

    /// <summary>
    /// Handed to the base class through BoundNames. Bind also looks up names that are not listed
    /// here, such as CategoryButtonBGImage and PostBoxButtonText, so check both places before
    /// renaming a widget.
    /// </summary>
    public static readonly string[] Names =
    [
        "PostBoxBG", "MainIconImage", "CategoryButtons", "PostBoxButton", "Posts", "PostContent", "AllPostRewardGetButton", "PostInContent",
        "RewardItems", "PostNameText", "ExpireTimeText", "PostText", "RewardGetButton", "PostBoxInfo", "PostBoxCountText", "PostBoxResetButton",
        "PostBoxCloseButton", "ExPos", "Effect",
    ];

    /// <summary>
    /// Bind adds the rect of each name to the slide. The title and the empty-box picture are
    /// children of PostBoxBG and need no entry; the detail panel and the effect rect are left out
    /// and do not slide.
    /// </summary>
    public static readonly string[] SlidingPanels = ["PostBoxBG", "CategoryButtons", "Posts", "PostBoxInfo", "PostBoxCloseButton"];

    public override string ScreenName => "PostBoxCanvas";
    public override int SortingOrder => Order;
    protected override IReadOnlyList<string> BoundNames => Names;
    /// <summary>
    /// The open system keeps the same number in its own OpenAnimeMoveTime; nothing ties the two
    /// together, so changing one leaves the other as it was.
    /// </summary>
    public override float OpenSeconds => 0.5f;
    public override float CloseSeconds => 0.5f;

    /// <summary>
    /// Stays the default until Bind stores the layout's theme. Cells and item slots are coloured
    /// from it when they are built, so they should not be taken before Bind has run.
    /// </summary>
    public UITheme Theme { get; private set; } = UITheme.Default;
    public UiRect EffectPosRect = null!;
    public UiRect ExPosRect = null!;
    public SceneObject MainIconImageObj = null!;
    public Button PostBoxButtonCom = null!;
    public Image PostBoxButtonBGImageCom = null!;
    public UIButtonRightMoveActiveComponent PostBoxButtonMoveCom = null!;
    public UiRect PostContentRectCom = null!;
    public Button AllPostRewardGetButtonCom = null!;
    public SceneObject PostInContentObj = null!;
    public UiRect RewardItemsRectCom = null!;
    public Label PostNameTextCom = null!;
    public Label ExpireTimeTextCom = null!;
    public Label PostTextCom = null!;
    public Button RewardGetButtonCom = null!;
    public Button PostInContentCloseButtonCom = null!;
    public Label PostBoxCountTextCom = null!;
    public Button PostBoxResetButtonCom = null!;
    public Button CloseButtonCom = null!;

    /// <summary>
    /// Cells and slots come back out of these lists with whatever they last showed, so whoever
    /// takes one has to set its sprites, texts and handlers anew.
    /// </summary>
    private readonly UIReuseList<UIPostEntity> _cells = new();
    private readonly UIReuseList<UIItemSlot> _items = new();

    /// <summary>
    /// Only creates widgets and sets their fixed look; the fields are still null here, which is why
    /// local variables are used throughout.
    /// </summary>
    protected override void Declare(UILayoutBuilder layout)
    {
        var t = layout.Theme;
        var bg = layout.Stretched("PostBoxBG");
        UIContentPanel.Of(layout, bg, t.PanelDarkSprite, t.PanelDark, hitTarget: true);
        UIContentCaption.Attach(layout.Label(layout.Rect("PostBoxTitleText", bg.Owner, new Vector2(0f, 548f), new Vector2(400f, 56f)),
            "", t.TitleSize), "String_Name_Content_Grid_Post_Box", Title);
        var emptyIcon = layout.Image(layout.Rect("MainIconImage", bg.Owner, new Vector2(0f, 20f), new Vector2(180f, 180f)), new Color4(1f, 1f, 1f, 0.35f));
        emptyIcon.PreserveAspect = true;
        // A child of the empty-box picture, so the one SetActive on that picture shows or hides
        // the words with it.
        var emptyText = UIContentCaption.Attach(layout.Label(layout.Rect("MainIconText", emptyIcon.Owner, new Vector2(0f, -130f), new Vector2(400f, 50f)), "", t.BodySize, color: t.TextDim), "", Empty);
        emptyText.Wrap = false;
        layout.Stretched("Effect");
        layout.Button(layout.Rect("PostBoxCloseButton", null, new Vector2(316f, 560f), new Vector2(64f, 64f)), UIButtonKind.Danger, "X");

        var cats = layout.Rect("CategoryButtons", null, new Vector2(0f, 488f), new Vector2(680f, 84f));
        var cat = layout.Anchored("PostBoxButton", cats.Owner, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(300f, 76f));
        var face = UIContentPanel.Of(layout, layout.Stretched("CategoryButtonBGImage", cat.Owner), t.PanelSprite, t.Button, hitTarget: true, keepTint: true);
        // Set after the panel call so that this blue is the colour the face ends up with.
        face.Color = new Color4(0.25f, 0.55f, 0.95f, 1f);
        var catButton = cat.Owner.Add<Button>();
        catButton.TargetGraphic = face;
        var move = layout.Anchored("PostBoxButtonText", cat.Owner, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(220f, 70f));
        // The count line uses this same string key, so a change to that entry shows in both
        // places.
        var catText = UIContentCaption.Attach(layout.Label(move, "", t.BodySize), "String_Desc_Post_Box_Max_Value", Category);
        catText.Wrap = false;
        // The label rests at x 40, the same as NonActivePosX, and moves 10 units to x 30 when
        // active. Keep the offset given to the rect above equal to NonActivePosX, or the label
        // starts out of place.
        var slide = move.Owner.Add<UIButtonRightMoveActiveComponent>();
        slide.MoveObjRect = move;
        slide.ClickButtonText = catText;
        slide.NonActiveColor = new Color4(0.71f, 0.71f, 0.71f, 1f);
        slide.ActivePosX = 30f;
        slide.NonActivePosX = 40f;
        slide.MoveTime = 0.15f;
        // An empty rect that only marks a place: the open system passes its owner to the
        // explanation button as the spot for the help lines.
        var ex = layout.Anchored("ExPos", cats.Owner, new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(64f, 64f));
        _ = ex;

        var info = layout.Rect("PostBoxInfo", null, new Vector2(0f, 408f), new Vector2(680f, 60f));
        UIContentPanel.Of(layout, info, t.PanelDarkSprite, t.Panel);
        var count = layout.Label(layout.Anchored("PostBoxCountText", info.Owner, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(400f, 54f)), "", t.BodySize, TextAlign.MiddleLeft);
        count.Wrap = false;
        UIContentCaption.Attach(layout.Button(layout.Anchored("PostBoxResetButton", info.Owner, new Vector2(1f, 0.5f), new Vector2(-6f, 0f), new Vector2(180f, 50f)), UIButtonKind.Normal, ""), "", Refresh);

        var posts = layout.Rect("Posts", null, new Vector2(0f, -124f), new Vector2(700f, 980f));
        // The list takes 860 of the 980 units from the top, leaving 120 below it. The claim-all
        // button is 84 high and raised by 10, so it uses 94 of those and stays clear of the cells.
        var listView = layout.Anchored("PostList", posts.Owner, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(700f, 860f));
        // Almost invisible, but a hit target, so the list area also takes touches where no cell
        // lies.
        layout.Image(listView, new Color4(0f, 0f, 0f, 0.01f), hitTarget: true);
        UIContentScroll.Vertical(layout, listView, "PostContent", 12f, new Padding(0, 0, 8, 8));
        var allGet = UIContentCaption.Attach(layout.Button(layout.Anchored("AllPostRewardGetButton", posts.Owner, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(300f, 84f)), UIButtonKind.Accent, ""), "", AllGet);
        if (allGet.Owner.GetInChildren<Label>() is { } allText) allText.Color = t.PanelDark;

        // The detail panel over the list, behind a cover that takes the touches meant for the list.
        var detail = layout.Stretched("PostInContent");
        // The cover has no button on it, so a tap beside the panel does not close the detail; its
        // own X does.
        layout.Image(detail, new Color4(0f, 0f, 0f, 0.55f), hitTarget: true);
        var panel = layout.Rect("PostInContentPanel", detail.Owner, new Vector2(0f, -60f), new Vector2(640f, 760f));
        UIContentPanel.Of(layout, panel, t.PanelDarkSprite, t.Panel, hitTarget: true);
        var p = panel.Owner;
        // The title keeps to one line and is cut at 500 units, since its length is up to the
        // server.
        var name = layout.Label(layout.Anchored("PostNameText", p, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(500f, 56f)), "", t.TitleSize - 4f);
        name.Wrap = false;
        name.Overflow = TextOverflow.Clip;
        var expire = layout.Label(layout.Anchored("ExpireTimeText", p, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(560f, 36f)), "", t.SmallSize, color: t.TextDim);
        expire.Wrap = false;
        // Offsets down the 760-high panel: the message box covers 136 to 396 from the top, while
        // the item row covers 130 to 320 from the bottom, which is 440 to 630 from the top. That
        // leaves 44 units between them.
        var messageBg = layout.Image(layout.Anchored("PostTextBG", p, new Vector2(0.5f, 1f), new Vector2(0f, -136f), new Vector2(580f, 260f)), t.PanelDark);
        var message = layout.Label(layout.Stretched("PostText", messageBg.Owner), "", t.BodySize, TextAlign.UpperLeft);
        message.Owner.Get<UiRect>()!.Stretch(18f, 14f, 18f, 14f);
        // The message does not scroll; what does not fit in its box is cut off and so cannot run
        // over the items.
        message.Overflow = TextOverflow.Clip;
        var items = layout.Anchored("RewardItems", p, new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(580f, 190f));
        var row = items.Owner.Add<GridLayout>();
        // Same 116 as the size TakeItem builds its slots with. Four columns need 4 x 116 + 3 x 14
        // = 506 units, which fits the 580 of the row.
        row.CellSize = new Vector2(116f, 116f);
        row.Spacing = new Vector2(14f, 14f);
        row.Constraint = GridConstraint.FixedColumnCount;
        row.ConstraintCount = 4;
        row.ChildAlignment = LayoutAlign.MiddleCenter;
        var get = UIContentCaption.Attach(layout.Button(layout.Anchored("RewardGetButton", p, new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(260f, 84f)), UIButtonKind.Accent, ""), "", Get);
        if (get.Owner.GetInChildren<Label>() is { } getText) getText.Color = t.PanelDark;
        layout.Button(layout.Anchored("PostInContentCloseButton", p, Vector2.One, new Vector2(-14f, -14f), new Vector2(60f, 60f)), UIButtonKind.Danger, "X");
    }

    /// <summary>
    /// Needs the widgets that Declare made. The manager and the systems use the fields set here, so
    /// this has to run before the manager binds the screen.
    /// </summary>
    protected override void Bind(UILayoutBuilder layout)
    {
        Theme = layout.Theme;
        foreach (var name in SlidingPanels) Slide.Add(layout.Get<UiRect>(name));
        EffectPosRect = layout.Get<UiRect>("Effect");
        ExPosRect = layout.Get<UiRect>("ExPos");
        MainIconImageObj = layout["MainIconImage"];
        PostBoxButtonCom = layout.Get<Button>("PostBoxButton");
        PostBoxButtonBGImageCom = layout.Get<Image>("CategoryButtonBGImage");
        PostBoxButtonMoveCom = layout.Get<UIButtonRightMoveActiveComponent>("PostBoxButtonText");
        PostContentRectCom = layout.Get<UiRect>("PostContent");
        AllPostRewardGetButtonCom = layout.Get<Button>("AllPostRewardGetButton");
        PostInContentObj = layout["PostInContent"];
        RewardItemsRectCom = layout.Get<UiRect>("RewardItems");
        PostNameTextCom = layout.Get<Label>("PostNameText");
        ExpireTimeTextCom = layout.Get<Label>("ExpireTimeText");
        PostTextCom = layout.Get<Label>("PostText");
        RewardGetButtonCom = layout.Get<Button>("RewardGetButton");
        PostInContentCloseButtonCom = layout.Get<Button>("PostInContentCloseButton");
        PostBoxCountTextCom = layout.Get<Label>("PostBoxCountText");
        PostBoxResetButtonCom = layout.Get<Button>("PostBoxResetButton");
        CloseButtonCom = layout.Get<Button>("PostBoxCloseButton");
        // Titles and messages come from the server: shown as typed.
        PostNameTextCom.RichText = false;
        // Without this, a message containing tag-like text could be drawn as markup instead of as
        // written.
        PostTextCom.RichText = false;
        // Declared visible, so it is hidden here; it appears once a mail's detail is set.
        PostInContentObj.SetActive(false);
    }

    protected override SceneObject? PopupCanvas => null;

    /// <summary>
    /// The cell is put under the scroll content but not entered in the manager's list;
    /// UIPostCreateSystem does that, and UIPostClearSystem returns only the cells listed there.
    /// </summary>
    public UIPostEntity TakeCell() => _cells.Take(PostContentRectCom.Owner, BuildCell);

    /// <summary>
    /// The cell goes back with the screen's root as its owner object, not the scroll content it was
    /// taken under.
    /// </summary>
    public void ReturnCell(UIPostEntity cell) => _cells.Return(cell, Owner);

    /// <summary>
    /// The builder runs only when a new slot has to be made, so the smaller count font is set once
    /// and stays with the slot on reuse.
    /// </summary>
    public UIItemSlot TakeItem() => _items.Take(RewardItemsRectCom.Owner, () =>
    {
        var made = UIItemSlot.Create(new UILayoutBuilder(RewardItemsRectCom.Owner, Theme), "UIItemEntity", RewardItemsRectCom.Owner, Vector2.Zero, 116f);
        made.Count.FontSize = Theme.SmallSize;
        return made;
    });

    public void ReturnItem(UIItemSlot slot) => _items.Return(slot, Owner);

    private UIPostEntity BuildCell()
    {
        var t = Theme;
        var rect = UiRect.Create("UIPost", PostContentRectCom.Owner, Vector2.Zero, CellSize);
        var r = rect.Owner;
        // A builder of its own, rooted at the cell: PostNameText and ExpireTimeText are also names
        // in the detail panel, and each cell repeats them.
        var layout = new UILayoutBuilder(r, t);
        var bg = layout.Image(layout.Stretched("PostBGImage"), t.Panel, hitTarget: true);
        var button = r.Add<Button>();
        button.TargetGraphic = bg;
        var decor = layout.Image(layout.Anchored("PostBGDescImage", r, new Vector2(0.5f, 0f), new Vector2(60f, 12f), new Vector2(480f, 4f)), new Color4(1f, 1f, 1f, 0.25f));
        var iconBg = layout.Image(layout.Anchored("IconBGImage", r, new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(104f, 104f)), t.PanelDark);
        var icon = layout.Image(layout.Rect("IconImage", r, Vector2.Zero, new Vector2(84f, 84f)), Color4.White);
        var iconRect = icon.Owner.Get<UiRect>()!;
        // With the pivot at the left middle, x 28 is the icon's left edge. The icon is 20 narrower
        // than its 104 background, which starts at 18, so the extra 10 centres it.
        iconRect.Pivot = new Vector2(0f, 0.5f);
        iconRect.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(84f, 84f));
        icon.PreserveAspect = true;
        var frame = layout.Image(layout.Anchored("IconFrameImage", r, new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(104f, 104f)), Color4.White);
        var name = layout.Label(layout.Anchored("PostNameText", r, new Vector2(0f, 0.5f), new Vector2(142f, 24f), new Vector2(490f, 46f)), "", t.BodySize, TextAlign.MiddleLeft);
        name.Wrap = false;
        name.Overflow = TextOverflow.Clip;
        name.RichText = false;
        var clock = layout.Image(layout.Anchored("TimeIcon", r, new Vector2(0f, 0.5f), new Vector2(142f, -26f), new Vector2(30f, 30f)), t.TextDim);
        clock.PreserveAspect = true;
        // Starts 8 units after the clock, which ends at 142 + 30 = 172.
        var expire = layout.Label(layout.Anchored("ExpireTimeText", r, new Vector2(0f, 0.5f), new Vector2(180f, -26f), new Vector2(450f, 36f)), "", t.SmallSize, TextAlign.MiddleLeft, t.TextDim);
        expire.Wrap = false;
        // Leaves the card's background as the image that takes the press, so a tap on the icon or
        // frame still reaches the cell's button.
        foreach (var image in new[] { decor, iconBg, icon, frame, clock }) image.IsHitTarget = false;
        // Compares the built parts with the cell's own name list, so a part renamed above must be
        // renamed in UIPostEntity as well.
        UILayoutBuilder.CheckUnder(r, "UIPost", UIPostEntity.BoundNames);
        return r.Add(new UIPostEntity
        {
            UIPostRectCom = rect, ItemIconBGImageCom = iconBg, ItemIconImageCom = icon, ItemFrameImageCom = frame, BGImageCom = bg, BGDescImageCom = decor,
            TimeIconImageCom = clock, PostNameTextCom = name, PostExpireTimeTextCom = expire, PostButtonCom = button,
        });
    }

    public static string Text((string Ko, string En) text) => Shop.UIShopScreen.UIScreenText(text);
}
