/*
 * Paints the three scenery layers of each theme and hands the bitmaps to Assets.Stage. Generate
 * picks a palette by theme key, then renders Back, Center and Front, each with a random generator
 * requested under the layer's own name. Ridge supplies the wavy bands, and Wrap repeats shapes
 * near the left or right edge on the other side, which together let a layer tile. Prop, Detail and
 * EdgeTuft choose their shapes by the same theme key as For, so a new theme touches all of them.
 */
using SkiaSharp;
using Zub.Tools.Roster;

namespace Zub.Tools.ArtGen;

/// <summary>
/// Three parallax layers per theme, each 1440 x 1280 and seamless when tiled horizontally:
/// every shape is placed with wrap-around and every ridge line is a sum of whole-period waves.
/// Back is opaque sky and far scenery; centre and front carry alpha above their ridge.
/// The ground the characters stand on starts near y = 760.
/// </summary>
public static class BackgroundArt
{
    /// <summary>
    /// Also the tiling period: Ridge fits whole waves into it and Wrap shifts copies by exactly
    /// this much.
    /// </summary>
    public const int W = 1440;
    public const int H = 1280;
    /// <summary>
    /// Front hangs its ridge, details and edge tufts on this value, while Back and the road band
    /// use literal heights, so moving it means revisiting those too.
    /// </summary>
    public const float GroundY = 760;

    private sealed record Palette(
        SKColor SkyTop, SKColor SkyBottom, SKColor Far, SKColor FarLight, SKColor Mid, SKColor MidDark, SKColor Ground, SKColor GroundDark,
        SKColor Accent, SKColor Accent2, SKColor Sun);

    /// <summary>
    /// An unknown key does not fail: it gets the last palette, just as Volcano does.
    /// </summary>
    private static Palette For(string key) => key switch
    {
        "Meadow" => new(Col.Hex("#6FCBFF"), Col.Hex("#D8F6FF"), Col.Hex("#9CC8EC"), Col.Hex("#E8F6FF"), Col.Hex("#6CCB5C"), Col.Hex("#3FA34E"),
            Col.Hex("#7DDB5E"), Col.Hex("#52B548"), Col.Hex("#FF8AC8"), Col.Hex("#FFE04A"), Col.Hex("#FFF3A0")),
        "Forest" => new(Col.Hex("#4FBFBF"), Col.Hex("#D4F5E4"), Col.Hex("#5E9E8C"), Col.Hex("#A8D8C4"), Col.Hex("#3E9A62"), Col.Hex("#276E48"),
            Col.Hex("#57B85A"), Col.Hex("#3B8F45"), Col.Hex("#FF5A5A"), Col.Hex("#D8FF6B"), Col.Hex("#FFFBE0")),
        "Desert" => new(Col.Hex("#FFA860"), Col.Hex("#FFEBB8"), Col.Hex("#E8A066"), Col.Hex("#FFD0A0"), Col.Hex("#F2C46A"), Col.Hex("#D9A04A"),
            Col.Hex("#F8D890"), Col.Hex("#E6B866"), Col.Hex("#5AAE5A"), Col.Hex("#FFFFFF"), Col.Hex("#FFF6C8")),
        "Snow" => new(Col.Hex("#8EC2FF"), Col.Hex("#EAF6FF"), Col.Hex("#B8D4F4"), Col.Hex("#FFFFFF"), Col.Hex("#E8F2FF"), Col.Hex("#A8C4E8"),
            Col.Hex("#F6FAFF"), Col.Hex("#C8DCF4"), Col.Hex("#2E8C6A"), Col.Hex("#8FE3FF"), Col.Hex("#FFFFFF")),
        _ => new(Col.Hex("#3A2350"), Col.Hex("#FF8A5A"), Col.Hex("#5A2E48"), Col.Hex("#8A4A5A"), Col.Hex("#4E3A48"), Col.Hex("#342630"),
            Col.Hex("#4A3A42"), Col.Hex("#30252C"), Col.Hex("#FF7A1A"), Col.Hex("#FFD23A"), Col.Hex("#FFB07A")),
    };

