/*
 * Checks the battle AI by stepping a headless field frame by frame and reading hero and monster
 * states, positions, stored routines and projectile launches. Field builds the tables and the
 * field, Fighter and Target place combatants with fixed stats, and a test then starts routines
 * through AiManager.Instance and steps the host. The managers are reached through static
 * instances, so a test creates its field first and disposes it at the end. The expected frame
 * numbers rest on the 1/32 s frame and the default stats; changing either shifts them.
 */
using Zub.DB;
using Zub.ObjectPool;
using Zub.Play.Battle;
using Zub.Play.WroldSpeed;

namespace Zub.Tests.Battle;

/// <summary>The AI routines on a field whose heroes and monsters attack with the one-row group "G_Attack".</summary>
public sealed class AiTests
{
    /// <summary>Frames of 1/32 s, so waits of whole and half seconds end on exact frames.</summary>
    private const float Frame = 1f / 32f;

    /// <summary>
    /// Gives heroes and monsters the same attack group, for tests that do not care which side uses
    /// which skill.
    /// </summary>
    internal static BattleField Field(E_WorldSpeed speed = E_WorldSpeed.Default, params SkillDB[] rows) => Field(speed, "G_Attack", "G_Attack", rows);

    /// <summary>
    /// The rows are changed before Combat.Field builds the field from them. The frame length and
    /// game speed are set on the finished field, and one frame is stepped so that tests start
    /// counting from a field that has already run.
    /// </summary>
    internal static BattleField Field(E_WorldSpeed speed, string heroGroup, string monsterGroup, params SkillDB[] rows)
    {
        var db = Combat.Tables(rows);
        // A row without skill time makes no pass.
        foreach (var row in db.SkillDB) if (row.SkillTime == 0f) row.SkillTime = 0.25f;
        foreach (var hero in db.PlayerDB) hero.NAttackSkillGroupKeyList = [heroGroup];
        // The group goes to the first monster row alone, while the loop above gives every hero row
        // its group.
        db.MonsterDB[0].NAttackSkillGroupKeyList = [monsterGroup];
        // An item row per skill row lets tests hand out a skill as an item; a group "G_A" becomes
        // the item "Item_G_A".
        foreach (var row in db.SkillDB) db.ItemSkillDB.Add(new ItemSkillDB { KeyName = "Item_" + row.SkillGroup, SkillGroupKey = row.SkillGroup });
        var f = Combat.Field(db);
        f.Host.FrameSeconds = Frame;
        WorldSpeedManager.Instance.WorldSpeedSys.OnSetWorldSpeed(speed);
        f.Host.Step();
        return f;
    }

    /// <summary>
    /// Overwrites the stats on the placed hero itself, so the numbers of a test do not depend on
    /// the hero tables. With atkSpd 1 at default speed, one attack interval is one second, or 32
    /// frames.
    /// </summary>
    internal static PlayerEntity Fighter(BattleField f, float x, float range = 2f, float atkSpd = 1f, float moveSpd = 1f)
    {
        var hero = f.Hero("Haje", x);
        var data = hero.statusCom.statusData;
        (data.Range, data.AtkSpd, data.MoveSpd) = (range, atkSpd, moveSpd);
        return hero;
    }

    /// <summary>
    /// Places a monster that stays put and outlives the test's attacks: its speed is 0 and its HP
    /// is 1e9. A test that needs it to walk sets MoveSpd afterwards.
    /// </summary>
    internal static MonsterEntity Target(BattleField f, float x, float range = 1f, float atkSpd = 1f)
    {
        var mon = f.Monster(x);
        mon.statusCom.ResetHp(1e9f);
        var data = mon.statusCom.statusData;
        (data.Range, data.AtkSpd, data.MoveSpd) = (range, atkSpd, 0f);
        // Its start place becomes the spot where it stands, so there is no distance to catch up.
        mon.PositionCom.OnSetStartPos(mon.Owner.Position);
        return mon;
    }

