using System.Globalization;

namespace Zub.Tools.DataGen;

/// <summary>
/// Each character's visible height above its feet in frame pixels, as the art generator measured it on the first
/// idle frame and wrote it into the last column ("Height px") of the hero and monster tables of content/ROSTER.md.
/// The anchors and the HP bar are placed from it, so no bar sits inside a sprite or floats far above it.
/// </summary>
public static class MeasuredHeights
{
    /// <summary>Sprite pixels per world unit (the animation controllers set none, so the engine's default).</summary>
    public const double PixelsPerUnit = 100;

    public static Dictionary<string, int> Load(string contentFolder)
    {
        var path = Path.Combine(contentFolder, "ROSTER.md");
        var heights = new Dictionary<string, int>(StringComparer.Ordinal);
        var header = false;
        foreach (var line in File.ReadLines(path))
        {
            if (!line.StartsWith('|'))
            {
                header = false;
                continue;
            }
            var cells = line.Trim('|').Split('|').Select(c => c.Trim()).ToArray();
            if (cells[^1] == "Height px")
            {
                header = true;
                continue;
            }
            if (header && int.TryParse(cells[^1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)) heights[cells[0]] = h;
        }
        return heights;
    }

    public static int For(IReadOnlyDictionary<string, int> heights, string key) =>
        heights.TryGetValue(key, out var h) && h > 0 ? h : throw new InvalidOperationException($"content/ROSTER.md gives no height for {key}; run the art generator first");
}
