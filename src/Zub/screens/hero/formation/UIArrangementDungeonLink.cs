namespace Zub.UI;

/// <summary>
/// Where the formation screen's close refreshes the dungeon lobbies' party strip (<c>UIDungeonSystem.OnSetPlayerArrayList</c>,
/// the raid lobby's when the dungeon kind is <c>Week</c>, else the daily lobby's). A test may attach its own refresh
/// to the current engine's link.
/// </summary>
public sealed class UIArrangementDungeonLink
{
    /// <summary>Rebuilds the party strip of the lobby now in use.</summary>
    public Action? PlayerArrayListRefresh;

    public static UIArrangementDungeonLink? Current => Platform.Engine.CurrentOrNull?.GetOrCreateService(static _ => new UIArrangementDungeonLink());

    public static void OnSetPlayerArrayList()
    {
        if (Current?.PlayerArrayListRefresh is { } refresh)
        {
            refresh();
            return;
        }
        if (global::Zub.Dungeon.UI.UIDungeonManager.instance is not { } lobby) return;
        if (lobby.dungeonKind == global::Zub.Dungeon.E_Dungeon.Week) lobby.uiWeekDungeonSys?.OnSetPlayerArrayList(lobby.WeekArrayPlayerListInfoGrid);
        else lobby.uiDungeonSys?.OnSetPlayerArrayList(lobby.ArrayPlayerListInfoGrid);
    }
}
