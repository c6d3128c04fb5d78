using System.Collections;
using Zub.DB;
using Zub.Play.pmx;

namespace Zub;

// The eight dungeon counters, always in one order.
public sealed partial class UserDataConvertSystem
{
    public static readonly string[] DungeonInfoKeys =
    [
        nameof(UserData.GoldDungeonJoinCount), nameof(UserData.GoldDungeonPopupOpenCount),
        nameof(UserData.EnhanceDungeonJoinCount), nameof(UserData.EnhanceDungeonPopupOpenCount),
        nameof(UserData.RankDungeonJoinCount), nameof(UserData.RankDungeonPopupOpenCount),
        nameof(UserData.WeekPossibleDungeonJoinCount), nameof(UserData.WeekdunPopupOpenCount),
    ];

    private static ref int DungeonField(UserData user, int index)
    {
        switch (index)
        {
            case 0: return ref user.GoldDungeonJoinCount;
            case 1: return ref user.GoldDungeonPopupOpenCount;
            case 2: return ref user.EnhanceDungeonJoinCount;
            case 3: return ref user.EnhanceDungeonPopupOpenCount;
            case 4: return ref user.RankDungeonJoinCount;
            case 5: return ref user.RankDungeonPopupOpenCount;
            case 6: return ref user.WeekPossibleDungeonJoinCount;
            default: return ref user.WeekdunPopupOpenCount;
        }
    }

    /// <summary>The eight counters loaded one after another; a value missing or unreadable keeps its field.</summary>
    public IEnumerator CoOnLoadDungeonInfo()
    {
        var user = ServerManager.Instance.userData;
        for (int i = 0; i < DungeonInfoKeys.Length; i++)
        {
            int index = i;
            yield return CoOnLoadeIndivisualData<IndData>(DungeonInfoKeys[i], reply =>
            {
                if (ServerValueText.TryInt(reply.d_value, out int value)) DungeonField(user, index) = value;
            });
        }
    }

    /// <summary>The eight counters saved one after another; <paramref name="allSaved"/> runs when every save succeeded.</summary>
    public IEnumerator CoOnSaveDungeonInfo(Action? allSaved = null)
    {
        var user = ServerManager.Instance.userData;
        int saved = 0;
        for (int i = 0; i < DungeonInfoKeys.Length; i++)
            yield return CoOnSaveIndivisualData(DungeonInfoKeys[i], ServerValueText.Of(DungeonField(user, i)), () => saved++);
        if (saved == DungeonInfoKeys.Length) allSaved?.Invoke();
    }

    /// <summary>A new account's counters: today's entries from the tables, nothing bought; then saved.</summary>
    public IEnumerator OnFirstSaveDungeonInfo(Action? allSaved = null)
    {
        OnResetDungeonCounts(ServerManager.Instance.userData);
        return CoOnSaveDungeonInfo(allSaved);
    }

    /// <summary>Entries left today back to the tables' numbers and the bought counts to 0; a missing row keeps its count.</summary>
    public static void OnResetDungeonCounts(UserData user)
    {
        if (DBGetSystem.OnGetDailyDungeonInfoDB("Daily_Dungeon_Gold", true) is { } gold) user.GoldDungeonJoinCount = gold.EntryNumber;
        if (DBGetSystem.OnGetDailyDungeonInfoDB("Daily_Dungeon_Enhance", true) is { } enhance) user.EnhanceDungeonJoinCount = enhance.EntryNumber;
        if (DBGetSystem.OnGetDailyDungeonInfoDB("Daily_Dungeon_Rank_Up", true) is { } rank) user.RankDungeonJoinCount = rank.EntryNumber;
        if (DBGetSystem.OnGetDayRaidInfoDB("Day_Raid_Easy", true) is { } raid) user.WeekPossibleDungeonJoinCount = raid.EntryNumber;
        user.GoldDungeonPopupOpenCount = 0;
        user.EnhanceDungeonPopupOpenCount = 0;
        user.RankDungeonPopupOpenCount = 0;
        user.WeekdunPopupOpenCount = 0;
    }
}
