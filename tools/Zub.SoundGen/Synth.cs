using Zub.Tools.Roster;

namespace Zub.Tools.SoundGen;

/// <summary>
/// A tiny additive synthesiser working on float buffers at 22,050 Hz: oscillators with
/// band-limited edges, plucked strings, FM bells, swept noise, filters and a small reverb.
/// </summary>
public static class Synth
{
    public const int Rate = 22050;
    private const float TwoPi = MathF.PI * 2f;

    public static float[] New(float seconds) => new float[(int)MathF.Ceiling(seconds * Rate)];

    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>Percussive envelope: linear attack then exponential decay.</summary>
    public static Func<float, float> Perc(float attack, float decay) => t => t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>Attack, hold at full level, release: for sustained notes.</summary>
    public static Func<float, float> Asr(float attack, float dur, float release) => t =>
        t < attack ? t / attack : t < dur ? 1f : Math.Max(0f, 1f - (t - dur) / release);

    private static float PolyBlep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    public static float Wave(string wave, float phase, float dt, float duty)
    {
        switch (wave)
        {
            case "sine": return MathF.Sin(TwoPi * phase);
            case "tri": return 1f - 4f * MathF.Abs(phase - 0.5f);
            case "saw": return 2f * phase - 1f - PolyBlep(phase, dt);
            default:
            {
                var v = phase < duty ? 1f : -1f;
                v += PolyBlep(phase, dt);
                v -= PolyBlep((phase - duty + 1f) % 1f, dt);
                return v;
            }
        }
    }

