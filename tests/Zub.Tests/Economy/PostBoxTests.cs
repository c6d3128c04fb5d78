/*
 * Checks the post box from sending mail to paying its reward, against the embedded server and
 * through a proxy that can drop or replace answers. Kit prepares the tables and an empty post
 * list, SendMail writes mail with the server's own command, and a load brings it into AllPostList,
 * where Titled finds it. A collect then marks the post on the server and grants the items once the
 * taken flag is accepted. Mail stays with the account shared by the tests of this class, so titles
 * must differ between tests, and a test that counts posts has to clear older mail first.
 */
using Zub.DB;
using Zub.Play;
using Zub.Play.Item;
using Zub.Play.PostBox;
using Zub.Protocol;

namespace Zub.Tests.Economy;

[Collection(EconomyServerCollection.Name)]
public class PostBoxTests : IClassFixture<EconomyServerFixture>
{
    /// <summary>
    /// The package pays 100 Gold per count, so a mail with a count of 2 is worth 200.
    /// </summary>
    private const string Package = "Package_Stage_Gold";
    private readonly EconomyServerFixture _fixture;

    public PostBoxTests(EconomyServerFixture fixture) => _fixture = fixture;

    private EconomyKit Kit(out EconomyPopups popups, int slots = 20)
    {
        var kit = new EconomyKit(_fixture, slots, db => db.ItemPackageDB.Add(EconomyKit.Package(Package, 1, ("Gold", 100, 100, 1f))));
        popups = EconomyPopups.Install(kit);
        // The post box manager is a static instance and would otherwise still list the posts of
        // the previous test's kit.
        PostBoxManager.Instance.AllPostList = new List<PostData>();
        return kit;
    }

    /// <summary>
    /// Runs the server's command line inside the test process and returns its exit code, 0 on
    /// success. The data directory is that of the running server, which is how the mail reaches its
    /// post box.
    /// </summary>
    private int SendMail(string title, int count = 1)
    {
        var args = new[]
        {
            "mail", "send", "--uno", _fixture.Account.Uno.ToString(), "--package", Package, "--count", count.ToString(),
            "--title", title, "--message", "For the test", "--expires", "2999-01-01", "--data-dir", _fixture.Server.DataDir,
        };
        return Zub.Server.Program.Main(args).GetAwaiter().GetResult();
    }

    /// <summary>
    /// Single throws when the title is missing or occurs twice, so a reused title fails here and
    /// not later with a misleading sum.
    /// </summary>
    private static PostData Titled(string title) => PostBoxManager.Instance.AllPostList.Single(p => p.d_title == title);

    [Fact]
    public void Mail_sent_with_the_operator_command_is_listed_and_collected_once()
    {
        using var kit = Kit(out var popups);
        Assert.Equal(0, SendMail("Operator gift", count: 2));

        PostBoxManager.Instance.OnInit();
        // OnInit starts the load without waiting for it, so frames are stepped until the post
        // arrives.
        kit.Session.StepUntil(() => PostBoxManager.Instance.AllPostList.Any(p => p.d_title == "Operator gift"));
        var post = Titled("Operator gift");
        Assert.True(PostBoxManager.Instance.PostSys.IsNewPost());

        bool? granted = null;
        // Run returns when the coroutine has ended, so the callback has already set granted; the
        // nullable start value would reveal a callback that never came.
        kit.Session.Run(PostBoxManager.Instance.PostSendServerSys.CoroGetPostReward(post.no, g => granted = g));
        Assert.True(granted);
        Assert.Equal(200, kit.Items.OnGetCurrentCount("Gold"));
        Assert.Equal(1, post.d_itemuse);
        Assert.Empty(popups.Shown);
        // The read flag goes first, then the taken flag.
        var flags = kit.Session.Proxy.To(ProtocolPaths.PostRead).Where(r => r["post_no"] == post.no)
            .Select(r => r.Fields.Single(f => f.Name.StartsWith("is_")).Name).ToArray();
        // Both flags go to the same path as separate requests, and this order is part of what the
        // test fixes.
        Assert.Equal(["is_read", "is_itemuse"], flags);

        // Pressing again, or loading again, pays nothing more: the server lists taken mail no more.
        kit.Session.Run(PostBoxManager.Instance.PostSendServerSys.CoroGetPostReward(post.no, g => granted = g));
        // The local post is already marked as taken, so the second press reports false and the
        // gold stays at 200.
        Assert.False(granted);
        kit.Session.Run(PostBoxManager.Instance.ServerGetAllPostSys.CoroGetPostList());
        Assert.DoesNotContain(PostBoxManager.Instance.AllPostList, p => p.no == post.no);
        Assert.Equal(200, kit.Items.OnGetCurrentCount("Gold"));
    }

