using Zub.DB;
using Zub.Play;
using Zub.Play.Battle;
using Zub.Play.Item;
using Zub.Play.pmx;
using Zub.Platform.Scene;

namespace Zub.Dungeon;

/// <summary>
/// The entry counters of the account record: an entry consumed at each fight's start, tickets bought for a
/// currency a limited number of times a day, and the price check and spend. Every counter is saved under its
/// field's name as decimal text; all saves take the ordered save lane.
/// </summary>
public sealed class DungeonCountingSystem : Component
{
    public const string DailyTicketLog = "데일리던전티켓구매";
    public const string RaidTicketLog = "레이드던전티켓구매";

    /// <summary>The system the fights and the ticket popup use (stateless: any instance serves).</summary>
    public static DungeonCountingSystem Current => DungeonManager.Instance.Owner.GetOrAdd<DungeonCountingSystem>();

    /// <summary>One entry of the kind consumed and saved; kinds outside 0..3 do nothing.</summary>
    public void OnIncreaseDungeonJoinCount(E_Dungeon kind)
    {
        if (!IsKind(kind)) return;
        var user = ServerManager.Instance.userData;
        ref int left = ref EntriesLeft(user, kind);
        left -= 1;
        Save(EntriesLeftKey(kind), left);
    }

    /// <summary>
    /// A ticket bought: the price paid, <paramref name="increaseEnterCount"/> entries added and one purchase
    /// counted. The price's inventory row and both counters are handed to the save lane together, in this
    /// order, in one call: the lane sends them one after another exactly once each (a save lost on the network
    /// is sent again), so a later load never finds the price taken without the entries it paid for. Kinds
    /// outside 0..3, and a price that cannot be paid, change nothing.
    /// </summary>
    public void OnSetDungeonJoinCountReduce(E_Dungeon kind, int increaseEnterCount)
    {
        if (!IsKind(kind)) return;
        if (!OnCheckPossibleBuyTicket(kind)) return;
        if (kind == E_Dungeon.Week) OnReduceGoodsReduceRaid(kind);
        else OnReduceGoodsReduceDaily(kind);
        var user = ServerManager.Instance.userData;
        ref int left = ref EntriesLeft(user, kind);
        ref int bought = ref PurchasesToday(user, kind);
        left += increaseEnterCount;
        bought += 1;
        Save(EntriesLeftKey(kind), left);
        Save(PurchasesKey(kind), bought);
    }

    /// <summary>Whether the kind's price can be paid (the raid's price is that of the difficulty chosen in the lobby).</summary>
    public bool OnCheckPossibleBuyTicket(E_Dungeon kind) =>
        kind == E_Dungeon.Week ? OnCheckPossibleBuyTicketRaid(DungeonScreenLink.WeekDungeonDifficulty) : OnCheckPossibleBuyTicketDaily(kind);

    /// <summary>
    /// Whether the held amount covers the kind's price. The amount is read as the spend takes it (the item's
    /// use group), so a check never passes for a price the spend would then refuse.
    /// </summary>
    public bool OnCheckPossibleBuyTicketDaily(E_Dungeon kind)
    {
        var row = DailyInfo(kind);
        return row != null && CanPay(row.UseEntryNumberItemKey, row.UseEntryNumberItemCount);
    }

    public bool OnCheckPossibleBuyTicketRaid(E_WeekRaid difficulty)
    {
        var row = RaidInfo(difficulty);
        return row != null && CanPay(row.UseEntryNumberItemKey, row.UseEntryNumberItemCount);
    }

    /// <summary>Spends the daily kind's price.</summary>
    public void OnReduceGoodsReduceDaily(E_Dungeon kind)
    {
        var row = DailyInfo(kind);
        if (row == null) return;
        Items?.OnMinusCurrentCount(row.UseEntryNumberItemKey, DailyTicketLog, row.UseEntryNumberItemCount, true);
    }

