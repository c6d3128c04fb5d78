namespace Zub.Platform.Storage;

/// <summary>
/// The folder that holds everything the app keeps between runs (preferences, the save file, the identity,
/// analytics). The app chooses it (--data-dir); every service takes one, so tests run in temporary folders.
/// </summary>
public sealed class DataFolder
{
    public DataFolder(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        Path = System.IO.Path.GetFullPath(path);
        if (!Directory.Exists(Path))
        {
            // The folder holds the device secret: on Unix only its owner may list or enter it.
            if (OperatingSystem.IsWindows()) Directory.CreateDirectory(Path);
            else Directory.CreateDirectory(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    public string Path { get; }

    /// <summary>The user's local application data folder + "/Zub"; the app's own folder when the user has none.</summary>
    public static string DefaultPath
    {
        get
        {
            string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            if (string.IsNullOrEmpty(root)) root = AppContext.BaseDirectory;
            return System.IO.Path.Combine(root, "Zub");
        }
    }

    /// <summary>The folder named on the command line, or the default one.</summary>
    public static DataFolder FromOption(string? dataDir) => new(string.IsNullOrWhiteSpace(dataDir) ? DefaultPath : dataDir);

    /// <summary>
    /// The full path of a file directly inside the folder. Only plain file names are accepted, so no caller
    /// can reach outside the folder.
    /// </summary>
    public string GetFilePath(string fileName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(fileName);
        if (fileName is "." or ".." || fileName.IndexOfAny(InvalidNameChars) >= 0
            || fileName.Contains('/') || fileName.Contains('\\') || System.IO.Path.IsPathRooted(fileName))
        {
            throw new ArgumentException($"Not a plain file name: '{fileName}'.", nameof(fileName));
        }
        return System.IO.Path.Combine(Path, fileName);
    }

    private static readonly char[] InvalidNameChars = System.IO.Path.GetInvalidFileNameChars();

    public override string ToString() => Path;
}
