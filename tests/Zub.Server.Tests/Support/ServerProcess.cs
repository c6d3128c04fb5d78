using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Zub.Server.Tests.Support;

/// <summary>The standalone server as a child process on a free loopback port, killed when disposed.</summary>
public sealed partial class ServerProcess : IDisposable
{
    private readonly System.Text.StringBuilder _errors;

    private ServerProcess(Process process, Uri baseAddress, System.Text.StringBuilder errors)
    {
        Process = process;
        BaseAddress = baseAddress;
        _errors = errors;
    }

    /// <summary>What the server wrote to its standard error so far (its log's warnings and errors, a crash).</summary>
    public string Errors
    {
        get
        {
            lock (_errors)
                return _errors.ToString();
        }
    }

    public Process Process { get; }

    /// <summary>The line the server printed on start.</summary>
    public string FirstLine { get; private init; } = "";
    public Uri BaseAddress { get; }

    /// <param name="fileLimit">An open-file limit to run under (with prlimit), or null for the test's own.</param>
    /// <param name="environment">Variables set for the child, such as a heap limit.</param>
    public static ServerProcess Start(string dataDir, int? fileLimit = null, params (string Name, string Value)[] environment)
        => Start(dataDir, [], fileLimit, environment);

    /// <param name="storeArgs">Options that choose the store, such as --database postgres.</param>
    public static ServerProcess Start(string dataDir, string[] storeArgs, int? fileLimit = null, params (string Name, string Value)[] environment)
    {
        var serverDll = typeof(EmbeddedServer).Assembly.Location;
        var start = new ProcessStartInfo(fileLimit == null ? "dotnet" : "prlimit")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (fileLimit != null)
        {
            start.ArgumentList.Add($"--nofile={fileLimit}:{fileLimit}");
            start.ArgumentList.Add("dotnet");
        }
        foreach (var arg in new[] { serverDll, "serve", "--urls", "http://127.0.0.1:0", "--data-dir", dataDir, "--request-log", "off" })
            start.ArgumentList.Add(arg);
        foreach (var arg in storeArgs)
            start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        var process = Process.Start(start)!;
        var errors = new System.Text.StringBuilder();
        process.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
                if (e.Data != null && errors.Length < 64 * 1024)
                    errors.AppendLine(e.Data);
        };
        process.BeginErrorReadLine();
        // The first line names the bound address; the rest is drained in the background.
        var readLine = process.StandardOutput.ReadLineAsync();
        if (!readLine.Wait(TimeSpan.FromSeconds(30)) || readLine.Result is not { } line
            || ListeningAddress().Match(line) is not { Success: true } match)
        {
            process.Kill(entireProcessTree: true);
            process.Dispose();
            throw new InvalidOperationException("The server process did not report its address.");
        }
        _ = process.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
        return new ServerProcess(process, new Uri(match.Value + "/"), errors) { FirstLine = line };
    }

    public void Dispose()
    {
        try
        {
            if (!Process.HasExited)
                Process.Kill(entireProcessTree: true);
            Process.WaitForExit(10_000);
        }
        catch (InvalidOperationException)
        {
        }
        Process.Dispose();
    }

    [GeneratedRegex(@"http://127\.0\.0\.1:\d+")]
    private static partial Regex ListeningAddress();
}
