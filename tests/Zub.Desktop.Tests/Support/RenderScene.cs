using System.Numerics;
using Zub.Platform;
using Zub.Platform.Audio;
using Zub.Platform.Desktop.Hosting;
using Zub.Platform.Desktop.Rendering;
using Zub.Platform.Geometry;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.Sprites;

namespace Zub.Desktop.Tests.Support;

/// <summary>
/// The render test's scene: every kind of visual at a known place, in canvas units (720 x 1280, y up).
/// The screen layers are added to the frame in the wrong order on purpose; their order numbers must win.
/// </summary>
public static class RenderScene
{
    public const string Name = "RenderTest";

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
    public static readonly RectF EmptyBesideLabel = new(440, 420, 260, 160);
    public static readonly RectF ListClip = new(400, 150, 280, 180);
    public static readonly RectF SlicedPanel = new(40, 120, 300, 240);
    public static readonly RectF FadedGroup = new(400, 660, 280, 180);
    public static readonly RectF BackdropRect = new(380, 1090, 320, 160);
    public static readonly RectF Stripes = new(0, 1090, 720, 160);
    public static readonly Vector2 FillCentre = new(180, 750);
    public const float FillRadius = 90f;

    private static readonly Matrix4x4 CanvasToClip = Matrix4x4.CreateOrthographicOffCenter(0, 720, 0, 1280, -1, 1);
    private static readonly RectF FullUv = new(0, 0, 1, 1);

    public static void Register(Engine engine) => engine.Scenes.Register(Name, _ => Build(engine));

    private static Color4 C((int R, int G, int B) c, float a = 1f) => Color4.FromBytes((byte)c.R, (byte)c.G, (byte)c.B, (byte)(a * 255));

    private static void Build(Engine engine)
    {
        var camera = new SceneObject("Camera").Add<OrthographicCamera>();
        camera.OrthographicSize = 5f;
        camera.Background = C(Background);

        var solid = Texture.FromPng("solid", PngEncoder.Make(100, 100, (_, _) => (255, 255, 255, 255)))!;
        var solidSprite = Zub.Platform.Graphics.Sprite.Whole(solid);
        // Added before the red one with a higher order: the order, not the sequence, puts it in front.
        AddSprite("Green", solidSprite, new Vector3(-1.5f, 2.58f, 0), C(Green), order: 5);
        AddSprite("Red", solidSprite, new Vector3(-2.0f, 2.58f, 0), C(Red), order: 1);
        var flashing = AddSprite("Flash", solidSprite, new Vector3(0.3f, 2.58f, 0), C(Red), order: 0);
        flashing.FlipX = true;
        flashing.Material.SetColor(MaterialValues.HitEffectColorName, new Color4(0, 0, 1, 1));
        flashing.Material.EnableKeyword(MaterialValues.HitEffectKeyword);
        AddSprite("BehindCanvas", solidSprite, new Vector3(1.8f, 2.58f, 0), C(Yellow), order: 0);

        var slice = Texture.FromPng("slice", PngEncoder.Make(48, 48, (x, y) =>
            x < 12 || y < 12 || x >= 36 || y >= 36 ? ((byte)SliceBorder.R, (byte)SliceBorder.G, (byte)SliceBorder.B, (byte)255) : ((byte)SliceCentre.R, (byte)SliceCentre.G, (byte)SliceCentre.B, (byte)255)))!;

        var font = FontStyle.Default;
        var outlined = new FontStyle("Outlined", OutlineWidth: 3f, OutlineColor: Color4.Black, ShadowOffset: new Vector2(3, -3), ShadowColor: new Color4(0, 0, 0, 0.5f), Bold: true);
        var label = new TextRun("Zub 안녕!", outlined, 64f, C(Yellow), TextAlign.MiddleLeft, false);
        var rows = new TextRun[6];
        for (int i = 0; i < rows.Length; i++) rows[i] = new TextRun($"항목 {i + 1} item", font, 28f, Color4.White, TextAlign.MiddleLeft, false);
        var popupTitle = new TextRun("팝업 Popup", outlined, 34f, Color4.White, TextAlign.MiddleCenter, false);

        // A short beep through the real audio backend: it plays, or (without a device) the run goes on silent.
        var beep = new SceneObject("Beep").Add<AudioSource>();
        beep.Clip = AudioClip.FromWav("beep", Wav(0.2f, 440f));
        beep.PlayOnStart = true;

        var composer = FrameComposer.Of(engine);
        composer.Add(new Layer(list =>
        {
            list.BeginPass(CanvasToClip);
            list.Backdrop(BackdropRect, Color4.White);
            list.Text(popupTitle, new RectF(BackdropRect.X, 1195, BackdropRect.Width, 50), Matrix4x4.Identity);
            list.Rect(null, new RectF(330, 740, 80, 100), FullUv, C(Green));
        }), order: 10);
        composer.Add(new Layer(list =>
        {
            list.BeginPass(CanvasToClip);
            for (int i = 0; i < 72; i++) list.Rect(null, new RectF(i * 10, Stripes.Y, 10, Stripes.Height), FullUv, i % 2 == 0 ? Color4.White : Color4.Black);

            list.Rect(null, new RectF(590, 900, 110, 140), FullUv, C(PanelGrey));
            RadialFill(list, FillCentre, FillRadius, 0.25f, C(Orange));
            list.Rect(null, new RectF(290, 700, 80, 100), FullUv, C(Blue));

            // A canvas group at half alpha: its white panel and dark mark both fade.
            list.Rect(null, FadedGroup, FullUv, new Color4(1, 1, 1, 0.5f));
            list.Rect(null, new RectF(FadedGroup.X + 180, FadedGroup.Y + 60, 60, 60), FullUv, new Color4(0, 0, 0, 0.5f));

            list.Text(label, LabelRect, Matrix4x4.Identity);

            Sliced(list, slice, SlicedPanel, 12f / 48f, 24f, Color4.White);

            list.PushClip(ListClip);
            for (int i = 0; i < rows.Length; i++)
            {
                var row = new RectF(ListClip.X, 90 + i * 60, ListClip.Width, 60);
                list.Rect(null, row, FullUv, i % 2 == 0 ? C(RowA) : C(RowB));
                list.Text(rows[i], new RectF(row.X + 16, row.Y, row.Width - 32, row.Height), Matrix4x4.Identity);
            }
            list.PopClip();
        }), order: 0);
    }

