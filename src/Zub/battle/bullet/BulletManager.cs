using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>Owns the projectile systems and can give every projectile back to the pool at once.</summary>
public sealed class BulletManager : Singleton<BulletManager>
{
    /// <summary>The return-to-pool of every projectile object ever made.</summary>
    public Action? BulletAllEndAction;

    public BulletSetSystem BulletSetSys = null!;
    public BulletMoveSystem BulletMoveSys = null!;
    public MBulletMoveSystem MBulletMoveSys = null!;

    public void OnInit()
    {
        BulletSetSys = Owner.GetOrAdd<BulletSetSystem>();
        BulletMoveSys = Owner.GetOrAdd<BulletMoveSystem>();
        MBulletMoveSys = Owner.GetOrAdd<MBulletMoveSystem>();
    }

    /// <summary>Every projectile back to the pool; their flights end with them, so none lands afterwards.</summary>
    public void OnAllStopBulletEntity() => BulletAllEndAction?.Invoke();
}
