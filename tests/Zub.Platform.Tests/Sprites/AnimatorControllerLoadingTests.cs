/*
 * Loads animator controllers from real folders on disk through AnimatorControllerProvider and the
 * engine's Resources. A helper writes a controller.json and its frame images for each key, then
 * the provider is registered on the temporary root and asked by path. The tests cover well-formed
 * content, and content that is broken, incomplete or points outside its folder, which must lead to
 * null or fewer frames plus log messages instead of exceptions.
 */
using Zub.Platform.Hosting;
using Zub.Platform.Logging;
using Zub.Platform.Sprites;

namespace Zub.Platform.Tests.Sprites;

public sealed class AnimatorControllerLoadingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly string _root = Directory.CreateTempSubdirectory("zub-anim-").FullName;

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_root, true);
    }

    /// <summary>
    /// Writes only the frame files named here, whatever the JSON claims, so a test can leave gaps
    /// on purpose. Each image is 64 x 96, which is where the expected frame width comes from.
    /// </summary>
    private void Controller(string key, string json, params string[] frames)
    {
        var dir = Path.Combine(_root, "Animation", "PlayerAnimationController", key);
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "controller.json"), json);
        foreach (var f in frames) File.WriteAllBytes(Path.Combine(dir, f), SpriteFixtures.PngHeader(64, 96));
    }

    [Fact]
    public void Controllers_load_by_path_and_by_folder_with_numbered_frames()
    {
        // Frames given as a number are looked up as state name plus two digits, while the Mage
        // below lists its file names. Knight_Die has no 00 file, to exercise numbering from 01.
        Controller("Knight",
            """{"name":"Knight","pivot":[0.5,0.1],"states":[{"name":"KnightIdle","frames":3,"fps":8,"loop":true},{"name":"Knight_Die","frames":2,"fps":10,"loop":false}]}""",
            "KnightIdle_00.png", "KnightIdle_01.png", "KnightIdle_02.png", "Knight_Die_01.png", "Knight_Die_02.png");
        Controller("Mage", """{"name":"Mage","pivot":[0.5,0],"states":[{"name":"MageIdle","frames":["a.png"],"fps":6,"loop":true}]}""", "a.png");
        _host.Engine.Resources.AddProvider(new AnimatorControllerProvider(_root));

        var knight = _host.Engine.Resources.Load<AnimatorController>("Animation/PlayerAnimationController/Knight");
        Assert.NotNull(knight);
        Assert.Equal(["KnightIdle", "Knight_Die"], knight.States.Select(s => s.Name));
        var idle = knight.GetState("KnightIdle")!;
        Assert.Equal(["KnightIdle_00", "KnightIdle_01", "KnightIdle_02"], idle.Frames.Select(f => f.Name));
        Assert.True(idle.Loop);
        Assert.Equal(8f, idle.Fps);
        Assert.Equal(64f, idle.Frames[0].Width);
        Assert.Equal(0.1f, idle.Frames[0].Pivot.Y, 4);
        // Numbering from 01 is taken when there is no 00.
        Assert.Equal(["Knight_Die_01", "Knight_Die_02"], knight.GetState("Knight_Die")!.Frames.Select(f => f.Name));

        var all = _host.Engine.Resources.LoadAll<AnimatorController>("Animation/PlayerAnimationController");
        Assert.Equal(["Knight", "Mage"], all.Select(c => c.Name));
    }

    [Fact]
    public void Broken_content_is_logged_and_never_throws()
    {
        Controller("Broken", "{ not json");
        // The name is left out, so the folder name must serve. GapsIdle claims two frames but has
        // one file, and GapsRun climbs three levels from its folder, which lands exactly on the
        // root.
        Controller("Gaps", """{"states":[{"name":"GapsIdle","frames":2,"fps":8,"loop":true},{"name":"GapsRun","frames":["../../../secret.png"],"fps":8}]}""", "GapsIdle_00.png");
        // The file really exists, so GapsRun is missing because its path leaves the folder and not
        // because nothing was found.
        File.WriteAllBytes(Path.Combine(_root, "secret.png"), SpriteFixtures.PngHeader(8, 8));
        _host.Engine.Resources.AddProvider(new AnimatorControllerProvider(_root));
        using var log = new LogCapture();

        Assert.Null(_host.Engine.Resources.Load<AnimatorController>("Animation/PlayerAnimationController/Broken"));
        var gaps = _host.Engine.Resources.Load<AnimatorController>("Animation/PlayerAnimationController/Gaps");
        Assert.NotNull(gaps);
        Assert.Equal("Gaps", gaps.Name);
        Assert.Single(gaps.GetState("GapsIdle")!.Frames);
        Assert.Null(gaps.GetState("GapsRun"));
        // This path resolves to the parent of the root and must give null.
        Assert.Null(_host.Engine.Resources.Load<AnimatorController>("Animation/../.."));
        Assert.Contains(log.Messages, m => m.Contains("not valid JSON"));
        Assert.Contains(log.Messages, m => m.Contains("GapsIdle_01.png"));
    }
}
