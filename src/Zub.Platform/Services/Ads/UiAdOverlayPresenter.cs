/*
 * Drives one retained overlay through Show, Update and Hide. Show builds the scene objects if
 * there are none, stores the close callback and the starting length, then calls Update for the
 * first picture. Each Update works out the bar, the number and the title from the seconds left and
 * that length, so it keeps no clock of its own for the countdown. Hide only deactivates the
 * objects, which the next Show reuses.
 */
using System.Globalization;
using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.Platform.Services;

/// <summary>
/// The local rewarded ad as the player sees it: a full-screen canvas over everything, catching every touch,
/// with a "video" (a panel whose colours drift and a bar that fills as the seconds run), the seconds left and
/// a close button. Built on first use and kept across scene loads, so an ad can start in any scene.
/// </summary>
public sealed class UiAdOverlayPresenter : IAdOverlayPresenter
{
    public const string RootName = "AdOverlay";
    public const string CloseButtonName = "AdCloseButton";
    public const int SortingOrder = 5000;

    private readonly Engine _engine;
    /// <summary>
    /// Null until the first Show; the widget fields below are all assigned in the same build, so a
    /// live root means they can be used.
    /// </summary>
    private SceneObject? _root;
    private Image? _video;
    private Image? _progress;
    private Label? _countdown;
    private Label? _title;
    private Button? _close;
    private Action? _onClose;
    /// <summary>
    /// Length of the current showing, the divisor for the bar in Update.
    /// </summary>
    private float _total = 1f;

    public UiAdOverlayPresenter(Engine engine) => _engine = engine;

    public bool IsVisible => _root is { IsDestroyed: false, IsActive: true };

    public void Show(float secondsLeft, Action onClose)
    {
        EnsureBuilt();
        _onClose = onClose;
        // The floor keeps the division in Update away from zero, and it must be set before the
        // Update call below, which would otherwise measure against the previous ad's length.
        _total = MathF.Max(secondsLeft, 0.01f);
        _root!.SetActive(true);
        _root.SetAsLastSibling();
        Update(secondsLeft);
    }

    public void Update(float secondsLeft)
    {
        // Does nothing before the first Show, or after the root was destroyed; only Show builds it
        // again.
        if (_root == null || _root.IsDestroyed) return;
        float left = MathF.Max(secondsLeft, 0f);
        // With a total of 30 and 7.5 left this gives 0.75, and the countdown below shows 8. The
        // clamp covers more time left than the total, which would make it negative.
        float done = 1f - left / _total;
        _progress!.FillAmount = Math.Clamp(done, 0f, 1f);
        // Rounded up, so 1 stays until the time has fully run out and 0 is never shown.
        _countdown!.Text = left > 0f ? ((int)MathF.Ceiling(left)).ToString(CultureInfo.InvariantCulture) : "";
        _title!.Text = left > 0f ? "광고 시청 중 · Watching" : "보상 획득! · Reward earned";
        // The "video": a slow drift through warm and cool colours.
        float t = (float)_engine.Time.RealTimeSinceStart;
        // Swings of 0.25 keep red in 0.20 to 0.70, green in 0.10 to 0.60 and blue in 0.40 to 0.90;
        // the unequal rates stop them moving in step.
        _video!.Color = new Color4(0.45f + 0.25f * MathF.Sin(t * 1.3f), 0.35f + 0.25f * MathF.Sin(t * 0.9f + 2f), 0.65f + 0.25f * MathF.Sin(t * 1.1f + 4f), 1f);
    }

    public void Hide()
    {
        _onClose = null;
        if (_root != null && !_root.IsDestroyed) _root.SetActive(false);
    }

    private void EnsureBuilt()
    {
        // A destroyed root counts as none: the whole tree is made again and every widget field
        // replaced.
        if (_root != null && !_root.IsDestroyed) return;
        var canvas = new SceneObject(_engine, RootName).Add<Canvas>();
        canvas.SortingOrder = SortingOrder;
        _root = canvas.Owner;
        _root.KeepAcrossScenes();

        var shade = UiRect.Create("AdShade", _root);
        shade.Stretch();
        var shadeImage = shade.Owner.Add<Image>();
        shadeImage.Color = new Color4(0.02f, 0.02f, 0.05f, 0.94f);
        shadeImage.IsHitTarget = true; // the game underneath gets no touches while the ad is up

        var video = UiRect.Create("AdVideo", _root, new Vector2(0f, 60f), new Vector2(640f, 360f));
        _video = video.Owner.Add<Image>();

        _title = Text("AdTitle", new Vector2(0f, 60f), new Vector2(600f, 80f), 34f);
        _countdown = Text("AdCountdown", new Vector2(0f, -40f), new Vector2(200f, 80f), 56f);

        var track = UiRect.Create("AdProgressTrack", _root, new Vector2(0f, -160f), new Vector2(640f, 16f));
        track.Owner.Add<Image>().Color = new Color4(1f, 1f, 1f, 0.18f);
        var fill = UiRect.Create("AdProgress", track.Owner);
        fill.Stretch();
        _progress = fill.Owner.Add<Image>();
        _progress.Color = Color4.FromBytes(255, 206, 64);
        _progress.Type = ImageType.Filled;
        _progress.FillMethod = FillMethod.Horizontal;

        var close = UiRect.Create(CloseButtonName, _root, new Vector2(290f, 560f), new Vector2(96f, 96f));
        close.Owner.Add<Image>().Color = new Color4(1f, 1f, 1f, 0.2f);
        _close = close.Owner.Add<Button>();
        // Reads the field at the press rather than capturing a callback, so this one registration
        // serves every Show, and a press after Hide does nothing.
        _close.Clicked.Add(() => _onClose?.Invoke());
        var x = UiRect.Create("AdCloseLabel", close.Owner);
        x.Stretch();
        var xLabel = x.Owner.Add<Label>();
        xLabel.Text = "X";
        xLabel.FontSize = 48f;
        xLabel.Align = TextAlign.MiddleCenter;
        xLabel.Color = Color4.White;
        // Built hidden; Show activates it.
        _root.SetActive(false);
    }

    private Label Text(string name, Vector2 position, Vector2 size, float fontSize)
    {
        var rect = UiRect.Create(name, _root!, position, size);
        var label = rect.Owner.Add<Label>();
        label.FontSize = fontSize;
        label.Align = TextAlign.MiddleCenter;
        label.Color = Color4.White;
        return label;
    }
}
