/*
 * Shows the navigation button with its guide finger, then swaps the finger for the popup when the
 * button is pressed.
 */
namespace Zub.UI.Main;

/// <summary>Shows the navigation button (after an early defeat) and opens its popup.</summary>
public sealed class UIMainNavigationIconOpenSystem
{
    public void OnShowNavigationIcon()
    {
        var main = UIMainManager.Instance;
        main.UIMainNavigationButtonEnt?.Owner.SetActive(true);
        main.GuideFingerIcon?.SetActive(true);
    }

    public void OnOpenNavigationPopUp()
    {
        var popup = UIMainNavigationManager.instance?.NavigationPopup;
        // Without a popup no blur is opened, but the finger is still hidden.
        if (popup != null)
        {
            UIBlurSceneManager.Instance.OnInPopUpObj(popup);
            popup.SetActive(true);
        }
        UIMainManager.Instance.GuideFingerIcon?.SetActive(false);
    }
}
