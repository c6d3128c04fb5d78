using System.Collections;
using Zub.Platform.Routines;

namespace Zub.Play.Battle;

/// <summary>The time limits of the main stage and the dungeons: seconds left and the stored countdowns.</summary>
public sealed class TimeCheckManager : Singleton<TimeCheckManager>
{
    /// <summary>Seconds left of the main-stage time limit.</summary>
    public float StageInitTime;
    public float DungeonInitTime;
    public float WeekDungeonInitTime;

    public IEnumerator? CoStageStageCheck;
    public IEnumerator? CoDungeonStageCheck;
    public IEnumerator? CoWeekDungeonStageCheck;

    public StageTimeCheckSystem stageTimeCheckSys = null!;
    public DungeonTimeCheckSystem dungeonTimeCheckSys = null!;
    public WeekDunTimeCheckSystem weekDunTimeCheckSys = null!;

    public void OnInit()
    {
        stageTimeCheckSys = Owner.GetOrAdd<StageTimeCheckSystem>();
        dungeonTimeCheckSys = Owner.GetOrAdd<DungeonTimeCheckSystem>();
        weekDunTimeCheckSys = Owner.GetOrAdd<WeekDunTimeCheckSystem>();
    }
}
