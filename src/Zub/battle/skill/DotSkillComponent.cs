using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>A copy of the row's damage-over-time interval; uses read the row itself.</summary>
public sealed class DotSkillComponent : Component
{
    public float dotSkillData;

    public void SetComponent(int rowIndex) => dotSkillData = SkillRows.At(rowIndex)?.DotInterval ?? 0f;
}
