using System.Collections;
using Zub.Platform.Routines;
using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>The main-stage countdown: shows the time canvas, counts the scaled frame time down and fails the stage at 0.</summary>
public sealed class StageTimeCheckSystem : Component
{
    private Routine? _running;

    private static TimeCheckManager Manager => TimeCheckManager.Instance;

    /// <summary>Whether the stored countdown is running.</summary>
    public bool IsCounting => _running is { IsDone: false };

    /// <summary>
    /// Starts the stored countdown (a new one when none is stored). A countdown already running goes on with the
    /// seconds just set instead of being started a second time, which would count it down twice per frame.
    /// </summary>
    public void OnRestartStageTimeCheck()
    {
        var manager = Manager;
        if (IsCounting) return;
        manager.CoStageStageCheck ??= OnCoStartTimeCheck();
        _running = StartRoutine(manager.CoStageStageCheck);
    }

    /// <summary>A new countdown routine, not started.</summary>
    public IEnumerator OnCoStartTimeCheck()
    {
        var manager = Manager;
        UITimeCheckManager.instance?.OnShowTime(manager.StageInitTime);
        while (manager.StageInitTime > 0f)
        {
            UITimeCheckManager.instance?.OnShowTime(manager.StageInitTime);
            manager.StageInitTime -= Engine.Time.DeltaTime;
            yield return null;
        }
        // Stopped and replaced first: the fail arms stage 1's limit, which must start a fresh countdown.
        OnResetStageTimeCheck();
        StageManager.Instance.StageResultSetSys.OnResetStage();
    }

    /// <summary>Hides the time canvas, stops the stored countdown and stores a new one, not started.</summary>
    public void OnResetStageTimeCheck()
    {
        UITimeCheckManager.instance?.TimeCanvas?.SetActive(false);
        _running?.Stop();
        _running = null;
        Manager.CoStageStageCheck = OnCoStartTimeCheck();
    }
}
