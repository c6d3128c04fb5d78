using System.Diagnostics.Tracing;

namespace Zub.Battle.Bench;

/// <summary>
/// The runtime's sampled allocation events (one about every 100 KB allocated), counted by type: where the
/// bytes of a frame that should allocate nothing come from.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, int> _byType = new(StringComparer.Ordinal);

    public bool Listening { get; set; }

    /// <summary>The game thread's system id: only its allocations are counted.</summary>
    public long GameThread { get; set; } = -1;

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "gettid")]
    public static extern int CurrentSystemThreadId();

    public IReadOnlyList<(string Type, int Samples)> Top(int n)
    {
        lock (_byType) return _byType.OrderByDescending(p => p.Value).Take(n).Select(p => (p.Key, p.Value)).ToList();
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!Listening || e.OSThreadId != GameThread || e.EventName is not { } name || !name.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null) return;
        int at = e.PayloadNames?.IndexOf("TypeName") ?? -1;
        if (at < 0) return;
        string type = e.Payload[at]?.ToString() ?? "?";
        lock (_byType) _byType[type] = _byType.GetValueOrDefault(type) + 1;
    }
}
