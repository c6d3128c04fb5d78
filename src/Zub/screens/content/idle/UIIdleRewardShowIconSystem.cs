using Zub.DB;
using Zub.Main.IdleReward;

namespace Zub.UI.IdleReward;

/// <summary>
/// The gathered entries as icons under the scroll view: icons are only added for entries gathered since they were
/// last built, the four fixed kinds take their current counts, and an icon shows only while its count is above 0.
/// </summary>
public sealed class UIIdleRewardShowIconSystem
{
    public const string FrameSprite = "Ui_Btn_Skill_Frame_Base";
    public const string BgSprite = "Ui_Btn_Skill_Bg";

    private readonly UIIdleRewardManager _manager;

    public UIIdleRewardShowIconSystem(UIIdleRewardManager manager) => _manager = manager;

    public void OnAddRewardIcon()
    {
        var list = IdleRewardManager.Instance.IdleRewardDataList;
        var content = _manager.EntityScrollView?.Content?.Owner;
        for (int i = _manager.UIIdleRewardIconEntList.Count; i < list.Count; i++)
        {
            var entry = list[i];
            var icon = UIIdleRewardLayout.OnCreateIcon(content);
            string key = entry.ItemKey ?? "";
            icon.Count = entry.count;
            icon.itemKey = key;
            icon.ItemType = entry.ItemType;
            icon.UIRewardImageSetCom.OnSetComponent(IconOf(key), FrameSprite, BgSprite, UIRankToColorGetSystem.OnGetColorByRank(key));
            icon.UIRewardTextSetCom.OnSetComponent(icon.Count);
            _manager.UIIdleRewardIconEntList.Add(icon);
            OnSetEntityOnOff(icon);
        }
        OnRefreshItemCount();
    }

    /// <summary>The four fixed kinds take the current count of their entry.</summary>
    public void OnRefreshItemCount()
    {
        var list = IdleRewardManager.Instance.IdleRewardDataList;
        foreach (var key in IdleRewardManager.FixedItemKeys)
        {
            var icon = _manager.UIIdleRewardIconEntList.Find(e => e.itemKey == key);
            var entry = list.Find(e => e.ItemKey == key);
            if (icon == null || entry == null) continue;
            icon.Count = entry.count;
            icon.UIRewardTextSetCom.OnSetComponent(icon.Count);
            OnSetEntityOnOff(icon);
        }
    }

    public static void OnSetEntityOnOff(UIIdleRewardIconEntity icon) => icon.Owner.SetActive(icon.Count > 0);

    public void OnRemoveAllRewardIcon()
    {
        foreach (var icon in _manager.UIIdleRewardIconEntList)
        {
            if (!icon.IsDestroyed) icon.Owner.Destroy();
        }
        _manager.UIIdleRewardIconEntList.Clear();
    }

    /// <summary>The entry's sprite from its advice row; a key without one falls back to its item or skill item icon.</summary>
    private static string IconOf(string key) =>
        DBGetSystem.OnGetAdviceDB(key, false)?.Icon
        ?? DBGetSystem.OnGetItemDB(key, false)?.ItemIconKey
        ?? DBGetSystem.OnGetItemSkillDB(key, true)?.SkillIcon
        ?? "";
}
