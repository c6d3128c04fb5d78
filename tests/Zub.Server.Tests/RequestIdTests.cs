/*
 * Checks that the server remembers a write by its request id and answers a repeat with the first
 * reply instead of writing again. Most tests buy gold with a fixed or missing id and then read the
 * count back, because the total shows how many sends took effect. Others cover refused writes,
 * malformed ids, the scope of an id and a restart. Tests in one nested class share a server, so
 * each logs in its own account.
 */
using System.Net;
using Zub.Server.Tests.Support;

namespace Zub.Server.Tests;

/// <summary>A write sent again with its "request_id" (a lost reply, a retry) is applied once. Runs on both stores: each nested class gives one its server.</summary>
public abstract class RequestIdTests(ServerFixture server)
{
    public sealed class OnSqlite(ServerFixture server) : RequestIdTests(server), IClassFixture<ServerFixture>;

    public sealed class OnPostgres(PostgresServerFixture server) : RequestIdTests(server.Required()), IClassFixture<PostgresServerFixture>;

    private GameClient Client => server.Client;

    /// <summary>
    /// Builds the fields of one purchase. A null id leaves "request_id" out altogether, while any
    /// other string is sent as it is, which lets the malformed cases reach the server.
    /// </summary>
    private static (string, string)[] Buy(Account account, long count, string? requestId)
    {
        var fields = new List<(string, string)>
        {
            ("dbname", "Zub"), ("uno", account.UnoText), ("item_name", "Gold"), ("item_key", "1@Gold"), ("item_value", ""),
            ("count", count.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("key_type", "1"), ("isEquip", "0"), ("symbol", "buy"),
        };
        if (requestId != null)
            fields.Add(("request_id", requestId));
        return [.. fields];
    }

    /// <summary>
    /// Single() throws unless the account has exactly one row, so this also fails if repeated saves
    /// had created a second Gold row.
    /// </summary>
    private async Task<long> GoldOf(GameClient client, Account account)
        => (await client.LoadRowsAsync(account)).List("DValueList").Single().GetProperty("Count").GetInt64();

    [SkippableFact]
    public async Task A_replayed_counted_item_save_adds_once_and_answers_the_first_reply()
    {
        var account = await Client.LoginAsync();
        var id = Guid.NewGuid().ToString("N");

        var first = await Client.PostAsync("/game_manager/set_Inventory.php", account, Buy(account, 5, id));
        // Eight replays run at once, to catch a check that only works when sends come in turn.
        // They carry the id in upper case, so the server has to treat both spellings as the same
        // id.
        var replays = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ =>
            Client.PostAsync("/game_manager/set_Inventory.php", account, Buy(account, 5, id.ToUpperInvariant()))));
        // A new id with otherwise identical fields is a new purchase, so the id alone, not the
        // content, marks a repeat.
        await Client.PostAsync("/game_manager/set_Inventory.php", account, Buy(account, 5, Guid.NewGuid().ToString("N")));

