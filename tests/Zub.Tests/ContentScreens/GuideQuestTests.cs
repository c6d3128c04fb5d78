/*
 * Runs the guide quest popup over one six-step quest and checks which card is current, which can
 * be claimed and what a claim changes. The Guides helper fills the tables, waits for the quest
 * data, then sets the claimed steps and the slime kills before it builds the screen. Tests open
 * the popup, look at cards by step number and call the get, by tap or directly. Progress lives in
 * two places the helper keeps in agreement: the flags in IsQuestDic and the Quest_Clear count in
 * the game log.
 */
using Zub.DB;
using Zub.Platform.UI;
using Zub.Quest;
using Zub.Tests.Economy;
using Zub.UI;
using Zub.UI.GuideQuest;
using Zub.UI.Main;
using Zub.UI.Quest;

namespace Zub.Tests.ContentScreens;

/// <summary>The guide quest's step cards and its get: only the current, reached, unclaimed step pays.</summary>
public class GuideQuestTests : IClassFixture<EconomyServerFixture>
{
    private const string Guide = UIGuideQuestManager.GuideQuestKeyName;
    private readonly EconomyServerFixture _fixture;

    public GuideQuestTests(EconomyServerFixture fixture) => _fixture = fixture;

    private sealed class Guides : IDisposable
    {
        public readonly EconomyKit Kit;
        public readonly UIGuideQuestManager M;

        public Guides(EconomyServerFixture fixture, int claimed, long kills, int slots = 20)
        {
            Kit = new EconomyKit(fixture, slots, db =>
            {
                // Reached when the log holds at least n slime kills; the KeyName built here is
                // what the quest's condition list refers to.
                static QuestConditionDB Kills(int n) => new() { KeyName = "Kill_" + n, RelationKey = ["Slime"], E_ConditionKey = E_LogType.Monster_Kill, ConditionValue = n };
                db.QuestConditionDB = [Kills(1), Kills(5), Kills(10), Kills(2000), Kills(3000)];
                db.ItemPackageDB = [EconomyKit.Package("Pack_Gold", 1, ("Gold", 1, 1, 1f)), EconomyKit.Package("Pack_Fire", 1, ("Item_Fire", 1, 1, 1f))];
                db.QuestDB =
                [
                    new QuestDB
                    {
                        // The lists run in parallel, one entry per step. Step 1, for example,
                        // needs Kill_5 and pays Pack_Gold 200 times, so 200 gold; step 2 needs
                        // Kill_10 and pays one Item_Fire. An entry added to one list needs its
                        // partner in the others.
                        KeyName = Guide, Group = "Guide", QuestInitialization = 1, QuestConditionKeyList = ["Kill_1", "Kill_5", "Kill_10", "Kill_2000", "Kill_3000", "Kill_3000"],
                        RewardItemPackageKeyList = ["Pack_Gold", "Pack_Gold", "Pack_Fire", "Pack_Gold", "Pack_Gold", "Pack_Gold"],
                        RewardItemPackageCountList = [100, 200, 1, 1500, 1, 1],
                        QuestNameKeyList = ["S1", "S2", "S3", "S4", "S5", "S6"], QuestDescKeyList = ["D1", "D2", "D3", "D4", "D5", "D6"],
                    },
                ];
                db.StringUIDB = [new StringKey { KeyName = "String_Desc_Inventory_Max", En = "full" }];
            });
            Kit.Session.Settle();
            QuestManager.Instance.OnInit();
            // The flags below can be set only once the quest data is loaded, because IsQuestDic
            // must already hold the guide's entry.
            Kit.Session.StepUntil(() => QuestManager.Instance.IsQuestDataLoaded);
            for (int i = 0; i < claimed; i++) QuestManager.Instance.IsQuestDic[Guide][i] = true;
            GameLogSystem.OnPlusGameLogCount(E_LogType.Quest_Clear, Guide, claimed);
            GameLogSystem.OnPlusGameLogCount(E_LogType.Monster_Kill, "Slime", kills);
            UIBlurSceneLayout.Build();
            UIAllInOnePopUpLayout.Build();
            UIAllInOnePopUpManager.Instance.OnInit();
            UIBlurSceneManager.Instance.OnInit();
            UIQuestManager.Instance.OnInit();
            M = UIGuideQuestManager.Instance;
            M.OnInit();
        }

        /// <summary>
        /// Single throws on a missing or doubled step, so each lookup also checks that a rebuild
        /// left exactly one card for it.
        /// </summary>
        public UIGuideQuestContentEntity Card(int i) => M.UIGuideQuestContentEntList.Single(c => c.Step == i);

        public void Open()
        {
            UISceneManager.Instance.OnNavigation(E_SceneKey.Guide_Quest);
            Kit.Session.Host.Step();
        }

        public string? Message => UIAllInOnePopUpManager.Instance.IsShowing ? UIAllInOnePopUpManager.Instance.UIAllInOnePopUpEnt!.TextCom!.Text : null;

        public void Dispose() => Kit.Dispose();
    }

