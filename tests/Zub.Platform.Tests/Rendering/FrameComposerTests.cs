/*
 * Checks the order in which FrameComposer puts drawables, sprites and canvas widgets into a
 * DrawList. Each test fills the scene, composes one list and compares the texture names that Drawn
 * reads from its commands with the expected sequence. The engine host, the canvas and the Box
 * helper come from UiFixture.
 */
using System.Numerics;
using Zub.Platform.Geometry;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.Sprites;
using Zub.Platform.Tests.UI;
using Zub.Platform.UI;

namespace Zub.Platform.Tests.Rendering;

public class FrameComposerTests : UiFixture
{
    /// <summary>Draws one quad with a texture named after it, so the list shows who drew where.</summary>
    private sealed class Marker(string name) : IDrawable
    {
        /// <summary>
        /// A texture of its own keeps a marker's quad from sharing a command with its neighbour, so
        /// each marker shows up by name.
        /// </summary>
        private readonly Texture _texture = new(name, 1, 1, null);

        public void Draw(DrawList list) => list.Rect(_texture, new RectF(0, 0, 1, 1), new RectF(0, 0, 1, 1), Color4.White);
    }

    /// <summary>
    /// Gives one name per triangle command, not per quad, and skips other command kinds. A command
    /// without a texture reads as "fill".
    /// </summary>
    private static List<string> Drawn(DrawList list)
    {
        var names = new List<string>();
        foreach (var c in list.Commands)
        {
            if (c.Kind == DrawCommandKind.Triangles) names.Add(c.Texture?.Name ?? "fill");
        }
        return names;
    }

    [Fact]
    public void Layers_draw_in_their_named_order_whatever_the_order_they_were_added_in()
    {
        var composer = FrameComposer.Of(Host.Engine);
        composer.Add(new Marker("overlay"), DrawLayer.Overlays);
        // Added before bar1 but drawn after it, as order 2 follows order 1. bar1 and bar1b tie on
        // 1 and keep the order they were added in.
        composer.Add(new Marker("bar2"), DrawLayer.Bars, order: 2);
        composer.Add(new Marker("bar1"), DrawLayer.Bars, order: 1);
        composer.Add(new Marker("bar1b"), DrawLayer.Bars, order: 1);
        composer.Add(new Marker("parallax"), DrawLayer.Background);
        composer.Add(new Marker("effect"), DrawLayer.World);
        // A plain number works as a layer too: -100 comes out ahead of DrawLayer.Background.
        composer.Add(new Marker("legacyBackground"), -100);
        var moved = new Marker("moved");
        composer.Add(moved, DrawLayer.Background);
        // Adding the same drawable again moves it: "moved" is expected once, after the panel, and
        // not beside "parallax".
        composer.Add(moved, DrawLayer.Canvases);
        new SceneObject("Camera").Add<OrthographicCamera>();
        var sprite = new SceneObject("Hero").Add<SpriteRenderer>();
        sprite.Sprite = Sprite.Whole(new Texture("hero", 10, 10, null));
        Box("Panel", Canvas.Owner, 0, 0).Owner.Add<Image>().Sprite = Sprite.Whole(new Texture("panel", 10, 10, null));

        var list = new DrawList();
        composer.Compose(list);

        Assert.Equal(["legacyBackground", "parallax", "hero", "effect", "bar1", "bar1b", "bar2", "panel", "moved", "overlay"], Drawn(list));
        composer.Remove(moved);
        Assert.False(composer.Contains(moved, out _));
    }

    [Fact]
    public void Widgets_of_several_pages_and_fills_keep_their_order_in_the_list()
    {
        var page1 = new Texture("page1", 256, 256, null) { WhiteTexel = new RectF(2, 2, 4, 4) };
        var page2 = new Texture("page2", 256, 256, null) { WhiteTexel = new RectF(2, 2, 4, 4) };
        Sprite On(Texture page, float x) => new("s", page, new RectF(x, 8, 16, 16), new Vector2(0.5f));
        // Five widgets give four commands: a and b merge on page1, the null sprite makes an
        // untextured fill, c needs page2, and d opens a second page1 command. Joining d to the
        // first would draw it beneath the fill and c.
        var order = new (string Name, Sprite? Sprite)[] { ("a", On(page1, 8)), ("b", On(page1, 30)), ("fill", null), ("c", On(page2, 8)), ("d", On(page1, 50)) };
        foreach (var (name, sprite) in order) Box(name, Canvas.Owner, 0, 0).Owner.Add<Image>().Sprite = sprite;

        var list = new DrawList();
        FrameComposer.Of(Host.Engine).Compose(list);

        // Consecutive widgets of one page share a command; the backend then keeps fills on the page's batch.
        Assert.Equal(["page1", "fill", "page2", "page1"], Drawn(list));
    }
}
