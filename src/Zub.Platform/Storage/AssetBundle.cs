/*
 * Opens a zip bundle, checks and fills in its manifest, and turns the listed entries into texts,
 * textures, sprites, sounds and atlases on demand. Opening from a path, from memory or from a
 * background request ends in TryOpen, which reads the manifest before a bundle object exists.
 * Loads walk the manifest in order, filter entries by the requested type and hand the index to
 * Materialize, which takes the lock, looks in the cache and calls Decode on a miss. The cache and
 * the page textures are arrays parallel to the manifest's lists, so those lists must keep their
 * order and length while the bundle is open.
 */
using System.IO.Compression;
using System.Text.Json;
using Zub.Platform.Audio;
using Zub.Platform.Geometry;
using Zub.Platform.Graphics;
using Zub.Platform.Json;
using Zub.Platform.Logging;
using Zub.Platform.Resources;

namespace Zub.Platform.Storage;

/// <summary>
/// An opened bundle: a zip archive with "manifest.json" at its root listing the assets (name, kind, file).
/// Assets are decoded on first load and kept, so loading one twice gives the same object. Loads may run on
/// worker threads (the async forms); the archive is read under a lock. A damaged asset is logged and skipped.
/// </summary>
public sealed class AssetBundle : IDisposable
{
    /// <summary>
    /// Marks a slot of _loaded whose asset could not be decoded. Null there means "not tried yet",
    /// so without this mark a damaged asset would be decoded and logged again on every load.
    /// </summary>
    private static readonly object Failed = new();

    /// <summary>
    /// Read only while _gate is held: its entries share one underlying stream, and two interleaved
    /// reads would move each other's position.
    /// </summary>
    private readonly ZipArchive _archive;
    private readonly object _gate = new();
    /// <summary>
    /// One slot per manifest asset, by index: null until the first attempt, then the asset or
    /// Failed.
    /// </summary>
    private readonly object?[] _loaded;
    /// <summary>
    /// One slot per manifest page, filled only when the page decoded. A broken page is therefore
    /// tried again for the next sprite that names it, and each of those sprites gets its own
    /// message.
    /// </summary>
    private readonly Texture?[] _pages;
    private bool _disposed;

    /// <summary>
    /// Takes over the archive, which Dispose closes. The manifest must already have passed
    /// TryReadManifest, because the array sizes here and the loads later use its lists without null
    /// checks.
    /// </summary>
    private AssetBundle(ZipArchive archive, AssetBundleManifest manifest, string source)
    {
        _archive = archive;
        Manifest = manifest;
        Source = source;
        _loaded = new object?[manifest.Assets.Count];
        _pages = new Texture?[manifest.Pages.Count];
    }

    public AssetBundleManifest Manifest { get; }

    public string Name => Manifest.Name;

    /// <summary>The file the bundle came from (or a label for one opened from memory), for messages.</summary>
    public string Source { get; }

    public IReadOnlyList<AssetBundleEntry> Entries => Manifest.Assets;

    // ---------------------------------------------------------------- opening

    /// <summary>Opens a bundle file at once; logs and returns null when it is missing or damaged.</summary>
    public static AssetBundle? LoadFromFile(string path)
    {
        byte[] data;
        try
        {
            // The whole file is read into memory, so the file is not held open while the bundle
            // lives and later loads do not touch the disk.
            data = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error(ex is FileNotFoundException or DirectoryNotFoundException
                ? $"Asset bundle not loaded: bundle file '{path}' does not exist."
                : $"Asset bundle not loaded: bundle file '{path}' cannot be read: {ex.Message}.");
            return null;
        }
        if (TryOpen(data, path, out var bundle, out var error)) return bundle;
        Log.Error("Asset bundle not loaded: " + error + ".");
        return null;
    }

    /// <summary>Reads and opens a bundle file on a worker thread; poll or yield the request.</summary>
    public static AssetBundleCreateRequest LoadFromFileAsync(string path) => AssetBundleCreateRequest.Begin(path);

