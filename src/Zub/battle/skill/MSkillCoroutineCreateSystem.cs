using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>Prepares the monsters' skill routines; their cool-downs run on the hero-side system.</summary>
public sealed class MSkillCoroutineCreateSystem : Component
{
}
