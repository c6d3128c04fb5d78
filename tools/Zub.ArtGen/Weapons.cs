/*
 * Draws one weapon, chosen by its kind string, from simple shapes in a space where x = 0 is the
 * weapon's axis. Draw paints the weapon from back to front, mostly through Shaft, Blade and Bow,
 * and then adds a shared burst at the tip while flash is above zero. Reach gives the tip's
 * distance for that burst and for Tip, so it has to be kept in step with the shapes in Draw by
 * hand. Nothing is stored between calls.
 */
using SkiaSharp;

namespace Zub.Tools.ArtGen;

/// <summary>
/// Hand-held weapons, drawn with the grip at the origin and the business end along +y
/// (the caller rotates them into place).
/// </summary>
public static class Weapons
{
    /// <summary>
    /// Ink width for the main parts; small fittings use 0.6 or 0.7 of it so the ink does not swamp
    /// them.
    /// </summary>
    private const float Ow = 2.4f;

    private static readonly SKColor Wood = Col.Hex("#A0673A");
    private static readonly SKColor GoldC = Col.Hex("#FFC83A");

    /// <summary>
    /// Distances sit at or a little inside the drawn end: the sword blade ends at 52 and reaches
    /// 50, the greatsword at 52 × 1.5 = 78. A kind not listed, such as the bow, gets 20.
    /// </summary>
    public static float Reach(string kind) => kind switch
    {
        "sword" or "rustysword" => 50,
        "greatsword" => 78,
        "club" => 42,
        "hammer" => 50,
        "spear" or "trident" => 76,
        "staff" or "holystaff" or "skullstaff" => 54,
        "wand" => 40,
        "scepter" => 44,
        "daggers" => 28,
        "sling" => 28,
        _ => 20,
    };

    /// <summary>
    /// The point is in the weapon's own space, so a caller that rotates or moves the weapon must
    /// transform it the same way.
    /// </summary>
    public static SKPoint Tip(string kind) => new(0, Reach(kind));

