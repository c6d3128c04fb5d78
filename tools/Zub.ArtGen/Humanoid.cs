/*
 * Paints one character as a stack of flat shapes in which later shapes cover earlier ones, so the
 * order of calls is what gives depth. Draw sets opacity, position, rotation and squash on the
 * canvas, then paints back parts, legs, torso, head and front arm through the private helpers. The
 * helpers keep no state: the look picks colours and variants, the pose supplies angles and phases,
 * and the canvas matrix carries the lean. Limbs, hands and the swing trail share one angle
 * convention, set by Dir. Head parts receive the head centre and radius and size themselves from
 * them.
 */
using SkiaSharp;

namespace Zub.Tools.ArtGen;

/// <summary>
/// Chibi humanoid drawn facing right, origin at the feet, in unscaled units (about 125 tall).
/// Heroes and the humanoid monsters share this rig; looks and poses vary per character.
/// </summary>
public static class Humanoid
{
    /// <summary>
    /// Heights are measured from the feet with y pointing down, so points above the ground are
    /// negative. The hip is also the pivot of the lean, which keeps the legs joined to a tilted
    /// torso.
    /// </summary>
    public const float HipY = -22f;
    public const float ShoulderY = -52f;
    public const float HeadY = -88f;
    public const float HeadR = 33f;
    /// <summary>
    /// Outline width handed to the Toon helpers; Limb adds it twice because a stroke spreads evenly
    /// to both sides of its path.
    /// </summary>
    private const float Ow = 2.6f;

    /// <summary>
    /// Paints one pose and leaves the canvas matrix as it found it, which needs each Save or
    /// SaveLayer below to meet its Restore. Only the outer layer is conditional, so its Restore
    /// tests the same flag.
    /// </summary>
    public static void Draw(SKCanvas c, HumanLook l, Pose p)
    {
        // A see-through figure is painted at full strength into a layer and faded once as a whole.
        // Fading each shape by itself would let hidden limbs and outlines show through.
        var layer = p.Alpha < 0.999f;
        if (layer)
        {
            using var lp = new SKPaint { Color = SKColors.White.WithAlpha((byte)(p.Alpha * 255)) };
            c.SaveLayer(lp);
        }
        c.Save();
        // These calls act on a point in reverse order: squash about the feet, then turn, then
        // move. Scaling before the rotation in code would shear a turned figure.
        c.Translate(p.X, p.Y);
        if (p.Rotation != 0) c.RotateDegrees(p.Rotation, 0, -26);
        // Widens the body as it flattens: a Squash of 0.8 gives a width of 1 + 0.2 * 0.7 = 1.14,
        // and a Squash of 1 leaves both axes alone.
        var sx = 1f + (1f - p.Squash) * 0.7f;
        c.Scale(sx, p.Squash);

        if (p.Aura > 0)
        {
            Toon.Glow(c, 0, -62, 62 + 30 * p.Aura, l.Glow, 0.55f * p.Aura);
        }

        // The head sits 4 units forward, on the side the figure faces. HeadScale alters the radius
        // alone, so a bigger head also reaches further down over the torso.
        var hx = 4f;
        var hy = HeadY;
        var hr = HeadR * l.HeadScale;

        // Behind the body: tail, cape, wings, long hair.
        if (l.Tail) Tail(c, l);
        // The tail is painted outside this lean; cape, wings, back hair and back arm tilt with the
        // upper body. A positive Lean tips the shoulders forward, since canvas rotation is
        // clockwise.
        c.Save();
        c.RotateDegrees(p.Lean, 0, HipY);
        if (l.Cape is { } cape) Cape(c, cape, p);
        if (l.Wings) Wings(c, l, p.Wing);
        BackHair(c, l, hx, hy, hr);
        Arm(c, -5, p.ArmBack, l, true);
        if (l.Weapon == "daggers") WeaponAt(c, -5, p.ArmBack, p.BackWeapon, l, p, true);
        c.Restore();

        // The legs come between two lean groups and are not tilted themselves, so the feet stay
        // put while the torso bends. The back leg goes first so that the front one overlaps it.
        Leg(c, -7, p.LegBack, l, true);
        Leg(c, 7, p.LegFront, l, false);

        c.Save();
        c.RotateDegrees(p.Lean, 0, HipY);
        Torso(c, l);
        if (l.Scarf is { } scarf) Scarf(c, scarf, p);
        // Staffs are held beside the body: drawn behind the head so they never cover the face.
        var staffBehind = HumanAnim.Class(l.Weapon) == "cast" && l.Weapon != "none";
        // The staff goes over the torso but under the head, and its arm waits until the head is
        // done so that the hand lies over the shaft. In the branches below a bow covers the arm,
        // while other weapons go under it so the hand hides the grip.
        if (staffBehind) WeaponAt(c, 5, p.ArmFront, p.Weapon, l, p, false);
        Head(c, l, p, hx, hy, hr);
        if (staffBehind)
        {
            Arm(c, 5, p.ArmFront, l, false);
        }
        else if (l.Weapon == "bow")
        {
            Arm(c, 5, p.ArmFront, l, false);
            WeaponAt(c, 5, p.ArmFront, p.Weapon, l, p, false);
        }
        else
        {
            WeaponAt(c, 5, p.ArmFront, p.Weapon, l, p, false);
            Arm(c, 5, p.ArmFront, l, false);
        }
        c.Restore();
        c.Restore();
        if (layer) c.Restore();
    }

    /// <summary>
    /// Turns a limb angle into a unit vector: 0 is (0, 1), straight down, 90 is (1, 0), forward,
    /// and 180 is up. Positive angles thus run opposite to RotateDegrees, which is why WeaponAt
    /// negates its angle.
    /// </summary>
    private static SKPoint Dir(float deg)
    {
        var r = deg * MathF.PI / 180f;
        return new SKPoint(MathF.Sin(r), MathF.Cos(r));
    }

