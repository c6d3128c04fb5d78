namespace Zub.UI.CraftShop;

/// <summary>Closes the craft shop: off the stack and battle sounds back at once, the screen hidden when its motion ends.</summary>
public sealed class UICraftShopCloseSystem
{
    private readonly UICraftShopManager _m;

    public UICraftShopCloseSystem(UICraftShopManager manager) => _m = manager;

    public void OnCloseUICraftShop(bool isMoneyActive)
    {
        var screen = _m.Screen;
        if (screen == null || !screen.IsOpen) return;
        screen.Close();
    }

    /// <summary>The screen began to close (any way): off the stack, battle sounds back, the end step when the motion ends.</summary>
    public void OnClosing()
    {
        var screen = _m.Screen;
        if (screen == null) return;
        screen.Closed.Remove(OnEndClose);
        screen.Closed.Add(OnEndClose);
        UISceneManager.instance?.OnRemoveScene(E_SceneKey.Craft_Shop);
        Sound.SoundManager.instance?.soundEffectPlaySys.OnSetEffectSoundOn();
    }

    /// <summary>Every red point on the list back to hidden; the list emptied.</summary>
    public void OnClearRedPoint()
    {
        foreach (var point in _m.RedPpintEntList) point.Show(false);
        _m.RedPpintEntList.Clear();
    }

    private void OnEndClose()
    {
        _m.Screen?.Closed.Remove(OnEndClose);
        _m.CurrentSelectCraftShopScene = E_CraftShopScene.NONE;
        _m.OnShowResetButton(false);
        OnClearRedPoint();
    }
}
