/*
 * Creates the idle popups' widgets in code and hands them to the two popup managers through their
 * public fields. Build makes one canvas, fills it with three hidden popups, then looks up the main
 * screen's idle buttons and puts a counter on one of them. It has to run before the managers'
 * OnInit, because their wiring skips a button that is still null. OnCreateIcon stands apart from
 * Build and makes one list icon per call. The small helpers at the end produce the repeated
 * pieces: titles, gain boxes, captioned rows and button captions.
 */
using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.UI.Main;
using Zub.UI.Option;

namespace Zub.UI.IdleReward;

/// <summary>
/// Builds the idle popups on a canvas of their own, "UIIdleRewardCanvas": the idle reward popup "IdleRewardPopup",
/// the quick popup "QuickIdleRewardPopup" and its cost notice "GoodsUseNoticePopup", all hidden until the popup host
/// shows one. The main screen's two idle buttons are taken from the main canvas, and the idle button gets its counter.
/// </summary>
public static class UIIdleRewardLayout
{
    /// <summary>
    /// These three lists are handed to CheckUnder once the matching popup is built. They repeat the
    /// name strings used in the build methods, including the popup's own, so renaming a widget
    /// means changing both places.
    /// </summary>
    public static readonly string[] IdleNames = ["IdleRewardPopup", "EntityScrollView", "GoldTxt", "EnhanceTxt", "PlayerEnhanceTxt", "IdleTimeTxt", "GetIdleRewardB"];
    public static readonly string[] QuickNames = ["QuickIdleRewardPopup", "RemainCountTxt", "InitTimeCountTxt", "NeedGoodsTxt", "AdviceTxt", "OKB"];
    public static readonly string[] NoticeNames = ["GoodsUseNoticePopup", "NoticeTxt", "NoticeNeedGoodsTxt", "GetB"];
    /// <summary>
    /// Shared by the grid's cells and by OnCreateIcon, so that an icon and its cell keep the same
    /// size.
    /// </summary>
    public static readonly Vector2 IconSize = new(110f, 110f);

    /// <summary>
    /// Each text is a pair, Korean first and English second, and goes whole to
    /// UIOptionPopUpLayout.Caption. That is why the labels below are created with an empty string.
    /// </summary>
    public static readonly (string Ko, string En) IdleTitle = ("휴식 보상", "Idle Reward");
    public static readonly (string Ko, string En) IdleTimeCaption = ("누적 시간", "Time gathered");
    public static readonly (string Ko, string En) GainCaption = ("1분당 획득량", "Gain per minute");
    public static readonly (string Ko, string En) ClaimCaption = ("받기", "Claim");
    public static readonly (string Ko, string En) QuickTitle = ("빠른 보상", "Quick Reward");
    public static readonly (string Ko, string En) QuickAdvice = ("2시간 분량의 휴식 보상을 바로 받습니다.", "Collect two hours of idle rewards at once.");
    public static readonly (string Ko, string En) RemainCaption = ("오늘 남은 횟수", "Left today");
    public static readonly (string Ko, string En) InitTimeCaption = ("초기화까지", "Resets in");
    public static readonly (string Ko, string En) PriceCaption = ("비용", "Price");
    public static readonly (string Ko, string En) OkCaption = ("확인", "OK");
    public static readonly (string Ko, string En) NoticeTitle = ("알림", "Notice");

    public static void Build(SceneObject? parent = null)
    {
        // The canvas takes a sorting order one above the blur scene's, so it follows that constant
        // if it changes.
        var layout = UILayoutBuilder.OnCanvas("UIIdleRewardCanvas", parent, UIBlurSceneLayout.SortingOrder + 1);
        var idle = UIIdleRewardManager.Instance;
        var quick = UIIdleRewardPopupManager.Instance;
        BuildIdlePopup(layout, idle);
        BuildQuickPopup(layout, quick);
        BuildNotice(layout, quick);
        // The main screen may be absent: each step is null-conditional, so the two buttons just
        // become null, and the popups are still built.
        var hud = UIMainManager.instance;
        idle.IdleRewardB = hud?.Rect(E_MainCanvasObj.IdleRewardB)?.Owner.Get<Button>();
        idle.FastIdleRewardB = hud?.Rect(E_MainCanvasObj.FastIdleRewardB)?.Owner.Get<Button>();
        // Without the idle button there is no counter, and OnSetCurrentIdleItemCountTxt returns
        // early on the null label.
        if (idle.IdleRewardB != null) idle.CurrentItemCountTxt = Counter(idle.IdleRewardB.Owner, layout.Theme);
    }

