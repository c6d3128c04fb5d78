/*
 * Checks the draw list that the UI renderer produces: the order of commands, vertex positions,
 * texture coordinates, colours and clip rectangles. Tests place graphics on the fixture's 720 by
 * 1280 canvas, call Draw, then read fixed indices in the shared _list. Positions are in canvas
 * units with y upwards, and a box at offset 0,0 is centred on 360,640. A quad takes six vertices,
 * with vertex 0 at its bottom left and vertex 2 at its top right, so the nth quad starts at 6n.
 */
using System.Numerics;
using Zub.Platform.Geometry;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.UI;

namespace Zub.Platform.Tests.UI;

public class DrawTests : UiFixture
{
    /// <summary>
    /// xUnit builds a new class instance for each test case, so the list is shared only by the
    /// draws within one case.
    /// </summary>
    private readonly DrawList _list = new();

    /// <summary>
    /// The texture is 200 by 100, so a horizontal pixel is 0.005 of u and a vertical one 0.01 of v.
    /// The expected texture coordinates below follow from these sizes.
    /// </summary>
    private static Sprite SpriteOf(float x, float y, float w, float h, SliceBorder border = default) =>
        new("S", new Texture("Atlas", 200, 100, null), new RectF(x, y, w, h), new Vector2(0.5f), border);

    private Image MakeImage(float w = 100f, float h = 60f)
    {
        var rect = Box("Image", Canvas.Owner, 0f, 0f, w, h);
        return rect.Owner.Add<Image>();
    }

    /// <summary>
    /// Clears the list first, so a test may draw repeatedly and still count commands and vertices
    /// from zero. It renders the whole engine, which brings in the order of the canvases, not just
    /// one canvas.
    /// </summary>
    private void Draw()
    {
        _list.Clear();
        UiRenderer.Draw(Host.Engine, _list);
    }

    [Fact]
    public void A_screen_canvas_pass_maps_reference_units_to_clip_space()
    {
        MakeImage();
        Draw();
        var pass = _list.Commands[0];
        Assert.Equal(DrawCommandKind.BeginPass, pass.Kind);
        // Corner 0,0 of the canvas must land on -1,-1 and corner 720,1280 on 1,1, which pins both
        // the scale and the upward y axis.
        Assert.Equal(new Vector2(-1f, -1f), Vector2.Transform(Vector2.Zero, pass.Transform));
        Assert.Equal(new Vector2(1f, 1f), Vector2.Transform(new Vector2(720f, 1280f), pass.Transform));
    }

