using Zub.DB;
using Zub.Platform.Scene;
using Zub.Play.SkillItem;

namespace Zub.Play.Battle;

/// <summary>
/// Values of projectiles at launch (for both sides) and what a landed value does to its target, by the stat type
/// of the skill's "Skill_Stat" row.
/// </summary>
public sealed class ResultCalculatorSystem : Component
{
    /// <summary>The value a projectile carries: the owner's stat of the skill's type combined with its skill item's value.</summary>
    public float OnGetSkillValueResult(string skillKey, StatusData skillOwner)
    {
        var stat = StatRow(skillKey);
        if (stat == null) return 0f;
        float baseValue;
        switch (stat.StatType)
        {
            case SkillStatType.Attack: baseValue = skillOwner.Atk; break;
            case SkillStatType.Critical_Rate: baseValue = skillOwner.CriPer; break;
            case SkillStatType.Move_Speed: baseValue = skillOwner.MoveSpd; break;
            case SkillStatType.Critical_Damage: baseValue = skillOwner.CriDmg; break;
            case SkillStatType.Hp: baseValue = skillOwner.MaxHp; break;
            case SkillStatType.Attack_Speed: baseValue = skillOwner.AtkSpd; break;
            case SkillStatType.Game_Speed: baseValue = skillOwner.GameSpd; break;
            case SkillStatType.Main_Stage_Jump: baseValue = skillOwner.Main_Stage_Jump; break;
            case SkillStatType.Hp_Recovery: baseValue = skillOwner.HpReCover; break;
            case SkillStatType.Range: baseValue = skillOwner.Range; break;
            case SkillStatType.Active_Skill_CoolTime_Return:
                Debug.LogWarning("ActiveSkill 스탯값");
                return 0f;
            default:
                Debug.LogError("skillKey가 어느스탯에도 적용안됨");
                return -10f;
        }
        return OnGiveValue(skillKey, baseValue, skillOwner);
    }

    /// <summary>The first non-zero of the default item's, the first active item's and the current normal item's value.</summary>
    public float OnGiveValue(string skillKey, float dataValue, StatusData skillOwner)
    {
        float v = OnGiveDefaultSkillValue(skillKey, dataValue, skillOwner);
        if (v != 0f) return v;
        v = OnGiveActiveSkillValue(skillKey, dataValue, skillOwner);
        if (v != 0f) return v;
        return OnGiveSkillItemValue(skillKey, dataValue, skillOwner);
    }

    public float OnGiveDefaultSkillValue(string skillKey, float dataValue, StatusData skillOwner)
    {
        var list = skillOwner.DefaultSkillList;
        for (int i = 0; i < list.Count; i++)
        {
            var value = list[i].SkillValueCom.OnGetSkillValueData(skillKey);
            if (value != null) return OnCalculatorSkillValueData(skillKey, dataValue, value.statValue);
        }
        return 0f;
    }

    /// <summary>Only the first active item is asked.</summary>
    public float OnGiveActiveSkillValue(string skillKey, float dataValue, StatusData skillOwner)
    {
        var list = skillOwner.ActiveSkillList;
        if (list.Count == 0) return 0f;
        var value = list[0].SkillValueCom.OnGetSkillValueData(skillKey);
        return value != null ? OnCalculatorSkillValueData(skillKey, dataValue, value.statValue) : 0f;
    }

    /// <summary>The equipped item at the rotation index; an index past the list starts the rotation over at item 0.</summary>
    public float OnGiveSkillItemValue(string skillKey, float dataValue, StatusData skillOwner)
    {
        var list = skillOwner.SkillItemInventoryList;
        if (list.Count == 0) return 0f;
        if (skillOwner.NormalSkillPeriodCount >= list.Count || skillOwner.NormalSkillPeriodCount < 0) skillOwner.NormalSkillPeriodCount = 0;
        var value = list[skillOwner.NormalSkillPeriodCount].SkillValueCom.OnGetSkillValueData(skillKey);
        return value != null ? OnCalculatorSkillValueData(skillKey, dataValue, value.statValue) : 0f;
    }

    /// <summary>base + value for a plain amount, base + base × value for a rate.</summary>
    public float OnCalculatorSkillValueData(string skillKey, float dataValue, float statValue)
    {
        var row = DBGetSystem.OnGetSkillDB(skillKey, true);
        if (row != null && row.StatResult == (int)E_Stat_Result.Value) return dataValue + statValue;
        return dataValue + dataValue * statValue;
    }

    public float OnGetDefaultSkillValue(string skillKey, StatusData subjectData) => RawValue(subjectData.DefaultSkillList, skillKey);

    public float OnGetInventorySkillValue(string skillKey, StatusData subjectData) => RawValue(subjectData.SkillItemInventoryList, skillKey);

    public float OnGetActiveSkillValue(string skillKey, StatusData subjectData) => RawValue(subjectData.ActiveSkillList, skillKey);