    /// <summary>The frames (counted from now) in which a projectile flight began; every attack here launches one.</summary>
    internal static List<int> LaunchFrames(BattleField f, int frames, Action<int>? each = null)
    {
        var launches = new List<int>();
        // Flights already under way are entered as seen, so a launch from before the call is not
        // counted as one in frame 1.
        var seen = new HashSet<Zub.Platform.Tweens.Tween>(Flights(f));
        for (int i = 1; i <= frames; i++)
        {
            f.Host.Step();
            foreach (var flight in Flights(f))
            {
                // Add returns true the first time a flight turns up, so a flight lasting many
                // frames counts once. Two launches in the same frame put that frame's number in
                // the list twice.
                if (seen.Add(flight)) launches.Add(i);
            }
            each?.Invoke(i);
        }
        return launches;
    }

    /// <summary>
    /// The query is lazy: each enumeration looks through the engine's bullets again, and finished
    /// flights drop out through IsActive.
    /// </summary>
    internal static IEnumerable<Zub.Platform.Tweens.Tween> Flights(BattleField f) =>
        f.Host.Engine.FindComponents<BulletEntity>(false).Select(b => b.Flight).Where(t => t.IsActive);

    /// <summary>
    /// The interval is one second divided by the game speed: 32 frames at default, 16 at double.
    /// Launches are therefore expected at 2, 34 and 66, or at 2, 18 and 34, and the run goes one
    /// frame further to catch a launch that comes too early after the third.
    /// </summary>
    [Theory]
    [InlineData(E_WorldSpeed.Default, 32)]
    [InlineData(E_WorldSpeed.Double, 16)]
    public void A_hero_attacks_two_frames_after_coming_into_range_and_then_once_per_interval(E_WorldSpeed speed, int interval)
    {
        using var f = Field(speed);
        var hero = Fighter(f, 0f);
        Target(f, 1.5f);
        AiManager.Instance.aiSys.ReStartCo(hero.Guid());
        // No frame has been stepped since the restart, so the routine must run its first part
        // inside ReStartCo.
        Assert.Equal(E_State.Attack, hero.statusCom.statusData.State);
        Assert.Equal([2, 2 + interval, 2 + 2 * interval], LaunchFrames(f, 2 + 2 * interval + 1));
    }

    [Fact]
    public void A_walking_hero_moves_on_every_second_frame_and_catches_up_to_its_place_on_every_frame()
    {
        using var f = Field();
        var hero = Fighter(f, 0f, range: 0.5f, moveSpd: 1f);
        // The hero stands at 0 while its place is at 1, which makes it catch up first.
        hero.PositionCom.OnSetStartPos(1f, 0f, 0f);
        // At 100 the target stays far out of the range of 0.5, so the hero walks during the whole
        // run.
        Target(f, 100f);
        AiManager.Instance.aiSys.ReStartCo(hero.Guid());
        var xs = new List<float>();
        for (int i = 0; i < 80; i++)
        {
            // Recorded before the step, so xs[0] is the position right after ReStartCo and already
            // holds one move of 5/32 = 0.15625.
            xs.Add(hero.Owner.Position.X);
            f.Host.Step();
        }
        // Catching up: 5 × speed per frame, every frame (the first step inside the start), up to the place at x = 1.
        Assert.Equal(5f * Frame, xs[0], 4);
        Assert.Equal(5f * Frame, xs[1] - xs[0], 4);
        // After n + 1 moves the hero is at (n + 1) × 0.15625: index 5 gives 0.9375, still short of
        // 1, and index 6 gives 1.09375.
        int caughtUp = xs.FindIndex(x => x >= 1f);
        Assert.Equal(6, caughtUp);
        // Then 1 × speed every second frame.
        var later = xs.Skip(caughtUp + 2).Take(20).Zip(xs.Skip(caughtUp + 3).Take(20), (a, b) => MathF.Round((b - a) / Frame, 3)).ToList();
        // Compares the sizes of the moves, a full step or none; the next line checks that 10 of
        // the 20 frames moved.
        Assert.Equal(Enumerable.Range(0, 20).Select(i => i % 2 == 0 ? 1f : 0f).Distinct().Order(), later.Distinct().Order());
        Assert.Equal(10, later.Count(d => d > 0f));
    }

