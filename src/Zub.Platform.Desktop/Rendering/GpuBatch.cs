using Microsoft.Xna.Framework.Graphics;
using Zub.Platform.Rendering;

namespace Zub.Platform.Desktop.Rendering;

/// <summary>
/// Collects triangles of one texture and blend and draws them in one call when either changes (or on
/// <see cref="Flush"/>). The vertex array grows as needed and is reused, so steady frames allocate nothing.
/// </summary>
internal sealed class GpuBatch
{
    /// <summary>Premultiplied colours added on top.</summary>
    public static readonly BlendState Additive = new()
    {
        Name = "PremultipliedAdditive",
        ColorSourceBlend = Blend.One,
        AlphaSourceBlend = Blend.One,
        ColorDestinationBlend = Blend.One,
        AlphaDestinationBlend = Blend.One,
    };

    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[6 * 1024];
    private int _count;
    private Texture2D? _texture;
    private BlendMode _blend;

    public GpuBatch(GraphicsDevice device)
    {
        _device = device;
        _effect = new BasicEffect(device) { VertexColorEnabled = true, TextureEnabled = true, LightingEnabled = false, FogEnabled = false };
    }

    /// <summary>Draw calls since the counter was last reset (the benchmark reports it).</summary>
    public int DrawCalls { get; set; }

    public void SetProjection(in Microsoft.Xna.Framework.Matrix projection)
    {
        Flush();
        _effect.Projection = projection;
    }

    /// <summary>Room for <paramref name="count"/> more vertices of that texture and blend; returns the array and the index to write at.</summary>
    public VertexPositionColorTexture[] Reserve(Texture2D texture, BlendMode blend, int count, out int at)
    {
        if (_count > 0 && (texture != _texture || blend != _blend)) Flush();
        _texture = texture;
        _blend = blend;
        if (_count + count > _vertices.Length)
        {
            int size = _vertices.Length;
            while (size < _count + count) size *= 2;
            Array.Resize(ref _vertices, size);
        }
        at = _count;
        _count += count;
        return _vertices;
    }

    public void Flush()
    {
        if (_count == 0 || _texture == null)
        {
            _count = 0;
            return;
        }
        _device.BlendState = _blend == BlendMode.Additive ? Additive : BlendState.AlphaBlend;
        _effect.Texture = _texture;
        _effect.CurrentTechnique.Passes[0].Apply();
        _device.DrawUserPrimitives(PrimitiveType.TriangleList, _vertices, 0, _count / 3);
        DrawCalls++;
        _count = 0;
    }
}
