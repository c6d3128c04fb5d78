using System.Collections;
using Zub.DB;
using Zub.Platform.Json;
using Zub.Platform.Net;
using Zub.Platform.Scene;
using Zub.Protocol;

namespace Zub.Quest;

/// <summary>The quests' flags on the server: one channel value per quest, loaded together by a key search.</summary>
public sealed class QuestServerSystem : Component
{
    /// <summary>Saves the quest's flags as a JSON array of booleans; the caller does not wait.</summary>
    public void OnSendQuestData(string questKey)
    {
        if (!QuestManager.Instance.IsQuestDic.TryGetValue(questKey, out var flags)) return;
        ServerManager.Instance.UserDataConvertSys.OnSaveindivisualData(
            RequestForms.ChannelKey(QuestManager.QuestDataStrKey, questKey), JsonConventions.Serialize(flags));
    }

    /// <summary>
    /// Loads every stored quest of the channel over the created flags. A row whose value does not read as a
    /// boolean array is skipped; a stored array is fitted to the quest's steps (missing steps unclaimed). On a
    /// failure the flags stay as created and claims stay refused; the load may be started again.
    /// </summary>
    public IEnumerator CoroReceiveServerQuestData()
    {
        var server = ServerManager.Instance;
        string prefix = server.OnGetChannelKey(QuestManager.QuestDataStrKey);
        yield return ServerRequest.CoSend(RequestLane.Read, server.UserDataSearchUrl, RequestForms.ValueSearch(server.Uno, prefix),
            request =>
            {
                if (ServerRequest.TryRead<GetQuestData>(request, ReplyFields.DValueList, out var reply)) OnLoaded(reply);
            }, ServerRequest.LogToEngineError);
    }

    private static void OnLoaded(GetQuestData reply)
    {
        var manager = QuestManager.Instance;
        foreach (var row in reply.d_value_list)
        {
            if (row?.d_key == null) continue;
            int at = row.d_key.LastIndexOf(ProtocolValues.ChannelSeparator);
            string questKey = at < 0 ? row.d_key : row.d_key[(at + 1)..];
            if (!TryFlags(row.d_value, out var flags))
            {
                Debug.LogError(string.Format("저장된 퀘스트 값을 읽을 수 없습니다. 키: {0}", questKey));
                continue;
            }
            var quest = DBGetSystem.OnGetQuestDB(questKey, false);
            if (quest != null && flags.Length != quest.QuestConditionKeyList.Count)
                Array.Resize(ref flags, quest.QuestConditionKeyList.Count);
            manager.IsQuestDic[questKey] = flags;
        }
        manager.IsQuestDataLoaded = true;
        if (!manager.IsDayResetPending) return;
        manager.IsDayResetPending = false;
        manager.QuestSys.OnResetDayIsQuest();
    }

    /// <summary>A JSON array of booleans; anything else reads as absent.</summary>
    private static bool TryFlags(string? json, out bool[] flags)
    {
        flags = Array.Empty<bool>();
        if (string.IsNullOrWhiteSpace(json) || json.TrimStart()[0] != '[') return false;
        if (!JsonConventions.TryDeserialize<bool[]>(json, out var read) || read == null) return false;
        flags = read;
        return true;
    }
}
