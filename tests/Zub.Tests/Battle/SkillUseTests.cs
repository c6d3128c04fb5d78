/*
 * Runs whole skill uses by heroes and monsters and checks on which frame each pass, restore and
 * cool-down falls, then covers skill values, stat restores and pooled effects. A use is started
 * through the hero or monster attack system, and AiTests.LaunchFrames steps the field and reports
 * the frames on which something was launched. The first pass happens inside the attack call,
 * before any frame, so it is looked up separately with AiTests.Flights. With 32 frames to a
 * second, frame numbers divide by 32 to give engine seconds.
 */
using System.Numerics;
using Zub.DB;
using Zub.Play.Battle;
using Zub.Play.WroldSpeed;

namespace Zub.Tests.Battle;

/// <summary>Skill uses, their undo, the stat restore and the skill effects, on frames of 1/32 s.</summary>
public sealed class SkillUseTests
{
    /// <summary>
    /// The combo count splits the skill time into passes: a time of 4 with a count of 2 puts them 2
    /// s, or 64 frames, apart. The Self target lets the buff tests work on the caster's own stats.
    /// </summary>
    private static SkillDB SelfBoost(float skillTime, int combo, float cool = 0f)
    {
        var row = Combat.Skill("Boost", E_SkillType.Buff, "S_Attack", combo: combo, cool: cool, skillTime: skillTime);
        row.TargetCharacter = (int)E_TargetCharacter.Self;
        return row;
    }

    /// <summary>A buff of skill time 4 in two passes: the pass waits are engine seconds, the skill time runs on the game speed.</summary>
    [Theory]
    [InlineData(E_WorldSpeed.Default, new[] { 0, 64 }, 256)]
    [InlineData(E_WorldSpeed.Double, new[] { 0 }, 192)]
    public void A_hero_buff_passes_then_restores_the_stat_a_skill_time_after_its_passes(E_WorldSpeed speed, int[] passes, int restoredAt)
    {
        using var f = AiTests.Field(speed, "G_Boost", "G_Attack", SelfBoost(4f, 2));
        var hero = AiTests.Fighter(f, 0f);
        var data = hero.statusCom.statusData;
        var launches = new List<int>();
        int restored = -1;
        AiManager.Instance.attackSys.OnPlayerAttackMonster(hero.Guid());
        // The pass made during the attack call is over before LaunchFrames starts counting, so it
        // is entered as frame 0 by hand.
        if (AiTests.Flights(f).Any()) launches.Add(0);
        // Spoils the attack value after the use has begun. The restore recomputes it to 40, which
        // makes the frame of the restore visible to the callback below.
        data.Atk = 999f;
        // The callback keeps only the first frame with the restored value. Launches from frame 200
        // on are dropped from the comparison, while the restore is still watched over all 300
        // frames.
        launches.AddRange(AiTests.LaunchFrames(f, 300, frame =>
        {
            if (restored < 0 && data.Atk == 40f) restored = frame;
        }).Where(i => i < 200));
        Assert.Equal(passes, launches);
        Assert.Equal(restoredAt, restored);
        // The skill time is put back for the next use.
        Assert.Equal(4f, data.DefaultSkillList[0].SkillTimeCom.Find("Boost")!.SkillTime);
    }

    /// <summary>
    /// The interval of 1 s is 32 frames at either speed. A skill time of 3 lasts 96 frames at
    /// default speed, allowing passes at 0, 32 and 64, but 48 frames at double speed, allowing only
    /// 0 and 32.
    /// </summary>
    [Theory]
    [InlineData(E_WorldSpeed.Default, new[] { 0, 32, 64 })]
    [InlineData(E_WorldSpeed.Double, new[] { 0, 32 })]
    public void A_hero_damage_over_time_passes_every_interval_while_its_skill_time_lasts(E_WorldSpeed speed, int[] passes)
    {
        var dot = Combat.Skill("Burn", E_SkillType.Dot, "S_Attack", skillTime: 3f);
        dot.DotInterval = 1f;
        using var f = AiTests.Field(speed, "G_Burn", "G_Attack", dot);
        var hero = AiTests.Fighter(f, 0f);
        AiTests.Target(f, 2f);
        AiManager.Instance.attackSys.OnPlayerAttackMonster(hero.Guid());
        var launches = AiTests.Flights(f).Any() ? new List<int> { 0 } : new List<int>();
        launches.AddRange(AiTests.LaunchFrames(f, 120));
        Assert.Equal(passes, launches);
    }

