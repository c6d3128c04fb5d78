/*
 * Builds or upgrades the SQLite layout inside one transaction. Database runs Migrate on each
 * writing session it opens, after the journal settings and before handing the session out, so
 * operator commands upgrade a file just as the server does. Migrate compares the number stored in
 * the file with the length of the step list, runs the steps between them in order, stores the new
 * number and commits. If anything fails on the way, the file keeps its former layout and number,
 * and the caller gets the exception.
 */
namespace Zub.Server.Storage;

/// <summary>
/// The database layout, as numbered steps. A database records the last step applied in
/// <c>user_version</c>; start-up applies the missing ones, so a newer server upgrades an older file.
/// </summary>
internal static class Schema
{
    /// <summary>
    /// The position in the array is the version: the entry at index i takes a file from layout i to
    /// i + 1. New steps go at the end, because a file that has passed a step never runs it again,
    /// so editing, removing or reordering entries would leave existing files with a different
    /// layout from new ones. Step 2 also fills its counters from rows already there: casting to
    /// BLOB makes length count bytes rather than characters, and IFNULL gives 0 for an account
    /// without rows, where SUM gives null. The reply counter stays 0 because its table starts
    /// empty.
    /// </summary>
    private static readonly string[] Steps =
    [
        // 1: first layout; the three starting channels come with it, so only a first start creates them.
        """
        CREATE TABLE accounts (
            uno INTEGER PRIMARY KEY AUTOINCREMENT,
            uid TEXT NOT NULL UNIQUE,
            login_type INTEGER NOT NULL,
            secret_salt BLOB NOT NULL,
            secret_hash BLOB NOT NULL,
            secret_iterations INTEGER NOT NULL,
            created TEXT NOT NULL,
            last_login TEXT
        );
        CREATE TABLE sessions (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            token_hash TEXT NOT NULL UNIQUE,
            uno INTEGER NOT NULL REFERENCES accounts(uno),
            created TEXT NOT NULL
        );
        CREATE INDEX sessions_by_uno ON sessions(uno, id);
        CREATE TABLE kv (
            uno INTEGER NOT NULL,
            d_key TEXT NOT NULL,
            d_value TEXT NOT NULL,
            PRIMARY KEY (uno, d_key)
        ) WITHOUT ROWID;
        CREATE TABLE inventory (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            uno INTEGER NOT NULL,
            item_key TEXT NOT NULL,
            item_name TEXT NOT NULL,
            item_value TEXT NOT NULL,
            count INTEGER NOT NULL,
            key_type INTEGER NOT NULL,
            is_equip INTEGER NOT NULL,
            UNIQUE (uno, item_key)
        );
        CREATE TABLE channels (
            channel_no INTEGER PRIMARY KEY,
            name TEXT NOT NULL UNIQUE,
            capacity INTEGER NOT NULL
        );
        CREATE TABLE channel_members (
            channel_no INTEGER NOT NULL REFERENCES channels(channel_no),
            uno INTEGER NOT NULL,
            joined TEXT NOT NULL,
            PRIMARY KEY (channel_no, uno)
        ) WITHOUT ROWID;
        CREATE TABLE nicknames (
            channel_name TEXT NOT NULL,
            nickname TEXT NOT NULL,
            uno INTEGER NOT NULL,
            PRIMARY KEY (channel_name, nickname),
            UNIQUE (channel_name, uno)
        ) WITHOUT ROWID;
        CREATE TABLE posts (
            no INTEGER PRIMARY KEY AUTOINCREMENT,
            uno INTEGER NOT NULL,
            item_code TEXT NOT NULL,
            item_count INTEGER NOT NULL,
            title TEXT NOT NULL,
            message TEXT NOT NULL,
            register_date TEXT NOT NULL,
            expire_date TEXT NOT NULL,
            is_read INTEGER NOT NULL DEFAULT 0,
            is_itemuse INTEGER NOT NULL DEFAULT 0,
            is_delete INTEGER NOT NULL DEFAULT 0
        );
        CREATE INDEX posts_by_uno ON posts(uno, no);
        CREATE TABLE coupons (
            code TEXT PRIMARY KEY,
            package TEXT NOT NULL,
            count INTEGER NOT NULL,
            start_date TEXT NOT NULL,
            end_date TEXT NOT NULL
        ) WITHOUT ROWID;
        CREATE TABLE coupon_uses (
            code TEXT NOT NULL REFERENCES coupons(code),
            uno INTEGER NOT NULL,
            used TEXT NOT NULL,
            PRIMARY KEY (code, uno)
        ) WITHOUT ROWID;
        CREATE TABLE rankings (
            ranking_id TEXT NOT NULL,
            uno INTEGER NOT NULL,
            point INTEGER NOT NULL,
            nickname TEXT NOT NULL,
            reached INTEGER NOT NULL,
            PRIMARY KEY (ranking_id, uno)
        ) WITHOUT ROWID;
        CREATE INDEX rankings_by_point ON rankings(ranking_id, point DESC, reached, uno);
        CREATE TABLE cash_log (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            uno INTEGER NOT NULL,
            d_key TEXT NOT NULL,
            d_value TEXT NOT NULL,
            created TEXT NOT NULL
        );
        INSERT INTO channels (channel_no, name, capacity) VALUES (1, '1', 1000), (2, '2', 1000), (3, '3', 1000);
        """,
        // 2: per-account usage for the quotas, remembered replies of repeated writes, session idle times.
        """
        CREATE TABLE account_usage (
            uno INTEGER PRIMARY KEY,
            kv_count INTEGER NOT NULL DEFAULT 0,
            kv_bytes INTEGER NOT NULL DEFAULT 0,
            inv_count INTEGER NOT NULL DEFAULT 0,
            inv_bytes INTEGER NOT NULL DEFAULT 0,
            rank_count INTEGER NOT NULL DEFAULT 0,
            log_count INTEGER NOT NULL DEFAULT 0,
            reply_count INTEGER NOT NULL DEFAULT 0
        );
        INSERT INTO account_usage (uno) SELECT uno FROM accounts;
        UPDATE account_usage SET
            kv_count = (SELECT COUNT(*) FROM kv WHERE kv.uno = account_usage.uno),
            kv_bytes = (SELECT IFNULL(SUM(length(CAST(d_key AS BLOB)) + length(CAST(d_value AS BLOB))), 0)
                        FROM kv WHERE kv.uno = account_usage.uno),
            inv_count = (SELECT COUNT(*) FROM inventory i WHERE i.uno = account_usage.uno),
            inv_bytes = (SELECT IFNULL(SUM(length(CAST(item_key AS BLOB)) + length(CAST(item_name AS BLOB))
                            + length(CAST(item_value AS BLOB))), 0) FROM inventory i WHERE i.uno = account_usage.uno),
            rank_count = (SELECT COUNT(*) FROM rankings r WHERE r.uno = account_usage.uno),
            log_count = (SELECT COUNT(*) FROM cash_log c WHERE c.uno = account_usage.uno);
        CREATE TABLE request_replies (
            seq INTEGER PRIMARY KEY AUTOINCREMENT,
            uno INTEGER NOT NULL,
            request_id TEXT NOT NULL,
            path TEXT NOT NULL,
            status INTEGER NOT NULL,
            body BLOB NOT NULL,
            UNIQUE (uno, request_id)
        );
        CREATE INDEX request_replies_by_uno ON request_replies(uno, seq);
        CREATE INDEX cash_log_by_uno ON cash_log(uno, id);
        ALTER TABLE sessions ADD COLUMN last_used TEXT;
        UPDATE sessions SET last_used = created;
        """,
    ];

