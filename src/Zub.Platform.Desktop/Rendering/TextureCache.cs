using Microsoft.Xna.Framework.Graphics;
using Zub.Platform.Logging;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Zub.Platform.Desktop.Rendering;

/// <summary>
/// GPU textures for the engine's textures, made from their PNG bytes the first time they are drawn (alpha
/// premultiplied on load, as every blend here expects; the shipped kinds of PNG through <see cref="PngDecoder"/>)
/// and kept in <see cref="Zub.Platform.Graphics.Texture.BackendHandle"/>.
/// A texture that cannot be decoded is logged once and drawn as nothing.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly Dictionary<Texture2D, Microsoft.Xna.Framework.Vector2> _whiteUv = new(ReferenceEqualityComparer.Instance);

    public TextureCache(GraphicsDevice device)
    {
        _device = device;
        White = Solid(XnaColor.White);
        Transparent = Solid(XnaColor.Transparent);
    }

    /// <summary>What untextured triangles sample.</summary>
    public Texture2D White { get; }

    public Texture2D Transparent { get; }

    /// <summary>How many textures have been decoded from their image data.</summary>
    public int Decoded { get; private set; }

    public Texture2D Get(Zub.Platform.Graphics.Texture? texture)
    {
        if (texture == null) return White;
        if (texture.BackendHandle is Texture2D ready && !ready.IsDisposed) return ready;
        var made = Decode(texture);
        Decoded++;
        texture.BackendHandle = made;
        if (texture.WhiteTexel is { } w && made.Width > 0 && made.Height > 0)
        {
            _whiteUv[made] = new Microsoft.Xna.Framework.Vector2((w.X + w.Width * 0.5f) / made.Width, (w.Y + w.Height * 0.5f) / made.Height);
        }
        return made;
    }

    /// <summary>The middle of a packed page's white block, where untextured fills drawn with its sprites sample.</summary>
    public bool TryGetWhiteUv(Texture2D? texture, out Microsoft.Xna.Framework.Vector2 uv)
    {
        uv = default;
        return texture != null && _whiteUv.TryGetValue(texture, out uv);
    }

    private Texture2D Decode(Zub.Platform.Graphics.Texture texture)
    {
        if (texture.Png == null)
        {
            Log.Error($"Texture '{texture.Name}' has no image data.");
            return Transparent;
        }
        try
        {
            if (PngDecoder.TryDecode(texture.Png, out int width, out int height, out var pixels))
            {
                try
                {
                    var made = new Texture2D(_device, width, height);
                    made.SetData(pixels, 0, width * height * 4);
                    return made;
                }
                finally
                {
                    System.Buffers.ArrayPool<byte>.Shared.Return(pixels);
                }
            }
            using var stream = new MemoryStream(texture.Png, writable: false);
            return Texture2D.FromStream(_device, stream, DefaultColorProcessors.PremultiplyAlpha);
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or IOException or NotSupportedException or InvalidDataException)
        {
            Log.Error($"Texture '{texture.Name}' could not be decoded: {ex.Message}");
            return Transparent;
        }
    }

    private Texture2D Solid(XnaColor color)
    {
        var t = new Texture2D(_device, 1, 1);
        t.SetData([color]);
        return t;
    }

    public void Dispose()
    {
        White.Dispose();
        Transparent.Dispose();
    }
}
