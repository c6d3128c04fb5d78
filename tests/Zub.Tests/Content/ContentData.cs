using System.Text.Json;
using Zub.DB;
using Zub.Main.DB;
using Zub.Platform.Hosting;
using Zub.Platform.Logging;
using Zub.Platform.Resources;
using Zub.Platform.Scene;
using Zub.Platform.Storage;
using Zub.Tests.Foundation;

namespace Zub.Tests.Content;

/// <summary>
/// The game's real content as the build packed it beside the test assembly: the tables of the "db" bundle
/// read through the game's loader, the title string table read by its manager, and the names of every
/// sprite, sound, effect, background and animator state the other bundles and the resources folder hold.
/// Loaded once for all content tests.
/// </summary>
public sealed class ContentData
{
    public ContentData()
    {
        DbBundlePath = AssetBundlePaths.PathOf(AssetBundlePaths.Db);
        using (var host = new HeadlessHost())
        using (var log = new LogCapture())
        {
            Db = FoundationTestKit.LoadTables(host, DbBundlePath);
            LoadErrors = log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();

            var resources = new ContentFolderResourceProvider(AssetBundlePaths.ResourcesFolder);
            host.Engine.Resources.AddProvider(resources);
            TitleRows = new SceneObject("LocalMainDBManager").Add<LocalMainDBManager>().LocalMainDBList.ToList();
            TitleLoadErrors = log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).Except(LoadErrors).ToList();
        }

        using (var bundle = AssetBundle.LoadFromFile(DbBundlePath))
        {
            foreach (var asset in bundle?.LoadAllAssets<TextAsset>() ?? [])
            {
                DbAssets.Add((asset.Name, asset.Bytes));
            }
        }

        Sprites = BundleNames(AssetBundlePaths.UISprite, atlasSprites: false);
        Sprites.UnionWith(BundleNames(AssetBundlePaths.Atlas, atlasSprites: true));
        Sounds = BundleNames(AssetBundlePaths.Sound, atlasSprites: false);
        var root = AssetBundlePaths.ResourcesFolder;
        Backgrounds = FileNames(Path.Combine(root, "Sprite", "Stage"), "*.png");
        Effects = FolderNames(Path.Combine(root, "Animation", "EffectAnimationController"));
        Effects.UnionWith(FileNames(Path.Combine(root, "ObjectPool"), "*.*"));
        foreach (var controllers in new[] { "PlayerAnimationController", "MonsterAnimationController" })
        {
            var folder = Path.Combine(root, "Animation", controllers);
            if (!Directory.Exists(folder)) continue;
            foreach (var dir in Directory.GetDirectories(folder)) AnimatorStates[Path.GetFileName(dir)] = ReadStates(dir);
        }
        ResourcesRoot = root;
    }

    public string DbBundlePath { get; }

    public ZUBDB Db { get; }

    /// <summary>Errors the loader logged while reading the bundle (a table that does not read, a missing table).</summary>
    public List<string> LoadErrors { get; }

    /// <summary>The text assets of the "db" bundle, for checks on the raw JSON.</summary>
    public List<(string Name, byte[] Bytes)> DbAssets { get; } = [];

    public List<LocalMainDBManager.LocalMainDB> TitleRows { get; }

    public List<string> TitleLoadErrors { get; }

    public string ResourcesRoot { get; }

    /// <summary>Sprite names of the "uisprite" bundle and of every atlas of the "atlas" bundle.</summary>
    public HashSet<string> Sprites { get; }

    public HashSet<string> Sounds { get; }

    /// <summary>Background layers, "Sprite/Stage/{name}" among the resources.</summary>
    public HashSet<string> Backgrounds { get; }

    /// <summary>Effect objects: the effect animation controllers and the pooled object templates.</summary>
    public HashSet<string> Effects { get; }

    /// <summary>Hero and monster animator controllers by name, with their state names.</summary>
    public Dictionary<string, HashSet<string>> AnimatorStates { get; } = new(StringComparer.Ordinal);

    private static HashSet<string> BundleNames(string bundle, bool atlasSprites)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        if (!AssetBundle.TryReadManifest(AssetBundlePaths.PathOf(bundle), out var manifest) || manifest == null) return names;
        foreach (var entry in manifest.Assets)
        {
            if (!atlasSprites)
            {
                names.Add(entry.Name);
                continue;
            }
            foreach (var sprite in entry.Sprites) names.Add(sprite.Name);
        }
        return names;
    }

    private static HashSet<string> FileNames(string folder, string pattern)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        if (!Directory.Exists(folder)) return names;
        foreach (var file in Directory.GetFiles(folder, pattern)) names.Add(Path.GetFileNameWithoutExtension(file));
        return names;
    }

    private static HashSet<string> FolderNames(string folder)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        if (!Directory.Exists(folder)) return names;
        foreach (var dir in Directory.GetDirectories(folder)) names.Add(Path.GetFileName(dir));
        return names;
    }

    // An animator controller folder holds controller.json, whose "states" list names the playable states.
    private static HashSet<string> ReadStates(string folder)
    {
        var states = new HashSet<string>(StringComparer.Ordinal);
        var file = Path.Combine(folder, "controller.json");
        if (!File.Exists(file)) return states;
        using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
        if (doc.RootElement.TryGetProperty("states", out var list) && list.ValueKind == JsonValueKind.Array)
        {
            foreach (var state in list.EnumerateArray())
            {
                if (state.TryGetProperty("name", out var name) && name.GetString() is { } text) states.Add(text);
            }
        }
        return states;
    }
}