    /// <summary>
    /// Follows from the list, so adding a step raises it by one.
    /// </summary>
    public static int Version => Steps.Length;

    /// <summary>Brings the database to the current layout; refuses a file written by a newer server.</summary>
    public static void Migrate(DbSession session)
    {
        // Takes the write lock before the version is read. Of two processes opening the same old
        // file, the second waits here and then reads the number the first one committed, so no
        // step runs twice. It stands outside the try because a failed BEGIN leaves no transaction
        // to roll back.
        session.Execute("BEGIN IMMEDIATE");
        try
        {
            // SQLite reports 0 for a file where the number was never set, so a new database starts
            // from the first step.
            var current = Convert.ToInt32(session.Scalar("PRAGMA user_version"));
            // Checked before any step runs: with two steps, a file at 3 is refused and left as it
            // was, while a file at 2 passes and skips the loop.
            if (current > Steps.Length)
                throw new InvalidOperationException(
                    $"The database has layout {current}, newer than this server's {Steps.Length}.");
            // A file at 1 runs only index 1, the second step; a new file runs both. Each entry
            // holds several statements, which the driver runs in order within a single call.
            for (var step = current; step < Steps.Length; step++)
                session.Execute(Steps[step]);
            if (current != Steps.Length)
                session.Execute($"PRAGMA user_version = {Steps.Length}");
            session.Execute("COMMIT");
        }
        catch
        {
            // Undoes the steps already run in this call, table changes included, since SQLite's
            // are transactional; the next opening starts again from the old number.
            session.Execute("ROLLBACK");
            throw;
        }
    }
}
