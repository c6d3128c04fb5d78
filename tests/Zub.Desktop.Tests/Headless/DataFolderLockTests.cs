using Zub.App;

namespace Zub.Desktop.Tests.Headless;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("zub-lock-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void One_holder_at_a_time_and_a_left_over_file_is_no_lock()
    {
        // A file from an earlier run that ended without cleaning up (no process holds it any more).
        File.WriteAllText(Path.Combine(_dir, DataFolderLock.FileName), "12345");

        using (var first = DataFolderLock.TryAcquire(_dir))
        {
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.TryAcquire(_dir));
        }
        // The holder's id replaced the old note (readable once the lock is let go).
        Assert.Equal(Environment.ProcessId.ToString(), File.ReadAllText(Path.Combine(_dir, DataFolderLock.FileName)));
        using var again = DataFolderLock.TryAcquire(_dir);
        Assert.NotNull(again);
    }
}
