namespace Zub.App;

/// <summary>
/// Holds the data folder for one app: a second app on the same folder would share the database, the save file
/// and the log with the first. The lock is the operating system's lock on an open file, so it goes away with
/// the process however that ends; a crashed run leaves the file behind but never a stuck lock.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "app.lock";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    /// <summary>Takes the folder; null when another process holds it.</summary>
    public static DataFolderLock? TryAcquire(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            // FileShare.None is an exclusive lock taken with the open (flock on Unix, a share lock on Windows).
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            try
            {
                // The holder's process id, for whoever looks at the folder; the lock is what counts.
                stream.SetLength(0);
                using var writer = new StreamWriter(stream, leaveOpen: true);
                writer.Write(Environment.ProcessId);
            }
            catch (IOException)
            {
                // The note is a courtesy: a full disk must not cost the lock.
            }
            return new DataFolderLock(stream);
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
    }

    public void Dispose() => _stream.Dispose();
}
