namespace Zub.DB;

/// <summary>Which rolled shop list a "Shop_List_Info" row describes.</summary>
public enum ShopListData
{
    Growth_Shop = 0,
    Public_Shop = 1,
}
