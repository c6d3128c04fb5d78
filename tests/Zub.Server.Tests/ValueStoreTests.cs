/*
 * Tests saving, loading and prefix search of account values through the server's HTTP interface.
 * The tests are written once in the abstract class; xUnit runs the inherited ones for each nested
 * class, whose fixture supplies the server. The tests of a class share that server and its
 * database, so each test logs in to accounts of its own and cannot meet another test's values.
 * Keys with a number and "@" in front belong to that channel.
 */
using System.Net;
using Zub.Server.Tests.Support;

namespace Zub.Server.Tests;

/// <summary>Runs on both stores: each nested class gives one its server.</summary>
public abstract class ValueStoreTests(ServerFixture server)
{
    public sealed class OnSqlite(ServerFixture server) : ValueStoreTests(server), IClassFixture<ServerFixture>;

    /// <summary>
    /// Required() runs whenever xUnit constructs the class, which it does for each test, before the
    /// test body.
    /// </summary>
    public sealed class OnPostgres(PostgresServerFixture server) : ValueStoreTests(server.Required()), IClassFixture<PostgresServerFixture>;

    private GameClient Client => server.Client;

    [SkippableFact]
    public async Task A_saved_value_loads_back_replaced_by_a_later_save_and_a_missing_key_answers_404()
    {
        var account = await Client.LoginAsync();

        await Client.SaveAsync(account, "1@MaxStage", "7");
        await Client.SaveAsync(account, "1@MaxStage", "12");
        var stored = await Client.LoadAsync(account, "1@MaxStage");
        var missing = await Client.LoadAsync(account, "1@currentStage");
        // The channel is part of the key, so the same name under channel 2 is a different, missing
        // value.
        var otherChannel = await Client.LoadAsync(account, "2@MaxStage");

        Assert.Equal(("200", "12"), (stored.Code, stored.Text("d_value")));
        Assert.Equal("404", missing.Code);
        // A missing value leaves the field out of the reply altogether, so it cannot be mistaken
        // for an empty one.
        Assert.False(missing.Has("d_value"));
        Assert.Equal("404", otherChannel.Code);
    }

    [SkippableFact]
    public async Task Values_belong_to_their_account()
    {
        var a = await Client.LoginAsync();
        var b = await Client.LoginAsync();

        await Client.SaveAsync(a, "1@Gold", "a");

        Assert.Equal("404", (await Client.LoadAsync(b, "1@Gold")).Code);
    }

    [SkippableFact]
    public async Task The_account_probe_answers_403_until_the_account_holds_a_channel_value()
    {
        var account = await Client.LoginAsync();
        // This key has no channel in front, so the account still counts as empty for the probe.
        await Client.SaveAsync(account, "DuplicateLogin", "device-1");

        // Loading the account's own uid as if it were a key is the probe.
        var before = await Client.LoadAsync(account, account.Uid);
        await Client.SaveAsync(account, "1@Nickname", "Hero" + account.Uno);
        var after = await Client.LoadAsync(account, account.Uid);

        Assert.Equal("403", before.Code);
        Assert.NotEqual("403", after.Code);
    }

    [SkippableFact]
    public async Task Prefix_search_takes_the_prefix_literally()
    {
        var account = await Client.LoginAsync();
        // Each key sets a trap for a pattern search: "_" and "%" as wildcards would let in
        // "1@aXbYc@z", ignoring case would let in "1@A_B%C@w", and a backslash taken as an escape
        // would lose "1@a\b". "1@a_b%cz" lacks the final "@", and the last key lies in another
        // channel.
        string[] keys = ["1@a_b%c@x", "1@a_b%c@y", "1@aXbYc@z", "1@a_b%cz", "1@A_B%C@w", "1@a\\b", "2@a_b%c@v"];
        foreach (var key in keys)
            await Client.SaveAsync(account, key, "value of " + key);

        var found = await Search(account, "1@a_b%c@");
        var escaped = await Search(account, "1@a\\");

        Assert.Equal(["1@a_b%c@x", "1@a_b%c@y"], found.Select(r => r.Key));
        Assert.Equal("value of 1@a_b%c@x", found[0].Value);
        Assert.Equal(["1@a\\b"], escaped.Select(r => r.Key));
    }

    [SkippableFact]
    public async Task Prefix_search_takes_a_prefix_as_long_as_the_longest_key()
    {
        var account = await Client.LoginAsync();
        var prefix = "1@" + new string('_', 40_000);       // far beyond what a LIKE pattern may hold
        await Client.SaveAsync(account, prefix + "end", "long");
        // Has the same length as the first key, so it would be found if the underscores of the
        // prefix matched any character.
        await Client.SaveAsync(account, "1@" + new string('x', 40_000) + "end", "other");

        var found = await Search(account, prefix);

        Assert.Equal([(prefix + "end", "long")], found);
    }

    [SkippableFact]
    public async Task A_value_of_64_KiB_is_kept_and_a_larger_one_refused()
    {
        var account = await Client.LoginAsync();
        // The Korean letter takes 3 bytes: 65536 / 3 gives 21,845 letters or 65,535 bytes, and the
        // "a" fills the last one. With just 21,846 characters, the text shows that the limit
        // counts bytes.
        var largest = new string('가', 65536 / 3) + "a";      // 65,536 UTF-8 bytes
        await Client.SaveAsync(account, "1@Big", "small");

        var kept = await Client.SaveAsync(account, "1@Big", largest);
        var refused = await Client.SaveAsync(account, "1@Big", largest + "a");

        Assert.Equal(HttpStatusCode.OK, kept.Status);
        Assert.Equal(HttpStatusCode.BadRequest, refused.Status);
        Assert.Equal("400", refused.Code);
        // The refused save of 65,537 bytes left the earlier value in place.
        Assert.Equal(largest, (await Client.LoadAsync(account, "1@Big")).Text("d_value"));
    }

    /// <summary>
    /// Sends the prefix as key_type with the account's own number, and returns the found pairs in
    /// the order of the reply.
    /// </summary>
    private async Task<List<(string Key, string Value)>> Search(Account account, string prefix)
    {
        var reply = await Client.PostAsync("/data/user_string_search.php", account,
            ("dbname", "Zub"), ("key_type", prefix), ("uno", account.UnoText));
        return [.. reply.List("d_value_list").Select(r => (r.GetProperty("d_key").GetString()!, r.GetProperty("d_value").GetString()!))];
    }
}
