/*
 * Drives the dungeon fight loop through DungeonFightField, mostly without real combat: the tests
 * fell monsters and heroes by hand, let game time pass and then read the wave number, the wins and
 * losses counted by the screens, and the log. A typical test calls StartFight, empties the field,
 * and steps at least half a second so that the running loop can notice and spawn the next wave or
 * decide the fight. The remaining tests cover the time limit, restart and abandon, the return to
 * the main stage, pausing, allocations and repeatability under a seed.
 */
using Zub.DB;
using Zub.Dungeon;
using Zub.Play.Battle;

namespace Zub.Tests.Dungeon;

public sealed class DungeonSystemTests
{
    /// <summary>
    /// Three patterns serve five waves, so the sequence wraps: wave 4 shows the two slimes of wave
    /// 1 again and wave 5 the bat of wave 2.
    /// </summary>
    [Fact]
    public void A_daily_fight_is_fought_wave_by_wave_over_repeating_patterns_and_won_after_the_last()
    {
        using var d = new DungeonFightField();
        var waves = new List<string>();
        // The first wave is read straight after StartFight with no frame stepped, so it must
        // already be on the field when the call returns.
        d.Dungeon.DungeonSys.StartFight();
        waves.Add(d.Dungeon.CurrentDungeonStage + ":" + string.Join(",", d.FieldMonsters()));
        // The entry is consumed at the start and the main stage's watcher stands aside.
        Assert.Equal(["2"], d.Saved("GoldDungeonJoinCount"));
        Assert.False(d.F.Stage.StageSys.IsWatching);
        Assert.True(d.F.Host.StepUntil(() =>
        {
            string wave = d.Dungeon.CurrentDungeonStage + ":" + string.Join(",", d.FieldMonsters());
            // An empty field between two waves is not recorded, and comparing with the last entry
            // keeps a wave that stands for many frames from being listed again.
            if (d.F.Roster.MonsterEntDic.Count > 0 && waves[^1] != wave) waves.Add(wave);
            // Each wave stands half a second, then falls at once.
            if (d.F.Roster.MonsterEntDic.Count > 0 && d.F.Host.Engine.Time.FrameCount % 16 == 0) d.KillMonsters();
            // The budget is 32 * 120 = 3840 frames, two minutes at 32 frames a second; if it runs
            // out, the waves seen so far become the failure message.
            return d.Screens.DailyWins > 0;
        }, 32 * 120), string.Join(" ", waves));

        Assert.Equal(["1:Slime,Slime", "2:Bat", "3:Rat", "4:Slime,Slime", "5:Bat"], waves);
        Assert.Equal((1, 0), (d.Screens.DailyWins, d.Screens.DailyLoses));
        Assert.False(d.Dungeon.DungeonSys.IsChecking);
        Assert.Equal(1, d.Logged(E_LogType.Stage_Clear, DungeonFightField.Daily));
        Assert.Equal(0, d.RunningHeroAi());
        // Nothing more happens while the result is shown.
        d.Seconds(5f);
        Assert.Equal((1, 0, 5), (d.Screens.DailyWins, d.Screens.DailyLoses, d.Dungeon.CurrentDungeonStage));
    }

    /// <summary>
    /// Heroes and monsters fall with no time passing between the two calls, so the loop meets both
    /// conditions in one pass and the order of its tests decides the result.
    /// </summary>
    [Theory]
    // wave reached, whether its monsters fall with the party -> won
    [InlineData(5, true, true)]   // the last wave falls with the last hero: the clear is tested first
    [InlineData(5, false, false)]
    [InlineData(2, true, false)]  // a middle wave cleared by a wiped party spawns no next wave
    public void A_wiped_party_loses_once_unless_the_last_wave_falls_in_the_same_pass(int wave, bool clearToo, bool won)
    {
        using var d = new DungeonFightField();
        d.Dungeon.DungeonSys.StartFight();
        // Half a second after a kill is enough for the loop to see the empty field and raise the
        // wave number; without that time the number would not move and this would never end.
        while (d.Dungeon.CurrentDungeonStage < wave)
        {
            d.KillMonsters();
            d.Seconds(0.5f);
        }
        d.KillHeroes();
        if (clearToo) d.KillMonsters();
        d.Seconds(0.5f);
        // Decided at once, shown a second later.
        Assert.Equal((0, 0), (d.Screens.DailyWins, d.Screens.DailyLoses));
        d.Seconds(1f);
        // The first second brings the result up; the five after it would expose a second win or
        // loss.
        d.Seconds(5f);

        Assert.Equal(won ? (1, 0) : (0, 1), (d.Screens.DailyWins, d.Screens.DailyLoses));
        Assert.Equal(wave, d.Dungeon.CurrentDungeonStage);
        // In the case (5, false) the test never fells the monsters, so the empty roster shows that
        // the defeat itself clears the field.
        Assert.Empty(d.F.Roster.MonsterEntDic);
        Assert.False(d.Dungeon.DungeonSys.IsChecking);
        Assert.Equal((won ? 1 : 0, won ? 0 : 1), (d.Logged(E_LogType.Stage_Clear, DungeonFightField.Daily), d.Logged(E_LogType.Stage_Defeat, DungeonFightField.Daily)));
    }

