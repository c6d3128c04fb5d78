/*
 * Creates the terms panel and the document view on one canvas, then adds a UIAgreementManager
 * whose fields already point at them. CheckRow builds each consent row and returns its entity,
 * which carries the ticked state. Titles, row texts and captions stay empty until the manager's
 * OnSetLanguage fills them at start, and the document text arrives when a detail button is
 * clicked. The starting state is consistent: boxes unticked, agree button disabled, document view
 * hidden.
 */
using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Scene;
using Zub.Platform.Rendering;
using Zub.Platform.UI;

namespace Zub.UI.Main;

/// <summary>
/// The terms panel's objects under "UIAgreementManager": the panel "TermsOfUse" with its check boxes, detail
/// buttons and agree button, and the detail view "TermsOfUseService" with its scrolling "ContentText".
/// </summary>
public static class UIAgreementLayout
{
    public const string RootName = "UIAgreementManager";
    public const int SortingOrder = 400;

    /// <summary>
    /// These strings must match the object names used below exactly, spelling included, because
    /// Build looks several of them up by name.
    /// </summary>
    public static readonly string[] BoundNames =
    [
        "TermsOfUse", "TermsOfUseService", "ServiceAgreeDetailB", "PrivercyAgreeDetailB", "AgreeB", "TermsOfUseText",
        "TermsOfUseServiceText", "TermsOfUsePrivacyAgreeText", "ServiceCheckEnt", "PrivacyCheckEnt",
        "TermsOfUseServiceCloseButton", "TermsOfUseInfoText", "ContentText", "TermsOfUseInfoCloseText", "TermsOfUseCheckText",
    ];

    /// <summary>Dark text on the light list rows and document page.</summary>
    public static readonly Color4 RowText = new(0.16f, 0.16f, 0.24f, 1f);

    public static UIAgreementManager Build(SceneObject? parent = null)
    {
        var layout = UILayoutBuilder.OnCanvas(RootName, parent, SortingOrder);
        var theme = layout.Theme;

        var terms = layout.Stretched("TermsOfUse");
        // Fills the whole panel area and takes hits, so touches beside the popup land here.
        layout.Image(layout.Stretched("TermsOfUseBackdrop", terms.Owner), theme.Backdrop, hitTarget: true);
        var panel = layout.Rect("TermsOfUsePanel", terms.Owner, new Vector2(0f, -20f), new Vector2(640f, 620f));
        TitleSprites.Panel(layout, panel, "Ui_Panel_Popup", theme.Panel);
        var header = layout.Rect("TermsOfUseHeader", panel.Owner, new Vector2(0f, 250f), new Vector2(600f, 84f));
        TitleSprites.Panel(layout, header, "Ui_Panel_Popup_Header", theme.PanelDark);
        layout.Label(layout.Rect("TermsOfUseText", header.Owner, Vector2.Zero, new Vector2(560f, 70f)), "", theme.TitleSize);

        // Rows are 110 high, so centres at 110 and -20 span 55 to 165 and -75 to 35, leaving a gap
        // of 20 between them.
        var service = CheckRow(layout, panel.Owner, "ServiceCheckEnt", "TermsOfUseServiceText", "ServiceAgreeDetailB", 110f);
        var privacy = CheckRow(layout, panel.Owner, "PrivacyCheckEnt", "TermsOfUsePrivacyAgreeText", "PrivercyAgreeDetailB", -20f);

        var agree = layout.Button(layout.Rect("AgreeB", panel.Owner, new Vector2(0f, -210f), new Vector2(300f, 90f)), UIButtonKind.Accent);
        // Both boxes start unticked; OnActiveAgreeButton enables this once both are ticked.
        agree.Interactable = false;
        layout.Label(layout.Rect("TermsOfUseCheckText", agree.Owner, Vector2.Zero, new Vector2(280f, 80f)), "", theme.TitleSize, TextAlign.MiddleCenter, TitleLayout.AccentCaption);

        var detail = layout.Stretched("TermsOfUseService");
        layout.Image(layout.Stretched("TermsOfUseServiceBackdrop", detail.Owner), theme.Backdrop, hitTarget: true);
        var detailPanel = layout.Rect("TermsOfUseServicePanel", detail.Owner, Vector2.Zero, new Vector2(660f, 1080f));
        TitleSprites.Panel(layout, detailPanel, "Ui_Panel_Popup", theme.Panel);
        var detailHeader = layout.Rect("TermsOfUseServiceHeader", detailPanel.Owner, new Vector2(0f, 480f), new Vector2(620f, 84f));
        TitleSprites.Panel(layout, detailHeader, "Ui_Panel_Popup_Header", theme.PanelDark);
        layout.Label(layout.Rect("TermsOfUseInfoText", detailHeader.Owner, Vector2.Zero, new Vector2(580f, 70f)), "", theme.TitleSize);

        var frame = layout.Rect("TermsOfUseServiceFrame", detailPanel.Owner, new Vector2(0f, -10f), new Vector2(600f, 820f));
        TitleSprites.Panel(layout, frame, "Ui_Panel_List_Item", new Color4(0.9f, 0.9f, 0.92f, 1f), hitTarget: true);
        // The page scrolls inside the frame's border, so no line is cut by the frame's edge.
        var viewport = layout.Rect("TermsOfUseServiceView", frame.Owner, Vector2.Zero, new Vector2(568f, 788f));
        // Invisible, but it gives the view a surface that takes drags on blank parts of the page
        // too. At 568 by 788 the view sits 16 units inside the 600 by 820 frame on each side.
        layout.Image(viewport, Color4.Clear, hitTarget: true);
        viewport.Owner.Add<RectMask>();
        var content = UiRect.Create("ContentText", viewport.Owner);
        // With the pivot and anchors on the top edge, the page grows downwards and a zero position
        // means its top is showing. ShowDocument relies on this when it resets the scroll.
        content.Pivot = new Vector2(0.5f, 1f);
        content.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        // The anchors span the view's width, so -32 makes the page 568 - 32 = 536 wide, with 16
        // units of margin on each side. The zero height is replaced by the fit component below.
        content.SizeDelta = new Vector2(-32f, 0f);
        content.AnchoredPosition = Vector2.Zero;
        // ContentText is created directly rather than through layout.Rect, so it is declared to
        // the layout by hand before the name check.
        layout.Declare(content);
        var text = layout.Label(content, "", theme.SmallSize, TextAlign.UpperLeft, RowText);
        text.Wrap = true;
        var fit = content.Owner.Add<FitToContent>();
        // The width must stay fixed for the text to wrap against it; only the height follows the
        // number of wrapped lines, which sets how far the page can scroll.
        fit.FitWidth = false;
        fit.FitHeight = true;
        var scroll = viewport.Owner.Add<ScrollView>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.Bounds = ScrollBounds.Clamped;

        var close = layout.Button(layout.Rect("TermsOfUseServiceCloseButton", detailPanel.Owner, new Vector2(0f, -470f), new Vector2(260f, 84f)));
        layout.Label(layout.Rect("TermsOfUseInfoCloseText", close.Owner, Vector2.Zero, new Vector2(240f, 74f)), "");
        detail.Owner.SetActive(false);

        layout.Check(BoundNames);
        // The fields are set before the component is added because its OnCreate attaches click
        // handlers to these buttons and would fail on a null one.
        return layout.Root.Add(new UIAgreementManager
        {
            TermsOfUse = terms.Owner,
            TermsOfUseService = detail.Owner,
            ServiceAgreeDetailB = layout.Get<Button>("ServiceAgreeDetailB"),
            PrivercyAgreeDetailB = layout.Get<Button>("PrivercyAgreeDetailB"),
            AgreeB = agree,
            TermsOfUseInfoCloseButton = close,
            ServiceCheckEnt = service,
            PrivacyCheckEnt = privacy,
            TermsOfUseText = layout.Get<Label>("TermsOfUseText"),
            TermsOfUseServiceText = layout.Get<Label>("TermsOfUseServiceText"),
            TermsOfUsePrivacyAgreeText = layout.Get<Label>("TermsOfUsePrivacyAgreeText"),
            TermsOfUseInfoNameText = layout.Get<Label>("TermsOfUseInfoText"),
            TermsOfUseInfoContentText = text,
            TermsOfUseInfoCloseText = layout.Get<Label>("TermsOfUseInfoCloseText"),
            TermsOfUseCheckText = layout.Get<Label>("TermsOfUseCheckText"),
            TermsOfUseInfoContentRect = content,
        });
    }

