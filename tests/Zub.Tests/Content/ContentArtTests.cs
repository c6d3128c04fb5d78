/*
 * Reads the packed controller folders and their PNG frames once, on first use, and keeps them in a
 * static list that the test cases share. A test walks the controllers of one folder, or the
 * animation table rows in the HP bar test, measures frames through the pixel helpers, and gathers
 * text lines instead of stopping at the first fault. Report then prints the lines and fails if
 * there are any. Pixel rows count from the top, so a larger row number is lower in the picture.
 */
using System.Text.Json;
using Zub.Platform.Storage;
using Xunit.Abstractions;

namespace Zub.Tests.Content;

/// <summary>
/// The shipped animation frames measured pixel by pixel: nothing is cut off by its frame, every animation moves,
/// and a character stands on the same foot line and centre whichever of its idle, move and attack states plays.
/// Each failure names the controller, state and frame.
/// </summary>
public sealed class ContentArtTests : IClassFixture<ContentData>
{
    // A pixel this opaque on the border shows as a hard cut; fainter ones are antialiasing.
    private const byte EdgeAlpha = 24;
    /// <summary>
    /// Pixels of this alpha and above count as body when a stance is measured, which leaves soft
    /// shadows and glows below it out of the foot line.
    /// </summary>
    private const byte SolidAlpha = 128;

    private static readonly string AnimationRoot = Path.Combine(AssetBundlePaths.ResourcesFolder, "Animation");
    /// <summary>
    /// xUnit builds a new test object for each case, so the decoded frames are held statically.
    /// Lazy delays the reading until a test asks for it.
    /// </summary>
    private static readonly Lazy<List<Controller>> All = new(LoadAll);

    private readonly ContentData _c;
    private readonly ITestOutputHelper _out;

    public ContentArtTests(ContentData content, ITestOutputHelper output)
    {
        _c = content;
        _out = output;
    }

    [Theory]
    [InlineData("PlayerAnimationController")]
    [InlineData("MonsterAnimationController")]
    [InlineData("EffectAnimationController")]
    public void No_frame_has_opaque_pixels_on_its_edge(string folder)
    {
        var p = new List<string>();
        foreach (var c in Controllers(folder))
        {
            foreach (var s in c.States)
            {
                for (var i = 0; i < s.Frames.Count; i++)
                {
                    var f = s.Frames[i];
                    var edge = EdgeHits(f);
                    if (edge > 0) p.Add($"{c.Name} {s.Name} frame {i}: {edge} pixels on the edge");
                }
            }
        }
        Report(p);
    }

    [Theory]
    [InlineData("PlayerAnimationController")]
    [InlineData("MonsterAnimationController")]
    [InlineData("EffectAnimationController")]
    public void Every_animation_moves_and_walks_step_through_four_poses(string folder)
    {
        var p = new List<string>();
        foreach (var c in Controllers(folder))
        {
            foreach (var s in c.States)
            {
                var distinct = Distinct(s.Frames);
                // A single-frame state passes this check, but one whose name ends in Move or Idle
                // still has to meet its own minimum below, so it cannot have just one frame.
                if (s.Frames.Count > 1 && distinct < 2) p.Add($"{c.Name} {s.Name}: all {s.Frames.Count} frames are the same picture");
                if (s.Name.EndsWith("Move", StringComparison.Ordinal) && distinct < 4) p.Add($"{c.Name} {s.Name}: {distinct} distinct poses, a walk needs 4");
                if (s.Name.EndsWith("Idle", StringComparison.Ordinal) && distinct < 2) p.Add($"{c.Name} {s.Name}: the idle does not move");
            }
        }
        Report(p);
    }

    [Theory]
    [InlineData("PlayerAnimationController")]
    [InlineData("MonsterAnimationController")]
    public void Foot_line_and_body_centre_hold_between_idle_move_and_attack(string folder)
    {
        var p = new List<string>();
        foreach (var c in Controllers(folder))
        {
            // State names are the controller's name plus the suffix, such as HajeIdle for Haje.
            // Without all three there is nothing to compare, so the controller gets one line and
            // is skipped.
            var states = new[] { "Idle", "Move", "Attack" }.Select(n => c.States.FirstOrDefault(s => s.Name == c.Name + n)).ToList();
            if (states.Any(s => s == null))
            {
                p.Add($"{c.Name}: lacks one of Idle, Move, Attack");
                continue;
            }
            var idle = Stance(states[0]!.Frames[0]);
            foreach (var s in states.Skip(1))
            {
                var st = Stance(s!.Frames[0]);
                // Differences up to 2 pixels are accepted; with idle at row 200, rows 198 to 202
                // pass.
                if (Math.Abs(st.Foot - idle.Foot) > 2) p.Add($"{c.Name} {s.Name}: foot line at row {st.Foot}, idle at {idle.Foot}");
                if (Math.Abs(st.Centre - idle.Centre) > 2) p.Add($"{c.Name} {s.Name}: body centre at column {st.Centre:0.#}, idle at {idle.Centre:0.#}");
            }
        }
        Report(p);
    }

