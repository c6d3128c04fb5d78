namespace Zub.Tools.ArtGen;

/// <summary>
/// One frame's pose. Angles are in degrees with 0 pointing straight down and 90 pointing forward
/// (to the right, the way every character faces); 180 is straight up.
/// </summary>
public struct Pose
{
    public float X;
    public float Y;
    public float Lean;
    public float Squash;
    public float ArmBack;
    public float ArmFront;
    public float LegBack;
    public float LegFront;
    public float Weapon;
    public float BackWeapon;
    public float Rotation;
    public float Alpha;
    public bool Knocked;
    public float Aura;
    public float Flash;
    public float Swoosh;
    public float Wing;
    public float Blink;

    public static Pose Stand => new() { Squash = 1f, Alpha = 1f, ArmBack = -8f, ArmFront = 18f, Weapon = 150f, BackWeapon = 150f };
}
