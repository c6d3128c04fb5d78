using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>The monster-side twin of the value system; monster projectiles take their values from <see cref="ResultCalculatorSystem"/>.</summary>
public sealed class MResultCalculatorSystem : Component
{
}
