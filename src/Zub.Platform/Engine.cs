using System.Reflection;
using Zub.Platform.Audio;
using Zub.Platform.Hosting;
using Zub.Platform.Input;
using Zub.Platform.Logging;
using Zub.Platform.Randomness;
using Zub.Platform.Resources;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Platform.Threading;
using Zub.Platform.Timing;
using SceneT = Zub.Platform.Scene.Scene;

namespace Zub.Platform;

/// <summary>
/// The world the game runs in: the scene tree, the clock, routines, resources and the frame loop.
/// All mutable state hangs off the engine (services, the one-instance registry, pools and counters kept as
/// services), so engines can run side by side: a simulation beside the game, tests in parallel. The current
/// engine is the one stepping on this thread, else the one made current in this flow of execution (the host
/// makes it so); game code reaches it through <see cref="Current"/>.
/// A frame runs: main-thread jobs, early systems (input), component starts, component updates, routines,
/// late systems (tweens, animation, layout), destruction and scene loads, end-of-frame systems.
/// </summary>
public sealed class Engine
{
    // The engine inside whose frame this thread is: a plain thread-local read on the hot path.
    [ThreadStatic] private static Engine? t_stepping;

    // Outside frames: the engine made current in this async flow, so parallel tests never see each other's.
    private static readonly AsyncLocal<Engine?> s_current = new();

    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _updateList = new();
    private readonly List<SceneObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    private readonly List<IFrameSystem> _systems = new();
    private IFrameSystem[] _systemOrder = Array.Empty<IFrameSystem>();
    private object?[] _services = new object?[16];
    private bool _inFrame;
    private bool _updateListDirty;

    public Engine(int seed = 0)
    {
        Random = new SeededRandom(seed);
        RoutineRunner = new RoutineRunner(this);
        Scenes = new SceneRegistry(this);
        ActiveScene = new SceneT("", this);
        SurvivorScene = new SceneT("KeptAcrossScenes", this) { IsSurvivorScene = true };
        Audio = new SimulatedAudioBackend(() => Time.RealTimeSinceStart);
    }

    /// <summary>The running engine; null before a host has made one current.</summary>
    public static Engine Current => t_stepping ?? s_current.Value ?? throw new InvalidOperationException("No engine is running.");

    public static Engine? CurrentOrNull => t_stepping ?? s_current.Value;

    /// <summary>Makes this the current engine of the calling flow (and of everything it starts from here on).</summary>
    public void MakeCurrent() => s_current.Value = this;

    /// <summary>
    /// Makes this engine current on this thread until the scope is disposed, so objects made without a
    /// parent, singletons and pools resolve to it (a second engine driven beside the current one).
    /// </summary>
    public CurrentScope Enter()
    {
        var previous = t_stepping;
        t_stepping = this;
        return new CurrentScope(previous);
    }

    /// <summary>Restores the engine that was current on this thread before <see cref="Enter"/>.</summary>
    public readonly struct CurrentScope : IDisposable
    {
        private readonly Engine? _previous;

        internal CurrentScope(Engine? previous) => _previous = previous;

        public void Dispose() => t_stepping = _previous;
    }

    /// <summary>The one-instance components of this engine, one per type.</summary>
    public SingletonRegistry Singletons { get; } = new();

    public EngineTime Time { get; } = new();

    public IRandomSource Random { get; set; }

    public MainThreadQueue MainThread { get; } = new();

    public ResourceRegistry Resources { get; } = new();

    public SceneRegistry Scenes { get; }

    public RoutineRunner RoutineRunner { get; }

    public InputState Input { get; } = new();

    public IAudioBackend Audio { get; set; }

    public SceneT ActiveScene { get; private set; }

    public SceneT SurvivorScene { get; }

    /// <summary>Raised when the app window gains (true) or loses (false) focus.</summary>
    public event Action<bool>? FocusChanged;

    public void RaiseFocusChanged(bool focused) => FocusChanged?.Invoke(focused);

    // ---------------------------------------------------------------- services and frame systems

    public void AddSystem(IFrameSystem system)
    {
        _systems.Add(system);
        // Stable sort by phase then order, so systems of equal order keep the order they were added in.
        // A new array each time: a phase being ticked keeps walking the array it started with.
        var ordered = new IFrameSystem[_systems.Count];
        var keys = new (FramePhase, int, int)[_systems.Count];
        for (int i = 0; i < ordered.Length; i++)
        {
            ordered[i] = _systems[i];
            keys[i] = (_systems[i].Phase, _systems[i].Order, i);
        }
        Array.Sort(keys, ordered);
        _systemOrder = ordered;
    }

    /// <summary>Registers a shared service (the tween runner, the UI event system) so any code finds it by type.</summary>
    public void SetService<T>(T service) where T : class
    {
        int i = TypeSlot<T>.Index;
        if (i >= _services.Length) Array.Resize(ref _services, Math.Max(i + 1, _services.Length * 2));
        _services[i] = service;
    }

