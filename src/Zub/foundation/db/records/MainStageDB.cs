namespace Zub.DB;

/// <summary>A range of main stages, StartStage to EndStage inclusive ("Main_Stage", key KeyName).</summary>
public class MainStageDB : DBKeyGroup
{
    public float StageLevel;
    public int StartStage;
    public int EndStage;
    public List<string> PhaseSpawnKeyList = new();
    public List<string> RewardKeyList = new();
    public float TimeLimit;
    public string Background_Front = "";
    public string Background_Center = "";
    public string Background_Back = "";
    public List<string> EffectList = new();
}
