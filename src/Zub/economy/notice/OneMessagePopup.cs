using Zub.Platform;
using Zub.UI;

namespace Zub.Play;

/// <summary>Shows a StringUI text in the one-message popup; the key is logged when no popup is registered.</summary>
public static class OneMessagePopup
{
    public const string InventoryMaxKey = "String_Desc_Inventory_Max";
    public const string NetworkErrorKey = "String_Desc_Network_Error";
    public const string LackMoneyKey = "String_Desc_Shop_Lack_Money";

    public static void OnOpen(string stringKey)
    {
        var popup = Engine.CurrentOrNull?.GetService<IOneMessagePopup>();
        if (popup == null)
        {
            Debug.Log("팝업: " + stringKey);
            return;
        }
        popup.OnOpenPopUp(UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringUI, stringKey));
    }
}
