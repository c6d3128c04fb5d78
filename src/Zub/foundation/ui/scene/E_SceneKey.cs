namespace Zub.UI;

/// <summary>
/// The screens of the play scene. A member's name is also the text the data tables use for navigation
/// targets and the row key of the currency-bar table "Ui_Top_Template", so names and values are fixed.
/// </summary>
public enum E_SceneKey
{
    Main = 0,
    Player_Info = 1,
    Player_Arrangement = 2,
    Daily_Dungeon = 3,
    Day_Raid = 4,
    Craft_Shop = 5,
    Quest = 6,
    Inventory = 7,
    OptionOpen = 8,
    Event = 9,
    GoldAd = 10,
    CashAd = 11,
    DailyDungeonAd = 12,
    RaidDungeonAd = 13,
    Post_Box = 14,
    Guide_Quest = 15,
    Shop = 16,
    Ranking = 17,
}
