using System.Collections;
using Zub.Platform.Routines;

namespace Zub.UI.Tutorial;

/// <summary>
/// A timed step: each time it shows, the backdrop and the skip button step aside while the player watches what the
/// step points at for <see cref="Time"/> seconds of engine time (a paused game pauses it; the game speed does not).
/// </summary>
public sealed class UITutorialTimeNextTutorial : UITutorialStepAction
{
    public float Time;

    protected override void OnEnable()
    {
        if (Manager.IsRunning) StartRoutine(CoTimeNext());
    }

    private IEnumerator CoTimeNext()
    {
        var m = Manager;
        m.OnCloseBlackBGImage();
        yield return Wait.Seconds(Time);
        m.OnClickNextTutorial();
        m.OnOpenBlackBGImage();
    }

    // Moves on by itself; nothing to press.
    public override void OnPress() { }
}
