using Zub.Server.Protocol;

namespace Zub.Server.Storage;

/// <summary>
/// Replies of writes that carried a "request_id", stored in the write's own transaction: a write and
/// the memory of it commit together, so a retried request is never applied twice, even across a crash.
/// </summary>
internal static class RequestReplies
{
    /// <summary>The stored reply and the path it answered; null when the id is new.</summary>
    public static (string Path, ReplyBody Reply)? Find(DbSession db, int uno, string requestId)
    {
        using var reader = db.Query("SELECT path, status, body FROM request_replies WHERE uno = @u AND request_id = @r",
            ("@u", uno), ("@r", requestId));
        if (!reader.Read())
            return null;
        return (reader.GetString(0), new ReplyBody(reader.GetInt32(1), (byte[])reader[2]));
    }

    public static void Remember(DbSession db, int uno, string requestId, string path, ReplyBody reply)
    {
        db.Execute("INSERT INTO request_replies (uno, request_id, path, status, body) VALUES (@u, @r, @p, @s, @b)",
            ("@u", uno), ("@r", requestId), ("@p", path), ("@s", reply.Status), ("@b", reply.Json));
        if (AccountUsage.Add(db, uno, AccountUsage.Column.Replies, 1) > AccountQuota.KeptReplies + AccountQuota.PruneStep)
        {
            var dropped = db.Execute(
                "DELETE FROM request_replies WHERE seq IN (SELECT seq FROM request_replies WHERE uno = @u ORDER BY seq LIMIT @n)",
                ("@u", uno), ("@n", AccountQuota.PruneStep));
            AccountUsage.Add(db, uno, AccountUsage.Column.Replies, -dropped);
        }
    }
}
