/*
 * Holds the colours, part names and switches that Humanoid reads to draw one character; it has no
 * logic, and its defaults apply wherever an initializer leaves a property out.
 */
using SkiaSharp;

namespace Zub.Tools.ArtGen;

/// <summary>Everything that makes one humanoid character look like itself.</summary>
public sealed record HumanLook
{
    public SKColor Skin { get; init; } = Col.Skin;
    public SKColor HairColour { get; init; } = Col.Hex("#8B4A2B");
    /// <summary>
    /// Part names are matched in Humanoid by exact, case-sensitive text, so a misspelt one raises
    /// no error there and falls to a default branch or draws nothing.
    /// </summary>
    public string Hair { get; init; } = "spiky";
    public string Hat { get; init; } = "";
    public SKColor HatColour { get; init; } = Col.Hex("#E8334A");
    public SKColor HatTrim { get; init; } = Col.Hex("#FFC83A");
    public SKColor Outfit { get; init; } = Col.Hex("#3E8BFF");
    public SKColor OutfitTrim { get; init; } = Col.Hex("#FFFFFF");
    public SKColor Pants { get; init; } = Col.Hex("#5A4A8A");
    public SKColor Shoes { get; init; } = Col.Hex("#6B3F2A");
    public SKColor? Scarf { get; init; }
    public SKColor? Cape { get; init; }
    public SKColor Eyes { get; init; } = Col.Hex("#4A3020");
    public string Face { get; init; } = "human";
    public string Ears { get; init; } = "human";
    public string Weapon { get; init; } = "sword";
    public SKColor WeaponColour { get; init; } = Col.Hex("#E8F0FF");
    public SKColor Glow { get; init; } = Col.Hex("#FFE25A");
    public bool Robe { get; init; }
    public bool Ribs { get; init; }
    public bool Wings { get; init; }
    public SKColor WingColour { get; init; } = Col.Hex("#8B1A2A");
    public bool Tail { get; init; }
    public SKColor TailColour { get; init; } = Col.Hex("#FF5A4A");
    public bool Mask { get; init; }
    public bool Armour { get; init; }
    /// <summary>
    /// Multiplies HeadR, so 1.2 gives a radius of 39.6 around the same head centre.
    /// </summary>
    public float HeadScale { get; init; } = 1f;
}
