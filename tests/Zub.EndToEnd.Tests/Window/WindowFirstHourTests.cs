using Zub.Desktop.Tests.Support;

namespace Zub.EndToEnd.Tests.Window;

/// <summary>
/// The new player's script in a real window (a process of its own), then a tour of every screen: each picture
/// is checked for drawn content, for its screen's marker, and for showing something other than the picture
/// before it (a screen that did not open, or one that stayed on top, shows the same picture twice).
/// </summary>
public sealed class WindowFirstHourTests
{
    [DisplayFact]
    public void A_new_player_plays_in_the_window_and_every_screen_draws()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "window-run");
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        var (code, output) = ChildProcess.RunDotnet(Path.Combine(AppContext.BaseDirectory, "Zub.EndToEnd.Tests.dll"), ["window-run", folder], TimeSpan.FromMinutes(8));
        Assert.True(code == 0, $"the window run failed ({code}):\n{output}");

        var shots = ScreenShots.Read(folder);
        Assert.Equal([.. WindowPlayer.FirstHour, .. WindowPlayer.Screens], shots.Select(s => s.Name));
        Picture? previous = null;
        foreach (var shot in shots)
        {
            var picture = Picture.Load(Path.Combine(folder, shot.Name + ".png"));
            Assert.True(picture.DistinctColours() > 200, $"{shot.Name}: hardly anything drawn");
            Assert.True(NotOneColour(picture, 0, 0, 720, 1280), $"{shot.Name}: the screen is one colour");
            if (shot.Marker is { } m)
            {
                Assert.True(m.X1 - m.X0 > 10 && m.Y1 - m.Y0 > 10, $"{shot.Name}: its marker has no size");
                Assert.True(NotOneColour(picture, m.X0, m.Y0, m.X1, m.Y1), $"{shot.Name}: its marker's region is one colour");
            }
            if (previous != null)
                Assert.True(Differing(previous, picture) > 0.03, $"{shot.Name}: the picture is the same as the one before it");
            previous = picture;
        }
        Assert.True(File.Exists(Path.Combine(folder, WindowProgram.SheetName)));
    }

    /// <summary>Whether more than a twentieth of a canvas rectangle differs from the colour at its centre.</summary>
    private static bool NotOneColour(Picture picture, float x0, float y0, float x1, float y1)
    {
        var centre = picture.At((x0 + x1) / 2, (y0 + y1) / 2);
        float pixels = (x1 - x0) * picture.Width / 720f * (y1 - y0) * picture.Height / 1280f;
        return picture.CountDiffering(x0, y0, x1, y1, centre) > 0.05f * pixels;
    }

    /// <summary>The share of sample points whose colour differs clearly between two pictures of the same size.</summary>
    private static double Differing(Picture a, Picture b)
    {
        int differing = 0, all = 0;
        for (int y = 0; y < a.Height; y += 4)
        {
            for (int x = 0; x < a.Width; x += 4)
            {
                var p = a.Pixel(x, y);
                var q = b.Pixel(x, y);
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60) differing++;
                all++;
            }
        }
        return differing / (double)all;
    }
}
