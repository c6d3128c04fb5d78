using SkiaSharp;

namespace Zub.Tools.ArtGen;

/// <summary>
/// Animation frames are drawn on an overscan canvas (the nominal frame plus a pad on every side) and then cut to
/// one rectangle for the whole controller: the nominal frame grown to hold everything any state draws, plus a
/// clear margin. A swung weapon, a falling body or a glow therefore never ends in a hard cut at the frame's border,
/// and the pivot stays on the same pixel of the drawing in every state.
/// </summary>
public static class FrameFit
{
    /// <summary>Clear pixels kept around the drawing.</summary>
    private const int Margin = 2;

    /// <summary>Width of the fade applied where a drawing still meets the border (full-screen weather, for one).</summary>
    private const int Feather = 10;

    public static SKBitmap Render(int w, int h, int pad, Action<SKCanvas> draw) => Raster.Render(w + 2 * pad, h + 2 * pad, c =>
    {
        c.Translate(pad, pad);
        draw(c);
    });

    /// <summary>
    /// Cuts every frame to the shared rectangle and gives the pivot (normalised, x from the left, y from the bottom)
    /// of that rectangle. With <paramref name="keepNominal"/> the frame stays at its nominal size (layers that tile the
    /// screen) and only fades out towards the border.
    /// </summary>
    public static (List<AnimState> States, float PivotX, float PivotY) Fit(IReadOnlyList<AnimState> states, int w, int h, int pad, float pivotX, float pivotY, bool keepNominal = false)
    {
        var rect = SKRectI.Create(pad, pad, w, h);
        if (!keepNominal)
        {
            foreach (var s in states)
            {
                foreach (var f in s.Frames)
                {
                    var b = Bounds(f);
                    if (b.IsEmpty) continue;
                    b.Inflate(Margin, Margin);
                    rect = SKRectI.Union(rect, b);
                }
            }
            rect.Intersect(SKRectI.Create(0, 0, w + 2 * pad, h + 2 * pad));
        }
        var result = new List<AnimState>();
        foreach (var s in states)
        {
            var frames = new List<SKBitmap>();
            foreach (var f in s.Frames)
            {
                var cut = Raster.Render(rect.Width, rect.Height, c => c.DrawBitmap(f, -rect.Left, -rect.Top));
                if (TouchesBorder(cut)) FadeBorder(cut);
                frames.Add(cut);
                f.Dispose();
            }
            result.Add(s with { Frames = frames });
        }
        var px = (pad + w * pivotX - rect.Left) / rect.Width;
        var py = 1f - (pad + h * (1f - pivotY) - rect.Top) / rect.Height;
        return (result, Round(px), Round(py));
    }

    private static float Round(float v) => MathF.Round(v * 10000f) / 10000f;

    private static SKRectI Bounds(SKBitmap bmp)
    {
        int minX = bmp.Width, minY = bmp.Height, maxX = -1, maxY = -1;
        var pixels = bmp.GetPixelSpan();
        var stride = bmp.RowBytes;
        for (var y = 0; y < bmp.Height; y++)
        {
            for (var x = 0; x < bmp.Width; x++)
            {
                if (pixels[y * stride + x * 4 + 3] == 0) continue;
                if (x < minX) minX = x;
                if (x > maxX) maxX = x;
                if (y < minY) minY = y;
                if (y > maxY) maxY = y;
            }
        }
        return maxX < 0 ? SKRectI.Empty : new SKRectI(minX, minY, maxX + 1, maxY + 1);
    }

    private static bool TouchesBorder(SKBitmap bmp)
    {
        var p = bmp.GetPixelSpan();
        var stride = bmp.RowBytes;
        for (var x = 0; x < bmp.Width; x++)
        {
            if (p[x * 4 + 3] != 0 || p[(bmp.Height - 1) * stride + x * 4 + 3] != 0) return true;
        }
        for (var y = 0; y < bmp.Height; y++)
        {
            if (p[y * stride + 3] != 0 || p[y * stride + (bmp.Width - 1) * 4 + 3] != 0) return true;
        }
        return false;
    }

    // Premultiplied pixels: scaling all four channels keeps them valid.
    private static void FadeBorder(SKBitmap bmp)
    {
        var p = bmp.GetPixelSpan();
        var bytes = System.Runtime.InteropServices.MemoryMarshal.CreateSpan(ref System.Runtime.InteropServices.MemoryMarshal.GetReference(p), p.Length);
        var stride = bmp.RowBytes;
        for (var y = 0; y < bmp.Height; y++)
        {
            var dy = Math.Min(y, bmp.Height - 1 - y);
            for (var x = 0; x < bmp.Width; x++)
            {
                var d = Math.Min(dy, Math.Min(x, bmp.Width - 1 - x));
                if (d >= Feather) continue;
                var k = d / (float)Feather;
                k *= k;
                var i = y * stride + x * 4;
                for (var ch = 0; ch < 4; ch++) bytes[i + ch] = (byte)(bytes[i + ch] * k);
            }
        }
    }
}
