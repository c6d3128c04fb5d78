/*
 * Paints icon symbols from offsets that are fractions of s, so one number scales a whole motif; y
 * grows downwards, as usual in Skia. The methods keep no state and draw straight onto the caller's
 * canvas, layer by layer from back to front, so reordering statements changes what covers what.
 * Some motifs contain others: GiftBox and Ticket call Emblem, which picks a symbol by name, and
 * Chest and Pouch call Coin. Methods that rotate, scale or clip the canvas wrap that in Save and
 * Restore, so the caller gets its transform back.
 */
using SkiaSharp;

namespace Zub.Tools.ArtGen;

/// <summary>
/// Reusable icon motifs (coins, gems, boxes, tools...). Each draws centred on (x, y) with size s
/// (roughly the motif's height) in the house style; callers compose them into icons.
/// </summary>
public static class Motifs
{
    /// <summary>
    /// Outline width shared by the motifs: 4.5% of the size but at least 2. A size of 100 gives
    /// 4.5, while 40 would give 1.8 and is raised to 2, which keeps small nested motifs readable.
    /// </summary>
    public static float Ow(float s) => Math.Max(2f, s * 0.045f);

    /// <summary>
    /// Only "star" and "swords" put a mark on the face; any other text leaves the coin plain.
    /// </summary>
    public static void Coin(SKCanvas c, float x, float y, float s, SKColor col, string mark = "star")
    {
        var r = s / 2f;
        var o = Ow(s);
        // The darker oval sits 12% of the radius lower and is painted first, so the face hides all
        // but a lower rim. At size 100 the rim is 6 pixels deep.
        using (var edge = Toon.Oval(x, y + r * 0.12f, r, r * 0.95f)) Toon.Flat(c, edge, Col.Shade(col, 0.35f), o);
        using (var face = Toon.Oval(x, y, r, r * 0.95f)) Toon.Shape(c, face, col, o, 0.18f, 0.5f);
        // The factors 0.72 and 0.68 keep nearly the same flattening as the face, whose half-height
        // is 0.95 of its half-width.
        using (var ring = Toon.Stroke(Col.Shade(col, 0.25f), Math.Max(1.5f, s * 0.05f))) c.DrawOval(new SKRect(x - r * 0.72f, y - r * 0.68f, x + r * 0.72f, y + r * 0.68f), ring);
        if (mark == "star")
        {
            using var st = Toon.Star(x, y, r * 0.45f, r * 0.2f, 5);
            using var f = Toon.Fill(Col.Light(col, 0.45f));
            c.DrawPath(st, f);
            using var sh = Toon.Stroke(Col.Shade(col, 0.3f), Math.Max(1f, s * 0.025f));
            c.DrawPath(st, sh);
        }
        else if (mark == "swords")
        {
            using var p = new SKPath();
            // A second MoveTo starts a separate contour, so both blades of the cross are stroked
            // in one call without a line joining them.
            p.MoveTo(x - r * 0.4f, y - r * 0.4f); p.LineTo(x + r * 0.4f, y + r * 0.4f);
            p.MoveTo(x + r * 0.4f, y - r * 0.4f); p.LineTo(x - r * 0.4f, y + r * 0.4f);
            Toon.Line(c, p, Col.Light(col, 0.5f), s * 0.08f, 0);
        }
    }

    /// <summary>
    /// The outline is a five-point polygon, wider than tall: at size 100 it spans 100 across and 75
    /// down, from 30 above the centre to 45 below.
    /// </summary>
    public static void Gem(SKCanvas c, float x, float y, float s, SKColor col)
    {
        var o = Ow(s);
        var w = s * 0.5f;
        var topY = y - s * 0.3f;
        var midY = y - s * 0.08f;
        var botY = y + s * 0.45f;
        using var outline = Toon.Poly(x - w * 0.55f, topY, x + w * 0.55f, topY, x + w, midY, x, botY, x - w, midY);
        Toon.Flat(c, outline, col, o);
        // The facets reuse corners of the outline and have no outline of their own, so moving a
        // corner means changing it in every polygon that uses it. The table comes after the crown
        // because it lies inside it and must stay the lighter of the two.
        using (var crown = Toon.Poly(x - w * 0.55f, topY, x + w * 0.55f, topY, x + w, midY, x - w, midY))
        using (var f = Toon.Fill(Col.Light(col, 0.35f))) c.DrawPath(crown, f);
        using (var right = Toon.Poly(x + w * 0.3f, midY, x + w, midY, x, botY))
        using (var f = Toon.Fill(Col.Shade(col, 0.3f))) c.DrawPath(right, f);
        using (var table = Toon.Poly(x - w * 0.25f, topY, x + w * 0.25f, topY, x + w * 0.35f, midY, x - w * 0.35f, midY))
        using (var f = Toon.Fill(Col.Light(col, 0.65f))) c.DrawPath(table, f);
        using (var lines = new SKPath())
        {
            // The lines run on from the lower corners of the table, at 0.35 of w, to the bottom
            // tip. Change this factor together with the one in the table polygon.
            lines.MoveTo(x - w * 0.35f, midY); lines.LineTo(x, botY); lines.LineTo(x + w * 0.35f, midY);
            using var st = Toon.Stroke(Col.A(Col.Ink, 0.45f), Math.Max(1f, s * 0.02f));
            c.DrawPath(lines, st);
        }
        using (var sp = Toon.Sparkle(x - w * 0.45f, topY + s * 0.05f, s * 0.14f))
        using (var f = Toon.Fill(SKColors.White)) c.DrawPath(sp, f);
    }

    /// <summary>
    /// A hexagon in the base colour, with a lighter left half and a still lighter facet at the
    /// upper right. The rest of the right side is left uncovered and acts as the shaded face.
    /// </summary>
    public static void Crystal(SKCanvas c, float x, float y, float s, SKColor col)
    {
        var o = Ow(s);
        var w = s * 0.26f;
        using var p = Toon.Poly(x, y - s * 0.5f, x + w, y - s * 0.22f, x + w, y + s * 0.25f, x, y + s * 0.5f, x - w, y + s * 0.25f, x - w, y - s * 0.22f);
        Toon.Flat(c, p, col, o);
        using (var l = Toon.Poly(x, y - s * 0.5f, x, y + s * 0.5f, x - w, y + s * 0.25f, x - w, y - s * 0.22f))
        using (var f = Toon.Fill(Col.Light(col, 0.4f))) c.DrawPath(l, f);
        using (var l = Toon.Poly(x, y - s * 0.5f, x + w, y - s * 0.22f, x + w * 0.4f, y - s * 0.05f, x, y - s * 0.1f))
        using (var f = Toon.Fill(Col.Light(col, 0.7f))) c.DrawPath(l, f);
        using (var sp = Toon.Sparkle(x + w * 0.9f, y - s * 0.38f, s * 0.13f))
        using (var f = Toon.Fill(SKColors.White)) c.DrawPath(sp, f);
    }

