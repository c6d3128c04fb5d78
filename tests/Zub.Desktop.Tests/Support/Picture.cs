using StbImageSharp;

namespace Zub.Desktop.Tests.Support;

/// <summary>A screenshot read back, addressed in canvas units (720 x 1280, origin bottom-left, y up).</summary>
public sealed class Picture
{
    private readonly ImageResult _image;

    private Picture(ImageResult image) => _image = image;

    public static Picture Load(string path) => new(ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha));

    public int Width => _image.Width;

    public int Height => _image.Height;

    public (int R, int G, int B) At(float canvasX, float canvasY)
    {
        int x = Math.Clamp((int)(canvasX / 720f * Width), 0, Width - 1);
        int y = Math.Clamp((int)((1f - canvasY / 1280f) * Height), 0, Height - 1);
        return Pixel(x, y);
    }

    public (int R, int G, int B) Pixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        var d = _image.Data;
        return (d[i], d[i + 1], d[i + 2]);
    }

    /// <summary>How many pixels of a canvas rectangle differ from a colour by more than <paramref name="tolerance"/> in some channel.</summary>
    public int CountDiffering(float x0, float y0, float x1, float y1, (int R, int G, int B) colour, int tolerance = 24)
    {
        int px0 = (int)(x0 / 720f * Width), px1 = (int)(x1 / 720f * Width);
        int py0 = (int)((1f - y1 / 1280f) * Height), py1 = (int)((1f - y0 / 1280f) * Height);
        int n = 0;
        for (int y = Math.Max(0, py0); y < Math.Min(Height, py1); y++)
        {
            for (int x = Math.Max(0, px0); x < Math.Min(Width, px1); x++)
            {
                var p = Pixel(x, y);
                if (Math.Abs(p.R - colour.R) > tolerance || Math.Abs(p.G - colour.G) > tolerance || Math.Abs(p.B - colour.B) > tolerance) n++;
            }
        }
        return n;
    }

    /// <summary>How many pixels of a canvas rectangle are within <paramref name="tolerance"/> of a colour in every channel.</summary>
    public int CountNear(float x0, float y0, float x1, float y1, (int R, int G, int B) colour, int tolerance)
    {
        int px0 = (int)(x0 / 720f * Width), px1 = (int)(x1 / 720f * Width);
        int py0 = (int)((1f - y1 / 1280f) * Height), py1 = (int)((1f - y0 / 1280f) * Height);
        return (Math.Min(Width, px1) - Math.Max(0, px0)) * (Math.Min(Height, py1) - Math.Max(0, py0)) - CountDiffering(x0, y0, x1, y1, colour, tolerance);
    }

    /// <summary>The largest minus the smallest brightness along a horizontal run of a canvas row.</summary>
    public int Contrast(float x0, float x1, float y)
    {
        int min = 255, max = 0;
        int py = Math.Clamp((int)((1f - y / 1280f) * Height), 0, Height - 1);
        for (int x = (int)(x0 / 720f * Width); x < (int)(x1 / 720f * Width); x++)
        {
            var p = Pixel(x, py);
            int v = (p.R + p.G + p.B) / 3;
            min = Math.Min(min, v);
            max = Math.Max(max, v);
        }
        return max - min;
    }

    /// <summary>The number of distinct colours, a cheap measure of whether anything was drawn.</summary>
    public int DistinctColours()
    {
        var set = new HashSet<int>();
        for (int y = 0; y < Height; y += 2)
        {
            for (int x = 0; x < Width; x += 2)
            {
                var p = Pixel(x, y);
                set.Add(p.R << 16 | p.G << 8 | p.B);
            }
        }
        return set.Count;
    }
}
