namespace Zub.UI.Shop;

/// <summary>Closes the shop: sounds back, countdown stopped, off the stack, its popups closed.</summary>
public sealed class UIShopCloseSystem
{
    public const float CloseAnimeTime = 0.5f;

    private readonly UIShopManager _m;

    public UIShopCloseSystem(UIShopManager manager) => _m = manager;

    public void OnCloseShop()
    {
        var screen = _m.Screen;
        if (screen == null || !screen.IsOpen) return;
        screen.Close();
    }

    /// <summary>The screen began to close (any way): sounds back, countdown stopped, off the stack, its popups closed.</summary>
    public void OnClosing()
    {
        var screen = _m.Screen;
        if (screen == null) return;
        Sound.SoundManager.instance?.soundEffectPlaySys.OnSetEffectSoundOn();
        _m.UIShopRefreshTimeShowSys.OnStopRefreshTime();
        UISceneManager.instance?.OnRemoveScene(E_SceneKey.Shop);
        if (screen.ShopBuyPopUpRectCom.IsActive) _m.UIShopBuyButtonClickSys.OnCloseBuyPopUp();
        if (screen.ShopRefreshPopupRectCom.IsActive) _m.UIShopRefreshButtonClickSys.OnCloseShopRefreshPopUp();
    }
}
