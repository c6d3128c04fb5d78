using System.Numerics;

namespace Zub.Play.Battle;

/// <summary>A projectile's payload, read by the hit results and the floating text.</summary>
public sealed class DmgData
{
    public string skillKey = "";

    /// <summary>The target's position at launch (z 0).</summary>
    public Vector3 targetPos;

    /// <summary>The value computed at launch; raised by a critical hit on arrival.</summary>
    public float skillValue;

    /// <summary>Rolled on arrival; a reused projectile keeps the last roll until its next arrival.</summary>
    public bool isCritical;
}