    /// <summary>Opens a bundle held in memory; throws <see cref="InvalidDataException"/> when it is not one.</summary>
    public static AssetBundle FromBytes(byte[] data, string source = "(memory)")
    {
        // The bytes are wrapped, not copied: the caller must leave the array unchanged for as long
        // as the bundle is open.
        if (TryOpen(data, source, out var bundle, out var error)) return bundle!;
        throw new InvalidDataException(error);
    }

    /// <summary>
    /// On success the bundle owns the archive; on failure the archive is closed here and error
    /// holds a phrase without a final period, since the callers that log it add one.
    /// </summary>
    internal static bool TryOpen(byte[] data, string source, out AssetBundle? bundle, out string? error)
    {
        bundle = null;
        ZipArchive? archive = null;
        try
        {
            archive = new ZipArchive(new MemoryStream(data, writable: false), ZipArchiveMode.Read);
            if (!TryReadManifest(archive, source, out var manifest, out error))
            {
                archive.Dispose();
                return false;
            }
            bundle = new AssetBundle(archive, manifest!, source);
            return true;
        }
        catch (InvalidDataException)
        {
            // The exception can come from the constructor, with archive still null, or from
            // looking up the manifest in a corrupt directory, with archive set; hence the
            // conditional call.
            archive?.Dispose();
            error = $"'{source}' is not a bundle archive";
            return false;
        }
    }

    /// <summary>Reads only the manifest of a bundle file; false when the file is missing or no bundle.</summary>
    public static bool TryReadManifest(string path, out AssetBundleManifest? manifest)
    {
        manifest = null;
        if (!File.Exists(path)) return false;
        try
        {
            // Opens the file in place instead of loading it whole, so asking for the manifest of a
            // large bundle stays cheap. The packer relies on this to compare fingerprints.
            using var archive = ZipFile.OpenRead(path);
            return TryReadManifest(archive, path, out manifest, out _);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return false;
        }
    }

    /// <summary>
    /// Shared by opening and by the manifest-only check. True means a non-null manifest whose
    /// strings and lists, as far as they are filled in below, can be used without null checks;
    /// false means a null manifest and a message in error.
    /// </summary>
    private static bool TryReadManifest(ZipArchive archive, string source, out AssetBundleManifest? manifest, out string? error)
    {
        manifest = null;
        var entry = archive.GetEntry(AssetBundleManifest.FileName);
        if (entry == null)
        {
            error = $"'{source}' has no {AssetBundleManifest.FileName}";
            return false;
        }
        try
        {
            using var stream = entry.Open();
            // Damaged compressed data shows up as InvalidDataException while parsing. Catching it
            // here lets the message blame the manifest rather than the whole archive.
            manifest = JsonSerializer.Deserialize<AssetBundleManifest>(stream, JsonConventions.Options);
        }
        catch (Exception ex) when (ex is JsonException or InvalidDataException or NotSupportedException)
        {
            error = $"the manifest of '{source}' does not parse: {ex.Message}";
            return false;
        }
        // A file holding just the JSON literal null parses without an exception and gives null.
        if (manifest == null)
        {
            error = $"the manifest of '{source}' is empty";
            return false;
        }
        // Only newer formats are refused: with CurrentFormat 2, a manifest of format 1 or 2 goes
        // on and one of format 3 stops here.
        if (manifest.Format > AssetBundleManifest.CurrentFormat)
        {
            error = $"'{source}' has bundle format {manifest.Format}; this build reads up to {AssetBundleManifest.CurrentFormat}";
            manifest = null;
            return false;
        }
        // The field initialisers cover members left out of the JSON, but an explicit null
        // overwrites them, so the defaults are put back here.
        manifest.Name ??= "";
        manifest.Fingerprint ??= "";
        manifest.Assets ??= new();
        // Null assets can be dropped because no index into this list is in use yet; the
        // constructor sizes the cache afterwards.
        manifest.Assets.RemoveAll(static a => a == null);
        manifest.Pages ??= new();
        // Null pages are replaced, not removed: packed sprites name their page by index, and
        // removing page 0 would make a sprite of page 1 point at the wrong one.
        for (int i = 0; i < manifest.Pages.Count; i++) manifest.Pages[i] ??= new AssetBundlePage();
        foreach (var a in manifest.Assets)
        {
            a.Name ??= "";
            a.File ??= "";
            a.Border ??= new();
            a.Sprites ??= new();
            a.Rect ??= new();
        }
        error = null;
        return true;
    }

