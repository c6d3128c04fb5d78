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

    public void OnClosePlayerInfo()
    {
        var screen = _m.Screen;
        if (screen == null || !screen.IsOpen) return;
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
        if (Formation.UIPlayerInfoArrangementLink.IsDungeonResultShown()) Main.UIMoneyManager.instance?.UIMoneyActiveSys?.OnStartMoneyActive("NONE");
        else if (!stack.IsSceneKey(E_SceneKey.Player_Arrangement)) Main.UIMoneyManager.instance?.UIMoneyActiveSys?.OnStartMoneyActive("Main");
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
