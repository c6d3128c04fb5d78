using Zub.UI;
using Zub.UI.Ranking;

namespace Zub.EndToEnd.Tests.Player;

/// <summary>The ranking popup, opened by its menu cell and read as a player reads it.</summary>
public static partial class WeekScript
{
    public static UIRankingManager Ranking => UIRankingManager.Instance;

    public static bool RankingShown => Ranking.UIRankingPopupEnt?.UIRankingPopupRectCom.IsActiveInHierarchy == true && PopupShown;

    /// <summary>The ranking opened by its menu cell, its rows built from the lists the play scene loaded.</summary>
    public static void OpenRanking(GameInstall g)
    {
        TapMenuCell(g, "Content_Grid_Ranking");
        try
        {
            g.StepUntil(() => RankingShown && Ranking.IsBuilt, 20, "The ranking opening");
        }
        catch (TimeoutException ex)
        {
            var ranking = Zub.Ranking.RankingManager.instance;
            throw new TimeoutException($"{ex.Message.Split('\n')[0]} (shown {Ranking.UIRankingPopupEnt?.UIRankingPopupRectCom.IsActiveInHierarchy}, stack {string.Join(",", UISceneManager.Instance.OpenSceneStack)}, popup {PopupShown}, built {Ranking.IsBuilt}, "
                + $"total {ranking?.TotalMaxStageRankingData?.d_value_list.Count.ToString() ?? "none"}, own {ranking?.MyMaxStageRankData?.d_value_list.Count.ToString() ?? "none"})", ex);
        }
        g.Host.Step(30);
    }

    /// <summary>The rows shown, top first: place, nickname and best stage as their texts read.</summary>
    public static List<(string Place, string Nickname, string Stage)> RankingRows() => Ranking.UIRankingPopupEnt!.MaxStageRankingContentRectCom.Owner.Children
        .Where(o => o.IsActiveInHierarchy)
        .Select(o => o.Get<UIRankingContentEntity>())
        .Where(r => r != null)
        .Select(r => (r!.RankingTextCom.Text, r.NickNameTextCom.Text, r.RankingValueTextCom.Text))
        .ToList();

    /// <summary>The player's own line: place, nickname and best stage.</summary>
    public static (string Place, string Nickname, string Stage) OwnRanking()
    {
        var ent = Ranking.UIRankingPopupEnt!;
        return (ent.MyRankingTextCom.Text, ent.MyRankingNickNameTextCom.Text, ent.MyRankingValueTextCom.Text);
    }

    public static void CloseRanking(GameInstall g)
    {
        TapUsable(g, "CloseButton_2");
        g.StepUntil(() => !RankingShown && !UISceneManager.Instance.IsSceneKey(E_SceneKey.Ranking), 8, "The ranking closing");
        g.Host.Step(30);
    }

    /// <summary>The player switches to another window and back: the game sends what it sends on losing focus.</summary>
    public static void SwitchAwayAndBack(GameInstall g)
    {
        g.Engine.RaiseFocusChanged(false);
        g.Settle();
        g.Engine.RaiseFocusChanged(true);
        g.Host.Step(2);
    }

    /// <summary>
    /// Whether the menu cell of that grid key is under its lock cover. The menu builds its cells as it slides out,
    /// so an open menu is slid in and out again to look, as a player would.
    /// </summary>
    public static bool MenuCellLocked(GameInstall g, string gridKey)
    {
        if (Main.IsContentButtonsOut)
        {
            TapUsable(g, "MenuButton");
            g.StepUntil(() => !Main.IsContentButtonsOut, 8, "The menu sliding in");
        }
        TapUsable(g, "MenuButton");
        g.StepUntil(() => !Main.UIMainContentMenuButtonClickSys.IsBuilding && Main.ContentButtonEntList.Any(c => c.ContentKeyName == gridKey), 30, $"The menu cell {gridKey}");
        return Main.ContentButtonEntList.First(c => c.ContentKeyName == gridKey).NotOpenCover?.IsActiveInHierarchy == true;
    }

    /// <summary>Plays on until the best stage is at least <paramref name="stage"/>.</summary>
    public static void PlayToBestStage(GameInstall g, int stage, double seconds = 240) =>
        g.StepUntil(() => PlayerScript.BestStage >= stage, seconds, $"The best stage {stage} (now {PlayerScript.BestStage}, {PlayerScript.DescribeBattle()})");
}
