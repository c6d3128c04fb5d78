/*
 * Draws one frame of a monster from a look (species, colours, size, extra) and a pose (phase,
 * attack, squash and so on). Draw sets up fading, position, squash and lean on the canvas, then
 * passes control to the method for the species; Fox and Wolf share Quadruped, Golem and Yeti share
 * Golem. Those methods paint from back to front, so the order of their statements decides what
 * covers what. Eyes, Mouth, Leg and WalkBob are shared helpers. Movement comes from sines over a
 * full turn of Phase, so phases 0 and 1 give the same picture and a cycle can loop.
 */
using SkiaSharp;

namespace Zub.Tools.ArtGen;

/// <summary>
/// The non-humanoid monsters, drawn facing right with the origin at the feet (the game mirrors
/// monsters so they face the heroes).
/// </summary>
public static class Beasts
{
    /// <summary>
    /// Outline width handed to the Toon helpers; strokes that build their own rim add it twice,
    /// once per side.
    /// </summary>
    private const float Ow = 2.6f;

    public static void Draw(SKCanvas c, MonsterLook l, MonsterPose p)
    {
        // Fading goes through a layer: the beast is painted at full strength and blended once as a
        // whole. Fading the shapes one by one would let overlapped parts show through.
        var layer = p.Alpha < 0.999f;
        if (layer)
        {
            // Expects Alpha between 0 and 1, as the product is cast to a byte: 0.5 becomes 127.
            using var lp = new SKPaint { Color = SKColors.White.WithAlpha((byte)(p.Alpha * 255)) };
            c.SaveLayer(lp);
        }
        c.Save();
        c.Translate(p.X, 0);
        // Drawn after the shift by X but before Y, squash and lean, so the shadow follows sideways
        // while staying flat on the ground. It therefore has to apply Size itself.
        if (l.Species is "Bat" or "Ghost")
        {
            // Floating kinds keep a ground shadow under them.
            using var sh = Toon.Fill(Col.A(Col.Ink, 0.25f));
            c.DrawOval(new SKRect(-22 * l.Size, -5, 22 * l.Size, 3), sh);
        }
        c.Translate(0, p.Y);
        // What is lost in height is partly given back in width: Squash 0.8 scales the height by
        // 0.8 and the width by 1.12. The origin is at the feet, so they stay on the ground.
        c.Scale(l.Size * (1f + (1f - p.Squash) * 0.6f), l.Size * p.Squash);
        // Positive angles turn clockwise in Skia, which tips the upper body to the right, the way
        // the monster faces. The pivot lies 20 units above the feet, before scaling.
        if (p.Lean != 0) c.RotateDegrees(p.Lean, 0, -20);
        // A species without a case draws nothing here and raises no error.
        switch (l.Species)
        {
            case "Fox": Quadruped(c, l, p, false); break;
            case "Wolf": Quadruped(c, l, p, true); break;
            case "Boar": Boar(c, l, p); break;
            case "Slime": Slime(c, l, p); break;
            case "Mushroom": Mushroom(c, l, p); break;
            case "Bat": Bat(c, l, p); break;
            case "Ghost": Ghost(c, l, p); break;
            case "Golem": Golem(c, l, p, false); break;
            case "Yeti": Golem(c, l, p, true); break;
        }
        c.Restore();
        if (layer) c.Restore();
    }

    private static void Eyes(SKCanvas c, float x1, float x2, float y, float r, MonsterPose p, SKColor iris, bool angry = false)
    {
        // Crosses replace the eyes, and the early return also leaves out the brows, even for
        // species that pass angry.
        if (p.Knocked)
        {
            using var s = Toon.Stroke(Col.Ink, 2.6f);
            foreach (var x in new[] { x1, x2 })
            {
                c.DrawLine(x - r, y - r, x + r, y + r, s);
                c.DrawLine(x + r, y - r, x - r, y + r, s);
            }
            return;
        }
        Toon.Eye(c, x1, y, r, r * 1.35f, iris);
        // The second eye is a little smaller, as the far eye of a head turned to the right.
        Toon.Eye(c, x2, y, r * 0.85f, r * 1.3f, iris);
        if (angry || p.Attack > 0.5f)
        {
            using var brow = Toon.Stroke(Col.Ink, 2.6f);
            // Both brows end lower on the side between the eyes, which makes the frown.
            c.DrawLine(x1 - r * 1.3f, y - r * 1.9f, x1 + r, y - r * 1.3f, brow);
            c.DrawLine(x2 + r * 1.2f, y - r * 1.9f, x2 - r * 0.9f, y - r * 1.3f, brow);
        }
    }