    [Fact]
    public void A_lost_taken_answer_pays_once_and_a_refused_one_pays_nothing_and_shows_the_error()
    {
        using var kit = Kit(out var popups);
        SendMail("Lost answer");
        SendMail("Refused answer");
        kit.Session.Run(PostBoxManager.Instance.ServerGetAllPostSys.CoroGetNewPostCount());
        var lost = Titled("Lost answer");
        var refused = Titled("Refused answer");

        // The taken flag is sent again with its request id; the server answers the repeat as it did the first.
        int drops = 0;
        // The counter comes last in the condition, so it moves on the taken flag of this post
        // alone, and the first such answer is lost while the repeat gets through.
        kit.Session.Proxy.DropReply = r => r.Path == ProtocolPaths.PostRead && r["post_no"] == lost.no && r["is_itemuse"] == "1" && drops++ == 0;
        bool? granted = null;
        kit.Session.Run(PostBoxManager.Instance.PostSendServerSys.CoroGetPostReward(lost.no, g => granted = g));
        Assert.True(granted);
        // Two requests but one payment: the grant hangs on the accepted answer, not on the number
        // of sends.
        Assert.Equal(2, kit.Session.Proxy.To(ProtocolPaths.PostRead).Count(r => r["post_no"] == lost.no && r["is_itemuse"] == "1"));
        Assert.Equal(100, kit.Items.OnGetCurrentCount("Gold"));

        // Fails the taken flag of this one post; null lets other requests keep the server's own
        // status.
        kit.Session.Proxy.ReplaceStatus = r => r.Path == ProtocolPaths.PostRead && r["post_no"] == refused.no && r["is_itemuse"] == "1" ? 500 : null;
        kit.Session.Run(PostBoxManager.Instance.PostSendServerSys.CoroGetPostReward(refused.no, g => granted = g));
        Assert.False(granted);
        Assert.Equal(100, kit.Items.OnGetCurrentCount("Gold"));
        // After a network error the post stays unmarked, so the player can try again.
        Assert.Equal(0, refused.d_itemuse);
        Assert.Equal([OneMessagePopup.NetworkErrorKey], popups.Shown);
    }

    /// <summary>The list as a load while the answer is awaited leaves it: new copies of the same posts.</summary>
    private static void ReloadedMeanwhile() => PostBoxManager.Instance.AllPostList = PostBoxManager.Instance.AllPostList.Select(p => new PostData
    {
        no = p.no, d_item_code = p.d_item_code, d_item_count = p.d_item_count, d_title = p.d_title, d_message = p.d_message,
        d_expire_date = p.d_expire_date, d_register_date = p.d_register_date, d_read = p.d_read,
    }).ToList();

    /// <summary>
    /// With null the server accepts the claim; the other case replaces its answer with a refusal
    /// code. Either way the post has to be closed in the new list.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{\"return_code\":\"404\"}")]
    public void The_answer_to_a_collect_reaches_the_post_of_a_list_loaded_while_it_was_awaited(string? refusal)
    {
        using var kit = Kit(out _);
        SendMail("Reloaded meanwhile");
        kit.Session.Run(PostBoxManager.Instance.ServerGetAllPostSys.CoroGetNewPostCount());
        var post = Titled("Reloaded meanwhile");
        if (refusal != null) kit.Session.Proxy.ReplaceBody = r => r.Path == ProtocolPaths.PostRead && r["is_itemuse"] == "1" ? refusal : null;

        bool? granted = null;
        // Started but not awaited, so that the list can be swapped before the answer is handled.
        var collect = kit.Server.StartRoutine(PostBoxManager.Instance.PostSendServerSys.CoroGetPostReward(post.no, g => granted = g));
        // The copies have the same numbers but are other objects, and d_itemuse is not copied and
        // starts at 0. Marking the post object held since the start of the collect would leave the
        // copy claimable a second time.
        ReloadedMeanwhile();
        kit.Session.RunToEnd(collect);

        // The answer still decides the payment: the swap must neither lose the 100 gold of an
        // accepted claim nor pay a refused one.
        Assert.Equal<bool?>(refusal == null, granted);
        Assert.Equal(refusal == null ? 100 : 0, kit.Items.OnGetCurrentCount("Gold"));
        // Neither listed nor claimable again by a collect-all.
        Assert.DoesNotContain(PostBoxManager.Instance.PostSys.OnGetAllItemGetPostList(), p => p.no == post.no);
    }

