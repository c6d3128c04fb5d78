namespace Zub.DB;

/// <summary>A main-screen grid and its buttons in display order ("Main_Ui_Grid_Info", key KeyName).</summary>
public class MainUIGridInfoDB
{
    public string KeyName = "";
    public List<string> MainUIGridKeyList = new();
}