    [Fact]
    public void A_simple_image_is_one_quad_with_its_sprite_uvs_and_colour()
    {
        var image = MakeImage();
        image.Sprite = SpriteOf(50f, 20f, 100f, 60f);
        image.Color = new Color4(1f, 0f, 0f, 0.5f);
        Draw();
        // Command 0 is the canvas's BeginPass, so the image's triangles are command 1.
        var tris = _list.Commands[1];
        Assert.Equal(DrawCommandKind.Triangles, tris.Kind);
        Assert.Same(image.Sprite.Texture, tris.Texture);
        var v = _list.Vertices;
        Assert.Equal(6, v.Length);
        // Bottom-left corner shows the sprite's bottom-left: u at its left, v at its bottom (v runs down).
        Assert.Equal(new Vector2(310f, 610f), v[0].Position);
        // The sprite spans x 50 to 150 of 200, hence u from 0.25 to 0.75.
        Assert.Equal(new Vector2(0.25f, 0.8f), v[0].Uv);
        Assert.Equal(new Vector2(410f, 670f), v[2].Position);
        Assert.Equal(new Vector2(0.75f, 0.2f), v[2].Uv);
        Assert.Equal(image.Color, v[0].Color);
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_and_stretches_the_middle()
    {
        var image = MakeImage(300f, 100f);
        // The border values run left, top, right, bottom, as the corner sizes below show: 10 by 40
        // at the bottom left and 30 by 20 at the top right.
        image.Sprite = SpriteOf(0f, 0f, 200f, 100f, new SliceBorder(10f, 20f, 30f, 40f));
        image.Type = ImageType.Sliced;
        Draw();
        var v = _list.Vertices;
        // Nine quads of six vertices make 54, and the ninth starts at vertex 48.
        Assert.Equal(54, v.Length);
        // First quad: bottom-left corner, 10 wide and 40 high, from the texture's bottom-left.
        Assert.Equal(new Vector2(210f, 590f), v[0].Position);
        Assert.Equal(new Vector2(220f, 630f), v[2].Position);
        Assert.Equal(new Vector2(0f, 1f), v[0].Uv);
        // Ten of 200 pixels gives u 0.05, and 40 of 100 pixels up from the bottom gives v 0.6.
        Assert.Equal(new Vector2(0.05f, 0.6f), v[2].Uv);
        // Last quad: top-right corner, 30 wide and 20 high.
        Assert.Equal(new Vector2(480f, 670f), v[48].Position);
        Assert.Equal(new Vector2(510f, 690f), v[50].Position);
    }

    /// <summary>
    /// A quarter of the 100 wide image is 25 units, cut from 310 on the left or ending at 410 on
    /// the right. The texture coordinates are cut by the same share, so the sprite is revealed
    /// rather than squeezed.
    /// </summary>
    [Theory]
    [InlineData(false, 0.25f, 310f, 335f, 0f, 0.25f)]
    [InlineData(true, 0.25f, 385f, 410f, 0.75f, 1f)]
    public void A_horizontal_fill_shows_a_strip_from_either_side(bool fromRight, float fill, float x0, float x1, float u0, float u1)
    {
        var image = MakeImage();
        image.Sprite = SpriteOf(0f, 0f, 200f, 100f);
        image.Type = ImageType.Filled;
        image.FillFromRight = fromRight;
        image.FillAmount = fill;
        Draw();
        var v = _list.Vertices;
        Assert.Equal(x0, v[0].Position.X, 3);
        Assert.Equal(x1, v[2].Position.X, 3);
        Assert.Equal(u0, v[0].Uv.X, 3);
        Assert.Equal(u1, v[2].Uv.X, 3);
    }

    /// <summary>
    /// The square's corners lie at 1/8, 3/8, 5/8 and 7/8 of the turn, and each one passed starts
    /// another triangle. So 0.25 passes one corner and needs two, 0.9 passes four and needs five,
    /// while 0.875 ends exactly on the fourth and needs four. A full fill is a plain quad of two
    /// triangles, and zero emits nothing.
    /// </summary>
    [Theory]
    [InlineData(0.125f, true, 1)]
    [InlineData(0.25f, true, 2)]
    [InlineData(0.5f, false, 3)]
    [InlineData(0.9f, true, 5)]
    [InlineData(0.875f, false, 4)]
    [InlineData(1f, true, 2)]
    [InlineData(0f, true, 0)]
    public void A_radial_fill_is_a_fan_from_the_top(float fill, bool clockwise, int triangles)
    {
        var image = MakeImage(100f, 100f);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillClockwise = clockwise;
        image.FillAmount = fill;
        Draw();
        var v = _list.Vertices;
        Assert.Equal(triangles * 3, v.Length);
        // An empty fill has no vertices to read, and a full one is a quad without the centre
        // vertex that the fan checks expect.
        if (fill is <= 0f or >= 1f) return;
        float area = 0f;
        for (int i = 0; i < v.Length; i += 3)
        {
            var a = v[i].Position;
            var b = v[i + 1].Position;
            var c = v[i + 2].Position;
            // Twice the signed area of the triangle, positive when a, b, c run counter-clockwise.
            // The halves are summed into the area that is compared below.
            float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            Assert.True(cross >= 0f, "triangles wind counter-clockwise");
            area += cross * 0.5f;
            // Each triangle starts at the centre of the image, the hub of the fan.
            Assert.Equal(new Vector2(360f, 640f), a);
        }
        // Equal angles sweep equal areas of a square only between its eighth marks.
        if (fill * 8f == MathF.Floor(fill * 8f)) Assert.Equal(fill * 100f * 100f, area, 0);
        // The sweep starts at the top middle and turns towards the right when clockwise.
        float firstEdgeX = clockwise ? v[2].Position.X : v[1].Position.X;
        Assert.Equal(360f, firstEdgeX, 3);
        float side = clockwise ? v[1].Position.X : v[2].Position.X;
        Assert.True(clockwise ? side > 360f : side < 360f);
    }

    [Fact]
    public void Group_alpha_folds_into_vertex_colours_and_over_1_draws_opaque()
    {
        var image = MakeImage();
        // Alpha 1.5 alone is drawn as 1, but with the group's 0.4 the result is 1.5 × 0.4 = 0.6.
        // The cap therefore has to come after the multiplication; capping first would give 0.4.
        image.Color = new Color4(1f, 1f, 1f, 1.5f);
        Draw();
        Assert.Equal(1f, _list.Vertices[0].Color.A);
        Canvas.Owner.Add<CanvasGroup>().Alpha = 0.4f;
        Draw();
        Assert.Equal(0.6f, _list.Vertices[0].Color.A, 4);
    }

    [Fact]
    public void Siblings_draw_in_order_masks_clip_and_labels_emit_text()
    {
        var back = Box("Back", Canvas.Owner, 0f, 0f, 200f, 200f);
        back.Owner.Add<Image>().Color = Color4.Red;
        back.Owner.Add<RectMask>();
        var label = Box("Label", back.Owner, 0f, 0f, 150f, 40f).Owner.Add<Label>();
        label.Text = "Hello";
        label.Color = Color4.Blue;
        var front = Box("Front", Canvas.Owner, 0f, 0f);
        front.Owner.Add<Image>().Color = Color4.Green;
        Draw();
        var kinds = new List<DrawCommandKind>();
        foreach (var c in _list.Commands) kinds.Add(c.Kind);
        // The mask's own image comes before PushClip, so the mask clips its children and not
        // itself. PopClip precedes the last triangles, which leaves the front sibling unclipped.
        Assert.Equal([DrawCommandKind.BeginPass, DrawCommandKind.Triangles, DrawCommandKind.PushClip, DrawCommandKind.Text, DrawCommandKind.PopClip, DrawCommandKind.Triangles], kinds);
        Assert.Equal(new RectF(260f, 540f, 200f, 200f), _list.Commands[2].Rect);
        var text = _list.Commands[3];
        Assert.Equal("Hello", text.Text!.Text);
        // The text rectangle is relative to the label's pivot, and TextTransform carries that
        // origin to the canvas centre. The clip rectangle above is already in canvas units.
        Assert.Equal(new RectF(-75f, -20f, 150f, 40f), text.Rect);
        Assert.Equal(new Vector2(360f, 640f), Vector2.Transform(Vector2.Zero, text.TextTransform));
        Assert.Equal(Color4.Blue, text.Color);
        Assert.Equal(Color4.Red, _list.Vertices[0].Color);
        // The label adds a Text command but no vertices, so the front image's quad starts at index
        // 6.
        Assert.Equal(Color4.Green, _list.Vertices[6].Color);
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_world_ones_first_and_disabled_ones_not_at_all()
    {
        var top = NewCanvas("Top", 5);
        // Placed first in the hierarchy so that only its sorting order can explain why it is drawn
        // last.
        top.Owner.SetAsFirstSibling();
        Box("T", top.Owner, 0f, 0f).Owner.Add<Image>().Color = Color4.Green;
        MakeImage().Color = Color4.Red;
        // Its order of 100 is the highest here, yet it must come first because world canvases
        // precede screen ones.
        var world = NewCanvas("World", 100);
        world.Mode = CanvasMode.WorldSpace;
        world.WorldToClip = Matrix4x4.CreateScale(0.5f);
        Box("W", world.Owner, 0f, 0f, 1f, 1f).Owner.Add<Image>().Color = Color4.Blue;
        var hidden = NewCanvas("Hidden", 50);
        Box("H", hidden.Owner, 0f, 0f).Owner.Add<Image>();
        hidden.Enabled = false;
        Draw();
        // Three visible images of six vertices each. The disabled canvas would have added six
        // more.
        Assert.Equal(3 * 6, _list.VertexCount);
        Assert.Equal(Color4.Blue, _list.Vertices[0].Color);
        Assert.Equal(Color4.Red, _list.Vertices[6].Color);
        Assert.Equal(Color4.Green, _list.Vertices[12].Color);
        Assert.Equal(world.WorldToClip, _list.Commands[0].Transform);
    }

    [Fact]
    public void A_blurred_backdrop_covers_its_rectangle()
    {
        var rect = Box("Dim", Canvas.Owner, 0f, 0f, 720f, 1280f);
        rect.Owner.Add<BlurredBackdrop>().Color = new Color4(0f, 0f, 0f, 0.5f);
        Draw();
        var c = _list.Commands[1];
        Assert.Equal(DrawCommandKind.Backdrop, c.Kind);
        Assert.Equal(new RectF(0f, 0f, 720f, 1280f), c.Rect);
        Assert.Equal(0.5f, c.Color.A);
        // The backdrop also stops the pointer: no other graphic is on the canvas, so a hit at the
        // centre must come from it.
        Assert.NotNull(Ui.HitTest(Screen(0f, 0f)));
    }

    [Fact]
    public void A_nested_canvas_is_clipped_by_a_mask_above_it_and_hidden_with_a_disabled_canvas()
    {
        var mask = Box("Mask", Canvas.Owner, 0f, 0f, 200f, 200f);
        mask.Owner.Add<RectMask>();
        var holder = Box("Holder", mask.Owner, 0f, 0f, 200f, 200f).Owner;
        holder.Add<Canvas>().SortingOrder = 5;
        // Straddles the mask's right edge: drawn, but only inside the mask.
        Box("Wide", holder, 100f, 0f, 200f, 50f).Owner.Add<Image>().Color = Color4.Green;
        Draw();
        var kinds = new List<DrawCommandKind>();
        foreach (var c in _list.Commands) kinds.Add(c.Kind);
        // The first pass belongs to the outer canvas, which has no graphic of its own. The nested
        // canvas opens its own pass and must push the inherited clip again inside it.
        Assert.Equal([DrawCommandKind.BeginPass, DrawCommandKind.BeginPass, DrawCommandKind.PushClip, DrawCommandKind.Triangles, DrawCommandKind.PopClip], kinds);
        Assert.Equal(new RectF(260f, 540f, 200f, 200f), _list.Commands[2].Rect);

        // Disabling the outer canvas must also silence the nested one, although that has its own
        // sorting order.
        Canvas.Enabled = false;
        Draw();
        Assert.Equal(0, _list.VertexCount);
    }
}
