namespace Zub.Dungeon;

/// <summary>The raid difficulties; the member names are row keys of "Day_Raid_Info".</summary>
public enum E_WeekRaid
{
    Day_Raid_Easy = 0,
    Day_Raid_Normal = 1,
    Day_Raid_Hard = 2,
}
