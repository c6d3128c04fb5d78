using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;
using Zub.Server.Storage;

namespace Zub.Server.Auth;

/// <summary>
/// Session tokens: issued at login, kept as SHA-256 hashes (in the database and in a memory cache),
/// checked against the account a request names. A login does not end the account's older sessions,
/// so another device of the account keeps reaching the server; only the newest few are kept.
/// </summary>
internal sealed class SessionTokens
{
    public const int SessionsPerAccount = 20;
    private const int MaxTokenLength = 256;

    private readonly Database _database;
    private readonly ConcurrentDictionary<string, int> _unoByHash = new(StringComparer.Ordinal);

    // Filling the cache from the database and dropping ended sessions from it take turns, so a token read
    // just before its session ended can never be cached after the drop.
    private readonly object _cacheFill = new();

    public SessionTokens(Database database) => _database = database;

    public static string NewToken() => Base64UrlEncode(RandomNumberGenerator.GetBytes(32));

    public static string HashOf(string token)
        => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    /// <summary>Stores a new session of the account and drops its oldest beyond the limit.</summary>
    public async Task<string> IssueAsync(int uno)
    {
        var token = NewToken();
        var hash = HashOf(token);
        var dropped = await _database.Writes.Run(session =>
        {
            var now = Protocol.ServerClock.NowText;
            session.Execute("INSERT INTO sessions (token_hash, uno, created) VALUES (@h, @u, @t)",
                ("@h", hash), ("@u", uno), ("@t", now));
            session.Execute("UPDATE accounts SET last_login = @t WHERE uno = @u", ("@u", uno), ("@t", now));
            var old = new List<string>();
            using (var reader = session.Query(
                "SELECT token_hash FROM sessions WHERE uno = @u ORDER BY id DESC LIMIT -1 OFFSET @n",
                ("@u", uno), ("@n", SessionsPerAccount)))
            {
                while (reader.Read())
                    old.Add(reader.GetString(0));
            }
            foreach (var h in old)
                session.Execute("DELETE FROM sessions WHERE token_hash = @h", ("@h", h));
            return old;
        }).ConfigureAwait(false);
        lock (_cacheFill)
        {
            foreach (var h in dropped)
                _unoByHash.TryRemove(h, out _);
        }
        _unoByHash[hash] = uno;
        return token;
    }

    /// <summary>True when the request's bearer token is a session of <paramref name="uno"/>.</summary>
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
        if (!_unoByHash.TryGetValue(hash, out var owner))
        {
            lock (_cacheFill)
            {
                var found = _database.Readers.Read(session =>
                    session.Scalar("SELECT uno FROM sessions WHERE token_hash = @h", ("@h", hash)));
                if (found == null)
                    return false;
                owner = Convert.ToInt32(found);
                _unoByHash[hash] = owner;
            }
        }
        return owner == uno;
    }

    private static string Base64UrlEncode(byte[] bytes)
        => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
