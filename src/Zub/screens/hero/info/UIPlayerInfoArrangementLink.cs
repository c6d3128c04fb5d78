using Zub.Platform;
using Zub.Play.Battle;

namespace Zub.UI.PlayerInfo.Formation;

/// <summary>
/// The hero info screen's calls into the formation screen and the dungeon result popup
/// (<c>UIArrangementOpenSystem.OnOpenArrangementNotAnime</c>, <c>UIArrangementCloseSystem.OnClearPrefab</c>, the
/// preset the formation screen shows, whether the result popup is up). Until those screens join the game the
/// calls do nothing and the shown preset is Battle; they attach their calls to <see cref="Hooks"/>, per engine.
/// </summary>
public static class UIPlayerInfoArrangementLink
{
    public sealed class Calls
    {
        public Action<E_Preset>? OpenArrangementNotAnime;
        public Action? ClearPrefab;
        public Func<E_Preset>? ShownPreset;
        public Func<bool>? DungeonResultShown;
    }

    public static Calls? Hooks => Engine.CurrentOrNull?.GetOrCreateService(static _ => new Calls());

    public static void OnOpenArrangementNotAnime(E_Preset preset) => Hooks?.OpenArrangementNotAnime?.Invoke(preset);

    public static void OnClearPrefab() => Hooks?.ClearPrefab?.Invoke();

    /// <summary>The preset the formation screen shows (or last showed); Battle when it never opened.</summary>
    public static E_Preset OnGetShownPreset() => Hooks?.ShownPreset?.Invoke() ?? E_Preset.Battle;

    public static bool IsDungeonResultShown() => Hooks?.DungeonResultShown?.Invoke() ?? false;
}
