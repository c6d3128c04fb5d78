/*
 * Follows the player's way between the main stage, the lobbies, the fights and the result popup by
 * tapping buttons in a DungeonLobbyKit. After each passage the tests check both sides of the
 * switch: the main stage's watcher and the fight loop on one hand, the visible panels, the scene
 * stack and the entry count on the other. The waits matter, since many of these changes are
 * complete only some time after the tap. The reward icon list is shared: the lobby preview and the
 * result popup both fill m.DungeonRewardInfoEntList.
 */
using Zub.Dungeon.UI;
using Zub.Play.Battle;
using Zub.UI;

namespace Zub.Tests.Dungeon;

/// <summary>The passages between the main stage and the fights, driven by taps: entry, result, retry, OK and abandon.</summary>
public class FakeLoadingSysTests
{
    /// <summary>
    /// Goes through the entrance as a player would and waits 0.6 seconds, so that the lobby is up
    /// before a test taps anything in it.
    /// </summary>
    private static void OpenDailyLobby(DungeonLobbyKit k)
    {
        k.M.SelectDungeonConditionSetSys.OnClickDungeonB();
        k.Tap(k.M.InDayDungeonB);
        k.Seconds(0.6f);
    }

    [Fact]
    public void A_daily_run_goes_from_the_lobby_through_the_fight_and_its_result_back_to_the_lobby()
    {
        using var k = new DungeonLobbyKit();
        var m = k.M;
        OpenDailyLobby(k);
        k.Tap(m.ChallengeB);
        // The watcher has to stop with the tap itself, while the fight loop is checked only after
        // the 0.3 seconds that the passage is given.
        Assert.False(k.Fight.F.Stage.StageSys.IsWatching);
        k.Seconds(0.3f);
        Assert.True(k.Fight.Dungeon.DungeonSys.IsChecking);
        Assert.Equal(2, k.User.GoldDungeonJoinCount);
        Assert.False(m.DayDungeonMainPObj!.IsActive);
        Assert.True(m.OptionB!.Owner.IsActive);
        Assert.Equal(1, GameLogSystem.OnGetAllLogCount(E_LogType.Stage_Enter, DungeonFightField.Daily));

        k.WinFight();
        var r = k.Result;
        Assert.True(r.DungeonPopUpP!.IsActive);
        Assert.True(r.ClearBg!.IsActive);
        Assert.False(r.UpgradeNaviObjs!.IsActive);
        Assert.Equal(["x100", "x1"], k.IconCounts());
        // Icons and holdings are compared separately, since an icon alone would not prove that the
        // reward was granted.
        Assert.Equal((100, 1), (k.Held("Gold"), k.Held("Stone")));
        Assert.Equal(2, r.FoughtPlayerTrList.Count);
        Assert.Equal("0", r.DieInfoBoardTxt!.Text);

        // Retry: the popup shows the entries now and after; the retry spends one and fights again.
        k.Tap(r.RetryB);
        Assert.True(k.Retry.RetryPopUpP!.IsActiveInHierarchy);
        // Opening the popup only previews the price, 2 entries now and 1 after; the count drops
        // when the popup's own retry button is tapped.
        Assert.Equal(("2", "1"), (k.Retry.CurrentLeftCountTxt!.Text, k.Retry.BecomeLeftCountTxt!.Text));
        k.Tap(k.Retry.RetryB);
        k.Seconds(0.5f);
        Assert.False(r.DungeonPopUpP.IsActive);
        Assert.Equal(1, k.User.GoldDungeonJoinCount);
        Assert.Equal(2, GameLogSystem.OnGetAllLogCount(E_LogType.Stage_Enter, DungeonFightField.Daily));
        // The heroes listed for the first result are gone again, so the next result does not add
        // to them.
        Assert.Empty(r.FoughtPlayerTrList);

        // A defeat right after the clear: no icon of the clear, the shortcuts instead.
        k.LoseFight();
        Assert.True(r.DefeatBg!.IsActive);
        Assert.True(r.UpgradeNaviObjs.IsActive);
        Assert.False(r.RewardView!.Owner.IsActive);
        Assert.Empty(m.DungeonRewardInfoEntList);
        // Both heroes fell this time, where the clear before it showed 0.
        Assert.Equal("2", r.DieInfoBoardTxt.Text);

        // OK: the main stage runs again behind the lobby, which is open on the stack once.
        k.Tap(r.OkB);
        k.Seconds(1.5f);
        Assert.False(r.DungeonPopUpP.IsActive);
        Assert.True(m.DayDungeonMainPObj.IsActiveInHierarchy);
        Assert.True(k.Fight.F.Stage.StageSys.IsWatching);
        Assert.False(k.Fight.Dungeon.DungeonSys.IsChecking);
        Assert.False(m.OptionB.Owner.IsActive);
        Assert.Equal([E_SceneKey.Daily_Dungeon], k.Stack);
        Assert.Equal("1/3", m.JoinCountDescTxt!.Text);
        // The defeat left the shared icon list empty, so the single icon here is the lobby's
        // preview filled in anew.
        Assert.Single(m.DungeonRewardInfoEntList);
    }

