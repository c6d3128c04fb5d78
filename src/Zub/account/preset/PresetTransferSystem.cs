using System.Collections;
using System.Text.Json;
using Zub.Platform.Json;
using Zub.Platform.Scene;
using Zub.Protocol;

namespace Zub;

/// <summary>
/// The formation presets kept on the server (Battle, Dungeon, Raid): each one value of the key/value store
/// under the channel, the preset name, "@" and the identity user id (no "@" after the channel), holding the
/// map hero GUID -> slot as JSON. A load replaces the preset in memory whole.
/// </summary>
public sealed class PresetTransferSystem : Component
{
    /// <summary>The highest formation slot.</summary>
    public const int MaxSlot = 4;

    /// <summary>The identity service's user id, part of every preset key. Set by the title scene's sign-in.</summary>
    public Func<string> IdentityUserIdSource = static () => "";

    /// <summary>The key of a preset: channel + preset name + "@" + identity user id.</summary>
    public static string OnGetPresetKey(string channel, string presetName, string identityUserId) =>
        channel + presetName + ProtocolValues.ChannelSeparator + identityUserId;

    public static string OnWritePreset(Dictionary<Guid, int> preset) => JsonConventions.Serialize(preset);

    /// <summary>A stored preset: a JSON object of hyphenated GUIDs to slots 0 to 4; anything else is refused.</summary>
    public static bool TryReadPreset(string? json, out Dictionary<Guid, int> preset)
    {
        preset = null!;
        if (string.IsNullOrWhiteSpace(json)) return false;
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return false;
            var read = new Dictionary<Guid, int>();
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (!Guid.TryParseExact(entry.Name, "D", out var hero)
                    || entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out int slot)
                    || slot < 0 || slot > MaxSlot || !read.TryAdd(hero, slot))
                    return false;
            }
            preset = read;
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
