/*
 * Tests the post box from the operator's mail command to the gold in the inventory. Each test
 * makes a Box with its own account, sends mail by running the server program, and then opens the
 * screen, which lists the mail. Taps read or take it, while the proxy can drop answers and records
 * each request, so a test can compare what was sent with what was paid. Mail must be sent before
 * Open to be listed, and Settle must run before checks that something did not happen.
 */
using Zub.DB;
using Zub.Platform.UI;
using Zub.Play.PostBox;
using Zub.Protocol;
using Zub.Tests.Account;
using Zub.Tests.Economy;
using Zub.UI;
using Zub.UI.Main;
using Zub.UI.PostBox;
using Zub.UI.Quest;

namespace Zub.Tests.ContentScreens;

/// <summary>
/// The post box against the real server, with mail sent by the operator command: listed, read, taken once (across
/// a lost answer, a hung request and a restart), collected all, and server texts shown as typed.
/// </summary>
[Collection(EconomyServerCollection.Name)]
public class PostBoxScreenTests : IClassFixture<EconomyServerFixture>
{
    /// <summary>
    /// A mail with this package pays 100 gold per count; one with the package below has nothing to
    /// take.
    /// </summary>
    private const string Gold = "Package_Stage_Gold";
    private const string Letter = "Package_Post_Compensation";
    private readonly EconomyServerFixture _fixture;

    public PostBoxScreenTests(EconomyServerFixture fixture) => _fixture = fixture;

    private sealed class Box : IDisposable
    {
        public readonly EconomyKit Kit;
        public readonly UIPostBoxManager M;
        private readonly EconomyServerFixture _fixture;
        private readonly AccountSession.Login _account;

        /// <summary>
        /// The max value limits how many mails the box lists at once, and slots sets the inventory
        /// size; 0 slots makes a take fail for lack of room.
        /// </summary>
        public Box(EconomyServerFixture fixture, int max = 30, int slots = 20)
        {
            _fixture = fixture;
            // An account of its own: mail is per account, not per channel.
            _account = AccountSession.LogIn(fixture.Server.Address);
            Kit = new EconomyKit(fixture, slots, account: _account, tables: db =>
            {
                db.ItemPackageDB.Add(EconomyKit.Package(Gold, 1, ("Gold", 100, 100, 1f)));
                // Has no reward entries, only the letter icon, so its mail can be read but not
                // claimed.
                db.ItemPackageDB.Add(new ItemPackageDB { KeyName = Letter, ItemPackageIconKey = UIPostSetSystem.LetterIcon });
                db.PostBoxDataDB = [new PostBoxDataDB { KeyName = "Post_Box", PostBoxMaxValue = max }];
                db.StringUIDB =
                [
                    new StringKey { KeyName = "String_Desc_Inventory_Max", En = "full" },
                    new StringKey { KeyName = "String_Desc_Network_Error", En = "network" },
                    new StringKey { KeyName = "String_Desc_Post_Box_Max_Value", En = "Mail" },
                    new StringKey { KeyName = "String_Desc_Post_Box_Expiration_Date", En = "Expires:" },
                ];
            });
            // The manager is a shared instance, so a new list keeps an earlier test's mail out of
            // this one.
            PostBoxManager.Instance.AllPostList = new List<PostData>();
            UIBlurSceneLayout.Build();
            UIAllInOnePopUpLayout.Build();
            UIAllInOnePopUpManager.Instance.OnInit();
            UIBlurSceneManager.Instance.OnInit();
            UIQuestManager.Instance.OnInit();
            M = UIPostBoxManager.Instance;
            // The screen has to be assigned before OnInit, and OnInit must run before the first
            // Open.
            M.Screen = UIScreen.Build<UIPostBoxScreen>();
            M.OnInit();
        }

        /// <summary>
        /// Sends mail to this box's own account through the server's command and expects exit code
        /// 0. The title must be unique within a test if Cell is to find it.
        /// </summary>
        public void Send(string title, string message = "For the test", string package = Gold, int count = 1)
        {
            var args = new[]
            {
                "mail", "send", "--uno", _account.Uno.ToString(), "--package", package, "--count", count.ToString(),
                "--title", title, "--message", message, "--expires", "2999-01-01", "--data-dir", _fixture.Server.DataDir,
            };
            Assert.Equal(0, Zub.Server.Program.Main(args).GetAwaiter().GetResult());
        }

        /// <summary>
        /// Waits for the listing and then steps slightly past the opening time, so that later taps
        /// meet a screen at rest.
        /// </summary>
        public void Open()
        {
            UISceneManager.Instance.OnNavigation(E_SceneKey.Post_Box);
            Settle();
            Kit.Session.Host.StepSeconds(M.Screen!.OpenSeconds + 0.05f);
        }

