/*
 * Runs operator commands in the test's own process through the server's command line entry point
 * and captures what they print. The store is given either as a data folder or as a fixture, whose
 * StoreArgs name its database. RunAsync hands back the exit code for the test to judge, while
 * MustRunAsync fails the test unless it is 0.
 */
using Zub.Server.Operators;

namespace Zub.Server.Tests.Support;

/// <summary>Runs an operator command against a server's store, as the server's command line does.</summary>
public static class Operator
{
    public static Task<(int Exit, string Output, string Error)> RunAsync(string dataDir, params string[] args)
        => RunWithAsync(["--data-dir", dataDir], args);

    public static Task<(int Exit, string Output, string Error)> RunAsync(ServerFixture server, params string[] args)
        => RunWithAsync(server.StoreArgs, args);

    public static async Task<string> MustRunAsync(string dataDir, params string[] args)
        => Must(args, await RunAsync(dataDir, args));

    public static async Task<string> MustRunAsync(ServerFixture server, params string[] args)
        => Must(args, await RunAsync(server, args));

    private static async Task<(int Exit, string Output, string Error)> RunWithAsync(string[] store, string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        // The command's own words come first and the store options are appended, so callers pass
        // only the command.
        var exit = await ServerCommandLine.RunAsync([.. args, .. store], output, error);
        return (exit, output.ToString(), error.ToString());
    }

    private static string Must(string[] args, (int Exit, string Output, string Error) run)
    {
        Assert.True(run.Exit == 0, $"'{string.Join(' ', args)}' exited {run.Exit}: {run.Error}");
        return run.Output;
    }
}
