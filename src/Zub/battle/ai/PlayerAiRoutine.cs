using Zub.Play.WroldSpeed;

namespace Zub.Play.Battle;

/// <summary>
/// The hero's AI routine as a step machine. Walking, it moves every second frame (every frame while catching up to
/// its place); it attacks first two frames after coming into range; a lost target makes it idle and restart. A
/// restart runs the fresh routine's first step inside the call, and this one finishes its step up to its next wait
/// and is never resumed.
/// </summary>
internal sealed class PlayerAiRoutine : AiRoutine
{
    private AiSystem _sys = null!;
    private PlayerEntity _self = null!;

    public static PlayerAiRoutine Rent(Stack<AiRoutine> pool, AiSystem sys, Guid playerGuid)
    {
        var r = Rent<PlayerAiRoutine>(pool, playerGuid);
        r._sys = sys;
        return r;
    }

    public void Start() => Run(_sys);

    protected override void OnRelease()
    {
        _self = null!;
        base.OnRelease();
    }

    protected override bool Advance()
    {
        var roster = PlayerManager.Instance;
        var ai = AiManager.Instance;
        var monsters = roster.MonsterEntDic;
        switch (Next)
        {
            case 0: break;
            case 1: goto AfterFirstWait;
            case 2: goto AfterSecondWait;
            case 3: goto AfterMissingWait;
            case 4: goto Present;
            case 5: goto Walk;
            case 6: goto Range;
            case 7: goto AfterLostWait;
            case 8: goto Attack;
            case 9: goto AfterAttackLoop;
            default: return false;
        }

        if (!roster.PlayerEntDic.TryGetValue(Guid, out var found)) return false;
        _self = found;
        Status = found.statusCom.statusData;
        // Start: target list, nearest first.
        _self.animatorCom.PlayAnimationState(Status.AnimatorKey, E_State.Move);
        Status.State = E_State.Idle;
        TargetList = ai.targetSys.OnGiveTargetListToComponent(Guid);
        _self.targetCom.targetListData.TargetDataList = TargetList;
        if (TargetList.Count == 0) return Yield(BattleWait.Game(0.1f), 1);
        goto PickTarget;
    AfterFirstWait:
        _sys.ReStartCo(Guid);
    PickTarget:
        _self.animatorCom.PlayAnimationState(Status.AnimatorKey, E_State.Move);
        Target = Guid.Empty;
        if (TargetList.Count == 0) return Yield(BattleWait.Game(0.1f), 2);
        Target = TargetList[0].guid;
        goto CheckTarget;
    AfterSecondWait:
        _sys.ReStartCo(Guid);
    CheckTarget:
        if (!monsters.ContainsKey(Target))
        {
            Status.State = E_State.Idle;
            return Yield(BattleWait.Game(0.2f), 3);
        }
        goto Engage;
    AfterMissingWait:
        _sys.ReStartCo(Guid);
    Engage:
        roster.MonsterSys.OnGetMonsterEntity(Target, true);
        Status.State = E_State.Move;

    Range:
        // Range check (or, once attacking, on to the attack loop).
        if (Status.State != E_State.Move) goto Attack;
        if (monsters.TryGetValue(Target, out var mon))
        {
            if (mon.Owner.Position.X - Status.Range <= _self.Owner.Position.X)
            {
                Status.State = E_State.Attack;
                return Yield(null, 4);
            }
            goto Walk;
        }
        goto Present;
    Walk:
        // A hero still left of its place catches up on every frame, without the range check.
        if (_self.Owner.Position.X < _self.PositionCom.posData.startPos.X)
        {
            ai.moveSys.MoveToTarget(_self, Status.MoveSpd * AiSystem.CatchUpFactor);
            return Yield(null, 5);
        }
        ai.moveSys.MoveToTarget(_self, Status.MoveSpd * WorldSpeedSystem.CurrentFactor);
        return Yield(null, 4);
    Present:
        if (monsters.ContainsKey(Target)) return Yield(null, 6);
        Status.State = E_State.Idle;
        _self.animatorCom.PlayAnimationState(Status.AnimatorKey, E_State.Idle);
        return Yield(BattleWait.Game(0.2f), 7);
    AfterLostWait:
        _sys.ReStartCo(Guid);
        return Yield(null, 10);

    Attack:
        // One attack per interval while the target stays on the field.
        if (Status.State == E_State.Attack)
        {
            if (monsters.ContainsKey(Target))
            {
                ai.attackSys.OnPlayerAttackMonster(Guid);
                return Yield(BattleWait.Game(Status.AtkSpd), 8);
            }
            Status.State = E_State.Idle;
            goto Attack;
        }
        return Yield(BattleWait.Game(0.5f), 9);
    AfterAttackLoop:
        _sys.ReStartCo(Guid);
        return false;
    }
}
