using Zub.Platform;
using Zub.Platform.Routines;
using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>
/// A skill item's cool-down on the engine's frame time (the game speed does not shorten it; a pause holds it). It
/// starts from whatever the entry holds: the full time, 0 after a reset, or what was left when it was stopped. The
/// item's handle list loses the handle whenever the run ends, stopped or switched off included, so a dead handle
/// never blocks the next cool-down.
/// </summary>
internal sealed class CoolTimeCountdown : PooledRoutine
{
    private Stack<CoolTimeCountdown>? _pool;
    private CoolTimeComponent _com = null!;
    private string _skillKey = "";
    private float _full;
    private CoolTimeData? _entry;

    public static CoolTimeCountdown Create(CoolTimeComponent com, string skillKey, float fullCoolTime) =>
        new() { _com = com, _skillKey = skillKey, _full = fullCoolTime };

    /// <summary>Starts a pooled cool-down on <paramref name="host"/>; its handle is listed on the item while it runs.</summary>
    public static void StartPooled(Stack<CoolTimeCountdown> pool, Component host, CoolTimeComponent com, string skillKey, float fullCoolTime)
    {
        var r = pool.Count > 0 ? pool.Pop() : new CoolTimeCountdown();
        r.Claim();
        (r._pool, r._com, r._skillKey, r._full) = (pool, com, skillKey, fullCoolTime);
        r.Run(host);
        if (r.Running != null) com.FieldCheckCoolTimeCo.Add(r.Running);
    }

    protected override bool Advance()
    {
        var list = _com.CoolTimeDataList;
        if (Next == 0)
        {
            _entry = _com.Find(_skillKey);
            if (list.Count > 0) list[0].isPossibleUse = false;
            Next = 1;
        }
        if (_entry != null)
        {
            if (_entry.CoolTime > 0f)
            {
                _entry.CoolTime -= Engine.Current.Time.DeltaTime;
                Current = null;
                return true;
            }
            _entry.CoolTime = _full;
        }
        if (list.Count > 0) list[0].isPossibleUse = true;
        _com.FieldCheckCoolTimeCo.Clear();
        return false;
    }

    protected override void OnEnded(Routine routine)
    {
        _com.FieldCheckCoolTimeCo.Remove(routine);
        if (_pool != null) Release();
    }

    protected override void OnRelease()
    {
        _entry = null;
        _com = null!;
        _pool?.Push(this);
    }
}
