namespace Zub.EndToEnd.Tests.Player;

/// <summary>The real clock moved on by whole days when a script says so: time still runs, so waits and idle sessions behave.</summary>
public sealed class DayClock : TimeProvider
{
    private long _offsetTicks;

    public TimeSpan Offset => TimeSpan.FromTicks(Interlocked.Read(ref _offsetTicks));

    /// <summary>Moves the clock to the next day's <paramref name="hour"/> o'clock (local time), whatever the hour now.</summary>
    public DateTime NextDay(int hour = 10)
    {
        var now = GetLocalNow().DateTime;
        var target = now.Date.AddDays(1).AddHours(hour);
        Interlocked.Add(ref _offsetTicks, (target - now).Ticks);
        return target;
    }

    public override DateTimeOffset GetUtcNow() => System.GetUtcNow() + Offset;
}
