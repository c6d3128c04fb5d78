/*
 * Follows projectiles from launch to landing: how many are fired, how long they fly, what they do
 * on arrival and what happens when shooter or target drops out on the way. Each test builds a
 * field through Field, launches through the attack or move systems of AiManager, then steps the
 * headless host and reads HP, positions and the pool. A hit of the default hero is worth 40 + 10 =
 * 50. Flight time at normal speed is 20 frames or 0.5 s, so the step counts in the tests depend on
 * the host's frame length.
 */
using Zub.DB;
using Zub.ObjectPool;
using Zub.Play.Battle;
using Zub.Play.WroldSpeed;

namespace Zub.Tests.Battle;

public sealed class BulletTests
{
    /// <summary>Haje (Atk 40) with a default item worth +10 to "Attack"; monsters at 100 HP.</summary>
    private static (BattleField f, PlayerEntity hero) Field(params SkillDB[] rows)
    {
        var f = Combat.Field(Combat.Tables(rows));
        var hero = f.Hero("Haje", 0f);
        // The value is looked up by skill key, so a skill fired in these tests needs its entry
        // here: "Attack" gives 40 + 10 = 50, while the debuff "Weaken" uses its 7 alone.
        hero.statusCom.statusData.DefaultSkillList.Add(Combat.Item("G_Attack", ("Attack", 10f), ("Combo", 10f), ("Push", 10f), ("Weaken", 7f)));
        // A rate of 0 keeps criticals out, so the damage figures below are exact.
        hero.statusCom.statusData.CriPer = 0f;
        return (f, hero);
    }

    /// <summary>
    /// Only the guid is filled in; the distance fields keep their defaults.
    /// </summary>
    private static List<DistanceData> Targets(params CharacterEntity[] ents) => ents.Select(e => new DistanceData { guid = e.Guid() }).ToList();

    /// <summary>
    /// The pool also hands out heroes and monsters, so the active copies are filtered by type. The
    /// combo test relies on the order being that of the launches.
    /// </summary>
    private static List<BulletEntity> ActiveBullets() => ObjectPoolManager.EnumerateActiveObjects().Select(a => a.Copy).OfType<BulletEntity>().ToList();

    private static List<Guid> FlightTargets() => ActiveBullets().Select(b => b.FlightTarget).ToList();

    [Theory]
    [InlineData(3, 6)]
    [InlineData(1, 2)]
    [InlineData(0, 0)]
    public void A_normal_skill_fires_combo_count_passes_over_its_targets_in_one_frame(int combo, int shots)
    {
        var (f, hero) = Field(Combat.Skill("Combo", stat: "S_Attack", combo: combo));
        using var _ = f;
        var t1 = f.Monster(3f);
        var t2 = f.Monster(4f);
        // Up to three hits of 50 land on this monster, so it needs more than the usual 100 HP to
        // stay alive for the check.
        t1.statusCom.ResetHp(1000f);
        AiManager.Instance.attackSys.OnAttackNormalSkill("Combo", Targets(t1, t2), hero);
        // Targets alternate: with combo 3 and two targets the order is t1, t2, t1, t2, t1, t2, not
        // three shots at t1 first.
        var expected = Enumerable.Range(0, shots).Select(i => i % 2 == 0 ? t1.Guid() : t2.Guid());
        Assert.Equal(expected, FlightTargets());
        // Longer than the 0.5 s flight, so all shots have landed and gone back to the pool.
        f.Host.StepSeconds(0.6f);
        Assert.Equal(1000f - 50f * combo, t1.statusCom.statusData.CurrentHp);
        Assert.Equal(0, ObjectPoolManager.ActiveCountForKey(BulletEntity.PoolKey));
    }

