namespace Zub.Platform.Storage;

/// <summary>
/// Packs sprite images into shared pages while a bundle is built (the content packer provides one; decoding
/// and encoding pixels is its business, not the engine's). Sprites it leaves out are stored on their own.
/// </summary>
public interface ISpritePagePacker
{
    /// <summary>Names the packing rules, so bundles packed by other rules are packed again.</summary>
    string Rules { get; }

    SpritePagePacking Pack(IReadOnlyList<(string Name, byte[] Png)> sprites);
}
