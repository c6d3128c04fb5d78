using System.Numerics;
using Zub.ObjectPool;
using Zub.Platform.Scene;
using Zub.Platform.Sprites;
using Zub.Platform.Tweens;

namespace Zub.Play.Battle;

/// <summary>
/// A pooled projectile. It carries its payload and the one flight it is on; the flight ends when the projectile
/// goes back to the pool, so a reused projectile is only ever driven, and lands, by its newest launch.
/// </summary>
public sealed class BulletEntity : PoolEntity, IPooledObject
{
    public const string PoolKey = "BulletEntity";

    public SpriteRenderer? spriteRenderer;
    public BulletDmgComponent BulletDmgCom = null!;

    internal Tween Flight;
    internal bool FlightFromMonster;
    internal string FlightSkillKey = "";
    internal StatusData? FlightShooter;
    internal Guid FlightTarget;

    /// <summary>Made once per object, so a launch hands the tween a delegate without allocating.</summary>
    internal readonly Action ArriveAction;

    private readonly Action _returnAction;

    public BulletEntity()
    {
        ArriveAction = Arrive;
        _returnAction = OnReturnToCache;
    }

    /// <summary>Gives itself back to the pool (nothing when it is already there).</summary>
    public void OnReturnToCache() => ObjectPoolManager.ReturnToCache(this);

    private BulletManager? _subscribedTo;

    public void PooledObjectInstantiated() => Subscribe();

    /// <summary>A copy made before the manager existed joins the return-all when it is next taken.</summary>
    public void PooledObjectSpawned() => Subscribe();

    /// <summary>Adds this object's return to the manager's return-all, once per manager.</summary>
    private void Subscribe()
    {
        var manager = BulletManager.instance;
        if (manager == null || ReferenceEquals(manager, _subscribedTo)) return;
        manager.BulletAllEndAction += _returnAction;
        _subscribedTo = manager;
    }

    public void PooledObjectReturnedToPool() => EndFlight();

    /// <summary>Ends the current flight without its arrival.</summary>
    internal void EndFlight()
    {
        var flight = Flight;
        Flight = default;
        FlightShooter = null;
        if (flight.IsActive) flight.Kill();
    }

    internal void StartFlight(Vector3 to, float seconds, bool fromMonster, string skillKey, StatusData shooter, Guid target)
    {
        EndFlight();
        FlightFromMonster = fromMonster;
        FlightSkillKey = skillKey;
        FlightShooter = shooter;
        FlightTarget = target;
        Flight = Owner.TweenPosition(to, seconds).WithTarget(Owner).WhenComplete(ArriveAction);
    }

    private void Arrive()
    {
        var shooter = FlightShooter;
        Flight = default;
        FlightShooter = null;
        if (shooter == null) return;
        if (FlightFromMonster) MMoveSystem.OnBulletArrive(this, FlightSkillKey, shooter, FlightTarget);
        else MoveSystem.OnBulletArrive(this, FlightSkillKey, shooter, FlightTarget);
    }

    /// <summary>The object template: the projectile with its payload part and a sprite.</summary>
    public static SceneObject Build(SceneObject? parent)
    {
        var root = parent != null ? new SceneObject(PoolKey, parent) : new SceneObject(PoolKey);
        var ent = root.Add<BulletEntity>();
        ent.BulletDmgCom = root.Add<BulletDmgComponent>();
        ent.spriteRenderer = root.Add<SpriteRenderer>();
        return root;
    }
}
