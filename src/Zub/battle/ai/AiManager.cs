using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>
/// The object that carries the battle's AI systems: targeting, movement, attack dispatch, the state checks and the
/// AI routines of heroes and monsters, with the one stored routine of each character. Switching it off ends every
/// routine that runs on them.
/// </summary>
public sealed class AiManager : Singleton<AiManager>
{
    public MoveSystem moveSys = null!;
    public TargetSystem targetSys = null!;
    public AttackSystem attackSys = null!;
    public StateSystem stateSys = null!;
    public AiSystem aiSys = null!;
    public MMoveSystem MmoveSys = null!;
    public MTargetSystem MtargetSys = null!;
    public MAttackSystem MattackSys = null!;
    public MStateSystem MstateSys = null!;
    public MAiSystem MaiSys = null!;

    public OrderedDictionary<Guid, AiRoutine> CoPlayerAiDic = new();
    public OrderedDictionary<Guid, AiRoutine> CoMonsterAiDic = new();

    /// <summary>Adds the ten systems to this object in their fixed order.</summary>
    public void OnInitSys()
    {
        moveSys = Owner.GetOrAdd<MoveSystem>();
        targetSys = Owner.GetOrAdd<TargetSystem>();
        attackSys = Owner.GetOrAdd<AttackSystem>();
        stateSys = Owner.GetOrAdd<StateSystem>();
        aiSys = Owner.GetOrAdd<AiSystem>();
        MmoveSys = Owner.GetOrAdd<MMoveSystem>();
        MtargetSys = Owner.GetOrAdd<MTargetSystem>();
        MattackSys = Owner.GetOrAdd<MAttackSystem>();
        MstateSys = Owner.GetOrAdd<MStateSystem>();
        MaiSys = Owner.GetOrAdd<MAiSystem>();
    }

    /// <summary>The same as <see cref="OnInitSys"/>.</summary>
    public void OnInit() => OnInitSys();
}
