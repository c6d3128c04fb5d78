namespace Zub.DB;

/// <summary>The currency bar at the top of a screen ("Ui_Top_Template", key KeyName = an E_SceneKey name or "NONE").</summary>
public class UITopDB
{
    public string KeyName = "";
    public List<string> WealthItemKeyList = new();
    public List<string> WealthItemNavigationList = new();
}
