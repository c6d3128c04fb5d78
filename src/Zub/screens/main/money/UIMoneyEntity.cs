using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Main;

/// <summary>One cell of the currency bar: the item's icon and amount, and a button to where more is obtained.</summary>
public sealed class UIMoneyEntity : Component
{
    public string itemKey = "";
    public Image? BGImageCom;
    public Image? IconImageCom;
    public Label? ValueTextCom;
    public Button? NavigationButtonCom;
    public Image? NavigationButtonImageCom;
}