    [Fact]
    public void The_daily_time_limit_loses_the_fight_and_stops_every_routine()
    {
        using var d = new DungeonFightField(timeLimit: 3);
        d.Dungeon.DungeonSys.StartFight();
        Assert.True(TimeCheckManager.Instance.dungeonTimeCheckSys.IsCounting);
        Assert.True(d.RunningHeroAi() > 0 && d.RunningMonsterAi() > 0);
        d.Seconds(2f);
        Assert.Equal((true, "00:01"), (d.TimeCanvas.IsActive, d.TimeText.Text));
        // 2 + 1.1 = 3.1 seconds takes the fight just past its limit of 3. The loss is already
        // counted at that point, without the extra second that a wiped party's result takes.
        d.Seconds(1.1f);

        Assert.Equal((0, 1), (d.Screens.DailyWins, d.Screens.DailyLoses));
        Assert.Equal(0f, TimeCheckManager.Instance.DungeonInitTime);
        Assert.False(TimeCheckManager.Instance.dungeonTimeCheckSys.IsCounting);
        Assert.False(d.Dungeon.DungeonSys.IsChecking);
        Assert.Equal((0, 0), (d.RunningHeroAi(), d.RunningMonsterAi()));
        Assert.Equal(1, d.Logged(E_LogType.Stage_Defeat, DungeonFightField.Daily));
        // The monsters still on the field cannot bring a clear or a second defeat afterwards.
        d.KillMonsters();
        d.KillHeroes();
        d.Seconds(5f);
        // The wave is still 1 although its monsters have now fallen, because no loop is left to
        // move it on.
        Assert.Equal((0, 1, 1), (d.Screens.DailyWins, d.Screens.DailyLoses, d.Dungeon.CurrentDungeonStage));
    }

    [Fact]
    public void A_fight_without_a_time_limit_keeps_the_panel_hidden()
    {
        using var d = new DungeonFightField(timeLimit: 0);
        d.Dungeon.DungeonSys.StartFight();
        d.Seconds(1f);
        Assert.False(TimeCheckManager.Instance.dungeonTimeCheckSys.IsCounting);
        // The canvas may be missing altogether when no limit was ever shown; a null counts as
        // hidden.
        Assert.False(UITimeCheckManager.Instance.TimeCanvas?.IsActive ?? false);
    }

    [Fact]
    public void A_stopped_or_restarted_fight_leaves_exactly_one_loop_or_none()
    {
        // Nine waves leave room for three clears without reaching the end of the fight.
        using var d = new DungeonFightField(endStage: 9);
        d.Dungeon.DungeonSys.StartFight();
        // A retry starts the fight again over the running one: one loop carries on.
        d.Dungeon.OnInitDungeonStage();
        d.Dungeon.DungeonSys.StartFight();
        for (int i = 0; i < 3; i++)
        {
            d.KillMonsters();
            d.Seconds(0.5f);
        }
        // One clear moves the fight by one wave, so 1 + 3 = 4. A leftover loop from the first
        // start that also advanced the wave would show up as a higher number.
        Assert.Equal(4, d.Dungeon.CurrentDungeonStage);
        Assert.Equal(["Slime", "Slime"], d.FieldMonsters());

        // Abandon: the loop is stopped and nothing of the fight acts any more.
        d.Dungeon.DungeonSys.OnResetCoCheckDungeonStage();
        // An empty field and a wiped party are what would otherwise move the fight on or end it,
        // so both are staged to show that neither is looked at any more.
        d.KillMonsters();
        d.KillHeroes();
        d.Seconds(5f);
        Assert.Equal((4, 0, 0), (d.Dungeon.CurrentDungeonStage, d.Screens.DailyWins, d.Screens.DailyLoses));
        Assert.Empty(d.F.Roster.MonsterEntDic);
    }

