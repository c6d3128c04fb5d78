using SkiaSharp;

namespace Zub.Tools.ArtGen;

/// <summary>Creates bitmaps and encodes them as compact PNG.</summary>
public static class Raster
{
    public static SKBitmap Render(int w, int h, Action<SKCanvas> draw)
    {
        var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bmp);
        c.Clear(SKColors.Transparent);
        draw(c);
        c.Flush();
        return bmp;
    }

    public static void SavePng(SKBitmap bmp, string path, bool palette = true)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var pix = bmp.PeekPixels();
        using var data = pix.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9)) ?? throw new InvalidOperationException("PNG encoding failed: " + path);
        var bytes = data.ToArray();
        if (palette)
        {
            var indexed = PalettePng.Encode(bmp);
            if (indexed.Length < bytes.Length) bytes = indexed;
        }
        File.WriteAllBytes(path, bytes);
    }
}