    /// <summary>
    /// Draws one straight segment from its joint as an ink stroke, a colour stroke on top and a
    /// thin shadow. The ink shows as a rim of Ow on both sides: an arm of width 12 gets an ink
    /// stroke of 17.2.
    /// </summary>
    private static void Limb(SKCanvas c, float x, float y, float angle, float len, float width, SKColor col)
    {
        var d = Dir(angle);
        using var path = new SKPath();
        path.MoveTo(x, y);
        path.LineTo(x + d.X * len, y + d.Y * len);
        using (var o = Toon.Stroke(Col.Ink, width + Ow * 2)) c.DrawPath(path, o);
        using (var f = Toon.Stroke(col, width)) c.DrawPath(path, f);
        using var sh = Toon.Stroke(Col.Shade(col, 0.22f), width * 0.35f);
        // Shifts the shadow at right angles to the limb, towards the back when the angle is 0. It
        // covers 0.105 to 0.455 of the width from the centre line, so it stays inside the
        // half-width of 0.5.
        c.Save();
        c.Translate(-d.Y * width * 0.28f, d.X * width * 0.28f);
        c.DrawPath(path, sh);
        c.Restore();
    }

    /// <summary>
    /// The hand centre is 21 units from the shoulder and the sleeve 17 long, so a hand of radius
    /// 6.8 covers the cuff. The back arm uses shaded colours to recede behind the body.
    /// </summary>
    private static void Arm(SKCanvas c, float sxOff, float angle, HumanLook l, bool back)
    {
        var sleeve = back ? Col.Shade(l.Outfit, 0.18f) : l.Outfit;
        var skin = back ? Col.Shade(l.Skin, 0.14f) : l.Skin;
        if (l.Ribs) sleeve = skin;
        var sx = sxOff;
        var sy = ShoulderY + 4;
        Limb(c, sx, sy, angle, 17, 12, sleeve);
        var d = Dir(angle);
        using var hand = Toon.Circle(sx + d.X * 21, sy + d.Y * 21, 6.8f);
        Toon.Shape(c, hand, skin, Ow, 0.2f, 0.3f);
    }

    /// <summary>
    /// Repeats the hand position that Arm computes, so that WeaponAt can put the grip there. The 21
    /// and the shoulder offset must change in both methods, or weapons drift out of the hand. At
    /// angle 0 the front hand is at (5, -27).
    /// </summary>
    private static SKPoint Hand(float sxOff, float angle)
    {
        var d = Dir(angle);
        return new SKPoint(sxOff + d.X * 21, ShoulderY + 4 + d.Y * 21);
    }

    /// <summary>
    /// Works like Arm, but from the hip. The foot is pushed 4 units forward and is not turned with
    /// the leg, so it stays level at any leg angle. At angle 0 its centre is at y = -22 + 17 + 1 =
    /// -4.
    /// </summary>
    private static void Leg(SKCanvas c, float hipX, float angle, HumanLook l, bool back)
    {
        var pants = back ? Col.Shade(l.Pants, 0.18f) : l.Pants;
        var shoes = back ? Col.Shade(l.Shoes, 0.15f) : l.Shoes;
        if (l.Ribs) pants = back ? Col.Shade(l.Skin, 0.2f) : l.Skin;
        Limb(c, hipX, HipY, angle, 15, 13, pants);
        var d = Dir(angle);
        var fx = hipX + d.X * 17;
        var fy = HipY + d.Y * 17;
        using var foot = Toon.Oval(fx + 4, fy + 1, 10.5f, 6.5f);
        Toon.Shape(c, foot, shoes, Ow, 0.25f, 0.35f);
    }

    /// <summary>
    /// Draws the trunk and its clothing. A robe lowers the hem from -15 to -6 and widens it, and
    /// because the legs are already painted, it hides their upper part.
    /// </summary>
    private static void Torso(SKCanvas c, HumanLook l)
    {
        var bottom = l.Robe ? -6f : -15f;
        var flare = l.Robe ? 25f : 21f;
        using var body = Toon.Smooth(-14, ShoulderY - 4, 14, ShoulderY - 4, 19, -34, flare, bottom, -flare + 2, bottom, -18, -34);
        var col = l.Ribs ? Col.Hex("#3A2E4A") : l.Outfit;
        Toon.Shape(c, body, col, Ow, 0.26f, 0.3f);
        // Draws spine, ribs and pelvis over a dark body and returns, so Armour, belt and hem trim
        // have no effect on a look with Ribs.
        if (l.Ribs)
        {
            using var bone = Toon.Stroke(l.Skin, 4.2f);
            c.DrawLine(0, ShoulderY - 2, 0, -18, bone);
            for (var i = 0; i < 3; i++)
            {
                using var rib = new SKPath();
                var y = ShoulderY + 6 + i * 8;
                rib.MoveTo(-12 + i, y + 3);
                rib.QuadTo(0, y - 3, 12 - i, y + 3);
                c.DrawPath(rib, bone);
            }
            using var pelvis = Toon.RRect(-12, -22, 24, 8, 3);
            Toon.Flat(c, pelvis, l.Skin, 1.8f);
            return;
        }
        if (l.Armour)
        {
            using var plate = Toon.Smooth(-10, ShoulderY + 1, 12, ShoulderY + 1, 14, -36, 0, -28, -12, -36);
            Toon.Shape(c, plate, Col.Light(l.Outfit, 0.25f), 1.8f, 0.2f, 0.5f);
            using var trim = Toon.Stroke(l.OutfitTrim, 2.2f);
            c.DrawLine(-8, ShoulderY + 1, 10, ShoulderY + 1, trim);
        }
        // Belt and hem trim read as clothing details at small sizes.
        using (var belt = Toon.RRect(-19, -31, 39, 6, 2)) Toon.Flat(c, belt, Col.Shade(l.Pants, 0.25f), 1.6f);
        using (var buckle = Toon.RRect(6, -32, 7, 8, 1.5f)) Toon.Flat(c, buckle, Col.Hex("#FFC83A"), 1.4f);
        using var hem = Toon.Stroke(l.OutfitTrim, 2.4f);
        c.DrawLine(-flare + 5, bottom - 2.5f, flare - 3, bottom - 2.5f, hem);
    }

