using SkiaSharp;

namespace Zub.Tools.ArtGen;

/// <summary>Colours and extras of one non-humanoid monster.</summary>
public sealed record MonsterLook(string Species, SKColor Body, SKColor Belly, SKColor Accent, SKColor Eye)
{
    public string Extra { get; init; } = "";
    public float Size { get; init; } = 1f;
}
