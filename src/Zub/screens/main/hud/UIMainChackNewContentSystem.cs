using System.Collections;
using System.Numerics;
using Zub.DB;
using Zub.Platform.Graphics;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Platform.Tweens;
using Zub.Platform.UI;
using Zub.Play.Skill;

namespace Zub.UI.Main;

/// <summary>
/// The main screen's red points: one on each content button with news while the menu is out, one on the menu
/// button while it is folded and any content has news, one on the guide quest's package button while its
/// step is complete. Recomputed every 60 s (after the post count) and when a screen that changes them closes.
/// </summary>
public sealed class UIMainChackNewContentSystem : Component
{
    public const float OneMinute = 60f;
    public const string QuestKey = "Content_Grid_Quest";
    public const string PostBoxKey = "Content_Grid_Post_Box";
    public const string InventoryKey = "Content_Grid_Inventory";
    public const string CraftShopKey = "Content_Grid_Craft_Shop";
    public const string GuideQuestKey = "Content_Guide_Quest";
    public const string RedPointSprite = "Ui_Icon_RedPoint";

    public Wait OneMTime = Wait.Seconds(OneMinute);

    private readonly Stack<SceneObject> _free = new();

    /// <summary>The guide quest's single red point (held here until the guide quest screen holds it).</summary>
    public SceneObject? GuideQuestRedPoint;

    /// <summary>How many times the loop has recomputed (for checks).</summary>
    public int LoopRounds { get; private set; }

    public IEnumerator CoroCheckRedPoint()
    {
        while (true)
        {
            yield return UIMainRedPointLink.CoroGetNewPostCount();
            OnSetContentButtonsRedPoint();
            OnClearTweenCache();
            LoopRounds++;
            yield return OneMTime;
        }
    }

    public void OnSetContentButtonsRedPoint()
    {
        var main = UIMainManager.Instance;
        OnClearRedPointEnt();
        if (main.IsContentButtonsOut)
        {
            var cells = main.ContentButtonEntList;
            for (int i = 0; i < cells.Count; i++) OnSetRedPoint(cells[i].ContentKeyName);
        }
        else if (IsChackAllNewContent()) OnSetMenuButtonRedPoint_NotCheck();
    }

    /// <summary>A red point on the key's content button when its rule holds; true when one was placed.</summary>
    public bool OnSetRedPoint(string contentKey)
    {
        if (!HasNews(contentKey)) return false;
        // A plain search: a lambda over the key would make its closure on every call, found or not.
        var cells = UIMainManager.Instance.ContentButtonEntList;
        UIMainContentButtonEntity? cell = null;
        for (int i = 0; i < cells.Count && cell == null; i++)
            if (cells[i].ContentKeyName == contentKey) cell = cells[i];
        if (cell?.IconImageCom == null) return false;
        Attach(OnCreateRedPoint(), cell.IconImageCom.Owner);
        return true;
    }

    /// <summary>The rule of a content key; keys without one never have news.</summary>
    public bool HasNews(string contentKey) => contentKey switch
    {
        QuestKey => IsChackQuest(),
        PostBoxKey => IsCheckNewPost(),
        InventoryKey => IsCheckSkillItemNewGet(),
        CraftShopKey => IsCheckCraftShop(),
        _ => false,
    };

    public bool IsChackAllNewContent()
    {
        var grid = DBGetSystem.OnGetMainUIGridInfoDB(UIMainContentButtonEntitySetSystem.GridKey, true);
        if (grid == null) return false;
        foreach (var key in grid.MainUIGridKeyList) if (HasNews(key)) return true;
        return false;
    }

    public void OnSetMenuButtonRedPoint_NotCheck()
    {
        var menu = UIMainManager.Instance.UIMainContentEnt?.MenuButtonCom;
        if (menu != null) Attach(OnCreateRedPoint(), menu.Owner);
    }

    public void OnClearRedPointEnt()
    {
        var list = UIMainManager.Instance.RedPointEntList;
        foreach (var point in list) Release(point);
        list.Clear();
    }

    public SceneObject OnCreateRedPoint()
    {
        var point = Take();
        UIMainManager.Instance.RedPointEntList.Add(point);
        return point;
    }

    /// <summary>A completed quest other than the guide quest.</summary>
    public bool IsChackQuest()
    {
        string? guide = UIMainQuestLink.OnGetGuideQuestKey();
        // The quest table's own keys go through its struct enumerator; only a test's hook hands out another sequence.
        if (UIMainQuestLink.QuestKeysOfTable is { } table)
        {
            foreach (var key in table)
                if (key != guide && UIMainQuestLink.IsCompleteQuest(key)) return true;
            return false;
        }
        foreach (var key in UIMainQuestLink.OnGetQuestKeys())
            if (key != guide && UIMainQuestLink.IsCompleteQuest(key)) return true;
        return false;
    }

    public bool IsCheckNewPost() => UIMainRedPointLink.IsNewPost();

    public bool IsCheckSkillItemNewGet() => SkillItemManager.instance?.SkillItemNewGetCheckSys?.IsNewGetSkillItem() == true;

    public bool IsCheckCraftShop() => UIMainRedPointLink.IsCheckSkillItemEnhance();

    public bool IsCheckGuideQuest()
    {
        string? key = UIMainQuestLink.OnGetGuideQuestKey();
        return key != null && UIMainQuestLink.IsCompleteQuest(key);
    }

    /// <summary>The guide quest's red point on its package button while its step is complete.</summary>
    public void OnSetGuideQuestRedPoint()
    {
        if (GuideQuestRedPoint != null)
        {
            Release(GuideQuestRedPoint);
            GuideQuestRedPoint = null;
        }
        if (!IsCheckGuideQuest()) return;
        var cell = UIMainManager.Instance.UIMainPackageButtonEntList.Find(c => c.ContentKeyName == GuideQuestKey);
        if (cell?.RedPointPos == null) return;
        GuideQuestRedPoint = Take();
        Attach(GuideQuestRedPoint, cell.RedPointPos);
    }

    /// <summary>Finished tweens are dropped by the tween runner itself; kept for the loop's shape.</summary>
    public void OnClearTweenCache()
    {
    }

    private SceneObject Take()
    {
        while (_free.Count > 0)
        {
            var reused = _free.Pop();
            if (reused.IsDestroyed) continue;
            reused.SetActive(true);
            return reused;
        }
        var rect = UiRect.Create("UIRedPoint", Owner);
        rect.Set(Vector2.One, Vector2.One, new Vector2(-2f, -2f), new Vector2(20f, 20f));
        var image = rect.Owner.Add<Image>();
        image.IsHitTarget = false;
        var sprite = UIMainManager.SpriteOf(RedPointSprite);
        image.Sprite = sprite;
        image.Color = sprite != null ? Color4.White : UITheme.Default.RedPoint;
        rect.Owner.Add(new UIRedPoint { Dot = image });
        return rect.Owner;
    }

    private static void Attach(SceneObject point, SceneObject parent)
    {
        point.SetParent(parent, false);
        var rect = point.Get<UiRect>();
        if (rect != null) rect.Set(Vector2.One, Vector2.One, new Vector2(-2f, -2f), new Vector2(20f, 20f));
        // Undo the menu button's turn so the dot stays upright.
        point.LocalEulerAngles = Vector3.Zero;
        point.SetAsLastSibling();
    }

    private void Release(SceneObject point)
    {
        if (point.IsDestroyed) return;
        point.SetActive(false);
        point.SetParent(Owner, false);
        _free.Push(point);
    }
}
