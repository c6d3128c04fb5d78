namespace Zub.Platform.Storage;

/// <summary>
/// A texture page that packed sprites of a bundle share, so a screen of them draws in one call. It carries a
/// small block of opaque white: untextured fills drawn between its sprites sample it and keep the batch whole.
/// </summary>
public sealed class AssetBundlePage
{
    public string File = "";

    public int Width;

    public int Height;

    /// <summary>The white block in page pixels: x, y, width, height (origin top-left); empty when there is none.</summary>
    public List<float> White = new();
}
