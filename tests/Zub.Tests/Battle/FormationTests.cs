/*
 * Checks how heroes are put on the field from a preset, which maps a hero's guid to a slot.
 * OnServerPlayerLoadPreset does the first placement and OnArrayPlayerWhenNextStage re-forms the
 * team between stages. Both work on the roster's shared dictionaries: TotalPlayerDataDic holds the
 * owned heroes, PlayerEntDic those on the field. The tests edit the "Battle" preset, call one of
 * the two and compare start, entry, real position and slot through Placement.
 */
using System.Numerics;
using Zub.Play.Battle;

namespace Zub.Tests.Battle;

public sealed class FormationTests
{
    /// <summary>
    /// Gathers the four values in one tuple so that a single assertion compares them: slot
    /// position, entry position, where the hero really stands, and slot index.
    /// </summary>
    private static (Vector3 Start, Vector3 Running, Vector3 At, int Slot) Placement(BattleField f, Guid guid)
    {
        var ent = f.Roster.PlayerEntDic[guid];
        return (ent.PositionCom.posData.startPos, ent.PositionCom.posData.runningPos, ent.Owner.Position, ent.statusCom.OnGetArrangeIndex());
    }

    private static Vector3 Left(Vector3 slot) => new(slot.X - 10f, slot.Y, 0f);

    [Fact]
    public void The_four_presets_exist_empty()
    {
        using var f = new BattleField(RosterTests.Tables());
        Assert.Equal(["Battle", "Dungeon", "Raid", "Pvp"], f.Roster.ArrayPresetDic.Keys);
        Assert.All(f.Roster.ArrayPresetDic.Values, p => Assert.Empty(p));
        Assert.Equal("Battle", f.Roster.currentArrayPreset);
    }

    [Fact]
    public void Loading_a_preset_with_a_missing_hero_places_the_others_and_logs_the_missing_one()
    {
        using var f = new BattleField(RosterTests.Tables());
        var heroes = f.OwnHeroes("Haje", "Dori");
        var missing = Guid.NewGuid();
        var preset = f.Roster.ArrayPresetDic["Battle"];
        preset[missing] = 2;
        // OwnHeroes gave Dori slot 1; this moves her to 4, so slots 1 and 3 stay empty and slot 2
        // belongs to a guid with no record.
        preset[heroes[1]] = 4;

        f.Roster.playerArraySys.OnServerPlayerLoadPreset(E_Preset.Battle);

        Assert.True(f.Logged(missing + "이 없다"));
        Assert.Equal([heroes[0], heroes[1]], f.Roster.PlayerEntDic.Keys);
        // Only heroes really placed are counted, not the three entries of the preset.
        Assert.Equal(2f, f.Stage.CurrentPlayer);
        // Heroes taken from the pool stand at their slot's entry, 10 units to the left (slot x = -3 gives -13).
        Assert.Equal((BattleField.HeroSlots[0], Left(BattleField.HeroSlots[0]), Left(BattleField.HeroSlots[0]), 0), Placement(f, heroes[0]));
        Assert.Equal((BattleField.HeroSlots[4], Left(BattleField.HeroSlots[4]), Left(BattleField.HeroSlots[4]), 4), Placement(f, heroes[1]));
        Assert.Equal(new Vector3(-13f, 1f, 0f), Left(BattleField.HeroSlots[0]));
        Assert.Equal(f.Roster.TotalPlayerDataDic[heroes[0]].MaxHp, f.Roster.TotalPlayerDataDic[heroes[0]].CurrentHp);

        // Loading again moves heroes already on the field straight to their new slots.
        preset[heroes[0]] = 3;
        f.Roster.playerArraySys.OnServerPlayerLoadPreset(E_Preset.Battle);
        // The start and the real position move to slot 3, but the entry position is still that of
        // slot 0. Re-forming, in the next test, updates the entry as well.
        Assert.Equal((BattleField.HeroSlots[3], Left(BattleField.HeroSlots[0]), BattleField.HeroSlots[3], 3), Placement(f, heroes[0]));
    }

    [Fact]
    public void Re_forming_moves_heals_adds_and_removes_without_moving_anyone()
    {
        using var f = new BattleField(RosterTests.Tables());
        var heroes = f.OwnHeroes("Haje", "Dori", "Mina");
        var preset = f.Roster.ArrayPresetDic["Battle"];
        // Mina stays owned but is off the field until she joins below.
        preset.Remove(heroes[2]);
        f.Roster.playerArraySys.OnServerPlayerLoadPreset(E_Preset.Battle);
        var haje = f.Roster.PlayerEntDic[heroes[0]];
        haje.statusCom.OnSetCurrentHp(1f);
        // A spot that belongs to no slot, so any move made by re-forming would be noticed.
        haje.Owner.Position = new Vector3(0.5f, 0.5f, 0f);

        // Haje moves from slot 0 to 3, Dori leaves, Mina joins in slot 1.
        preset[heroes[0]] = 3;
        preset.Remove(heroes[1]);
        preset[heroes[2]] = 1;
        // Differs from her preset slot 1, so the last placement check can tell which of the two
        // numbers each value came from.
        f.Roster.TotalPlayerDataDic[heroes[2]].ArrangeIndex = 2;
        f.Roster.playerArraySys.OnArrayPlayerWhenNextStage(E_Preset.Battle);

        Assert.Same(haje, f.Roster.PlayerEntDic[heroes[0]]);
        Assert.Equal(haje.statusCom.statusData.MaxHp, haje.statusCom.OnGetCurrentHp());
        Assert.Equal((BattleField.HeroSlots[3], Left(BattleField.HeroSlots[3]), new Vector3(0.5f, 0.5f, 0f), 3), Placement(f, heroes[0]));
        Assert.False(f.Roster.PlayerEntDic.ContainsKey(heroes[1]));
        // Leaving the field removes the entity only; the hero's record stays.
        Assert.True(f.Roster.TotalPlayerDataDic.ContainsKey(heroes[1]));
        // The newcomer came from the pool at the entry of the slot its record held (2), then took slot 1.
        Assert.Equal((BattleField.HeroSlots[1], Left(BattleField.HeroSlots[1]), Left(BattleField.HeroSlots[2]), 1), Placement(f, heroes[2]));
        Assert.Equal(2f, f.Stage.CurrentPlayer);

        // An empty preset is valid and clears the field.
        preset.Clear();
        f.Roster.playerArraySys.OnArrayPlayerWhenNextStage(E_Preset.Battle);
        Assert.Empty(f.Roster.PlayerEntDic);
        Assert.Equal(0f, f.Stage.CurrentPlayer);
    }
}
