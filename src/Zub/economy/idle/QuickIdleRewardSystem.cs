using Zub.DB;
using Zub.Play;
using Zub.Play.Item;

namespace Zub.Main.IdleReward;

/// <summary>
/// Quick idle rewards: a daily number of instant grants of the quick row's minutes, the first free and the rest
/// for a rising price. The row is found and the rolls are checked against the inventory before anything is paid.
/// </summary>
public sealed class QuickIdleRewardSystem
{
    public const string AllGetKey = "String_Desc_Quick_Idle_Reward_All_Get";
    public const string QuickRewardUseLog = "빠른보상";
    public const string QuickRewardLog = "빠른방치보상";

    private static readonly string[] QuickRandomKeys = ["Gold", "Enhance", "Player_Enhance"];

    private readonly IdleRewardManager _manager;

    public QuickIdleRewardSystem(IdleRewardManager manager) => _manager = manager;

    /// <summary>One quick reward; returns whether it was granted (every refusal shows its message, nothing changes).</summary>
    public bool OnGiveQuickIdleReward()
    {
        var info = DBGetSystem.OnGetQuickIdleRewardInfo(RewardCalculateSystem.QuickIdleCostKey, true);
        if (info == null) return false;
        if (_manager.FastRewardGetCount >= info.FreeGetCount + info.Cost_Get_Count)
        {
            OneMessagePopup.OnOpen(AllGetKey);
            return false;
        }
        int price = RewardCalculateSystem.OnCalNeedCost(info, _manager.FastRewardGetCount);
        var items = ItemManager.Instance.ItemCountSys;
        if (items.OnGetCurrentCount(info.Cost_Key) < price)
        {
            OneMessagePopup.OnOpen(OneMessagePopup.LackMoneyKey);
            return false;
        }
        var row = OnGetQuickIdleRewardDB();
        if (row == null)
        {
            Debug.LogError(string.Format("QuickIdleRewardDB를 가져오지 못했습니다. 스테이지: {0}", ServerManager.Instance.userData.MaxStage));
            return false;
        }
        var list = IdleRewardManager.NewFixedList();
        for (int i = 0; i < row.Quick_Time; i++) OnRollQuickMinute(row, list);
        _manager.QuickIdleRewardDataList = list;
        if (!IdleRewardSystem.IsCheckInventoryCount(list))
        {
            _manager.QuickIdleRewardDataList = IdleRewardManager.NewFixedList();
            OneMessagePopup.OnOpen(OneMessagePopup.InventoryMaxKey);
            return false;
        }
        _manager.FastRewardGetCount += 1;
        if (price > 0) items.OnMinusCurrentCount(info.Cost_Key, QuickRewardUseLog, price, true);
        IdleRewardSystem.OnGrant(list, QuickRewardLog);
        IdleRewardManager.Popup?.OnOpenAllRequireGetPopUpForIdleReward(IdleRewardSystem.Copy(list));
        _manager.QuickIdleRewardDataList = IdleRewardManager.NewFixedList();
        _manager.IdleRewardSetSys.OnSaveAllQuickIdleReward();
        return true;
    }

    /// <summary>The day change: today's quick rewards back to 0, saved.</summary>
    public void OnResetQuickIdleRewardCount()
    {
        _manager.FastRewardGetCount = 0;
        _manager.IdleRewardSetSys.OnSaveAllQuickIdleReward();
    }

    /// <summary>The daily limit: free plus paid quick rewards.</summary>
    public int OnGetQuickIdleRewardMaxGetCount()
    {
        var info = DBGetSystem.OnGetQuickIdleRewardInfo(RewardCalculateSystem.QuickIdleCostKey, true);
        return info == null ? 0 : info.FreeGetCount + info.Cost_Get_Count;
    }

    public string OnGetQuickIdleRewardKey() => OnGetQuickIdleRewardDB()?.Key ?? "";

    /// <summary>The first quick row above whose lower bound, and within whose upper bound, the best stage lies.</summary>
    public static QuickIdleRewardDB? OnGetQuickIdleRewardDB()
    {
        int stage = ServerManager.Instance.userData.MaxStage;
        var rows = DBManager.Instance.ZUBDB?.QuickIdleRewardDB;
        if (rows == null) return null;
        foreach (var row in rows)
        {
            if (row.Min_Stage < stage && stage <= row.Less_Stage) return row;
        }
        return null;
    }

    /// <summary>One minute's rolls into the quick list: skill items with their rolled count, other random keys only onto the three fixed kinds.</summary>
    private void OnRollQuickMinute(QuickIdleRewardDB row, List<IdleRewardData> list)
    {
        var calc = _manager.RewardCalculateSys;
        IdleRewardSystem.OnAddToEntry(list, calc.OnGetCalculatedIdleRewardData(row.Reward_Package_Gold));
        IdleRewardSystem.OnAddToEntry(list, calc.OnGetCalculatedIdleRewardData(row.Reward_Package_Enhance));
        IdleRewardSystem.OnAddToEntry(list, calc.OnGetCalculatedIdleRewardData(row.Reward_Package_Player_Enhance));
        var random = calc.OnGetCalculatedIdleRewardData(row.Reward_Package_Random);
        if (random.ItemKey == null || random.count <= 0) return;
        if (random.ItemType == E_ItemType.Skill) list.Add(random);
        else if (Array.IndexOf(QuickRandomKeys, random.ItemKey) >= 0) IdleRewardSystem.OnAddToEntry(list, random);
    }
}
