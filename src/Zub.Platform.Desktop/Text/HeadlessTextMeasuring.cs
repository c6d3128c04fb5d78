using Zub.Platform.Rendering;

namespace Zub.Platform.Desktop.Text;

/// <summary>
/// Gives a headless engine the window's text metrics: the same faces (<see cref="FontLibrary.FromSystem"/>) and
/// the same <see cref="FontTextMeasurer"/>. Measuring reads glyph advances and kerning from the font file and
/// never touches a graphics device, so no window is needed and the widths are the ones the window lays out with.
/// </summary>
public static class HeadlessTextMeasuring
{
    /// <summary>
    /// Sets the engine's measurer (and font library) from the machine's fonts; returns it, or null (leaving the
    /// engine on the approximate metrics) when no font file is found.
    /// </summary>
    public static FontTextMeasurer? Install(Engine engine)
    {
        var fonts = FontLibrary.FromSystem();
        if (!fonts.HasFont)
        {
            fonts.Dispose();
            return null;
        }
        var measurer = new FontTextMeasurer(fonts);
        engine.SetService(fonts);
        engine.SetService<ITextMeasurer>(measurer);
        return measurer;
    }
}
