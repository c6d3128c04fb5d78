namespace Zub;

/// <summary>The game-log counter kinds; the member names are also the keys inside the saved counters.</summary>
public enum E_LogType
{
    Item_Get = 0,
    Item_Use = 1,
    Item_Enhance = 2,
    Item_Rank_Up = 3,
    Monster_Kill = 4,
    Stage_Enter = 5,
    Stage_Clear = 6,
    Stage_Defeat = 7,
    Account_Level = 8,
    Quest_Clear = 9,
    Gacha_Count = 10,
    Attendance_Count = 11,
    Item_Buy = 12,
    PresetEQ = 13,
    Idle_Reward = 14,
    Enhance_Reach = 15,
}
