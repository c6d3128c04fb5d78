using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>
/// The object that carries the battle's AI systems: targeting, movement, attack dispatch and the state checks of
/// heroes and monsters. Switching it off ends every routine that runs on them.
/// </summary>
public sealed class AiManager : Singleton<AiManager>
{
    public TargetSystem targetSys = null!;
    public MTargetSystem MtargetSys = null!;
    public MoveSystem moveSys = null!;
    public MMoveSystem MmoveSys = null!;
    public AttackSystem attackSys = null!;
    public MAttackSystem MattackSys = null!;
    public StateSystem stateSys = null!;
    public MStateSystem MstateSys = null!;

    public void OnInit()
    {
        targetSys = Owner.GetOrAdd<TargetSystem>();
        MtargetSys = Owner.GetOrAdd<MTargetSystem>();
        moveSys = Owner.GetOrAdd<MoveSystem>();
        MmoveSys = Owner.GetOrAdd<MMoveSystem>();
        attackSys = Owner.GetOrAdd<AttackSystem>();
        MattackSys = Owner.GetOrAdd<MAttackSystem>();
        stateSys = Owner.GetOrAdd<StateSystem>();
        MstateSys = Owner.GetOrAdd<MStateSystem>();
    }
}
