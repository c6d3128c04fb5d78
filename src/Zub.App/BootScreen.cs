using System.Numerics;
using Zub.Platform.Desktop.Hosting;
using Zub.Platform.Geometry;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;

namespace Zub.App;

/// <summary>
/// The backdrop of the start scene: a night-sky gradient with a soft glow and, until the game's own
/// pictures are loaded, the title and a Korean loading line with a running bar. Drawn straight into the
/// frame's draw list, in canvas units (720 x 1280), under every canvas.
/// </summary>
public sealed class BootScreen : Component, IDrawable
{
    private const float W = 720f, H = 1280f;
    private static readonly Matrix4x4 CanvasToClip = Matrix4x4.CreateOrthographicOffCenter(0, W, 0, H, -1, 1);
    private static readonly RectF FullUv = new(0, 0, 1, 1);

    private static readonly FontStyle TitleStyle = new("BootTitle", OutlineWidth: 5f, OutlineColor: Color4.FromBytes(48, 26, 92), ShadowOffset: new Vector2(0, -9), ShadowColor: new Color4(0, 0, 0, 0.35f), Bold: true);
    private static readonly FontStyle LineStyle = new("BootLine", ShadowOffset: new Vector2(0, -2), ShadowColor: new Color4(0, 0, 0, 0.3f));

    private readonly TextRun _title = new("Zub", TitleStyle, 200f, Color4.White, TextAlign.MiddleCenter, false);
    private readonly TextRun[] _loading =
    [
        new("로딩 중", LineStyle, 40f, new Color4(1, 1, 1, 0.9f), TextAlign.MiddleLeft, false),
        new("로딩 중.", LineStyle, 40f, new Color4(1, 1, 1, 0.9f), TextAlign.MiddleLeft, false),
        new("로딩 중..", LineStyle, 40f, new Color4(1, 1, 1, 0.9f), TextAlign.MiddleLeft, false),
        new("로딩 중...", LineStyle, 40f, new Color4(1, 1, 1, 0.9f), TextAlign.MiddleLeft, false),
    ];
    private readonly Vector3[] _stars = MakeStars(70);

    /// <summary>Whether the text title shows (off once the logo picture is on screen).</summary>
    public bool ShowTitle { get; set; } = true;

    /// <summary>Whether the loading line and bar show (off while the loading overlay has its own).</summary>
    public bool ShowLoadingLine { get; set; } = true;

    protected override void OnEnable() => FrameComposer.Of(Engine).Add(this, -100);

    protected override void OnDisable() => FrameComposer.Of(Engine).Remove(this);

    public void Draw(DrawList list)
    {
        float t = (float)Engine.Time.RealTimeSinceStart;
        list.BeginPass(CanvasToClip);
        Gradient(list, 0f, H * 0.45f, Color4.FromBytes(16, 74, 96), Color4.FromBytes(38, 44, 112));
        Gradient(list, H * 0.45f, H, Color4.FromBytes(38, 44, 112), Color4.FromBytes(14, 16, 44));

        for (int i = 0; i < _stars.Length; i++)
        {
            var s = _stars[i];
            float twinkle = 0.35f + 0.3f * MathF.Sin(t * 1.7f + i * 2.3f);
            list.Rect(null, new RectF(s.X, s.Y, s.Z, s.Z), FullUv, new Color4(1, 1, 1, twinkle));
        }

        Glow(list, new Vector2(W * 0.5f, H * 0.6f), 330f, new Color4(0.55f, 0.75f, 1f, 0.22f));
        if (ShowTitle) list.Text(_title, new RectF(0, H * 0.6f - 140f, W, 280f), Matrix4x4.Identity);
        if (!ShowLoadingLine) return;

        // The line is left-aligned from a fixed start so the growing dots do not shift it.
        list.Text(_loading[(int)(t * 2.5f) % _loading.Length], new RectF(W * 0.5f - 78f, H * 0.36f - 30f, 300f, 60f), Matrix4x4.Identity);

        var track = new RectF(W * 0.5f - 170f, H * 0.31f, 340f, 6f);
        list.Rect(null, track, FullUv, new Color4(1, 1, 1, 0.16f));
        float phase = t * 0.6f % 1f;
        float x0 = track.X + track.Width * MathF.Max(0f, phase * 1.4f - 0.4f);
        float x1 = track.X + track.Width * MathF.Min(1f, phase * 1.4f);
        if (x1 > x0) list.Rect(null, new RectF(x0, track.Y, x1 - x0, track.Height), FullUv, Color4.FromBytes(120, 230, 220));
    }

    private static void Gradient(DrawList list, float y0, float y1, Color4 bottom, Color4 top)
    {
        int at = list.ReserveTriangles(null, BlendMode.Alpha, 6);
        var bl = new DrawVertex(new Vector2(0, y0), Vector2.Zero, bottom);
        var br = new DrawVertex(new Vector2(W, y0), Vector2.Zero, bottom);
        var tr = new DrawVertex(new Vector2(W, y1), Vector2.Zero, top);
        var tl = new DrawVertex(new Vector2(0, y1), Vector2.Zero, top);
        list.SetVertex(at, bl);
        list.SetVertex(at + 1, br);
        list.SetVertex(at + 2, tr);
        list.SetVertex(at + 3, bl);
        list.SetVertex(at + 4, tr);
        list.SetVertex(at + 5, tl);
    }

    /// <summary>A disc fading from its centre colour to nothing at the rim.</summary>
    private static void Glow(DrawList list, Vector2 centre, float radius, Color4 colour)
    {
        const int segments = 48;
        int at = list.ReserveTriangles(null, BlendMode.Alpha, segments * 3);
        var rim = colour.WithAlpha(0f);
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            list.SetVertex(at + i * 3, new DrawVertex(centre, Vector2.Zero, colour));
            list.SetVertex(at + i * 3 + 1, new DrawVertex(centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * radius, Vector2.Zero, rim));
            list.SetVertex(at + i * 3 + 2, new DrawVertex(centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * radius, Vector2.Zero, rim));
        }
    }

    private static Vector3[] MakeStars(int count)
    {
        // A fixed pattern, so the screen looks the same on every start and the game's random source is untouched.
        var stars = new Vector3[count];
        uint s = 2463534242;
        for (int i = 0; i < count; i++)
        {
            s ^= s << 13; s ^= s >> 17; s ^= s << 5;
            float x = s % 7200 / 10f;
            s ^= s << 13; s ^= s >> 17; s ^= s << 5;
            float y = H * 0.42f + s % 7000 / 10f;
            stars[i] = new Vector3(x, MathF.Min(y, H - 4), 2f + (s >> 8) % 3);
        }
        return stars;
    }
}