    /// <summary>
    /// Wing is a phase that repeats every whole unit, so a cycle from 0 to 1 joins up without a
    /// jump. Only the two outermost points of the tail take the wave, and the band is drawn last to
    /// cover the join at the neck.
    /// </summary>
    private static void Scarf(SKCanvas c, SKColor col, Pose p)
    {
        var wave = MathF.Sin(p.Wing * MathF.PI * 2) * 3;
        using var tail = Toon.Smooth(-6, ShoulderY - 2, -26, ShoulderY + 2 + wave, -34, ShoulderY + 10 + wave, -22, ShoulderY + 8, -6, ShoulderY + 5);
        Toon.Shape(c, tail, Col.Shade(col, 0.1f), Ow, 0.2f, 0.2f);
        using var band = Toon.RRect(-14, ShoulderY - 6, 30, 9, 4);
        Toon.Shape(c, band, col, Ow, 0.2f, 0.4f);
    }

    /// <summary>
    /// Follows the same phase as Scarf, so the two sway in step. Here the wave moves the two rear
    /// points sideways by up to 4 units while the shoulder points hold still.
    /// </summary>
    private static void Cape(SKCanvas c, SKColor col, Pose p)
    {
        var wave = MathF.Sin(p.Wing * MathF.PI * 2) * 4;
        using var cape = Toon.Smooth(-8, ShoulderY - 4, 8, ShoulderY - 4, 2, -20, -8, -6, -24 + wave, -4, -30 + wave, -18, -20, ShoulderY + 8);
        Toon.Shape(c, cape, Col.Shade(col, 0.08f), Ow, 0.25f, 0.2f);
    }

    /// <summary>
    /// Flaps by moving two points of one polygon, the top fully and its neighbour 0.6 as far. Phase
    /// 0.25 lifts the top from y = -78 to -88, and phase 0.75 drops it to -68.
    /// </summary>
    private static void Wings(SKCanvas c, HumanLook l, float phase)
    {
        var flap = MathF.Sin(phase * MathF.PI * 2) * 10;
        using var w = Toon.Poly(-6, ShoulderY + 2, -30, ShoulderY - 26 - flap, -40, ShoulderY - 8 - flap * 0.6f, -34, ShoulderY + 2, -26, ShoulderY - 2, -20, ShoulderY + 10);
        Toon.Shape(c, w, l.WingColour, Ow, 0.25f, 0.2f);
    }

    /// <summary>
    /// Takes no pose, so the tail moves only with the whole figure. The curve ends at (-30, -52),
    /// and an imp gets a barb set over that point.
    /// </summary>
    private static void Tail(SKCanvas c, HumanLook l)
    {
        using var t = new SKPath();
        t.MoveTo(-12, -26);
        t.CubicTo(-34, -20, -40, -40, -30, -52);
        Toon.Line(c, t, l.TailColour, 6, Ow);
        if (l.Face == "imp")
        {
            using var tip = Toon.Poly(-30, -60, -24, -50, -36, -49);
            Toon.Flat(c, tip, l.TailColour, Ow);
        }
    }

    /// <summary>
    /// Gives the opening, forward of and below the head centre, that is cut from hair, hoods and
    /// ninja wraps so the painted face shows through. It returns a new path, which the caller
    /// disposes. With hx 4, hy -88 and hr 33 its centre is (15.22, -78.1).
    /// </summary>
    private static SKPath FaceHole(float hx, float hy, float hr) => Toon.Oval(hx + hr * 0.34f, hy + hr * 0.3f, hr * 0.86f, hr * 0.72f);

    private static void BackHair(SKCanvas c, HumanLook l, float hx, float hy, float hr)
    {
        // Hats that enclose the head, and skull or rat faces, go without hair. HairFront tests the
        // same hats and faces, and the two must agree, or loose back hair would hang from a
        // covered head.
        if (l.Hat is "hood" or "skullhood" or "dragonhelm" or "ninja" || l.Face is "skull" or "rat") return;
        if (l.Hair == "long")
        {
            using var p = Toon.Smooth(hx - hr * 0.95f, hy - hr * 0.2f, hx - hr * 0.1f, hy - hr * 0.5f, hx + hr * 0.1f, hy + hr * 1.25f, hx - hr * 0.6f, hy + hr * 1.45f, hx - hr * 1.15f, hy + hr * 1.1f);
            Toon.Shape(c, p, Col.Shade(l.HairColour, 0.12f), Ow, 0.25f, 0.2f);
        }
        else if (l.Hair == "ponytail")
        {
            using var p = Toon.Smooth(hx - hr * 0.7f, hy - hr * 0.5f, hx - hr * 1.5f, hy - hr * 0.3f, hx - hr * 1.55f, hy + hr * 0.7f, hx - hr * 1.1f, hy + hr * 0.4f, hx - hr * 0.8f, hy);
            Toon.Shape(c, p, Col.Shade(l.HairColour, 0.08f), Ow, 0.25f, 0.35f);
        }
    }

