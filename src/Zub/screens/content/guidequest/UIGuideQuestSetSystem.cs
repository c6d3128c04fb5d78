/*
 * Turns the guide quest's row into cards and handles the tap that claims a step.
 * OnSetGuideQuestContents returns the old highlights and cards to the view, then fills one card
 * per step from the parallel lists of the row. A tap goes to OnSetRewardGetButtonClick, which
 * tests the step again, grants the reward, records the claim and rebuilds the cards from the new
 * counts. The public fields carry the values of the step being built between the loop and
 * OnSetProgressGauge, so they change with each pass.
 */
using Zub.DB;
using Zub.Platform.Graphics;
using Zub.Play.Reward;
using Zub.Quest;
using Zub.UI.Quest;

namespace Zub.UI.GuideQuest;

/// <summary>
/// Builds the step cards of the guide quest and claims a step. The clear count (the all-time
/// <c>Quest_Clear</c> counter of the guide key) is the current step: only it can be claimed, once its condition
/// holds by all-time counters and while it is unclaimed; claimed steps wear their cover, the last claimed plays
/// its clear motion.
/// </summary>
public sealed class UIGuideQuestSetSystem
{
    public const string GuideRewardLog = "가이드퀘스트에서 얻었습니다.";
    public static readonly (string Ko, string En) InventoryText = ("인벤토리가 가득 찼습니다.", "The inventory is full.");

    private readonly UIGuideQuestManager _m;

    /// <summary>
    /// The card being filled; OnSetProgressGauge draws on this one, so it must be set before that
    /// call.
    /// </summary>
    public UIGuideQuestContentEntity? UIGuideQuestContentEnt;
    public QuestDB? GetQuestDB;
    public long CurrentConditionValue;
    public long MaxConditionValue;
    public string QuestConditionKey = "";
    public string RewardItemPackageKey = "";

    public UIGuideQuestSetSystem(UIGuideQuestManager manager) => _m = manager;

    public int OnGetQuestClearCount()
    {
        long count = GameLogSystem.OnGetAllLogCount(E_LogType.Quest_Clear, _m.GuideQuestKey);
        // The counter is a long and is clamped into int: -1 gives 0, and 3,000,000,000 gives
        // int.MaxValue.
        return count <= 0 ? 0 : count >= int.MaxValue ? int.MaxValue : (int)count;
    }

