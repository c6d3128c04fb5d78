namespace Zub.Platform.Resources;

/// <summary>A source of resources found on demand, such as a content folder on disk.</summary>
public interface IResourceProvider
{
    /// <summary>Loads the resource at a path (no extension), or returns null when this provider has none.</summary>
    object? TryLoad(string path);

    /// <summary>Adds the paths of every resource this provider has under a folder (and its subfolders).</summary>
    void ListUnder(string folder, List<string> paths);
}