    [Fact]
    public void A_post_the_server_refuses_leaves_the_list_without_a_grant()
    {
        using var kit = Kit(out var popups);
        SendMail("Refused");
        kit.Session.Run(PostBoxManager.Instance.ServerGetAllPostSys.CoroGetNewPostCount());
        var post = Titled("Refused");
        // The refusal is a return code in the body, unlike the HTTP status 500 used above. It
        // counts as a final answer: the post is removed and no network error is shown, where a
        // failed request keeps the post and shows one.
        kit.Session.Proxy.ReplaceBody = r => r.Path == ProtocolPaths.PostRead && r["is_itemuse"] == "1" ? "{\"return_code\":\"404\"}" : null;

        bool? granted = null;
        kit.Session.Run(PostBoxManager.Instance.PostSendServerSys.CoroGetPostReward(post.no, g => granted = g));
        Assert.False(granted);
        Assert.Equal(0, kit.Items.OnGetCurrentCount("Gold"));
        Assert.DoesNotContain(post, PostBoxManager.Instance.AllPostList);
        Assert.Empty(popups.Shown);
    }

    [Fact]
    public void A_full_inventory_refuses_the_claim_before_the_server_is_told()
    {
        // With no slots at all, even the single Gold stack has no place.
        using var kit = Kit(out var popups, slots: 0);
        SendMail("Full bag");
        kit.Session.Run(PostBoxManager.Instance.ServerGetAllPostSys.CoroGetNewPostCount());
        var post = Titled("Full bag");

        kit.Session.Run(PostBoxManager.Instance.PostSendServerSys.CoroGetPostReward(post.no));
        Assert.Equal([OneMessagePopup.InventoryMaxKey], popups.Shown);
        // Not even the read flag may be sent. Had the server marked the mail as taken before the
        // room was checked, the reward would be lost.
        Assert.DoesNotContain(kit.Session.Proxy.To(ProtocolPaths.PostRead), r => r["post_no"] == post.no);
        Assert.Equal(0, post.d_itemuse);
    }

