/*
 * Builds the ranking popup in code and makes its rows and category buttons on demand. Build
 * creates the canvas and runs Declare, which lays out the fixed parts, stores them in Ent and
 * leaves the popup hidden. UIRankingManager then binds Ent and the close buttons. Later the create
 * systems call TakeRow and BuildCategory, which hang their objects under parts held in Ent, so
 * Declare must have run first. Rows go back through ReturnRow for reuse, while category buttons
 * are built anew each time.
 */
using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.UI.Quest;

namespace Zub.UI.Ranking;

/// <summary>
/// The ranking popup's layout on a canvas of its own (the popup host takes it under its popup parent when it
/// shows it): category buttons, the scrolled rows, the player's own row, and a notice line for a ranking
/// still loading or empty. Nicknames are shown as typed, never as markup.
/// </summary>
public sealed class UIRankingView : Component
{
    public const string CanvasName = "UIRankingCanvas";
    /// <summary>
    /// With the list's spacing of 8, seven rows take 7 * 84 + 6 * 8 = 636 units before padding,
    /// more than the viewport's 560, so the list has to scroll.
    /// </summary>
    public static readonly Vector2 RowSize = new(600f, 84f);

    public static readonly (string Ko, string En) Title = ("랭킹", "Ranking");
    public static readonly (string Ko, string En) Close = ("닫기", "Close");
    public static readonly (string Ko, string En) Mine = ("내 순위", "My place");
    /// <summary>
    /// Declare passes these to CheckUnder; an object renamed there must be renamed here too.
    /// </summary>
    public static readonly string[] Names =
    [
        "UIRankingPopup", "RankingCategorys", "MaxStageRankingContent", "CloseButton", "CloseButton_2", "MyRankingText", "MyNickNameText", "MyRankingValueText",
    ];

    public readonly UIRankingPopupEntity Ent = new();
    /// <summary>
    /// Kept after Build because BuildRow and BuildCategory run later and need the same theme as the
    /// fixed parts.
    /// </summary>
    public UITheme Theme = UITheme.Default;

    private readonly Zub.UI.Quest.UIReuseList<UIRankingContentEntity> _rows = new();

    public static UIRankingView Build(UITheme? theme = null)
    {
        var layout = UILayoutBuilder.OnCanvas(CanvasName, null, UIBlurSceneLayout.SortingOrder + 2, theme);
        // The theme is read back from the builder, since the argument may be null.
        var view = layout.Root.Add(new UIRankingView { Theme = layout.Theme });
        view.Declare(layout);
        return view;
    }

    private void Declare(UILayoutBuilder layout)
    {
        var t = layout.Theme;
        var popup = layout.Rect("UIRankingPopup", null, new Vector2(0f, 20f), new Vector2(660f, 1000f));
        UIContentPanel.Of(layout, popup, t.PanelDarkSprite, t.Panel, hitTarget: true);
        var p = popup.Owner;
        // The label starts empty because UIContentCaption writes the text at once, and again
        // whenever the label is enabled.
        var title = UIContentCaption.Attach(layout.Label(layout.Anchored("RankingTitleText", p, new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(440f, 56f)),
            "", t.TitleSize, color: t.Accent), "String_Name_Content_Grid_Ranking", Title);
        title.Wrap = false;
        layout.Button(layout.Anchored("CloseButton", p, Vector2.One, new Vector2(-16f, -16f), new Vector2(64f, 64f)), UIButtonKind.Danger, "X");

        var cats = layout.Anchored("RankingCategorys", p, new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(600f, 64f));
        var catRow = cats.Owner.Add<ListLayout>();
        catRow.Axis = LayoutAxis.Horizontal;
        catRow.Spacing = 10f;
        catRow.ChildAlignment = LayoutAlign.MiddleLeft;

        var viewport = layout.Anchored("RankingRows", p, new Vector2(0.5f, 1f), new Vector2(0f, -180f), new Vector2(620f, 560f));
        UIContentPanel.Of(layout, viewport, t.PanelDarkSprite, t.PanelDark);
        var content = UIContentScroll.Vertical(layout, viewport, "MaxStageRankingContent", 8f, new Padding(0, 0, 10, 10));
        // The notice hangs under the viewport and not under the list, because
        // UIRankingContentShowSystem hides the list for a category without rows while the notice
        // must stay visible.
        var notice = layout.Label(layout.Rect("RankingNoticeText", viewport.Owner, Vector2.Zero, new Vector2(560f, 80f)), "", t.BodySize, color: t.TextDim);
        notice.Owner.Get<UiRect>()!.IgnoreLayout = true;

        var mine = layout.Anchored("MyRanking", p, new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(620f, 96f));
        // Without keepTint, UIContentPanel would turn the panel white when its sprite arrives, and
        // the colour set on the next line would be lost.
        UIContentPanel.Of(layout, mine, t.PanelSprite, t.Accent, keepTint: true);
        mine.Owner.Get<Image>()!.Color = new Color4(0.98f, 0.78f, 0.25f, 1f);
        // With an empty key the caption skips the StringUI table and takes its Korean and English
        // pair directly.
        var mineLabel = UIContentCaption.Attach(layout.Label(layout.Anchored("MyRankingLabel", mine.Owner, new Vector2(0f, 1f), new Vector2(16f, -2f), new Vector2(200f, 30f)), "", t.SmallSize, TextAlign.MiddleLeft, t.PanelDark), "", Mine);
        mineLabel.Wrap = false;
        var myPlace = layout.Label(layout.Anchored("MyRankingText", mine.Owner, new Vector2(0f, 0.5f), new Vector2(16f, -12f), new Vector2(110f, 56f)), "-", t.TitleSize, color: t.PanelDark);
        myPlace.Wrap = false;
        var myName = layout.Label(layout.Anchored("MyNickNameText", mine.Owner, new Vector2(0f, 0.5f), new Vector2(140f, -12f), new Vector2(300f, 56f)), "", t.BodySize, TextAlign.MiddleLeft, t.PanelDark);
        myName.Wrap = false;
        // Together with the disabled wrapping, this cuts a long nickname at the label's edge, so
        // it does not run on towards the points at the right.
        myName.Overflow = TextOverflow.Clip;
        myName.RichText = false;
        var myValue = layout.Label(layout.Anchored("MyRankingValueText", mine.Owner, new Vector2(1f, 0.5f), new Vector2(-20f, -12f), new Vector2(150f, 56f)), "-", t.BodySize, TextAlign.MiddleRight, t.PanelDark);
        myValue.Wrap = false;

        var close2 = UIContentCaption.Attach(layout.Button(layout.Anchored("CloseButton_2", p, new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(240f, 76f)), UIButtonKind.Normal, ""), "", Close);
        UILayoutBuilder.CheckUnder(p, "UIRankingPopup", Names);

        Ent.UIRankingPopupRectCom = p;
        Ent.RankingCategorysRectCom = cats;
        Ent.MaxStageRankingContentRectCom = content;
        // The first close button was not kept when it was made, so it is found by its object name.
        // UIRankingManager.OnBind gives both buttons the same close action.
        Ent.CloseButtons = [p.FindChild("CloseButton")!.Get<Button>()!, close2];
        Ent.MyRankingTextCom = myPlace;
        Ent.MyRankingNickNameTextCom = myName;
        Ent.MyRankingValueTextCom = myValue;
        Ent.RankingNoticeTextCom = notice;
        // The popup starts closed. UIRankingManager.OnInit later reads this active state to tell
        // whether the player opened it while the ranking was loading.
        p.SetActive(false);
    }