    /// <summary>
    /// Works from back to front: large ears, head circle, small ear, face, hair, hat. Hair is cut
    /// to fit around the face and hats go over hair, so the last three calls depend on their order.
    /// </summary>
    private static void Head(SKCanvas c, HumanLook l, Pose p, float hx, float hy, float hr)
    {
        // Ears behind the head outline.
        if (l.Ears == "elf")
        {
            using var e = Toon.Poly(hx - hr * 0.55f, hy + hr * 0.05f, hx - hr * 1.35f, hy - hr * 0.5f, hx - hr * 0.5f, hy + hr * 0.35f);
            Toon.Shape(c, e, l.Skin, Ow, 0.2f, 0.2f);
        }
        else if (l.Ears == "goblin")
        {
            using var e = Toon.Poly(hx - hr * 0.6f, hy - hr * 0.1f, hx - hr * 1.65f, hy - hr * 0.35f, hx - hr * 0.55f, hy + hr * 0.35f);
            Toon.Shape(c, e, l.Skin, Ow, 0.2f, 0.2f);
        }
        else if (l.Ears == "rat")
        {
            using var e = Toon.Circle(hx - hr * 0.55f, hy - hr * 0.85f, hr * 0.5f);
            Toon.Shape(c, e, l.Skin, Ow, 0.2f, 0.3f);
            using var ei = Toon.Circle(hx - hr * 0.5f, hy - hr * 0.82f, hr * 0.3f);
            Toon.Flat(c, ei, Col.Hex("#FFA8C0"), 0);
        }

        using (var head = Toon.Circle(hx, hy, hr)) Toon.Shape(c, head, l.Skin, Ow, 0.22f, 0.35f);
        // The human ear lies on the side of the head, so it must follow the head circle, unlike
        // the large ears, whose roots the circle hides. Enclosing hats leave it out.
        if (l.Ears == "human" && l.Hat is not ("hood" or "dragonhelm" or "ninja" or "skullhood"))
        {
            using var e = Toon.Oval(hx - hr * 0.3f, hy + hr * 0.12f, hr * 0.17f, hr * 0.22f);
            Toon.Shape(c, e, Col.Shade(l.Skin, 0.05f), Ow * 0.8f, 0.2f, 0f);
        }

        Face(c, l, p, hx, hy, hr);
        HairFront(c, l, hx, hy, hr);
        HatDraw(c, l, hx, hy, hr);
    }

