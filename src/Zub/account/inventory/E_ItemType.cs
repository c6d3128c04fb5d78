namespace Zub;

/// <summary>Item kinds as stored in inventory rows ("key_type").</summary>
public enum E_ItemType
{
    Goods = 1,
    Material = 2,
    Skill = 3,
    Player = 4,
}
