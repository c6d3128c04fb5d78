using Zub.Platform;
using Zub.Play.Battle;
using Zub.UI;

namespace Zub.Dungeon.UI;

/// <summary>
/// Where the lobbies reach the formation screen (<c>UIPlayerArrangementManager</c>): its current preset name and
/// its opening on a preset (<c>UIArrangementOpenSystem.OnOpenArrangement</c>). The name is kept here too, for a
/// lobby asked before the formation screen was built; a test may attach its own opening.
/// </summary>
public static class UIPlayerArrangementLink
{
    public sealed class State
    {
        public string CurrentPresetName = nameof(E_Preset.Battle);
        public Action<E_Preset>? OnOpenPlayerArrangement;
        public Action<string>? OnSetCurrentPresetName;
    }

    public static State? Current => Engine.CurrentOrNull?.GetOrCreateService(static _ => new State());

    /// <summary>The formation screen's current preset name.</summary>
    public static string CurrentPresetName => Current?.CurrentPresetName ?? nameof(E_Preset.Battle);

    public static void OnSetCurrentPresetName(string presetName)
    {
        if (Current is not { } s) return;
        s.CurrentPresetName = presetName;
        s.OnSetCurrentPresetName?.Invoke(presetName);
    }

    /// <summary>Opens the formation screen on <paramref name="preset"/> over the lobby (the lobby stays open).</summary>
    public static void OnOpenPlayerArrangement(E_Preset preset)
    {
        OnSetCurrentPresetName(preset.ToString());
        if (Current?.OnOpenPlayerArrangement is { } open)
        {
            open(preset);
            return;
        }
        if (UIPlayerArrangementManager.instance?.UIArrangementOpenSys is { } formation) formation.OnOpenArrangement(preset, null);
        else UISceneManager.Instance.OnGetSceneOperation(E_SceneKey.Player_Arrangement)?.Open?.Invoke();
    }
}
