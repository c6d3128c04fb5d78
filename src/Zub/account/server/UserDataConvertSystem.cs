using System.Collections;
using Zub.Platform.Scene;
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
    public void OnSaveindivisualData(string key, string jsonValue) => StartRoutine(CoOnSaveIndivisualData(key, jsonValue, null));

    /// <summary>Saves one channel value; <paramref name="endAction"/> runs only after a successful reply.</summary>
    public IEnumerator CoOnSaveIndivisualData(string key, string jsonValue, Action? endAction)
    {
        var manager = ServerManager.Instance;
        Debug.Log("저장~~~");
        return ServerRequest.CoSend(RequestLane.Save, manager.SaveUrl,
            RequestForms.ValueSave(manager.Uno, manager.OnGetChannelKey(key), jsonValue ?? ""),
            _ => endAction?.Invoke(), ServerRequest.LogToEngine);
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
            _ => endAction?.Invoke(), ServerRequest.LogToEngineError);
    }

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
    public IEnumerator CoLoadTotalUserDataJson()
    {
        var manager = ServerManager.Instance;
        return ServerRequest.CoSend(RequestLane.Read, manager.LoadInventoryUrl, RequestForms.InventoryLoad(manager.Uno), request =>
        {
            // Only the code is read here; the rows are read one by one by the loads, so one bad row spoils nothing.
            if (!ServerRequest.TryRead<IndData>(request, ReplyFields.ReturnCode, out var reply)) return;
            manager.ServerInitDataSetSys.OnAddTotalByte(nameof(CoLoadTotalUserDataJson), request.Text);
            if (reply.return_code == ReturnCodes.RowsFollow) manager.TotalUserDataJson = request.Text;
        }, ServerRequest.LogToEngine);
    }
}
