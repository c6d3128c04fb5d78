using Zub.Desktop.Tests.Support;

namespace Zub.Desktop.Tests.Window;

/// <summary>A tutorial step over the running main screen, in the window of the real app.</summary>
public sealed class TutorialScreenShotTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("zub-tutorial-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private static readonly (int R, int G, int B) White = (245, 245, 245);
    private static readonly (int R, int G, int B) Accent = (250, 199, 64);

    private static int Brightness((int R, int G, int B) c) => (c.R + c.G + c.B) / 3;

    [DisplayFact]
    public void The_stage_bar_step_dims_the_screen_around_the_bar_outlines_it_and_explains_beneath_it()
    {
        var shot = Path.Combine(_dir, "step2.png");
        var (code, output) = ChildProcess.RunDotnet(ChildProcess.AppDll,
            ["--debug-tutorial", "2", "--frames", "400", "--screenshot", shot, "--data-dir", Path.Combine(_dir, "data"), "--seed", "7"], TimeSpan.FromSeconds(240));
        Assert.True(code == 0, $"app exited with {code}:\n{output}");
        Assert.DoesNotContain("Exception", output);
        var p = Picture.Load(shot);

        // The sky above the bar is dimmed; the bar itself shows through the backdrop's opening, markers white.
        Assert.True(Brightness(p.At(400f, 1180f)) < 130, $"the sky is not dimmed: {p.At(400f, 1180f)}");
        Assert.True(p.CountNear(30f, 972f, 690f, 1010f, White, 50) > 150, "the stage bar's markers do not show through");
        // The outline along the bar's top edge, the text panel's next button below it.
        Assert.True(p.CountNear(20f, 1020f, 700f, 1045f, Accent, 45) > 100, "no outline around the stage bar");
        Assert.True(p.CountNear(360f, 650f, 700f, 800f, Accent, 45) > 300, "no next button under the bar");
    }
}
