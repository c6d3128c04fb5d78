namespace Zub.Play.Battle;

/// <summary>
/// One use of one hero skill row: use test, targets taken once, skill time and cool-down started, the attack clip,
/// the passes by skill type, then the undo after the skill time, and the skill time put back. Waits are engine
/// seconds; the skill time itself counts on the game-speed frame time.
/// </summary>
internal sealed class SkillUseRoutine : SkillUseRoutineBase
{
    private SkillPlaySystem _sys = null!;
    private PlayerEntity _ent = null!;
    private float _skillTime;

    public static SkillUseRoutine Rent(Stack<SkillUseRoutineBase> pool, SkillPlaySystem sys, string skillKey, PlayerEntity ent, List<Zub.Play.SkillItem.SkillItemEntity> items)
    {
        var r = Rent<SkillUseRoutine>(pool, sys, skillKey, items);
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
            case 1: goto AfterDotWait;
            case 2: goto Passes;
            case 3: goto AfterUndo;
            default: return false;
        }

        if (!Lookup(logMissingItem: false)) return false;
        var skills = SkillManager.Instance;
        Status = _ent.statusCom.statusData;
        if (!skills.skillBoolSys.IsPossibleUse(SkillKey, Cool, SkillEnt, Status)) return false;
        Time.SkillTime = Row.SkillTime;
        _skillTime = Row.SkillTime;
        Targets = TargetListPool.Rent();
        skills.targetSystem.OnGetTargetList(Row.TargetType, Row.Target, Row.TargetCharacter, _ent, Targets);
        if (!Time.isCounting) _sys.StartCountdown(TimeCom, Time, SkillKey, Row);
        skills.skillCoroutineCreateSystem.OnStartCheckCoolTime(Cool);
        _ent.animatorCom.PlayAnimationAtk(_ent.animatorCom.periodCalData.AnimationPlayPeriodCount);

    Passes:
        var attack = AiManager.Instance.attackSys;
        while (Time.SkillTime > 0f && Status.CurrentHp > 0f)
        {
            switch ((E_SkillType)Row.SkillType)
            {
                case E_SkillType.Dot:
                    for (int c = 0; c < Row.ComboCount; c++) attack.OnAttackDotSkill(SkillKey, Targets!, _ent);
                    return Yield(BattleWait.Seconds(Row.DotInterval), 1);
                case E_SkillType.Buff:
                    attack.OnAttackBuffSKill(SkillKey, Targets!, _ent);
                    return Yield(BattleWait.Seconds(Row.SkillTime / ComboCountComponent.OnGetPassDivisor(Row)), 2);
                case E_SkillType.DeBuff:
                    attack.OnAttackDebuffSkill(SkillKey, Targets!, _ent);
                    return Yield(BattleWait.Seconds(Row.SkillTime / ComboCountComponent.OnGetPassDivisor(Row)), 2);
                default:
                    // NormalSkill makes one pass; an unknown type makes none rather than spinning in this frame.
                    if (Row.SkillType == (int)E_SkillType.NormalSkill) attack.OnAttackNormalSkill(SkillKey, Targets!, _ent);
                    TimeCom.OnSetSkillTimeZero(SkillKey);
                    break;
            }
        }
        // Only buffs and debuffs have a stat to restore; for the other types the undo is its wait alone. The use
        // waits for the undo's routine, so it goes on in the frame after the restore.
        if (Row.SkillType is (int)E_SkillType.Buff or (int)E_SkillType.DeBuff)
        {
            Undo.Start(_sys, Row, Targets!, heroSide: true);
            return Yield(Undo.Done, 3);
        }
        return Yield(BattleWait.Seconds(Row.SkillTime), 3);

    AfterDotWait:
        if (Row.TargetCharacter == (int)E_TargetCharacter.Enemy && StageManager.Instance.CurrentPlayer <= 0f) return false;
        goto Passes;

    AfterUndo:
        Time.SkillTime = _skillTime;
        return false;
    }
}
