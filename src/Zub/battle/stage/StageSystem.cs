using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>The main-stage rules; here, moving the spawn-pattern index on.</summary>
public sealed class StageSystem : Component
{
    /// <summary>Index + 1, back to 0 when it reaches the number of patterns.</summary>
    public void CheckCurrentStageRoutine()
    {
        var stage = StageManager.Instance;
        stage.CurrentSpawnRoutine++;
        if (stage.CurrentSpawnRoutine >= stage.Phase_Spawn_KeyList.Count) stage.CurrentSpawnRoutine = 0;
    }
}
