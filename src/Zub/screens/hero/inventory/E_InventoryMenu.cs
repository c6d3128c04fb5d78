namespace Zub.UI;

/// <summary>The inventory's tabs.</summary>
public enum E_InventoryMenu
{
    skill = 0,
    Material = 1,
    Goods = 2,
}
