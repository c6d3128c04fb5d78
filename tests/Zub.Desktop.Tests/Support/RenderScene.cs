/*
 * Builds a fixed scene in which sprites, canvases, text, clipping and sound each have a known
 * place, so that a screenshot can be checked by position and colour. Register ties Build to the
 * scene name, and Build runs when that scene is loaded, so WithBackdrop must be set before then.
 * The public colours and rectangles are used to build the scene and are open to checks as well,
 * which keeps the two in step. Place turns canvas rectangles into widgets, AddSprite makes world
 * sprites, and PageSprites and Wav make the test content in memory. Changing a rectangle can break
 * an overlap or a gap that another element relies on.
 */
using System.Numerics;
using Zub.Platform;
using Zub.Platform.Audio;
using Zub.Platform.Desktop.Hosting;
using Zub.Platform.Geometry;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.Sprites;
using Zub.Platform.Tweens;
using Zub.Platform.UI;

namespace Zub.Desktop.Tests.Support;

/// <summary>
/// The render test's scene: every kind of visual at a known place, in canvas units (720 x 1280, y up), made of
/// the real widgets. The popup canvas is made before the back canvas on purpose; its sorting order must win.
/// </summary>
public static class RenderScene
{
    public const string Name = "RenderTest";

    /// <summary>
    /// Byte triples in the same shape Picture takes and returns, so a check can pass them on
    /// directly.
    /// </summary>
    public static readonly (int R, int G, int B) Background = (30, 42, 58);
    public static readonly (int R, int G, int B) Red = (230, 40, 40);
    public static readonly (int R, int G, int B) Green = (40, 200, 80);
    public static readonly (int R, int G, int B) Yellow = (250, 220, 40);
    public static readonly (int R, int G, int B) PanelGrey = (220, 220, 230);
    public static readonly (int R, int G, int B) Orange = (255, 140, 0);
    public static readonly (int R, int G, int B) Blue = (40, 80, 230);
    public static readonly (int R, int G, int B) SliceBorder = (40, 60, 160);
    public static readonly (int R, int G, int B) SliceCentre = (200, 210, 240);
    public static readonly (int R, int G, int B) RowA = (0, 150, 140);
    public static readonly (int R, int G, int B) RowB = (120, 60, 160);

    public static readonly RectF LabelRect = new(40, 420, 380, 160);
    /// <summary>
    /// Nothing is placed here. It starts 20 units right of the label's rectangle and has the same
    /// height, so text spilling sideways would show up in it.
    /// </summary>
    public static readonly RectF EmptyBesideLabel = new(440, 420, 260, 160);
    public static readonly RectF ListClip = new(400, 150, 280, 180);
    public static readonly RectF SlicedPanel = new(40, 120, 300, 240);
    public static readonly RectF FadedGroup = new(400, 660, 280, 180);
    public static readonly RectF BackdropRect = new(380, 1090, 320, 160);
    public static readonly RectF Stripes = new(0, 1090, 720, 160);
    /// <summary>
    /// With FillRadius 90 the disc covers x 90 to 270 and y 660 to 840.
    /// </summary>
    public static readonly Vector2 FillCentre = new(180, 750);
    public static readonly RectF PageSprite = new(20, 30, 40, 40);
    public static readonly RectF PageFill = new(70, 30, 40, 40);
    public static readonly RectF PageSlice = new(120, 10, 200, 90);
    public static readonly RectF ModelSlot = new(440, 5, 80, 80);
    public static readonly RectF Model = new(465, 15, 30, 60);
    /// <summary>
    /// Spans y 60 to 85 while the model ends at 75, so it covers the model's top 15 units and a
    /// strip of the slot above.
    /// </summary>
    public static readonly RectF PopupOverModel = new(465, 60, 30, 25);
    public static readonly RectF ScaledNumber = new(600, 30, 60, 24);
    public const float NumberScale = 2.5f;
    public const float FillRadius = 90f;


    /// <summary>Off for the run that checks the frame drawn straight into the window (a backdrop needs the picture off-screen).</summary>
    public static bool WithBackdrop { get; set; } = true;

    public static void Register(Engine engine) => engine.Scenes.Register(Name, _ => Build(engine));

    /// <summary>
    /// Channels are cast to byte without clamping, so they must lie within 0 to 255.
    /// </summary>
    private static Color4 C((int R, int G, int B) c, float a = 1f) => Color4.FromBytes((byte)c.R, (byte)c.G, (byte)c.B, (byte)(a * 255));

