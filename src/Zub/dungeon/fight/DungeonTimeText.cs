using System.Globalization;

namespace Zub.Play.Battle;

/// <summary>
/// The dungeon time limits on the shared time panel as "mm:ss" (fraction dropped). The text changes once a
/// second and each second's text is made once, so a running countdown allocates nothing per frame.
/// </summary>
public static class DungeonTimeText
{
    private const int Cached = 100 * 60;
    private static readonly string?[] s_texts = new string?[Cached];

    /// <summary>"mm:ss" of the whole seconds left; 0 or less reads 00:00.</summary>
    public static string Format(float secondsLeft)
    {
        int seconds = secondsLeft <= 0f ? 0 : (int)secondsLeft;
        if (seconds >= Cached) return Make(seconds);
        return s_texts[seconds] ??= Make(seconds);
    }

    /// <summary>The panel shown with the text, rewritten only when the text changes.</summary>
    public static void Show(float secondsLeft)
    {
        var panel = UITimeCheckManager.instance;
        if (panel == null) return;
        if (panel.TimeCanvas != null && !panel.TimeCanvas.IsActive) panel.TimeCanvas.SetActive(true);
        var label = panel.TimeValueText;
        if (label == null) return;
        string text = Format(secondsLeft);
        if (!ReferenceEquals(label.Text, text)) label.Text = text;
    }

    private static string Make(int seconds) => TimeSpan.FromSeconds(seconds).ToString(@"mm\:ss", CultureInfo.InvariantCulture);
}
