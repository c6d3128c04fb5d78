using Zub.Platform.Audio;
using Zub.Platform.Graphics;
using Zub.Platform.Logging;
using Zub.Platform.Storage;

namespace Zub.Platform.Resources;

/// <summary>
/// Serves the resources shipped as plain files in a folder (the build copies content/resources beside the
/// executable as "Resources/"). A resource path names a file without its extension:
/// ".json" and ".txt" load as <see cref="TextAsset"/>, ".png" as a whole-image <see cref="Sprite"/>,
/// ".wav" as an <see cref="AudioClip"/>, tried in that order. Paths that would leave the folder are refused.
/// </summary>
public sealed class ContentFolderResourceProvider : IResourceProvider
{
    private static readonly string[] Extensions = [".json", ".txt", ".png", ".wav"];

    private readonly string _root;

    public ContentFolderResourceProvider(string rootFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(rootFolder);
        _root = Path.GetFullPath(rootFolder);
    }

    /// <summary>The provider of the application's own "Resources" folder.</summary>
    public static ContentFolderResourceProvider ForApplication() => new(AssetBundlePaths.ResourcesFolder);

    public string RootFolder => _root;

    public object? TryLoad(string path)
    {
        var file = FindFile(path);
        if (file == null) return null;
        var name = Path.GetFileNameWithoutExtension(file);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Resource '{path}' cannot be read: {ex.Message}");
            return null;
        }
        switch (Path.GetExtension(file).ToLowerInvariant())
        {
            case ".png":
                var texture = Texture.FromPng(name, bytes);
                if (texture != null) return Sprite.Whole(texture, name);
                Log.Error($"Resource '{path}' is not a PNG image.");
                return null;
            case ".wav":
                var clip = AudioClip.FromWav(name, bytes);
                if (clip == null) Log.Error($"Resource '{path}' is not a PCM WAV sound.");
                return clip;
            default:
                return new TextAsset(name, bytes);
        }
    }

    /// <summary>The file a resource path names, or null when there is none (or the path leaves the folder).</summary>
    public string? FindFile(string path)
    {
        var full = Resolve(path);
        if (full == null) return null;
        foreach (var ext in Extensions)
        {
            if (File.Exists(full + ext)) return full + ext;
        }
        // A path that already carries its extension.
        return File.Exists(full) && Array.IndexOf(Extensions, Path.GetExtension(full).ToLowerInvariant()) >= 0 ? full : null;
    }

    public void ListUnder(string folder, List<string> paths)
    {
        var full = Resolve(folder);
        if (full == null || !Directory.Exists(full)) return;
        foreach (var file in Directory.EnumerateFiles(full, "*", SearchOption.AllDirectories))
        {
            if (Array.IndexOf(Extensions, Path.GetExtension(file).ToLowerInvariant()) < 0) continue;
            var relative = Path.GetRelativePath(_root, file).Replace('\\', '/');
            paths.Add(relative[..^Path.GetExtension(relative).Length]);
        }
    }

    private string? Resolve(string path)
    {
        if (path == null) return null;
        var p = path.Replace('\\', '/').Trim('/');
        if (p.Length == 0) return _root;
        if (Path.IsPathRooted(p) || p.Contains(':')) return null;
        foreach (var segment in p.Split('/'))
        {
            if (segment is "." or "..") return null;
        }
        var full = Path.GetFullPath(Path.Combine(_root, p));
        return full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }
}