    public void OnSetGuideQuestContents()
    {
        var view = _m.View;
        if (view == null) return;
        // Highlights go back before the cards because each is a child of its card; otherwise a
        // card would take the frame with it into the reuse list.
        foreach (var h in _m.HighlightList) view.ReturnHighlight(h);
        _m.HighlightList.Clear();
        foreach (var card in _m.UIGuideQuestContentEntList) view.ReturnCard(card);
        _m.UIGuideQuestContentEntList.Clear();
        // With no row the popup is left without cards, as the old ones are already returned.
        var quest = GetQuestDB = DBGetSystem.OnGetQuestDB(_m.GuideQuestKey, true);
        if (quest == null) return;
        var quests = QuestManager.Instance.QuestSys;
        // The shortest of the five lists sets the number of cards, so no index below runs past a
        // list's end.
        int steps = StepCount(quest);
        for (int i = 0; i < steps; i++)
        {
            int c = OnGetQuestClearCount();
            var card = UIGuideQuestContentEnt = _m.UIGuideQuestContentCreateSys.OnCreateUIGuideQuestContentEnt();
            if (card == null) return;
            card.Step = i;
            QuestConditionKey = quest.QuestConditionKeyList[i];
            RewardItemPackageKey = quest.RewardItemPackageKeyList[i];
            CurrentConditionValue = quests.OnGetCurrentQuestConditionValue(QuestConditionKey, E_Quest_Initialization.NotReset);
            MaxConditionValue = quests.OnGetQuestConditionValue(QuestConditionKey);
            card.StepTextCom.Text = UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringUI, quest.QuestNameKeyList[i]);
            card.QuestContentTextCom.Text = UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringUI, quest.QuestDescKeyList[i]);
            var package = DBGetSystem.OnGetItemPackageDB(RewardItemPackageKey, true);
            string iconKey = package?.ItemPackageIconKey ?? "";
            UIContentSprite.Set(card.RewardIconImageCom, iconKey);
            card.RewardIconImageCom.Enabled = card.RewardIconImageCom.Sprite != null;
            card.RewardFrameImageCom.Color = UIRankToColorGetSystem.OnGetRankToColor(FirstItemRank(package), out var rank) ? rank : Color4.White;
            // Must follow the rank colour: without a sprite the tinted frame would cover the icon
            // as a solid block, so it is made transparent.
            if (card.RewardFrameImageCom.Sprite == null) card.RewardFrameImageCom.Color = new Color4(1f, 1f, 1f, 0f);
            OnSetProgressGauge();
            card.GaugeTextCom.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} / {1}", CurrentConditionValue, MaxConditionValue);
            // Dark on a full bar, light on an unfilled one.
            card.GaugeTextCom.Color = CurrentConditionValue >= MaxConditionValue ? new Color4(0.2f, 0.12f, 0.02f, 1f) : Color4.White;
            card.RewardItemCountTextCom.Text = UITolerantFormat.Format("x{0:###,##0}", quest.RewardItemPackageCountList[i]);
            // Once every step is claimed the count equals the number of steps, no index matches
            // it, and no card gets the highlight.
            if (i == c) _m.HighlightList.Add(view.TakeHighlight(card.Owner));
            bool done = quests.IsCompleteQuestOK(_m.GuideQuestKey, i);
            card.RewardGetButtonCom.Interactable = IsClaimable(quest, i);
            // A for loop has one variable shared by all its lambdas. Capturing i would make each
            // button pass the value left after the loop, so each pass copies it.
            int step = i;
            card.RewardGetButtonCom.Clicked.Add(() => OnSetRewardGetButtonClick(step));
            card.EndObjCom.SetActive(done);
            card.CurrentProceedingEffectObjCom.SetActive(i == c && !done);
            // With a clear count of 3 this is the card at index 2, the step claimed last. With a
            // count of 0 no card matches and no clear motion plays.
            if (c == i + 1)
            {
                // The view keeps a single glow that moves from card to card; it is placed last
                // among the cover's children so that it draws on top.
                view.ClearGlow ??= UIEffectImage.Create(UIGuideQuestView.ClearGlowKey, card.EndObjCom, new System.Numerics.Vector2(300f, 300f));
                view.ClearGlow.Owner.SetParent(card.EndObjCom, false);
                view.ClearGlow.Owner.SetAsLastSibling();
                view.ClearGlow.Owner.SetActive(true);
                view.ClearGlow.Play(UIGuideQuestView.ClearGlowKey);
                card.OnPlayClearAnime();
            }
            card.RewardItemInfoOepnButtonCom.Clicked.Add(() =>
            {
                var ent = _m.UIGuideQuestEnt;
                if (ent == null) return;
                ent.ItemInfoPopUpRectCom.Owner.SetActive(true);
                ent.ItemInfoPopUpTextCom.Text = OnGetPackageText(package);
                UIItemInfoPopUpLink.OnOpenItemInfoPopUp(iconKey);
            });
            // The arrow stands at a card's left edge and leads in from the step before, so the
            // first card has none.
            card.NextQuestArrowImageCom.Enabled = i != 0;
            // Reused cards can sit in any child order, and the grid lays them out by sibling
            // index.
            card.Owner.SiblingIndex = i;
        }
    }

    /// <summary>The current step (the clear count), reached by all-time counters and not yet claimed.</summary>
    public bool IsClaimable(QuestDB quest, int step)
    {
        var quests = QuestManager.Instance.QuestSys;
        // The tests run left to right, and the range test must come before the list is indexed:
        // with 10 of 10 steps claimed, step 10 equals the clear count but is refused by StepCount.
        // With a count of 3 only step 3 can pass, and the quest system's own condition count must
        // also say 3.
        return QuestManager.Instance.IsQuestDataLoaded
            && step == OnGetQuestClearCount()
            && step < StepCount(quest)
            && !quests.IsCompleteQuestOK(quest.KeyName, step)
            && quests.OnGetQuestConditionCount(quest.KeyName) == step
            && quests.IsCheckQuestCondition(quest.QuestConditionKeyList[step], E_Quest_Initialization.NotReset);
    }

    public void OnSetProgressGauge()
    {
        if (UIGuideQuestContentEnt is { } card) card.UISliderGaugeCom.OnSetGaugebar(CurrentConditionValue, MaxConditionValue);
    }

    /// <summary>Claims step <paramref name="step"/>: refused unless it is the claimable one, then the pre-check, the grant, the counters, the flag and the popup.</summary>
    public void OnSetRewardGetButtonClick(int step)
    {
        // The button state dates from the last rebuild, so the row and the test are taken afresh
        // here. A second tap on a step already counted is refused because the clear count has
        // moved on.
        var quest = DBGetSystem.OnGetQuestDB(_m.GuideQuestKey, true);
        if (quest == null || !IsClaimable(quest, step)) return;
        var packages = new List<string> { quest.RewardItemPackageKeyList[step] };
        long n = quest.RewardItemPackageCountList[step];
        // The reward calls take an int, so a larger amount is capped at int.MaxValue and a
        // negative one becomes 0.
        int count = n <= 0 ? 0 : n >= int.MaxValue ? int.MaxValue : (int)n;
        var rewards = RewardManager.Instance.RewardSys;
        // Checked before anything is granted or recorded, so a full inventory leaves the step
        // unclaimed and the player can try again.
        if (!rewards.IsCheckInventoryCount(packages, count))
        {
            UIQuestManager.OnOpenMessage("String_Desc_Inventory_Max", InventoryText);
            return;
        }
        rewards.OnGiveReward(packages, GuideRewardLog, count, false, null);
        // The counter and the flag are written before the rebuild below, which reads them to move
        // the highlight on and to cover the claimed card.
        GameLogSystem.OnPlusGameLogCount_KeyGroup(E_LogType.Quest_Clear, quest, 1);
        QuestManager.Instance.QuestSys.OnSetQuestOK(quest.KeyName);
        UIQuestManager.Instance.UIQuestOneRequireGetPopUpSys.OnOpenOneRequireGetPopUp(true);
        OnSetGuideQuestContents();
        Main.UIMainManager.instance?.UIMainCurrentGuideQuestSys?.OnSetCurrentGuideQuest();
        // Beside the reward popup, as the host shows one popup at a time.
        _m.View?.Ent.UIGuideQuestRectCom.SetActive(true);
    }

    /// <summary>The steps every list of the row has an entry for.</summary>
    public static int StepCount(QuestDB quest) => Math.Min(Math.Min(Math.Min(quest.QuestConditionKeyList.Count, quest.RewardItemPackageKeyList.Count),
        Math.Min(quest.RewardItemPackageCountList.Count, quest.QuestNameKeyList.Count)), quest.QuestDescKeyList.Count);

    /// <summary>The rank of a package's first item: its item row's, overridden by a skill item's, then a hero's; 1 when it is no item.</summary>
    public static int FirstItemRank(ItemPackageDB? package)
    {
        // A missing or empty package counts as rank 1, and so does a first key found in none of
        // the three tables.
        if (package == null || package.ItemKeyList.Count == 0) return 1;
        string key = package.ItemKeyList[0];
        int rank = DBGetSystem.OnGetItemDB(key, false)?.Rank ?? 1;
        // Later lookups win: a key with rank 2 as an item, 3 as a skill and 5 as a hero gives 5.
        if (DBGetSystem.OnGetItemSkillDB(key, false) is { } skill) rank = skill.Rank;
        if (DBGetSystem.OnGetPlayerDB(key, false) is { } hero) rank = hero.Rank;
        return rank;
    }

    /// <summary>
    /// One line per item of the package, for the info panel; no package gives an empty text.
    /// </summary>
    private static string OnGetPackageText(ItemPackageDB? package)
    {
        if (package == null) return "";
        var lines = new List<string>();
        for (int i = 0; i < package.ItemKeyList.Count; i++)
        {
            string key = package.ItemKeyList[i];
            // A key without an item row, or whose name text is empty, is shown as the key itself.
            string name = DBGetSystem.OnGetItemDB(key, false) is { } item ? UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringItem, item.ItemName) : key;
            if (string.IsNullOrEmpty(name)) name = key;
            // The count list may be shorter than the key list. A missing or zero count shows the
            // name alone, while 5 adds "x5".
            int max = i < package.MaxCountList.Count ? package.MaxCountList[i] : 0;
            lines.Add(max > 0 ? UITolerantFormat.Format("{0} x{1:###,##0}", name, max) : name);
        }
        return string.Join("\n", lines);
    }
}
