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
        screen.Closed.Add(OnEndClose);
        screen.Close();
        UISceneManager.Instance.OnRemoveScene(E_SceneKey.Craft_Shop);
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