    private static void Mouth(SKCanvas c, float x, float y, float w, MonsterPose p, bool fangs)
    {
        // A knocked monster shows the open mouth too. Its vertical size grows with the attack,
        // from 0.25 * w at Attack 0 to 0.6 * w at 1.
        if (p.Attack > 0.3f || p.Knocked)
        {
            using var m = Toon.Oval(x, y + w * 0.2f, w * 0.55f, w * (0.25f + 0.35f * p.Attack));
            Toon.Flat(c, m, Col.Hex("#8A1A2A"), 1.8f);
            if (fangs)
            {
                using var f = Toon.Poly(x - w * 0.3f, y, x - w * 0.15f, y + w * 0.3f, x, y);
                Toon.Flat(c, f, SKColors.White, 0);
            }
            return;
        }
        using var path = new SKPath();
        // Two shallow arcs that meet at (x, y) form the closed mouth; a fang, if wanted, hangs
        // just beside that point.
        path.MoveTo(x - w * 0.4f, y);
        path.QuadTo(x - w * 0.2f, y + w * 0.25f, x, y);
        path.QuadTo(x + w * 0.2f, y + w * 0.25f, x + w * 0.4f, y);
        using var s = Toon.Stroke(Col.Ink, 2.2f);
        c.DrawPath(path, s);
        if (fangs)
        {
            using var f = Toon.Poly(x - w * 0.12f, y + 1, x - w * 0.02f, y + w * 0.28f, x + w * 0.06f, y + 1);
            Toon.Flat(c, f, SKColors.White, 1.2f);
        }
    }

    /// <summary>
    /// Angle 0 points straight down and positive angles swing the foot to the right. With len 22
    /// and angle 26 the end lies 9.6 to the right and 19.8 down, so a swung leg reaches less deep;
    /// WalkBob makes up for that.
    /// </summary>
    private static void Leg(SKCanvas c, float x, float y, float len, float w, float angle, SKColor col)
    {
        var r = angle * MathF.PI / 180f;
        using var path = new SKPath();
        path.MoveTo(x, y);
        path.LineTo(x + MathF.Sin(r) * len, y + MathF.Cos(r) * len);
        // The wider ink stroke lies beneath the coloured one and shows as a rim: for w = 10 it is
        // 15.2 wide, leaving 2.6 on each side.
        using (var o = Toon.Stroke(Col.Ink, w + Ow * 2)) c.DrawPath(path, o);
        using var f = Toon.Stroke(col, w);
        c.DrawPath(path, f);
    }

    /// <summary>
    /// Body drop of a walk frame: a swung leg reaches less far down, so the body sinks by what the leg lost and the
    /// feet keep to the ground line the idle stands on (<paramref name="restLift"/> is the idle's own lowest dip);
    /// between contacts the body rises a little.
    /// </summary>
    private static float WalkBob(MonsterPose p, float reach, float maxSwing, float restLift)
    {
        // The absolute value makes both halves of the cycle count alike, so the body bobs twice
        // per turn: 0 with the legs together, 1 at full swing.
        var s = MathF.Abs(MathF.Sin(p.Phase * MathF.PI * 2));
        // Positive values move the body down. For the wolf (reach 30, swing 26, lift 1.2) full
        // swing gives 30 * (1 - 0.899) + 1.2, about 4.2, and legs together give 1.2 - 1.5 = -0.3.
        return reach * (1 - MathF.Cos(maxSwing * s * MathF.PI / 180f)) + restLift - 1.5f * (1 - s);
    }