    [Fact]
    public void A_monster_buff_repeats_every_tenth_of_a_second_and_cools_down_from_the_end_of_its_passes()
    {
        using var f = AiTests.Field(E_WorldSpeed.Default, "G_Attack", "G_Boost", SelfBoost(1f, 1, cool: 5f));
        AiTests.Fighter(f, -5f);
        var mon = AiTests.Target(f, 3f);
        var item = mon.statusCom.statusData.DefaultSkillList[0];
        AiManager.Instance.MattackSys.OnMonsterAttakPlayer(mon.Guid());
        // This is the pass at frame 0, so the list below starts with the repeat at frame 4. A wait
        // of 0.1 s is 3.2 frames and can end only on a whole frame, hence the steps of four.
        Assert.Single(AiTests.Flights(f));
        // 0.1 s waits end on every fourth frame; the skill time of 1 s is gone at frame 32.
        var launches = AiTests.LaunchFrames(f, 40);
        Assert.Equal([4, 8, 12, 16, 20, 24, 28], launches);
        Assert.False(item.CoolTimeCom.isPossibleUse());
        Assert.Equal(1f, item.SkillTimeCom.Find("Boost")!.SkillTime);
        // Cool-down of 5 s from frame 32: refused until frame 192, usable from then on.
        f.Host.Step(191 - 40);
        Assert.False(item.CoolTimeCom.isPossibleUse());
        f.Host.Step();
        Assert.True(item.CoolTimeCom.isPossibleUse());
        // The next use runs its full skill time again (HP set again: the recompute after the passes reads stage rows this field lacks).
        f.Host.Step(40);
        mon.statusCom.ResetHp(1e9f);
        AiManager.Instance.MattackSys.OnMonsterAttakPlayer(mon.Guid());
        Assert.Equal([4, 8, 12, 16, 20, 24, 28], AiTests.LaunchFrames(f, 40));
    }

    [Fact]
    public void A_hero_buff_cools_down_from_its_start()
    {
        using var f = AiTests.Field(E_WorldSpeed.Default, "G_Boost", "G_Attack", SelfBoost(2f, 1, cool: 5f));
        var hero = AiTests.Fighter(f, 0f);
        var item = hero.statusCom.statusData.DefaultSkillList[0];
        AiManager.Instance.attackSys.OnPlayerAttackMonster(hero.Guid());
        Assert.False(item.CoolTimeCom.isPossibleUse());
        // 5 s are 160 frames, counted from the use. Counted from the end of the 2 s pass, as for a
        // monster, the item would stay refused until about frame 224.
        f.Host.Step(161);
        Assert.True(item.CoolTimeCom.isPossibleUse());
    }

    [Fact]
    public void A_monster_skill_pushes_every_living_target_hero_at_its_start()
    {
        var push = Combat.Skill("Shove", knockBack: 1.5f, skillTime: 0.25f);
        using var f = AiTests.Field(E_WorldSpeed.Default, "G_Attack", "G_Shove", push);
        var near = AiTests.Fighter(f, 0f);
        var dead = AiTests.Fighter(f, 0.5f);
        // Only the HP is set to 0; the hero stays on the field. That makes it a possible target
        // which the push has to leave out by itself.
        dead.statusCom.OnSetCurrentHp(0f);
        var mon = AiTests.Target(f, 2f);
        push.Target = 1; // every target, not the nearest one only
        AiManager.Instance.MattackSys.OnMonsterAttakPlayer(mon.Guid());
        // Eight frames are 0.25 s, the whole skill time. The living hero has moved by the
        // knock-back of 1.5, and the dead one still stands at 0.5.
        f.Host.Step(8);
        Assert.Equal(1.5f, near.Owner.LocalPosition.X, 3);
        Assert.Equal(0.5f, dead.Owner.LocalPosition.X, 3);
    }

