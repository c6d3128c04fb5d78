/*
 * Gates a skill use on its entity's triggers, returning false at the first refusal; callers such
 * as SkillBoolSystem check the cool-down afterwards.
 */
namespace Zub.Play.Battle;

/// <summary>The four use conditions both sides run, in their fixed order.</summary>
internal static class SkillConditions
{
    public static bool Pass(string skillKey, SkillEntity skillEntity, StatusData statusData)
    {
        // SetEntity assigns all the trigger parts together, so this null test also covers the HP
        // and stage parts dereferenced below.
        if (skillEntity.TriggerRateCom == null || !skillEntity.TriggerRateCom.isRateOn(skillKey)) return false;
        if (!skillEntity.TriggerHpCom.isHpDown(skillKey, statusData.CurrentHp, statusData.MaxHp)) return false;
        if (!skillEntity.TriggerHpCom.isHpUp(skillKey, statusData.CurrentHp, statusData.MaxHp)) return false;
        return skillEntity.TriggerStageAppearCom.isStage(skillKey);
    }
}
