using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Main;

/// <summary>The navigation popup: shortcuts to the shop, the formation and the craft shop after an early defeat.</summary>
public sealed class UIMainNavigationManager : SceneSingleton<UIMainNavigationManager>
{
    public SceneObject? NavigationPopup;
    public Button? ShopB;
    public Button? CraftShopB;
    public Button? CharacterPanelB;
    public Button? CloseNavigationPopupB;
}
