using System.Diagnostics;

namespace Zub.Desktop.Tests.Support;

/// <summary>Runs a .NET program in its own process (one window per process), with a time limit.</summary>
public static class ChildProcess
{
    public static (int ExitCode, string Output) RunDotnet(string dll, IEnumerable<string> args, TimeSpan limit)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(limit))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            return (-1, $"timed out after {limit.TotalSeconds} s\n{stdout.Result}\n{stderr.Result}");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>The app's assembly as built beside this one.</summary>
    public static string AppDll => Path.Combine(AppContext.BaseDirectory, "Zub.App.dll");
}
