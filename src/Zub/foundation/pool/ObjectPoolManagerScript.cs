using Zub.Platform;
using Zub.Platform.Scene;

namespace Zub.ObjectPool;

/// <summary>
/// The pool's persistent host, one per engine: registers the templates assigned to it, keeps the pool
/// loader, and gives every copy back to the pool after each scene load. A later host (one a newly loaded
/// scene brings along) destroys its own object and registers nothing. Fields are set before the component
/// is added (<c>obj.Add(new ObjectPoolManagerScript { Entitys = ... })</c>), as its creation step reads them.
/// </summary>
public sealed class ObjectPoolManagerScript : Component
{
    private bool _initialised;
    private Engine? _subscribed;

    public ObjectPoolEntry[] Entitys = [];

    public bool ReturnToCacheOnLevelLoad = true;

    public ObjectPoolLoaderSystem ObjectPoolLoaderSys = null!;

    /// <summary>The live host; null before one has been created in the running engine.</summary>
    public static ObjectPoolManagerScript? Instance => Engine.CurrentOrNull?.Singletons.Get<ObjectPoolManagerScript>();

    protected override void OnCreate()
    {
        if (_initialised) return;
        var current = Engine.Singletons.Get<ObjectPoolManagerScript>();
        if (current != null && !ReferenceEquals(current, this))
        {
            Owner.Destroy();
            return;
        }
        _initialised = true;
        Engine.Singletons.Set(this);
        Owner.KeepAcrossScenes();
        // The loader lives beside the host; a host made in code without one gets its own.
        ObjectPoolLoaderSys ??= Owner.GetOrAdd<ObjectPoolLoaderSystem>();
        var entries = Entitys ?? [];
        for (int i = 0; i < entries.Length; i++)
        {
            var entry = entries[i];
            if (entry?.Entity == null || entry.Key == null) continue;
            ObjectPoolManager.AddPrefab(entry.Key, entry.Entity);
        }
        _subscribed = Engine;
        _subscribed.Scenes.SceneLoaded += SceneWasLoaded;
    }

    protected override void OnDestroy()
    {
        if (_subscribed != null) _subscribed.Scenes.SceneLoaded -= SceneWasLoaded;
        _subscribed = null;
        Engine.Singletons.Clear(this);
    }

    public void SceneWasLoaded(Zub.Platform.Scene.Scene scene)
    {
        if (ReturnToCacheOnLevelLoad) ObjectPoolManager.RecycleActiveObjects();
    }
}
