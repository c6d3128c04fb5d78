namespace Zub.DB;

/// <summary>A use that can be paid with several items, in paying order ("Item_Use_Template", key KeyName).</summary>
public class ItemUseDB
{
    public string KeyName = "";
    public List<string> ItemKeyList = new();
    public string UseNameKey = "";
    public string UseDescKey = "";
    public string UseIconKey = "";
}