    [Fact]
    public void Hp_bars_sit_just_over_each_characters_measured_head()
    {
        var db = _c.Db;
        var p = new List<string>();
        foreach (var a in db.AnimationActionDB)
        {
            // Effect controllers are left out so that an effect with a character's name cannot
            // stand in for the character.
            var c = All.Value.FirstOrDefault(x => x.Name == a.KeyName && x.Folder != "EffectAnimationController");
            if (c == null)
            {
                p.Add($"{a.KeyName}: no animation controller");
                continue;
            }
            // The pivot sits on the character's root; the HP bar vector is measured from there, 100 px a unit.
            var idle = c.States[0].Frames[0];
            // PivotY is measured from the bottom and rows from the top, hence 1 - PivotY. A
            // 256-pixel frame with pivot 0.25 has its pivot at row 192; if the first visible row
            // is 92, the head is 100 pixels up.
            var pivotRow = idle.Height * (1f - c.PivotY);
            // The limit of 8 is lower than for edges or feet, so faint hair tips count towards the
            // head. A frame with no pixel above it makes First throw.
            var top = Enumerable.Range(0, idle.Height).First(y => Enumerable.Range(0, idle.Width).Any(x => idle.A(x, y) > 8));
            var head = pivotRow - top;
            if (!db.Vector3DB.TryGetValue(a.UiHpPositionKey, out var bar))
            {
                p.Add($"{a.KeyName}: no vector \"{a.UiHpPositionKey}\"");
                continue;
            }
            // A bar at y 1.1 lies 110 pixels up; over a head of 100 the gap is 10. Gaps from 4 to
            // 24 pass, both ends included.
            var gap = bar.Y * 100 - head;
            if (gap is < 4 or > 24) p.Add($"{a.KeyName}: HP bar {gap:0} px over the head (measured {head:0} px tall)");
        }
        Report(p);
    }

    private void Report(List<string> problems)
    {
        // The output takes up to 200 lines while the assertion text stops at 8, keeping the
        // failure message readable.
        foreach (var line in problems.Take(200)) _out.WriteLine(line);
        Assert.True(problems.Count == 0, $"{problems.Count} problems, first: {string.Join("; ", problems.Take(8))}");
    }

    private static int EdgeHits(PngPixels f)
    {
        var n = 0;
        for (var x = 0; x < f.Width; x++)
        {
            if (f.A(x, 0) > EdgeAlpha) n++;
            if (f.A(x, f.Height - 1) > EdgeAlpha) n++;
        }
        // Starts at row 1 and stops before the last row because the corners were counted with the
        // top and bottom rows. A fully opaque 4 by 4 frame gives 8 + 4 = 12.
        for (var y = 1; y < f.Height - 1; y++)
        {
            if (f.A(0, y) > EdgeAlpha) n++;
            if (f.A(f.Width - 1, y) > EdgeAlpha) n++;
        }
        return n;
    }

    /// <summary>
    /// Compares a frame with the pictures already kept, not just with its neighbour, so the
    /// sequence A B A B counts as 2.
    /// </summary>
    private static int Distinct(List<PngPixels> frames)
    {
        var kept = new List<PngPixels>();
        foreach (var f in frames)
        {
            if (!kept.Any(k => k.SameAs(f))) kept.Add(f);
        }
        return kept.Count;
    }

    /// <summary>
    /// Where a state stands as a state switch shows it, in its first frame: the lowest solid row (the soles) and the
    /// middle between the outermost solid pixels of the five rows above it (the feet; a swung weapon or raised arm
    /// stays above them).
    /// </summary>
    private static (int Foot, float Centre) Stance(PngPixels f)
    {
        var foot = -1;
        // Scans upwards from the bottom and ends at the first row with a solid pixel; foot stays
        // -1 only if the frame has none, which is then answered with (0, 0).
        for (var y = f.Height - 1; y >= 0 && foot < 0; y--)
        {
            for (var x = 0; x < f.Width; x++)
            {
                if (f.A(x, y) < SolidAlpha) continue;
                foot = y;
                break;
            }
        }
        if (foot < 0) return (0, 0);
        // Both start outside the frame so the first solid pixel sets them; the foot row holds at
        // least one. With left 10 and right 21 the centre is 15.5.
        int left = f.Width, right = -1;
        for (var y = Math.Max(0, foot - 5); y <= foot; y++)
        {
            for (var x = 0; x < f.Width; x++)
            {
                if (f.A(x, y) < SolidAlpha) continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
            }
        }
        return (foot, (left + right) / 2f);
    }

    private static IEnumerable<Controller> Controllers(string folder)
    {
        var list = All.Value.Where(c => c.Folder == folder).ToList();
        // Fails when nothing was loaded, since a test looping over no controllers would otherwise
        // pass without checking anything.
        Assert.True(list.Count > 0, $"no controllers packed under {folder}");
        return list;
    }

    private static List<Controller> LoadAll()
    {
        var result = new List<Controller>();
        foreach (var folder in new[] { "PlayerAnimationController", "MonsterAnimationController", "EffectAnimationController" })
        {
            var root = Path.Combine(AnimationRoot, folder);
            // A missing folder is skipped here and reported by Controllers when a test asks for
            // it.
            if (!Directory.Exists(root)) continue;
            foreach (var dir in Directory.GetDirectories(root).Order(StringComparer.Ordinal))
            {
                using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(dir, "controller.json")));
                var states = new List<State>();
                foreach (var s in doc.RootElement.GetProperty("states").EnumerateArray())
                {
                    var name = s.GetProperty("name").GetString()!;
                    // Frame files carry a number of at least two digits from 00, so state HajeIdle
                    // with 2 frames needs HajeIdle_00.png and HajeIdle_01.png. The count comes
                    // from controller.json, not from the files present.
                    var frames = Enumerable.Range(0, s.GetProperty("frames").GetInt32())
                        .Select(i => PngPixels.Read(Path.Combine(dir, $"{name}_{i:00}.png"))).ToList();
                    states.Add(new State(name, frames));
                }
                var pivot = doc.RootElement.GetProperty("pivot");
                // The pivot is an x, y pair; only y is kept, for the HP bar measurement.
                result.Add(new Controller(folder, Path.GetFileName(dir), states, pivot[1].GetSingle()));
            }
        }
        return result;
    }

    private sealed record Controller(string Folder, string Name, List<State> States, float PivotY);

    private sealed record State(string Name, List<PngPixels> Frames);
}
