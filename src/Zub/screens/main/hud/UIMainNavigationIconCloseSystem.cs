namespace Zub.UI.Main;

/// <summary>Closes the navigation popup, or hides the navigation button.</summary>
public sealed class UIMainNavigationIconCloseSystem
{
    public void OnCloseNavigationPopup()
    {
        UIBlurSceneManager.instance?.OnCloseBlurScene();
        UIMainNavigationManager.instance?.NavigationPopup?.SetActive(false);
    }

    public void OnHideNaviIcon() => UIMainManager.Instance.UIMainNavigationButtonEnt?.Owner.SetActive(false);
}
