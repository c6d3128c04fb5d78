namespace Zub.UI;

/// <summary>
/// Where the formation list's info button opens the hero screen on a hero (<c>UIPlayerInfoOpenSystem.OnOpenPlayerInfo</c>
/// with the hero's GUID and no end action). A test may attach its own opening to the current engine's link.
/// </summary>
public sealed class UIArrangementPlayerInfoLink
{
    public Action<Guid>? OpenPlayerInfo;

    public static UIArrangementPlayerInfoLink? Current => Platform.Engine.CurrentOrNull?.GetOrCreateService(static _ => new UIArrangementPlayerInfoLink());

    public static void OnOpenPlayerInfo(Guid playerGuid)
    {
        if (Current?.OpenPlayerInfo is { } hook) hook(playerGuid);
        else PlayerInfo.UIPlayerInfoManager.instance?.UIPlayerInfoOpenSys?.OnOpenPlayerInfo(playerGuid, null);
    }
}
