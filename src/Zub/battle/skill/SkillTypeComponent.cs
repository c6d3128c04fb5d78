using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>The skill type of one skill row.</summary>
public sealed class SkillTypeComponent : Component
{
    public SkillTypeData skillTypeData;

    public void SetComponent(int rowIndex)
    {
        var row = SkillRows.At(rowIndex);
        if (row != null) skillTypeData.skillType = (E_SkillType)row.SkillType;
    }
}
