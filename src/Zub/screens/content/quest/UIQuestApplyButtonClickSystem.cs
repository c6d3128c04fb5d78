/*
 * Pays quest rewards, either for the one step a row shows or for the reached steps of the current
 * tab. TryStep looks up a step's package and count, the inventory check comes next, and Grant is
 * the one place that gives the reward and marks the step. Claim-all makes two passes:
 * ClaimableSteps predicts what will be paid while nothing has changed yet, then a second loop
 * grants. That loop makes no inventory check of its own, so the two passes must agree on which
 * steps count. Progress is read from QuestManager on each call; the class itself keeps only its
 * manager.
 */
using Zub.DB;
using Zub.Play.Reward;
using Zub.Quest;

namespace Zub.UI.Quest;

/// <summary>
/// Claims: one step (pre-check, grant, <c>Quest_Clear</c>, the step flag, the at-once popup, the tab rebuilt)
/// or every claimable step of the tab (one pre-check over all of it first, then per step as one claim; the
/// popup shows the summed result). A refusal changes nothing.
/// </summary>
public sealed class UIQuestApplyButtonClickSystem
{
    public const string QuestRewardLog = "퀘스트에서 얻었습니다.";
    public static readonly (string Ko, string En) InventoryText = ("인벤토리가 가득 찼습니다.", "The inventory is full.");
    public static readonly (string Ko, string En) NothingText = ("받을 수 있는 보상이 없습니다.", "There is no reward to claim.");

    private readonly UIQuestManager _m;

    public UIQuestApplyButtonClickSystem(UIQuestManager manager) => _m = manager;

    public void OnClickApplyButton(QuestDB questDB, int currentQuestCount)
    {
        var quests = QuestManager.Instance.QuestSys;
        // Only the quest's current step, reached and unclaimed, pays: a row drawn before a claim elsewhere must not pay twice.
        if (!quests.IsCompleteQuest(questDB.KeyName) || quests.OnGetQuestConditionCount(questDB.KeyName) != currentQuestCount) return;
        if (!TryStep(questDB, currentQuestCount, out var packages, out int count)) return;
        var rewards = RewardManager.Instance.RewardSys;
        // Checked before Grant, so a full inventory leaves the step unclaimed and there is nothing
        // to undo.
        if (!rewards.IsCheckInventoryCount(packages, count))
        {
            UIQuestManager.OnOpenMessage("String_Desc_Inventory_Max", InventoryText);
            return;
        }
        Grant(questDB, packages, count);
        _m.UIQuestOneRequireGetPopUpSys.OnOpenOneRequireGetPopUp(false);
        OnReSetQuestEntity();
    }

    public void OnGetAllRequire()
    {
        UIContentSprite.Play(Sound.E_SoundCommonEffect.CommonBtn);
        // Keeps items in the order they were first granted, which is the order the popup receives
        // them in.
        var result = new OrderedDictionary<string, int>(StringComparer.Ordinal);
        var info = DBGetSystem.OnGetQuestInfoDB(InfoKey(_m.CurrentQuestScene), true);
        if (info == null) return;
        var quests = QuestManager.Instance.QuestSys;
        var rewards = RewardManager.Instance.RewardSys;
        // Every package as often as its count, so one check covers each step's own roll.
        var all = new List<string>();
        foreach (var key in info.QuestDBKeyList)
        {
            var quest = DBGetSystem.OnGetQuestDB(key, false);
            if (quest == null) continue;
            foreach (var (packages, count) in ClaimableSteps(quest))
                for (int n = 0; n < count; n++) all.AddRange(packages);
        }
        // An empty list skips the check, and the granting loop below still runs.
        if (all.Count > 0 && !rewards.IsCheckInventoryCount(all, 1))
        {
            UIQuestManager.OnOpenMessage("String_Desc_Inventory_Max", InventoryText);
            return;
        }
        foreach (var key in info.QuestDBKeyList)
        {
            var quest = DBGetSystem.OnGetQuestDB(key, false);
            if (quest == null) continue;
            for (int i = 0; i < quest.QuestConditionKeyList.Count; i++)
            {
                // IsCompleteQuest takes no step: it speaks for the quest's current one, which
                // Grant moves on by marking it. With step 0 claimed, 1 and 2 reached and 3 not, i
                // = 0 is skipped, 1 and 2 pay, and 3 is skipped.
                if (quests.IsCompleteQuestOK(key, i) || !quests.IsCompleteQuest(key)) continue;
                if (!TryStep(quest, i, out var packages, out int count)) break;
                if (!Grant(quest, packages, count)) break;
                // The dictionary is taken as the gain of the grant just made, so it has to be read
                // before the next Grant.
                foreach (var (item, got) in RewardManager.Instance.ResultRewardDic)
                {
                    result.TryGetValue(item, out int held);
                    // Adding as long avoids wrap-around: 2,147,483,000 held plus 1,000 got is
                    // stored as 2,147,483,647. An item not yet listed starts from 0, which
                    // TryGetValue leaves in held.
                    result[item] = (int)Math.Min(int.MaxValue, (long)held + got);
                }
            }
        }
        if (result.Count == 0)
        {
            UIQuestManager.OnOpenMessage("String_Desc_Quest_Item_Reward_Nothing", NothingText);
            return;
        }
        // The old reward icons go back before the popup opens with the new result.
        OnClearRequireItemEnt();
        OnReSetQuestEntity();
        _m.UIQuestAllRequireGetPopUpSys.OnOpenAllRequireGetPopUp(result);
    }

