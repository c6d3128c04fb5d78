using Zub.DB;
using Zub.Platform.Routines;
using Zub.Play.SkillItem;

namespace Zub.Play.Battle;

/// <summary>
/// What hero and monster skill uses share: a use is prepared into a group's list, started once, and may leave an
/// undo running after it. Its target list goes back to the pool when both have ended, and the use itself once the
/// list has also let it go (a use still listed is never handed out again, so starting it a second time does nothing).
/// </summary>
public abstract class SkillUseRoutineBase : PooledRoutine
{
    private bool _listed;
    private bool _started;
    private bool _ended;

    protected SkillUseRoutineBase() => Undo = new SkillRestoreRoutine(this);

    internal SkillRestoreRoutine Undo { get; }

    protected string SkillKey = "";
    protected List<SkillItemEntity> Items = null!;
    protected SkillDB Row = null!;
    protected SkillTimeComponent TimeCom = null!;
    protected SkillTimeData Time = null!;
    protected CoolTimeComponent Cool = null!;
    protected SkillEntity SkillEnt = null!;
    protected StatusData Status = null!;
    protected List<DistanceData>? Targets;

    private Stack<SkillUseRoutineBase> _pool = null!;
    private Zub.Platform.Scene.Component _host = null!;

    /// <summary>A use from the pool (each system's pool holds one kind), or a new one, prepared for the row.</summary>
    protected static T Rent<T>(Stack<SkillUseRoutineBase> pool, Zub.Platform.Scene.Component host, string skillKey, List<SkillItemEntity> items)
        where T : SkillUseRoutineBase, new()
    {
        var r = pool.Count > 0 ? (T)pool.Pop() : new T();
        r.Claim();
        (r._pool, r._host, r.SkillKey, r.Items, r._listed, r._started, r._ended) = (pool, host, skillKey, items, true, false, false);
        return r;
    }

    /// <summary>Whether this use (from its lookups until it goes back to its pool) holds that item's cool-down.</summary>
    internal bool Holds(CoolTimeComponent cool) => ReferenceEquals(Cool, cool);

    /// <summary>Starts the use unless it has run already.</summary>
    public void Start()
    {
        if (_started) return;
        _started = true;
        Run(_host);
    }

    /// <summary>The group's list has written a fresh use over this one.</summary>
    public void Unlist()
    {
        _listed = false;
        OnPartEnded();
    }

    protected override void OnEnded(Routine routine)
    {
        _ended = true;
        OnPartEnded();
    }

    internal void OnPartEnded()
    {
        if (_started && (!_ended || Undo.IsRunning)) return;
        if (Targets != null)
        {
            TargetListPool.Return(Targets);
            Targets = null;
        }
        if (!_listed) Release();
    }

    protected override void OnRelease()
    {
        Items = null!;
        Row = null!;
        TimeCom = null!;
        Time = null!;
        Cool = null!;
        SkillEnt = null!;
        Status = null!;
        _pool.Push(this);
    }

    /// <summary>The lookups a use begins with; false when the use cannot go ahead.</summary>
    protected bool Lookup(bool logMissingItem)
    {
        var row = DBGetSystem.OnGetSkillDB(SkillKey, true);
        if (row == null) return false;
        var item = SkillPlaySystem.FindItem(Items, row.SkillGroup);
        if (item == null)
        {
            if (logMissingItem) Debug.LogError(SkillKey + "가 포함된 스킬아이템이 없어서 실행 안할거양");
            return false;
        }
        var time = item.SkillTimeCom.Find(SkillKey);
        var skillEnt = SkillManager.Instance.OnGetSkillEntity(SkillKey);
        if (time == null || skillEnt == null) return false;
        (Row, TimeCom, Time, Cool, SkillEnt) = (row, item.SkillTimeCom, time, item.CoolTimeCom, skillEnt);
        return true;
    }
}
