/*
 * Tests what the dungeon entrance and its two lobbies show and allow, before any fight begins.
 * Quest conditions come from the kit's MetConditions set, which the tests change while the screens
 * are closed or open to see when locks are evaluated again. Taps then change the chosen tab,
 * level, card or difficulty, and the results are read from UIDungeonManager, the saved selection
 * in the user data and the key in DungeonManager. The raid tests also pass a weekday to the kit,
 * which decides the cards that can be pressed.
 */
using Zub.Dungeon;
using Zub.Dungeon.UI;
using Zub.Play.Battle;
using Zub.UI;

namespace Zub.Tests.Dungeon;

/// <summary>The entrance and both lobbies driven by taps: quest locks, tabs, chosen levels, previews, weekday cards.</summary>
public class UIDungeonManagerTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_entrance_opens_each_choice_only_once_its_quest_condition_is_met(bool daily, bool raid)
    {
        using var k = new DungeonLobbyKit();
        if (!daily) k.MetConditions.Remove("Cond_Daily");
        if (!raid) k.MetConditions.Remove("Cond_Raid");
        k.M.SelectDungeonConditionSetSys.OnClickDungeonB();
        k.Host.Step();
        var entrance = k.M.uiSelectDungeonEntity!;
        Assert.True(k.M.SelectUIP!.IsActiveInHierarchy);
        Assert.Equal("Daily dungeon", entrance.DailySelectCom.SubTxt.Text);
        // Both choices go through the same checks, each with its own lock text, so closing one
        // must leave the other as it was.
        foreach (var (choice, open, lockText) in new[] { (entrance.DailySelectCom, daily, "Clear stage 10"), (entrance.RaidSelectCom, raid, "Reach level 2") })
        {
            Assert.Equal(open, choice.ClickB.Interactable);
            Assert.Equal(!open, choice.UINotOpenCom.Owner.IsActive);
            if (!open) Assert.Equal(lockText, choice.UINotOpenCom.NotOpenTextCom!.Text);
        }
        Assert.Equal(nameof(E_Preset.Dungeon), UIPlayerArrangementLink.CurrentPresetName);
        // The entrance itself does not go on the scene stack; the lobbies opened from it do.
        Assert.Empty(k.Stack);

        k.Tap(k.M.SelectDungeonXB);
        Assert.False(k.M.DungeonUIPObj!.IsActive);
        Assert.False(UIBlurSceneManager.Instance.BlurCanvas!.Enabled);
    }

    [Fact]
    public void The_daily_lobby_keeps_each_tabs_level_shows_its_preview_and_locks_unmet_levels()
    {
        using var k = new DungeonLobbyKit();
        var m = k.M;
        // Built once at start-up: three, two and two cards, the locked one covered.
        Assert.Equal([3, 2, 2], new[] { m.DungeonGoldInfoEntList.Count, m.DungeonEnhenceInfoEntList.Count, m.DungeonGrowInfoEntList.Count });
        m.SelectDungeonConditionSetSys.OnClickDungeonB();
        k.Tap(m.InDayDungeonB);
        k.Seconds(0.6f);
        Assert.Equal([E_SceneKey.Daily_Dungeon], k.Stack);
        Assert.True(m.DayDungeonMainPObj!.IsActiveInHierarchy);
        Assert.False(m.SelectUIP!.IsActive);
        Assert.Equal("3/3", m.JoinCountDescTxt!.Text);
        Assert.Equal(2, m.DungeonPlayerInfoEntList.Count);
        // This reference is kept on purpose: after the lobby is reopened the same card object must
        // have become pressable.
        var locked = m.DungeonGoldInfoEntList[2];
        Assert.False(locked.ClickB.Interactable);
        Assert.Single(m.LockImgList);
        Assert.Equal("Clear stage 30", m.LockImgList[0].NotOpenTextCom!.Text);

        // Gold level 2 chosen, then another tab and back: level 2 is still chosen and the list scrolled to it.
        k.Tap(m.DungeonGoldInfoEntList[1].ClickB);
        // The saved selection counts from 0, so the second card is stored as 1.
        Assert.Equal(1, k.User.currentDayGoldDungeonSelect);
        Assert.Single(m.DungeonRewardInfoEntList);
        k.Tap(m.EnhenceDungeonB!.ClickB);
        Assert.Equal(E_Dungeon.Daily_Dungeon_Enhance, m.dungeonKind);
        Assert.Equal(E_Dungeon.Daily_Dungeon_Enhance, DungeonScreenLink.DungeonKind);
        Assert.False(m.DungeonGoldListView!.Owner.IsActive);
        // The count belongs to the tab: this one has no entries although the gold tab showed 3/3.
        Assert.Equal("0/3", m.JoinCountDescTxt.Text);
        k.Tap(m.GoldDungeonB!.ClickB);
        k.Seconds(0.2f);
        Assert.Equal([false, true, false], m.DungeonGoldInfoEntList.Select(c => c.SelectImg.IsActive));
        // Card 1 is one step in, so the content moves one CardStep to the left, which is a
        // negative X. The last argument allows a difference of 1 for a scroll that has not come to
        // rest exactly.
        Assert.Equal(-UIDungeonLayout.CardStep, m.DungeonGoldListView.Content!.AnchoredPosition.X, 1f);
        Assert.Equal(DungeonFightField.Daily, DungeonManager.Instance.JoinDungeonKey);
        // The preview never keeps the icons of another level.
        Assert.Single(m.DungeonRewardInfoEntList);

        // The quest is met later: reopening the lobby uncovers the level.
        k.Tap(m.XB);
        k.Seconds(0.6f);
        Assert.Empty(k.Stack);
        // Closing the lobby clears the key, so no level stays chosen for joining.
        Assert.Equal("", DungeonManager.Instance.JoinDungeonKey);
        Assert.False(m.DungeonUIPObj!.IsActive);
        // The condition is added while the lobby is closed, and the lock is expected to lift when
        // the lobby opens.
        k.MetConditions.Add("Cond_Gold_3");
        m.SelectDungeonConditionSetSys.OnClickDailyDungeonB();
        Assert.True(locked.ClickB.Interactable);
        Assert.Empty(m.LockImgList);
        Assert.Equal(E_Dungeon.Daily_Dungeon_Gold, m.dungeonKind);
    }

    /// <summary>
    /// Holds the server's weekday, the cards that can be pressed and the one treated as the day's
    /// card. Two rows break the one-to-one pattern: Sunday has no card and uses Monday's, and
    /// Thursday opens Wednesday's card beside its own.
    /// </summary>
    public static TheoryData<DayOfWeek, string[], string> Weekdays => new()
    {
        { DayOfWeek.Sunday, ["Monday"], "Monday" },
        { DayOfWeek.Monday, ["Monday"], "Monday" },
        { DayOfWeek.Tuesday, ["Tuesday"], "Tuesday" },
        { DayOfWeek.Wednesday, ["Wednesday"], "Wednesday" },
        { DayOfWeek.Thursday, ["Wednesday", "Thursday"], "Thursday" },
        { DayOfWeek.Friday, ["Friday"], "Friday" },
        { DayOfWeek.Saturday, ["Saturday"], "Saturday" },
    };

    [Theory]
    [MemberData(nameof(Weekdays))]
    public void The_raid_lobby_opens_the_cards_of_the_servers_weekday(DayOfWeek today, string[] open, string dayCard)
    {
        using var k = new DungeonLobbyKit(today);
        var m = k.M;
        // The full row of cards exists whatever the weekday; the day changes only which of them
        // can be pressed.
        Assert.Equal(DungeonLobbyKit.DayNames, m.WeekDungeonInfoBEntList.Select(c => c.Owner.Name));
        Assert.Equal(open, m.WeekDungeonInfoBEntList.Where(c => c.ClickB.Interactable).Select(c => c.Owner.Name));
        m.SelectDungeonConditionSetSys.OnClickWeekDungeonB();
        k.Seconds(0.6f);
        Assert.Equal([E_SceneKey.Day_Raid], k.Stack);
        Assert.Equal(E_Dungeon.Week, m.dungeonKind);
        Assert.Equal(dayCard, m.uiWeekDungeonSys.DayCard()!.Owner.Name);
        Assert.Equal("2/2", m.WeekJoinCountDescTxt!.Text);
        Assert.Single(m.DungeonRewardInfoEntList);
        if (today == DayOfWeek.Sunday)
        {
            // Every marker off but Monday's; no monster until a difficulty is pressed.
            Assert.Equal(["Monday"], m.WeekDungeonInfoBEntList.Where(c => c.SelectImg.IsActive).Select(c => c.Owner.Name));
            Assert.False(m.MonsterImg!.Owner.IsActive);
        }
        // The monster's health has to be filled in as soon as the lobby opens, even on a Sunday
        // when its picture is still hidden.
        Assert.NotEqual("0", m.MonsterHpDescTxt!.Text);
    }

    [Fact]
    public void Difficulties_rekey_every_card_and_stay_locked_until_their_quest_is_met()
    {
        // Thursday has two open cards, which the marker test below needs: with a single open card
        // a press could not move the marker.
        using var k = new DungeonLobbyKit(DayOfWeek.Thursday);
        var m = k.M;
        m.SelectDungeonConditionSetSys.OnClickWeekDungeonB();
        Assert.False(m.HardB!.Interactable);
        Assert.True(m.HardBDifficultyBLock!.IsActive);
        Assert.Equal("Level 9", m.HardDifficultyBLcokTxt!.Text);
        k.MetConditions.Add("Cond_Hard");
        // The lock is worked out when the lobby is opened, so the same button is pressed again
        // after the condition was added.
        m.SelectDungeonConditionSetSys.OnClickWeekDungeonB();
        Assert.False(m.HardBDifficultyBLock.IsActive);
        k.Seconds(0.6f);

        k.Tap(m.HardB);
        Assert.Equal(E_WeekRaid.Day_Raid_Hard, m.weekDungeonDifficulty);
        // Closed cards change their key too, so no card keeps pointing at the previous difficulty.
        Assert.All(m.WeekDungeonInfoBEntList, c => Assert.StartsWith("Day_Raid_Hard_", c.DungeonDataStr));
        // The open cards stay; a press still moves the marker.
        Assert.Equal(["Wednesday", "Thursday"], m.WeekDungeonInfoBEntList.Where(c => c.ClickB.Interactable).Select(c => c.Owner.Name));
        // Cards start at Monday, so index 3 is Thursday.
        k.Tap(m.WeekDungeonInfoBEntList[3].ClickB);
        Assert.Equal(["Thursday"], m.WeekDungeonInfoBEntList.Where(c => c.SelectImg.IsActive).Select(c => c.Owner.Name));
        // Single both checks that there is exactly one reward icon and returns it for the tap; the
        // tap must open the info of the hard reward, not that of the earlier difficulty.
        k.Tap(Assert.Single(m.DungeonRewardInfoEntList).ClickB);
        Assert.Equal(["Raid_Advice_Hard"], k.InfoOpened);

        // A difficulty whose quest is no longer met is not fought: its condition shows, no entry is spent.
        k.MetConditions.Remove("Cond_Hard");
        k.Tap(m.WeekDunChallengeB);
        Assert.Equal("Level 9", k.Message);
        Assert.Equal(2, k.User.WeekPossibleDungeonJoinCount);
        Assert.True(k.Fight.F.Stage.StageSys.IsWatching);
    }
}
