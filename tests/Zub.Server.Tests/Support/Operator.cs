using Zub.Server.Operators;

namespace Zub.Server.Tests.Support;

/// <summary>Runs an operator command against a data folder, as the server's command line does.</summary>
public static class Operator
{
    public static async Task<(int Exit, string Output, string Error)> RunAsync(string dataDir, params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var exit = await ServerCommandLine.RunAsync([.. args, "--data-dir", dataDir], output, error);
        return (exit, output.ToString(), error.ToString());
    }

    public static async Task<string> MustRunAsync(string dataDir, params string[] args)
    {
        var (exit, output, error) = await RunAsync(dataDir, args);
        Assert.True(exit == 0, $"'{string.Join(' ', args)}' exited {exit}: {error}");
        return output;
    }
}
