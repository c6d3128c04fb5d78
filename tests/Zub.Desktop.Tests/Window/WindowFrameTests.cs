using Zub.Desktop.Tests.Support;

namespace Zub.Desktop.Tests.Window;

/// <summary>
/// A frame without a backdrop goes straight into the window; in a window of another shape (letterboxed) it
/// must match, pixel for pixel, the off-screen picture the screenshot is drawn from, with plain bars beside it.
/// </summary>
public sealed class WindowFrameTests
{
    [DisplayFact]
    public void A_frame_drawn_straight_into_a_letterboxed_window_matches_the_off_screen_picture()
    {
        var dir = Directory.CreateTempSubdirectory("zub-window-").FullName;
        try
        {
            string shot = Path.Combine(dir, "shot.png"), window = Path.Combine(dir, "window.png");
            var (code, output) = ChildProcess.RunDotnet(typeof(WindowFrameTests).Assembly.Location, ["render-scene", shot, "600x900", "--window", window], TimeSpan.FromSeconds(120));
            Assert.True(code == 0 && File.Exists(shot) && File.Exists(window), $"render scene exited with {code}:\n{output}");
            var picture = Picture.Load(shot);
            var screen = Picture.Load(window);
            Assert.Equal((506, 900), (picture.Width, picture.Height));
            int offset = (screen.Width - picture.Width) / 2, differing = 0;
            for (int y = 0; y < picture.Height; y++)
            {
                for (int x = 0; x < picture.Width; x++)
                {
                    var a = picture.Pixel(x, y);
                    var b = screen.Pixel(x + offset, y);
                    if (Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B))) > 24) differing++;
                }
                Assert.Equal((0, 0, 0), screen.Pixel(offset / 2, y));
                Assert.Equal((0, 0, 0), screen.Pixel(screen.Width - 1 - offset / 2, y));
            }
            // Text edges may round a pixel differently between the two targets; nothing else may differ.
            Assert.True(differing < picture.Width * picture.Height / 2000, $"{differing} pixels differ");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
