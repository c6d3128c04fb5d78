using System.Collections.Concurrent;

namespace Zub.Server.Auth;

/// <summary>
/// Counts wrong secrets per user id and per client address and locks either for a doubling time once
/// its free failures are used; limits account creation per client address. A locked login is refused
/// before any hash is computed, so guessing costs the attacker time and the server nothing.
/// </summary>
internal sealed class LoginThrottle(LoginLimits limits, TimeProvider clock)
{
    public LoginLimits Limits => limits;

    private long _lastPrune;

    /// <summary>
    /// The client address a tally counts under: IPv4 as it is (also when mapped into IPv6), IPv6 by
    /// its /64 network, which one machine usually has whole.
    /// </summary>
    public static string AddressKey(System.Net.IPAddress? address)
    {
        if (address == null)
            return "unknown";
        if (address.IsIPv4MappedToIPv6)
            address = address.MapToIPv4();
        if (address.AddressFamily != System.Net.Sockets.AddressFamily.InterNetworkV6)
            return address.ToString();
        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return new System.Net.IPAddress(bytes) + "/64";
    }

    private readonly ConcurrentDictionary<string, Tally> _accounts = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Tally> _addresses = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Bucket> _creations = new(StringComparer.Ordinal);

    /// <summary>How long the login must wait, or null when it may go on.</summary>
    public TimeSpan? LockedFor(string uid, string address)
    {
        var now = clock.GetUtcNow();
        var wait = TimeSpan.Zero;
        if (_accounts.TryGetValue(uid, out var account))
            wait = Max(wait, account.LockedFor(now));
        if (_addresses.TryGetValue(address, out var byAddress))
            wait = Max(wait, byAddress.LockedFor(now));
        return wait > TimeSpan.Zero ? wait : null;
    }

    public void Failed(string uid, string address)
    {
        var now = clock.GetUtcNow();
        Count(_accounts, uid, limits.AccountFreeFailures, now);
        Count(_addresses, address, limits.AddressFreeFailures, now);
    }

    /// <summary>A right secret clears the id's tally (the address keeps its own).</summary>
    public void Succeeded(string uid) => _accounts.TryRemove(uid, out _);

    /// <summary>Takes one account creation of the address's allowance; false when it is used up.</summary>
    public bool TryCreate(string address)
    {
        var now = clock.GetUtcNow();
        Prune(_creations, now);
        var bucket = _creations.GetOrAdd(address, _ => new Bucket(limits.CreationsPerAddressPerHour, now));
        return bucket.TryTake(limits.CreationsPerAddressPerHour, now);
    }

    private void Count(ConcurrentDictionary<string, Tally> tallies, string key, int free, DateTimeOffset now)
    {
        Prune(tallies, now);
        if (tallies.Count >= limits.MaxTallies && !tallies.ContainsKey(key))
            return;
        tallies.GetOrAdd(key, _ => new Tally()).Fail(free, limits.MaxLock, now);
    }

    private void Prune<T>(ConcurrentDictionary<string, T> entries, DateTimeOffset now) where T : IAging
    {
        // A sweep walks every tally: only when there are many, and at most once every few seconds.
        if (entries.Count < limits.MaxTallies / 2)
            return;
        var last = Interlocked.Read(ref _lastPrune);
        if (now.UtcTicks - last < TimeSpan.TicksPerSecond * 5 || Interlocked.CompareExchange(ref _lastPrune, now.UtcTicks, last) != last)
            return;
        foreach (var (key, entry) in entries)
            if (now - entry.LastChange > limits.ForgetAfter)
                entries.TryRemove(key, out _);
    }

    private static TimeSpan Max(TimeSpan a, TimeSpan b) => a > b ? a : b;

    private interface IAging
    {
        DateTimeOffset LastChange { get; }
    }

    private sealed class Tally : IAging
    {
        private int _failures;
        private DateTimeOffset _lockedUntil;

        public DateTimeOffset LastChange { get; private set; }

        public TimeSpan LockedFor(DateTimeOffset now)
        {
            lock (this)
                return _lockedUntil > now ? _lockedUntil - now : TimeSpan.Zero;
        }

        public void Fail(int free, TimeSpan maxLock, DateTimeOffset now)
        {
            lock (this)
            {
                _failures++;
                LastChange = now;
                var past = _failures - free;
                if (past <= 0)
                    return;
                var seconds = Math.Min(Math.Pow(2, Math.Min(past - 1, 30)), maxLock.TotalSeconds);
                _lockedUntil = now + TimeSpan.FromSeconds(seconds);
            }
        }
    }

    private sealed class Bucket(int tokens, DateTimeOffset now) : IAging
    {
        private double _tokens = tokens;

        public DateTimeOffset LastChange { get; private set; } = now;

        public bool TryTake(int perHour, DateTimeOffset now)
        {
            lock (this)
            {
                _tokens = Math.Min(perHour, _tokens + (now - LastChange).TotalHours * perHour);
                LastChange = now;
                if (_tokens < 1)
                    return false;
                _tokens--;
                return true;
            }
        }
    }
}