    /// <summary>A hero debuff's value: the skill item's own value alone, searched default, equipped, then active.</summary>
    public float OnGetSkillValueData(string skillKey, Guid playerGuid)
    {
        var data = PlayerManager.Instance.PlayerSys.OnGetStatusData(playerGuid);
        if (data == null) return 0f;
        float v = OnGetDefaultSkillValue(skillKey, data);
        if (v != 0f) return v;
        v = OnGetInventorySkillValue(skillKey, data);
        if (v != 0f) return v;
        v = OnGetActiveSkillValue(skillKey, data);
        if (v != 0f) return v;
        Debug.LogError("다없음");
        return 0f;
    }

    /// <summary>
    /// Applies a landed value v to the target T. Towards a monster (<paramref name="isToMonster"/>) it harms: damage,
    /// cuts, a longer attack interval. Otherwise it helps: the stat becomes v (which already holds the shooter's own
    /// stat). Every helping stat goes to the target; a raised maximum HP raises the current HP by as much.
    /// </summary>
    public void OnGiveValueFromBullet(string skillKey, bool isToMonster, StatusData skillOwner, StatusData? targetData, BulletEntity bulletEnt)
    {
        if (targetData == null)
        {
            Debug.LogError("ResultCalculatorSystem-> OnGetSkillValueResult 타겟데이터가 없음 스킬 주인->" + skillOwner.KeyName);
            return;
        }
        var row = DBGetSystem.OnGetSkillDB(skillKey, true);
        var stat = row == null ? null : DBGetSystem.OnGetSkillStatDB(row.StatKey, true);
        if (row == null || stat == null) return;
        float v = bulletEnt.BulletDmgCom.dmgData?.skillValue ?? 0f;
        var t = targetData;
        switch (stat.StatType)
        {
            case SkillStatType.Attack:
                if (isToMonster) t.CurrentHp -= v;
                else t.Atk = v;
                break;
            case SkillStatType.Critical_Rate:
                if (isToMonster) t.CriPer -= v;
                else t.CriPer = v;
                break;
            case SkillStatType.Move_Speed:
                if (isToMonster) t.MoveSpd -= v;
                else t.MoveSpd = v;
                break;
            case SkillStatType.Critical_Damage:
                if (isToMonster) t.CriDmg -= v;
                else t.CriDmg = v;
                break;
            case SkillStatType.Hp:
                if (isToMonster)
                {
                    t.MaxHp -= t.MaxHp * v;
                    t.CurrentHp -= t.CurrentHp * v;
                }
                else
                {
                    float raise = v - t.MaxHp;
                    t.MaxHp = v;
                    if (raise > 0f && t.CurrentHp > 0f) t.CurrentHp += raise;
                }
                break;
            case SkillStatType.Attack_Speed:
                if (isToMonster) t.AtkSpd += v;
                else t.AtkSpd = v;
                break;
            case SkillStatType.Main_Stage_Jump:
                var skills = SkillManager.Instance;
                if (!skills.isStageJump) skills.stageJumpSys.OnSetTriggerCheck(skillOwner, skillKey);
                break;
            case SkillStatType.Active_Skill_CoolTime_Return:
                if (isToMonster) Debug.LogError("이걸 몬스터한테 쓰면 됨?");
                else OnReturnCoolTime(row, skillOwner, t);
                break;
            case SkillStatType.Hp_Recovery:
                if (isToMonster)
                {
                    if (t.CurrentHp > 0f) t.CurrentHp -= v;
                }
                else if (t.CurrentHp <= t.MaxHp)
                {
                    t.CurrentHp = MathF.Min(t.CurrentHp + v, t.MaxHp);
                }
                break;
        }
    }

    /// <summary>Ends the target hero's active-skill cool-downs at their next step, with the skill's rate, unless it is the caster.</summary>
    private static void OnReturnCoolTime(SkillDB row, StatusData owner, StatusData target)
    {
        var ownerTargets = OwnerTargetList(owner);
        if (ownerTargets == null || ownerTargets.Count <= 1) Debug.LogError("타겟이 나밖에없어서 스킬사용불가");
        if (GameRandom.Value01() > row.TriggerRate) return;
        if (target.guid != owner.guid)
        {
            var actives = target.ActiveSkillList;
            for (int i = 0; i < actives.Count; i++)
            {
                var cool = actives[i].CoolTimeCom;
                var entries = cool.CoolTimeDataList;
                for (int j = 0; j < entries.Count; j++)
                {
                    if (!cool.isPossibleUse()) cool.OnResetCoolTime(entries[j]);
                }
            }
        }
        Debug.LogError("예외0");
    }

    private static List<DistanceData>? OwnerTargetList(StatusData owner)
    {
        var roster = PlayerManager.Instance;
        if (roster.PlayerEntDic.TryGetValue(owner.guid, out var hero)) return hero.targetCom.targetListData.TargetDataList;
        if (roster.MonsterEntDic.TryGetValue(owner.guid, out var mon)) return mon.targetCom.targetListData.TargetDataList;
        return null;
    }

    private static Stat? StatRow(string skillKey)
    {
        var row = DBGetSystem.OnGetSkillDB(skillKey, true);
        return row == null ? null : DBGetSystem.OnGetSkillStatDB(row.StatKey, true);
    }

    private static float RawValue(List<SkillItemEntity> items, string skillKey)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var value = items[i].SkillValueCom.OnGetSkillValueData(skillKey);
            if (value != null) return value.statValue;
        }
        return 0f;
    }
}
