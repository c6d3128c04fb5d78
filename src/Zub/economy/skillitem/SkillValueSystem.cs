using Zub.DB;
using Zub.Play.Battle;
using Zub.Play.SkillItem;

namespace Zub.Play.Skill;

/// <summary>The values skill items give their skills, which the battle reads on every use.</summary>
public sealed class SkillValueSystem
{
    /// <summary>One value per skill row of the item's group, in the order of its cool-down entries, at the item's level, enhance and rank.</summary>
    public void OnSetSKillValue(SkillItemEntity item)
    {
        var com = item.SkillItemCom;
        OnSetValues(item, com.OnGetEnhance(), com.OnGetLV(), com.OnGetRank());
    }

    /// <summary>The hero's own default and active skills, at the hero's enhance, level and rank.</summary>
    public void OnSetSkillValue_PlayerStat(Guid playerGuid)
    {
        var data = PlayerManager.Instance.PlayerSys?.OnGetStatusData(playerGuid);
        if (data == null) return;
        foreach (var item in data.DefaultSkillList) OnSetValues(item, data.Upgrade, data.Lv, data.Rank);
        foreach (var item in data.ActiveSkillList) OnSetValues(item, data.Upgrade, data.Lv, data.Rank);
    }

    private static void OnSetValues(SkillItemEntity item, float upgrade, float lv, float rank)
    {
        var values = item.SkillValueCom;
        values.skillValueDataList.Clear();
        var calculator = BattleAccountLink.Calculator;
        foreach (var entry in item.CoolTimeCom.CoolTimeDataList)
        {
            var skill = DBGetSystem.OnGetSkillDB(entry.skillKey, true);
            float value = skill == null ? 0f : calculator.CalculateSkill(skill.StatKey, upgrade, lv, rank);
            values.OnAddSkillValue(entry.skillKey, value);
        }
    }
}
