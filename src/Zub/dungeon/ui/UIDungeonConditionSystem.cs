using Zub.DB;
using Zub.ObjectPool;
using Zub.Platform.Scene;
using Zub.UI;

namespace Zub.Dungeon.UI;

/// <summary>The quest locks of the daily level cards and of the raid's difficulty buttons.</summary>
public sealed class UIDungeonConditionSystem
{
    private readonly UIDungeonManager _m;

    public UIDungeonConditionSystem(UIDungeonManager manager) => _m = manager;

    /// <summary>The covers out are returned, then every card of the three lists is opened or covered anew.</summary>
    public void OnSetAllDailyDungeonCondition()
    {
        OnClearLockImgs();
        foreach (var kind in UIDungeonSystem.DailyKinds) OnSetDailyDungeonCondition(_m.Cards(kind));
    }

    public void OnSetDailyDungeonCondition(List<DungeonInfoEntity> cards)
    {
        foreach (var card in cards)
        {
            var row = DBGetSystem.OnGetDailyDungeonDataDB(card.DungeonDataStr, true);
            bool open = row == null || UIDungeonManager.IsConditionMet(row.ConditionQuestKey);
            card.ClickB.Interactable = open;
            card.LimitLvTxt.Owner.SetActive(open);
            if (open) continue;
            var cover = UIDungeonManager.TakeFromPool<UINotOpenImageEntity>(nameof(E_UIObjPoolName.UINotOpen), card.Owner);
            if (cover == null) continue;
            UIDungeonManager.OnDressLockCover(cover, UIDungeonManager.UIText(row!.QuestConditionNameKey));
            _m.LockImgList.Add(cover);
        }
    }

    public void OnClearLockImgs()
    {
        foreach (var cover in _m.LockImgList) ObjectPoolManager.ReturnToCache(cover);
        _m.LockImgList.Clear();
    }

    /// <summary>Each difficulty open (button usable, lock hidden) or locked by its quest condition, with its lock text.</summary>
    public void OnSetDifficultyBtns()
    {
        Set(E_WeekRaid.Day_Raid_Easy, _m.EasyB, _m.EasyDifficultyBLock, _m.EasyDifficultyBLcokTxt);
        Set(E_WeekRaid.Day_Raid_Normal, _m.NormalB, _m.NormalDifficultyBLock, _m.NormalDifficultyBLcokTxt);
        Set(E_WeekRaid.Day_Raid_Hard, _m.HardB, _m.HardBDifficultyBLock, _m.HardDifficultyBLcokTxt);
    }

    private static void Set(E_WeekRaid difficulty, Zub.Platform.UI.Button? button, SceneObject? cover, Zub.Platform.UI.Label? text)
    {
        var row = DBGetSystem.OnGetDayRaidInfoDB(difficulty.ToString(), true);
        if (row == null) return;
        if (text != null) text.Text = UIDungeonManager.UIText(row.QuestConditionNameKey);
        bool open = UIDungeonManager.IsConditionMet(row.ConditionQuestKey);
        if (button != null) button.Interactable = open;
        cover?.SetActive(!open);
    }
}
