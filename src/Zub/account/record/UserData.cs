namespace Zub.Play.pmx;

/// <summary>
/// The account record of the current channel. A new record has current stage 1, max stage 1, expansion
/// count 1 and every other field 0, empty or the minimum date. The account load fills it from the
/// channel's values; the fields named like a server key are saved under that key.
/// </summary>
public sealed class UserData
{
    public DateTime loginDate = DateTime.MinValue;
    public int isFirstLogin;
    public string NickName = "";
    public int currentStage = 1;
    public int MaxStage = 1;
    public float StageLv;
    public int ExpensionCount = 1;
    public int InventorySlot;
    public int userLv;
    public int GoldDungeonJoinCount;
    public int EnhanceDungeonJoinCount;
    public int RankDungeonJoinCount;
    public int GoldDungeonPopupOpenCount;
    public int EnhanceDungeonPopupOpenCount;
    public int RankDungeonPopupOpenCount;
    public int WeekPossibleDungeonJoinCount;
    public int WeekdunPopupOpenCount;
    public int currentDayGoldDungeonSelect;
    public int currentDayEnhenceDungeonSelect;
    public int currentDayGrowDungeonSelect;
    public int GoldAdWatchCount;
    public int CashAdWatchCount;
    public int DailyDungeonAdWatchCount;
    public int RaidDungeonAdWatchCount;
}
