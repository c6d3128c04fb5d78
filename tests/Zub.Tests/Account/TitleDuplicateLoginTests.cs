/*
 * Runs the single-login watch on one or two installations and checks who is stopped and what is
 * saved. The watch reads a value kept on the server that names the device which logged in last.
 * The managers are reached through static instances, so Use must select an installation before its
 * state is read or its frames are played. The second test disturbs the watch's reads through the
 * proxy and counts reads, saves and frames.
 */
using Zub.DuplicateLogin;
using Zub.Platform.Services;
using Zub.Protocol;

namespace Zub.Tests.Account;

/// <summary>The single-login watch with installations of the game on one account.</summary>
[Collection(AccountFlowCollection.Name)]
public sealed class TitleDuplicateLoginTests(AccountServerFixture server) : IClassFixture<AccountServerFixture>
{
    /// <summary>
    /// The faults come after the login, so that its own save of the device id succeeds. Use has to
    /// precede OnInit, or the watch would start for whichever installation was selected before.
    /// </summary>
    private TitleInstall LoggedIn(string? dir = null, Action<TitleInstall>? faults = null)
    {
        var game = TitleInstall.Start(server, dir, g => g.Services.Preferences.SetInt(AgreementSendSystem.AgreeKey, 1));
        game.StepUntil(() => game.LoggedIn);
        game.Settle();
        faults?.Invoke(game);
        game.Use();
        DuplicateLoginManager.Instance.OnInit();
        return game;
    }

    /// <summary>
    /// Forty frames make one second of play, so 1.5 seconds are 60 steps. The short sleep gives the
    /// replies real time to arrive.
    /// </summary>
    private static void PlaySeconds(TitleInstall game, float seconds)
    {
        game.Use();
        for (int i = 0; i < seconds * 40; i++)
        {
            game.Host.Step();
            Thread.Sleep(2);
        }
    }

    private static bool Stopped(TitleInstall game)
    {
        game.Use();
        return DuplicateLoginManager.Instance.IsDuplicateLoginStop;
    }

    [Fact]
    public void A_second_installation_logging_in_stops_the_first_which_shows_its_notice_and_the_last_one_plays_on()
    {
        using var first = LoggedIn();
        PlaySeconds(first, 1.5f);
        Assert.False(Stopped(first));

        // The same player (its identity file) on another device.
        string dir = TitleInstall.NewDataDir();
        // Sharing the identity file makes both installations the same player, while their device
        // ids still differ. That difference is what the watch reacts to.
        File.Copy(Path.Combine(first.DataDir, LocalIdentity.FileName), Path.Combine(dir, LocalIdentity.FileName));
        using var second = LoggedIn(dir);
        Assert.Equal(first.Services.Identity.PlayerId, second.Services.Identity.PlayerId);
        Assert.NotEqual(first.Services.Device.UniqueDeviceId, second.Services.Device.UniqueDeviceId);

        first.StepUntil(() => Stopped(first));
        // Needs no Use of its own: the Stopped call just before has selected the first
        // installation.
        Assert.True(DuplicateLoginManager.Instance.DuplicateLoginCanvas.Owner.IsActiveInHierarchy);
        Assert.Equal(0f, first.Host.Engine.Time.TimeScale);
        // A watch's resume (the network coming back) does not lift it.
        new Play.WroldSpeed.WorldSpeedSystem().OnStartWorld_ConnectOnly();
        Assert.Equal(0f, first.Host.Engine.Time.TimeScale);

        PlaySeconds(second, 2.5f);
        Assert.False(Stopped(second));
        Assert.Equal(1f, second.Host.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_absent_value_is_saved_again_and_a_failed_read_waits_its_second(bool failReads)
    {
        using var game = LoggedIn(faults: g =>
        {
            // Narrowed to the one key, so that other loads are answered as usual.
            bool Watch(ForwardingProxy.Received r) => r.Path == ProtocolPaths.LoadValue && r[ProtocolFields.DKey] == LoginSystem.DuplicateLoginKey;
            g.Proxy.DropReply = r => failReads && Watch(r);
            g.Proxy.ReplaceBody = r => !failReads && Watch(r) ? "{\"return_code\":\"404\"}" : null;
        });
        int Reads() => game.Proxy.To(ProtocolPaths.LoadValue).Count(r => r[ProtocolFields.DKey] == LoginSystem.DuplicateLoginKey);
        game.StepUntil(() => Reads() >= 1);
        long firstSeen = game.Host.Engine.Time.FrameCount;
        // Three reads enclose two waits, or 80 frames. The check below allows two frames less, 78.
        game.StepUntil(() => Reads() >= 3);
        long frames = game.Host.Engine.Time.FrameCount - firstSeen;
        game.Settle();

        // Two waits of a second of play (40 frames each) lie between the first read and the third, however slow the answers.
        Assert.True(frames >= 2 * 40 - 2, $"three reads within {frames} frames");
        Assert.False(Stopped(game));
        Assert.Equal(1f, game.Host.Engine.Time.TimeScale);
        // Taken after settling, so that the saves set off by these reads have been sent. Three
        // absent reads give four saves with the login's own; failed reads add none, because a lost
        // reply does not say that the value is absent.
        int reads = Reads();
        var saves = game.Proxy.To(ProtocolPaths.SaveValue).Where(r => r[ProtocolFields.DKey] == LoginSystem.DuplicateLoginKey).ToList();
        // The login's own save, then one per absent read.
        Assert.Equal(failReads ? 1 : 1 + reads, saves.Count);
        Assert.All(saves, s => Assert.Equal(game.Services.Device.UniqueDeviceId, s[ProtocolFields.DValue]));
    }
}
