/*
 * Covers the battle roster: how heroes and monsters are created, placed, counted, taken off the
 * field and reused. A hero has a lasting record in TotalPlayerDataDic and, only while on the
 * field, an entity in PlayerEntDic that shares this record. A monster's entity and record are
 * reused together under a new guid. The tests drive the create and preset systems on a BattleField
 * built from Tables, and check the dictionaries, the stage's live counts and the object pool
 * against each other.
 */
using Zub.Platform.Routines;
using System.Numerics;
using Zub.DB;
using Zub.ObjectPool;
using Zub.Play.Battle;
using Zub.Play.WroldSpeed;

namespace Zub.Tests.Battle;

public sealed class RosterTests
{
    /// <summary>
    /// Builds new tables on each call, so a test can alter its own set, as RewardFeedTests does by
    /// adding items. The flat stats differ per character (40, 30 and 20 for heroes, 5 and 8 for
    /// monsters), which lets an expected value be traced to its row; changing them breaks the
    /// numbers asserted below.
    /// </summary>
    internal static ZUBDB Tables() => new()
    {
        PlayerDB = [Rows.Hero("Haje", active: "Group_A_Haje"), Rows.Hero("Dori"), Rows.Hero("Mina", rank: 2, enhance: 3)],
        PlayerStatDB = [.. Rows.FlatHeroStats("Haje", 40f), .. Rows.FlatHeroStats("Dori", 30f), .. Rows.FlatHeroStats("Mina", 20f)],
        PlayerInfoDB = [new PlayerInfoDB { KeyName = "Haje", SortIndex = 7 }],
        MonsterDB = [Rows.Monster("Slime", Rows.MonsterStatKeys("Slime")), Rows.Monster("Fox", Rows.MonsterStatKeys("Fox"))],
        MonsterStatDB = [.. Rows.FlatMonsterStats("Slime", 5f), .. Rows.FlatMonsterStats("Fox", 8f)],
        MainStageDB = [Rows.MainStage("Main_Stage_1", 1, 10, 2f, "P0", "P1", "P2"), Rows.MainStage("Main_Stage_2", 11, 20, 3f, "Q0")],
        PhaseSpawnDB = [Rows.Pattern("P0", "0", "Slime", "0", "Fox"), Rows.Pattern("P1", "Fox"), Rows.Pattern("P2", "Slime", "Slime"), Rows.Pattern("Q0", "0", "0")],
        AnimationActionDB = [new AnimationActionDB { KeyName = "Slime", AnimationActionList = ["SlimeAttack", "SlimeAttack2", "SlimeAttack3"] }],
        SkillDB = [new SkillDB { KeyName = "A_Haje_1", SkillGroup = "Group_A_Haje", CoolTime = 2f }],
        GameSpeedInfoDB = [new GameSpeedInfoDB { KeyName = "Default", GameSpeedValue = 1f }, new GameSpeedInfoDB { KeyName = "Double", GameSpeedValue = 2f }],
    };

    [Fact]
    public void An_owned_hero_not_placed_has_a_record_and_no_entity()
    {
        using var f = new BattleField(Tables());
        var data = f.Roster.playerCreateSys.OnCreatePlayerData("Haje");
        Assert.Same(data, f.Roster.PlayerSys.OnGetStatusData(data.guid));
        Assert.False(data.isArrange);
        // The 7 comes from Haje's PlayerInfoDB row, the only one in the tables.
        Assert.Equal((1f, 7), (data.Upgrade, data.SortIndex));
        // The second argument decides whether a miss is logged. The result is null either way, and
        // the log has to be still empty after this quiet lookup.
        Assert.Null(f.Roster.PlayerSys.OnGetPlayerEntity(data.guid, false));
        Assert.Empty(f.Log.Messages);
        Assert.Null(f.Roster.PlayerSys.OnGetPlayerEntity(data.guid, true));
        Assert.True(f.Logged(data.guid + "이 없다"));
        Assert.Equal(0f, f.Stage.CurrentPlayer);
    }

