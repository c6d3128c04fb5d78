using Zub.Desktop.Tests.Support;

namespace Zub.Desktop.Tests.Window;

/// <summary>The app itself, as a player starts it.</summary>
public sealed class AppSmokeTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("zub-app-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [DisplayFact]
    public void App_loads_the_game_data_and_shows_the_title()
    {
        var shot = Path.Combine(_dir, "shots", "app.png");
        var data = Path.Combine(_dir, "data");
        var (code, output) = ChildProcess.RunDotnet(ChildProcess.AppDll, ["--frames", "160", "--screenshot", shot, "--data-dir", data, "--seed", "7"], TimeSpan.FromSeconds(120));

        Assert.True(code == 0, $"app exited with {code}:\n{output}");
        // The real tables and bundles went through the loading overlay without a single error.
        Assert.Contains("Game data loaded", output);
        Assert.DoesNotContain("[error]", output);
        var p = Picture.Load(shot);
        Assert.True(p.DistinctColours() > 200, "the screenshot is nearly one colour");
        // The logo sits in the top of the title art, above the terms panel.
        var sky = p.At(40, 1250);
        Assert.True(p.CountDiffering(120, 1020, 600, 1180, sky, 60) > 500, "no logo found");
        Assert.True(File.Exists(Path.Combine(data, "logs", "zub.log")), "the log goes to the data folder");
    }

    [Theory]
    [InlineData("--bogus", "Unknown option '--bogus'")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames=0", "above 0")]
    [InlineData("--server=ftp://x", "http:// or https://")]
    public void Bad_options_exit_with_code_2_and_say_why(string arg, string message)
    {
        var (code, output) = ChildProcess.RunDotnet(ChildProcess.AppDll, [arg, "--data-dir", _dir], TimeSpan.FromSeconds(60));
        Assert.Equal(2, code);
        Assert.Contains(message, output);
    }
}