    public T? GetService<T>() where T : class
    {
        int i = TypeSlot<T>.Index;
        var services = _services;
        return i < services.Length ? (T?)services[i] : null;
    }

    public T GetOrCreateService<T>(Func<Engine, T> create) where T : class
    {
        var found = GetService<T>();
        if (found != null) return found;
        var made = create(this);
        SetService(made);
        if (made is IFrameSystem fs) AddSystem(fs);
        return made;
    }

    // ---------------------------------------------------------------- the frame

    /// <summary>Runs one frame of <paramref name="frameSeconds"/> engine seconds and <paramref name="realSeconds"/> wall-clock seconds.</summary>
    public void Step(float frameSeconds, float realSeconds)
    {
        var previous = t_stepping;
        t_stepping = this;
        if (s_current.Value == null) s_current.Value = this;
        _inFrame = true;
        try
        {
            Time.Advance(frameSeconds, realSeconds);
            Input.BeginFrame();
            MainThread.RunPending();
            RunSystems(FramePhase.Early);
            RunStarts();
            RunUpdates();
            RoutineRunner.StepAll();
            RunSystems(FramePhase.Late);
            ProcessDestroyQueue();
            Scenes.ProcessPending();
            ProcessDestroyQueue();
            RunSystems(FramePhase.EndOfFrame);
        }
        finally
        {
            _inFrame = false;
            t_stepping = previous;
        }
    }

    private void RunSystems(FramePhase phase)
    {
        var systems = _systemOrder;
        for (int i = 0; i < systems.Length; i++)
        {
            var s = systems[i];
            if (s.Phase != phase) continue;
            try
            {
                s.Tick(this);
            }
            catch (Exception ex)
            {
                Log.Error($"{s.GetType().Name} failed: {ex}");
            }
        }
    }

