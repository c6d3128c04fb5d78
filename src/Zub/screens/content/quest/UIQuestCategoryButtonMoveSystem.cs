/*
 * Switches the two quest tab buttons between their chosen and unchosen looks. Each public method
 * starts a slide on both labels and then tints both faces, so the result does not depend on which
 * tab was chosen before. Without a screen neither does anything.
 */
namespace Zub.UI.Quest;

/// <summary>Slides the chosen tab's label in and the other's out, and tints the faces.</summary>
public sealed class UIQuestCategoryButtonMoveSystem
{
    private static readonly Platform.Graphics.Color4 ActiveFace = new(0.25f, 0.55f, 0.95f, 1f);
    private static readonly Platform.Graphics.Color4 InactiveFace = new(0.24f, 0.27f, 0.38f, 1f);

    private readonly UIQuestManager _m;

    public UIQuestCategoryButtonMoveSystem(UIQuestManager manager) => _m = manager;

    public void OnMoveActiveDayQuestButton()
    {
        if (_m.Screen is not { } s) return;
        s.DayQuestRightMoveCom.OnStartActive_NonChack();
        s.AchievementQuestRightMoveCom.OnStartNonActive_NonChack();
        Tint(s, day: true);
    }

    public void OnMoveActiveAchievementQuestButton()
    {
        if (_m.Screen is not { } s) return;
        s.AchievementQuestRightMoveCom.OnStartActive_NonChack();
        s.DayQuestRightMoveCom.OnStartNonActive_NonChack();
        Tint(s, day: false);
    }

    /// <summary>
    /// One flag sets both colours, so exactly one face gets the active tint.
    /// </summary>
    private static void Tint(UIQuestScreen s, bool day)
    {
        s.DayQuestButtonImageCom.Color = day ? ActiveFace : InactiveFace;
        s.AchievementQuestButtonImageCom.Color = day ? InactiveFace : ActiveFace;
    }
}
