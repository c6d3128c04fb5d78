using System.Collections;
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
        ServerManager.Instance.UserDataConvertSys.OnSaveindivisualData(
            RequestForms.ChannelKey(GameLogManager.GameLogDataStrKey, key), JsonConventions.Serialize(log));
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
