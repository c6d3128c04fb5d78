using Zub.Desktop.Tests.Support;

namespace Zub.Desktop.Tests.Window;

/// <summary>The quest screen, a reward popup, the guide quest, the post box and the ranking in a real window with the shipped art.</summary>
public sealed class QuestPostRankingScreenShotTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("zub-quest-post-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private Picture Shot(string which, string language)
    {
        var path = Path.Combine(_dir, which + "-" + language + ".png");
        var (code, output) = ChildProcess.RunDotnet(typeof(QuestPostRankingScreenShotTests).Assembly.Location,
            ["quest-post-ranking", path, which, language], TimeSpan.FromSeconds(120));
        Assert.True(code == 0 && File.Exists(path), $"{which} exited with {code}:\n{output}");
        return Picture.Load(path);
    }

    private static bool Yellowish((int R, int G, int B) c) => c.R > 190 && c.G > 140 && c.B < 130;

    /// <summary>Canvas points (720 × 1280, y up) of a gold button or panel, and a row that must carry text.</summary>
    [DisplayTheory]
    [InlineData("quest", "ko", 360f, 56f, 1128f, 60f, 300f)]
    [InlineData("reward-one", "en", 153f, 773f, 878f, 240f, 480f)]
    [InlineData("guide", "ko", 202f, 398f, 1007f, 240f, 480f)]
    [InlineData("post", "en", 360f, 96f, 957f, 180f, 600f)]
    [InlineData("post-detail", "ko", 360f, 271f, 903f, 160f, 560f)]
    [InlineData("ranking", "en", 450f, 338f, 928f, 100f, 350f)]
    public void The_screen_shows_its_gold_button_and_its_texts(string which, string language, float goldX, float goldY, float textY, float textX0, float textX1)
    {
        var p = Shot(which, language);
        Assert.True(Yellowish(p.At(goldX, goldY)), $"{which}: expected gold at ({goldX}, {goldY}), found {p.At(goldX, goldY)}");
        Assert.True(p.Contrast(textX0, textX1, textY) > 60, $"{which}: no text along y {textY}");
    }

    /// <summary>The whole game against a local server: mail sent with the operator command is listed, read and collected by pointer presses.</summary>
    [DisplayFact]
    public void Operator_mail_is_read_and_collected_in_the_window()
    {
        var path = Path.Combine(_dir, "mail.png");
        var (code, output) = ChildProcess.RunDotnet(typeof(QuestPostRankingScreenShotTests).Assembly.Location,
            ["mail-in-window", Path.Combine(_dir, "data"), path], TimeSpan.FromSeconds(180));
        Assert.True(code == 0, $"mail-in-window exited with {code}:\n{output}");
        Assert.Contains("listed: " + MailInWindowProgram.Title, output);
        Assert.Contains("detail: True", output);
        var collected = output.Split('\n').Single(l => l.StartsWith("collected:", StringComparison.Ordinal));
        var counts = System.Text.RegularExpressions.Regex.Match(collected, @"cash (\d+) -> (\d+), popup (\w+)");
        Assert.True(long.Parse(counts.Groups[2].Value) > long.Parse(counts.Groups[1].Value), collected);
        Assert.Equal("True", counts.Groups[3].Value);
        Assert.True(Picture.Load(path).DistinctColours() > 50);
    }
}
