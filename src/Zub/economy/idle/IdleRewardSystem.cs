using Zub.DB;
using Zub.Play;
using Zub.Play.Item;
using Zub.Play.Skill;

namespace Zub.Main.IdleReward;

/// <summary>The per-minute gathering, the claim and the idle row of the best stage.</summary>
public sealed class IdleRewardSystem
{
    public const string NotIdleRewardKey = "String_Desc_Not_Idle_Reward";
    public const string IdleRewardLog = "방치보상";
    public const string IdleRewardLogKey = "Idle_Reward";

    private readonly IdleRewardManager _manager;

    public IdleRewardSystem(IdleRewardManager manager) => _manager = manager;

    /// <summary>One minute: the Gold, Enhance and Player_Enhance rolls add to their entries; the random roll appends a skill item or adds to its entry.</summary>
    public void OnAddIdleRewardList(int idleMin)
    {
        var row = OnGetIdleRewardDB();
        if (row == null) return;
        var calc = _manager.RewardCalculateSys;
        var list = _manager.IdleRewardDataList;
        OnAddToEntry(list, calc.OnGetCalculatedIdleRewardData(row.Reward_Package_Gold));
        OnAddToEntry(list, calc.OnGetCalculatedIdleRewardData(row.Reward_Package_Enhance));
        OnAddToEntry(list, calc.OnGetCalculatedIdleRewardData(row.Reward_Package_Player_Enhance));
        var random = calc.OnGetCalculatedIdleRewardData(row.Reward_Package_Random);
        if (random.ItemKey == null || random.count <= 0) return;
        if (random.ItemType == E_ItemType.Skill) list.Add(new IdleRewardData(1, random.ItemKey, E_ItemType.Skill));
        else OnAddToEntry(list, random);
    }

    /// <summary>
    /// The minutes the game was closed, one gathering per minute up to the cap, and the state written at once with
    /// the server time the day check read. Called by the day check of the account load.
    /// </summary>
    public void OnAddOfflineMinutes(int minutes, DateTime serverTime)
    {
        for (int i = 0; i < minutes && _manager.CurrentMin < _manager.MaxMin; i++)
        {
            _manager.CurrentMin += 1;
            OnAddIdleRewardList(_manager.CurrentMin);
        }
        _manager.IdleRewardSetSys.OnSetKnownServerTime(serverTime);
        _manager.IdleRewardSetSys.OnSaveIdleRewardList();
    }

    /// <summary>
    /// The offline minutes from the loaded state: whole minutes from "LastSaveTime" to the server time (none when the
    /// saved time lies after it), gathered as <see cref="OnAddOfflineMinutes"/> does. Returns the minutes added.
    /// </summary>
    public int OnAddOfflineMinutesSince(DateTime serverTime)
    {
        int before = _manager.CurrentMin;
        double minutes = (serverTime - _manager.LastSaveTime).TotalMinutes;
        int whole = minutes <= 0 || double.IsNaN(minutes) ? 0 : (int)Math.Min(minutes, _manager.MaxMin);
        OnAddOfflineMinutes(whole, serverTime);
        return _manager.CurrentMin - before;
    }

    /// <summary>Whether something is gathered; otherwise "String_Desc_Not_Idle_Reward" is shown.</summary>
    public bool isOnGetIdleReward()
    {
        var list = _manager.IdleRewardDataList;
        bool any = list.Count > IdleRewardManager.FixedItemKeys.Length;
        for (int i = 0; !any && i < list.Count; i++) any = list[i].count != 0;
        if (!any) OneMessagePopup.OnOpen(NotIdleRewardKey);
        return any;
    }

    /// <summary>
    /// The claim. It first checks that everything fits ("String_Desc_Inventory_Max" and nothing changes when it does
    /// not), grants, opens the all-rewards popup, starts a new gathering and writes the cleared state at once, so a
    /// restart cannot claim the same minutes again. Returns whether it granted.
    /// </summary>
    public bool OnGiveItemFromIdleRewardDataList()
    {
        var list = _manager.IdleRewardDataList;
        if (list.Count == 0) return false;
        if (!IsCheckInventoryCount(list))
        {
            OneMessagePopup.OnOpen(OneMessagePopup.InventoryMaxKey);
            return false;
        }
        OnGrant(list, IdleRewardLog);
        IdleRewardManager.Popup?.OnOpenAllRequireGetPopUpForIdleReward(Copy(list));
        _manager.IdleRewardDataList = IdleRewardManager.NewFixedList();
        GameLogSystem.OnPlusGameLogCount(E_LogType.Idle_Reward, IdleRewardLogKey, 1);
        _manager.CheckMin = 60;
        _manager.CurrentMin = 0;
        _manager.IdleRewardSetSys.OnSaveIdleRewardList();
        _manager.IdleRewardCoroutineSys.OnStartRewardTimeFlow();
        return true;
    }

