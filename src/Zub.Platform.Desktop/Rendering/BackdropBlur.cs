/*
 * Builds the blur by resampling rather than with a wide filter. Blur sizes the targets through
 * Ensure, then chains Pass calls, each reading the texture the previous one wrote: down to a
 * sixteenth of the source size, then back up to half. That half-size texture is returned and stays
 * owned by this class. Pass overwrites the device's blend, rasterizer and sampler states, so a
 * caller that goes on drawing must set its own again.
 */
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Zub.Platform.Desktop.Rendering;

/// <summary>
/// A soft blurred copy of a picture: four halvings and three doublings through render targets, each step
/// averaging four offset bilinear samples (additive quarters), with no shader of our own.
/// </summary>
internal sealed class BackdropBlur : IDisposable
{
    private const int Levels = 4;

    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    /// <summary>
    /// Index i holds 1/2^(i+1) of the source size in both arrays; a 720 x 1280 source gives 360 x
    /// 640 down to 45 x 80.
    /// </summary>
    private readonly RenderTarget2D?[] _down = new RenderTarget2D?[Levels];
    private readonly RenderTarget2D?[] _up = new RenderTarget2D?[Levels - 1];
    /// <summary>
    /// Four full-target quads of six vertices, refilled by each pass.
    /// </summary>
    private readonly VertexPositionColorTexture[] _quads = new VertexPositionColorTexture[24];

    public BackdropBlur(GraphicsDevice device)
    {
        _device = device;
        _effect = new BasicEffect(device) { VertexColorEnabled = true, TextureEnabled = true, LightingEnabled = false, FogEnabled = false };
    }

    /// <summary>Blurs <paramref name="source"/>; the result is valid until the next call. Leaves no render target set.</summary>
    public Texture2D Blur(RenderTarget2D source)
    {
        Ensure(source.Width, source.Height);
        Texture2D from = source;
        for (int i = 0; i < Levels; i++)
        {
            Pass(from, _down[i]!, 1.5f);
            from = _down[i]!;
        }
        // Starts at Levels - 2 because the smallest picture, _down[3], is the first one read; the
        // last pass writes _up[0].
        for (int i = Levels - 2; i >= 0; i--)
        {
            Pass(from, _up[i]!, 1f);
            from = _up[i]!;
        }
        return from;
    }

    private void Pass(Texture2D from, RenderTarget2D to, float texelOffset)
    {
        _device.SetRenderTarget(to);
        // The four quads are summed onto the target, so leftovers from an earlier blur would add
        // to the result.
        _device.Clear(Xna.Color.Transparent);
        _device.BlendState = GpuBatch.Additive;
        _device.RasterizerState = RasterizerState.CullNone;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        // Offsets are in texels of the picture being read, so they reach further across the image
        // as the levels shrink.
        float dx = texelOffset / from.Width, dy = texelOffset / from.Height;
        // Weights in bytes that add up to exactly 255, so no step of the chain darkens the picture.
        var quarter = new Xna.Color(64, 64, 64, 64);
        var rest = new Xna.Color(63, 63, 63, 63);
        Quad(0, -dx, -dy, quarter);
        Quad(6, dx, -dy, quarter);
        Quad(12, -dx, dy, quarter);
        Quad(18, dx, dy, rest);
        _effect.Texture = from;
        _effect.CurrentTechnique.Passes[0].Apply();
        _device.DrawUserPrimitives(PrimitiveType.TriangleList, _quads, 0, 8);
    }

    /// <summary>
    /// Positions fill clip space and only the texture window shifts; v is 1 at the bottom, which
    /// keeps the picture upright.
    /// </summary>
    private void Quad(int at, float du, float dv, Xna.Color c)
    {
        var bl = new VertexPositionColorTexture(new Xna.Vector3(-1, -1, 0), c, new Xna.Vector2(du, 1 + dv));
        var br = new VertexPositionColorTexture(new Xna.Vector3(1, -1, 0), c, new Xna.Vector2(1 + du, 1 + dv));
        var tr = new VertexPositionColorTexture(new Xna.Vector3(1, 1, 0), c, new Xna.Vector2(1 + du, dv));
        var tl = new VertexPositionColorTexture(new Xna.Vector3(-1, 1, 0), c, new Xna.Vector2(du, dv));
        _quads[at] = bl;
        _quads[at + 1] = br;
        _quads[at + 2] = tr;
        _quads[at + 3] = bl;
        _quads[at + 4] = tr;
        _quads[at + 5] = tl;
    }

    private void Ensure(int width, int height)
    {
        for (int i = 0; i < Levels; i++)
        {
            // Max keeps a side at 1 pixel once the shift would reach 0, as 8 >> 4 does.
            int w = Math.Max(1, width >> (i + 1)), h = Math.Max(1, height >> (i + 1));
            _down[i] = Sized(_down[i], w, h);
            if (i < Levels - 1) _up[i] = Sized(_up[i], w, h);
        }
    }

    /// <summary>
    /// Reuses a target of the same size; otherwise the old one is disposed, which also ends a
    /// result returned earlier.
    /// </summary>
    private RenderTarget2D Sized(RenderTarget2D? rt, int w, int h)
    {
        if (rt != null && rt.Width == w && rt.Height == h) return rt;
        rt?.Dispose();
        return new RenderTarget2D(_device, w, h, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
    }

    public void Dispose()
    {
        foreach (var rt in _down) rt?.Dispose();
        foreach (var rt in _up) rt?.Dispose();
        _effect.Dispose();
    }
}
