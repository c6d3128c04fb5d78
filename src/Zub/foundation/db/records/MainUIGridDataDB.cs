namespace Zub.DB;

/// <summary>One button of a main-screen grid, shown only inside its date window ("Main_Ui_Grid_Data", key KeyName).</summary>
public class MainUIGridDataDB
{
    public string KeyName = "";
    public string StartDate = "";
    public string StartTime = "";
    public string EndDate = "";
    public string EndTime = "";
    public string Icon = "";
    public string String = "";
    public string Navigation = "";
    public string ConditionQuestKey = "";
    public string ConditionQuestNameKey = "";
}
