/*
 * Checks which requests the game server accepts, refuses or does not know, and that a refused or
 * malformed one leaves the account's data as it was. The tests send raw form bodies through Post
 * and compare both the HTTP status and the code inside the reply. AccountRequests is the shared
 * table of endpoints that need a token; one test runs each row, another checks the table's size
 * against the server's own paths, and a third replays it against an account and then reads that
 * account's state. Tests in a nested class share one server, so they log in accounts of their own
 * instead of relying on an empty store.
 */
using System.Net;
using System.Text;
using Zub.Server.Tests.Support;

namespace Zub.Server.Tests;

/// <summary>Runs on both stores: each nested class gives one its server.</summary>
public abstract class AccessTests(ServerFixture server)
{
    /// <summary>
    /// The base class is abstract, so xUnit runs the inherited tests only through nested classes
    /// such as this one.
    /// </summary>
    public sealed class OnSqlite(ServerFixture server) : AccessTests(server), IClassFixture<ServerFixture>;

    public sealed class OnPostgres(PostgresServerFixture server) : AccessTests(server.Required()), IClassFixture<PostgresServerFixture>;

    private GameClient Client => server.Client;

    /// <summary>Every request that names an account, with the fields it is sent with ("{uno}" is the account).</summary>
    public static TheoryData<string, string> AccountRequests => new()
    {
        { "/data/set_string.php", "dbname=Zub&uno={uno}&d_key=1@Gold&d_value=999&d_ispublic=0" },
        { "/data/get_string.php", "dbname=Zub&uno={uno}&d_key=1@Gold&d_ispublic=0" },
        { "/data/user_string_search.php", "dbname=Zub&key_type=1@&uno={uno}" },
        { "/game_manager/set_Inventory.php", "dbname=Zub&uno={uno}&item_name=Gold&item_key=1@Gold&item_value=&count=5&key_type=1&isEquip=0&symbol=buy" },
        { "/game_manager/load_Inventory.php", "dbname=Zub&uno={uno}" },
        { "/channel_list/get_user_channel_list.php", "dbname=Zub&uno={uno}&channel_no=1" },
        { "/channel_list/set_channel_list.php", "dbname=Zub&uno={uno}&channel_name=1" },
        { "/client/get_nickname_duplicate.php", "dbname=Zub&uno={uno}&channel_no=1&nickname=Tester" },
        { "/coupon/set_coupon_use.php", "dbname=Zub&uno={uno}&d_coupon_code=ACCESS" },
        { "/rank/set_userRank.php", "uno={uno}&ranking_id=AccessRank&point=99&nickname=x" },
        { "/rank/load_userRank.php", "uno={uno}&ranking_id=AccessRank" },
        { "/postbox/get_newpost_count.php", "dbname=Zub&uno={uno}" },
        { "/postbox/get_postlist.php", "dbname=Zub&uno={uno}" },
        { "/postbox/get_post_read_option.php", "dbname=Zub&uno={uno}&post_no=1&is_itemuse=1" },
        { "/client/log/set_log_data.php", "uno={uno}&d_key=1@Cash_Get&d_value=line" },
    };

    /// <summary>
    /// A row passes only if all four wrong tokens fail and the right one succeeds, which shows that
    /// the refusals come from the token and not from the form.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(AccountRequests))]
    public async Task A_request_without_the_account_s_own_token_is_refused(string path, string form)
    {
        var victim = await Client.LoginAsync();
        var intruder = await Client.LoginAsync();
        var body = form.Replace("{uno}", victim.UnoText);

        // No token, a valid token of another account, plain nonsense, and the right token with one
        // character added, which would get through if only a prefix were compared.
        foreach (var token in new[] { null, intruder.Token, "not-a-token", victim.Token + "x" })
        {
            var reply = await Post(path, body, token);
            Assert.Equal(HttpStatusCode.Unauthorized, reply.Status);
            Assert.Equal("401", reply.Code);
        }
        // Only the HTTP status is checked here, because a form may name a coupon or a mail that
        // this new account does not have, and the reply's own code can then report that.
        Assert.Equal(HttpStatusCode.OK, (await Post(path, body, victim.Token)).Status);
    }

