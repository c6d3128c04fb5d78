/*
 * Builds short sound effects by recipe name. Make calls Build, where one switch case per sound or
 * family of sounds allocates a buffer, layers tones, noise and bells into it and returns it; Make
 * then sets the final level. Small helpers such as Whoosh, Burst, Brass and Sparkles bundle layers
 * that many cases share. Layers add up in one buffer, so the order inside a case matters: LowPass
 * and Reverb act on what has been written before them, and later layers stay untouched. Times are
 * in seconds, and each buffer has a fixed length that must also leave room for tails.
 */
using Zub.Tools.Roster;
using static Zub.Tools.SoundGen.Synth;

namespace Zub.Tools.SoundGen;

/// <summary>Sound-effect recipes, one per recipe name of the roster.</summary>
public static class Sfx
{
    /// <summary>
    /// An unknown recipe throws in Build, before Peak is asked, so the default level in Peak only
    /// serves recipes that exist.
    /// </summary>
    public static float[] Make(string recipe, Rng r)
    {
        var b = Build(recipe, r);
        // Levels the finished mix, so the gains inside a recipe set the balance between its
        // layers, and Peak sets how loud the recipe is against others.
        Finish(b, Peak(recipe));
        return b;
    }

    // Interface sounds sit a little lower than battle sounds, so clicks never startle.
    private static float Peak(string recipe) => recipe switch
    {
        "click" or "tab" or "countdown" or "mail" or "error" => 0.6f,
        "confirm" or "cancel" or "popup" or "popoff" => 0.68f,
        _ => 0.82f,
    };

    /// <summary>
    /// Noise whose centre slides from f0 to f1 under half a sine wave: silent at the start, loudest
    /// at dur / 2, silent again at the end. The clamp keeps the sine from going negative when t
    /// runs past dur.
    /// </summary>
    private static void Whoosh(float[] b, float t0, float dur, float f0, float f1, float gain, Rng r, float q = 0.9f)
        => Noise(b, t0, dur, Slide(f0, f1, dur), q, t => MathF.Sin(MathF.PI * Math.Clamp(t / dur, 0, 1)), gain, r);

    /// <summary>
    /// A short noise hit with a fixed centre. Its decay scales with dur, so a longer burst also
    /// fades more slowly.
    /// </summary>
    private static void Burst(float[] b, float t0, float dur, float centre, float gain, Rng r, float q = 1.2f)
        => Noise(b, t0, dur, Fixed(centre), q, Perc(0.002f, dur * 0.3f), gain, r);

    /// <summary>
    /// Plays notes, given as note numbers, one after another from t0. Step is usually shorter than
    /// dur, so the bells ring over each other; the last one ends at t0 + (count - 1) * step + dur.
    /// </summary>
    private static void Arp(float[] b, float t0, float step, float dur, float gain, params float[] notes)
    {
        for (var i = 0; i < notes.Length; i++) Bell(b, t0 + i * step, Midi(notes[i]), dur, gain);
    }

    /// <summary>
    /// Renders into a temporary buffer so that LowPass darkens this note alone and not the layers
    /// already in b. The fade makes it sound 0.15 s longer than dur.
    /// </summary>
    private static void Brass(float[] b, float t0, float note, float dur, float gain)
    {
        var tmp = New(dur + 0.2f);
        Tone(tmp, 0, dur + 0.15f, Fixed(Midi(note)), "saw", Asr(0.03f, dur, 0.15f), gain, vibrato: 0.004f);
        Tone(tmp, 0, dur + 0.15f, Fixed(Midi(note) * 1.003f), "saw", Asr(0.03f, dur, 0.15f), gain * 0.6f);
        LowPass(tmp, 1800);
        Mix(b, tmp, t0);
    }

    /// <summary>
    /// Samples past the end of b are dropped, unlike Music.Put, which wraps them. A recipe buffer
    /// must therefore be long enough for its last note.
    /// </summary>
    private static void Mix(float[] b, float[] src, float t0, float gain = 1f)
    {
        var o = (int)(t0 * Rate);
        for (var i = 0; i < src.Length && o + i < b.Length; i++) b[o + i] += src[i] * gain;
    }

    /// <summary>
    /// A voice-like cry: a saw gliding from f0 to f1, with optional noise around formant for
    /// roughness, then low-passed at formant. It is filtered in its own buffer for the same reason
    /// as Brass.
    /// </summary>
    private static void Voice(float[] b, float t0, float dur, float f0, float f1, float formant, float gain, Rng r, float rough = 0f)
    {
        var tmp = New(dur);
        Tone(tmp, 0, dur, Slide(f0, f1, dur), "saw", Perc(0.01f, dur * 0.45f), gain, vibrato: 0.01f);
        if (rough > 0) Noise(tmp, 0, dur, Fixed(formant), 1.4f, Perc(0.01f, dur * 0.4f), rough, r);
        LowPass(tmp, formant);
        Mix(b, tmp, t0);
    }

