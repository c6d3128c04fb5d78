/*
 * Runs the quit-with-request program in a child process, once per way of quitting, and reads its
 * output to see whether the pending request still got its answer.
 */
using Zub.Desktop.Tests.Support;

namespace Zub.Desktop.Tests.Window;

/// <summary>What the window does between a quit being asked for and the window closing.</summary>
public sealed class HostQuitTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("zub-host-quit-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [DisplayTheory]
    [InlineData("exit")]
    [InlineData("close")]
    public void A_quit_lets_a_request_under_way_finish_first(string how)
    {
        var dll = typeof(HostQuitTests).Assembly.Location;
        var (code, output) = ChildProcess.RunDotnet(dll, ["quit-with-request", _dir, how], TimeSpan.FromSeconds(120));
        Assert.True(code == 0, $"exited with {code}:\n{output}");
        // Exit code 0 shows only that the process ended normally, so the output must also report
        // the request's own outcome.
        Assert.Contains("request: Success 200", output);
        Assert.Contains("\"102\"", output);
    }
}
