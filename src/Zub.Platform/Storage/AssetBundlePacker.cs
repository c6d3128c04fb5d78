/*
 * Turns folders of authored sources into bundle files and skips those whose stored fingerprint
 * still matches. PackContent hashes a bundle's sources, compares the result with the manifest
 * already in the output folder and, on a difference, has Build fill an AssetBundleWriter, stamps
 * it with the fingerprint and saves it. SourceFiles must list the files that the matching build
 * method reads: one left out could change without its bundle being packed again. Argument errors
 * met while adding sprites, sounds and atlases are rethrown with the source's path.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Zub.Platform.Graphics;
using Zub.Platform.Json;

namespace Zub.Platform.Storage;

/// <summary>
/// Packs the authored content folders into the four bundles:
/// "db" from content/db/*.json (text assets, named by file name), "uisprite" from content/uisprite/*.png
/// (sprites, nine-slice borders from content/uisprite/slices.json: name -> [left, top, right, bottom]),
/// "sound" from content/sound/*.wav (sounds), "atlas" from content/atlas/&lt;Atlas&gt;/*.png (one atlas per folder).
/// Files are taken in ordinal name order, so a bundle lists its assets the same way on every machine.
/// A bundle whose sources have not changed since it was packed (same fingerprint) is left untouched.
/// Broken sources throw <see cref="InvalidDataException"/> naming the file.
/// </summary>
public static class AssetBundlePacker
{
    /// <summary>
    /// Read and hashed along with the sprites, but not itself added as an asset.
    /// </summary>
    public const string SlicesFileName = "slices.json";

    // Part of every fingerprint: raise it when the packing rules change, so old bundles are packed again.
    private const string RulesVersion = "zub-bundles-2";

    /// <summary>Packs every bundle whose sources changed into <paramref name="outputFolder"/>; returns the names written.</summary>
    /// <param name="pagePacker">Packs the interface sprites into shared pages; without one each is stored alone.</param>
    public static IReadOnlyList<string> PackContent(string contentRoot, string outputFolder, Action<string>? report = null, ISpritePagePacker? pagePacker = null)
    {
        Directory.CreateDirectory(outputFolder);
        var written = new List<string>();
        foreach (var name in AssetBundlePaths.BundleNames)
        {
            var output = Path.Combine(outputFolder, name);
            // Only the interface sprites go through the page packer, so a change of its rules must
            // not cause the other bundles to be packed again.
            var fingerprint = Fingerprint(name, contentRoot, name == AssetBundlePaths.UISprite ? pagePacker : null);
            // A missing or unreadable output file gives false here and is simply packed anew.
            if (AssetBundle.TryReadManifest(output, out var existing) && existing!.Name == name && existing.Fingerprint == fingerprint)
            {
                report?.Invoke($"{name}: unchanged");
                continue;
            }
            var writer = Build(name, contentRoot, report, pagePacker);
            // Has to be set before Save, as the next run compares against the value in the saved
            // manifest.
            writer.Fingerprint = fingerprint;
            writer.Save(output);
            written.Add(name);
            report?.Invoke($"{name}: packed {writer.Count} assets");
        }
        return written;
    }

    /// <summary>Builds one of the four bundles from the content root (a missing source folder gives an empty bundle).</summary>
    public static AssetBundleWriter Build(string bundleName, string contentRoot, Action<string>? report = null, ISpritePagePacker? pagePacker = null)
    {
        // The bundle's name is also the name of its source folder.
        var folder = Path.Combine(contentRoot, bundleName);
        return bundleName switch
        {
            AssetBundlePaths.Db => BuildDb(folder),
            AssetBundlePaths.UISprite => BuildUISprite(folder, report, pagePacker),
            AssetBundlePaths.Sound => BuildSound(folder),
            AssetBundlePaths.Atlas => BuildAtlas(folder),
            _ => throw new ArgumentException($"'{bundleName}' is not one of the content bundles.", nameof(bundleName)),
        };
    }

    /// <summary>
    /// The bytes go in unparsed, and the name loses its extension: items.json becomes the asset
    /// "items".
    /// </summary>
    public static AssetBundleWriter BuildDb(string folder)
    {
        var writer = new AssetBundleWriter(AssetBundlePaths.Db);
        foreach (var file in Files(folder, "*.json"))
        {
            writer.AddText(Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file));
        }
        return writer;
    }

    /// <summary>
    /// Reads all images first, because the page packer needs them together, then adds the pages and
    /// last the sprites. The lists files and sources and the packer's placements run parallel:
    /// index i means the same sprite in each.
    /// </summary>
    public static AssetBundleWriter BuildUISprite(string folder, Action<string>? report = null, ISpritePagePacker? pagePacker = null)
    {
        var writer = new AssetBundleWriter(AssetBundlePaths.UISprite);
        var slices = ReadSlices(Path.Combine(folder, SlicesFileName));
        var used = new HashSet<string>(StringComparer.Ordinal);
        var files = Files(folder, "*.png");
        var sources = new List<(string Name, byte[] Png)>(files.Count);
        foreach (var file in files) sources.Add((Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file)));
        SpritePagePacking? packing = null;
        if (pagePacker != null && sources.Count > 0)
        {
            try
            {
                packing = pagePacker.Pack(sources);
            }
            catch (ArgumentException ex)
            {
                throw new InvalidDataException($"{folder}: {ex.Message}", ex);
            }
            // The loop below indexes the placements by sprite, so a different count would fail
            // there or leave placements unused.
            if (packing.Placements.Length != sources.Count) throw new InvalidDataException($"{folder}: the page packer placed {packing.Placements.Length} of {sources.Count} sprites.");
        }
        // Maps the packer's page number to the index the writer gave that page, which is what a
        // packed sprite has to name.
        var pages = new List<int>();
        if (packing != null)
        {
            foreach (var (png, white) in packing.Pages) pages.Add(writer.AddPage(png, white));
        }
        for (int i = 0; i < sources.Count; i++)
        {
            var (name, png) = sources[i];
            var file = files[i];
            var border = slices.TryGetValue(name, out var b) ? b : default;
            // Zero borders are the same as none, so they are not recorded here, and the check
            // after the loop passes over them as well.
            if (!border.IsZero) used.Add(name);
            // Without a packer, or when the packer gives a sprite a negative page, the sprite is
            // stored as its own PNG.
            var place = packing?.Placements[i] ?? (-1, default);
            if (place.Page >= 0) Add(file, () => writer.AddPackedSprite(name, pages[place.Page], place.Rect, border));
            else Add(file, () => writer.AddSprite(name, png, border));
        }
        // Catches misspelt or outdated names in the slices file. It only warns: the bundle is
        // still built, without those borders.
        foreach (var name in slices.Keys)
        {
            if (!used.Contains(name) && !slices[name].IsZero) report?.Invoke($"warning: {SlicesFileName} names '{name}', which is no sprite of {folder}");
        }
        return writer;
    }

    public static AssetBundleWriter BuildSound(string folder)
    {
        var writer = new AssetBundleWriter(AssetBundlePaths.Sound);
        foreach (var file in Files(folder, "*.wav"))
        {
            Add(file, () => writer.AddAudio(Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file)));
        }
        return writer;
    }

    /// <summary>
    /// Each direct subfolder becomes one atlas under the folder's name. The atlas is added in a
    /// single call, so an error names the folder and not the single image.
    /// </summary>
    public static AssetBundleWriter BuildAtlas(string folder)
    {
        var writer = new AssetBundleWriter(AssetBundlePaths.Atlas);
        foreach (var atlasFolder in Folders(folder))
        {
            var sprites = new List<(string, byte[])>();
            foreach (var file in Files(atlasFolder, "*.png")) sprites.Add((Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file)));
            Add(atlasFolder, () => writer.AddAtlas(Path.GetFileName(atlasFolder), sprites));
        }
        return writer;
    }

    /// <summary>A hash of the packing rules and of every source file's relative path and bytes.</summary>
    public static string Fingerprint(string bundleName, string contentRoot, ISpritePagePacker? pagePacker = null)
    {
        var folder = Path.Combine(contentRoot, bundleName);
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        // The line breaks keep the parts apart, so text moving from one part to the next cannot
        // give the same input. The packer's rules count because they can change the pages while
        // the images stay the same.
        AddText(hash, RulesVersion + "\n" + bundleName + "\n" + (pagePacker?.Rules ?? "") + "\n");
        foreach (var file in SourceFiles(bundleName, folder))
        {
            // The path is relative and uses forward slashes, so the hash depends neither on where
            // the content lies nor on the system's separator. Renaming a file changes the hash
            // even when its bytes do not.
            AddText(hash, Path.GetRelativePath(folder, file).Replace('\\', '/') + "\n");
            // Hashing each file to a fixed 32 bytes first keeps file boundaries clear: bytes moved
            // from the end of one file to the next path cannot go unnoticed.
            hash.AppendData(SHA256.HashData(File.ReadAllBytes(file)));
        }
        return Convert.ToHexString(hash.GetHashAndReset());
    }

    private static IEnumerable<string> SourceFiles(string bundleName, string folder)
    {
        switch (bundleName)
        {
            case AssetBundlePaths.Db:
                return Files(folder, "*.json");
            case AssetBundlePaths.UISprite:
                var files = Files(folder, "*.png");
                var slices = Path.Combine(folder, SlicesFileName);
                // The borders end up in the bundle, so an edit to this file alone must change the
                // fingerprint.
                if (File.Exists(slices)) files.Add(slices);
                return files;
            case AssetBundlePaths.Sound:
                return Files(folder, "*.wav");
            case AssetBundlePaths.Atlas:
                var all = new List<string>();
                // The relative path includes the atlas folder, so moving an image from one atlas
                // to another changes the fingerprint.
                foreach (var f in Folders(folder)) all.AddRange(Files(f, "*.png"));
                return all;
            default:
                return Array.Empty<string>();
        }
    }

    /// <summary>
    /// Gives an empty map when the file is missing or holds just null, so sprites then have no
    /// borders.
    /// </summary>
    private static Dictionary<string, SliceBorder> ReadSlices(string path)
    {
        var result = new Dictionary<string, SliceBorder>(StringComparer.Ordinal);
        if (!File.Exists(path)) return result;
        Dictionary<string, float[]>? raw;
        try
        {
            raw = JsonSerializer.Deserialize<Dictionary<string, float[]>>(File.ReadAllBytes(path), JsonConventions.Options);
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"{path}: not a map of sprite name to [left, top, right, bottom]: {ex.Message}");
        }
        if (raw == null) return result;
        foreach (var (name, b) in raw)
        {
            // Exactly four numbers are required: [8, 8, 8, 8] is taken, while [8, 8] or null
            // throws with the sprite's name.
            if (b == null || b.Length != 4) throw new InvalidDataException($"{path}: the borders of '{name}' must be four numbers [left, top, right, bottom].");
            result[name] = new SliceBorder(b[0], b[1], b[2], b[3]);
        }
        return result;
    }

    /// <summary>
    /// Runs the action at once and turns an ArgumentException into an InvalidDataException that
    /// names the source, so the content's author learns which file or folder to look at.
    /// </summary>
    private static void Add(string source, Action add)
    {
        try
        {
            add();
        }
        catch (ArgumentException ex)
        {
            // .NET appends the parameter to the message, as in "Bad name (Parameter 'name')"; that
            // ending means nothing to the author of the content and is cut off.
            var reason = ex.ParamName == null ? ex.Message : ex.Message.Replace($" (Parameter '{ex.ParamName}')", "");
            throw new InvalidDataException($"{source}: {reason}", ex);
        }
    }

    /// <summary>
    /// Returns a new list that the caller may extend, as SourceFiles does. The file system promises
    /// no order, and sorting is what keeps the fingerprint and the asset order stable.
    /// </summary>
    private static List<string> Files(string folder, string pattern)
    {
        if (!Directory.Exists(folder)) return new List<string>();
        var files = new List<string>(Directory.GetFiles(folder, pattern, SearchOption.TopDirectoryOnly));
        files.Sort(StringComparer.Ordinal);
        return files;
    }

    /// <summary>
    /// Only direct subfolders are listed, sorted for the same reason as in Files.
    /// </summary>
    private static List<string> Folders(string folder)
    {
        if (!Directory.Exists(folder)) return new List<string>();
        var folders = new List<string>(Directory.GetDirectories(folder));
        folders.Sort(StringComparer.Ordinal);
        return folders;
    }

    private static void AddText(IncrementalHash hash, string text) => hash.AppendData(Encoding.UTF8.GetBytes(text));
}