    private static void Quadruped(SKCanvas c, MonsterLook l, MonsterPose p, bool wolf)
    {
        var swing = p.Moving ? MathF.Sin(p.Phase * MathF.PI * 2) * 26 : 0;
        var bodyW = wolf ? 36f : 30f;
        var bodyY = wolf ? -36f : -30f;
        var legLen = wolf ? 22f : 17f;
        // The 26 has to match the swing above and the 1.2 the idle amplitude on this line;
        // otherwise the feet leave the ground line when walking starts.
        var bob = p.Moving ? WalkBob(p, legLen + 8, 26, 1.2f) : MathF.Sin(p.Phase * MathF.PI * 2) * 1.2f;
        var dark = Col.Shade(l.Body, 0.2f);
        c.Save();
        c.Translate(0, bob);

        // Tail behind everything: foxes get a big brush with a light tip, wolves a shaggy one.
        var wag = MathF.Sin(p.Phase * MathF.PI * 2) * 6;
        // Only the two outer points take the wag, so the root stays attached to the body.
        using (var tail = Toon.Smooth(-bodyW + 6, bodyY - 4, -bodyW - 22, bodyY - 30 + wag, -bodyW - 34, bodyY - 8 + wag, -bodyW - 16, bodyY + 8, -bodyW + 4, bodyY + 8))
            Toon.Shape(c, tail, l.Extra == "flame" ? Col.Hex("#FF7A1A") : l.Body, Ow, 0.25f, 0.3f);
        using (var tip = Toon.Circle(-bodyW - 26, bodyY - 18 + wag, 8))
            Toon.Flat(c, tip, l.Extra == "flame" ? Col.Hex("#FFE04A") : l.Belly, 0);
        if (l.Extra == "flame") Toon.Glow(c, -bodyW - 24, bodyY - 18 + wag, 26, Col.Hex("#FF7A1A"), 0.6f);

        // Far legs are dark and drawn before the body, near legs after it. Diagonal legs share a
        // sign, far rear with near front and far front with near rear, which gives a trot.
        Leg(c, -bodyW * 0.55f, bodyY + 8, legLen, 10, -swing, dark);
        Leg(c, bodyW * 0.45f, bodyY + 8, legLen, 10, swing, dark);
        using (var body = Toon.Oval(0, bodyY, bodyW, wolf ? 21 : 18)) Toon.Shape(c, body, l.Body, Ow, 0.26f, 0.35f);
        using (var belly = Toon.Oval(4, bodyY + 8, bodyW * 0.6f, 8)) Toon.Flat(c, belly, l.Belly, 0);
        Leg(c, -bodyW * 0.35f, bodyY + 10, legLen, 10, swing, l.Body);
        Leg(c, bodyW * 0.65f, bodyY + 10, legLen, 10, -swing, l.Body);

        // Head, lunging forward with the attack.
        var hx = bodyW * 0.85f + p.Attack * 6;
        // Canvas y grows downwards, so the attack pushes the head 6 units forward and 4 down.
        // Ears, snout, eyes and mouth are all placed from hx and hy and follow along.
        var hy = bodyY - (wolf ? 22 : 18) + p.Attack * 4;
        var hr = wolf ? 21f : 19f;
        if (wolf)
        {
            // Drawn before the head, which covers its centre and leaves the spikes as a collar.
            using var mane = Toon.Star(hx - 8, hy + 8, hr * 1.25f, hr * 0.95f, 9, 10);
            Toon.Shape(c, mane, l.Extra == "frost" ? Col.Hex("#BFF0FF") : Col.Shade(l.Body, 0.12f), Ow, 0.2f, 0.3f);
        }
        // The rear ear goes behind the head circle and the front ear on top of it, which turns the
        // head slightly towards the viewer.
        using (var earB = Toon.Poly(hx - hr * 0.7f, hy - hr * 0.3f, hx - hr * 0.65f, hy - hr * 1.45f, hx - hr * 0.05f, hy - hr * 0.75f)) Toon.Shape(c, earB, dark, Ow, 0.2f, 0);
        using (var head = Toon.Circle(hx, hy, hr)) Toon.Shape(c, head, l.Body, Ow, 0.24f, 0.4f);
        using (var snout = Toon.Oval(hx + hr * 0.85f, hy + hr * 0.3f, hr * (wolf ? 0.7f : 0.58f), hr * 0.42f)) Toon.Shape(c, snout, l.Belly, Ow, 0.15f, 0.2f);
        // The offset follows the length of the snout, which ends at 1.55 * hr for the wolf and
        // 1.43 * hr for the fox, so the nose sits just inside the tip.
        using (var nose = Toon.Circle(hx + hr * (wolf ? 1.45f : 1.32f), hy + hr * 0.16f, hr * 0.17f)) Toon.Flat(c, nose, Col.Ink, 0);
        using (var earF = Toon.Poly(hx + hr * 0.0f, hy - hr * 0.55f, hx + hr * 0.25f, hy - hr * 1.55f, hx + hr * 0.7f, hy - hr * 0.5f)) Toon.Shape(c, earF, l.Body, Ow, 0.2f, 0.2f);
        using (var earIn = Toon.Poly(hx + hr * 0.15f, hy - hr * 0.62f, hx + hr * 0.28f, hy - hr * 1.25f, hx + hr * 0.55f, hy - hr * 0.6f)) Toon.Flat(c, earIn, Col.Hex("#FFB0C0"), 0);
        // Passing wolf as the angry flag gives wolves a permanent frown, while a fox frowns only
        // past Attack 0.5.
        Eyes(c, hx + hr * 0.15f, hx + hr * 0.6f, hy - hr * 0.1f, hr * 0.15f, p, l.Eye, wolf);
        Mouth(c, hx + hr * 0.9f, hy + hr * 0.62f, hr * 0.5f, p, true);
        if (l.Extra == "frost")
        {
            using var cr = Toon.Poly(-6, bodyY - 18, -2, bodyY - 32, 3, bodyY - 18);
            Toon.Flat(c, cr, Col.Hex("#BFF0FF"), 1.8f);
            using var cr2 = Toon.Poly(-18, bodyY - 16, -16, bodyY - 26, -11, bodyY - 16);
            Toon.Flat(c, cr2, Col.Hex("#BFF0FF"), 1.8f);
        }
        c.Restore();
    }