    /// <summary>
    /// Picks features from Face and their state from the pose. Skull and rat faces are complete in
    /// themselves and return early, so Blink, Mask and Eyes do not touch them.
    /// </summary>
    private static void Face(SKCanvas c, HumanLook l, Pose p, float hx, float hy, float hr)
    {
        var ex1 = hx + hr * 0.3f;
        var ex2 = hx + hr * 0.76f;
        var ey = hy + hr * 0.12f;
        if (l.Face == "skull")
        {
            using var ink = Toon.Fill(Col.Ink);
            c.DrawOval(new SKRect(ex1 - hr * 0.2f, ey - hr * 0.22f, ex1 + hr * 0.2f, ey + hr * 0.16f), ink);
            c.DrawOval(new SKRect(ex2 - hr * 0.16f, ey - hr * 0.2f, ex2 + hr * 0.15f, ey + hr * 0.14f), ink);
            using var glow = Toon.Fill(p.Knocked ? Col.A(SKColors.White, 0.3f) : Col.Hex("#FF5A5A"));
            c.DrawCircle(ex1, ey - hr * 0.02f, hr * 0.07f, glow);
            c.DrawCircle(ex2, ey - hr * 0.02f, hr * 0.06f, glow);
            using var nose = Toon.Poly(hx + hr * 0.55f, ey + hr * 0.2f, hx + hr * 0.48f, ey + hr * 0.34f, hx + hr * 0.62f, ey + hr * 0.34f);
            c.DrawPath(nose, ink);
            using var teeth = Toon.Stroke(Col.Ink, 1.6f);
            for (var i = 0; i < 4; i++)
            {
                var tx = hx + hr * (0.3f + i * 0.13f);
                c.DrawLine(tx, ey + hr * 0.48f, tx, ey + hr * 0.62f, teeth);
            }
            c.DrawLine(hx + hr * 0.25f, ey + hr * 0.55f, hx + hr * 0.75f, ey + hr * 0.55f, teeth);
            return;
        }
        if (l.Face == "rat")
        {
            using (var muzzle = Toon.Oval(hx + hr * 0.78f, hy + hr * 0.35f, hr * 0.48f, hr * 0.34f)) Toon.Shape(c, muzzle, Col.Light(l.Skin, 0.2f), Ow, 0.15f, 0.2f);
            using (var nose = Toon.Circle(hx + hr * 1.2f, hy + hr * 0.25f, hr * 0.13f)) Toon.Flat(c, nose, Col.Hex("#FF7A9A"), Ow * 0.7f);
            using (var tooth = Toon.RRect(hx + hr * 0.86f, hy + hr * 0.6f, hr * 0.2f, hr * 0.22f, 1.5f)) Toon.Flat(c, tooth, SKColors.White, Ow * 0.6f);
            using var wh = Toon.Stroke(Col.A(Col.Ink, 0.8f), 1.4f);
            c.DrawLine(hx + hr * 1.0f, hy + hr * 0.38f, hx + hr * 1.5f, hy + hr * 0.3f, wh);
            c.DrawLine(hx + hr * 1.0f, hy + hr * 0.45f, hx + hr * 1.5f, hy + hr * 0.52f, wh);
            if (p.Knocked) XEyes(c, ex1, ey - hr * 0.1f, hr * 0.12f);
            else
            {
                Toon.Eye(c, ex1 + hr * 0.05f, ey - hr * 0.15f, hr * 0.11f, hr * 0.15f, Col.Hex("#FF3B4E"));
                Toon.Eye(c, ex2 - hr * 0.05f, ey - hr * 0.15f, hr * 0.09f, hr * 0.14f, Col.Hex("#FF3B4E"));
            }
            return;
        }

        // Knocked takes priority over Blink. Blink acts as a threshold, so the lids snap shut
        // above 0.5, and scowling brows appear only with open eyes.
        if (p.Knocked)
        {
            XEyes(c, ex1, ey, hr * 0.13f);
            XEyes(c, ex2, ey, hr * 0.11f);
        }
        else if (p.Blink > 0.5f)
        {
            using var lid = Toon.Stroke(Col.Ink, 2.4f);
            c.DrawLine(ex1 - hr * 0.12f, ey + 1, ex1 + hr * 0.12f, ey + 1, lid);
            c.DrawLine(ex2 - hr * 0.1f, ey + 1, ex2 + hr * 0.1f, ey + 1, lid);
        }
        else
        {
            var iris = l.Face == "goblin" ? Col.Hex("#FFE04A") : l.Face == "imp" ? Col.Hex("#FFE04A") : l.Eyes;
            Toon.Eye(c, ex1, ey, hr * 0.13f, hr * 0.19f, iris);
            Toon.Eye(c, ex2, ey, hr * 0.11f, hr * 0.18f, iris);
            if (l.Face is "imp" or "goblin")
            {
                using var brow = Toon.Stroke(Col.Ink, 2.6f);
                c.DrawLine(ex1 - hr * 0.18f, ey - hr * 0.3f, ex1 + hr * 0.14f, ey - hr * 0.18f, brow);
                c.DrawLine(ex2 + hr * 0.16f, ey - hr * 0.3f, ex2 - hr * 0.12f, ey - hr * 0.18f, brow);
            }
        }

        // The mask takes HatColour and ends the method, since nose, blush and mouth would
        // otherwise be painted on top of it.
        if (l.Mask)
        {
            using var m = Toon.Smooth(hx - hr * 0.1f, hy + hr * 0.3f, hx + hr * 1.02f, hy + hr * 0.3f, hx + hr * 0.8f, hy + hr * 0.85f, hx + hr * 0.1f, hy + hr * 0.9f);
            Toon.Shape(c, m, l.HatColour, Ow, 0.2f, 0.15f);
            return;
        }

        if (l.Face == "goblin")
        {
            using var nose = Toon.Oval(hx + hr * 0.98f, hy + hr * 0.38f, hr * 0.24f, hr * 0.17f);
            Toon.Shape(c, nose, Col.Shade(l.Skin, 0.12f), Ow, 0.2f, 0.3f);
        }
        using var blush = Toon.Fill(Col.Blush);
        if (l.Face == "human")
        {
            c.DrawOval(new SKRect(ex1 - hr * 0.28f, ey + hr * 0.24f, ex1 + hr * 0.02f, ey + hr * 0.38f), blush);
            c.DrawOval(new SKRect(ex2 - hr * 0.02f, ey + hr * 0.24f, ex2 + hr * 0.22f, ey + hr * 0.38f), blush);
        }
        var mx = hx + hr * 0.56f;
        var my = hy + hr * 0.58f;
        using var mouth = new SKPath();
        // Imps and goblins keep their grin even when knocked. Other faces open a round mouth when
        // knocked or when Flash passes 0.5; WeaponAt hands the same Flash to the front weapon, so
        // both react to one pose value.
        if (l.Face == "imp" || l.Face == "goblin")
        {
            mouth.MoveTo(mx - hr * 0.3f, my - hr * 0.04f);
            mouth.QuadTo(mx, my + hr * 0.22f, mx + hr * 0.32f, my - hr * 0.08f);
            mouth.Close();
            Toon.Flat(c, mouth, Col.Hex("#8A1A2A"), 1.8f);
            using var fang = Toon.Poly(mx - hr * 0.12f, my - hr * 0.01f, mx - hr * 0.04f, my + hr * 0.12f, mx + hr * 0.02f, my);
            Toon.Flat(c, fang, SKColors.White, 0);
        }
        else if (p.Knocked || p.Flash > 0.5f)
        {
            using var o = Toon.Oval(mx, my + hr * 0.02f, hr * 0.1f, hr * 0.12f);
            Toon.Flat(c, o, Col.Hex("#8A1A2A"), 1.8f);
        }
        else
        {
            mouth.MoveTo(mx - hr * 0.14f, my);
            mouth.QuadTo(mx, my + hr * 0.12f, mx + hr * 0.14f, my);
            using var s = Toon.Stroke(Col.Ink, 2.4f);
            c.DrawPath(mouth, s);
        }
    }

    private static void XEyes(SKCanvas c, float x, float y, float r)
    {
        using var s = Toon.Stroke(Col.Ink, 2.8f);
        c.DrawLine(x - r, y - r, x + r, y + r, s);
        c.DrawLine(x + r, y - r, x - r, y + r, s);
    }

