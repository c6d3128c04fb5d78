using Zub.Desktop.Tests.Support;

namespace Zub.Desktop.Tests.Window;

/// <summary>The formation screen and the inventory in a real window with the shipped art: buttons, texts and models where the layout puts them.</summary>
public sealed class FormationScreenShotTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("zub-hero-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private Picture Shot(string which)
    {
        var path = Path.Combine(_dir, which + ".png");
        var (code, output) = ChildProcess.RunDotnet(typeof(FormationScreenShotTests).Assembly.Location, ["formation-screen", path, which], TimeSpan.FromSeconds(120));
        Assert.True(code == 0 && File.Exists(path), $"hero screen exited with {code}:\n{output}");
        return Picture.Load(path);
    }

    private static bool Yellowish((int R, int G, int B) c) => c.R > 190 && c.G > 140 && c.B < 130;

    /// <summary>Canvas points (720 × 1280, y up) of a yellow button and of a row that must carry text.</summary>
    [DisplayTheory]
    [InlineData("formation", 420f, 48f, 1188f, 280f, 440f)]
    [InlineData("formation-en", 420f, 48f, 1188f, 250f, 470f)]
    [InlineData("inventory", 110f, 1096f, 80f, 160f, 360f)]
    [InlineData("material-en", 648f, 66f, 80f, 160f, 360f)]
    public void The_screen_shows_its_button_and_its_texts(string which, float buttonX, float buttonY, float textY, float textX0, float textX1)
    {
        var p = Shot(which);
        Assert.True(Yellowish(p.At(buttonX, buttonY)), $"{which}: expected the yellow button at ({buttonX}, {buttonY}), found {p.At(buttonX, buttonY)}");
        Assert.True(p.Contrast(textX0, textX1, textY) > 60, $"{which}: no text along y {textY}");
        if (which.StartsWith("formation", StringComparison.Ordinal))
        {
            // The first placed hero's model stands on slot 1, over the empty look of a free slot.
            var panel = p.At(468f, 830f);
            var free = p.CountDiffering(575f - 70f, 760f, 575f + 70f, 900f, panel);
            var taken = p.CountDiffering(145f - 70f, 760f, 145f + 70f, 900f, panel);
            Assert.True(taken > free + 800, $"{which}: no model on slot 1 ({taken} against {free})");
        }
    }
}
