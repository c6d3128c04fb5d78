/*
 * Checks how OrthographicCamera maps between world units and the 720 x 1280 reference screen, and
 * how SpriteWorld picks its main camera. The two conversions and the WorldToClip matrix must
 * agree, since drawing and touch handling would otherwise disagree about where a point is.
 */
using System.Numerics;
using Zub.Platform.Hosting;
using Zub.Platform.Scene;
using Zub.Platform.Sprites;

namespace Zub.Platform.Tests.Sprites;

public sealed class OrthographicCameraTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The size is half the visible height, divided by the zoom. At size 5 the screen's 1280 pixels
    /// show 10 units, or 128 per unit, so x = -2.8125 lies 360 left of centre, at 0. Size 10 gives
    /// 64 per unit: 1.40625 * 64 = 90, hence 450.
    /// </summary>
    [Theory]
    // camera x, y, size, zoom, world x, y -> screen x, y (reference 720 x 1280)
    [InlineData(0f, 0f, 5f, 1f, 0f, 0f, 360f, 640f)]
    [InlineData(0f, 0f, 5f, 1f, 0f, 5f, 360f, 1280f)]
    [InlineData(0f, 0f, 5f, 1f, -2.8125f, -5f, 0f, 0f)]
    [InlineData(3f, -1f, 5f, 1f, 3f, -1f, 360f, 640f)]
    [InlineData(0f, 0f, 5f, 2f, 0f, 2.5f, 360f, 1280f)]
    [InlineData(0f, 0f, 10f, 1f, 1.40625f, 0f, 450f, 640f)]
    public void World_and_screen_positions_map_both_ways(float cx, float cy, float size, float zoom, float wx, float wy, float sx, float sy)
    {
        var cam = new SceneObject("Camera") { LocalPosition = new Vector3(cx, cy, -10) }.Add<OrthographicCamera>();
        cam.OrthographicSize = size;
        cam.Zoom = zoom;

        var screen = cam.WorldToScreen(new Vector3(wx, wy, 0));
        Assert.Equal(sx, screen.X, 3);
        Assert.Equal(sy, screen.Y, 3);
        var back = cam.ScreenToWorld(screen);
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);

        // The pass matrix agrees with the conversion: the same point lands on the same clip position.
        var clip = Vector4.Transform(new Vector4(wx, wy, 0, 1), cam.WorldToClip);
        // Clip space runs from -1 to 1, so screen x = 450 becomes 450 / 360 - 1 = 0.25.
        Assert.Equal(sx / 360f - 1f, clip.X, 3);
        Assert.Equal(sy / 640f - 1f, clip.Y, 3);
    }

    [Fact]
    public void Invalid_size_and_zoom_are_ignored()
    {
        var cam = new SceneObject("Camera").Add<OrthographicCamera>();
        cam.OrthographicSize = 0;
        cam.Zoom = float.NaN;
        // The camera keeps its initial size of 5 and zoom of 1.
        Assert.Equal(5f, cam.HalfHeight);
    }

    [Fact]
    public void Main_camera_is_the_enabled_one_of_lowest_depth()
    {
        var a = new SceneObject("A").Add<OrthographicCamera>();
        a.Depth = 3;
        var b = new SceneObject("B").Add<OrthographicCamera>();
        b.Depth = -1;
        var world = SpriteWorld.Of(_host.Engine);
        Assert.Same(b, world.MainCamera);
        // The choice must follow the enabled state, so the other camera takes over at once.
        b.Enabled = false;
        Assert.Same(a, world.MainCamera);
    }
}
