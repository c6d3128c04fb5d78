using System.Collections;
using Zub.Platform.Json;
using Zub.Platform.Net;
using Zub.Platform.Scene;
using Zub.Play.Battle;
using Zub.Protocol;

namespace Zub;

/// <summary>
/// Single values of the key/value store: channel values under "{channel}@{key}", account-wide values under
/// the bare key. Values are text (<see cref="ServerValueText"/> gives the forms). Also the hero rows of the
/// inventory and the inventory load.
/// </summary>
public sealed partial class UserDataConvertSystem : Component
{
    /// <summary>Saves one channel value; the caller does not wait.</summary>
    public void OnSaveindivisualData(string key, string jsonValue)
    {
        var manager = ServerManager.Instance;
        Debug.Log("저장~~~");
        ServerRequest.SendAndForget(RequestLane.Save, manager.SaveUrl,
            RequestForms.ValueSave(manager.Uno, manager.OnGetChannelKey(key), jsonValue ?? ""));
    }

    /// <summary>Saves one channel value; <paramref name="endAction"/> runs only after a successful reply.</summary>
    public IEnumerator CoOnSaveIndivisualData(string key, string jsonValue, Action? endAction)
    {
        var manager = ServerManager.Instance;
        Debug.Log("저장~~~");
        return ServerRequest.CoSend(RequestLane.Save, manager.SaveUrl,
            RequestForms.ValueSave(manager.Uno, manager.OnGetChannelKey(key), jsonValue ?? ""),
            Then(endAction), ServerRequest.LogToEngine);
    }

    /// <summary>
    /// Loads one channel value; the continuation gets the reply whatever its return code ("404": nothing stored,
    /// no value). No continuation after a failure.
    /// </summary>
    public IEnumerator CoOnLoadeIndivisualData<T>(string key, Action<T>? endAction) where T : class
    {
        var manager = ServerManager.Instance;
        return ServerRequest.CoSend(RequestLane.Read, manager.LoadUrl,
            RequestForms.ValueLoad(manager.Uno, manager.OnGetChannelKey(key)),
            request => OnValueReply(key, request, endAction), Debug.Log);
    }

    /// <summary>Saves one account-wide value under the bare key.</summary>
    public IEnumerator CoroSaveIndivisualData_NotChannelKey(string key, string jsonData, Action? endAction)
    {
        var manager = ServerManager.Instance;
        return ServerRequest.CoSend(RequestLane.Save, manager.SaveUrl,
            RequestForms.ValueSave(manager.Uno, key, jsonData ?? ""),
            Then(endAction), ServerRequest.LogToEngineError);
    }

    // Nothing is made for a caller that passes no action.
    private static Action<GameHttpRequest>? Then(Action? action) => action == null ? null : ThenRun(action);

    private static Action<GameHttpRequest> ThenRun(Action action) => _ => action();

    /// <summary>Loads one account-wide value under the bare key; the continuation may be absent.</summary>
    public IEnumerator CoroLoadeIndivisualData_NotChannelKey(string key, Action<IndData>? endAction)
    {
        var manager = ServerManager.Instance;
        return ServerRequest.CoSend(RequestLane.Read, manager.LoadUrl,
            RequestForms.ValueLoad(manager.Uno, key),
            request => OnValueReply(key, request, endAction), Debug.LogError);
    }

    private static void OnValueReply<T>(string key, Platform.Net.GameHttpRequest request, Action<T>? endAction) where T : class
    {
        if (!ServerRequest.TryRead<T>(request, ReplyFields.ReturnCode, out var reply)) return;
        ServerManager.Instance.ServerInitDataSetSys.OnAddTotalByte(key, request.Text);
        endAction?.Invoke(reply);
    }

    /// <summary>
    /// The inventory load: on a reply with rows ("201") the whole reply text is held in
    /// <see cref="ServerManager.TotalUserDataJson"/> for the hero, skill-item and item loads.
    /// </summary>
    public IEnumerator CoLoadTotalUserDataJson() => CoLoadTotalUserDataJson(behindSaves: false);

