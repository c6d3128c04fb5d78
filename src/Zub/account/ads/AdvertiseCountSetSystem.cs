using System.Collections;
using Zub.Platform.Scene;

namespace Zub;

/// <summary>The four daily ad counters: loaded with the account, set back to 0 at the day change.</summary>
public sealed class AdvertiseCountSetSystem : Component
{
    public static readonly string[] CounterKeys = ["GoldAdWatchCount", "CashAdWatchCount", "DailyDungeonAdWatchCount", "RaidDungeonAdWatchCount"];

    /// <summary>Each counter in turn; a value that is absent or not a number reads as 0, a failed load keeps the counter.</summary>
    public IEnumerator OnLoadAdWatchCount()
    {
        var convert = ServerManager.Instance.UserDataConvertSys;
        foreach (var key in CounterKeys)
        {
            yield return convert.CoOnLoadeIndivisualData<IndData>(key, reply =>
            {
                int value = ServerValueText.TryInt(reply.d_value, out int read) && read >= 0 ? read : 0;
                OnSetCounter(key, value);
            });
        }
    }

    public void OnResetAdInfo()
    {
        foreach (var key in CounterKeys) OnSetCounter(key, 0);
    }

    /// <summary>The day change: the counters to 0, each saved in turn.</summary>
    public IEnumerator OnResetAdWatchCount()
    {
        OnResetAdInfo();
        var convert = ServerManager.Instance.UserDataConvertSys;
        foreach (var key in CounterKeys) yield return convert.CoOnSaveIndivisualData(key, "0", null);
    }

    private static void OnSetCounter(string key, int value)
    {
        var user = ServerManager.Instance.userData;
        switch (key)
        {
            case "GoldAdWatchCount": user.GoldAdWatchCount = value; break;
            case "CashAdWatchCount": user.CashAdWatchCount = value; break;
            case "DailyDungeonAdWatchCount": user.DailyDungeonAdWatchCount = value; break;
            case "RaidDungeonAdWatchCount": user.RaidDungeonAdWatchCount = value; break;
        }
    }
}
