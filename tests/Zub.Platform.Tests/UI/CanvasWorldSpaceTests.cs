/*
 * Checks the mapping between world space and canvas space through an orthographic camera, and the
 * placing of widgets over world points. The first test compares points with hand-worked canvas
 * coordinates and maps them back. The second relies on that mapping to place a nested widget, then
 * asks the camera where it ended up.
 */
using System.Numerics;
using Zub.Platform.Scene;
using Zub.Platform.Sprites;
using Zub.Platform.UI;

namespace Zub.Platform.Tests.UI;

public sealed class CanvasWorldSpaceTests : UiFixture
{
    private OrthographicCamera Camera(float x, float y)
    {
        var obj = new SceneObject("Camera") { Position = new Vector3(x, y, -10f) };
        var camera = obj.Add<OrthographicCamera>();
        camera.OrthographicSize = 6.4f;
        return camera;
    }

    /// <summary>
    /// The last case puts the world point on the view's corner: x is 360 + 360 = 720 and y is 640 -
    /// 640 = 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(2f, -1f, 1.5f, 3f)]
    [InlineData(-3.6f, 6.4f, 0f, 0f)]
    public void World_points_and_canvas_points_map_both_ways(float camX, float camY, float worldX, float worldY)
    {
        var camera = Camera(camX, camY);
        var world = new Vector3(worldX, worldY, 0f);
        var point = camera.WorldToCanvas(world, Canvas);
        // 720 x 1280 canvas units over a view 12.8 world units high: 100 units per world unit.
        Assert.Equal(360f + (worldX - camX) * 100f, point.X, 2);
        Assert.Equal(640f + (worldY - camY) * 100f, point.Y, 2);
        var back = camera.CanvasToWorld(point, Canvas);
        Assert.Equal(worldX, back.X, 3);
        Assert.Equal(worldY, back.Y, 3);
    }

    [Fact]
    public void A_widget_placed_over_a_world_point_sits_there_even_inside_a_moved_parent()
    {
        var camera = Camera(1f, 0f);
        var panel = Box("Panel", Canvas.Owner, 100f, -200f, 300f, 300f);
        // With the parent both offset and doubled in size, placing the bar has to undo its
        // position and its scale.
        panel.Owner.LocalScale = new Vector3(2f, 2f, 1f);
        var bar = Box("HpBar", panel.Owner, 0f, 0f, 40f, 8f);
        Host.Step();

        var hero = new Vector3(2.5f, -1.25f, 0f);
        bar.PlaceOver(camera, hero);
        Host.Step();
        var where = camera.WorldOf(bar);
        Assert.Equal(hero.X, where.X, 3);
        Assert.Equal(hero.Y, where.Y, 3);
        // Compares against the camera's own screen mapping, so an error shared by PlaceOver and
        // WorldOf would still show.
        Assert.Equal(camera.WorldToScreen(hero).X, bar.ScreenRect.Center.X, 2);
    }
}
