using Zub.EndToEnd.Tests.Player;
using Zub.Play;
using Zub.UI;
using Zub.UI.Option;

namespace Zub.EndToEnd.Tests.Week;

/// <summary>
/// Coupons made with the operator's command line, typed into the options' coupon field and sent by tapping:
/// granted once (in the game and on the server), refused with the game's notice when used again, unknown, or
/// outside its dates by the server's clock.
/// </summary>
public sealed class CouponTests(GameServer server) : IClassFixture<GameServer>
{
    private const string Welcome = "Package_Coupon_Welcome"; // Cash 300, Ticket_Daily_Dungeon 3

    private static string Text(string key) => UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringUI, key);

    private static (long Cash, long Tickets) Totals()
    {
        var totals = AccountSnapshot.ItemTotals();
        return (totals.GetValueOrDefault("Cash"), totals.GetValueOrDefault("Ticket_Daily_Dungeon"));
    }

    private (long Cash, long Tickets) ServerTotals(string uid, string secret)
    {
        using var account = ServerAccount.Login(server.Address, uid, secret);
        var rows = account.Inventory();
        return (rows.TryGetValue("1@Cash", out var cash) ? cash.Count : 0, rows.TryGetValue("1@Ticket_Daily_Dungeon", out var tickets) ? tickets.Count : 0);
    }

    [Fact]
    public void A_coupon_grants_its_package_once_and_a_used_unknown_or_out_of_date_code_is_refused_with_its_notice()
    {
        string dir = GameInstall.NewDataDir();
        var today = server.Clock.GetLocalNow().DateTime.Date;
        Operator.AddCoupon(server, "WEEK-GIFT", Welcome, 2, today.AddDays(-1), today.AddDays(30));
        Operator.AddCoupon(server, "TODAY-ONLY", Welcome, 1, today, today.AddDays(1).AddSeconds(-1));
        Operator.AddCoupon(server, "NEXT-MONTH", Welcome, 1, today.AddDays(30), today.AddDays(60));
        string uid, secret;
        (long Cash, long Tickets) granted;

        using (var g = WeekScript.StartSession(server, dir, first: true, "쿠폰쓰는이"))
        {
            uid = g.Services.Identity.PlayerId;
            secret = g.Services.Identity.DeviceSecret;
            var before = Totals();

            // Granted: its package as often as the coupon's count, shown in a reward popup rather than a notice.
            var answer = WeekScript.RedeemCoupon(g, "WEEK-GIFT");
            Assert.Null(answer.Notice);
            Assert.Equal([("Cash", "x600"), ("Ticket_Daily_Dungeon", "x6")], answer.Rewards);
            granted = Totals();
            Assert.Equal((before.Cash + 2 * 300, before.Tickets + 2 * 3), granted);

            Assert.Equal(Text(UIOptionCouponSystem.AlreadyUsedKey), WeekScript.RedeemCoupon(g, "WEEK-GIFT").Notice);
            Assert.Equal(Text(UIOptionCouponSystem.ErrorKey), WeekScript.RedeemCoupon(g, "NO-SUCH-CODE").Notice);
            Assert.Equal(Text(UIOptionCouponSystem.ExpiredKey), WeekScript.RedeemCoupon(g, "NEXT-MONTH").Notice);
            Assert.Equal(granted, Totals());
            g.Settle();
        }
        Assert.Equal(granted, ServerTotals(uid, secret));

        // The next day by the server's clock: yesterday's coupon is past its end; the used one stays used.
        server.Clock.NextDay();
        using (var g = WeekScript.StartSession(server, dir, first: false, ""))
        {
            Assert.Equal(granted, Totals());
            Assert.Equal(Text(UIOptionCouponSystem.ExpiredKey), WeekScript.RedeemCoupon(g, "TODAY-ONLY").Notice);
            Assert.Equal(Text(UIOptionCouponSystem.AlreadyUsedKey), WeekScript.RedeemCoupon(g, "WEEK-GIFT").Notice);
            Assert.Equal(granted, Totals());
            g.Settle();
        }
        Assert.Equal(granted, ServerTotals(uid, secret));
    }

    /// <summary>A coupon of the welcome package valid for a month, and a new player's first start.</summary>
    private GameInstall NewPlayerAndCoupon(string code, string nickname)
    {
        var today = server.Clock.GetLocalNow().DateTime.Date;
        Operator.AddCoupon(server, code, Welcome, 1, today.AddDays(-1), today.AddDays(30));
        return WeekScript.StartSession(server, GameInstall.NewDataDir(), first: true, nickname);
    }

    [Fact]
    public void A_coupon_whose_answer_is_lost_on_the_way_is_granted_once_when_it_is_sent_again()
    {
        using var g = NewPlayerAndCoupon("LOST-ANSWER", "답장잃은이");
        var before = Totals();
        int dropped = 0;
        // The server takes the coupon, but its answer never reaches the game, once.
        g.Proxy.DropReply = r => r.Path == Zub.Protocol.ProtocolPaths.Coupon && Interlocked.Increment(ref dropped) == 1;

        var first = WeekScript.RedeemCoupon(g, "LOST-ANSWER").Notice;
        var afterFirst = Totals();
        var second = afterFirst == before ? WeekScript.RedeemCoupon(g, "LOST-ANSWER").Notice : null;
        Assert.True(Totals() == (before.Cash + 300, before.Tickets + 3),
            $"granted {Totals()} from {before}; the game said '{first}', then '{second}'");
        g.Settle();
        Assert.Equal(Totals(), ServerTotals(g.Services.Identity.PlayerId, g.Services.Identity.DeviceSecret));
    }

    [Fact]
    public void A_coupon_sent_while_the_server_is_down_is_granted_once_when_it_is_back()
    {
        using var g = NewPlayerAndCoupon("WHILE-DOWN", "서버기다림");
        var before = Totals();
        // The menu lists its cells by the server's clock, so the options are opened while it answers.
        WeekScript.OpenOptions(g);
        server.Stop();
        Assert.Equal(Text(OneMessagePopup.NetworkErrorKey), WeekScript.EnterCoupon(g, "WHILE-DOWN").Notice);
        Assert.Equal(before, Totals());

        // The game asked again meanwhile; the answer, when it comes, pays.
        server.StartAgain();
        g.StepUntil(() => Totals() != before, 60, "The coupon's pay once the server is back");
        g.Settle();
        g.Host.Step(60);
        if (WeekScript.PopupShown) PlayerScript.ClosePopup(g);
        Assert.Equal((before.Cash + 300, before.Tickets + 3), Totals());
        Assert.Equal(Text(UIOptionCouponSystem.AlreadyUsedKey), WeekScript.RedeemCoupon(g, "WHILE-DOWN").Notice);
        Assert.Equal((before.Cash + 300, before.Tickets + 3), Totals());
        g.Settle();
        Assert.Equal(Totals(), ServerTotals(g.Services.Identity.PlayerId, g.Services.Identity.DeviceSecret));
    }
}
