using System.Collections;
using System.Numerics;
using Zub.Platform.Routines;
using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>
/// The main stage's home: the live counts, the slot anchors and their positions, and the current stage
/// row's spawn patterns with the index of the pattern in use.
/// </summary>
public sealed class StageManager : Singleton<StageManager>
{
    /// <summary>Heroes alive on the field: raised at each hero creation, lowered at each removal.</summary>
    public float CurrentPlayer;

    /// <summary>Monsters alive on the field: raised at each monster creation, lowered at each removal.</summary>
    public float CurrenetEnemy;

    /// <summary>Where the battle is played; set to Main when the stage is initialised.</summary>
    public E_StageType CureentStageType = E_StageType.Main;

    /// <summary>The scene object "PlayerStartPositionTr"; its children are the hero slots in child order.</summary>
    public SceneObject? PlayerStartPositionTr;

    /// <summary>The scene object "MonsterStartPositionTr"; its children are the monster slots in child order.</summary>
    public SceneObject? MonsterStartPositionTr;

    public List<Vector3> PlayerPositionList = new();
    public List<Vector3> MonsterPositionList = new();

    /// <summary>The current stage row's patterns: each the table row's own spawn list (a monster key per slot, "0" for none).</summary>
    public List<List<string>> Phase_Spawn_KeyList = new();

    /// <summary>Index into <see cref="Phase_Spawn_KeyList"/> of the pattern in use.</summary>
    public int CurrentSpawnRoutine;

    /// <summary>A wait of 0.5 s, for the test panel.</summary>
    public readonly Wait HalfSec = Wait.Seconds(0.5f);

    /// <summary>The stored stage watcher (not necessarily running).</summary>
    public IEnumerator? CoStageCheck;

    public StageSystem StageSys = null!;
    public PositionSystem PositionSys = null!;
    public StageResultSetSystem StageResultSetSys = null!;

    /// <summary>Finds the slot anchors, adds the systems and reads the slot positions.</summary>
    public void OnInitStage()
    {
        PlayerStartPositionTr = Engine.Find("PlayerStartPositionTr");
        MonsterStartPositionTr = Engine.Find("MonsterStartPositionTr");
        if (PlayerStartPositionTr == null) Debug.LogError("PlayerStartPositionTr 오브젝트가 없습니다, 오브젝트 이름: " + Owner.Name);
        if (MonsterStartPositionTr == null) Debug.LogError("MonsterStartPositionTr 오브젝트가 없습니다, 오브젝트 이름: " + Owner.Name);
        StageSystem.OnRefuseEmptyStageRows();
        CureentStageType = E_StageType.Main;
        StageSys = Owner.GetOrAdd<StageSystem>();
        PositionSys = Owner.GetOrAdd<PositionSystem>();
        StageResultSetSys = Owner.GetOrAdd<StageResultSetSystem>();
        StageSys.StoreNewWatcher();
        PositionSys.OnInitAllCharPosition();
        // The main-stage music follows the account's current stage.
        Engine.SetService<Zub.Sound.ICurrentStageSource>(new AccountStageSource());
    }

    private sealed class AccountStageSource : Zub.Sound.ICurrentStageSource
    {
        public int CurrentStage => BattleAccountLink.CurrentStage;
    }
}
