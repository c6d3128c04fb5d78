namespace Zub.Play.Shop;

/// <summary>One candidate of a roll: its weight and its row position in the kind's list table.</summary>
public struct TempShop
{
    public float Rate;
    public int ShopIndex;
}
