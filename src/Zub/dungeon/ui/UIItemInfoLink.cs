using Zub.Platform;

namespace Zub.Dungeon.UI;

/// <summary>
/// Where a reward icon opens the item info popup (<c>UIItemInfoPopUpSystem.OnOpenItemInfoPopUp</c>, by icon key).
/// A test may answer through <see cref="Open"/>.
/// </summary>
public static class UIItemInfoLink
{
    public sealed class State
    {
        public Action<string>? Open;
    }

    public static State? Current => Engine.CurrentOrNull?.GetOrCreateService(static _ => new State());

    public static void OnOpenItemInfoPopUp(string iconKey)
    {
        if (Current?.Open is { } open) open(iconKey);
        else Zub.UI.UIItemInfoPopUpManager.instance?.UIItemInfoPopUpSys?.OnOpenItemInfoPopUp(iconKey);
    }
}
