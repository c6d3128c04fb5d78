using System.Collections;
using Zub.Platform;

namespace Zub.UI;

/// <summary>Routine helpers for waits that must run while the game is paused.</summary>
public static class CoroutineUtil
{
    /// <summary>
    /// A routine that notes the real time on its first step and ends on the first step (that one included)
    /// at which at least <paramref name="time"/> real seconds have passed; the time scale does not stop it.
    /// </summary>
    public static IEnumerator WaitForRealSeconds(float time)
    {
        var clock = Engine.Current.Time;
        double start = clock.RealTimeSinceStart;
        while (clock.RealTimeSinceStart - start < time) yield return null;
    }
}
