namespace Zub.DB;

/// <summary>Inventory slots ("Inventory_Info", key keyName with a lower-case k; the game reads "Item_Inventory").</summary>
public class InventoryInfoDB
{
    public string keyName = "";
    public int Slot;
    public int MaxSlot;
}
