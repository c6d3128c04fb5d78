namespace Zub.Tools.Roster;

/// <summary>What an effect animation is used for; decides its look and default size.</summary>
public enum EffectCategory
{
    Projectile,
    Cast,
    Hit,
    AfterHit,
    Skill,
    Battle,
    Interface,
    Environment,
}
