/*
 * Turns the argument list into an options object in one pass from left to right. Parse splits off
 * an inline "=value" and picks the option by its exact name; where the option takes a value, Value
 * finds the text and moves the shared index past what it used. The first fault ends the pass with
 * null and a message, so the caller gets no half-filled object. A repeated option overwrites the
 * earlier value, and options left out stay null or false.
 */
using System.Globalization;

namespace Zub.App;

/// <summary>The command line of the game.</summary>
public sealed class AppOptions
{
    /// <summary>
    /// Parse looks at the arguments alone, so Server stays null when only this setting is given.
    /// </summary>
    public const string ServerSetting = "ZUB_SERVER";

    public const string Usage =
        """
        Usage: dotnet run --project src/Zub.App [-- options]

          --server URL        play against the game server at URL (also the setting ZUB_SERVER);
                              without it the game starts its own server inside the app
          --data-dir DIR      keep preferences, the save file, the local server's database and logs in DIR
                              (default: the user's data folder)
          --frames N          quit after N frames
          --screenshot FILE   write the last frame as a PNG file before quitting
          --seed N            seed the random source
          --debug-scene       open the debug scene
          --debug-play        open the play scene at once as a new account named "Tester"
                              (its tutorial skipped)
          --debug-tutorial N  as --debug-play, but lead the account through its tutorial up to step N
          --help              show this text
        """;

    public Uri? Server { get; private set; }

    public string? DataDir { get; private set; }

    public int? Frames { get; private set; }

    public string? ScreenshotPath { get; private set; }

    public int? Seed { get; private set; }

    public bool DebugScene { get; private set; }

    public bool DebugPlay { get; private set; }

    /// <summary>With <see cref="DebugPlay"/>: the tutorial step to stop at; none skips the tutorial.</summary>
    public int? DebugTutorialStep { get; private set; }

    public bool Help { get; private set; }

    /// <summary>Reads the arguments; on a fault returns null and a message for the user.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new AppOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? inline = null;
            int eq = arg.IndexOf('=');
            // An index above 2 means there is a name between "--" and "=": "--seed=7" has its sign
            // at 6 and splits into "--seed" and "7", while "--=7" stays whole and ends as an
            // unknown option. Only the first "=" splits, so a URL may hold more of them.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            switch (arg)
            {
                case "--help":
                case "-h":
                    o.Help = true;
                    break;
                case "--debug-scene":
                    o.DebugScene = true;
                    break;
                case "--debug-play":
                    o.DebugPlay = true;
                    break;
                case "--debug-tutorial":
                    if (Value(args, ref i, inline, arg, out var step, out error) is false) return null;
                    // NumberStyles.None takes digits only: 0 passes, while "-1", "+3" and numbers
                    // too large for an int are refused.
                    if (!int.TryParse(step, NumberStyles.None, CultureInfo.InvariantCulture, out int at))
                    {
                        error = $"--debug-tutorial needs a step number, not '{step}'.";
                        return null;
                    }
                    // The step implies the debug play start, so --debug-play need not be given as
                    // well.
                    o.DebugPlay = true;
                    o.DebugTutorialStep = at;
                    break;
                case "--server":
                    if (Value(args, ref i, inline, arg, out var url, out error) is false) return null;
                    // Being absolute is not enough: "localhost:5000" parses with "localhost" as
                    // its scheme, so the scheme is checked too.
                    if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                    {
                        error = $"--server needs an http:// or https:// address, not '{url}'.";
                        return null;
                    }
                    o.Server = uri;
                    break;
                case "--data-dir":
                    if (Value(args, ref i, inline, arg, out var dir, out error) is false) return null;
                    o.DataDir = dir;
                    break;
                case "--frames":
                    if (Value(args, ref i, inline, arg, out var frames, out error) is false) return null;
                    // Zero gets through the parse, hence the second test.
                    if (!int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
                    {
                        error = $"--frames needs a whole number above 0, not '{frames}'.";
                        return null;
                    }
                    o.Frames = n;
                    break;
                case "--screenshot":
                    if (Value(args, ref i, inline, arg, out var shot, out error) is false) return null;
                    o.ScreenshotPath = shot;
                    break;
                case "--seed":
                    if (Value(args, ref i, inline, arg, out var seed, out error) is false) return null;
                    // A sign is allowed here, and "--seed -5" works because Value turns away only
                    // a following argument that starts with two dashes.
                    if (!int.TryParse(seed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s))
                    {
                        error = $"--seed needs a whole number, not '{seed}'.";
                        return null;
                    }
                    o.Seed = s;
                    break;
                default:
                    error = $"Unknown option '{args[i]}'. Run with --help for the options.";
                    return null;
            }
        }
        return o;
    }

    /// <summary>
    /// Finds an option's text, inline first, else in the next argument. On success i rests on the
    /// last argument used, so the loop's own step lands on the next option. A value that itself
    /// starts with "--" has to be given inline, as in "--screenshot=--a.png".
    /// </summary>
    private static bool Value(IReadOnlyList<string> args, ref int i, string? inline, string name, out string value, out string? error)
    {
        error = null;
        if (inline != null)
        {
            value = inline;
        }
        else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = args[++i];
        }
        else
        {
            value = "";
        }
        // One test covers a missing value, "--seed=" with nothing after the sign, and an empty
        // argument.
        if (value.Length == 0)
        {
            error = $"{name} needs a value. Run with --help for the options.";
            return false;
        }
        return true;
    }
}
