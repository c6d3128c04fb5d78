/*
 * Checks when the log sink puts its lines on disk and how it limits the space they take. Written
 * lines sit in a buffer until an error, the timer or Dispose flushes them, and a file that would
 * pass its size limit is renamed to .1, with the older one moving to .2. Each test works in its
 * own temporary folder and reads the files through Read, often while the sink still has them open.
 */
using Zub.App;
using Zub.Platform.Logging;

namespace Zub.Desktop.Tests.Headless;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("zub-log-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// Only the temporary folder exists beforehand, so the sink has to create "logs" itself.
    /// </summary>
    private string LogPath => Path.Combine(_dir, "logs", "zub.log");

    private static string Read(string path)
    {
        // Sharing must allow writing, because the sink may still hold the file open for it; a
        // plain File.ReadAllText can be refused on Windows.
        using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(s).ReadToEnd();
    }

    [Fact]
    public void Lines_wait_in_the_buffer_until_an_error_the_timer_or_dispose_writes_them()
    {
        // An interval of an hour keeps the timer out of this part, so only the error and Dispose
        // can cause a write.
        using (var sink = new FileLogSink(LogPath, flushInterval: TimeSpan.FromHours(1)))
        {
            sink.Write(LogLevel.Info, "first");
            Assert.DoesNotContain("first", Read(LogPath));
            sink.Write(LogLevel.Error, "broken");
            Assert.Contains("first", Read(LogPath));
            Assert.Contains("error   broken", Read(LogPath));
            sink.Write(LogLevel.Warning, "last words");
        }
        Assert.Contains("last words", Read(LogPath));

        using var timed = new FileLogSink(LogPath, flushInterval: TimeSpan.FromMilliseconds(20));
        timed.Write(LogLevel.Info, "by the timer");
        // Polling ends as soon as the line appears; the ten seconds are just the limit for a slow
        // machine.
        Assert.True(SpinWait.SpinUntil(() => Read(LogPath).Contains("by the timer"), TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void A_full_file_rolls_over_and_only_the_newest_files_are_kept()
    {
        // A hundred lines of at least 49 characters make over 4900 bytes, while three files of
        // 1000 hold 3000 at most, so the oldest lines have to be dropped.
        using (var sink = new FileLogSink(LogPath, maxBytes: 1000, keptFiles: 2))
        {
            for (int i = 0; i < 100; i++) sink.Write(LogLevel.Info, $"line {i:000} " + new string('x', 40));
        }
        var current = Read(LogPath);
        var newest = Read(LogPath + ".1");
        var older = Read(LogPath + ".2");
        Assert.False(File.Exists(LogPath + ".3"));
        Assert.Contains("line 099", current);
        foreach (var f in new[] { LogPath, LogPath + ".1", LogPath + ".2" }) Assert.InRange(new FileInfo(f).Length, 1, 1000);
        // Rolled in order, nothing lost between the kept files: the newest rolled file ends just before the current one starts.
        int firstCurrent = int.Parse(current.Split("line ")[1][..3]);
        Assert.Contains($"line {firstCurrent - 1:000}", newest);
        int firstNewest = int.Parse(newest.Split("line ")[1][..3]);
        Assert.Contains($"line {firstNewest - 1:000}", older);

        // A later run appends to the current file and goes on rolling from its size.
        using (var next = new FileLogSink(LogPath, maxBytes: 1000, keptFiles: 2)) next.Write(LogLevel.Info, "next run " + new string('y', 300));
        Assert.Contains("next run", Read(LogPath));
        Assert.InRange(new FileInfo(LogPath).Length, 1, 1000);
    }
}