    public static void Generate(Assets a)
    {
        foreach (var theme in ThemeRoster.All)
        {
            var pal = For(theme.Key);
            var rng = a.Rng("bg_" + theme.Key);
            // Each layer gets a generator for its own name rather than sharing one, so an extra
            // draw in one layer does not shift the random sequence of the next.
            a.Stage(theme.Back, Raster.Render(W, H, c => Back(c, theme.Key, pal, a.Rng(theme.Back))), $"{theme.NameEn}: sky and far scenery (opaque)");
            a.Stage(theme.Center, Raster.Render(W, H, c => Center(c, theme.Key, pal, a.Rng(theme.Center))), $"{theme.NameEn}: middle scenery (alpha above the ridge)");
            a.Stage(theme.Front, Raster.Render(W, H, c => Front(c, theme.Key, pal, a.Rng(theme.Front))), $"{theme.NameEn}: ground and foreground (alpha above y 700)");
        }
    }

    /// <summary>A closed band from a periodic ridge down to the bottom of the image.</summary>
    private static SKPath Ridge(Rng r, float baseY, float amp, int[] periods, float bottom = H)
    {
        // ToArray draws the phases once, before the amplitudes, and the loop below reuses them for
        // all points. A ridge takes two random values per period, so changing the length of
        // periods also changes what later shapes in the layer receive.
        var phases = periods.Select(_ => r.Range(0, MathF.PI * 2)).ToArray();
        // Later waves are weaker: with amp 90 the divisors 1, 1.8 and 2.6 give 90, 50 and about 35
        // before the random factor.
        var amps = periods.Select((k, i) => amp / (1 + i * 0.8f) * r.Range(0.7f, 1.1f)).ToArray();
        var p = new SKPath();
        p.MoveTo(0, bottom);
        // W is a multiple of 8, so the last crest point falls exactly on x = 1440. A step that
        // does not divide W would stop short and leave a slanted right side.
        for (var x = 0; x <= W; x += 8)
        {
            var y = baseY;
            // Periods are integers, so at x = W a wave is whole turns beyond its angle at 0 and
            // both edges get the same height. That is what hides the seam.
            for (var i = 0; i < periods.Length; i++) y += amps[i] * MathF.Sin(2 * MathF.PI * periods[i] * x / W + phases[i]);
            p.LineTo(x, y);
        }
        p.LineTo(W, bottom);
        p.Close();
        // The caller owns the path and has to dispose it.
        return p;
    }

    private static void Wrap(SKCanvas c, float x, Action<float> draw)
    {
        // A copy is added only within 300 pixels of an edge: x = 100 is also drawn at 1540, x =
        // 1400 also at -40. A shape reaching further than 300 from its x would be cut at the seam.
        // The callback has to use the x it receives, not the captured one.
        draw(x);
        if (x < 300) draw(x + W);
        if (x > W - 300) draw(x - W);
    }