    private static void Boar(SKCanvas c, MonsterLook l, MonsterPose p)
    {
        var swing = p.Moving ? MathF.Sin(p.Phase * MathF.PI * 2) * 22 : 0;
        // The swing of 22 and the idle amplitude of 1.5 are repeated as arguments and have to
        // change together with the values they mirror.
        var bob = p.Moving ? WalkBob(p, 22 + 9, 22, 1.5f) : MathF.Sin(p.Phase * MathF.PI * 2) * 1.5f;
        var dark = Col.Shade(l.Body, 0.25f);
        c.Save();
        c.Translate(0, bob);
        Leg(c, -26, -30, 22, 14, -swing, dark);
        Leg(c, 22, -30, 22, 14, swing, dark);
        using (var body = Toon.Smooth(-46, -40, -30, -78, 20, -84, 46, -60, 40, -24, -40, -22)) Toon.Shape(c, body, l.Body, Ow, 0.26f, 0.35f);
        using (var mane = Toon.Star(-10, -78, 22, 14, 7, -60)) Toon.Shape(c, mane, Col.Shade(l.Body, 0.35f), Ow, 0.2f, 0.2f);
        // Armour plate and rivets: the "iron" of the iron boar.
        using (var plate = Toon.Smooth(-24, -70, 14, -76, 30, -56, 16, -38, -20, -40)) Toon.Shape(c, plate, l.Accent, Ow, 0.25f, 0.55f);
        using (var riv = Toon.Fill(Col.Hex("#FFE07A")))
        {
            c.DrawCircle(-12, -62, 3, riv);
            c.DrawCircle(6, -66, 3, riv);
            c.DrawCircle(14, -48, 3, riv);
        }
        // The near legs come after the body and plate, so their upper ends lie over both.
        Leg(c, -14, -28, 22, 14, swing, l.Body);
        Leg(c, 32, -30, 22, 14, -swing, l.Body);
        // Anchor of the whole head, moved 8 forward and 4 down at full attack.
        var hx = 52 + p.Attack * 8;
        var hy = -54 + p.Attack * 4;
        using (var ear = Toon.Poly(hx - 14, hy - 16, hx - 10, hy - 34, hx + 2, hy - 18)) Toon.Shape(c, ear, dark, Ow, 0.2f, 0);
        using (var head = Toon.Circle(hx, hy, 24)) Toon.Shape(c, head, l.Body, Ow, 0.24f, 0.4f);
        using (var snout = Toon.Oval(hx + 22, hy + 8, 12, 11)) Toon.Shape(c, snout, l.Belly, Ow, 0.15f, 0.2f);
        using (var n = Toon.Fill(Col.Ink))
        {
            c.DrawOval(new SKRect(hx + 22, hy + 2, hx + 26, hy + 9), n);
            c.DrawOval(new SKRect(hx + 28, hy + 3, hx + 31, hy + 9), n);
        }
        using (var tusk = new SKPath())
        {
            tusk.MoveTo(hx + 14, hy + 16);
            tusk.QuadTo(hx + 30, hy + 18, hx + 30, hy + 2);
            Toon.Line(c, tusk, Col.Hex("#FFE9A0"), 6, Ow);
        }
        // The iris is a fixed colour here; the look's Eye value has no effect on this species.
        Eyes(c, hx + 2, hx + 12, hy - 6, 3.6f, p, Col.Hex("#FF3B4E"), true);
        c.Restore();
    }

