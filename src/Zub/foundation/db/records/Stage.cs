/*
 * Holds one stage row as plain mutable fields, with no key field declared here beside the
 * DBKeyGroup base.
 */
namespace Zub.DB;

/// <summary>A dungeon or raid stage ("Daily_Stage", "Day_Raid_Stage"; key KeyName).</summary>
public class Stage : DBKeyGroup
{
    public float StageLevel;
    public int StartStage;
    public int EndStage;
    /// <summary>
    /// Like the other lists here, starts empty rather than null, so a new record can be enumerated
    /// before being filled.
    /// </summary>
    public List<string> PhaseSpawnKeyList = new();
    public List<string> RewardKeyList = new();
    public int TimeLimit;
    public string BackgroundFront = "";
    public string BackgroundCenter = "";
    public string BackgroundBack = "";
    public List<string> EffectList = new();
    public List<string> EffectPosList = new();
    public List<string> EffectScaleList = new();
}
