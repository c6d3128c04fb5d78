/*
 * Tests what only the PostgreSQL store has to do: create and version its tables, take over a
 * SQLite store through the migrate command, and keep the password out of messages. xUnit builds a
 * new instance per test, so the constructor gives each test its own database and Dispose drops it.
 * Where no PostgreSQL is available the constructor skips the test before its body runs.
 */
using System.Globalization;
using Zub.Server.Storage;
using Zub.Server.Tests.Support;

namespace Zub.Server.Tests;

/// <summary>The PostgreSQL store's own duties: its layout version, the copy from SQLite, a connection string kept secret.</summary>
public sealed class PostgresStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Stays null until the constructor has created a database, which Dispose relies on.
    /// </summary>
    private readonly string? _connection;

    public PostgresStoreTests()
    {
        // The skip throws, so CreateDatabase is not reached when there is a reason to skip.
        var reason = TestPostgres.SkipReason;
        Skip.If(reason != null, reason);
        _connection = TestPostgres.CreateDatabase();
    }

    /// <summary>
    /// The null-forgiving mark holds in test bodies, because they run only after the constructor
    /// has finished.
    /// </summary>
    private string Connection => _connection!;
    private string[] Store => ["--database", "postgres", "--connection", Connection];

    [SkippableFact]
    public async Task A_new_database_gets_the_layout_once_and_one_of_a_newer_server_is_refused()
    {
        // The first open creates the tables and is closed again, so the next open meets an
        // existing layout.
        await Database.Open(_folder.Path, StoreOptions.Postgres(Connection)).DisposeAsync();
        using (var db = Database.OpenExisting(_folder.Path, StoreOptions.Postgres(Connection)))
        {
            Assert.Equal(PostgresSchema.Version, Convert.ToInt32(db.Scalar("SELECT version FROM schema_version"), CultureInfo.InvariantCulture));
            // A second start applies nothing again (the starting channels would be doubled, or the tables made twice).
            Assert.Equal(3L, Convert.ToInt64(db.Scalar("SELECT COUNT(*) FROM channels"), CultureInfo.InvariantCulture));
            // Raises the stored version by one to pose as a newer server's database. The
            // connection is closed before the next open reads it.
            db.Execute("UPDATE schema_version SET version = @v", ("@v", PostgresSchema.Version + 1));
        }
        var refused = Assert.Throws<InvalidOperationException>(() => Database.OpenExisting(_folder.Path, StoreOptions.Postgres(Connection)));
        Assert.Contains("newer than this server", refused.Message);
    }

    [SkippableFact]
    public async Task Migrate_copies_every_table_and_the_accounts_go_on_working_on_postgres()
    {
        // The SQLite store lives in a subfolder, apart from the folder the migrated server uses
        // later.
        var sqliteDir = Path.Combine(_folder.Path, "sqlite");
        Account account;
        await using (var server = await EmbeddedServer.StartAsync(sqliteDir, ServerFixture.Options))
        {
            using var client = new GameClient(server.BaseAddress);
            account = await client.LoginAsync();
            // A second account takes the number after the first, which the last assertion of this
            // test depends on.
            await client.LoginAsync();
            await client.SaveAsync(account, "1@Nickname", "Mover");
            await client.SaveAsync(account, "1@Gold", "123");
            // 5,000,000,000 exceeds the 32-bit maximum of 2,147,483,647, so a narrower column in
            // the new store would fail or lose the value.
            await client.SaveRowAsync(account, "Gem", "Gem", "", 5_000_000_000, 1, "buy");
            await client.PostAsync("/channel_list/set_channel_list.php", account, ("dbname", "Zub"), ("uno", account.UnoText), ("channel_name", "1"));
            await client.PostAsync("/rank/set_userRank.php", account, ("uno", account.UnoText), ("ranking_id", "R"), ("point", "7"), ("nickname", "Mover"));
            // The coupon has to exist before the request below can use it. Together these steps
            // put rows into many tables, so that the count comparison is more than zero against
            // zero.
            await Operator.MustRunAsync(sqliteDir, "coupon", "add", "--code", "MOVE", "--package", "Package_Gold_1000", "--count", "1",
                "--start", "2000-01-01", "--end", "2999-12-31");
            await Operator.MustRunAsync(sqliteDir, "mail", "send", "--all", "--package", "Package_Gold_1000", "--count", "1",
                "--title", "T", "--message", "M", "--expires", "2999-12-31");
            await client.PostAsync("/coupon/set_coupon_use.php", account, ("dbname", "Zub"), ("uno", account.UnoText), ("d_coupon_code", "MOVE"));
        }

        // Runs after the SQLite server has been disposed, so nothing writes to the source during
        // the copy.
        var output = await Operator.MustRunAsync(sqliteDir, ["migrate", .. Store]);
        Assert.Contains("Copied into PostgreSQL", output);
        using (var from = Database.OpenExisting(sqliteDir))
        using (var to = Database.OpenExisting(sqliteDir, StoreOptions.Postgres(Connection)))
        {
            foreach (var table in Zub.Server.Operators.StoreCopy.Tables)
            {
                var rows = Convert.ToInt64(from.Scalar($"SELECT COUNT(*) FROM {table}"), CultureInfo.InvariantCulture);
                // The table name is part of both tuples so that a failure says which table
                // differs.
                Assert.Equal((table, rows), (table, Convert.ToInt64(to.Scalar($"SELECT COUNT(*) FROM {table}"), CultureInfo.InvariantCulture)));
            }
        }
        // Into a database that holds data it copies nothing.
        var again = await Operator.RunAsync(sqliteDir, ["migrate", .. Store]);
        Assert.Equal(1, again.Exit);

        // Starts in the outer folder, not the SQLite one, so whatever it serves must come from
        // PostgreSQL.
        await using var moved = await EmbeddedServer.StartAsync(_folder.Path, ServerFixture.Options with { Store = StoreOptions.Postgres(Connection) });
        using var after = new GameClient(moved.BaseAddress);
        var same = await after.LoginAsync(account.Uid);
        Assert.Equal(account.Uno, same.Uno);
        Assert.Equal("123", (await after.LoadAsync(same, "1@Gold")).Text("d_value"));
        Assert.Equal(5_000_000_000, (await after.LoadRowsAsync(same)).Json.GetProperty("DValueList")[0].GetProperty("Count").GetInt64());
        // If the copied accounts are 1 and 2, the next must be 3 or higher. Rows copied with
        // explicit numbers do not advance a PostgreSQL sequence by themselves, so the copy has to
        // see to it.
        Assert.True((await after.LoginAsync()).Uno > account.Uno + 1, "A new account must not reuse a copied number.");
    }

    [SkippableFact]
    public async Task The_connection_password_is_never_shown()
    {
        const string password = "Sekrit-Pass-123";
        // Nothing is expected to listen on port 1, so connecting fails, and the two-second timeout
        // bounds the wait. The known password makes a leak easy to find.
        var unreachable = new Npgsql.NpgsqlConnectionStringBuilder(Connection) { Port = 1, Password = password, Timeout = 2 }.ConnectionString;
        var run = await Operator.RunAsync(_folder.Path, "channel", "list", "--database", "postgres", "--connection", unreachable);
        Assert.Equal(1, run.Exit);
        // The masked form must appear, which shows that the connection string is reported with its
        // password hidden and not simply left out.
        Assert.Contains("Password=***", run.Error);
        Assert.DoesNotContain(password, run.Error + run.Output);

        // Leaving the connection out is a usage error with exit code 2, unlike the 1 of a failed
        // connection, and the message names the setting to supply.
        var missing = await Operator.RunAsync(_folder.Path, "channel", "list", "--database", "postgres");
        Assert.Equal(2, missing.Exit);
        Assert.Contains(StoreOptions.ConnectionSetting, missing.Error);
    }

    public void Dispose()
    {
        // Null when the constructor did not get as far as creating a database; there is then
        // nothing to drop.
        if (_connection != null)
            TestPostgres.DropDatabase(_connection);
        _folder.Dispose();
    }
}