    private static void Build(Engine engine)
    {
        var camera = new SceneObject("Camera").Add<OrthographicCamera>();
        camera.OrthographicSize = 5f;
        camera.Background = C(Background);

        // Plain white, so the colour given to each renderer is the colour that appears.
        var solidSprite = Zub.Platform.Graphics.Sprite.Whole(Texture.FromPng("solid", PngEncoder.Make(100, 100, (_, _) => (255, 255, 255, 255)))!);
        // Added before the red one with a higher order: the order, not the sequence, puts it in front.
        AddSprite("Green", solidSprite, new Vector3(-1.5f, 2.58f, 0), C(Green), order: 5);
        AddSprite("Red", solidSprite, new Vector3(-2.0f, 2.58f, 0), C(Red), order: 1);
        // Red tint against a pure blue effect colour: the pixels tell whether the effect was
        // applied. The texture is uniform, so the flip must leave the look unchanged.
        var flashing = AddSprite("Flash", solidSprite, new Vector3(0.3f, 2.58f, 0), C(Red), order: 0);
        flashing.FlipX = true;
        flashing.Material.SetColor(SpriteRenderer.HitEffectColorName, new Color4(0, 0, 1, 1));
        flashing.Material.EnableKeyword(SpriteRenderer.HitEffectKeyword);
        // Taking the camera size as half the view height, one world unit is 128 canvas units, and
        // (1.8, 2.58) lands near (590, 970). That is the left edge of the grey panel made below,
        // which must hide the part it overlaps.
        AddSprite("BehindCanvas", solidSprite, new Vector3(1.8f, 2.58f, 0), C(Yellow), order: 0);

        var slice = new Sprite("slice", Texture.FromPng("slice", PngEncoder.Make(48, 48, (x, y) =>
            x < 12 || y < 12 || x >= 36 || y >= 36 ? ((byte)SliceBorder.R, (byte)SliceBorder.G, (byte)SliceBorder.B, (byte)255) : ((byte)SliceCentre.R, (byte)SliceCentre.G, (byte)SliceCentre.B, (byte)255)))!,
            new RectF(0, 0, 48, 48), new Vector2(0.5f, 0.5f), new Zub.Platform.Graphics.SliceBorder(12, 12, 12, 12));
        // The centre is 63.5 because pixels run from 0 to 127. Points within 64 of it are white; a
        // corner, about 90 away, is transparent.
        var disc = Zub.Platform.Graphics.Sprite.Whole(Texture.FromPng("disc", PngEncoder.Make(128, 128, (x, y) =>
            (x - 63.5f) * (x - 63.5f) + (y - 63.5f) * (y - 63.5f) <= 64 * 64 ? ((byte)255, (byte)255, (byte)255, (byte)255) : ((byte)0, (byte)0, (byte)0, (byte)0)))!);

        var page = PageSprites();
        var styles = FontStyleRegistry.For(engine);
        // Registered before the labels below ask for the style by name.
        styles.Register(new FontStyle("Outlined", OutlineWidth: 3f, OutlineColor: Color4.Black, ShadowOffset: new Vector2(3, -3), ShadowColor: new Color4(0, 0, 0, 0.5f), Bold: true));

        // Made first, drawn last: its sorting order puts it on top.
        var popup = NewCanvas("PopupCanvas", 10);
        // Covers x 380 to 700 of a stripe band that runs the full width, so sharp stripes remain
        // on the left to compare with the blurred ones.
        if (WithBackdrop) Place<BlurredBackdrop>("Backdrop", popup, BackdropRect).Color = Color4.White;
        var title = Place<Label>("PopupTitle", popup, new RectF(BackdropRect.X, 1195, BackdropRect.Width, 50));
        title.StyleName = "Outlined";
        title.Text = "팝업 <color=#7CE0FF>Popup</color>";
        title.RichText = true;
        title.FontSize = 34f;
        title.Align = TextAlign.MiddleCenter;
        // Shares the area x 330 to 370, y 740 to 800 with the blue image of the back canvas; green
        // must show there.
        Place<Image>("Green", popup, new RectF(330, 740, 80, 100)).Color = C(Green);
        Place<Image>("OverModel", popup, PopupOverModel).Color = C(Blue);

        var back = NewCanvas("BackCanvas", 0);
        // 72 stripes of 10 units fill the 720 width exactly, alternating white and black.
        for (int i = 0; i < 72; i++) Place<Image>("Stripe" + i, back, new RectF(i * 10, Stripes.Y, 10, Stripes.Height)).Color = i % 2 == 0 ? Color4.White : Color4.Black;
        Place<Image>("Panel", back, new RectF(590, 900, 110, 140)).Color = C(PanelGrey);

        var fill = Place<Image>("RadialFill", back, new RectF(FillCentre.X - FillRadius, FillCentre.Y - FillRadius, FillRadius * 2, FillRadius * 2));
        fill.Sprite = disc;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        // A quarter of the disc is drawn, so the rest of its square must show the background.
        fill.FillAmount = 0.25f;
        fill.Color = C(Orange);
        Place<Image>("Blue", back, new RectF(290, 700, 80, 100)).Color = C(Blue);

        var group = Place<UiRect>("FadedGroup", back, FadedGroup).Owner.Add<CanvasGroup>();
        // Set on the group alone: both children keep opaque colours, so any fading seen comes from
        // here.
        group.Alpha = 0.5f;
        Place<Image>("GroupPanel", group.Owner, FadedGroup, FadedGroup).Color = Color4.White;
        Place<Image>("GroupMark", group.Owner, new RectF(FadedGroup.X + 180, FadedGroup.Y + 60, 60, 60), FadedGroup).Color = Color4.Black;

        var label = Place<Label>("Label", back, LabelRect);
        label.StyleName = "Outlined";
        label.Text = "Zub 안녕!";
        label.FontSize = 64f;
        label.Color = C(Yellow);
        label.Align = TextAlign.MiddleLeft;

        var panel = Place<Image>("SlicedPanel", back, SlicedPanel);
        panel.Sprite = slice;
        panel.Type = ImageType.Sliced;
        panel.SliceScale = 2f;

        // Widgets of one packed page (as the content packer writes them) with an untextured fill between.
        Place<Image>("PageSprite", back, PageSprite).Sprite = page.Red;
        Place<Image>("PageFill", back, PageFill).Color = C(RowB);
        var pageSlice = Place<Image>("PageSlice", back, PageSlice);
        pageSlice.Sprite = page.Slice;
        pageSlice.Type = ImageType.Sliced;

        // A model in a slot: over the slot's panel, under the popup canvas.
        var slot = Place<Image>("Slot", back, ModelSlot);
        slot.Color = C(PanelGrey);
        // Slot and model are both centred on (480, 45), so the model's offset within its parent is
        // zero.
        var model = Place<UiRect>("Model", slot.Owner, Model, ModelSlot).Owner;
        model.Add<SpriteRenderer>().Sprite = page.Green;
        model.Add<CanvasSprite>();

        // A number whose scale is tweened up, as damage numbers are.
        var number = Place<Label>("Number", back, ScaledNumber);
        number.StyleName = "Outlined";
        number.Text = "8";
        number.FontSize = 22f;
        number.Align = TextAlign.MiddleCenter;
        number.Wrap = false;
        // The tween lasts a hundredth of a second, so the number reaches its full scale almost at
        // once.
        number.Owner.TweenScale(NumberScale, 0.01f);
        // It counts on once drawn, as a number does: its kept text run and layout must show the new text.
        number.Owner.Add<CountOn>().Next = "88";

        var list = Place<UiRect>("List", back, ListClip).Owner;
        list.Add<RectMask>();
        for (int i = 0; i < 6; i++)
        {
            // Rows start at y 90, 150, 210, 270, 330 and 390, while the clip spans 150 to 330.
            // Only rows 1 to 3 may show; row 0 ends at the lower edge and row 4 begins at the
            // upper one, so an inexact mask would reveal them.
            var rowRect = new RectF(ListClip.X, 90 + i * 60, ListClip.Width, 60);
            var row = Place<Image>("Row" + i, list, rowRect, ListClip);
            row.Color = i % 2 == 0 ? C(RowA) : C(RowB);
            var text = Place<Label>("RowText", row.Owner, new RectF(rowRect.X + 16, rowRect.Y, rowRect.Width - 32, rowRect.Height), rowRect);
            text.Text = $"항목 {i + 1} item";
            text.FontSize = 28f;
            text.Align = TextAlign.MiddleLeft;
        }

        // A short beep through the real audio backend: it plays, or (without a device) the run goes on silent.
        var beep = new SceneObject("Beep").Add<AudioSource>();
        beep.Clip = AudioClip.FromWav("beep", Wav(0.2f, 440f));
        beep.PlayOnStart = true;
    }