    private static void Slime(SKCanvas c, MonsterLook l, MonsterPose p)
    {
        var wob = MathF.Sin(p.Phase * MathF.PI * 2);
        // Height and half-width change in opposite directions, so the slime seems to keep its
        // volume: 48 by 32.5 at the top of the wave, 44 by 35.5 at the bottom.
        var h = 46f + wob * 2 + p.Attack * 4;
        var w = 34f - wob * 1.5f;
        using var body = new SKPath();
        // The base stays at y = 0 in all phases; only the top and the sides wobble. Moving is not
        // read, so walking and idling use the same wobble.
        body.MoveTo(-w, 0);
        body.CubicTo(-w - 4, -h * 0.55f, -w * 0.5f, -h, 0, -h);
        body.CubicTo(w * 0.5f, -h, w + 4, -h * 0.55f, w, 0);
        body.Close();
        Toon.Shape(c, body, Col.A(l.Body, 0.95f), Ow, 0.22f, 0.55f);
        // Given in fractions of w and h, like the face below, so it keeps its place on the
        // wobbling body.
        using (var shine = Toon.Fill(Col.A(SKColors.White, 0.75f))) c.DrawOval(new SKRect(-w * 0.55f, -h * 0.82f, -w * 0.2f, -h * 0.62f), shine);
        if (l.Extra == "bubbles")
        {
            using var b = Toon.Stroke(Col.A(SKColors.White, 0.7f), 1.8f);
            c.DrawCircle(w * 0.4f, -h * 0.3f, 4, b);
            c.DrawCircle(-w * 0.5f, -h * 0.25f, 3, b);
            c.DrawCircle(w * 0.1f, -h - 8 - wob * 3, 4, b);
        }
        Eyes(c, w * 0.05f, w * 0.6f, -h * 0.5f, 4.2f, p, Col.Shade(l.Body, 0.5f));
        Mouth(c, w * 0.38f, -h * 0.28f, 12, p, false);
    }

