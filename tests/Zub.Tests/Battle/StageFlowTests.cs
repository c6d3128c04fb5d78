/*
 * Plays the stage loop of a battle: an emptied field moves the account on, while a fallen party or
 * a spent countdown sends it back to stage 1. StageFlowField builds the tables, sets the account's
 * stage and best, puts heroes and monsters in place and starts the watcher. The tests then empty
 * the field or kill the heroes and step the host, because the watcher judges the field only when a
 * step runs. Results are read from BattleAccountLink, SkillManager and TimeCheckManager, which are
 * reached statically, so a test with two fields disposes the first before it builds the second.
 */
using Zub.DB;
using Zub.Play.Battle;

namespace Zub.Tests.Battle;

/// <summary>A field with two heroes of the "Battle" preset fighting the main stages 1 to 10 of three ranges.</summary>
internal sealed class StageFlowField : IDisposable
{
    public readonly BattleField F;

    /// <summary>
    /// The callback runs before BattleField gets the tables, so a test can still add or replace
    /// rows; one that replaces MainStageDB also drops the time limit and Group set here. The
    /// account's stage is written before the monsters are placed, since their pattern comes from
    /// that stage's row. The watcher starts last: on a field still without monsters it would see a
    /// clear.
    /// </summary>
    public StageFlowField(int stage = 1, int maxStage = 1, Action<ZUBDB>? tables = null)
    {
        var db = RosterTests.Tables();
        db.MainStageDB =
        [
            Rows.MainStage("Main_Stage_1", 1, 3, 1f, "P1"),
            Rows.MainStage("Main_Stage_2", 4, 6, 2f, "P1", "P2"),
            Rows.MainStage("Main_Stage_3", 7, 10, 3f, "P1"),
        ];
        // Only stages 4 to 6 are timed, so 3 to 4 enters a timed range and 6 to 7 leaves it.
        db.MainStageDB[1].TimeLimit = 5f;
        // Count asks for the log counters under this same text.
        foreach (var row in db.MainStageDB) row.Group = "Main_Stage";
        db.MaxMainStageDB = [new MaxMainStageDB { KeyName = "Max_Main_Stage", MaxStage = 10 }];
        tables?.Invoke(db);
        F = new BattleField(db);
        BattleAccountLink.CurrentStage = stage;
        BattleAccountLink.MaxStage = maxStage;
        SkillManager.Instance.SetSystem();
        TimeCheckManager.Instance.OnInit();
        Heroes = F.OwnHeroes("Haje", "Dori");
        F.Roster.playerArraySys.OnServerPlayerLoadPreset(E_Preset.Battle);
        F.Stage.PositionSys.OnInitStageMonsterToLocation();
        F.Stage.StageSys.OnStartCoCheckStageState();
    }

    public readonly List<Guid> Heroes;

    public StageManager Stage => F.Stage;

    /// <summary>
    /// The values saved under one key, in the order they were saved and with repeats kept, so a
    /// test can also see that a value was saved twice or not at all.
    /// </summary>
    public IEnumerable<string> Saved(string key) => BattleAccountLink.SavedValues.Where(p => p.Key == key).Select(p => p.Value);

    /// <summary>Every monster off the field: the watcher clears at its next step.</summary>
    public void ClearField() => F.Roster.monCreateSys.PushAllMonsters();

    /// <summary>
    /// Writes the dead state straight into each hero on the field and leaves the stage alone; the
    /// fail comes from the watcher once the host is stepped.
    /// </summary>
    public void KillHeroes()
    {
        foreach (var ent in F.Roster.PlayerEntDic.Values)
        {
            ent.statusCom.statusData.CurrentHp = 0f;
            ent.statusCom.isDead = true;
        }
    }

    public int Count(E_LogType type) => BattleAccountLink.OnGetGameLogCount(type, "Main_Stage");

    public void Dispose() => F.Dispose();
}

