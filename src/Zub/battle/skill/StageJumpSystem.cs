using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>The stage jump a Main_Stage_Jump hit asks for; the stage flow decides it.</summary>
public sealed class StageJumpSystem : Component
{
    /// <summary>Hands the jump request to the stage flow.</summary>
    public void OnSetTriggerCheck(StatusData owner, string skillKey) => BattleRoutineLink.OnSetStageJumpTriggerCheck(owner, skillKey);
}