    [Fact]
    public void A_hero_whose_target_leaves_finishes_its_interval_waits_half_a_second_and_engages_the_next()
    {
        using var f = Field();
        var hero = Fighter(f, 0f);
        var first = Target(f, 1f);
        var second = Target(f, 1.8f);
        var ai = AiManager.Instance;
        ai.aiSys.ReStartCo(hero.Guid());
        // Kept so that the restart can be recognised later by a different stored routine.
        var routine = ai.CoPlayerAiDic[hero.Guid()];
        Assert.Equal([2], LaunchFrames(f, 3));
        // Three frames have passed, so the target leaves one frame after the attack and in the
        // middle of the interval.
        f.Roster.monCreateSys.OnPushMonster(first.Guid());
        // Attack at frame 2, its interval ends at 34: idle, 0.5 s (16 frames), restart at 50 in range of the second.
        var launches = LaunchFrames(f, 60);
        // The restart at 50 needs two more frames to launch, which gives 52. LaunchFrames counts
        // from its own call after frame 3, hence 49.
        Assert.Equal(52 - 3, launches[0]);
        Assert.NotSame(routine, ai.CoPlayerAiDic[hero.Guid()]);
        Assert.Equal(E_State.Attack, hero.statusCom.statusData.State);
        Assert.Equal(second.Guid(), hero.targetCom.targetListData.TargetDataList[0].guid);
    }

    [Fact]
    public void A_hero_with_no_monster_restarts_every_tenth_of_a_second_without_moving()
    {
        using var f = Field();
        var hero = Fighter(f, 0f);
        var ai = AiManager.Instance;
        ai.aiSys.ReStartCo(hero.Guid());
        // Routine bodies are reused, so a restart shows as the stored routine changing.
        int routines = 1;
        var last = ai.CoPlayerAiDic[hero.Guid()];
        for (int i = 1; i < 32; i++)
        {
            f.Host.Step();
            var now = ai.CoPlayerAiDic[hero.Guid()];
            // With a restart every fourth frame, the 31 steps of this loop see changes at 4, 8 and
            // so on up to 28. Those seven and the first routine make eight.
            if (!ReferenceEquals(now, last)) routines++;
            last = now;
        }
        f.Host.Step();
        // 0.1 s is 3.2 frames, so a wait ends on the fourth: 32 frames hold 8 or 9 routines.
        Assert.InRange(routines, 8, 9);
        Assert.Equal(0f, hero.Owner.Position.X);
        Assert.Equal(E_State.Idle, hero.statusCom.statusData.State);
    }

    [Fact]
    public void Restarting_or_resetting_a_hero_off_the_field_logs_and_leaves_the_routines_alone()
    {
        using var f = Field();
        // The hero is owned but not placed, so it has a guid and a name but no entity on the
        // field.
        var owned = f.OwnHeroes("Dori")[0];
        var ai = AiManager.Instance;
        ai.aiSys.ReStartCo(owned);
        ai.aiSys.ResetCo(owned);
        Assert.False(ai.CoPlayerAiDic.ContainsKey(owned));
        // The calls pass a guid alone, yet the log line ends in the hero's name, so the name is
        // looked up among the owned heroes.
        Assert.True(f.Logged(AiSystem.MissingPlayerLog + "Dori"));
    }

