using System.Numerics;
using Zub.ObjectPool;
using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>Takes projectiles from the pool and readies their payload.</summary>
public sealed class BulletSetSystem : Component
{
    /// <summary>A projectile at the launch position with the skill key and target position; its value starts at 0.</summary>
    public BulletEntity? OnGetBulletEntity(string skillKey, Vector2 targetPos, Vector2 creatPos)
    {
        if (ObjectPoolManager.CreateFromCache(BulletEntity.PoolKey) is not BulletEntity bullet)
        {
            Debug.LogError("ObjectPool에서 BulletEntity를 가져오지 못했습니다");
            return null;
        }
        bullet.Owner.Position = new Vector3(creatPos.X, creatPos.Y, 0f);
        var dmg = bullet.BulletDmgCom;
        dmg.SetComponent();
        dmg.SetSkillKey(skillKey);
        dmg.SetTargetPos(targetPos);
        dmg.SetValue(0f);
        return bullet;
    }
}