    /// <summary>
    /// Half a second is 20 frames at normal speed and 10 at double speed; each case checks one
    /// frame before and one frame after that.
    /// </summary>
    [Theory]
    [InlineData(E_WorldSpeed.Default, 19, 21)]
    [InlineData(E_WorldSpeed.Double, 9, 11)]
    public void A_flight_lasts_half_a_second_over_the_game_speed_at_launch(E_WorldSpeed speed, int before, int after)
    {
        var (f, hero) = Field();
        using var _ = f;
        var speedSys = WorldSpeedManager.Instance.WorldSpeedSys;
        speedSys.OnSetWorldSpeed(speed);
        var target = f.Monster(3f);
        AiManager.Instance.moveSys.BulletMoveTargetCo("Attack", target.Guid(), hero.Guid());
        // The speed changes right after launch; the flight must keep the duration it started with,
        // or it would land outside the checked frames.
        speedSys.OnSetWorldSpeed(speed == E_WorldSpeed.Default ? E_WorldSpeed.Double : E_WorldSpeed.Default);
        f.Host.Step(before);
        Assert.Equal(100f, target.statusCom.statusData.CurrentHp);
        f.Host.Step(after - before);
        Assert.Equal(50f, target.statusCom.statusData.CurrentHp);
    }

    [Fact]
    public void A_projectile_reused_mid_flight_lands_only_on_its_new_target()
    {
        var (f, hero) = Field();
        using var _ = f;
        var old = f.Monster(3f);
        var fresh = f.Monster(6f);
        var move = AiManager.Instance.moveSys;
        move.BulletMoveTargetCo("Attack", old.Guid(), hero.Guid());
        var bullet = ActiveBullets().Single();
        f.Host.Step(5);
        // Puts the projectile back in the pool with 15 of its 20 frames left, so the next launch
        // takes the same object.
        BulletManager.Instance.OnAllStopBulletEntity();
        Assert.Empty(ActiveBullets());
        move.BulletMoveTargetCo("Attack", fresh.Guid(), hero.Guid());
        Assert.Same(bullet, ActiveBullets().Single());
        // The first flight would have landed 15 frames on; only the new one, 20 frames on, may land.
        f.Host.Step(17);
        // 17 frames is past the old landing time (15) and short of the new one (20), so a leftover
        // first flight would show up here as damage.
        Assert.Equal((100f, 100f), (old.statusCom.statusData.CurrentHp, fresh.statusCom.statusData.CurrentHp));
        // Eight more frames make 25, past the second landing.
        f.Host.StepSeconds(0.2f);
        Assert.Equal((100f, 50f), (old.statusCom.statusData.CurrentHp, fresh.statusCom.statusData.CurrentHp));
        Assert.Equal(0, ObjectPoolManager.ActiveCountForKey(BulletEntity.PoolKey));
    }

    [Fact]
    public void Flights_whose_shooter_dies_or_whose_target_leaves_apply_nothing()
    {
        var (f, hero) = Field();
        using var _ = f;
        var stays = f.Monster(3f);
        var leaves = f.Monster(4f);
        var move = AiManager.Instance.moveSys;
        move.BulletMoveTargetCo("Attack", leaves.Guid(), hero.Guid());
        // The target leaves after the launch, so the flight has to end without one and still give
        // its projectile back.
        f.Roster.monCreateSys.OnPushMonster(leaves.Guid());
        f.Host.StepSeconds(0.6f);
        Assert.Equal(0, ObjectPoolManager.ActiveCountForKey(BulletEntity.PoolKey));

        move.BulletMoveTargetCo("Attack", stays.Guid(), hero.Guid());
        // The shooter's HP is checked on arrival: at 0 the shot that is already flying does no
        // damage.
        hero.statusCom.statusData.CurrentHp = 0f;
        f.Host.StepSeconds(0.6f);
        Assert.Equal(100f, stays.statusCom.statusData.CurrentHp);
        Assert.Equal(0, ObjectPoolManager.ActiveCountForKey(BulletEntity.PoolKey));
    }

