using Zub.EndToEnd.Tests.Player;
using Xunit.Abstractions;
using Zub.Play.Battle;

namespace Zub.EndToEnd.Tests;

/// <summary>How far a new account gets on its own, seeded, on Auto at Default speed.</summary>
public sealed class BalanceTests(GameServer server, ITestOutputHelper output) : IClassFixture<GameServer>
{
    private GameInstall NewPlayer(string nickname, bool playTutorial = false)
    {
        var g = GameInstall.Start(server);
        PlayerScript.AgreeToTerms(g);
        PlayerScript.WaitForSignIn(g);
        PlayerScript.EnterChannel(g, "1");
        PlayerScript.WaitForPlay(g);
        PlayerScript.NameAccount(g, nickname);
        if (playTutorial) PlayerScript.PlayTutorial(g);
        else PlayerScript.SkipTutorial(g);
        return g;
    }

    /// <summary>Plays in half-minute steps until the condition holds or the minutes are up; the minutes played.</summary>
    private static float PlayUntil(GameInstall g, float minutes, Func<bool> done, Action? everyStep = null)
    {
        float played = 0f;
        while (played < minutes && !done())
        {
            g.Play(30);
            played += 0.5f;
            everyStep?.Invoke();
        }
        return played;
    }

    [Fact]
    public void A_new_account_on_Auto_reaches_stage_30_stalls_before_40_and_clears_40_once_it_enhances()
    {
        // The tutorial teaches one enhance of Haje and its Fire Ball; nothing else grows the party.
        using var g = NewPlayer("균형잡이", playTutorial: true);
        PlayerScript.TurnAutoOn(g);
        Assert.Equal(E_WorldSpeed.Default, PlayerScript.Speed);

        // Reaching stage 30 is clearing 29 (the best stage is the highest cleared).
        float minutes = PlayUntil(g, 10, () => PlayerScript.BestStage >= 29);
        Assert.True(PlayerScript.BestStage >= 29, $"best stage {PlayerScript.BestStage} after 10 minutes");
        output.WriteLine($"stage 30 reached after {minutes} minutes (best stage {PlayerScript.BestStage})");

        // Without growth the party stalls: ten more minutes never reach stage 40 (the best stage is the highest cleared).
        PlayUntil(g, 20 - minutes, () => PlayerScript.BestStage >= 39);
        Assert.True(PlayerScript.BestStage < 39, $"best stage {PlayerScript.BestStage} without any growth");

        // Enhancing every hero whenever it is affordable takes it past 40.
        var growth = PlayerManager.Instance.PlayerEnhanceSys;
        void EnhanceAll()
        {
            foreach (var hero in PlayerManager.Instance.TotalPlayerDataDic.Keys.ToList())
                while (growth.IsPlayerEnhnace(hero) && growth.OnStartPlayerEnhance(hero) == E_PlayerEnhanceRetrun.Done) { }
        }
        EnhanceAll();
        float enhancing = PlayUntil(g, 45, () => PlayerScript.BestStage >= 40, EnhanceAll);
        output.WriteLine($"stage {PlayerScript.BestStage} after {enhancing} minutes of enhancing; heroes at enhance "
            + string.Join(", ", PlayerManager.Instance.TotalPlayerDataDic.Values.Select(h => h.Upgrade)));
        Assert.True(PlayerScript.BestStage >= 40, $"best stage {PlayerScript.BestStage} after 45 minutes of enhancing");
    }

    [Fact]
    public void A_party_that_fails_goes_back_to_stage_1_and_climbs_again()
    {
        using var g = NewPlayer("다시도전");
        for (int i = 0; i < 10 * 60 * 2 && !(PlayerScript.Stage == 1 && PlayerScript.BestStage > 1); i++) g.Play(0.5f);
        Assert.True(PlayerScript.Stage == 1 && PlayerScript.BestStage > 1, $"no fail in 10 minutes: {PlayerScript.DescribeBattle()}");
        int best = PlayerScript.BestStage;
        // A fail at the best stage sends the max-stage ranking.
        g.Settle();
        Assert.Contains(g.Proxy.To(Zub.Protocol.ProtocolPaths.RankingSend), r => r["point"] == best.ToString(System.Globalization.CultureInfo.InvariantCulture));

        g.Play(60);
        Assert.True(PlayerScript.Stage > 5, $"after the fail: {PlayerScript.DescribeBattle()}");
        Assert.Equal(best, Math.Min(best, PlayerScript.BestStage));
    }
}