    [Fact]
    public void A_hero_on_the_field_shares_its_record_and_follows_the_game_speed()
    {
        using var f = new BattleField(Tables());
        WorldSpeedManager.Instance.WorldSpeedSys.OnSetWorldSpeed(E_WorldSpeed.Double);
        var ent = f.Roster.playerCreateSys.OnCreatedPlayer("Haje")!;
        var guid = ent.statusCom.OnGetGuid();
        Assert.Same(f.Roster.TotalPlayerDataDic[guid], ent.statusCom.statusData);
        Assert.Same(ent, f.Roster.PlayerEntDic[guid]);
        Assert.Same(f.Roster.TopTr, ent.Owner.Parent);
        Assert.Equal(1f, f.Stage.CurrentPlayer);
        // The attack interval is the flat stat divided by the game speed: 40 / 2 = 20 at Double,
        // and 40 again at Default further down.
        Assert.Equal((2f, 20f), (ent.animatorCom.animator!.Speed, ent.statusCom.waitAtkSec.Duration));
        Assert.False(ent.statusCom.isDead);
        // The same interval again keeps its wait; a new speed gets a new one.
        var wait = ent.statusCom.waitAtkSec;
        ent.statusCom.OnSetAtkSpd();
        // The wait object is kept while the interval is unchanged, so setting the attack speed
        // repeatedly does not create a new one each time.
        Assert.Same(wait, ent.statusCom.waitAtkSec);
        WorldSpeedManager.Instance.WorldSpeedSys.OnSetWorldSpeed(E_WorldSpeed.Default);
        ent.statusCom.OnSetAtkSpd();
        Assert.Equal((WaitKind.Seconds, 40f), (ent.statusCom.waitAtkSec.Kind, ent.statusCom.waitAtkSec.Duration));
    }

    [Fact]
    public void A_monster_entity_reused_keeps_its_record_object_but_gets_a_new_identity_and_fresh_stats()
    {
        using var f = new BattleField(Tables());
        var create = f.Roster.monCreateSys;
        var first = create.OnCreateMonster("Slime")!;
        var record = first.statusCom.statusData;
        // The guid is copied out here because the record object survives and receives another one
        // on reuse.
        var firstGuid = record.guid;
        Assert.True(record.isArrange);
        Assert.True(first.spriteCom.spriteRenderer!.FlipX);
        // Stage 1, stage level 2: 5 × 2 × (1 × 1).
        Assert.Equal((10f, 10f), (record.MaxHp, record.CurrentHp));
        // These leftovers must not reach the next monster: creating the Fox has to set HP and rank
        // anew on the same record.
        record.CurrentHp = 1f;
        record.Rank = 4;
        create.OnPushMonster(firstGuid);
        Assert.Equal(0f, f.Stage.CurrenetEnemy);

        var second = create.OnCreateMonster("Fox")!;
        Assert.Same(first, second);
        Assert.Same(record, second.statusCom.statusData);
        Assert.NotEqual(firstGuid, record.guid);
        // Fox has a flat stat of 8, doubled by stage level 2 to 16; the changed rank 4 is back to
        // 1.
        Assert.Equal(("Fox", 1, 1, 1f, 16f, 16f), (record.KeyName, record.Lv, record.Rank, record.Upgrade, record.MaxHp, record.CurrentHp));
        Assert.Same(second, f.Roster.MonsterEntDic[record.guid]);
        Assert.Equal(1f, f.Stage.CurrenetEnemy);
    }

    [Fact]
    public void Live_monsters_count_only_with_hp_above_zero_and_the_attack_rotation_wraps()
    {
        using var f = new BattleField(Tables());
        var a = f.Roster.monCreateSys.OnCreateMonster("Slime")!;
        var b = f.Roster.monCreateSys.OnCreateMonster("Slime")!;
        // The two counts part here: OnCheckMonsterCount skips a monster without HP, while the
        // stage's enemy count keeps it until it is pushed off the field.
        b.statusCom.OnSetCurrentHp(0f);
        Assert.Equal(1, f.Roster.MonsterSys.OnCheckMonsterCount());
        Assert.Equal(2f, f.Stage.CurrenetEnemy);

        var counts = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            // Each call is given the current index and moves it on by one. Slime's row lists three
            // attack animations, so after index 2 the rotation returns to 0.
            a.animatorCom.PlayAnimationAtk(a.animatorCom.periodCalData.AnimationPlayPeriodCount);
            counts.Add(a.animatorCom.periodCalData.AnimationPlayPeriodCount);
        }
        Assert.Equal([1, 2, 0], counts);

