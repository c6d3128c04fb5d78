using Zub.Platform;
using Zub.Platform.Logging;
using Zub.Platform.Resources;
using Zub.Platform.Scene;

namespace Zub.ObjectPool;

/// <summary>
/// The keyed object pool. A key names a template; taking reuses the copy of that key given back last, or
/// makes a new one; giving back deactivates the copy and keeps it. Copies are kept across scene loads.
/// One pool per engine (two engines side by side never share copies); game code reaches the current
/// engine's pool through the <see cref="ObjectPoolManager"/> facade.
/// Main thread only. Once a key has cached copies, taking and giving back allocate nothing.
/// </summary>
public sealed class ObjectPoolState
{
    private ObjectPoolState(Engine engine) => _engine = engine;

    /// <summary>The engine's pool, made on first use.</summary>
    public static ObjectPoolState Of(Engine engine) => engine.GetOrCreateService(static e => new ObjectPoolState(e));

    private readonly Dictionary<string, Template> Entitys = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<PoolEntity>> cachedKeysAndGameObjects = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<PoolEntity>> activeKeysAndGameObjects = new(StringComparer.Ordinal);
    private readonly Dictionary<PoolEntity, string> activeGameObjectsAndKeys = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<PoolEntity, IPooledObject> interfaces = new(ReferenceEqualityComparer.Instance);
    private int cacheCount;
    private readonly List<(PoolEntity Copy, string Key)> s_recycling = new();
    private readonly Engine _engine;

    public int CacheCount
    {
        get => cacheCount;
    }

    public int ActiveCount
    {
        get => activeGameObjectsAndKeys.Count;
    }

