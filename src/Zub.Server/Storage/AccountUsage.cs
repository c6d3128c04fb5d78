namespace Zub.Server.Storage;

/// <summary>
/// An account's stored amounts, kept beside its rows and changed in the same transaction, so a quota
/// check is one conditional update rather than a sum over the account's data.
/// </summary>
internal static class AccountUsage
{
    public enum Column { Values, Rows, Rankings, LogLines, Replies }

    /// <summary>
    /// Adds to a column's count and bytes unless that takes either past its limit (a change that does
    /// not grow it always passes); false when refused.
    /// </summary>
    public static bool TryAdd(DbSession db, int uno, Column column, long count, long bytes, long maxCount, long maxBytes)
    {
        var (countColumn, bytesColumn) = Names(column);
        var sql = bytesColumn == null
            ? $"UPDATE account_usage SET {countColumn} = {countColumn} + @c WHERE uno = @u AND (@c <= 0 OR {countColumn} + @c <= @mc)"
            : $"""
               UPDATE account_usage SET {countColumn} = {countColumn} + @c, {bytesColumn} = {bytesColumn} + @b
               WHERE uno = @u AND (@c <= 0 OR {countColumn} + @c <= @mc) AND (@b <= 0 OR {bytesColumn} + @b <= @mb)
               """;
        (string, object?)[] args = [("@u", uno), ("@c", count), ("@b", bytes), ("@mc", maxCount), ("@mb", maxBytes)];
        if (db.Execute(sql, args) == 1)
            return true;
        // Refused, or the account has no usage row yet (made lazily): make it and try once more.
        if (db.Execute("INSERT INTO account_usage (uno) VALUES (@u) ON CONFLICT(uno) DO NOTHING", ("@u", uno)) == 0)
            return false;
        return db.Execute(sql, args) == 1;
    }

    /// <summary>Adds to a column without a limit; returns its new count.</summary>
    public static long Add(DbSession db, int uno, Column column, long count, long bytes = 0)
    {
        var (countColumn, bytesColumn) = Names(column);
        var sql = bytesColumn == null
            ? $"UPDATE account_usage SET {countColumn} = {countColumn} + @c WHERE uno = @u RETURNING {countColumn}"
            : $"UPDATE account_usage SET {countColumn} = {countColumn} + @c, {bytesColumn} = {bytesColumn} + @b WHERE uno = @u RETURNING {countColumn}";
        if (db.Scalar(sql, ("@u", uno), ("@c", count), ("@b", bytes)) is { } total)
            return Convert.ToInt64(total);
        db.Execute("INSERT INTO account_usage (uno) VALUES (@u) ON CONFLICT(uno) DO NOTHING", ("@u", uno));
        return Convert.ToInt64(db.Scalar(sql, ("@u", uno), ("@c", count), ("@b", bytes)));
    }

    // Fixed names only, never request text.
    private static (string Count, string? Bytes) Names(Column column) => column switch
    {
        Column.Values => ("kv_count", "kv_bytes"),
        Column.Rows => ("inv_count", "inv_bytes"),
        Column.Rankings => ("rank_count", null),
        Column.LogLines => ("log_count", null),
        _ => ("reply_count", null),
    };
}
