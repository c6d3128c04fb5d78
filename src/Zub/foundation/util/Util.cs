using System.Globalization;
using Zub;
using Zub.Platform.Graphics;
using Zub.Platform.Logging;
using Zub.Platform.Scene;

namespace Utility;

/// <summary>Parsers and small checks. The two parsers log to the platform's error log in every build.</summary>
public static class Util
{
    private const DateTimeStyles DateStyles = DateTimeStyles.AllowWhiteSpaces;

    /// <summary>
    /// Reads a date and time in the invariant culture (for example "2024-05-01 09:30:00", "2024/05/01 09:30",
    /// or the round-trip form), so the same text means the same moment on every machine. On failure logs the
    /// text, sets the zero date and returns false.
    /// </summary>
    public static bool IsTryGetDateTime(string text, out DateTime date)
    {
        if (text != null && DateTime.TryParse(text, CultureInfo.InvariantCulture, DateStyles, out date)) return true;
        Log.Error(string.Format("해당 시간은 DateTime으로 변환할 수 없습니다. 시간: {0}", text));
        date = default;
        return false;
    }

    /// <summary>
    /// Reads an HTML colour ("#" and six or eight hexadecimal digits, the "#" optional, or a colour name).
    /// On failure logs the text and returns false with all four components 0.
    /// </summary>
    public static bool IsTryGetHexaCodeToColor(string text, out Color4 color)
    {
        if (text != null)
        {
            var code = text.Contains('#') ? text : "#" + text;
            if (Color4.TryParseHtml(code, out color) || Color4.TryParseHtml(text, out color)) return true;
        }
        Log.Error(string.Format("해당코드는 Color로 변환할 수 없습니다. 코드: {0}", text));
        color = new Color4(0, 0, 0, 0);
        return false;
    }

    /// <summary>The weighted choice of <see cref="Choose.OnChoose"/>.</summary>
    public static int OnGetRandomIndex(float[] weights) => Choose.OnChoose(weights);

    /// <summary>True with probability p, as <see cref="Choose.OnChooseOne"/>.</summary>
    public static bool IsRandomOK(float p) => Choose.OnChooseOne(p);

    /// <summary>True when the reference is empty or names a destroyed object or component.</summary>
    public static bool IsNull(object? obj) => obj switch
    {
        null => true,
        SceneObject o => o.IsDestroyed,
        Component c => c.IsDestroyed,
        _ => false,
    };
}