    /// <summary>
    /// A flash of zero is the rest state, and larger values widen the glows. The colour is not used
    /// by the club, trident, sling, rusty sword or the three staffs, which have fixed colours or
    /// take the glow colour.
    /// </summary>
    public static void Draw(SKCanvas c, string kind, SKColor colour, SKColor glow, float flash, bool back)
    {
        switch (kind)
        {
            case "sword": Blade(c, 1f, colour, glow, false); break;
            case "rustysword": Blade(c, 1f, Col.Hex("#B8A58C"), glow, false); break;
            case "greatsword": Blade(c, 1.5f, colour, glow, true); break;
            case "daggers": Blade(c, 0.55f, colour, glow, false); break;
            case "club":
            {
                using var p = Toon.Smooth(-3, -6, 3, -6, 7, 20, 10, 38, 0, 44, -10, 38, -7, 20);
                Toon.Shape(c, p, Wood, Ow, 0.25f, 0.3f);
                using var nail = Toon.Fill(Col.Hex("#C9D2E0"));
                c.DrawCircle(4, 30, 2, nail);
                c.DrawCircle(-4, 36, 2, nail);
                break;
            }
            case "hammer":
            {
                // The shaft runs 4 units into the head, which starts at 32, so the head painted
                // next hides the joint.
                Shaft(c, -8, 36, 6, Wood);
                using var head = Toon.RRect(-17, 32, 34, 22, 5);
                Toon.Shape(c, head, colour, Ow, 0.25f, 0.5f);
                using var band = Toon.RRect(-18, 40, 36, 6, 2);
                Toon.Flat(c, band, GoldC, Ow * 0.7f);
                break;
            }
            case "spear":
            {
                Shaft(c, -34, 58, 5, Wood);
                using var tip = Toon.Smooth(0, 78, 7, 64, 0, 54, -7, 64);
                Toon.Shape(c, tip, colour, Ow, 0.2f, 0.5f);
                // Painted last because it covers 52 to 57, where the point's base at 54 meets the
                // shaft.
                using var ring = Toon.RRect(-4.5f, 52, 9, 5, 2);
                Toon.Flat(c, ring, GoldC, Ow * 0.6f);
                break;
            }
            case "trident":
            {
                Shaft(c, -30, 50, 5, Col.Hex("#5A3A2A"));
                using var fork = new SKPath();
                // The first stroke makes the crossbar and outer prongs; the second starts below
                // the bar at 50 and ends 6 beyond them.
                fork.MoveTo(-10, 66); fork.LineTo(-10, 52); fork.LineTo(10, 52); fork.LineTo(10, 66);
                fork.MoveTo(0, 50); fork.LineTo(0, 72);
                Toon.Line(c, fork, GoldC, 4, Ow);
                break;
            }
            case "staff":
            {
                Shaft(c, -26, 44, 6, Wood);
                using var crook = new SKPath();
                crook.MoveTo(0, 40);
                crook.QuadTo(10, 48, 4, 58);
                Toon.Line(c, crook, Wood, 5, Ow);
                // Painted before the orb so that it shows only around it. The radius goes from 14
                // at rest to 30 at a flash of 1.
                Toon.Glow(c, 0, 52, 14 + flash * 16, glow, 0.7f);
                using var orb = Toon.Circle(0, 52, 7.5f);
                Toon.Shape(c, orb, glow, Ow, 0.15f, 0.6f);
                break;
            }
            case "holystaff":
            {
                Shaft(c, -26, 42, 6, Col.Hex("#FFF4DC"));
                Toon.Glow(c, 0, 52, 16 + flash * 18, glow, 0.6f);
                // Both rings share radius 10, so the 8.5 wide ink leaves 2 units visible on either
                // side of the 4.5 wide gold.
                using var ring = Toon.Stroke(Col.Ink, 8.5f);
                c.DrawCircle(0, 52, 10, ring);
                using var ring2 = Toon.Stroke(GoldC, 4.5f);
                c.DrawCircle(0, 52, 10, ring2);
                using var st = Toon.Sparkle(0, 52, 7);
                Toon.Flat(c, st, Col.Hex("#FFFBE0"), 1.5f);
                break;
            }
            case "skullstaff":
            {
                Shaft(c, -26, 44, 6, Col.Hex("#4A3A5A"));
                Toon.Glow(c, 0, 54, 14 + flash * 16, glow, 0.7f);
                Motifs.Skull(c, 0, 52, 20, Col.Hex("#F4EEE0"));
                break;
            }
            case "wand":
            {
                Shaft(c, -6, 26, 4, Col.Hex("#E8F4FF"));
                Toon.Glow(c, 0, 34, 12 + flash * 16, glow, 0.7f);
                using var cr = Toon.Poly(0, 44, 6, 34, 0, 24, -6, 34);
                Toon.Shape(c, cr, colour, Ow, 0.15f, 0.6f);
                break;
            }
            case "scepter":
            {
                Shaft(c, -8, 32, 5, GoldC);
                Toon.Glow(c, 0, 40, 14 + flash * 16, glow, 0.7f);
                using var gem = Toon.Circle(0, 40, 9);
                Toon.Shape(c, gem, colour, Ow, 0.15f, 0.6f);
                // Painted over the gem, whose lower edge is at 31, so the gem looks held by the
                // prongs.
                using var prongs = Toon.Poly(-10, 32, -6, 44, 0, 36, 6, 44, 10, 32);
                Toon.Flat(c, prongs, GoldC, Ow * 0.7f);
                break;
            }
            case "sling":
            {
                Shaft(c, -2, 12, 5, Wood);
                using var fork = new SKPath();
                fork.MoveTo(0, 12); fork.LineTo(-8, 26); fork.MoveTo(0, 12); fork.LineTo(8, 26);
                Toon.Line(c, fork, Wood, 4.5f, Ow);
                using var band = Toon.Stroke(Col.Hex("#E8334A"), 2.2f);
                c.DrawLine(-8, 26, 8, 26, band);
                if (flash > 0) Toon.Glow(c, 0, 30, 14 * flash, SKColors.White, 0.9f);
                break;
            }
            case "bow":
                Bow(c, colour, flash);
                break;
            default:
                // An empty hand or unknown kind draws nothing at rest and only a burst of flame at
                // the hand during a flash.
                if (flash > 0)
                {
                    Toon.Glow(c, 0, 8, 20 * flash, glow, 0.9f);
                    using var f = Motifs.Flames(0, 6, 18 * flash);
                    Toon.Flat(c, f, glow, Ow * 0.7f);
                }
                break;
        }
        // The bow and sling have their own flash and an empty hand has its flames, so they are
        // left out. Size and strength both follow flash: at 0.5 the glow has radius 9 and strength
        // 0.4.
        if (flash > 0 && kind is not ("bow" or "sling" or "none" or ""))
        {
            Toon.Glow(c, 0, Reach(kind), 18 * flash, glow, 0.8f * flash);
            using var sp = Toon.Sparkle(0, Reach(kind), 10 * flash);
            Toon.Flat(c, sp, SKColors.White, 0);
        }
    }

