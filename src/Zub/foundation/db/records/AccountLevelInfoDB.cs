namespace Zub.DB;

/// <summary>Stages per account level ("Account_Level_Info", key KeyName; only the first row is read).</summary>
public class AccountLevelInfoDB
{
    public string KeyName = "";
    public int StageCount;
}
