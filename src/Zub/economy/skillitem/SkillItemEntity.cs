using Zub.Play.Battle;

namespace Zub.Play.SkillItem;

/// <summary>
/// One skill item keyed by its GUID: its data part, where it is equipped, and its cool-down, skill-time and value
/// parts, all built with the item (the first two from the skill rows of its group, in table order).
/// </summary>
public sealed class SkillItemEntity
{
    public Guid SkillItemGuid;

    /// <summary>The hero it is equipped on; empty when none.</summary>
    public Guid EQPlayerGuid;

    /// <summary>The hero slot it occupies, -1 when none.</summary>
    public int EQCount;

    /// <summary>-1 when made; then its index in the hero's equipped list.</summary>
    public int ListCount = -1;

    public SkillItemComponent SkillItemCom;

    public CoolTimeComponent CoolTimeCom;

    public SkillTimeComponent SkillTimeCom;

    public SkillValueComponent SkillValueCom = new();

    public SkillItemEntity(string skillItemKey, string skillGroupKey, int rank, int lv, int enhance, Guid skillItemGuid, bool isEQ, Guid eqPlayerGuid, int eqCount)
    {
        SkillItemGuid = skillItemGuid;
        EQPlayerGuid = eqPlayerGuid;
        EQCount = eqCount;
        SkillItemCom = new SkillItemComponent(skillItemKey, skillGroupKey, rank, lv, enhance, isEQ);
        CoolTimeCom = CoolTimeComponent.ForGroup(SkillItemCom.OnGetSkillGroupKey());
        SkillTimeCom = SkillTimeComponent.ForGroup(SkillItemCom.OnGetSkillGroupKey());
    }
}
