using Zub.Platform;

namespace Zub.UI.Shop;

/// <summary>
/// The server's time as the shop counts it: the server time of the last reply plus the real time passed since
/// then on the engine's monotonic clock. The device's wall clock is never read, so setting it forward gives no
/// early re-roll. Unknown until a reply has been taken.
/// </summary>
public sealed class UIShopServerClock
{
    private DateTime _serverAtReply;
    private double _realAtReply;
    private readonly Func<double> _realSeconds;

    public UIShopServerClock(Func<double>? realSeconds = null) =>
        _realSeconds = realSeconds ?? (static () => Engine.CurrentOrNull?.Time.RealTimeSinceStart ?? 0d);

    public bool IsKnown { get; private set; }

    /// <summary>Takes a server-time reply as the clock's reference.</summary>
    public void OnSetServerTime(DateTime serverTime)
    {
        _serverAtReply = serverTime;
        _realAtReply = _realSeconds();
        IsKnown = true;
    }

    public DateTime Now => IsKnown ? _serverAtReply + TimeSpan.FromSeconds(Math.Max(0d, _realSeconds() - _realAtReply)) : default;
}
