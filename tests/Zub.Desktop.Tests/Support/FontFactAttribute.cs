using Zub.Platform.Desktop.Text;

namespace Zub.Desktop.Tests.Support;

/// <summary>A test that measures with a real font file: skipped, with the reason, on a machine without one.</summary>
public sealed class FontFactAttribute : FactAttribute
{
    private static readonly Lazy<string?> Found = new(() => FontLocator.Find().Regular);

    public FontFactAttribute()
    {
        if (Found.Value == null) Skip = "No font file found (install fonts-nanum, as .ci/run does, or set ZUB_FONT).";
    }

    public static string FontPath => Found.Value!;
}
