using Zub.Desktop.Tests.Support;

namespace Zub.Desktop.Tests.Window;

/// <summary>The main screen over a running battle, in the window of the real app.</summary>
public sealed class MainScreenShotTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("zub-main-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private static readonly (int R, int G, int B) White = (245, 245, 245);

    /// <summary>A passed marker's white, tinted to the stage bar's past-stage grey.</summary>
    private static readonly (int R, int G, int B) Grey = (125, 125, 125);

    [DisplayFact]
    public void The_main_screen_shows_the_currency_bar_and_the_stage_bar_over_the_battle()
    {
        var shot = Path.Combine(_dir, "main.png");
        var (code, output) = ChildProcess.RunDotnet(ChildProcess.AppDll,
            ["--debug-play", "--frames", "1500", "--screenshot", shot, "--data-dir", Path.Combine(_dir, "data"), "--seed", "7"], TimeSpan.FromSeconds(240));
        Assert.True(code == 0, $"app exited with {code}:\n{output}");
        Assert.DoesNotContain("Exception", output);
        var p = Picture.Load(shot);

        // Currency bar along the top: three cells, the starting gold and diamonds written in white.
        var sky = p.At(360, 1180);
        Assert.True(p.CountDiffering(8, 1232, 712, 1274, sky, 30) > 3000, "no currency cells at the top");
        Assert.True(p.CountNear(60, 1236, 222, 1270, White, 50) > 8, "no gold amount in the first cell");
        Assert.True(p.CountNear(300, 1236, 458, 1270, White, 50) > 8, "no diamond amount in the second cell");

        // Stage bar: the title above, twelve zodiac markers on the dark strip. The stage flow has run a few
        // stages by now, so the passed markers are greyed and the current one blinks: count white or grey ones.
        Assert.True(p.CountDiffering(240, 1050, 480, 1090, sky, 60) > 60, "no stage title");
        int shown = 0, greyed = 0;
        for (int i = 0; i < 12; i++)
        {
            float x = 15f + 55f * i + 27.5f;
            bool white = p.CountNear(x - 18, 972, x + 18, 1010, White, 70) > 15;
            bool grey = !white && p.CountNear(x - 18, 972, x + 18, 1010, Grey, 40) > 15;
            if (white || grey) shown++;
            if (grey) greyed++;
        }
        Assert.True(shown >= 11, $"only {shown} markers found on the stage bar");
        Assert.True(greyed >= 1, "no passed stage greyed on the stage bar: the stage flow does not reach it");
    }
}