    private static void BuildIdlePopup(UILayoutBuilder layout, UIIdleRewardManager m)
    {
        var t = layout.Theme;
        // The panel is 860 high and its children are placed by offsets from its middle, from the
        // title at 380 down to the claim button at -350. The button is 86 high, so it ends at
        // -393, inside the lower edge at -430.
        var panel = layout.Rect("IdleRewardPopup", null, new Vector2(0f, 40f), new Vector2(620f, 860f));
        layout.Panel(panel, t.PanelDarkSprite, t.Panel, hitTarget: true);
        var p = panel.Owner;
        Title(layout, "IdleRewardTitleText", p, 380f, IdleTitle);
        m.IdleRewardCloseB = layout.Button(layout.Rect("IdleRewardCloseB", p, new Vector2(262f, 384f), new Vector2(68f, 68f)), UIButtonKind.Danger, "X");

        var clock = layout.Rect("IdleTimeBG", p, new Vector2(0f, 286f), new Vector2(540f, 70f));
        layout.Panel(clock, t.PanelDarkSprite, t.PanelDark);
        UIOptionPopUpLayout.Caption(layout.Label(layout.Anchored("IdleTimeCaptionText", clock.Owner, new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(240f, 56f)), "",
            t.BodySize, TextAlign.MiddleLeft, t.TextDim), IdleTimeCaption);
        // Shows zeros until the clock refresh writes its first value, one second after the popup
        // opens.
        m.IdleTimeTxt = layout.Label(layout.Anchored("IdleTimeTxt", clock.Owner, new Vector2(1f, 0.5f), new Vector2(-22f, 0f), new Vector2(240f, 56f)), "00:00:00",
            t.TitleSize, TextAlign.MiddleRight, t.Accent);
        m.IdleTimeTxt.Wrap = false;

        UIOptionPopUpLayout.Caption(layout.Label(layout.Rect("GainCaptionText", p, new Vector2(0f, 218f), new Vector2(540f, 40f)), "", t.SmallSize, TextAlign.MiddleLeft, t.TextDim), GainCaption);
        // Each gain box is 170 wide and they stand 180 apart, which leaves a gap of 10; the row
        // runs from -265 to 265 in a panel 620 wide.
        m.GoldTxt = Gain(layout, "GoldTxt", p, -180f, "Icon_Item_Gold");
        m.EnhanceTxt = Gain(layout, "EnhanceTxt", p, 0f, "Icon_Item_Enhance");
        m.PlayerEnhanceTxt = Gain(layout, "PlayerEnhanceTxt", p, 180f, "Icon_Item_Player_Enhance");

        var view = layout.Rect("EntityScrollView", p, new Vector2(0f, -90f), new Vector2(560f, 360f));
        layout.Panel(view, t.PanelDarkSprite, t.PanelDark, hitTarget: true);
        // Icons scrolled beyond the view's rectangle are clipped here.
        view.Owner.Add<RectMask>();
        // Anchored to the top middle of the view, so the list starts at the upper edge and grows
        // downwards.
        var content = layout.Anchored("Content", view.Owner, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(560f, 360f));
        var grid = content.Owner.Add<GridLayout>();
        grid.CellSize = IconSize;
        grid.Spacing = new Vector2(14f, 14f);
        // Four columns take 4 x 110 plus 3 x 14, or 482 of the 560 width, before padding. A fifth
        // would need 606 and no longer fit, so a change to IconSize or the spacing must be checked
        // against this count.
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        grid.Padding = new Padding(22, 22, 16, 16);
        // Only the height follows the icons; the width stays at 560, which the column sum relies
        // on.
        content.Owner.Add<FitToContent>().FitWidth = false;
        var scroll = view.Owner.Add<ScrollView>();
        scroll.Viewport = view;
        scroll.Content = content;
        // The content is as wide as the view, so the list moves vertically only.
        scroll.Horizontal = false;
        m.EntityScrollView = scroll;

        // Made without a caption, since DarkCaption sets both its colour and its text in the next
        // step.
        m.GetIdleRewardB = layout.Button(layout.Rect("GetIdleRewardB", p, new Vector2(0f, -350f), new Vector2(280f, 86f)), UIButtonKind.Accent, "");
        DarkCaption(m.GetIdleRewardB, t, ClaimCaption);
        UILayoutBuilder.CheckUnder(p, "IdleRewardPopup", IdleNames);
        // The manager keeps the reference because the popup is hidden at once; OnOpenPopup needs
        // it to show the popup and does nothing while it is null.
        m.IdleRewardPopup = p;
        p.SetActive(false);
    }

