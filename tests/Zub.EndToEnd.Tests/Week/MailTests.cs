using Zub.EndToEnd.Tests.Player;

namespace Zub.EndToEnd.Tests.Week;

/// <summary>
/// Mail from the operator's command line reaching a player's post box on the real server: collected by tapping,
/// once only (another tap, a restart, the next day), the totals equal in the game and on the server, and mail
/// whose expiry the day change passes no longer listed.
/// </summary>
public sealed class MailTests(GameServer server) : IClassFixture<GameServer>
{
    // Packages of fixed contents in cash, which the battle never pays, so a total moves by the mail alone.
    private const string Compensation = "Package_Post_Compensation"; // Cash 300
    private const string Welcome = "Package_Post_Welcome"; // Cash 500, Gold 10000
    private const int CompensationCash = 300, WelcomeCash = 500;

    private static long Cash => AccountSnapshot.ItemTotals().GetValueOrDefault("Cash");

    private void AssertServerCash(string uid, string secret, long cash)
    {
        using var account = ServerAccount.Login(server.Address, uid, secret);
        long stored = account.Inventory().TryGetValue("1@Cash", out var row) ? row.Count : 0;
        Assert.Equal(cash, stored);
    }

    [Fact]
    public void Mail_sent_by_the_operator_is_collected_once_by_tapping_and_mail_past_its_expiry_is_not_listed()
    {
        string dir = GameInstall.NewDataDir();
        string uid, secret;
        int uno, otherUno;
        long cash;
        var week = DateTime.Now.AddDays(7);

        using (var g = WeekScript.StartSession(server, dir, first: true, "우편받는이"))
        {
            uid = g.Services.Identity.PlayerId;
            secret = g.Services.Identity.DeviceSecret;
            uno = g.Server.Uno;
            // Another account on the server, so a mail to all reaches more than this player.
            using (var other = ServerAccount.Create(server.Address, "mail-other-" + Guid.NewGuid().ToString("N"), "other-secret-1234567890")) otherUno = other.Uno;

            Operator.SendMail(server, uno, Compensation, 2, "Sorry for the wait", "Two packages for the maintenance.", week);
            Operator.SendMail(server, null, Welcome, 1, "Welcome", "For everyone.", week);
            // The main screen looks for new mail once a minute and marks it.
            g.StepUntil(() => WeekScript.MailRedPoint, 60, "The red point of new mail");

            WeekScript.OpenPostBox(g);
            Assert.Equal(["Welcome", "Sorry for the wait"], WeekScript.MailTitles());
            cash = Cash;

            // One mail by its cell and Collect: its package as often as its count.
            Assert.Equal([("Cash", "x600")], WeekScript.CollectMail(g, "Sorry for the wait"));
            Assert.Equal(cash + 2 * CompensationCash, Cash);
            Assert.Equal(["Welcome"], WeekScript.MailTitles());

            // The rest by Collect all; then the box is empty and the button gone.
            Assert.Equal([("Cash", "x500"), ("Gold", "x10,000")], WeekScript.CollectAllMail(g));
            Assert.Equal(cash + 2 * CompensationCash + WelcomeCash, Cash);
            Assert.Empty(WeekScript.MailTitles());
            Assert.True(WeekScript.PostBox.Screen!.MainIconImageObj.IsActiveInHierarchy, "the empty box's picture is not shown");
            Assert.False(WeekScript.PostBox.Screen.AllPostRewardGetButtonCom.Owner.IsActiveInHierarchy, "Collect all shows in an empty box");

            // Listing again asks the server again: nothing comes back.
            WeekScript.RefreshPostBox(g);
            Assert.Empty(WeekScript.MailTitles());
            WeekScript.ClosePostBox(g);
            Assert.False(WeekScript.MailRedPoint, "the red point stays after the mail was collected");

            // Mail sent while the box is open shows when it is refreshed.
            WeekScript.OpenPostBox(g);
            Operator.SendMail(server, uno, Compensation, 1, "Today only", "Gone tomorrow.", DateTime.Today.AddDays(1).AddSeconds(-1));
            WeekScript.RefreshPostBox(g);
            Assert.Equal(["Today only"], WeekScript.MailTitles());
            WeekScript.ClosePostBox(g);
            cash = Cash;
            g.Settle();
        }

        // Taken on the server, not only in the game; the other account's copy of the mail to all is untouched.
        var posts = Operator.Posts(server, uno);
        Assert.Equal([(Compensation, 2, "1/1/0"), (Welcome, 1, "1/1/0"), (Compensation, 1, "0/0/0")], posts);
        Assert.Equal([(Welcome, 1, "0/0/0")], Operator.Posts(server, otherUno));
        AssertServerCash(uid, secret, cash);

        // The next start: the collected mail stays collected.
        using (var g = WeekScript.StartSession(server, dir, first: false, ""))
        {
            Assert.Equal(cash, Cash);
            WeekScript.OpenPostBox(g);
            Assert.Equal(["Today only"], WeekScript.MailTitles());

            // The day changes while the box is open: the mail listed before is expired when it is collected.
            server.Clock.NextDay();
            WeekScript.TapMailThenCollect(g, "Today only");
            g.Settle();
            Assert.Equal(cash, Cash);
            WeekScript.RefreshPostBox(g);
            Assert.Empty(WeekScript.MailTitles());
            WeekScript.ClosePostBox(g);
            g.Settle();
        }

        // The next start, on the next day: today's mail has expired and nothing was paid again.
        using (var g = WeekScript.StartSession(server, dir, first: false, ""))
        {
            Assert.Equal(cash, Cash);
            WeekScript.OpenPostBox(g);
            Assert.Empty(WeekScript.MailTitles());
            WeekScript.ClosePostBox(g);
            g.Settle();
            Assert.Equal(cash, Cash);
        }
        AssertServerCash(uid, secret, cash);
    }