    private static void Back(SKCanvas c, string key, Palette p, Rng r)
    {
        // Covers the full canvas, which makes this layer opaque; the rest is painted on top.
        using (var sky = Toon.LinearGradient(0, 0, 0, 820, p.SkyTop, p.SkyBottom)) c.DrawRect(0, 0, W, H, sky);
        if (key == "Volcano")
        {
            for (var i = 0; i < 40; i++)
            {
                using var st = Toon.Fill(Col.A(SKColors.White, r.Range(0.3f, 0.8f)));
                c.DrawCircle(r.Range(0, W), r.Range(20, 380), r.Range(1, 2.6f), st);
            }
        }
        // The sun (or moon) sits at a fixed spot; it is far enough from the edges not to cut.
        Toon.Glow(c, 980, 250, 220, p.Sun, 0.55f);
        using (var sun = Toon.Circle(980, 250, 78)) Toon.Flat(c, sun, p.Sun, 0);
        if (key != "Volcano")
        {
            for (var i = 0; i < 7; i++)
            {
                // Position and size are drawn before Wrap, so a cloud at the edge and its copy
                // agree in height and scale. It reaches at most 74 * 1.4, about 104 pixels, from
                // its x, well within the margin of Wrap.
                var x = r.Range(0, W);
                var y = r.Range(110, 430);
                var s = r.Range(0.7f, 1.4f);
                Wrap(c, x, xx => Cloud(c, xx, y, s, key == "Desert" ? Col.Hex("#FFF4E0") : SKColors.White));
            }
        }
        else
        {
            for (var i = 0; i < 5; i++)
            {
                var x = r.Range(0, W);
                var y = r.Range(150, 420);
                Wrap(c, x, xx => Cloud(c, xx, y, r.Range(0.9f, 1.5f), Col.A(Col.Hex("#7A4A6A"), 0.8f)));
            }
        }
        // Far range: soft, no outlines, lighter towards the sky for depth.
        using (var far = Ridge(r, 560, 90, [2, 3, 7])) using (var f = Toon.LinearGradient(0, 440, 0, 820, p.FarLight, p.Far)) c.DrawPath(far, f);
        if (key is "Meadow" or "Snow")
        {
            using var caps = Ridge(new Rng(key == "Snow" ? 11UL : 12UL), 560, 90, [2, 3, 7]);
        }
        if (key == "Volcano")
        {
            // Painted between the far range and the near ridge, so the near ridge can overlap its
            // foot at y = 700. It spans x 300 to 900 and needs no wrapping.
            using var cone = Toon.Poly(300, 700, 560, 380, 640, 380, 900, 700);
            using var cf = Toon.Fill(Col.Hex("#4A2440"));
            c.DrawPath(cone, cf);
            Toon.Glow(c, 600, 380, 120, Col.Hex("#FF7A1A"), 0.7f);
            using var lava = Toon.Poly(575, 385, 625, 385, 640, 520, 600, 460, 585, 560, 560, 470);
            using var lf = Toon.Fill(Col.Hex("#FF8A2A"));
            c.DrawPath(lava, lf);
        }
        // The deepest possible trough is 45 * 1.1 * (1 + 1/1.8 + 1/2.6), about 96 below the base,
        // or y = 786. The ground rectangle starts at 760 and is painted afterwards, so it closes
        // such a gap.
        using (var near = Ridge(r, 690, 45, [3, 5, 9])) using (var f = Toon.Fill(Col.Mix(p.Far, p.Mid, 0.45f))) c.DrawPath(near, f);
        using (var ground = Toon.LinearGradient(0, 740, 0, H, Col.Mix(p.Mid, p.Far, 0.3f), p.MidDark)) c.DrawRect(0, 760, W, H - 760, ground);
    }

    private static void Cloud(SKCanvas c, float x, float y, float s, SKColor col)
    {
        using var p = new SKPath();
        // The three lower circles all end at y + 38 * s and the bar at y + 36 * s, which gives the
        // cloud its nearly flat underside.
        p.AddCircle(x, y, 38 * s);
        p.AddCircle(x + 46 * s, y + 8 * s, 30 * s);
        p.AddCircle(x - 46 * s, y + 10 * s, 28 * s);
        p.AddCircle(x + 16 * s, y - 22 * s, 30 * s);
        p.AddRoundRect(new SKRect(x - 72 * s, y + 4 * s, x + 74 * s, y + 36 * s), 16 * s, 16 * s);
        // Simplify unites the overlapping circles into one contour. It can return null, in which
        // case a copy of the unmerged path is used.
        using var simple = p.Simplify() ?? new SKPath(p);
        using var f = Toon.Fill(col);
        c.DrawPath(simple, f);
        // The shade fades with the cloud: a colour with Alpha 204 gets 0.35 * 204 / 255 = 0.28.
        using var sh = Toon.Fill(Col.A(Col.Hex("#B8C8E8"), 0.35f * col.Alpha / 255f));
        c.Save();
        // The shade is a plain rectangle from y + 18 * s to y + 48 * s, lower than the cloud
        // itself, so without the clip it would show beneath it. Restore lifts the clip for the
        // shapes that follow.
        c.ClipPath(simple, antialias: true);
        c.DrawRect(x - 90 * s, y + 18 * s, 180 * s, 30 * s, sh);
        c.Restore();
    }

    private static void Center(SKCanvas c, string key, Palette p, Rng r)
    {
        const float ow = 3f;
        // The hills are filled first and then painted again with a gradient, clipped to the same
        // path so that the area above the crest stays transparent.
        using (var hills = Ridge(r, 640, 55, [2, 4, 6]))
        {
            Toon.Flat(c, hills, p.Mid, ow);
            using var g = Toon.LinearGradient(0, 600, 0, 900, Col.Light(p.Mid, 0.12f), p.MidDark);
            c.Save();
            c.ClipPath(hills, antialias: true);
            c.DrawRect(0, 0, W, H, g);
            c.Restore();
        }
        // Fewer, wider slots for the broad mesas: 1440 / 7 is about 206 pixels, against 131 for
        // eleven props.
        var count = key == "Desert" ? 7 : 11;
        for (var i = 0; i < count; i++)
        {
            // One prop per slot, placed at 10 to 90 percent of it, so neighbours stay at least a
            // fifth of a slot apart. Slot 3 of 11 with a draw of 0.5 gives 3.5 * 1440 / 11, about
            // 458.
            var x = (i + r.Range(0.1f, 0.9f)) * W / count;
            var y = r.Range(700, 760);
            var s = r.Range(0.8f, 1.25f);
            // The widest prop is the mesa, 110 * 1.25 = 137.5 pixels to either side, which the
            // margin of Wrap covers.
            Wrap(c, x, xx => Prop(c, key, xx, y, s, p, r.Chance(0.5f)));
        }
    }

