/*
 * Renders the sounds of the roster to WAV files under the output folder. Each entry passes in
 * order through synthesis, resampling for music, levelling and writing, with the buffer and its
 * rate handed along together. Entries listed as title resources are written a second time, under
 * the resource name.
 */
using Zub.Tools.Roster;

namespace Zub.Tools.SoundGen;

/// <summary>Command line: synthesise every sound of the roster into the content folder.</summary>
public static class SoundGenCommand
{
    public static int Run(string[] args)
    {
        var seed = int.Parse(Option(args, "--seed") ?? "1", System.Globalization.CultureInfo.InvariantCulture);
        var outDir = Option(args, "--out") ?? "content";
        var only = Option(args, "--only");
        var soundDir = Path.Combine(outDir, "sound");
        var titleDir = Path.Combine(outDir, "resources", "Prefabs", "Sound");
        if (only == null)
        {
            // Only a full run empties both folders, recursively, so files of sounds no longer in
            // the roster go; with --only the other sounds stay.
            foreach (var d in new[] { soundDir, titleDir })
            {
                if (Directory.Exists(d)) Directory.Delete(d, true);
            }
        }
        var count = 0;
        foreach (var s in SoundRoster.All)
        {
            if (only != null && s.Name != only) continue;
            var rng = Rng.For(seed, s.Name);
            // Arms are tried in order, so the music category wins even over a recipe starting with
            // "amb_".
            float[] samples = s.Category switch
            {
                SoundCategory.Music => Music.Make(s.Recipe, rng),
                _ when s.Recipe.StartsWith("amb_", StringComparison.Ordinal) => Ambience.Make(s.Recipe, rng),
                _ => Sfx.Make(s.Recipe, rng),
            };
            var rate = Synth.Rate;
            if (s.Category == SoundCategory.Music)
            {
                // Loops of 45 s and more are stored at a lower rate to keep the repository small; the music sits
                // far under the effects, where the lost top octave is not missed.
                samples = Synth.ResampleLoop(samples, Levels.MusicRate);
                rate = Levels.MusicRate;
            }
            var (loudness, ceiling) = Levels.For(s);
            // Levelling follows resampling because its 50 ms windows are counted in samples at the
            // final rate.
            Synth.Level(samples, loudness, ceiling, rate);
            Wav.Write(Path.Combine(soundDir, s.Name + ".wav"), samples, rate);
            foreach (var (sound, resource) in SoundRoster.TitleResources)
            {
                if (sound == s.Name) Wav.Write(Path.Combine(titleDir, resource + ".wav"), samples, rate);
            }
            count++;
        }
        Console.WriteLine($"generated {count} sounds into {outDir}");
        return 0;
    }

    private static string? Option(string[] args, string name)
    {
        // Stops one short so a value always follows; a trailing "--seed" yields null and the
        // default applies.
        for (var i = 0; i < args.Length - 1; i++)
        {
            if (args[i] == name) return args[i + 1];
        }
        return null;
    }
}