    /// <summary>A check box, its line of text and the button that opens the document.</summary>
    private static AgreementCheckBoxEntity CheckRow(UILayoutBuilder layout, SceneObject panel, string boxName, string textName, string detailName, float y)
    {
        var theme = layout.Theme;
        var row = layout.Rect(boxName + "Row", panel, new Vector2(0f, y), new Vector2(580f, 110f));
        TitleSprites.Panel(layout, row, "Ui_Panel_List_Item", theme.PanelDark);

        // The touch area is 72 wide and the drawn box 60, so a tap up to 6 units outside the
        // drawing still counts.
        var box = layout.Rect(boxName, row.Owner, new Vector2(-240f, 0f), new Vector2(72f, 72f));
        layout.Image(box, Color4.Clear, hitTarget: true);
        var button = box.Owner.Add<Button>();
        // White leaves the sprite untinted; the check box system later recolours this image and
        // the tick.
        var boxImage = layout.Image(layout.Rect("CheckBoxImg", box.Owner, Vector2.Zero, new Vector2(60f, 60f)), Color4.White);
        TitleSprites.Sprite(boxImage, "Ui_Panel_Input", sliced: true);
        var tick = layout.Image(layout.Rect("CheckImg", box.Owner, Vector2.Zero, new Vector2(52f, 52f)), Color4.White);
        TitleSprites.Sprite(tick, "Ui_Icon_Check", sliced: false);
        tick.PreserveAspect = true;
        // Matches isCheck, which starts false.
        tick.Owner.SetActive(false);

        // Across the 580 wide row the box spans -276 to -204, this text -160 to 180 and the detail
        // button 195 to 275, so a wider text would run into the button.
        var label = layout.Label(layout.Rect(textName, row.Owner, new Vector2(10f, 0f), new Vector2(340f, 100f)), "", theme.SmallSize, TextAlign.MiddleLeft, RowText);
        label.Wrap = true;

        var detail = layout.Button(layout.Rect(detailName, row.Owner, new Vector2(235f, 0f), new Vector2(80f, 80f)));
        var icon = layout.Image(layout.Rect(detailName + "Icon", detail.Owner, Vector2.Zero, new Vector2(52f, 52f)), Color4.White);
        TitleSprites.Sprite(icon, "Ui_Icon_View", sliced: false);
        icon.PreserveAspect = true;

        return box.Owner.Add(new AgreementCheckBoxEntity { ClickB = button, CheckBoxImg = boxImage, CheckImg = tick });
    }
}
