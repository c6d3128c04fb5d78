using System.Buffers;
using System.Collections;
using System.Text;
using System.Text.Json;
using Zub.Platform.Json;
using Zub.Platform.Logging;
using Zub.Platform.Net;
using Zub.Platform.Scene;
using Zub.Protocol;

namespace Zub;

/// <summary>The game-log counters on the server: one value per counter key, loaded together by a key search.</summary>
public sealed class GameLogServerSystem : Component
{
    /// <summary>Saves the key's whole counts as they are now (fire and forget); held back while the load is out.</summary>
    public void OnSendGameLogData(string key)
    {
        var manager = GameLogManager.Instance;
        if (!manager.GameLogDic.TryGetValue(key, out var log) || !manager.OnCanSaveNow(key)) return;
        ServerManager.Instance.UserDataConvertSys.OnSaveindivisualData(StoredKeyOf(key), SerializeKept(log));
    }

    // Counters are saved at every stage clear: each stored key is made once, and the JSON is written through one
    // kept buffer and writer, so a save makes only its text.
    private readonly Dictionary<string, string> _storedKeys = new(StringComparer.Ordinal);
    private readonly ArrayBufferWriter<byte> _json = new(256);
    private Utf8JsonWriter? _jsonWriter;

    private string StoredKeyOf(string key)
    {
        if (_storedKeys.TryGetValue(key, out var known)) return known;
        string made = RequestForms.ChannelKey(GameLogManager.GameLogDataStrKey, key);
        if (_storedKeys.Count < 1024) _storedKeys[key] = made;
        return made;
    }

    /// <summary>
    /// The counts as the JSON serializer writes them (the two maps in field order, log types by member name), on
    /// the kept buffer; a map that is absent or holds a value naming no member is left to the serializer.
    /// </summary>
    internal string SerializeKept(LogData log)
    {
        if (!Writable(log.AllLogDataDic) || !Writable(log.DayLogDataDic)) return JsonConventions.Serialize(log);
        _json.ResetWrittenCount();
        var writer = _jsonWriter ??= new Utf8JsonWriter(_json, new JsonWriterOptions { Encoder = JsonConventions.Options.Encoder });
        writer.Reset(_json);
        writer.WriteStartObject();
        WriteCounts(writer, nameof(LogData.AllLogDataDic), log.AllLogDataDic);
        WriteCounts(writer, nameof(LogData.DayLogDataDic), log.DayLogDataDic);
        writer.WriteEndObject();
        writer.Flush();
        return Encoding.UTF8.GetString(_json.WrittenSpan);
    }

    private static bool Writable(Dictionary<E_LogType, long>? counts)
    {
        if (counts == null) return false;
        foreach (var type in counts.Keys)
        {
            if (EnumNames<E_LogType>.Of(type) == null) return false;
        }
        return true;
    }

    private static void WriteCounts(Utf8JsonWriter writer, string name, Dictionary<E_LogType, long> counts)
    {
        writer.WriteStartObject(name);
        foreach (var (type, count) in counts) writer.WriteNumber(EnumNames<E_LogType>.Of(type)!, count);
        writer.WriteEndObject();
    }

    /// <summary>Loads every counter of the channel, merges them with the changes made meanwhile, then runs the stage-clear fix-up.</summary>
    public IEnumerator CoroReceiveServerGameLogData()
    {
        var manager = GameLogManager.Instance;
        var server = ServerManager.Instance;
        string prefix = server.OnGetChannelKey(GameLogManager.GameLogDataStrKey);
        manager.OnLoadStarted();
        yield return ServerRequest.CoSend(RequestLane.Read, server.UserDataSearchUrl, RequestForms.ValueSearch(server.Uno, prefix),
            request =>
            {
                if (ServerRequest.TryRead<GetGameLogData>(request, ReplyFields.DValueList, out var reply))
                    manager.OnLoaded(ReadRows(reply, prefix + ProtocolValues.ChannelSeparator));
            }, ServerRequest.LogToEngineError);
        manager.StageClearDataResetSys.OnResetStageClearData();
    }

    private static List<(string Key, LogData Stored)> ReadRows(GetGameLogData reply, string keyPrefix)
    {
        var rows = new List<(string, LogData)>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in reply.d_value_list)
        {
            if (row == null) continue;
            string key = OnGetCounterKey(row.d_key ?? "", keyPrefix);
            if (!ServerValueText.TryJson<LogData>(row.d_value, out var log))
            {
                Log.Error($"The stored counts of '{key}' do not read and are skipped.");
                continue;
            }
            // The same counter twice: the later row wins rather than failing the load.
            if (!seen.Add(key)) rows.RemoveAll(r => r.Item1 == key);
            log.AllLogDataDic ??= new();
            log.DayLogDataDic ??= new();
            rows.Add((key, log));
        }
        return rows;
    }

    /// <summary>The counter key of a stored key: what follows the counters' prefix, else the part after the last "@".</summary>
    public static string OnGetCounterKey(string storedKey, string keyPrefix)
    {
        if (storedKey.StartsWith(keyPrefix, StringComparison.Ordinal)) return storedKey.Substring(keyPrefix.Length);
        int at = storedKey.LastIndexOf(ProtocolValues.ChannelSeparator);
        return at < 0 ? storedKey : storedKey.Substring(at + 1);
    }
}
