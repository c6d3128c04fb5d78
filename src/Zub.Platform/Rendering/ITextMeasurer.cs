using System.Numerics;

namespace Zub.Platform.Rendering;

/// <summary>
/// Measures text the way the backend will draw it. The desktop backend registers its own as an engine
/// service; without one, <see cref="ApproximateTextMeasurer"/> stands in (headless runs and tests).
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Size of the text at that size and style; with <paramref name="wrapWidth"/> &gt; 0, wrapped to that width.</summary>
    Vector2 Measure(string text, FontStyle style, float size, float wrapWidth, float lineSpacing = 1f);
}
