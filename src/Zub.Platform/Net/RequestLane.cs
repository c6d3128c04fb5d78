namespace Zub.Platform.Net;

/// <summary>Which of a <see cref="GameHttpClient"/>'s two lanes a request travels in.</summary>
public enum RequestLane
{
    /// <summary>
    /// Saves: one account's saves leave one at a time in the order they were made, so a later value never
    /// lands before an earlier one. A save that fails on the network is sent again (see <see cref="GameHttpClient"/>).
    /// </summary>
    Save,

    /// <summary>Logins, loads and reads: sent at once, side by side, never waiting behind saves or each other.</summary>
    Read,
}