    /// <summary>The steps claim-all would pay for a quest: from its first unclaimed one, while each is reached.</summary>
    private static IEnumerable<(List<string> Packages, int Count)> ClaimableSteps(QuestDB quest)
    {
        var quests = QuestManager.Instance.QuestSys;
        if (!QuestManager.Instance.IsQuestDataLoaded) yield break;
        var init = (E_Quest_Initialization)quest.QuestInitialization;
        // Nothing is granted during this pass, so the current step stays put and each later step's
        // condition has to be tested directly. If the first unclaimed index is 2, and 2 and 3 are
        // reached but 4 is not, steps 2 and 3 are returned.
        for (int i = quests.OnGetQuestConditionCount(quest.KeyName); i < quest.QuestConditionKeyList.Count; i++)
        {
            if (quests.IsCompleteQuestOK(quest.KeyName, i)) break;
            if (!quests.IsCheckQuestCondition(quest.QuestConditionKeyList[i], init)) break;
            if (!TryStep(quest, i, out var packages, out int count)) break;
            yield return (packages, count);
        }
    }

    /// <summary>Grants the step, counts the clear and marks it; false when the flag could not be set (nothing granted).</summary>
    private static bool Grant(QuestDB quest, List<string> packages, int count)
    {
        // Tested before the reward is given, because a step that could not be marked could be paid
        // again.
        if (!QuestManager.Instance.IsQuestDataLoaded) return false;
        RewardManager.Instance.RewardSys.OnGiveReward(packages, QuestRewardLog, count, false, null);
        GameLogSystem.OnPlusGameLogCount_KeyGroup(E_LogType.Quest_Clear, quest, 1);
        QuestManager.Instance.QuestSys.OnSetQuestOK(quest.KeyName);
        return true;
    }

    /// <summary>
    /// Needs an entry for the step in both the package and the count list; otherwise it logs an
    /// error and returns false with an empty list and a count of 0. With three packages, steps 0 to
    /// 2 pass and step 3 fails.
    /// </summary>
    private static bool TryStep(QuestDB quest, int step, out List<string> packages, out int count)
    {
        packages = new List<string>();
        count = 0;
        if (step < 0 || step >= quest.RewardItemPackageKeyList.Count || step >= quest.RewardItemPackageCountList.Count)
        {
            Debug.LogError(string.Format("퀘스트 보상이 없습니다. 키: {0}, 단계: {1}", quest.KeyName, step));
            return false;
        }
        packages.Add(quest.RewardItemPackageKeyList[step]);
        long n = quest.RewardItemPackageCountList[step];
        // Clamps the long count into int range: -5 gives 0 and 3,000,000,000 gives 2,147,483,647,
        // where a plain cast could wrap. A count of 0 still returns true.
        count = n <= 0 ? 0 : n >= int.MaxValue ? int.MaxValue : (int)n;
        return true;
    }

    /// <summary>
    /// Rebuilds whichever tab is current, so rows show their new step; with the scene at NONE it
    /// does nothing.
    /// </summary>
    public void OnReSetQuestEntity()
    {
        switch (_m.CurrentQuestScene)
        {
            case E_QuestScene.Achievement:
                _m.UIQuestAchievementQuestSetSys.OnSetAchievementQuest();
                break;
            case E_QuestScene.Day:
                _m.UIQuestDayQuestSetSys.OnSetDayQuest();
                break;
        }
    }

    public void OnClearRequireItemEnt()
    {
        var popups = _m.RewardPopUps;
        foreach (var icon in _m.UIQuestRequireItemEntList)
        {
            // Icons go back to the popups object while it lives; once that is gone, their scene
            // objects are destroyed here instead.
            if (popups != null && !popups.IsDestroyed) popups.ReturnIcon(icon);
            else if (!icon.IsDestroyed) icon.Owner.Destroy();
        }
        _m.UIQuestRequireItemEntList.Clear();
    }

    /// <summary>
    /// Any scene other than Achievement, NONE included, maps to the daily key.
    /// </summary>
    private static string InfoKey(E_QuestScene scene) =>
        scene == E_QuestScene.Achievement ? UIQuestAchievementQuestSetSystem.QuestInfoKey : UIQuestDayQuestSetSystem.QuestInfoKey;
}
