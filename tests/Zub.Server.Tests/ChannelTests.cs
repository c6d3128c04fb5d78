/*
 * Drives the channel endpoints over HTTP: listing, joining, membership and the full flag. The
 * tests sit in the abstract class, and each nested class inherits them and supplies a fixture, so
 * one server with its data is shared by the tests of that nested class. Channels and accounts made
 * by one test therefore stay for the others, which is why the tests log in new accounts and add
 * channels under names and numbers of their own. Channels are added through the operator's command
 * line and then used through the small request helpers at the end.
 */
using Zub.Server.Tests.Support;

namespace Zub.Server.Tests;

/// <summary>Runs on both stores: each nested class gives one its server.</summary>
public abstract class ChannelTests(ServerFixture server)
{
    public sealed class OnSqlite(ServerFixture server) : ChannelTests(server), IClassFixture<ServerFixture>;

    /// <summary>
    /// Required() is evaluated while the test object is constructed, before the body of the test
    /// runs.
    /// </summary>
    public sealed class OnPostgres(PostgresServerFixture server) : ChannelTests(server.Required()), IClassFixture<PostgresServerFixture>;

    private GameClient Client => server.Client;

    [SkippableFact]
    public async Task A_first_start_lists_three_channels_without_a_return_code()
    {
        // No account takes part in this request. The cast gives null a type, because the same
        // method is also called with an Account.
        var reply = await Client.PostAsync("/channel_list/get_channel_list.php", (string?)null, ("dbname", "Zub"));

        Assert.False(reply.Has("return_code"));
        // Only the first three entries are compared, because other tests add channels 41 and 42 to
        // the same server and may run earlier. Added channels must therefore be listed after the
        // built-in ones.
        Assert.Equal([("1", 1), ("2", 2), ("3", 3)],
            reply.List("d_value_list").Take(3).Select(c => (c.GetProperty("channel_list").GetString(), c.GetProperty("channel_no").GetInt32())));
    }

    [SkippableFact]
    public async Task Joining_makes_the_account_a_member_of_that_channel_only()
    {
        var account = await Client.LoginAsync();

        // Asked before joining, so that the later true answers can only come from the join.
        var before = await HasChannel(account, ("channel_no", "2"));
        var join = await Join(account, "2");
        var byNumber = await HasChannel(account, ("channel_no", "2"));
        var byName = await HasChannel(account, ("channel_name", "2"));
        var other = await HasChannel(account, ("channel_no", "3"));

        Assert.False(join.Has("return_code"));
        // The expected values follow the order before, byNumber, byName, other: joining channel 2
        // shows under its number and its name, and leaves channel 3 without a member.
        Assert.Equal((false, true, true, false), (before.Json.GetProperty("has_channel").GetBoolean(),
            byNumber.Json.GetProperty("has_channel").GetBoolean(), byName.Json.GetProperty("has_channel").GetBoolean(),
            other.Json.GetProperty("has_channel").GetBoolean()));
        Assert.False(byNumber.Has("return_code"));
    }

    [SkippableFact]
    public async Task A_full_channel_says_so_and_refuses_another_member()
    {
        await Operator.MustRunAsync(server, "channel", "add", "--name", "Small", "--number", "41", "--capacity", "2");
        // Three accounts for two places: the first two fill the channel and the third meets the
        // limit.
        var accounts = new[] { await Client.LoginAsync(), await Client.LoginAsync(), await Client.LoginAsync() };

        var open = await IsMax("41");
        await Join(accounts[0], "Small");
        await Join(accounts[0], "Small");   // joining again takes no second place
        await Join(accounts[1], "Small");
        var full = await IsMax("41");
        var refused = await Join(accounts[2], "Small");

        Assert.False(open.Json.GetProperty("is_max").GetBoolean());
        Assert.True(full.Json.GetProperty("is_max").GetBoolean());
        Assert.Equal("409", refused.Code);
        // A refusal must leave no trace: the third account is not a member afterwards, and the
        // operator's list still counts two members of two.
        Assert.False((await HasChannel(accounts[2], ("channel_no", "41"))).Json.GetProperty("has_channel").GetBoolean());
        Assert.Contains("2/2", await Operator.MustRunAsync(server, "channel", "list"));
    }

    [SkippableFact]
    public async Task Simultaneous_joins_never_exceed_the_capacity()
    {
        await Operator.MustRunAsync(server, "channel", "add", "--name", "Race", "--number", "42", "--capacity", "3");
        var accounts = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Client.LoginAsync()));

        // Eight joins start together for three places. Which accounts win is left open, but 3
        // accepted and 5 refused add up to 8, so no reply may end in another way.
        var replies = await Task.WhenAll(accounts.Select(a => Join(a, "Race")));

        Assert.Equal(3, replies.Count(r => !r.Has("return_code")));
        Assert.Equal(5, replies.Count(r => r.Code == "409"));
    }

    [SkippableTheory]
    [InlineData("/channel_list/get_channel_list_max.php", "channel_no", "999")]
    [InlineData("/channel_list/get_user_channel_list.php", "channel_no", "999")]
    [InlineData("/channel_list/get_user_channel_list.php", "channel_name", "nowhere")]
    [InlineData("/channel_list/set_channel_list.php", "channel_name", "nowhere")]
    public async Task An_unknown_channel_answers_404(string path, string field, string value)
    {
        var account = await Client.LoginAsync();
        var reply = await Client.PostAsync(path, account, ("dbname", "Zub"), ("uno", account.UnoText), (field, value));
        Assert.Equal("404", reply.Code);
    }

    /// <summary>
    /// The caller passes the whole form field, so a channel can be asked for by channel_no or by
    /// channel_name.
    /// </summary>
    private Task<Reply> HasChannel(Account account, (string, string) channel)
        => Client.PostAsync("/channel_list/get_user_channel_list.php", account, ("dbname", "Zub"), ("uno", account.UnoText), channel);

    private Task<Reply> IsMax(string number)
        => Client.PostAsync("/channel_list/get_channel_list_max.php", (string?)null, ("dbname", "Zub"), ("channel_no", number));

    /// <summary>
    /// Joining goes by name, while IsMax goes by number. For the built-in channel 2 both are "2",
    /// but the channel numbered 41 must be joined as "Small".
    /// </summary>
    private Task<Reply> Join(Account account, string name)
        => Client.PostAsync("/channel_list/set_channel_list.php", account, ("dbname", "Zub"), ("uno", account.UnoText), ("channel_name", name));
}