    /// <summary>
    /// The point (x, y) is the middle of the prop's foot and s scales it from there, so larger
    /// props grow upwards. The alt flag selects a variant for Meadow, Forest and Desert; the other
    /// cases ignore it.
    /// </summary>
    private static void Prop(SKCanvas c, string key, float x, float y, float s, Palette p, bool alt)
    {
        const float ow = 3f;
        switch (key)
        {
            case "Meadow":
            {
                // The trunk goes first because the crown, whose lowest edge is at y - 44 * s, has
                // to hide its top at y - 70 * s.
                using (var trunk = Toon.RRect(x - 9 * s, y - 70 * s, 18 * s, 74 * s, 6)) Toon.Shape(c, trunk, Col.Hex("#9A6A44"), ow, 0.25f, 0.2f);
                using var crown = new SKPath();
                crown.AddCircle(x, y - 110 * s, 52 * s);
                crown.AddCircle(x - 40 * s, y - 80 * s, 36 * s);
                crown.AddCircle(x + 40 * s, y - 82 * s, 38 * s);
                // Merged so that Toon.Shape works on one outer contour instead of three
                // overlapping circles.
                using var cs = crown.Simplify() ?? new SKPath(crown);
                Toon.Shape(c, cs, alt ? Col.Hex("#4CB84E") : Col.Hex("#5CC65A"), ow, 0.25f, 0.25f);
                if (alt)
                {
                    foreach (var (dx, dy) in new[] { (-20f, -120f), (18f, -96f), (-38f, -84f) })
                    {
                        using var fruit = Toon.Circle(x + dx * s, y + dy * s, 7 * s);
                        Toon.Flat(c, fruit, Col.Hex("#FF5A5A"), 2);
                    }
                }
                break;
            }
            case "Forest":
            {
                using (var trunk = Toon.RRect(x - 14 * s, y - 150 * s, 28 * s, 154 * s, 8)) Toon.Shape(c, trunk, Col.Hex("#7A5238"), ow, 0.25f, 0.2f);
                for (var k = 0; k < 3; k++)
                {
                    // Tiers run from the lowest and widest to the top, so an upper one overlaps
                    // the one below: k = 0 is 110 * s up with half-width 95 * s, k = 2 is 220 * s
                    // up with 51 * s.
                    var ty = y - (110 + k * 55) * s;
                    var tw = (95 - k * 22) * s;
                    using var tier = Toon.Smooth(x - tw, ty + 30 * s, x, ty - 60 * s, x + tw, ty + 30 * s);
                    Toon.Shape(c, tier, k % 2 == 0 ? Col.Hex("#2F8F5A") : Col.Hex("#3AA066"), ow, 0.25f, 0.2f);
                }
                if (alt)
                {
                    using var cap = Toon.Smooth(x + 24 * s, y - 4, x + 40 * s, y - 30 * s, x + 58 * s, y - 4);
                    Toon.Shape(c, cap, p.Accent, ow, 0.2f, 0.4f);
                }
                break;
            }
            case "Desert":
            {
                if (alt)
                {
                    using var body = Toon.RRect(x - 16 * s, y - 120 * s, 32 * s, 124 * s, 16 * s);
                    Toon.Shape(c, body, p.Accent, ow, 0.25f, 0.3f);
                    using var arm1 = Toon.RRect(x - 48 * s, y - 86 * s, 22 * s, 50 * s, 11 * s);
                    Toon.Shape(c, arm1, p.Accent, ow, 0.25f, 0.3f);
                    using var arm2 = Toon.RRect(x + 24 * s, y - 100 * s, 22 * s, 44 * s, 11 * s);
                    Toon.Shape(c, arm2, p.Accent, ow, 0.25f, 0.3f);
                    using var fl = Toon.Circle(x, y - 122 * s, 8 * s);
                    Toon.Flat(c, fl, Col.Hex("#FF8AC8"), 2);
                }
                else
                {
                    using var mesa = Toon.Smooth(x - 110 * s, y + 4, x - 80 * s, y - 90 * s, x + 70 * s, y - 96 * s, x + 110 * s, y + 4);
                    Toon.Shape(c, mesa, Col.Hex("#E49A5C"), ow, 0.3f, 0.2f);
                    using var band = Toon.Stroke(Col.Hex("#C97A44"), 5);
                    c.DrawLine(x - 90 * s, y - 50 * s, x + 90 * s, y - 54 * s, band);
                }
                break;
            }
            case "Snow":
            {
                using (var trunk = Toon.RRect(x - 10 * s, y - 40 * s, 20 * s, 44 * s, 5)) Toon.Shape(c, trunk, Col.Hex("#7A5238"), ow, 0.25f, 0.2f);
                for (var k = 0; k < 3; k++)
                {
                    var ty = y - (40 + k * 50) * s;
                    var tw = (80 - k * 20) * s;
                    using var tier = Toon.Poly(x - tw, ty, x, ty - 80 * s, x + tw, ty);
                    Toon.Shape(c, tier, Col.Hex("#2E8C6A"), ow, 0.25f, 0.2f);
                    // Halfway up, the tier is 0.5 * tw wide to each side, and the snow uses 0.55,
                    // so it hangs over a little: 44 against 40 for the lowest tier at s = 1.
                    using var snow = Toon.Poly(x - tw * 0.55f, ty - 40 * s, x, ty - 80 * s, x + tw * 0.55f, ty - 40 * s, x + tw * 0.2f, ty - 34 * s, x - tw * 0.2f, ty - 44 * s);
                    Toon.Flat(c, snow, SKColors.White, 2);
                }
                break;
            }
            // Volcano has no case of its own and lands here, as any unknown key would.
            default:
            {
                using var crag = Toon.Poly(x - 70 * s, y + 4, x - 40 * s, y - 120 * s, x - 10 * s, y - 80 * s, x + 20 * s, y - 160 * s, x + 70 * s, y + 4);
                Toon.Shape(c, crag, Col.Hex("#5A4452"), ow, 0.3f, 0.15f);
                using var lava = Toon.Stroke(Col.Hex("#FF8A2A"), 4);
                c.DrawLine(x + 18 * s, y - 150 * s, x + 6 * s, y - 40 * s, lava);
                Toon.Glow(c, x + 10 * s, y - 60 * s, 40 * s, p.Accent, 0.4f);
                break;
            }
        }
    }

