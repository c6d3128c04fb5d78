/*
 * Checks how the ranking client loads, orders and sends best-stage scores through
 * RankingManager.Instance. CoGetMaxStageRankingData requests the overall list and the account's
 * own row separately, and the manager's sub-systems answer from what those two requests left
 * behind. Some tests replace or drop the replies at the proxy to fix the input, while the focus
 * test lets the server answer for itself. The manager outlives a single test, so leftovers from an
 * earlier load have to be overwritten or cleared.
 */
using Zub.Protocol;
using Zub.Ranking;

namespace Zub.Tests.Economy;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel with each other, which matters
/// because these tests change state on a shared manager.
/// </summary>
[Collection(EconomyServerCollection.Name)]
public class RankingTests : IClassFixture<EconomyServerFixture>
{
    private readonly EconomyServerFixture _fixture;

    public RankingTests(EconomyServerFixture fixture) => _fixture = fixture;

    /// <summary>
    /// Builds a reply in the given row order. final_rank is 0 in each row, so a correct position
    /// can only come from the client's own ordering.
    /// </summary>
    private static string Rows(params (int Uno, int Point)[] rows) =>
        "{\"return_code\":\"200\",\"d_value_list\":[" +
        string.Join(",", rows.Select(r => $"{{\"uno\":{r.Uno},\"point\":{r.Point},\"final_rank\":0,\"nickname\":\"n{r.Uno}\"}}")) + "]}";

    [Fact]
    public void The_ranking_sorts_by_point_keeping_ties_in_server_order_and_places_the_own_account()
    {
        using var kit = new EconomyKit(_fixture);
        int me = kit.Server.Uno;
        kit.Session.Proxy.ReplaceBody = r => r.Path switch
        {
            ProtocolPaths.RankingAll => Rows((me + 1, 30), (me + 2, 50), (me, 50), (me + 3, 10)),
            ProtocolPaths.RankingMine => Rows((me, 50)),
            _ => null,
        };
        var manager = RankingManager.Instance;
        kit.Session.Run(manager.CoGetMaxStageRankingData());

        // The account and me + 2 tie at 50, and me + 2 was sent first, so it stays ahead. An
        // unstable sort, or one that broke ties by uno, could put the account first and change the
        // position below from 2 to 1.
        Assert.Equal([(me + 2, 50), (me, 50), (me + 1, 30), (me + 3, 10)],
            manager.RankingDataListGetSys.OngetMaxStageRankingList().Select(r => (r.uno, r.point)));
        Assert.Equal(2, manager.RankingDataListGetSys.OnGetMyranking());
        Assert.True(manager.RankingDataCheckSys.isMyRankingInHundred());
        Assert.True(manager.RankingDataCheckSys.isRegisteredMyRanking());

        // Registered but outside the loaded list: position 0.
        kit.Session.Proxy.ReplaceBody = r => r.Path switch
        {
            ProtocolPaths.RankingAll => Rows((me + 1, 90)),
            ProtocolPaths.RankingMine => Rows((me, 5)),
            _ => null,
        };
        // The second load must replace the first list: if the old rows stayed, the account would
        // still be found there with a position. Its registration holds because it is read from the
        // own-row reply.
        kit.Session.Run(manager.CoGetMaxStageRankingData());
        Assert.Equal(0, manager.RankingDataListGetSys.OnGetMyranking());
        Assert.False(manager.RankingDataCheckSys.isMyRankingInHundred());
        Assert.True(manager.RankingDataCheckSys.isRegisteredMyRanking());
    }

    [Fact]
    public void Failed_loads_read_as_an_empty_ranking_and_no_own_row()
    {
        using var kit = new EconomyKit(_fixture);
        var manager = RankingManager.Instance;
        // Clearing both results first keeps data from an earlier load from passing as the outcome
        // of the failed one.
        manager.TotalMaxStageRankingData = null;
        manager.MyMaxStageRankData = null;
        kit.Session.Proxy.DropReply = r => r.Path is ProtocolPaths.RankingAll or ProtocolPaths.RankingMine;
        kit.Session.Run(manager.CoGetMaxStageRankingData());
        // The getter hands out an empty list rather than null, so callers can enumerate after a
        // failed load.
        Assert.Empty(manager.RankingDataListGetSys.OngetMaxStageRankingList());
        Assert.False(manager.RankingDataCheckSys.isRegisteredMyRanking());
        Assert.Equal(0, manager.RankingDataListGetSys.OnGetMyranking());
    }

    /// <summary>
    /// The rule is current &gt;= best: 12 against 12 and 13 against 12 are sent, 11 against 12 is
    /// not.
    /// </summary>
    [Theory]
    [InlineData(12, 12, true)]
    [InlineData(11, 12, false)]
    [InlineData(13, 12, true)]
    public void A_failed_run_is_sent_only_when_it_reached_the_best_stage(int current, int best, bool send)
    {
        using var kit = new EconomyKit(_fixture);
        kit.Server.userData.currentStage = current;
        kit.Server.userData.MaxStage = best;
        Assert.Equal(send, RankingManager.Instance.RankingDataSendBoolSys.isSendRankingData());
    }

    [Fact]
    public void A_focus_loss_sends_the_best_stage_only_when_it_changed_and_the_server_ranks_it()
    {
        using var kit = new EconomyKit(_fixture);
        var manager = RankingManager.Instance;
        kit.Server.userData.NickName = "Ranker";
        kit.Server.userData.MaxStage = 17;
        kit.Server.userData.currentStage = 3;
        var engine = kit.Session.Host.Engine;

        // The first loss sends 17, the best stage and not the current stage of 3. Settling lets
        // that send complete before focus returns, and the second loss finds the same value and
        // sends nothing.
        engine.RaiseFocusChanged(false);
        kit.Session.Settle();
        engine.RaiseFocusChanged(true);
        engine.RaiseFocusChanged(false);
        kit.Session.Settle();
        var sent = kit.Session.Proxy.To(ProtocolPaths.RankingSend);
        Assert.Single(sent);
        Assert.Equal(("MaxStageRank", "17", "Ranker"), (sent[0]["ranking_id"], sent[0]["point"], sent[0]["nickname"]));

        // A changed best stage makes the next focus loss send again, even without a focus gain in
        // between.
        kit.Server.userData.MaxStage = 18;
        engine.RaiseFocusChanged(false);
        kit.Session.Settle();
        Assert.Equal(["17", "18"], kit.Session.Proxy.To(ProtocolPaths.RankingSend).Select(r => r["point"]));

        // No reply is replaced here, so the 18 read back has gone through the server. The position
        // is only checked to be above 0, which means the account is in the list.
        kit.Session.Run(manager.CoGetMaxStageRankingData());
        Assert.Equal(18, manager.RankingDataListGetSys.OnGetMyRankingData()!.point);
        Assert.True(manager.RankingDataListGetSys.OnGetMyranking() > 0);
    }
}