    // ---------------------------------------------------------------- loading

    public bool Contains(string name)
    {
        // Compares names only, so it is true for an asset of whatever kind, even one that later
        // fails to decode.
        var assets = Manifest.Assets;
        for (int i = 0; i < assets.Count; i++)
        {
            if (assets[i].Name == name) return true;
        }
        return false;
    }

    /// <summary>
    /// Gives a new array in manifest order; a name used by two entries appears twice.
    /// </summary>
    public string[] GetAllAssetNames()
    {
        var names = new string[Manifest.Assets.Count];
        for (int i = 0; i < names.Length; i++) names[i] = Manifest.Assets[i].Name;
        return names;
    }

    /// <summary>
    /// Every asset of kind T in bundle order: <see cref="TextAsset"/>, <see cref="Sprite"/>, <see cref="Texture"/>
    /// (also the textures of sprites), <see cref="AudioClip"/>, <see cref="SpriteAtlas"/>, or object for all.
    /// </summary>
    public T[] LoadAllAssets<T>() where T : class => LoadAllAssets<T>(null);

    /// <summary>
    /// The first pass counts the matching entries because progress needs the total beforehand.
    /// Progress counts attempts, not successes: with three matches and the second damaged it
    /// reports 1/3, 2/3 and 1, and the result holds two assets. With no match it reports nothing.
    /// </summary>
    internal T[] LoadAllAssets<T>(Action<float>? progress) where T : class
    {
        var assets = Manifest.Assets;
        int wanted = 0;
        for (int i = 0; i < assets.Count; i++)
        {
            if (Produces<T>(assets[i].Type)) wanted++;
        }
        var result = new List<T>(wanted);
        int done = 0;
        for (int i = 0; i < assets.Count; i++)
        {
            if (!Produces<T>(assets[i].Type)) continue;
            var asset = As<T>(Materialize(i));
            if (asset != null) result.Add(asset);
            progress?.Invoke(++done / (float)wanted);
        }
        return result.ToArray();
    }

    /// <summary>The first asset of that name and kind, or null.</summary>
    public T? LoadAsset<T>(string name) where T : class
    {
        var assets = Manifest.Assets;
        for (int i = 0; i < assets.Count; i++)
        {
            // A matching entry that fails to decode does not end the search, so a later entry of
            // the same name and kind can still answer.
            if (assets[i].Name != name || !Produces<T>(assets[i].Type)) continue;
            var asset = As<T>(Materialize(i));
            if (asset != null) return asset;
        }
        return null;
    }

    /// <summary>The sprite atlas of that name, or null.</summary>
    public SpriteAtlas? LoadAtlas(string name) => LoadAsset<SpriteAtlas>(name);

    public AssetBundleRequest<T> LoadAllAssetsAsync<T>() where T : class => AssetBundleRequest<T>.Begin(this, null);

    /// <summary>
    /// A null name is refused because null is what LoadAllAssetsAsync passes to the same method.
    /// </summary>
    public AssetBundleRequest<T> LoadAssetAsync<T>(string name) where T : class =>
        AssetBundleRequest<T>.Begin(this, name ?? throw new ArgumentNullException(nameof(name)));

    public AssetBundleRequest<SpriteAtlas> LoadAtlasAsync(string name) => LoadAssetAsync<SpriteAtlas>(name);

