using Zub.EndToEnd.Tests.Player;

namespace Zub.EndToEnd.Tests;

/// <summary>A new player's first hour, played through the game's buttons against the real server.</summary>
public sealed class FirstHourTests(GameServer server) : IClassFixture<GameServer>
{
    [Fact]
    public void A_new_player_signs_in_names_the_account_fights_and_comes_back_to_the_saved_stage()
    {
        string dir = GameInstall.NewDataDir();
        int stage;
        using (var g = GameInstall.Start(server, dir))
        {
            PlayerScript.AgreeToTerms(g);
            PlayerScript.WaitForSignIn(g);
            PlayerScript.EnterChannel(g, "1");
            PlayerScript.WaitForPlay(g);
            Assert.True(PlayerScript.NicknameAsked);
            PlayerScript.NameAccount(g, "첫모험가");
            PlayerScript.SetSpeed(g, E_WorldSpeed.Triple);
            g.Play(60);
            Assert.True(PlayerScript.BestStage >= 5, $"best stage {PlayerScript.BestStage} after a minute: {PlayerScript.DescribeBattle()}");
            stage = PlayerScript.Stage;
            g.Settle();
        }

        using var next = GameInstall.Start(server, dir);
        PlayerScript.WaitForSignIn(next);
        PlayerScript.EnterChannel(next, "1");
        PlayerScript.WaitForPlay(next);
        Assert.False(PlayerScript.NicknameAsked);
        Assert.Equal(stage, PlayerScript.Stage);
    }
}
