using System.Collections;
using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>The main-stage countdown: shows the time canvas, counts the scaled frame time down and fails the stage at 0.</summary>
public sealed class StageTimeCheckSystem : Component
{
    // The started countdown; its pooled body serves a later run only once this one has ended.
    private StageCountdown? _running;
    private readonly Stack<StageCountdown> _pool = new();

    private static TimeCheckManager Manager => TimeCheckManager.Instance;

    /// <summary>Whether the stored countdown is running.</summary>
    public bool IsCounting => _running is { Running: not null };

    /// <summary>
    /// Starts the stored countdown (a new one when none is stored). A countdown already running goes on with the
    /// seconds just set instead of being started a second time, which would count it down twice per frame.
    /// </summary>
    public void OnRestartStageTimeCheck()
    {
        var manager = Manager;
        if (IsCounting) return;
        manager.CoStageStageCheck ??= StageCountdown.Rent(_pool, this);
        if (manager.CoStageStageCheck is StageCountdown countdown)
        {
            // A spent body, like a routine already run, counts nothing.
            if (countdown.Started) return;
            _running = countdown;
            countdown.Start();
        }
        else
        {
            _running = null;
            StartRoutine(manager.CoStageStageCheck);
        }
    }

    /// <summary>A new countdown routine, not started.</summary>
    public IEnumerator OnCoStartTimeCheck() => StageCountdown.Create(this);

    /// <summary>Hides the time canvas, stops the stored countdown and stores a new one, not started.</summary>
    public void OnResetStageTimeCheck()
    {
        UITimeCheckManager.instance?.TimeCanvas?.SetActive(false);
        if (IsCounting) _running!.Stop();
        _running = null;
        // A stored countdown not yet started is as good as a new one.
        if (Manager.CoStageStageCheck is StageCountdown { Started: false }) return;
        Manager.CoStageStageCheck = StageCountdown.Rent(_pool, this);
    }
}
