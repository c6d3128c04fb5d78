namespace Zub.Platform.Desktop.Hosting;

/// <summary>
/// Where the wall-clock time of the latest frame went, in <see cref="System.Diagnostics.Stopwatch"/> ticks: the
/// update (input and the engine's step), composing the draw list, rendering it (the drawing commands handed to
/// the graphics driver) and the buffer swap, where a software rasteriser does most of its work. Benchmarks
/// split slow frames by it. The swap follows the frame-ended event, so there it is the previous frame's.
/// </summary>
public sealed class FrameTimings
{
    public long Update { get; internal set; }

    public long Compose { get; internal set; }

    public long Render { get; internal set; }

    public long Swap { get; internal set; }
}
