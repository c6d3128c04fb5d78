using Zub.Desktop.Tests.Support;

namespace Zub.Desktop.Tests.Window;

/// <summary>The hero info screen's three tabs and the rank-up popup in a real window with the shipped art.</summary>
public sealed class HeroScreenShotTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("zub-hero-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private Picture Shot(string which)
    {
        var path = Path.Combine(_dir, which + ".png");
        var (code, output) = ChildProcess.RunDotnet(typeof(HeroScreenShotTests).Assembly.Location, ["hero-screen", path, which], TimeSpan.FromSeconds(120));
        Assert.True(code == 0 && File.Exists(path), $"hero screen exited with {code}:\n{output}");
        return Picture.Load(path);
    }

    private static bool Yellowish((int R, int G, int B) c) => c.R > 190 && c.G > 140 && c.B < 130;

    /// <summary>
    /// Canvas points (720 × 1280, y up): the tab marker under the chosen tab, and a row that must carry text
    /// (the hero's name on the ribbon in every tab; the tab's own row).
    /// </summary>
    [DisplayTheory]
    [InlineData("skill", 132f, 518f, 80f, 660f)]
    [InlineData("enhance", 360f, 410f, 40f, 680f)]
    [InlineData("info", 588f, 537f, 230f, 420f)]
    public void The_tab_is_marked_and_its_panel_shows(string which, float markerX, float rowY, float rowX0, float rowX1)
    {
        var p = Shot(which);
        const float markerY = 586f;
        foreach (var x in new[] { 132f, 360f, 588f })
            Assert.Equal(x == markerX, Yellowish(p.At(x, markerY)));
        Assert.True(p.Contrast(rowX0, rowX1, rowY) > 60, $"{which}: no content along y {rowY}");
        Assert.True(p.Contrast(360f, 500f, 1012f) > 60, $"{which}: no name on the ribbon");
        if (which == "enhance") Assert.True(Yellowish(p.At(194f, 75f)), $"enhance: expected the yellow enhance button, found {p.At(194f, 75f)}");
    }

    [DisplayFact]
    public void The_rank_up_popup_shows_its_preview_and_its_apply_button()
    {
        var p = Shot("rankup");
        Assert.True(Yellowish(p.At(360f, 440f)), $"expected the yellow apply button, found {p.At(360f, 440f)}");
        Assert.True(p.Contrast(400f, 620f, 700f) > 60, "no attack preview");
    }
}
