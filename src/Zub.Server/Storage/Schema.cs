namespace Zub.Server.Storage;

/// <summary>
/// The database layout, as numbered steps. A database records the last step applied in
/// <c>user_version</c>; start-up applies the missing ones, so a newer server upgrades an older file.
/// </summary>
internal static class Schema
{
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
    ];

    public static int Version => Steps.Length;

    /// <summary>Brings the database to the current layout; refuses a file written by a newer server.</summary>
    public static void Migrate(DbSession session)
    {
        session.Execute("BEGIN IMMEDIATE");
        try
        {
            var current = Convert.ToInt32(session.Scalar("PRAGMA user_version"));
            if (current > Steps.Length)
                throw new InvalidOperationException(
                    $"The database has layout {current}, newer than this server's {Steps.Length}.");
            for (var step = current; step < Steps.Length; step++)
                session.Execute(Steps[step]);
            if (current != Steps.Length)
                session.Execute($"PRAGMA user_version = {Steps.Length}");
            session.Execute("COMMIT");
        }
        catch
        {
            session.Execute("ROLLBACK");
            throw;
        }
    }
}
