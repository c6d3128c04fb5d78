using Zub.EndToEnd.Tests.Player;

namespace Zub.EndToEnd.Tests;

/// <summary>How far a new account gets on its own, seeded, at Default speed.</summary>
public sealed class BalanceTests(GameServer server) : IClassFixture<GameServer>
{
    private GameInstall NewPlayer(string nickname)
    {
        var g = GameInstall.Start(server);
        PlayerScript.AgreeToTerms(g);
        PlayerScript.WaitForSignIn(g);
        PlayerScript.EnterChannel(g, "1");
        PlayerScript.WaitForPlay(g);
        PlayerScript.NameAccount(g, nickname);
        PlayerScript.SkipTutorial(g);
        return g;
    }

    [Fact]
    public void A_party_that_fails_goes_back_to_stage_1_and_climbs_again()
    {
        using var g = NewPlayer("다시도전");
        for (int i = 0; i < 10 * 60 * 2 && !(PlayerScript.Stage == 1 && PlayerScript.BestStage > 1); i++) g.Play(0.5f);
        Assert.True(PlayerScript.Stage == 1 && PlayerScript.BestStage > 1, $"no fail in 10 minutes: {PlayerScript.DescribeBattle()}");
        int best = PlayerScript.BestStage;

        g.Play(60);
        Assert.True(PlayerScript.Stage > 5, $"after the fail: {PlayerScript.DescribeBattle()}");
        Assert.Equal(best, Math.Min(best, PlayerScript.BestStage));
    }
}
