namespace Zub.DB;

/// <summary>The factor of one game-speed setting ("Game_Speed_Info", key KeyName = "Default", "Double" or "Triple").</summary>
public class GameSpeedInfoDB
{
    public string KeyName = "";
    public float GameSpeedValue;
    public string ConditionQuestKey = "";
}
