namespace Zub.DB;

/// <summary>One rolled shop ("Shop_List_Info", key KeyName: "Growth_Shop_Info", "Public_Shop_Info").</summary>
public class ShopListInfoDB
{
    public string KeyName = "";
    public ShopListData ShopListData;
    public byte ShopGridCount;
    public float RefreshTime;
    public string RefreshCostKey = "";
    public int RefreshCostCount;
    public string DescKey = "";
    public string NameKey = "";
}
