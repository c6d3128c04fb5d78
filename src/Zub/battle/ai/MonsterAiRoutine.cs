using Zub.Play.WroldSpeed;

namespace Zub.Play.Battle;

/// <summary>
/// The monster's AI routine as a step machine: wait for a living hero, walk left up to the nearest one and attack
/// it at the attack interval. A target counts as dead when it has left the field as well as at 0 HP, and an empty
/// target list is refreshed while the monster waits, so a monster never stands still beside a living hero.
/// </summary>
internal sealed class MonsterAiRoutine : AiRoutine
{
    private MAiSystem _sys = null!;
    private MonsterEntity _self = null!;
    private string _animKey = "";

    public static MonsterAiRoutine Rent(Stack<AiRoutine> pool, MAiSystem sys, Guid monGuid)
    {
        var r = Rent<MonsterAiRoutine>(pool, monGuid);
        r._sys = sys;
        return r;
    }

    public void Start() => Run(_sys);

    protected override void OnRelease()
    {
        _self = null!;
        _animKey = "";
        base.OnRelease();
    }

    protected override bool Advance()
    {
        var roster = PlayerManager.Instance;
        var ai = AiManager.Instance;
        switch (Next)
        {
            case 0: break;
            case 1: goto AfterNoHeroWait;
            case 2: goto Idle;
            case 3: goto AfterLostWait;
            case 4: return Yield(null, 6);
            case 5: goto Walk;
            case 6: goto Range;
            case 7: goto AfterAttackLoop;
            case 8: goto Attack;
            default: return false;
        }

        if (!roster.MonsterEntDic.TryGetValue(Guid, out var found))
        {
            _sys.DeleteCo(Guid);
            return false;
        }
        _self = found;
        Status = found.statusCom.statusData;
        _animKey = roster.MonsterSys.OnGetMonsterAnimatorKey(Guid);
        _self.statusCom.OnSetState(E_State.Idle);
        _self.animatorCom.PlayAnimationState(_animKey, Status.State);
        ai.MtargetSys.OnGiveTargetListToComponent(Guid);
        TargetList = _self.targetCom.targetListData.TargetDataList;
        if (StageManager.Instance.CurrentPlayer <= 0f) return Yield(BattleWait.Game(0.5f), 1);
        goto Idle;
    AfterNoHeroWait:
        _sys.ReStartCo(Guid);
        return false;

    Idle:
        // Wait for a target.
        if (Status.State == E_State.Idle)
        {
            if (TargetList.Count == 0) ai.MtargetSys.OnGiveTargetListToComponent(Guid);
            if (TargetList.Count > 0) Status.State = E_State.Move;
            return Yield(null, 2);
        }
        Target = TargetList.Count > 0 ? TargetList[0].guid : Guid.Empty;
        Status.State = E_State.Move;
        _self.animatorCom.PlayAnimationState(_animKey, Status.State);

    Range:
        // Range check (or, once attacking, on to the attack loop).
        if (Status.State != E_State.Move) goto Attack;
        if (!MAiSystem.IsAlive(roster, Target, out var hero))
        {
            Status.State = E_State.Idle;
            return Yield(BattleWait.Game(0.5f), 3);
        }
        ai.MstateSys.OnTodoWhenMonsterDie(Guid);
        if (hero.Owner.Position.X + Status.Range < _self.Owner.Position.X) goto Walk;
        Status.State = E_State.Attack;
        return Yield(null, 4);
    AfterLostWait:
        _sys.ReStartCo(Guid);
        return Yield(null, 9);
    Walk:
        if (_self.Owner.Position.X > _self.PositionCom.posData.startPos.X)
        {
            ai.MmoveSys.MoveToTarget(_self, Status.MoveSpd * WorldSpeedSystem.CurrentFactor * MAiSystem.CatchUpFactor);
            return Yield(null, 5);
        }
        ai.MmoveSys.MoveToTarget(_self, Status.MoveSpd * WorldSpeedSystem.CurrentFactor);
        return Yield(null, 4);

    Attack:
        if (Status.State != E_State.Attack)
        {
            Target = Guid.Empty;
            return Yield(BattleWait.Game(0.5f), 7);
        }
        ai.MstateSys.OnTodoWhenMonsterDie(Guid);
        if (!MAiSystem.IsAlive(roster, Target, out _)) return Yield(BattleWait.Game(0.5f), 7);
        ai.MattackSys.OnMonsterAttakPlayer(Guid);
        MAiSystem.PlayAttackSound(Status.KeyName);
        return Yield(BattleWait.Game(Status.AtkSpd), 8);
    AfterAttackLoop:
        _sys.ReStartCo(Guid);
        return false;
    }
}
