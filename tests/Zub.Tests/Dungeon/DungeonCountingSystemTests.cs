/*
 * Checks how dungeon entries are counted, sold for tickets, granted by ads and used up by a fight.
 * CountingKit builds the tables, engine, managers and ticket popup, and registers itself as the
 * message service so that refusals land in Messages. Much of the state sits behind singletons such
 * as ServerManager.Instance, so each test builds its own kit and disposes it. A test sets the
 * user's counters first, then acts through the ticket system or a button's Clicked event, and last
 * reads back counters, tickets held, messages and saved values.
 */
using Zub.DB;
using Zub.Dungeon;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.Play;
using Zub.Play.Battle;
using Zub.Play.Item;
using Zub.Play.pmx;
using Zub.Tests.Battle;
using Zub.UI;
using Zub.UI.Dungeon;

namespace Zub.Tests.Dungeon;

/// <summary>
/// The entry counters on a headless engine with the info rows of the three daily kinds and the raid, the two ticket
/// currencies, the popup host and the ticket popup. Refusals are recorded by their string key.
/// </summary>
internal sealed class CountingKit : IDisposable, IOneMessagePopup
{
    public readonly BattleField F;
    public readonly List<string> Messages = new();
    public readonly UIDungeonTicketPopupManager Popup;
    public readonly Button Challenge;

    /// <summary>
    /// The order matters: the tables must be complete before BattleField takes them, and the
    /// managers are reached only after the field exists. The popup is built before OnInit runs on
    /// the system it carries.
    /// </summary>
    public CountingKit()
    {
        // Gold and Enhance sell up to 5 purchases a day, while maxJoin 0 makes Rank_Up sell none.
        // Each raid difficulty has its own price and its own number of entries per purchase, so a
        // mix-up of difficulties shows in the results.
        var db = new ZUBDB
        {
            DailyDungeonInfoDB =
            [
                Info("Daily_Dungeon_Gold", entries: 3, maxJoin: 5), Info("Daily_Dungeon_Enhance", entries: 3, maxJoin: 5), Info("Daily_Dungeon_Rank_Up", entries: 2, maxJoin: 0),
            ],
            DayRaidInfoDB = [Raid("Day_Raid_Easy", price: 1, entries: 1), Raid("Day_Raid_Normal", price: 2, entries: 2), Raid("Day_Raid_Hard", price: 3, entries: 3)],
            ItemDB =
            [
                new ItemDB { KeyName = "Ticket_Daily_Dungeon", Group = "Ticket", Type = 2, StackSize = -1, ItemIconKey = "Icon_Item_Ticket_Daily" },
                new ItemDB { KeyName = "Ticket_Day_Raid", Group = "Ticket", Type = 2, StackSize = -1, ItemIconKey = "Icon_Item_Ticket_Raid" },
            ],
            ItemUseDB = [new ItemUseDB { KeyName = "Ticket_Daily_Dungeon", ItemKeyList = ["Ticket_Daily_Dungeon"] }, new ItemUseDB { KeyName = "Ticket_Day_Raid", ItemKeyList = ["Ticket_Day_Raid"] }],
            AdvertiseDataDB =
            [
                new AdvertiseDataDB { KeyName = "Advertisement_Daily_Join_Enter", AdvertiseCount = 2, JoinEntryNumber = "1" },
                new AdvertiseDataDB { KeyName = "Advertisement_Day_Raid_Join_Enter", AdvertiseCount = 2, JoinEntryNumber = "2" },
            ],
        };
        // Both languages hold the key itself as text, so a recorded message can be compared with
        // the key constants whichever language is looked up.
        foreach (var key in new[] { UIJoinTicketPopSystem.EntryImpossibleKey, OneMessagePopup.LackMoneyKey, AdvertiseShowSystem.AllClearKey })
            db.StringUIDB.Add(new StringKey { KeyName = key, Ko = key, En = key });
        F = new BattleField(db, field: false);
        F.Host.Engine.SetService<IOneMessagePopup>(this);
        ItemManager.Instance.OnInit();
        // Twenty slots are far more than the two ticket kinds need, so inventory room does not
        // decide the outcome of these tests.
        ServerManager.Instance.userData.InventorySlot = 20;
        UIBlurSceneLayout.Build();
        Popup = UIDungeonTicketPopupLayout.Build();
        Popup.UiJoinTicketPopSys.OnInit();
        Challenge = new SceneObject("ChallengeB").Add<Button>();
        // Starts disabled so that a test can tell whether a purchase enabled it.
        Challenge.Interactable = false;
        DungeonManager.Instance.OnInitSys();
    }

