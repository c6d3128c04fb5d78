using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>Runs the heroes' skill uses; the skill-time countdowns of those uses run here.</summary>
public sealed class SkillPlaySystem : Component
{
}
