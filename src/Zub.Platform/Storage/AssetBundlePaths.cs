namespace Zub.Platform.Storage;

/// <summary>
/// Where the game finds its bundles and shipped resources. The application's data folder is the folder of
/// the executable; the build puts "AssetBundles/{db,uisprite,sound,atlas}" and "Resources/" there.
/// </summary>
public static class AssetBundlePaths
{
    public const string BundleFolderName = "AssetBundles";

    public const string ResourcesFolderName = "Resources";

    public const string Db = "db";
    public const string UISprite = "uisprite";
    public const string Sound = "sound";
    public const string Atlas = "atlas";

    /// <summary>The four bundles the build packs from content/, in packing order.</summary>
    public static readonly IReadOnlyList<string> BundleNames = [Db, UISprite, Sound, Atlas];

    /// <summary>The application's data folder, without a trailing separator.</summary>
    public static string DataPath { get; } = Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory);

    /// <summary>The local file of a bundle: the data folder followed by "/AssetBundles/" and the bundle's name.</summary>
    public static string PathOf(string bundleName) => string.Format("{0}{1}", DataPath, "/" + BundleFolderName + "/" + bundleName);

    /// <summary>The folder of the resources shipped beside the executable (loaded by path, not from a bundle).</summary>
    public static string ResourcesFolder => DataPath + "/" + ResourcesFolderName;
}
