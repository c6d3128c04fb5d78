/*
 * Plays the title from the first start to a finished login by tapping its buttons, and reads the
 * outcome from the interface, the stored preferences and the requests recorded by the proxy. On a
 * first run no login may be sent until both terms are accepted. A new account then logs in twice,
 * because the first reply only says that it was created. A second start on the same data directory
 * skips the terms and logs in once. The other tests cover a login that never gets past the created
 * reply, and the terms documents.
 */
using Zub.Protocol;
using Zub.UI.Main;

namespace Zub.Tests.Account;

/// <summary>The title played through its buttons: terms, sign-in and the game-server login.</summary>
[Collection(AccountFlowCollection.Name)]
public sealed class TitleFlowTests(AccountServerFixture server) : IClassFixture<AccountServerFixture>
{
    [Fact]
    public void First_run_asks_for_both_terms_before_signing_in_and_a_second_run_goes_straight_to_sign_in()
    {
        // Shared by both runs: the agreement and the identity stored by the first are what the
        // second relies on.
        string dir = TitleInstall.NewDataDir();
        string playerId, deviceId;
        using (var first = TitleInstall.Start(server, dir))
        {
            // Gives the title a few frames to set itself up before it is inspected.
            first.Host.Step(10);
            // The app-start object's set-up, and the title's own look.
            Assert.Equal(WorldManager.TargetFrameRate, first.Host.Engine.Time.TargetFrameRate);
            Assert.False(first.Services.Device.ScreenSleepAllowed);
            // The title music: the looping source (the channel buttons, made when the list arrives, have sources too).
            Assert.Contains(first.Host.Engine.FindComponents<Platform.Audio.AudioSource>(), a => a.Loop && a.Clip != null);
            Assert.Equal("Ver." + first.Services.Device.AppVersion, first.Title.VarText.Text);
            Assert.False(first.Title.Reporter.IsActiveInHierarchy);
            Assert.True(first.Terms.TermsOfUse.IsActiveInHierarchy);
            Assert.Empty(first.Proxy.To(ProtocolPaths.Login));
            Assert.False(first.Terms.AgreeB.Interactable);

            // One box, then both, then one again: the agree button follows both boxes.
            first.Tap("ServiceCheckEnt");
            Assert.False(first.Terms.AgreeB.Interactable);
            first.Tap("PrivacyCheckEnt");
            Assert.True(first.Terms.AgreeB.Interactable);
            Assert.True(first.Terms.PrivacyCheckEnt.CheckImg.Owner.IsActiveInHierarchy);
            first.Tap("ServiceCheckEnt");
            Assert.False(first.Terms.AgreeB.Interactable);
            // Tapping the disabled button must have no effect: no login is sent and the terms stay
            // open.
            first.Tap("AgreeB");
            Assert.Empty(first.Proxy.To(ProtocolPaths.Login));
            Assert.True(first.Terms.TermsOfUse.IsActiveInHierarchy);

            // The privacy box is still ticked from before, so this one tap completes the pair.
            first.Tap("ServiceCheckEnt");
            first.Tap("AgreeB");
            Assert.False(first.Terms.TermsOfUse.IsActiveInHierarchy);
            first.StepUntil(() => first.LoggedIn);
            first.Settle();

            playerId = first.Services.Identity.PlayerId;
            deviceId = first.Services.Device.UniqueDeviceId;
            Assert.Equal(playerId, WorldManager.Instance.IdentityUserId);
            Assert.Equal(1, first.Services.Preferences.GetInt(AgreementSendSystem.AgreeKey));
            // A new account: "102", the login again, "101"; both with the id and the device secret.
            var logins = first.Proxy.To(ProtocolPaths.Login);
            Assert.Equal(2, logins.Count);
            Assert.All(logins, l => Assert.Equal(playerId, l[ProtocolFields.Uid]));
            Assert.All(logins, l => Assert.Equal(first.Services.Identity.DeviceSecret, l[ProtocolFields.Secret]));
            Assert.True(first.Title.ChannelListB.Interactable);
            // The login stores the device id under the single-login key exactly once; a second
            // save would fail Assert.Single.
            var owner = Assert.Single(first.Proxy.To(ProtocolPaths.SaveValue), r => r[ProtocolFields.DKey] == LoginSystem.DuplicateLoginKey);
            Assert.Equal(deviceId, owner[ProtocolFields.DValue]);
        }

        using var second = TitleInstall.Start(server, dir);
        second.StepUntil(() => second.LoggedIn);
        // The first save of a new account dates it by the server's clock.
        var firstLogin = second.Server.StartRoutine(second.Server.FirstLoginSys.OnCoGetServerTimeWhenFirstLogin());
        second.StepUntil(() => firstLogin.IsDone);
        // MinValue is what an unset date holds, so anything later shows that the server's time was
        // taken over.
        Assert.True(second.Server.userData.loginDate > DateTime.MinValue);
        Assert.Equal(second.Server.userData.loginDate.DayOfWeek, second.Server.TodayOfWeek);
        Assert.False(second.Terms.TermsOfUse.IsActiveInHierarchy);
        // The account exists now, so one login is enough, and it carries the same player id as in
        // the first run.
        var again = Assert.Single(second.Proxy.To(ProtocolPaths.Login));
        Assert.Equal(playerId, again[ProtocolFields.Uid]);
    }

