namespace Zub.DB;

/// <summary>One shop entry ("Shop_Template", key KeyName); BuyCount 999999999 or more means no limit.</summary>
public class ShopDB
{
    public string KeyName = "";
    public int BuyType;
    public int BuyCount;
    public int CostType;
    public string CostKey = "";
    public int CostCount;
    public List<string> PackageKeyList = new();
    public int PackageCount_OnlyUI;
    public string ConditionQuestKey = "";
    public string ShopNameKey = "";
    public string ShopIconKey = "";
    public string ShopTextKey = "";
}
