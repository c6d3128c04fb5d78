namespace Zub.DB;

/// <summary>A countable item or currency ("Item", key KeyName = item key); StackSize -1 means no limit.</summary>
public class ItemDB : DBKeyGroup
{
    public int Type;
    public int StackSize;
    public int Rank;
    public string ItemName = "";
    public string ItemDesc = "";
    public string ItemIconKey = "";
}