        Assert.Equal((HttpStatusCode.OK, "200"), (first.Status, first.Code));
        Assert.All(replays, r => Assert.Equal((HttpStatusCode.OK, "200"), (r.Status, r.Code)));
        // Ten sends of 5 went out, but only the first and the one with the new id count: 5 + 5 =
        // 10, not 50.
        Assert.Equal(10, await GoldOf(Client, account));
    }

    [SkippableFact]
    public async Task Without_an_id_every_save_applies_as_before()
    {
        var account = await Client.LoginAsync();

        // Identical saves without an id are separate purchases: 3 x 5 = 15.
        for (var i = 0; i < 3; i++)
            await Client.PostAsync("/game_manager/set_Inventory.php", account, Buy(account, 5, null));

        Assert.Equal(15, await GoldOf(Client, account));
    }

    [SkippableFact]
    public async Task A_replay_answers_the_stored_reply_of_a_refused_write_too()
    {
        // The first use of a coupon answers 201; the replay must answer that 201 again, not 202.
        await Operator.MustRunAsync(server, "coupon", "add", "--code", "REPLAY", "--package", "Package_Gold_1000",
            "--count", "1", "--start", "2000-01-01", "--end", "2998-01-01");
        var account = await Client.LoginAsync();
        var id = Guid.NewGuid().ToString("N");
        (string, string)[] use = [("dbname", "Zub"), ("uno", account.UnoText), ("d_coupon_code", "REPLAY"), ("request_id", id)];

        var first = await Client.PostAsync("/coupon/set_coupon_use.php", account, use);
        var replay = await Client.PostAsync("/coupon/set_coupon_use.php", account, use);
        // The slice drops the fourth field, the request id, so this is a new attempt on a used
        // coupon and answers 202. It shows that the replay's 201 came from the id.
        var other = await Client.PostAsync("/coupon/set_coupon_use.php", account, use[..3]);

        // Compares the raw JSON text, so the replay must match in all its fields and their order,
        // not just in its code.
        Assert.Equal(first.Json.GetRawText(), replay.Json.GetRawText());
        Assert.Equal(201, first.Json.GetProperty("return_code").GetInt32());
        Assert.Equal(202, other.Json.GetProperty("return_code").GetInt32());
    }

    /// <summary>
    /// The cases break the form of 32 hex digits one way at a time: 31 digits, 33 digits, a dash
    /// within 32 characters, and a letter beyond f.
    /// </summary>
    [SkippableTheory]
    [InlineData("0123456789abcdef0123456789abcde")]
    [InlineData("0123456789abcdef0123456789abcdefa")]
    [InlineData("0123456789abcdef-123456789abcdef")]
    [InlineData("g123456789abcdef0123456789abcdef")]
    [InlineData("")]
    public async Task A_malformed_id_is_refused_and_writes_nothing(string id)
    {
        var account = await Client.LoginAsync();

        var reply = await Client.PostAsync("/game_manager/set_Inventory.php", account, Buy(account, 5, id));

        Assert.Equal((HttpStatusCode.BadRequest, "400"), (reply.Status, reply.Code));
        // The account is new and has no other rows, so an empty list proves that the refused
        // purchase stored nothing.
        Assert.Empty((await Client.LoadRowsAsync(account)).List("DValueList"));
    }

    [SkippableFact]
    public async Task An_id_reused_on_another_path_is_refused_and_ids_are_per_account()
    {
        var account = await Client.LoginAsync();
        var other = await Client.LoginAsync();
        var id = Guid.NewGuid().ToString("N");
        await Client.PostAsync("/game_manager/set_Inventory.php", account, Buy(account, 5, id));

        // The id already belongs to a purchase by this account, so using it for a different
        // endpoint is a conflict. The 404 for "1@X" below shows that the value was not saved
        // either.
        var reused = await Client.PostAsync("/data/set_string.php", account,
            ("dbname", "Zub"), ("uno", account.UnoText), ("d_key", "1@X"), ("d_value", "1"), ("request_id", id));
        // The same id from another account is unrelated to the first one: this purchase applies in
        // full and leaves that account with 7.
        var otherAccount = await Client.PostAsync("/game_manager/set_Inventory.php", other, Buy(other, 7, id));

        Assert.Equal(HttpStatusCode.Conflict, reused.Status);
        Assert.Equal("404", (await Client.LoadAsync(account, "1@X")).Code);
        Assert.Equal(HttpStatusCode.OK, otherAccount.Status);
        Assert.Equal(7, await GoldOf(Client, other));
    }

    [SkippableFact]
    public async Task The_memory_of_an_id_survives_a_restart()
    {
        // This test starts its own servers instead of using the fixture's, because it has to stop
        // one. The folder is declared first and so is disposed last, after both servers that use
        // it.
        using var folder = new TempFolder();
        var id = Guid.NewGuid().ToString("N");
        Account account;
        // The block disposes the first server before the second opens the same folder, so what the
        // second knows about the id can only come from storage.
        await using (var first = await EmbeddedServer.StartAsync(folder.Path, ServerFixture.Options))
        {
            using var client = new GameClient(first.BaseAddress);
            account = await client.LoginAsync();
            await client.PostAsync("/game_manager/set_Inventory.php", account, Buy(account, 5, id));
        }

        await using var second = await EmbeddedServer.StartAsync(folder.Path, ServerFixture.Options);
        using var again = new GameClient(second.BaseAddress);
        // The account still carries the token from the first server, so the replay also needs the
        // session to have survived the restart.
        var replay = await again.PostAsync("/game_manager/set_Inventory.php", account, Buy(account, 5, id));

        Assert.Equal(HttpStatusCode.OK, replay.Status);
        Assert.Equal(5, await GoldOf(again, account));
    }
}
