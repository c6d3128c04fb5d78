using System.Runtime.InteropServices;

namespace Zub.Server.Hosting;

/// <summary>
/// The process's open-file limit and the connection cap it allows. Every connection takes a file
/// descriptor; the database, its readers and the logs need theirs too, so the cap leaves them room
/// and accepting never fails for want of one.
/// </summary>
internal static class FileLimit
{
    /// <summary>Descriptors kept for everything but connections: reader sessions (three files each), logs, the runtime.</summary>
    public const int Reserved = 320;

    /// <summary>The cap when the limit is unknown or very large.</summary>
    public const int DefaultMaxConnections = 10_000;

    /// <summary>The soft limit, or null where it cannot be read.</summary>
    public static long? Current()
    {
        if (OperatingSystem.IsWindows())
            return null;
        try
        {
            var resource = OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? 8 : 7;
            return GetRLimit(resource, out var limit) == 0 ? (long)Math.Min(limit.Current, long.MaxValue) : null;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Connections to accept at once under <paramref name="fileLimit"/>; at least a few even under a tiny limit.</summary>
    public static int MaxConnections(long? fileLimit)
        => fileLimit is { } limit ? (int)Math.Clamp(limit - Reserved, 16, DefaultMaxConnections) : DefaultMaxConnections;

    [StructLayout(LayoutKind.Sequential)]
    private struct RLimit
    {
        public ulong Current;
        public ulong Maximum;
    }

    [DllImport("libc", EntryPoint = "getrlimit", SetLastError = true)]
    private static extern int GetRLimit(int resource, out RLimit limit);
}