    private void RunStarts()
    {
        // Components queued while starting others start in this same pass.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            if (c.IsDestroyed || c.Started)
            {
                c.StartQueued = false;
                _startQueue[i] = null!;
                continue;
            }
            if (!c.IsActiveAndEnabled) continue; // stays queued until it is active
            c.StartQueued = false;
            c.Started = true;
            _startQueue[i] = null!;
            Invoke(c, static x => x.OnStart(), "OnStart");
            if (!c.IsDestroyed && ComponentTypeInfo.HasUpdate(c.GetType()) && !c.InUpdateList)
            {
                c.InUpdateList = true;
                _updateList.Add(c);
            }
        }
        _startQueue.RemoveAll(static c => c == null);
    }

    private void RunUpdates()
    {
        int count = _updateList.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _updateList[i];
            if (c.IsActiveAndEnabled && !c.DestroyQueued)
            {
                try
                {
                    c.OnUpdate();
                }
                catch (Exception ex)
                {
                    Log.Error($"{c.GetType().Name}.OnUpdate on '{c.Owner.Name}' failed: {ex}");
                }
            }
        }
        if (_updateListDirty)
        {
            _updateList.RemoveAll(static c => c.IsDestroyed);
            _updateListDirty = false;
        }
    }

    private static void Invoke(Component c, Action<Component> call, string what)
    {
        try
        {
            call(c);
        }
        catch (Exception ex)
        {
            Log.Error($"{c.GetType().Name}.{what} on '{c.Owner?.Name}' failed: {ex}");
        }
    }

    // ---------------------------------------------------------------- life cycle plumbing

    internal void OnComponentAdded(Component c)
    {
        Invoke(c, static x => x.OnCreate(), "OnCreate");
        if (c.IsDestroyed) return;
        RefreshEnabledState(c);
        if (!c.StartQueued && !c.Started)
        {
            c.StartQueued = true;
            _startQueue.Add(c);
        }
    }

    /// <summary>Calls OnEnable or OnDisable when a component's active-and-enabled state changed.</summary>
    internal void RefreshEnabledState(Component c)
    {
        if (c.IsDestroyed) return;
        // Deactivating an object ends every routine its components run, disabled components' included.
        if (!c.Owner.IsActiveInHierarchy) c.StopAllRoutines();
        bool now = c.IsActiveAndEnabled;
        if (now == c.EnableCalled) return;
        c.EnableCalled = now;
        if (now)
        {
            Invoke(c, static x => x.OnEnable(), "OnEnable");
        }
        else
        {
            Invoke(c, static x => x.OnDisable(), "OnDisable");
        }
    }

    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.DestroyQueued) return;
        obj.DestroyQueued = true;
        _destroyObjects.Add(obj);
        if (!_inFrame) ProcessDestroyQueue();
    }

    public void Destroy(Component c)
    {
        if (c.IsDestroyed || c.DestroyQueued) return;
        c.DestroyQueued = true;
        _destroyComponents.Add(c);
        if (!_inFrame) ProcessDestroyQueue();
    }

    /// <summary>Destroys at once, outside the end-of-frame step (tools and scene replacement).</summary>
    public void DestroyImmediate(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        DestroyTree(obj);
        obj.Detach();
    }

    private void ProcessDestroyQueue()
    {
        for (int i = 0; i < _destroyComponents.Count; i++)
        {
            var c = _destroyComponents[i];
            if (c.IsDestroyed) continue;
            DestroyComponentNow(c);
            c.Owner.RemoveComponentEntry(c);
        }
        _destroyComponents.Clear();
        for (int i = 0; i < _destroyObjects.Count; i++)
        {
            var o = _destroyObjects[i];
            if (o.IsDestroyed) continue;
            DestroyTree(o);
            o.Detach();
        }
        _destroyObjects.Clear();
    }

    private void DestroyTree(SceneObject o)
    {
        // Children go first, so a component's OnDestroy can still reach its parent.
        for (int i = o.Children.Count - 1; i >= 0; i--)
        {
            if (i < o.Children.Count) DestroyTree(o.Children[i]);
        }
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++) DestroyComponentNow(comps[i]);
        // Children made by those components' OnDestroy die too, rather than live on under a dead parent.
        for (int i = o.Children.Count - 1; i >= 0; i--)
        {
            if (i < o.Children.Count && !o.Children[i].IsDestroyed) DestroyTree(o.Children[i]);
        }
        o.IsDestroyed = true;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        c.StopAllRoutines();
        if (c.EnableCalled)
        {
            c.EnableCalled = false;
            Invoke(c, static x => x.OnDisable(), "OnDisable");
            c.StopAllRoutines(); // any OnDisable started
        }
        c.IsDestroyed = true;
        Invoke(c, static x => x.OnDestroy(), "OnDestroy");
        if (c.InUpdateList) _updateListDirty = true;
    }

    internal SceneT ReplaceActiveScene(string name)
    {
        var old = ActiveScene;
        // Again while OnDestroy calls made new roots in the old scene, so none is dropped still alive.
        for (bool again = true; again;)
        {
            again = false;
            for (int i = old.Roots.Count - 1; i >= 0; i--)
            {
                if (i >= old.Roots.Count || old.Roots[i].IsDestroyed) continue;
                DestroyTree(old.Roots[i]);
                again = true;
            }
        }
        old.Roots.Clear();
        ActiveScene = new SceneT(name, this);
        return ActiveScene;
    }

    // ---------------------------------------------------------------- finding

    /// <summary>Every root of the loaded scenes in hierarchy order: the active scene, then those kept across scenes.</summary>
    public IEnumerable<SceneObject> AllRoots()
    {
        foreach (var r in ActiveScene.Roots) yield return r;
        foreach (var r in SurvivorScene.Roots) yield return r;
    }

    /// <summary>The first object with that name in hierarchy order, inactive ones included.</summary>
    public SceneObject? Find(string name)
    {
        SceneObject? found = null;
        Walk(o =>
        {
            if (o.Name != name) return true;
            found = o;
            return false;
        });
        return found;
    }

    /// <summary>The last object with that name in hierarchy order, inactive ones included.</summary>
    public SceneObject? FindLast(string name)
    {
        SceneObject? found = null;
        Walk(o =>
        {
            if (o.Name == name) found = o;
            return true;
        });
        return found;
    }

    public List<SceneObject> FindAll(string name)
    {
        var list = new List<SceneObject>();
        Walk(o =>
        {
            if (o.Name == name) list.Add(o);
            return true;
        });
        return list;
    }

    /// <summary>The first component of that kind in hierarchy order.</summary>
    public T? FindComponent<T>(bool includeInactive = true) where T : class
    {
        T? found = null;
        Walk(o =>
        {
            if (!includeInactive && !o.IsActiveInHierarchy) return true;
            found = o.Get<T>();
            return found == null;
        });
        return found;
    }

    public List<T> FindComponents<T>(bool includeInactive = true) where T : class
    {
        var list = new List<T>();
        Walk(o =>
        {
            if (includeInactive || o.IsActiveInHierarchy) o.GetAll(list);
            return true;
        });
        return list;
    }

    /// <summary>Visits every live object in hierarchy order until the visitor returns false.</summary>
    public void Walk(Func<SceneObject, bool> visit)
    {
        if (!WalkList(ActiveScene.Roots, visit)) return;
        WalkList(SurvivorScene.Roots, visit);
    }

    private static bool WalkList(IReadOnlyList<SceneObject> list, Func<SceneObject, bool> visit)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var o = list[i];
            if (o.IsDestroyed || o.DestroyQueued) continue;
            if (!visit(o)) return false;
            if (!WalkList(o.Children, visit)) return false;
        }
        return true;
    }

    private static class ComponentTypeInfo
    {
        private static readonly Dictionary<Type, bool> HasUpdateCache = new();

        public static bool HasUpdate(Type t)
        {
            lock (HasUpdateCache)
            {
                if (HasUpdateCache.TryGetValue(t, out bool has)) return has;
                var m = t.GetMethod("OnUpdate", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
                has = m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
                HasUpdateCache[t] = has;
                return has;
            }
        }
    }
}