public sealed class StageFlowTests
{
    /// <summary>
    /// The stage aimed at is stage + jump, or stage + 1 when the jump is worth 0; past 10 the
    /// account goes to 1. A saved best is the stage before the one aimed at, at most 10, while
    /// Stage_Enter takes the number before the wrap. So 8 with a jump of 5 aims at 13: stage 1,
    /// best 10, Stage_Enter 13, Stage_Clear 8.
    /// </summary>
    [Theory]
    // stage, best, pending jump -> stage after, best after (saved or not), Stage_Enter, Stage_Clear
    [InlineData(1, 1, 0, 2, 1, true, 2, 1)]      // a new account's first clear
    [InlineData(9, 10, 0, 10, 10, false, 11, 0)] // below the best: only the enter counter catches up with best + 1
    [InlineData(10, 9, 0, 1, 10, true, 11, 10)]  // the last stage wraps to 1 and is still recorded as the best
    [InlineData(7, 7, 3, 10, 9, true, 10, 7)]    // a jump of 3 from 7 lands on 10
    [InlineData(8, 8, 5, 1, 10, true, 13, 8)]    // a jump past the end wraps; the best stops at the last stage
    [InlineData(4, 4, -1, 5, 4, true, 5, 4)]     // a pending jump worth 0 stages still rises by one
    public void A_clear_rises_jumps_wraps_and_records_the_best_stage(int stage, int best, int jump, int after, int bestAfter, bool bestSaved, int enter, int cleared)
    {
        using var s = new StageFlowField(stage, best);
        var skills = SkillManager.Instance;
        // -1 stands for a pending jump whose value rounded to 0.
        skills.isStageJump = jump != 0;
        skills.jumpStageValue = Math.Max(jump, 0);

        s.ClearField();
        s.F.Host.Step();

        Assert.Equal((after, bestAfter), (BattleAccountLink.CurrentStage, BattleAccountLink.MaxStage));
        // Exactly one save is expected, so a second clear within the same step would show here.
        Assert.Equal([after.ToString()], s.Saved("currentStage"));
        Assert.Equal(bestSaved ? [bestAfter.ToString()] : Array.Empty<string>(), s.Saved("MaxStage"));
        Assert.Equal((enter, cleared), (s.Count(E_LogType.Stage_Enter), s.Count(E_LogType.Stage_Clear)));
        // The clear uses the pending jump up; left in place, it would also move the next clear.
        Assert.Equal((false, 0), (skills.isStageJump, skills.jumpStageValue));
        // The next pattern is on the field and one watcher carries on.
        Assert.Single(s.F.Roster.MonsterEntDic);
        Assert.True(s.Stage.StageSys.IsWatching);
        Assert.Equal(2f, s.Stage.CurrentPlayer);
    }

    [Fact]
    public void Clears_follow_one_another_and_a_pattern_of_empty_slots_clears_once_a_frame()
    {
        // Stage 2's row: its second pattern places nobody.
        using var s = new StageFlowField(1, 1, db =>
        {
            db.MainStageDB =
            [
                Rows.MainStage("Main_Stage_1", 1, 1, 1f, "P1"),
                Rows.MainStage("Main_Stage_2", 2, 2, 1f, "P1", "Z"),
                Rows.MainStage("Main_Stage_3", 3, 10, 1f, "P1"),
            ];
            // Both slots are "0", so the field is empty right after this pattern spawns and counts
            // as cleared again at the next step.
            db.PhaseSpawnDB.Add(Rows.Pattern("Z", "0", "0"));
        });
        s.ClearField();
        s.F.Host.Step();
        // Stage 2 spawned its empty pattern; it is not cleared inside the clear that spawned it.
        Assert.Equal(["2"], s.Saved("currentStage"));
        Assert.Empty(s.F.Roster.MonsterEntDic);

        s.F.Host.Step();
        Assert.Equal(["2", "3"], s.Saved("currentStage"));
        Assert.Single(s.F.Roster.MonsterEntDic);
        // Stage 3 has a monster standing, so further steps must not save anything more.
        s.F.Host.Step(5);
        Assert.Equal(["2", "3"], s.Saved("currentStage"));
    }

