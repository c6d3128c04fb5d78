using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>
/// The registry entry of one skill row, on a child object of the skill manager named after the row's key. Only
/// its triggers are consulted in play; the cool-down and skill time that count are the skill item's.
/// </summary>
public sealed class SkillEntity : Component
{
    public SkillTypeComponent SkillTypeCom = null!;
    public CoolTimeComponent CoolTimeCom = new();
    public DotSkillComponent DotSkillCom = null!;
    public KnockBackComponent KnockBackCom = null!;
    public ComboCountComponent ComboCountCom = null!;
    public TriggerRateCompoent TriggerRateCom = null!;
    public TriggerHpCompoent TriggerHpCom = null!;
    public TriggerStageAppearComponent TriggerStageAppearCom = null!;
    public SkillTimeComponent SkillTimeCom = new();

    /// <summary>Adds the parts, each built from the row at that index.</summary>
    public void SetEntity(int rowIndex)
    {
        SkillTypeCom = Owner.GetOrAdd<SkillTypeComponent>();
        SkillTypeCom.SetComponent(rowIndex);
        CoolTimeCom = new CoolTimeComponent();
        DotSkillCom = Owner.GetOrAdd<DotSkillComponent>();
        DotSkillCom.SetComponent(rowIndex);
        KnockBackCom = Owner.GetOrAdd<KnockBackComponent>();
        KnockBackCom.SetComponent(rowIndex);
        ComboCountCom = Owner.GetOrAdd<ComboCountComponent>();
        ComboCountCom.SetComponent(rowIndex);
        TriggerRateCom = Owner.GetOrAdd<TriggerRateCompoent>();
        TriggerHpCom = Owner.GetOrAdd<TriggerHpCompoent>();
        TriggerStageAppearCom = Owner.GetOrAdd<TriggerStageAppearComponent>();
        SkillTimeCom = new SkillTimeComponent();
    }
}