    private static void Front(SKCanvas c, string key, Palette p, Rng r)
    {
        const float ow = 3.5f;
        // The waves reach at most 10 * 1.1 * (1 + 1/1.8), about 17, from y = 740. The crest
        // therefore stays between 723 and 757, and the ground is solid at GroundY.
        using (var ground = Ridge(r, GroundY - 20, 10, [3, 8]))
        {
            Toon.Flat(c, ground, p.Ground, ow);
            using var g = Toon.LinearGradient(0, 740, 0, H, p.Ground, p.GroundDark);
            c.Save();
            c.ClipPath(ground, antialias: true);
            c.DrawRect(0, 0, W, H, g);
            // A lighter path band where the party walks reads as "the road ahead".
            using var path = Toon.Fill(Col.A(Col.Light(p.Ground, 0.35f), 0.55f));
            // The band covers y 830 to 940; the two edge lines and the gap left free by the detail
            // loop repeat these numbers and have to move with it.
            c.DrawRect(0, 830, W, 110, path);
            using var edge = Toon.Stroke(Col.A(Col.Shade(p.Ground, 0.2f), 0.5f), 3);
            c.DrawLine(0, 830, W, 830, edge);
            c.DrawLine(0, 940, W, 940, edge);
            c.Restore();
        }
        // Surface details scattered with wrap-around.
        for (var i = 0; i < 46; i++)
        {
            var x = r.Range(0, W);
            var y = r.Range(GroundY + 10, H - 40);
            // Keeps the road clear with 10 pixels to spare on either side. A skipped round is not
            // repeated, so 46 is an upper limit, and it draws no size or kind.
            if (y > 820 && y < 950) continue;
            var s = r.Range(0.7f, 1.2f);
            var kind = r.Int(0, 3);
            Wrap(c, x, xx => Detail(c, key, xx, y, s, kind, p));
        }
        // Tufts along the ridge soften the edge.
        for (var i = 0; i < 36; i++)
        {
            // The tufts stand 40 pixels apart, from 20 to 1420, so the spacing also holds across
            // the seam: the next tile starts with 1460.
            var x = (i + 0.5f) * W / 36f;
            Wrap(c, x, xx => EdgeTuft(c, key, xx, GroundY - 20, p));
        }
    }

