/*
 * Keeps the quest tabs' red points in step with what can be claimed. Each refresh releases the
 * points in the manager's list to a private free stack, then asks HasClaimable about the two tabs
 * and has Place put a point on those that qualify. Points are reused across refreshes and built
 * only when the stack has none left.
 */
using System.Numerics;
using Zub.DB;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.Quest;

namespace Zub.UI.Quest;

/// <summary>The tab red points: one on each tab with a claimable quest, recomputed from scratch.</summary>
public sealed class UIQuestRedPointSystem
{
    private readonly UIQuestManager _m;
    private readonly Stack<SceneObject> _free = new();

    public UIQuestRedPointSystem(UIQuestManager manager) => _m = manager;

    public void OnSetCategoryRedPoint()
    {
        // Releasing comes first so that Place can reuse these points, and it happens even without
        // a screen. The list must be cleared with it: a point released twice could be handed to
        // both tabs.
        foreach (var point in _m.UIQuestRedPointEntList) Release(point);
        _m.UIQuestRedPointEntList.Clear();
        var screen = _m.Screen;
        if (screen == null) return;
        if (HasClaimable(UIQuestDayQuestSetSystem.QuestInfoKey)) Place(screen.DayQuestRedImagePosCom.Owner);
        if (HasClaimable(UIQuestAchievementQuestSetSystem.QuestInfoKey)) Place(screen.AchievementQuestRedImagePosCom.Owner);
    }

    public static bool HasClaimable(string questInfoKey)
    {
        var info = DBGetSystem.OnGetQuestInfoDB(questInfoKey, false);
        if (info == null) return false;
        var quests = QuestManager.Instance.QuestSys;
        foreach (var key in info.QuestDBKeyList) if (quests.IsCompleteQuest(key)) return true;
        return false;
    }

    private void Place(SceneObject anchor)
    {
        SceneObject? point = null;
        // Points destroyed while waiting are popped and dropped until a live one turns up.
        while (_free.Count > 0 && point == null)
        {
            var reused = _free.Pop();
            if (!reused.IsDestroyed) point = reused;
        }
        if (point == null)
        {
            var rect = UiRect.Create("UIRedPoint", anchor, Vector2.Zero, new Vector2(24f, 24f));
            var image = rect.Owner.Add<Image>();
            image.IsHitTarget = false;
            var sprite = UIContentSprite.Of(Main.UIMainChackNewContentSystem.RedPointSprite);
            image.Sprite = sprite;
            image.Color = sprite != null ? Platform.Graphics.Color4.White : UITheme.Default.RedPoint;
            rect.Owner.Add(new UIRedPoint { Dot = image });
            point = rect.Owner;
        }
        // A reused point may still hang under the other tab, so it is moved first and then
        // stretched to its new anchor.
        point.SetParent(anchor, false);
        point.Get<UiRect>()!.Stretch();
        point.SetActive(true);
        _m.UIQuestRedPointEntList.Add(point);
    }

    private void Release(SceneObject point)
    {
        if (point.IsDestroyed) return;
        point.SetActive(false);
        _free.Push(point);
    }
}