    /// <summary>
    /// Builds the quick popup with the same steps as the idle one, but its widgets go to
    /// UIIdleRewardPopupManager. The three value labels start empty and are filled by
    /// OnSetQuickIdleRewardPopupText when the popup opens.
    /// </summary>
    private static void BuildQuickPopup(UILayoutBuilder layout, UIIdleRewardPopupManager m)
    {
        var t = layout.Theme;
        var panel = layout.Rect("QuickIdleRewardPopup", null, new Vector2(0f, 40f), new Vector2(580f, 640f));
        layout.Panel(panel, t.PanelDarkSprite, t.Panel, hitTarget: true);
        var p = panel.Owner;
        Title(layout, "QuickTitleText", p, 270f, QuickTitle);
        m.QuickCloseB = layout.Button(layout.Rect("QuickCloseB", p, new Vector2(242f, 274f), new Vector2(68f, 68f)), UIButtonKind.Danger, "X");
        // Caption returns the label it was given, so the created label can be stored and captioned
        // in one expression.
        m.AdviceTxt = UIOptionPopUpLayout.Caption(layout.Label(layout.Rect("AdviceTxt", p, new Vector2(0f, 180f), new Vector2(500f, 80f)), "", t.BodySize, TextAlign.MiddleCenter, t.TextDim), QuickAdvice);
        m.AdviceTxt.Wrap = true;
        // Rows are 84 apart and 70 high, leaving 14 between them. Only the price row passes an
        // icon; null leaves the other two without one.
        m.RemainCountTxt = Row(layout, "RemainCountTxt", p, 80f, RemainCaption, null);
        m.InitTimeCountTxt = Row(layout, "InitTimeCountTxt", p, -4f, InitTimeCaption, null);
        m.NeedGoodsTxt = Row(layout, "NeedGoodsTxt", p, -88f, PriceCaption, "Icon_Item_Cash");
        m.OKB = layout.Button(layout.Rect("OKB", p, new Vector2(0f, -230f), new Vector2(260f, 84f)), UIButtonKind.Accent, "");
        DarkCaption(m.OKB, t, OkCaption);
        UILayoutBuilder.CheckUnder(p, "QuickIdleRewardPopup", QuickNames);
        m.QuickIdleRewardPopup = p;
        p.SetActive(false);
    }