    private static void Mushroom(SKCanvas c, MonsterLook l, MonsterPose p)
    {
        // The feet slide apart and together by up to 4 units in opposite directions, without
        // leaving the ground.
        var step = p.Moving ? MathF.Sin(p.Phase * MathF.PI * 2) * 4 : 0;
        using (var f1 = Toon.Oval(-9 - step, -3, 9, 5)) Toon.Shape(c, f1, Col.Hex("#8B5A2B"), Ow, 0.2f, 0.2f);
        using (var f2 = Toon.Oval(11 + step, -3, 9, 5)) Toon.Shape(c, f2, Col.Hex("#8B5A2B"), Ow, 0.2f, 0.2f);
        using (var stem = Toon.Smooth(-18, -6, 20, -6, 17, -40, -15, -40)) Toon.Shape(c, stem, l.Belly, Ow, 0.2f, 0.3f);
        Eyes(c, 2, 12, -26, 3.6f, p, Col.Hex("#4A3020"));
        Mouth(c, 8, -16, 10, p, false);
        // At rest the cap breathes up and down on its stem.
        var lift = -p.Attack * 6 - (p.Moving ? 0 : (1 + MathF.Sin(p.Phase * MathF.PI * 2)) * 1.3f);
        // For Attack of 0 or more, lift is never positive: idling moves the cap by 0 to 2.6 units
        // upwards and a full attack adds 6. The outline, spots and glow all include it, so the cap
        // moves as one piece.
        using var cap = new SKPath();
        cap.MoveTo(-38, -38 + lift);
        cap.CubicTo(-40, -72 + lift, 40, -76 + lift, 40, -38 + lift);
        cap.QuadTo(0, -30 + lift, -38, -38 + lift);
        cap.Close();
        Toon.Shape(c, cap, l.Body, Ow, 0.25f, 0.45f);
        using var spot = Toon.Fill(l.Accent);
        c.DrawOval(new SKRect(-24, -60 + lift, -10, -49 + lift), spot);
        c.DrawOval(new SKRect(2, -66 + lift, 16, -56 + lift), spot);
        c.DrawOval(new SKRect(20, -52 + lift, 30, -44 + lift), spot);
        if (l.Extra == "glow") Toon.Glow(c, 8, -60 + lift, 18, l.Accent, 0.5f);
        if (p.Attack > 0.6f)
        {
            using var puff = Toon.Fill(Col.A(l.Accent, 0.6f));
            c.DrawCircle(38, -50, 6, puff);
            c.DrawCircle(46, -58, 4, puff);
        }
    }

    private static void Bat(SKCanvas c, MonsterLook l, MonsterPose p)
    {
        var flap = MathF.Sin(p.Phase * MathF.PI * 2);
        // Body and wings work against each other: at flap 1 the body is 4 units lower while the
        // wing tips are 18 higher relative to it. An attack lowers the bat by up to 6.
        var y = -62 + flap * 4 + p.Attack * 6;
        var wingUp = flap * 18;
        // The left wing comes first in a darker shade, as the far one. Both roots lie within the
        // body circle painted later, which hides the joints.
        foreach (var side in new[] { -1f, 1f })
        {
            using var wing = new SKPath();
            var wx = side < 0 ? -14f : 10f;
            wing.MoveTo(wx, y - 4);
            wing.LineTo(wx + side * 40, y - 22 - wingUp);
            wing.QuadTo(wx + side * 36, y - 4, wx + side * 30, y + 2);
            wing.QuadTo(wx + side * 22, y - 6, wx + side * 16, y + 6);
            wing.QuadTo(wx + side * 10, y - 2, wx, y + 6);
            wing.Close();
            Toon.Shape(c, wing, side < 0 ? Col.Shade(l.Accent, 0.2f) : l.Accent, Ow, 0.2f, 0.2f);
        }
        using (var e1 = Toon.Poly(-10, y - 12, -12, y - 30, 0, y - 16)) Toon.Shape(c, e1, l.Body, Ow, 0.2f, 0);
        using (var e2 = Toon.Poly(4, y - 16, 12, y - 32, 16, y - 12)) Toon.Shape(c, e2, l.Body, Ow, 0.2f, 0);
        using (var body = Toon.Circle(2, y, 18)) Toon.Shape(c, body, l.Body, Ow, 0.25f, 0.4f);
        using (var belly = Toon.Oval(5, y + 6, 10, 8)) Toon.Flat(c, belly, l.Belly, 0);
        Eyes(c, 4, 13, y - 4, 3.4f, p, l.Eye, true);
        Mouth(c, 10, y + 6, 9, p, true);
        using var feet = Toon.Stroke(Col.Ink, 2.5f);
        c.DrawLine(-2, y + 17, -3, y + 23, feet);
        c.DrawLine(6, y + 17, 7, y + 23, feet);
    }

