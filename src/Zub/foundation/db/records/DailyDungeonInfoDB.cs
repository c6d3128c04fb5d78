namespace Zub.DB;

/// <summary>A daily dungeon kind and its entries ("Daily_Dungeon_Info", key KeyName = an E_Dungeon name).</summary>
public class DailyDungeonInfoDB
{
    public string KeyName = "";
    public int EntryNumber;
    public string UseEntryNumberItemKey = "";
    public int UseEntryNumberItemCount;
    public int JoinEntryNumber;
    public int MaxJoin;
    public List<string> DailyDungeonDataList = new();
    public string DailyDungeonNameStrKey = "";
}
