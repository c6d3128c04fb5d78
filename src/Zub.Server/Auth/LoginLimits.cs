namespace Zub.Server.Auth;

/// <summary>How hard logins are throttled; the defaults are the server's, tests lower or raise them.</summary>
internal sealed record LoginLimits
{
    /// <summary>Wrong secrets for one user id before each further one locks it for a while.</summary>
    public int AccountFreeFailures { get; init; } = 5;

    /// <summary>Wrong secrets from one client address before it is locked (higher: many players may share one).</summary>
    public int AddressFreeFailures { get; init; } = 30;

    /// <summary>The longest lock; each failure past the free ones doubles the lock, from one second up to this.</summary>
    public TimeSpan MaxLock { get; init; } = TimeSpan.FromMinutes(15);

    /// <summary>A tally with no failure for this long is forgotten.</summary>
    public TimeSpan ForgetAfter { get; init; } = TimeSpan.FromHours(1);

    /// <summary>Accounts one client address may create per hour (a burst of this many, then spread over the hour).</summary>
    public int CreationsPerAddressPerHour { get; init; } = 20;

    /// <summary>Threads that compute secret hashes; the request threads never do.</summary>
    public int HashThreads { get; init; } = Math.Max(2, Environment.ProcessorCount / 4);

    /// <summary>Logins waiting for a hash thread; past this a login is answered 503 at once.</summary>
    public int HashQueue { get; init; } = 64;

    /// <summary>The longest a refused login of a locked id or address is held before its answer.</summary>
    public TimeSpan MaxHoldBack { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>Tallies kept at most per kind, so a flood of new ids or addresses cannot grow memory without end.</summary>
    public int MaxTallies { get; init; } = 100_000;
}
