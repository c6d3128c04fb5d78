using Zub.Platform.Routines;
using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>
/// Counts a skill-time entry down on the scaled frame time, so a faster game speed ends it sooner; a pause holds it.
/// It ends in the frame it runs out: the use that sees the time gone puts the full time back, and a countdown still
/// waiting for its next frame would count that full time down again, leaving the next use of the item nothing.
/// </summary>
internal sealed class SkillTimeCountdown : PooledRoutine
{
    private Stack<SkillTimeCountdown>? _pool;
    private SkillTimeData? _entry;

    /// <summary>A countdown of its own, for callers that start it themselves.</summary>
    public static SkillTimeCountdown Create(SkillTimeData? entry) => new() { _entry = entry };

    /// <summary>A pooled countdown started on <paramref name="host"/>; it goes back to the pool when it ends.</summary>
    public static void StartPooled(Stack<SkillTimeCountdown> pool, Component host, SkillTimeData entry)
    {
        var r = pool.Count > 0 ? pool.Pop() : new SkillTimeCountdown();
        r.Claim();
        r._pool = pool;
        r._entry = entry;
        r.Run(host);
    }

    protected override bool Advance()
    {
        var entry = _entry;
        if (entry == null) return false;
        if (Next == 0)
        {
            entry.isCounting = true;
            Next = 1;
        }
        if (entry.SkillTime > 0f)
        {
            entry.SkillTime -= Time.deltaTime;
            if (entry.SkillTime > 0f)
            {
                Current = null;
                return true;
            }
        }
        entry.isCounting = false;
        return false;
    }

    protected override void OnEnded(Routine routine)
    {
        if (_pool != null) Release();
    }

    protected override void OnRelease()
    {
        _entry = null;
        _pool?.Push(this);
    }
}
