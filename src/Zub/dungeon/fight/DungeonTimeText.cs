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

    /// <summary>Makes the texts of 0 to <paramref name="seconds"/> now, when a limit is armed, so none is made while it runs.</summary>
    public static void Warm(float seconds)
    {
        int top = Math.Min(Cached - 1, Math.Max(0, (int)seconds));
        for (int i = 0; i <= top; i++) s_texts[i] ??= Make(i);
    }

    /// <summary>The panel shown with the text, rewritten only when the text changes.</summary>
    public static void Show(float secondsLeft) => UITimeCheckManager.instance?.OnShowText(Format(secondsLeft));

    private static string Make(int seconds) => TimeSpan.FromSeconds(seconds).ToString(@"mm\:ss", CultureInfo.InvariantCulture);
}
