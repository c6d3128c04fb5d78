using Zub.Dungeon.UI;
using Zub.EndToEnd.Tests.Player;
using Zub.Platform.Scene;
using Zub.Play.Battle;
using Zub.Play.WroldSpeed;
using Zub.UI;
using Zub.UI.IdleReward;
using Zub.UI.Main;

namespace Zub.EndToEnd.Tests.Window;

/// <summary>
/// The new player's script played in the window, with a picture at the title, the nickname popup, the battle
/// and after a clear; then every screen the main screen leads to is opened in turn and pictured.
/// </summary>
public static class WindowPlayer
{
    /// <summary>The first hour's pictures, in the order they are taken.</summary>
    public static readonly string[] FirstHour = ["title", "nickname", "battle", "clear"];

    /// <summary>The screens pictured after the first hour, in order.</summary>
    public static readonly string[] Screens =
    [
        "main", "hero-info", "formation", "inventory", "craft-shop", "shop", "quest", "guide-quest", "event", "post-box",
        "ranking", "options", "idle", "quick-idle", "dungeon-entrance", "dungeon-daily", "dungeon-raid", "dungeon-result",
    ];

    public static void Play(GameInstall g, WindowFrames window, ScreenShots shots)
    {
        void Shoot(string name, SceneObject? marker)
        {
            window.Shoot(shots.PathOf(name));
            shots.Add(name, marker);
        }

        PlayerScript.WaitForTitle(g);
        g.Step(20);
        Shoot("title", UIAgreementManager.instance!.TermsOfUse);
        PlayerScript.AgreeToTerms(g);
        PlayerScript.WaitForSignIn(g);
        PlayerScript.EnterChannel(g, "1");
        PlayerScript.WaitForPlay(g);
        Assert.True(PlayerScript.NicknameAsked, "a new account was not asked its name");
        g.Step(20);
        Shoot("nickname", UINicknameManager.Instance.NicknamePopUp);
        PlayerScript.NameAccount(g, "창가의모험가");
        PlayerScript.PlayTutorial(g);
        PlayerScript.TurnAutoOn(g);
        PlayerScript.SetSpeed(g, E_WorldSpeed.Triple);
        g.Play(3);
        Shoot("battle", FindActive(g, "AutoButton"));
        int best = PlayerScript.BestStage;
        g.StepUntil(() => PlayerScript.BestStage > best, seconds: 180, what: "A stage clear");
        g.Step(10);
        Shoot("clear", FindActive(g, "AutoButton"));

        foreach (var screen in Screens)
        {
            BackToMain(g);
            var marker = Open(g, screen);
            g.Step(40);
            Shoot(screen, marker);
        }
        BackToMain(g);
        g.Settle();
    }

    /// <summary>Opens a screen the way its button does; returns what marks it, when that is plain.</summary>
    private static SceneObject? Open(GameInstall g, string screen)
    {
        var stack = UISceneManager.Instance;
        switch (screen)
        {
            case "main": return FindActive(g, "AutoButton");
            case "hero-info": stack.OnNavigation(E_SceneKey.Player_Info); break;
            case "formation": stack.OnNavigation(E_SceneKey.Player_Arrangement); break;
            case "inventory": stack.OnNavigation(E_SceneKey.Inventory); break;
            case "craft-shop": stack.OnNavigation(E_SceneKey.Craft_Shop); break;
            case "shop": stack.OnNavigation(E_SceneKey.Shop); break;
            case "quest": stack.OnNavigation(E_SceneKey.Quest); break;
            case "guide-quest": stack.OnNavigation(E_SceneKey.Guide_Quest); break;
            case "event": stack.OnNavigation(E_SceneKey.Event); break;
            case "post-box": stack.OnNavigation(E_SceneKey.Post_Box); break;
            case "ranking": stack.OnNavigation(E_SceneKey.Ranking); break;
            case "options": stack.OnNavigation(E_SceneKey.OptionOpen); break;
            case "idle": UIIdleRewardManager.Instance.UIIdleRewardOpenSys.OnOpenPopup(); break;
            case "quick-idle":
                UIIdleRewardPopupManager.Instance.OnOpenQuickIdleRewardPopup();
                return UIIdleRewardPopupManager.Instance.QuickIdleRewardPopup;
            case "dungeon-entrance":
                UIDungeonManager.Instance.SelectDungeonConditionSetSys.OnClickDungeonB();
                return UIDungeonManager.Instance.SelectUIP;
            case "dungeon-daily": UIDungeonManager.Instance.SelectDungeonConditionSetSys.OnClickDailyDungeonB(); break;
            case "dungeon-raid": UIDungeonManager.Instance.SelectDungeonConditionSetSys.OnClickWeekDungeonB(); break;
            case "dungeon-result":
                DungeonManager.Instance.JoinDungeonKey = "Daily_Gold_Stage_1";
                DungeonManager.Instance.CurrentDungeonStage = 1;
                UIDungeonResultPopupManager.Instance.dungeonPopupSys.OnShowWinPopUp();
                break;
            default: throw new ArgumentOutOfRangeException(nameof(screen), screen, null);
        }
        return null;
    }

    /// <summary>
    /// Puts every screen away, as its close button would: popups, the dungeon lobbies, the screens that keep no
    /// key on the navigation stack (which navigating does not close), then the stacked ones.
    /// </summary>
    private static void BackToMain(GameInstall g)
    {
        if (UIBlurSceneManager.instance?.BlurCanvas?.Enabled == true) UIBlurSceneManager.Instance.OnCloseBlurScene();
        UISceneManager.Instance.OnCloseScene(E_SceneKey.Inventory, true);
        UISceneManager.Instance.OnCloseScene(E_SceneKey.Post_Box, true);
        UIDungeonManager.instance?.DungeonUIPObj?.SetActive(false);
        UISceneManager.Instance.OnNavigation(E_SceneKey.Main);
        g.Step(30);
    }

    private static SceneObject? FindActive(GameInstall g, string name)
    {
        SceneObject? found = null;
        g.Engine.Walk(o =>
        {
            if (o.Name != name || !o.IsActiveInHierarchy) return true;
            found = o;
            return false;
        });
        return found;
    }
}