    [Fact]
    public void After_the_fight_the_main_stage_carries_on_where_it_was_left_with_its_watcher()
    {
        // With a single wave the first clear also wins the fight, so one kill and two seconds
        // reach the shown result.
        using var d = new DungeonFightField(endStage: 1);
        d.Dungeon.DungeonSys.StartFight();
        d.KillMonsters();
        d.Seconds(2f);
        Assert.Equal(1, d.Screens.DailyWins);

        // The battle's part of the return: the main place, its party, its next pattern and its watcher.
        d.Dungeon.DungeonSys.OnResetCoCheckDungeonStage();
        BattleAccountLink.CurrentPlace = E_StageType.Main;
        d.KillMonsters();
        d.F.Roster.playerArraySys.OnArrayPlayerWhenNextStage(E_Preset.Battle);
        d.F.Stage.PositionSys.OnSetNextStageStageMonsterToLocation();
        AiManager.Instance.stateSys.OnStartBattleRoutine();
        // The watcher comes last, when the main stage's monsters are already placed: an empty
        // field moves the stage on, as the kill further down shows by taking it from 3 to 4.
        d.F.Stage.StageSys.RestartCoCheckStageState();
        d.F.Host.Step(2);
        Assert.Equal(3, BattleAccountLink.CurrentStage);
        Assert.True(d.F.Stage.StageSys.IsWatching);
        Assert.Equal(["Slime"], d.FieldMonsters());

        d.KillMonsters();
        d.F.Host.Step();
        Assert.Equal(4, BattleAccountLink.CurrentStage);
        // Clearing a main stage pattern must not be taken for another dungeon win.
        Assert.Equal(1, d.Screens.DailyWins);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_running_fight_loop_and_its_time_limit_allocate_nothing_per_frame(bool raid)
    {
        // Limits of 100 seconds keep the time check counting throughout the measurement, which
        // covers only 96 frames, or three seconds.
        using var d = new DungeonFightField(timeLimit: 100, raidTimeLimit: 100);
        if (raid)
        {
            d.Dungeon.JoinDungeonKey = DungeonFightField.Raid;
            d.Dungeon.weekDungeonSys.OnSetJoinDungeon();
            // The raid starts with a countdown, and the measurement has to wait for the fight loop
            // that follows it.
            d.F.Host.StepUntil(() => !d.Dungeon.weekDungeonSys.IsCountingDown);
        }
        else
        {
            d.Dungeon.DungeonSys.StartFight();
        }
        // The loops alone: the fighters stand still once the heroes are back in their places.
        d.F.Host.Step(20);
        // Character AI is stopped so that its allocations do not hide those of the loops; the 20
        // frames after it let things settle before counting starts.
        d.Dungeon.DungeonSys.OnAllCharacterAIStop();
        d.F.Host.Step(20);
        Assert.Equal(0L, Zub.Tests.Battle.SteadyAllocation.OfFrames(d.F.Host, 96));
        // Guards the zero above: a loop that had already ended would allocate nothing either.
        Assert.True(raid ? d.Dungeon.weekDungeonSys.IsChecking : d.Dungeon.DungeonSys.IsChecking);
    }

    [Fact]
    public void A_fallen_hero_waits_left_of_its_slot_through_the_next_wave_and_a_hero_fallen_on_the_main_stage_fights_again()
    {
        using var d = new DungeonFightField();
        // Dori fell on the main stage before the dungeon.
        var dori = d.F.Roster.PlayerEntDic[d.Heroes[1]];
        dori.statusCom.statusData.CurrentHp = 0f;
        AiManager.Instance.stateSys.OnTodoWhenPlayerDie(d.Heroes[1]);
        d.Seconds(1f);
        d.Dungeon.DungeonSys.StartFight();
        // Starting the fight revives the hero who fell earlier and counts both heroes as present,
        // so the wipe test begins from a full party.
        Assert.Equal((false, 2f), (dori.statusCom.isDead, d.F.Stage.CurrentPlayer));

        // Now Haje falls in wave 1 and the wave is cleared.
        var haje = d.F.Roster.PlayerEntDic[d.Heroes[0]];
        haje.statusCom.statusData.CurrentHp = 0f;
        AiManager.Instance.stateSys.OnTodoWhenPlayerDie(d.Heroes[0]);
        d.KillMonsters();
        d.Seconds(0.5f);
        Assert.Equal(2, d.Dungeon.CurrentDungeonStage);
        // Five more seconds in wave 2 must not bring the fallen hero back to its slot; it stays 50
        // units to the left of its start position.
        d.Seconds(5f);
        var slot = haje.PositionCom.posData.startPos;
        Assert.Equal(slot.X - 50f, haje.Owner.Position.X);
        // One hero still stands, so the fight is neither lost nor, with waves remaining, won.
        Assert.Equal((0, 0), (d.Screens.DailyWins, d.Screens.DailyLoses));
    }

    /// <summary>A daily fight the battle plays by itself (the heroes fell every wave), with the background scrolling between waves.</summary>
    private static string PlayDailyFight(int seed)
    {
        using var d = new DungeonFightField(seed: seed, background: true);
        var trace = new List<string>();
        d.Dungeon.DungeonSys.StartFight();
        // Starting at 0, a number no wave has, makes the first check record wave 1 as well.
        int wave = 0;
        Assert.True(d.F.Host.StepUntil(() =>
        {
            if (d.Dungeon.CurrentDungeonStage != wave)
            {
                wave = d.Dungeon.CurrentDungeonStage;
                trace.Add(wave + "@" + d.F.Host.Engine.Time.FrameCount);
            }
            return d.Screens.DailyWins > 0;
        }, 32 * 300), string.Join(" ", trace));
        trace.Add("won@" + d.F.Host.Engine.Time.FrameCount);
        // Saved values and remaining health join the frame numbers, so two runs that keep the same
        // timing but differ in damage still give different strings.
        trace.Add(string.Join(";", BattleAccountLink.SavedValues.Select(p => p.Key + "=" + p.Value)));
        // The R format keeps the full precision of a float and the invariant culture keeps the
        // text independent of the machine's locale, so even the smallest drift in health is seen.
        trace.Add(string.Join(";", d.F.Roster.PlayerEntDic.Values.Select(h => h.statusCom.statusData.CurrentHp.ToString("R", System.Globalization.CultureInfo.InvariantCulture))));
        return string.Join(" ", trace);
    }

    [Fact]
    public void A_seeded_daily_fight_fought_by_the_battle_plays_the_same_way_twice()
    {
        string first = PlayDailyFight(seed: 5);
        Assert.Equal(first, PlayDailyFight(seed: 5));
        // Equal strings alone could come from two fights that went wrong in the same way, so the
        // trace is also checked for its first wave, its fifth and the spent entry. The space
        // before 5@ ties the match to the start of a trace entry.
        Assert.StartsWith("1@", first);
        Assert.Contains(" 5@", first);
        Assert.Contains("GoldDungeonJoinCount=2", first);
    }

    [Fact]
    public void A_paused_game_freezes_the_loop_and_the_time_limit()
    {
        using var d = new DungeonFightField(timeLimit: 3);
        d.Dungeon.DungeonSys.StartFight();
        d.Seconds(1f);
        d.F.Host.Engine.Time.TimeScale = 0f;
        d.KillMonsters();
        // Frames still run for these ten seconds but game time stands still: the emptied field
        // stays at wave 1 and the limit keeps 3 - 1 = 2 seconds.
        d.Seconds(10f);
        Assert.Equal((1, 0, 2f), (d.Dungeon.CurrentDungeonStage, d.Screens.DailyLoses, TimeCheckManager.Instance.DungeonInitTime));

        d.F.Host.Engine.Time.TimeScale = 1f;
        d.Seconds(0.5f);
        Assert.Equal(2, d.Dungeon.CurrentDungeonStage);
        // Since the pause 0.5 + 2 = 2.5 seconds have been played, more than the 2 that were left,
        // so the limit now ends the fight.
        d.Seconds(2f);
        Assert.Equal(1, d.Screens.DailyLoses);
    }
}
