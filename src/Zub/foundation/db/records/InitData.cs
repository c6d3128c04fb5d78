namespace Zub.DB;

/// <summary>Starting data of a new account ("Init_Data", "Init_Data_Start"; key KeyName).</summary>
public class InitData
{
    public string KeyName = "";
    public List<string> InitCharacterKeyList = new();
    public List<string> InitItemKeyList = new();
    public List<int> InitItemCountList = new();
    public List<string> InitItemBuffKeyList = new();
    public List<int> InitItemBuffTimeList = new();
}