    public static void Scroll(SKCanvas c, float x, float y, float s, SKColor paper, SKColor ribbon)
    {
        var o = Ow(s);
        var w = s * 0.42f;
        var h = s * 0.36f;
        // The sheet goes first so that the two rollers, which are 0.06 of s wider on each side,
        // cover its top and bottom edges.
        using (var body = Toon.RRect(x - w, y - h, w * 2, h * 2, s * 0.04f)) Toon.Shape(c, body, paper, o, 0.2f, 0.3f);
        using (var top = Toon.RRect(x - w - s * 0.06f, y - h - s * 0.08f, w * 2 + s * 0.12f, s * 0.16f, s * 0.08f)) Toon.Shape(c, top, Col.Shade(paper, 0.12f), o, 0.25f, 0.4f);
        using (var bot = Toon.RRect(x - w - s * 0.06f, y + h - s * 0.08f, w * 2 + s * 0.12f, s * 0.16f, s * 0.08f)) Toon.Shape(c, bot, Col.Shade(paper, 0.12f), o, 0.25f, 0.4f);
        using (var lines = new SKPath())
        {
            for (var i = 0; i < 3; i++)
            {
                // Text lines fall at -0.45, -0.03 and 0.39 of h; at size 100 that is about -16, -1
                // and 14 from the centre. The third one stops at 0.2 of w instead of 0.6, like the
                // end of a paragraph.
                var ly = y - h * 0.45f + i * h * 0.42f;
                lines.MoveTo(x - w * 0.6f, ly); lines.LineTo(x + w * (i == 2 ? 0.2f : 0.6f), ly);
            }
            using var st = Toon.Stroke(Col.A(Col.Ink, 0.5f), Math.Max(1.5f, s * 0.035f));
            c.DrawPath(lines, st);
        }
        // The ribbon follows the rollers and the text so that it wraps over them, and the seal
        // comes last to sit on the ribbon.
        using (var band = Toon.RRect(x + w * 0.45f, y - h - s * 0.02f, s * 0.12f, h * 2 + s * 0.04f, s * 0.03f)) Toon.Flat(c, band, ribbon, o * 0.7f);
        using (var seal = Toon.Circle(x + w * 0.51f, y + h * 0.35f, s * 0.1f)) Toon.Shape(c, seal, ribbon, o, 0.2f, 0.5f);
    }

    /// <summary>
    /// An empty emblem means none; null is not accepted, because its length is read.
    /// </summary>
    public static void GiftBox(SKCanvas c, float x, float y, float s, SKColor box, SKColor ribbon, string emblem = "")
    {
        var o = Ow(s);
        var w = s * 0.42f;
        using (var body = Toon.RRect(x - w * 0.9f, y - s * 0.08f, w * 1.8f, s * 0.52f, s * 0.05f)) Toon.Shape(c, body, box, o, 0.25f, 0.25f);
        // The lid reaches 0.04 of s below the top edge of the body, which hides the seam between
        // them.
        using (var lid = Toon.RRect(x - w, y - s * 0.24f, w * 2, s * 0.2f, s * 0.05f)) Toon.Shape(c, lid, Col.Light(box, 0.15f), o, 0.2f, 0.45f);
        // The vertical ribbon runs from the lid's top, 0.24 of s above the centre, to the body's
        // bottom, 0.44 below. Its length of 0.68 has to follow if either box changes height.
        using (var v = Toon.RRect(x - s * 0.07f, y - s * 0.24f, s * 0.14f, s * 0.68f, s * 0.02f)) Toon.Flat(c, v, ribbon, o * 0.8f);
        using (var bowL = Toon.Smooth(x, y - s * 0.26f, x - s * 0.3f, y - s * 0.48f, x - s * 0.26f, y - s * 0.24f)) Toon.Shape(c, bowL, ribbon, o, 0.2f, 0.4f);
        using (var bowR = Toon.Smooth(x, y - s * 0.26f, x + s * 0.3f, y - s * 0.48f, x + s * 0.26f, y - s * 0.24f)) Toon.Shape(c, bowR, ribbon, o, 0.2f, 0.4f);
        // Both bow loops start at this point, so the knot is painted after them to cover where
        // they meet.
        using (var knot = Toon.Circle(x, y - s * 0.26f, s * 0.07f)) Toon.Shape(c, knot, Col.Light(ribbon, 0.2f), o, 0.1f, 0.5f);
        if (emblem.Length > 0) Emblem(c, emblem, x + w * 0.45f, y + s * 0.2f, s * 0.3f, ribbon);
    }

    /// <summary>A small symbol stamped on boxes, tickets and badges.</summary>
    public static void Emblem(SKCanvas c, string emblem, float x, float y, float s, SKColor col)
    {
        // This thinner outline applies to the star, sun and arrow drawn here. Symbols passed on to
        // other methods work out their own. At size 30 it is 1.6, which is below the minimum that
        // Ow itself returns.
        var o = Ow(s) * 0.8f;
        switch (emblem)
        {
            case "star":
                using (var p = Toon.Star(x, y, s * 0.5f, s * 0.22f, 5)) Toon.Shape(c, p, Col.Hex("#FFE04A"), o, 0.2f, 0.4f);
                break;
            case "sun":
                // Ten short rays come first, and the disc then covers their middle, leaving only
                // the tips as a corona.
                using (var p = Toon.Star(x, y, s * 0.5f, s * 0.32f, 10)) Toon.Shape(c, p, Col.Hex("#FFB030"), o, 0.2f, 0.3f);
                using (var p = Toon.Circle(x, y, s * 0.26f)) Toon.Shape(c, p, Col.Hex("#FFE04A"), o, 0.15f, 0.4f);
                break;
            case "up":
                using (var p = Toon.Poly(x, y - s * 0.5f, x + s * 0.42f, y, x + s * 0.16f, y, x + s * 0.16f, y + s * 0.45f, x - s * 0.16f, y + s * 0.45f, x - s * 0.16f, y, x - s * 0.42f, y)) Toon.Shape(c, p, Col.Hex("#6BFF7A"), o, 0.2f, 0.4f);
                break;
            case "crown":
                Crown(c, x, y, s, Col.Hex("#FFD23A"));
                break;
            case "heart":
                Heart(c, x, y, s, Col.Hex("#FF5A8A"));
                break;
            case "question":
                StrokeFont.Draw(c, "?", x, y - s * 0.45f, s * 0.9f, SKColors.White, Col.Hex("#FFE9A0"), 0.22f, 0f);
                break;
            case "calendar":
                Calendar(c, x, y, s, col);
                break;
            case "skull":
                Skull(c, x, y, s, Col.Hex("#F4EEE0"));
                break;
            case "check":
                Check(c, x, y, s, Col.Hex("#6BFF7A"));
                break;
        }
    }

