/*
 * Checks how SpriteWorld turns the scene's SpriteRenderers into draw commands, and what a single
 * renderer draws. Helpers add sprites and cameras, draw into a fresh DrawList and read back
 * texture names, so draw order can be compared as plain text. The tests cover sorting and when it
 * is repeated, a pass per camera, flips, the hit effect and inherited transforms. Some call the
 * renderer's own Draw, which needs no camera and makes vertex positions easy to check.
 */
using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Hosting;
using Zub.Platform.Logging;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.Sprites;

namespace Zub.Platform.Tests.Sprites;

public sealed class SpriteWorldTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The sprite's texture gets the same name, which is what DrawnNames reports later.
    /// </summary>
    private SpriteRenderer AddSprite(string name, string layer, int order, Vector3 position = default)
    {
        var o = new SceneObject(name) { LocalPosition = position };
        var r = o.Add<SpriteRenderer>();
        r.Sprite = SpriteFixtures.Sprite(name);
        r.SortingLayer = layer;
        r.SortingOrder = order;
        return r;
    }

    private static void AddCamera(float size = 5f, int depth = 0)
    {
        var cam = new SceneObject("Camera").Add<OrthographicCamera>();
        cam.OrthographicSize = size;
        cam.Depth = depth;
    }

    private DrawList Draw()
    {
        var list = new DrawList();
        SpriteWorld.Of(_host.Engine).Draw(list);
        return list;
    }

    /// <summary>Names of the textures of the triangle commands, in draw order.</summary>
    private static List<string> DrawnNames(DrawList list)
    {
        var names = new List<string>();
        foreach (var c in list.Commands)
        {
            // The "+" marks an additive command, so the flash of a hit effect shows up as a
            // separate entry after its sprite.
            if (c.Kind == DrawCommandKind.Triangles) names.Add(c.Texture!.Name + (c.Blend == BlendMode.Additive ? "+" : ""));
        }
        return names;
    }

    [Fact]
    public void Sprites_are_drawn_by_layer_then_order_then_enable_order()
    {
        // The order given here is the draw order of the layers, from back to front. A layer
        // outweighs any sorting order: "back" at 100 is still drawn before "front" at -50.
        SpriteWorld.Of(_host.Engine).SetSortingLayers("Back", "Default", "Front");
        AddSprite("front", "Front", -50);
        AddSprite("default10", "Default", 10);
        AddSprite("back", "Back", 100);
        AddSprite("default1a", "Default", 1);
        // Same layer and order as the sprite before it, so only the order of enabling decides
        // between them.
        AddSprite("default1b", "Default", 1);
        var hidden = AddSprite("hidden", "Default", 0);
        hidden.Owner.SetActive(false);
        AddCamera();

        Assert.Equal(["back", "default1a", "default1b", "default10", "front"], DrawnNames(Draw()));
    }

    [Fact]
    public void Renderers_are_sorted_again_only_when_a_sort_key_changed()
    {
        var world = SpriteWorld.Of(_host.Engine);
        world.SetSortingLayers("Back", "Default");
        var a = AddSprite("a", "Default", 1);
        var b = AddSprite("b", "Default", 2);
        AddCamera();
        Draw();
        // The first draw has done the initial sort, so the count from here on shows only repeats.
        int sorts = world.SortCount;
        a.Owner.LocalPosition = new Vector3(1, 1, 0);
        a.Color = Color4.Red;
        // Position and colour are not sort keys, and this assignment repeats the value already
        // set. None of the three may cause a new sort.
        b.SortingOrder = 2;
        Assert.Equal(["a", "b"], DrawnNames(Draw()));
        Assert.Equal(sorts, world.SortCount);

        // The changes build on each other, so their order matters. After "layer", for example, "a"
        // comes first despite its order of 3, because Back lies behind Default; the last entry
        // swaps the layers and so turns the result round.
        var changes = new (string Name, Action Change, string[] Expected)[]
        {
            ("order", () => a.SortingOrder = 3, ["b", "a"]),
            ("layer", () => a.SortingLayer = "Back", ["a", "b"]),
            ("sprite lost", () => a.Sprite = null, ["b"]),
            ("sprite back", () => a.Sprite = SpriteFixtures.Sprite("a"), ["a", "b"]),
            ("disabled", () => b.Enabled = false, ["a"]),
            ("enabled", () => b.Enabled = true, ["a", "b"]),
            ("layers", () => world.SetSortingLayers("Default", "Back"), ["b", "a"]),
        };
        foreach (var (name, change, expected) in changes)
        {
            change();
            Assert.True(expected.SequenceEqual(DrawnNames(Draw())), name);
            // Each change costs exactly one sort, made by the draw that follows it.
            Assert.Equal(++sorts, world.SortCount);
        }
    }

    [Fact]
    public void Unknown_layer_sorts_as_default_and_is_reported_once()
    {
        SpriteWorld.Of(_host.Engine).SetSortingLayers("Back", "Default");
        // The capture starts before the sprite is added, so a report made at any point from then
        // on is counted.
        using var log = new LogCapture();
        AddSprite("odd", "Nowhere", 0);
        AddSprite("back", "Back", 5);
        AddCamera();
        Draw();
        // A second draw, to show that the report does not come again with each frame.
        var names = DrawnNames(Draw());
        // "odd" is treated as lying in Default, so it follows "back" although its order of 0 is
        // lower than 5.
        Assert.Equal(["back", "odd"], names);
        Assert.Single(log.Messages, m => m.Contains("'Nowhere'"));
    }

    [Fact]
    public void Nothing_is_drawn_without_a_camera_and_each_camera_gets_a_pass()
    {
        AddSprite("a", "Default", 0);
        // The list is wholly empty: without a camera not even a pass is begun.
        Assert.Equal(0, Draw().CommandCount);
        AddCamera(depth: 1);
        AddCamera(depth: 0);
        var list = Draw();
        int passes = 0;
        foreach (var c in list.Commands) passes += c.Kind == DrawCommandKind.BeginPass ? 1 : 0;
        Assert.Equal(2, passes);
        // The one sprite is drawn once in each camera's pass.
        Assert.Equal(["a", "a"], DrawnNames(list));
    }

    /// <summary>
    /// The texture's v runs downwards, so an unflipped quad has v = 1 at its bottom. Each flip
    /// swaps just one pair of texture coordinates, and the corner positions are the same in all
    /// three cases.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0f, 0f, 1f, 1f)]
    [InlineData(true, false, 1f, 0f, 0f, 1f)]
    [InlineData(false, true, 0f, 1f, 1f, 0f)]
    public void Flips_mirror_the_texture_not_the_quad(bool flipX, bool flipY, float uLeft, float vTop, float uRight, float vBottom)
    {
        var r = AddSprite("s", "Default", 0, new Vector3(2, 1, 0));
        r.FlipX = flipX;
        r.FlipY = flipY;
        var list = new DrawList();
        r.Draw(list);
        var v = list.Vertices;
        // Corners: bottom-left, bottom-right, top-right; 100 px at 100 px per unit, pivot centred.
        Assert.Equal(new Vector2(1.5f, 0.5f), v[0].Position);
        Assert.Equal(new Vector2(2.5f, 1.5f), v[2].Position);
        Assert.Equal(new Vector2(uLeft, vBottom), v[0].Uv);
        Assert.Equal(new Vector2(uRight, vTop), v[2].Uv);
    }

    [Fact]
    public void Hit_effect_adds_an_additive_pass_in_the_flash_colour_while_the_keyword_is_on()
    {
        var r = AddSprite("s", "Default", 0);
        // Half transparent, to see that the flash fades with its sprite.
        r.Color = new Color4(1, 1, 1, 0.5f);
        AddCamera();
        // Setting the colour alone must not show a flash; the keyword is what switches it on.
        r.Material.SetColor(SpriteRenderer.HitEffectColorName, new Color4(1, 0, 0, 1));
        Assert.Equal(["s"], DrawnNames(Draw()));

        r.Material.EnableKeyword(SpriteRenderer.HitEffectKeyword);
        var list = Draw();
        Assert.Equal(["s", "s+"], DrawnNames(list));
        // The flash is drawn last, so the last vertex is one of its own. It has the red of the
        // material and the sprite's alpha of 0.5.
        var flash = list.Vertices[^1].Color;
        Assert.Equal(new Color4(1, 0, 0, 0.5f), flash);

        r.Material.DisableKeyword(SpriteRenderer.HitEffectKeyword);
        Assert.Equal(["s"], DrawnNames(Draw()));
        // Switching the keyword off ends the flash but keeps the colour for the next hit.
        Assert.True(r.Material.HasColor(SpriteRenderer.HitEffectColorName));
    }

    [Fact]
    public void Sprite_follows_scale_and_rotation_of_its_parents()
    {
        // The child has no transform of its own, and its sprite's pivot is the bottom-left corner,
        // so the result shows the parent's scale, rotation and position alone.
        var parent = new SceneObject("P") { LocalPosition = new Vector3(10, 0, 0), LocalScale = new Vector3(2, 2, 1), LocalEulerAngles = new Vector3(0, 0, 90) };
        var child = new SceneObject("C", parent);
        var r = child.Add<SpriteRenderer>();
        r.Sprite = SpriteFixtures.Sprite("s", pivot: Vector2.Zero);
        var list = new DrawList();
        r.Draw(list);
        // The unit sprite's bottom-right corner (1, 0) turns to (0, 1), then doubles and moves to x = 10.
        var br = list.Vertices[1].Position;
        Assert.Equal(10f, br.X, 4);
        Assert.Equal(2f, br.Y, 4);
    }
}
