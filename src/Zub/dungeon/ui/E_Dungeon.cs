namespace Zub.Dungeon.UI;

/// <summary>The dungeon kinds of the lobbies; members 0 to 2 are the row keys of "Daily_Dungeon_Info".</summary>
public enum E_Dungeon
{
    Daily_Dungeon_Gold = 0,
    Daily_Dungeon_Enhance = 1,
    Daily_Dungeon_Rank_Up = 2,
    Week = 3,
}
