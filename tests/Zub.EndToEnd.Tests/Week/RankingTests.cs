using System.Globalization;
using Zub.EndToEnd.Tests.Player;

namespace Zub.EndToEnd.Tests.Week;

/// <summary>
/// The max-stage ranking among several accounts of one server: other players made through the protocol with
/// their best stages saved and sent as the game does, and the player, whose own best stage goes to the ranking
/// as the game sends it; the popup, opened by its menu cell, read after each start of the game.
/// </summary>
public sealed class RankingTests(GameServer server) : IClassFixture<GameServer>
{
    private const string Me = "랭킹도전자";

    /// <summary>Another player: an account of its own with that best stage saved and on the ranking under that nickname.</summary>
    private void OtherPlayer(string nickname, int bestStage)
    {
        using var account = ServerAccount.Create(server.Address, "ranking-" + Guid.NewGuid().ToString("N"), "ranking-secret-" + Guid.NewGuid().ToString("N"));
        string stage = bestStage.ToString(CultureInfo.InvariantCulture);
        account.SaveValue("1@MaxStage", stage);
        account.SaveValue("1@currentStage", stage);
        account.SendRanking("MaxStageRank", bestStage, nickname);
    }

    private static string S(int stage) => stage.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void The_ranking_lists_the_accounts_by_best_stage_with_the_players_own_place_and_the_order_changes_once_the_player_passes_one()
    {
        string dir = GameInstall.NewDataDir();
        OtherPlayer("선두주자", 40);
        OtherPlayer("느림보", 3);
        int sent;

        using (var g = WeekScript.StartSession(server, dir, first: true, Me))
        {
            // The ranking's cell opens once stage 10 is cleared; before, it is covered and a tap opens nothing.
            Assert.True(WeekScript.MenuCellLocked(g, "Content_Grid_Ranking"), "the ranking is open before stage 10");
            WeekScript.TapUsable(g, () => WeekScript.Main.ContentButtonEntList.Where(c => c.ContentKeyName == "Content_Grid_Ranking").Select(c => c.Owner), "The locked ranking cell");
            g.Host.Step(30);
            Assert.False(WeekScript.RankingShown, "a locked cell opened the ranking");
            WeekScript.PlayToBestStage(g, 11);
            Assert.False(WeekScript.MenuCellLocked(g, "Content_Grid_Ranking"), "the ranking is still locked past stage 10");
            // Not on the ranking before the game has sent a best stage.
            WeekScript.OpenRanking(g);
            Assert.Equal([("1", "선두주자", "40"), ("2", "느림보", "3")], WeekScript.RankingRows());
            Assert.Equal(("-", Me, "-"), WeekScript.OwnRanking());
            WeekScript.CloseRanking(g);

            sent = PlayerScript.BestStage;
            WeekScript.SwitchAwayAndBack(g);
            g.Settle();
        }
        // A third player just ahead of the player, and a fourth who reached the player's stage later.
        int ahead = sent + 2;
        OtherPlayer("중간이", ahead);
        OtherPlayer("동점자", sent);

        using (var g = WeekScript.StartSession(server, dir, first: false, ""))
        {
            WeekScript.OpenRanking(g);
            // Equal stages share their place, the first to reach it listed first.
            Assert.Equal([("1", "선두주자", "40"), ("2", "중간이", S(ahead)), ("3", Me, S(sent)), ("3", "동점자", S(sent)), ("5", "느림보", "3")], WeekScript.RankingRows());
            Assert.Equal(("3", Me, S(sent)), WeekScript.OwnRanking());
            WeekScript.CloseRanking(g);

            // Past the third player; the best stage goes to the ranking when the player leaves the window.
            WeekScript.PlayToBestStage(g, ahead + 1);
            sent = PlayerScript.BestStage;
            WeekScript.SwitchAwayAndBack(g);
            g.Settle();
        }

        // The ranking is loaded at each start of the game: the next one shows the new order.
        using (var g = WeekScript.StartSession(server, dir, first: false, ""))
        {
            WeekScript.OpenRanking(g);
            Assert.Equal([("1", "선두주자", "40"), ("2", Me, S(sent)), ("3", "중간이", S(ahead)), ("4", "동점자", S(ahead - 2)), ("5", "느림보", "3")], WeekScript.RankingRows());
            Assert.Equal(("2", Me, S(sent)), WeekScript.OwnRanking());
            WeekScript.CloseRanking(g);
            g.Settle();
        }
    }
}
