namespace Zub.Server.Storage;

/// <summary>
/// The server's one database file in its data folder: a single writer (<see cref="Writes"/>) and
/// pooled readers (<see cref="Readers"/>). WAL with synchronous=NORMAL: a commit reaches the
/// operating system before it is acknowledged, so it survives the process being killed; a power
/// loss may take the last commits.
/// </summary>
internal sealed class Database : IAsyncDisposable
{
    public const string FileName = "zub.db";

    /// <summary>Bytes the write-ahead log file keeps after a checkpoint.</summary>
    public const long JournalSizeLimit = 4 * 1024 * 1024;

    private readonly DbSession _writerSession;
    private readonly Checkpointer _checkpointer;
    private int _disposed;

    private Database(string path, DbSession writerSession)
    {
        Path = path;
        _writerSession = writerSession;
        Writes = new WriteQueue(writerSession);
        Readers = new ReaderPool(path);
        // The checkpointer keeps the log short; the writer checkpoints itself only if it falls far behind.
        writerSession.Execute("PRAGMA wal_autocheckpoint = 20000");
        _checkpointer = new Checkpointer(path);
    }

    public string Path { get; }
    public WriteQueue Writes { get; }
    public ReaderPool Readers { get; }

    /// <summary>Opens (and on a first start makes) the database of a data folder that <see cref="DataFolder.Prepare"/> has readied.</summary>
    public static Database Open(string dataDir)
    {
        var path = DataFolder.DatabasePath(dataDir);
        return new Database(path, OpenWriterSession(path));
    }

    /// <summary>
    /// A writing session for the operator commands; it may run beside a serving process. A folder
    /// without a database is refused rather than given a new empty one.
    /// </summary>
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
        await _checkpointer.DisposeAsync().ConfigureAwait(false);
        Readers.Dispose();
        _writerSession.Dispose();
    }
}