    /// <summary>
    /// Of the five posts, 2 starts tomorrow, 3 expired a minute ago and 4 is taken. 1 is unread and
    /// 5 is read but not taken, so these two remain: reading a post does not remove it.
    /// </summary>
    [Fact]
    public void The_list_drops_future_expired_and_taken_posts_keeping_order_and_a_count_without_mail_keeps_it()
    {
        using var kit = Kit(out _);
        var now = DateTime.Now;
        string Post(string no, DateTime register, DateTime expire, int read = 0, int itemUse = 0) =>
            $"{{\"no\":\"{no}\",\"d_item_code\":\"{Package}\",\"d_item_count\":1,\"d_title\":\"t{no}\",\"d_message\":\"\"," +
            $"\"d_expire_date\":\"{expire:yyyy-MM-ddTHH:mm:ss}\",\"d_register_date\":\"{register:yyyy-MM-ddTHH:mm:ss}\"," +
            $"\"d_postbox_use\":0,\"d_read\":{read},\"d_itemuse\":{itemUse},\"d_delete\":0}}";
        var posts = new[]
        {
            Post("1", now.AddDays(-1), now.AddDays(3)),
            Post("2", now.AddDays(1), now.AddDays(3)),
            Post("3", now.AddDays(-2), now.AddMinutes(-1)),
            Post("4", now.AddDays(-1), now.AddDays(3), read: 1, itemUse: 1),
            Post("5", now.AddHours(-1), now.AddDays(3), read: 1),
        };
        // The count and the list are answered from here so the dates can be chosen freely. Code
        // 201 with a count makes the client go on to fetch the list.
        kit.Session.Proxy.ReplaceBody = r => r.Path switch
        {
            ProtocolPaths.PostNewCount => "{\"return_code\":\"201\",\"new_count\":5}",
            ProtocolPaths.PostList => "{\"return_code\":\"200\",\"d_value_list\":[" + string.Join(",", posts) + "]}",
            _ => null,
        };
        kit.Session.Run(PostBoxManager.Instance.ServerGetAllPostSys.CoroGetNewPostCount());
        Assert.Equal(["1", "5"], PostBoxManager.Instance.AllPostList.Select(p => p.no));
        var postSys = PostBoxManager.Instance.PostSys;
        // Post 1 is the unread one; marking it further down is what turns this to false.
        Assert.True(postSys.IsNewPost());

        // Marking a read post read again sends nothing; with every post read there is no new mail.
        int before = kit.Session.Proxy.To(ProtocolPaths.PostRead).Count;
        kit.Session.Run(PostBoxManager.Instance.PostSendServerSys.CoroSendIsRead("5"));
        Assert.Equal(before, kit.Session.Proxy.To(ProtocolPaths.PostRead).Count);
        postSys.OnGetPostData("1")!.d_read = 1;
        Assert.False(postSys.IsNewPost());

        // Code 200 with a count of 0 means no new mail, and the list already loaded has to stay as
        // it is instead of being emptied.
        kit.Session.Proxy.ReplaceBody = r => r.Path == ProtocolPaths.PostNewCount ? "{\"return_code\":\"200\",\"new_count\":0}" : null;
        kit.Session.Run(PostBoxManager.Instance.ServerGetAllPostSys.CoroGetNewPostCount());
        Assert.Equal(["1", "5"], PostBoxManager.Instance.AllPostList.Select(p => p.no));
    }

    [Fact]
    public void Collecting_all_pays_the_posts_the_server_marked_and_leaves_a_refused_one_claimable()
    {
        using var kit = Kit(out var popups);
        // Mail left open by other tests of this account is collected first.
        kit.Session.Run(PostBoxManager.Instance.ServerGetAllPostSys.CoroGetNewPostCount());
        // Empties the post box so that the count of four claimable posts below covers this test's
        // mail alone.
        kit.Session.Run(PostBoxManager.Instance.PostSendServerSys.CoroGetAllPostReward());
        // Read after the clean-up, since older mail may have paid some gold already.
        long before = kit.Items.OnGetCurrentCount("Gold");
        SendMail("All one");
        SendMail("All two", count: 3);
        SendMail("All three");
        SendMail("All big", count: 5000);
        kit.Session.Run(PostBoxManager.Instance.ServerGetAllPostSys.CoroGetNewPostCount());
        var failing = Titled("All three");
        var big = Titled("All big");
        // The big post counts as claimable here, so it is the collect-all that passes over it, not
        // the list.
        Assert.Equal(4, PostBoxManager.Instance.PostSys.OnGetAllItemGetPostList().Count);
        kit.Session.Proxy.ReplaceStatus = r => r.Path == ProtocolPaths.PostRead && r["post_no"] == failing.no && r["is_itemuse"] == "1" ? 500 : null;

        bool? granted = null;
        kit.Session.Run(PostBoxManager.Instance.PostSendServerSys.CoroGetAllPostReward(g => granted = g));
        // One failed post does not fail the whole collect: the result is true because others were
        // paid.
        Assert.True(granted);
        // 100 for the first post and 3 x 100 for the second; the failed and the big one add
        // nothing.
        Assert.Equal(before + 400, kit.Items.OnGetCurrentCount("Gold"));
        Assert.Equal([OneMessagePopup.NetworkErrorKey], popups.Shown);
        // Too many rolls for one collect-all: the big post waits, and pays in full on its own.
        Assert.Equal([failing.no, big.no], PostBoxManager.Instance.PostSys.OnGetAllItemGetPostList().Select(p => p.no));
        // Collected alone, the big post pays 5000 x 100 = 500,000. The status replacement is still
        // active but matches the failing post's number and not this one.
        kit.Session.Run(PostBoxManager.Instance.PostSendServerSys.CoroGetPostReward(big.no));
        Assert.Equal(before + 400 + 500_000, kit.Items.OnGetCurrentCount("Gold"));
    }
}