    /// <summary>
    /// Builds the hair as a cap larger than the head, subtracts the face opening, adds a fringe and
    /// paints the result once, so the outline runs round the whole shape and not round each piece.
    /// </summary>
    private static void HairFront(SKCanvas c, HumanLook l, float hx, float hy, float hr)
    {
        if (l.Hair == "none" || l.Face is "skull" or "rat" || l.Hat is "hood" or "skullhood" or "dragonhelm" or "ninja") return;
        using var face = FaceHole(hx, hy, hr);
        using var cap = new SKPath();
        switch (l.Hair)
        {
            case "spiky":
                cap.AddCircle(hx - 2, hy - 4, hr * 1.04f);
                // Angles run from 200 to 340 degrees in steps of 28; with y down 270 is straight
                // up, so the fan is even over the crown. Spikes start at 0.9 hr, inside the cap of
                // 1.04 hr, so no gap opens at their roots.
                for (var i = 0; i < 6; i++)
                {
                    var a = (200 + i * 28) * MathF.PI / 180f;
                    var b1 = a - 0.22f;
                    var b2 = a + 0.22f;
                    using var spike = Toon.Poly(
                        hx + MathF.Cos(b1) * hr * 0.9f, hy - 4 + MathF.Sin(b1) * hr * 0.9f,
                        hx + MathF.Cos(a) * hr * 1.45f, hy - 4 + MathF.Sin(a) * hr * 1.45f,
                        hx + MathF.Cos(b2) * hr * 0.9f, hy - 4 + MathF.Sin(b2) * hr * 0.9f);
                    cap.AddPath(spike);
                }
                break;
            case "short":
                cap.AddCircle(hx - 2, hy - 5, hr * 1.02f);
                break;
            // Long, ponytail and unlisted styles land here. The rectangle carries the hair down
            // the back of the head to 0.75 hr below its centre.
            default:
                cap.AddCircle(hx - 1, hy - 3, hr * 1.08f);
                cap.AddRect(new SKRect(hx - hr * 1.08f, hy - 3, hx - hr * 0.2f, hy + hr * 0.75f));
                break;
        }
        // Merges the overlapping circle, spikes or rectangle into one outline before the cut. The
        // copy is the fallback when Simplify yields null.
        using var simple = cap.Simplify() ?? new SKPath(cap);
        using var hair = simple.Op(face, SKPathOp.Difference);
        if (hair == null) return;
        // A fringe: small bumps along the hairline make the cut read as hair, not a helmet.
        using var fringe = new SKPath();
        // The bumps step forward and 2 units down each time. They are joined after the face is cut
        // out, because the cut would remove the parts that hang over the brow.
        for (var i = 0; i < 3; i++)
        {
            var fx = hx + hr * (0.05f + i * 0.32f);
            fringe.AddCircle(fx, hy - hr * 0.3f + i * 2, hr * 0.2f);
        }
        using var withFringe = hair.Op(fringe, SKPathOp.Union) ?? new SKPath(hair);
        using var headClip = Toon.Circle(hx, hy, hr * 1.6f);
        Toon.Shape(c, withFringe, l.HairColour, Ow, 0.22f, 0.45f);
    }

