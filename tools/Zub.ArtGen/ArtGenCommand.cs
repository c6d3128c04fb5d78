/*
 * Picks one of four jobs from the first argument: a contact sheet, a frame strip, a stack of
 * strips, or the art generation, which runs when none of the others matches. Generation passes one
 * Assets object through the chosen parts in a fixed order, then finishes it and prints the record
 * count.
 */
namespace Zub.Tools.ArtGen;

/// <summary>Command line: generate everything, or render a contact sheet of what was generated.</summary>
public static class ArtGenCommand
{
    public static int Run(string[] args)
    {
        if (args.Length > 0 && args[0] == "contact-sheet")
        {
            // The path is optional: a second argument that starts with "--" is taken as an option,
            // and the default name is used.
            var outPath = args.Length > 1 && !args[1].StartsWith("--", StringComparison.Ordinal) ? args[1] : "contact-sheet.png";
            var content = Option(args, "--content") ?? "content";
            var only = Option(args, "--only");
            var cell = int.Parse(Option(args, "--cell") ?? "128", System.Globalization.CultureInfo.InvariantCulture);
            var pages = ContactSheet.Write(content, outPath, only, cell);
            foreach (var p in pages) Console.WriteLine("wrote " + p);
            return 0;
        }

        if (args.Length > 2 && args[0] == "frames")
        {
            FrameStrip.Write(args[1], args[2], args.Length > 3 ? float.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : 1f);
            return 0;
        }

        // At least four arguments are needed, so the range from the fourth on holds one entry or
        // more.
        if (args.Length > 3 && args[0] == "stack")
        {
            FrameStrip.Stack(args[1], float.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture), args[3..]);
            return 0;
        }

        var seed = int.Parse(Option(args, "--seed") ?? "1", System.Globalization.CultureInfo.InvariantCulture);
        var outDir = Option(args, "--out") ?? "content";
        var parts = (Option(args, "--parts") ?? "all").Split(',');
        // "ui,icons" runs those two parts. Names are compared exactly and not trimmed, so a space
        // after the comma makes a part go unmatched.
        bool Want(string p) => parts.Contains("all") || parts.Contains(p);

        var assets = new Assets(outDir, seed);
        // Only a full run clears the owned folders; a partial one skips this, since it would not
        // rebuild the other parts.
        if (parts.Contains("all")) assets.CleanOwnedFolders();
        if (Want("ui")) UiArt.Generate(assets);
        if (Want("heroes")) CharacterArt.Heroes(assets);
        if (Want("monsters")) MonsterArt.Generate(assets);
        if (Want("effects")) EffectArt.Generate(assets);
        if (Want("backgrounds")) BackgroundArt.Generate(assets);
        if (Want("icons")) IconArt.Generate(assets);
        if (Want("scenes")) SceneArt.Generate(assets);
        assets.Finish();
        if (parts.Contains("all")) RosterWriter.Write(assets, Path.Combine(outDir, "ROSTER.md"));
        Console.WriteLine($"generated {assets.Records.Count} assets into {outDir}");
        return 0;
    }

    private static string? Option(string[] args, string name)
    {
        // Stops one short of the end so that a value always follows. An option in last place
        // yields null, and of duplicates the first wins.
        for (var i = 0; i < args.Length - 1; i++)
        {
            if (args[i] == name) return args[i + 1];
        }
        return null;
    }
}