    private static void Ghost(SKCanvas c, MonsterLook l, MonsterPose p)
    {
        var drift = MathF.Sin(p.Phase * MathF.PI * 2);
        var y = -30 + drift * 4;
        using var body = new SKPath();
        body.MoveTo(-26, y);
        body.CubicTo(-30, y - 50, 30, y - 62, 28, y - 8);
        var wave = p.Phase * MathF.PI * 2;
        // Four scallops of 13.5 run back from x = 28 to -26, where the outline began. Changing
        // their number means changing the width too, or the hem no longer meets the left side.
        for (var i = 0; i < 4; i++)
        {
            var x0 = 28 - i * 13.5f;
            // Adding i shifts the sine by one radian per scallop, so a ripple runs along the hem
            // instead of all scallops moving together.
            body.QuadTo(x0 - 7, y + 8 + MathF.Sin(wave + i) * 3, x0 - 13.5f, y);
        }
        body.Close();
        Toon.Shape(c, body, Col.A(l.Body, 0.92f), Ow, 0.2f, 0.5f);
        using (var arm = Toon.Oval(24 + p.Attack * 8, y - 14, 8, 5)) Toon.Shape(c, arm, l.Body, Ow, 0.15f, 0);
        if (l.Extra == "flamecrown")
        {
            Toon.Glow(c, 2, y - 54, 22, l.Accent, 0.6f);
            using var f = Motifs.Flames(2, y - 56, 26);
            Toon.Flat(c, f, l.Accent, 2);
        }
        Eyes(c, 6, 18, y - 26, 4f, p, l.Eye);
        // The ghost has its own round mouth instead of calling Mouth, so only the attack changes
        // it; being knocked shows in the eyes alone.
        using var m = Toon.Oval(13, y - 12, 4 + p.Attack * 3, 5 + p.Attack * 3);
        Toon.Flat(c, m, Col.Hex("#3A2A5A"), 1.6f);
        using var blush = Toon.Fill(Col.Blush);
        c.DrawOval(new SKRect(-4, y - 20, 4, y - 15), blush);
    }

    private static void Golem(SKCanvas c, MonsterLook l, MonsterPose p, bool yeti)
    {
        var swing = p.Moving ? MathF.Sin(p.Phase * MathF.PI * 2) * 16 : 0;
        // Repeats the swing limit of 16 and the idle amplitude of 1.5, which have to stay equal to
        // the values used around it.
        var bob = p.Moving ? WalkBob(p, 16 + 10, 16, 1.5f) : MathF.Sin(p.Phase * MathF.PI * 2) * 1.5f;
        c.Save();
        c.Translate(0, bob);
        var dark = Col.Shade(l.Body, 0.2f);
        // Back arm, legs, torso, head, front arm (swinging down on the attack).
        var armBack = -20 - swing;
        // Measured from straight down, so a standing golem at full attack reaches 100 degrees, the
        // arm stretched forward and slightly above level.
        var armFront = 10 + swing + p.Attack * 90;
        GolemArm(c, -20, -60, armBack, dark, l, yeti);
        Leg(c, -12, -22, 16, 16, -swing, dark);
        Leg(c, 14, -22, 16, 16, swing, l.Body);
        // Both branches return a path that this using disposes; the yeti has a jagged oval where
        // the golem has a boulder shape.
        using (var torso = yeti
            ? Furry(0, -48, 34, 32)
            : Toon.Smooth(-30, -30, -34, -66, -6, -80, 28, -74, 34, -40, 20, -20, -20, -18))
            Toon.Shape(c, torso, l.Body, Ow, 0.28f, 0.35f);
        if (!yeti)
        {
            using var cr = Toon.Stroke(l.Extra == "lava" ? Col.Hex("#FF7A1A") : Col.Shade(l.Body, 0.35f), 3);
            c.DrawLine(-12, -60, -2, -48, cr);
            c.DrawLine(-2, -48, -8, -34, cr);
            c.DrawLine(10, -64, 18, -52, cr);
            if (l.Extra == "lava") Toon.Glow(c, 0, -48, 26, Col.Hex("#FF7A1A"), 0.45f);
            if (l.Extra == "moss")
            {
                using var moss = Toon.Smooth(-28, -62, -12, -78, 8, -78, 2, -70, -20, -58);
                Toon.Flat(c, moss, Col.Hex("#6BCB4A"), 2);
            }
        }
        else
        {
            using var belly = Toon.Oval(6, -40, 18, 16);
            Toon.Flat(c, belly, l.Belly, 0);
        }
        var hx = 8 + p.Attack * 4;
        var hy = yeti ? -86f : -86f;
        using (var head = yeti ? Furry(hx, hy, 22, 20) : Toon.Smooth(hx - 18, hy + 12, hx - 16, hy - 14, hx + 16, hy - 16, hx + 20, hy + 10)) Toon.Shape(c, head, l.Body, Ow, 0.24f, 0.4f);
        if (yeti)
        {
            using var face = Toon.Oval(hx + 8, hy + 2, 13, 11);
            Toon.Flat(c, face, l.Accent, 2);
            using var horn = Toon.Poly(hx - 14, hy - 12, hx - 22, hy - 34, hx - 4, hy - 18);
            Toon.Shape(c, horn, Col.Hex("#BFF0FF"), Ow, 0.2f, 0.4f);
            using var horn2 = Toon.Poly(hx + 2, hy - 18, hx + 8, hy - 38, hx + 14, hy - 16);
            Toon.Shape(c, horn2, Col.Hex("#BFF0FF"), Ow, 0.2f, 0.4f);
        }
        Eyes(c, hx + 2, hx + 13, hy - 1, 3.6f, p, l.Eye, true);
        Mouth(c, hx + 8, hy + 8, 10, p, yeti);
        // Last of all, so that the raised fist passes in front of the torso and face.
        GolemArm(c, 20, -62, armFront, l.Body, l, yeti);
        c.Restore();
    }

