using Zub.Desktop.Tests.Support;

namespace Zub.Desktop.Tests.Window;

/// <summary>The dungeon ticket popup in a real window with the shipped art, in Korean and in English.</summary>
public sealed class DungeonTicketShotTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("zub-ticket-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [DisplayTheory]
    [InlineData("daily")]
    [InlineData("raid")]
    public void The_popup_shows_its_notice_its_price_button_and_its_price(string which)
    {
        var path = Path.Combine(_dir, which + ".png");
        var (code, output) = ChildProcess.RunDotnet(typeof(DungeonTicketShotTests).Assembly.Location, ["dungeon-ticket", path, which], TimeSpan.FromSeconds(120));
        Assert.True(code == 0 && File.Exists(path), $"ticket popup exited with {code}:\n{output}");
        var p = Picture.Load(path);
        // Canvas points (720 × 1280, y up): the yellow buy button, its price, and the notice above.
        var button = p.At(575f, 560f);
        Assert.True(button.R > 190 && button.G > 140 && button.B < 130, $"{which}: expected the yellow buy button, found {button}");
        Assert.True(p.Contrast(500f, 540f, 568f) > 60, $"{which}: no price on the buy button");
        Assert.True(p.Contrast(170f, 550f, 832f) > 60, $"{which}: no notice text");
    }
}
