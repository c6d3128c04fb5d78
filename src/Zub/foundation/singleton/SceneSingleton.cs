using Zub.Platform;
using Zub.Platform.Scene;

/// <summary>
/// Base of the managers that exist once per scene and end with it: the accessor gives the registered
/// instance, else an active one found in the loaded scenes, else a new scene object named after the type
/// carrying a new instance. A second instance destroys its own scene object when it is created. Unlike
/// <see cref="Singleton{T}"/> the instance is not kept across scene loads.
/// </summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>, new()
{
    private static T? s_instance;

    /// <summary>The registered instance when it is alive in the running engine, else null (never creates one).</summary>
    public static T? instance
    {
        get
        {
            var i = s_instance;
            return i != null && !i.IsDestroyed && i.Owner != null && !i.Owner.IsDestroyed && i.Engine == Engine.CurrentOrNull ? i : null;
        }
    }

    public static T Instance
    {
        get
        {
            var current = instance;
            if (current != null) return current;
            var engine = Engine.Current;
            var found = engine.FindComponent<T>(includeInactive: false);
            if (found != null && !found.IsDestroyed)
            {
                s_instance = found;
                return found;
            }
            var made = new SceneObject(engine, typeof(T).Name).Add<T>();
            return instance ?? made;
        }
    }

    protected sealed override void OnCreate()
    {
        var current = instance;
        if (current != null && !ReferenceEquals(current, this))
        {
            Owner.Destroy();
            return;
        }
        s_instance = (T)this;
        OnCreateInstance();
    }

    /// <summary>Runs once, right after this component became the instance (never for a copy that destroys itself).</summary>
    protected virtual void OnCreateInstance()
    {
    }
}