    /// <summary>A mono 16-bit PCM WAV of a sine tone.</summary>
    private static byte[] Wav(float seconds, float hz)
    {
        const int rate = 22050;
        int samples = (int)(rate * seconds);
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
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
        for (int i = 0; i < samples; i++) w.Write((short)(MathF.Sin(i * hz * MathF.Tau / rate) * 8000));
        w.Flush();
        return ms.ToArray();
    }

    private static SpriteRenderer AddSprite(string name, Sprite sprite, Vector3 at, Color4 colour, int order)
    {
        var r = new SceneObject(name) { LocalPosition = at }.Add<SpriteRenderer>();
        r.Sprite = sprite;
        r.Color = colour;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>A disc filled clockwise from twelve o'clock over <paramref name="amount"/> of the turn, as a triangle fan.</summary>
    private static void RadialFill(DrawList list, Vector2 c, float r, float amount, Color4 colour)
    {
        const int segments = 16;
        int at = list.ReserveTriangles(null, BlendMode.Alpha, segments * 3);
        float start = MathF.PI / 2f, sweep = -amount * MathF.Tau;
        for (int i = 0; i < segments; i++)
        {
            float a0 = start + sweep * i / segments, a1 = start + sweep * (i + 1) / segments;
            list.SetVertex(at + i * 3, new DrawVertex(c, new Vector2(0.5f, 0.5f), colour));
            list.SetVertex(at + i * 3 + 1, new DrawVertex(c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r, new Vector2(0.5f, 0.5f), colour));
            list.SetVertex(at + i * 3 + 2, new DrawVertex(c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r, new Vector2(0.5f, 0.5f), colour));
        }
    }

    /// <summary>Nine quads: corners keep their size, edges stretch one way, the centre both.</summary>
    private static void Sliced(DrawList list, Texture texture, RectF rect, float uvBorder, float border, Color4 colour)
    {
        Span<float> xs = [rect.X, rect.X + border, rect.XMax - border, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + border, rect.YMax - border, rect.YMax];
        Span<float> us = [0, uvBorder, 1 - uvBorder, 1];
        Span<float> vs = [1, 1 - uvBorder, uvBorder, 0];
        for (int j = 0; j < 3; j++)
        {
            for (int i = 0; i < 3; i++)
            {
                var r = new RectF(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]);
                var uv = new RectF(us[i], vs[j + 1], us[i + 1] - us[i], vs[j] - vs[j + 1]);
                list.Rect(texture, r, uv, colour);
            }
        }
    }

    private sealed class Layer(Action<DrawList> draw) : IDrawable
    {
        public void Draw(DrawList list) => draw(list);
    }
}
