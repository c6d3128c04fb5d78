/*
 * Holds the stat spellings that table rows and text placeholders share. SkillTables puts them into
 * StatType columns, and its texts embed them as in ##Hp_Recovery_Value##Per##, so a changed
 * spelling must also be changed in those strings and in Skills.Families, which writes them as
 * literals.
 */
namespace Zub.Tools.DataGen;

/// <summary>The SkillStatType member names as the tables spell them.</summary>
public static class StatKeys
{
    public const string Attack = "Attack";
    public const string CriticalRate = "Critical_Rate";
    public const string MoveSpeed = "Move_Speed";
    public const string CriticalDamage = "Critical_Damage";
    public const string Hp = "Hp";
    /// <summary>
    /// Shown to players as an attack interval, not as a speed.
    /// </summary>
    public const string AttackSpeed = "Attack_Speed";
    public const string GameSpeed = "Game_Speed";
    public const string MainStageJump = "Main_Stage_Jump";
    public const string CoolTimeReturn = "Active_Skill_CoolTime_Return";
    public const string HpRecovery = "Hp_Recovery";
    public const string Range = "Range";

    /// <summary>
    /// Lists the same eleven keys as Names below; a new stat has to be added to both.
    /// </summary>
    public static readonly string[] All =
        [Attack, CriticalRate, MoveSpeed, CriticalDamage, Hp, AttackSpeed, GameSpeed, MainStageJump, CoolTimeReturn, HpRecovery, Range];

    /// <summary>Korean and English names of each stat, shown beside its value.</summary>
    public static readonly Dictionary<string, (string Ko, string En)> Names = new()
    {
        [Attack] = ("공격력", "Attack"),
        [CriticalRate] = ("치명타 확률", "Critical Rate"),
        [MoveSpeed] = ("이동 속도", "Move Speed"),
        [CriticalDamage] = ("치명타 피해", "Critical Damage"),
        [Hp] = ("체력", "HP"),
        [AttackSpeed] = ("공격 간격", "Attack Interval"),
        [GameSpeed] = ("게임 속도", "Game Speed"),
        [MainStageJump] = ("스테이지 점프", "Stage Jump"),
        [CoolTimeReturn] = ("재사용 대기 초기화", "Cooldown Reset"),
        [HpRecovery] = ("체력 회복", "HP Recovery"),
        [Range] = ("사거리", "Range"),
    };
}
