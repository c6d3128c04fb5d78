/*
 * Maps a hero key to the colours, hair, headgear, clothes and weapon that describe the figure, as
 * pure data with no drawing. Features are picked by strings such as "spiky" or "hornhelm", so a
 * new string here has an effect only if the code that reads the look knows it. The weapon names
 * matter beyond the look, because HumanAnim sorts the same kind of names into its ways of
 * attacking: "sword", "hammer", "greatsword" and "daggers" swing, "spear" thrusts, "bow" and
 * "sling" have their own sequences, and "staff", "holystaff" and "wand" fall through to casting.
 */
namespace Zub.Tools.ArtGen;

/// <summary>How each hero of the roster looks.</summary>
public static class HeroLooks
{
    /// <summary>
    /// Keys are compared exactly, including letter case. Nine are spelled out, and anything else,
    /// null included, lands in the last arm and gets the dragon-helmed look with the greatsword. A
    /// mistyped key therefore raises no error but shows up as the wrong hero, and a new hero needs
    /// an arm of its own above that one. Each call builds a new HumanLook, so changing one result
    /// does not alter the next. A property an arm leaves out keeps the default of HumanLook: "Haje"
    /// names no hat, and "Dori" gives no weapon colour. Colours are parsed from their hex text on
    /// every call.
    /// </summary>
    public static HumanLook For(string key) => key switch
    {
        "Haje" => new HumanLook
        {
            HairColour = Col.Hex("#8B4A2B"), Hair = "spiky", Outfit = Col.Hex("#3E8BFF"), OutfitTrim = Col.Hex("#FFE07A"),
            Pants = Col.Hex("#4A3A7A"), Shoes = Col.Hex("#7A4A2A"), Scarf = Col.Hex("#FF4A4A"), Eyes = Col.Hex("#5A3A20"),
            Weapon = "sword", Glow = Col.Hex("#9FE8FF"),
        },
        "Dori" => new HumanLook
        {
            HairColour = Col.Hex("#E0A040"), Hair = "short", Hat = "cap", HatColour = Col.Hex("#4CB050"), HatTrim = Col.Hex("#FFE07A"),
            Outfit = Col.Hex("#FF9A3C"), OutfitTrim = Col.Hex("#FFF0D0"), Pants = Col.Hex("#6B7A4A"), Shoes = Col.Hex("#6B3F2A"),
            Eyes = Col.Hex("#3A6A2A"), Weapon = "sling", Glow = Col.Hex("#FFFFFF"),
        },
        "Mina" => new HumanLook
        {
            HairColour = Col.Hex("#FF9A6A"), Hair = "bob", Hat = "wizard", HatColour = Col.Hex("#E8334A"), HatTrim = Col.Hex("#FFD23A"),
            Outfit = Col.Hex("#4A55C8"), OutfitTrim = Col.Hex("#FFD23A"), Robe = true, Pants = Col.Hex("#2E3470"), Shoes = Col.Hex("#8A2A3A"),
            Eyes = Col.Hex("#A04A2A"), Weapon = "staff", Glow = Col.Hex("#FF7A1A"),
        },
        "Bora" => new HumanLook
        {
            HairColour = Col.Hex("#FF8AC8"), Hair = "ponytail", Hat = "hornhelm", HatColour = Col.Hex("#C9D2E0"), HatTrim = Col.Hex("#FFC83A"),
            Outfit = Col.Hex("#9B5CFF"), OutfitTrim = Col.Hex("#FFE07A"), Pants = Col.Hex("#5A3A8A"), Shoes = Col.Hex("#6B3F2A"),
            Eyes = Col.Hex("#6A2A8A"), Weapon = "hammer", WeaponColour = Col.Hex("#B8C2D4"), Glow = Col.Hex("#FFD36B"),
        },
        "Seri" => new HumanLook
        {
            HairColour = Col.Hex("#FFE49A"), Hair = "long", Hat = "halo", HatColour = Col.Hex("#FFFFFF"), HatTrim = Col.Hex("#FFC83A"),
            Outfit = Col.Hex("#FFFFFF"), OutfitTrim = Col.Hex("#FFC83A"), Robe = true, Pants = Col.Hex("#E8E0FF"), Shoes = Col.Hex("#C9A060"),
            Eyes = Col.Hex("#3E8BFF"), Weapon = "holystaff", Glow = Col.Hex("#FFF3A0"),
        },
        "Gaon" => new HumanLook
        {
            HairColour = Col.Hex("#3A2A20"), Hair = "short", Hat = "plumehelm", HatColour = Col.Hex("#22C3B0"), HatTrim = Col.Hex("#FFC83A"),
            Outfit = Col.Hex("#22A898"), OutfitTrim = Col.Hex("#FFC83A"), Armour = true, Pants = Col.Hex("#2E4A5A"), Shoes = Col.Hex("#5A3A2A"),
            Eyes = Col.Hex("#2A4A3A"), Weapon = "spear", Glow = Col.Hex("#C8FFF0"),
        },
        "Nari" => new HumanLook
        {
            HairColour = Col.Hex("#FFE07A"), Hair = "long", Hat = "hood", HatColour = Col.Hex("#4CB050"), HatTrim = Col.Hex("#FFE07A"),
            Ears = "elf", Outfit = Col.Hex("#2E8B57"), OutfitTrim = Col.Hex("#FFE07A"), Pants = Col.Hex("#5A4A2A"), Shoes = Col.Hex("#6B3F2A"),
            Cape = Col.Hex("#3E9E50"), Eyes = Col.Hex("#2E8B57"), Weapon = "bow", WeaponColour = Col.Hex("#A0673A"), Glow = Col.Hex("#D8FF9A"),
        },
        "Taeo" => new HumanLook
        {
            HairColour = Col.Hex("#2B2B3A"), Hair = "spiky", Hat = "ninja", HatColour = Col.Hex("#2E3A66"), Mask = true,
            Outfit = Col.Hex("#2E3A66"), OutfitTrim = Col.Hex("#E8334A"), Pants = Col.Hex("#232A4A"), Shoes = Col.Hex("#1E1E2A"),
            Scarf = Col.Hex("#E8334A"), Eyes = Col.Hex("#E8334A"), Weapon = "daggers", Glow = Col.Hex("#C77DFF"),
        },
        "Yuna" => new HumanLook
        {
            HairColour = Col.Hex("#E8F4FF"), Hair = "long", Hat = "tiara", HatColour = Col.Hex("#8FE3FF"), HatTrim = Col.Hex("#FFFFFF"),
            Outfit = Col.Hex("#6BB8FF"), OutfitTrim = Col.Hex("#FFFFFF"), Robe = true, Pants = Col.Hex("#3E6BB8"), Shoes = Col.Hex("#3E6BB8"),
            Cape = Col.Hex("#4A8BE0"), Eyes = Col.Hex("#3E8BFF"), Weapon = "wand", WeaponColour = Col.Hex("#BFF0FF"), Glow = Col.Hex("#8FE3FF"),
        },
        _ => new HumanLook
        {
            HairColour = Col.Hex("#E8334A"), Hair = "spiky", Hat = "dragonhelm", HatColour = Col.Hex("#C8283C"), HatTrim = Col.Hex("#FFC83A"),
            Outfit = Col.Hex("#C8283C"), OutfitTrim = Col.Hex("#FFC83A"), Armour = true, Pants = Col.Hex("#5A1A2A"), Shoes = Col.Hex("#3A1A1A"),
            Cape = Col.Hex("#3A1A4A"), Eyes = Col.Hex("#FF7A1A"), Weapon = "greatsword", WeaponColour = Col.Hex("#FFB07A"), Glow = Col.Hex("#FF5A1F"),
        },
    };
}
