using System.Globalization;
using Zub.Server.Storage;

namespace Zub.Server.Operators;

/// <summary>
/// Copies every table of an SQLite database into an empty PostgreSQL one in one transaction, ids
/// included, so tokens, accounts and post numbers stay valid; either all of it arrives or nothing.
/// </summary>
internal static class StoreCopy
{
    /// <summary>Every table, parents before the tables that refer to them.</summary>
    public static readonly string[] Tables =
    [
        "accounts", "sessions", "kv", "inventory", "channels", "channel_members", "nicknames", "posts",
        "coupons", "coupon_uses", "rankings", "cash_log", "account_usage", "request_replies",
    ];

    public static int Run(DbSession from, DbSession to, TextWriter output, TextWriter error)
    {
        if (from.Kind != StoreKind.Sqlite || to.Kind != StoreKind.Postgres)
            throw new InvalidOperationException("migrate copies an SQLite database into a PostgreSQL one.");
        // Of a fresh database only the starting channels are there; anything more is someone's data.
        var fresh = Convert.ToInt64(to.Scalar("SELECT COUNT(*) FROM accounts"), CultureInfo.InvariantCulture) == 0
            && Convert.ToInt64(to.Scalar("SELECT COUNT(*) FROM coupons"), CultureInfo.InvariantCulture) == 0
            && Convert.ToInt64(to.Scalar("SELECT COUNT(*) FROM channel_members"), CultureInfo.InvariantCulture) == 0;
        if (!fresh)
        {
            error.WriteLine("The PostgreSQL database holds data already; migrate copies only into an empty one.");
            return 1;
        }
        var copied = new List<(string Table, long Rows)>();
        to.Begin();
        try
        {
            // Holds off servers started on the target meanwhile; their writes wait for the copy.
            foreach (var table in Tables)
                to.Execute($"LOCK TABLE {table} IN EXCLUSIVE MODE");
            to.Execute("DELETE FROM channels");
            foreach (var table in Tables)
                copied.Add((table, CopyTable(from, to, table)));
            foreach (var (table, column) in PostgresSchema.Identities)
                to.Scalar($"SELECT setval(pg_get_serial_sequence('{table}', '{column}'), (SELECT COALESCE(max({column}), 0) + 1 FROM {table}), false)");
            to.Execute("COMMIT");
        }
        catch
        {
            try { to.Execute("ROLLBACK"); } catch (Exception) { /* the connection is gone */ }
            throw;
        }
        foreach (var (table, rows) in copied)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{table}: {rows} row(s)"));
        output.WriteLine("Copied into PostgreSQL; serve with --database postgres from now on.");
        return 0;
    }

    // Table and column names come from the fixed list and the file's own layout, never from outside input.
    private static long CopyTable(DbSession from, DbSession to, string table)
    {
        var columns = new List<string>();
        using (var info = from.Query($"SELECT name FROM pragma_table_info('{table}') ORDER BY cid"))
        {
            while (info.Read())
                columns.Add(info.GetString(0));
        }
        var insert = $"INSERT INTO {table} ({string.Join(", ", columns)}) VALUES ({string.Join(", ", columns.Select((_, i) => "@p" + i.ToString(CultureInfo.InvariantCulture)))})";
        var names = columns.Select((_, i) => "@p" + i.ToString(CultureInfo.InvariantCulture)).ToArray();
        var args = new (string, object?)[columns.Count];
        long rows = 0;
        using var reader = from.Query($"SELECT {string.Join(", ", columns)} FROM {table}");
        while (reader.Read())
        {
            for (var i = 0; i < columns.Count; i++)
                args[i] = (names[i], reader.IsDBNull(i) ? null : reader.GetValue(i));
            to.Execute(insert, args);
            rows++;
        }
        return rows;
    }
}
