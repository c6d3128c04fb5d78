using System.IO.Compression;
using System.Text;
using System.Text.Json;
using Zub.Platform.Audio;
using Zub.Platform.Geometry;
using Zub.Platform.Graphics;
using Zub.Platform.Json;

namespace Zub.Platform.Storage;

/// <summary>
/// Builds a bundle archive: assets are added in order and written with their manifest. The output depends
/// only on what was added (fixed entry times), so packing the same sources twice gives the same bytes.
/// Images and sounds are checked when added, so a broken source file fails the pack instead of the game.
/// </summary>
public sealed class AssetBundleWriter
{
    // The earliest time a zip entry can carry; any fixed value keeps the output reproducible.
    private static readonly DateTimeOffset EntryTime = new(1980, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private readonly AssetBundleManifest _manifest;
    private readonly List<(string File, byte[] Bytes, bool Compress)> _files = new();

    public AssetBundleWriter(string bundleName)
    {
        ArgumentException.ThrowIfNullOrEmpty(bundleName);
        _manifest = new AssetBundleManifest { Name = bundleName };
    }

    public string Name => _manifest.Name;

    /// <summary>Identifies the sources the bundle was packed from; stored in the manifest.</summary>
    public string Fingerprint
    {
        get => _manifest.Fingerprint;
        set => _manifest.Fingerprint = value ?? "";
    }

    public int Count => _manifest.Assets.Count;

    public AssetBundleWriter AddText(string name, string text) => AddText(name, Encoding.UTF8.GetBytes(text));

    public AssetBundleWriter AddText(string name, byte[] bytes)
    {
        var entry = NewEntry(name, AssetBundleAssetType.Text);
        entry.File = AddFile(name, ".txt", bytes, compress: true);
        return this;
    }

    public AssetBundleWriter AddTexture(string name, byte[] png)
    {
        CheckPng(name, png);
        var entry = NewEntry(name, AssetBundleAssetType.Texture);
        entry.File = AddFile(name, ".png", png, compress: false);
        return this;
    }

    public AssetBundleWriter AddSprite(string name, byte[] png, SliceBorder border = default)
    {
        CheckPng(name, png);
        var entry = NewEntry(name, AssetBundleAssetType.Sprite);
        entry.File = AddFile(name, ".png", png, compress: false);
        if (!border.IsZero) entry.Border = [border.Left, border.Top, border.Right, border.Bottom];
        return this;
    }

    public AssetBundleWriter AddAudio(string name, byte[] wav)
    {
        ArgumentNullException.ThrowIfNull(wav);
        if (AudioClip.FromWav(name, wav) == null) throw new ArgumentException($"'{name}' is not a PCM WAV sound.", nameof(wav));
        var entry = NewEntry(name, AssetBundleAssetType.Audio);
        entry.File = AddFile(name, ".wav", wav, compress: true);
        return this;
    }

    /// <summary>Adds a shared page for packed sprites; returns its index for <see cref="AddPackedSprite"/>.</summary>
    public int AddPage(byte[] png, RectF white)
    {
        CheckPng("page", png);
        Texture.TryReadPngSize(png, out int w, out int h);
        var page = new AssetBundlePage { File = AddFile($"page{_manifest.Pages.Count}", ".png", png, compress: false), Width = w, Height = h };
        if (white.Width > 0 && white.Height > 0) page.White = [white.X, white.Y, white.Width, white.Height];
        _manifest.Pages.Add(page);
        return _manifest.Pages.Count - 1;
    }

    /// <summary>A sprite that is a rectangle of a page added before.</summary>
    public AssetBundleWriter AddPackedSprite(string name, int page, RectF rect, SliceBorder border = default)
    {
        if (page < 0 || page >= _manifest.Pages.Count) throw new ArgumentOutOfRangeException(nameof(page), $"'{name}' names page {page}, which was not added.");
        var p = _manifest.Pages[page];
        if (rect.Width <= 0 || rect.Height <= 0 || rect.X < 0 || rect.Y < 0 || rect.XMax > p.Width || rect.YMax > p.Height)
        {
            throw new ArgumentException($"'{name}' lies outside its page.", nameof(rect));
        }
        var entry = NewEntry(name, AssetBundleAssetType.Sprite);
        entry.Page = page;
        entry.Rect = [rect.X, rect.Y, rect.Width, rect.Height];
        if (!border.IsZero) entry.Border = [border.Left, border.Top, border.Right, border.Bottom];
        return this;
    }

    /// <summary>Adds an atlas of separately stored sprite images, in the order given.</summary>
    public AssetBundleWriter AddAtlas(string name, IEnumerable<(string SpriteName, byte[] Png)> sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        var list = new List<AssetBundleAtlasSprite>();
        var files = new List<(string SpriteName, byte[] Png)>(sprites);
        foreach (var (spriteName, png) in files) CheckPng(name + "/" + spriteName, png);
        var entry = NewEntry(name, AssetBundleAssetType.Atlas);
        foreach (var (spriteName, png) in files)
        {
            list.Add(new AssetBundleAtlasSprite { Name = spriteName, File = AddFile(name + "-" + spriteName, ".png", png, compress: false) });
        }
        entry.Sprites = list;
        return this;
    }

    public byte[] ToArray()
    {
        var stream = new MemoryStream();
        WriteTo(stream);
        return stream.ToArray();
    }

    public void WriteTo(Stream output)
    {
        using var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true);
        var manifestBytes = JsonSerializer.SerializeToUtf8Bytes(_manifest, JsonConventions.Indented);
        Write(zip, AssetBundleManifest.FileName, manifestBytes, compress: true);
        foreach (var (file, bytes, compress) in _files) Write(zip, file, bytes, compress);
    }

    /// <summary>Writes the bundle file atomically: a reader sees the old bundle or the new one, never half of one.</summary>
    public void Save(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            WriteTo(stream);
        }
        File.Move(temp, path, overwrite: true);
    }

    private AssetBundleEntry NewEntry(string name, AssetBundleAssetType type)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var entry = new AssetBundleEntry { Name = name, Type = type };
        _manifest.Assets.Add(entry);
        return entry;
    }

    private string AddFile(string name, string extension, byte[] bytes, bool compress)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        // The number keeps files apart even when two assets share a name; the name is kept for readability.
        var file = $"assets/{_files.Count:D5}-{Sanitize(name)}{extension}";
        _files.Add((file, bytes, compress));
        return file;
    }

    private static void Write(ZipArchive zip, string file, byte[] bytes, bool compress)
    {
        var entry = zip.CreateEntry(file, compress ? CompressionLevel.Optimal : CompressionLevel.NoCompression);
        entry.LastWriteTime = EntryTime;
        using var s = entry.Open();
        s.Write(bytes);
    }

    private static void CheckPng(string name, byte[] png)
    {
        ArgumentNullException.ThrowIfNull(png);
        if (!Texture.TryReadPngSize(png, out _, out _)) throw new ArgumentException($"'{name}' is not a PNG image.", nameof(png));
    }

    private static string Sanitize(string name)
    {
        var chars = name.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
        {
            char c = chars[i];
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-' || c == '.')) chars[i] = '_';
        }
        return new string(chars);
    }
}
