namespace Zub.UI;

/// <summary>
/// Where the formation screen's close refreshes the dungeon lobbies' party strip (<c>UIDungeonSystem.OnSetPlayerArrayList</c>,
/// the raid lobby's when the dungeon kind is <c>Week</c>, else the daily lobby's). Until the lobbies join the game
/// nothing is refreshed; they attach their refresh to the current engine's link.
/// </summary>
public sealed class UIArrangementDungeonLink
{
    /// <summary>Rebuilds the party strip of the lobby now in use.</summary>
    public Action? PlayerArrayListRefresh;

    public static UIArrangementDungeonLink? Current => Platform.Engine.CurrentOrNull?.GetOrCreateService(static _ => new UIArrangementDungeonLink());

    public static void OnSetPlayerArrayList() => Current?.PlayerArrayListRefresh?.Invoke();
}