    public static void Chest(SKCanvas c, float x, float y, float s, SKColor wood, SKColor trim, bool open = false, bool gold = false)
    {
        var o = Ow(s);
        var w = s * 0.46f;
        // The coins come before the body, which hides their lower parts. With gold on a closed
        // chest the lid is painted over them too, but the raised coins reach 0.32 of s above the
        // centre and the lid's curve only 0.29, so their tops still show.
        if (open || gold)
        {
            for (var i = 0; i < 5; i++)
            {
                // Five coins are spread evenly from -0.6 to 0.6 of w, and those with an odd index
                // sit 0.08 of s higher. At size 100 the offsets are -27.6, -13.8, 0, 13.8 and
                // 27.6.
                Coin(c, x - w * 0.6f + i * w * 0.3f, y - s * 0.12f - (i % 2) * s * 0.08f, s * 0.26f, Col.Hex("#FFC83A"));
            }
        }
        using (var body = Toon.RRect(x - w, y - s * 0.05f, w * 2, s * 0.45f, s * 0.05f)) Toon.Shape(c, body, wood, o, 0.25f, 0.2f);
        using (var lid = new SKPath())
        {
            lid.MoveTo(x - w, y - s * 0.02f);
            lid.LineTo(x - w, y - s * 0.16f);
            lid.QuadTo(x, y - s * 0.42f, x + w, y - s * 0.16f);
            lid.LineTo(x + w, y - s * 0.02f);
            lid.Close();
            // The path is built in both cases, but an open chest leaves it unpainted so the coins
            // stay in view.
            if (!open) Toon.Shape(c, lid, Col.Light(wood, 0.12f), o, 0.2f, 0.4f);
        }
        using (var b1 = Toon.RRect(x - w * 0.72f, y - s * 0.3f, s * 0.1f, s * 0.7f, s * 0.02f)) Toon.Flat(c, b1, trim, o * 0.7f);
        // The rectangle is given by its left edge, so its width is subtracted to mirror the left
        // band.
        using (var b2 = Toon.RRect(x + w * 0.72f - s * 0.1f, y - s * 0.3f, s * 0.1f, s * 0.7f, s * 0.02f)) Toon.Flat(c, b2, trim, o * 0.7f);
        using (var lk = Toon.RRect(x - s * 0.08f, y - s * 0.1f, s * 0.16f, s * 0.18f, s * 0.03f)) Toon.Shape(c, lk, trim, o, 0.2f, 0.5f);
    }

    public static void Ticket(SKCanvas c, float x, float y, float s, SKColor col, string emblem)
    {
        var o = Ow(s);
        var w = s * 0.5f;
        var h = s * 0.3f;
        c.Save();
        // The tilt turns around the ticket's own centre, so the motif stays at (x, y). Everything
        // up to Restore, the emblem included, tilts with it.
        c.RotateDegrees(-12, x, y);
        using var p = new SKPath();
        p.AddRoundRect(new SKRect(x - w, y - h, x + w, y + h), s * 0.05f, s * 0.05f);
        using var notch = new SKPath();
        // The circles are centred on the short edges, so only their inner halves bite into the
        // ticket. Subtracting them makes real gaps in the shape, and the outline then follows the
        // notches.
        notch.AddCircle(x - w, y, s * 0.08f);
        notch.AddCircle(x + w, y, s * 0.08f);
        using var t = p.Op(notch, SKPathOp.Difference);
        Toon.Shape(c, t, col, o, 0.2f, 0.35f);
        using (var dash = Toon.Stroke(Col.A(Col.Ink, 0.4f), Math.Max(1.2f, s * 0.025f)))
        {
            // Dash and gap are both 0.04 of s, so at size 100 the tear line is 4 pixels on and 4
            // off.
            dash.PathEffect = SKPathEffect.CreateDash([s * 0.04f, s * 0.04f], 0);
            c.DrawLine(x - w * 0.45f, y - h * 0.8f, x - w * 0.45f, y + h * 0.8f, dash);
        }
        Emblem(c, emblem, x + w * 0.22f, y, s * 0.36f, Col.Shade(col, 0.3f));
        c.Restore();
    }

    public static void Potion(SKCanvas c, float x, float y, float s, SKColor liquid)
    {
        var o = Ow(s);
        using (var neck = Toon.RRect(x - s * 0.1f, y - s * 0.38f, s * 0.2f, s * 0.22f, s * 0.03f)) Toon.Shape(c, neck, Col.Hex("#DDF4FF"), o, 0.15f, 0.4f);
        using (var cork = Toon.RRect(x - s * 0.12f, y - s * 0.5f, s * 0.24f, s * 0.14f, s * 0.04f)) Toon.Shape(c, cork, Col.Hex("#B07A4A"), o, 0.2f, 0.3f);
        using (var body = Toon.Circle(x, y + s * 0.1f, s * 0.32f)) Toon.Shape(c, body, Col.Hex("#E8F8FF"), o, 0.1f, 0f);
        c.Save();
        // This circle has to match the body above it. The liquid is a plain rectangle reaching a
        // full s to each side, and only the clip gives it the round shape of the flask.
        using (var clip = Toon.Circle(x, y + s * 0.1f, s * 0.32f)) c.ClipPath(clip, antialias: true);
        using (var f = Toon.Fill(liquid)) c.DrawRect(new SKRect(x - s, y + s * 0.02f, x + s, y + s), f);
        // The flat ellipse straddles the rectangle's top edge, from 0.02 of s above the centre to
        // 0.08 below, and makes the level look like a surface seen from above.
        using (var f = Toon.Fill(Col.Light(liquid, 0.35f))) c.DrawOval(new SKRect(x - s * 0.3f, y - s * 0.02f, x + s * 0.3f, y + s * 0.08f), f);
        using (var f = Toon.Fill(Col.Shade(liquid, 0.25f))) c.DrawOval(new SKRect(x + s * 0.02f, y + s * 0.02f, x + s * 0.45f, y + s * 0.5f), f);
        c.Restore();
        // The highlight follows Restore and is partly transparent, so it lies over both glass and
        // liquid.
        using (var hl = Toon.Fill(Col.A(SKColors.White, 0.8f))) c.DrawOval(new SKRect(x - s * 0.2f, y - s * 0.12f, x - s * 0.08f, y + s * 0.08f), hl);
    }

