/*
 * Checks how the ranking endpoints order and number their rows, and what an account without a row
 * gets back. The tests sit in the abstract base and run through the two nested classes, each of
 * which hands over a fixture shared by all its tests. Since they share one store, the ordering
 * test makes up its own ranking name and every test logs in fresh accounts.
 */
using Zub.Server.Tests.Support;

namespace Zub.Server.Tests;

/// <summary>Runs on both stores: each nested class gives one its server.</summary>
public abstract class RankingTests(ServerFixture server)
{
    public sealed class OnSqlite(ServerFixture server) : RankingTests(server), IClassFixture<ServerFixture>;

    /// <summary>
    /// Required() runs while the test class is being constructed, so without PostgreSQL the test
    /// skips before its body starts.
    /// </summary>
    public sealed class OnPostgres(PostgresServerFixture server) : RankingTests(server.Required()), IClassFixture<PostgresServerFixture>;

    private GameClient Client => server.Client;

    private Task<Reply> Send(Account a, string ranking, int point, string nickname)
        => Client.PostAsync("/rank/set_userRank.php", a, ("uno", a.UnoText), ("ranking_id", ranking),
            ("point", point.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("nickname", nickname));

    [SkippableFact]
    public async Task The_ranking_orders_by_point_with_ties_by_who_reached_it_first()
    {
        var ranking = "Rank" + Guid.NewGuid().ToString("N");
        var accounts = new List<Account>();
        // The posts run one after another, so "a" reaches 50 before "b". The list index follows
        // this order: accounts[0] is "c", accounts[1] is "a" and accounts[3] is "d".
        foreach (var (point, name) in new[] { (30, "c"), (50, "a"), (50, "b"), (10, "d") })
        {
            var account = await Client.LoginAsync();
            accounts.Add(account);
            Assert.Equal("200", (await Send(account, ranking, point, name)).Code);
        }
        await Send(accounts[3], ranking, 5, "d");     // a lower point never lowers the best

        var all = await Client.PostAsync("/rank/load_all_userRank.php", (string?)null, ("ranking_id", ranking));
        var own = await Client.PostAsync("/rank/load_userRank.php", accounts[0], ("uno", accounts[0].UnoText), ("ranking_id", ranking));

        // Ties share a rank and the next rank counts the rows above it: 50, 50, 30, 10 gives 1, 1,
        // 3, 4.
        Assert.Equal([("a", 50, 1), ("b", 50, 1), ("c", 30, 3), ("d", 10, 4)],
            all.List("d_value_list").Select(r => (r.GetProperty("nickname").GetString(), r.GetProperty("point").GetInt32(), r.GetProperty("final_rank").GetInt32())));
        Assert.Equal(accounts[1].Uno, all.List("d_value_list").First().GetProperty("uno").GetInt32());
        var mine = Assert.Single(own.List("d_value_list"));
        Assert.Equal((accounts[0].Uno, 30, 3), (mine.GetProperty("uno").GetInt32(), mine.GetProperty("point").GetInt32(), mine.GetProperty("final_rank").GetInt32()));
    }

    [SkippableFact]
    public async Task An_account_without_a_row_gets_an_empty_own_reply()
    {
        var account = await Client.LoginAsync();
        var own = await Client.PostAsync("/rank/load_userRank.php", account, ("uno", account.UnoText), ("ranking_id", "MaxStageRank"));
        Assert.Equal("404", own.Code);
        Assert.Empty(own.List("d_value_list"));
    }
}