        /// <summary>Steps until the listing and every request have ended.</summary>
        public void Settle()
        {
            // Both conditions are needed: the listing can be over while a take is still waiting
            // for its answer.
            Kit.Session.StepUntil(() => !M.UIPostSetSys.IsListing && Kit.Session.Http.PendingCount == 0);
            Kit.Session.Host.Step();
        }

        /// <summary>
        /// Single throws when no cell or more than one has the title, so a lookup also proves that
        /// the mail is listed exactly once.
        /// </summary>
        public UIPostEntity Cell(string title) => M.UIPostEntList.Single(c => c.PostNameTextCom.Text == title);

        /// <summary>
        /// Sorted by sibling index, as the order of the entity list need not be the order on
        /// screen.
        /// </summary>
        public string[] Titles() => M.UIPostEntList.OrderBy(c => c.Owner.SiblingIndex).Select(c => c.PostNameTextCom.Text).ToArray();

        public void Tap(Button button) => Kit.Session.Host.TapOn(button.Owner);

        public string? Message => UIAllInOnePopUpManager.Instance.IsShowing ? UIAllInOnePopUpManager.Instance.UIAllInOnePopUpEnt!.TextCom!.Text : null;

        public long GoldHeld => Kit.Items.OnGetCurrentCount("Gold");

        /// <summary>
        /// Counts the take requests that reached the proxy for one mail, repeats included. Requests
        /// on the same path that do not carry the item flag are left out.
        /// </summary>
        public List<ForwardingProxy.Received> Flags(string no) =>
            Kit.Session.Proxy.To(ProtocolPaths.PostRead).Where(r => r["post_no"] == no && r["is_itemuse"] == "1").ToList();

        public void Dispose() => Kit.Dispose();
    }

    [Fact]
    public void Operator_mail_is_read_as_typed_and_taken_once_across_a_lost_answer_and_a_restart()
    {
        using var box = new Box(_fixture);
        // Markup in the title and message must appear letter for letter, so rich text has to be
        // off in both the cell and the detail.
        const string title = "<b>Gift</b> [c=red]";
        const string message = "<color=red>for you</color>";
        box.Send(title, message, count: 2);
        box.Open();
        var cell = box.Cell(title);
        Assert.False(cell.PostNameTextCom.RichText);
        // The command was given 2999-01-01; the cell shows the last minute of that day, without
        // leading zeros.
        Assert.Equal("Expires: 2999-1-1 23:59", cell.PostExpireTimeTextCom.Text);

        box.Tap(cell.PostButtonCom);
        var s = box.M.Screen!;
        Assert.True(s.PostInContentObj.IsActive);
        Assert.Equal((title, message, false, false), (s.PostNameTextCom.Text, s.PostTextCom.Text, s.PostNameTextCom.RichText, s.PostTextCom.RichText));
        // The detail shows the content of one package, x100, although the count of 2 pays 200.
        Assert.Equal(["x100"], box.M.UIItemEntList.Select(i => i.Count.Text));
        string no = box.M.UIPostEntList.Single().PostNo;

        // The first answer to the taken flag is lost: the request goes again with its id and the server answers it as before.
        int drops = 0;
        // The counter is only reached for take requests, so the first take answer is lost and the
        // repeat gets through.
        box.Kit.Session.Proxy.DropReply = r => r.Path == ProtocolPaths.PostRead && r["is_itemuse"] == "1" && drops++ == 0;
        box.Tap(s.RewardGetButtonCom);
        // The detail closes on the press itself, before an answer has come.
        Assert.False(s.PostInContentObj.IsActive);
        box.Kit.Session.StepUntil(() => box.GoldHeld == 200);
        box.Settle();
        Assert.Equal(2, box.Flags(no).Count);
        Assert.Empty(box.M.UIPostEntList);
        Assert.True(UIQuestManager.Instance.RewardPopUps!.One.OneGetRequireGetPopupRectCom.IsActive);
        Assert.True(s.MainIconImageObj.IsActive);
        Assert.False(s.AllPostRewardGetButtonCom.Owner.IsActive);

        // A restart loads the list again: the taken mail is not in it, and a take of the old record pays nothing.
        PostBoxManager.Instance.AllPostList = new List<PostData>();
        box.Kit.Session.Run(PostBoxManager.Instance.ServerGetAllPostSys.CoroGetPostList());
        Assert.DoesNotContain(PostBoxManager.Instance.AllPostList, p => p.no == no);
        // A hand-made record of the taken mail that is not marked as taken, as an outdated client
        // would hold it. The take pays nothing, and the record ends up marked.
        var stale = new PostData { no = no, d_item_code = Gold, d_item_count = 2, d_read = 1, d_title = title };
        PostBoxManager.Instance.AllPostList.Add(stale);
        box.M.UIPostRewardGetSys.OnGetPostReward(stale);
        box.Settle();
        Assert.Equal(200, box.GoldHeld);
        Assert.Equal(1, stale.d_itemuse);
    }

