using System.Text.RegularExpressions;
using Zub.Desktop.Tests.Support;

namespace Zub.Desktop.Tests.Window;

/// <summary>An idle game plays on behind other windows.</summary>
public sealed class FrameRateTests
{
    [DisplayFact]
    public void An_unfocused_window_steps_as_many_frames_as_a_focused_one()
    {
        var dll = typeof(FrameRateTests).Assembly.Location;
        var (code, output) = ChildProcess.RunDotnet(dll, ["frame-rate", "2"], TimeSpan.FromSeconds(120));
        Assert.True(code == 0, $"frame-rate run exited with {code}:\n{output}");
        var m = Regex.Match(output, @"focused: (\d+) unfocused: (\d+) focus-lost-seen: (\w+)");
        Assert.True(m.Success, output);
        Assert.Equal("True", m.Groups[3].Value);
        double focused = double.Parse(m.Groups[1].Value), unfocused = double.Parse(m.Groups[2].Value);
        // Both spans last the same wall time; the ratio absorbs the machine's speed.
        Assert.InRange(unfocused / focused, 0.9, 1.1);
        Assert.True(focused >= 20, $"only {focused} frames in 2 s with the window focused");
    }
}
