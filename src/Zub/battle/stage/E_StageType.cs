namespace Zub;

/// <summary>Where the battle is played.</summary>
public enum E_StageType
{
    Main = 0,
    DailyDungeon = 1,
    Raid = 2,
}
