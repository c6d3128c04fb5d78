using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Zub.Server.Protocol;
using Zub.Server.Rules;
using Zub.Server.Storage;

namespace Zub.Server.Endpoints;

/// <summary>The per-account key/value store: save, load (with the account probe) and prefix search.</summary>
internal static class ValueEndpoints
{
    public static void Map(WebApplication app, ServerContext server)
    {
        FormEndpoint.Post(app, "/data/set_string.php", server, Save);
        FormEndpoint.Post(app, "/data/get_string.php", server, Load);
        FormEndpoint.Post(app, "/data/user_string_search.php", server, Search);
    }

    private static async Task Save(HttpContext context, FormFields form, ServerContext server)
    {
        form.DbName();
        var uno = form.Int("uno");
        var key = form.Text("d_key");
        var value = form.Text("d_value", allowEmpty: true);
        form.PrivateFlag();
        // A channel's nickname must keep the game's rules and be unique in its channel.
        var nicknameChannel = NicknameRules.ChannelOfKey(key);
        if (nicknameChannel != null && !NicknameRules.IsValid(value))
            form.Refuse();
        if (!await FormEndpoint.Admit(context, form, server, uno).ConfigureAwait(false))
            return;

        var saved = await server.Db.Writes.Run(db =>
        {
            if (nicknameChannel != null && !ClaimNickname(db, nicknameChannel, value, uno))
                return false;
            db.Execute(
                "INSERT INTO kv (uno, d_key, d_value) VALUES (@u, @k, @v) ON CONFLICT(uno, d_key) DO UPDATE SET d_value = excluded.d_value",
                ("@u", uno), ("@k", key), ("@v", value));
            return true;
        }).ConfigureAwait(false);

        if (saved)
            await JsonReply.Code(context, "200").ConfigureAwait(false);
        else
            await JsonReply.Code(context, "409", StatusCodes.Status409Conflict).ConfigureAwait(false);
    }

    private static bool ClaimNickname(DbSession db, string channel, string nickname, int uno)
    {
        var owner = db.Scalar("SELECT uno FROM nicknames WHERE channel_name = @c AND nickname = @n",
            ("@c", channel), ("@n", nickname));
        if (owner != null && Convert.ToInt32(owner) != uno)
            return false;
        db.Execute("DELETE FROM nicknames WHERE channel_name = @c AND uno = @u", ("@c", channel), ("@u", uno));
        db.Execute("INSERT INTO nicknames (channel_name, nickname, uno) VALUES (@c, @n, @u)",
            ("@c", channel), ("@n", nickname), ("@u", uno));
        return true;
    }

    private static async Task Load(HttpContext context, FormFields form, ServerContext server)
    {
        form.DbName();
        var uno = form.Int("uno");
        var key = form.Text("d_key");
        form.PrivateFlag();
        if (!await FormEndpoint.Admit(context, form, server, uno).ConfigureAwait(false))
            return;

        var (code, value) = server.Db.Readers.Read(db =>
        {
            if (db.Scalar("SELECT d_value FROM kv WHERE uno = @u AND d_key = @k", ("@u", uno), ("@k", key)) is string stored)
                return ("200", stored);
            // The account probe: the key is the account's own user id. "403" tells that the
            // account has nothing of a player yet (no channel value, no inventory row).
            var uid = db.Scalar("SELECT uid FROM accounts WHERE uno = @u", ("@u", uno)) as string;
            if (uid != key)
                return ("404", (string?)null);
            var hasRecord = db.Scalar(
                """
                SELECT EXISTS (SELECT 1 FROM kv WHERE uno = @u AND instr(d_key, '@') > 0)
                    OR EXISTS (SELECT 1 FROM inventory WHERE uno = @u)
                """, ("@u", uno));
            return (Convert.ToInt64(hasRecord) != 0 ? "200" : "403", (string?)null);
        });

        await JsonReply.Send(context, StatusCodes.Status200OK, w =>
        {
            w.WriteString("return_code", code);
            if (value != null)
                w.WriteString("d_value", value);
        }).ConfigureAwait(false);
    }

    private static async Task Search(HttpContext context, FormFields form, ServerContext server)
    {
        form.DbName();
        var prefix = form.Text("key_type", allowEmpty: true);
        var uno = form.Int("uno");
        if (!await FormEndpoint.Admit(context, form, server, uno).ConfigureAwait(false))
            return;

        var rows = server.Db.Readers.Read(db =>
        {
            var found = new List<(string Key, string Value)>();
            // A plain comparison, not LIKE: the prefix holds no wildcards, and a LIKE pattern is refused
            // beyond 50,000 bytes while a key may be longer. The range start lets the key index seek.
            using var reader = db.Query(
                """
                SELECT d_key, d_value FROM kv
                WHERE uno = @u AND d_key >= @prefix AND substr(d_key, 1, length(@prefix)) = @prefix
                ORDER BY d_key
                """,
                ("@u", uno), ("@prefix", prefix));
            while (reader.Read())
                found.Add((reader.GetString(0), reader.GetString(1)));
            return found;
        });

        await JsonReply.Send(context, StatusCodes.Status200OK, w =>
        {
            w.WriteString("return_code", "200");
            w.WriteStartArray("d_value_list");
            foreach (var (key, value) in rows)
            {
                w.WriteStartObject();
                w.WriteString("d_key", key);
                w.WriteString("d_value", value);
                w.WriteEndObject();
            }
            w.WriteEndArray();
        }).ConfigureAwait(false);
    }
}
