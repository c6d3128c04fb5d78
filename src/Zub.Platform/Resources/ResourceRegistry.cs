/*
 * Resolves resource paths through one dictionary that holds both registered objects and provider
 * results, so a loaded resource comes back as the same instance on later calls. Contains, Load and
 * LoadAll all go through LoadObject, so even a query can load from a provider and fill the
 * dictionary.
 */
namespace Zub.Platform.Resources;

/// <summary>
/// One map from resource path ("ObjectPool/Monster", "DataFile/Local_String_Template") to resource:
/// registered objects first, then the providers in the order they were added. Loaded resources are cached.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, object> _entries = new(StringComparer.Ordinal);
    private readonly List<IResourceProvider> _providers = new();

    public void Register(string path, object resource)
    {
        ArgumentNullException.ThrowIfNull(resource);
        // Replaces an earlier entry for the path, including one cached from a provider.
        _entries[Normalize(path)] = resource;
    }

    public void AddProvider(IResourceProvider provider) => _providers.Add(provider);

    public bool Contains(string path) => LoadObject(path) != null;

    /// <summary>
    /// Null also when the path holds a resource of another type.
    /// </summary>
    public T? Load<T>(string path) where T : class => LoadObject(path) as T;

    public object? LoadObject(string path)
    {
        path = Normalize(path);
        if (_entries.TryGetValue(path, out var found)) return found;
        for (int i = 0; i < _providers.Count; i++)
        {
            var loaded = _providers[i].TryLoad(path);
            if (loaded != null)
            {
                _entries[path] = loaded;
                return loaded;
            }
        }
        // Misses are not cached, so the next call asks the providers again.
        return null;
    }

    /// <summary>Every resource of type <typeparamref name="T"/> under a folder, in path order.</summary>
    public List<T> LoadAll<T>(string folder) where T : class
    {
        folder = Normalize(folder);
        // The slash keeps folder "Data" from matching "DataFile/x"; an empty prefix matches every
        // key.
        var prefix = folder.Length == 0 ? "" : folder + "/";
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var key in _entries.Keys)
        {
            if (key.StartsWith(prefix, StringComparison.Ordinal)) paths.Add(key);
        }
        var listed = new List<string>();
        foreach (var provider in _providers) provider.ListUnder(folder, listed);
        foreach (var p in listed) paths.Add(Normalize(p));
        var result = new List<T>();
        foreach (var p in paths)
        {
            // LoadObject may add to _entries, so this runs over the collected paths, not the
            // dictionary's own keys.
            if (LoadObject(p) is T t) result.Add(t);
        }
        return result;
    }

    /// <summary>
    /// "\Data\Monster/" becomes "Data/Monster"; case is kept and matters in lookups.
    /// </summary>
    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}
