using System.Text;
using Zub.Platform.Logging;

namespace Zub.Platform.Storage;

/// <summary>
/// Whole-file writes that never leave a half-written file behind: the text goes to a temporary file that is
/// flushed to disk, then renamed over the old one. A crash leaves either the old or the new file.
/// </summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <param name="unixMode">Permissions of the new file on Unix (for example owner-only for secrets).</param>
    public static void WriteAllText(string path, string text, UnixFileMode? unixMode = null)
    {
        string temp = path + ".tmp";
        // A temporary file left by a crash may carry looser permissions; start from a new one.
        if (File.Exists(temp)) File.Delete(temp);
        var options = new FileStreamOptions
        {
            Mode = FileMode.CreateNew,
            Access = FileAccess.Write,
            Share = FileShare.None,
        };
        if (unixMode is { } mode && !OperatingSystem.IsWindows()) options.UnixCreateMode = mode;
        try
        {
            using (var stream = new FileStream(temp, options))
            {
                stream.Write(Utf8NoBom.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Reads the file, or returns false when there is none.</summary>
    public static bool TryReadAllText(string path, out string text)
    {
        if (!File.Exists(path))
        {
            text = "";
            return false;
        }
        text = File.ReadAllText(path, Utf8NoBom);
        return true;
    }

    /// <summary>
    /// Moves a file that could not be read to "name.bad" (replacing an older one), so its content stays
    /// available to a person while the app starts afresh. Returns the new path, or null when the move failed.
    /// </summary>
    public static string? SetAside(string path)
    {
        string bad = path + ".bad";
        try
        {
            File.Move(path, bad, overwrite: true);
            return bad;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not move '{path}' aside: {ex.Message}");
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: the next write starts by removing it again.
        }
    }
}
