namespace Zub;

/// <summary>
/// What the ad rewards show: the reward popups over the last-rewards map and the dungeon lobbies' entry texts.
/// The screens register themselves as an engine service; without one nothing is shown.
/// </summary>
public interface IAdRewardScreens
{
    /// <summary>The reward popup that shows everything at once (<c>UIQuestOneRequireGetPopUpSystem.OnOpenOneRequireGetPopUp</c>, no close button).</summary>
    void OnOpenOneRequireGetPopUp();

    /// <summary>The reward popup that reveals the rewards one by one (<c>UIQuestAllRequireGetPopUpSystem.OnOpenAllRequireGetPopUp</c>).</summary>
    void OnOpenAllRequireGetPopUp();

    /// <summary>The daily lobby's entry text of one kind ("Daily_Dungeon_Gold", "Daily_Dungeon_Enhance" or "Daily_Dungeon_Rank_Up").</summary>
    void OnSetJoinDungeonCountTxt(string dungeonKind);

    /// <summary>The raid lobby's entry text.</summary>
    void OnSetJoinWeekDungeonCountTxt();
}
