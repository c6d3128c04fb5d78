/*
 * Keeps text values in the kv table, one row per account number and key. Each handler reads its
 * form fields first, passes the single RefusedAsync gate, and only then touches the database with
 * the account number from the request. Save goes through WriteAsync and keeps three things in
 * step: the row, the account's usage counts and, for keys that carry a channel nickname, the
 * nicknames table. Load and Search use the reader sessions, and Search streams its rows page by
 * page.
 */
using System.Text;
using Microsoft.AspNetCore.Http;
using Zub.Server.Protocol;
using Zub.Server.Rules;
using Zub.Server.Storage;

namespace Zub.Server.Endpoints;

/// <summary>The per-account key/value store: save, load (with the account probe) and prefix search.</summary>
internal static class ValueEndpoints
{
    public static void Map(AccountEndpoints group)
    {
        group.Post("/data/set_string.php", Save);
        group.Post("/data/get_string.php", Load);
        group.Post("/data/user_string_search.php", Search);
    }

    private static async Task Save(AccountRequest request)
    {
        var form = request.Form;
        // The result is dropped here and in the other handlers: the queries select by account and
        // key alone, so the database name never picks where a value is stored.
        form.DbName();
        var key = form.Text("d_key");
        var value = form.Text("d_value", allowEmpty: true);
        form.PrivateFlag();
        // A channel's nickname must keep the game's rules and be unique in its channel.
        var nicknameChannel = NicknameRules.ChannelOfKey(key);
        // A null channel means an ordinary key, whose value skips the nickname rules and the
        // nicknames table.
        if (nicknameChannel != null && !NicknameRules.IsValid(value))
            form.Refuse();
        if (await request.RefusedAsync().ConfigureAwait(false))
            return;

        var uno = request.Uno;
        long keyBytes = Encoding.UTF8.GetByteCount(key), valueBytes = Encoding.UTF8.GetByteCount(value);
        await request.WriteAsync(db =>
        {
            // Only the stored size is fetched, as the quota needs nothing else; null means the key
            // has no row yet.
            var old = db.Scalar("SELECT octet_length(d_value) FROM kv WHERE uno = @u AND d_key = @k", ("@u", uno), ("@k", key));
            var addedCount = old == null ? 1 : 0;
            // Usage changes by the difference, and a key's own bytes count once, when its row is
            // created. A 5-byte key with a 10-byte value adds 15; overwriting that value with 4
            // bytes adds 4 - 10 = -6 and no count.
            var addedBytes = valueBytes - (old == null ? -keyBytes : Convert.ToInt64(old, System.Globalization.CultureInfo.InvariantCulture));
            // The nickname is checked first: a refused claim must not have counted the value.
            if (nicknameChannel != null && !ClaimNickname(db, nicknameChannel, value, uno, dryRun: true))
                return JsonReply.CodeBody("409", StatusCodes.Status409Conflict);
            if (!AccountUsage.TryAdd(db, uno, AccountUsage.Column.Values, addedCount, addedBytes, AccountQuota.MaxValues, AccountQuota.MaxValueBytes))
                return JsonReply.CodeBody(AccountQuota.FullCode, AccountQuota.FullStatus);
            // The real claim waits until the quota has accepted the value, so a full account
            // neither takes the new nickname nor loses its old one.
            if (nicknameChannel != null)
                ClaimNickname(db, nicknameChannel, value, uno, dryRun: false);
            db.Execute(
                "INSERT INTO kv (uno, d_key, d_value) VALUES (@u, @k, @v) ON CONFLICT(uno, d_key) DO UPDATE SET d_value = excluded.d_value",
                ("@u", uno), ("@k", key), ("@v", value));
            return JsonReply.CodeBody("200");
        }).ConfigureAwait(false);
    }

    /// <summary>False when another account of the channel holds the nickname; else takes it (unless a dry run).</summary>
    private static bool ClaimNickname(DbSession db, string channel, string nickname, int uno, bool dryRun)
    {
        // An account that already holds the nickname passes, so saving the same one again
        // succeeds.
        var owner = db.Scalar("SELECT uno FROM nicknames WHERE channel_name = @c AND nickname = @n",
            ("@c", channel), ("@n", nickname));
        if (owner != null && Convert.ToInt32(owner) != uno)
            return false;
        if (dryRun)
            return true;
        // The account's earlier nickname in this channel is released first, which leaves it one
        // per channel and frees the old one for others. It also clears the row when the same
        // nickname is saved again, so the insert adds no second copy.
        db.Execute("DELETE FROM nicknames WHERE channel_name = @c AND uno = @u", ("@c", channel), ("@u", uno));
        db.Execute("INSERT INTO nicknames (channel_name, nickname, uno) VALUES (@c, @n, @u)",
            ("@c", channel), ("@n", nickname), ("@u", uno));
        return true;
    }