    /// <summary>The inventory load; <paramref name="behindSaves"/> makes it wait for the saves sent before it.</summary>
    public IEnumerator CoLoadTotalUserDataJson(bool behindSaves)
    {
        var manager = ServerManager.Instance;
        return ServerRequest.CoSend(RequestLane.Read, manager.LoadInventoryUrl, RequestForms.InventoryLoad(manager.Uno), request =>
        {
            // Only the code is read here; the rows are read one by one by the loads, so one bad row spoils nothing.
            if (!ServerRequest.TryRead<IndData>(request, ReplyFields.ReturnCode, out var reply)) return;
            manager.ServerInitDataSetSys.OnAddTotalByte(nameof(CoLoadTotalUserDataJson), request.Text);
            if (reply.return_code == ReturnCodes.RowsFollow) manager.TotalUserDataJson = request.Text;
        }, ServerRequest.LogToEngine, behindSaves);
    }

    /// <summary>Saves one hero's row; the caller does not wait.</summary>
    public void OnSaveuserData(Guid hero, E_Symbol symbol) => StartRoutine(CoSaveUserData(hero, symbol));

    /// <summary>One hero row: key type 4, count 1, "isEquip" 1, the hero's kept status as the value.</summary>
    public IEnumerator CoSaveUserData(Guid hero, E_Symbol symbol) => CoSaveUserData(hero, symbol, null);

    /// <summary>One hero row; <paramref name="saved"/> runs only after a successful reply.</summary>
    public IEnumerator CoSaveUserData(Guid hero, E_Symbol symbol, Action? saved)
    {
        var status = OnFindStatus(hero);
        if (status == null)
        {
            Debug.LogError(string.Format("StatusData를 가져오지 못했습니다. 키: {0}", hero));
            return Enumerable.Empty<object>().GetEnumerator();
        }
        var value = new SaveStatusData
        {
            guid = status.guid,
            KeyName = status.KeyName,
            Lv = status.Lv,
            Rank = status.Rank,
            CurrentHp = status.CurrentHp,
            Upgrade = status.Upgrade,
        };
        var manager = ServerManager.Instance;
        return ServerRequest.CoSend(RequestLane.Save, manager.SaveInventoryUrl,
            RequestForms.InventorySave(manager.Uno, status.KeyName, manager.OnGetChannelKey(hero.ToString("D")),
                JsonConventions.Serialize(value), 1, (int)E_ItemType.Player, 1, ServerValueText.OfEnum(symbol)),
            saved == null ? null : _ => saved(), ServerRequest.LogToEngine);
    }

    /// <summary>A hero row with symbol buy for every owned hero, all started at once; ends without waiting for them.</summary>
    public IEnumerator CoSaveTotaluserData()
    {
        foreach (var hero in PlayerManager.Instance.TotalPlayerDataDic.Keys.ToArray())
            StartRoutine(CoSaveUserData(hero, E_Symbol.buy));
        yield break;
    }

    /// <summary>
    /// The heroes of the current channel from the held inventory reply, into the roster. A row whose key is not
    /// a GUID or whose value does not read is skipped (and logged); the other stats are filled when the heroes
    /// are placed.
    /// </summary>
    public IEnumerator CoLoadTotalUserData()
    {
        var manager = ServerManager.Instance;
        var roster = PlayerManager.Instance.TotalPlayerDataDic;
        InventoryRowReader.OnForEachChannelRow<DValueListData>(manager.TotalUserDataJson, manager.myChannel, static row => row.ItemKey,
            (row, keyPart) =>
            {
                if (row.KeyType != (int)E_ItemType.Player) return true;
                if (!InventoryRowReader.TryGuid(keyPart, out var hero) || !ServerValueText.TryJson<SaveStatusData>(row.ItemValue, out var saved))
                    return false;
                roster[hero] = new StatusData
                {
                    guid = hero,
                    KeyName = saved.KeyName ?? "",
                    CurrentHp = saved.CurrentHp,
                    Lv = saved.Lv,
                    Rank = saved.Rank,
                    Upgrade = saved.Upgrade,
                    NormalSkillEquipList = row.NormalSkillEquipList ?? new List<Guid>(),
                };
                return true;
            });
        yield return null;
    }

    private static StatusData? OnFindStatus(Guid hero)
    {
        var players = PlayerManager.Instance;
        if (players.PlayerSys != null) return players.PlayerSys.OnGetStatusData(hero);
        return players.TotalPlayerDataDic.TryGetValue(hero, out var status) ? status : null;
    }
}
