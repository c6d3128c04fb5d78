using Zub.Platform.Logging;
using Zub.Platform.Resources;

namespace Zub.Platform.Sprites;

/// <summary>
/// Finds animator controllers in a content folder on disk: the resource path "Animation/X/Key" is the folder
/// &lt;root&gt;/Animation/X/Key holding controller.json and its frames. Only paths under <see cref="Prefix"/> are looked at.
/// </summary>
public sealed class AnimatorControllerProvider : IResourceProvider
{
    public const string Prefix = "Animation";

    private readonly string _root;

    public AnimatorControllerProvider(string contentRoot) => _root = Path.GetFullPath(contentRoot);

    public object? TryLoad(string path)
    {
        if (!IsUnderPrefix(path)) return null;
        var folder = Resolve(path);
        if (folder == null) return null;
        var file = Path.Combine(folder, AnimatorControllerReader.FileName);
        if (!File.Exists(file)) return null;
        try
        {
            var json = File.ReadAllText(file);
            return AnimatorControllerReader.Read(json, Path.GetFileName(folder), name => ReadBeside(folder, name));
        }
        catch (IOException ex)
        {
            Log.Error($"Animator controller at '{path}' could not be read: {ex.Message}");
            return null;
        }
    }

    public void ListUnder(string folder, List<string> paths)
    {
        if (!IsUnderPrefix(folder) && folder.Trim('/').Length != 0) return;
        var dir = Resolve(folder.Length == 0 ? Prefix : folder);
        if (dir == null || !Directory.Exists(dir)) return;
        foreach (var file in Directory.EnumerateFiles(dir, AnimatorControllerReader.FileName, SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(_root, Path.GetDirectoryName(file)!);
            paths.Add(rel.Replace('\\', '/'));
        }
    }

    private static bool IsUnderPrefix(string path)
    {
        path = path.Replace('\\', '/').Trim('/');
        return path == Prefix || path.StartsWith(Prefix + "/", StringComparison.Ordinal);
    }

    /// <summary>The folder of a resource path, or null when the path would leave the content root.</summary>
    private string? Resolve(string path)
    {
        var full = Path.GetFullPath(Path.Combine(_root, path.Replace('\\', '/').Trim('/')));
        var rootWithSep = _root.EndsWith(Path.DirectorySeparatorChar) ? _root : _root + Path.DirectorySeparatorChar;
        return full.StartsWith(rootWithSep, StringComparison.Ordinal) ? full : null;
    }

    private static byte[]? ReadBeside(string folder, string name)
    {
        // Frame names come from content; keep them inside the controller's folder.
        if (name.Contains('/') || name.Contains('\\') || name.Contains("..", StringComparison.Ordinal)) return null;
        var file = Path.Combine(folder, name);
        return File.Exists(file) ? File.ReadAllBytes(file) : null;
    }
}