    /// <summary>
    /// Decides from the manifest's kind alone, so unwanted entries are never decoded. Types are
    /// compared exactly: apart from object, a base type or interface matches nothing. Keep it in
    /// step with As, which must be able to convert whatever is accepted here.
    /// </summary>
    private static bool Produces<T>(AssetBundleAssetType type)
    {
        if (typeof(T) == typeof(object)) return true;
        return type switch
        {
            AssetBundleAssetType.Text => typeof(T) == typeof(TextAsset),
            AssetBundleAssetType.Texture => typeof(T) == typeof(Texture),
            AssetBundleAssetType.Sprite => typeof(T) == typeof(Sprite) || typeof(T) == typeof(Texture),
            AssetBundleAssetType.Audio => typeof(T) == typeof(AudioClip),
            AssetBundleAssetType.Atlas => typeof(T) == typeof(SpriteAtlas),
            _ => false,
        };
    }

    /// <summary>
    /// A sprite entry is cached as a Sprite, and a request for Texture gets that sprite's texture.
    /// For packed sprites this is the whole shared page, so several entries can return the same
    /// object.
    /// </summary>
    private static T? As<T>(object? loaded) where T : class
    {
        if (loaded is T t) return t;
        if (typeof(T) == typeof(Texture) && loaded is Sprite s) return (T)(object)s.Texture;
        return null;
    }

    /// <summary>
    /// The lock is held through the decoding too, so two threads asking for one asset get the same
    /// object and decode it once; loads of different assets wait for each other.
    /// </summary>
    private object? Materialize(int index)
    {
        lock (_gate)
        {
            var cached = _loaded[index];
            // The cache is consulted before the closed check, which is how assets loaded earlier
            // can still be fetched after Dispose.
            if (cached != null) return ReferenceEquals(cached, Failed) ? null : cached;
            if (_disposed)
            {
                Log.Error($"Bundle '{Name}' ({Source}) is closed; '{Manifest.Assets[index].Name}' was not loaded.");
                return null;
            }
            var entry = Manifest.Assets[index];
            object? made;
            string? problem;
            try
            {
                made = Decode(entry, out problem);
            }
            catch (InvalidDataException ex)
            {
                made = null;
                problem = "the archive entry is damaged: " + ex.Message;
            }
            if (made == null) Log.Error($"Bundle '{Name}' ({Source}): asset '{entry.Name}' skipped: {problem}.");
            _loaded[index] = made ?? Failed;
            return made;
        }
    }

    /// <summary>
    /// Runs with _gate held. A null result comes with a phrase in problem, which Materialize puts
    /// into its log line.
    /// </summary>
    private object? Decode(AssetBundleEntry entry, out string? problem)
    {
        problem = null;
        if (entry.Type == AssetBundleAssetType.Atlas)
        {
            var atlas = new SpriteAtlas(entry.Name);
            // A sprite with a missing or non-PNG image is logged and left out, and the atlas is
            // still returned, possibly empty. A damaged archive entry throws instead and fails the
            // whole atlas.
            foreach (var s in entry.Sprites)
            {
                if (s == null) continue;
                var png = ReadFile(s.File);
                var texture = png == null ? null : Texture.FromPng(s.Name, png);
                if (texture == null)
                {
                    Log.Error($"Bundle '{Name}' ({Source}): sprite '{s.Name}' of atlas '{entry.Name}' skipped: {(png == null ? "its file is missing" : "not a PNG image")}.");
                    continue;
                }
                atlas.Add(Sprite.Whole(texture, s.Name));
            }
            return atlas;
        }

        // Must come before the file is read: a packed sprite takes its pixels from a page, not
        // from a file of its own.
        if (entry.Type == AssetBundleAssetType.Sprite && entry.Page >= 0) return DecodePacked(entry, out problem);

