namespace Zub.Play.Battle;

/// <summary>
/// One use of one monster skill row (engine seconds throughout). Unlike a hero's, it pushes its target heroes at its
/// start, buffs and debuffs repeat every 0.1 s, the targets' stats are recomputed right after the passes and the
/// cool-down starts at the end; the undo runs on after the use has ended.
/// </summary>
internal sealed class MSkillUseRoutine : SkillUseRoutineBase
{
    private MSkillPlaySystem _sys = null!;
    private MonsterEntity _ent = null!;

    public static MSkillUseRoutine Rent(Stack<SkillUseRoutineBase> pool, MSkillPlaySystem sys, string skillKey, MonsterEntity ent, List<Zub.Play.SkillItem.SkillItemEntity> items)
    {
        var r = Rent<MSkillUseRoutine>(pool, sys, skillKey, items);
        (r._sys, r._ent) = (sys, ent);
        return r;
    }

    protected override void OnRelease()
    {
        _ent = null!;
        base.OnRelease();
    }

    protected override bool Advance()
    {
        switch (Next)
        {
            case 0: break;
            case 1: goto AfterDotFrame;
            case 2: goto Passes;
            default: return false;
        }

        if (!Lookup(logMissingItem: true)) return false;
        var skills = SkillManager.Instance;
        Status = _ent.statusCom.statusData;
        if (!skills.MskillBoolSys.IsPossibleUse(SkillKey, Cool, SkillEnt, Status)) return false;
        Targets = TargetListPool.Rent();
        skills.MtargetSystem.OnGetTargetList(SkillKey, Row.TargetType, Row.Target, Row.TargetCharacter, _ent, Targets);
        if (!Time.isCounting) _sys.StartCountdown(TimeCom, Time, SkillKey, Row);
        if (Row.TargetCharacter != (int)E_TargetCharacter.Self && Row.KnockBackDistance != 0f) MSkillPlaySystem.Push(Targets, Row.KnockBackDistance);
        _ent.animatorCom.PlayAnimationAtk(_ent.animatorCom.periodCalData.AnimationPlayPeriodCount);

    Passes:
        var attack = AiManager.Instance.MattackSys;
        var type = (E_SkillType)Row.SkillType;
        while (Time.SkillTime > 0f && Status.CurrentHp > 0f)
        {
            switch (type)
            {
                case E_SkillType.Dot:
                    for (int c = 0; c < Row.ComboCount; c++) attack.OnAttackDotSkill(SkillKey, Targets!, _ent);
                    return Yield(null, 1);
                case E_SkillType.Buff:
                    attack.OnAttackBuffSKill(SkillKey, Targets!, _ent);
                    return Yield(BattleWait.Seconds(MSkillPlaySystem.PassSeconds), 2);
                case E_SkillType.DeBuff:
                    attack.OnAttackDebuffSkill(SkillKey, Targets!, _ent);
                    return Yield(BattleWait.Seconds(MSkillPlaySystem.PassSeconds), 2);
                default:
                    if (type == E_SkillType.NormalSkill) attack.OnAttackNormalSkill(SkillKey, Row, Targets!, _ent);
                    TimeCom.OnSetSkillTimeZero(SkillKey);
                    break;
            }
        }
        MSkillPlaySystem.Recompute(type, Targets!);
        SkillManager.Instance.skillCoroutineCreateSystem.OnStartCheckCoolTime(Cool);
        // Only buffs and debuffs have anything to undo; the other types' undo would only wait, so it is not started.
        if (type is E_SkillType.Buff or E_SkillType.DeBuff) Undo.Start(_sys, Row, Targets!, heroSide: false);
        Time.SkillTime = Row.SkillTime;
        return false;

    AfterDotFrame:
        if (Row.TargetCharacter == (int)E_TargetCharacter.Enemy && StageManager.Instance.CurrenetEnemy <= 0f) return false;
        return Yield(BattleWait.Seconds(Row.DotInterval), 2);
    }
}
