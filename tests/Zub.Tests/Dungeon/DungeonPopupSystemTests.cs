using Zub.Dungeon.UI;
using Zub.Play.Battle;
using Zub.Play.Item;

namespace Zub.Tests.Dungeon;

/// <summary>The result popup's grant and icons: what a full inventory keeps out, and icons that keep nothing of an earlier use.</summary>
public class DungeonPopupSystemTests
{
    /// <summary>Slots free before the clear (the two rewards need one new stack each) and what the popup then shows.</summary>
    [Theory]
    [InlineData(2, new[] { "x100", "x1" }, 100L, 1L, false)]
    [InlineData(1, new[] { "x100" }, 100L, 0L, true)]
    [InlineData(0, new string[0], 0L, 0L, true)]
    public void A_clear_shows_only_the_rewards_that_found_a_slot(int freeSlots, string[] icons, long gold, long stones, bool toldFull)
    {
        using var k = new DungeonLobbyKit(slots: freeSlots);
        DungeonManager.Instance.JoinDungeonKey = DungeonFightField.Daily;
        k.Result.dungeonPopupSys.OnShowWinPopUp();
        Assert.Equal(icons, k.IconCounts());
        Assert.Equal((gold, stones), (k.Held("Gold"), k.Held("Stone")));
        Assert.Equal(icons.Length, k.Result.GrantedRewardList.Count);
        Assert.Equal(toldFull ? "Inventory full" : null, k.Message);
    }

    [Fact]
    public void A_reward_icon_taken_again_answers_only_its_new_reward()
    {
        using var k = new DungeonLobbyKit();
        var m = k.M;
        // The lobby's preview hands its icon back to the pool; the result takes the same copy again.
        m.UIDungeonImageSetSys.OnSetDailyDungeonRewardIcon("Daily_Dungeon_Gold_1");
        var preview = Assert.Single(m.DungeonRewardInfoEntList);
        DungeonManager.Instance.JoinDungeonKey = DungeonFightField.Daily;
        k.Result.dungeonPopupSys.OnShowWinPopUp();
        Assert.Contains(preview, m.DungeonRewardInfoEntList);
        preview.ClickB.Clicked.Invoke();
        Assert.Equal(["Gold"], k.InfoOpened);

        // A defeat right after leaves no icon of the clear.
        k.Result.dungeonPopupSys.OnShowLosePopUp();
        Assert.Empty(m.DungeonRewardInfoEntList);
        Assert.True(k.Result.DefeatBg!.IsActive);
    }

    [Fact]
    public void The_damage_board_shows_the_fights_totals_and_the_heroes_down()
    {
        using var k = new DungeonLobbyKit();
        var report = Zub.Dungeon.DungeonReportManager.Instance;
        (report.PlayerGiveDmgToMonster, report.PlayerGetDmgFromMonster, report.PlayerGetHeal) = (1234.567f, 40.5f, 0f);
        k.Fight.F.Roster.playerArraySys.OnArrayPlayerWhenNextStage(E_Preset.Dungeon);
        var first = k.Fight.F.Roster.PlayerEntDic.Values.First();
        first.statusCom.statusData.CurrentHp = 0f;
        k.Result.dungeonPopupSys.OnShowLosePopUp();
        var r = k.Result;
        Assert.Equal(("1234.57", "40.5", "0", "1"), (r.GiveAtkInfoBoardTxt!.Text, r.TakeAtkInfoBoardTxt!.Text, r.GiveHPInfoBoardTxt!.Text, r.DieInfoBoardTxt!.Text));
    }
}
