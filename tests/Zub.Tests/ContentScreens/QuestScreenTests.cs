/*
 * Plays the quest screen by taps on a small quest table and checks row order, buttons, payments
 * and red points. Each test makes a Quests, which fills the tables, waits until the quest data is
 * loaded and then builds the screen. Kills writes to the game log, and rows count as reached from
 * that log, so tests add kills before Open. A claim then shows in three places that have to agree:
 * the gold held, the finished flags in IsQuestDic and the Quest_Clear log counts.
 */
using Zub.DB;
using Zub.Platform.UI;
using Zub.Quest;
using Zub.Tests.Economy;
using Zub.UI;
using Zub.UI.Main;
using Zub.UI.Quest;

namespace Zub.Tests.ContentScreens;

/// <summary>The quest screen driven by taps: the order of its rows, their buttons, claims one and all, refusals and red points.</summary>
public class QuestScreenTests : IClassFixture<EconomyServerFixture>
{
    private readonly EconomyServerFixture _fixture;

    public QuestScreenTests(EconomyServerFixture fixture) => _fixture = fixture;

    internal sealed class Quests : IDisposable
    {
        public readonly EconomyKit Kit;
        public readonly UIQuestManager M;

        public Quests(EconomyServerFixture fixture, int slots = 20)
        {
            Kit = new EconomyKit(fixture, slots, Tables);
            Kit.Session.Settle();
            QuestManager.Instance.OnInit();
            // Loading ends some steps after OnInit, and the screen is set up only once the data is
            // there.
            Kit.Session.StepUntil(() => QuestManager.Instance.IsQuestDataLoaded);
            UIBlurSceneLayout.Build();
            UIAllInOnePopUpLayout.Build();
            UIAllInOnePopUpManager.Instance.OnInit();
            UIBlurSceneManager.Instance.OnInit();
            M = UIQuestManager.Instance;
            M.Screen = UIScreen.Build<UIQuestScreen>();
            M.OnInit();
        }

        /// <summary>
        /// Sets up quests that share one kill count, so a single number of kills decides which
        /// steps are reached. With 6 kills these are Daily_B, Daily_C and the first two steps of
        /// Ach_Steps.
        /// </summary>
        private static void Tables(ZUBDB db)
        {
            // Makes a condition that is met at n killed slimes, keyed Kill_n; the quests below
            // refer to it by that key.
            static QuestConditionDB Kills(int n) => new() { KeyName = "Kill_" + n, RelationKey = ["Slime"], E_ConditionKey = E_LogType.Monster_Kill, ConditionValue = n };
            db.QuestConditionDB = [Kills(1), Kills(5), Kills(10), Kills(20), Kills(1000)];
            db.ItemPackageDB = [EconomyKit.Package("Pack_Gold", 1, ("Gold", 100, 100, 1f)), EconomyKit.Package("Pack_Fire", 1, ("Item_Fire", 1, 1, 1f))];
            // Builds a quest with one reward per step, and step i gives Pack_Gold i + 1 times. The
            // three steps of Ach_Steps therefore pay 100, 200 and 300 gold. An init of 0 puts the
            // quest in the daily group, other values in the achievement group.
            static QuestDB Quest(string key, int init, string nav, params string[] steps) => new()
            {
                KeyName = key, Group = init == 0 ? "Daily_Quest" : "Achievement_Quest", QuestInitialization = init, QuestNavigationKey = nav,
                QuestConditionKeyList = [.. steps], RewardItemPackageKeyList = [.. steps.Select(_ => "Pack_Gold")],
                RewardItemPackageCountList = [.. steps.Select((_, i) => (long)(i + 1))], QuestNameKeyList = [.. steps.Select(s => "Name_" + key)],
            };
            db.QuestDB =
            [
                Quest("Daily_First", 0, "0", "Kill_1000"),
                Quest("Daily_Go", 0, "Shop", "Kill_1000"),
                Quest("Daily_B", 0, "", "Kill_1"),
                Quest("Daily_C", 0, "", "Kill_5"),
                Quest("Ach_Steps", 1, "0", "Kill_1", "Kill_5", "Kill_20"),
                Quest("Ach_Skill", 1, "0", "Kill_10"),
            ];
            // Index 5 is Ach_Skill, so this line depends on the order of the list above. Its
            // reward becomes a skill item, which needs a free inventory slot, where gold does not.
            db.QuestDB[5].RewardItemPackageKeyList = ["Pack_Fire"];
            // The key order here is the row order before reached and finished rows are moved; the
            // first daily key is the one that stays pinned.
            db.QuestInfoDB =
            [
                new QuestInfoDB { KeyName = "Daily_Quest", QuestDBKeyList = ["Daily_First", "Daily_Go", "Daily_B", "Daily_C"] },
                new QuestInfoDB { KeyName = "Achievement_Quest", QuestDBKeyList = ["Ach_Skill", "Ach_Steps"] },
            ];
            db.StringUIDB =
            [
                new StringKey { KeyName = "String_Desc_Inventory_Max", En = "full" },
                new StringKey { KeyName = "String_Desc_Quest_Item_Reward_Nothing", En = "nothing" },
                new StringKey { KeyName = "Name_Daily_B", En = "Kill a slime" },
            ];
        }

