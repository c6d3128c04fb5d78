namespace Zub.Server.Storage;

/// <summary>
/// An account's stored amounts, kept beside its rows and changed in the same transaction, so a quota
/// check costs one row read rather than a sum over the account's data.
/// </summary>
internal readonly record struct AccountUsage(long ValueCount, long ValueBytes, long RowCount, long RowBytes,
    long RankingCount, long LogCount, long ReplyCount)
{
    public static AccountUsage Of(DbSession db, int uno)
    {
        using (var reader = db.Query(
            "SELECT kv_count, kv_bytes, inv_count, inv_bytes, rank_count, log_count, reply_count FROM account_usage WHERE uno = @u",
            ("@u", uno)))
        {
            if (reader.Read())
                return new AccountUsage(reader.GetInt64(0), reader.GetInt64(1), reader.GetInt64(2), reader.GetInt64(3),
                    reader.GetInt64(4), reader.GetInt64(5), reader.GetInt64(6));
        }
        db.Execute("INSERT INTO account_usage (uno) VALUES (@u) ON CONFLICT(uno) DO NOTHING", ("@u", uno));
        return default;
    }

    /// <summary>Adds to one of the counted columns (a fixed name, never request text).</summary>
    public static void Add(DbSession db, int uno, Column column, long count, long bytes = 0)
    {
        var sql = column switch
        {
            Column.Values => "UPDATE account_usage SET kv_count = kv_count + @c, kv_bytes = kv_bytes + @b WHERE uno = @u",
            Column.Rows => "UPDATE account_usage SET inv_count = inv_count + @c, inv_bytes = inv_bytes + @b WHERE uno = @u",
            Column.Rankings => "UPDATE account_usage SET rank_count = rank_count + @c WHERE uno = @u",
            Column.LogLines => "UPDATE account_usage SET log_count = log_count + @c WHERE uno = @u",
            _ => "UPDATE account_usage SET reply_count = reply_count + @c WHERE uno = @u",
        };
        db.Execute(sql, ("@u", uno), ("@c", count), ("@b", bytes));
    }

    public enum Column { Values, Rows, Rankings, LogLines, Replies }
}
