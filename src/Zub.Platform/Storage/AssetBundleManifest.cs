namespace Zub.Platform.Storage;

/// <summary>
/// The table of contents at the root of a bundle archive ("manifest.json"): the bundle's name, a fingerprint
/// of the sources it was packed from (so an unchanged source is not packed again) and its assets in order.
/// </summary>
public sealed class AssetBundleManifest
{
    public const string FileName = "manifest.json";

    /// <summary>The layout version this code writes; a bundle of a newer version is refused with a clear message.</summary>
    public const int CurrentFormat = 2;

    public int Format = CurrentFormat;

    public string Name = "";

    public string Fingerprint = "";

    public List<AssetBundleEntry> Assets = new();

    /// <summary>Texture pages shared by packed sprites (format 2).</summary>
    public List<AssetBundlePage> Pages = new();
}
