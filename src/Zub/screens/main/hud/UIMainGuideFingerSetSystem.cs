using Zub.DB;
using Zub.Play.Battle;

namespace Zub.UI.Main;

/// <summary>The guide fingers on the dungeon, character and navigation buttons.</summary>
public sealed class UIMainGuideFingerSetSystem
{
    public static readonly string[] DungeonContentKeys = ["Battle_Content_Daily_Dungeon", "Battle_Content_Day_Raid"];
    public const int StagesPerUnlockStep = 30;
    public const int CharacterFingerMaxStage = 200;

    /// <summary>On the stage right after a dungeon's unlock stage, while the best stage is exactly that unlock stage.</summary>
    public void OnSetDungeonGuideFingerIcon()
    {
        var user = ServerManager.Instance.userData;
        foreach (var key in DungeonContentKeys)
        {
            var row = DBGetSystem.OnGetBattleContentInfoDB(key, true);
            var condition = row == null ? null : DBGetSystem.OnGetQuestConditionDB(row.ConditionQuestKey, true);
            if (condition == null) continue;
            long unlock = condition.ConditionValue * StagesPerUnlockStep;
            if (user.MaxStage == unlock && user.currentStage == unlock + 1) UIMainManager.Instance.DungeonGuideFingerIcon?.SetActive(true);
        }
    }

    /// <summary>While the best stage is 200 or less: shown when an owned hero can be enhanced or ranked up.</summary>
    public void OnSetArrangeBShowFingerIcon()
    {
        if (ServerManager.Instance.userData.MaxStage > CharacterFingerMaxStage) return;
        var roster = PlayerManager.instance;
        if (roster == null) return;
        foreach (var guid in roster.TotalPlayerDataDic.Keys)
        {
            if (!UIMainRedPointLink.IsPlayerGrowable(guid)) continue;
            UIMainManager.Instance.CharacterGuideFingerIcon?.SetActive(true);
            return;
        }
    }

    public void OnShowGuideFingerIcon() => UIMainManager.Instance.GuideFingerIcon?.SetActive(true);

    public void OnHideGuideFingerIcon() => UIMainManager.Instance.GuideFingerIcon?.SetActive(false);
}
