/*
 * Plays the way from the title into a channel through its buttons and checks which channel
 * requests reach the server, in which order. LoggedIn brings an installation to the point where
 * the channel buttons exist and only then switches on the faults, so that they hit the entry and
 * not the login. ChannelPaths then gives the requests of the entry itself. A full entry asks for
 * membership, checks for a full channel, joins, and sends the membership path again with the
 * channel name to enter. The remaining tests cover remembered channels and a list that has to be
 * fetched again.
 */
using Zub.Protocol;

namespace Zub.Tests.Account;

/// <summary>The channel list and the entry checks, against the real server with faults injected on the way.</summary>
[Collection(AccountFlowCollection.Name)]
public sealed class TitleChannelTests(AccountServerFixture server) : IClassFixture<AccountServerFixture>
{
    /// <summary>
    /// Passing the directory of an earlier run continues with what that run stored, such as the
    /// remembered channel. The agreement is preset so that the terms do not hold up the login.
    /// </summary>
    private TitleInstall LoggedIn(string? dir = null, Action<TitleInstall>? faults = null)
    {
        var game = TitleInstall.Start(server, dir, g => g.Services.Preferences.SetInt(AgreementSendSystem.AgreeKey, 1));
        game.StepUntil(() => game.LoggedIn && game.Server.ChannelButtonList.Count > 0);
        game.Settle();
        faults?.Invoke(game);
        return game;
    }

    /// <summary>
    /// Leaves out the list request, which belongs to the login and not to entering a channel. The
    /// order is that of the proxy's record.
    /// </summary>
    private static string[] ChannelPaths(TitleInstall game) => game.Proxy.Requests.Select(r => r.Path)
        .Where(p => p.StartsWith("/channel_list/", StringComparison.Ordinal) && p != ProtocolPaths.ChannelList).ToArray();

    [Fact]
    public void A_new_account_joins_a_listed_channel_and_the_next_start_enters_it_straight_from_the_enter_button()
    {
        string dir = TitleInstall.NewDataDir();
        // The first game is disposed before the second one starts on the same directory.
        using (var game = LoggedIn(dir))
        {
            Assert.Equal(MainDirectLoginSystem.ChannelSelectionText, game.Title.ChannelListBTxt.Text);
            Assert.Equal(["1", "2", "3"], game.Server.ChannelButtonList.Select(b => b.ChannelSubTxt.Text));

            // No remembered channel: the enter button opens the list.
            game.Tap("LoginB");
            Assert.True(game.Title.ChannelListP.IsActiveInHierarchy);
            Assert.Empty(ChannelPaths(game));

            game.TapChannel("2");
            // After a tap the buttons are locked, so a second tap cannot start another entry while
            // this one runs.
            Assert.All(game.Server.ChannelButtonList, b => Assert.False(b.ClickB.Interactable));
            game.StepUntil(() => game.Host.Engine.Scenes.ActiveSceneName == ChannelInfoSystem.PlaySceneName);
            Assert.Equal([ProtocolPaths.ChannelMembership, ProtocolPaths.ChannelIsFull, ProtocolPaths.ChannelJoin, ProtocolPaths.ChannelMembership], ChannelPaths(game));
            var join = game.Proxy.To(ProtocolPaths.ChannelJoin)[0];
            Assert.Equal("2", join[ProtocolFields.ChannelName]);
            Assert.Equal("2", game.Proxy.To(ProtocolPaths.ChannelIsFull)[0][ProtocolFields.ChannelNo]);
            Assert.Equal("2", game.Server.myChannel);
            Assert.Equal("2", game.Services.Preferences.GetString(UIChannelSaveManager.SaveChannelKey));
        }

        using var next = LoggedIn(dir);
        // The remembered channel shows on the list button in place of the selection text seen on
        // the first start.
        Assert.Equal("2", next.Title.ChannelListBTxt.Text);
        next.Tap("LoginB");
        next.StepUntil(() => next.Host.Engine.Scenes.ActiveSceneName == ChannelInfoSystem.PlaySceneName);
        // Already in the channel: no full check and no join.
        Assert.Equal([ProtocolPaths.ChannelMembership, ProtocolPaths.ChannelMembership], ChannelPaths(next));
    }

