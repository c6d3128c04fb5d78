using Microsoft.Xna.Framework.Graphics;
using Zub.Platform.Logging;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Zub.Platform.Desktop.Rendering;

/// <summary>
/// GPU textures for the engine's textures, made from their PNG bytes the first time they are drawn (alpha
/// premultiplied on load, as every blend here expects) and kept in <see cref="Zub.Platform.Graphics.Texture.BackendHandle"/>.
/// A texture that cannot be decoded is logged once and drawn as nothing.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice _device;

    public TextureCache(GraphicsDevice device)
    {
        _device = device;
        White = Solid(XnaColor.White);
        Transparent = Solid(XnaColor.Transparent);
    }

    /// <summary>What untextured triangles sample.</summary>
    public Texture2D White { get; }

    public Texture2D Transparent { get; }

    public Texture2D Get(Zub.Platform.Graphics.Texture? texture)
    {
        if (texture == null) return White;
        if (texture.BackendHandle is Texture2D ready && !ready.IsDisposed) return ready;
        var made = Decode(texture);
        texture.BackendHandle = made;
        return made;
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