    [Fact]
    public void A_hung_take_leaves_the_box_working_and_pays_when_its_answer_comes()
    {
        using var box = new Box(_fixture);
        box.Send("Hung");
        box.Send("Other");
        box.Open();
        // The limit is 0.3 seconds of waiting and a repeat follows after 200 ms, so the box gives
        // up waiting while the request itself goes on being repeated.
        box.M.UIPostUseSendServerSys.RequestTimeLimitSeconds = 0.3f;
        box.Kit.Session.Http.SaveRetryDelay = TimeSpan.FromMilliseconds(200);
        bool hang = true;
        // The lambda reads the variable on each call, so setting it to false later lets the next
        // repeat's answer through.
        box.Kit.Session.Proxy.DropReply = r => r.Path == ProtocolPaths.PostRead && r["is_itemuse"] == "1" && hang;
        box.Tap(box.Cell("Hung").PostButtonCom);
        box.Tap(box.M.Screen!.RewardGetButtonCom);

        // Past the limit the box lists again (the pending mail hidden) and says the server did not answer.
        box.Kit.Session.StepUntil(() => box.Message != null);
        box.Kit.Session.StepUntil(() => !box.M.UIPostSetSys.IsListing);
        Assert.Equal("network", box.Message);
        Assert.Equal(["Other"], box.Titles());
        Assert.Equal(0, box.GoldHeld);

        hang = false;
        // The payment arrives without another tap: the repeated request was still alive behind the
        // working box.
        box.Kit.Session.StepUntil(() => box.GoldHeld == 100);
        box.Settle();
        // Checked again after settling, so a second payment that came late would show as 200.
        Assert.Equal(100, box.GoldHeld);
        Assert.Equal(["Other"], box.Titles());
    }

    [Fact]
    public void The_box_lists_up_to_its_most_and_collect_all_takes_every_claimable_mail_once()
    {
        using var box = new Box(_fixture, max: 2);
        box.Send("First");
        box.Send("Second");
        box.Send("Third");
        box.Send("A letter", package: Letter);
        box.Open();
        // Newest on top, two at most.
        Assert.Equal(["Second", "First"], box.Titles());
        // Four mails are waiting, but only the two sent first fit the limit, so the count reads
        // 2/2.
        Assert.Equal("Mail 2/2", box.M.Screen!.PostBoxCountTextCom.Text);

        box.Tap(box.M.Screen.AllPostRewardGetButtonCom);
        // Three gold mails at 100 each, so the press also takes the third one, which was not in
        // the list.
        box.Kit.Session.StepUntil(() => box.GoldHeld == 300);
        box.Settle();
        Assert.Equal(300, box.GoldHeld);
        // The letter has nothing to take and stays; it shows no icon frame and its detail no get button.
        Assert.Equal(["A letter"], box.Titles());
        var letter = box.Cell("A letter");
        Assert.False(letter.ItemFrameImageCom.Enabled);
        Assert.False(letter.ItemIconBGImageCom.Enabled);
        // Closes the popup lying over the box, so that the next tap can reach the letter.
        UIBlurSceneManager.Instance.OnCloseBlurScene();
        box.Kit.Session.Host.Step();
        box.Tap(letter.PostButtonCom);
        Assert.False(box.M.Screen.RewardGetButtonCom.Owner.IsActive);
        Assert.Empty(box.M.UIItemEntList);

        // The detail closes with its own button; closing the box leaves it off the stack.
        box.Tap(box.M.Screen.PostInContentCloseButtonCom);
        Assert.False(box.M.Screen.PostInContentObj.IsActive);
        box.Tap(box.M.Screen.CloseButtonCom);
        Assert.False(box.M.Screen.IsOpen);
        Assert.Empty(UISceneManager.Instance.OpenSceneStack);
    }

    [Fact]
    public void A_full_inventory_refuses_the_take_before_the_server_is_told()
    {
        using var box = new Box(_fixture, slots: 0);
        box.Send("Full bag");
        box.Open();
        string no = box.Cell("Full bag").PostNo;
        box.Tap(box.Cell("Full bag").PostButtonCom);
        box.Tap(box.M.Screen!.RewardGetButtonCom);
        Assert.Equal("full", box.Message);
        // Finishes open requests first, so a take flag sent late would be seen by the check below.
        box.Settle();
        Assert.Empty(box.Flags(no));
        Assert.Equal(["Full bag"], box.Titles());
    }
}
