using Zub.Desktop.Tests.Support;
using Zub.Platform.Desktop.Text;
using Zub.Platform.Hosting;
using Zub.Platform.Rendering;

namespace Zub.Desktop.Tests.Window;

/// <summary>Headless layout measures text as the window does: same widths, Latin and Korean, to the last bit.</summary>
public sealed class TextMeasureTests
{
    [DisplayAndFontFact]
    public void Headless_and_window_text_sizes_are_equal_for_latin_and_korean_text()
    {
        var dll = typeof(TextMeasureTests).Assembly.Location;
        var (code, output) = ChildProcess.RunDotnet(dll, ["measure-text"], TimeSpan.FromSeconds(120));
        Assert.True(code == 0, $"measure-text exited with {code}:\n{output}");
        Assert.Contains("measurer: FontTextMeasurer", output);

        using var host = new HeadlessHost();
        var measurer = HeadlessTextMeasuring.Install(host.Engine);
        Assert.NotNull(measurer);
        Assert.Same(measurer, host.Engine.GetService<ITextMeasurer>());
        var headless = TextWidthSamples.Measure(measurer!);
        var window = string.Join("\n", output.Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.StartsWith("width ", StringComparison.Ordinal)));
        Assert.Equal(headless, window);
        // Real metrics, not the stand-in: the approximate measurer gives other widths for these.
        Assert.NotEqual(TextWidthSamples.Measure(ApproximateTextMeasurer.Instance), headless);
    }
}
