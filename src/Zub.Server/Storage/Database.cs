namespace Zub.Server.Storage;

/// <summary>
/// The server's database: a single writer (<see cref="Writes"/>) and pooled readers (<see cref="Readers"/>).
/// SQLite: one file in the data folder, WAL with synchronous=NORMAL, so a commit reaches the operating
/// system before it is acknowledged and survives the process being killed (a power loss may take the
/// last commits). PostgreSQL: a database that several server processes share; a commit is durable
/// when acknowledged.
/// </summary>
internal sealed class Database : IAsyncDisposable
{
    public const string FileName = "zub.db";

    /// <summary>Bytes the write-ahead log file keeps after a checkpoint.</summary>
    public const long JournalSizeLimit = 4 * 1024 * 1024;

    private readonly Checkpointer? _checkpointer;
    private int _disposed;

    /// <summary>PostgreSQL writers of one process at once; their transactions overlap where one connection's round trips would cap the rate.</summary>
    public const int PostgresWriters = 8;

    private Database(StoreKind kind, string where, DbSession writerSession, Func<DbSession> openWriter, Func<DbSession> openReader,
        Checkpointer? checkpointer)
    {
        Kind = kind;
        Path = where;
        Writes = new WriteQueue(writerSession, openWriter, kind == StoreKind.Postgres ? PostgresWriters : 1);
        Readers = new ReaderPool(openReader);
        _checkpointer = checkpointer;
    }

    public StoreKind Kind { get; }

    /// <summary>The SQLite file, or the redacted PostgreSQL connection string.</summary>
    public string Path { get; }

    public WriteQueue Writes { get; }
    public ReaderPool Readers { get; }

    /// <summary>Opens (and on a first start makes) the database of a data folder that <see cref="DataFolder.Prepare"/> has readied.</summary>
    public static Database Open(string dataDir) => Open(dataDir, StoreOptions.Sqlite);

    /// <summary>Opens the store, making or upgrading its layout; SQLite's lives in the data folder.</summary>
    public static Database Open(string dataDir, StoreOptions store)
    {
        if (store.Kind == StoreKind.Postgres)
        {
            var connection = store.Connection!;
            var writer = OpenPostgresWriter(connection);
            return new Database(StoreKind.Postgres, store.Redacted, writer,
                () => DbSession.OpenPostgres(connection, readOnly: false),
                () => DbSession.OpenPostgres(connection, readOnly: true), null);
        }
        var path = DataFolder.DatabasePath(dataDir);
        var session = OpenWriterSession(path);
        // The checkpointer keeps the log short; the writer checkpoints itself only if it falls far behind.
        session.Execute("PRAGMA wal_autocheckpoint = 20000");
        return new Database(StoreKind.Sqlite, path, session, () => OpenWriterSession(path),
            () => DbSession.Open(path, readOnly: true), new Checkpointer(path));
    }

    /// <summary>
    /// A writing session for the operator commands; it may run beside serving processes. A folder
    /// without a database is refused rather than given a new empty one.
    /// </summary>
    public static DbSession OpenExisting(string dataDir, StoreOptions store)
    {
        if (store.Kind == StoreKind.Postgres)
            return OpenPostgresWriter(store.Connection!);
        return OpenExisting(dataDir);
    }

    public static DbSession OpenExisting(string dataDir)
    {
        var path = DataFolder.DatabasePath(dataDir);
        if (!File.Exists(path))
        {
            var app = System.IO.Path.Combine(dataDir, "server", FileName);
            throw new InvalidOperationException(File.Exists(app)
                ? $"There is no database in {dataDir}; this looks like the app's data folder: its server's database is in {System.IO.Path.Combine(dataDir, "server")}."
                : $"There is no database in {dataDir}: give the data folder of a server that has run (--data-dir).");
        }
        return OpenWriterSession(path);
    }

    private static DbSession OpenPostgresWriter(string connection)
    {
        DbSession session;
        try
        {
            session = DbSession.OpenPostgres(connection, readOnly: false);
        }
        catch (Exception ex) when (ex is Npgsql.NpgsqlException or ArgumentException)
        {
            throw new InvalidOperationException(
                $"Cannot open the PostgreSQL database ({StoreOptions.RedactConnection(connection)}): "
                + StoreOptions.RedactedMessage(ex.Message, connection), ex);
        }
        try
        {
            PostgresSchema.Migrate(session);
            return session;
        }
        catch
        {
            session.Dispose();
            throw;
        }
    }

    private static DbSession OpenWriterSession(string path)
    {
        var session = DbSession.Open(path, readOnly: false);
        try
        {
            session.Scalar("PRAGMA journal_mode = WAL");
            session.Execute("PRAGMA synchronous = NORMAL");
            // A checkpoint that reaches the end of the log cuts the file back to this size.
            session.Scalar($"PRAGMA journal_size_limit = {JournalSizeLimit}");
            Schema.Migrate(session);
            return session;
        }
        catch
        {
            session.Dispose();
            throw;
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0)
            return;
        await Writes.DisposeAsync().ConfigureAwait(false);
        if (_checkpointer != null)
            await _checkpointer.DisposeAsync().ConfigureAwait(false);
        Readers.Dispose();
    }
}
