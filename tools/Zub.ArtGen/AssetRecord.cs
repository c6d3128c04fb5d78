namespace Zub.Tools.ArtGen;

/// <summary>One written asset, listed in the roster and on the contact sheet.</summary>
public sealed record AssetRecord(string Group, string Name, string RelativePath, int Width, int Height, string Note, int[]? Slice);