    [Fact]
    public void A_collect_whose_answer_is_lost_on_the_way_pays_once()
    {
        using var g = WeekScript.StartSession(server, GameInstall.NewDataDir(), first: true, "답장잃은이");
        Operator.SendMail(server, g.Server.Uno, Compensation, 1, "Lost answer", "The server takes it; its answer is lost.", DateTime.Now.AddDays(7));
        int dropped = 0;
        g.Proxy.DropReply = r => r.Path == Zub.Protocol.ProtocolPaths.PostRead && r["is_itemuse"] == "1" && Interlocked.Increment(ref dropped) == 1;

        WeekScript.OpenPostBox(g);
        long cash = Cash;
        WeekScript.CollectMail(g, "Lost answer");
        Assert.True(dropped >= 2, "the collect was not asked again after its lost answer");
        Assert.Equal(cash + CompensationCash, Cash);
        Assert.Empty(WeekScript.MailTitles());
        WeekScript.ClosePostBox(g);
        g.Settle();
        AssertServerCash(g.Services.Identity.PlayerId, g.Services.Identity.DeviceSecret, Cash);
    }

    [Fact]
    public void A_collect_while_the_server_is_down_pays_once_when_it_is_back_and_the_mail_is_not_listed_again()
    {
        string dir = GameInstall.NewDataDir();
        using (var g = WeekScript.StartSession(server, dir, first: true, "서버기다림"))
        {
            Operator.SendMail(server, g.Server.Uno, Compensation, 1, "While down", "Collected while the server is down.", DateTime.Now.AddDays(7));
            WeekScript.OpenPostBox(g);
            long cash = Cash;

            server.Stop();
            WeekScript.TapMailThenCollect(g, "While down");
            // The box stops waiting and says the server cannot be reached; the game asks again meanwhile.
            g.StepUntil(() => Zub.UI.Main.UIAllInOnePopUpManager.instance?.IsShowing == true, 30, "The network notice");
            PlayerScript.ClosePopup(g);
            Assert.Equal(cash, Cash);
            Assert.Empty(WeekScript.MailTitles());
            server.StartAgain();
            g.StepUntil(() => Cash != cash, 60, "The mail's pay once the server is back");
            g.Settle();
            g.Host.Step(60);
            if (WeekScript.PopupShown) PlayerScript.ClosePopup(g);

            Assert.Equal(cash + CompensationCash, Cash);
            Assert.Empty(WeekScript.MailTitles());
            WeekScript.RefreshPostBox(g);
            Assert.Empty(WeekScript.MailTitles());
            WeekScript.ClosePostBox(g);
            g.Settle();
            AssertServerCash(g.Services.Identity.PlayerId, g.Services.Identity.DeviceSecret, Cash);
        }
    }
}
