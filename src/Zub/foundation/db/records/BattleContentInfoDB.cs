namespace Zub.DB;

/// <summary>One entry of the dungeon entrance ("Battle_Content_Info", key KeyName).</summary>
public class BattleContentInfoDB
{
    public string KeyName = "";
    public string Prefab = "";
    public string NavigationKey = "";
    public string ConditionQuestKey = "";
    public string ConditionQuestNameKey = "";
    public string NameKey = "";
    public string DescKey = "";
}
