namespace Zub.EndToEnd.Tests.Player;

/// <summary>A start of the game as the week's tests make it.</summary>
public static partial class WeekScript
{
    /// <summary>
    /// One start of the game on the folder through to the battle on Auto at Triple: a new account (the first
    /// start) agrees to the terms, takes <paramref name="nickname"/> and skips the tutorial (or plays it through);
    /// a returning one closes whatever popup greets it, or with <paramref name="keepDayEvent"/> only a popup of the
    /// host (the idle reward), leaving the event screen a day opens on its attendance board to the caller.
    /// </summary>
    public static GameInstall StartSession(GameServer server, string dir, bool first, string nickname, bool playTutorial = false, int seed = 7,
        Action<GameInstall>? beforeStart = null, bool keepDayEvent = false)
    {
        var g = GameInstall.Start(server, dir, seed, beforeStart);
        if (first) PlayerScript.AgreeToTerms(g);
        PlayerScript.WaitForSignIn(g);
        PlayerScript.EnterChannel(g, "1");
        PlayerScript.WaitForPlay(g);
        if (first)
        {
            PlayerScript.NameAccount(g, nickname);
            if (playTutorial) PlayerScript.PlayTutorial(g);
            else PlayerScript.SkipTutorial(g);
        }
        if (keepDayEvent)
        {
            if (!first && PlayerScript.HostShowsPopup) PlayerScript.ClosePopup(g);
        }
        else
        {
            g.Settle();
            g.Host.Step(30);
            if (PopupShown) PlayerScript.ClosePopup(g);
            // A day's first start may open the event screen on its attendance board.
            if (Zub.UI.Event.UIEventManager.instance is { IsOpen: true, UIEventEnt: { } ent })
            {
                g.Tap(ent.CloseButtonComs[0].Owner);
                g.Host.Step(30);
            }
        }
        PlayerScript.TurnAutoOn(g);
        PlayerScript.SetSpeed(g, E_WorldSpeed.Triple);
        return g;
    }
}