    private static async Task Load(AccountRequest request)
    {
        var form = request.Form;
        form.DbName();
        var key = form.Text("d_key");
        form.PrivateFlag();
        if (await request.RefusedAsync().ConfigureAwait(false))
            return;

        var uno = request.Uno;
        var (code, value) = request.Server.Db.Readers.Read(db =>
        {
            // A missing row yields no string and falls through to the probe, so a value stored
            // under the user id itself wins over the probe.
            if (db.Scalar("SELECT d_value FROM kv WHERE uno = @u AND d_key = @k", ("@u", uno), ("@k", key)) is string stored)
                return ("200", stored);
            // The account probe: the key is the account's own user id. "403" tells that the
            // account has nothing of a player yet (no channel value, no inventory row).
            var uid = db.Scalar("SELECT uid FROM accounts WHERE uno = @u", ("@u", uno)) as string;
            if (uid != key)
                return ("404", (string?)null);
            // A key counts as a channel value when it contains "@": removing that character then
            // changes the text.
            var hasRecord = db.Scalar(
                """
                SELECT EXISTS (SELECT 1 FROM kv WHERE uno = @u AND replace(d_key, '@', '') <> d_key)
                    OR EXISTS (SELECT 1 FROM inventory WHERE uno = @u)
                """, ("@u", uno));
            return (Convert.ToInt64(hasRecord) != 0 ? "200" : "403", (string?)null);
        });

        // The HTTP status is 200 for every outcome; the client tells them apart by return_code. A
        // probe answered "200" carries no d_value.
        await JsonReply.Send(request.Context, StatusCodes.Status200OK, w =>
        {
            w.WriteString("return_code", code);
            if (value != null)
                w.WriteString("d_value", value);
        }).ConfigureAwait(false);
    }

    private static async Task Search(AccountRequest request)
    {
        var form = request.Form;
        form.DbName();
        var prefix = form.Text("key_type", allowEmpty: true);
        if (await request.RefusedAsync().ConfigureAwait(false))
            return;

        var uno = request.Uno;
        // A plain comparison, not LIKE: the prefix holds no wildcards, and a LIKE pattern is refused
        // beyond 50,000 bytes while a key may be longer. The range start lets the key index seek.
        const string first = """
            SELECT d_key, d_value FROM kv
            WHERE uno = @u AND d_key >= @prefix AND substr(d_key, 1, length(@prefix)) = @prefix
            ORDER BY d_key LIMIT @n
            """;
        // Later pages resume strictly after the last key sent, so no row repeats. That key already
        // sorts at or after the prefix, which makes the lower bound of the first query
        // unnecessary.
        const string next = """
            SELECT d_key, d_value FROM kv
            WHERE uno = @u AND d_key > @after AND substr(d_key, 1, length(@prefix)) = @prefix
            ORDER BY d_key LIMIT @n
            """;
        await StreamedList.WriteAsync<Pair>(request.Context, "200", "d_value_list", after => request.Server.Db.Readers.Read(db =>
        {
            var rows = new List<Pair>();
            long bytes = 0;
            using var reader = db.Query(after == null ? first : next,
                ("@u", uno), ("@prefix", prefix), ("@after", after?.Key), ("@n", StreamedList.PageRows));
            // The size is tested before each read, so the row that crosses the limit is still
            // included and even one oversized value moves the list forward.
            while (bytes < StreamedList.PageBytes && reader.Read())
            {
                var row = new Pair(reader.GetString(0), reader.GetString(1));
                bytes += row.Key.Length + row.Value.Length;
                rows.Add(row);
            }
            // True means more rows may follow, because the page ended at a limit and not at the
            // last match. When the matches run out exactly at a limit it is still true, and the
            // next page comes back empty.
            return (rows, rows.Count == StreamedList.PageRows || bytes >= StreamedList.PageBytes);
        }), static (w, row) =>
        {
            w.WriteStartObject();
            w.WriteString("d_key", row.Key);
            w.WriteString("d_value", row.Value);
            w.WriteEndObject();
        }).ConfigureAwait(false);
    }

    private readonly record struct Pair(string Key, string Value);
}
