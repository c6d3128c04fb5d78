using Zub.DB;
using Zub.Platform.Routines;
using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>
/// The undo of a buff or debuff use: after the skill time, the stat is recomputed on every target. On the hero side
/// a buff restores heroes and a debuff monsters; on the monster side the other way round. It belongs to one skill
/// use and runs at most once per use; the use waits on <see cref="Done"/> where it must.
/// </summary>
internal sealed class SkillRestoreRoutine : PooledRoutine
{
    private readonly SkillUseRoutineBase _use;
    private SkillDB _row = null!;
    private List<DistanceData> _targets = null!;
    private bool _heroSide;
    private Stat? _stat;

    public SkillRestoreRoutine(SkillUseRoutineBase use)
    {
        _use = use;
        Done = new DoneWait(this);
    }

    /// <summary>Ready once the undo has ended (or was never started).</summary>
    public IWaitable Done { get; }

    public bool IsRunning { get; private set; }

    public void Start(Component host, SkillDB row, List<DistanceData> targets, bool heroSide)
    {
        (_row, _targets, _heroSide) = (row, targets, heroSide);
        IsRunning = true;
        Run(host);
    }

    protected override bool Advance()
    {
        if (Next == 0)
        {
            _stat = DBGetSystem.OnGetSkillStatDB(_row.StatKey, true);
            Current = BattleWait.Seconds(_row.SkillTime);
            Next = 1;
            return true;
        }
        if (_stat == null) return false;
        var restore = PlayerManager.Instance.CharSkillRestoreSys;
        bool buff = _row.SkillType == (int)E_SkillType.Buff;
        bool debuff = _row.SkillType == (int)E_SkillType.DeBuff;
        for (int i = 0; i < _targets.Count; i++)
        {
            var guid = _targets[i].guid;
            // Heroes take a hero buff and a monster debuff; monsters the others.
            if ((buff && _heroSide) || (debuff && !_heroSide)) restore.OnSetPlayerStatRestore(_stat.StatType, guid);
            else if (buff || debuff) restore.OnSetMonsterStatRestore(_stat.StatType, guid);
        }
        return false;
    }

    protected override void OnEnded(Routine routine)
    {
        IsRunning = false;
        _use.OnPartEnded();
    }

    protected override void OnRelease()
    {
    }

    private sealed class DoneWait(SkillRestoreRoutine owner) : IWaitable
    {
        public bool IsReady => !owner.IsRunning;
    }
}
