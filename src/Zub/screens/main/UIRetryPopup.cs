using System.Numerics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Main;

/// <summary>
/// A notice with one button that tries again: shown over everything, the loading overlay included, when the
/// start-up cannot reach the server, so the player is never left before a loading bar that does not move.
/// </summary>
public sealed class UIRetryPopup : UIScreen
{
    public const string PanelName = "RetryPanel";
    public const string MessageName = "RetryMessageText";
    public const string ButtonName = "RetryButton";

    /// <summary>The button's caption (Korean, English).</summary>
    public static readonly (string Ko, string En) RetryText = ("다시 시도", "Try again");

    private Action? _retry;

    public Label Message = null!;
    public Button RetryButton = null!;

    public override string ScreenName => nameof(UIRetryPopup);

    public override int SortingOrder => 950;

    public override bool ClosesOnBack => false;

    protected override IReadOnlyList<string> BoundNames => [PanelName, MessageName, ButtonName];

    protected override void Declare(UILayoutBuilder layout)
    {
        layout.Image(layout.Stretched("RetryBackdrop"), layout.Theme.Backdrop, hitTarget: true);
        var panel = layout.Rect(PanelName, null, Vector2.Zero, new Vector2(560f, 340f));
        layout.Panel(panel, layout.Theme.PanelDarkSprite, layout.Theme.Panel, hitTarget: true);
        layout.Label(layout.Rect(MessageName, panel.Owner, new Vector2(0f, 50f), new Vector2(500f, 180f)), "").Wrap = true;
        bool ko = UIStrKeyManager.instance?.CurrentLanguage == E_Language.Ko;
        var button = layout.Button(layout.Rect(ButtonName, panel.Owner, new Vector2(0f, -110f), new Vector2(260f, 80f)), UIButtonKind.Accent,
            ko ? RetryText.Ko : RetryText.En);
        // Dark text reads better than white on the bright accent face.
        if (button.Owner.GetInChildren<Label>() is { } caption) caption.Color = layout.Theme.PanelDark;
    }

    protected override void Bind(UILayoutBuilder layout)
    {
        MotionRect = layout.Get<UiRect>(PanelName);
        Message = layout.Get<Label>(MessageName);
        RetryButton = layout.Get<Button>(ButtonName);
        RetryButton.Clicked.Add(OnClickRetry);
    }

    /// <summary>Shows <paramref name="message"/>; the button closes the notice and runs <paramref name="retry"/> once.</summary>
    public static UIRetryPopup Show(string message, Action retry)
    {
        var popup = Zub.Platform.Engine.Current.FindComponent<UIRetryPopup>(includeInactive: true) ?? Build<UIRetryPopup>();
        popup.Message.Text = message;
        popup._retry = retry;
        popup.Open();
        return popup;
    }

    private void OnClickRetry()
    {
        if (!IsOpen) return;
        var retry = _retry;
        _retry = null;
        Close();
        retry?.Invoke();
    }
}
