namespace Zub.DB;

/// <summary>An event and its window ("All_Evnet_Template", key keyName; read by scanning the list).</summary>
public class EventDB
{
    public string keyName = "";
    public string ConditionQeustKey = "";
    public string StartDate = "";
    public string StartTime = "";
    public string EndDate = "";
    public string EndTime = "";
    public string EventJoinKey = "";
    public string EventNameKey = "";
}
