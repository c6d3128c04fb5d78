namespace Zub.DB;

/// <summary>One quest; entry i of each list belongs to step i ("Quest_Template", key KeyName).</summary>
public class QuestDB : DBKeyGroup
{
    public int QuestInitialization;
    public List<string> QuestConditionKeyList = new();
    public List<string> RewardItemPackageKeyList = new();
    public List<int> VipPointList = new();
    public string QuestNavigationKey = "";
    public List<string> QuestNameKeyList = new();
    public List<string> QuestDescKeyList = new();
    public string QuestIcon = "";
    public List<long> RewardItemPackageCountList = new();
}
