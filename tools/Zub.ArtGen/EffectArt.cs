/*
 * Draws each effect of the roster as a series of frames, hands them to Assets as an animation, and
 * finally adds a few single sprites to the effect atlas. Generate turns each frame index into a
 * time t, from 0 up to but not including 1, and calls Draw, which picks the drawing by the
 * effect's style string. Most motion comes from t together with a particle table made once per
 * effect, while the lightning styles also use a generator requested anew for each frame. FrameFit
 * then fits the finished frames and supplies the pivot stored with them.
 */
using SkiaSharp;
using Zub.Tools.Roster;

namespace Zub.Tools.ArtGen;

/// <summary>
/// Effect animations (projectiles, casts, hits, skill blasts, interface sparkle and weather),
/// written as animation controllers under "Animation/EffectAnimationController/{Key}" with one
/// state named after the key. Directional effects point to the right (+x).
/// </summary>
public static class EffectArt
{
    /// <summary>
    /// The frames of an effect must all exist before FrameFit.Fit runs, because it receives them
    /// together as one state and returns a single pivot for them.
    /// </summary>
    public static void Generate(Assets a)
    {
        foreach (var e in EffectRoster.All)
        {
            var frames = new List<SKBitmap>();
            // Made once per effect, outside the frame loop, so parts[i] is the same particle in
            // every frame and only t moves it. Making it per frame would scatter the particles
            // anew each time.
            var parts = Particles(a.Rng(e.Key), 40);
            // Half the longer side is added as overscan: a 128 by 64 effect gets 64. The same
            // value must go to both Render and Fit, since Fit has to know how much border the
            // frames carry.
            var pad = Math.Max(e.Width, e.Height) / 2;
            for (var i = 0; i < e.Frames; i++)
            {
                // One-shot effects start already visible and end just before they vanish.
                var t = e.Loop ? i / (float)e.Frames : (i + 0.6f) / e.Frames;
                // A separate generator key for each frame, such as the effect key followed by #0
                // and #1, gives the electric styles a new jagged shape per frame without touching
                // the shared particles.
                var seed = a.Rng(e.Key + "#" + i);
                frames.Add(FrameFit.Render(e.Width, e.Height, pad, c => Draw(c, e, t, parts, seed)));
            }
            // Weather layers tile the screen, so they keep their size and only fade towards the border.
            var (fitted, px, py) = FrameFit.Fit([new AnimState(e.Key, frames, e.Fps, e.Loop)], e.Width, e.Height, pad, 0.5f, 0.5f,
                keepNominal: e.Category == EffectCategory.Environment);
            // The pivot comes from the same Fit call as the frames and belongs only to them;
            // passing the nominal centre instead would misplace an effect whose frames Fit has
            // changed.
            a.Animation("EffectAnimationController", e.Key, fitted, px, py,
                "Effects: " + e.Category, $"{e.Description}; {e.Frames} frames at {e.Fps} fps{(e.Loop ? ", loop" : "")}");
        }
        // Runs once after the loop, because these sprites don't depend on any roster entry.
        AtlasSprites(a);
    }

    /// <summary>
    /// Random traits of one particle, which each style reads in its own way. X, Y and Phase serve
    /// as shares of a width, height or cycle, R runs from 0.4 to 1 and scales size or distance,
    /// Speed runs from 0.6 to 1.4, and Angle is in radians over a full turn.
    /// </summary>
    private readonly record struct Part(float X, float Y, float R, float Phase, float Speed, float Angle);

    /// <summary>
    /// Callers index the table with fixed numbers, the highest being 34 in the starfog style, so n
    /// must stay at 35 or more.
    /// </summary>
    private static Part[] Particles(Rng r, int n)
    {
        var list = new Part[n];
        for (var i = 0; i < n; i++)
        {
            // The arguments are evaluated from left to right, so their order decides which random
            // number becomes which trait. Reordering them, or adding a draw in the middle, changes
            // the look of every effect that uses particles.
            list[i] = new Part(r.Float(), r.Float(), r.Range(0.4f, 1f), r.Float(), r.Range(0.6f, 1.4f), r.Range(0, MathF.PI * 2));
        }
        return list;
    }

