namespace Zub.Server.Storage;

/// <summary>
/// Held by the one server that uses a data folder: an exclusive lock on "zub.lock" there. The
/// operating system drops the lock with the process, so a crashed server never leaves it stuck.
/// Operator commands do not take it: they may run beside the server.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "zub.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    public static DataFolderLock Acquire(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
            if (!OperatingSystem.IsWindows())
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            return new DataFolderLock(new FileStream(path, options));
        }
        catch (IOException ex) when (ex is not FileNotFoundException and not DirectoryNotFoundException)
        {
            throw new DataFolderInUseException(dataDir, ex);
        }
    }

    public void Dispose() => _file.Dispose();
}
