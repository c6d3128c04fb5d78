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
            float[] samples = s.Category switch
            {
                SoundCategory.Music => Music.Make(s.Recipe, rng),
                _ when s.Recipe.StartsWith("amb_", StringComparison.Ordinal) => Ambience.Make(s.Recipe, rng),
                _ => Sfx.Make(s.Recipe, rng),
            };
            Wav.Write(Path.Combine(soundDir, s.Name + ".wav"), samples, Synth.Rate);
            if (s.Name == SoundRoster.TitleMusic)
            {
                Wav.Write(Path.Combine(titleDir, s.Name + ".wav"), samples, Synth.Rate);
            }
            count++;
        }
        Console.WriteLine($"generated {count} sounds into {outDir}");
        return 0;
    }

    private static string? Option(string[] args, string name)
    {
        for (var i = 0; i < args.Length - 1; i++)
        {
            if (args[i] == name) return args[i + 1];
        }
        return null;
    }
}
