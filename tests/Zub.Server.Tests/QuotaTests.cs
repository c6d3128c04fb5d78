/*
 * Fills an account until the server refuses, then checks that the limit lies where AccountQuota
 * puts it and that changes which add nothing still work. Values, inventory rows and rankings have
 * separate limits, and their tests follow this same pattern. The last test checks instead that a
 * prefix search whose result spans several pages comes back whole. Each test fills a new account,
 * so the limits are reached from empty.
 */
using System.Net;
using Zub.Server.Storage;
using Zub.Server.Tests.Support;

namespace Zub.Server.Tests;

/// <summary>One account cannot store without end: saves past its quota answer 507 and change nothing. Runs on both stores: each nested class gives one its server.</summary>
public abstract class QuotaTests(ServerFixture server)
{
    public sealed class OnSqlite(ServerFixture server) : QuotaTests(server), IClassFixture<ServerFixture>;

    public sealed class OnPostgres(PostgresServerFixture server) : QuotaTests(server.Required()), IClassFixture<PostgresServerFixture>;

    private GameClient Client => server.Client;

    /// <summary>
    /// 60 * 1024 = 61,440 ASCII letters, so the character count is also the byte count the quota
    /// sees.
    /// </summary>
    private static readonly string Big = new('v', 60 * 1024);

    [SkippableFact]
    public async Task Values_stop_at_the_byte_quota_and_freeing_space_lets_saves_in_again()
    {
        var account = await Client.LoginAsync();
        var saved = 0;
        Reply reply;
        // Stops at the first refusal, leaving saved as both the number of accepted values and the
        // index of the refused key.
        while ((reply = await Client.SaveAsync(account, $"1@Fill{saved}", Big)).Status == HttpStatusCode.OK)
            saved++;
        // Rewriting a value with one of equal size adds nothing, so it must pass even when the
        // account is full. Saving an empty value then gives back 61,440 bytes, room enough for the
        // 1,000 that follow.
        var overwrite = await Client.SaveAsync(account, "1@Fill0", Big);
        var freed = await Client.SaveAsync(account, "1@Fill1", "");
        var after = await Client.SaveAsync(account, "1@New", Big[..1000]);

        Assert.Equal(((HttpStatusCode)AccountQuota.FullStatus, AccountQuota.FullCode), (reply.Status, reply.Code));
        // Refusal must come neither late nor more than one value early, with 1,024 bytes of slack.
        // A quota of exactly ten such values, 614,400 bytes, would allow saved to be 9 or 10. The
        // cast makes the product 64-bit.
        Assert.InRange(saved * (long)Big.Length, AccountQuota.MaxValueBytes - Big.Length - 1024, AccountQuota.MaxValueBytes);
        Assert.Equal("404", (await Client.LoadAsync(account, $"1@Fill{saved}")).Code);
        Assert.Equal(HttpStatusCode.OK, overwrite.Status);
        Assert.Equal(HttpStatusCode.OK, freed.Status);
        Assert.Equal(HttpStatusCode.OK, after.Status);
    }

    [SkippableFact]
    public async Task Inventory_rows_stop_at_the_byte_quota_but_removing_a_row_is_always_allowed()
    {
        var account = await Client.LoginAsync();
        var saved = 0;
        Reply reply;
        while ((reply = await Client.SaveRowAsync(account, "Skill", $"1@Row{saved}", Big, 1, 3, "buy")).Status == HttpStatusCode.OK)
            saved++;
        // A count of 0 removes the row. It has to work on a full account, or the player could
        // never make room.
        var sold = await Client.SaveRowAsync(account, "Skill", "1@Row0", "", 0, 3, "sell");
        var again = await Client.SaveRowAsync(account, "Skill", $"1@Row{saved}", Big, 1, 3, "buy");

        Assert.Equal(AccountQuota.FullCode, reply.Code);
        Assert.InRange(saved * (long)Big.Length, AccountQuota.MaxRowBytes - Big.Length - 1024, AccountQuota.MaxRowBytes);
        Assert.Equal(HttpStatusCode.OK, sold.Status);
        Assert.Equal(HttpStatusCode.OK, again.Status);
        // One row was removed and one added after the loop, so the total is back at saved.
        Assert.Equal(saved, (await Client.LoadRowsAsync(account)).List("DValueList").Count());
    }

    [SkippableFact]
    public async Task An_account_ranks_in_a_bounded_number_of_rankings()
    {
        var account = await Client.LoginAsync();
        var codes = new List<string?>();
        // The loop includes the limit and so posts to MaxRankings + 1 rankings; the last one must
        // be refused.
        for (var i = 0; i <= AccountQuota.MaxRankings; i++)
            codes.Add((await Client.PostAsync("/rank/set_userRank.php", account, ("uno", account.UnoText), ("ranking_id", $"R{i}"),
                ("point", "5"), ("nickname", "n"))).Code);
        // R0 already has an entry, so a new score there updates it and takes no further place.
        var existing = await Client.PostAsync("/rank/set_userRank.php", account, ("uno", account.UnoText), ("ranking_id", "R0"),
            ("point", "9"), ("nickname", "n"));

        Assert.All(codes[..^1], c => Assert.Equal("200", c));
        Assert.Equal(AccountQuota.FullCode, codes[^1]);
        Assert.Equal("200", existing.Code);
    }

    [SkippableFact]
    public async Task A_paged_search_returns_every_matching_key_in_order()
    {
        var account = await Client.LoginAsync();
        // More rows and more bytes than one page holds, with keys around the prefix that must not match.
        var keys = Enumerable.Range(0, 700).Select(i => $"2@Page{i:D4}").ToList();
        // The values total 700 * 2,000 = 1,400,000 bytes. They are saved concurrently, so arrival
        // order is not key order and the search must sort. Padding to four digits makes text order
        // match number order: 0002 comes before 0010.
        await Task.WhenAll(keys.Select(k => Client.SaveAsync(account, k, new string('p', 2000))));
        // These two keys differ from the prefix only in its last letter, d and f on either side of
        // e, and so test both ends of the range.
        await Client.SaveAsync(account, "2@Pagd", "before");
        await Client.SaveAsync(account, "2@Pagf", "after");

        var found = (await Client.PostAsync("/data/user_string_search.php", account, ("dbname", "Zub"), ("key_type", "2@Page"),
            ("uno", account.UnoText))).List("d_value_list").Select(e => e.GetProperty("d_key").GetString()!).ToList();

        // Comparing whole lists catches a key lost or repeated where one page meets the next, as
        // well as a wrong order.
        Assert.Equal(keys, found);
    }
}