    /// <summary>
    /// Scatters count short bells at random times between t0 and t0 + dur. Low and high are note
    /// numbers, not Hz. Each bell lasts 0.25 s, so the last can ring that long past t0 + dur.
    /// </summary>
    private static void Sparkles(float[] b, float t0, float dur, int count, float gain, Rng r, float low = 84, float high = 100)
    {
        for (var i = 0; i < count; i++) Bell(b, t0 + r.Range(0, dur), Midi(r.Range(low, high)), 0.25f, gain * r.Range(0.5f, 1f), 2f, 1f);
    }

    /// <summary>
    /// Each case creates and returns its own buffer. Recipes that share a case differ only where
    /// the code compares the name, so a change to the common lines alters all of them.
    /// </summary>
    private static float[] Build(string recipe, Rng r)
    {
        switch (recipe)
        {
            case "click":
            {
                var b = New(0.08f);
                Tone(b, 0, 0.06f, Slide(1100, 700, 0.05f), "sine", Perc(0.001f, 0.015f), 0.8f);
                Burst(b, 0, 0.02f, 3000, 0.2f, r);
                return b;
            }
            case "tab":
            {
                var b = New(0.07f);
                Tone(b, 0, 0.05f, Slide(700, 900, 0.04f), "tri", Perc(0.001f, 0.012f), 0.8f);
                return b;
            }
            case "confirm":
            {
                // Rises seven semitones, a fifth. The second bell ends at 0.08 + 0.27 = 0.35 s,
                // exactly the buffer length.
                var b = New(0.35f);
                Bell(b, 0, Midi(84), 0.25f, 0.6f, 2f, 0.8f);
                Bell(b, 0.08f, Midi(91), 0.27f, 0.7f, 2f, 0.8f);
                return b;
            }
            case "cancel":
            {
                // Falls five semitones, the opposite direction to confirm, and the filter takes
                // the edge off both square tones.
                var b = New(0.3f);
                Tone(b, 0, 0.1f, Fixed(Midi(76)), "square", Perc(0.003f, 0.04f), 0.35f, 0.25f);
                Tone(b, 0.09f, 0.18f, Fixed(Midi(71)), "square", Perc(0.003f, 0.06f), 0.35f, 0.25f);
                LowPass(b, 2500);
                return b;
            }
            case "popup":
            {
                var b = New(0.25f);
                Tone(b, 0, 0.18f, Slide(320, 980, 0.15f), "sine", Perc(0.005f, 0.07f), 0.8f);
                // Runs exactly an octave above the first tone (640 against 320 Hz, 1960 against
                // 980) and enters slightly later, which brightens the rise.
                Tone(b, 0.02f, 0.16f, Slide(640, 1960, 0.13f), "sine", Perc(0.005f, 0.05f), 0.25f);
                return b;
            }
            case "popoff":
            {
                var b = New(0.22f);
                // Falls over nearly the same range that popup climbs, so the two sound like a
                // pair.
                Tone(b, 0, 0.18f, Slide(900, 320, 0.15f), "sine", Perc(0.005f, 0.06f), 0.8f);
                return b;
            }
            case "get":
            case "coin":
            {
                var b = New(0.6f);
                // Coin is two bells five semitones apart; get is a rising major chord with
                // sparkles over its tail.
                if (recipe == "coin")
                {
                    Bell(b, 0, Midi(83), 0.3f, 0.5f, 2f, 0.6f);
                    Bell(b, 0.07f, Midi(88), 0.45f, 0.6f, 2f, 0.6f);
                }
                else
                {
                    Arp(b, 0, 0.05f, 0.4f, 0.45f, 84, 88, 91, 96);
                    Sparkles(b, 0.15f, 0.3f, 5, 0.12f, r);
                }
                return b;
            }
            case "bag":
            {
                var b = New(0.35f);
                // Three rustles at 0, 0.06 and 0.12 s, centred on 2200, 2500 and 2800 Hz. Each
                // lasts 0.07 s, so they run into one another before the blip at 0.2 s.
                for (var i = 0; i < 3; i++) Burst(b, i * 0.06f, 0.07f, 2200 + i * 300, 0.35f, r, 0.7f);
                Tone(b, 0.2f, 0.1f, Slide(300, 700, 0.08f), "sine", Perc(0.002f, 0.03f), 0.7f);
                return b;
            }
            case "page":
            {
                var b = New(0.45f);
                Whoosh(b, 0, 0.16f, 1500, 5000, 0.5f, r, 0.6f);
                Bell(b, 0.12f, Midi(86), 0.3f, 0.5f, 2f, 0.8f);
                return b;
            }
            case "anvil":
            case "equip":
            {
                var len = recipe == "anvil" ? 0.7f : 0.3f;
                var b = New(len);
                var f = recipe == "anvil" ? 620f : 1400f;
                Bell(b, 0, f, len, 0.6f, 2.76f, 3f);
                // A second partial at 1.58 times the first, not a whole multiple, makes the sound
                // metallic rather than musical. For anvil that is 620 and about 980 Hz.
                Bell(b, 0, f * 1.58f, len * 0.8f, 0.25f, 5.4f, 2f);
                Burst(b, 0, 0.03f, 4000, 0.4f, r);
                if (recipe == "anvil") Thump(b, 0, 200, 80, 0.15f, 0.4f);
                return b;
            }
            case "rankup":
            case "level_up":
            {
                var b = New(1.2f);
                Arp(b, 0, 0.07f, 0.5f, 0.45f, 72, 76, 79, 84, 88);
                // Enters at 0.36 s, after the last of the five arpeggio notes has started at 0.28
                // s.
                Brass(b, 0.36f, 84, 0.4f, 0.18f);
                Sparkles(b, 0.35f, 0.6f, 10, 0.12f, r);
                Reverb(b, 0.35f);
                return b;
            }
            case "charge":
            case "charge2":
            {
                var hi = recipe == "charge2";
                var b = New(1.15f);
                // Charge2 runs an octave above charge; both rise two octaves. The envelope reaches
                // full level after 0.5 s, while the sine makes it throb between 0.2 and 1.0 of
                // that level, about 6 times a second.
                Tone(b, 0, 1.05f, Slide(hi ? 400 : 200, hi ? 1600 : 800, 1f), "saw", t => Math.Min(1, t * 2) * (0.6f + 0.4f * MathF.Sin(t * 40)), 0.22f);
                Noise(b, 0, 1.05f, Slide(800, 5000, 1f), 0.8f, t => t, 0.25f, r);
                LowPass(b, 3500);
                // Added after LowPass, so the sparkles keep their high frequencies.
                if (hi) Sparkles(b, 0.5f, 0.5f, 8, 0.15f, r);
                return b;
            }
            case "evolved":
            {
                var b = New(1.8f);
                // Four notes at once form a held C major chord; the fast arpeggio above starts
                // with it.
                foreach (var n in new[] { 60f, 64, 67, 72 }) Brass(b, 0, n, 1.1f, 0.14f);
                Arp(b, 0, 0.04f, 1.2f, 0.3f, 84, 88, 91, 96, 100);
                Thump(b, 0, 150, 50, 0.4f, 0.7f);
                Noise(b, 0, 1.4f, Fixed(6000), 0.5f, Perc(0.005f, 0.4f), 0.25f, r);
                Reverb(b, 0.35f);
                return b;
            }
            case "cutin":
            {
                var b = New(0.7f);
                Whoosh(b, 0, 0.28f, 600, 4500, 0.8f, r);
                // The impact lands at 0.24 s, just before the whoosh ends at 0.28 s, so the
                // movement runs into the hit.
                Thump(b, 0.24f, 180, 55, 0.3f, 0.8f);
                Bell(b, 0.24f, 1800, 0.4f, 0.25f, 2.76f, 2f);
                Reverb(b, 0.2f);
                return b;
            }
            case "fanfare_win":
            case "stage_clear":
            {
                var win = recipe == "fanfare_win";
                var b = New(win ? 2.8f : 1.4f);
                var step = win ? 0.13f : 0.1f;
                float[] mel = win ? [67, 67, 67, 72, 76, 79] : [72, 76, 79, 84];
                for (var i = 0; i < mel.Length; i++) Brass(b, i * step, mel[i], step * 0.9f, 0.2f);
                // The closing chord starts one step after the last melody note: 6 * 0.13 = 0.78 s
                // for the win, 4 * 0.1 = 0.4 s for stage_clear. Changing the melody moves
                // everything that starts at end, so check the buffer length too.
                var end = mel.Length * step;
                foreach (var n in win ? new[] { 72f, 76, 79, 84 } : [72f, 76, 79]) Brass(b, end, n, win ? 1.3f : 0.6f, 0.13f);
                Arp(b, end, 0.05f, 0.8f, 0.2f, 84, 88, 91, 96);
                Thump(b, end, 140, 50, 0.35f, 0.6f);
                if (win) Noise(b, end, 1.2f, Fixed(7000), 0.5f, Perc(0.005f, 0.5f), 0.2f, r);
                Reverb(b, 0.3f);
                return b;
            }
            case "fanfare_lose":
            case "stage_fail":
            {
                var b = New(recipe == "fanfare_lose" ? 2.4f : 1.3f);
                float[] mel = recipe == "fanfare_lose" ? [67, 66, 65, 64] : [64, 63, 62];
                var step = recipe == "fanfare_lose" ? 0.32f : 0.22f;
                // Falls by semitones. The last note is held for 2.2 steps, about 0.7 s in
                // fanfare_lose, while the others stay shorter than one step.
                for (var i = 0; i < mel.Length; i++) Brass(b, i * step, mel[i], step * (i == mel.Length - 1 ? 2.2f : 0.85f), 0.2f);
                Reverb(b, 0.3f);
                return b;
            }
            case "stamp":
            {
                var b = New(0.35f);
                Thump(b, 0, 160, 55, 0.25f, 0.9f);
                Burst(b, 0, 0.08f, 1500, 0.4f, r, 0.8f);
                return b;
            }
            case "swish":
            case "swish_fast":
            case "heavy_swing":
            case "heavy_swish":
            case "scroll":
            {
                // The default row covers both swish and swish_fast, which share one stroke and
                // differ in how often it is played.
                var (dur, f0, f1) = recipe switch
                {
                    "heavy_swing" => (0.3f, 300f, 1400f),
                    "heavy_swish" => (0.36f, 250f, 1600f),
                    "scroll" => (1.0f, 300f, 1200f),
                    _ => (0.17f, 900f, 3500f),
                };
                // The second stroke of swish_fast ends at 0.13 + 0.17 = 0.30 s, so it needs more
                // than the usual dur + 0.05 = 0.22 s.
                var b = New(recipe == "swish_fast" ? 0.32f : dur + 0.05f);
                Whoosh(b, 0, dur, f0, f1, 0.9f, r);
                if (recipe == "swish_fast") Whoosh(b, 0.13f, dur, f0 * 1.2f, f1 * 1.2f, 0.8f, r);
                return b;
            }
            case "twang":
            case "bow":
            {
                var b = New(0.45f);
                Pluck(b, 0, recipe == "bow" ? 220 : 330, 0.4f, 0.8f, r, 0.99f);
                Whoosh(b, 0.02f, 0.16f, 1200, 4000, 0.3f, r);
                return b;
            }
            case "magic_zap":
            {
                var b = New(0.35f);
                Tone(b, 0, 0.28f, Slide(1300, 300, 0.25f), "square", Perc(0.003f, 0.09f), 0.3f, 0.3f);
                Sparkles(b, 0, 0.2f, 4, 0.15f, r);
                // Runs after the sparkles, so they are softened together with the tone.
                LowPass(b, 4000);
                return b;
            }
            case "chime_cast":
            {
                var b = New(0.6f);
                Bell(b, 0, Midi(88), 0.5f, 0.5f, 2f, 0.7f);
                Bell(b, 0.06f, Midi(95), 0.5f, 0.4f, 2f, 0.7f);
                Reverb(b, 0.3f);
                return b;
            }
            case "thrust":
            {
                var b = New(0.3f);
                Whoosh(b, 0, 0.12f, 1000, 3000, 0.6f, r);
                // The hit starts at 0.09 s, while the whoosh is still fading.
                Thump(b, 0.09f, 260, 110, 0.15f, 0.6f);
                return b;
            }
            case "ice_cast":
            case "cast_ice":
            {
                var b = New(0.6f);
                Noise(b, 0, 0.45f, Slide(3000, 7000, 0.4f), 0.5f, Perc(0.05f, 0.15f), 0.35f, r);
                // Uses notes 90 to 104, higher than the Sparkles default, for a glassy sound;
                // cast_ice gets twice as many.
                Sparkles(b, 0, 0.4f, recipe == "cast_ice" ? 10 : 5, 0.18f, r, 90, 104);
                return b;
            }
            case "bark":
            {
                var b = New(0.2f);
                Voice(b, 0, 0.13f, 520, 330, 1800, 0.7f, r, 0.3f);
                return b;
            }
            case "squish":
            {
                var b = New(0.3f);
                // The pitch falls from 190 to 120 Hz over the length of the tone, with a 20 Hz
                // wobble on top that makes it sound wet.
                Tone(b, 0, 0.22f, t => 190 - 70 * t / 0.22f + 20 * MathF.Sin(t * 60), "sine", Perc(0.01f, 0.07f), 0.8f);
                Burst(b, 0, 0.15f, 600, 0.4f, r, 0.6f);
                return b;
            }
            case "puff":
            {
                var b = New(0.25f);
                Noise(b, 0, 0.2f, Fixed(900), 0.5f, Perc(0.01f, 0.06f), 0.9f, r);
                return b;
            }
            case "screech":
            {
                var b = New(0.3f);
                Tone(b, 0, 0.24f, Slide(2400, 1700, 0.24f), "saw", Perc(0.01f, 0.08f), 0.35f, vibrato: 0.03f);
                LowPass(b, 5000);
                return b;
            }
            case "growl":
            case "roar":
            {
                var roar = recipe == "roar";
                var dur = roar ? 0.9f : 0.45f;
                var b = New(dur + 0.05f);
                // Three factors shape the level: a fade-in of about 0.07 s, a flutter between 0.3
                // and 1.0 nearly 9 times a second, and a decay that reaches about 37% at dur. Both
                // recipes end at 80 Hz, but roar starts higher and lasts twice as long.
                Tone(b, 0, dur, Slide(roar ? 130 : 95, roar ? 80 : 80, dur), "saw", t => Math.Min(1, t * 15) * (0.65f + 0.35f * MathF.Sin(t * 55)) * MathF.Exp(-t / dur), 0.6f);
                Noise(b, 0, dur, Fixed(roar ? 700 : 500), 1.2f, Perc(0.02f, dur * 0.4f), 0.5f, r);
                LowPass(b, roar ? 1400 : 900);
                return b;
            }
            case "grunt":
            {
                var b = New(0.2f);
                Voice(b, 0, 0.16f, 160, 115, 900, 0.7f, r, 0.2f);
                return b;
            }
            case "rattle":
            {
                var b = New(0.35f);
                // Knocks start 0.035 s apart with up to 0.01 s of jitter and last 0.02 s, so at
                // least 0.005 s stays between them and they are heard separately.
                for (var i = 0; i < 8; i++) Burst(b, i * 0.035f + r.Range(0, 0.01f), 0.02f, r.Range(2500, 4500), 0.6f, r, 2f);
                return b;
            }
            case "wail":
            {
                var b = New(0.8f);
                // Climbs from 480 to 800 Hz in 0.25 s, then falls to 400 Hz by 0.6 s. Both
                // branches give 800 at the turning point; if one is changed alone, the pitch jumps
                // there.
                Tone(b, 0, 0.6f, t => t < 0.25f ? 480 + 320 * t / 0.25f : 800 - 400 * (t - 0.25f) / 0.35f, "sine", Asr(0.08f, 0.4f, 0.2f), 0.6f, vibrato: 0.025f);
                Reverb(b, 0.4f);
                return b;
            }
            case "rumble":
            {
                var b = New(0.55f);
                Noise(b, 0, 0.5f, Fixed(160), 0.6f, Perc(0.03f, 0.15f), 1f, r);
                Tone(b, 0, 0.5f, Fixed(55), "sine", Perc(0.02f, 0.15f), 0.5f);
                return b;
            }
            case "cackle":
            {
                var b = New(0.5f);
                float[] p = [620, 720, 660, 820];
                // Four separate cries, each 0.08 s long in a 0.1 s slot and dropping to 85% of its
                // pitch, for example 620 to 527 Hz. Rough stays at 0, so Voice adds no noise.
                for (var i = 0; i < p.Length; i++) Voice(b, i * 0.1f, 0.08f, p[i], p[i] * 0.85f, 2600, 0.5f, r);
                return b;
            }
            case "stomp":
            case "big_impact":
            case "boss_appear":
            {
                var b = New(recipe == "boss_appear" ? 1.5f : 0.8f);
                Thump(b, 0, 110, 38, 0.6f, 1f);
                Noise(b, 0, 0.5f, Fixed(250), 0.7f, Perc(0.005f, 0.14f), 0.7f, r);
                // Stomp and big_impact are built alike; boss_appear adds two low brass notes a
                // fifth apart and a longer buffer to hold them.
                if (recipe == "boss_appear")
                {
                    Brass(b, 0.05f, 36, 1.1f, 0.25f);
                    Brass(b, 0.05f, 43, 1.1f, 0.18f);
                }
                Reverb(b, 0.25f);
                return b;
            }
            case "hit_slash":
            case "big_slash":
            {
                var big = recipe == "big_slash";
                var b = New(big ? 0.9f : 0.3f);
                if (big) Whoosh(b, 0, 0.3f, 400, 3500, 0.8f, r);
                // Big_slash delays the hit to 0.22 s so that the whoosh is heard first as a
                // wind-up; hit_slash strikes at once.
                var t0 = big ? 0.22f : 0f;
                Burst(b, t0, 0.1f, 4500, 0.7f, r, 0.8f);
                Bell(b, t0, 2300, big ? 0.6f : 0.2f, 0.25f, 2.76f, 2.5f);
                Thump(b, t0, 200, 90, 0.12f, 0.5f);
                if (big) Reverb(b, 0.3f);
                return b;
            }
            case "hit_blunt":
            case "hit_soft":
            {
                var soft = recipe == "hit_soft";
                var b = New(0.3f);
                // The soft hit drops only from 140 to 70 Hz and has a duller, quieter burst, so it
                // has less punch than the blunt one.
                Thump(b, 0, soft ? 140 : 170, soft ? 70 : 55, 0.2f, 1f);
                Burst(b, 0, 0.06f, soft ? 700 : 1400, soft ? 0.3f : 0.6f, r, 0.8f);
                return b;
            }
            case "hit_pierce":
            {
                var b = New(0.25f);
                Tone(b, 0, 0.12f, Slide(420, 130, 0.06f), "tri", Perc(0.001f, 0.035f), 0.9f);
                Burst(b, 0, 0.03f, 5000, 0.4f, r);
                return b;
            }
            case "hit_magic":
            {
                var b = New(0.45f);
                Burst(b, 0, 0.08f, 2500, 0.5f, r, 0.7f);
                Sparkles(b, 0, 0.2f, 6, 0.2f, r);
                Tone(b, 0, 0.15f, Slide(900, 400, 0.12f), "sine", Perc(0.002f, 0.04f), 0.6f);
                return b;
            }
            case "hit_fire":
            case "big_explosion":
            {
                var big = recipe == "big_explosion";
                var dur = big ? 1.2f : 0.45f;
                var b = New(dur);
                Noise(b, 0, dur, Slide(big ? 1800 : 2500, 300, dur), 0.5f, Perc(0.005f, dur * 0.28f), 1f, r);
                Thump(b, 0, big ? 100 : 150, 40, big ? 0.6f : 0.25f, big ? 1f : 0.6f);
                // Random crackles between 0.05 s and 80% of the length, so they follow the first
                // blast and stop before the end: up to 0.96 s for the explosion, 0.36 s for the
                // hit.
                for (var i = 0; i < (big ? 10 : 5); i++) Burst(b, r.Range(0.05f, dur * 0.8f), 0.01f, 3000, 0.3f, r, 2f);
                if (big) Reverb(b, 0.25f);
                return b;
            }
            case "hit_ice":
            case "big_ice":
            {
                var big = recipe == "big_ice";
                var b = New(big ? 1.0f : 0.45f);
                // These pitches are plain Hz and do not go through Midi. The latest bell of
                // big_ice starts by 0.5 s and ends by 0.75 s, inside the 1.0 s buffer.
                for (var i = 0; i < (big ? 18 : 6); i++) Bell(b, r.Range(0, big ? 0.5f : 0.1f), r.Range(2500, 6000), 0.25f, 0.3f, 3.3f, 2.5f);
                Burst(b, 0, 0.06f, 6000, 0.6f, r);
                if (big) Noise(b, 0, 0.9f, Fixed(5000), 0.6f, Perc(0.05f, 0.3f), 0.3f, r);
                return b;
            }
            case "hit_thunder":
            case "cast_thunder":
            case "sparks":
            {
                var dur = recipe == "cast_thunder" ? 0.7f : recipe == "sparks" ? 0.45f : 0.4f;
                var b = New(dur);
                var n = recipe == "sparks" ? 8 : 16;
                for (var i = 0; i < n; i++)
                {
                    // For cast_thunder the square root packs the crackles closer and closer: i =
                    // 0, 1, 4 and 15 give 0, 0.16, 0.32 and 0.61 s. The cast to float matters,
                    // since integer i / n would be 0 throughout. The other recipes scatter them
                    // over the first 60%.
                    var t0 = recipe == "cast_thunder" ? dur * MathF.Sqrt(i / (float)n) * 0.9f : r.Range(0, dur * 0.6f);
                    Burst(b, t0, 0.015f, r.Range(2000, 6000), 0.6f, r, 2.2f);
                }
                if (recipe == "hit_thunder")
                {
                    Tone(b, 0, 0.2f, Slide(1600, 200, 0.2f), "square", Perc(0.001f, 0.05f), 0.25f, 0.5f);
                    Thump(b, 0, 160, 50, 0.3f, 0.6f);
                }
                return b;
            }
            case "hit_poison":
            case "bubbles":
            case "cast_poison":
            {
                var dur = recipe == "hit_poison" ? 0.35f : 0.6f;
                var b = New(dur);
                var n = recipe == "hit_poison" ? 4 : 7;
                for (var i = 0; i < n; i++)
                {
                    // Cast_poison steps evenly upwards, from 300 to 720 Hz over seven bubbles,
                    // while the others pick random times and pitches.
                    var t0 = recipe == "cast_poison" ? i * 0.07f : r.Range(0, dur * 0.6f);
                    var f = recipe == "cast_poison" ? 300 + i * 70 : r.Range(250, 700);
                    // Each bubble slides up to 1.8 times its starting pitch, for example 300 to
                    // 540 Hz, which gives the popping sound.
                    Tone(b, t0, 0.07f, Slide(f, f * 1.8f, 0.06f), "sine", Perc(0.005f, 0.02f), 0.6f);
                }
                if (recipe == "hit_poison") Noise(b, 0, 0.2f, Fixed(800), 0.6f, Perc(0.005f, 0.05f), 0.6f, r);
                return b;
            }
            case "hit_holy":
            case "big_holy":
            {
                var big = recipe == "big_holy";
                var b = New(big ? 1.6f : 0.6f);
                foreach (var n in new[] { 76f, 83, 88 }) Bell(b, 0, Midi(n), big ? 1.2f : 0.5f, 0.35f, 2f, 0.6f);
                if (big)
                {
                    foreach (var n in new[] { 64f, 67, 71, 76 })
                    {
                        Tone(b, 0.05f, 1.3f, Fixed(Midi(n)), "sine", Asr(0.15f, 0.9f, 0.4f), 0.12f, vibrato: 0.006f);
                        // A triangle 0.4% sharp of the sine makes the held chord shimmer. Both end
                        // at 1.35 s, which leaves the reverb some room in the 1.6 s buffer.
                        Tone(b, 0.05f, 1.3f, Fixed(Midi(n) * 1.004f), "tri", Asr(0.15f, 0.9f, 0.4f), 0.08f);
                    }
                }
                Burst(b, 0, 0.05f, 6000, 0.3f, r);
                Reverb(b, 0.4f);
                return b;
            }
            case "heal":
            case "cast_heal":
            case "sparkle":
            {
                var b = New(recipe == "sparkle" ? 0.6f : 0.9f);
                if (recipe == "cast_heal")
                {
                    float[] scale = [72, 74, 76, 79, 81, 84, 86, 88];
                    // Eight plucks up a five-note scale, 0.045 s apart; the last ends at about
                    // 0.82 s of 0.9.
                    for (var i = 0; i < scale.Length; i++) Pluck(b, i * 0.045f, Midi(scale[i]), 0.5f, 0.35f, r, 0.995f);
                }
                else if (recipe == "heal")
                {
                    // Three overlapping glides, each rising a fifth: 76 to 83, 80 to 87 and 84 to
                    // 91.
                    for (var i = 0; i < 3; i++) Tone(b, i * 0.08f, 0.4f, Slide(Midi(76 + i * 4), Midi(83 + i * 4), 0.3f), "sine", Perc(0.02f, 0.12f), 0.35f);
                    Sparkles(b, 0.1f, 0.4f, 6, 0.15f, r);
                }
                else
                {
                    for (var i = 0; i < 6; i++) Bell(b, i * 0.06f, Midi(100 - i * 2), 0.3f, 0.3f, 2f, 0.8f);
                }
                Reverb(b, 0.35f);
                return b;
            }
            case "hit_curse":
            case "cast_curse":
            {
                var cast = recipe == "cast_curse";
                var dur = cast ? 0.8f : 0.4f;
                var b = New(dur);
                Tone(b, 0, dur, Slide(cast ? 110 : 220, cast ? 90 : 80, dur), "saw", t => Math.Min(1, t * 10) * MathF.Exp(-t / (dur * 0.5f)) * (0.7f + 0.3f * MathF.Sin(t * 30)), 0.4f);
                // Two saws a few Hz apart beat against each other, which gives the uneasy sound:
                // 110 and 112 Hz in cast_curse beat twice a second. Keep the offset when changing
                // either pitch.
                Tone(b, 0, dur, Slide(cast ? 112 : 224, cast ? 92 : 82, dur), "saw", t => Math.Min(1, t * 10) * MathF.Exp(-t / (dur * 0.5f)), 0.3f);
                LowPass(b, 1200);
                // Added after LowPass, so the 1200 Hz limit does not dull it.
                Burst(b, 0, 0.1f, 900, 0.4f, r, 0.8f);
                if (cast) Reverb(b, 0.35f);
                return b;
            }
            case "hit_claw":
            {
                var b = New(0.3f);
                Whoosh(b, 0, 0.07f, 2500, 6000, 0.7f, r, 0.6f);
                // Starts 0.01 s after the first stroke ends, so two scratches are heard instead of
                // one.
                Whoosh(b, 0.08f, 0.07f, 2800, 6500, 0.6f, r, 0.6f);
                return b;
            }
            case "cast_fire":
            {
                var b = New(0.7f);
                // Swells for 0.25 s, until the first factor reaches 1, then only the decay is
                // left, so the flare is loudest at that moment.
                Noise(b, 0, 0.6f, Slide(300, 2200, 0.5f), 0.6f, t => Math.Min(1, t * 4) * MathF.Exp(-t / 0.35f), 1f, r);
                for (var i = 0; i < 8; i++) Burst(b, r.Range(0.1f, 0.5f), 0.01f, 3500, 0.3f, r, 2f);
                return b;
            }
            case "cast_power":
            {
                var b = New(0.8f);
                Tone(b, 0, 0.7f, Slide(220, 880, 0.6f), "saw", t => Math.Min(1, t * 3) * MathF.Exp(-t / 0.5f), 0.25f);
                // Filters only the saw, because the noise and sparkles below are added later.
                LowPass(b, 2500);
                Noise(b, 0, 0.6f, Slide(800, 5000, 0.6f), 0.7f, t => Math.Min(1, t * 2), 0.25f, r);
                Sparkles(b, 0.4f, 0.3f, 5, 0.15f, r);
                return b;
            }
            case "big_arrows":
            {
                var b = New(1.0f);
                for (var i = 0; i < 8; i++) Whoosh(b, i * 0.07f + r.Range(0, 0.03f), 0.18f, r.Range(900, 1400), r.Range(3000, 4500), 0.45f, r);
                // Five small impacts from 0.35 to 0.67 s, starting while arrows are still in
                // flight.
                for (var i = 0; i < 5; i++) Thump(b, 0.35f + i * 0.08f, 300, 120, 0.1f, 0.3f);
                return b;
            }
            case "crackle":
            {
                var b = New(0.6f);
                // Each pop is only 0.008 s long with random time, pitch and level; the soft noise
                // below fills the gaps between them.
                for (var i = 0; i < 14; i++) Burst(b, r.Range(0, 0.55f), 0.008f, r.Range(1500, 4500), r.Range(0.3f, 0.7f), r, 2f);
                Noise(b, 0, 0.55f, Fixed(700), 0.6f, Perc(0.02f, 0.2f), 0.25f, r);
                return b;
            }
            case "stage_start":
            {
                var b = New(1.1f);
                Brass(b, 0, 60, 0.2f, 0.22f);
                // After a short 60, 67 and 64 sound together and complete a C major chord.
                Brass(b, 0.2f, 67, 0.6f, 0.22f);
                Brass(b, 0.2f, 64, 0.6f, 0.14f);
                Reverb(b, 0.3f);
                return b;
            }
            case "dungeon_start":
            {
                var b = New(2.0f);
                // The two bells are given in Hz and stand in a 3 to 2 ratio, a fifth. The long
                // buffer lets the deeper one ring for 1.9 s.
                Bell(b, 0, 110, 1.9f, 0.7f, 1.41f, 3f);
                Bell(b, 0, 165, 1.6f, 0.3f, 2.3f, 2f);
                Thump(b, 0, 90, 40, 0.5f, 0.6f);
                Reverb(b, 0.3f);
                return b;
            }
            case "countdown":
            {
                var b = New(0.15f);
                Tone(b, 0, 0.12f, Fixed(1320), "square", Perc(0.002f, 0.04f), 0.3f, 0.5f);
                LowPass(b, 4000);
                return b;
            }
            case "step_grass":
            case "step_sand":
            case "step_snow":
            case "step_stone":
            {
                var b = New(0.2f);
                switch (recipe)
                {
                    case "step_grass": Noise(b, 0, 0.12f, Fixed(1800), 0.7f, Perc(0.005f, 0.03f), 0.8f, r); break;
                    case "step_sand": Noise(b, 0, 0.15f, Fixed(3500), 0.5f, Perc(0.01f, 0.04f), 0.8f, r); break;
                    case "step_snow":
                        // Six tiny crunches, 0.018 s apart and 0.015 s long, instead of the single
                        // noise puff used for grass and sand.
                        for (var i = 0; i < 6; i++) Burst(b, i * 0.018f, 0.015f, r.Range(1500, 3000), 0.6f, r, 1f);
                        break;
                    // Reached only by step_stone, as the outer case admits just these four names.
                    default:
                        Thump(b, 0, 220, 120, 0.08f, 0.6f);
                        Burst(b, 0, 0.02f, 3000, 0.5f, r);
                        break;
                }
                return b;
            }
            case "reward_pop":
            {
                var b = New(0.4f);
                Tone(b, 0, 0.1f, Slide(400, 1000, 0.08f), "sine", Perc(0.002f, 0.03f), 0.8f);
                Sparkles(b, 0.05f, 0.15f, 4, 0.2f, r);
                return b;
            }
            case "purchase":
            {
                var b = New(0.7f);
                // Opens with the same two notes as coin, then adds a rising arpeggio.
                Bell(b, 0, Midi(83), 0.3f, 0.5f, 2f, 0.6f);
                Bell(b, 0.07f, Midi(88), 0.4f, 0.5f, 2f, 0.6f);
                Arp(b, 0.2f, 0.05f, 0.4f, 0.3f, 79, 84, 88, 91);
                return b;
            }
            case "mail":
            {
                var b = New(0.5f);
                Bell(b, 0, Midi(81), 0.35f, 0.5f, 1f, 0.4f);
                // Falls from 81 to 76, while the first bell is still ringing.
                Bell(b, 0.14f, Midi(76), 0.35f, 0.5f, 1f, 0.4f);
                return b;
            }
            case "unlock":
            {
                var b = New(0.7f);
                Burst(b, 0, 0.03f, 3500, 0.6f, r);
                Thump(b, 0, 400, 200, 0.05f, 0.4f);
                Arp(b, 0.1f, 0.06f, 0.4f, 0.4f, 79, 83, 86, 91);
                Reverb(b, 0.3f);
                return b;
            }
            case "error":
            {
                var b = New(0.35f);
                Tone(b, 0, 0.12f, Fixed(196), "square", Perc(0.003f, 0.08f), 0.3f, 0.5f);
                // The lower second buzz starts 0.02 s after the first ends, so they are heard as
                // two.
                Tone(b, 0.14f, 0.16f, Fixed(165), "square", Perc(0.003f, 0.08f), 0.3f, 0.5f);
                LowPass(b, 1500);
                return b;
            }
            case "gacha":
            {
                var b = New(1.2f);
                // Twelve ticks 0.06 s apart, each centred 150 Hz higher, from 2500 to 4150 Hz, to
                // build tension. The arpeggio enters at 0.75 s, after the last tick.
                for (var i = 0; i < 12; i++) Burst(b, i * 0.06f, 0.03f, 2500 + i * 150, 0.4f, r, 1.5f);
                Tone(b, 0, 0.8f, Slide(300, 1200, 0.8f), "tri", t => Math.Min(1, t * 4), 0.2f);
                Arp(b, 0.75f, 0.05f, 0.4f, 0.4f, 84, 88, 91, 96);
                return b;
            }
            default:
                // A recipe name without a case stops with an error that names it, instead of
                // giving a silent sound.
                throw new InvalidOperationException("unknown sound recipe " + recipe);
        }
    }
}
