using Zub.Platform;
using Zub.Platform.UI;

namespace Zub.Dungeon;

/// <summary>
/// The fights' calls into the dungeon screens (the lobbies' choice, the result popups, the countdown text,
/// the in-fight option button). Each member names the call it stands for. The screens attach to the
/// current engine's hooks; until they do, the lobby's choice keeps its default and the popups are only
/// counted, so the fights can be played from tests.
/// </summary>
public static class DungeonScreenLink
{
    /// <summary>What the dungeon screens hand the fights; one per engine.</summary>
    public sealed class Hooks
    {
        /// <summary><c>UIDungeonManager.dungeonKind</c>: the daily kind chosen in the lobby.</summary>
        public E_Dungeon DungeonKind = E_Dungeon.Daily_Dungeon_Gold;

        /// <summary><c>UIDungeonManager.weekDungeonDifficulty</c>.</summary>
        public E_WeekRaid WeekDungeonDifficulty = E_WeekRaid.Day_Raid_Easy;

        /// <summary><c>UIDungeonManager.FightCountTxt</c>: the raid's big 3-2-1 text.</summary>
        public Label? FightCountTxt;

        /// <summary><c>UIDungeonManager.JoinCountDescTxt</c> and <c>WeekJoinCountDescTxt</c>: the entry texts.</summary>
        public Label? JoinCountDescTxt;
        public Label? WeekJoinCountDescTxt;

        /// <summary><c>DungeonPopupSystem.OnShowWinPopUp</c> / <c>OnShowLosePopUp</c>.</summary>
        public Action? ShowDailyWin;
        public Action? ShowDailyLose;

        /// <summary><c>WeekDunPopupSystem.OnShowWinPopUp</c> / <c>OnShowLosePopUp</c>.</summary>
        public Action? ShowRaidWin;
        public Action? ShowRaidLose;

        /// <summary><c>DungeonOptionSystem</c>: the in-fight option button shown once the raid countdown ends.</summary>
        public Action? ShowOptionButton;

        /// <summary><c>OnStartAutoPause</c> / <c>OnStopAutoPause</c> of auto play: it stops / resumes firing skills.</summary>
        public Action? AutoPause;
        public Action? AutoResume;

        /// <summary>How many times each result display was asked for (read by checks).</summary>
        public int DailyWins, DailyLoses, RaidWins, RaidLoses;
    }

    /// <summary>The current engine's hooks (made on first use), or null without an engine.</summary>
    public static Hooks? Current => Engine.CurrentOrNull?.GetOrCreateService(static _ => new Hooks());

    public static E_Dungeon DungeonKind => Current?.DungeonKind ?? E_Dungeon.Daily_Dungeon_Gold;

    public static E_WeekRaid WeekDungeonDifficulty => Current?.WeekDungeonDifficulty ?? E_WeekRaid.Day_Raid_Easy;

    public static void OnShowDailyWinPopUp()
    {
        var h = Current;
        if (h == null) return;
        h.DailyWins++;
        h.ShowDailyWin?.Invoke();
    }

    public static void OnShowDailyLosePopUp()
    {
        var h = Current;
        if (h == null) return;
        h.DailyLoses++;
        h.ShowDailyLose?.Invoke();
    }

    public static void OnShowRaidWinPopUp()
    {
        var h = Current;
        if (h == null) return;
        h.RaidWins++;
        h.ShowRaidWin?.Invoke();
    }

    public static void OnShowRaidLosePopUp()
    {
        var h = Current;
        if (h == null) return;
        h.RaidLoses++;
        h.ShowRaidLose?.Invoke();
    }

    public static void OnShowOptionButton() => Current?.ShowOptionButton?.Invoke();
}
