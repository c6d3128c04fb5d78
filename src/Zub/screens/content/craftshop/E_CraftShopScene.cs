namespace Zub.UI.CraftShop;

/// <summary>The craft shop's current tab.</summary>
public enum E_CraftShopScene
{
    NONE = 0,
    Enhence = 1,
    RankUp = 2,
}
