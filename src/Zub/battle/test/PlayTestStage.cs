using Zub.Play.Battle;

namespace Zub.Play.Test;

/// <summary>The debug scene's stage loop: the play scenes' own (<see cref="StageField"/>).</summary>
public static class PlayTestStage
{
    public const float ZoomT = StageField.ZoomT, MoveSpeed = StageField.MoveSpeed;

    public static void BuildScene() => StageField.BuildScene();

    public static void SetupBackground() => StageField.SetupBackground();

    public static void Start() => StageField.Start();
}
