namespace Zub.DB;

/// <summary>Price of an inventory slot expansion ("Inventory_Calculator_Data", key keyName).</summary>
public class InventoryCalculatorDataDB
{
    public string keyName = "";
    public float ExpensionItemSeed;
    public float ExpansionItemPer;
    public int ExpansionSlot;
}
