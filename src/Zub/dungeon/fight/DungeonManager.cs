using System.Collections;
using Zub.Platform.Routines;
using Zub.Sound;

namespace Zub.Play.Battle;

/// <summary>
/// The dungeon fight's home: the joined stage key, the wave counters and the check loops of the daily
/// dungeon and the raid. The systems hold no state; everything a fight keeps lives here.
/// </summary>
public sealed class DungeonManager : Singleton<DungeonManager>, IJoinDungeonKeySource, ICurrentDungeonStageSource
{
    /// <summary>Key of the "Daily_Stage" (daily) or "Day_Raid_Stage" (raid) row being played; set by the lobbies.</summary>
    public string JoinDungeonKey = "Daily_Gold_Stage_1";

    /// <summary>One wait of 0.5 s, shared by both check loops.</summary>
    public readonly Wait HalfSec = Wait.Seconds(0.5f);

    /// <summary>The stage row's patterns: one "Phase_Spawn" key per wave pattern.</summary>
    public List<string> tempSpawnList = new();

    /// <summary>The current pattern: one monster key per slot, "0" for an empty slot.</summary>
    public List<string> currentPhaseMonsterList = new();

    /// <summary>Index into <see cref="tempSpawnList"/> of the pattern to spawn next.</summary>
    public int currentMonsterPhase;

    /// <summary>The wave being fought, from 1.</summary>
    public int CurrentDungeonStage = 1;

    public DungeonSystem DungeonSys = null!;
    public WeekDungeonSystem weekDungeonSys = null!;
    public DailyDungeonSetSystem DailyDungeonSetSys = null!;

    /// <summary>The stored daily check routine (started or not).</summary>
    public IEnumerator? CoDungeonStateCheck;

    /// <summary>The stored raid check routine (started or not).</summary>
    public IEnumerator? CoWeekDunStateCheck;

    /// <summary>A reused snapshot of the field's keys, so a wave allocates no list.</summary>
    internal readonly List<Guid> FieldKeys = new();

    string IJoinDungeonKeySource.JoinDungeonKey => JoinDungeonKey;

    int ICurrentDungeonStageSource.CurrentDungeonStage => CurrentDungeonStage;

    /// <summary>Adds the three systems; the music and the stat formulas read the key and the wave from here.</summary>
    public void OnInitSys()
    {
        DungeonSys = Owner.GetOrAdd<DungeonSystem>();
        weekDungeonSys = Owner.GetOrAdd<WeekDungeonSystem>();
        DailyDungeonSetSys = Owner.GetOrAdd<DailyDungeonSetSystem>();
        Engine.SetService<IJoinDungeonKeySource>(this);
        Engine.SetService<ICurrentDungeonStageSource>(this);
    }

    /// <summary>Back to the first wave and the first pattern (entry and retry).</summary>
    public void OnInitDungeonStage()
    {
        currentMonsterPhase = 0;
        CurrentDungeonStage = 1;
    }
}
