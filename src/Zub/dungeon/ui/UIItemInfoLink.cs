using Zub.Platform;

namespace Zub.Dungeon.UI;

/// <summary>
/// Where a reward icon opens the item info popup (<c>UIItemInfoPopUpSystem.OnOpenItemInfoPopUp</c>, by icon key).
/// Until that popup joins the game a press does nothing; <see cref="Open"/> lets it (or a test) answer.
/// </summary>
public static class UIItemInfoLink
{
    public sealed class State
    {
        public Action<string>? Open;
    }

    public static State? Current => Engine.CurrentOrNull?.GetOrCreateService(static _ => new State());

    public static void OnOpenItemInfoPopUp(string iconKey) => Current?.Open?.Invoke(iconKey);
}
