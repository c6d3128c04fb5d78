/*
 * Checks how inventory rows are stored per channel, loaded back and read, with the real save
 * routines run against the server of the shared fixture. Each test opens its own AccountSession,
 * saves through it or tampers with its traffic, then loads TotalUserDataJson. InventoryRowReader
 * and CoLoadTotalUserData work on that held text, so the JSON load has to run first. Heroes go in
 * and come back through PlayerManager, while goods are counted straight from the rows.
 */
using Zub.Platform.Json;
using Zub.Platform.Logging;
using Zub.Play.Battle;
using Zub.Protocol;

namespace Zub.Tests.Account;

public class InventoryRowTests : IClassFixture<AccountServerFixture>
{
    private readonly AccountServerFixture _fixture;

    public InventoryRowTests(AccountServerFixture fixture) => _fixture = fixture;

    private static StatusData Hero(string key, int rank, float hp, float upgrade) =>
        new() { guid = Guid.NewGuid(), KeyName = key, Lv = 1, Rank = rank, CurrentHp = hp, Upgrade = upgrade };

    private static string HeroValue(Guid guid, string key) =>
        JsonConventions.Serialize(new SaveStatusData { guid = guid, KeyName = key, Lv = 1, Rank = 1, CurrentHp = 10, Upgrade = 0 });

    /// <summary>A row of another channel: the system puts the channel in front, so the channel is switched for it.</summary>
    private static void SaveIn(AccountSession s, string channel, string name, string key, string value, long count, E_ItemType type, E_Symbol symbol)
    {
        // The routine is started under the foreign channel, and the own one is back before the
        // routine runs to its end. This works as long as the row key is built in the part
        // StartRoutine executes at once.
        string own = s.Server.myChannel;
        s.Server.myChannel = channel;
        var routine = s.Server.StartRoutine(s.Server.serverItemTransferSys.CoSaveSkillItem(name, key, value, count, type, 0, symbol));
        s.Server.myChannel = own;
        s.RunToEnd(routine);
    }

    [Fact]
    public void The_load_takes_only_rows_whose_key_starts_with_the_channel_and_skips_rows_that_do_not_read()
    {
        AccountSession.Login account;
        var first = Hero("Player_Knight", 2, 120.5f, 3);
        var second = Hero("Player_Archer", 1, 80, 0);
        using (var s = AccountSession.Start(_fixture, channel: "1"))
        {
            account = s.Account;
            var roster = PlayerManager.Instance.TotalPlayerDataDic;
            roster[first.guid] = first;
            roster[second.guid] = second;
            var other = Guid.NewGuid();
            // Channels "11" and "21" both contain the digit of channel "1", so a careless text
            // match would take these rows in. They lie between the two real heroes to show that
            // the load carries on past them.
            SaveIn(s, "11", "Player_Knight", other.ToString(), HeroValue(other, "Player_Knight"), 1, E_ItemType.Player, E_Symbol.buy);
            s.Run(s.Server.UserDataConvertSys.CoSaveUserData(first.guid, E_Symbol.buy));
            SaveIn(s, "1", "Player_Knight", "not-a-guid", HeroValue(other, "Player_Knight"), 1, E_ItemType.Player, E_Symbol.buy);
            SaveIn(s, "21", "Player_Knight", other.ToString(), HeroValue(other, "Player_Knight"), 1, E_ItemType.Player, E_Symbol.buy);
            SaveIn(s, "1", "Player_Knight", Guid.NewGuid().ToString(), "{broken", 1, E_ItemType.Player, E_Symbol.buy);
            s.Run(s.Server.UserDataConvertSys.CoSaveUserData(second.guid, E_Symbol.buy));
            s.Server.serverItemTransferSys.OnSaveItem("Gold", 500, E_Symbol.buy);
            s.Server.serverItemTransferSys.OnSaveItem("Gold", 200, E_Symbol.sell);
            SaveIn(s, "11", "Gold", "Gold", "", 7, E_ItemType.Goods, E_Symbol.buy);
            s.Settle();
        }

        // The next run of the game loads what the first one saved.
        using var next = AccountSession.Start(_fixture, channel: "1", account: account);
        using var log = new LogCapture();
        next.Run(next.Server.UserDataConvertSys.CoLoadTotalUserDataJson());
        Assert.NotEqual("", next.Server.TotalUserDataJson);
        next.Run(next.Server.UserDataConvertSys.CoLoadTotalUserData());

        var loaded = PlayerManager.Instance.TotalPlayerDataDic;
        Assert.Equal([first.guid, second.guid], loaded.Keys);
        var knight = loaded[first.guid];
        Assert.Equal(("Player_Knight", 2, 120.5f, 3f, 1), (knight.KeyName, knight.Rank, knight.CurrentHp, knight.Upgrade, knight.Lv));
        // One message is for the key "not-a-guid" and one for the value "{broken". The rows of
        // channels 11 and 21 are passed over without such a message.
        Assert.Equal(2, log.Messages.Count(m => m.Contains("skipped")));

        var goods = new Dictionary<string, long>();
        foreach (var channel in new[] { "1", "11", "21" })
            InventoryRowReader.OnForEachChannelRow<SkillItemDValueListData>(next.Server.TotalUserDataJson, channel, r => r.ItemKey, (row, key) =>
            {
                if (row.KeyType == (int)E_ItemType.Goods) goods[channel + ":" + key] = row.Count;
                return true;
            });
        // Channel 1 holds 500 - 200 = 300 Gold and 11 holds its own 7; 21 has just a hero row, so
        // it adds no entry.
        Assert.Equal(new Dictionary<string, long> { ["1:Gold"] = 300, ["11:Gold"] = 7 }, goods);
    }