    [Fact]
    public void The_row_stands_at_the_first_unclaimed_step_claimed_steps_wear_their_cover_and_the_last_claimed_plays_its_clear()
    {
        using var g = new Guides(_fixture, claimed: 3, kills: 1500);
        g.Open();
        Assert.Equal([E_SceneKey.Guide_Quest], UISceneManager.Instance.OpenSceneStack);
        // Three claimed steps shift the row left by three card widths with their spacing, which
        // brings step 3 to the front.
        Assert.Equal(-3 * (UIGuideQuestView.CardSize.X + UIGuideQuestView.CardSpacing), g.M.UIGuideQuestEnt!.ContentsRectCom.AnchoredPosition.X);
        Assert.Equal([true, true, true, false, false, false], Enumerable.Range(0, 6).Select(i => g.Card(i).EndObjCom.IsActive));
        Assert.Equal(UIGuideQuestView.HighlightKey, g.Card(3).Owner.GetChild(0).Name);
        Assert.Same(g.Card(2).EndObjCom, g.M.View!.ClearGlow!.Owner.Parent);
        Assert.Equal([false, true, true, true, true, true], Enumerable.Range(0, 6).Select(i => g.Card(i).NextQuestArrowImageCom.Enabled));
        // Gauges read plain numbers, rewards grouped; the current step is not reached yet.
        Assert.Equal(("1500 / 2000", "x1,500"), (g.Card(3).GaugeTextCom.Text, g.Card(3).RewardItemCountTextCom.Text));
        Assert.False(g.Card(3).RewardGetButtonCom.Interactable);

        // Reached later: any rebuild makes it claimable.
        GameLogSystem.OnPlusGameLogCount(E_LogType.Monster_Kill, "Slime", 500);
        // 1500 plus 500 kills is exactly the 2000 that step 3 needs, so reaching the value is
        // enough.
        g.M.UIGuideQuestSetSys.OnSetGuideQuestContents();
        Assert.True(g.Card(3).RewardGetButtonCom.Interactable);

        // Opening and closing again leaves one background effect, hidden once closed.
        for (int i = 0; i < 3; i++)
        {
            UISceneManager.Instance.OnCloseScene(E_SceneKey.Guide_Quest, true);
            g.Open();
        }
        UISceneManager.Instance.OnCloseScene(E_SceneKey.Guide_Quest, true);
        Assert.Empty(UISceneManager.Instance.OpenSceneStack);
        // Inactive objects are included because the effect is hidden after the close; without them
        // the search would miss it and could not show that there is just one.
        var effects = g.M.View.Ent.UIGuideQuestRectCom.GetAllInChildren<UIEffectImage>(includeInactive: true).Where(e => e.Owner.Name == UIGuideQuestView.BGEffectKey).ToList();
        Assert.Single(effects);
        Assert.False(effects[0].Owner.IsActive);
    }

    /// <summary>Step 0 claimed, steps 0 to 2 reached: the claimed and the future step pay nothing, the current one pays once.</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void Get_pays_only_the_current_reached_unclaimed_step(int step, bool pays)
    {
        using var g = new Guides(_fixture, claimed: 1, kills: 12);
        g.Open();
        Assert.Equal(pays, g.Card(step).RewardGetButtonCom.Interactable);
        // Calls the get directly, past the button's Interactable state, so the method itself has
        // to refuse. The repeat shows that a paid step does not pay again: step 1 must end at 200
        // gold and not 400.
        g.M.UIGuideQuestSetSys.OnSetRewardGetButtonClick(step);
        g.M.UIGuideQuestSetSys.OnSetRewardGetButtonClick(step);
        Assert.Equal(pays ? 200 : 0, g.Kit.Items.OnGetCurrentCount("Gold"));
        Assert.Equal(pays ? 2 : 1, g.M.UIGuideQuestSetSys.OnGetQuestClearCount());
        Assert.Equal([true, pays, false, false, false, false], QuestManager.Instance.IsQuestDic[Guide]);
        // The reward popups may not exist when nothing was paid; the null then compares as not
        // active.
        var popup = UIQuestManager.Instance.RewardPopUps?.One;
        Assert.Equal(pays, popup?.OneGetRequireGetPopupRectCom.IsActive == true);
        if (!pays) return;
        Assert.True(popup!.CloseButtonCom.Owner.IsActive);
        // The guide popup stays up beside the reward popup, its cards rebuilt on the next step.
        Assert.True(g.M.View!.Ent.UIGuideQuestRectCom.IsActive);
        Assert.True(g.Card(1).EndObjCom.IsActive);
        // Step 2 needs 10 kills and 12 are logged, so it becomes claimable as soon as step 1 is
        // claimed.
        Assert.True(g.Card(2).RewardGetButtonCom.Interactable);
    }

    [Fact]
    public void A_full_inventory_refuses_the_get_and_changes_nothing()
    {
        // Step 2 is current and reached, so only the lack of room can stop it: the single slot is
        // taken by Enhance and the reward is a skill item.
        using var g = new Guides(_fixture, claimed: 2, kills: 12, slots: 1);
        g.Kit.Hold(("Enhance", 1));
        g.Open();
        g.Kit.Session.Host.TapOn(g.Card(2).RewardGetButtonCom.Owner);
        g.M.UIGuideQuestSetSys.OnSetRewardGetButtonClick(2);
        Assert.Equal("full", g.Message);
        // The refusal leaves both records of progress as they were, so the step can still be
        // claimed later.
        Assert.Equal(2, g.M.UIGuideQuestSetSys.OnGetQuestClearCount());
        Assert.Equal([true, true, false, false, false, false], QuestManager.Instance.IsQuestDic[Guide]);
        Assert.Empty(g.Kit.SkillItems.SkillItemInventoryDic);
    }
}
