using Zub.Platform.Routines;

namespace Zub.Play.Auto;

/// <summary>
/// Auto play: while on, a loop presses the skill button of every attacking hero each frame, in formation-slot
/// order. A pause keeps the loop running but pressing nothing, and survives switching auto play off and on.
/// </summary>
public sealed class AutoPlayManager : Singleton<AutoPlayManager>
{
    /// <summary>The loop last started; kept after it was stopped.</summary>
    public Routine? AutoPlayCoro;

    public bool IsAutoPause;

    /// <summary>The heroes on the field in ascending formation slot.</summary>
    public Guid[] playerEntDicGuids = [];

    public AutoPlaySystem AutoPlaySys = null!;
    public AutoPlayPauseSystem AutoPlayPauseSys = null!;

    public void OnInit() => OnSetSystems();

    private void OnSetSystems()
    {
        AutoPlaySys = Owner.GetOrAdd<AutoPlaySystem>();
        AutoPlayPauseSys ??= new AutoPlayPauseSystem();
    }
}
