/*
 * Checks how monsters are placed for a stage: slot positions from the field's anchors, the list of
 * spawn patterns, and the index that walks through it. OnInitStageMonsterToLocation places the
 * first pattern, and OnSetNextStageStageMonsterToLocation moves the index on before it places one.
 * A pattern holds a monster key per slot, with "0" for an empty slot. Index and pattern list live
 * on the stage object, so rebuilding the list leaves the index where it was.
 */
using System.Numerics;
using Zub.Play.Battle;

namespace Zub.Tests.Battle;

public sealed class SpawnTests
{
    [Fact]
    public void Slot_positions_come_from_the_anchors_in_child_order()
    {
        using var f = new BattleField(RosterTests.Tables());
        Assert.Equal(BattleField.HeroSlots, f.Stage.PlayerPositionList);
        Assert.Equal(BattleField.MonsterSlots, f.Stage.MonsterPositionList);
        Assert.Equal("Main_Stage_2", f.Stage.PositionSys.OnGetStageMainKey(11));
    }

    [Fact]
    public void The_first_spawn_places_the_pattern_at_the_index_leaving_0_slots_empty()
    {
        using var f = new BattleField(RosterTests.Tables());
        f.Stage.PositionSys.OnInitStageMonsterToLocation();

        Assert.Equal(0, f.Stage.CurrentSpawnRoutine);
        Assert.Equal(3, f.Stage.Phase_Spawn_KeyList.Count);
        // For each monster: key, slot number, slot position, entry position and where it stands
        // now. The last two are equal because no frame has been stepped, so nobody has walked in
        // yet.
        var placed = f.Roster.MonsterEntDic.Values
            .Select(m => (m.statusCom.statusData.KeyName, m.statusCom.OnGetArrangeIndex(), m.PositionCom.posData.startPos, m.PositionCom.posData.runningPos, m.Owner.Position))
            .ToList();
        // Each enters from 10 units right of its slot (z 0): the slot at x = 4 gives an entry at x = 14.
        Assert.Equal(
        [
            ("Slime", 1, new Vector3(5f, 1.5f, 0f), new Vector3(15f, 1.5f, 0f), new Vector3(15f, 1.5f, 0f)),
            ("Fox", 3, new Vector3(6f, 1f, 0f), new Vector3(16f, 1f, 0f), new Vector3(16f, 1f, 0f)),
        ], placed);
        // Counts the monsters placed, not the slots of the pattern.
        Assert.Equal(2f, f.Stage.CurrenetEnemy);
    }

    [Fact]
    public void The_next_spawn_moves_the_index_on_and_wraps_to_the_first_pattern()
    {
        using var f = new BattleField(RosterTests.Tables());
        var positions = f.Stage.PositionSys;
        positions.OnInitStageMonsterToLocation();
        // Clears the field before each spawn, so that the keys read afterwards belong to the new
        // pattern alone.
        f.Roster.monCreateSys.PushAllMonsters();

        var keys = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            positions.OnSetNextStageStageMonsterToLocation();
            keys.Add(f.Stage.CurrentSpawnRoutine + ":" + string.Join(",", f.Roster.MonsterEntDic.Values.Select(m => m.statusCom.statusData.KeyName)));
            f.Roster.monCreateSys.PushAllMonsters();
        }
        // The index starts at 0 and is raised before placing, giving 1 and 2; a third move passes
        // the end of the three patterns and returns to 0.
        Assert.Equal(["1:Fox", "2:Slime,Slime", "0:Slime,Fox"], keys);
    }

    [Fact]
    public void Rebuilding_the_pattern_list_follows_the_current_stage_and_keeps_the_index()
    {
        using var f = new BattleField(RosterTests.Tables());
        var positions = f.Stage.PositionSys;
        positions.OnSetPhaseSpawnKeyList();
        Assert.Equal(3, f.Stage.Phase_Spawn_KeyList.Count);
        // The stage list holds the table's own list, not a copy, so changing a pattern through it
        // would change the table row.
        Assert.Same(f.Db.PhaseSpawnDB[2].SpawnList, f.Stage.Phase_Spawn_KeyList[2]);
        f.Stage.CurrentSpawnRoutine = 2;

        BattleAccountLink.CurrentStage = 11;
        positions.OnSetPhaseSpawnKeyList();
        Assert.Equal([["0", "0"]], f.Stage.Phase_Spawn_KeyList);
        // The index stays at 2 although the new list has a single pattern. The next spawn moves
        // past the end and wraps to 0.
        Assert.Equal(2, f.Stage.CurrentSpawnRoutine);
        // A pattern of empty slots spawns nothing.
        positions.OnSetNextStageStageMonsterToLocation();
        Assert.Equal(0, f.Stage.CurrentSpawnRoutine);
        Assert.Empty(f.Roster.MonsterEntDic);
    }
}
