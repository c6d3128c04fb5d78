using Zub.DB;
using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>The stage-jump trigger of a Main_Stage_Jump skill: a pending jump the next stage rise uses.</summary>
public sealed class StageJumpSystem : Component
{
    /// <summary>On a draw at most the skill's trigger rate a jump of the hero's active-skill value is pending; otherwise none.</summary>
    public void OnSetTriggerCheck(StatusData subjectData, string skillKey)
    {
        var skills = SkillManager.Instance;
        var row = DBGetSystem.OnGetSkillDB(skillKey, true);
        if (row != null && GameRandom.Value01() <= row.TriggerRate)
        {
            skills.isStageJump = true;
            skills.jumpStageValue = (int)MathF.Round(BattleAccountLink.Calculator.OnGetActiveSkillCalculate(subjectData.guid), MidpointRounding.AwayFromZero);
        }
        else
        {
            skills.isStageJump = false;
        }
    }

    /// <summary>Adds the value to the current stage at once.</summary>
    public void OnStartStageJump(int value) => BattleAccountLink.CurrentStage += value;
}
