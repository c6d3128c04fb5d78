namespace Zub.UI.PlayerInfo;

/// <summary>
/// Closes the hero info screen: the formation screen rebuilt for the preset it was showing, the swipe stopped, the
/// key off the stack, battle sounds back unless the formation screen is still open; the list cleared when the
/// motion ends.
/// </summary>
public sealed class UIPlayerInfoCloseSystem
{
    private readonly UIPlayerInfoManager _m;

    public UIPlayerInfoCloseSystem(UIPlayerInfoManager manager) => _m = manager;

    // Null when the back key closed the screen: then, as with the close button, the main row comes back.
    private bool? _isMoneyActive;

    /// <summary>Closes the screen; with <paramref name="isMoneyActive"/> the main currency row comes back (the close button asks for it).</summary>
    public void OnClosePlayerInfo(bool isMoneyActive = false)
    {
        var screen = _m.Screen;
        if (screen == null || !screen.IsOpen) return;
        _isMoneyActive = isMoneyActive;
        screen.Close();
    }

    /// <summary>The screen began to close, however it was closed.</summary>
    public void OnClosing()
    {
        var screen = _m.Screen;
        if (screen == null) return;
        // The formation screen shows the preset it had (Battle, Dungeon or Raid): rebuilding Battle would drop an edit.
        Formation.UIPlayerInfoArrangementLink.OnOpenArrangementNotAnime(Formation.UIPlayerInfoArrangementLink.OnGetShownPreset());
        screen.Closed.Remove(OnEndClose);
        screen.Closed.Add(OnEndClose);
        _m.UIPlayerInfoMouseDragSys.OnStopMouseDrag();
        var stack = UISceneManager.Instance;
        stack.OnRemoveScene(E_SceneKey.Player_Info);
        if (!stack.IsSceneKey(E_SceneKey.Player_Arrangement)) Sound.SoundManager.instance?.soundEffectPlaySys.OnSetEffectSoundOn();
        var money = Main.UIMoneyManager.instance?.UIMoneyActiveSys;
        if (Formation.UIPlayerInfoArrangementLink.IsDungeonResultShown()) money?.OnStartMoneyActive("NONE");
        else if (_isMoneyActive != false && !stack.IsSceneKey(E_SceneKey.Player_Arrangement)) money?.OnStartMoneyActive("Main");
        _isMoneyActive = null;
    }

    private void OnEndClose()
    {
        var screen = _m.Screen;
        if (screen == null) return;
        screen.Closed.Remove(OnEndClose);
        screen.Canvas.SortingOrder = UIPlayerInfoScreen.ClosedOrder;
        _m.UIPlayerInfoButtonSetsys.OnAllClearPlayerInfoButtonEnt();
    }
}
