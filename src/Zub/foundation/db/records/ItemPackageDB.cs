namespace Zub.DB;

/// <summary>A reward package ("Item_Package_Template", key KeyName); RateType 1 draws one entry by weight, 0 each entry by its own chance.</summary>
public class ItemPackageDB
{
    public string KeyName = "";
    public string ReferenceTemplate = "";
    public List<string> ItemKeyList = new();
    public List<int> MinCountList = new();
    public List<int> MaxCountList = new();
    public int RateType;
    public List<float> RateList = new();
    public List<float> StagePerList = new();
    public List<float> ActPerList = new();
    public List<float> TimePerList = new();
    public string ItemPackageIconKey = "";
}