    /// <summary>One fresh roll of a package of the idle row, as text: "Gold", "Enhance" or "PlayerEnhance".</summary>
    public string OnGetRewardStringByMin(string itemKind, int idleMin)
    {
        string key;
        switch (itemKind)
        {
            case "Gold": key = OnGetIdleRewardGoldPackageKey(); break;
            case "Enhance": key = OnGetIdleRewardEnhancePackageKey(); break;
            case "PlayerEnhance": key = OnGetIdleRewardPlayerEnhancePackageKey(); break;
            default:
                Debug.LogError("키를 잘못입력헀슴 = " + itemKind);
                return "Error";
        }
        return _manager.RewardCalculateSys.OnGetCalculatedIdleRewardData(key).count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public string OnGetIdleRewardKey() => OnGetIdleRewardDB()?.Key ?? "";

    public string OnGetIdleRewardGoldPackageKey() => OnGetIdleRewardDB()?.Reward_Package_Gold ?? "";

    public string OnGetIdleRewardEnhancePackageKey() => OnGetIdleRewardDB()?.Reward_Package_Enhance ?? "";

    public string OnGetIdleRewardPlayerEnhancePackageKey() => OnGetIdleRewardDB()?.Reward_Package_Player_Enhance ?? "";

    public string OnGetIdleRewardRandomPackageKey() => OnGetIdleRewardDB()?.Reward_Package_Random ?? "";

    /// <summary>The first idle row whose range holds the best stage, bounds included.</summary>
    public static IdleRewardDB? OnGetIdleRewardDB()
    {
        int stage = ServerManager.Instance.userData.MaxStage;
        var rows = DBManager.Instance.ZUBDB?.IdleRewardDB;
        if (rows == null) return null;
        foreach (var row in rows)
        {
            if (row.Min_Stage <= stage && stage <= row.Less_Stage) return row;
        }
        return null;
    }

    /// <summary>Not an item key: a skill item; item Type 1 goods, 2 material, any other a skill item.</summary>
    public static E_ItemType OnGetItemType(string key)
    {
        var item = DBGetSystem.OnGetItemDB(key, false);
        if (item == null) return E_ItemType.Skill;
        return item.Type switch { 1 => E_ItemType.Goods, 2 => E_ItemType.Material, _ => E_ItemType.Skill };
    }

    /// <summary>Adds a roll to the entry of its key; a key without an entry adds nothing.</summary>
    internal static void OnAddToEntry(List<IdleRewardData> list, IdleRewardData rolled)
    {
        if (rolled.ItemKey == null || rolled.count <= 0) return;
        foreach (var entry in list)
        {
            if (entry.ItemKey != rolled.ItemKey) continue;
            entry.count = (int)Math.Min(int.MaxValue, (long)entry.count + rolled.count);
            return;
        }
    }

    /// <summary>Whether every entry finds its slots: one per skill item, the new stacks of each item.</summary>
    internal static bool IsCheckInventoryCount(List<IdleRewardData> list)
    {
        var items = ItemManager.Instance;
        long needed = items.OnGetUsedSlotCount();
        foreach (var entry in list)
        {
            if (entry.ItemKey == null || entry.count <= 0) continue;
            if (DBGetSystem.OnGetItemSkillDB(entry.ItemKey, false) != null) needed++;
            else if (DBGetSystem.OnGetItemDB(entry.ItemKey, false) != null) needed += items.ItemCountSys.OnGetNewStackCount(entry.ItemKey, entry.count);
        }
        return needed <= ItemManager.OnGetInventorySlot();
    }

    /// <summary>Each entry in order: a skill item key grants one item of enhance 1, an item key its count.</summary>
    internal static void OnGrant(List<IdleRewardData> list, string logData)
    {
        foreach (var entry in list)
        {
            if (entry.ItemKey == null || entry.count <= 0) continue;
            if (DBGetSystem.OnGetItemSkillDB(entry.ItemKey, false) != null)
                SkillItemManager.Instance.SkillItemInventorySys.OnPlusSkillItem(entry.ItemKey, 1);
            else if (DBGetSystem.OnGetItemDB(entry.ItemKey, false) != null)
                ItemManager.Instance.ItemCountSys.OnPlusCurrentCount(entry.ItemKey, logData, entry.count, true);
        }
    }

    internal static List<IdleRewardData> Copy(List<IdleRewardData> list)
    {
        var copy = new List<IdleRewardData>(list.Count);
        foreach (var entry in list) copy.Add(new IdleRewardData(entry.count, entry.ItemKey, entry.ItemType));
        return copy;
    }
}
