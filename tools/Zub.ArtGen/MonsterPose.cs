/*
 * Holds the numbers for one beast frame; start from Rest, since a default value has Squash and
 * Alpha at zero.
 */
namespace Zub.Tools.ArtGen;

/// <summary>One frame of a non-humanoid monster.</summary>
public struct MonsterPose
{
    public float Phase;
    public float X;
    public float Y;
    public float Squash;
    public float Lean;
    public float Attack;
    public float Alpha;
    public bool Knocked;
    public bool Moving;
    public float Flash;

    public static MonsterPose Rest => new() { Squash = 1f, Alpha = 1f };
}