        var bytes = ReadFile(entry.File);
        if (bytes == null)
        {
            problem = $"its file '{entry.File}' is missing";
            return null;
        }
        switch (entry.Type)
        {
            case AssetBundleAssetType.Text:
                return new TextAsset(entry.Name, bytes);
            case AssetBundleAssetType.Texture:
            case AssetBundleAssetType.Sprite:
                var texture = Texture.FromPng(entry.Name, bytes);
                if (texture == null)
                {
                    problem = "not a PNG image";
                    return null;
                }
                if (entry.Type == AssetBundleAssetType.Texture) return texture;
                var border = entry.Border.Count == 4 ? new SliceBorder(entry.Border[0], entry.Border[1], entry.Border[2], entry.Border[3]) : default;
                return Sprite.Whole(texture, entry.Name, border);
            case AssetBundleAssetType.Audio:
                var clip = AudioClip.FromWav(entry.Name, bytes);
                if (clip == null) problem = "not a PCM WAV sound";
                return clip;
            default:
                // Reached only by a load of object, since for other types Produces turns an
                // undefined kind away.
                problem = $"unknown asset kind {entry.Type}";
                return null;
        }
    }

    /// <summary>A sprite that is a rectangle of a shared page; the page is decoded once for all its sprites.</summary>
    private Sprite? DecodePacked(AssetBundleEntry entry, out string? problem)
    {
        problem = null;
        // Decode has already ruled out negative pages, so only the upper bound is checked.
        if (entry.Page >= _pages.Length || entry.Rect.Count != 4)
        {
            problem = $"its page {entry.Page} or its rectangle is not in the manifest";
            return null;
        }
        var page = _pages[entry.Page];
        if (page == null)
        {
            var info = Manifest.Pages[entry.Page];
            var png = ReadFile(info.File);
            page = png == null ? null : Texture.FromPng($"{Name}/page{entry.Page}", png);
            if (page == null)
            {
                problem = png == null ? $"its page file '{info.File}' is missing" : "its page is not a PNG image";
                return null;
            }
            // Set before the page is stored, so the sprites cut from it share a finished page.
            if (info.White.Count == 4) page.WhiteTexel = new RectF(info.White[0], info.White[1], info.White[2], info.White[3]);
            _pages[entry.Page] = page;
        }
        var r = new RectF(entry.Rect[0], entry.Rect[1], entry.Rect[2], entry.Rect[3]);
        // A rectangle may touch the page's edge but not cross it: on a page 256 wide, x 200 with
        // width 56 passes and width 57 does not.
        if (r.Width <= 0 || r.Height <= 0 || r.X < 0 || r.Y < 0 || r.XMax > page.Width || r.YMax > page.Height)
        {
            problem = "its rectangle lies outside its page";
            return null;
        }
        var border = entry.Border.Count == 4 ? new SliceBorder(entry.Border[0], entry.Border[1], entry.Border[2], entry.Border[3]) : default;
        return new Sprite(entry.Name, page, r, new System.Numerics.Vector2(0.5f, 0.5f), border);
    }

    /// <summary>
    /// Null means an empty name or no such archive file, which the callers word as missing; damaged
    /// data throws InvalidDataException, caught in Materialize. Call it with _gate held.
    /// </summary>
    private byte[]? ReadFile(string file)
    {
        if (string.IsNullOrEmpty(file)) return null;
        var zipEntry = _archive.GetEntry(file);
        if (zipEntry == null) return null;
        using var stream = zipEntry.Open();
        var buffer = new MemoryStream(zipEntry.Length > 0 && zipEntry.Length < int.MaxValue ? (int)zipEntry.Length : 0);
        stream.CopyTo(buffer);
        // The buffer starts at the recorded length, so it normally ends exactly full and is handed
        // out without a copy. When it is larger than its content, the copy cuts off the unused
        // bytes at the end.
        return buffer.Length == buffer.Capacity ? buffer.GetBuffer() : buffer.ToArray();
    }

    /// <summary>Closes the archive; assets loaded before stay usable.</summary>
    public void Dispose()
    {
        // Taking the lock lets a load in progress finish before the archive closes under it.
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            _archive.Dispose();
        }
    }
}
