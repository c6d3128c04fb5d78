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
        Sound.SoundManager.instance?.soundEffectPlaySys.OnSetEffectSoundOn();
        screen.Close();
        _m.UIShopRefreshTimeShowSys.OnStopRefreshTime();
        UISceneManager.Instance.OnRemoveScene(E_SceneKey.Shop);
        if (screen.ShopBuyPopUpRectCom.IsActive) _m.UIShopBuyButtonClickSys.OnCloseBuyPopUp();
        if (screen.ShopRefreshPopupRectCom.IsActive) _m.UIShopRefreshButtonClickSys.OnCloseShopRefreshPopUp();
    }
}
