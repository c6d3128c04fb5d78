/*
 * Lays every PNG sprite found under a content folder, plus the first frame of each animation
 * state, on labelled grid pages and saves the pages as PNG files. Write calls Collect for the
 * list, filters it, cuts it into pages, and draws each page cell by cell over the pattern from
 * Checker. Cell size and column count live in static fields that Write sets before any layout is
 * computed, so one call's sizes hold for the whole class until the next call.
 */
using System.Text.Json;
using SkiaSharp;

namespace Zub.Tools.ArtGen;

/// <summary>
/// Review sheet of every sprite and the first frame of every animation found under a content
/// folder, on a checkerboard so transparency shows. Long sheets are split into pages.
/// </summary>
public static class ContactSheet
{
    /// <summary>
    /// Holds the size passed to the current Write call, not a fixed 128.
    /// </summary>
    private static int Cell = 128;
    private const int Label = 22;
    private static int Columns = 12;
    private const int RowsPerPage = 10;

    /// <summary>
    /// Returns the written paths in page order. The filter ignores case and matches either label or
    /// full path; null keeps every item.
    /// </summary>
    public static List<string> Write(string contentDir, string outPath, string? filter, int cell = 128)
    {
        Cell = cell;
        // Aims at a page 1536 pixels wide: a cell of 128 gives 12 columns and 256 gives 6, while
        // 512 would give 3 and is raised to 4.
        Columns = Math.Max(4, 1536 / cell);
        var items = Collect(contentDir);
        if (filter != null) items = items.Where(i => i.Label.Contains(filter, StringComparison.OrdinalIgnoreCase) || i.Path.Contains(filter, StringComparison.OrdinalIgnoreCase)).ToList();
        var written = new List<string>();
        var perPage = Columns * RowsPerPage;
        // Rounds up, so 121 items at 120 per page need 2 pages. The lower bound of 1 still writes
        // an empty sheet when nothing matches.
        var pages = Math.Max(1, (items.Count + perPage - 1) / perPage);
        using var font = new SKFont(SKTypeface.Default, 10.5f);
        for (var p = 0; p < pages; p++)
        {
            var slice = items.Skip(p * perPage).Take(perPage).ToList();
            var rows = Math.Max(1, (slice.Count + Columns - 1) / Columns);
            var bmp = Raster.Render(Columns * Cell, rows * (Cell + Label), c =>
            {
                c.Clear(new SKColor(0x30, 0x30, 0x3A));
                for (var i = 0; i < slice.Count; i++)
                {
                    // With 12 columns, item 13 falls in column 1 of row 1, at x = 128 and y = 150.
                    var x = i % Columns * Cell;
                    var y = i / Columns * (Cell + Label);
                    Checker(c, x + 2, y + 2, Cell - 4, Cell - 4);
                    using var img = SKBitmap.Decode(slice[i].Path);
                    // Decode gives null for a file it can't read; that cell keeps its checkerboard
                    // and label.
                    if (img != null)
                    {
                        var scale = Math.Min((Cell - 8f) / img.Width, (Cell - 8f) / img.Height);
                        // Limits enlargement of tiny sprites: 16 pixels in a 128 cell would scale
                        // by 7.5, but stops at 4 and shows 64 pixels wide.
                        scale = Math.Min(scale, 4f);
                        var w = img.Width * scale;
                        var h = img.Height * scale;
                        using var paint = new SKPaint { IsAntialias = true };
                        using var image = SKImage.FromBitmap(img);
                        c.DrawImage(image, new SKRect(x + (Cell - w) / 2, y + (Cell - h) / 2, x + (Cell + w) / 2, y + (Cell + h) / 2), new SKSamplingOptions(SKFilterMode.Linear), paint);
                    }
                    using var tp = new SKPaint { IsAntialias = true, Color = SKColors.White };
                    // The label loses characters from its end until it fits the cell, but never
                    // drops below four.
                    var text = slice[i].Label;
                    while (text.Length > 4 && font.MeasureText(text) > Cell - 4) text = text[..^1];
                    c.DrawText(text, x + 3, y + Cell + 14, SKTextAlign.Left, font, tp);
                }
            });
            // Page one keeps the given name; later pages add their number, as in sheet_2.png
            // beside sheet.png.
            var path = p == 0 ? outPath : Path.Combine(Path.GetDirectoryName(Path.GetFullPath(outPath))!, Path.GetFileNameWithoutExtension(outPath) + $"_{p + 1}" + Path.GetExtension(outPath));
            Raster.SavePng(bmp, path, false);
            bmp.Dispose();
            written.Add(path);
        }
        return written;
    }

    private static void Checker(SKCanvas c, float x, float y, float w, float h)
    {
        using var a = new SKPaint { Color = new SKColor(0x9A, 0x9A, 0xA6) };
        using var b = new SKPaint { Color = new SKColor(0x7A, 0x7A, 0x86) };
        const int s = 12;
        for (var yy = 0; yy < h; yy += s)
        {
            for (var xx = 0; xx < w; xx += s)
            {
                c.DrawRect(x + xx, y + yy, Math.Min(s, w - xx), Math.Min(s, h - yy), (xx / s + yy / s) % 2 == 0 ? a : b);
            }
        }
    }

    private sealed record Item(string Label, string Path);

    private static List<Item> Collect(string root)
    {
        var list = new List<Item>();
        void AddDir(string rel)
        {
            var dir = Path.Combine(root, rel);
            if (!Directory.Exists(dir)) return;
            // Ordinal sorting keeps the sheet order independent of the file system and the
            // culture.
            foreach (var f in Directory.GetFiles(dir, "*.png", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal))
            {
                list.Add(new Item(Path.GetFileNameWithoutExtension(f), f));
            }
        }
        AddDir("uisprite");
        AddDir("atlas");
        AddDir(Path.Combine("resources", "Sprite"));
        var anim = Path.Combine(root, "resources", "Animation");
        if (Directory.Exists(anim))
        {
            foreach (var ctl in Directory.GetFiles(anim, "controller.json", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal))
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(ctl));
                var dir = Path.GetDirectoryName(ctl)!;
                foreach (var st in doc.RootElement.GetProperty("states").EnumerateArray())
                {
                    var name = st.GetProperty("name").GetString()!;
                    var frame = Path.Combine(dir, name + "_00.png");
                    // A state whose first frame is missing is left out.
                    if (File.Exists(frame)) list.Add(new Item(name, frame));
                }
            }
        }
        return list;
    }
}
