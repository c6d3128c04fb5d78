using System.Numerics;
using Zub.Platform.Geometry;
using Zub.Platform.Graphics;

namespace Zub.Platform.Rendering;

/// <summary>
/// Everything one frame draws, in order, as plain data: the scene emits it, a backend renders it.
/// Storage is reused from frame to frame so a steady frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[256];
    private DrawVertex[] _vertices = new DrawVertex[4096];
    private int _commandCount;
    private int _vertexCount;

    public int CommandCount => _commandCount;

    public int VertexCount => _vertexCount;

    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, _commandCount);

    public ReadOnlySpan<DrawVertex> Vertices => _vertices.AsSpan(0, _vertexCount);

    public void Clear()
    {
        // Drop references so textures and texts of old frames can be collected.
        Array.Clear(_commands, 0, _commandCount);
        _commandCount = 0;
        _vertexCount = 0;
    }

    /// <param name="toClip">From this pass's coordinates to clip space.</param>
    public void BeginPass(Matrix4x4 toClip)
    {
        ref var c = ref NewCommand(DrawCommandKind.BeginPass);
        c.Transform = toClip;
    }

    /// <summary>A textured quad; corners counter-clockwise from the bottom-left; <paramref name="uv"/> in 0..1 with v down.</summary>
    public void Quad(Texture? texture, Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl, RectF uv, Color4 color, BlendMode blend = BlendMode.Alpha)
    {
        int start = ReserveTriangles(texture, blend, 6);
        var uvBl = new Vector2(uv.X, uv.YMax);
        var uvBr = new Vector2(uv.XMax, uv.YMax);
        var uvTr = new Vector2(uv.XMax, uv.Y);
        var uvTl = new Vector2(uv.X, uv.Y);
        _vertices[start] = new DrawVertex(bl, uvBl, color);
        _vertices[start + 1] = new DrawVertex(br, uvBr, color);
        _vertices[start + 2] = new DrawVertex(tr, uvTr, color);
        _vertices[start + 3] = new DrawVertex(bl, uvBl, color);
        _vertices[start + 4] = new DrawVertex(tr, uvTr, color);
        _vertices[start + 5] = new DrawVertex(tl, uvTl, color);
    }

    /// <summary>An axis-aligned quad in pass space.</summary>
    public void Rect(Texture? texture, RectF rect, RectF uv, Color4 color, BlendMode blend = BlendMode.Alpha) =>
        Quad(texture, new Vector2(rect.X, rect.Y), new Vector2(rect.XMax, rect.Y), new Vector2(rect.XMax, rect.YMax), new Vector2(rect.X, rect.YMax), uv, color, blend);

    /// <summary>
    /// Reserves room for <paramref name="vertexCount"/> triangle vertices (a multiple of 3) and returns the index of the
    /// first; fill them with <see cref="SetVertex"/>. Consecutive reservations with one texture and blend share a command.
    /// </summary>
    public int ReserveTriangles(Texture? texture, BlendMode blend, int vertexCount)
    {
        EnsureVertices(vertexCount);
        int start = _vertexCount;
        _vertexCount += vertexCount;
        if (_commandCount > 0)
        {
            ref var last = ref _commands[_commandCount - 1];
            if (last.Kind == DrawCommandKind.Triangles && last.Texture == texture && last.Blend == blend && last.VertexStart + last.VertexCount == start)
            {
                last.VertexCount += vertexCount;
                return start;
            }
        }
        ref var c = ref NewCommand(DrawCommandKind.Triangles);
        c.Texture = texture;
        c.Blend = blend;
        c.VertexStart = start;
        c.VertexCount = vertexCount;
        return start;
    }

    public void SetVertex(int index, DrawVertex vertex) => _vertices[index] = vertex;

    public void Text(TextRun run, RectF rect, Matrix4x4 transform) => Text(run, rect, transform, run.Color);

    /// <summary>A text run drawn in <paramref name="color"/> (the run's colour with fades applied), so a fade needs no new run.</summary>
    public void Text(TextRun run, RectF rect, Matrix4x4 transform, Color4 color) => Text(run, rect, transform, color, run.Size);

    /// <summary>A text run drawn in <paramref name="color"/> at <paramref name="size"/> instead of the run's own size.</summary>
    public void Text(TextRun run, RectF rect, Matrix4x4 transform, Color4 color, float size)
    {
        ref var c = ref NewCommand(DrawCommandKind.Text);
        c.Text = run;
        c.TextSize = size;
        c.Rect = rect;
        c.TextTransform = transform;
        c.Color = color;
    }

    public void PushClip(RectF rect)
    {
        ref var c = ref NewCommand(DrawCommandKind.PushClip);
        c.Rect = rect;
    }

    public void PopClip() => NewCommand(DrawCommandKind.PopClip);

    public void Backdrop(RectF rect, Color4 tint)
    {
        ref var c = ref NewCommand(DrawCommandKind.Backdrop);
        c.Rect = rect;
        c.Color = tint;
    }

    private ref DrawCommand NewCommand(DrawCommandKind kind)
    {
        if (_commandCount == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        ref var c = ref _commands[_commandCount++];
        c = default;
        c.Kind = kind;
        c.Transform = Matrix4x4.Identity;
        c.TextTransform = Matrix4x4.Identity;
        return ref c;
    }

    private void EnsureVertices(int extra)
    {
        if (_vertexCount + extra <= _vertices.Length) return;
        int size = _vertices.Length;
        while (size < _vertexCount + extra) size *= 2;
        Array.Resize(ref _vertices, size);
    }
}
