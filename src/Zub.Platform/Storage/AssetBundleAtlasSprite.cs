namespace Zub.Platform.Storage;

/// <summary>One sprite of an atlas entry: its name and the archive file of its image.</summary>
public sealed class AssetBundleAtlasSprite
{
    public string Name = "";

    public string File = "";
}
