using Zub.Platform;
using Zub.UI;
using Zub.UI.Main;

namespace Zub.Play;

/// <summary>
/// Shows a StringUI text in the one-message popup: a registered <see cref="IOneMessagePopup"/>, else the play scene's
/// popup; the key is logged when there is neither.
/// </summary>
public static class OneMessagePopup
{
    public const string InventoryMaxKey = "String_Desc_Inventory_Max";
    public const string NetworkErrorKey = "String_Desc_Network_Error";
    public const string LackMoneyKey = "String_Desc_Shop_Lack_Money";

    public static void OnOpen(string stringKey)
    {
        string text = UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringUI, stringKey);
        var popup = Engine.CurrentOrNull?.GetService<IOneMessagePopup>();
        if (popup != null)
        {
            popup.OnOpenPopUp(text);
            return;
        }
        var screen = UIAllInOnePopUpManager.instance;
        if (screen == null)
        {
            Debug.Log("팝업: " + stringKey);
            return;
        }
        screen.UIAllInOnePopUpOpenSys.OnOpenPopUp(text);
    }
}