    private static SKPath Furry(float x, float y, float rx, float ry)
    {
        var p = new SKPath();
        // Has to be even: points 0 and 18 then both have factor 1 and coincide. With an odd number
        // the last point would lie at 0.9 and leave a notch at the seam.
        const int n = 18;
        for (var i = 0; i <= n; i++)
        {
            var a = i * MathF.PI * 2 / n;
            // Alternating radii make nine tufts; for rx = 34 the points lie at 34 and 30.6.
            var r = i % 2 == 0 ? 1f : 0.9f;
            var px = x + MathF.Cos(a) * rx * r;
            var py = y + MathF.Sin(a) * ry * r;
            if (i == 0) p.MoveTo(px, py); else p.LineTo(px, py);
        }
        p.Close();
        using var smooth = new SKPath(p);
        return p;
    }

    private static void GolemArm(SKCanvas c, float sx, float sy, float angle, SKColor col, MonsterLook l, bool yeti)
    {
        // Same angle convention as in Leg. At 100 degrees the end lies 25.6 to the right of the
        // shoulder and 4.5 above it.
        var r = angle * MathF.PI / 180f;
        var ex = sx + MathF.Sin(r) * 26;
        var ey = sy + MathF.Cos(r) * 26;
        using (var path = new SKPath())
        {
            path.MoveTo(sx, sy);
            path.LineTo(ex, ey);
            using var o = Toon.Stroke(Col.Ink, 18 + Ow * 2);
            c.DrawPath(path, o);
            using var f = Toon.Stroke(col, 18);
            c.DrawPath(path, f);
        }
        // Placed at the end of the arm but not rotated with it. It is drawn after the arm strokes,
        // so it covers their end.
        using var fist = yeti ? Furry(ex, ey + 4, 13, 12) : Toon.Smooth(ex - 13, ey - 6, ex + 12, ey - 10, ex + 14, ey + 12, ex - 12, ey + 14);
        Toon.Shape(c, fist, col, Ow, 0.25f, 0.35f);
        if (l.Extra == "lava") Toon.Glow(c, ex, ey + 2, 12, Col.Hex("#FF7A1A"), 0.5f);
    }
}