    /// <summary>Spends the price of the raid difficulty chosen in the lobby, only when it is covered.</summary>
    public void OnReduceGoodsReduceRaid(E_Dungeon kind)
    {
        var row = RaidInfo(DungeonScreenLink.WeekDungeonDifficulty);
        if (row == null || !CanPay(row.UseEntryNumberItemKey, row.UseEntryNumberItemCount)) return;
        Items?.OnMinusCurrentCount(row.UseEntryNumberItemKey, RaidTicketLog, row.UseEntryNumberItemCount, true);
    }

    /// <summary>Entries left of the kind (0 for kinds outside 0..3).</summary>
    public static int OnGetEntriesLeft(E_Dungeon kind) => IsKind(kind) ? EntriesLeft(ServerManager.Instance.userData, kind) : 0;

    /// <summary>Tickets of the kind bought today (0 for kinds outside 0..3).</summary>
    public static int OnGetPurchasesToday(E_Dungeon kind) => IsKind(kind) ? PurchasesToday(ServerManager.Instance.userData, kind) : 0;

    public static DailyDungeonInfoDB? DailyInfo(E_Dungeon kind) =>
        kind is >= E_Dungeon.Daily_Dungeon_Gold and <= E_Dungeon.Daily_Dungeon_Rank_Up ? DBGetSystem.OnGetDailyDungeonInfoDB(kind.ToString(), true) : null;

    public static DayRaidInfoDB? RaidInfo(E_WeekRaid difficulty) =>
        difficulty is >= E_WeekRaid.Day_Raid_Easy and <= E_WeekRaid.Day_Raid_Hard ? DBGetSystem.OnGetDayRaidInfoDB(difficulty.ToString(), true) : null;

    public static string EntriesLeftKey(E_Dungeon kind) => kind switch
    {
        E_Dungeon.Daily_Dungeon_Gold => nameof(UserData.GoldDungeonJoinCount),
        E_Dungeon.Daily_Dungeon_Enhance => nameof(UserData.EnhanceDungeonJoinCount),
        E_Dungeon.Daily_Dungeon_Rank_Up => nameof(UserData.RankDungeonJoinCount),
        _ => nameof(UserData.WeekPossibleDungeonJoinCount),
    };

    public static string PurchasesKey(E_Dungeon kind) => kind switch
    {
        E_Dungeon.Daily_Dungeon_Gold => nameof(UserData.GoldDungeonPopupOpenCount),
        E_Dungeon.Daily_Dungeon_Enhance => nameof(UserData.EnhanceDungeonPopupOpenCount),
        E_Dungeon.Daily_Dungeon_Rank_Up => nameof(UserData.RankDungeonPopupOpenCount),
        _ => nameof(UserData.WeekdunPopupOpenCount),
    };

    private static bool IsKind(E_Dungeon kind) => kind is >= E_Dungeon.Daily_Dungeon_Gold and <= E_Dungeon.Week;

    private static ref int EntriesLeft(UserData user, E_Dungeon kind)
    {
        switch (kind)
        {
            case E_Dungeon.Daily_Dungeon_Gold: return ref user.GoldDungeonJoinCount;
            case E_Dungeon.Daily_Dungeon_Enhance: return ref user.EnhanceDungeonJoinCount;
            case E_Dungeon.Daily_Dungeon_Rank_Up: return ref user.RankDungeonJoinCount;
            default: return ref user.WeekPossibleDungeonJoinCount;
        }
    }

    private static ref int PurchasesToday(UserData user, E_Dungeon kind)
    {
        switch (kind)
        {
            case E_Dungeon.Daily_Dungeon_Gold: return ref user.GoldDungeonPopupOpenCount;
            case E_Dungeon.Daily_Dungeon_Enhance: return ref user.EnhanceDungeonPopupOpenCount;
            case E_Dungeon.Daily_Dungeon_Rank_Up: return ref user.RankDungeonPopupOpenCount;
            default: return ref user.WeekdunPopupOpenCount;
        }
    }

    private static ItemCountSystem? Items => ItemManager.instance?.ItemCountSys;

    private static bool CanPay(string useKey, int price) => Items is { } items && items.OnChackItemCount(useKey, price);

    private static void Save(string key, int value) => BattleAccountLink.OnSaveindivisualData(key, ServerValueText.Of(value));
}
