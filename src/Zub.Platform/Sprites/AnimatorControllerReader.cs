/*
 * Turns the JSON text of one controller into an AnimatorController whose frames are already loaded
 * as sprites. Read parses the text and settles the name, pivot and pixels per unit, then passes
 * them to ReadState for each entry of the states array. ReadState works out the frame files,
 * fetches their bytes through the readFile callback and builds one sprite per decoded image. No
 * state is kept between calls.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Zub.Platform.Graphics;
using Zub.Platform.Logging;

namespace Zub.Platform.Sprites;

/// <summary>
/// Reads an animator controller from its folder: "controller.json"
/// {"name", "pivot": [x, y], "pixelsPerUnit"?, "states": [{"name", "frames", "fps", "loop"}]}, where "frames"
/// is a count of files "&lt;StateName&gt;_&lt;NN&gt;.png" numbered from 00 (or from 01 when there is no 00),
/// or a list of file names. Faults in the content are logged and leave the part out, never throw.
/// </summary>
public static class AnimatorControllerReader
{
    public const string FileName = "controller.json";

    /// <param name="json">The text of controller.json.</param>
    /// <param name="fallbackName">The name when the file gives none (the folder's name).</param>
    /// <param name="readFile">Bytes of a file next to controller.json, or null when it is missing.</param>
    public static AnimatorController? Read(string json, string fallbackName, Func<string, byte[]?> readFile)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException ex)
        {
            Log.Error($"Animator controller '{fallbackName}': {FileName} is not valid JSON ({ex.Message}).");
            return null;
        }
        // The elements read below point into the document's memory, so they must be used up before
        // it is disposed; what is kept leaves as strings and numbers.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Animator controller '{fallbackName}': {FileName} is not an object.");
                return null;
            }
            string name = root.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String && n.GetString() is { Length: > 0 } s ? s : fallbackName;
            // Bottom centre, unless the file gives exactly two numbers.
            var pivot = new Vector2(0.5f, 0f);
            if (root.TryGetProperty("pivot", out var p) && p.ValueKind == JsonValueKind.Array && p.GetArrayLength() == 2
                && p[0].TryGetSingle(out float px) && p[1].TryGetSingle(out float py))
            {
                pivot = new Vector2(px, py);
            }
            // Must stay above 0 because the renderer divides by it: at 100, a frame 200 pixels
            // high is 2 world units.
            float ppu = root.TryGetProperty("pixelsPerUnit", out var u) && u.TryGetSingle(out float pu) && pu > 0 ? pu : 100f;

            var states = new List<AnimatorState>();
            if (root.TryGetProperty("states", out var list) && list.ValueKind == JsonValueKind.Array)
            {
                foreach (var st in list.EnumerateArray())
                {
                    var state = ReadState(st, name, pivot, ppu, readFile);
                    // File order matters: the controller starts in the first state added, so when
                    // the first entry is left out the next one becomes the default.
                    if (state != null) states.Add(state);
                }
            }
            // The empty controller is still returned, with a null DefaultState; null is kept for
            // text that is not a JSON object.
            if (states.Count == 0) Log.Error($"Animator controller '{name}' has no playable state.");
            return new AnimatorController(name, pivot, states);
        }
    }

    private static AnimatorState? ReadState(JsonElement st, string controller, Vector2 pivot, float ppu, Func<string, byte[]?> readFile)
    {
        if (st.ValueKind != JsonValueKind.Object || !st.TryGetProperty("name", out var n) || n.GetString() is not { Length: > 0 } name)
        {
            Log.Error($"Animator controller '{controller}': a state has no name.");
            return null;
        }
        float fps = st.TryGetProperty("fps", out var f) && f.TryGetSingle(out float fv) && fv > 0 ? fv : 12f;
        bool loop = st.TryGetProperty("loop", out var l) && l.ValueKind == JsonValueKind.True;

        var files = new List<string>();
        if (st.TryGetProperty("frames", out var fr))
        {
            if (fr.ValueKind == JsonValueKind.Number && fr.TryGetInt32(out int count) && count > 0)
            {
                // Probes for frame 00 to find the numbering: a count of 3 for "Walk" gives Walk_00
                // to Walk_02, or Walk_01 to Walk_03 without it.
                int first = readFile(FrameFile(name, 0)) != null ? 0 : 1;
                for (int i = 0; i < count; i++) files.Add(FrameFile(name, first + i));
            }
            else if (fr.ValueKind == JsonValueKind.Array)
            {
                foreach (var e in fr.EnumerateArray())
                {
                    if (e.GetString() is { Length: > 0 } file) files.Add(file);
                }
            }
        }

        var frames = new List<Sprite>(files.Count);
        foreach (var file in files)
        {
            var bytes = readFile(file);
            var texture = bytes == null ? null : Texture.FromPng(controller + "/" + file, bytes);
            if (texture == null)
            {
                Log.Error($"Animator controller '{controller}': frame '{file}' of state '{name}' is missing or not a PNG.");
                // Later frames close the gap, so the state gets shorter: 3 of 4 frames at 12 fps
                // last 0.25 s.
                continue;
            }
            var rect = new Geometry.RectF(0, 0, texture.Width, texture.Height);
            frames.Add(new Sprite(Path.GetFileNameWithoutExtension(file), texture, rect, pivot, default, ppu));
        }
        // SpriteAnimator takes the frame index modulo the frame count, so an empty looping state
        // would divide by zero.
        if (frames.Count == 0)
        {
            Log.Error($"Animator controller '{controller}': state '{name}' has no frames.");
            return null;
        }
        return new AnimatorState(name, frames, fps, loop);
    }

    /// <summary>
    /// Pads to at least two digits: 7 gives "_07", 100 gives "_100".
    /// </summary>
    private static string FrameFile(string state, int index) => state + "_" + index.ToString("00", CultureInfo.InvariantCulture) + ".png";
}