    /// <summary>
    /// BuildRow is handed over as the maker of new rows; UIRankingContentEntityCreateSystem blanks
    /// whatever it receives, new or used.
    /// </summary>
    public UIRankingContentEntity TakeRow() => _rows.Take(null, BuildRow);

    /// <summary>
    /// The caller must drop its own reference afterwards, as OnSetAllRankingContents does by
    /// clearing its list, or the same row could be returned twice.
    /// </summary>
    public void ReturnRow(UIRankingContentEntity row) => _rows.Return(row, Owner);

    private UIRankingContentEntity BuildRow()
    {
        var t = Theme;
        var rect = UiRect.Create("UIRankingContentEntity", Ent.MaxStageRankingContentRectCom.Owner, Vector2.Zero, RowSize);
        var r = rect.Owner;
        // This builder is rooted at the row, so the background, declared without a parent,
        // stretches over the row itself.
        var layout = new UILayoutBuilder(r, t);
        var bg = layout.Image(layout.Stretched("BGImage"), t.Panel);
        var medal = layout.Image(layout.Anchored("RankingImage", r, new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(62f, 62f)), Color4.White);
        medal.PreserveAspect = true;
        // The place shares its spot with the medal: the medal spans 22 to 84 and the place 14 to
        // 92, both centred on 53. UIRankingContentSetSystem therefore turns the place text off
        // when a medal sprite is shown.
        var place = layout.Label(layout.Anchored("RankingText", r, new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(78f, 60f)), "", t.BodySize + 2f);
        place.Wrap = false;
        var name = layout.Label(layout.Anchored("NickNameText", r, new Vector2(0f, 0.5f), new Vector2(110f, 0f), new Vector2(330f, 60f)), "", t.BodySize, TextAlign.MiddleLeft);
        name.Wrap = false;
        name.Overflow = TextOverflow.Clip;
        name.RichText = false;
        var value = layout.Label(layout.Anchored("RankingValueText", r, new Vector2(1f, 0.5f), new Vector2(-22f, 0f), new Vector2(140f, 60f)), "", t.BodySize, TextAlign.MiddleRight, t.Accent);
        value.Wrap = false;
        medal.IsHitTarget = false;
        UILayoutBuilder.CheckUnder(r, "UIRankingContentEntity", UIRankingContentEntity.BoundNames);
        return r.Add(new UIRankingContentEntity
        {
            RankingContentEntRectCom = rect, BGImageCom = bg, RankingImageCom = medal, RankingTextCom = place, NickNameTextCom = name, RankingValueTextCom = value,
        });
    }

    /// <summary>A category button under the category row.</summary>
    public UIRankingCategoryEntity BuildCategory()
    {
        var t = Theme;
        // Two buttons with the row's spacing take 220 + 10 + 220 = 450 of its 600 units.
        var rect = UiRect.Create("UIRankingCategoryEntity", Ent.RankingCategorysRectCom.Owner, Vector2.Zero, new Vector2(220f, 60f));
        var layout = new UILayoutBuilder(rect.Owner, t);
        // The background has to be a hit target, as it is the surface on which the button is
        // clicked.
        var bg = layout.Image(layout.Stretched("ButtonImage"), t.Button, hitTarget: true);
        var button = rect.Owner.Add<Button>();
        button.TargetGraphic = bg;
        var text = layout.Label(layout.Stretched("ButtonText", rect.Owner), "", t.BodySize);
        text.Wrap = false;
        // CategoryKey stays empty and no listener is attached here; UIRankingCategorySetSystem
        // supplies both.
        return rect.Owner.Add(new UIRankingCategoryEntity { UIRankingCategoryEntRectCom = rect, ButtonImageCom = bg, ButtonTextCom = text, ButtonCom = button });
    }

    public static string Text((string Ko, string En) text) => Shop.UIShopScreen.UIScreenText(text);
}