    public static TheoryData<string, string?> UnusableReplies => new()
    {
        { "no rows", "{\"return_code\":\"200\",\"DValueList\":[]}" },
        { "error status", null },
    };

    [Theory]
    [MemberData(nameof(UnusableReplies))]
    public void An_inventory_reply_without_rows_keeps_the_held_text(string kind, string? body)
    {
        using var s = AccountSession.Start(_fixture);
        s.Server.TotalUserDataJson = "{\"return_code\":\"201\",\"DValueList\":[]}";
        // A null body selects the other case: the real server is asked with a wrong token, and its
        // refusal must leave the held text alone just as the empty reply does.
        if (body != null) s.Proxy.ReplaceBody = _ => body;
        else s.Http.BearerToken = "not-the-token";
        s.Run(s.Server.UserDataConvertSys.CoLoadTotalUserDataJson());
        Assert.True(s.Server.TotalUserDataJson == "{\"return_code\":\"201\",\"DValueList\":[]}", kind);
        Assert.Equal(0, InventoryRowReader.OnForEachChannelRow<DValueListData>(body, "1", r => r.ItemKey, (_, _) => true));
    }

    [Fact]
    public void A_delta_save_whose_reply_is_dropped_is_applied_exactly_once()
    {
        using var s = AccountSession.Start(_fixture);
        s.Http.SaveRetryDelay = TimeSpan.FromMilliseconds(20);
        int saves = 0;
        // The path test comes first, so the counter rises for inventory saves alone and the reply
        // to the first of them is lost.
        s.Proxy.DropReply = r => r.Path == ProtocolPaths.SaveInventory && Interlocked.Increment(ref saves) == 1;
        var routine = s.Server.StartRoutine(s.Server.serverItemTransferSys.CoSaveSkillItem("Gold", "Gold", "", 500, E_ItemType.Goods, 0, E_Symbol.buy));
        s.RunToEnd(routine);
        s.Server.serverItemTransferSys.OnSaveItem("Gold", 200, E_Symbol.sell);
        s.Settle();

        var sent = s.Proxy.To(ProtocolPaths.SaveInventory);
        // Three requests: the save of 500, its resend under the same request_id, and the sale of
        // 200 under a new one. Applying the resend as well would leave 1000 - 200 = 800 instead of
        // 300.
        Assert.Equal(3, sent.Count);
        Assert.Equal(sent[0]["request_id"], sent[1]["request_id"]);
        Assert.NotEqual(sent[1]["request_id"], sent[2]["request_id"]);
        s.Run(s.Server.UserDataConvertSys.CoLoadTotalUserDataJson());
        // A start of -1 makes a missing Gold row fail the check.
        long gold = -1;
        InventoryRowReader.OnForEachChannelRow<SkillItemDValueListData>(s.Server.TotalUserDataJson, "1", r => r.ItemKey, (row, key) =>
        {
            if (key == "Gold") gold = row.Count;
            return true;
        });
        Assert.Equal(300, gold);
    }
}
