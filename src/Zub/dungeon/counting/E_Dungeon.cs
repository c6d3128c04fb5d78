namespace Zub.Dungeon;

/// <summary>The dungeon kinds; members 0 to 2 are row keys of "Daily_Dungeon_Info".</summary>
public enum E_Dungeon
{
    Daily_Dungeon_Gold = 0,
    Daily_Dungeon_Enhance = 1,
    Daily_Dungeon_Rank_Up = 2,
    Week = 3,
}