    /// <summary>
    /// Draws a straight pole along the axis; a negative y0 puts its butt behind the grip. Callers
    /// paint it first so the head covers its end.
    /// </summary>
    private static void Shaft(SKCanvas c, float y0, float y1, float w, SKColor col)
    {
        using var p = new SKPath();
        p.MoveTo(0, y0);
        p.LineTo(0, y1);
        Toon.Line(c, p, col, w, Ow);
    }

    /// <summary>
    /// Lengths scale with s but the ink width does not, so a dagger at 0.55 and a greatsword at 1.5
    /// have equally thick outlines.
    /// </summary>
    private static void Blade(SKCanvas c, float s, SKColor colour, SKColor glow, bool flame)
    {
        using (var handle = Toon.RRect(-3.5f * s, -7 * s, 7 * s, 13 * s, 2)) Toon.Flat(c, handle, Col.Hex("#6B3F2A"), Ow);
        using (var pommel = Toon.Circle(0, -8 * s, 3.8f * s)) Toon.Flat(c, pommel, GoldC, Ow);
        // Must come before the blade to lie behind it; it does not depend on flash, so it shows at
        // rest too.
        if (flame) Toon.Glow(c, 0, 44 * s, 36 * s, glow, 0.5f);
        using (var blade = Toon.Poly(-5 * s, 10 * s, 5 * s, 10 * s, 5 * s, 44 * s, 0, 52 * s, -5 * s, 44 * s)) Toon.Shape(c, blade, colour, Ow, 0.22f, 0.5f);
        using (var fuller = Toon.Stroke(Col.A(SKColors.White, 0.7f), 1.6f * s)) c.DrawLine(-1.5f * s, 14 * s, -1.5f * s, 42 * s, fuller);
        // Painted last because it spans 5 to 11 (times s) and covers the gap between the handle's
        // end at 6 and the blade's start at 10.
        using var guard = Toon.RRect(-11 * s, 5 * s, 22 * s, 6 * s, 2.5f);
        Toon.Flat(c, guard, GoldC, Ow);
    }

    private static void Bow(SKCanvas c, SKColor colour, float flash)
    {
        // Held at arm's length in front of the grip, so the upper limb clears the face.
        c.Save();
        c.Translate(0, 16);
        // At rest the string is drawn back to -14, which is 2 in front of the grip after the shift
        // of 16. During a flash it sits at -2, level with the limb ends, so it looks straight and
        // released.
        var pull = flash > 0 ? -2f : -14f;
        using (var str = Toon.Stroke(Col.Hex("#FFF4DC"), 1.6f))
        {
            c.DrawLine(-34, -2, 0, pull, str);
            c.DrawLine(34, -2, 0, pull, str);
        }
        using var arc = new SKPath();
        arc.MoveTo(-34, -2);
        // The two curves mirror each other and meet at (0, 10), where the grip painted afterwards
        // covers the join.
        arc.QuadTo(-18, 16, 0, 10);
        arc.QuadTo(18, 16, 34, -2);
        Toon.Line(c, arc, colour, 5, Ow);
        using (var grip = Toon.RRect(-4, 4, 8, 10, 2)) Toon.Flat(c, grip, Col.Hex("#6B3F2A"), Ow * 0.7f);
        // The arrow starts at the string's pulled point and is shown only before release; a flash
        // replaces it with a glow.
        if (flash <= 0)
        {
            using var arrow = new SKPath();
            arrow.MoveTo(0, pull);
            arrow.LineTo(0, 26);
            Toon.Line(c, arrow, Col.Hex("#8B5A2B"), 2.5f, 1.6f);
            using var head = Toon.Poly(-4, 24, 4, 24, 0, 32);
            Toon.Flat(c, head, Col.Hex("#C9D2E0"), 1.6f);
        }
        else
        {
            Toon.Glow(c, 0, 20, 18 * flash, SKColors.White, 0.7f);
        }
        // Undoes the shift, so later drawing on the canvas is back in the caller's space.
        c.Restore();
    }
}
