using System.Reflection;
using System.Security.Cryptography;
using Zub.Platform.Logging;
using Zub.Platform.Storage;

namespace Zub.Platform.Services;

/// <summary>
/// What the game asks of the device: its unique id (made once and kept in "device-id" in the data folder, so
/// it is stable per data folder), the app version, whether it runs in the authoring editor (never on the
/// desktop), the platform's name, the window's focus, and whether the screen may go to sleep (the desktop
/// backend reads <see cref="ScreenSleepAllowed"/>).
/// </summary>
public sealed class DeviceFacilities
{
    public const string DeviceIdFileName = "device-id";

    public DeviceFacilities(DataFolder folder, Engine engine)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(engine);
        UniqueDeviceId = LoadOrCreateDeviceId(folder.GetFilePath(DeviceIdFileName));
        AppVersion = ReadAppVersion(Assembly.GetEntryAssembly());
        engine.FocusChanged += OnFocusChanged;
    }

    public string UniqueDeviceId { get; }

    /// <summary>The entry assembly's informational version without build metadata, e.g. "1.2.0".</summary>
    public string AppVersion { get; }

    public bool IsEditor => false;

    public string Platform => "desktop";

    public bool IsFocused { get; private set; } = true;

    /// <summary>Raised on the main thread with true when the window gains focus and false when it loses it.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>False keeps the screen awake while the game runs.</summary>
    public bool ScreenSleepAllowed { get; set; } = true;

    private void OnFocusChanged(bool focused)
    {
        IsFocused = focused;
        FocusChanged?.Invoke(focused);
    }

    internal static string ReadAppVersion(Assembly? assembly)
    {
        if (assembly == null) return "0.0.0";
        string? info = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrWhiteSpace(info))
        {
            int plus = info.IndexOf('+');
            return plus > 0 ? info[..plus] : info;
        }
        return assembly.GetName().Version?.ToString(3) ?? "0.0.0";
    }

    private static string LoadOrCreateDeviceId(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                string stored = File.ReadAllText(path).Trim();
                if (stored.Length is >= 16 and <= 64 && IsHex(stored)) return stored;
                Log.Warning("The device id file is damaged; a new device id is made.");
            }
            string made = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
            AtomicFile.WriteAllText(path, made);
            return made;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Without a writable folder the id lasts for this run only; the game still starts.
            Log.Error($"The device id could not be stored: {ex.Message}");
            return Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        }
    }

    private static bool IsHex(string s)
    {
        foreach (char c in s)
        {
            if (!char.IsAsciiHexDigit(c)) return false;
        }
        return true;
    }
}
