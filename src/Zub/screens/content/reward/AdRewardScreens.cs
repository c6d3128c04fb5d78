using Zub.Dungeon;
using Zub.Dungeon.UI;

namespace Zub.UI.Quest;

/// <summary>
/// What a finished rewarded ad shows: the reward popups, and the dungeon lobbies' entry texts after an entry ad.
/// Installed as the play scene's engine service.
/// </summary>
public sealed class AdRewardScreens : IAdRewardScreens
{
    public void OnOpenOneRequireGetPopUp() => UIQuestManager.Instance.UIQuestOneRequireGetPopUpSys.OnOpenOneRequireGetPopUp(false);

    public void OnOpenAllRequireGetPopUp() => UIQuestManager.Instance.UIQuestAllRequireGetPopUpSys.OnOpenAllRequireGetPopUp();

    public void OnSetJoinDungeonCountTxt(string dungeonKind)
    {
        if (Enum.TryParse<E_Dungeon>(dungeonKind, out var kind))
            UIDungeonManager.instance?.UiDungeonTxtSys?.OnSetJoinDungeonCountTxt(kind);
    }

    public void OnSetJoinWeekDungeonCountTxt() => UIDungeonManager.instance?.UiWeekDungeonTextSys?.OnSetJoinWeekDungeonCountTxt();
}