    /// <summary>
    /// Builds the cost notice, the step between the quick popup's OK button and the grant. Its
    /// message and price are both written by OnSetNoticePopupText, so they start empty here.
    /// </summary>
    private static void BuildNotice(UILayoutBuilder layout, UIIdleRewardPopupManager m)
    {
        var t = layout.Theme;
        var panel = layout.Rect("GoodsUseNoticePopup", null, new Vector2(0f, 40f), new Vector2(540f, 460f));
        layout.Panel(panel, t.PanelDarkSprite, t.Panel, hitTarget: true);
        var p = panel.Owner;
        Title(layout, "NoticeTitleText", p, 180f, NoticeTitle);
        m.NoticeCloseB = layout.Button(layout.Rect("NoticeCloseB", p, new Vector2(222f, 184f), new Vector2(64f, 64f)), UIButtonKind.Danger, "X");
        m.NoticeTxt = layout.Label(layout.Rect("NoticeTxt", p, new Vector2(0f, 70f), new Vector2(460f, 110f)), "", t.BodySize);
        // The message is a full sentence with the price put in, so it may break over lines within
        // its 460 x 110 box.
        m.NoticeTxt.Wrap = true;
        var costBg = layout.Rect("NoticeCostBG", p, new Vector2(0f, -40f), new Vector2(240f, 64f));
        layout.Panel(costBg, t.PanelDarkSprite, t.PanelDark);
        var icon = layout.Image(layout.Anchored("NoticeCostIcon", costBg.Owner, new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(48f, 48f)), Color4.White);
        icon.PreserveAspect = true;
        UIContentSprite.Set(icon, "Icon_Item_Cash");
        // The icon starts 12 from the left edge and is 48 wide, so it ends at 60. The price starts
        // at 70 and is 160 wide, ending at 230 in a box of 240.
        m.NoticeNeedGoodsTxt = layout.Label(layout.Anchored("NoticeNeedGoodsTxt", costBg.Owner, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(160f, 56f)), "", t.BodySize, TextAlign.MiddleLeft);
        m.NoticeNeedGoodsTxt.Wrap = false;
        m.GetB = layout.Button(layout.Rect("GetB", p, new Vector2(0f, -150f), new Vector2(240f, 80f)), UIButtonKind.Accent, "");
        DarkCaption(m.GetB, t, ClaimCaption);
        UILayoutBuilder.CheckUnder(p, "GoodsUseNoticePopup", NoticeNames);
        m.GoodsUseNoticePopup = p;
        p.SetActive(false);
    }

    /// <summary>A blank icon (item, frame, background and count) under the scroll view's content.</summary>
    public static UIIdleRewardIconEntity OnCreateIcon(SceneObject? parent)
    {
        // No canvas builder is at hand when icons are created later, so the default theme is used
        // and a builder is made on the icon itself. Stretched calls without a parent therefore
        // fill the icon.
        var t = UITheme.Default;
        var rect = UiRect.Create("UIIdleRewardIconEntity", parent, Vector2.Zero, IconSize);
        var layout = new UILayoutBuilder(rect.Owner, t);
        var bg = layout.Image(layout.Stretched("BgImg"), t.Panel);
        // A 78 image in a 110 cell leaves 16 at each side, and it is raised by 6 towards the top,
        // away from the count at the bottom right.
        var item = layout.Image(layout.Rect("ItemImg", rect.Owner, new Vector2(0f, 6f), new Vector2(78f, 78f)), Color4.White);
        item.PreserveAspect = true;
        var frame = layout.Image(layout.Stretched("FrameImg"), new Color4(1f, 1f, 1f, 0.9f));
        var count = layout.Label(layout.Anchored("CountTxt", rect.Owner, new Vector2(1f, 0f), new Vector2(-12f, 9f), new Vector2(96f, 28f)), "", t.SmallSize, TextAlign.LowerRight);
        count.Wrap = false;
        var images = rect.Owner.Add(new UIRewardImageSetComponent { ItemImg = item, FrameImg = frame, BgImg = bg });
        var text = rect.Owner.Add(new UIRewardTextSetComponent { CountTxt = count });
        // The entity comes last because it holds the image and text components made just before.
        // Its Count, itemKey and ItemType keep their defaults until the caller sets them.
        return rect.Owner.Add(new UIIdleRewardIconEntity { UIRewardImageSetCom = images, UIRewardTextSetCom = text });
    }

    private static void Title(UILayoutBuilder layout, string name, SceneObject parent, float y, (string Ko, string En) text) =>
        UIOptionPopUpLayout.Caption(layout.Label(layout.Rect(name, parent, new Vector2(0f, y), new Vector2(420f, 64f)), "", layout.Theme.TitleSize), text);

