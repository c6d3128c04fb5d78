/*
 * Builds contact sheets from PNG files on disk, so that finished art can be judged by eye. Write
 * lays the frames of a folder out in a grid, and Stack paints layers over each other in list
 * order, the first at the bottom. Both take their size from the first image, so they expect at
 * least one.
 */
using SkiaSharp;

namespace Zub.Tools.ArtGen;

/// <summary>Review aid: every frame of one animation controller folder, one row per state.</summary>
public static class FrameStrip
{
    public static void Write(string controllerDir, string outPath, float scale)
    {
        var files = Directory.GetFiles(controllerDir, "*.png").OrderBy(f => f, StringComparer.Ordinal).ToList();
        // The key is the file name without its last three characters, so Idle_00 and Idle_01 share
        // the row Idle. Grouping keeps the sorted order, and zero-padded numbers put 02 before 10.
        var rows = files.GroupBy(f => Path.GetFileNameWithoutExtension(f)[..^3]).ToList();
        using var first = SKBitmap.Decode(files[0]);
        var w = (int)(first.Width * scale);
        var h = (int)(first.Height * scale);
        var cols = rows.Max(r => r.Count());
        var bmp = Raster.Render(cols * w, rows.Count * h, c =>
        {
            c.Clear(new SKColor(0x8A, 0xB4, 0x8A));
            using var line = new SKPaint { Color = new SKColor(0, 0, 0, 60) };
            for (var r = 0; r < rows.Count; r++)
            {
                var i = 0;
                foreach (var f in rows[r])
                {
                    using var img = SKBitmap.Decode(f);
                    using var image = SKImage.FromBitmap(img);
                    c.DrawImage(image, new SKRect(i * w, r * h, i * w + w, r * h + h), new SKSamplingOptions(SKFilterMode.Linear));
                    c.DrawLine(i * w, r * h + h * 0.9f, i * w + w, r * h + h * 0.9f, line);
                    i++;
                }
            }
        });
        Raster.SavePng(bmp, outPath, false);
        bmp.Dispose();
    }

    /// <summary>Review aid: layers drawn over each other, tiled twice side by side to show the seam.</summary>
    public static void Stack(string outPath, float scale, IReadOnlyList<string> layers)
    {
        var bmps = layers.Select(SKBitmap.Decode).ToList();
        var w = bmps[0].Width;
        var h = bmps[0].Height;
        var bmp = Raster.Render((int)(w * 2 * scale), (int)(h * scale), c =>
        {
            // Scaling the canvas lets the offsets stay in source pixels: with w = 100 and scale
            // 0.5, the second copy starts at 50 on a sheet 100 wide.
            c.Scale(scale);
            foreach (var b in bmps)
            {
                using var img = SKImage.FromBitmap(b);
                c.DrawImage(img, 0, 0);
                c.DrawImage(img, w, 0);
            }
        });
        Raster.SavePng(bmp, outPath, false);
        bmp.Dispose();
        foreach (var b in bmps) b.Dispose();
    }
}
