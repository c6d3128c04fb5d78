using System.Collections;
using Zub.Platform.Routines;

namespace Zub.Platform.Scene;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. Life cycle, always in this order:
/// <see cref="OnCreate"/> when added; <see cref="OnEnable"/> whenever it becomes active and enabled;
/// <see cref="OnStart"/> once, at the start of the first frame in which it is active and enabled;
/// <see cref="OnUpdate"/> every frame while active and enabled; <see cref="OnDisable"/> when it stops being so;
/// <see cref="OnDestroy"/> once, at the end of the frame in which it was destroyed.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    internal bool EnableCalled;
    internal bool Started;
    internal bool StartQueued;
    internal bool InUpdateList;
    internal bool DestroyQueued;
    internal List<Routine>? Routines;

    public SceneObject Owner { get; internal set; } = null!;

    public Engine Engine => Owner.Engine;

    public bool IsDestroyed { get; internal set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Owner != null && !IsDestroyed) Owner.Engine.RefreshEnabledState(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && Owner.IsActiveInHierarchy;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// Starts a routine hosted by this component. Its first step runs at once, inside this call.
    /// A routine on an inactive object does not run and its handle is already finished.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => Owner.Engine.RoutineRunner.Start(this, routine);

    /// <summary>
    /// Starts a routine as <see cref="StartRoutine"/> does, on a handle the engine takes back once the routine has
    /// ended and hands to a later start, so steady starts allocate no handle. The handle is valid only while the
    /// routine runs: a body that keeps it implements <see cref="IRoutineEndListener"/> and drops it there.
    /// </summary>
    public Routine StartRecycledRoutine(IEnumerator routine) => Owner.Engine.RoutineRunner.Start(this, routine, recycled: true);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        if (Routines == null) return;
        // Each routine takes itself off the list as it stops; a routine started meanwhile stays listed.
        for (int i = Routines.Count - 1; i >= 0; i--)
        {
            if (i < Routines.Count) Routines[i].Stop();
        }
    }

    /// <summary>Destroys this component at the end of the frame.</summary>
    public void Destroy() => Owner.Engine.Destroy(this);

    public T? Get<T>() where T : class => Owner.Get<T>();
}