    /// <summary>
    /// Builds one box with an icon and an amount and returns the amount's label. The label gets the
    /// plain name, which IdleNames lists, while the box and icon add a suffix: "GoldTxt" gives
    /// "GoldTxtBG" and "GoldTxtIcon".
    /// </summary>
    private static Label Gain(UILayoutBuilder layout, string name, SceneObject parent, float x, string icon)
    {
        var t = layout.Theme;
        var box = layout.Rect(name + "BG", parent, new Vector2(x, 160f), new Vector2(170f, 64f));
        layout.Panel(box, t.PanelDarkSprite, t.PanelDark);
        var image = layout.Image(layout.Anchored(name + "Icon", box.Owner, new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(46f, 46f)), Color4.White);
        image.PreserveAspect = true;
        UIContentSprite.Set(image, icon);
        // The starting text has the same "+{0}/m" shape that PerMinute writes later.
        var label = layout.Label(layout.Anchored(name, box.Owner, new Vector2(0f, 0.5f), new Vector2(58f, 0f), new Vector2(106f, 56f)), "+0/m", t.SmallSize, TextAlign.MiddleLeft);
        label.Wrap = false;
        return label;
    }

    /// <summary>
    /// Builds one line with its caption at the left and its value at the right, and returns the
    /// value's label. As in Gain, the label carries the plain name and the other parts a suffix.
    /// </summary>
    private static Label Row(UILayoutBuilder layout, string name, SceneObject parent, float y, (string Ko, string En) caption, string? icon)
    {
        var t = layout.Theme;
        var row = layout.Rect(name + "BG", parent, new Vector2(0f, y), new Vector2(500f, 70f));
        layout.Panel(row, t.PanelDarkSprite, t.PanelDark);
        UIOptionPopUpLayout.Caption(layout.Label(layout.Anchored(name + "Caption", row.Owner, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(250f, 56f)), "",
            t.BodySize, TextAlign.MiddleLeft, t.TextDim), caption);
        // The icon's right edge sits 150 from the row's right edge. The value is 130 wide and
        // inset by 20, so it begins exactly there; widening the value would push it under the
        // icon.
        if (icon != null)
        {
            var image = layout.Image(layout.Anchored(name + "Icon", row.Owner, new Vector2(1f, 0.5f), new Vector2(-150f, 0f), new Vector2(44f, 44f)), Color4.White);
            image.PreserveAspect = true;
            UIContentSprite.Set(image, icon);
        }
        var value = layout.Label(layout.Anchored(name, row.Owner, new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(130f, 56f)), "", t.BodySize, TextAlign.MiddleRight, t.Accent);
        value.Wrap = false;
        return value;
    }

    private static void DarkCaption(Button button, UITheme t, (string Ko, string En) caption)
    {
        // A button with no label beneath it is left unchanged.
        if (button.Owner.GetInChildren<Label>() is not { } label) return;
        label.Color = t.PanelDark;
        UIOptionPopUpLayout.Caption(label, caption);
    }

    /// <summary>The count badge at the idle button's top right.</summary>
    private static Label Counter(SceneObject button, UITheme t)
    {
        // A counter already under the button is reused, so building again does not stack a second
        // badge on it.
        var existing = button.FindDescendant("CurrentItemCountTxt");
        if (existing?.Get<Label>() is { } label) return label;
        var layout = new UILayoutBuilder(button, t);
        // Anchored to the button's top right corner and moved 6 outwards both ways, so the badge
        // juts out over the corner.
        var badge = layout.Anchored("CurrentItemCountBG", button, Vector2.One, new Vector2(6f, 6f), new Vector2(34f, 30f));
        layout.Image(badge, t.RedPoint);
        // The label must stay a direct child of "CurrentItemCountBG": OnSetCurrentIdleItemCountTxt
        // checks its parent for that name before it shows or hides the badge.
        var text = layout.Label(layout.Stretched("CurrentItemCountTxt", badge.Owner), "0", 18f);
        text.Wrap = false;
        // Hidden at first, matching the "0" text; the manager shows it once the count is something
        // else.
        badge.Owner.SetActive(false);
        return text;
    }
}
