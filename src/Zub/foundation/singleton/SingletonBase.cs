using Zub.Platform;
using Zub.Platform.Scene;

/// <summary>
/// What the two kinds of one-instance managers share: the accessor gives the registered instance, else an
/// active one found in the loaded scenes, else a new scene object named after the type carrying a new
/// instance; a later copy destroys its own scene object when it is created, so the first one, with its
/// references, stays in charge. The registration lives in the current engine's registry, so engines side by
/// side each have their own instance. Whether the instance outlives scene loads is the derived kind's choice.
/// </summary>
public abstract class SingletonBase<T> : Component where T : SingletonBase<T>, new()
{
    /// <summary>
    /// The registered instance when it is alive, else null. Code that must not create the manager as a side
    /// effect reads this instead of <see cref="Instance"/>.
    /// </summary>
    public static T? instance => Engine.CurrentOrNull?.Singletons.Get<T>();

    public static T Instance
    {
        get
        {
            var engine = Engine.Current;
            var current = engine.Singletons.Get<T>();
            if (current != null) return current;
            var found = engine.FindComponent<T>(includeInactive: false);
            if (found != null && !found.IsDestroyed)
            {
                found.Register();
                return found;
            }
            // The creation step of the new component registers it.
            var made = new SceneObject(engine, typeof(T).Name).Add<T>();
            return engine.Singletons.Get<T>() ?? made;
        }
    }

    /// <summary>Whether the instance's object is kept across scene loads.</summary>
    private protected abstract bool KeepsAcrossScenes { get; }

    /// <summary>
    /// The creation step: a copy made while another instance is alive destroys its whole scene object.
    /// The instance already registered is this very component when the accessor found it before its own
    /// creation step ran; it is accepted rather than destroyed.
    /// </summary>
    protected sealed override void OnCreate()
    {
        var current = Engine.Singletons.Get<T>();
        if (current != null && !ReferenceEquals(current, this))
        {
            Owner.Destroy();
            return;
        }
        Register();
        OnCreateInstance();
    }

    /// <summary>Runs once, right after this component became the instance (never for a copy that destroys itself).</summary>
    protected virtual void OnCreateInstance()
    {
    }

    private void Register()
    {
        Engine.Singletons.Set((T)this);
        if (KeepsAcrossScenes) Owner.KeepAcrossScenes();
    }
}
