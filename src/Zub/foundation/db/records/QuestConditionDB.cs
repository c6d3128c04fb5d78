namespace Zub.DB;

/// <summary>What a quest step or an unlock condition counts ("Quest_Condition", key KeyName).</summary>
public class QuestConditionDB
{
    public string KeyName = "";
    public List<string> RelationKey = new();
    public E_LogType E_ConditionKey;
    public long ConditionValue;
}
