/*
 * Moves the quest screen's single tab marker by making it a child of the chosen tab's face, so it
 * leaves the other tab by itself. Without a screen the calls do nothing.
 */
using System.Numerics;

namespace Zub.UI.Quest;

/// <summary>Puts the tab marker under the chosen tab's face.</summary>
public sealed class UIQuestCategoryArowSystem
{
    private readonly UIQuestManager _m;

    public UIQuestCategoryArowSystem(UIQuestManager manager) => _m = manager;

    public void OnMoveToDayQuest()
    {
        if (_m.Screen is { } s) Move(s, s.DayQuestButtonImageCom.Owner);
    }

    public void OnMoveToAchievementQuest()
    {
        if (_m.Screen is { } s) Move(s, s.AchievementQuestButtonImageCom.Owner);
    }

    private static void Move(UIQuestScreen screen, Platform.Scene.SceneObject face)
    {
        var arrow = screen.ArowImageCom.Owner;
        arrow.SetParent(face, false);
        if (arrow.Get<Platform.UI.UiRect>() is { } rect)
        {
            // Placement is set again after each re-parenting, relative to the new face: centred
            // across it, 300 by 8.
            rect.Pivot = new Vector2(0.5f, 0f);
            rect.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, -4f), new Vector2(300f, 8f));
        }
    }
}