    [Fact]
    public void Retry_without_an_entry_left_is_refused_and_changes_nothing()
    {
        using var k = new DungeonLobbyKit();
        // The challenge spends this one entry, which leaves 0 for the retry.
        k.User.GoldDungeonJoinCount = 1;
        OpenDailyLobby(k);
        k.Tap(k.M.ChallengeB);
        k.Seconds(0.3f);
        k.LoseFight();
        k.Tap(k.Result.RetryB);
        Assert.Equal("No entry", k.Message);
        Assert.False(k.Retry.RetryPopUpP!.IsActive);
        Assert.Equal(0, k.User.GoldDungeonJoinCount);
        // The result stays open after the refusal, so the player can still leave with OK.
        Assert.True(k.Result.DungeonPopUpP!.IsActive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_a_fight_keeps_its_entry_spent_and_returns_to_the_lobby_or_the_main_stage(bool toLobby)
    {
        using var k = new DungeonLobbyKit();
        var m = k.M;
        OpenDailyLobby(k);
        k.Tap(m.ChallengeB);
        k.Seconds(1.5f);
        k.Tap(m.OptionB);
        k.Seconds(0.3f);
        Assert.True(m.DungeonOptionP!.IsActiveInHierarchy);
        // The options panel pauses the game by setting the time scale to 0; leaving by either
        // button has to set it back to 1, which is checked after the tap.
        Assert.Equal(0f, k.Host.Engine.Time.TimeScale);

        k.Tap(toLobby ? m.GoDungeonPB : m.GoMainStageB);
        k.Seconds(1f);
        Assert.Equal(1f, k.Host.Engine.Time.TimeScale);
        // Three entries minus the one spent on joining: abandoning gives nothing back.
        Assert.Equal(2, k.User.GoldDungeonJoinCount);
        Assert.False(k.Fight.Dungeon.DungeonSys.IsChecking);
        Assert.True(k.Fight.F.Stage.StageSys.IsWatching);
        Assert.False(m.OptionB!.Owner.IsActive);
        Assert.Equal(toLobby, m.DayDungeonMainPObj!.IsActiveInHierarchy);
        if (toLobby)
        {
            Assert.Equal([E_SceneKey.Daily_Dungeon], k.Stack);
            Assert.Equal(2, m.DungeonPlayerInfoEntList.Count);
            return;
        }
        // Off the stack with the lobby: closing everything later does not run the lobby's close again.
        Assert.Empty(k.Stack);
        // If the lobby were still registered, this call would run its close a second time and
        // could disturb the main stage that is already running.
        UISceneManager.Instance.OnAllCloseScene(E_SceneKey.Main, true);
        Assert.True(k.Fight.F.Stage.StageSys.IsWatching);
    }

    [Fact]
    public void A_raid_challenge_without_an_entry_leaves_the_main_stage_running()
    {
        using var k = new DungeonLobbyKit();
        var m = k.M;
        k.User.WeekPossibleDungeonJoinCount = 0;
        // The popup count is raised together with the empty entries, and the challenge then
        // answers with a plain refusal. The play scene test shows the other outcome, a ticket
        // offer at zero entries.
        k.User.WeekdunPopupOpenCount = 3;
        m.SelectDungeonConditionSetSys.OnClickWeekDungeonB();
        k.Seconds(0.6f);
        k.Tap(m.WeekDunChallengeB);
        Assert.Equal("No entry", k.Message);
        Assert.True(k.Fight.F.Stage.StageSys.IsWatching);
        k.CloseMessage();
        k.Tap(m.WeekXB);
        k.Seconds(0.6f);
        Assert.Empty(k.Stack);

        // With an entry the raid is joined: the watcher stops, the countdown runs, the clear shows the raid result.
        k.User.WeekPossibleDungeonJoinCount = 1;
        m.SelectDungeonConditionSetSys.OnClickWeekDungeonB();
        k.Seconds(0.6f);
        k.Tap(m.WeekDunChallengeB);
        Assert.False(k.Fight.F.Stage.StageSys.IsWatching);
        // Long enough for the raid's countdown to pass, so that WinFight finds a fight that is
        // under way.
        k.Seconds(4.5f);
        Assert.Equal(0, k.User.WeekPossibleDungeonJoinCount);
        k.WinFight();
        Assert.True(k.Result.ClearBg!.IsActive);
        Assert.Equal(["x100", "x1"], k.IconCounts());
        k.Tap(k.Result.OkB);
        k.Seconds(1.5f);
        Assert.True(m.WeekDungeonMainP!.IsActiveInHierarchy);
        Assert.True(k.Fight.F.Stage.StageSys.IsWatching);
        // The daily lobby and the raid lobby use different scene keys; the raid has to return to
        // its own.
        Assert.Equal([E_SceneKey.Day_Raid], k.Stack);
    }
}