    /// <summary>Sets (or replaces) the key's template. Copies made from an earlier template stay under the key.</summary>
    public void AddPrefab(string key, Template template)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(template);
        Entitys[key] = template;
    }

    /// <summary>
    /// Registers a live object as the key's template: it is kept across scene loads, and copies are built
    /// from the template it was itself made from.
    /// </summary>
    public void AddPrefab(string key, PoolEntity template)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(template);
        if (template.Template == null)
        {
            Debug.LogError(string.Format("복제할 템플릿이 없는 오브젝트는 ObjectPool에 등록할 수 없습니다. 키: {0}, 오브젝트 이름: {1}", key, template.Owner?.Name));
            return;
        }
        // Copies are built from the template, so only a root object is kept (keeping a child would keep its whole tree).
        if (template.Owner is { IsDestroyed: false, Parent: null }) template.Owner.KeepAcrossScenes();
        AddPrefab(key, template.Template);
    }

    public bool ContainsPrefab(string key)
    {
        return key != null && Entitys.ContainsKey(key);
    }

    public PoolEntity? CreateFromCache(E_UIObjPoolName name)
    {
        var key = EnumNames<E_UIObjPoolName>.Of(name);
        if (key != null) return CreateFromCache(key);
        Debug.LogError(string.Format("ObjectPool에 등록되지 않은 키입니다. 키: {0}", (int)name));
        return null;
    }

    /// <summary>
    /// Takes a copy: the one of this key given back last (its spawned callback runs), else a new copy of the
    /// key's template (its instantiated callback runs); then activates it and records it as handed out.
    /// A key with neither cached copies nor a template gives null and logs the key.
    /// </summary>
    public PoolEntity? CreateFromCache(string key)
    {
        if (key == null) return null;
        var cache = GetOrCreateCacheList(key);
        PoolEntity? copy = null;
        while (cache.Count > 0)
        {
            var last = cache[^1];
            cache.RemoveAt(cache.Count - 1);
            cacheCount--;
            if (IsGone(last))
            {
                // A cached copy left under a scene object went down with that scene.
                interfaces.Remove(last);
                continue;
            }
            copy = last;
            if (interfaces.TryGetValue(copy, out var callbacks)) callbacks.PooledObjectSpawned();
            break;
        }
        if (copy == null)
        {
            if (!Entitys.TryGetValue(key, out var template))
            {
                Debug.LogError(string.Format("ObjectPool에 등록되지 않은 키입니다. 키: {0}", key));
                return null;
            }
            copy = MakeCopy(key, template);
            if (copy == null) return null;
        }
        ActivateObject(copy, key);
        return copy;
    }

    /// <summary>Gives a copy back; false, with nothing changed, when the pool did not hand it out (or it is destroyed).</summary>
    public bool ReturnToCache(PoolEntity? copy)
    {
        if (copy == null || !activeGameObjectsAndKeys.TryGetValue(copy, out var key)) return false;
        return ReturnToCache(copy, key);
    }

    public void ReturnToCacheAll(E_UIObjPoolName name)
    {
        var key = EnumNames<E_UIObjPoolName>.Of(name);
        if (key != null) ReturnToCacheAll(key);
    }

    /// <summary>Gives back every copy of the key that is out, in the order they were taken.</summary>
    public void ReturnToCacheAll(string key)
    {
        if (key == null || !activeKeysAndGameObjects.TryGetValue(key, out var active)) return;
        while (active.Count > 0)
        {
            // Each return takes its copy off the list; a destroyed copy is dropped without being cached.
            var first = active[0];
            if (!ReturnToCache(first, key) && active.Count > 0 && ReferenceEquals(active[0], first)) active.RemoveAt(0);
        }
    }

    /// <summary>
    /// Gives back every copy of every key (after a scene load). Copies destroyed meanwhile (say, with the
    /// scene they were placed in) are dropped, cached ones included, so no destroyed copy stays in the pool.
    /// </summary>
    public void RecycleActiveObjects()
    {
        // The maps are emptied first: deactivation and the callbacks may take or give back objects themselves.
        var pending = s_recycling;
        pending.Clear();
        foreach (var (key, active) in activeKeysAndGameObjects)
        {
            for (int i = 0; i < active.Count; i++) pending.Add((active[i], key));
        }
        activeGameObjectsAndKeys.Clear();
        activeKeysAndGameObjects.Clear();
        for (int i = 0; i < pending.Count; i++)
        {
            var (copy, key) = pending[i];
            if (IsGone(copy))
            {
                interfaces.Remove(copy);
                continue;
            }
            GetOrCreateCacheList(key).Add(copy);
            copy.Owner.SetActive(false);
            cacheCount++;
            if (interfaces.TryGetValue(copy, out var callbacks)) callbacks.PooledObjectReturnedToPool();
        }
        pending.Clear();
        foreach (var cache in cachedKeysAndGameObjects.Values)
        {
            for (int i = cache.Count - 1; i >= 0; i--)
            {
                if (!IsGone(cache[i])) continue;
                interfaces.Remove(cache[i]);
                cache.RemoveAt(i);
                cacheCount--;
            }
        }
    }

    /// <summary>Forgets the key's template and destroys all its copies; a key without a template is left alone.</summary>
    public void RemovePrefab(string key)
    {
        if (key == null || !Entitys.Remove(key)) return;
        if (cachedKeysAndGameObjects.Remove(key, out var cache))
        {
            foreach (var copy in cache)
            {
                interfaces.Remove(copy);
                DestroyCopy(copy);
            }
            cacheCount -= cache.Count;
        }
        if (activeKeysAndGameObjects.Remove(key, out var active))
        {
            foreach (var copy in active)
            {
                activeGameObjectsAndKeys.Remove(copy);
                interfaces.Remove(copy);
                DestroyCopy(copy);
            }
        }
    }

    public void RemoveAllPrefabs()
    {
        foreach (var key in Entitys.Keys.ToArray()) RemovePrefab(key);
        Entitys.Clear();
    }

    /// <summary>Destroys the cached copies (and, with the flag, those handed out); templates stay registered.</summary>
    public void Clear(bool clearActiveObjects)
    {
        // Copies are gathered first and the maps emptied, as destroying may run code that uses the pool.
        var doomed = new List<PoolEntity>();
        if (clearActiveObjects)
        {
            doomed.AddRange(activeGameObjectsAndKeys.Keys);
            activeGameObjectsAndKeys.Clear();
            activeKeysAndGameObjects.Clear();
        }
        foreach (var cache in cachedKeysAndGameObjects.Values) doomed.AddRange(cache);
        cachedKeysAndGameObjects.Clear();
        cacheCount = 0;
        foreach (var copy in doomed)
        {
            interfaces.Remove(copy);
            DestroyCopy(copy);
        }
    }

    /// <summary>Every copy that is out with its key, lazily.</summary>
    public IEnumerable<(PoolEntity Copy, string Key)> EnumerateActiveObjects()
    {
        foreach (var (copy, key) in activeGameObjectsAndKeys) yield return (copy, key);
    }

    public int ActiveCountForKey(string key)
    {
        return key != null && activeKeysAndGameObjects.TryGetValue(key, out var active) ? active.Count : 0;
    }

    // ---------------------------------------------------------------- internal steps

    private List<PoolEntity> GetOrCreateCacheList(string key)
    {
        if (!cachedKeysAndGameObjects.TryGetValue(key, out var cache))
        {
            cache = new List<PoolEntity>();
            cachedKeysAndGameObjects[key] = cache;
        }
        return cache;
    }

    private void ActivateObject(PoolEntity copy, string key)
    {
        copy.Owner.SetActive(true);
        activeGameObjectsAndKeys[copy] = key;
        if (!activeKeysAndGameObjects.TryGetValue(key, out var active))
        {
            active = new List<PoolEntity>();
            activeKeysAndGameObjects[key] = active;
        }
        active.Add(copy);
    }

    private bool ReturnToCache(PoolEntity copy, string key)
    {
        if (IsGone(copy))
        {
            // Destroyed by other code: it cannot be reused, so it leaves the pool's maps.
            activeGameObjectsAndKeys.Remove(copy);
            if (activeKeysAndGameObjects.TryGetValue(key, out var list)) list.Remove(copy);
            interfaces.Remove(copy);
            return false;
        }
        // The cache list may have been dropped by Clear while the copy was out; it is made again, so a
        // copy handed out is never stranded (and ReturnToCacheAll always ends).
        var cache = GetOrCreateCacheList(key);
        cache.Add(copy);
        activeGameObjectsAndKeys.Remove(copy);
        if (activeKeysAndGameObjects.TryGetValue(key, out var active)) active.Remove(copy);
        copy.Owner.SetActive(false);
        cacheCount++;
        if (interfaces.TryGetValue(copy, out var callbacks)) callbacks.PooledObjectReturnedToPool();
        return true;
    }

    private PoolEntity? MakeCopy(string key, Template template)
    {
        SceneObject root;
        try
        {
            // Made inside this engine even when another is current on the thread.
            using (_engine.Enter()) root = template.Instantiate(null);
        }
        catch (Exception ex)
        {
            Log.Error(string.Format("ObjectPool 템플릿을 복제하지 못했습니다. 키: {0}, {1}", key, ex));
            return null;
        }
        var copy = root.Get<PoolEntity>();
        if (copy == null)
        {
            Log.Error(string.Format("ObjectPool 템플릿에 PoolEntity가 없습니다. 키: {0}", key));
            _engine.DestroyImmediate(root);
            return null;
        }
        copy.Template = template;
        root.KeepAcrossScenes();
        var callbacks = root.Get<IPooledObject>();
        if (callbacks != null)
        {
            interfaces[copy] = callbacks;
            callbacks.PooledObjectInstantiated();
        }
        return copy;
    }

    private bool IsGone(PoolEntity copy) => copy.IsDestroyed || copy.Owner == null || copy.Owner.IsDestroyed;

    private void DestroyCopy(PoolEntity copy)
    {
        if (!IsGone(copy)) copy.Owner.Destroy();
    }

}
