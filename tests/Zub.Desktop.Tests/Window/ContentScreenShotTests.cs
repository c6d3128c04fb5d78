using Zub.Desktop.Tests.Support;

namespace Zub.Desktop.Tests.Window;

/// <summary>The craft shop and the shop in a real window with the shipped art: the main widgets are where the layout puts them.</summary>
public sealed class ContentScreenShotTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("zub-content-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private Picture Shot(string which)
    {
        var path = Path.Combine(_dir, which + ".png");
        var (code, output) = ChildProcess.RunDotnet(typeof(ContentScreenShotTests).Assembly.Location, ["content-screen", path, which], TimeSpan.FromSeconds(120));
        Assert.True(code == 0 && File.Exists(path), $"content screen exited with {code}:\n{output}");
        return Picture.Load(path);
    }

    private static bool Yellowish((int R, int G, int B) c) => c.R > 190 && c.G > 140 && c.B < 130;

    /// <summary>Canvas points (720 × 1280, y up) of a yellow apply or price button, and rows that must carry text.</summary>
    [DisplayTheory]
    [InlineData("enhance", 360f, 578f, 870f, 220f, 500f)]
    [InlineData("merge", 360f, 600f, 1188f, 260f, 460f)]
    [InlineData("shop", 127f, 697f, 1030f, 120f, 460f)]
    [InlineData("buy", 360f, 460f, 892f, 220f, 500f)]
    public void The_screen_shows_its_button_and_its_texts(string which, float buttonX, float buttonY, float textY, float textX0, float textX1)
    {
        var p = Shot(which);
        Assert.True(Yellowish(p.At(buttonX, buttonY)), $"{which}: expected the yellow button at ({buttonX}, {buttonY}), found {p.At(buttonX, buttonY)}");
        Assert.True(p.Contrast(textX0, textX1, textY) > 60, $"{which}: no text along y {textY}");
        if (which is "enhance" or "merge")
        {
            // The first list entry sits at the list's top left, over the list panel.
            Assert.True(p.CountDiffering(40f, 300f, 130f, 380f, p.At(360f, 180f)) > 800, $"{which}: the list shows no entry");
        }
    }
}
