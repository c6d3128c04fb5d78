using Zub.Desktop.Tests.Support;

namespace Zub.Desktop.Tests.Window;

/// <summary>The dungeon entrance, both lobbies and the result popup in a real window with the shipped art.</summary>
public sealed class DungeonScreenShotTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("zub-dungeon-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private Picture Shot(string which)
    {
        var path = Path.Combine(_dir, which + ".png");
        var (code, output) = ChildProcess.RunDotnet(typeof(DungeonScreenShotTests).Assembly.Location, ["dungeon-screen", path, which], TimeSpan.FromSeconds(120));
        Assert.True(code == 0 && File.Exists(path), $"dungeon screen exited with {code}:\n{output}");
        Assert.DoesNotContain("Exception", output);
        return Picture.Load(path);
    }

    private static bool Yellowish((int R, int G, int B) c) => c.R > 190 && c.G > 140 && c.B < 130;

    private static bool Reddish((int R, int G, int B) c) => c.R > 180 && c.G < 110 && c.B < 110;

    /// <summary>
    /// Canvas points (720 × 1280, y up): where the screen's coloured key (the challenge button, the result's banner)
    /// must be, a row that must carry text, and a box that must show a picture or icons.
    /// </summary>
    [DisplayTheory]
    [InlineData("daily", 525f, 135f, 'y', 1160f, 40f, 160f, 320f, 360f)]
    [InlineData("raid", 525f, 78f, 'y', 1160f, 40f, 160f, 400f, 560f)]
    [InlineData("result", 360f, 1015f, 'y', 920f, 60f, 700f, 360f, 620f)]
    [InlineData("defeat", 360f, 1015f, 'r', 920f, 60f, 700f, 320f, 420f)]
    public void The_screen_shows_its_key_colour_its_texts_and_its_pictures(string which, float keyX, float keyY, char key, float textY, float boxX0, float boxX1, float boxY0, float boxY1)
    {
        var p = Shot(which);
        var at = p.At(keyX, keyY);
        Assert.True(key == 'y' ? Yellowish(at) : Reddish(at), $"{which}: expected the key colour at ({keyX}, {keyY}), found {at}");
        Assert.True(p.Contrast(60f, 660f, textY) > 60, $"{which}: no text along y {textY}");
        var panel = p.At(boxX0 + 4f, boxY0 + 4f);
        Assert.True(p.CountDiffering(boxX0, boxY0, boxX1, boxY1, panel, 40) > 600, $"{which}: the box ({boxX0}, {boxY0})-({boxX1}, {boxY1}) shows nothing");
    }

    [DisplayFact]
    public void The_entrance_shows_both_choices_with_their_pictures_and_names()
    {
        var p = Shot("entrance");
        var card = p.At(600f, 700f);
        foreach (float y in new[] { 750f, 410f })
        {
            Assert.True(p.CountDiffering(90f, y - 60f, 330f, y + 60f, card, 40) > 2000, $"no picture at y {y}");
            Assert.True(p.CountDiffering(380f, y + 75f, 620f, y + 115f, card, 60) > 150, $"no name above y {y + 75f}");
        }
    }
}
