/*
 * Checks the arithmetic that places the 720 x 1280 canvas in a window of another shape and
 * converts positions between the two. Fit gives the canvas rectangle in window pixels, and
 * WindowToCanvas and CanvasToWindow convert through it, turning y over because canvas y points up.
 */
using System.Numerics;
using Zub.Platform.Desktop.Input;

namespace Zub.Desktop.Tests.Headless;

public sealed class LetterboxTests
{
    /// <summary>
    /// At 1000 x 960 the height limits: 960 * 9 / 16 = 540 wide, leaving (1000 - 540) / 2 = 230 on
    /// each side. At 540 x 1200 the width limits, and the bars are 120 high. A 1 x 1 window still
    /// gets a canvas of one pixel, not zero.
    /// </summary>
    [Theory]
    // window w, h -> canvas x, y, w, h in window pixels
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1000, 960, 230, 0, 540, 960)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(721, 1280, 0, 0, 720, 1280)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    public void Canvas_fits_centred_keeping_its_aspect(int ww, int wh, int x, int y, int w, int h)
    {
        var box = Letterbox.Fit(ww, wh);
        Assert.Equal((x, y, w, h), (box.X, box.Y, box.Width, box.Height));
    }

    [Theory]
    // window 1000 x 960: bars of 230 px left and right; canvas scale 0.75
    [InlineData(230f, 960f, 0f, 0f)]
    [InlineData(770f, 0f, 720f, 1280f)]
    [InlineData(500f, 480f, 360f, 640f)]
    [InlineData(100f, 480f, -173.333f, 640f)]
    public void Window_pixels_map_to_canvas_units_with_y_up(float px, float py, float cx, float cy)
    {
        var box = Letterbox.Fit(1000, 960);
        var c = box.WindowToCanvas(px, py);
        Assert.Equal(cx, c.X, 2);
        Assert.Equal(cy, c.Y, 2);
        // The way back must hold for points on the bars too, such as x = 100, which maps to
        // -173.333.
        var back = box.CanvasToWindow(c);
        Assert.Equal(px, back.X, 2);
        Assert.Equal(py, back.Y, 2);
    }

    [Theory]
    [InlineData(1280, 1400, 540, 960)]
    [InlineData(1920, 1080, 450, 800)]
    [InlineData(1920, 1200, 540, 960)]
    [InlineData(2560, 1600, 720, 1280)]
    [InlineData(1366, 768, 360, 640)]
    public void First_window_size_fits_the_screen(int sw, int sh, int w, int h)
    {
        Assert.Equal((w, h), Letterbox.InitialWindowSize(sw, sh));
        Assert.Equal(Letterbox.ReferenceCanvas.X / Letterbox.ReferenceCanvas.Y, w / (float)h, 3);
    }

    [Fact]
    public void Scale_is_window_pixels_per_canvas_unit()
    {
        // 540 pixels for 720 units is 0.75.
        Assert.Equal(0.75f, Letterbox.Fit(540, 960).Scale, 4);
        Assert.Equal(new Vector2(720, 1280), Letterbox.ReferenceCanvas);
    }
}