    [SkippableFact]
    public async Task Every_endpoint_but_the_public_few_refuses_a_request_without_the_account_s_token()
    {
        // These paths answer without a token. A new endpoint must be listed here or get a row in
        // AccountRequests, otherwise the counts compared below differ.
        string[] open = ["/health", "/auth/login.php", "/auth/server_current_date.php", "/channel_list/get_channel_list.php",
            "/channel_list/get_channel_list_max.php", "/rank/load_all_userRank.php"];
        var victim = await Client.LoginAsync();
        var paths = server.Server.Host.Paths;

        // The form holds no more than a database name and an account, so 401 instead of 400 shows
        // that the token is checked before missing fields are reported. The path is part of the
        // compared tuple so that a failure names the endpoint.
        foreach (var path in paths.Except(open))
            Assert.Equal((HttpStatusCode.Unauthorized, path), ((await Post(path, $"dbname=Zub&uno={victim.UnoText}", null)).Status, path));
        Assert.Equal(AccountRequests.Count(), paths.Except(open).Count());
        // The first argument is the superset: each open path must exist on the server, so a stale
        // entry in the list fails here.
        Assert.Subset(paths.ToHashSet(), open.ToHashSet());
    }

    [SkippableFact]
    public async Task Refused_requests_change_nothing()
    {
        // The victim needs a real coupon and a real mail, because refused requests for things that
        // do not exist would change nothing anyway. The date ranges are wide so that neither is
        // out of date when the test runs.
        await Operator.MustRunAsync(server, "coupon", "add", "--code", "ACCESS", "--package", "Package_Stage_Gold", "--count", "1",
            "--start", "2000-01-01", "--end", "2999-01-01");
        var victim = await Client.LoginAsync();
        var intruder = await Client.LoginAsync();
        await Operator.MustRunAsync(server, "mail", "send", "--uno", victim.UnoText, "--package", "Package_Stage_Gold", "--count", "1",
            "--title", "t", "--message", "m", "--expires", "2999-01-01");
        // Single() holds because the account is new and has been sent just this one mail.
        var postNo = (await Client.PostAsync("/postbox/get_postlist.php", victim, ("dbname", "Zub"), ("uno", victim.UnoText)))
            .List("d_value_list").Single().GetProperty("no").GetString()!;

        foreach (var (path, form) in AccountRequests.Select(row => ((string)row[0], (string)row[1])))
        {
            // The table's mail number 1 is swapped for the real one, so that the refused read is
            // aimed at the victim's mail.
            var body = form.Replace("{uno}", victim.UnoText).Replace("post_no=1", "post_no=" + postNo);
            await Post(path, body, intruder.Token);
            await Post(path, body, null);
        }

        // From here the victim's own token reads the state back. A 404 code means that no value,
        // or below no rank, was stored.
        Assert.Equal("404", (await Client.LoadAsync(victim, "1@Gold")).Code);
        Assert.Empty((await Client.LoadRowsAsync(victim)).List("DValueList"));
        Assert.False((await Client.PostAsync("/channel_list/get_user_channel_list.php", victim, ("dbname", "Zub"), ("uno", victim.UnoText),
            ("channel_no", "1"))).Json.GetProperty("has_channel").GetBoolean());
        Assert.Equal("404", (await Client.PostAsync("/rank/load_userRank.php", victim, ("uno", victim.UnoText), ("ranking_id", "AccessRank"))).Code);
        // The mail and the coupon cannot be judged by reading alone, so the victim uses them: 201
        // shows that both were still there to claim. This comes last because using them may change
        // what the earlier checks read.
        Assert.Equal("201", (await Client.PostAsync("/postbox/get_post_read_option.php", victim, ("dbname", "Zub"), ("uno", victim.UnoText),
            ("post_no", postNo), ("is_itemuse", "1"))).Code);
        // This reply is checked through return_code, a JSON number, so the expected value is an
        // int and not a string as above.
        Assert.Equal(201, (await Client.PostAsync("/coupon/set_coupon_use.php", victim, ("dbname", "Zub"), ("uno", victim.UnoText),
            ("d_coupon_code", "ACCESS"))).Json.GetProperty("return_code").GetInt32());
    }