    [Fact]
    public void Default_and_active_skill_values_follow_the_heros_levels_from_its_first_placement()
    {
        var row = Combat.Skill("Pow", stat: "S_Pow", skillTime: 0.25f);
        var db = Combat.Tables(row);
        db.SkillStatDB.Add(Rows.Stat("S_Pow", 10f, l: 1f, e: 1f, r: 1f));
        db.PlayerDB[0].NAttackSkillGroupKeyList = ["G_Pow"];
        db.PlayerDB[0].ActiveSkillGroupKeyList = ["G_Pow"];
        // Links an item to the group key, so that placing the hero can fill its active skill list
        // without the test adding the item.
        db.ItemSkillDB.Add(new ItemSkillDB { KeyName = "Item_G_Pow", SkillGroupKey = "G_Pow" });
        using var f = Combat.Field(db);
        var guid = f.OwnHeroes("Haje")[0];
        var data = f.Roster.TotalPlayerDataDic[guid];
        (data.Lv, data.Upgrade, data.Rank) = (7, 3f, 2);
        f.Roster.playerCreateSys.OnPoolPlayer(guid);
        // The arguments go upgrade, level, rank, a different order from the assignment above.
        float expected = f.Calc.CalculateSkill("S_Pow", 3f, 7f, 2f);
        // Guards the test itself: if levels did not change the value, the equalities below would
        // hold even when they were ignored.
        Assert.NotEqual(f.Calc.CalculateSkill("S_Pow", 1f, 1f, 1f), expected);
        Assert.Equal(expected, data.DefaultSkillList[0].SkillValueCom.skillValueDataList[0].statValue);
        Assert.Equal(expected, data.ActiveSkillList[0].SkillValueCom.skillValueDataList[0].statValue);
        Assert.Single(f.Roster.PlayerEntDic[guid].groupSkillCom.ActiveSkillCoList);
    }

    /// <summary>
    /// Pairs each stat type with the field its restore must change. StatTypes feeds in the whole
    /// enum, so a type without an entry here would be checked only for leaving the listed fields
    /// alone.
    /// </summary>
    private static readonly Dictionary<SkillStatType, Func<StatusData, float>> Fields = new()
    {
        [SkillStatType.Attack] = d => d.Atk, [SkillStatType.Critical_Rate] = d => d.CriPer, [SkillStatType.Move_Speed] = d => d.MoveSpd,
        [SkillStatType.Critical_Damage] = d => d.CriDmg, [SkillStatType.Hp] = d => d.MaxHp, [SkillStatType.Attack_Speed] = d => d.AtkSpd,
        [SkillStatType.Game_Speed] = d => d.GameSpd, [SkillStatType.Main_Stage_Jump] = d => d.Main_Stage_Jump,
        [SkillStatType.Hp_Recovery] = d => d.HpReCover, [SkillStatType.Range] = d => d.Range,
    };

    /// <summary>
    /// Sets the stats and the current HP to 999, a value no recompute here produces, since a
    /// restored field reads 40. Whatever still holds 999 was not touched.
    /// </summary>
    private static void Spoil(StatusData d) =>
        (d.Atk, d.CriPer, d.MoveSpd, d.CriDmg, d.MaxHp, d.CurrentHp, d.AtkSpd, d.GameSpd, d.Main_Stage_Jump, d.HpReCover, d.Range) =
        (999f, 999f, 999f, 999f, 999f, 999f, 999f, 999f, 999f, 999f, 999f);

    [Theory]
    [MemberData(nameof(StatTypes))]
    public void A_restore_recomputes_exactly_the_stat_of_its_type_and_keeps_the_current_hp(SkillStatType type)
    {
        using var f = AiTests.Field();
        var hero = AiTests.Fighter(f, 0f);
        var data = hero.statusCom.statusData;
        Spoil(data);
        PlayerManager.Instance.CharSkillRestoreSys.OnSetPlayerStatRestore(type, hero.Guid());
        foreach (var (t, get) in Fields) Assert.Equal(t == type ? 40f : 999f, get(data));
        // This holds for the Hp type too: the maximum drops to 40 while the current HP stays at
        // 999, so the restore does not clamp it.
        Assert.Equal(999f, data.CurrentHp);

        // Monsters: only while on the field.
        var mon = AiTests.Target(f, 3f);
        // The data is fetched while the monster is on the field, because it is pushed back to the
        // pool before the restore. The restore must then do nothing at all.
        var monData = mon.statusCom.statusData;
        Spoil(monData);
        f.Roster.monCreateSys.OnPushMonster(mon.Guid());
        PlayerManager.Instance.CharSkillRestoreSys.OnSetMonsterStatRestore(type, mon.Guid());
        Assert.All(Fields.Values, get => Assert.Equal(999f, get(monData)));
    }

