namespace Zub.Platform.Storage;

/// <summary>One asset listed by a bundle's manifest.</summary>
public sealed class AssetBundleEntry
{
    /// <summary>The asset name callers load it by (exact, case-sensitive).</summary>
    public string Name = "";

    public AssetBundleAssetType Type;

    /// <summary>The archive file holding the asset's bytes; empty for atlases, whose sprites name their own files.</summary>
    public string File = "";

    /// <summary>Nine-slice borders of a sprite in pixels: left, top, right, bottom; empty when it has none.</summary>
    public List<float> Border = new();

    /// <summary>For a sprite packed into a shared page: the index into the manifest's pages, else -1.</summary>
    public int Page = -1;

    /// <summary>A packed sprite's rectangle in its page, in pixels: x, y, width, height (origin top-left).</summary>
    public List<float> Rect = new();

    /// <summary>The sprites of an atlas, in the order they were packed.</summary>
    public List<AssetBundleAtlasSprite> Sprites = new();
}
