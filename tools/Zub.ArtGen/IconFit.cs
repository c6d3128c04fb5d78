/*
 * Turns a drawing callback of unknown extent into a centred square icon. Render draws it onto a
 * 600-pixel scratch bitmap, asks AlphaBounds for the used rectangle, then scales that rectangle
 * into the final size.
 */
using SkiaSharp;

namespace Zub.Tools.ArtGen;

/// <summary>Renders a drawing large, finds its visible bounds and fits it into a square icon.</summary>
public static class IconFit
{
    public static SKBitmap Render(int size, int padding, Action<SKCanvas> draw, float crop = 1f)
    {
        // The origin lands at (300, 480) and units are doubled, so a drawing must stay within x
        // -150..150 and y -240..60 or it is cut off.
        const int Big = 600;
        using var big = Raster.Render(Big, Big, c =>
        {
            c.Translate(Big / 2f, Big * 0.8f);
            c.Scale(2f);
            draw(c);
        });
        var bounds = AlphaBounds(big);
        if (crop < 1f) bounds.Bottom = bounds.Top + bounds.Height * crop;
        return Raster.Render(size, size, c =>
        {
            var avail = size - padding * 2f;
            var s = Math.Min(avail / bounds.Width, avail / bounds.Height);
            var w = bounds.Width * s;
            var h = bounds.Height * s;
            using var img = SKImage.FromBitmap(big);
            c.DrawImage(img, bounds, new SKRect((size - w) / 2, (size - h) / 2, (size + w) / 2, (size + h) / 2), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        });
    }

    /// <summary>
    /// Expects four-byte pixels with alpha last. Right and bottom are exclusive, and a blank bitmap
    /// yields its full area, so Render never divides by zero.
    /// </summary>
    public static SKRect AlphaBounds(SKBitmap bmp)
    {
        int minX = bmp.Width, minY = bmp.Height, maxX = -1, maxY = -1;
        var pixels = bmp.GetPixelSpan();
        var stride = bmp.RowBytes;
        for (var y = 0; y < bmp.Height; y++)
        {
            for (var x = 0; x < bmp.Width; x++)
            {
                if (pixels[y * stride + x * 4 + 3] > 8)
                {
                    if (x < minX) minX = x;
                    if (x > maxX) maxX = x;
                    if (y < minY) minY = y;
                    if (y > maxY) maxY = y;
                }
            }
        }
        return maxX < 0 ? new SKRect(0, 0, bmp.Width, bmp.Height) : new SKRect(minX, minY, maxX + 1, maxY + 1);
    }
}
