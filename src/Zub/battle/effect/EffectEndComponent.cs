using Zub.ObjectPool;
using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>
/// Returns an effect object to the pool when it is switched off and, for stage-bound effects, when the stage's
/// effects all end. A return of an object already back in the pool does nothing, so the two never clash.
/// </summary>
public sealed class EffectEndComponent : Component, IPooledObject
{
    public bool IsStageEndAction;

    public PoolEntity? Entity;

    private Action? _endAction;

    /// <summary>A stage-bound copy joins the stage-end return once, when the pool makes it.</summary>
    public void PooledObjectInstantiated()
    {
        if (!IsStageEndAction) return;
        var manager = EffectManager.instance;
        if (manager == null) return;
        manager.EffectAllEndAction += _endAction ??= StageEndCallBack;
    }

    public void PooledObjectSpawned()
    {
    }

    public void PooledObjectReturnedToPool()
    {
    }

    protected override void OnDisable() => StageEndCallBack();

    public void StageEndCallBack()
    {
        Entity ??= Owner.Get<PoolEntity>() ?? Owner.Add<PoolEntity>();
        ObjectPoolManager.ReturnToCache(Entity);
    }
}