        f.Roster.monCreateSys.PushAllMonsters();
        Assert.Empty(f.Roster.MonsterEntDic);
        Assert.Equal(0f, f.Stage.CurrenetEnemy);
    }

    [Fact]
    public void Taking_heroes_off_the_field_keeps_the_live_count_true()
    {
        using var f = new BattleField(Tables());
        var create = f.Roster.playerCreateSys;
        // Dori is owned but never placed, which provides a valid guid that has no entity on the
        // field.
        var owned = create.OnCreatePlayerData("Dori");
        var a = create.OnCreatedPlayer("Haje")!.statusCom.OnGetGuid();
        create.OnCreatedPlayer("Mina");
        Assert.Equal(2f, f.Stage.CurrentPlayer);

        // A hero that is not on the field leaves the count alone.
        create.OnPushPlayer(owned.guid);
        Assert.True(f.Logged(owned.guid + "가 엔티티딕에 존재하지않음"));
        Assert.Equal(2f, f.Stage.CurrentPlayer);
        create.OnPushPlayer(a);
        // The repeated push finds no entity any more and must not lower the count again: it stays
        // at 1 for Mina.
        create.OnPushPlayer(a);
        Assert.Equal(1f, f.Stage.CurrentPlayer);

        create.OnPushAllPlayer();
        Assert.Equal(0f, f.Stage.CurrentPlayer);
        Assert.Empty(f.Roster.PlayerEntDic);
        // All three records remain, Dori's included, as leaving the field removes the entity and
        // not the ownership.
        Assert.Equal(3, f.Roster.TotalPlayerDataDic.Count);
        Assert.Equal(0, ObjectPoolManager.ActiveCount);
    }

    [Fact]
    public void An_active_skill_starts_cooling_down_when_its_hero_takes_the_field()
    {
        using var f = new BattleField(Tables());
        var cool = f.Roster.ActiveSkillCoolDownSys;
        var haje = f.Roster.playerCreateSys.OnCreatePlayerData("Haje");
        f.Host.Step(10);
        // Owning the hero is not enough: ten frames pass and there is still no countdown entry.
        Assert.Null(cool.OnGetCoolDown(haje.guid));

        WorldSpeedManager.Instance.WorldSpeedSys.OnSetWorldSpeed(E_WorldSpeed.Double);
        // Puts the hero in slot 0 of the preset, which the load below turns into an entity on the
        // field. The entry stays after the push further down, so loading the preset once more is
        // enough to bring the hero back.
        f.Roster.ArrayPresetDic["Battle"][haje.guid] = 0;
        f.Roster.playerArraySys.OnServerPlayerLoadPreset(E_Preset.Battle);
        var entry = cool.OnGetCoolDown(haje.guid)!;
        Assert.Equal(("A_Haje_1", 2f, false), (entry.skillKey, entry.Remaining, entry.isPossibleUse));

        // It counts with the engine's frame time: the game speed does not shorten it.
        f.Host.StepSeconds(1f);
        // Double speed would have used up the whole 2 s by now; 1 s left shows that the game speed
        // plays no part.
        Assert.Equal(1f, entry.Remaining, 3);
        Assert.False(entry.isPossibleUse);
        f.Host.StepSeconds(1.05f);
        Assert.True(entry.isPossibleUse);

        // Leaving the field stops the hero's countdown; coming back starts a new one.
        f.Roster.playerCreateSys.OnPushPlayer(haje.guid);
        Assert.Null(cool.OnGetCoolDown(haje.guid));
        f.Roster.playerArraySys.OnServerPlayerLoadPreset(E_Preset.Battle);
        Assert.False(cool.OnGetCoolDown(haje.guid)!.isPossibleUse);
    }

    [Fact]
    public void The_same_seed_names_new_heroes_the_same_way()
    {
        // Each run has its own field, disposed before the next one starts, so equal guids cannot
        // come from a shared roster.
        List<Guid> Run()
        {
            using var f = new BattleField(Tables());
            return f.OwnHeroes("Haje", "Dori", "Mina");
        }
        var first = Run();
        Assert.Equal(first, Run());
        Assert.Equal(3, first.Distinct().Count());
        // Seeded guids still have the form of random ones, version 4.
        Assert.All(first, g => Assert.Equal(4, g.Version));
    }

    [Fact]
    public void A_field_of_five_heroes_and_twenty_monsters_allocates_nothing_per_frame()
    {
        using var f = new BattleField(Tables());
        // Haje and Dori appear twice on purpose: records are kept per guid, so one key can be
        // owned more than once.
        f.OwnHeroes("Haje", "Dori", "Mina", "Haje", "Dori");
        f.Roster.playerArraySys.OnServerPlayerLoadPreset(E_Preset.Battle);
        for (int i = 0; i < 20; i++)
        {
            var m = f.Roster.monCreateSys.OnCreateMonster(i % 2 == 0 ? "Slime" : "Fox")!;
            // Spreads the monsters from x = 0 to 19 × 0.2 = 3.8. The start position has to be set
            // before the call below sends the monster to it.
            m.PositionCom.OnSetStartPos(new Vector3(i * 0.2f, 1f, 0f));
            m.PositionCom.OnSetGoStartPositionDirectly();
        }
        // Sixty frames of warm-up let one-time allocations happen before the measurement, which
        // then demands exactly zero bytes over the next sixty.
        f.Host.Step(60);
        Assert.Equal(0L, Zub.Tests.Battle.SteadyAllocation.OfFrames(f.Host, 60));
    }
}
