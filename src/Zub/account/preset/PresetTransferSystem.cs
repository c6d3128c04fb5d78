using System.Buffers;
using System.Collections;
using System.Text;
using System.Text.Json;
using Zub.Platform.Net;
using Zub.Platform.Scene;
using Zub.Play.Battle;
using Zub.Protocol;

namespace Zub;

/// <summary>
/// The formation presets kept on the server (Battle, Dungeon, Raid): each one value of the key/value store
/// under the channel, the preset name, "@" and the identity user id (no "@" after the channel), holding the
/// map hero GUID -> slot as JSON. A load replaces the preset in memory whole; "Pvp" stays in memory only.
/// </summary>
public sealed class PresetTransferSystem : Component
{
    /// <summary>The highest formation slot.</summary>
    public const int MaxSlot = 4;

    private static readonly E_Preset[] Stored = [E_Preset.Battle, E_Preset.Dungeon, E_Preset.Raid];

    /// <summary>
    /// The identity service's user id, part of every preset key and of the account probe: the one the title's
    /// sign-in left on the app-start object (empty before any sign-in). Tests that skip the title set their own.
    /// </summary>
    public Func<string> IdentityUserIdSource = static () => WorldManager.instance?.IdentityUserId ?? "";

    /// <summary>Loads Battle, Dungeon and Raid, one after another.</summary>
    public IEnumerator CoLoadAllPreset()
    {
        foreach (var preset in Stored) yield return CoLoadPreset(preset);
    }

    /// <summary>Saves Battle, Dungeon and Raid, one after another.</summary>
    public IEnumerator CoSaveAllPreset() => CoSaveAllPreset(null);

    /// <summary>Saves Battle, Dungeon and Raid, one after another; <paramref name="allSaved"/> runs when all three succeeded.</summary>
    public IEnumerator CoSaveAllPreset(Action? allSaved)
    {
        int saved = 0;
        foreach (var preset in Stored) yield return CoSavePreset(preset, () => saved++);
        if (saved == Stored.Length) allSaved?.Invoke();
    }

    /// <summary>Writes the preset as it is in memory.</summary>
    public IEnumerator CoSavePreset(E_Preset preset) => CoSavePreset(preset, null);

    /// <summary>Writes the preset as it is in memory; <paramref name="saved"/> runs only after a successful reply.</summary>
    public IEnumerator CoSavePreset(E_Preset preset, Action? saved)
    {
        string name = ServerValueText.OfEnum(preset);
        if (!TryKey(preset, name, out string key)) yield break;
        if (!PlayerManager.Instance.ArrayPresetDic.TryGetValue(name, out var map))
        {
            // Writing an empty map would wipe the stored formation.
            Debug.LogError($"{name} 프리셋이 없어 저장하지 않습니다.");
            yield break;
        }
        var server = ServerManager.Instance;
        yield return ServerRequest.CoSend(RequestLane.Save, server.SaveUrl,
            RequestForms.ValueSave(server.Uno, key, OnWritePreset(map)), saved == null ? null : _ => saved(), null);
        Debug.Log("저장됨");
    }

    /// <summary>Reads the stored preset; a readable one replaces the preset in memory whole.</summary>
    public IEnumerator CoLoadPreset(E_Preset preset)
    {
        string name = ServerValueText.OfEnum(preset);
        if (!TryKey(preset, name, out string key)) yield break;
        var server = ServerManager.Instance;
        yield return ServerRequest.CoSend(RequestLane.Read, server.LoadUrl, RequestForms.PresetLoad(server.Uno, key), request =>
        {
            if (!ServerRequest.TryRead<ServerPresetData>(request, ReplyFields.ReturnCode, out var reply)) return;
            server.ServerInitDataSetSys.OnAddTotalByte(name, request.Text);
            // "404" (nothing stored) or a value that is not a preset map leaves the preset as it is.
            if (TryReadPreset(reply.d_value, out var map)) PlayerManager.Instance.ArrayPresetDic[name] = map;
        }, null);
        Debug.Log("저장됨");
    }

    private bool TryKey(E_Preset preset, string name, out string key)
    {
        key = "";
        if (preset == E_Preset.Pvp) return false;
        string user = IdentityUserIdSource() ?? "";
        if (user.Length == 0)
        {
            // Without the user id every preset of the channel would land on one key ending in "@".
            Debug.LogError($"{name} 프리셋: 사용자 아이디가 없어 서버와 주고받지 않습니다.");
            return false;
        }
        key = OnGetPresetKey(ServerManager.Instance.myChannel, name, user);
        return true;
    }

    /// <summary>The key of a preset: channel + preset name + "@" + identity user id.</summary>
    public static string OnGetPresetKey(string channel, string presetName, string identityUserId) =>
        channel + presetName + ProtocolValues.ChannelSeparator + identityUserId;

    /// <summary>The preset as a JSON object of hyphenated GUIDs to slots, in the preset's order.</summary>
    public static string OnWritePreset(IEnumerable<KeyValuePair<Guid, int>> preset)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var (hero, slot) in preset) writer.WriteNumber(hero.ToString("D"), slot);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>A stored preset: a JSON object of hyphenated GUIDs to slots 0 to 4; anything else is refused.</summary>
    public static bool TryReadPreset(string? json, out OrderedDictionary<Guid, int> preset)
    {
        preset = null!;
        if (string.IsNullOrWhiteSpace(json)) return false;
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return false;
            var read = new OrderedDictionary<Guid, int>();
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