    /// <summary>
    /// Draws one frame at time t. Weather and wind lines work in pixels from the top left corner
    /// and return early; the other styles work around the centre. A style that matches no case
    /// draws nothing, so its frame stays empty.
    /// </summary>
    private static void Draw(SKCanvas c, EffectDef e, float t, Part[] parts, Rng rng)
    {
        var w = e.Width;
        var h = e.Height;
        // The roster colour is parsed from a hex string, and a malformed one throws here before
        // anything is drawn.
        var col = Col.Hex(e.Colour);
        if (e.Category == EffectCategory.Environment)
        {
            Weather(c, e.Style, col, w, h, t, parts);
            return;
        }
        // Tested before the origin moves, because WindLines places its strokes across the full
        // width and height.
        if (e.Style == "windlines")
        {
            WindLines(c, w, h, t, parts);
            return;
        }
        // Half the shorter side is the unit for nearly all sizes below, so a style scales with its
        // effect: 128 by 64 gives s = 32. From here on (0, 0) is the centre and negative y is up.
        var s = Math.Min(w, h) / 2f;
        c.Translate(w / 2f, h / 2f);
        switch (e.Style)
        {
            // Projectiles (looping, t in [0, 1)).
            case "crescent":
            {
                // A whole sine turn per loop brings the size back to its start value, so the last
                // frame leads into the first. The size varies by 6 percent each way.
                var flick = 1f + 0.06f * MathF.Sin(t * MathF.PI * 2);
                // Counts down so the farthest and faintest copy is painted first. The opacity is
                // 0.18 for k = 3, 0.36 for k = 2 and 0.54 for k = 1, and each copy lies another
                // 0.18 s behind.
                for (var k = 3; k >= 1; k--)
                {
                    using var trail = Fx.Crescent(-s * 0.18f * k, 0, s * 0.55f * flick, 0.5f);
                    using var f = Toon.Fill(Col.A(col, 0.18f * (4 - k)));
                    c.DrawPath(trail, f);
                }
                using var cr = Fx.Crescent(s * 0.1f, 0, s * 0.62f * flick, 0.55f);
                Toon.Glow(c, s * 0.2f, 0, s * 0.8f, col, 0.45f);
                Toon.Shape(c, cr, Col.Light(col, 0.2f), 2.2f, 0.15f, 0.6f);
                break;
            }
            case "stone":
            {
                // Drawn before the canvas turns, so the lines stay level while only the rock
                // spins.
                SpeedLines(c, s, col, t);
                c.Save();
                // One full turn per loop: four frames show the rock at 0, 90, 180 and 270 degrees,
                // and the next step is back at the start.
                c.RotateDegrees(t * 360f);
                using var rock = Toon.Smooth(-s * 0.3f, -s * 0.2f, -s * 0.05f, -s * 0.34f, s * 0.3f, -s * 0.22f, s * 0.32f, s * 0.15f, s * 0.05f, s * 0.32f, -s * 0.28f, s * 0.2f);
                Toon.Shape(c, rock, col, 2.4f, 0.3f, 0.4f);
                c.Restore();
                break;
            }
            case "bolt":
            case "wisp":
            {
                // One flicker and one sway per loop, out of step, so no two of the four frames match.
                var flick = 1f + 0.1f * MathF.Sin(t * MathF.PI * 2 + 0.7f);
                Toon.Glow(c, s * 0.1f, 0, s * 0.85f, col, 0.55f);
                c.Save();
                // Turning by -90 degrees maps up to left, so what points up in the flame path
                // trails behind an effect flying right. The sine adds a sway of 7 degrees each
                // way.
                c.RotateDegrees(-90 + 7 * MathF.Sin(t * MathF.PI * 2));
                using var flame = Motifs.Flames(0, -s * 0.05f, s * 1.1f * flick);
                // Applied inside the turned canvas, so the local y axis is the flight direction:
                // the flame gets 1.2 times longer along its path and narrows to 0.75 across it.
                // The inner flame is drawn under the same scale and keeps its fit.
                c.Scale(0.75f, 1.2f);
                Toon.Shape(c, flame, col, 2.2f, 0.15f, 0.3f);
                using var inner = Motifs.Flames(0, s * 0.08f, s * 0.6f * flick);
                // The two styles of this case differ only in this core, white for wisp and yellow
                // for bolt.
                Toon.Flat(c, inner, e.Style == "wisp" ? SKColors.White : Col.Hex("#FFE04A"), 0);
                c.Restore();
                break;
            }
            case "shockwave":
            {
                var pulse = 0.92f + 0.08f * Fx.Pulse(t);
                Toon.Glow(c, 0, s * 0.15f, s * 0.85f, col, 0.45f);
                c.Save();
                c.Translate(0, s * 0.12f);
                // Only the height pulses; the width stays at full size, and the shift made just
                // before keeps the squash centred on the wave instead of on the frame.
                c.Scale(1f, 0.85f * pulse);
                using var wave = Fx.Crescent(0, 0, s * 0.62f, 0.6f);
                Toon.Shape(c, wave, Col.Light(col, 0.15f), 2.2f, 0.15f, 0.5f);
                c.Restore();
                for (var i = 0; i < 5; i++)
                {
                    // Spaces five puffs 0.3 s apart and moves each by one spacing during a loop.
                    // Puff 4, for example, runs from 0.45 s towards 0.75 s, where the remainder
                    // would wrap it round to -0.75 s.
                    var px = -s * 0.75f + (i * 0.3f + t * 0.3f) % 1.5f * s;
                    Fx.Blob(c, px, s * 0.62f, s * (0.08f + 0.03f * (i % 2)), Col.Hex("#D9B58A"), 0.9f, 1.6f);
                }
                break;
            }
            case "orb":
            {
                for (var k = 1; k <= 4; k++)
                {
                    // The tail shrinks and fades with distance: radius 0.25, 0.2, 0.15 and 0.1 of
                    // s, opacity 0.58, 0.46, 0.34 and 0.22. Adding k inside the sine makes the
                    // pieces weave out of step. It is drawn first so the orb covers its near end.
                    Fx.Blob(c, -s * 0.22f * k - s * 0.05f * MathF.Sin(t * MathF.PI * 2 + k), MathF.Sin(t * MathF.PI * 2 + k) * s * 0.06f, s * (0.3f - k * 0.05f), col, 0.7f - k * 0.12f, 0);
                }
                Toon.Glow(c, 0, 0, s * 0.9f, col, 0.6f);
                Fx.Blob(c, 0, 0, s * 0.36f, col, 1f);
                using var core = Toon.Fill(Col.A(SKColors.White, 0.9f));
                c.DrawCircle(s * 0.05f, -s * 0.02f, s * 0.16f, core);
                // Circles the orb once per loop at 0.45 s, so its start and end positions meet.
                Fx.Sparkle(c, MathF.Cos(t * MathF.PI * 2) * s * 0.45f, MathF.Sin(t * MathF.PI * 2) * s * 0.45f, s * 0.14f, col, 0.9f);
                break;
            }
            case "streak":
            {
                Toon.Glow(c, s * 0.2f, 0, s * 0.7f, col, 0.5f);
                using var st = Toon.Poly(-s * 0.9f, 0, s * 0.2f, -s * 0.14f, s * 0.85f, 0, s * 0.2f, s * 0.14f);
                Toon.Shape(c, st, col, 2f, 0.1f, 0.5f);
                Fx.Ring(c, s * 0.45f, 0, s * (0.2f + 0.1f * Fx.Pulse(t)), 3, col, 0.6f, 1.6f);
                break;
            }
            case "arrow":
            {
                SpeedLines(c, s, Col.Hex("#FFFFFF"), t);
                // Shakes only the tail by up to 2 pixels; the head end stays put. Both feathers
                // use the same value, which keeps them attached to the shaft.
                var wob = MathF.Sin(t * MathF.PI * 2) * 2;
                using var shaft = new SKPath();
                shaft.MoveTo(-s * 0.75f, wob);
                shaft.LineTo(s * 0.55f, 0);
                Toon.Line(c, shaft, col, 4, 2);
                using var head = Toon.Poly(s * 0.8f, 0, s * 0.45f, -s * 0.16f, s * 0.5f, 0, s * 0.45f, s * 0.16f);
                Toon.Shape(c, head, Col.Hex("#C9D2E0"), 2, 0.2f, 0.4f);
                using var fl = Toon.Poly(-s * 0.75f, wob, -s * 0.95f, wob - s * 0.18f, -s * 0.55f, wob);
                Toon.Flat(c, fl, Col.Hex("#FF5A5A"), 1.8f);
                using var fl2 = Toon.Poly(-s * 0.75f, wob, -s * 0.95f, wob + s * 0.18f, -s * 0.55f, wob);
                Toon.Flat(c, fl2, Col.Hex("#FF5A5A"), 1.8f);
                break;
            }
            case "dagger":
            {
                SpeedLines(c, s, col, t);
                c.Save();
                // One full turn per loop. The speed lines above are outside the save and restore,
                // so they don't turn with the blade.
                c.RotateDegrees(t * 360f);
                Motifs.Sword(c, 0, 0, s * 1.1f, 90, col);
                c.Restore();
                break;
            }
            case "shard":
            {
                Toon.Glow(c, 0, 0, s * 0.8f, col, 0.5f);
                using var sh = Toon.Poly(s * 0.8f, 0, s * 0.1f, -s * 0.22f, -s * 0.6f, 0, s * 0.1f, s * 0.22f);
                Toon.Shape(c, sh, col, 2.2f, 0.2f, 0.6f);
                // Reuses the tip and the upper corner of the shard but stops at the centre line,
                // so only the upper front face is lightened.
                using var facet = Toon.Poly(s * 0.8f, 0, s * 0.1f, -s * 0.22f, s * 0.1f, 0);
                using var ff = Toon.Fill(Col.A(SKColors.White, 0.6f));
                c.DrawPath(facet, ff);
                // The two sparkles trade places: this one fades out with 1 - t as it drifts back,
                // while the next one fades in with t.
                Fx.Sparkle(c, -s * 0.5f - t * s * 0.3f, -s * 0.25f, s * 0.12f, SKColors.White, 1 - t);
                Fx.Sparkle(c, -s * 0.7f + t * s * 0.2f, s * 0.2f, s * 0.09f, SKColors.White, t);
                break;
            }
            case "lightning":
            {
                Toon.Glow(c, 0, 0, s * 0.9f, col, 0.6f);
                // The frames of this style don't depend on t. Three bolts get new directions from
                // the per-frame generator, and that alone makes them flicker.
                for (var k = 0; k < 3; k++)
                {
                    var a = rng.Range(0, MathF.PI * 2);
                    using var z = Fx.Zigzag(rng, 0, 0, MathF.Cos(a) * s * 0.8f, MathF.Sin(a) * s * 0.8f, 4, s * 0.15f);
                    Fx.Bolt(c, z, col, 3, 0.9f);
                }
                Fx.Blob(c, 0, 0, s * 0.3f, col, 1f);
                break;
            }
            case "claw":
            {
                var alpha = 0.6f + 0.4f * Fx.Pulse(t);
                // The values -1, 0 and 1 give three like arcs 0.3 s apart, centred on the middle
                // one. Each has a wide pale stroke under its narrow coloured one.
                for (var k = -1; k <= 1; k++)
                {
                    using var arc = new SKPath();
                    arc.MoveTo(-s * 0.6f, k * s * 0.3f - s * 0.2f);
                    arc.QuadTo(s * 0.2f, k * s * 0.3f - s * 0.25f, s * 0.7f, k * s * 0.3f + s * 0.1f);
                    using var g = Toon.Stroke(Col.A(Col.Hex("#FFB0C0"), alpha * 0.5f), 10);
                    c.DrawPath(arc, g);
                    using var st = Toon.Stroke(Col.A(col, alpha), 4);
                    c.DrawPath(arc, st);
                }
                break;
            }
            case "spores":
            {
                for (var i = 0; i < 9; i++)
                {
                    var p = parts[i];
                    // Even particles circle clockwise on screen and odd ones the other way. Each
                    // makes one full turn per loop, which returns it to its own starting angle.
                    var ang = p.Angle + t * MathF.PI * 2 * (i % 2 == 0 ? 1 : -1);
                    Fx.Blob(c, MathF.Cos(ang) * s * 0.45f * p.R, MathF.Sin(ang) * s * 0.35f * p.R, s * 0.12f * (0.6f + p.R * 0.6f), col, 0.9f, 1.6f);
                }
                Toon.Glow(c, 0, 0, s * 0.7f, col, 0.4f);
                break;
            }
            case "sonic":
            {
                for (var k = 0; k < 3; k++)
                {
                    // Spreads the three arcs over the cycle: at t = 0 they stand at 0, 0.33 and
                    // 0.67. An arc grows from 0.25 s to 0.85 s and fades with 1 - phase, so it is
                    // invisible when it wraps back to the small size.
                    var phase = (k / 3f + t) % 1f;
                    using var arc = new SKPath();
                    var r = s * (0.25f + phase * 0.6f);
                    // The arc covers 100 degrees centred on +x and opens in the flight direction.
                    // Its centre also moves forward, from -0.4 s to 0.1 s, while the radius grows.
                    arc.AddArc(new SKRect(-r - s * 0.4f + phase * s * 0.5f, -r, r - s * 0.4f + phase * s * 0.5f, r), -50, 100);
                    using var st = Toon.Stroke(Col.A(col, 1 - phase), 5);
                    using var o = Toon.Stroke(Col.A(Col.Ink, (1 - phase) * 0.7f), 8);
                    c.DrawPath(arc, o);
                    c.DrawPath(arc, st);
                }
                break;
            }

            // Casts (once, t in [0, 1]).
            case "swirl":
            {
                var a = Fx.Fade(t, 0.4f);
                using var arc = new SKPath();
                var r = s * (0.4f + 0.4f * Fx.EaseOut(t));
                // The arc keeps its length of 200 degrees; only its start angle advances, from
                // -120 degrees by a further 200 over the run.
                arc.AddArc(new SKRect(-r, -r, r, r), -120 + t * 200, 200);
                using var g = Toon.Stroke(Col.A(col, 0.4f * a), 16);
                c.DrawPath(arc, g);
                using var st = Toon.Stroke(Col.A(SKColors.White, a), 5);
                c.DrawPath(arc, st);
                break;
            }
            case "magiccircle":
            {
                // Doubling and capping t makes the circle reach full size halfway through, leaving
                // the second half for the fade.
                var grow = Fx.EaseOut(Math.Min(1, t * 2f));
                var a = Fx.Fade(t, 0.6f);
                var r = s * 0.85f * grow;
                c.Save();
                c.Translate(0, s * 0.45f);
                Toon.Glow(c, 0, 0, r * 1.2f, col, 0.5f * a);
                Fx.Ring(c, 0, 0, r, 3.5f, col, a, 0.38f);
                Fx.Ring(c, 0, 0, r * 0.72f, 2.5f, col, a, 0.38f);
                for (var i = 0; i < 8; i++)
                {
                    var ang = i * MathF.PI / 4 + t * 1.5f;
                    // The factor 0.38 is the same value passed for the two rings above, so the
                    // sparks follow the flattened circle instead of a round one.
                    Fx.Sparkle(c, MathF.Cos(ang) * r * 0.86f, MathF.Sin(ang) * r * 0.86f * 0.38f, s * 0.06f, col, a, false);
                }
                c.Restore();
                for (var i = 0; i < 7; i++)
                {
                    var p = parts[i];
                    // These rise after the restore, in centred coordinates, so the circle's offset
                    // of 0.45 s is written out here. Each climbs 1.2 s, and its opacity reaches
                    // zero as the remainder wraps it back to the bottom.
                    var py = s * 0.45f - (p.Phase + t) % 1f * s * 1.2f;
                    Fx.Sparkle(c, (p.X - 0.5f) * s * 1.4f, py, s * 0.07f * p.R + 2, col, a * (1 - (p.Phase + t) % 1f));
                }
                break;
            }
            case "sparkburst":
            {
                var a = Fx.Fade(t, 0.35f);
                Toon.Glow(c, 0, 0, s * 0.6f * Fx.EaseOut(t) + 6, col, a * 0.8f);
                for (var i = 0; i < 6; i++)
                {
                    var ang = i * MathF.PI / 3 + 0.3f;
                    var d = s * 0.55f * Fx.EaseOut(t);
                    // The sparks shrink with 1 - t, and the added 2 pixels keep them from
                    // vanishing before the fade does its work. The same floor recurs in other
                    // one-shot styles.
                    Fx.Sparkle(c, MathF.Cos(ang) * d, MathF.Sin(ang) * d, s * 0.1f * (1 - t) + 2, col, a);
                }
                Fx.Sparkle(c, 0, 0, s * 0.3f * (1 - t * 0.6f), SKColors.White, a);
                break;
            }
            case "aura":
            {
                var loop = e.Loop;
                // A looping aura stays at full strength, since a fade would show as a blink at
                // every restart. The one-shot version ramps up quickly: the second factor is 0.6
                // at t = 0.1 and reaches 1 at t = 0.2.
                var a = loop ? 1f : Fx.Fade(t, 0.6f) * Math.Min(1, t * 4 + 0.2f);
                Toon.Glow(c, 0, s * 0.15f, s * 0.85f, col, 0.5f * a);
                Fx.Rays(c, 0, s * 0.15f, s * 0.2f, s * 0.95f, 12, s * 0.12f, col, 0.22f * a, t * 30f);
                Fx.Ring(c, 0, s * 0.65f, s * 0.62f, 3, col, 0.7f * a, 0.3f);
                for (var i = 0; i < 10; i++)
                {
                    var p = parts[i];
                    var ph = (p.Phase + t) % 1f;
                    Fx.Sparkle(c, (p.X - 0.5f) * s * 1.3f, s * 0.6f - ph * s * 1.4f, s * 0.05f * p.R + 2.5f, col, a * (1 - ph) * 0.95f);
                }
                break;
            }

            // Hits.
            case "slash":
            {
                var a = Fx.Fade(t, 0.45f);
                // The cut reaches its full length at about t = 0.45 and then only fades.
                var grow = Fx.EaseOut(Math.Min(1, t * 2.2f));
                foreach (var rot in new[] { -35f, 35f })
                {
                    c.Save();
                    c.RotateDegrees(rot);
                    using var sl = Toon.Poly(-s * 0.85f * grow, 0, 0, -s * 0.07f, s * 0.85f * grow, 0, 0, s * 0.07f);
                    using var g = Toon.Fill(Col.A(col, 0.5f * a));
                    c.Save();
                    // Widens the same path into a glow: its half thickness of 0.07 s becomes 0.18
                    // s while its length stays. The inner save and restore ends the stretch before
                    // the white cut is drawn on top.
                    c.Scale(1, 2.6f);
                    c.DrawPath(sl, g);
                    c.Restore();
                    Toon.Flat(c, sl, Col.A(SKColors.White, a), 1.8f);
                    c.Restore();
                }
                Fx.Sparkle(c, 0, 0, s * 0.25f * (1 - t), SKColors.White, a);
                break;
            }
            case "impact":
            case "critical":
            {
                var a = Fx.Fade(t, 0.45f);
                var grow = 0.5f + 0.5f * Fx.EaseOut(t);
                Toon.Glow(c, 0, 0, s * 0.9f * grow, col, 0.6f * a);
                // The rays are the only difference between the two hit styles that share this
                // case.
                if (e.Style == "critical") Fx.Rays(c, 0, 0, s * 0.3f, s * 0.98f * grow, 16, s * 0.1f, col, 0.6f * a, t * 20f);
                using var star = Toon.Star(0, 0, s * 0.62f * grow, s * 0.32f * grow, 8, -90 + t * 20);
                // The outline is stroked before the fill, which then covers its inner half, so
                // about 2.5 of the 5 pixels show outside the star.
                using var o = Toon.Stroke(Col.A(Col.Ink, a), 5);
                c.DrawPath(star, o);
                using var f = Toon.Fill(Col.A(col, a));
                c.DrawPath(star, f);
                // Uses the same angle expression as the outer star, so the white core turns with
                // it and the points stay lined up.
                using var inner = Toon.Star(0, 0, s * 0.38f * grow, s * 0.2f * grow, 8, -90 + t * 20);
                using var fi = Toon.Fill(Col.A(SKColors.White, a));
                c.DrawPath(inner, fi);
                for (var i = 0; i < 6; i++)
                {
                    var ang = parts[i].Angle;
                    var d = s * (0.5f + 0.45f * Fx.EaseOut(t));
                    Fx.Blob(c, MathF.Cos(ang) * d, MathF.Sin(ang) * d, s * 0.06f * (1 - t) + 1, col, a, 1.5f);
                }
                break;
            }
            case "pierce":
            {
                var a = Fx.Fade(t, 0.4f);
                Fx.Ring(c, 0, 0, s * (0.2f + 0.6f * Fx.EaseOut(t)), 4, col, a, 0.55f);
                // Only the left tip depends on t: it stretches backwards from the centre while the
                // right tip stays at 0.9 s, which reads as a thrust to the right.
                using var st = Toon.Poly(-s * 0.9f * Fx.EaseOut(t), 0, 0, -s * 0.08f, s * 0.9f, 0, 0, s * 0.08f);
                Toon.Flat(c, st, Col.A(SKColors.White, a), 1.8f);
                Fx.Sparkle(c, s * 0.1f, 0, s * 0.3f * (1 - t), SKColors.White, a);
                break;
            }
            case "explosion":
            case "bigexplosion":
            {
                var big = e.Style == "bigexplosion";
                var a = Fx.Fade(t, 0.5f);
                var grow = 0.3f + 0.7f * Fx.EaseOut(t);
                if (big) Fx.Ring(c, 0, s * 0.1f, s * 0.95f * Fx.EaseOut(t), 6, col, a, 0.6f);
                Toon.Glow(c, 0, 0, s * grow, col, 0.7f * a);
                // The large version uses more fire puffs, and further down adds sparks; the puffs
                // take particles 0 to 8.
                var n = big ? 9 : 6;
                for (var i = 0; i < n; i++)
                {
                    var p = parts[i];
                    var d = s * 0.35f * grow * p.R;
                    // The puffs keep the effect's colour until about t = 0.21 and are fully smoky
                    // from about 0.93. At t = 0.5 the mix is 0.4.
                    var smoke = Col.Mix(col, Col.Hex("#5A4A5A"), Math.Clamp(t * 1.4f - 0.3f, 0, 1));
                    Fx.Blob(c, MathF.Cos(p.Angle) * d, MathF.Sin(p.Angle) * d - t * s * 0.2f, s * (0.22f + 0.18f * p.R) * grow, smoke, a, 2.4f);
                }
                Fx.Blob(c, 0, -t * s * 0.15f, s * 0.3f * grow * (1 - t * 0.7f), Col.Hex("#FFE04A"), a, 0);
                Fx.Blob(c, 0, -t * s * 0.15f, s * 0.16f * grow * (1 - t), Col.Hex("#FFFBE0"), a, 0);
                if (big)
                {
                    for (var i = 0; i < 8; i++)
                    {
                        // Starts at particle 10 so the sparks don't fly along the same angles as
                        // the puffs.
                        var ang = parts[10 + i].Angle;
                        var d = s * (0.3f + 0.65f * Fx.EaseOut(t));
                        Fx.Sparkle(c, MathF.Cos(ang) * d, MathF.Sin(ang) * d, s * 0.07f * (1 - t) + 2, Col.Hex("#FFE04A"), a);
                    }
                }
                break;
            }
            case "icecrack":
            case "frost":
            {
                var a = e.Style == "frost" ? Fx.Fade(t, 0.7f) : Fx.Fade(t, 0.5f);
                var grow = Fx.EaseOut(Math.Min(1, t * 1.8f));
                Toon.Glow(c, 0, 0, s * 0.7f * grow + 4, col, 0.5f * a);
                var n = e.Style == "frost" ? 5 : 7;
                for (var i = 0; i < n; i++)
                {
                    // Even spacing plus a fixed offset of up to about 1.26 radians per shard makes
                    // the pattern irregular yet the same in each frame.
                    var ang = i * MathF.PI * 2 / n + parts[i].Angle * 0.2f;
                    // In the frost style the crystals stay at 0.35 s and grow in length; in the
                    // other style they keep a fixed length and move out from 0.2 s towards 0.65 s.
                    var d = s * (e.Style == "frost" ? 0.35f : 0.2f + 0.45f * grow);
                    c.Save();
                    c.Translate(MathF.Cos(ang) * d, MathF.Sin(ang) * d);
                    // The angle is in radians for the sine and cosine but the canvas wants
                    // degrees. Turning after the shift spins the shard about its own centre, with
                    // its long tip facing outwards.
                    c.RotateDegrees(ang * 180 / MathF.PI);
                    var len = s * (e.Style == "frost" ? 0.22f * grow : 0.28f);
                    using var sh = Toon.Poly(len, 0, 0, -len * 0.3f, -len * 0.6f, 0, 0, len * 0.3f);
                    Toon.Shape(c, sh, Col.A(col, a), 2, 0.2f, 0.6f);
                    c.Restore();
                }
                Fx.Sparkle(c, 0, 0, s * 0.2f * (1 - t * 0.5f), SKColors.White, a);
                break;
            }
            case "zap":
            case "sparks":
            {
                var a = Fx.Fade(t, e.Style == "sparks" ? 0.75f : 0.45f);
                Toon.Glow(c, 0, 0, s * 0.7f, col, 0.45f * a);
                var n = e.Style == "sparks" ? 3 : 5;
                for (var k = 0; k < n; k++)
                {
                    // The per-frame generator picks a new direction for each bolt, so the arcs
                    // jump between frames instead of moving smoothly. The angle must be drawn
                    // before the zigzag, as both consume the same sequence.
                    var ang = rng.Range(0, MathF.PI * 2);
                    var len = s * (e.Style == "sparks" ? 0.45f : 0.85f);
                    using var z = Fx.Zigzag(rng, 0, 0, MathF.Cos(ang) * len, MathF.Sin(ang) * len, 4, s * 0.12f);
                    Fx.Bolt(c, z, col, e.Style == "sparks" ? 2.2f : 3.2f, a);
                }
                if (e.Style == "zap") Fx.Blob(c, 0, 0, s * 0.2f * (1 - t), SKColors.White, a, 0);
                break;
            }
            case "splash":
            {
                var a = Fx.Fade(t, 0.5f);
                var grow = Fx.EaseOut(t);
                Fx.Blob(c, 0, 0, s * 0.32f * (1 - t * 0.6f), col, a);
                for (var i = 0; i < 8; i++)
                {
                    var p = parts[i];
                    // Speed spreads the droplets, from 0.6 to 1.4 times the common distance, so
                    // they don't form a ring.
                    var d = s * (0.2f + 0.6f * grow) * p.Speed;
                    // The squared term pulls the droplets down slowly at first and then faster,
                    // like falling water. The radius factor 1.2 - t stays above 0.2, since t is
                    // below 1.
                    Fx.Blob(c, MathF.Cos(p.Angle) * d, MathF.Sin(p.Angle) * d + grow * grow * s * 0.2f, s * 0.1f * p.R * (1.2f - t), col, a, 1.8f);
                }
                break;
            }
            case "starburst":
            {
                var a = Fx.Fade(t, 0.5f);
                Toon.Glow(c, 0, 0, s * 0.85f, col, 0.55f * a);
                Fx.Ring(c, 0, 0, s * (0.25f + 0.6f * Fx.EaseOut(t)), 3.5f, col, a);
                for (var i = 0; i < 8; i++)
                {
                    var ang = i * MathF.PI / 4 + 0.2f;
                    var d = s * (0.15f + 0.6f * Fx.EaseOut(t));
                    Fx.Sparkle(c, MathF.Cos(ang) * d, MathF.Sin(ang) * d, s * (0.13f - 0.07f * t), col, a);
                }
                Fx.Sparkle(c, 0, 0, s * 0.35f * (1 - t * 0.7f), SKColors.White, a);
                break;
            }
            case "heal":
            {
                var a = e.Category == EffectCategory.AfterHit ? Fx.Fade(t, 0.6f) : Fx.Fade(t, 0.55f);
                Toon.Glow(c, 0, s * 0.2f, s * 0.75f, col, 0.45f * a);
                for (var i = 0; i < 6; i++)
                {
                    var p = parts[i];
                    // Staggers the plus signs: with Phase 0 one starts at once and is at the top
                    // by t = 0.83, while with Phase 1 it waits until t = 0.25. The clamp holds it
                    // still before and after its climb.
                    var ph = Math.Clamp(t * 1.2f - p.Phase * 0.3f, 0, 1);
                    var x = (p.X - 0.5f) * s * 1.2f;
                    var y = s * 0.55f - ph * s * 1.1f;
                    Plus(c, x, y, s * 0.13f * p.R + 3, col, a * (1 - ph * 0.6f));
                }
                Fx.Ring(c, 0, s * 0.55f, s * 0.55f * Fx.EaseOut(t), 3, col, a, 0.35f);
                break;
            }
            case "clawmarks":
            {
                var a = Fx.Fade(t, 0.5f);
                var grow = Fx.EaseOut(Math.Min(1, t * 2.4f));
                for (var k = -1; k <= 1; k++)
                {
                    c.Save();
                    // Shifting before turning spaces the marks along the horizontal and slants
                    // each one about its own centre; in the other order the whole row would be
                    // tilted.
                    c.Translate(k * s * 0.25f, 0);
                    c.RotateDegrees(30);
                    using var sl = Toon.Poly(0, -s * 0.7f * grow, s * 0.06f, 0, 0, s * 0.7f * grow, -s * 0.06f, 0);
                    Toon.Flat(c, sl, Col.A(SKColors.White, a), 1.8f);
                    c.Restore();
                }
                Toon.Glow(c, 0, 0, s * 0.6f, Col.Hex("#FF5A5A"), 0.35f * a);
                break;
            }

            // After-hit.
            case "flames":
            {
                var a = Fx.Fade(t, 0.6f);
                for (var i = 0; i < 3; i++)
                {
                    // Each flame flickers three times per run between 0.5 and 1 of its height. The
                    // 0.37 offset keeps the three from rising together, and the middle one is made
                    // taller below.
                    var flick = 0.75f + 0.25f * MathF.Sin((t * 3 + i * 0.37f) * MathF.PI * 2);
                    using var f = Motifs.Flames(-s * 0.35f + i * s * 0.35f, s * 0.2f, s * 0.6f * flick * (i == 1 ? 1.2f : 0.9f));
                    c.Save();
                    Toon.Flat(c, f, Col.A(col, a), 2);
                    c.Restore();
                }
                Toon.Glow(c, 0, s * 0.2f, s * 0.6f, col, 0.4f * a);
                break;
            }
            case "bubbles":
            {
                var a = Fx.Fade(t, 0.6f);
                for (var i = 0; i < 7; i++)
                {
                    var p = parts[i];
                    // Phase starts each bubble at a different height. A bubble that passes the end
                    // of its climb restarts at the bottom, and the overall fade in a hides much of
                    // that jump late in the run.
                    var ph = (p.Phase + t) % 1f;
                    var x = (p.X - 0.5f) * s * 1.1f + MathF.Sin(ph * 6) * s * 0.05f;
                    var y = s * 0.5f - ph * s * 1.1f;
                    Fx.Blob(c, x, y, s * 0.1f * p.R + 2, col, a * (1 - ph * 0.5f), 1.6f);
                }
                break;
            }
            case "stars":
            {
                var a = Fx.Fade(t, 0.75f);
                for (var i = 0; i < 3; i++)
                {
                    // Keeps the three stars 120 degrees apart through one full turn. The much
                    // smaller vertical radius, 0.16 s against 0.5 s, flattens the orbit as if seen
                    // from the side.
                    var ang = t * MathF.PI * 2 + i * MathF.PI * 2 / 3;
                    using var st = Toon.Star(MathF.Cos(ang) * s * 0.5f, -s * 0.1f + MathF.Sin(ang) * s * 0.16f, s * 0.16f, s * 0.07f, 5);
                    Toon.Shape(c, st, Col.A(col, a), 2, 0.2f, 0.5f);
                }
                break;
            }

            // Skill blasts (256 px).
            case "bigslash":
            {
                var a = Fx.Fade(t, 0.55f);
                Toon.Glow(c, 0, 0, s * 0.9f, col, 0.45f * a);
                for (var k = 0; k < 4; k++)
                {
                    // Starts each slash later than the one before: k = 0 begins at once and is
                    // complete at t = 0.45, while k = 3 begins after t = 0.34 and is complete at
                    // about 0.8.
                    var local = Math.Clamp(t * 2.2f - k * 0.25f, 0, 1);
                    // Skips a slash that hasn't started. It comes before the save, so leaving
                    // early doesn't upset the balance of saved canvas states.
                    if (local <= 0) continue;
                    c.Save();
                    c.RotateDegrees(-60 + k * 40);
                    using var cr = Fx.Crescent(0, 0, s * (0.5f + 0.3f * local), 0.5f);
                    using var f = Toon.Fill(Col.A(Col.Light(col, 0.3f), a * (1 - local * 0.5f)));
                    using var o = Toon.Stroke(Col.A(Col.Ink, a * (1 - local * 0.5f)), 3);
                    c.DrawPath(cr, o);
                    c.DrawPath(cr, f);
                    c.Restore();
                }
                Fx.Sparkle(c, 0, 0, s * 0.35f * (1 - t), SKColors.White, a);
                break;
            }
            case "rain_rock":
            case "rain_arrow":
            {
                var a = Fx.Fade(t, 0.7f);
                for (var i = 0; i < 9; i++)
                {
                    var p = parts[i];
                    var start = p.Phase * 0.5f;
                    // Every piece falls for 0.45 of the run after its own delay of up to 0.5, so
                    // even one with Phase near 1 lands by about t = 0.95. With start = 0.2, local
                    // is 0 until t = 0.2 and 1 from t = 0.65.
                    var local = Math.Clamp((t - start) / 0.45f, 0, 1);
                    if (local <= 0) continue;
                    var x = (p.X - 0.5f) * s * 1.5f;
                    // Scatters the landing points by up to 0.1 s around 0.55 s, so the pieces
                    // don't all hit one straight line.
                    var groundY = s * 0.55f + (p.Y - 0.5f) * s * 0.2f;
                    var y = -s + (groundY + s) * local;
                    if (local >= 1)
                    {
                        // Once landed, the piece is replaced by dust that shrinks from 1.6 times
                        // the base radius. In the longest case, start = 0, the factor falls
                        // towards 0.5 and so stays positive.
                        Fx.Blob(c, x, groundY, s * 0.12f * (1.6f - (t - start - 0.45f) * 2), Col.Hex("#D9B58A"), a * 0.8f, 1.5f);
                        continue;
                    }
                    if (e.Style == "rain_rock")
                    {
                        using var rock = Toon.Smooth(x - 10, y - 7, x + 2, y - 12, x + 11, y - 4, x + 8, y + 8, x - 6, y + 9);
                        Toon.Shape(c, rock, Col.A(col, a), 2.2f, 0.3f, 0.3f);
                    }
                    else
                    {
                        using var sh = new SKPath();
                        // The shaft runs from the upper left down to (x, y), and the head is
                        // placed around that end. These sizes are plain pixels and don't scale
                        // with s.
                        sh.MoveTo(x - 10, y - 24);
                        sh.LineTo(x, y);
                        Toon.Line(c, sh, col, 3, 1.8f);
                        using var head = Toon.Poly(x + 2, y + 6, x - 6, y - 4, x + 4, y - 6);
                        Toon.Flat(c, head, Col.Hex("#C9D2E0"), 1.6f);
                    }
                }
                break;
            }
            case "quake":
            {
                var a = Fx.Fade(t, 0.6f);
                var grow = Fx.EaseOut(Math.Min(1, t * 2));
                // Moves the origin down to ground level for the rest of this case, including the
                // ring and the flying rocks, so y = 0 means the ground there.
                c.Translate(0, s * 0.45f);
                using (var crack = new SKPath())
                {
                    // A generator with a fixed seed, made anew for each frame, gives the crack the
                    // same jagged heights every time; only its width grows. The per-frame
                    // generator would make the crack jitter.
                    var r = new Rng(77);
                    crack.MoveTo(-s * 0.9f * grow, 0);
                    // Eight steps of 0.225 s add up to 1.8 s, which takes the line from -0.9 s to
                    // 0.9 s at full growth.
                    for (var i = 1; i <= 8; i++) crack.LineTo(-s * 0.9f * grow + i * s * 0.225f * grow, r.Range(-6, 6));
                    using var o = Toon.Stroke(Col.A(Col.Ink, a), 7);
                    c.DrawPath(crack, o);
                    using var g = Toon.Stroke(Col.A(col, a), 3);
                    c.DrawPath(crack, g);
                }
                Fx.Ring(c, 0, 0, s * 0.9f * grow, 5, col, a, 0.25f);
                for (var i = 0; i < 8; i++)
                {
                    var p = parts[i];
                    var x = (p.X - 0.5f) * s * 1.6f;
                    // The half sine lifts a rock and drops it again: it is zero at both clamp
                    // ends. With Phase 0 the rock peaks at t = 0.38 and is back on the ground at
                    // about 0.77.
                    var up = MathF.Sin(Math.Clamp(t * 1.3f - p.Phase * 0.3f, 0, 1) * MathF.PI) * s * 0.7f * p.R;
                    using var rock = Toon.Smooth(x - 8, -up - 5, x + 2, -up - 10, x + 9, -up - 2, x + 5, -up + 7, x - 6, -up + 6);
                    Toon.Shape(c, rock, Col.A(Col.Hex("#A08C78"), a), 2, 0.3f, 0.3f);
                }
                break;
            }
            case "pillar":
            {
                var a = e.Loop ? 1f : Fx.Fade(t, 0.6f);
                var grow = Fx.EaseOut(Math.Min(1, t * 2.5f));
                // The half width of the beam starts from 0.6 of its full value, so the pillar is
                // visible from the first frame.
                var wgt = s * 0.42f * (0.6f + 0.4f * grow);
                // The outer colour stops have zero opacity, so the beam has soft sides and a white
                // middle. It hangs from the top of the frame and its lower end moves from -0.9 s
                // to 0.7 s, just past the rings at 0.6 s.
                using (var beam = Toon.LinearGradient(-wgt, 0, wgt, 0, Col.A(col, 0), Col.A(col, 0.75f * a), Col.A(SKColors.White, 0.95f * a), Col.A(col, 0.75f * a), Col.A(col, 0)))
                    c.DrawRect(-wgt, -s, wgt * 2, s * 1.6f * grow + s * 0.1f, beam);
                Fx.Ring(c, 0, s * 0.6f, s * 0.7f * grow, 4, col, a, 0.3f);
                Fx.Ring(c, 0, s * 0.6f, s * 0.45f * grow, 3, col, a * 0.8f, 0.3f);
                for (var i = 0; i < 10; i++)
                {
                    var p = parts[i];
                    var ph = (p.Phase + t) % 1f;
                    Fx.Sparkle(c, (p.X - 0.5f) * s * 0.9f, s * 0.6f - ph * s * 1.5f, s * 0.05f * p.R + 3, col, a * (1 - ph));
                }
                break;
            }
            case "bigpierce":
            {
                var a = Fx.Fade(t, 0.55f);
                var grow = Fx.EaseOut(Math.Min(1, t * 2));
                Fx.Ring(c, s * 0.3f, 0, s * (0.3f + 0.55f * grow), 6, col, a, 0.5f);
                // The rear tip extends to the left as grow rises, while the other three points
                // stay fixed, so the lance seems to be driven from the middle outwards.
                using var st = Toon.Poly(-s * grow, 0, s * 0.3f, -s * 0.18f, s * 0.95f, 0, s * 0.3f, s * 0.18f);
                Toon.Glow(c, 0, 0, s * 0.8f, col, 0.5f * a);
                Toon.Shape(c, st, Col.A(Col.Light(col, 0.3f), a), 3, 0.15f, 0.6f);
                for (var i = 0; i < 5; i++)
                {
                    // Spreads the trailing lines by up to 0.45 s above and below the lance. They
                    // keep a length of 0.6 s and move back with the rear tip.
                    var y = (parts[i].Y - 0.5f) * s * 0.9f;
                    using var line = new SKPath();
                    line.MoveTo(-s * 0.95f * grow, y);
                    line.LineTo(-s * 0.95f * grow + s * 0.6f, y);
                    using var ls = Toon.Stroke(Col.A(SKColors.White, a * 0.8f), 3);
                    c.DrawPath(line, ls);
                }
                break;
            }
            case "blizzard":
            {
                var a = Fx.Fade(t, 0.7f);
                Toon.Glow(c, 0, 0, s * 0.95f, col, 0.4f * a);
                for (var i = 0; i < 14; i++)
                {
                    var p = parts[i];
                    // Turns the whole storm by 270 degrees over the run, and the distance below
                    // widens it at the same time.
                    var ang = p.Angle + t * MathF.PI * 1.5f;
                    var d = s * (0.2f + 0.7f * p.R) * (0.5f + 0.5f * Fx.EaseOut(t));
                    var x = MathF.Cos(ang) * d;
                    var y = MathF.Sin(ang) * d * 0.7f;
                    // Particles 0, 3, 6, 9 and 12 become snowflakes, so 5 of the 14 are flakes and
                    // the rest sparkles.
                    if (i % 3 == 0) Motifs.Snowflake(c, x, y, s * 0.16f, Col.A(SKColors.White, a));
                    else Fx.Sparkle(c, x, y, s * 0.06f + 2, col, a);
                }
                break;
            }

            // Interface and battle extras.
            case "puff":
            {
                var a = Fx.Fade(t, 0.4f);
                var grow = Fx.EaseOut(t);
                for (var i = 0; i < 7; i++)
                {
                    var p = parts[i];
                    var d = s * 0.45f * grow * p.R;
                    // The flattened height and the growing upward shift make the cloud spread low
                    // and then lift. Its colours are fixed; the roster colour isn't used in this
                    // style.
                    Fx.Blob(c, MathF.Cos(p.Angle) * d, MathF.Sin(p.Angle) * d * 0.7f - grow * s * 0.2f, s * (0.18f + 0.14f * p.R) * (0.5f + grow * 0.6f), Col.Hex("#F4F0FA"), a, 2.2f);
                }
                // Takes particles 20 to 23, apart from the puffs' 0 to 6, so the sparkles get
                // angles of their own.
                for (var i = 0; i < 4; i++) Fx.Sparkle(c, MathF.Cos(parts[20 + i].Angle) * s * 0.7f * grow, MathF.Sin(parts[20 + i].Angle) * s * 0.6f * grow, s * 0.08f, Col.Hex("#FFE04A"), a);
                break;
            }
            case "burst":
            {
                var a = Fx.Fade(t, 0.45f);
                var grow = Fx.EaseOut(t);
                Toon.Glow(c, 0, 0, s * (0.4f + 0.6f * grow), col, 0.65f * a);
                Fx.Rays(c, 0, 0, s * 0.15f, s * (0.5f + 0.45f * grow), 12, s * 0.14f, col, 0.55f * a, t * 25);
                Fx.Ring(c, 0, 0, s * 0.85f * grow, 4, col, a);
                for (var i = 0; i < 8; i++)
                {
                    var ang = parts[i].Angle;
                    // Speed varies the reach of each spark, from 0.48 to 1.12 times the common
                    // distance once the 0.8 is applied.
                    var d = s * (0.25f + 0.6f * grow) * parts[i].Speed * 0.8f;
                    Fx.Sparkle(c, MathF.Cos(ang) * d, MathF.Sin(ang) * d, s * 0.08f * (1.2f - t) + 2, col, a);
                }
                Fx.Sparkle(c, 0, 0, s * 0.4f * (1 - t * 0.7f), SKColors.White, a);
                break;
            }
            case "ring":
            {
                var p = Fx.Pulse(t);
                c.Translate(0, s * 0.25f);
                Toon.Glow(c, 0, 0, s * 0.8f, col, 0.25f + 0.15f * p);
                Fx.Ring(c, 0, 0, s * (0.7f + 0.06f * p), 5, col, 0.85f, 0.35f);
                // This ring widens from 0.45 s to 0.85 s and fades with 1 - t, so it is almost
                // gone when the loop starts again at the small size.
                Fx.Ring(c, 0, 0, s * (0.45f + 0.4f * t), 3, col, 1 - t, 0.35f);
                break;
            }
            case "cornerlight":
            {
                // Moves the origin to the top left corner of a square effect, from which the light
                // spreads.
                c.Translate(-s, -s);
                for (var i = 0; i < 5; i++)
                {
                    // The base angles are 15, 30, 45, 60 and 75 degrees, pointing right and down
                    // from the corner. Each swings by 4 degrees, a fifth of a loop out of step
                    // with its neighbour, and returns to its start over the loop.
                    var ang = 15 + i * 15 + MathF.Sin((t + i * 0.2f) * MathF.PI * 2) * 4;
                    Fx.Rays(c, 0, 0, 0, s * 2.6f, 1, s * 0.35f, col, 0.18f + 0.08f * Fx.Pulse(t + i * 0.3f), ang);
                }
                Toon.Glow(c, 0, 0, s * 0.9f, col, 0.5f);
                break;
            }
            case "motes":
            case "starfog":
            {
                if (e.Style == "starfog")
                {
                    for (var i = 0; i < 5; i++)
                    {
                        // The large haze glows use particles 30 to 34, so they don't sit on the
                        // small motes, which use 0 to 15. This is the highest index any style
                        // needs.
                        var p = parts[30 + i];
                        var x = (p.X - 0.5f) * s * 1.4f + MathF.Sin((t + p.Phase) * MathF.PI * 2) * s * 0.1f;
                        Toon.Glow(c, x, (p.Y - 0.5f) * s * 1.2f, s * 0.55f, col, 0.3f);
                    }
                }
                for (var i = 0; i < 16; i++)
                {
                    var p = parts[i];
                    var ph = (p.Phase + t) % 1f;
                    var x = (p.X - 0.5f) * s * 1.8f + MathF.Sin((ph + p.Angle) * MathF.PI * 2) * s * 0.08f;
                    var y = s * 0.9f - ph * s * 1.8f;
                    // Zero at both ends of the climb and 1 in the middle, which hides the jump
                    // from the top at -0.9 s back to the bottom at 0.9 s.
                    var alpha = MathF.Sin(ph * MathF.PI);
                    if (e.Style == "starfog" && i % 3 == 0) Fx.Sparkle(c, x, y, s * 0.07f + 2, SKColors.White, alpha, false);
                    else Toon.Glow(c, x, y, s * 0.05f * p.R + 3, col, alpha);
                }
                break;
            }
            case "fog":
            {
                for (var i = 0; i < 6; i++)
                {
                    var p = parts[i];
                    // Each bank drifts right across 2.4 s and wraps once per loop. The opacity on
                    // the next line follows the same share and is zero at both edges, so the wrap
                    // can't be seen.
                    var x = ((p.X + t) % 1f - 0.5f) * s * 2.4f;
                    var alpha = MathF.Sin(((p.X + t) % 1f) * MathF.PI) * 0.35f;
                    Toon.Glow(c, x, (p.Y - 0.5f) * s * 0.8f, s * 0.6f * p.R + s * 0.2f, col, alpha);
                }
                break;
            }
            case "frameglow":
            {
                var p = Fx.Pulse(t);
                var r = s * 0.82f;
                using var glow = Toon.Stroke(Col.A(col, 0.35f + 0.35f * p), s * 0.16f);
                // The blur turns the wide stroke into a soft halo; the thin line drawn after it
                // along the same rectangle stays sharp.
                glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, s * 0.06f);
                c.DrawRoundRect(new SKRect(-r, -r, r, r), s * 0.22f, s * 0.22f, glow);
                using var line = Toon.Stroke(Col.A(Col.Light(col, 0.6f), 0.8f + 0.2f * p), s * 0.035f);
                c.DrawRoundRect(new SKRect(-r, -r, r, r), s * 0.22f, s * 0.22f, line);
                var ang = t * MathF.PI * 2;
                // Follows a circle slightly wider than r, not the rounded frame, and completes one
                // turn per loop.
                Fx.Sparkle(c, MathF.Cos(ang) * r * 1.05f, MathF.Sin(ang) * r * 1.05f, s * 0.1f, col, 1);
                break;
            }
            case "sparkles":
            case "rise":
            {
                var a = Fx.Fade(t, 0.55f);
                Toon.Glow(c, 0, 0, s * 0.6f * (1 - t * 0.5f), col, 0.4f * a);
                for (var i = 0; i < 14; i++)
                {
                    var p = parts[i];
                    float x, y;
                    if (e.Style == "rise")
                    {
                        x = (p.X - 0.5f) * s * 1.2f;
                        // Phase delays the start of each climb by up to about 0.23 of the run, and
                        // Speed makes the final heights differ.
                        y = s * 0.4f - Fx.EaseOut(Math.Clamp(t * 1.3f - p.Phase * 0.3f, 0, 1)) * s * 1.1f * p.Speed;
                    }
                    else
                    {
                        var d = s * 0.8f * Fx.EaseOut(t) * p.R;
                        x = MathF.Cos(p.Angle) * d;
                        // The t squared term acts as gravity on the outward burst, adding up to
                        // 0.35 s of drop towards the end.
                        y = MathF.Sin(p.Angle) * d + t * t * s * 0.35f;
                    }
                    Fx.Sparkle(c, x, y, s * 0.07f * (1.3f - t) + 2, col, a);
                }
                break;
            }
            case "flash":
            {
                var a = 1f - t;
                // Always white: this style uses the roster colour for nothing.
                Toon.Glow(c, 0, 0, s * (0.5f + 0.5f * Fx.EaseOut(t)), SKColors.White, a);
                break;
            }
            case "ripple":
            {
                var a = 1f - t;
                // The stroke thins from 6 pixels towards 1 as the ring widens, and the linear fade
                // nears zero in the last frame.
                Fx.Ring(c, 0, 0, s * (0.3f + 0.6f * Fx.EaseOut(t)), 5 * (1 - t) + 1, col, a);
                Fx.Ring(c, 0, 0, s * (0.15f + 0.45f * Fx.EaseOut(t)), 3, col, a * 0.6f);
                break;
            }
            case "glow":
            {
                Toon.Glow(c, 0, 0, s * (0.75f + 0.15f * Fx.Pulse(t)), col, 0.7f);
                Fx.Rays(c, 0, 0, s * 0.1f, s * 0.9f, 8, s * 0.12f, col, 0.2f, t * 45);
                break;
            }
            case "twinkle":
            {
                var p = Fx.Pulse(t);
                Toon.Glow(c, 0, 0, s * 0.6f, col, 0.4f + 0.3f * p);
                Fx.Sparkle(c, 0, 0, s * (0.4f + 0.35f * p), col, 1, false);
                // The smaller white sparkle goes on top of the coloured one and pulses with it, so
                // a rim of colour remains visible.
                Fx.Sparkle(c, 0, 0, s * (0.2f + 0.15f * p), SKColors.White, 1, false);
                break;
            }
            case "pointer":
            case "guidearrow":
            {
                // Bobs once per loop by 0.12 s each way. Glow and arrow share the value, so they
                // move as one.
                var bob = MathF.Sin(t * MathF.PI * 2) * s * 0.12f;
                Toon.Glow(c, 0, bob, s * 0.7f, col, 0.45f);
                Motifs.Arrow(c, 0, bob, s * 1.1f, 90, col);
                break;
            }
        }
    }

    /// <summary>
    /// Both bars are in one path, and the dark stroke for both is drawn before the coloured one.
    /// Outlining the bars one at a time would leave a dark line across the middle of the plus. The
    /// extra 3 pixels leave a border of 1.5 on each side.
    /// </summary>
    private static void Plus(SKCanvas c, float x, float y, float r, SKColor col, float alpha)
    {
        using var p = new SKPath();
        p.MoveTo(x - r, y); p.LineTo(x + r, y); p.MoveTo(x, y - r); p.LineTo(x, y + r);
        using var o = Toon.Stroke(Col.A(Col.Ink, alpha), r * 0.7f + 3);
        c.DrawPath(p, o);
        using var s = Toon.Stroke(Col.A(Col.Light(col, 0.3f), alpha), r * 0.7f);
        c.DrawPath(p, s);
    }

    /// <summary>
    /// Three level lines behind a projectile, each 0.6 s long. Callers must draw them before they
    /// turn the canvas.
    /// </summary>
    private static void SpeedLines(SKCanvas c, float s, SKColor col, float t)
    {
        for (var i = 0; i < 3; i++)
        {
            var y = (i - 1) * s * 0.25f;
            // Slides each line up to 0.3 s and then restarts it. The 0.33 offsets keep the three
            // from restarting together: for i = 2 and t = 0.5 the share is 0.16, a shift of about
            // 0.05 s.
            var off = (t + i * 0.33f) % 1f * s * 0.3f;
            using var l = Toon.Stroke(Col.A(col, 0.55f), 3);
            c.DrawLine(-s * 0.95f + off, y, -s * 0.35f + off, y, l);
        }
    }

    private static void WindLines(SKCanvas c, int w, int h, float t, Part[] parts)
    {
        for (var i = 0; i < 12; i++)
        {
            var p = parts[i];
            // Moves each line left, twice across per loop, so it ends where it began. The added 1
            // keeps the value from going negative, as % keeps the sign: X = 0.2 and t = 0.4 give
            // 0.4, thus x = 0.36 w. The range from -0.2 w to 1.2 w puts the wrap mostly beyond the
            // frame.
            var x = (p.X - t * 2f % 1f + 1f) % 1f * w * 1.4f - w * 0.2f;
            var y = p.Y * h;
            var len = w * 0.25f * p.R;
            // The gradient spans exactly the length of the line, so both ends fade out and only
            // the middle is bright.
            using var g = Toon.LinearGradient(x, y, x + len, y, Col.A(SKColors.White, 0), Col.A(SKColors.White, 0.85f), Col.A(SKColors.White, 0));
            g.Style = SKPaintStyle.Stroke;
            g.StrokeWidth = 2 + 3 * p.R;
            g.StrokeCap = SKStrokeCap.Round;
            c.DrawLine(x, y, x + len, y, g);
        }
    }

    /// <summary>Weather overlays: particles on periodic paths, so the loop has no seam.</summary>
    private static void Weather(SKCanvas c, string style, SKColor col, int w, int h, float t, Part[] parts)
    {
        for (var i = 0; i < 28; i++)
        {
            var p = parts[i];
            // A whole sine turn per loop, shifted by Phase, so the sway returns to its start while
            // the particles don't swing in step. It reaches at most 14 pixels.
            var sway = MathF.Sin((t + p.Phase) * MathF.PI * 2) * 14 * p.R;
            switch (style)
            {
                case "petals":
                {
                    // The drift is exactly one width per loop and the fall one height, so the
                    // remainder brings a petal back to its start. With w = 256, X = 0.9, t = 0.5
                    // and no sway, x is 358.4, which wraps to 102.4. A fractional number of widths
                    // would make the loop jump.
                    var x = (p.X * w + sway + t * w) % w;
                    var y = (p.Y * h + t * h) % h;
                    c.Save();
                    c.Translate(x, y);
                    c.RotateDegrees((t + p.Phase) * 360);
                    using var petal = Toon.Oval(0, 0, 5 + 3 * p.R, 3 + p.R);
                    Toon.Flat(c, petal, Col.A(col, 0.9f), 1.2f);
                    c.Restore();
                    break;
                }
                case "snow":
                {
                    // Adding w keeps the value positive when the sway is negative: 2.56 - 10
                    // becomes 248.56 at w = 256 instead of a spot left of the frame.
                    var x = (p.X * w + sway + w) % w;
                    var y = (p.Y * h + t * h) % h;
                    Fx.Blob(c, x, y, 2.5f + 2.5f * p.R, Col.A(col, 0.9f), 0.9f, 1.2f);
                    break;
                }
                case "embers":
                {
                    var x = (p.X * w + sway + w) % w;
                    // Embers rise by one height per loop; h is added before the remainder because
                    // the subtraction can go below zero.
                    var y = (p.Y * h - t * h + h) % h;
                    Toon.Glow(c, x, y, 6 + 5 * p.R, col, 0.8f);
                    using var core = Toon.Fill(Col.Hex("#FFE04A"));
                    c.DrawCircle(x, y, 1.5f + p.R, core);
                    break;
                }
                case "sand":
                {
                    var x = (p.X * w - t * w + w) % w;
                    // The grains cross one width to the left per loop, so the sway is applied to
                    // the height, reduced to at most 5.6 pixels.
                    var y = p.Y * h + sway * 0.4f;
                    using var g = Toon.Stroke(Col.A(col, 0.6f), 2 + p.R * 2);
                    c.DrawLine(x, y, x + 18 + 20 * p.R, y + 2, g);
                    break;
                }
                case "fireflies":
                {
                    var ang = (t + p.Phase) * MathF.PI * 2;
                    var x = p.X * w + MathF.Cos(ang) * 16 * p.R;
                    // Doubling the angle vertically makes a figure of eight around the firefly's
                    // own spot. It closes after one loop, so no wrapping is needed.
                    var y = p.Y * h + MathF.Sin(ang * 2) * 10 * p.R;
                    // Phase shifts the pulse as well as the path, so the fireflies don't light up
                    // together.
                    var glow = 0.35f + 0.65f * Fx.Pulse(t + p.Phase);
                    Toon.Glow(c, x, y, 9 + 6 * p.R, col, glow);
                    using var core = Toon.Fill(Col.A(Col.Hex("#FFFFE0"), glow));
                    c.DrawCircle(x, y, 2f, core);
                    break;
                }
            }
        }
    }

    /// <summary>Single sprites in the "Effect" atlas: particles and a default projectile body.</summary>
    private static void AtlasSprites(Assets a)
    {
        // Positions here are pixels on each sprite's own canvas, with some room left at the edges;
        // the 64 pixel glow, for example, has a radius of 31 around its centre.
        a.Atlas("Effect", "Particle_Spark", Raster.Render(48, 48, c => Fx.Sparkle(c, 24, 24, 20, Col.Hex("#FFE25A"), 1)), "four-point spark");
        a.Atlas("Effect", "Particle_Star", Raster.Render(48, 48, c => Motifs.Star(c, 24, 25, 40, Col.Hex("#FFE04A"))), "star");
        a.Atlas("Effect", "Particle_Glow", Raster.Render(64, 64, c => Toon.Glow(c, 32, 32, 31, SKColors.White, 1)), "soft white glow (tint it)");
        a.Atlas("Effect", "Particle_Smoke", Raster.Render(64, 64, c => Fx.Blob(c, 32, 32, 24, Col.Hex("#F4F0FA"), 1, 2.4f)), "smoke puff");
        a.Atlas("Effect", "Particle_Dot", Raster.Render(24, 24, c => Fx.Blob(c, 12, 12, 8, SKColors.White, 1, 1.8f)), "round dot (tint it)");
        a.Atlas("Effect", "Bullet_Default", Raster.Render(32, 32, c => Toon.Glow(c, 16, 16, 15, Col.Hex("#FFF6C8"), 0.9f)), "default projectile body under its flight effect");
        a.Atlas("Effect", "Shadow_Ground", Raster.Render(96, 32, c =>
        {
            // Ink at 0.3 opacity lets the ground show through. The oval is 88 by 20 pixels and
            // centred on the canvas.
            using var f = Toon.Fill(Col.A(Col.Ink, 0.3f));
            c.DrawOval(new SKRect(4, 6, 92, 26), f);
        }), "soft ground shadow under characters");
    }
}