    /// <summary>
    /// The last column spells the requests that must have been sent: M for membership, F for the
    /// full check, J for the join. "MF" therefore means that the entry stopped after the full
    /// check. The path "enter" is no real path; the test translates it into the second membership
    /// request.
    /// </summary>
    public static TheoryData<string, string, string?, int?, bool, string> Faults => new()
    {
        // path failing, how, replaced body, replaced status, reply dropped, requests that were sent
        { "membership HTTP error", ProtocolPaths.ChannelMembership, null, 500, false, "M" },
        { "membership error code", ProtocolPaths.ChannelMembership, "{\"return_code\":\"404\"}", null, false, "M" },
        { "full check error code", ProtocolPaths.ChannelIsFull, "{\"return_code\":\"404\"}", null, false, "MF" },
        { "full check no answer", ProtocolPaths.ChannelIsFull, null, null, true, "MF" },
        { "channel full", ProtocolPaths.ChannelIsFull, "{\"is_max\":true}", null, false, "MF" },
        { "join HTTP error", ProtocolPaths.ChannelJoin, null, 503, false, "MFJ" },
        { "join refused as full", ProtocolPaths.ChannelJoin, "{\"return_code\":\"409\"}", null, false, "MFJ" },
        { "enter no answer", "enter", null, null, true, "MFJM" },
        { "enter error code", "enter", "{\"return_code\":\"404\"}", null, false, "MFJM" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_failed_entry_step_shows_the_notice_and_opens_the_buttons_again(string why, string path, string? body, int? status, bool drop, string sent)
    {
        // The label only names the case in the test's output.
        _ = why;
        using var game = LoggedIn(faults: g =>
        {
            // The entry is the membership path sent with a channel name.
            bool Hit(ForwardingProxy.Received r) => path == "enter"
                ? r.Path == ProtocolPaths.ChannelMembership && r[ProtocolFields.ChannelName] != null
                : r.Path == path;
            // The three hooks share one condition, and a row fills in just the fault it needs. For
            // other requests they give null or false, so those pass through unchanged.
            g.Proxy.ReplaceBody = r => Hit(r) ? body : null;
            g.Proxy.ReplaceStatus = r => Hit(r) ? status : null;
            g.Proxy.DropReply = r => Hit(r) && drop;
        });
        game.Tap("ChannelListB");
        game.TapChannel("3");
        // The notice can be open before its close button works, so both are waited for.
        game.StepUntil(() => game.NoticeOpen && game.Title.ConnectingPopup.XB.Interactable);
        game.Settle();

        // There are three possible notices. A full channel, told by is_max or by the replaced join
        // body with 409, shows the channel-full text. An error code from the first membership
        // request shows the invalid-access text followed by 404. The rest show the network error,
        // including error codes from the full check and from the entering request.
        string expected = body == "{\"is_max\":true}" || (path == ProtocolPaths.ChannelJoin && body != null)
            ? MainUiManager.LocalText(ChannelInfoSystem.ChannelMaxKey)
            : path == ProtocolPaths.ChannelMembership && body != null ? ChannelInfoSystem.InvalidAccessText + "404" : MainUiManager.NetworkErrorText();
        Assert.Equal(expected, game.NoticeText);
        // Whatever step failed, the player must be able to try again: the buttons work, and the
        // title is still active with no scene load pending.
        Assert.All(game.Server.ChannelButtonList, b => Assert.True(b.ClickB.Interactable));
        Assert.True(game.LoginB.Interactable);
        Assert.Equal(TitleScene.Name, game.Host.Engine.Scenes.ActiveSceneName);
        Assert.Null(game.Host.Engine.Scenes.PendingLoad);
        var letters = string.Concat(ChannelPaths(game).Select(p => p == ProtocolPaths.ChannelMembership ? "M" : p == ProtocolPaths.ChannelIsFull ? "F" : "J"));
        Assert.Equal(sent, letters);
        // A join that did not happen is not remembered; one that did is, even when the entry after it failed.
        Assert.Equal(sent == "MFJM" ? "3" : UIChannelSaveManager.NoChannel,
            game.Services.Preferences.GetString(UIChannelSaveManager.SaveChannelKey, UIChannelSaveManager.NoChannel));
    }

    [Fact]
    public void After_a_full_channel_another_channel_can_be_joined()
    {
        // Only channel 1 is reported as full; the check for channel 3 goes to the server
        // unchanged.
        using var game = LoggedIn(faults: g => g.Proxy.ReplaceBody = r =>
            r.Path == ProtocolPaths.ChannelIsFull && r[ProtocolFields.ChannelNo] == "1" ? "{\"is_max\":true}" : null);
        game.Tap("ChannelListB");
        game.TapChannel("1");
        game.StepUntil(() => game.NoticeOpen && game.Server.isSelectChMax);
        game.Settle();
        // The notice is closed first, and some frames pass before the next channel is tapped.
        game.Tap("XB");
        game.Host.Step(20);
        game.TapChannel("3");
        game.StepUntil(() => game.Host.Engine.Scenes.ActiveSceneName == ChannelInfoSystem.PlaySceneName);
        Assert.Equal("3", game.Server.myChannel);
    }

    [Fact]
    public void A_remembered_channel_the_server_no_longer_lists_opens_the_list()
    {
        using var game = TitleInstall.Start(server, beforeStart: g =>
        {
            g.Services.Preferences.SetInt(AgreementSendSystem.AgreeKey, 1);
            // A name the server does not list, stored before the start as if an earlier run had
            // joined it.
            g.Services.Preferences.SetString(UIChannelSaveManager.SaveChannelKey, "gone");
        });
        game.StepUntil(() => game.LoggedIn && game.Server.ChannelButtonList.Count > 0);
        // The button shows the stored name even though the list lacks it. Only the enter button
        // finds that out, and it opens the list without a request or a notice.
        Assert.Equal("gone", game.Title.ChannelListBTxt.Text);
        game.Tap("LoginB");
        // A few frames, so that a request or notice wrongly set off by the tap would have time to
        // show.
        game.Host.Step(5);
        Assert.True(game.Title.ChannelListP.IsActiveInHierarchy);
        Assert.Empty(ChannelPaths(game));
        Assert.False(game.NoticeOpen);
    }

    [Fact]
    public void A_list_that_did_not_arrive_is_fetched_again_when_the_list_is_opened()
    {
        // Counts the list requests so that only the first reply is dropped. The interlocked
        // increment keeps the count right whichever thread the proxy calls the hook on.
        int lists = 0;
        using var game = TitleInstall.Start(server, beforeStart: g =>
        {
            g.Services.Preferences.SetInt(AgreementSendSystem.AgreeKey, 1);
            g.Proxy.DropReply = r => r.Path == ProtocolPaths.ChannelList && Interlocked.Increment(ref lists) == 1;
        });
        // Waits for the login alone, since LoggedIn above would wait for buttons that do not come
        // here.
        game.StepUntil(() => game.LoggedIn);
        game.Settle();
        Assert.Empty(game.Server.ChannelButtonList);

        game.Tap("ChannelListB");
        game.StepUntil(() => game.Server.ChannelButtonList.Count == 3);
        // Once the buttons exist, opening the list again asks for nothing.
        game.Title.OnOpenChannelList();
        game.Settle();
        // The request whose reply was dropped is still on record, so the total is that one plus
        // the fetch on opening the list.
        Assert.Equal(2, game.Proxy.To(ProtocolPaths.ChannelList).Count);
        Assert.Equal(3, game.Server.ChannelButtonList.Count);
    }
}
