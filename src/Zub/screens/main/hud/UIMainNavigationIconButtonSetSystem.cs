/*
 * Connects the navigation button and the popup's shortcuts to the open and close systems, which
 * must already exist on the main manager.
 */
namespace Zub.UI.Main;

/// <summary>Wires the navigation button and its popup's shortcuts, then hides the button.</summary>
public sealed class UIMainNavigationIconButtonSetSystem
{
    public void OnInitNavigationButtons()
    {
        var main = UIMainManager.Instance;
        main.UIMainNavigationButtonEnt?.ClickB?.Clicked.Add(main.UIMainNavigationIconOpenSys.OnOpenNavigationPopUp);
        // Without a popup at this moment its shortcuts stay unwired, so it has to be built before
        // the main screen's OnInit.
        var nav = UIMainNavigationManager.instance;
        if (nav != null)
        {
            nav.ShopB?.Clicked.Add(() => Go(E_SceneKey.Shop));
            nav.CharacterPanelB?.Clicked.Add(() => Go(E_SceneKey.Player_Arrangement));
            nav.CraftShopB?.Clicked.Add(() => Go(E_SceneKey.Craft_Shop));
            nav.CloseNavigationPopupB?.Clicked.Add(main.UIMainNavigationIconCloseSys.OnCloseNavigationPopup);
        }
        main.UIMainNavigationIconCloseSys.OnHideNaviIcon();
    }

    private static void Go(E_SceneKey key)
    {
        // Closes popup and blur first; they close even if the target screen is not registered.
        UIMainManager.Instance.UIMainNavigationIconCloseSys.OnCloseNavigationPopup();
        UIMainNavigate.To(key);
    }
}
