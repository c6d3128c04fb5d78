/*
 * Starts and stops a temporary PostgreSQL cluster by running a bash script found in a folder above
 * the program. Start picks a fresh directory under the temp path, runs the script and reads the
 * connection string from its output; Dispose runs the script again with the same directory, so the
 * instance must keep both paths.
 */
using System.Diagnostics;

namespace Zub.Server.Bench;

/// <summary>
/// A throwaway PostgreSQL cluster made by the repository's own script (.ci/postgres, as CI makes its own),
/// stopped and removed when disposed.
/// </summary>
internal sealed class ScratchCluster : IDisposable
{
    private readonly string _script;
    private readonly string _dir;

    private ScratchCluster(string script, string dir, string connection)
    {
        _script = script;
        _dir = dir;
        Connection = connection;
    }

    public string Connection { get; }

    public static ScratchCluster Start()
    {
        var script = FindScript() ?? throw new InvalidOperationException(
            "No .ci/postgres above the bench to make a PostgreSQL cluster with: give one with --postgres CS or ZUB_BENCH_POSTGRES.");
        var dir = Path.Combine(Path.GetTempPath(), "zub-crowd-pg-" + Guid.NewGuid().ToString("N"));
        var (code, output) = Run(script, "start", dir);
        // The last non-blank line counts, so the script may print other lines before it; no output
        // gives null, which is treated as failure below.
        var connection = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault();
        if (code != 0 || connection == null || !connection.StartsWith("Host=", StringComparison.Ordinal))
        {
            // No instance exists yet that could be disposed, so a half-started cluster has to be
            // stopped here before throwing.
            Run(script, "stop", dir);
            throw new InvalidOperationException($".ci/postgres start failed (exit {code}).");
        }
        return new ScratchCluster(script, dir, connection);
    }

    private static string? FindScript()
    {
        // Climbs from the program's folder to the drive's root, where Parent is null and the
        // search ends without a result.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var script = Path.Combine(dir.FullName, ".ci", "postgres");
            if (File.Exists(script))
                return script;
        }
        return null;
    }

    // Only the script's standard output (the connection string) is kept; its progress goes to the console.
    private static (int Code, string Output) Run(string script, string command, string dir)
    {
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(script);
        start.ArgumentList.Add(command);
        start.ArgumentList.Add(dir);
        using var process = Process.Start(start)!;
        // Reading to the end comes before the wait: a script blocked on a full output pipe would
        // never exit.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output);
    }

    /// <summary>
    /// Blocks until the script ends; its exit code is ignored.
    /// </summary>
    public void Dispose() => Run(_script, "stop", _dir);
}