    [Fact]
    public void During_the_tutorial_a_clear_keeps_the_stage_and_spawns_the_rows_next_pattern()
    {
        // Stage 4 lies in the row with two patterns, so a move to the next pattern can be told
        // from a respawn of the first.
        using var s = new StageFlowField(4, 4);
        BattleAccountLink.IsTutorialFinish = false;
        s.ClearField();
        s.F.Host.Step();
        Assert.Equal(4, BattleAccountLink.CurrentStage);
        Assert.Empty(BattleAccountLink.SavedValues);
        // Routines count from 0, so 1 is P2, the pattern with two Slimes; P1 places a single
        // monster.
        Assert.Equal(1, s.Stage.CurrentSpawnRoutine);
        Assert.Equal(["Slime", "Slime"], s.F.Roster.MonsterEntDic.Values.Select(m => m.statusCom.statusData.KeyName));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fail_waits_0_6_s_then_puts_the_account_back_to_stage_1_without_a_jump(bool rankingDue)
    {
        using var s = new StageFlowField(8, 9);
        BattleAccountLink.IsSendRankingData = rankingDue;
        // A pending jump of 4 is set up to show that a fail throws it away: the account goes to 1
        // and the jump is reset, not kept for the next clear.
        SkillManager.Instance.isStageJump = true;
        SkillManager.Instance.jumpStageValue = 4;
        s.KillHeroes();

        // 0.5 s is still inside the wait, so the stage stands; the next 0.2 s bring the total to
        // 0.7 s, past the 0.6 s.
        s.F.Host.StepSeconds(0.5f);
        Assert.Equal(8, BattleAccountLink.CurrentStage);
        s.F.Host.StepSeconds(0.2f);

        Assert.Equal((1, 9), (BattleAccountLink.CurrentStage, BattleAccountLink.MaxStage));
        Assert.Equal(["1"], s.Saved("currentStage"));
        Assert.Equal((false, 0), (SkillManager.Instance.isStageJump, SkillManager.Instance.jumpStageValue));
        // The ranking gets the best stage, 9, not the stage that failed, and only when a send is
        // due.
        Assert.Equal(rankingDue ? [new KeyValuePair<string, int>("MaxStageRank", 9)] : [], BattleAccountLink.RankingSends);
        // The fail also brings the heroes back and starts again from the first pattern, with the
        // watcher still running for the new try.
        Assert.All(s.F.Roster.PlayerEntDic.Values, h => Assert.False(h.statusCom.isDead));
        Assert.Equal(0, s.Stage.CurrentSpawnRoutine);
        Assert.Single(s.F.Roster.MonsterEntDic);
        Assert.True(s.Stage.StageSys.IsWatching);
    }

    [Fact]
    public void An_empty_field_and_no_hero_alive_in_the_same_step_is_a_clear_not_a_fail()
    {
        using var s = new StageFlowField(2, 2);
        s.KillHeroes();
        s.ClearField();
        // One second is longer than the 0.6 s wait of a fail, so a fail running beside the clear
        // would have saved stage 1 by now.
        s.F.Host.StepSeconds(1f);
        Assert.Equal(3, BattleAccountLink.CurrentStage);
        Assert.DoesNotContain("1", s.Saved("currentStage"));
    }

    [Fact]
    public void The_time_limit_follows_the_new_stages_row_the_first_stage_included()
    {
        // A delegate, so that each check reads the manager again, also after the second field has
        // been built.
        var timer = () => TimeCheckManager.Instance.stageTimeCheckSys;
        // The first stage after the load is timed.
        using (var s = new StageFlowField(4, 4))
        {
            Assert.True(timer().IsCounting);
            Assert.Equal(5f, TimeCheckManager.Instance.StageInitTime);
            s.F.Host.StepSeconds(2f);
            // The next timed stage starts again with the full time.
            s.ClearField();
            s.F.Host.Step();
            Assert.Equal(5, BattleAccountLink.CurrentStage);
            // After the 2 s above, a countdown that had merely gone on would stand near 3, so a
            // value near 5 proves the restart.
            Assert.InRange(TimeCheckManager.Instance.StageInitTime, 4.9f, 5f);
            // Into an untimed range the running countdown stops.
            BattleAccountLink.CurrentStage = 6;
            s.ClearField();
            s.F.Host.Step();
            Assert.Equal(7, BattleAccountLink.CurrentStage);
            Assert.False(timer().IsCounting);
            // 6 s is more than the 5 s limit, so a countdown left running would have failed stage
            // 7.
            s.F.Host.StepSeconds(6f);
            Assert.Equal(7, BattleAccountLink.CurrentStage);
        }
        // Into a timed range from an untimed one the countdown starts, and running out fails the stage.
        using (var s = new StageFlowField(3, 3))
        {
            Assert.False(timer().IsCounting);
            s.ClearField();
            s.F.Host.Step();
            Assert.Equal(4, BattleAccountLink.CurrentStage);
            Assert.True(timer().IsCounting);
            // The heroes are alive, so only the countdown can fail the stage. 5.1 s is less than 5
            // + 0.6, so this fail does not sit through the wait that follows a party's fall.
            s.F.Host.StepSeconds(5.1f);
            Assert.Equal(1, BattleAccountLink.CurrentStage);
            Assert.False(timer().IsCounting);
        }
    }

    [Fact]
    public void A_stage_row_without_any_slot_is_refused_at_load_by_key()
    {
        // The first row added names a pattern without slots and one that does not exist, the
        // second names no pattern at all. Loading logs both keys and takes both rows out of this
        // same db object.
        var db = RosterTests.Tables();
        db.PhaseSpawnDB.Add(Rows.Pattern("E"));
        db.MainStageDB.Add(Rows.MainStage("Main_Stage_Empty", 21, 30, 1f, "E", "Missing"));
        db.MainStageDB.Add(Rows.MainStage("Main_Stage_None", 31, 40, 1f));
        using var f = new BattleField(db);
        // Main_Stage_2's one pattern of "0" slots is kept.
        Assert.True(f.Logged("Main_Stage_Empty") && f.Logged("Main_Stage_None"));
        Assert.Equal(["Main_Stage_1", "Main_Stage_2"], db.MainStageDB.Select(r => r.KeyName));
    }

    /// <summary>
    /// Puts the whole run into one string, as stages seen, then saves in order, then the two
    /// counters, so that two runs can be compared at once. Each clear is followed by 0.5 s, well
    /// inside the 5 s limit of stages 4 to 6.
    /// </summary>
    private static string PlayTenStagesAndFail()
    {
        using var s = new StageFlowField();
        var stages = new List<int>();
        for (int i = 0; i < 10; i++)
        {
            s.ClearField();
            s.F.Host.StepSeconds(0.5f);
            stages.Add(BattleAccountLink.CurrentStage);
        }
        s.KillHeroes();
        s.F.Host.StepSeconds(0.7f);
        stages.Add(BattleAccountLink.CurrentStage);
        return string.Join(",", stages) + "|" + string.Join(";", BattleAccountLink.SavedValues.Select(p => p.Key + "=" + p.Value))
            + "|" + s.Count(E_LogType.Stage_Enter) + "," + s.Count(E_LogType.Stage_Clear);
    }

    [Fact]
    public void Stages_1_to_10_then_a_fail_play_the_same_way_twice()
    {
        string first = PlayTenStagesAndFail();
        Assert.Equal(first, PlayTenStagesAndFail());
        // Stage 10 is the last: its clear wraps to 1 and records 10 as the best; the fail keeps the account at 1.
        Assert.StartsWith("2,3,4,5,6,7,8,9,10,1,1|currentStage=2;MaxStage=1;currentStage=3;MaxStage=2;", first);
        // The last clear saves stage 1 and best 10, and the fail saves only the stage. The
        // counters stay at 11 and 10, so a fail logs neither an enter nor a clear above them.
        Assert.EndsWith("currentStage=1;MaxStage=10;currentStage=1|11,10", first);
    }

    [Fact]
    public void A_watched_and_timed_stage_allocates_nothing_per_frame()
    {
        // Stage 4 is used because its countdown runs, so the measured frames include the timer as
        // well as the watcher and the extra monsters.
        using var s = new StageFlowField(4, 4);
        for (int i = 0; i < 20; i++) s.F.Roster.monCreateSys.OnCreateMonster(i % 2 == 0 ? "Slime" : "Fox");
        // These frames run before the measuring starts, so what is allocated only once after the
        // spawns is not counted.
        s.F.Host.Step(20);
        Assert.Equal(0L, Zub.Tests.Battle.SteadyAllocation.OfFrames(s.F.Host, 60));
        Assert.True(TimeCheckManager.Instance.stageTimeCheckSys.IsCounting);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(-1f, false)]
    public void A_jump_skill_sets_a_pending_jump_of_the_heros_skill_value_on_a_draw_within_its_rate(float rate, bool pending)
    {
        using var s = new StageFlowField(tables: db => db.SkillDB.Add(new SkillDB { KeyName = "Jump", TriggerRate = rate }));
        var skills = SkillManager.Instance;
        // Starts from the opposite of the expected result, so the call has to write the flag both
        // ways: a failed draw also clears a jump already pending.
        skills.isStageJump = !pending;
        var hero = s.F.Roster.TotalPlayerDataDic[s.Heroes[0]];
        skills.stageJumpSys.OnSetTriggerCheck(hero, "Jump");
        Assert.Equal(pending, skills.isStageJump);
        if (pending)
            Assert.Equal((int)MathF.Round(s.F.Calc.OnGetActiveSkillCalculate(hero.guid), MidpointRounding.AwayFromZero), skills.jumpStageValue);
    }
}
