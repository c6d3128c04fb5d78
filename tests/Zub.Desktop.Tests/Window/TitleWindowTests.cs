/*
 * Starts the title in a child process, as the real app or through a test program, and judges it by
 * its log output and, in two tests, by colours sampled from a screenshot. Each test gets its own
 * temporary folder with a new data directory, so no state carries over between them. The exit code
 * is checked before the log and the picture, so a crash is reported with the full output.
 */
using Zub.Desktop.Tests.Support;

namespace Zub.Desktop.Tests.Window;

/// <summary>The title's screens in a real window, checked where their widgets must be drawn.</summary>
public sealed class TitleWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("zub-title-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// The green band separates orange from red below it and from yellow or white above it.
    /// </summary>
    private static bool Orange((int R, int G, int B) p) => p.R > 200 && p.G is > 100 and < 200 && p.B < 120;
    /// <summary>
    /// The margin over red rejects white: (250, 250, 250) passes the first condition but not the
    /// second.
    /// </summary>
    private static bool Blue((int R, int G, int B) p) => p.B > 200 && p.B > p.R + 80;
    /// <summary>
    /// Nearly equal channels of middle brightness; red stays below 210 here and above 215 in Light,
    /// so no pixel counts as both.
    /// </summary>
    private static bool Grey((int R, int G, int B) p) => Math.Abs(p.R - p.G) < 16 && Math.Abs(p.G - p.B) < 16 && p.R is > 90 and < 210;
    private static bool Light((int R, int G, int B) p) => p.R > 215 && p.G > 210 && p.B > 195;

    [DisplayFact]
    public void A_first_start_shows_the_terms_panel_over_the_title_with_agree_disabled()
    {
        var shot = Path.Combine(_dir, "terms.png");
        // The data directory does not exist before this run, which is what makes it a first start
        // with no accepted terms stored.
        var (code, output) = ChildProcess.RunDotnet(ChildProcess.AppDll, ["--frames", "160", "--screenshot", shot, "--data-dir", Path.Combine(_dir, "data"), "--seed", "7"], TimeSpan.FromSeconds(120));
        Assert.True(code == 0, $"app exited with {code}:\n{output}");
        Assert.Contains("Game data loaded", output);
        Assert.DoesNotContain("[error]", output);
        // Nobody signs in before the terms are accepted.
        Assert.DoesNotContain("/auth/login.php", output);

        var p = Picture.Load(shot);
        Assert.True(Orange(p.At(360, 870)), $"terms header at {p.At(360, 870)}");
        Assert.True(Light(p.At(360, 730)) && Light(p.At(360, 600)), "the two check-box rows");
        // Grey is what tells the disabled state apart, so a button drawn in a bright colour fails.
        Assert.True(Grey(p.At(360, 410)), $"the agree button is not disabled grey: {p.At(360, 410)}");
        // The two detail buttons are blue faces at the rows' right ends.
        Assert.True(Blue(p.At(566, 730)) && Blue(p.At(566, 600)), $"detail buttons: {p.At(566, 730)} {p.At(566, 600)}");
    }

    [DisplayFact]
    public void Once_signed_in_the_channel_button_opens_the_list_of_the_servers_channels()
    {
        var shot = Path.Combine(_dir, "channels.png");
        var dll = typeof(TitleWindowTests).Assembly.Location;
        var (code, output) = ChildProcess.RunDotnet(dll, ["title-channels", Path.Combine(_dir, "data"), shot], TimeSpan.FromSeconds(120));
        Assert.True(code == 0, $"exited with {code}:\n{output}");
        Assert.Contains("channel list opened", output);
        Assert.DoesNotContain("[error]", output);

        var p = Picture.Load(shot);
        Assert.True(Orange(p.At(360, 930)), $"list header at {p.At(360, 930)}");
        // One blue button per channel of the server (three), then the empty panel below them.
        foreach (var y in new[] { 820f, 702f, 584f }) Assert.True(Blue(p.At(360, y + 20)), $"no channel button at {y}: {p.At(360, y + 20)}");
        Assert.True(Light(p.At(360, 400)), $"below the buttons: {p.At(360, 400)}");
        // The contrast is read along y 820, through the label, whereas the blue checks above
        // sample 20 units higher to hit the button's face and not its text.
        Assert.True(p.Contrast(150, 570, 820) > 80, "the channel's label is drawn on its button");
    }

    [DisplayFact]
    public void A_tap_on_a_channel_in_the_window_enters_it_and_loads_the_play_scene()
    {
        var dll = typeof(TitleWindowTests).Assembly.Location;
        var (code, output) = ChildProcess.RunDotnet(dll, ["title-enter", Path.Combine(_dir, "data"), Path.Combine(_dir, "enter.png")], TimeSpan.FromSeconds(120));
        Assert.True(code == 0, $"exited with {code}:\n{output}");
        // The verdict comes from the log alone: the scene must have changed, and the server must
        // have answered the channel choice with 200.
        Assert.Contains("entered Play", output);
        Assert.Contains("/channel_list/set_channel_list.php -> 200", output);
    }
}
