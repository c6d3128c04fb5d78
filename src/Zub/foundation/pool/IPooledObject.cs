namespace Zub.ObjectPool;

/// <summary>Callbacks a component on a pooled object's root may take; the pool calls them in its own operations.</summary>
public interface IPooledObject
{
    /// <summary>A new copy was just made from the template (before it is activated and handed out).</summary>
    void PooledObjectInstantiated();

    /// <summary>A cached copy is being reused (before it is activated and handed out).</summary>
    void PooledObjectSpawned();

    /// <summary>The copy has just gone back to the cache (after it was deactivated).</summary>
    void PooledObjectReturnedToPool();
}
