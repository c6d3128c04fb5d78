/*
 * Builds a modal question on the screen base: the base runs the layout, checks the names, then
 * binds the widgets and their clicks. Asking stores two callbacks and opens the screen; a button
 * press or the back key leads to closing, which settles the answer. The no callback runs from the
 * closing hook, so every way of closing reaches it, while yes runs after the close call. The popup
 * must be built before it is asked.
 */
using System.Numerics;
using Zub.Platform.Rendering;
using Zub.Platform.UI;
using Zub.Sound;

namespace Zub.UI;

/// <summary>
/// A yes/no question over a dimmed backdrop. <see cref="Ask"/> shows it; the answer runs once, after which the
/// popup closes. Back counts as no.
/// </summary>
public sealed class UIConfirmPopup : UIScreen
{
    public const float ButtonVolume = 0.6f;

    /// <summary>
    /// Both hold the pending question's callbacks and are emptied on closing, so neither outlives
    /// its question.
    /// </summary>
    private Action? _yes;
    private Action? _no;

    public Label Title = null!;
    public Label Message = null!;
    public Button YesButton = null!;
    public Button NoButton = null!;

    public override string ScreenName => "UIConfirmPopup";

    public override int SortingOrder => 600;

    protected override IReadOnlyList<string> BoundNames => ["ConfirmPanel", "ConfirmTitleText", "ConfirmMessageText", "YesButton", "NoButton"];

    protected override void Declare(UILayoutBuilder layout)
    {
        layout.Image(layout.Stretched("ConfirmBackdrop"), layout.Theme.Backdrop, hitTarget: true);
        var panel = layout.Rect("ConfirmPanel", null, Vector2.Zero, new Vector2(560f, 360f));
        layout.Panel(panel, layout.Theme.PanelDarkSprite, layout.Theme.Panel, hitTarget: true);
        layout.Label(layout.Rect("ConfirmTitleText", panel.Owner, new Vector2(0f, 130f), new Vector2(520f, 50f)), "", layout.Theme.TitleSize);
        layout.Label(layout.Rect("ConfirmMessageText", panel.Owner, new Vector2(0f, 20f), new Vector2(500f, 150f)), "");
        // The empty caption matters: a null one would create no label, and SetCaption would then
        // find nothing to write to.
        layout.Button(layout.Rect("NoButton", panel.Owner, new Vector2(-130f, -120f), new Vector2(220f, 76f)), UIButtonKind.Normal, "");
        layout.Button(layout.Rect("YesButton", panel.Owner, new Vector2(130f, -120f), new Vector2(220f, 76f)), UIButtonKind.Accent, "");
    }

    protected override void Bind(UILayoutBuilder layout)
    {
        MotionRect = layout.Get<UiRect>("ConfirmPanel");
        Title = layout.Get<Label>("ConfirmTitleText");
        Message = layout.Get<Label>("ConfirmMessageText");
        YesButton = layout.Get<Button>("YesButton");
        NoButton = layout.Get<Button>("NoButton");
        YesButton.Clicked.Add(() => Answer(true));
        NoButton.Clicked.Add(() => Answer(false));
    }

    /// <summary>Asks; the captions default to what the buttons last showed.</summary>
    public void Ask(string title, string message, Action? yes, Action? no = null, string? yesText = null, string? noText = null)
    {
        Title.Text = title;
        Message.Text = message;
        if (yesText != null) SetCaption(YesButton, yesText);
        if (noText != null) SetCaption(NoButton, noText);
        // Stored before opening; asking again while open replaces the earlier callbacks without
        // running them.
        _yes = yes;
        _no = no;
        Open();
    }

    protected override void OnClosing()
    {
        // Closed by back (or by code) without an answer: that is a no.
        var no = _no;
        // Cleared before the call, so the same answer cannot run again.
        _yes = _no = null;
        no?.Invoke();
    }

    private void Answer(bool yes)
    {
        // Presses during the opening or closing motion are dropped, which also stops a second
        // click from answering twice.
        if (!IsOpen || IsAnimating) return;
        // Taken now because Close runs OnClosing at once, which empties both fields. For yes, _no
        // is dropped first so it stays silent; for no, it is left for OnClosing to run.
        var action = yes ? _yes : null;
        if (yes) _no = null;
        SoundManager.instance?.soundEffectPlaySys.OnPlayCommonEffect(yes ? E_SoundCommonEffect.YesB : E_SoundCommonEffect.NoBtn, ButtonVolume);
        Close();
        action?.Invoke();
    }

    private static void SetCaption(Button button, string text)
    {
        var label = button.Owner.GetInChildren<Label>(includeInactive: true);
        if (label != null) label.Text = text;
    }
}
