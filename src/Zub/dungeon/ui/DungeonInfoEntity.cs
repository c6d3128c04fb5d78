/*
 * Holds the state and widget references of one level card and has no logic of its own.
 * FakeLoadingSys reads DungeonDataStr from the chosen card to refresh the reward preview. The
 * widget fields start as null, so they must be assigned before use.
 */
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.Dungeon.UI;

/// <summary>One level card of a daily-dungeon tab; built once at start-up, never pooled.</summary>
public sealed class DungeonInfoEntity : Component
{
    public int index;
    public string DungeonDataStr = "";
    public string DungeonStageKey = "";
    public Label LimitLvTxt = null!;
    public Label MonTotalAtkTxt = null!;
    public Button ClickB = null!;
    public SceneObject SelectImg = null!;
    public Image DungeonInfoBImg = null!;
    public Image TotalMonAtkImg = null!;
    public Image DayDunSelectFrameRT = null!;
    public Image DayDunSelectFrameLT = null!;
    public Image DayDunSelectFrameLB = null!;
    public Image DayDunSelectFrameRB = null!;
    public Image GridImg = null!;
    public UiRect RectTrCom = null!;
}
