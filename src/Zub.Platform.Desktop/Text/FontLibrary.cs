using FontStashSharp;
using Zub.Platform.Logging;
using Zub.Platform.Rendering;

namespace Zub.Platform.Desktop.Text;

/// <summary>
/// The faces text is drawn with: the default (Hangul-capable) face, its bold face when the machine has one,
/// and faces registered by name. Glyphs are rasterised when first drawn at a size, so any typed text renders.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private readonly Dictionary<string, FontSystem> _faces = new(StringComparer.Ordinal);
    private FontSystem? _regular;
    private FontSystem? _bold;

    /// <summary>Loads the faces the <see cref="FontLocator"/> finds on this machine.</summary>
    public static FontLibrary FromSystem()
    {
        var (regular, bold) = FontLocator.Find();
        var lib = new FontLibrary();
        if (regular != null) lib.SetDefault(File.ReadAllBytes(regular), bold == null ? null : File.ReadAllBytes(bold));
        if (regular != null) Log.Info($"Text font: {regular}" + (bold != null ? $" (bold: {bold})" : ""));
        return lib;
    }

    public bool HasFont => _regular != null;

    public void SetDefault(byte[] regular, byte[]? bold)
    {
        _regular = Make(regular);
        _bold = bold == null ? null : Make(bold);
    }

    /// <summary>Registers a face that font styles name in <see cref="FontStyle.Face"/>.</summary>
    public void AddFace(string name, byte[] fontFile) => _faces[name] = Make(fontFile);

    /// <summary>The font for a style at a pixel size; null when no font is loaded.</summary>
    public SpriteFontBase? Get(FontStyle style, float size)
    {
        var system = System(style);
        return system?.GetFont(Math.Clamp(size, 1f, 512f));
    }

    private FontSystem? System(FontStyle style)
    {
        if (style.Face.Length != 0 && _faces.TryGetValue(style.Face, out var face)) return face;
        return style.Bold && _bold != null ? _bold : _regular;
    }

    private static FontSystem Make(byte[] file)
    {
        // Large atlas pages: a screen of Korean text at several sizes fits on one or two.
        var system = new FontSystem(new FontSystemSettings { TextureWidth = 2048, TextureHeight = 2048, PremultiplyAlpha = true, KernelWidth = 0, KernelHeight = 0 });
        system.AddFont(file);
        return system;
    }

    public void Dispose()
    {
        _regular?.Dispose();
        _bold?.Dispose();
        foreach (var f in _faces.Values) f.Dispose();
        _faces.Clear();
    }
}
