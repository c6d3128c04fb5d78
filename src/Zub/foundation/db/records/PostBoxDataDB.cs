namespace Zub.DB;

/// <summary>The post box configuration, read as the table's first row ("Post_Box_Data").</summary>
public class PostBoxDataDB
{
    public string KeyName = "";
    public int PostBoxMaxValue;
}
