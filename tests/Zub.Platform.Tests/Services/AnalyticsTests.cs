/*
 * Checks how FileAnalytics writes events to a file in a temporary data folder. Each event becomes
 * one JSON line holding a time, an event name and its parameters. The cases cover the line format
 * with a fixed clock, concurrent writers, and a folder that disappears and comes back. Results are
 * read from the file itself, since LogEvent hands nothing back.
 */
using System.Text.Json;
using Zub.Platform.Logging;
using Zub.Platform.Services;
using Zub.Platform.Tests.Storage;

namespace Zub.Platform.Tests.Services;

public class AnalyticsTests
{
    private static readonly DateTime Clock = new(2024, 5, 18, 9, 30, 0, DateTimeKind.Utc);

    [Fact]
    public void Events_are_appended_as_json_lines_with_time_name_and_ordered_parameters()
    {
        using var temp = new TempDataFolder();
        IAnalyticsService analytics = new FileAnalytics(temp.Folder, () => Clock);

        // The third value is itself JSON with quotes and Korean text, so it must be escaped on
        // writing and come back as the same string.
        analytics.LogEvent("LoginTime5Min", [new("param1", "3"), new("param2", "12"), new("param3", "{\"9f\":{\"Name\":\"용사\"}}")]);
        analytics.LogEvent("EventSceneOpen");

        var lines = File.ReadAllLines(temp.File(FileAnalytics.FileName));
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("2024-05-18T09:30:00.0000000Z", first.RootElement.GetProperty("time").GetString());
        Assert.Equal("LoginTime5Min", first.RootElement.GetProperty("event").GetString());
        var parameters = first.RootElement.GetProperty("params").EnumerateObject().Select(p => (p.Name, p.Value.GetString())).ToArray();
        Assert.Equal([("param1", "3"), ("param2", "12"), ("param3", "{\"9f\":{\"Name\":\"용사\"}}")], parameters);
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("EventSceneOpen", second.RootElement.GetProperty("event").GetString());
        Assert.Empty(second.RootElement.GetProperty("params").EnumerateObject());
    }

    [Fact]
    public void Events_from_many_threads_each_make_one_whole_line()
    {
        using var temp = new TempDataFolder();
        var analytics = new FileAnalytics(temp.Folder);

        Parallel.For(0, 400, new ParallelOptions { MaxDegreeOfParallelism = 8 },
            i => analytics.LogEvent("Gold", [new("param1", i.ToString())]));

        // Parsing fails on a torn or interleaved line, and a lost event leaves the set short of
        // 400.
        var values = File.ReadAllLines(temp.File(FileAnalytics.FileName))
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("params").GetProperty("param1").GetString())
            .ToHashSet();
        Assert.Equal(400, values.Count);
    }

    [Fact]
    public void A_failed_write_never_throws_and_is_logged_once()
    {
        using var temp = new TempDataFolder();
        var analytics = new FileAnalytics(temp.Folder);
        // With its folder gone the file cannot be created, so both Gold events below fail to
        // write.
        Directory.Delete(temp.Root, recursive: true);
        using var log = new LogCapture();

        analytics.LogEvent("Gold", [new("param1", "100")]);
        analytics.LogEvent("Gold", [new("param1", "200")]);
        Assert.Single(log.Lines);

        // The same instance writes again once the folder exists. One line in the file means the
        // two failed events were dropped, not queued.
        Directory.CreateDirectory(temp.Root);
        analytics.LogEvent("Cash", [new("param1", "5")]);
        Assert.Single(File.ReadAllLines(temp.File(FileAnalytics.FileName)));
    }
}
