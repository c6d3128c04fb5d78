using Zub.Platform;
using Zub.Platform.Resources;

namespace Zub.ObjectPool;

/// <summary>
/// The keyed object pool as game code calls it: a thin view of the current engine's <see cref="ObjectPoolState"/>.
/// Main thread only.
/// </summary>
public static class ObjectPoolManager
{
    private static ObjectPoolState Pool => ObjectPoolState.Of(Engine.Current);

    public static int CacheCount => Pool.CacheCount;

    public static int ActiveCount => Pool.ActiveCount;

    /// <inheritdoc cref="ObjectPoolState.AddPrefab(string, Template)"/>
    public static void AddPrefab(string key, Template template) => Pool.AddPrefab(key, template);

    /// <inheritdoc cref="ObjectPoolState.AddPrefab(string, PoolEntity)"/>
    public static void AddPrefab(string key, PoolEntity template) => Pool.AddPrefab(key, template);

    public static bool ContainsPrefab(string key) => Pool.ContainsPrefab(key);

    public static PoolEntity? CreateFromCache(E_UIObjPoolName name) => Pool.CreateFromCache(name);

    /// <inheritdoc cref="ObjectPoolState.CreateFromCache(string)"/>
    public static PoolEntity? CreateFromCache(string key) => Pool.CreateFromCache(key);

    /// <inheritdoc cref="ObjectPoolState.ReturnToCache(PoolEntity?)"/>
    public static bool ReturnToCache(PoolEntity? copy) => Pool.ReturnToCache(copy);

    public static void ReturnToCacheAll(E_UIObjPoolName name) => Pool.ReturnToCacheAll(name);

    /// <inheritdoc cref="ObjectPoolState.ReturnToCacheAll(string)"/>
    public static void ReturnToCacheAll(string key) => Pool.ReturnToCacheAll(key);

    /// <inheritdoc cref="ObjectPoolState.RecycleActiveObjects"/>
    public static void RecycleActiveObjects() => Pool.RecycleActiveObjects();

    /// <inheritdoc cref="ObjectPoolState.RemovePrefab"/>
    public static void RemovePrefab(string key) => Pool.RemovePrefab(key);

    public static void RemoveAllPrefabs() => Pool.RemoveAllPrefabs();

    /// <inheritdoc cref="ObjectPoolState.Clear"/>
    public static void Clear(bool clearActiveObjects) => Pool.Clear(clearActiveObjects);

    /// <inheritdoc cref="ObjectPoolState.EnumerateActiveObjects"/>
    public static IEnumerable<(PoolEntity Copy, string Key)> EnumerateActiveObjects() => Pool.EnumerateActiveObjects();

    public static int ActiveCountForKey(string key) => Pool.ActiveCountForKey(key);
}
