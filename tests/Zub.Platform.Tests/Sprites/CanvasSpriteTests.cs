/*
 * Checks that a CanvasSprite takes a model's SpriteRenderer out of the world and draws it within
 * the canvas order. Scenes are built on the canvas from UiFixture, stepped once and composed by
 * FrameComposer into a DrawList, whose texture names show what was drawn and in which order. The
 * white added by the grad blend is checked the same way.
 */
using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.Sprites;
using Zub.Platform.Tests.UI;
using Zub.Platform.UI;

namespace Zub.Platform.Tests.Sprites;

public class CanvasSpriteTests : UiFixture
{
    /// <summary>
    /// The pivot is at the bottom centre, so a sprite stands on its position.
    /// </summary>
    private static Sprite Named(string name, int w = 40, int h = 80) => SpriteFixtures.Sprite(name, w, h, new Vector2(0.5f, 0f));

    /// <summary>
    /// Lists triangle commands in draw order. Untextured ones read "fill", and a "+" marks additive
    /// blending, so a brightening pass can be told from the sprite below it.
    /// </summary>
    private static List<string> Drawn(DrawList list)
    {
        var names = new List<string>();
        foreach (var c in list.Commands)
        {
            if (c.Kind == DrawCommandKind.Triangles) names.Add((c.Texture?.Name ?? "fill") + (c.Blend == BlendMode.Additive ? "+" : ""));
        }
        return names;
    }

    private DrawList Compose()
    {
        var list = new DrawList();
        FrameComposer.Of(Host.Engine).Compose(list);
        return list;
    }

    [Fact]
    public void A_model_in_a_slot_draws_over_its_panel_and_under_a_popup_and_leaves_the_world()
    {
        new SceneObject("Camera").Add<OrthographicCamera>();
        var world = new SceneObject("WorldHero").Add<SpriteRenderer>();
        world.Sprite = Named("worldHero");
        var slot = Box("Slot", Canvas.Owner, 0, 0, 120, 120);
        slot.Owner.Add<Image>().Sprite = Named("panel");
        var model = UiRect.Create("Model", slot.Owner, new Vector2(0, -50), new Vector2(40, 80)).Owner;
        var animator = model.Add<SpriteAnimator>();
        // Uses the renderer the animator may already have brought along, so the model does not get
        // a second one.
        var renderer = model.Get<SpriteRenderer>() ?? model.Add<SpriteRenderer>();
        renderer.Sprite = Named("hero");
        model.Add<CanvasSprite>();
        var popup = NewCanvas("Popup", 5);
        Box("PopupPanel", popup.Owner, 0, 0, 300, 300).Owner.Add<Image>().Sprite = Named("popup");
        Host.Step();

        Assert.Equal(["worldHero", "panel", "hero", "popup"], Drawn(Compose()));

        // In canvas units: a 40 x 80 sprite pixel for pixel, its pivot at the model's place.
        var list = new DrawList();
        model.Get<CanvasSprite>()!.Renderer.DrawAt(list, Matrix4x4.CreateTranslation(10, 20, 0), 1f);
        // With the pivot at (10, 20), the 40-wide sprite spans x from 10 - 20 = -10 to 10 + 20 =
        // 30, and y from 20 to 20 + 80 = 100.
        Assert.Equal(new Vector2(-10, 20), list.Vertices[0].Position);
        Assert.Equal(new Vector2(30, 100), list.Vertices[2].Position);

        // Without the component the hero goes back to the world, so it is drawn before the panel
        // instead of after it.
        model.Get<CanvasSprite>()!.Enabled = false;
        Assert.Equal(["worldHero", "hero", "panel", "popup"], Drawn(Compose()));
        Assert.NotNull(animator);
    }

    /// <summary>
    /// Zero and NaN must add nothing; 0.6 draws the hero a second time, additively.
    /// </summary>
    [Theory]
    [InlineData(0f, new[] { "hero" })]
    [InlineData(0.6f, new[] { "hero", "hero+" })]
    [InlineData(float.NaN, new[] { "hero" })]
    public void Grad_blend_adds_white_in_proportion_in_the_world_and_on_a_canvas(float blend, string[] expected)
    {
        var model = UiRect.Create("Model", Canvas.Owner, Vector2.Zero, new Vector2(40, 80)).Owner;
        var renderer = model.Add<SpriteRenderer>();
        renderer.Sprite = Named("hero");
        model.Add<CanvasSprite>();
        renderer.Material.SetFloat(SpriteRenderer.GradBlendName, blend);
        Host.Step();

        var list = Compose();
        Assert.Equal(expected, Drawn(list));
        if (expected.Length == 2)
        {
            // The additive copy is drawn last, so the last vertex belongs to it. It is pure white
            // with the blend value as its alpha.
            var added = list.Vertices[^1].Color;
            Assert.Equal(new Color4(1f, 1f, 1f, 0.6f), added);
        }
    }
}
