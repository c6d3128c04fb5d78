namespace Zub.DB;

/// <summary>The last main stage ("Max_Main_Stage", key KeyName; the game reads the row "Max_Main_Stage").</summary>
public class MaxMainStageDB
{
    public string KeyName = "";
    public int MaxStage;
}
