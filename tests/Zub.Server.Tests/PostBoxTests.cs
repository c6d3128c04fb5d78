/*
 * Covers the in-game post box from both ends: an operator command puts mail into the store, and
 * the client endpoints count it, list it and set flags on it. The small helpers wrap those calls,
 * and the tests read the reply codes, which carry the outcome. A post leaves the list once its
 * items are taken or it is deleted. Accounts are made per test, because the server is shared
 * within a nested class.
 */
using System.Text.Json;
using Zub.Server.Tests.Support;

namespace Zub.Server.Tests;

/// <summary>Runs on both stores: each nested class gives one its server.</summary>
public abstract class PostBoxTests(ServerFixture server)
{
    public sealed class OnSqlite(ServerFixture server) : PostBoxTests(server), IClassFixture<ServerFixture>;

    public sealed class OnPostgres(PostgresServerFixture server) : PostBoxTests(server.Required()), IClassFixture<PostgresServerFixture>;

    private GameClient Client => server.Client;

    private Task<Reply> Count(Account a) => Client.PostAsync("/postbox/get_newpost_count.php", a, ("dbname", "Zub"), ("uno", a.UnoText));

    private Task<Reply> List(Account a) => Client.PostAsync("/postbox/get_postlist.php", a, ("dbname", "Zub"), ("uno", a.UnoText));

    /// <summary>
    /// The flag's name is the form field itself, sent with the value 1: is_read, is_itemuse or
    /// is_delete.
    /// </summary>
    private Task<Reply> Flag(Account a, string postNo, string flag)
        => Client.PostAsync("/postbox/get_post_read_option.php", a, ("dbname", "Zub"), ("uno", a.UnoText), ("post_no", postNo), (flag, "1"));

    /// <summary>
    /// Goes through the operator command, not the game's HTTP interface. An expiry given as a bare
    /// date lasts to the end of that day, so 2999-12-31 is read back as 23:59:59.
    /// </summary>
    private Task Mail(Account a, string title)
        => Operator.MustRunAsync(server, "mail", "send", "--uno", a.UnoText, "--package", "Package_Cash_10", "--count", "2",
            "--title", title, "--message", "Thanks for playing", "--expires", "2999-12-31");

    [SkippableFact]
    public async Task Mail_to_one_account_is_counted_and_listed_with_its_fields()
    {
        var account = await Client.LoginAsync();
        // Counted before any mail is sent, to pin the empty answer: code 200 with 0, against 201
        // with 1 once a post waits.
        var empty = await Count(account);
        await Mail(account, "Welcome");

        var count = await Count(account);
        var post = Assert.Single((await List(account)).List("d_value_list"));

        Assert.Equal(("200", 0), (empty.Code, empty.Json.GetProperty("new_count").GetInt32()));
        Assert.Equal(("201", 1), (count.Code, count.Json.GetProperty("new_count").GetInt32()));
        Assert.Equal(("Package_Cash_10", 2, "Welcome", "Thanks for playing", 0, 0),
            (post.GetProperty("d_item_code").GetString(), post.GetProperty("d_item_count").GetInt32(), post.GetProperty("d_title").GetString(),
             post.GetProperty("d_message").GetString(), post.GetProperty("d_read").GetInt32(), post.GetProperty("d_itemuse").GetInt32()));
        // The game reads both dates with its JSON reader.
        Assert.Equal(new DateTime(2999, 12, 31, 23, 59, 59), post.GetProperty("d_expire_date").Deserialize<DateTime>());
        // The minute of slack keeps a small clock difference from failing the test.
        Assert.True(post.GetProperty("d_register_date").Deserialize<DateTime>() <= DateTime.Now.AddMinutes(1));
    }

    [SkippableFact]
    public async Task A_post_s_items_are_taken_once_even_when_asked_at_the_same_time()
    {
        var account = await Client.LoginAsync();
        await Mail(account, "Gift");
        var no = PostNumbers(await List(account)).Single();

        // Marking the post as read comes first to show that reading does not use up its items.
        var read = await Flag(account, no, "is_read");
        // Eight requests race for one post. Exactly one may answer 201 and hand out the items; the
        // other seven must get 202, already taken. A check and an update done as separate steps
        // could let two through.
        var takes = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Flag(account, no, "is_itemuse")));
        var later = await Flag(account, no, "is_itemuse");

        Assert.Equal("200", read.Code);
        Assert.Equal(1, takes.Count(r => r.Code == "201"));
        Assert.Equal(7, takes.Count(r => r.Code == "202"));
        Assert.Equal("202", later.Code);
        // Code 200 means nothing new is waiting, so a taken post no longer counts.
        Assert.Equal("200", (await Count(account)).Code);
        Assert.Empty(PostNumbers(await List(account)));
    }

    [SkippableFact]
    public async Task Flags_touch_only_the_account_s_own_posts_and_a_deleted_post_is_gone()
    {
        var owner = await Client.LoginAsync();
        var other = await Client.LoginAsync();
        await Mail(owner, "First");
        await Mail(owner, "Second");
        var numbers = PostNumbers(await List(owner));

        // The other account tries while the post still exists, so its 404 comes from ownership and
        // not from absence. The owner's delete must come after this, and the owner's own attempt
        // last.
        var foreign = await Flag(other, numbers[0], "is_itemuse");
        var deleted = await Flag(owner, numbers[0], "is_delete");
        var takeDeleted = await Flag(owner, numbers[0], "is_itemuse");

        Assert.Equal(("404", "200", "404"), (foreign.Code, deleted.Code, takeDeleted.Code));
        // The second post is untouched by what was done to the first.
        Assert.Equal([numbers[1]], PostNumbers(await List(owner)));
    }

    [SkippableFact]
    public async Task Mail_to_all_reaches_every_account()
    {
        // Both accounts exist before the mail is sent, so both are among its receivers.
        var a = await Client.LoginAsync();
        var b = await Client.LoginAsync();

        await Operator.MustRunAsync(server, "mail", "send", "--all", "--package", "Package_Post_Gift", "--count", "1",
            "--title", "Event", "--message", "For everyone", "--expires", "2999-01-01 12:00");

        // Looks for the package among the posts instead of expecting a single one, so further mail
        // would not disturb the check.
        foreach (var account in new[] { a, b })
            Assert.Contains((await List(account)).List("d_value_list"), p => p.GetProperty("d_item_code").GetString() == "Package_Post_Gift");
    }

    /// <summary>
    /// Keeps the order of the list. The number is a JSON string, and GetString would throw if it
    /// were sent as a numeral.
    /// </summary>
    private static List<string> PostNumbers(Reply list) => [.. list.List("d_value_list").Select(p => p.GetProperty("no").GetString()!)];
}
