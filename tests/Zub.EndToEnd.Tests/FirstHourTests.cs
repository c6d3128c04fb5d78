/*
 * Takes one account through two runs over the same data folder. The first run signs up, plays the
 * tutorial, fights, enhances a hero and records a snapshot with the identity; after it closes, the
 * server is asked directly for the same state. The second run must then show that state again,
 * along with the speed and Auto settings.
 */
using Zub.EndToEnd.Tests.Player;

namespace Zub.EndToEnd.Tests;

/// <summary>A new player's first hour, played through the game's buttons against the real server.</summary>
public sealed class FirstHourTests(GameServer server) : IClassFixture<GameServer>
{
    [Fact]
    public void A_new_player_signs_in_names_the_account_fights_and_comes_back_to_the_same_account()
    {
        string dir = GameInstall.NewDataDir();
        AccountSnapshot atClose;
        SortedDictionary<string, long> items;
        string uid, secret;
        using (var g = GameInstall.Start(server, dir))
        {
            PlayerScript.AgreeToTerms(g);
            PlayerScript.WaitForSignIn(g);
            PlayerScript.EnterChannel(g, "1");
            PlayerScript.WaitForPlay(g);
            Assert.True(PlayerScript.NicknameAsked);
            PlayerScript.NameAccount(g, "첫모험가");
            PlayerScript.PlayTutorial(g);
            PlayerScript.TurnAutoOn(g);
            PlayerScript.SetSpeed(g, E_WorldSpeed.Triple);
            g.Play(60);
            // Entries are joined by "; " and each reads as a key, a space and its counts, such as
            // "Haje A=3,PresetEQ=1". The pattern's [^;]* therefore keeps the match inside Haje's
            // own entry.
            var counters = AccountSnapshot.CounterText();
            Assert.Contains("Monster_Kill=", counters);
            // The first save counts the starting heroes as placed once.
            Assert.Matches(@"(^|; )Haje [^;]*PresetEQ=1", counters);
            Assert.True(PlayerScript.BestStage >= 5, $"best stage {PlayerScript.BestStage} after a minute: {PlayerScript.DescribeBattle()}");
            // The gold of the first stages pays for a first enhance.
            int hero = PlayerScript.EnhanceFirstHero(g, most: 3);
            Assert.True(hero > 0, "no enhance was affordable after a minute");
            g.Play(5);
            // The enhance has to be answered before the snapshot, or game and server could differ.
            g.Settle();
            atClose = AccountSnapshot.OfGame();
            items = AccountSnapshot.ItemTotals();
            uid = g.Services.Identity.PlayerId;
            secret = g.Services.Identity.DeviceSecret;
        }

        // The server holds what the game held when it closed.
        ServerAccount.AssertHolds(server.Address, uid, secret, atClose, items);
        // A starting hero stored twice would make this 3, a lost one 1.
        using (var account = ServerAccount.Login(server.Address, uid, secret))
            Assert.Equal(2, account.Inventory().Values.Count(r => r.Name is "Haje" or "Dori"));

        // The terms are not agreed to again, because this folder still has the first run's
        // preferences.
        using var next = GameInstall.Start(server, dir);
        PlayerScript.WaitForSignIn(next);
        PlayerScript.EnterChannel(next, "1");
        PlayerScript.WaitForPlay(next);
        Assert.False(PlayerScript.NicknameAsked);
        // Record equality compares each value, and the heroes' text follows dictionary order, so
        // their order must come back too. Further play before this check could change the
        // counters.
        Assert.Equal(atClose, AccountSnapshot.OfGame());
        Assert.Equal(E_WorldSpeed.Triple, PlayerScript.Speed);
        Assert.True(PlayerScript.AutoOn, "Auto was not kept");
    }
}