    public static void Pouch(SKCanvas c, float x, float y, float s, SKColor leather, SKColor coin)
    {
        var o = Ow(s);
        using (var body = Toon.Smooth(x - s * 0.12f, y - s * 0.22f, x - s * 0.42f, y + s * 0.05f, x - s * 0.38f, y + s * 0.45f, x + s * 0.38f, y + s * 0.45f, x + s * 0.42f, y + s * 0.05f, x + s * 0.12f, y - s * 0.22f))
            Toon.Shape(c, body, leather, o, 0.25f, 0.35f);
        using (var top = Toon.Smooth(x - s * 0.12f, y - s * 0.2f, x - s * 0.28f, y - s * 0.45f, x, y - s * 0.34f, x + s * 0.28f, y - s * 0.45f, x + s * 0.12f, y - s * 0.2f))
            Toon.Shape(c, top, Col.Light(leather, 0.12f), o, 0.2f, 0.3f);
        // The tie covers the join: the body ends at 0.22 of s above the centre, the gathered top
        // starts at 0.2, and the band spans 0.26 to 0.18.
        using (var tie = Toon.RRect(x - s * 0.16f, y - s * 0.26f, s * 0.32f, s * 0.08f, s * 0.04f)) Toon.Flat(c, tie, Col.Hex("#FFD23A"), o * 0.7f);
        Coin(c, x, y + s * 0.14f, s * 0.34f, coin);
    }

    public static void Star(SKCanvas c, float x, float y, float s, SKColor col)
    {
        using var p = Toon.Star(x, y, s * 0.5f, s * 0.23f, 5);
        Toon.Shape(c, p, col, Ow(s), 0.22f, 0.45f);
    }

    /// <summary>
    /// One cubic curve per side, starting and ending at the bottom tip and meeting in the dip 0.2
    /// of s above the centre. The control points mirror each other, so change them in pairs to keep
    /// the heart symmetrical.
    /// </summary>
    public static void Heart(SKCanvas c, float x, float y, float s, SKColor col)
    {
        using var p = new SKPath();
        p.MoveTo(x, y + s * 0.42f);
        p.CubicTo(x - s * 0.6f, y, x - s * 0.42f, y - s * 0.5f, x, y - s * 0.2f);
        p.CubicTo(x + s * 0.42f, y - s * 0.5f, x + s * 0.6f, y, x, y + s * 0.42f);
        p.Close();
        Toon.Shape(c, p, col, Ow(s), 0.22f, 0.5f);
    }

    /// <summary>
    /// The middle spike rises to 0.38 of s and the outer two to 0.22, with the valleys between them
    /// just below the centre.
    /// </summary>
    public static void Crown(SKCanvas c, float x, float y, float s, SKColor col)
    {
        var w = s * 0.48f;
        using var p = Toon.Poly(x - w, y + s * 0.28f, x - w, y - s * 0.22f, x - w * 0.5f, y + s * 0.02f, x, y - s * 0.38f, x + w * 0.5f, y + s * 0.02f, x + w, y - s * 0.22f, x + w, y + s * 0.28f);
        Toon.Shape(c, p, col, Ow(s), 0.22f, 0.4f);
        using var g = Toon.Circle(x, y + s * 0.1f, s * 0.08f);
        Toon.Flat(c, g, Col.Hex("#FF4A6A"), Ow(s) * 0.6f);
    }

    public static void Shield(SKCanvas c, float x, float y, float s, SKColor col, SKColor trim)
    {
        using var p = new SKPath();
        p.MoveTo(x, y - s * 0.45f);
        p.QuadTo(x + s * 0.25f, y - s * 0.35f, x + s * 0.42f, y - s * 0.38f);
        p.QuadTo(x + s * 0.45f, y + s * 0.2f, x, y + s * 0.5f);
        p.QuadTo(x - s * 0.45f, y + s * 0.2f, x - s * 0.42f, y - s * 0.38f);
        p.QuadTo(x - s * 0.25f, y - s * 0.35f, x, y - s * 0.45f);
        p.Close();
        Toon.Shape(c, p, col, Ow(s), 0.25f, 0.4f);
        using var st = Toon.Stroke(trim, s * 0.06f);
        c.Save();
        // The trim is the same path stroked again at three quarters of its size around the centre,
        // so it follows the edge at a distance. The stroke shrinks as well: at size 100 its 6
        // pixels become 4.5.
        c.Scale(0.75f, 0.75f, x, y);
        c.DrawPath(p, st);
        c.Restore();
    }

