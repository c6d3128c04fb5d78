using System.Security.Cryptography;
using Zub.Platform.Json;
using Zub.Platform.Logging;
using Zub.Platform.Storage;

namespace Zub.Platform.Services;

/// <summary>
/// This installation's player: a random player id and a random device secret, made on first start and kept
/// in "identity.json" in the data folder, readable only by the user. The player id is the user id the game
/// server knows; the secret proves it at login (the form field "secret"). Neither is ever logged or shown in
/// full: <see cref="ToString"/> and <see cref="Redact"/> show only a short prefix.
/// </summary>
public sealed class LocalIdentity
{
    public const string FileName = "identity.json";

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private LocalIdentity(string playerId, string deviceSecret)
    {
        PlayerId = playerId;
        DeviceSecret = deviceSecret;
    }

    public string PlayerId { get; }

    public string DeviceSecret { get; }

    /// <summary>Reads the identity of this data folder, making and storing a new one when there is none.</summary>
    public static LocalIdentity LoadOrCreate(DataFolder folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        string path = folder.GetFilePath(FileName);
        if (File.Exists(path))
        {
            string text = "";
            bool read;
            try
            {
                text = File.ReadAllText(path);
                read = true;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                read = false;
                Log.Error($"Identity file could not be read: {ex.Message}");
            }
            if (read && JsonConventions.TryDeserialize<Stored>(text, out var stored) && stored != null
                && IsWellFormed(stored.PlayerId) && IsWellFormed(stored.DeviceSecret))
            {
                RestrictToOwner(path);
                return new LocalIdentity(stored.PlayerId!, stored.DeviceSecret!);
            }
            // Keep the old file for a person to look at; the new identity is a new account on the server.
            string? aside = AtomicFile.SetAside(path);
            Log.Error($"Identity file is damaged; a new identity is made (old file kept as '{aside ?? path}').");
        }
        var made = new LocalIdentity(RandomHex(16), RandomHex(32));
        AtomicFile.WriteAllText(path, JsonConventions.Serialize(new Stored { PlayerId = made.PlayerId, DeviceSecret = made.DeviceSecret }), OwnerOnly);
        RestrictToOwner(path);
        Log.Info($"New local identity made: {made}");
        return made;
    }

    /// <summary>A short prefix of a secret value, fit for logs and screens.</summary>
    public static string Redact(string? value)
    {
        if (string.IsNullOrEmpty(value)) return "(none)";
        return value.Length <= 8 ? "****" : value[..4] + "…";
    }

    public override string ToString() => "player " + Redact(PlayerId);

    private static string RandomHex(int bytes) => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(bytes));

    private static bool IsWellFormed(string? value) => !string.IsNullOrWhiteSpace(value) && value.Length is >= 16 and <= 128;

    private static void RestrictToOwner(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            if (File.GetUnixFileMode(path) != OwnerOnly) File.SetUnixFileMode(path, OwnerOnly);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not restrict the identity file to its owner: {ex.Message}");
        }
    }

    private sealed class Stored
    {
        public string? PlayerId;
        public string? DeviceSecret;
    }
}
