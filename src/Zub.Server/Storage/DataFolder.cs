namespace Zub.Server.Storage;

/// <summary>
/// The server's data folder: the database "zub.db" (with its "-wal" and "-shm" files), the lock file
/// and, for the embedded server, "server.log". The folder and the database are the owner's only:
/// they hold secret hashes and sessions.
/// </summary>
internal static class DataFolder
{
    private const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public static string DatabasePath(string dataDir) => Path.Combine(dataDir, Database.FileName);

    /// <summary>Makes the folder (owner only) and the empty database file (owner only; SQLite gives its log files the same mode).</summary>
    public static void Prepare(string dataDir)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(dataDir);
            return;
        }
        Directory.CreateDirectory(dataDir, FolderMode);
        File.SetUnixFileMode(dataDir, FolderMode);
        var database = DatabasePath(dataDir);
        new FileStream(database, new FileStreamOptions { Mode = System.IO.FileMode.OpenOrCreate, Access = FileAccess.Write, UnixCreateMode = FileMode }).Dispose();
        foreach (var suffix in (ReadOnlySpan<string>)["", "-wal", "-shm"])
            if (File.Exists(database + suffix))
                File.SetUnixFileMode(database + suffix, FileMode);
    }
}
