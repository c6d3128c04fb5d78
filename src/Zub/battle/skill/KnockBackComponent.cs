using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>The knock-back part of a skill row; the push itself reads the row each time it is given.</summary>
public sealed class KnockBackComponent : Component
{
    public void SetComponent(int rowIndex) => _ = SkillRows.At(rowIndex);
}
