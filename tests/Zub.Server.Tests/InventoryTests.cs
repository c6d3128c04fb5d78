/*
 * Checks how saved inventory rows add up, change, vanish and come back in order. Each save carries
 * a count and a symbol: for counted items "buy" adds, "sell" subtracts and "nothing" sets the
 * count, while rows with a JSON value are replaced or removed as a whole. Every test logs in a new
 * account, so its rows start empty although the server is shared. Results are always read back
 * through a load request, never from the store itself.
 */
using System.Text.Json;
using Zub.Server.Tests.Support;

namespace Zub.Server.Tests;

/// <summary>Runs on both stores: each nested class gives one its server.</summary>
public abstract class InventoryTests(ServerFixture server)
{
    public sealed class OnSqlite(ServerFixture server) : InventoryTests(server), IClassFixture<ServerFixture>;

    public sealed class OnPostgres(PostgresServerFixture server) : InventoryTests(server.Required()), IClassFixture<PostgresServerFixture>;

    private GameClient Client => server.Client;

    /// <summary>
    /// Traced: 500 bought, 200 bought and 50 sold give 650, while 100 bought and then "nothing"
    /// with 40 gives 40. The last row would pass the 64-bit limit by 4 and must stop at
    /// long.MaxValue instead of wrapping to a negative number.
    /// </summary>
    [SkippableTheory]
    [InlineData(new long[] { 500 }, new[] { "buy" }, 500L)]
    [InlineData(new long[] { 500, 200 }, new[] { "buy", "sell" }, 300L)]
    [InlineData(new long[] { 500, 200, 50 }, new[] { "buy", "buy", "sell" }, 650L)]
    [InlineData(new long[] { 100, 40 }, new[] { "buy", "nothing" }, 40L)]
    [InlineData(new long[] { 9_000_000_000_000_000_000, 200_000_000_000_000_000 }, new[] { "buy", "buy" }, 9_200_000_000_000_000_000L)]
    [InlineData(new long[] { long.MaxValue - 1, 5 }, new[] { "buy", "buy" }, long.MaxValue)]
    public async Task Counted_items_keep_a_running_64_bit_total(long[] counts, string[] symbols, long total)
    {
        var account = await Client.LoginAsync();
        for (var i = 0; i < counts.Length; i++)
            await Client.SaveRowAsync(account, "Gold", "1@Gold", "", counts[i], 1, symbols[i]);

        var rows = await Rows(account);

        // Single also requires that all saves under one key end in one row.
        Assert.Equal(total, Assert.Single(rows).GetProperty("Count").GetInt64());
    }

    [SkippableFact]
    public async Task Spending_everything_or_more_leaves_nothing_to_load()
    {
        var account = await Client.LoginAsync();
        await Client.SaveRowAsync(account, "Cash", "1@Cash", "", 30, 1, "buy");
        await Client.SaveRowAsync(account, "Enhance", "1@Enhance", "", 10, 2, "buy");

        // 30 - 30 reaches zero and 10 - 25 would fall to -15. Both rows must disappear, so neither
        // a zero nor a negative count is ever loaded.
        await Client.SaveRowAsync(account, "Cash", "1@Cash", "", 30, 1, "sell");
        await Client.SaveRowAsync(account, "Enhance", "1@Enhance", "", 25, 2, "sell");

        Assert.Empty(await Rows(account));
    }

    [SkippableFact]
    public async Task Skill_item_rows_are_inserted_replaced_and_removed()
    {
        var account = await Client.LoginAsync();
        var key = "1@" + Guid.NewGuid();
        const string first = """{"LV":1,"Enhence":1,"IsEQ":false,"EQPlayerGuid":"00000000-0000-0000-0000-000000000000","EQCount":0}""";
        const string second = """{"LV":1,"Enhence":4,"IsEQ":true,"EQPlayerGuid":"5d7c4b8e-1111-2222-3333-444455556666","EQCount":2}""";

        await Client.SaveRowAsync(account, "Item_Fire", key, first, 1, 3, "buy");
        var inserted = Assert.Single(await Rows(account));
        // The symbol "nothing" swaps the value and the equip flag of the existing row. The count
        // stays at 1, so the save is not added on top.
        await Client.SaveRowAsync(account, "Item_Fire", key, second, 1, 3, "nothing", isEquip: 1);
        var replaced = Assert.Single(await Rows(account));
        await Client.SaveRowAsync(account, "Item_Fire", key, second, 1, 3, "sell", isEquip: 1);

        // The value is compared as text, so it must come back character for character, including
        // its spelling and field order.
        Assert.Equal((first, 0), (inserted.GetProperty("ItemValue").GetString(), inserted.GetProperty("IsEquip").GetInt32()));
        Assert.Equal((second, 1, 1L, 3), (replaced.GetProperty("ItemValue").GetString(), replaced.GetProperty("IsEquip").GetInt32(),
            replaced.GetProperty("Count").GetInt64(), replaced.GetProperty("KeyType").GetInt32()));
        Assert.Empty(await Rows(account));
    }

    [SkippableFact]
    public async Task One_load_gives_every_channel_s_rows_in_the_order_they_were_first_saved()
    {
        var account = await Client.LoginAsync();
        var hero = "1@" + Guid.NewGuid();
        await Client.SaveRowAsync(account, "Knight", hero, """{"KeyName":"Knight"}""", 1, 4, "buy", 1);
        // Ordinal key order would put 10@Gold before the hero's 1@ key, and name order would put
        // Gold before Knight. The expected order therefore only comes out if rows are kept in
        // order of first save.
        await Client.SaveRowAsync(account, "Gold", "10@Gold", "", 5, 1, "buy");
        await Client.SaveRowAsync(account, "Gold", "1@Gold", "", 7, 1, "buy");
        // Saving the hero again must update its row in place; treated as a new row it would move
        // to the end.
        await Client.SaveRowAsync(account, "Knight", hero, """{"KeyName":"Knight","Rank":2}""", 1, 4, "nothing", 1);

        var reply = await Client.LoadRowsAsync(account);

        Assert.Equal("201", reply.Code);
        Assert.Equal([(hero, "Knight", 4), ("10@Gold", "Gold", 1), ("1@Gold", "Gold", 1)],
            reply.List("DValueList").Select(r => (r.GetProperty("ItemKey").GetString(), r.GetProperty("ItemName").GetString(), r.GetProperty("KeyType").GetInt32())));
    }

    /// <summary>
    /// Checks the return code on every load, so an empty list means an account without rows and not
    /// a failed request.
    /// </summary>
    private async Task<List<JsonElement>> Rows(Account account)
    {
        var reply = await Client.LoadRowsAsync(account);
        Assert.Equal("201", reply.Code);
        return [.. reply.List("DValueList")];
    }
}
