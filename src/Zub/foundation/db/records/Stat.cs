namespace Zub.DB;

/// <summary>One stat of a hero, monster or skill ("Player_Stat", "Monster_Stat", "Skill_Stat"; key KeyName).</summary>
public class Stat
{
    public string KeyName = "";
    public SkillStatType StatType;
    public float StatValue;
    public float LStatPer;
    public float EStatPer;
    public float RStatPer;
}
