using Zub.DB;
using Zub.Platform.Scene;

namespace Zub.Main.IdleReward;

/// <summary>
/// Reads the idle state from "Data.kvf". The file is the player's to edit, so what it holds goes into grants only
/// when it could have been gathered: the fixed entries first, then skill items one apiece, every key a known item
/// of its kind, counts within <see cref="MaxEntryCount"/>, at most one skill item per minute, minutes within
/// 0..MaxMin and the running minute within 1..60. Anything else is a damaged state, logged and begun afresh.
/// </summary>
public sealed class IdleRewardGetSystem : Component
{
    /// <summary>The most one entry can hold: a day's gathering of a generous package, far below what overflows.</summary>
    public const int MaxEntryCount = 100_000_000;

    /// <summary>Reads the idle state; the server time of the load dates a state that has none.</summary>
    public void OnLoadIdleRewardData() => OnLoadIdleRewardData(DateTime.Now);

    public void OnLoadIdleRewardData(DateTime serverTime)
    {
        var manager = IdleRewardManager.Instance;
        var save = manager.SaveFile;
        if (save == null) return;
        var lastSave = save.GetDateTime(IdleRewardSetSystem.LastSaveTimeKey, serverTime);
        int currentMin = save.GetInt(IdleRewardSetSystem.CurrentMinKey, 0);
        int checkMin = save.GetInt(IdleRewardSetSystem.CheckMinKey, 60);
        var list = save.HasKey(IdleRewardSetSystem.IdleRewardDataListKey)
            ? save.Get<List<IdleRewardData>?>(IdleRewardSetSystem.IdleRewardDataListKey, null)
            : IdleRewardSystem.Copy(manager.IdleRewardDataList);
        bool valid = list != null && currentMin >= 0 && currentMin <= manager.MaxMin && checkMin >= 1 && checkMin <= 60
            && IsValidList(list, manager.MaxMin)
            && (!save.HasKey(IdleRewardSetSystem.LastSaveTimeKey) || save.GetDateTime(IdleRewardSetSystem.LastSaveTimeKey, DateTime.MinValue) != DateTime.MinValue);
        if (!valid)
        {
            Debug.LogError("방치보상 저장값이 올바르지 않아 새로 시작합니다.");
            manager.IdleRewardDataList = IdleRewardManager.NewFixedList();
            manager.CurrentMin = 0;
            manager.CheckMin = 60;
            manager.LastSaveTime = serverTime;
            manager.IdleRewardSetSys.OnSetKnownServerTime(serverTime);
            manager.IdleRewardSetSys.OnSaveIdleRewardList();
            return;
        }
        manager.IdleRewardDataList = list!;
        manager.CurrentMin = currentMin;
        manager.CheckMin = checkMin;
        manager.LastSaveTime = lastSave;
    }

    /// <summary>Reads today's quick reward count; a count outside 0..the daily limit reads as the limit (nothing more today).</summary>
    public void OnLoadQuickRewardData()
    {
        var manager = IdleRewardManager.Instance;
        var save = manager.SaveFile;
        if (save == null) return;
        int limit = manager.QuickIdleRewardSys.OnGetQuickIdleRewardMaxGetCount();
        int count = save.GetInt(IdleRewardSetSystem.FastRewardGetCountKey, 0);
        if (count < 0 || count > limit)
        {
            Debug.LogError(string.Format("빠른보상 횟수 저장값이 올바르지 않습니다: {0}", count));
            count = limit;
        }
        manager.FastRewardGetCount = count;
    }

    private static bool IsValidList(List<IdleRewardData>? list, int maxMin)
    {
        var fixedKeys = IdleRewardManager.FixedItemKeys;
        if (list == null || list.Count < fixedKeys.Length || list.Count > fixedKeys.Length + maxMin) return false;
        for (int i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            if (entry == null || entry.ItemKey == null) return false;
            if (i < fixedKeys.Length)
            {
                if (entry.ItemKey != fixedKeys[i] || entry.count < 0 || entry.count > MaxEntryCount) return false;
                if (DBGetSystem.OnGetItemDB(entry.ItemKey, false) == null && entry.count != 0) return false;
                continue;
            }
            if (entry.count != 1 || entry.ItemType != E_ItemType.Skill || DBGetSystem.OnGetItemSkillDB(entry.ItemKey, false) == null) return false;
        }
        return true;
    }
}