    public UserData User => ServerManager.Instance.userData;

    public UIJoinTicketPopSystem Tickets => Popup.UiJoinTicketPopSys;

    public bool PopupShown => Popup.JoinTicketPopupP!.IsActive;

    public long Held(string key) => ItemManager.Instance.ItemCountSys.OnGetCurrentCount(key);

    /// <summary>
    /// A count of zero creates no item, so those cases run without a ticket stack. Otherwise one
    /// item is created and its stack count is overwritten with the wanted number.
    /// </summary>
    public void Hold(string key, long count)
    {
        if (count > 0) ItemManager.Instance.ItemCreateSys.OnCreateItem(key)!.StackCountCom.Data.CurrentCount = count;
    }

    /// <summary>
    /// Keeps the order in which values were recorded; the tests join these strings and compare the
    /// whole, so a change in save order fails them too.
    /// </summary>
    public string[] Saves() => BattleAccountLink.SavedValues.Select(p => p.Key + "=" + p.Value).ToArray();

    public void OnOpenPopUp(string text) => Messages.Add(text);

    public void Dispose() => F.Dispose();

    private static DailyDungeonInfoDB Info(string key, int entries, int maxJoin) => new()
    {
        KeyName = key, EntryNumber = entries, UseEntryNumberItemKey = "Ticket_Daily_Dungeon", UseEntryNumberItemCount = 1, JoinEntryNumber = 1, MaxJoin = maxJoin,
    };

    private static DayRaidInfoDB Raid(string key, int price, int entries) => new()
    {
        KeyName = key, EntryNumber = 2, UseEntryNumberItemKey = "Ticket_Day_Raid", UseEntryNumberItemCount = price, JoinEntryNumber = entries, MaxJoin = 3,
    };
}

public sealed class DungeonCountingSystemTests
{
    private const string Impossible = UIJoinTicketPopSystem.EntryImpossibleKey;
    private const string Lack = OneMessagePopup.LackMoneyKey;

    /// <summary>
    /// In the second row 4 purchases are below the cap of 5, so the popup is offered; buying takes
    /// the one ticket, entries go 0 + 1 = 1 and purchases reach 5. In the paid Hard raid row, 4 - 3
    /// leaves 1 ticket, entries become 3 and purchases go from 2 to 3. The offer does not depend on
    /// tickets held: with none, the popup still opens and the refusal is Lack.
    /// </summary>
    [Theory]
    // kind, raid difficulty, entries left, bought today, tickets held -> enters, popup offered, refusal, entries and bought after, held after, saves
    [InlineData(E_Dungeon.Daily_Dungeon_Gold, E_WeekRaid.Day_Raid_Easy, 2, 0, 0, true, false, null, 2, 0, 0L, "")]
    [InlineData(E_Dungeon.Daily_Dungeon_Gold, E_WeekRaid.Day_Raid_Easy, 0, 4, 1, false, true, null, 1, 5, 0L, "GoldDungeonJoinCount=1 GoldDungeonPopupOpenCount=5")]
    [InlineData(E_Dungeon.Daily_Dungeon_Enhance, E_WeekRaid.Day_Raid_Easy, 0, 0, 0, false, true, Lack, 0, 0, 0L, "")]
    [InlineData(E_Dungeon.Daily_Dungeon_Enhance, E_WeekRaid.Day_Raid_Easy, 0, 5, 9, false, false, Impossible, 0, 5, 9L, "")]
    [InlineData(E_Dungeon.Daily_Dungeon_Rank_Up, E_WeekRaid.Day_Raid_Easy, 0, 0, 9, false, false, Impossible, 0, 0, 9L, "")] // no tickets sold at all
    [InlineData(E_Dungeon.Week, E_WeekRaid.Day_Raid_Hard, 1, 0, 0, true, false, null, 1, 0, 0L, "")]
    [InlineData(E_Dungeon.Week, E_WeekRaid.Day_Raid_Hard, 0, 2, 4, false, true, null, 3, 3, 1L, "WeekPossibleDungeonJoinCount=3 WeekdunPopupOpenCount=3")]
    [InlineData(E_Dungeon.Week, E_WeekRaid.Day_Raid_Hard, 0, 0, 2, false, true, Lack, 0, 0, 2L, "")] // Hard costs 3
    [InlineData(E_Dungeon.Week, E_WeekRaid.Day_Raid_Hard, 0, 3, 9, false, false, Impossible, 0, 3, 9L, "")]
    public void The_challenge_enters_offers_a_ticket_or_refuses_and_a_purchase_pays_and_adds_entries(
        E_Dungeon kind, E_WeekRaid difficulty, int left, int bought, long held, bool enters, bool offered, string? refusal,
        int leftAfter, int boughtAfter, long heldAfter, string saves)
    {
        using var k = new CountingKit();
        // Must be set before the check, because the raid's price and entries follow the chosen
        // difficulty. The daily rows just pass Easy.
        DungeonScreenLink.Current!.WeekDungeonDifficulty = difficulty;
        string currency = kind == E_Dungeon.Week ? "Ticket_Day_Raid" : "Ticket_Daily_Dungeon";
        k.Hold(currency, held);
        Set(k.User, kind, left, bought);

        // A true answer only permits entry and uses nothing up: the first row still has 2 entries
        // afterwards.
        Assert.Equal(enters, k.Tickets.OnCheckJoinOrOfferTicket(kind, k.Challenge));
        Assert.Equal(offered, k.PopupShown);
        if (offered) k.Popup.BuyTicketB!.Clicked.Invoke();

        Assert.Equal(refusal == null ? [] : [refusal], k.Messages);
        Assert.Equal((leftAfter, boughtAfter), (DungeonCountingSystem.OnGetEntriesLeft(kind), DungeonCountingSystem.OnGetPurchasesToday(kind)));
        Assert.Equal(heldAfter, k.Held(currency));
        Assert.Equal(saves, string.Join(" ", k.Saves()));
        // Saved values are expected only in rows where the purchase went through, so a non-empty
        // text marks a paid row.
        bool paid = saves.Length > 0;
        // A purchase closes the popup and makes the challenge usable; a refused one leaves the popup open.
        Assert.Equal(offered && !paid, k.PopupShown);
        Assert.Equal(paid, k.Challenge.Interactable);
    }

