/*
 * Checks how the server guards its data folder: one server at a time, and access for the owner
 * only. The first test holds the folder with one server while two others try to start on it, then
 * frees it. The second reads file modes while the server is still running.
 */
using Zub.Server.Tests.Support;

namespace Zub.Server.Tests;

public sealed class DataFolderTests
{
    [Fact]
    public async Task A_second_server_on_one_folder_is_refused_until_the_first_stops()
    {
        using var folder = new TempFolder();
        // Disposed by hand further down, since the folder must become free in the middle of the
        // test.
        var first = await EmbeddedServer.StartAsync(folder.Path, ServerFixture.Options);

        var embedded = await Record.ExceptionAsync(() => EmbeddedServer.StartAsync(folder.Path, ServerFixture.Options));
        using var error = new StringWriter();
        // Port 0 lets the system pick a free port, so a port conflict cannot be what refuses the
        // start.
        var standalone = await Operators.ServerCommandLine.RunAsync(
            ["serve", "--urls", "http://127.0.0.1:0", "--data-dir", folder.Path], TextWriter.Null, error);
        await first.DisposeAsync();
        // Starting without an exception is the check that the folder was released.
        await using var after = await EmbeddedServer.StartAsync(folder.Path, ServerFixture.Options);

        Assert.IsAssignableFrom<IOException>(embedded);
        Assert.Equal(2, standalone);
        Assert.Contains("already uses the data folder", error.ToString());
    }

    [Fact]
    public async Task The_folder_and_the_database_are_the_owner_s_only()
    {
        // Unix file modes do not exist on Windows, and GetUnixFileMode throws there.
        if (OperatingSystem.IsWindows())
            return;
        using var parent = new TempFolder();
        // A subfolder that does not exist yet, so its mode is the one the server gives it.
        var dataDir = Path.Combine(parent.Path, "data");
        await using var server = await EmbeddedServer.StartAsync(dataDir, ServerFixture.Options);
        using var client = new GameClient(server.BaseAddress);
        await client.LoginAsync();

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(dataDir));
        // SQLite removes the -wal and -shm files when the last connection closes, so they must be
        // checked before the server stops.
        foreach (var file in new[] { "zub.db", "zub.db-wal", "zub.db-shm", "zub.lock" })
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(dataDir, file)));
    }
}
