/*
 * Renders a music loop from its entry in the Pieces table into one sample buffer. Make picks the
 * piece, works out how many sections it needs, then walks sections, bars and steps; the instrument
 * helpers each return a short buffer of their own, which Put adds into the shared loop. ChordNotes
 * and Melody both turn scale degrees into note numbers, so they must agree on the raised third of
 * the minor dominant. Reverb, HighPass and Finish work on the whole loop and so run after the last
 * note is in.
 */
using Zub.Tools.Roster;
using static Zub.Tools.SoundGen.Synth;

namespace Zub.Tools.SoundGen;

/// <summary>
/// Seamless music loops of at least 45 seconds. Notes are written into a circular buffer (a note that runs past
/// the end continues at the start) and the reverb runs circularly, so the loop has no seam.
/// Melodies are built from a two-bar motif re-harmonised over the chord progression, which keeps
/// them simple and singable.
/// </summary>
public static class Music
{
    /// <summary>
    /// Semitone offsets from the root. Both scales need seven entries, because ChordNotes and
    /// Melody wrap degrees by 7.
    /// </summary>
    private static readonly int[] MajorScale = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] MinorScale = [0, 2, 3, 5, 7, 8, 10];

    // Rhythms of the two-bar motif as (start step, length in steps), 16 steps per bar.
    private static readonly (int Start, int Len)[][] Rhythms =
    [
        [(0, 4), (4, 2), (6, 2), (8, 6), (16, 2), (18, 2), (20, 4), (24, 4), (28, 4)],
        [(0, 3), (3, 3), (6, 2), (8, 4), (12, 4), (16, 2), (18, 2), (20, 2), (22, 2), (24, 8)],
        [(0, 8), (8, 8), (16, 4), (20, 4), (24, 8)],
        [(0, 2), (2, 2), (4, 2), (6, 2), (8, 4), (12, 2), (14, 2), (16, 3), (19, 3), (22, 2), (24, 4), (28, 4)],
    ];

    /// <summary>
    /// Chords needs an even number of bars, since the melody works in pairs of bars, and degrees
    /// that are not negative, since ChordNotes indexes the scale with d % 7. Drum patterns must
    /// reach step 15, and MelodyRhythm must be an index into Rhythms.
    /// </summary>
    public static readonly Piece[] Pieces =
    [
        new("music_title", 76, 57, true, [0, 5, 3, 4], "bell", "bell8", "x.......x.......", "................", "................", 0.45f, true, MelodyRhythm: 2),
        new("music_field", 128, 60, false, [0, 4, 5, 3, 0, 4, 3, 4], "square", "pluck8", "x...x...x...x...", "....x.......x...", "..x...x...x...x.", 0.25f, false, MelodyRhythm: 0),
        new("music_adventure", 140, 59, true, [0, 5, 2, 6, 0, 5, 6, 4], "square50", "pluck8", "x..x..x.x..x..x.", "....x.......x..x", "x.x.x.x.x.x.x.x.", 0.25f, true, MelodyRhythm: 1),
        new("music_volcano", 150, 52, true, [0, 0, 5, 6, 0, 3, 4, 4], "saw", "pluck16", "x.x.x...x.x.x..x", "....x.......x...", "x.x.x.x.x.x.x.x.", 0.2f, true, Toms: true, MelodyRhythm: 3),
        new("music_dungeon", 150, 65, false, [0, 5, 1, 4, 0, 5, 3, 4], "bell", "pluck16", "x.....x.x.......", "....x.......x...", "xxxxxxxxxxxxxxxx", 0.25f, false, MelodyRhythm: 3),
        new("music_raid", 156, 60, true, [0, 5, 2, 6, 0, 5, 6, 4], "brass", "pluck16", "x..xx..xx..xx..x", "....x.......x.xx", "x.x.x.x.x.x.x.x.", 0.3f, true, Toms: true, MelodyRhythm: 1),
    ];

    /// <summary>Shortest loop: a listener should not hear the seam come round within a fight.</summary>
    public const float MinLoopSeconds = 45f;

    public static float[] Make(string recipe, Rng r)
    {
        // First throws when no piece has this recipe name.
        var p = Pieces.First(x => x.Recipe == recipe);
        var bars = p.Chords.Length;
        var stepSec = 60f / p.Bpm / 4f;
        // For music_title, 76 bpm gives a step of about 0.197 s and four bars last about 12.6 s,
        // so 45 s needs four sections. A music_field section lasts exactly 15 s, so three are
        // enough.
        var sectionSec = bars * 16 * stepSec;
        // The progression repeats as sections until the loop is long enough: the theme, a second motif over the
        // same chords, a lighter break without kick, snare and lead, and the theme again.
        var sections = (int)MathF.Ceiling(MinLoopSeconds / sectionSec);
        // Length is rounded once for the whole loop, and Put rounds each start time from seconds,
        // so rounding errors do not add up from bar to bar.
        var total = (int)MathF.Round(sections * sectionSec * Rate);
        var loop = new float[total];
        var scale = p.Minor ? MinorScale : MajorScale;
        // Both motifs are drawn before the section loop, so a section that returns to one plays
        // the same notes again.
        var theme = Motif(p, r);
        var answer = Motif(p, r);

        for (var section = 0; section < sections; section++)
        {
            var offset = section * sectionSec;
            // The break is the last section but one, so the closing section keeps its lead and can
            // end on the tonic. Three sections run theme, break, theme; four run theme, answer,
            // break, answer.
            var isBreak = sections >= 3 && section == sections - 2;
            for (var bar = 0; bar < bars; bar++)
            {
                var chord = ChordNotes(p, p.Chords[bar]);
                var barStart = offset + bar * 16 * stepSec;
                // Bass: root on the beat, fifth on the off-beat of beats 2 and 4.
                for (var beat = 0; beat < 4; beat++)
                {
                    var n = chord[0] - 12 + (beat % 2 == 1 && p.Bpm < 140 ? 7 : 0);
                    // Keeps the bass at or below the root. In music_title (root 57) degree 5 gives
                    // 65 - 12 = 53, its fifth is 60, and that drops to 48.
                    if (n > p.Root) n -= 12;
                    // From 140 bpm each beat gets two short notes, two steps apart, instead of one
                    // long one; the break goes back to one.
                    var eighths = p.Bpm >= 140 && !isBreak ? 2 : 1;
                    for (var e = 0; e < eighths; e++)
                    {
                        var t0 = barStart + (beat * 4 + e * 2) * stepSec;
                        Put(loop, t0, Bass(n, stepSec * (eighths == 2 ? 1.8f : 3.5f), p.Recipe == "music_title" ? 0.22f : 0.3f));
                    }
                }
                // The break gets a pad even in pieces that have none elsewhere, which fills the
                // space left by kick, snare and lead.
                if (p.Pad || isBreak) Put(loop, barStart, Pad(chord, 16 * stepSec, 0.07f));
                var arpStep = p.Arp.EndsWith("16", StringComparison.Ordinal) ? 1 : 2;
                for (var s = 0; s < 16; s += arpStep)
                {
                    // Climbs root, third, fifth, then the same three an octave higher, and starts
                    // over after six notes. The count restarts with each bar, so the chord change
                    // falls on the root.
                    var n = chord[(s / arpStep) % 3] + 12 + ((s / arpStep) % 6 >= 3 ? 12 : 0);
                    var t0 = barStart + s * stepSec;
                    var note = p.Arp.StartsWith("bell", StringComparison.Ordinal) ? BellNote(n, stepSec * 6, 0.08f) : PluckNote(n, stepSec * 3, 0.09f, r);
                    Put(loop, t0, note);
                }
                Drums(loop, p, barStart, stepSec, bar, r, isBreak);
            }
            if (!isBreak) Melody(loop, p, scale, stepSec, r, section % 2 == 1 ? answer : theme, offset, last: section == sections - 1);
        }

        // The last argument asks for the circular form, so the tail at the end of the loop rings
        // into its start.
        Reverb(loop, p.Reverb, 1.1f, true);
        HighPass(loop, 30);
        Finish(loop, 0.75f, true);
        return loop;
    }

    private static int[] ChordNotes(Piece p, int degree)
    {
        var scale = p.Minor ? MinorScale : MajorScale;
        // Degrees past the seventh wrap into the next octave: degree 6 plus 4 is 10, which is
        // scale[3] plus 12.
        int Note(int d) => p.Root + scale[d % 7] + 12 * (d / 7);
        var notes = new[] { Note(degree), Note(degree + 2), Note(degree + 4) };
        // The dominant of a minor key is major: raise its third (harmonic minor).
        if (p.Minor && degree == 4) notes[1] += 1;
        return notes;
    }

    // A motif as scale steps relative to the chord root; chord tones on strong steps.
    private static int[] Motif(Piece p, Rng r)
    {
        var rhythm = Rhythms[p.MelodyRhythm];
        var motif = new int[rhythm.Length];
        var cur = 2;
        for (var i = 0; i < rhythm.Length; i++)
        {
            var strong = rhythm[i].Start % 4 == 0;
            if (strong)
            {
                int[] chordTones = [0, 2, 4, 7];
                // Picks the nearest chord tone, with random noise on the distance to vary close
                // calls. From 5 the distances to 4 and 7 are 1 and 2, so either can win while
                // Float stays between 0 and 1. 7 is the root an octave up.
                cur = chordTones.OrderBy(ct => Math.Abs(ct - cur) + r.Float() * 1.5f).First();
            }
            else
            {
                cur += r.Chance(0.5f) ? 1 : -1;
                // The extra step may double the first or cancel it, so a weak note moves by 0, 1
                // or 2 scale steps.
                if (r.Chance(0.2f)) cur += r.Chance(0.5f) ? 1 : -1;
            }
            // Keeps the tune within about an octave of the chord root. The clamped value is also
            // where the next note starts from.
            cur = Math.Clamp(cur, -1, 8);
            motif[i] = cur;
        }
        return motif;
    }

    /// <summary>
    /// Plays the motif once per two bars, moved to the chord of each bar. The motif must come from
    /// the same rhythm as p.MelodyRhythm, because both are read with the same index.
    /// </summary>
    private static void Melody(float[] loop, Piece p, int[] scale, float stepSec, Rng r, int[] motif, float offset, bool last)
    {
        var rhythm = Rhythms[p.MelodyRhythm];
        var bars = p.Chords.Length;
        // The last note of the loop lands on the tonic, so the loop breathes before it repeats.
        for (var pair = 0; pair < bars / 2; pair++)
        {
            for (var i = 0; i < rhythm.Length; i++)
            {
                var (start, len) = rhythm[i];
                // Starts of 16 and above belong to the second bar of the pair and take its chord.
                var bar = pair * 2 + start / 16;
                var degree = p.Chords[bar];
                var step = motif[i];
                var final = last && pair == bars / 2 - 1 && i == rhythm.Length - 1;
                if (final) { degree = 0; step = 0; }
                // Lifts the last three notes by one scale step in every second pair, so the phrase
                // ends differently when it repeats.
                if (pair % 2 == 1 && !final && i >= rhythm.Length - 3) step += 1;
                var d = degree + step;
                // The double modulo and Floor handle degrees below the root: d = -1 picks scale[6]
                // and drops an octave, where plain % and integer division would give a negative
                // index and no drop.
                var n = p.Root + 12 + scale[((d % 7) + 7) % 7] + 12 * (int)MathF.Floor(d / 7f);
                // Matches the raised third in ChordNotes; without it the lead would clash with the
                // chord by a semitone. Modulo 7 also catches the third an octave up, step 9.
                if (p.Minor && degree == 4 && ((d - degree) % 7 + 7) % 7 == 2) n += 1;
                var t0 = offset + (pair * 32 + start) * stepSec;
                Put(loop, t0, LeadNote(p.Lead, n, len * stepSec, r));
            }
        }
    }

    private static void Drums(float[] loop, Piece p, float barStart, float stepSec, int bar, Rng r, bool isBreak)
    {
        for (var s = 0; s < 16; s++)
        {
            var t0 = barStart + s * stepSec;
            if (p.Kick[s] == 'x' && !isBreak) Put(loop, t0, Kick(p.Recipe == "music_title" ? 0.4f : 0.7f));
            if (p.Snare[s] == 'x' && !isBreak) Put(loop, t0, Snare(0.35f, r));
            // Hats, like the toms below, ignore isBreak, so the break keeps a pulse. The louder
            // hits fall halfway between beats.
            if (p.Hat[s] == 'x') Put(loop, t0, Hat(s % 4 == 2 ? 0.16f : 0.1f, r));
            // A fill on the last four steps of the progression, with toms at 200, 175, 150 and 125
            // Hz.
            if (p.Toms && bar == p.Chords.Length - 1 && s >= 12) Put(loop, t0, Tom(200 - (s - 12) * 25, 0.4f));
        }
    }

    private static void Put(float[] loop, float t0, float[] note)
    {
        // Adds to what is already there, so parts can overlap. The modulo wraps a tail to the
        // start of the loop; t0 must not be negative, or the index would be too.
        var o = (int)MathF.Round(t0 * Rate);
        for (var i = 0; i < note.Length; i++) loop[(o + i) % loop.Length] += note[i];
    }

    /// <summary>
    /// Renders one lead note in its own buffer, so LowPass shapes this note alone. The buffer is
    /// longer than dur to hold the fade, which overlaps the next note.
    /// </summary>
    private static float[] LeadNote(string lead, int note, float dur, Rng r)
    {
        var f = Midi(note);
        var b = New(dur + 0.25f);
        switch (lead)
        {
            case "bell":
                Bell(b, 0, f, dur + 0.2f, 0.26f, 2f, 0.9f);
                break;
            case "brass":
                Tone(b, 0, dur + 0.12f, Fixed(f), "saw", Asr(0.03f, dur * 0.9f, 0.12f), 0.13f, vibrato: 0.004f);
                // The second saw is 0.5% sharp, so the two drift in and out of phase and sound
                // thicker.
                Tone(b, 0, dur + 0.12f, Fixed(f * 1.005f), "saw", Asr(0.03f, dur * 0.9f, 0.12f), 0.09f);
                LowPass(b, 2200);
                break;
            case "saw":
                Tone(b, 0, dur + 0.1f, Fixed(f), "saw", Asr(0.01f, dur * 0.85f, 0.1f), 0.14f, vibrato: 0.003f);
                LowPass(b, 2600);
                break;
            case "square50":
                Tone(b, 0, dur + 0.1f, Fixed(f), "square", Asr(0.01f, dur * 0.85f, 0.1f), 0.12f, 0.5f, 0.004f);
                LowPass(b, 3200);
                break;
            // Serves "square" as used by music_field, and any other name without a case.
            default:
                Tone(b, 0, dur + 0.1f, Fixed(f), "square", Asr(0.008f, dur * 0.8f, 0.1f), 0.12f, 0.25f, 0.004f);
                LowPass(b, 3600);
                break;
        }
        return b;
    }

    private static float[] Bass(int note, float dur, float gain)
    {
        var b = New(dur + 0.08f);
        Tone(b, 0, dur + 0.06f, Fixed(Midi(note)), "tri", Asr(0.005f, dur, 0.06f), gain);
        // A quiet saw adds overtones to the soft triangle; LowPass then trims the sharp ones.
        Tone(b, 0, dur + 0.06f, Fixed(Midi(note)), "saw", Asr(0.005f, dur, 0.06f), gain * 0.25f);
        LowPass(b, 700);
        return b;
    }

    /// <summary>
    /// Sounds 0.45 s past the bar, so one chord fades while the next swells in.
    /// </summary>
    private static float[] Pad(int[] chord, float dur, float gain)
    {
        var b = New(dur + 0.5f);
        foreach (var n in chord)
        {
            Tone(b, 0, dur + 0.45f, Fixed(Midi(n)), "saw", Asr(0.3f, dur, 0.45f), gain);
            Tone(b, 0, dur + 0.45f, Fixed(Midi(n) * 1.006f), "saw", Asr(0.3f, dur, 0.45f), gain * 0.7f);
        }
        LowPass(b, 1100);
        return b;
    }

    private static float[] BellNote(int note, float dur, float gain)
    {
        var b = New(dur);
        Bell(b, 0, Midi(note), dur, gain, 2f, 0.7f);
        return b;
    }

    private static float[] PluckNote(int note, float dur, float gain, Rng r)
    {
        var b = New(dur);
        Pluck(b, 0, Midi(note), dur, gain, r, 0.994f);
        return b;
    }

    private static float[] Kick(float gain)
    {
        var b = New(0.3f);
        Thump(b, 0, 130, 45, 0.28f, gain);
        return b;
    }

    /// <summary>
    /// Noise gives the rattle, and a short falling triangle tone gives the drum body.
    /// </summary>
    private static float[] Snare(float gain, Rng r)
    {
        var b = New(0.2f);
        Noise(b, 0, 0.18f, Fixed(2200), 0.7f, Perc(0.001f, 0.05f), gain, r);
        Tone(b, 0, 0.1f, Slide(220, 170, 0.08f), "tri", Perc(0.001f, 0.03f), gain * 0.8f);
        return b;
    }

    private static float[] Hat(float gain, Rng r)
    {
        var b = New(0.06f);
        Noise(b, 0, 0.05f, Fixed(8000), 0.6f, Perc(0.001f, 0.012f), gain, r);
        return b;
    }

    private static float[] Tom(float f, float gain)
    {
        var b = New(0.25f);
        Thump(b, 0, f, f * 0.6f, 0.22f, gain);
        return b;
    }
}
