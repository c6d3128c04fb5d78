namespace Zub.DB;

/// <summary>A candidate of a rolled shop list ("Growth_Shop_List_Data", "Public_Shop_List_Data"; key KeyName = a "Shop_Template" key).</summary>
public class ShopListDB
{
    public string KeyName = "";
    public int RateType;
    public float Rate;
}
