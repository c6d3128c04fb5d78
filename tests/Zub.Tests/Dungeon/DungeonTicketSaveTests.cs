/*
 * Buys dungeon entries with a ticket while a proxy drops the first reply to each save involved,
 * then starts a second kit on the same channel and loads what the server kept. The first half
 * checks the order of the requests and how often they were sent; the second checks that the
 * resends did not charge or credit twice. Both kits use the same tables and fixture, and only the
 * channel name is carried from one to the other.
 */
using Zub.DB;
using Zub.Dungeon;
using Zub.Play.Battle;
using Zub.Protocol;
using Zub.Tests.Economy;

namespace Zub.Tests.Dungeon;

/// <summary>A ticket purchase against the real server: what the next run of the game loads.</summary>
[Collection(EconomyServerCollection.Name)]
public sealed class DungeonTicketSaveTests : IClassFixture<EconomyServerFixture>
{
    private readonly EconomyServerFixture _fixture;

    public DungeonTicketSaveTests(EconomyServerFixture fixture) => _fixture = fixture;

    private static void Tables(ZUBDB db)
    {
        db.ItemDB.Add(new ItemDB { KeyName = "Ticket_Daily_Dungeon", Group = "Ticket", Type = 2, StackSize = -1 });
        db.ItemUseDB.Add(new ItemUseDB { KeyName = "Ticket_Daily_Dungeon", ItemKeyList = ["Ticket_Daily_Dungeon"] });
        // With these numbers the purchase takes 3 - 1 = 2 tickets, raises the entries from 0 to 0
        // + 2 = 2 and the popup count from 1 to 2. The assertions at both ends expect these
        // values.
        db.DailyDungeonInfoDB.Add(new DailyDungeonInfoDB
        {
            KeyName = "Daily_Dungeon_Gold", EntryNumber = 3, UseEntryNumberItemKey = "Ticket_Daily_Dungeon", UseEntryNumberItemCount = 1, JoinEntryNumber = 2, MaxJoin = 5,
        });
    }

    [Fact]
    public void The_price_and_both_counters_of_a_purchase_land_once_each_in_order_even_when_replies_are_lost()
    {
        string channel;
        using (var kit = new EconomyKit(_fixture, tables: Tables))
        {
            channel = kit.Channel;
            // A short delay keeps the forced resends from slowing the test down.
            kit.Session.Http.SaveRetryDelay = TimeSpan.FromMilliseconds(20);
            kit.Items.OnPlusCurrentCount("Ticket_Daily_Dungeon", "테스트", 3, true);
            kit.Session.Settle();
            // Taken after the ticket grant has settled, so that the grant's own save is not
            // counted as part of the purchase.
            int before = kit.Session.Proxy.Requests.Count;
            // The first reply of every save of the purchase is lost on the way back.
            var answered = new HashSet<string>();
            // Add returns true only the first time a path and key are seen, so the first reply is
            // dropped and the reply to the resend gets through.
            kit.Session.Proxy.DropReply = r => r.Path is ProtocolPaths.SaveValue or ProtocolPaths.SaveInventory && answered.Add(r.Path + r["d_key"]);
            var user = kit.Server.userData;
            (user.GoldDungeonJoinCount, user.GoldDungeonPopupOpenCount) = (0, 1);
            DungeonManager.Instance.OnInitSys();

            DungeonCountingSystem.Current.OnSetDungeonJoinCountReduce(E_Dungeon.Daily_Dungeon_Gold, 2);
            kit.Session.Settle();

            // The spend's game-log counters travel in between; they are not the purchase's.
            var sent = kit.Session.Proxy.Requests.Skip(before).Where(r => r["d_key"]?.Contains("##GameLogData##", StringComparison.Ordinal) != true).ToList();
            // A resend carries the request id of its first attempt, so grouping by id leaves one
            // request per save, in the order they were first sent. Three saves sent twice make the
            // 6 requests counted below.
            var firsts = sent.GroupBy(r => r["request_id"]).Select(g => g.First()).ToList();
            Assert.Equal(
                [ProtocolPaths.SaveInventory + " Ticket_Daily_Dungeon", ProtocolPaths.SaveValue + " GoldDungeonJoinCount=2", ProtocolPaths.SaveValue + " GoldDungeonPopupOpenCount=2"],
                firsts.Select(r => r.Path + " " + (r.Path == ProtocolPaths.SaveValue ? r["d_key"]!.Split('@')[1] + "=" + r["d_value"] : r["item_name"])));
            Assert.Equal(6, sent.Count);
        }

        // The next run of the game on the same channel finds the price taken and the entries it paid for.
        using var next = new EconomyKit(_fixture, channel: channel, tables: Tables);
        // The new kit starts from what the server returns: user values, items and dungeon counters
        // are loaded before anything is compared.
        next.Session.Run(next.Server.UserDataConvertSys.CoLoadTotalUserDataJson());
        next.Session.Run(next.Server.serverItemTransferSys.CoLoadAllItem());
        next.Session.Run(next.Server.UserDataConvertSys.CoOnLoadDungeonInfo());
        Assert.Equal(["Ticket_Daily_Dungeon:2"], next.StackTexts());
        Assert.Equal((2, 2), (next.Server.userData.GoldDungeonJoinCount, next.Server.userData.GoldDungeonPopupOpenCount));
    }
}
