using System.Numerics;
using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>Holds the projectile's payload, made once and reused by every launch.</summary>
public sealed class BulletDmgComponent : Component
{
    public DmgData? dmgData;

    public void SetComponent() => dmgData ??= new DmgData();

    public void SetSkillKey(string skillKey) => Data.skillKey = skillKey;

    public void SetTargetPos(Vector2 pos) => Data.targetPos = new Vector3(pos.X, pos.Y, 0f);

    public string OnGetSkillKey() => Data.skillKey;

    public void SetValue(float value) => Data.skillValue = value;

    /// <summary>Rolls the critical hit: true with the shooter's critical rate.</summary>
    public void SetCri(float criPer) => Data.isCritical = Choose.OnChooseOne(criPer);

    private DmgData Data => dmgData ??= new DmgData();
}
