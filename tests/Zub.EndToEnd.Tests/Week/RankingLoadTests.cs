using System.Globalization;
using Zub.EndToEnd.Tests.Player;

namespace Zub.EndToEnd.Tests.Week;

/// <summary>The ranking when its load at the start of play fails: on a server of its own, so no other test's rows show.</summary>
public sealed class RankingLoadTests(GameServer server) : IClassFixture<GameServer>
{
    private static string S(int stage) => stage.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void A_ranking_that_failed_to_load_at_the_start_says_it_is_loading_and_is_loaded_when_opened_again()
    {
        string dir = GameInstall.NewDataDir();
        const string Name = "다시불러옴";
        int best;
        using (var g = WeekScript.StartSession(server, dir, first: true, Name))
        {
            WeekScript.PlayToBestStage(g, 11);
            best = PlayerScript.BestStage;
            WeekScript.SwitchAwayAndBack(g);
            g.Settle();
        }

        // The next start's ranking load is answered with a server error, and so is the opening's new try.
        using (var g = WeekScript.StartSession(server, dir, first: false, "", beforeStart: i =>
            i.Proxy.ReplaceStatus = r => r.Path == Zub.Protocol.ProtocolPaths.RankingAll ? 500 : null))
        {
            WeekScript.TapMenuCell(g, "Content_Grid_Ranking");
            g.StepUntil(() => WeekScript.RankingShown, 20, "The ranking opening");
            g.Settle();
            var notice = WeekScript.Ranking.UIRankingPopupEnt!.RankingNoticeTextCom;
            Assert.True(notice.Owner.IsActiveInHierarchy, "no notice over a ranking that did not load");
            Assert.Contains(notice.Text, new[] { Zub.UI.Ranking.UIRankingPopupOpenSystem.Loading.Ko, Zub.UI.Ranking.UIRankingPopupOpenSystem.Loading.En });
            Assert.Empty(WeekScript.RankingRows());
            WeekScript.CloseRanking(g);

            // The server answers again: the next opening loads it.
            g.Proxy.ReplaceStatus = _ => null;
            WeekScript.OpenRanking(g);
            Assert.Equal([("1", Name, S(best))], WeekScript.RankingRows());
            Assert.Equal(("1", Name, S(best)), WeekScript.OwnRanking());
            WeekScript.CloseRanking(g);
            g.Settle();
        }
    }
}