    /// <summary>
    /// Draws the hat around the head centre, mostly in multiples of hr so that it follows
    /// HeadScale. A name without a case draws nothing. The braces inside the cases are needed, as
    /// C# forbids a using declaration directly in a switch section.
    /// </summary>
    private static void HatDraw(SKCanvas c, HumanLook l, float hx, float hy, float hr)
    {
        var col = l.HatColour;
        var trim = l.HatTrim;
        switch (l.Hat)
        {
            case "cap":
            {
                using var dome = new SKPath();
                // Sweeping 180 degrees from 180 keeps the upper half of the oval, closed by a flat
                // edge at its middle height: (-1.12 + 0.5) / 2 = -0.31 hr. The visor at -0.28 hr
                // lies along that edge.
                dome.AddArc(new SKRect(hx - hr * 1.02f, hy - hr * 1.12f, hx + hr * 1.02f, hy + hr * 0.5f), 180, 180);
                dome.Close();
                Toon.Shape(c, dome, col, Ow, 0.22f, 0.45f);
                using var visor = Toon.Oval(hx + hr * 0.85f, hy - hr * 0.28f, hr * 0.55f, hr * 0.14f);
                Toon.Shape(c, visor, Col.Shade(col, 0.12f), Ow, 0.2f, 0.2f);
                using var btn = Toon.Circle(hx - hr * 0.05f, hy - hr * 1.1f, hr * 0.1f);
                Toon.Flat(c, btn, trim, Ow * 0.7f);
                break;
            }
            case "wizard":
            {
                using var cone = new SKPath();
                cone.MoveTo(hx - hr * 0.85f, hy - hr * 0.55f);
                cone.QuadTo(hx - hr * 0.4f, hy - hr * 1.9f, hx - hr * 1.1f, hy - hr * 2.15f);
                cone.QuadTo(hx + hr * 0.4f, hy - hr * 1.8f, hx + hr * 0.85f, hy - hr * 0.55f);
                cone.Close();
                Toon.Shape(c, cone, col, Ow, 0.25f, 0.35f);
                using var band = Toon.RRect(hx - hr * 0.85f, hy - hr * 0.78f, hr * 1.7f, hr * 0.26f, 2);
                Toon.Flat(c, band, trim, Ow * 0.8f);
                using var brim = Toon.Oval(hx + hr * 0.05f, hy - hr * 0.55f, hr * 1.35f, hr * 0.22f);
                Toon.Shape(c, brim, Col.Shade(col, 0.1f), Ow, 0.2f, 0.25f);
                using var st = Toon.Star(hx - hr * 0.2f, hy - hr * 1.25f, hr * 0.2f, hr * 0.09f, 5);
                Toon.Flat(c, st, trim, Ow * 0.6f);
                break;
            }
            case "hornhelm":
            {
                // Horns come before the dome, which covers their roots. Their colour is fixed;
                // HatColour and HatTrim reach only the dome and the rim.
                using (var hornL = Toon.Smooth(hx - hr * 0.7f, hy - hr * 0.5f, hx - hr * 1.35f, hy - hr * 1.1f, hx - hr * 1.1f, hy - hr * 1.55f, hx - hr * 0.35f, hy - hr * 0.8f))
                    Toon.Shape(c, hornL, Col.Hex("#FFF4DC"), Ow, 0.25f, 0.3f);
                using (var hornR = Toon.Smooth(hx + hr * 0.55f, hy - hr * 0.6f, hx + hr * 1.25f, hy - hr * 1.1f, hx + hr * 1.15f, hy - hr * 1.6f, hx + hr * 0.25f, hy - hr * 0.85f))
                    Toon.Shape(c, hornR, Col.Hex("#FFF4DC"), Ow, 0.25f, 0.3f);
                using var dome = new SKPath();
                dome.AddArc(new SKRect(hx - hr * 1.05f, hy - hr * 1.12f, hx + hr * 1.05f, hy + hr * 0.4f), 180, 180);
                dome.Close();
                Toon.Shape(c, dome, col, Ow, 0.22f, 0.55f);
                using var rim = Toon.RRect(hx - hr * 1.08f, hy - hr * 0.45f, hr * 2.16f, hr * 0.24f, 3);
                Toon.Flat(c, rim, trim, Ow * 0.8f);
                break;
            }
            case "halo":
            {
                using var circ = Toon.RRect(hx - hr * 0.9f, hy - hr * 0.62f, hr * 1.8f, hr * 0.2f, 3);
                Toon.Flat(c, circ, trim, Ow * 0.8f);
                using var gem = Toon.Sparkle(hx + hr * 0.3f, hy - hr * 0.54f, hr * 0.22f);
                Toon.Flat(c, gem, Col.Hex("#7ED4FF"), Ow * 0.6f);
                Toon.Glow(c, hx - hr * 0.1f, hy - hr * 1.35f, hr * 0.9f, Col.Hex("#FFF3A0"), 0.5f);
                // The same oval is stroked twice: 3.5 of yellow over 7.5 of ink leaves a dark rim
                // 2 units wide on both sides of the ring.
                using var halo = Toon.Stroke(Col.Ink, 7.5f);
                c.DrawOval(new SKRect(hx - hr * 0.75f, hy - hr * 1.52f, hx + hr * 0.55f, hy - hr * 1.22f), halo);
                using var halo2 = Toon.Stroke(Col.Hex("#FFE25A"), 3.5f);
                c.DrawOval(new SKRect(hx - hr * 0.75f, hy - hr * 1.52f, hx + hr * 0.55f, hy - hr * 1.22f), halo2);
                break;
            }
            case "plumehelm":
            {
                using (var plume = Toon.Smooth(hx - hr * 0.2f, hy - hr * 1.0f, hx - hr * 0.6f, hy - hr * 1.75f, hx - hr * 1.6f, hy - hr * 1.2f, hx - hr * 1.3f, hy - hr * 0.6f, hx - hr * 0.6f, hy - hr * 0.9f))
                    Toon.Shape(c, plume, Col.Hex("#FF4A4A"), Ow, 0.25f, 0.35f);
                using var dome = new SKPath();
                dome.AddArc(new SKRect(hx - hr * 1.06f, hy - hr * 1.12f, hx + hr * 1.06f, hy + hr * 0.6f), 180, 180);
                dome.Close();
                Toon.Shape(c, dome, col, Ow, 0.22f, 0.55f);
                using var rim = Toon.RRect(hx - hr * 1.1f, hy - hr * 0.35f, hr * 2.2f, hr * 0.22f, 3);
                Toon.Flat(c, rim, trim, Ow * 0.8f);
                break;
            }
            case "hood":
            case "skullhood":
            {
                // Hood and skullhood share one shape, a circle with a pointed tip trailing behind.
                // Simplify fuses the two before the face is cut out.
                using var hood = new SKPath();
                hood.AddCircle(hx - 2, hy - 3, hr * 1.14f);
                using var tip = Toon.Poly(hx - hr * 0.6f, hy - hr * 0.9f, hx - hr * 1.7f, hy - hr * 0.2f, hx - hr * 0.9f, hy + hr * 0.5f);
                hood.AddPath(tip);
                using var simple = hood.Simplify() ?? new SKPath(hood);
                using var face = FaceHole(hx, hy, hr);
                using var cut = simple.Op(face, SKPathOp.Difference);
                if (cut != null) Toon.Shape(c, cut, col, Ow, 0.25f, 0.35f);
                using var edge = Toon.Stroke(trim, 2.5f);
                c.Save();
                // The trim oval reaches 0.36 + 0.8 = 1.16 hr forward, past the hood's clip circle
                // of 1.14 hr, so the overhang is cut off. Save and Restore keep the clip from
                // affecting later parts.
                c.ClipPath(Toon.Circle(hx, hy, hr * 1.14f), antialias: true);
                c.DrawOval(new SKRect(hx + hr * 0.36f - hr * 0.8f, hy + hr * 0.34f - hr * 0.66f, hx + hr * 0.36f + hr * 0.8f, hy + hr * 0.34f + hr * 0.66f), edge);
                c.Restore();
                break;
            }
            case "ninja":
            {
                using var wrap = new SKPath();
                wrap.AddCircle(hx - 1, hy - 3, hr * 1.08f);
                using var face = FaceHole(hx, hy, hr);
                using var cut = wrap.Op(face, SKPathOp.Difference);
                if (cut != null) Toon.Shape(c, cut, col, Ow, 0.25f, 0.35f);
                using (var t1 = Toon.Smooth(hx - hr * 0.9f, hy - hr * 0.3f, hx - hr * 1.8f, hy - hr * 0.1f, hx - hr * 1.9f, hy + hr * 0.15f, hx - hr * 0.95f, hy - hr * 0.05f))
                    Toon.Shape(c, t1, Col.Hex("#E8334A"), Ow, 0.2f, 0.2f);
                using var band = Toon.RRect(hx - hr * 1.02f, hy - hr * 0.5f, hr * 2.0f, hr * 0.24f, 3);
                Toon.Flat(c, band, Col.Hex("#E8334A"), Ow * 0.8f);
                using var plate = Toon.RRect(hx + hr * 0.35f, hy - hr * 0.54f, hr * 0.4f, hr * 0.3f, 2);
                Toon.Flat(c, plate, Col.Hex("#C9D2E0"), Ow * 0.7f);
                break;
            }
            case "tiara":
            {
                using var t = Toon.Poly(hx - hr * 0.7f, hy - hr * 0.62f, hx - hr * 0.45f, hy - hr * 1.05f, hx - hr * 0.2f, hy - hr * 0.78f, hx + hr * 0.05f, hy - hr * 1.3f, hx + hr * 0.3f, hy - hr * 0.8f, hx + hr * 0.55f, hy - hr * 1.05f, hx + hr * 0.75f, hy - hr * 0.6f);
                Toon.Shape(c, t, col, Ow * 0.9f, 0.2f, 0.6f);
                break;
            }
            case "dragonhelm":
            {
                using (var hornL = Toon.Smooth(hx - hr * 0.5f, hy - hr * 0.8f, hx - hr * 1.6f, hy - hr * 1.4f, hx - hr * 1.9f, hy - hr * 1.1f, hx - hr * 0.8f, hy - hr * 0.4f))
                    Toon.Shape(c, hornL, trim, Ow, 0.25f, 0.4f);
                using var helm = new SKPath();
                helm.AddCircle(hx - 1, hy - 2, hr * 1.1f);
                using var face = Toon.Oval(hx + hr * 0.45f, hy + hr * 0.3f, hr * 0.66f, hr * 0.5f);
                using var cut = helm.Op(face, SKPathOp.Difference);
                if (cut != null) Toon.Shape(c, cut, col, Ow, 0.25f, 0.55f);
                using (var crest = Toon.Poly(hx - hr * 0.2f, hy - hr * 1.05f, hx + hr * 0.5f, hy - hr * 1.5f, hx + hr * 0.5f, hy - hr * 0.95f)) Toon.Flat(c, crest, trim, Ow);
                using var brow = Toon.RRect(hx - hr * 0.1f, hy - hr * 0.32f, hr * 1.1f, hr * 0.16f, 2);
                Toon.Flat(c, brow, trim, Ow * 0.7f);
                break;
            }
            case "crown":
                Motifs.Crown(c, hx - hr * 0.1f, hy - hr * 1.1f, hr * 1.1f, trim);
                break;
            case "horns":
            {
                using (var h1 = Toon.Poly(hx - hr * 0.55f, hy - hr * 0.7f, hx - hr * 0.8f, hy - hr * 1.55f, hx - hr * 0.15f, hy - hr * 0.9f)) Toon.Shape(c, h1, col, Ow, 0.2f, 0.4f);
                using var h2 = Toon.Poly(hx + hr * 0.25f, hy - hr * 0.85f, hx + hr * 0.55f, hy - hr * 1.65f, hx + hr * 0.75f, hy - hr * 0.7f);
                Toon.Shape(c, h2, col, Ow, 0.2f, 0.4f);
                break;
            }
        }
    }