    /// <summary>Adds a tone with a frequency curve and an envelope (both functions of seconds since start).</summary>
    public static void Tone(float[] buf, float start, float dur, Func<float, float> freq, string wave, Func<float, float> env, float gain, float duty = 0.5f, float vibrato = 0f)
    {
        var s0 = (int)(start * Rate);
        var n = (int)(dur * Rate);
        var phase = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var f = freq(t) * (1f + vibrato * MathF.Sin(TwoPi * 5.5f * t));
            var dt = f / Rate;
            phase += dt;
            phase -= MathF.Floor(phase);
            var idx = s0 + i;
            if (idx < 0 || idx >= buf.Length) continue;
            buf[idx] += Wave(wave, phase, dt, duty) * env(t) * gain;
        }
    }

    public static Func<float, float> Slide(float f0, float f1, float dur) => t => f0 * MathF.Pow(f1 / f0, Math.Clamp(t / dur, 0f, 1f));

    public static Func<float, float> Fixed(float f) => _ => f;

    /// <summary>FM bell: a sine carrier modulated by an inharmonic partner whose depth fades.</summary>
    public static void Bell(float[] buf, float start, float freq, float dur, float gain, float ratio = 3.5f, float index = 2.2f)
    {
        var s0 = (int)(start * Rate);
        var n = (int)(dur * Rate);
        for (var i = 0; i < n; i++)
        {
            var idx = s0 + i;
            if (idx < 0 || idx >= buf.Length) continue;
            var t = i / (float)Rate;
            var env = MathF.Exp(-t / (dur * 0.3f)) * Math.Min(1f, t * 400f);
            var mod = index * MathF.Exp(-t / (dur * 0.18f)) * MathF.Sin(TwoPi * freq * ratio * t);
            buf[idx] += MathF.Sin(TwoPi * freq * t + mod) * env * gain;
        }
    }

    /// <summary>Karplus-Strong plucked string: bright attack, natural decay.</summary>
    public static void Pluck(float[] buf, float start, float freq, float dur, float gain, Rng rng, float damping = 0.996f)
    {
        var period = Math.Max(2, (int)(Rate / freq));
        var line = new float[period];
        for (var i = 0; i < period; i++) line[i] = rng.Range(-1f, 1f);
        var s0 = (int)(start * Rate);
        var n = (int)(dur * Rate);
        var pos = 0;
        var prev = 0f;
        for (var i = 0; i < n; i++)
        {
            var idx = s0 + i;
            var cur = line[pos];
            var next = line[(pos + 1) % period];
            line[pos] = (cur + next) * 0.5f * damping;
            pos = (pos + 1) % period;
            // A gentle low-pass keeps the pluck round rather than buzzy.
            prev += (cur - prev) * 0.6f;
            var fade = i > n - 200 ? (n - i) / 200f : 1f;
            if (idx >= 0 && idx < buf.Length) buf[idx] += prev * gain * fade;
        }
    }

    /// <summary>
    /// Noise through a band-pass whose centre follows a curve (whooshes, hisses). The filter is a
    /// trapezoidal state-variable filter, stable at every centre frequency; <paramref name="q"/>
    /// is its damping (larger is wider).
    /// </summary>
    public static void Noise(float[] buf, float start, float dur, Func<float, float> centre, float q, Func<float, float> env, float gain, Rng rng)
    {
        var s0 = (int)(start * Rate);
        var n = (int)(dur * Rate);
        float ic1 = 0, ic2 = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var fc = Math.Clamp(centre(t), 20f, Rate * 0.45f);
            var g = MathF.Tan(MathF.PI * fc / Rate);
            var a1 = 1f / (1f + g * (g + q));
            var a2 = g * a1;
            var a3 = g * a2;
            var x = rng.Range(-1f, 1f);
            var v3 = x - ic2;
            var v1 = a1 * ic1 + a2 * v3;
            var v2 = ic2 + a2 * ic1 + a3 * v3;
            ic1 = 2f * v1 - ic1;
            ic2 = 2f * v2 - ic2;
            var idx = s0 + i;
            if (idx >= 0 && idx < buf.Length) buf[idx] += v1 * q * env(t) * gain;
        }
    }

    /// <summary>A kick-like thump: a sine whose pitch falls fast.</summary>
    public static void Thump(float[] buf, float start, float f0, float f1, float dur, float gain)
        => Tone(buf, start, dur, Slide(f0, f1, dur * 0.35f), "sine", Perc(0.002f, dur * 0.3f), gain);

    public static void LowPass(float[] buf, float cutoff)
    {
        var a = 1f - MathF.Exp(-TwoPi * cutoff / Rate);
        var y = 0f;
        for (var i = 0; i < buf.Length; i++)
        {
            y += a * (buf[i] - y);
            buf[i] = y;
        }
    }

    public static void HighPass(float[] buf, float cutoff)
    {
        var a = 1f - MathF.Exp(-TwoPi * cutoff / Rate);
        var y = 0f;
        for (var i = 0; i < buf.Length; i++)
        {
            y += a * (buf[i] - y);
            buf[i] -= y;
        }
    }

    /// <summary>
    /// Small Schroeder reverb. With <paramref name="circular"/> the buffer is treated as a loop,
    /// so the tail wraps to the start and a music loop stays seamless.
    /// </summary>
    public static void Reverb(float[] buf, float mix, float size = 1f, bool circular = false)
    {
        int[] combs = [1116, 1188, 1277, 1356];
        int[] alls = [225, 341];
        var n = buf.Length;
        var passes = circular ? 3 : 1;
        var wet = new float[n];
        var src = buf;
        var delays = combs.Select(d => new float[(int)(d * size * Rate / 44100f)]).ToArray();
        var pos = new int[combs.Length];
        var store = new float[combs.Length];
        for (var pass = 0; pass < passes; pass++)
        {
            for (var i = 0; i < n; i++)
            {
                var x = src[i];
                var acc = 0f;
                for (var k = 0; k < delays.Length; k++)
                {
                    var d = delays[k];
                    var y = d[pos[k]];
                    store[k] = y * 0.8f + store[k] * 0.2f;
                    d[pos[k]] = x + store[k] * 0.8f;
                    pos[k] = (pos[k] + 1) % d.Length;
                    acc += y;
                }
                if (pass == passes - 1) wet[i] = acc * 0.25f;
            }
        }
        foreach (var a in alls)
        {
            var d = new float[(int)(a * size * Rate / 44100f)];
            var p = 0;
            for (var pass = 0; pass < (circular ? 2 : 1); pass++)
            {
                for (var i = 0; i < n; i++)
                {
                    var bufOut = d[p];
                    var input = wet[i];
                    var v = -input + bufOut;
                    d[p] = input + bufOut * 0.5f;
                    p = (p + 1) % d.Length;
                    if (pass == (circular ? 1 : 0)) wet[i] = v;
                }
            }
        }
        for (var i = 0; i < n; i++) buf[i] = buf[i] * (1f - mix * 0.5f) + wet[i] * mix;
    }

    /// <summary>Echo that repeats the sound a few times, each softer.</summary>
    public static void Echo(float[] buf, float delay, float feedback, int repeats = 3)
    {
        var d = (int)(delay * Rate);
        var copy = (float[])buf.Clone();
        var g = feedback;
        for (var r = 1; r <= repeats; r++)
        {
            for (var i = 0; i + d * r < buf.Length; i++) buf[i + d * r] += copy[i] * g;
            g *= feedback;
        }
    }

    /// <summary>Short fades at both ends (no clicks) and a peak level; soft-limits any stray peak.</summary>
    public static void Finish(float[] buf, float peak, bool loop = false)
    {
        if (!loop)
        {
            var fin = Math.Min(buf.Length / 4, (int)(0.003f * Rate));
            var fout = Math.Min(buf.Length / 3, (int)(0.03f * Rate));
            for (var i = 0; i < fin; i++) buf[i] *= i / (float)fin;
            for (var i = 0; i < fout; i++) buf[buf.Length - 1 - i] *= i / (float)fout;
        }
        // Remove any DC offset first so the peak measures the sound, not a bias.
        if (buf.Any(v => !float.IsFinite(v))) throw new InvalidOperationException("sound rendering produced a non-finite sample");
        var mean = buf.Average();
        var max = 1e-6f;
        for (var i = 0; i < buf.Length; i++)
        {
            buf[i] -= mean;
            max = Math.Max(max, MathF.Abs(buf[i]));
        }
        var g = peak / max;
        for (var i = 0; i < buf.Length; i++) buf[i] = MathF.Tanh(buf[i] * g * 1.05f) / MathF.Tanh(1.05f);
    }

    /// <summary>Window of the loudness measure, as sox's statistics use it ("RMS Pk dB").</summary>
    public const float LoudnessWindow = 0.05f;

    /// <summary>Loudest RMS over consecutive 50 ms windows, in dB of full scale.</summary>
    public static float LoudnessDb(float[] buf, int rate = Rate)
    {
        var n = Math.Max(1, (int)(LoudnessWindow * rate));
        var best = 0.0;
        for (var start = 0; start < buf.Length; start += n)
        {
            var end = Math.Min(buf.Length, start + n);
            var sum = 0.0;
            for (var i = start; i < end; i++) sum += buf[i] * (double)buf[i];
            best = Math.Max(best, sum / (end - start));
        }
        return (float)(10 * Math.Log10(Math.Max(best, 1e-12)));
    }

    /// <summary>
    /// Brings a finished sound to a loudness (see <see cref="LoudnessDb"/>) under a peak ceiling: gain, then a soft
    /// limiter whose output never reaches the ceiling, repeated until the loudness lands within a tenth of a dB.
    /// Levelling by loudness rather than by peak keeps a sparse click and a dense roar equally loud.
    /// </summary>
    public static void Level(float[] buf, float loudnessDb, float ceiling, int rate = Rate)
    {
        for (var pass = 0; pass < 12; pass++)
        {
            var g = MathF.Pow(10f, (loudnessDb - LoudnessDb(buf, rate)) / 20f);
            if (MathF.Abs(g - 1f) < 0.012f) break;
            for (var i = 0; i < buf.Length; i++) buf[i] = ceiling * MathF.Tanh(buf[i] * g / ceiling);
        }
    }

    /// <summary>
    /// Resamples a loop to another rate with a windowed-sinc filter that wraps around the ends, so the seam stays
    /// clean. The output length is the input's duration at the new rate, rounded; the step is fitted to it exactly.
    /// </summary>
    public static float[] ResampleLoop(float[] loop, int rate)
    {
        const int half = 12;
        var n = loop.Length;
        var m = (int)Math.Round(n * (double)rate / Rate);
        var step = n / (double)m;
        var cutoff = Math.Min(1.0, rate / (double)Rate) * 0.92;
        var result = new float[m];
        for (var j = 0; j < m; j++)
        {
            var t = j * step;
            var i0 = (int)Math.Floor(t);
            var sum = 0.0;
            for (var k = -half + 1; k <= half; k++)
            {
                var x = t - (i0 + k);
                var arg = Math.PI * x * cutoff;
                var sinc = Math.Abs(arg) < 1e-9 ? 1.0 : Math.Sin(arg) / arg;
                var window = 0.5 + 0.5 * Math.Cos(Math.PI * x / half);
                sum += loop[((i0 + k) % n + n) % n] * cutoff * sinc * window;
            }
            result[j] = (float)sum;
        }
        return result;
    }

    public static float[] Concat(params float[][] parts)
    {
        var r = new float[parts.Sum(p => p.Length)];
        var o = 0;
        foreach (var p in parts)
        {
            Array.Copy(p, 0, r, o, p.Length);
            o += p.Length;
        }
        return r;
    }
}
