using System.Numerics;

namespace Zub.UI.GuideQuest;

/// <summary>Scrolls the card row so that the given step stands at its left edge.</summary>
public sealed class UIGuideQuestContentsRectPosSetSystem
{
    private readonly UIGuideQuestManager _m;

    public UIGuideQuestContentsRectPosSetSystem(UIGuideQuestManager manager) => _m = manager;

    public void OnSetContentsRectPosX(int currentQuestCount)
    {
        var ent = _m.UIGuideQuestEnt;
        if (ent == null) return;
        var grid = ent.ContentsGridLayoutGroupCom;
        ent.ContentsScrollCom.StopMovement();
        ent.ContentsRectCom.AnchoredPosition = new Vector2(-(grid.CellSize.X + grid.Spacing.X) * currentQuestCount, 0f);
    }
}
