using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>
/// Undoes a buff or debuff by recomputing the changed stat from the tables; another change of the same stat that
/// still runs is undone with it. HP keeps its current value.
/// </summary>
public sealed class CharacterSkillRestoreSystem : Component
{
    /// <summary>A hero's stat, on its record, whether it is on the field or not.</summary>
    public void OnSetPlayerStatRestore(SkillStatType type, Guid playerGuid)
    {
        var data = PlayerManager.Instance.PlayerSys.OnGetStatusData(playerGuid);
        if (data == null) return;
        Set(data, type, BattleAccountLink.Calculator.CalculateCharStat(data.KeyName, StatKeys.Name(type), data.Lv, data.Upgrade, data.Rank));
    }

    /// <summary>A monster's stat, only while it is on the field.</summary>
    public void OnSetMonsterStatRestore(SkillStatType type, Guid monsterGuid)
    {
        if (!PlayerManager.Instance.MonsterEntDic.TryGetValue(monsterGuid, out var mon)) return;
        var data = mon.statusCom.statusData;
        Set(data, type, BattleAccountLink.Calculator.CalculateMonStat(data.KeyName, StatKeys.Name(type)));
    }

    private static void Set(StatusData data, SkillStatType type, float value)
    {
        switch (type)
        {
            case SkillStatType.Attack: data.Atk = value; break;
            case SkillStatType.Critical_Rate: data.CriPer = value; break;
            case SkillStatType.Move_Speed: data.MoveSpd = value; break;
            case SkillStatType.Critical_Damage: data.CriDmg = value; break;
            case SkillStatType.Hp: data.MaxHp = value; break;
            case SkillStatType.Attack_Speed: data.AtkSpd = value; break;
            case SkillStatType.Game_Speed: data.GameSpd = value; break;
            case SkillStatType.Main_Stage_Jump: data.Main_Stage_Jump = value; break;
            case SkillStatType.Hp_Recovery: data.HpReCover = value; break;
            case SkillStatType.Range: data.Range = value; break;
        }
    }
}