    /// <summary>
    /// Desert and Volcano match no case and keep a bare edge.
    /// </summary>
    private static void EdgeTuft(SKCanvas c, string key, float x, float y, Palette p)
    {
        switch (key)
        {
            case "Meadow":
            case "Forest":
            {
                // Uses the same colour the ground gradient starts with near the ridge, so the
                // blades seem to grow out of it.
                using var g = Toon.Poly(x - 12, y + 6, x - 8, y - 10, x - 3, y + 2, x + 2, y - 14, x + 6, y + 2, x + 11, y - 8, x + 14, y + 6);
                Toon.Flat(c, g, p.Ground, 2.5f);
                break;
            }
            case "Snow":
            {
                using var g = Toon.Oval(x, y + 2, 18, 7);
                Toon.Flat(c, g, SKColors.White, 2.5f);
                break;
            }
        }
    }

    private static void Detail(SKCanvas c, string key, float x, float y, float s, int kind, Palette p)
    {
        const float ow = 2.6f;
        // Kind 1 has a special shape in all five themes, kind 0 only in Meadow and Forest; the
        // remaining pairs become a stone.
        switch (key, kind)
        {
            case ("Meadow", 0) or ("Forest", 0):
            {
                using var g = Toon.Poly(x - 10 * s, y, x - 6 * s, y - 14 * s, x - 2 * s, y - 2 * s, x + 2 * s, y - 18 * s, x + 5 * s, y - 2 * s, x + 9 * s, y - 12 * s, x + 12 * s, y);
                Toon.Flat(c, g, Col.Shade(p.Ground, 0.12f), ow);
                break;
            }
            case ("Meadow", 1) or ("Forest", 1):
            {
                using var stem = Toon.Stroke(Col.Shade(p.Ground, 0.25f), 3);
                c.DrawLine(x, y, x, y - 16 * s, stem);
                using var fl = Toon.Star(x, y - 18 * s, 9 * s, 5 * s, 5);
                // The meadow flower takes its colour from its position instead of another random
                // draw: x = 310.4 leaves 0.4 and picks Accent, 311.4 leaves 1.4 and picks Accent2.
                Toon.Shape(c, fl, key == "Forest" ? p.Accent : (x % 2 < 1 ? p.Accent : p.Accent2), ow, 0.15f, 0.4f);
                using var ctr = Toon.Circle(x, y - 18 * s, 3 * s);
                Toon.Flat(c, ctr, Col.Hex("#FFF6C8"), 0);
                break;
            }
            case ("Snow", 1):
            {
                using var cr = Toon.Poly(x, y - 26 * s, x + 8 * s, y, x - 8 * s, y);
                Toon.Shape(c, cr, p.Accent2, ow, 0.2f, 0.6f);
                break;
            }
            case ("Volcano", 1):
            {
                using var crack = Toon.Stroke(Col.Hex("#FF8A2A"), 3.5f);
                c.DrawLine(x - 20 * s, y, x, y + 4 * s, crack);
                c.DrawLine(x, y + 4 * s, x + 16 * s, y - 2 * s, crack);
                Toon.Glow(c, x, y + 2, 26 * s, p.Accent, 0.45f);
                break;
            }
            case ("Desert", 1):
            {
                Motifs.Skull(c, x, y - 8 * s, 18 * s, Col.Hex("#FFF4DC"));
                break;
            }
            default:
            {
                var rock = key switch { "Snow" => Col.Hex("#C8D8EC"), "Volcano" => Col.Hex("#5A4452"), "Desert" => Col.Hex("#D9A866"), _ => Col.Hex("#B8B0A8") };
                using var stone = Toon.Smooth(x - 14 * s, y, x - 10 * s, y - 12 * s, x + 4 * s, y - 15 * s, x + 15 * s, y - 6 * s, x + 14 * s, y);
                Toon.Shape(c, stone, rock, ow, 0.3f, 0.35f);
                break;
            }
        }
    }
}
