namespace Zub.UI;

/// <summary>
/// Where the formation list's info button opens the hero screen on a hero (<c>UIPlayerInfoOpenSystem.OnOpenPlayerInfo</c>
/// with the hero's GUID and no end action). Until the hero screen joins the game the press opens nothing; it attaches
/// its opening to the current engine's link.
/// </summary>
public sealed class UIArrangementPlayerInfoLink
{
    public Action<Guid>? OpenPlayerInfo;

    public static UIArrangementPlayerInfoLink? Current => Platform.Engine.CurrentOrNull?.GetOrCreateService(static _ => new UIArrangementPlayerInfoLink());

    public static void OnOpenPlayerInfo(Guid playerGuid) => Current?.OpenPlayerInfo?.Invoke(playerGuid);
}