    /// <summary>Sprites of one page with a white block, loaded back from a bundle the way packed interface sprites are.</summary>
    private static (Sprite Red, Sprite Green, Sprite Slice) PageSprites()
    {
        // The pixel ranges here must match the rectangles given to the writer below: red is x 10
        // to 49, green 52 to 81, slice 84 to 123. Two transparent columns part the neighbours.
        var png = PngEncoder.Make(128, 64, (x, y) =>
        {
            if (x < 8 && y < 8) return (255, 255, 255, 255);
            if (x >= 10 && x < 50 && y < 40) return ((byte)Red.R, (byte)Red.G, (byte)Red.B, (byte)255);
            if (x >= 52 && x < 82 && y < 60) return ((byte)Green.R, (byte)Green.G, (byte)Green.B, (byte)255);
            if (x >= 84 && x < 124 && y < 40)
            {
                // Eight pixels on every side, the same as the slice border passed with the packed
                // sprite.
                bool border = x < 92 || x >= 116 || y < 8 || y >= 32;
                var c = border ? SliceBorder : SliceCentre;
                return ((byte)c.R, (byte)c.G, (byte)c.B, (byte)255);
            }
            return (0, 0, 0, 0);
        });
        var writer = new Zub.Platform.Storage.AssetBundleWriter("uisprite");
        // The rectangle lies two pixels inside the 8 x 8 white block, so sampling near its edge
        // still meets white.
        int page = writer.AddPage(png, new RectF(2, 2, 4, 4));
        writer.AddPackedSprite("Red", page, new RectF(10, 0, 40, 40));
        writer.AddPackedSprite("Green", page, new RectF(52, 0, 30, 60));
        writer.AddPackedSprite("Slice", page, new RectF(84, 0, 40, 40), new Zub.Platform.Graphics.SliceBorder(8, 8, 8, 8));
        var bundle = Zub.Platform.Storage.AssetBundle.FromBytes(writer.ToArray());
        // The names must be the ones packed above, as the results are taken to be non-null.
        return (bundle.LoadAsset<Sprite>("Red")!, bundle.LoadAsset<Sprite>("Green")!, bundle.LoadAsset<Sprite>("Slice")!);
    }

