namespace Zub.DB;

/// <summary>A word refused as a nickname ("String_Filter", key Key).</summary>
public class StringFilterDB
{
    public string Key = "";
    public string Filter = "";
}
