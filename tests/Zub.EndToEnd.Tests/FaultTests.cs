/*
 * Plays whole game installations against one shared server and breaks something on purpose: the
 * server stops mid-battle, an identity file is copied into a second folder, or two local files are
 * overwritten. NewPlayer first brings an account into a running fight; the test then causes its
 * fault and checks the stage, the log or an AccountSnapshot afterwards. Game state is read through
 * static Instance properties that follow the current engine, so with two installations side by
 * side it matters which one called Use last.
 */
using Zub.DuplicateLogin;
using Zub.EndToEnd.Tests.Player;
using Zub.Platform.Services;
using Zub.Platform.Storage;

namespace Zub.EndToEnd.Tests;

/// <summary>What goes wrong along a player's first hour: the server going away, a second device, damaged local files.</summary>
public sealed class FaultTests(GameServer server) : IClassFixture<GameServer>
{
    /// <summary>A new account named and fighting at Triple speed.</summary>
    private GameInstall NewPlayer(string nickname, string? dir = null, Action<GameInstall>? beforeStart = null)
    {
        // A null dir makes Start create a new temporary folder. The steps after it follow the
        // order in which the game shows its screens, so they can't be rearranged.
        var g = GameInstall.Start(server, dir, beforeStart: beforeStart);
        PlayerScript.AgreeToTerms(g);
        PlayerScript.WaitForSignIn(g);
        PlayerScript.EnterChannel(g, "1");
        PlayerScript.WaitForPlay(g);
        PlayerScript.NameAccount(g, nickname);
        PlayerScript.SkipTutorial(g);
        PlayerScript.SetSpeed(g, E_WorldSpeed.Triple);
        return g;
    }

    [Fact]
    public void The_server_going_away_mid_battle_leaves_the_game_playing_and_its_saves_catch_up_once_each()
    {
        string uid, secret;
        AccountSnapshot atClose;
        SortedDictionary<string, long> items;
        using (var g = NewPlayer("버티는용사"))
        {
            g.Play(15);
            g.Settle();
            int bestBefore = PlayerScript.BestStage;

            server.Stop();
            g.Play(30);
            // Long enough in real time for the saves to be sent again more than once.
            Thread.Sleep(2000);
            // The sleep steps no frames, so the engine has to run on a little before the pending
            // count and the log are checked.
            g.Play(3);
            Assert.True(PlayerScript.BestStage > bestBefore, $"the battle stopped with the server: {PlayerScript.DescribeBattle()}");
            Assert.True(g.Services.Http.PendingCount > 0, "nothing waited to be saved while the server was away");
            Assert.Contains(g.LogLines, l => l.Contains("sending again"));

            // Restarting also retargets the game's proxy. Without it the waiting requests could
            // not be answered and Settle would time out after 60 seconds. It leaves the shared
            // server running for the other tests too.
            server.StartAgain();
            g.Play(5);
            g.Settle();
            // Taken after Settle, with no save still under way, and before the using block
            // disposes the game being read.
            atClose = AccountSnapshot.OfGame();
            items = AccountSnapshot.ItemTotals();
            uid = g.Services.Identity.PlayerId;
            secret = g.Services.Identity.DeviceSecret;
        }
        ServerAccount.AssertHolds(server.Address, uid, secret, atClose, items);
    }

    [Fact]
    public void A_second_installation_on_the_same_account_stops_the_first_and_plays_on()
    {
        using var first = NewPlayer("두번째기기");
        first.Play(5);
        // Settling gets the nickname to the server, the one place the second installation can
        // learn it from, as its folder receives just the identity file.
        first.Settle();

        // The same player (its identity file) on another device.
        string dir = GameInstall.NewDataDir();
        File.Copy(Path.Combine(first.DataDir, LocalIdentity.FileName), Path.Combine(dir, LocalIdentity.FileName));
        using var second = GameInstall.Start(server, dir);
        PlayerScript.AgreeToTerms(second);
        PlayerScript.WaitForSignIn(second);
        PlayerScript.EnterChannel(second, "1");
        PlayerScript.WaitForPlay(second);
        Assert.False(PlayerScript.NicknameAsked);
        Assert.Equal("두번째기기", ServerManager.Instance.userData.NickName);

        // StepUntil makes the first engine current, so the condition and the two checks after it
        // read the first installation, although the second started last.
        first.StepUntil(() => DuplicateLoginManager.Instance.IsDuplicateLoginStop, what: "The first installation's stop");
        Assert.True(DuplicateLoginManager.Instance.DuplicateLoginCanvas.Owner.IsActiveInHierarchy);
        Assert.Equal(0f, first.Host.Engine.Time.TimeScale);

        // Play would switch engines by itself, but the best stage is read before it; without this
        // line the baseline would come from the first game.
        second.Use();
        int best = PlayerScript.BestStage;
        second.Play(20);
        Assert.False(DuplicateLoginManager.Instance.IsDuplicateLoginStop);
        Assert.True(PlayerScript.BestStage >= best);
        Assert.Equal(1f, second.Host.Engine.Time.TimeScale);
    }

    [Fact]
    public void Damaged_local_files_start_fresh_say_so_in_the_log_and_the_account_comes_back_from_the_server()
    {
        string dir = GameInstall.NewDataDir();
        AccountSnapshot atClose;
        using (var g = NewPlayer("고장난파일", dir))
        {
            g.Play(10);
            g.Settle();
            atClose = AccountSnapshot.OfGame();
        }
        // Written once the game is closed, so that its shutdown can't replace the damage. The
        // identity file stays intact, which lets the same account come back.
        File.WriteAllText(Path.Combine(dir, SaveFile.DefaultFileName), "{\"broken\": ");
        File.WriteAllBytes(Path.Combine(dir, Preferences.DefaultFileName), [0xFF, 0x00, 0x7B]);

        using var next = GameInstall.Start(server, dir);
        // The preferences are gone: the terms are asked again; the account is the same.
        PlayerScript.AgreeToTerms(next);
        PlayerScript.WaitForSignIn(next);
        PlayerScript.EnterChannel(next, "1");
        PlayerScript.WaitForPlay(next);
        Assert.False(PlayerScript.NicknameAsked);
        Assert.Equal(atClose, AccountSnapshot.OfGame());
        var log = next.LogLines;
        Assert.Contains(log, l => l.Contains("Preferences file is damaged") || l.Contains("Preferences could not be read"));
        Assert.Contains(log, l => l.Contains("Save file") && l.Contains("starting a fresh one"));
        Assert.True(File.Exists(Path.Combine(dir, Preferences.DefaultFileName + ".bad")));
    }
}
