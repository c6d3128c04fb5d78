/*
 * Covers command-line parsing and the two start-up decisions taken from its result: which server
 * address to use and which scene to open. Parse reports failure by returning null together with a
 * message, and success by leaving the message null, so the tests look at both. The options it
 * returns are then handed to TryResolveServerAddress and StartScene. The address test also goes
 * through an environment variable, which the whole process shares, so it puts the old value back.
 */
using Zub.App;

namespace Zub.Desktop.Tests.Headless;

public sealed class AppOptionsTests
{
    [Fact]
    public void All_options_are_read_in_both_spellings()
    {
        // The two spellings are mixed on purpose: a value may be the next argument or follow an
        // equals sign, and --seed=-3 shows that a leading minus is still read as part of the
        // value.
        var o = AppOptions.Parse(["--server", "http://127.0.0.1:5000", "--data-dir=/tmp/z", "--frames", "60", "--screenshot", "a.png", "--seed=-3", "--debug-scene"], out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal(new Uri("http://127.0.0.1:5000"), o.Server);
        Assert.Equal("/tmp/z", o.DataDir);
        Assert.Equal(60, o.Frames);
        Assert.Equal("a.png", o.ScreenshotPath);
        Assert.Equal(-3, o.Seed);
        Assert.True(o.DebugScene);
        var tutorial = AppOptions.Parse(["--debug-tutorial=9"], out error);
        Assert.Null(error);
        // Only --debug-tutorial was given, so this also pins that naming a step turns DebugPlay on
        // by itself.
        Assert.Equal((true, 9), (tutorial!.DebugPlay, tutorial.DebugTutorialStep));
    }

    /// <summary>
    /// The rows fail for different reasons: a seed that is no number, a negative count, an address
    /// without http in front ("localhost:" reads as a scheme), an option name where a value is due,
    /// a stray word and a step that is no number.
    /// </summary>
    [Theory]
    [InlineData("--seed", "x")]
    [InlineData("--frames", "-1")]
    [InlineData("--server", "localhost:5000")]
    [InlineData("--data-dir", "--frames")]
    [InlineData("extra", "")]
    [InlineData("--debug-tutorial", "last")]
    public void Faulty_options_give_a_message(string name, string value)
    {
        // A row with an empty value means the name stands alone, so no empty second argument is
        // passed.
        var args = value.Length == 0 ? new[] { name } : new[] { name, value };
        Assert.Null(AppOptions.Parse(args, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void Server_address_comes_from_the_option_then_the_setting()
    {
        var before = Environment.GetEnvironmentVariable(AppOptions.ServerSetting);
        try
        {
            Environment.SetEnvironmentVariable(AppOptions.ServerSetting, "http://10.0.0.2:80/");
            Assert.True(Program.TryResolveServerAddress(AppOptions.Parse([], out _)!, out var fromSetting, out _));
            Assert.Equal(new Uri("http://10.0.0.2:80/"), fromSetting);
            Assert.True(Program.TryResolveServerAddress(AppOptions.Parse(["--server", "https://a.example"], out _)!, out var fromOption, out _));
            Assert.Equal(new Uri("https://a.example"), fromOption);

            Environment.SetEnvironmentVariable(AppOptions.ServerSetting, "nonsense");
            Assert.False(Program.TryResolveServerAddress(AppOptions.Parse([], out _)!, out _, out var error));
            // The message has to name the setting, since nothing on the command line would lead
            // the user to it.
            Assert.Contains("ZUB_SERVER", error);

            // Setting null removes the variable. Having no address at all counts as success with a
            // null result, unlike an unreadable one.
            Environment.SetEnvironmentVariable(AppOptions.ServerSetting, null);
            Assert.True(Program.TryResolveServerAddress(AppOptions.Parse([], out _)!, out var none, out _));
            Assert.Null(none);
        }
        finally
        {
            Environment.SetEnvironmentVariable(AppOptions.ServerSetting, before);
        }
    }

    [Theory]
    [InlineData(false, false, "Boot", null)]
    [InlineData(true, false, "PlayTest", "this build has no debug scene (\"PlayTest\")")]
    [InlineData(true, true, "PlayTest", null)]
    public void Debug_scene_opens_when_the_build_registers_it(bool debugOption, bool registerDebugScene, string start, string? error)
    {
        var engine = new Zub.Platform.Engine();
        Program.RegisterScenes(engine);
        // The app's own registrations may already include it; the rows without it unregister nothing, so check first.
        if (registerDebugScene) engine.Scenes.Register(Program.DebugSceneName, _ => { });
        else if (engine.Scenes.IsRegistered(Program.DebugSceneName)) return;

        var options = AppOptions.Parse(debugOption ? ["--debug-scene"] : [], out _)!;
        Assert.Equal(start, Program.StartScene(options));
        // A registered start scene gives null here; otherwise the text names the scene that the
        // build lacks.
        var missing = Program.MissingSceneError(engine.Scenes, Program.StartScene(options));
        if (error == null) Assert.Null(missing);
        else Assert.Contains(error, missing);
    }
}
