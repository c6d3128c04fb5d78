using System.Numerics;
using Zub.DB;
using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>
/// The battlefield slots and spawning: reads the slot anchors' positions, keeps the current stage row's
/// patterns and places a pattern's monsters in their slots, each entering from 10 units to the right.
/// </summary>
public sealed class PositionSystem : Component
{
    public const string EmptySlot = "0";

    private readonly List<Guid> _monsterKeys = new();

    private static StageManager Stage => StageManager.Instance;

    /// <summary>Reads both position lists anew from the anchors' children, in child order.</summary>
    public void OnInitAllCharPosition()
    {
        var stage = Stage;
        stage.MonsterPositionList.Clear();
        stage.PlayerPositionList.Clear();
        Fill(stage.MonsterStartPositionTr, stage.MonsterPositionList);
        Fill(stage.PlayerStartPositionTr, stage.PlayerPositionList);
    }

    /// <summary>The key of the first "Main_Stage" row whose range holds the stage.</summary>
    public string OnGetStageMainKey(int currentStage) => CalculatorSystem.MainStageRow(currentStage)?.KeyName ?? "";

    /// <summary>Rebuilds the pattern list for the account's current stage; the index stays where it is.</summary>
    public void OnSetPhaseSpawnKeyList()
    {
        var stage = Stage;
        stage.Phase_Spawn_KeyList.Clear();
        var row = CurrentStageRow();
        if (row == null) return;
        for (int i = 0; i < row.PhaseSpawnKeyList.Count; i++)
        {
            var spawn = DBGetSystem.OnGetPhaseSpawnDB(row.PhaseSpawnKeyList[i], false);
            // A key without a row is a table error; an empty pattern keeps the list's positions.
            stage.Phase_Spawn_KeyList.Add(spawn?.SpawnList ?? new List<string>());
        }
    }

    /// <summary>First spawn after the account load: appends the stage row's patterns and spawns the one at the index, without starting the monsters.</summary>
    public void OnInitStageMonsterToLocation()
    {
        var stage = Stage;
        var row = CurrentStageRow();
        if (row != null)
        {
            for (int i = 0; i < row.PhaseSpawnKeyList.Count; i++)
            {
                var spawn = DBGetSystem.OnGetPhaseSpawnDB(row.PhaseSpawnKeyList[i], true);
                stage.Phase_Spawn_KeyList.Add(spawn?.SpawnList ?? new List<string>());
            }
        }
        var pattern = PatternAt(stage.CurrentSpawnRoutine);
        if (pattern != null) SpawnPattern(pattern);
    }

    /// <summary>Moves the index on (wrapping) and gives the pattern there.</summary>
    public List<string>? OnGetCurrentStageList()
    {
        Stage.StageSys.CheckCurrentStageRoutine();
        return PatternAt(Stage.CurrentSpawnRoutine);
    }

    /// <summary>Spawns the next pattern and starts its monsters walking in.</summary>
    public void OnSetNextStageStageMonsterToLocation()
    {
        var pattern = OnGetCurrentStageList();
        if (pattern != null) SpawnPattern(pattern);
        OnSettedMonsterStartAtk();
    }

    /// <summary>Restarts the AI routine of every monster on the field (over a snapshot of the keys).</summary>
    public void OnSettedMonsterStartAtk()
    {
        var monsters = PlayerManager.Instance.MonsterEntDic;
        _monsterKeys.Clear();
        foreach (var pair in monsters) _monsterKeys.Add(pair.Key);
        for (int i = 0; i < _monsterKeys.Count; i++) BattleRoutineLink.ReStartMonsterAi(_monsterKeys[i]);
    }

    /// <summary>Places a pattern slot by slot: "0" leaves the slot empty; otherwise a monster enters from 10 units right of its slot.</summary>
    public void SpawnPattern(List<string> pattern)
    {
        var stage = Stage;
        var create = PlayerManager.Instance.monCreateSys;
        for (int i = 0; i < pattern.Count; i++)
        {
            if (pattern[i] == EmptySlot) continue;
            if (i >= stage.MonsterPositionList.Count)
            {
                Debug.LogError(string.Format("MonsterPositionList에 슬롯이 없습니다: {0}", i));
                break;
            }
            var monster = create.OnCreateMonster(pattern[i]);
            if (monster == null) continue;
            monster.statusCom.OnSetArrangeIndex(i);
            monster.PositionCom.OnSetStartPos(stage.MonsterPositionList[i]);
            monster.PositionCom.OnSetRunningPos(10f);
            monster.PositionCom.OnSetGoRunPosDirectly();
        }
    }

    private List<string>? PatternAt(int index)
    {
        var list = Stage.Phase_Spawn_KeyList;
        if (index >= 0 && index < list.Count) return list[index];
        Debug.LogError(string.Format("Phase_Spawn_KeyList에 패턴이 없습니다: {0}", index));
        return null;
    }

    private static MainStageDB? CurrentStageRow()
    {
        // The range finds the key; the row is then taken again by that key (the first row of the key).
        var key = CalculatorSystem.MainStageRow(BattleAccountLink.CurrentStage)?.KeyName;
        var rows = DBManager.instance?.ZUBDB.MainStageDB;
        if (key == null || rows == null) return null;
        for (int i = 0; i < rows.Count; i++)
        {
            if (string.Equals(rows[i].KeyName, key, StringComparison.Ordinal)) return rows[i];
        }
        return null;
    }

    private static void Fill(SceneObject? anchor, List<Vector3> positions)
    {
        if (anchor == null) return;
        for (int i = 0; i < anchor.ChildCount; i++) positions.Add(anchor.GetChild(i).Position);
    }
}