    [Fact]
    public void A_killing_shot_counts_the_kill_and_takes_the_monster_off_the_field()
    {
        var (f, hero) = Field();
        using var _ = f;
        var target = f.Monster(3f);
        // HP 50 against 110 + 10 = 120 leaves -70: a killing blow is not clamped at 0.
        target.statusCom.ResetHp(50f);
        hero.statusCom.statusData.Atk = 110f;
        float live = f.Stage.CurrenetEnemy;
        AiManager.Instance.moveSys.BulletMoveTargetCo("Attack", target.Guid(), hero.Guid());
        f.Host.StepSeconds(0.6f);
        Assert.Equal(-70f, target.statusCom.statusData.CurrentHp);
        Assert.False(f.Roster.MonsterEntDic.ContainsKey(target.Guid()));
        Assert.Equal(live - 1f, f.Stage.CurrenetEnemy);
        // One kill is counted under two keys, the monster's own and "Monster", which is also the
        // group of its row.
        Assert.Equal(1, BattleAccountLink.OnGetGameLogCount(E_LogType.Monster_Kill, "Slime"));
        Assert.Equal(1, BattleAccountLink.OnGetGameLogCount(E_LogType.Monster_Kill, "Monster"));
    }

    [Fact]
    public void A_push_starts_at_launch_and_a_debuff_carries_its_item_value_alone()
    {
        var (f, hero) = Field(Combat.Skill("Push", stat: "S_Attack", knockBack: 1f), Combat.Skill("Weaken", E_SkillType.DeBuff, "S_Critical_Rate"));
        using var _ = f;
        // It starts at x = 3, so a push of 1 ends near 4.
        var target = f.Monster(3f);
        target.statusCom.statusData.CriPer = 10f;
        var move = AiManager.Instance.moveSys;
        move.BulletMoveTargetCo("Push", target.Guid(), hero.Guid());
        move.BulletMoveTargetCo("Weaken", target.Guid(), hero.Guid());
        // Nine frames are enough for the push but too few for the landing, which is why the
        // position has changed while the HP has not.
        f.Host.Step(9);
        Assert.True(target.Owner.Position.X > 3.9f);
        Assert.Equal(100f, target.statusCom.statusData.CurrentHp);
        f.Host.StepSeconds(0.5f);
        // The push skill hits for 40 + 10 = 50; the debuff takes 10 - 7 = 3, without the shooter's
        // stat.
        Assert.Equal((50f, 3f), (target.statusCom.statusData.CurrentHp, target.statusCom.statusData.CriPer));
    }

    [Fact]
    public void A_hero_dies_once_however_many_shots_were_already_flying_at_it()
    {
        var (f, hero) = Field();
        using var _ = f;
        var other = f.Hero("Dori", -1f);
        var monster = f.Monster(3f);
        monster.statusCom.statusData.Atk = 60f;
        monster.statusCom.statusData.DefaultSkillList.Add(Combat.Item("G_Attack", ("Attack", 0.5f)));
        float live = f.Stage.CurrentPlayer;
        var attack = AiManager.Instance.MattackSys;
        // The same hero is listed three times, so three shots fly at it in one frame and the last
        // two land on a dead hero.
        attack.OnAttackNormalSkill("Attack", f.Db.SkillDB[0], Targets(hero, hero, hero), monster);
        f.Host.StepSeconds(0.6f);
        // Each shot is worth 60 + 0.5 and all three still subtract: 40 - 181.5 = -141.5. Only the
        // death itself is counted once.
        Assert.Equal(40f - 3 * 60.5f, hero.statusCom.statusData.CurrentHp);
        Assert.True(hero.statusCom.isDead);
        Assert.Equal(live - 1f, f.Stage.CurrentPlayer);
        // Unlike a killed monster, a dead hero stays in its dictionary.
        Assert.True(f.Roster.PlayerEntDic.ContainsKey(hero.Guid()));
        Assert.Equal(30f, other.statusCom.statusData.CurrentHp);
    }

