/*
 * Shows a modal notice over the title scene. Declare builds the widgets with empty texts, Bind
 * then looks them up by name and stores them in the fields, and OnOpenPopUp writes the texts
 * before it opens the screen. The fields are null until Bind has run, so neither OnOpenPopUp nor
 * ClosesOnBack may be used earlier.
 */
using System.Numerics;
using Zub.Platform.Rendering;
using Zub.Platform.UI;

namespace Zub.UI.Main;

/// <summary>
/// The title scene's notice: a title, a body text and a close button. Its close button is wired by the
/// title screen, which also decides whether it may be pressed (not while a channel is being entered).
/// </summary>
public sealed class ConnectingPopUp : UIScreen
{
    public const string TitleKey = "String_Name_Popup_Noti";
    public const string CloseKey = "String_Name_Popup_Close";

    public Label TextCom = null!;
    public Label NameTxt = null!;
    public Label CloseTxt = null!;
    public Button XB = null!;

    public override string ScreenName => "ConnectingPopup";

    public override int SortingOrder => 500;

    /// <summary>Back closes the notice only when its close button could.</summary>
    public override bool ClosesOnBack => XB.Interactable;

    /// <summary>
    /// The same five names that Bind looks up; a widget renamed in Declare has to be renamed here
    /// and in Bind too.
    /// </summary>
    protected override IReadOnlyList<string> BoundNames => ["ConnectingPopupPanel", "NameTxt", "TextCom", "XB", "CloseTxt"];

    protected override void Declare(UILayoutBuilder layout)
    {
        var theme = layout.Theme;
        // A hit target over the whole screen, so taps beside the panel do not reach the widgets
        // behind it.
        layout.Image(layout.Stretched("ConnectingPopupBackdrop"), theme.Backdrop, hitTarget: true);
        var panel = layout.Rect("ConnectingPopupPanel", null, Vector2.Zero, new Vector2(600f, 400f));
        TitleSprites.Panel(layout, panel, "Ui_Panel_Popup", theme.Panel, hitTarget: true);
        var header = layout.Rect("ConnectingPopupHeader", panel.Owner, new Vector2(0f, 150f), new Vector2(560f, 76f));
        TitleSprites.Panel(layout, header, "Ui_Panel_Popup_Header", theme.PanelDark);
        layout.Label(layout.Rect("NameTxt", header.Owner, Vector2.Zero, new Vector2(520f, 60f)), "", theme.TitleSize);
        // Offsets run from the panel's centre: the body spans -80 to 100, between the close
        // button's top at -90 and the header's lower edge at 112.
        var body = layout.Label(layout.Rect("TextCom", panel.Owner, new Vector2(0f, 10f), new Vector2(520f, 180f)), "", theme.BodySize,
            TextAlign.MiddleCenter, UIAgreementLayout.RowText);
        body.Wrap = true;
        layout.Button(layout.Rect("XB", panel.Owner, new Vector2(0f, -130f), new Vector2(240f, 80f)), UIButtonKind.Accent);
        layout.Label(layout.Rect("CloseTxt", layout["XB"], Vector2.Zero, new Vector2(220f, 70f)), "", theme.TitleSize, TextAlign.MiddleCenter, TitleLayout.AccentCaption);
    }

    protected override void Bind(UILayoutBuilder layout)
    {
        MotionRect = layout.Get<UiRect>("ConnectingPopupPanel");
        TextCom = layout.Get<Label>("TextCom");
        NameTxt = layout.Get<Label>("NameTxt");
        CloseTxt = layout.Get<Label>("CloseTxt");
        XB = layout.Get<Button>("XB");
    }

    /// <summary>
    /// Both captions are fetched anew at each opening, while the body text comes ready made from
    /// the caller. Whether the close button can be pressed is not changed here.
    /// </summary>
    public void OnOpenPopUp(string text)
    {
        NameTxt.Text = UIStringKeyGetSystem.OnLocalGetString(E_StringKeyDBType.StringLocal, TitleKey);
        CloseTxt.Text = UIStringKeyGetSystem.OnLocalGetString(E_StringKeyDBType.StringLocal, CloseKey);
        TextCom.Text = text;
        Open();
    }

    public void OnClosePopUp() => Close();
}
