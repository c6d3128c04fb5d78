using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>The stage-type condition of a skill: the row's value, truncated toward zero, against the stage type.</summary>
public sealed class TriggerStageAppearComponent : Component
{
    public bool isStage(string skillKey)
    {
        var row = SkillRows.Find(skillKey);
        if (row == null) return false;
        var stageType = StageManager.instance?.CureentStageType ?? E_StageType.Main;
        return (int)stageType == (int)MathF.Truncate(row.TriggerMainStageAppear);
    }
}