    /// <summary>
    /// Two offers are opened without buying in between. If the gold handler stayed bound, the
    /// single click would also buy a gold entry and take a daily ticket.
    /// </summary>
    [Fact]
    public void Reopening_the_popup_for_another_kind_shows_and_binds_only_that_kind()
    {
        using var k = new CountingKit();
        k.Hold("Ticket_Daily_Dungeon", 5);
        k.Hold("Ticket_Day_Raid", 5);
        (k.User.GoldDungeonJoinCount, k.User.WeekPossibleDungeonJoinCount) = (0, 0);
        DungeonScreenLink.Current!.WeekDungeonDifficulty = E_WeekRaid.Day_Raid_Normal;
        k.Tickets.OnCheckJoinOrOfferTicket(E_Dungeon.Daily_Dungeon_Gold, k.Challenge);
        k.Tickets.OnCheckJoinOrOfferTicket(E_Dungeon.Week, k.Challenge);
        Assert.Equal(("+2", "2"), (k.Popup.BuyTicketCountTxt!.Text, k.Popup.NeedDiaTxt!.Text));

        // One click buys at the Normal raid's terms: entries 0 + 2 = 2, one purchase counted, and
        // 5 - 2 = 3 raid tickets left. Gold entries and daily tickets must not move.
        k.Popup.BuyTicketB!.Clicked.Invoke();
        Assert.Equal((0, 2, 1), (k.User.GoldDungeonJoinCount, k.User.WeekPossibleDungeonJoinCount, k.User.WeekdunPopupOpenCount));
        Assert.Equal((5L, 3L), (k.Held("Ticket_Daily_Dungeon"), k.Held("Ticket_Day_Raid")));
        // Opening the popup twice must leave one listener on the ad button, since a second one
        // would react twice to one click.
        Assert.Equal(1, k.Popup.WatchAdB!.Clicked.Count);
    }