        public void Kills(long n) => GameLogSystem.OnPlusGameLogCount(E_LogType.Monster_Kill, "Slime", n);

        public void Open()
        {
            UISceneManager.Instance.OnNavigation(E_SceneKey.Quest);
            // Steps just past the opening time so that taps come after the screen has opened.
            Kit.Session.Host.StepSeconds(M.Screen!.OpenSeconds + 0.05f);
        }

        public void Tap(Button button) => Kit.Session.Host.TapOn(button.Owner);

        /// <summary>The rows in their order on screen.</summary>
        public string[] Order() => M.UIQuestItemEntList.OrderBy(r => r.Owner.SiblingIndex).Select(r => r.QuestKey).ToArray();

        /// <summary>
        /// Looks the row up afresh, which matters after a claim because the tab is rebuilt and
        /// older row references are stale.
        /// </summary>
        public UIQuestItemEntity Row(string key) => M.UIQuestItemEntList.Single(r => r.QuestKey == key);

        public string? Message => UIAllInOnePopUpManager.Instance.IsShowing ? UIAllInOnePopUpManager.Instance.UIAllInOnePopUpEnt!.TextCom!.Text : null;

        public void CloseMessage()
        {
            UIBlurSceneManager.Instance.OnCloseBlurScene();
            Kit.Session.Host.Step();
        }

        public long Gold => Kit.Items.OnGetCurrentCount("Gold");

        public void Dispose() => Kit.Dispose();
    }

    [Fact]
    public void Reached_rows_stand_on_top_finished_ones_at_the_bottom_and_the_daily_tab_pins_its_first_quest()
    {
        using var q = new Quests(_fixture);
        q.Kills(6);
        // Marks the step finished directly, without kills or a claim, so that no reward or clear
        // log is involved.
        QuestManager.Instance.IsQuestDic["Daily_First"][0] = true;
        q.Open();
        Assert.Equal(E_QuestScene.Day, q.M.CurrentQuestScene);
        // B and C are reached (C, B: each moved first in turn); the finished first quest is still pinned on top.
        Assert.Equal(["Daily_First", "Daily_C", "Daily_B", "Daily_Go"], q.Order());
        Assert.True(q.M.Screen!.DayQuestTimeObj.IsActive);

        var first = q.Row("Daily_First");
        Assert.True(first.NonActiveImageCom.Enabled);
        Assert.False(first.QuestApplyButtonCom.Interactable);
        var go = q.Row("Daily_Go");
        // This quest is not reached either, but it names a place to go to, so its button stays
        // usable without the OK image.
        Assert.True(go.QuestApplyButtonCom.Owner.IsActive);
        Assert.True(go.QuestApplyButtonCom.Interactable);
        Assert.False(go.QuestOKImagesObjCom.IsActive);
        var b = q.Row("Daily_B");
        // The progress is not capped at the goal: 6 kills against a goal of 1 read 6 / 1.
        Assert.Equal(("Kill a slime", "6 / 1", "x1"), (b.QuestNameTextCom.Text, b.QuestProgressBarTextCom.Text, b.QuestRequireCountTextCom.Text));
        Assert.True(b.QuestOKImagesObjCom.IsActive);

        // The achievement tab pins nothing: the reached step row rises, the row of the unreached one stays.
        q.Tap(q.M.Screen.AchievementQuestButtonCom);
        // The table lists Ach_Skill first. With 6 kills only Ach_Steps is reached, so it moves
        // above.
        Assert.Equal(["Ach_Steps", "Ach_Skill"], q.Order());
        Assert.False(q.M.Screen.DayQuestTimeObj.IsActive);
        var skill = q.Row("Ach_Skill");
        // Not reached at 6 of 10 kills and with no place to go to, so there is no button to show.
        Assert.False(skill.QuestApplyButtonCom.Owner.IsActive);

        // Reopening always shows the daily tab.
        UISceneManager.Instance.OnCloseScene(E_SceneKey.Quest, true);
        q.Kit.Session.Host.StepSeconds(0.5f);
        // Closing clears the rows, so the next opening builds them anew, and on the daily tab
        // although achievements were shown last.
        Assert.Empty(q.M.UIQuestItemEntList);
        q.Open();
        Assert.Equal(E_QuestScene.Day, q.M.CurrentQuestScene);
    }

