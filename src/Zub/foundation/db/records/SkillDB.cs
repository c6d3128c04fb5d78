namespace Zub.DB;

/// <summary>One level of one skill ("Skill_Template", key KeyName = skill key); the levels of a skill share SkillGroup.</summary>
public class SkillDB
{
    public string KeyName = "";
    public string SkillGroup = "";
    public float TriggerRate;
    public float TriggerDownHp;
    public float TriggerUpHp;
    public float TriggerMainStageAppear;
    public int SkillType;
    public float CoolTime;
    public float SkillTime;
    public int TargetType;
    public int Target;
    public int TargetCharacter;
    public float KnockBackDistance;
    public float DotInterval;
    public int ComboCount;
    public string StatKey = "";
    public int StatResult;
}
