using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Zub.Platform.Desktop.Input;
using Zub.Platform.Desktop.Text;
using Zub.Platform.Geometry;
using Zub.Platform.Rendering;
using Xna = Microsoft.Xna.Framework;

namespace Zub.Platform.Desktop.Rendering;

/// <summary>
/// Renders a frame's <see cref="DrawList"/> straight into the window inside the letterbox, or, when the frame
/// has a backdrop to blur, into an off-screen picture the size of the letterboxed canvas that is then put in
/// the window. Triangles go through one textured, vertex-coloured built-in effect
/// in batches; text through the font library; clips become scissor rectangles; a backdrop blurs what the
/// picture holds so far. Colours are premultiplied throughout.
/// </summary>
public sealed class DrawListRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly TextureCache _textures;
    private readonly GpuBatch _batch;
    private readonly BatchSorter _sorter;
    private Texture2D? _lastPage;
    private readonly TextDrawer _text;
    private readonly FontLibrary _fonts;
    private readonly BackdropBlur _blur;
    private readonly BasicEffect _present;
    private readonly RasterizerState _scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly Stack<Xna.Rectangle> _clips = new();
    private readonly VertexPositionColorTexture[] _quad = new VertexPositionColorTexture[6];
    private RenderTarget2D? _frame;
    private Xna.Rectangle _target = new(0, 0, 1, 1);
    private DrawList? _lastList;
    private Letterbox _lastBox;
    private bool _pictureStale;
    private Matrix4x4 _pass = Matrix4x4.Identity;

    public DrawListRenderer(GraphicsDevice device, FontLibrary fonts)
    {
        _device = device;
        _fonts = fonts;
        _textures = new TextureCache(device);
        _batch = new GpuBatch(device);
        _sorter = new BatchSorter(_batch);
        _text = new TextDrawer(device, _sorter, fonts);
        _blur = new BackdropBlur(device);
        _present = new BasicEffect(device) { VertexColorEnabled = true, TextureEnabled = true, LightingEnabled = false, FogEnabled = false };
    }

    public GraphicsDevice Device => _device;

    /// <summary>The faces text is drawn with (benchmarks read their glyph memory).</summary>
    public FontLibrary Fonts => _fonts;

    /// <summary>The last rendered picture (premultiplied, opaque), the size of the letterboxed canvas in window pixels.</summary>
    /// <remarks>A frame drawn straight into the window is drawn again off-screen when this is read.</remarks>
    public RenderTarget2D? Frame
    {
        get
        {
            EnsurePicture();
            return _frame;
        }
    }

    /// <summary>Colour of the bars around the canvas and of the canvas before anything is drawn.</summary>
    public Xna.Color ClearColor { get; set; } = Xna.Color.Black;

    public int DrawCallsLastFrame { get; private set; }

    /// <summary>GPU textures made from image data so far (benchmarks tell the frames that decoded one).</summary>
    public int TexturesDecoded => _textures.Decoded;

    /// <summary>
    /// Draws a frame in the window inside the letterbox. It goes straight into the window, bars cleared around
    /// it, unless it has a backdrop (which blurs what was drawn before it, so needs the picture off-screen);
    /// then it goes through <see cref="Frame"/> and <see cref="Present"/>.
    /// </summary>
    public void RenderToWindow(DrawList list, Letterbox box)
    {
        _lastList = list;
        _lastBox = box;
        if (HasBackdrop(list))
        {
            Render(list, box.Width, box.Height);
            Present(box);
            return;
        }
        _device.SetRenderTarget(null);
        var pp = _device.PresentationParameters;
        _device.Viewport = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        _device.Clear(ClearColor);
        _device.Viewport = new Viewport(box.X, box.Y, Math.Max(1, box.Width), Math.Max(1, box.Height));
        SetStates();
        _target = new Xna.Rectangle(box.X, box.Y, Math.Max(1, box.Width), Math.Max(1, box.Height));
        DrawCommands(list);
        _pictureStale = true;
    }

    private void EnsurePicture()
    {
        if (!_pictureStale || _lastList == null) return;
        Render(_lastList, _lastBox.Width, _lastBox.Height);
    }

    /// <summary>Renders <paramref name="list"/> into <see cref="Frame"/>, sized <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public void Render(DrawList list, int width, int height)
    {
        EnsureFrame(width, height);
        BindFrame();
        _device.Clear(ClearColor);
        _target = new Xna.Rectangle(0, 0, _frame!.Width, _frame.Height);
        DrawCommands(list);
        _device.SetRenderTarget(null);
        _pictureStale = false;
    }

    private static bool HasBackdrop(DrawList list)
    {
        var commands = list.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            if (commands[i].Kind == DrawCommandKind.Backdrop) return true;
        }
        return false;
    }

    private void DrawCommands(DrawList list)
    {
        _batch.DrawCalls = 0;
        // Glyph pages are dropped only here, between frames, when they outgrow their cap.
        _fonts.TrimGlyphCache();
        _pass = Matrix4x4.Identity;
        _lastPage = null;
        _sorter.SetPass(_pass);
        _batch.SetProjection(Xna.Matrix.Identity);
        _clips.Clear();
        SetScissor(Full);

        var commands = list.Commands;
        var vertices = list.Vertices;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case DrawCommandKind.BeginPass:
                    _pass = c.Transform;
                    _sorter.SetPass(c.Transform);
                    _batch.SetProjection(ToXna(c.Transform));
                    _clips.Clear();
                    SetScissor(Full);
                    break;
                case DrawCommandKind.Triangles:
                    AddTriangles(c, vertices, i + 1 < commands.Length ? commands[i + 1] : default);
                    break;
                case DrawCommandKind.Text:
                    _text.Draw(c, PixelsPerUnit(c.TextTransform * _pass));
                    break;
                case DrawCommandKind.PushClip:
                {
                    _sorter.Flush();
                    var r = Intersect(ToPixels(c.Rect), _clips.Count > 0 ? _clips.Peek() : Full);
                    _clips.Push(r);
                    SetScissor(r);
                    break;
                }
                case DrawCommandKind.PopClip:
                    _sorter.Flush();
                    if (_clips.Count > 0) _clips.Pop();
                    SetScissor(_clips.Count > 0 ? _clips.Peek() : Full);
                    break;
                case DrawCommandKind.Backdrop:
                    DrawBackdrop(c);
                    break;
            }
        }
        _sorter.Flush();
        DrawCallsLastFrame = _batch.DrawCalls;
    }

    /// <summary>Shows <see cref="Frame"/> in the window inside the letterbox, with bars around it.</summary>
    public void Present(Letterbox box)
    {
        EnsurePicture();
        if (_frame == null) return;
        _device.SetRenderTarget(null);
        var pp = _device.PresentationParameters;
        _device.Viewport = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        _device.Clear(ClearColor);
        _device.Viewport = new Viewport(box.X, box.Y, box.Width, box.Height);
        _device.BlendState = BlendState.Opaque;
        _device.RasterizerState = RasterizerState.CullNone;
        _device.SamplerStates[0] = box.Width == _frame.Width && box.Height == _frame.Height ? SamplerState.PointClamp : SamplerState.LinearClamp;
        var white = Xna.Color.White;
        SetQuad(new Vector2(-1, -1), new Vector2(1, -1), new Vector2(1, 1), new Vector2(-1, 1), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 0), white);
        _present.Texture = _frame;
        _present.CurrentTechnique.Passes[0].Apply();
        _device.DrawUserPrimitives(PrimitiveType.TriangleList, _quad, 0, 2);
    }

    /// <summary>The window's pixels as drawn so far this frame (before it is shown): width, height and RGBA rows from the top.</summary>
    public (int Width, int Height, byte[] Rgba) ReadWindow()
    {
        var pp = _device.PresentationParameters;
        var data = new Xna.Color[pp.BackBufferWidth * pp.BackBufferHeight];
        _device.GetBackBufferData(data);
        var rgba = new byte[data.Length * 4];
        for (int i = 0; i < data.Length; i++)
        {
            rgba[i * 4] = data[i].R;
            rgba[i * 4 + 1] = data[i].G;
            rgba[i * 4 + 2] = data[i].B;
            rgba[i * 4 + 3] = 255;
        }
        return (pp.BackBufferWidth, pp.BackBufferHeight, rgba);
    }

    /// <summary>Writes the last frame as a PNG file (one drawn straight into the window is drawn again off-screen for it).</summary>
    public void SaveFrame(string path)
    {
        EnsurePicture();
        if (_frame == null) throw new InvalidOperationException("No frame has been rendered yet.");
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var stream = File.Create(path);
        _frame.SaveAsPng(stream, _frame.Width, _frame.Height);
    }

    /// <summary>Where the frame is drawn, in pixels of the current render target (the window or the picture).</summary>
    private Xna.Rectangle Full => _target;

    private void BindFrame()
    {
        _device.SetRenderTarget(_frame);
        SetStates();
    }

    private void SetStates()
    {
        _device.RasterizerState = _scissored;
        _device.DepthStencilState = DepthStencilState.None;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
    }

    private void AddTriangles(in DrawCommand c, ReadOnlySpan<DrawVertex> source, in DrawCommand next)
    {
        if (c.VertexCount <= 0) return;
        // An untextured fill samples the white block of a packed page (the last one drawn, or the next), so it
        // joins that page's batch.
        var whiteUv = default(Xna.Vector2);
        Texture2D texture;
        bool white = false;
        if (c.Texture == null)
        {
            var page = _lastPage ?? (next.Kind == DrawCommandKind.Triangles && next.Texture != null ? _textures.Get(next.Texture) : null);
            white = _textures.TryGetWhiteUv(page, out whiteUv);
            texture = white ? page! : _textures.White;
        }
        else
        {
            texture = _textures.Get(c.Texture);
            if (_textures.TryGetWhiteUv(texture, out _)) _lastPage = texture;
        }
        var span = source.Slice(c.VertexStart, c.VertexCount);
        // Quads go to the sorter one by one, so widgets merged into one command still sort against what lies between.
        int piece = span.Length % 6 == 0 ? 6 : span.Length;
        for (int p = 0; p < span.Length; p += piece)
        {
            var v = _sorter.Reserve(texture, c.Blend, piece, out int at);
            for (int i = 0; i < piece; i++)
            {
                ref readonly var s = ref span[p + i];
                var col = s.Color;
                float a = Math.Clamp(col.A, 0f, 1f);
                var uv = white ? whiteUv : new Xna.Vector2(s.Uv.X, s.Uv.Y);
                v[at + i] = new VertexPositionColorTexture(new Xna.Vector3(s.Position.X, s.Position.Y, 0f), new Xna.Color(col.R * a, col.G * a, col.B * a, a), uv);
            }
        }
    }

    private void DrawBackdrop(in DrawCommand c)
    {
        _sorter.Flush();
        var blurred = _blur.Blur(_frame!);
        BindFrame();
        SetScissor(_clips.Count > 0 ? _clips.Peek() : Full);
        var r = c.Rect;
        var bl = new Vector2(r.X, r.Y);
        var br = new Vector2(r.XMax, r.Y);
        var tr = new Vector2(r.XMax, r.YMax);
        var tl = new Vector2(r.X, r.YMax);
        var col = c.Color;
        float a = Math.Clamp(col.A, 0f, 1f);
        var tint = new Xna.Color(col.R * a, col.G * a, col.B * a, a);
        var v = _batch.Reserve(blurred, BlendMode.Alpha, 6, out int at);
        // Drawn straight away, alone: it reads the picture as it was before it.
        v[at] = Corner(bl, tint);
        v[at + 1] = Corner(br, tint);
        v[at + 2] = Corner(tr, tint);
        v[at + 3] = v[at];
        v[at + 4] = v[at + 2];
        v[at + 5] = Corner(tl, tint);
        // The blurred picture is overwritten by the next backdrop, so it is drawn now.
        _batch.Flush();
    }

    /// <summary>A pass-space corner with the texture coordinate of the picture pixel under it.</summary>
    private VertexPositionColorTexture Corner(Vector2 p, Xna.Color tint)
    {
        var clip = Vector4.Transform(new Vector4(p, 0f, 1f), _pass);
        float u = (clip.X / clip.W + 1f) * 0.5f, v = (1f - clip.Y / clip.W) * 0.5f;
        return new VertexPositionColorTexture(new Xna.Vector3(p.X, p.Y, 0f), tint, new Xna.Vector2(u, v));
    }

    /// <summary>A pass-space rectangle's bounds in picture pixels (origin top-left).</summary>
    private Xna.Rectangle ToPixels(RectF r)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        Span<Vector2> corners = [new(r.X, r.Y), new(r.XMax, r.Y), new(r.XMax, r.YMax), new(r.X, r.YMax)];
        foreach (var p in corners)
        {
            var clip = Vector4.Transform(new Vector4(p, 0f, 1f), _pass);
            float px = _target.X + (clip.X / clip.W + 1f) * 0.5f * _target.Width;
            float py = _target.Y + (1f - clip.Y / clip.W) * 0.5f * _target.Height;
            minX = MathF.Min(minX, px);
            maxX = MathF.Max(maxX, px);
            minY = MathF.Min(minY, py);
            maxY = MathF.Max(maxY, py);
        }
        int x0 = (int)MathF.Round(minX), y0 = (int)MathF.Round(minY), x1 = (int)MathF.Round(maxX), y1 = (int)MathF.Round(maxY);
        return new Xna.Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private static Xna.Rectangle Intersect(Xna.Rectangle a, Xna.Rectangle b)
    {
        var r = Xna.Rectangle.Intersect(a, b);
        return r.Width <= 0 || r.Height <= 0 ? new Xna.Rectangle(r.X, r.Y, 0, 0) : r;
    }

    private void SetScissor(Xna.Rectangle r) => _device.ScissorRectangle = r;

    /// <summary>Picture pixels per unit along the y axis of a text's space.</summary>
    private float PixelsPerUnit(in Matrix4x4 toClip)
    {
        float y = MathF.Sqrt(toClip.M21 * toClip.M21 + toClip.M22 * toClip.M22);
        return MathF.Max(0.05f, y * _target.Height * 0.5f);
    }

    private void SetQuad(Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl, Vector2 uvBl, Vector2 uvBr, Vector2 uvTr, Vector2 uvTl, Xna.Color c)
    {
        _quad[0] = new VertexPositionColorTexture(new Xna.Vector3(bl, 0), c, uvBl);
        _quad[1] = new VertexPositionColorTexture(new Xna.Vector3(br, 0), c, uvBr);
        _quad[2] = new VertexPositionColorTexture(new Xna.Vector3(tr, 0), c, uvTr);
        _quad[3] = _quad[0];
        _quad[4] = _quad[2];
        _quad[5] = new VertexPositionColorTexture(new Xna.Vector3(tl, 0), c, uvTl);
    }

    private void EnsureFrame(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (_frame != null && _frame.Width == width && _frame.Height == height) return;
        _frame?.Dispose();
        // Kept between target switches: a backdrop reads the picture, then drawing goes on into it.
        _frame = new RenderTarget2D(_device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
    }

    private static Xna.Matrix ToXna(in Matrix4x4 m) => new(
        m.M11, m.M12, m.M13, m.M14,
        m.M21, m.M22, m.M23, m.M24,
        m.M31, m.M32, m.M33, m.M34,
        m.M41, m.M42, m.M43, m.M44);

    public void Dispose()
    {
        _frame?.Dispose();
        _blur.Dispose();
        _textures.Dispose();
        _present.Dispose();
        _scissored.Dispose();
    }
}