    [Fact]
    public void A_claim_pays_the_step_counts_the_clear_marks_it_and_a_second_press_of_the_same_row_pays_nothing()
    {
        using var q = new Quests(_fixture);
        q.Kills(1);
        q.Open();
        var row = q.Row("Daily_B");
        var button = row.QuestApplyButtonCom;
        q.Tap(button);
        Assert.Equal(100, q.Gold);
        Assert.True(QuestManager.Instance.QuestSys.IsCompleteQuestOK("Daily_B", 0));
        // One claim is logged twice, under the quest's own key and under its group.
        Assert.Equal(1, GameLogSystem.OnGetAllLogCount(E_LogType.Quest_Clear, "Daily_B"));
        Assert.Equal(1, GameLogSystem.OnGetAllLogCount(E_LogType.Quest_Clear, "Daily_Quest"));
        var popup = q.M.RewardPopUps!.One;
        Assert.True(popup.OneGetRequireGetPopupRectCom.IsActive);
        Assert.False(popup.CloseButtonCom.Owner.IsActive);
        // The rebuilt tab shows the row finished at the bottom; an old listener of the claimed step pays nothing.
        Assert.Equal("Daily_B", q.Order()[^1]);
        Assert.True(q.Row("Daily_B").NonActiveImageCom.Enabled);
        // Calls the click handler directly with the step already claimed, as a listener kept from
        // the old row would. The finished flag must stop it.
        q.M.UIQuestApplyButtonClickSys.OnClickApplyButton(DBGetSystem.OnGetQuestDB("Daily_B", false)!, 0);
        Assert.Equal(100, q.Gold);
    }

    [Fact]
    public void Claim_all_pays_every_reached_step_in_one_press_with_summed_counts_then_finds_nothing()
    {
        using var q = new Quests(_fixture);
        q.Kills(6);
        q.Open();
        q.Tap(q.M.Screen!.AchievementQuestButtonCom);
        q.Tap(q.M.Screen.AllGetButtonCom);
        // Steps 1 and 2 of the stepped quest (packages ×1 and ×2); its third needs 20.
        Assert.Equal(300, q.Gold);
        Assert.Equal([true, true, false], QuestManager.Instance.IsQuestDic["Ach_Steps"]);
        // One clear is logged for each step paid, not one for the press.
        Assert.Equal(2, GameLogSystem.OnGetAllLogCount(E_LogType.Quest_Clear, "Ach_Steps"));
        // Gives the reward popup time to bring out its items before they are read.
        q.Kit.Session.Host.StepSeconds(1f);
        var shown = q.M.UIQuestRequireItemEntList.Select(i => i.ItemKey + " " + i.CountTextCom.Text).ToArray();
        // Both payments are gold, so they are merged into one entry with the sum.
        Assert.Equal(["Gold x300"], shown);
        Assert.DoesNotContain(q.M.Screen.AchievementQuestRedImagePosCom.Owner.Children, c => c.IsActive);

        // The reward popup covers the screen and has to go before the button can be pressed again.
        UIBlurSceneManager.Instance.OnCloseBlurScene();
        q.Kit.Session.Host.Step();
        q.Tap(q.M.Screen.AllGetButtonCom);
        Assert.Equal("nothing", q.Message);
        Assert.Equal(300, q.Gold);
    }

    /// <summary>With no free slot for the skill item, neither a single claim nor claim-all changes anything.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_full_inventory_refuses_the_claim_and_changes_nothing(bool all)
    {
        using var q = new Quests(_fixture, slots: 1);
        // The only slot is taken by Enhance, so the skill item has no place to go.
        q.Kit.Hold(("Enhance", 3));
        // Ten kills reach Ach_Skill and also the first two steps of Ach_Steps, so claim-all has
        // gold to pay as well as the item.
        q.Kills(10);
        q.Open();
        q.Tap(q.M.Screen!.AchievementQuestButtonCom);
        Assert.NotNull(q.M.Screen.AchievementQuestRedImagePosCom.Owner.GetInChildren<UIRedPoint>());
        if (all) q.Tap(q.M.Screen.AllGetButtonCom);
        else q.Tap(q.Row("Ach_Skill").QuestApplyButtonCom);
        Assert.Equal("full", q.Message);
        Assert.Equal([false], QuestManager.Instance.IsQuestDic["Ach_Skill"]);
        // In the claim-all case the gold steps would need no slot, yet they stay unclaimed too:
        // one reward that does not fit refuses the whole press.
        Assert.Equal([false, false, false], QuestManager.Instance.IsQuestDic["Ach_Steps"]);
        Assert.Equal(0, q.Gold);
        Assert.Empty(q.Kit.SkillItems.SkillItemInventoryDic);
        Assert.Equal(0, GameLogSystem.OnGetAllLogCount(E_LogType.Quest_Clear, "Ach_Skill"));
    }
}
