/*
 * Pins how FontLibrary.RasterSize rounds a wanted glyph size, so that text growing in an animation
 * does not need a new set of glyphs for each tiny change.
 */
using Zub.Platform.Desktop.Text;

namespace Zub.Desktop.Tests.Headless;

/// <summary>The sizes glyphs are rasterised at: exact for interface text, a bounded set of steps beyond.</summary>
public sealed class RasterSizeTests
{
    /// <summary>
    /// Small sizes go to whole pixels, and zero and NaN give 1. Larger steps are coarser: 69 goes
    /// to 72, and 150 to 144, a multiple of 16.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(13.4f, 13f)]
    [InlineData(64f, 64f)]
    [InlineData(67f, 64f)]
    [InlineData(69f, 72f)]
    [InlineData(130f, 128f)]
    [InlineData(150f, 144f)]
    [InlineData(5000f, FontLibrary.MaxRasterSize)]
    public void Sizes_snap_to_their_step(float pixels, float expected) => Assert.Equal(expected, FontLibrary.RasterSize(pixels));

    [Fact]
    public void A_scale_tween_from_1_to_8_times_passes_through_a_bounded_number_of_steps()
    {
        var steps = new HashSet<float>();
        for (float px = 24f; px <= 24f * 8f; px += 0.01f) steps.Add(FontLibrary.RasterSize(px));
        // About 16,800 sizes go in. The whole sizes from 24 to 64 already make 41, which leaves
        // few steps for the rest up to 192.
        Assert.InRange(steps.Count, 40, 60);
        foreach (var s in steps) Assert.InRange(MathF.Abs(s - MathF.Round(s)), 0f, 0f);
    }
}
