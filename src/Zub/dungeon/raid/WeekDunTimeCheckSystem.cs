using System.Collections;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Play.WroldSpeed;

namespace Zub.Play.Battle;

/// <summary>The raid's time limit: counts <see cref="TimeCheckManager.WeekDungeonInitTime"/> down as "mm:ss" and loses the raid at 0.</summary>
public sealed class WeekDunTimeCheckSystem : Component
{
    private Routine? _running;

    private static TimeCheckManager Manager => TimeCheckManager.Instance;

    public bool IsCounting => _running is { IsDone: false };

    /// <summary>Stores a countdown when none is stored, then starts the stored one (one running at most).</summary>
    public void OnRestartWeekDungeonTimeCheck()
    {
        var manager = Manager;
        DungeonTimeText.Warm(manager.WeekDungeonInitTime);
        _running?.Stop();
        manager.CoWeekDungeonStageCheck ??= CoWeekDungeonTimeCheck();
        _running = StartRoutine(manager.CoWeekDungeonStageCheck);
    }

    /// <summary>With a countdown stored: hides the panel, stops it and stores a fresh one, not started.</summary>
    public void OnResetWeekDungeonTimeCheck()
    {
        var manager = Manager;
        if (manager.CoWeekDungeonStageCheck == null) return;
        UITimeCheckManager.instance?.TimeCanvas?.SetActive(false);
        _running?.Stop();
        _running = null;
        manager.CoWeekDungeonStageCheck = CoWeekDungeonTimeCheck();
    }

    /// <summary>A new countdown, not started.</summary>
    public IEnumerator CoWeekDungeonTimeCheck()
    {
        var manager = Manager;
        DungeonTimeText.Show(manager.WeekDungeonInitTime);
        // The frame it starts in is not counted: its time passed before the limit was set.
        while (manager.WeekDungeonInitTime > 0f)
        {
            yield return null;
            manager.WeekDungeonInitTime -= Engine.Time.DeltaTime * WorldSpeedSystem.CurrentFactor;
            DungeonTimeText.Show(manager.WeekDungeonInitTime);
        }
        manager.WeekDungeonInitTime = 0f;
        var raid = DungeonManager.Instance.weekDungeonSys;
        // The last wave fell before the limit and the loop has not looked yet: the loop's next pass wins it.
        if (!raid.IsLastWaveCleared()) raid.OnDefeat(wiped: false);
        OnResetWeekDungeonTimeCheck();
    }
}