    /// <summary>
    /// Reads the enum itself, so a new stat type joins the test without an edit here.
    /// </summary>
    public static TheoryData<SkillStatType> StatTypes() => new(Enum.GetValues<SkillStatType>());

    [Fact]
    public void Effects_show_from_the_pool_with_their_size_only_while_switched_on()
    {
        var db = Combat.Tables();
        var fx = db.SkillEffectDB.First(r => r.KeyName == "Attack");
        (fx.FxHit, fx.FxHitSizeKey, fx.FxAfterHit) = ("Fx_Test", "Big", "Fx_Stage");
        // The effect row names its size by key, and this entry supplies the scale that the shown
        // object must take.
        db.Vector3DB["Big"] = new Vector3(2f, 3f, 1f);
        using var f = Combat.Field(db);
        var effects = EffectManager.Instance;
        // A stage-bound effect of its own template: it goes back when the stage's effects end.
        Zub.ObjectPool.ObjectPoolManager.AddPrefab("Fx_Stage", new Zub.Platform.Resources.Template("Fx_Stage", parent =>
        {
            var root = new Zub.Platform.Scene.SceneObject("Fx_Stage", parent);
            root.Add<Zub.ObjectPool.PoolEntity>();
            root.Add<EffectEndComponent>().IsStageEndAction = true;
            return root;
        }));
        effects.OnInit();
        var sys = effects.SkillEffectSys;

        var shown = sys.OnStartSkillEffect("Attack", E_SkillEffectType.Fx_Hit, 1f, 2f);
        Assert.NotNull(shown);
        Assert.Equal((new Vector3(1f, 2f, 0f), new Vector3(2f, 3f, 1f)), (shown!.Position, shown.LocalScale));
        // A phase for which the row names no object gives null, so callers have to allow for no
        // effect even while effects are switched on.
        Assert.Null(sys.OnStartSkillEffect("Attack", E_SkillEffectType.Fx_Start, 1f, 2f)); // no object for the phase
        var parent = new Zub.Platform.Scene.SceneObject("Carrier") { Position = new Vector3(5f, 5f, 0f) };
        var attached = sys.OnStartSkillEffect("Attack", E_SkillEffectType.Fx_Hit, parent)!;
        // Given a parent instead of coordinates, the effect becomes its child and takes its
        // position.
        Assert.Equal((parent, new Vector3(5f, 5f, 0f)), (attached.Parent, attached.Position));

        var bound = sys.OnStartSkillEffect("Attack", E_SkillEffectType.Fx_After_Hit, 0f, 0f)!;
        // Ends only effects marked as bound to the stage: the Fx_Stage object goes inactive, while
        // the ordinary hit effect stays.
        sys.OnAllSkillEffectEnd();
        Assert.False(bound.IsActive);
        Assert.True(shown.IsActive);

        effects.SkillEffectOnOffSys.OffSkillEffect();
        Assert.False(effects.SkillEffectOnOffSys.IsSkillEffectOnOff());
        // While effects are switched off, the same call that worked above returns null.
        Assert.Null(sys.OnStartSkillEffect("Attack", E_SkillEffectType.Fx_Hit, 1f, 2f));
        sys.OnAllSkillEffectEnd();

        // An object switched off goes back to the pool and is handed out again.
        effects.SkillEffectOnOffSys.OnSkillEffect();
        shown.SetActive(false);
        // Same proves reuse: a fresh copy would look alike but would not be the object that was
        // just switched off.
        Assert.Same(shown, sys.OnStartSkillEffect("Attack", E_SkillEffectType.Fx_Hit, 0f, 0f));
    }
}