    [Fact]
    public void A_monster_walks_in_attacks_a_hero_in_range_and_goes_idle_when_its_target_leaves_the_field()
    {
        using var f = Field();
        var hero = Fighter(f, 0f);
        hero.statusCom.ResetHp(1e9f);
        var mon = Target(f, 3f, range: 1f);
        // Replaces the speed of 0 that Target sets. The way from 3 to the range of 1 is two units,
        // one second at this speed, and 200 frames leave ample room.
        mon.statusCom.statusData.MoveSpd = 2f;
        var ai = AiManager.Instance;
        ai.MaiSys.ReStartCo(mon.Guid());
        Assert.True(f.Host.StepUntil(() => mon.statusCom.statusData.State == E_State.Attack, 200));
        // The monster stops where the hero comes into range, at about x = 1; the margin allows for
        // the length of a move.
        Assert.InRange(mon.Owner.Position.X, 0.9f, 1.1f);
        var routine = ai.CoMonsterAiDic[mon.Guid()];

        // The hero leaves: the monster counts it as dead, waits and restarts without reading the lost entity.
        f.Roster.playerCreateSys.OnPushPlayer(hero.Guid());
        // Two seconds cover the rest of the one-second attack interval and the wait that follows.
        f.Host.Step(64);
        Assert.NotSame(routine, ai.CoMonsterAiDic[mon.Guid()]);
        Assert.Equal(E_State.Idle, mon.statusCom.statusData.State);
        Assert.DoesNotContain(f.Log.Messages, m => m.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void A_waiting_monster_refreshes_its_empty_target_list_and_engages_a_hero_that_comes_back_to_life()
    {
        using var f = Field();
        var hero = Fighter(f, 0f);
        hero.statusCom.OnSetCurrentHp(0f); // at 0 HP but not yet counted dead: still one live hero
        // The hero is within range from the start, so its HP is what keeps the monster idle.
        var mon = Target(f, 1f, range: 2f);
        var ai = AiManager.Instance;
        ai.MaiSys.ReStartCo(mon.Guid());
        f.Host.Step(10);
        Assert.Equal(E_State.Idle, mon.statusCom.statusData.State);
        hero.statusCom.OnSetCurrentHp(40f);
        // The test does not restart the routine: the waiting monster has to notice the hero by
        // itself within four frames, 0.125 s.
        f.Host.Step(4);
        Assert.Equal(E_State.Attack, mon.statusCom.statusData.State);
    }

    [Fact]
    public void Monsters_that_leave_the_field_delete_their_routine_and_start_stop_all_cover_every_monster()
    {
        using var f = Field();
        Fighter(f, 0f).statusCom.ResetHp(1e9f);
        var a = Target(f, 5f);
        var b = Target(f, 6f);
        var ai = AiManager.Instance;
        ai.MstateSys.OnMStartBattleRoutine();
        Assert.All(new[] { a, b }, m => Assert.False(ai.CoMonsterAiDic[m.Guid()].Running!.IsDone));
        ai.MstateSys.OnMStopBattleRoutine();
        // Stopping clears Running but keeps the dictionary entry; leaving the field, checked
        // below, removes the entry itself.
        Assert.All(new[] { a, b }, m => Assert.Null(ai.CoMonsterAiDic[m.Guid()].Running));
        var stale = Guid.NewGuid();
        // A guid that belongs to no monster must not create an entry.
        ai.MaiSys.ReStartCo(stale);
        Assert.False(ai.CoMonsterAiDic.ContainsKey(stale));
        f.Roster.monCreateSys.OnPushMonster(a.Guid());
        Assert.False(ai.CoMonsterAiDic.ContainsKey(a.Guid()));
    }

    [Fact]
    public void A_dead_hero_dies_once_however_often_it_is_hit_and_leaves_for_its_running_place_half_a_second_later()
    {
        using var f = Field(E_WorldSpeed.Double);
        var hero = Fighter(f, 0f);
        // A second live hero is needed, because the last one to fall does not wait half a second.
        var other = Fighter(f, -1f);
        hero.PositionCom.OnSetRunningPos(-10f);
        Target(f, 1.5f);
        var ai = AiManager.Instance;
        ai.aiSys.ReStartCo(hero.Guid());
        float live = f.Stage.CurrentPlayer;
        hero.statusCom.OnSetCurrentHp(-5f);
        // Three reports of the same death, one per frame, may lower the live count by one at most.
        // These three frames are also the first of the 16 until the hero leaves.
        for (int i = 0; i < 3; i++)
        {
            ai.stateSys.OnTodoWhenPlayerDie(hero.Guid());
            f.Host.Step();
        }
        Assert.Equal(live - 1f, f.Stage.CurrentPlayer);
        Assert.Null(ai.CoPlayerAiDic[hero.Guid()].Running);
        Assert.Equal(0f, hero.Owner.Position.X);
        // Half a second of engine time, whatever the game speed: 16 frames from the first check.
        f.Host.Step(13);
        Assert.Equal(-10f, hero.Owner.Position.X);
        // Moving to the running place does not take the dead hero off the roster.
        Assert.True(f.Roster.PlayerEntDic.ContainsKey(hero.Guid()));

        // The last hero to fall goes to its running place at once.
        other.PositionCom.OnSetStartPos(-1f, 0f, 0f);
        other.PositionCom.OnSetRunningPos(-10f);
        other.statusCom.OnSetCurrentHp(0f);
        ai.stateSys.OnTodoWhenPlayerDie(other.Guid());
        Assert.Equal(0f, f.Stage.CurrentPlayer);
        // The running position is an offset from the start place: -1 and -10 give -11.
        Assert.Equal(-11f, other.Owner.Position.X);
    }

    [Fact]
    public void Normal_skills_rotate_in_slot_order_and_a_hero_without_one_keeps_its_default_attack()
    {
        using var f = Field(E_WorldSpeed.Default, Combat.Skill("A", group: "G_A"), Combat.Skill("B", group: "G_B"), Combat.Skill("C", group: "G_C"));
        var hero = Fighter(f, 0f);
        Target(f, 1f);
        var ai = AiManager.Instance;
        var data = hero.statusCom.statusData;
        var seen = new List<int>();
        // Without a normal skill there is nothing to rotate, so the counter stays at 0 after each
        // attack.
        for (int i = 0; i < 2; i++)
        {
            ai.attackSys.OnPlayerAttackMonster(hero.Guid());
            seen.Add(data.NormalSkillPeriodCount);
        }
        Assert.Equal([0, 0], seen);

        var create = SkillManager.Instance.skillCoroutineCreateSystem;
        var a = Combat.Item("G_A");
        a.EQCount = 0;
        var c = Combat.Item("G_C");
        c.EQCount = 3;
        create.AddNormalSkillByIndex(hero.Guid(), a, 0);
        create.AddNormalSkillByIndex(hero.Guid(), c, 3);
        var b = Combat.Item("G_B");
        b.EQCount = 2;
        // Set to a value other than 0 so that the check below can show that adding a skill starts
        // the rotation again.
        data.NormalSkillPeriodCount = 1;
        create.AddNormalSkillByIndex(hero.Guid(), b, 2);
        // A, C and B were added in that order with slots 0, 3 and 2. The list sorts by slot, and
        // ListCount numbers the items without the gap at slot 1.
        Assert.Equal(["G_A", "G_B", "G_C"], data.SkillItemInventoryList.Select(i => i.SkillItemCom.OnGetSkillGroupKey()));
        Assert.Equal([0, 1, 2], data.SkillItemInventoryList.Select(i => i.ListCount));
        Assert.Equal(3, hero.groupSkillCom.NormalSkillCoList.Count);
        Assert.Equal(0, data.NormalSkillPeriodCount);
        seen.Clear();
        for (int i = 0; i < 4; i++)
        {
            // Read before the attack, so this is the skill about to be used; after index 2 the
            // counter wraps to 0.
            seen.Add(data.NormalSkillPeriodCount);
            ai.attackSys.OnPlayerAttackMonster(hero.Guid());
        }
        Assert.Equal([0, 1, 2, 0], seen);

        create.RemoveNormalSkillByIndex(hero.Guid(), b.SkillItemGuid);
        Assert.Equal(["G_A", "G_C"], data.SkillItemInventoryList.Select(i => i.SkillItemCom.OnGetSkillGroupKey()));
        Assert.Equal(2, hero.groupSkillCom.NormalSkillCoList.Count);
        // An unknown item guid is logged instead of throwing.
        create.RemoveNormalSkillByIndex(hero.Guid(), Guid.NewGuid());
        Assert.True(f.Logged("해당 플레이어에 해당 스킬아이템을 가져오지 못했습니다"));
    }
}
