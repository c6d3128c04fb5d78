using System.Collections;
using Zub.ObjectPool;
using Zub.Platform.Routines;
using Zub.Platform.Scene;

namespace Zub.UI;

/// <summary>
/// Gives a pooled object back <see cref="Time"/> seconds (engine time) after each time it is enabled, and
/// detaches it from its parent. An object the pool did not hand out (an unpooled copy) is destroyed instead,
/// so it is not left behind for ever. Set <see cref="PoolEnt"/> and <see cref="Time"/> before adding it.
/// </summary>
public sealed class UITimeReturnObjPool : Component
{
    public PoolEntity? PoolEnt;
    public float Time;
    public Wait? WaitTime;

    protected override void OnCreate()
    {
        if (PoolEnt == null)
        {
            Debug.LogError("PoolEntity가 NULL입니다.");
            Debug.LogError("오브젝트 이름: " + Owner.Name);
        }
        WaitTime = Wait.Seconds(Time);
    }

    protected override void OnEnable() => StartRoutine(CoReturnObjPool());

    public IEnumerator CoReturnObjPool()
    {
        yield return WaitTime ??= Wait.Seconds(Time);
        var pooled = PoolEnt;
        if (pooled == null || pooled.IsDestroyed) yield break;
        if (ObjectPoolManager.ReturnToCache(pooled)) pooled.Owner.SetParent(null, keepWorld: false);
        else pooled.Owner.Destroy();
    }
}