    [Fact]
    public void A_login_that_keeps_answering_102_stops_after_three_and_shows_the_network_error()
    {
        using var game = TitleInstall.Start(server, beforeStart: g =>
        {
            g.Services.Preferences.SetInt(AgreementSendSystem.AgreeKey, 1);
            // Every login is answered as if the account had just been created, which would make
            // the game log in again without end if nothing limited it.
            g.Proxy.ReplaceBody = r => r.Path == ProtocolPaths.Login ? "{\"return_code\":\"102\"}" : null;
        });
        game.StepUntil(() => game.NoticeOpen);
        game.Settle();
        // Another 40 frames after the notice, in which a login beyond the limit would show up in
        // the count.
        game.Host.Step(40);

        Assert.Equal(LoginSystem.MaxCreatedReplies, game.Proxy.To(ProtocolPaths.Login).Count);
        Assert.Equal(MainUiManager.NetworkErrorText(), game.NoticeText);
        Assert.True(game.Title.ConnectingPopup.XB.Interactable);
        // Without a login there is nothing to enter, so both buttons stay locked. Only the notice
        // can be closed.
        Assert.False(game.LoginB.Interactable);
        Assert.False(game.Title.ChannelListB.Interactable);
        Assert.Equal(0, game.Server.Uno);
    }

    [Fact]
    public void Terms_documents_open_in_English_at_their_top()
    {
        using var game = TitleInstall.Start(server);
        game.Host.Step(2);
        var terms = game.Terms;
        Assert.Equal(UI.E_Language.En, terms.E_CurrentLanguage);
        game.Tap("ServiceAgreeDetailB");
        Assert.True(terms.TermsOfUseService.IsActiveInHierarchy);
        string service = terms.TermsOfUseInfoContentText.Text;
        // The text shown has to be the English resource itself, unshortened and unaltered.
        Assert.Equal(game.Host.Engine.Resources.Load<Platform.Resources.TextAsset>("DataFile/Terms_Of_Service_En")!.Text, service);

        // Both documents share one scrolled text area. Moving it down while the first is open lets
        // the check below prove that opening the second returns it to the top.
        terms.TermsOfUseInfoContentRect.AnchoredPosition = new System.Numerics.Vector2(0f, 400f);
        game.Tap("TermsOfUseServiceCloseButton");
        Assert.False(terms.TermsOfUseService.IsActiveInHierarchy);
        game.Tap("PrivercyAgreeDetailB");
        // Different text shows that the second button loaded its own document rather than leaving
        // the first in place.
        Assert.NotEqual(service, terms.TermsOfUseInfoContentText.Text);
        Assert.Equal(System.Numerics.Vector2.Zero, terms.TermsOfUseInfoContentRect.AnchoredPosition);
        // A language value without a document gives an empty file name instead of an exception.
        Assert.Equal("", TermTextGetSystem.FileNameOf(TermTextGetSystem.ServiceKey, (UI.E_Language)7));
    }
}
