using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>Runs the monsters' skill uses.</summary>
public sealed class MSkillPlaySystem : Component
{
}
