using System.Globalization;

namespace Zub.Dungeon;

/// <summary>The raid lobby's entry text: the shared raid entries left, "/", the daily entries of "Day_Raid_Easy".</summary>
public sealed class UiWeekDungeonTextSystem
{
    public void OnSetJoinWeekDungeonCountTxt()
    {
        var label = DungeonScreenLink.Current?.WeekJoinCountDescTxt;
        if (label != null) label.Text = OnGetJoinWeekDungeonCountTxt();
    }

    public static string OnGetJoinWeekDungeonCountTxt()
    {
        int daily = DungeonCountingSystem.RaidInfo(E_WeekRaid.Day_Raid_Easy)?.EntryNumber ?? 0;
        return DungeonCountingSystem.OnGetEntriesLeft(E_Dungeon.Week).ToString(CultureInfo.InvariantCulture) + "/" + daily.ToString(CultureInfo.InvariantCulture);
    }
}
