/*
 * Renders the environment loops: Make mixes noise and tones for the recipe into a raw buffer, cuts
 * the loop out of it and passes it to Finish. The helpers add to that buffer and draw from the
 * caller's Rng, so changing the order or number of draws changes the sound.
 */
using Zub.Tools.Roster;
using static Zub.Tools.SoundGen.Synth;

namespace Zub.Tools.SoundGen;

/// <summary>
/// Environment loops of a few seconds. Rendered longer than needed, then the head is
/// crossfaded with equal power into the tail, so the loop point cannot be heard.
/// </summary>
public static class Ambience
{
    private const float Length = 4f;
    private const float Cross = 0.5f;

    public static float[] Make(string recipe, Rng r)
    {
        // 5 seconds: 4 for the loop and 0.5 spare at each end.
        var raw = New(Length + Cross * 2);
        var dur = Length + Cross * 2;
        switch (recipe)
        {
            case "amb_meadow":
                Wind(raw, dur, 500, 0.25f, r);
                // A call lasts 0.25 seconds (last note at 0.18 plus 0.07), so this range keeps it
                // inside the buffer.
                for (var i = 0; i < 6; i++) Bird(raw, r.Range(0.2f, dur - 0.5f), r);
                break;
            case "amb_forest":
                Wind(raw, dur, 400, 0.15f, r);
                for (var t = 0.1f; t < dur - 0.2f; t += r.Range(0.25f, 0.45f)) Cricket(raw, t, r);
                break;
            case "amb_desert":
                Wind(raw, dur, 700, 0.45f, r);
                break;
            case "amb_snow":
                Wind(raw, dur, 1100, 0.4f, r);
                Tone(raw, 0, dur, t => 820 + 60 * MathF.Sin(t * 1.3f), "sine", t => 0.05f + 0.04f * MathF.Sin(t * 0.9f), 0.5f);
                break;
            default:
                Noise(raw, 0, dur, Fixed(90), 0.5f, _ => 1f, 0.8f, r);
                for (var i = 0; i < 30; i++)
                {
                    Noise(raw, r.Range(0, dur - 0.05f), 0.012f, Fixed(r.Range(1500, 4000)), 2f, Perc(0.001f, 0.004f), 0.5f, r);
                }
                break;
        }
        var n = (int)(Length * Rate);
        var x = (int)(Cross * Rate);
        var loop = new float[n];
        for (var i = 0; i < n; i++) loop[i] = raw[x + i];
        for (var i = 0; i < x; i++)
        {
            // At i = 0 the weight is 0, so loop[0] is raw[x + n], the sample that follows the
            // loop's last one, raw[x + n - 1].
            var w = i / (float)x;
            loop[i] = raw[x + i] * MathF.Sqrt(w) + raw[x + n + i] * MathF.Sqrt(1 - w);
        }
        Finish(loop, 0.5f, true);
        return loop;
    }

    private static void Wind(float[] b, float dur, float centre, float gain, Rng r)
    {
        // One random phase serves both pitch and loudness, so each wind starts at a different
        // point of its slow swell.
        var p1 = r.Range(0, 6.28f);
        Noise(b, 0, dur, t => centre * (1f + 0.4f * MathF.Sin(t * 0.8f + p1)), 0.8f, t => 0.6f + 0.4f * MathF.Sin(t * 1.1f + p1), gain, r);
    }

    private static void Bird(float[] b, float t0, Rng r)
    {
        var f = r.Range(2600, 3800);
        for (var k = 0; k < 3; k++)
        {
            Tone(b, t0 + k * 0.09f, 0.07f, Slide(f, f * 1.3f, 0.06f), "sine", Perc(0.005f, 0.02f), 0.12f);
        }
    }

    private static void Cricket(float[] b, float t0, Rng r)
    {
        // Clipping the negative half of a 60 Hz sine leaves separate pulses, about seven in 0.12
        // seconds.
        Tone(b, t0, 0.12f, Fixed(4300), "sine", t => MathF.Max(0, MathF.Sin(t * 2 * MathF.PI * 60)) * MathF.Exp(-t / 0.08f), 0.06f);
    }
}