    /// <summary>
    /// The rows cover a field that is missing, empty or sent twice, a wrong or absent database
    /// name, values outside the accepted set, and fields that exclude each other or need one of a
    /// pair. The long count has 20 digits and exceeds even an unsigned 64-bit integer, so it must
    /// be answered as bad input and not overflow. An empty item_value is accepted in
    /// AccountRequests, while leaving the field out is refused here.
    /// </summary>
    [SkippableTheory]
    [InlineData("/data/set_string.php", "dbname=Zub&uno={uno}&d_value=1&d_ispublic=0")]
    [InlineData("/data/set_string.php", "dbname=Zub&uno={uno}&d_key=&d_value=1&d_ispublic=0")]
    [InlineData("/data/set_string.php", "dbname=Other&uno={uno}&d_key=1@Malformed&d_value=1&d_ispublic=0")]
    [InlineData("/data/set_string.php", "uno={uno}&d_key=1@Malformed&d_value=1&d_ispublic=0")]
    [InlineData("/data/set_string.php", "dbname=Zub&uno={uno}&d_key=1@Malformed&d_key=1@Malformed&d_value=1")]
    [InlineData("/data/set_string.php", "dbname=Zub&uno={uno}&d_key=1@Malformed&d_value=1&d_ispublic=1")]
    [InlineData("/data/set_string.php", "dbname=Zub&uno=x{uno}&d_key=1@Malformed&d_value=1")]
    [InlineData("/game_manager/set_Inventory.php", "dbname=Zub&uno={uno}&item_name=Gold&item_key=1@Gold&item_value=&count=5&key_type=1&isEquip=0&symbol=gift")]
    [InlineData("/game_manager/set_Inventory.php", "dbname=Zub&uno={uno}&item_name=Gold&item_key=1@Gold&item_value=&count=-5&key_type=1&isEquip=0&symbol=buy")]
    [InlineData("/game_manager/set_Inventory.php", "dbname=Zub&uno={uno}&item_name=Gold&item_key=1@Gold&item_value=&count=99999999999999999999&key_type=1&isEquip=0&symbol=buy")]
    [InlineData("/game_manager/set_Inventory.php", "dbname=Zub&uno={uno}&item_name=Gold&item_key=1@Gold&count=5&key_type=1&isEquip=0&symbol=buy")]
    [InlineData("/postbox/get_post_read_option.php", "dbname=Zub&uno={uno}&post_no=1&is_read=1&is_itemuse=1")]
    [InlineData("/postbox/get_post_read_option.php", "dbname=Zub&uno={uno}&post_no=1")]
    [InlineData("/channel_list/get_user_channel_list.php", "dbname=Zub&uno={uno}&channel_no=1&channel_name=1")]
    [InlineData("/auth/login.php", "dbname=Zub&uid=someone&login_type=1")]
    [InlineData("/auth/server_current_date.php", "time=Us")]
    [InlineData("/rank/load_all_userRank.php", "")]
    public async Task A_malformed_form_answers_400_and_changes_nothing(string path, string form)
    {
        var account = await Client.LoginAsync();

        // The account's own valid token is sent, so that a 400 is about the form and cannot be
        // hidden by a 401.
        var reply = await Post(path, form.Replace("{uno}", account.UnoText), account.Token);

        Assert.Equal(HttpStatusCode.BadRequest, reply.Status);
        Assert.Equal("400", reply.Code);
        // No value may exist under the key that the set_string rows use, and the account, new for
        // each row, must have no rows at all.
        Assert.Equal("404", (await Client.LoadAsync(account, "1@Malformed")).Code);
        Assert.Empty((await Client.LoadRowsAsync(account)).List("DValueList"));
    }

    [SkippableFact]
    public async Task A_body_that_is_not_a_form_answers_400()
    {
        var account = await Client.LoginAsync();
        using var request = new HttpRequestMessage(HttpMethod.Post, "/data/set_string.php")
        {
            Content = new StringContent($$"""{"dbname":"Zub","uno":{{account.Uno}},"d_key":"1@Malformed","d_value":"1"}""", Encoding.UTF8, "application/json"),
        };

        var reply = await Client.SendAsync(request, account.Token);

        Assert.Equal((HttpStatusCode.BadRequest, "400"), (reply.Status, reply.Code));
    }

    /// <summary>
    /// These are sent without a token and must still give 404, not 401, so an unknown path is
    /// answered before any token check.
    /// </summary>
    [SkippableTheory]
    [InlineData("/nothing/here.php")]
    [InlineData("/notice/get_notice.php")]
    [InlineData("/postbox/set_user_postbox_use.php")]
    [InlineData("/postbox/get_user_postbox_issue.php")]
    [InlineData("/data/set_public_string.php")]
    [InlineData("/data/get_public_int.php")]
    [InlineData("/game_manager/game_economy.php")]
    [InlineData("/game_manager/set_economy.php")]
    [InlineData("/game_manager/Inventory_data_del.php")]
    [InlineData("/search.php")]
    [InlineData("/data_upload/get_data_upload.php")]
    public async Task Paths_the_game_never_requests_answer_404(string path)
    {
        var reply = await Post(path, "dbname=Zub&uno=1", null);
        Assert.Equal((HttpStatusCode.NotFound, "404"), (reply.Status, reply.Code));
    }

    /// <summary>
    /// Sends the form text exactly as written, which lets a test repeat a field, leave one out or
    /// send an empty body. A null token stands for a request without one.
    /// </summary>
    private Task<Reply> Post(string path, string form, string? token)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, path)
        {
            Content = new StringContent(form, Encoding.ASCII, "application/x-www-form-urlencoded"),
        };
        return Client.SendAsync(request, token);
    }
}
