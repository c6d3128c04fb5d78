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

    public static Database Open(string dataDir)
    {
        var session = OpenWriterSession(dataDir, out var path);
        return new Database(path, session);
    }

    /// <summary>A writing session for the operator commands; it may run beside a serving process.</summary>
    public static DbSession OpenWriterSession(string dataDir, out string path)
    {
        Directory.CreateDirectory(dataDir);
        path = System.IO.Path.Combine(dataDir, FileName);
        var session = DbSession.Open(path, readOnly: false);
        try
        {
            session.Scalar("PRAGMA journal_mode = WAL");
            session.Execute("PRAGMA synchronous = NORMAL");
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