    [Fact]
    public void Shots_flights_and_hits_of_a_full_field_allocate_nothing_per_frame()
    {
        var (f, _) = Field();
        using var __ = f;
        var heroes = new List<PlayerEntity>();
        for (int i = 0; i < 5; i++) heroes.Add(f.Hero(i % 2 == 0 ? "Dori" : "Mina", -i));
        var monsters = new List<MonsterEntity>();
        for (int i = 0; i < 20; i++) monsters.Add(f.Monster(3f + i * 0.2f));
        foreach (var h in heroes)
        {
            // Enough HP that nobody dies during the run, since a death would change the number of
            // shooters.
            h.statusCom.ResetHp(1e9f);
            // At one half, both the critical and the plain path run inside the measured frames.
            h.statusCom.statusData.CriPer = 0.5f;
            h.statusCom.statusData.DefaultSkillList.Add(Combat.Item("G_Attack", ("Attack", 1f)));
        }
        foreach (var m in monsters)
        {
            m.statusCom.ResetHp(1e9f);
            m.statusCom.statusData.DefaultSkillList.Add(Combat.Item("G_Attack", ("Attack", 1f)));
        }
        var ai = AiManager.Instance;
        // Both lists are reused for each shooter, so the test itself adds no allocation per shot.
        var heroTargets = new List<DistanceData>();
        var monsterTargets = new List<DistanceData>();
        var attackRow = f.Db.SkillDB[0];
        void Frame(int frame)
        {
            // Every hero and every monster shoots every fifth frame; flights land 20 frames later.
            if (frame % 5 == 0)
            {
                foreach (var h in heroes)
                {
                    ai.targetSys.OnGetTargetList(0, 1, 0, h, heroTargets);
                    ai.attackSys.OnAttackNormalSkill("Attack", heroTargets, h);
                }
                foreach (var m in monsters)
                {
                    ai.MtargetSys.OnGetTargetList("Attack", 0, 0, 0, m, monsterTargets);
                    ai.MattackSys.OnAttackNormalSkill("Attack", attackRow, monsterTargets, m);
                }
            }
            f.Host.Step();
        }
        // Warm-up: 80 frames are four full flight times, so the pool has grown to its steady size
        // before measuring.
        for (int i = 0; i < 80; i++) Frame(i);
        // The runtime may still be replacing first compiled forms (which box) early on: a shot or flight that
        // allocates would show in every window, so one clean 80-frame window within the first few is the test.
        long lastWindow = -1;
        for (int window = 1; window <= 10 && lastWindow != 0; window++)
        {
            // Counts this thread only, so work on other threads does not disturb the figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Frame numbers go on from the warm-up, which keeps the rhythm of one volley every
            // five frames across windows.
            for (int i = 80 * window; i < 80 * (window + 1); i++) Frame(i);
            lastWindow = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0L, lastWindow);
        // Proves that shots really landed. Near 1e9 a float moves in steps of 64, so a plain hit
        // of 30 + 1 rounds away and it takes a larger one, such as a critical, to lower the HP.
        Assert.True(monsters[0].statusCom.statusData.CurrentHp < 1e9f);
    }

    [Fact]
    public void The_same_seed_rolls_the_same_criticals()
    {
        // Each run builds and disposes its own field and repeats the same calls, so equal results
        // need the random sequence to start over with the field.
        float[] Run()
        {
            var (f, hero) = Field(Combat.Skill("Combo", stat: "S_Attack", combo: 8));
            using var _ = f;
            (hero.statusCom.statusData.CriPer, hero.statusCom.statusData.CriDmg) = (0.5f, 1f);
            var targets = new[] { f.Monster(3f), f.Monster(4f) };
            foreach (var t in targets) t.statusCom.ResetHp(10000f);
            AiManager.Instance.attackSys.OnAttackNormalSkill("Combo", Targets(targets), hero);
            f.Host.StepSeconds(0.6f);
            return targets.Select(t => t.statusCom.statusData.CurrentHp).ToArray();
        }
        var first = Run();
        Assert.Equal(first, Run());
        // Eight passes give each target eight hits of 50, or 100 when critical, so the loss lies
        // between 400 and 800.
        Assert.All(first, hp => Assert.InRange(hp, 10000f - 16 * 50f, 10000f - 8 * 50f));
        // At least one target must have taken both kinds of hit; otherwise two runs could agree
        // without any roll mattering.
        Assert.Contains(first, hp => hp != 10000f - 8 * 50f && hp != 10000f - 16 * 50f);
    }
}
