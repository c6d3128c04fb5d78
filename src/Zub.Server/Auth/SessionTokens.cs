using System.Collections.Concurrent;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;
using Zub.Server.Protocol;
using Zub.Server.Storage;

namespace Zub.Server.Auth;

/// <summary>
/// Session tokens: issued at login, kept as SHA-256 hashes (in the database and in a memory cache),
/// checked against the account a request names. A login does not end the account's older sessions,
/// so another device of the account keeps reaching the server; only the newest few are kept, and a
/// session unused for the idle time ends.
/// </summary>
internal sealed class SessionTokens
{
    public const int SessionsPerAccount = 20;
    private const int MaxTokenLength = 256;

    private readonly Database _database;
    private readonly bool _shared;

    /// <summary>How long a process trusts its memory of a session on a database that other processes share.</summary>
    private const long SharedRecheckMs = 30_000;
    private readonly TimeSpan _idle;
    private readonly TimeSpan _touchEvery;
    private readonly TimeProvider _clock;
    private readonly ConcurrentDictionary<string, Entry> _byHash = new(StringComparer.Ordinal);

    // Filling the cache from the database and dropping ended sessions from it take turns, so a token read
    // just before its session ended can never be cached after the drop.
    private readonly object _cacheFill = new();

    public SessionTokens(Database database, TimeSpan idle, TimeProvider clock)
    {
        _database = database;
        _shared = database.Kind == StoreKind.Postgres;
        _idle = idle;
        _clock = clock;
        // The last use is written now and then, not on every request: precise enough for a idle time of days.
        _touchEvery = TimeSpan.FromTicks(Math.Min(TimeSpan.FromHours(1).Ticks, idle.Ticks / 4));
    }

    public static string NewToken() => Base64UrlEncode(RandomNumberGenerator.GetBytes(32));

    public static string HashOf(string token)
        => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    private DateTime Now => _clock.GetLocalNow().DateTime;

    /// <summary>Stores a new session of the account and drops its oldest beyond the limit and its idle ones.</summary>
    public async Task<string> IssueAsync(int uno)
    {
        var token = NewToken();
        var hash = HashOf(token);
        var now = Now;
        var dropped = await _database.Writes.Run(session =>
        {
            var nowText = ServerClock.Text(now);
            session.Execute("INSERT INTO sessions (token_hash, uno, created, last_used) VALUES (@h, @u, @t, @t)",
                ("@h", hash), ("@u", uno), ("@t", nowText));
            session.Execute("UPDATE accounts SET last_login = @t WHERE uno = @u", ("@u", uno), ("@t", nowText));
            var old = new List<string>();
            using (var reader = session.Query(
                "SELECT token_hash FROM sessions WHERE uno = @u AND (last_used < @idle OR id NOT IN "
                + "(SELECT id FROM sessions WHERE uno = @u ORDER BY id DESC LIMIT @n))",
                ("@u", uno), ("@n", SessionsPerAccount), ("@idle", ServerClock.Text(now - _idle))))
            {
                while (reader.Read())
                    old.Add(reader.GetString(0));
            }
            foreach (var h in old)
                session.Execute("DELETE FROM sessions WHERE token_hash = @h", ("@h", h));
            return old;
        }, uno).ConfigureAwait(false);
        lock (_cacheFill)
        {
            foreach (var h in dropped)
                _byHash.TryRemove(h, out _);
        }
        _byHash[hash] = new Entry(uno, now, Environment.TickCount64);
        return token;
    }

    /// <summary>True when the request's bearer token is a live session of <paramref name="uno"/>.</summary>
    public bool Allows(HttpContext context, int uno)
    {
        var header = context.Request.Headers.Authorization;
        if (header.Count != 1 || header[0] is not { } value)
            return false;
        const string scheme = "Bearer ";
        if (value.Length <= scheme.Length || value.Length > scheme.Length + MaxTokenLength
            || !value.StartsWith(scheme, StringComparison.OrdinalIgnoreCase))
            return false;
        var hash = HashOf(value[scheme.Length..].Trim());
        // On a shared database another process may end a session: a cached one is read again now and then.
        if (!_byHash.TryGetValue(hash, out var entry) || (_shared && Environment.TickCount64 - entry.Read > SharedRecheckMs))
        {
            lock (_cacheFill)
            {
                var found = _database.Readers.Read<Entry?>(session =>
                {
                    using var reader = session.Query("SELECT uno, last_used FROM sessions WHERE token_hash = @h", ("@h", hash));
                    if (!reader.Read())
                        return null;
                    var lastUsed = reader.IsDBNull(1) ? DateTime.MinValue
                        : DateTime.ParseExact(reader.GetString(1), ServerClock.Format, CultureInfo.InvariantCulture);
                    return new Entry(reader.GetInt32(0), lastUsed, Environment.TickCount64);
                });
                if (found == null)
                {
                    _byHash.TryRemove(hash, out _);
                    return false;
                }
                entry = found.Value;
                _byHash[hash] = entry;
            }
        }
        if (entry.Uno != uno)
            return false;
        var now = Now;
        if (now - entry.LastUsed > _idle)
        {
            End(hash);
            return false;
        }
        if (now - entry.LastUsed > _touchEvery)
        {
            _byHash[hash] = entry with { LastUsed = now };
            Observe(_database.Writes.Run(db => db.Execute("UPDATE sessions SET last_used = @t WHERE token_hash = @h",
                ("@t", ServerClock.Text(now)), ("@h", hash)), entry.Uno));
        }
        return true;
    }

    private void End(string hash)
    {
        lock (_cacheFill)
            _byHash.TryRemove(hash, out _);
        Observe(_database.Writes.Run(db => db.Execute("DELETE FROM sessions WHERE token_hash = @h", ("@h", hash))));
    }

    /// <summary>Bookkeeping writes are not waited for; one lost while stopping does no harm.</summary>
    private static void Observe(Task task)
        => task.ContinueWith(static t => _ = t.Exception, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously);

    private static string Base64UrlEncode(byte[] bytes)
        => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    /// <param name="Read">When the entry was read from the database (<see cref="Environment.TickCount64"/>).</param>
    private readonly record struct Entry(int Uno, DateTime LastUsed, long Read);
}
