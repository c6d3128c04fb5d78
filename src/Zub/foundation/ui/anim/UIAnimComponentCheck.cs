using Zub.Platform.Routines;

namespace Zub.UI;

/// <summary>
/// The creation checks the animation components share. A component's arrays are set before it is added (the
/// check runs when it is added); only the first problem found is logged.
/// </summary>
internal static class UIAnimComponentCheck
{
    public const string SizeMismatch = "리스트들의 사이즈가 다릅니다, 오브젝트 이름: {0}";
    public const string ClickButtonMissing = "ClickButton이 NULL입니다, 오브젝트 이름: {0}";

    public static int Count(Array? array) => array?.Length ?? 0;

    /// <summary>Logs the message of the first array whose count is 0; true when none is.</summary>
    public static bool NoneEmpty(string objectName, ReadOnlySpan<(int Count, string Message)> arrays)
    {
        for (int i = 0; i < arrays.Length; i++)
        {
            if (arrays[i].Count > 0) continue;
            Debug.LogError(string.Format(arrays[i].Message, objectName));
            return false;
        }
        return true;
    }

    /// <summary>Logs the size message at the first count that differs from the first; true when all agree.</summary>
    public static bool SameLengths(string objectName, ReadOnlySpan<int> counts)
    {
        for (int i = 1; i < counts.Length; i++)
        {
            if (counts[i] == counts[0]) continue;
            Debug.LogError(string.Format(SizeMismatch, objectName));
            return false;
        }
        return true;
    }

    /// <summary>Logs when the component is button-started but has no button; true when it can be wired.</summary>
    public static bool CanWireButton(string objectName, E_ComponentLoadType loadType, object? button, bool log = true)
    {
        if (loadType != E_ComponentLoadType.ButtonClick) return false;
        if (button != null) return true;
        if (log) Debug.LogError(string.Format(ClickButtonMissing, objectName));
        return false;
    }

    /// <summary>One engine-time wait per entry.</summary>
    public static Wait[] Waits(float[]? seconds)
    {
        if (seconds == null || seconds.Length == 0) return Array.Empty<Wait>();
        var waits = new Wait[seconds.Length];
        for (int i = 0; i < seconds.Length; i++) waits[i] = Wait.Seconds(seconds[i]);
        return waits;
    }
}
