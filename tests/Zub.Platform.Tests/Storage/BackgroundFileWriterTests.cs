/*
 * Tests saving in the background: first the writer alone, with its timing controlled by an event,
 * then a SaveFile whose write cannot succeed. Waits have a ten-second limit, so a hang shows up as
 * a failure.
 */
using Zub.Platform.Logging;
using Zub.Platform.Storage;

namespace Zub.Platform.Tests.Storage;

public sealed class BackgroundFileWriterTests
{
    [Fact]
    public async Task Snapshots_handed_over_during_a_write_are_coalesced_into_the_newest()
    {
        using var temp = new TempDataFolder();
        string path = temp.File("Data.kvf");
        var writer = new BackgroundFileWriter(path, "Save file");
        using var release = new ManualResetEventSlim();
        int renders = 0;

        var first = writer.Write(() =>
        {
            Interlocked.Increment(ref renders);
            release.Wait();
            return "1";
        });
        // The first render must have started before more are queued, or it could itself be
        // replaced by a newer one.
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref renders) == 1, 10_000));
        var later = Enumerable.Range(2, 5).Select(i => writer.Write(() =>
        {
            Interlocked.Increment(ref renders);
            return i.ToString();
        })).ToArray();
        Assert.False(first.IsCompleted);
        release.Set();

        Assert.True(await writer.WhenWritten().WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.All(await Task.WhenAll(later.Append(first)), Assert.True);
        // The later calls offer 2 to 6 while the first is blocked. Only 6 is rendered after it,
        // giving two renders, yet the tasks of the skipped calls also complete with true.
        Assert.Equal(2, renders);
        Assert.Equal("6", File.ReadAllText(path));
    }

    [Fact]
    public async Task A_failed_write_is_reported_and_the_owner_keeps_its_changes_for_the_next_save()
    {
        using var temp = new TempDataFolder();
        using var log = new LogCapture();
        // A folder where the file should be: the rename over it fails.
        Directory.CreateDirectory(temp.File(SaveFile.DefaultFileName));
        var save = new SaveFile(temp.Folder);
        save.SetInt("CurrentMin", 3);

        Assert.False(await save.SaveInBackground().WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.True(save.LastSaveFailed);
        // The changes stay marked as unsaved, so a later save can try them again.
        Assert.True(save.HasUnsavedChanges);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("Save file not saved:", StringComparison.Ordinal));
    }
}