    private static SceneObject NewCanvas(string name, int order)
    {
        var canvas = new SceneObject(name).Add<Canvas>();
        canvas.Mode = CanvasMode.ScreenOverlay;
        canvas.SortingOrder = order;
        return canvas.Owner;
    }

    /// <summary>A widget at a rectangle given in canvas units; <paramref name="parentRect"/> is where its parent sits (the whole canvas by default).</summary>
    private static T Place<T>(string name, SceneObject parent, RectF r, RectF? parentRect = null) where T : Component, new()
    {
        var p = parentRect ?? new RectF(0, 0, 720, 1280);
        // Position is the distance between centres: the group mark, centred on (610, 750) in a
        // group centred on (540, 750), gets (70, 0). Leaving out parentRect for a nested widget
        // would measure from the canvas centre and misplace it.
        var rect = UiRect.Create(name, parent, r.Center - p.Center, r.Size);
        // UiRect.Create has already made the rect, so asking for a UiRect returns that one and
        // does not add a second. The cast goes through Component because the compiler cannot
        // relate T to UiRect.
        return typeof(T) == typeof(UiRect) ? (T)(Component)rect : rect.Owner.Add<T>();
    }

    /// <summary>A mono 16-bit PCM WAV of a sine tone.</summary>
    private static byte[] Wav(float seconds, float hz)
    {
        const int rate = 22050;
        // 0.2 seconds at 22050 gives 4410 samples, or 8820 bytes of data.
        int samples = (int)(rate * seconds);
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        // The size field counts what follows it: 4 bytes for "WAVE", 24 for the format chunk, 8
        // for the data header, then the samples.
        w.Write(36 + samples * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples * 2);
        // Peaks at 8000 of a possible 32767, about a quarter of full volume, so the cast to short
        // cannot overflow.
        for (int i = 0; i < samples; i++) w.Write((short)(MathF.Sin(i * hz * MathF.Tau / rate) * 8000));
        w.Flush();
        return ms.ToArray();
    }

    private static SpriteRenderer AddSprite(string name, Sprite sprite, Vector3 at, Color4 colour, int order)
    {
        // The position is given in the initializer, so it is in place before the renderer is
        // added.
        var r = new SceneObject(name) { LocalPosition = at }.Add<SpriteRenderer>();
        r.Sprite = sprite;
        r.Color = colour;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>Gives its label a new text on the second frame, after the first text has been drawn.</summary>
    private sealed class CountOn : Component
    {
        private int _frames;

        public string Next { get; set; } = "";

        protected override void OnUpdate()
        {
            // Testing for equality makes the change happen once; later frames leave the label
            // alone.
            if (++_frames == 2) Owner.Get<Label>()!.Text = Next;
        }
    }
}