    /// <summary>
    /// Moves the origin to the hand and turns the canvas so that the weapon's own downward axis
    /// points along Dir(weaponAngle). The front hand passes on Flash and may add a swing trail; the
    /// back hand gets neither.
    /// </summary>
    private static void WeaponAt(SKCanvas c, float sxOff, float armAngle, float weaponAngle, HumanLook l, Pose p, bool back)
    {
        var h = Hand(sxOff, armAngle);
        c.Save();
        c.Translate(h.X, h.Y);
        c.RotateDegrees(-weaponAngle);
        Weapons.Draw(c, l.Weapon, l.WeaponColour, l.Glow, back ? 0 : p.Flash, back);
        c.Restore();
        if (!back && p.Swoosh > 0)
        {
            Swoosh(c, h, armAngle, weaponAngle, l, p.Swoosh);
        }
    }

    /// <summary>
    /// Traces the swing as eleven points at 95% of the weapon's reach, in body space and so after
    /// WeaponAt restores the matrix. It starts 95 degrees round from the weapon's angle and ends on
    /// it in 10 steps of 9.5. With weaponAngle 90 it runs from 185, nearly overhead, down to
    /// straight ahead.
    /// </summary>
    private static void Swoosh(SKCanvas c, SKPoint hand, float armAngle, float weaponAngle, HumanLook l, float amount)
    {
        var len = Weapons.Reach(l.Weapon);
        using var arc = new SKPath();
        var start = weaponAngle + 95;
        for (var i = 0; i <= 10; i++)
        {
            var a = start - i * 9.5f;
            var d = Dir(a);
            var x = hand.X + d.X * len * 0.95f;
            var y = hand.Y + d.Y * len * 0.95f;
            if (i == 0) arc.MoveTo(x, y); else arc.LineTo(x, y);
        }
        using var s1 = Toon.Stroke(Col.A(l.Glow, 0.35f * amount), 16);
        c.DrawPath(arc, s1);
        using var s2 = Toon.Stroke(Col.A(SKColors.White, 0.85f * amount), 6);
        c.DrawPath(arc, s2);
    }
}
