using Zub.Desktop.Tests.Support;

namespace Zub.Desktop.Tests.Window;

/// <summary>The event screen with its boards, the options and the idle popups in a real window with the shipped art.</summary>
public sealed class EventScreenShotTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("zub-event-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private Picture Shot(string which) => Shot(which, out _);

    private Picture Shot(string which, out string output)
    {
        var path = Path.Combine(_dir, which + ".png");
        (int code, output) = ChildProcess.RunDotnet(typeof(EventScreenShotTests).Assembly.Location, ["event-screen", path, which], TimeSpan.FromSeconds(120));
        Assert.True(code == 0 && File.Exists(path), $"{which} exited with {code}:\n{output}");
        return Picture.Load(path);
    }

    /// <summary>A coupon made with the server's operator command: the first use in the window grants its package, the second shows the refusal.</summary>
    [DisplayFact]
    public void An_operator_coupon_is_redeemed_once_in_the_window_and_refused_the_second_time()
    {
        var p = Shot("coupon", out var output);
        Assert.Contains("coupon made: 0", output);
        Assert.Contains("use 1: cash 300, notice \"\"", output);
        Assert.Contains("use 2: cash 300, notice \"이미 사용한 쿠폰입니다.\"", output);
        Assert.True(p.Contrast(250f, 470f, 720f) > 60, "the refusal is not on screen");
    }

    private static bool Yellowish((int R, int G, int B) c) => c.R > 180 && c.G > 130 && c.B < 130;

    /// <summary>Canvas points (720 × 1280, y up) of a yellow control (the chosen category, a claim or redeem button) and a row that must carry text or cells.</summary>
    [DisplayTheory]
    [InlineData("event7", 40f, 1027f, 1130f, 250f, 470f)]
    [InlineData("event15", 40f, 920f, 1030f, 250f, 470f)]
    [InlineData("event28", 40f, 813f, 1130f, 250f, 470f)]
    [InlineData("soon", 40f, 708f, 1130f, 250f, 470f)]
    [InlineData("option", 587f, 311f, 1130f, 250f, 470f)]
    [InlineData("idle", 360f, 331f, 1062f, 250f, 470f)]
    [InlineData("quick", 360f, 452f, 950f, 150f, 570f)]
    public void The_screen_shows_its_chosen_control_and_its_texts(string which, float x, float y, float textY, float textX0, float textX1)
    {
        var p = Shot(which);
        Assert.True(Yellowish(p.At(x, y)), $"{which}: expected yellow at ({x}, {y}), found {p.At(x, y)}");
        Assert.True(p.Contrast(textX0, textX1, textY) > 60, $"{which}: no text along y {textY}");
        Assert.True(p.DistinctColours() > 200, $"{which}: the picture looks blank");
    }
}
