/*
 * Saves generated bitmaps as PNG files below a root folder and keeps records of them for later
 * listing. Ui, Atlas and Stage handle one picture per call; Animation writes a folder of frames
 * with a JSON description. All four take ownership of the bitmaps and dispose them at the end.
 * CleanOwnedFolders has to run before the first write, since it deletes the target folders, and
 * Finish after the last Ui call, since it writes the slice borders collected there.
 */
using Zub.Tools.Roster;
using System.Text.Json;
using SkiaSharp;

namespace Zub.Tools.ArtGen;

/// <summary>
/// Writes generated art into the content layout the bundle packer expects and remembers every
/// asset for the roster. File name without extension is the asset name.
/// </summary>
public sealed class Assets
{
    private readonly HashSet<string> _uiNames = new(StringComparer.Ordinal);
    /// <summary>
    /// Sorted ordinally so that slices.json lists its entries in the same order whatever order Ui
    /// was called in.
    /// </summary>
    private readonly SortedDictionary<string, int[]> _slices = new(StringComparer.Ordinal);

    public Assets(string root, int seed)
    {
        Root = root;
        Seed = seed;
    }

    public string Root { get; }

    public int Seed { get; }

    public List<AssetRecord> Records { get; } = [];

    /// <summary>Visible height above the pivot of each controller's first frame, in pixels.</summary>
    public Dictionary<string, int> StandingHeight { get; } = new(StringComparer.Ordinal);

    public Rng Rng(string name) => Roster.Rng.For(Seed, name);

    /// <summary>Removes everything this generator owns, so renamed assets leave nothing stale.</summary>
    public void CleanOwnedFolders()
    {
        foreach (var rel in new[] { "uisprite", "atlas", "resources/Sprite", "resources/Animation" })
        {
            var dir = Path.Combine(Root, rel);
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    public void Ui(string group, string name, SKBitmap bmp, int[]? slice = null, string note = "")
    {
        // Names are claimed across all groups, because the path below holds the name but not the
        // group: a repeat would overwrite the earlier PNG.
        if (!_uiNames.Add(name)) throw new InvalidOperationException("duplicate sprite name " + name);
        // Opposite borders are added in pairs, 0 with 2 and 1 with 3, and at least one pixel must
        // remain: at width 64, borders 32 and 31 pass, 32 and 32 throw.
        if (slice != null && (slice[0] + slice[2] >= bmp.Width || slice[1] + slice[3] >= bmp.Height))
        {
            throw new InvalidOperationException($"slice borders of {name} leave no centre");
        }
        var rel = $"uisprite/{name}.png";
        Raster.SavePng(bmp, Path.Combine(Root, rel));
        if (slice != null) _slices[name] = slice;
        Records.Add(new AssetRecord(group, name, rel, bmp.Width, bmp.Height, note, slice));
        if (FixedNames.TitleSprites.Contains(name))
        {
            // The title scene runs before the sprite bundle is loaded; it reads these from the resources.
            var res = $"resources/Sprite/Title/{name}.png";
            Raster.SavePng(bmp, Path.Combine(Root, res));
            Records.Add(new AssetRecord("Title resources", name, res, bmp.Width, bmp.Height, "copy of the interface sprite for the title scene", null));
        }
        bmp.Dispose();
    }

    public void Atlas(string atlas, string name, SKBitmap bmp, string note = "")
    {
        var rel = $"atlas/{atlas}/{name}.png";
        Raster.SavePng(bmp, Path.Combine(Root, rel));
        Records.Add(new AssetRecord("Atlas " + atlas, name, rel, bmp.Width, bmp.Height, note, null));
        bmp.Dispose();
    }

    public void Stage(string name, SKBitmap bmp, string note = "")
    {
        var rel = $"resources/Sprite/Stage/{name}.png";
        Raster.SavePng(bmp, Path.Combine(Root, rel));
        Records.Add(new AssetRecord("Background", name, rel, bmp.Width, bmp.Height, note, null));
        bmp.Dispose();
    }

    /// <summary>
    /// Frames as "{State}_{NN}.png" plus controller.json. The pivot is in normalised image
    /// coordinates measured from the left and from the bottom.
    /// </summary>
    public void Animation(string controllerFolder, string key, IReadOnlyList<AnimState> states, float pivotX, float pivotY, string group, string note = "")
    {
        var relDir = $"resources/Animation/{controllerFolder}/{key}";
        var dir = Path.Combine(Root, relDir);
        Directory.CreateDirectory(dir);
        // Overwritten per frame, so controller.json gets the size of the last frame; the frames
        // are expected to share one size.
        int w = 0, h = 0;
        foreach (var s in states)
        {
            for (var i = 0; i < s.Frames.Count; i++)
            {
                var f = s.Frames[i];
                w = f.Width;
                h = f.Height;
                Raster.SavePng(f, Path.Combine(dir, $"{s.Name}_{i:00}.png"));
            }
        }
        // Needs at least one state, with a frame in the first one.
        var first = states[0].Frames[0];
        var b = IconFit.AlphaBounds(first);
        // Rows count from the top but pivotY from the bottom: height 200 and pivotY 0.1 give row
        // 180, and a first visible row of 40 then gives a standing height of 140.
        var pivotRow = first.Height * (1f - pivotY);
        StandingHeight[key] = (int)MathF.Round(pivotRow - b.Top);
        var doc = new ControllerDoc(key, [pivotX, pivotY], [w, h],
            states.Select(s => new StateDoc(s.Name, s.Frames.Count, s.Fps, s.Loop)).ToList());
        File.WriteAllText(Path.Combine(dir, "controller.json"), JsonSerializer.Serialize(doc, JsonOptions) + "\n");
        Records.Add(new AssetRecord(group, key, $"{relDir}/{states[0].Name}_00.png", w, h,
            note.Length > 0 ? note : string.Join(", ", states.Select(s => $"{s.Name} x{s.Frames.Count}")), null));
        // Released only now, because the bounds above are still read from the first frame.
        foreach (var s in states)
        {
            foreach (var f in s.Frames) f.Dispose();
        }
    }

    public void Finish()
    {
        var path = Path.Combine(Root, "uisprite", "slices.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, JsonSerializer.Serialize(_slices, JsonOptions) + "\n");
    }

    /// <summary>
    /// The naming policy affects property names only; dictionary keys such as the sprite names in
    /// slices.json keep their spelling.
    /// </summary>
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
    };

    private sealed record ControllerDoc(string Name, float[] Pivot, int[] FrameSize, List<StateDoc> States);

    private sealed record StateDoc(string Name, int Frames, int Fps, bool Loop);
}