    [Fact]
    public void An_ad_adds_entries_to_every_daily_kind_or_to_the_raid_and_the_entry_texts_show_them()
    {
        using var k = new CountingKit();
        (k.User.GoldDungeonJoinCount, k.User.EnhanceDungeonJoinCount, k.User.RankDungeonJoinCount, k.User.WeekPossibleDungeonJoinCount) = (3, 0, 1, 0);
        var ads = AdvertiseManager.Instance;
        // OnGiveReward takes no argument, so the reward must be named here first. The daily ad
        // adds 1 to all three daily kinds (3, 0, 1 become 4, 1, 2), and the raid ad adds 2 to the
        // raid alone.
        ads.RewardItemName = E_AdvertiseReward.Advertisement_Daily_Join_Enter;
        ads.AdvertiseShowSys.OnGiveReward();
        ads.RewardItemName = E_AdvertiseReward.Advertisement_Day_Raid_Join_Enter;
        ads.AdvertiseShowSys.OnGiveReward();

        Assert.Equal((4, 1, 2, 2), (k.User.GoldDungeonJoinCount, k.User.EnhanceDungeonJoinCount, k.User.RankDungeonJoinCount, k.User.WeekPossibleDungeonJoinCount));
        // Entries may exceed the daily number.
        Assert.Equal(["4/3", "1/3", "2/2", null], new[] { E_Dungeon.Daily_Dungeon_Gold, E_Dungeon.Daily_Dungeon_Enhance, E_Dungeon.Daily_Dungeon_Rank_Up, E_Dungeon.Week }.Select(UIDungeonTxtSystem.OnGetJoinDungeonCountTxt));
        // The daily text answers null for the raid, which has its own text here: 2 entries over
        // the daily number of 2.
        Assert.Equal("2/2", UiWeekDungeonTextSystem.OnGetJoinWeekDungeonCountTxt());
        // The ad button of the popup shows the ad of the popup's kind, within the day's cap.
        (k.User.GoldDungeonJoinCount, k.User.DailyDungeonAdWatchCount) = (0, 2);
        k.Tickets.OnCheckJoinOrOfferTicket(E_Dungeon.Daily_Dungeon_Gold, k.Challenge);
        // The watch count already equals the daily ad limit of 2, so the click ends in the
        // AllClear message. The reward name was last set to the raid's, so finding the daily one
        // shows that the click changed it.
        k.Popup.WatchAdB!.Clicked.Invoke();
        Assert.Equal(E_AdvertiseReward.Advertisement_Daily_Join_Enter, ads.RewardItemName);
        Assert.Equal([AdvertiseShowSystem.AllClearKey], k.Messages);
    }

    /// <summary>
    /// Each counter starts at 3, so a handled kind saves 2 and nothing else. The value 7 must save
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(E_Dungeon.Daily_Dungeon_Gold, "GoldDungeonJoinCount=2")]
    [InlineData(E_Dungeon.Daily_Dungeon_Rank_Up, "RankDungeonJoinCount=2")]
    [InlineData(E_Dungeon.Week, "WeekPossibleDungeonJoinCount=2")]
    [InlineData((E_Dungeon)7, "")]
    public void A_fight_start_consumes_one_entry_of_its_kind_and_saves_it(E_Dungeon kind, string saves)
    {
        using var k = new CountingKit();
        (k.User.GoldDungeonJoinCount, k.User.RankDungeonJoinCount, k.User.WeekPossibleDungeonJoinCount) = (3, 3, 3);
        // Lowers the entries left, although the method's name speaks of an increase.
        DungeonCountingSystem.Current.OnIncreaseDungeonJoinCount(kind);
        Assert.Equal(saves, string.Join(" ", k.Saves()));
    }

    /// <summary>
    /// Writes the user's fields directly, so this preparation adds nothing to the saved values a
    /// test compares. Any kind other than the three daily ones lands in the raid's counters.
    /// </summary>
    private static void Set(UserData user, E_Dungeon kind, int left, int bought)
    {
        switch (kind)
        {
            case E_Dungeon.Daily_Dungeon_Gold: (user.GoldDungeonJoinCount, user.GoldDungeonPopupOpenCount) = (left, bought); break;
            case E_Dungeon.Daily_Dungeon_Enhance: (user.EnhanceDungeonJoinCount, user.EnhanceDungeonPopupOpenCount) = (left, bought); break;
            case E_Dungeon.Daily_Dungeon_Rank_Up: (user.RankDungeonJoinCount, user.RankDungeonPopupOpenCount) = (left, bought); break;
            default: (user.WeekPossibleDungeonJoinCount, user.WeekdunPopupOpenCount) = (left, bought); break;
        }
    }
}
