using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Zub.Desktop.Tests.Support;

/// <summary>The app running in a process of its own, its output read line by line while it runs.</summary>
public sealed partial class AppProcess : IDisposable
{
    private readonly Process _process;
    private readonly ConcurrentQueue<string> _lines = new();
    private readonly SemaphoreSlim _lineArrived = new(0);

    private AppProcess(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => Add(e.Data);
        _process.ErrorDataReceived += (_, e) => Add(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public static AppProcess Start(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(ChildProcess.AppDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        return new AppProcess(Process.Start(psi)!);
    }

    public int Id => _process.Id;

    public string Output => string.Join('\n', _lines);

    /// <summary>The first output line that contains the text; fails after the time limit or when the app ends first.</summary>
    public string WaitForLine(string text, TimeSpan limit)
    {
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < limit)
        {
            foreach (var line in _lines)
            {
                if (line.Contains(text, StringComparison.Ordinal)) return line;
            }
            if (_process.HasExited && !_lineArrived.Wait(200)) break;
            _lineArrived.Wait(TimeSpan.FromMilliseconds(100));
        }
        throw new TimeoutException($"no line with '{text}' within {limit.TotalSeconds} s:\n{Output}");
    }

    /// <summary>Sends a Unix signal (2 = SIGINT, 15 = SIGTERM).</summary>
    public void Signal(int signal)
    {
        if (Kill(_process.Id, signal) != 0) throw new InvalidOperationException($"signal {signal} could not be sent");
    }

    /// <summary>The exit code, or null when the app is still running at the time limit.</summary>
    public int? WaitForExit(TimeSpan limit)
    {
        if (!_process.WaitForExit(limit)) return null;
        _process.WaitForExit(); // the rest of the output
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }
        _process.Dispose();
        _lineArrived.Dispose();
    }

    private void Add(string? line)
    {
        if (line == null) return;
        _lines.Enqueue(line);
        _lineArrived.Release();
    }

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);
}
