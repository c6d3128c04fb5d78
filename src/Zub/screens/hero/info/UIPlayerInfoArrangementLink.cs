using Zub.Platform;
using Zub.Play.Battle;

namespace Zub.UI.PlayerInfo.Formation;

/// <summary>
/// The hero info screen's calls into the formation screen and the dungeon result popup
/// (<c>UIArrangementOpenSystem.OnOpenArrangementNotAnime</c>, <c>UIArrangementCloseSystem.OnClearPrefab</c>, the
/// preset the formation screen shows, whether the result popup is up). A test may attach its own calls to
/// <see cref="Hooks"/>, per engine; without the formation screen the shown preset is Battle.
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

    public static void OnOpenArrangementNotAnime(E_Preset preset)
    {
        if (Hooks?.OpenArrangementNotAnime is { } hook) hook(preset);
        else Zub.UI.UIPlayerArrangementManager.instance?.UIArrangementOpenSys?.OnOpenArrangementNotAnime(preset);
    }

    public static void OnClearPrefab()
    {
        if (Hooks?.ClearPrefab is { } hook) hook();
        else Zub.UI.UIPlayerArrangementManager.instance?.UIArrangementCloseSys?.OnClearPrefab();
    }

    /// <summary>The preset the formation screen shows (or last showed); Battle when it never opened.</summary>
    public static E_Preset OnGetShownPreset() =>
        Hooks?.ShownPreset?.Invoke() ?? Zub.UI.UIPlayerArrangementManager.instance?.E_CurrentPreset ?? E_Preset.Battle;

    public static bool IsDungeonResultShown() => Hooks?.DungeonResultShown?.Invoke() ?? false;
}
