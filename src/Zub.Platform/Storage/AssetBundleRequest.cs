namespace Zub.Platform.Storage;

/// <summary>Loading assets of one kind from an open bundle in the background.</summary>
public sealed class AssetBundleRequest<T> : AssetBundleOperation where T : class
{
    private readonly AssetBundle _bundle;
    private readonly string? _name;
    private IReadOnlyList<T> _assets = Array.Empty<T>();

    private AssetBundleRequest(AssetBundle bundle, string? name)
    {
        _bundle = bundle;
        _name = name;
    }

    /// <summary>The loaded assets in bundle order (empty until done).</summary>
    public IReadOnlyList<T> Assets => IsDone ? _assets : Array.Empty<T>();

    /// <summary>The first loaded asset, or null.</summary>
    public T? Asset => IsDone && _assets.Count > 0 ? _assets[0] : null;

    /// <summary>Every asset of kind T (null name) or the first one of that name.</summary>
    internal static AssetBundleRequest<T> Begin(AssetBundle bundle, string? name)
    {
        var request = new AssetBundleRequest<T>(bundle, name);
        request.Start();
        return request;
    }

    protected override string? Run()
    {
        if (_name == null)
        {
            _assets = _bundle.LoadAllAssets<T>(ReportProgress);
            return null;
        }
        var one = _bundle.LoadAsset<T>(_name);
        if (one == null) return $"bundle '{_bundle.Name}' has no {typeof(T).Name} named '{_name}'";
        _assets = [one];
        return null;
    }
}
