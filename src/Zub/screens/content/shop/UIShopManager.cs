/*
 * Holds what the shop's systems share: the screen, the lists of live buttons and cards, and the
 * server clock. OnInit creates the systems, which reach each other through this manager, then
 * binds the screen's fixed buttons and registers the shop's open and close calls with
 * UISceneManager. Screen has to be assigned before OnInit, or the systems exist but nothing is
 * bound.
 */
using Zub.Platform.Scene;

namespace Zub.UI.Shop;

/// <summary>
/// The shop screen: its category buttons and cards, its systems and the server clock its countdown reads. The
/// play scene builds the screen (<see cref="UIShopScreen"/>) and hands it over; <see cref="OnInit"/> binds it.
/// </summary>
public sealed class UIShopManager : SceneSingleton<UIShopManager>
{
    public UIShopScreen? Screen;
    public List<UIShopCategoryButtonEntity> UIShopCategoryButtonEntList = new();
    public List<UIShopContentEntity> UIShopContentEntList = new();
    public UIShopServerClock ServerClock = new();

    /// <summary>
    /// The systems are null until OnInit has run.
    /// </summary>
    public UIShopOpenSystem UIShopOpenSys = null!;
    public UIShopCloseSystem UIShopCloseSys = null!;
    public UIShopCategoryButtonSetSystem UIShopCategoryButtonSetSys = null!;
    public UIShopCategoryButtonClickSystem UIShopCategoryButtonClickSys = null!;
    public UIShopContentSetSystem UIShopContentSetSys = null!;
    public UIShopBuyButtonClickSystem UIShopBuyButtonClickSys = null!;
    public UIShopRefreshButtonClickSystem UIShopRefreshButtonClickSys = null!;
    public UIShopRefreshTimeShowSystem UIShopRefreshTimeShowSys = null!;

    /// <summary>
    /// The screen whose buttons are already bound, kept so that a repeated OnInit does not add
    /// their handlers twice.
    /// </summary>
    private UIShopScreen? _wired;

    public void OnInit()
    {
        UIShopOpenSys = new UIShopOpenSystem(this);
        UIShopCloseSys = new UIShopCloseSystem(this);
        UIShopCategoryButtonSetSys = new UIShopCategoryButtonSetSystem(this);
        UIShopCategoryButtonClickSys = new UIShopCategoryButtonClickSystem(this);
        UIShopContentSetSys = new UIShopContentSetSystem(this);
        UIShopBuyButtonClickSys = new UIShopBuyButtonClickSystem(this);
        UIShopRefreshButtonClickSys = new UIShopRefreshButtonClickSystem(this);
        // This one is a component on the manager's own object, because it runs its countdown as a
        // routine; GetOrAdd reuses it on a repeated OnInit.
        UIShopRefreshTimeShowSys = Owner.GetOrAdd<UIShopRefreshTimeShowSystem>();
        var screen = Screen;
        if (screen == null || ReferenceEquals(screen, _wired)) return;
        _wired = screen;
        // These handlers read the system fields when called, so after another OnInit they reach
        // the new systems without being bound again.
        screen.Closing = () => UIShopCloseSys.OnClosing();
        screen.CloseButtonCom.Clicked.Add(() => UIShopCloseSys.OnCloseShop());
        screen.BuyCloseButtonCom.Clicked.Add(() => UIShopBuyButtonClickSys.OnCloseBuyPopUp());
        screen.RefreshCloseButtonCom.Clicked.Add(() => UIShopRefreshButtonClickSys.OnCloseShopRefreshPopUp());
        UISceneManager.Instance.OnSetSceneOperation(E_SceneKey.Shop, new UISceneOperation(
            () => UIShopOpenSys.OnOpenShop(),
            _ => UIShopCloseSys.OnCloseShop(),
            opened => UIShopOpenSys.OnOpenShop(opened)));
    }

    /// <summary>The one-message popup with a table text (or the fallback when the table lacks it).</summary>
    public static void OnOpenMessage(E_StringKeyDBType table, string key, (string Ko, string En) fallback) =>
        UI.Main.UIAllInOnePopUpManager.Instance.UIAllInOnePopUpOpenSys.OnOpenPopUp(UIContentSprite.Text(table, key, fallback));
}
