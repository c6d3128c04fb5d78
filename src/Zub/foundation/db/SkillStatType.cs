namespace Zub;

/// <summary>The stats a stat row or a skill item gives; the member names are part of the stat table keys.</summary>
public enum SkillStatType
{
    Attack = 0,
    Critical_Rate = 1,
    Move_Speed = 2,
    Critical_Damage = 3,
    Hp = 4,
    Attack_Speed = 5,
    Game_Speed = 6,
    Main_Stage_Jump = 7,
    Active_Skill_CoolTime_Return = 8,
    Hp_Recovery = 9,
    Range = 10,
}