    /// <summary>
    /// Drawn in local coordinates with the blade pointing up at angle 0; positive angles turn it
    /// clockwise. The turning point lies near the guard, not mid-length, as the tip is 0.52 of s
    /// above it and the pommel ends 0.26 below.
    /// </summary>
    public static void Sword(SKCanvas c, float x, float y, float s, float angleDeg, SKColor blade)
    {
        var o = Ow(s);
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angleDeg);
        using (var b = Toon.Poly(-s * 0.07f, -s * 0.1f, -s * 0.07f, -s * 0.42f, 0, -s * 0.52f, s * 0.07f, -s * 0.42f, s * 0.07f, -s * 0.1f)) Toon.Shape(c, b, blade, o, 0.2f, 0.5f);
        // The guard is painted after the blade to hide its square lower end, and the grip and
        // pommel then overlap downwards in turn.
        using (var g = Toon.RRect(-s * 0.2f, -s * 0.12f, s * 0.4f, s * 0.08f, s * 0.03f)) Toon.Flat(c, g, Col.Hex("#FFC83A"), o);
        using (var h = Toon.RRect(-s * 0.045f, -s * 0.05f, s * 0.09f, s * 0.22f, s * 0.03f)) Toon.Flat(c, h, Col.Hex("#8B5A2B"), o);
        using (var pm = Toon.Circle(0, s * 0.2f, s * 0.06f)) Toon.Flat(c, pm, Col.Hex("#FFC83A"), o);
        c.Restore();
    }

    /// <summary>
    /// At angle 0 the head is on top and the handle points down. The handle is painted first and
    /// reaches 0.04 of s into the head, so the head covers its upper end.
    /// </summary>
    public static void Hammer(SKCanvas c, float x, float y, float s, float angleDeg, SKColor head)
    {
        var o = Ow(s);
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angleDeg);
        using (var h = Toon.RRect(-s * 0.05f, -s * 0.2f, s * 0.1f, s * 0.62f, s * 0.04f)) Toon.Shape(c, h, Col.Hex("#A0673A"), o, 0.2f, 0.3f);
        using (var hd = Toon.RRect(-s * 0.3f, -s * 0.42f, s * 0.6f, s * 0.26f, s * 0.06f)) Toon.Shape(c, hd, head, o, 0.25f, 0.45f);
        c.Restore();
    }

    /// <summary>
    /// The points go round the shape from the upper left, and the right and left sides mirror each
    /// other in x. Move a point together with its partner to keep the anvil level.
    /// </summary>
    public static void Anvil(SKCanvas c, float x, float y, float s, SKColor col)
    {
        using var p = Toon.Smooth(x - s * 0.5f, y - s * 0.18f, x + s * 0.5f, y - s * 0.18f, x + s * 0.22f, y + s * 0.02f, x + s * 0.18f, y + s * 0.18f, x + s * 0.34f, y + s * 0.3f, x - s * 0.34f, y + s * 0.3f, x - s * 0.18f, y + s * 0.18f, x - s * 0.22f, y + s * 0.02f);
        Toon.Shape(c, p, col, Ow(s), 0.25f, 0.4f);
    }

    public static void Clock(SKCanvas c, float x, float y, float s, SKColor col)
    {
        using (var p = Toon.Circle(x, y, s * 0.45f)) Toon.Shape(c, p, col, Ow(s), 0.2f, 0.4f);
        using (var p = Toon.Circle(x, y, s * 0.34f)) Toon.Flat(c, p, Col.Hex("#FFFDF2"), 0);
        using var hands = new SKPath();
        // One continuous line makes both hands: from the top down to the centre, then out to the
        // right.
        hands.MoveTo(x, y - s * 0.25f); hands.LineTo(x, y); hands.LineTo(x + s * 0.18f, y + s * 0.08f);
        Toon.Line(c, hands, Col.Ink, s * 0.07f, 0);
    }

    public static void Hourglass(SKCanvas c, float x, float y, float s, SKColor frame, SKColor sand)
    {
        var o = Ow(s);
        // The glass narrows to 0.05 of s on each side of the centre, and the two sand triangles
        // are kept clear of that neck.
        using (var glass = Toon.Poly(x - s * 0.28f, y - s * 0.36f, x + s * 0.28f, y - s * 0.36f, x + s * 0.05f, y, x + s * 0.28f, y + s * 0.36f, x - s * 0.28f, y + s * 0.36f, x - s * 0.05f, y))
            Toon.Shape(c, glass, Col.Hex("#DDF4FF"), o, 0.1f, 0.5f);
        using (var top = Toon.Poly(x - s * 0.16f, y - s * 0.2f, x + s * 0.16f, y - s * 0.2f, x, y - s * 0.02f)) { using var f = Toon.Fill(sand); c.DrawPath(top, f); }
        using (var bot = Toon.Poly(x - s * 0.24f, y + s * 0.33f, x + s * 0.24f, y + s * 0.33f, x, y + s * 0.12f)) { using var f = Toon.Fill(sand); c.DrawPath(bot, f); }
        // The plates begin exactly where the glass ends, at 0.36 of s above and below the centre,
        // and are painted last so that their outlines lie over its edges.
        using (var t = Toon.RRect(x - s * 0.36f, y - s * 0.48f, s * 0.72f, s * 0.12f, s * 0.04f)) Toon.Shape(c, t, frame, o, 0.2f, 0.4f);
        using (var b = Toon.RRect(x - s * 0.36f, y + s * 0.36f, s * 0.72f, s * 0.12f, s * 0.04f)) Toon.Shape(c, b, frame, o, 0.2f, 0.4f);
    }

    public static void Envelope(SKCanvas c, float x, float y, float s, SKColor paper, SKColor seal)
    {
        var o = Ow(s);
        var w = s * 0.48f;
        var h = s * 0.32f;
        using (var body = Toon.RRect(x - w, y - h, w * 2, h * 2, s * 0.05f)) Toon.Shape(c, body, paper, o, 0.15f, 0.2f);
        using (var flap = new SKPath())
        {
            // The upper ends are moved inwards by the outline width so the fold starts inside the
            // border. Its tip is at 0.15 of h, and the seal centred at 0.12 covers it.
            flap.MoveTo(x - w + o, y - h + o); flap.LineTo(x, y + h * 0.15f); flap.LineTo(x + w - o, y - h + o);
            Toon.Line(c, flap, Col.Shade(paper, 0.15f), s * 0.04f, o * 0.6f);
        }
        using (var sl = Toon.Circle(x, y + h * 0.12f, s * 0.1f)) Toon.Shape(c, sl, seal, o, 0.2f, 0.5f);
    }

    public static void Lock(SKCanvas c, float x, float y, float s, SKColor body)
    {
        var o = Ow(s);
        using (var shackle = new SKPath())
        {
            // The arc starts at the left and sweeps 180 degrees over the top. The two legs are
            // separate contours that run down to y, while the body begins 0.08 of s higher and so
            // hides their ends.
            shackle.AddArc(new SKRect(x - s * 0.22f, y - s * 0.45f, x + s * 0.22f, y), 180, 180);
            shackle.MoveTo(x - s * 0.22f, y - s * 0.22f); shackle.LineTo(x - s * 0.22f, y);
            shackle.MoveTo(x + s * 0.22f, y - s * 0.22f); shackle.LineTo(x + s * 0.22f, y);
            Toon.Line(c, shackle, Col.Hex("#C9D2E0"), s * 0.09f, o);
        }
        using (var b = Toon.RRect(x - s * 0.34f, y - s * 0.08f, s * 0.68f, s * 0.52f, s * 0.08f)) Toon.Shape(c, b, body, o, 0.25f, 0.4f);
        using (var k = Toon.Circle(x, y + s * 0.12f, s * 0.07f)) Toon.Flat(c, k, Col.Ink, 0);
        using var kp = new SKPath();
        kp.MoveTo(x, y + s * 0.12f); kp.LineTo(x, y + s * 0.28f);
        Toon.Line(c, kp, Col.Ink, s * 0.06f, 0);
    }

    public static void Gear(SKCanvas c, float x, float y, float s, SKColor col)
    {
        using var p = new SKPath();
        var teeth = 8;
        // There are sixteen steps of 22.5 degrees, alternating between tooth and gap. Step 0
        // covers -11.25 to 11.25 degrees at radius 0.47 of s, and step 1 covers 11.25 to 33.75 at
        // 0.36. Neighbouring steps share an angle, so the line between them is the straight flank
        // of a tooth.
        for (var i = 0; i < teeth * 2; i++)
        {
            var r = i % 2 == 0 ? s * 0.47f : s * 0.36f;
            var a0 = (i - 0.5f) * MathF.PI / teeth;
            var a1 = (i + 0.5f) * MathF.PI / teeth;
            var px0 = x + MathF.Cos(a0) * r; var py0 = y + MathF.Sin(a0) * r;
            var px1 = x + MathF.Cos(a1) * r; var py1 = y + MathF.Sin(a1) * r;
            if (i == 0) p.MoveTo(px0, py0); else p.LineTo(px0, py0);
            p.LineTo(px1, py1);
        }
        p.Close();
        using var hole = new SKPath();
        hole.AddCircle(x, y, s * 0.15f);
        // The hole is cut out of the shape, not painted, so whatever is behind the gear shows
        // through it.
        using var g = p.Op(hole, SKPathOp.Difference);
        Toon.Shape(c, g, col, Ow(s), 0.25f, 0.4f);
    }

    public static void Bag(SKCanvas c, float x, float y, float s, SKColor col)
    {
        var o = Ow(s);
        using (var strap = new SKPath())
        {
            strap.AddArc(new SKRect(x - s * 0.22f, y - s * 0.45f, x + s * 0.22f, y - s * 0.05f), 180, 180);
            Toon.Line(c, strap, Col.Shade(col, 0.3f), s * 0.08f, o);
        }
        using (var body = Toon.RRect(x - s * 0.4f, y - s * 0.22f, s * 0.8f, s * 0.66f, s * 0.14f)) Toon.Shape(c, body, col, o, 0.25f, 0.35f);
        using (var pocket = Toon.RRect(x - s * 0.26f, y + s * 0.04f, s * 0.52f, s * 0.28f, s * 0.08f)) Toon.Shape(c, pocket, Col.Light(col, 0.15f), o, 0.2f, 0.2f);
        // The clasp straddles the pocket's upper edge, which is at 0.04 of s, reaching from 0.02
        // above the centre to 0.1 below.
        using (var b = Toon.RRect(x - s * 0.06f, y - s * 0.02f, s * 0.12f, s * 0.12f, s * 0.03f)) Toon.Flat(c, b, Col.Hex("#FFD23A"), o * 0.6f);
    }

    public static void Book(SKCanvas c, float x, float y, float s, SKColor cover)
    {
        var o = Ow(s);
        // The page block is as tall as the cover but shifted right and down, so after the cover is
        // painted a strip of 0.08 of s remains at the right and 0.06 at the bottom.
        using (var pages = Toon.RRect(x - s * 0.34f, y - s * 0.38f, s * 0.72f, s * 0.8f, s * 0.05f)) Toon.Flat(c, pages, Col.Hex("#FFF6DE"), o);
        using (var cv = Toon.RRect(x - s * 0.4f, y - s * 0.44f, s * 0.7f, s * 0.8f, s * 0.06f)) Toon.Shape(c, cv, cover, o, 0.25f, 0.35f);
        using (var sp = Toon.RRect(x - s * 0.4f, y - s * 0.44f, s * 0.12f, s * 0.8f, s * 0.04f)) Toon.Flat(c, sp, Col.Shade(cover, 0.3f), o * 0.6f);
        using var st = Toon.Star(x + s * 0.02f, y - s * 0.05f, s * 0.16f, s * 0.07f, 5);
        Toon.Flat(c, st, Col.Hex("#FFD23A"), o * 0.6f);
    }

    public static void Calendar(SKCanvas c, float x, float y, float s, SKColor head)
    {
        var o = Ow(s);
        using (var body = Toon.RRect(x - s * 0.4f, y - s * 0.34f, s * 0.8f, s * 0.76f, s * 0.08f)) Toon.Shape(c, body, Col.Hex("#FFFDF2"), o, 0.12f, 0.2f);
        // The header repeats the body's left edge, top, width and corner radius so that both
        // outlines coincide; change them together.
        using (var top = Toon.RRect(x - s * 0.4f, y - s * 0.34f, s * 0.8f, s * 0.22f, s * 0.08f)) Toon.Flat(c, top, head, o);
        using var dots = Toon.Fill(Col.A(Col.Ink, 0.6f));
        for (var r = 0; r < 2; r++)
        {
            for (var i = 0; i < 3; i++)
            {
                // Two rows of three dots stand 0.2 of s apart, the first row just below the centre
                // and clear of the header.
                c.DrawCircle(x - s * 0.2f + i * s * 0.2f, y + s * 0.02f + r * s * 0.2f, s * 0.045f, dots);
            }
        }
        using (var ring = new SKPath())
        {
            // The binding rings run from 0.44 to 0.28 of s above the centre, crossing the header's
            // top edge at 0.34, so they must be painted after it.
            ring.MoveTo(x - s * 0.2f, y - s * 0.44f); ring.LineTo(x - s * 0.2f, y - s * 0.28f);
            ring.MoveTo(x + s * 0.2f, y - s * 0.44f); ring.LineTo(x + s * 0.2f, y - s * 0.28f);
            Toon.Line(c, ring, Col.Hex("#C9D2E0"), s * 0.07f, o * 0.7f);
        }
    }

    public static void Trophy(SKCanvas c, float x, float y, float s, SKColor col)
    {
        var o = Ow(s);
        using (var h = new SKPath())
        {
            h.AddOval(new SKRect(x - s * 0.44f, y - s * 0.36f, x - s * 0.12f, y - s * 0.02f));
            h.AddOval(new SKRect(x + s * 0.12f, y - s * 0.36f, x + s * 0.44f, y - s * 0.02f));
            // Stroking the ovals twice gives outlined handles: ink at 0.12 of s, then colour at
            // 0.06, which leaves 0.03 of ink on either side. The cup is painted later and covers
            // their inner parts.
            using var st = Toon.Stroke(Col.Ink, s * 0.12f);
            c.DrawPath(h, st);
            using var st2 = Toon.Stroke(col, s * 0.06f);
            c.DrawPath(h, st2);
        }
        using (var cup = new SKPath())
        {
            cup.MoveTo(x - s * 0.3f, y - s * 0.42f);
            cup.LineTo(x + s * 0.3f, y - s * 0.42f);
            cup.QuadTo(x + s * 0.3f, y + s * 0.08f, x, y + s * 0.1f);
            cup.QuadTo(x - s * 0.3f, y + s * 0.08f, x - s * 0.3f, y - s * 0.42f);
            cup.Close();
            Toon.Shape(c, cup, col, o, 0.25f, 0.5f);
        }
        // The stem begins 0.02 of s above the cup's lowest point and runs 0.02 into the base, so
        // no gap opens between the three parts.
        using (var stem = Toon.RRect(x - s * 0.06f, y + s * 0.08f, s * 0.12f, s * 0.18f, 0)) Toon.Flat(c, stem, Col.Shade(col, 0.2f), o);
        using (var bs = Toon.RRect(x - s * 0.24f, y + s * 0.24f, s * 0.48f, s * 0.16f, s * 0.04f)) Toon.Shape(c, bs, Col.Hex("#8B5A2B"), o, 0.2f, 0.3f);
        using var st3 = Toon.Star(x, y - s * 0.18f, s * 0.12f, s * 0.05f, 5);
        using var f = Toon.Fill(Col.Light(col, 0.6f));
        c.DrawPath(st3, f);
    }

    public static void Skull(SKCanvas c, float x, float y, float s, SKColor bone)
    {
        var o = Ow(s);
        // The lower points narrow into a jaw 0.4 of s wide. The eye sockets and nose that follow
        // share one ink fill and have no outlines.
        using (var head = Toon.Smooth(x - s * 0.4f, y - s * 0.1f, x - s * 0.36f, y - s * 0.45f, x + s * 0.36f, y - s * 0.45f, x + s * 0.4f, y - s * 0.1f, x + s * 0.22f, y + s * 0.18f, x + s * 0.2f, y + s * 0.4f, x - s * 0.2f, y + s * 0.4f, x - s * 0.22f, y + s * 0.18f))
            Toon.Shape(c, head, bone, o, 0.22f, 0.4f);
        using var ink = Toon.Fill(Col.Ink);
        c.DrawOval(new SKRect(x - s * 0.27f, y - s * 0.15f, x - s * 0.05f, y + s * 0.08f), ink);
        c.DrawOval(new SKRect(x + s * 0.05f, y - s * 0.15f, x + s * 0.27f, y + s * 0.08f), ink);
        using var nose = Toon.Poly(x, y + s * 0.1f, x - s * 0.05f, y + s * 0.2f, x + s * 0.05f, y + s * 0.2f);
        c.DrawPath(nose, ink);
    }

    public static void Check(SKCanvas c, float x, float y, float s, SKColor col)
    {
        using var p = new SKPath();
        // One open line with its corner left of the centre and a longer right arm; its thickness
        // comes from the stroke, not from the points.
        p.MoveTo(x - s * 0.35f, y); p.LineTo(x - s * 0.08f, y + s * 0.28f); p.LineTo(x + s * 0.38f, y - s * 0.3f);
        Toon.Line(c, p, col, s * 0.16f, Ow(s));
    }

    public static void Boot(SKCanvas c, float x, float y, float s, SKColor col)
    {
        var o = Ow(s);
        // The wing is painted first because its root reaches under the boot's shaft, which then
        // covers it.
        using (var wing = Toon.Smooth(x - s * 0.1f, y - s * 0.2f, x - s * 0.5f, y - s * 0.42f, x - s * 0.42f, y - s * 0.1f, x - s * 0.2f, y))
            Toon.Shape(c, wing, Col.Hex("#FFFFFF"), o, 0.15f, 0.3f);
        using (var b = Toon.Smooth(x - s * 0.18f, y - s * 0.4f, x + s * 0.1f, y - s * 0.4f, x + s * 0.1f, y + s * 0.05f, x + s * 0.42f, y + s * 0.18f, x + s * 0.42f, y + s * 0.38f, x - s * 0.2f, y + s * 0.38f))
            Toon.Shape(c, b, col, o, 0.25f, 0.4f);
    }

    public static void Target(SKCanvas c, float x, float y, float s, SKColor col)
    {
        // The rings are full discs painted from largest to smallest, each covering the middle of
        // the one before. In any other order the smaller ones would vanish.
        using (var p = Toon.Circle(x, y, s * 0.45f)) Toon.Shape(c, p, Col.Hex("#FFFDF2"), Ow(s), 0.1f, 0.2f);
        using (var p = Toon.Circle(x, y, s * 0.32f)) Toon.Flat(c, p, col, 0);
        using (var p = Toon.Circle(x, y, s * 0.2f)) Toon.Flat(c, p, Col.Hex("#FFFDF2"), 0);
        using (var p = Toon.Circle(x, y, s * 0.09f)) Toon.Flat(c, p, col, 0);
    }

    public static void Burst(SKCanvas c, float x, float y, float s, SKColor col, int points = 8)
    {
        // The angle adds half a step to -90 degrees: with 8 points the step is 45 degrees and the
        // result is -67.5. The division means that points must not be zero.
        using var p = Toon.Star(x, y, s * 0.5f, s * 0.3f, points, -90f + 180f / points);
        Toon.Shape(c, p, col, Ow(s), 0.2f, 0.4f);
    }

    public static void Flame(SKCanvas c, float x, float y, float s, SKColor col)
    {
        var o = Ow(s);
        // The same outline is used three times, at full size, 0.58 and 0.28, each moved further
        // down. The bases end at about 0.45, 0.38 and 0.35 of s below the centre, so each flame
        // stays above the bottom of the one behind it.
        using (var outer = Flames(x, y, s)) Toon.Shape(c, outer, col, o, 0.15f, 0.2f);
        using (var inner = Flames(x, y + s * 0.12f, s * 0.58f)) Toon.Flat(c, inner, Col.Hex("#FFE04A"), 0);
        using var core = Flames(x, y + s * 0.22f, s * 0.28f);
        Toon.Flat(c, core, Col.Hex("#FFFBE0"), 0);
    }

    /// <summary>
    /// Returns a new path that the caller has to dispose, as Flame does. The curve starts and ends
    /// at the bottom, with the main tip 0.52 of s above the centre and a smaller one at the right.
    /// </summary>
    public static SKPath Flames(float x, float y, float s)
    {
        var p = new SKPath();
        p.MoveTo(x, y + s * 0.45f);
        p.CubicTo(x - s * 0.45f, y + s * 0.45f, x - s * 0.42f, y, x - s * 0.2f, y - s * 0.18f);
        p.QuadTo(x - s * 0.18f, y + s * 0.02f, x - s * 0.05f, y + s * 0.05f);
        p.QuadTo(x - s * 0.2f, y - s * 0.3f, x + s * 0.05f, y - s * 0.52f);
        p.QuadTo(x + s * 0.05f, y - s * 0.2f, x + s * 0.2f, y - s * 0.1f);
        p.QuadTo(x + s * 0.24f, y - s * 0.25f, x + s * 0.3f, y - s * 0.3f);
        p.CubicTo(x + s * 0.5f, y, x + s * 0.45f, y + s * 0.45f, x, y + s * 0.45f);
        p.Close();
        return p;
    }

    public static void Snowflake(SKCanvas c, float x, float y, float s, SKColor col)
    {
        using var p = new SKPath();
        for (var i = 0; i < 6; i++)
        {
            // Six arms stand 60 degrees apart. At 0.28 of s along each arm two barbs branch off,
            // 0.7 radians (about 40 degrees) to either side.
            var a = i * MathF.PI / 3f;
            var ex = x + MathF.Cos(a) * s * 0.45f; var ey = y + MathF.Sin(a) * s * 0.45f;
            p.MoveTo(x, y); p.LineTo(ex, ey);
            var bx = x + MathF.Cos(a) * s * 0.28f; var by = y + MathF.Sin(a) * s * 0.28f;
            p.MoveTo(bx, by); p.LineTo(bx + MathF.Cos(a + 0.7f) * s * 0.12f, by + MathF.Sin(a + 0.7f) * s * 0.12f);
            p.MoveTo(bx, by); p.LineTo(bx + MathF.Cos(a - 0.7f) * s * 0.12f, by + MathF.Sin(a - 0.7f) * s * 0.12f);
        }
        // The arms and barbs are collected in one path and drawn in a single call after the loop,
        // so no arm is painted on top of another.
        Toon.Line(c, p, col, s * 0.07f, Ow(s));
    }

    public static void Bolt(SKCanvas c, float x, float y, float s, SKColor col)
    {
        // The two zigzag halves overlap in height between 0.1 of s above the centre and 0.06
        // below, which gives the bolt its thick middle.
        using var p = Toon.Poly(x + s * 0.1f, y - s * 0.5f, x - s * 0.28f, y + s * 0.06f, x - s * 0.02f, y + s * 0.06f, x - s * 0.12f, y + s * 0.5f, x + s * 0.3f, y - s * 0.1f, x + s * 0.04f, y - s * 0.1f);
        Toon.Shape(c, p, col, Ow(s), 0.15f, 0.5f);
    }

    /// <summary>
    /// Angle 0 points right and 90 points down, because positive angles turn clockwise with y
    /// growing downwards.
    /// </summary>
    public static void Arrow(SKCanvas c, float x, float y, float s, float angleDeg, SKColor col)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angleDeg);
        using var p = Toon.Poly(s * 0.5f, 0, s * 0.05f, -s * 0.38f, s * 0.05f, -s * 0.16f, -s * 0.45f, -s * 0.16f, -s * 0.45f, s * 0.16f, s * 0.05f, s * 0.16f, s * 0.05f, s * 0.38f);
        Toon.Shape(c, p, col, Ow(s), 0.2f, 0.45f);
        c.Restore();
    }

    public static void Person(SKCanvas c, float x, float y, float s, SKColor col)
    {
        var o = Ow(s);
        using (var body = Toon.Smooth(x - s * 0.34f, y + s * 0.45f, x - s * 0.3f, y + s * 0.05f, x, y - s * 0.02f, x + s * 0.3f, y + s * 0.05f, x + s * 0.34f, y + s * 0.45f))
            Toon.Shape(c, body, col, o, 0.22f, 0.3f);
        // The head comes after the shoulders and dips 0.02 of s into them, so no gap shows at the
        // neck. It uses the shared skin colour, so the argument colours only the body.
        using var head = Toon.Circle(x, y - s * 0.22f, s * 0.22f);
        Toon.Shape(c, head, Col.Skin, o, 0.2f, 0.4f);
    }

    public static void Magnifier(SKCanvas c, float x, float y, float s, SKColor col)
    {
        using (var h = new SKPath())
        {
            // The handle starts at 0.12 of s, just inside the rim of the lens, and the ring is
            // painted afterwards to cover that end.
            h.MoveTo(x + s * 0.12f, y + s * 0.12f); h.LineTo(x + s * 0.42f, y + s * 0.42f);
            Toon.Line(c, h, Col.Hex("#8B5A2B"), s * 0.14f, Ow(s));
        }
        using (var ring = Toon.Circle(x - s * 0.08f, y - s * 0.08f, s * 0.3f)) Toon.Shape(c, ring, col, Ow(s), 0.2f, 0.3f);
        // The ring is a filled disc, and this smaller one on top leaves a rim 0.1 of s wide. The
        // lens is therefore opaque and does not show what lies behind it.
        using var glass = Toon.Circle(x - s * 0.08f, y - s * 0.08f, s * 0.2f);
        Toon.Flat(c, glass, Col.Hex("#CFF4FF"), 0);
        using var hl = Toon.Fill(Col.A(SKColors.White, 0.85f));
        c.DrawOval(new SKRect(x - s * 0.2f, y - s * 0.22f, x - s * 0.1f, y - s * 0.1f), hl);
    }

    public static void Flag(SKCanvas c, float x, float y, float s, SKColor col)
    {
        using (var pole = new SKPath())
        {
            pole.MoveTo(x - s * 0.3f, y - s * 0.45f); pole.LineTo(x - s * 0.3f, y + s * 0.45f);
            Toon.Line(c, pole, Col.Hex("#8B5A2B"), s * 0.07f, Ow(s));
        }
        // The cloth starts 0.03 of s right of the pole's centre line, within the pole's
        // half-thickness of 0.035, so the two touch without a gap.
        using var f = Toon.Smooth(x - s * 0.27f, y - s * 0.42f, x + s * 0.1f, y - s * 0.5f, x + s * 0.42f, y - s * 0.38f, x + s * 0.4f, y - s * 0.02f, x + s * 0.1f, y - s * 0.1f, x - s * 0.27f, y - s * 0.02f);
        Toon.Shape(c, f, col, Ow(s), 0.22f, 0.4f);
    }

    public static void Tv(SKCanvas c, float x, float y, float s, SKColor col)
    {
        var o = Ow(s);
        using (var ant = new SKPath())
        {
            // The foot of the antenna lies 0.02 of s below the top of the body, which is painted
            // next and hides it.
            ant.MoveTo(x - s * 0.2f, y - s * 0.45f); ant.LineTo(x, y - s * 0.28f); ant.LineTo(x + s * 0.2f, y - s * 0.45f);
            Toon.Line(c, ant, Col.Hex("#C9D2E0"), s * 0.05f, o * 0.7f);
        }
        using (var body = Toon.RRect(x - s * 0.46f, y - s * 0.3f, s * 0.92f, s * 0.66f, s * 0.12f)) Toon.Shape(c, body, col, o, 0.25f, 0.35f);
        using (var scr = Toon.RRect(x - s * 0.34f, y - s * 0.2f, s * 0.68f, s * 0.46f, s * 0.08f)) Toon.Flat(c, scr, Col.Hex("#2E3A66"), o * 0.5f);
        using var play = Toon.Poly(x - s * 0.08f, y - s * 0.1f, x + s * 0.14f, y + s * 0.03f, x - s * 0.08f, y + s * 0.16f);
        using var wf = Toon.Fill(SKColors.White);
        c.DrawPath(play, wf);
    }
}
