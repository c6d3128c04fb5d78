/*
 * Plays a three-wave raid on a headless battle field and checks its countdown, its time limit and
 * the way it ends. Raid builds the field and picks the dungeon key, OnSetJoinDungeon starts the
 * countdown, and the tests then step frames until IsCountingDown is false before they fell
 * monsters or heroes. The time left is read from the singleton TimeCheckManager, which also
 * decides when a test strikes. The last test calls the text formatter directly and needs no field.
 */
using Zub.DB;
using Zub.Dungeon;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.Play.Battle;

namespace Zub.Tests.Dungeon;

public sealed class WeekDungeonSystemTests
{
    /// <summary>A raid of three waves (patterns Slime, Bat, Rat).</summary>
    private static DungeonFightField Raid(int limit = 0, Action<ZUBDB>? tables = null)
    {
        var d = new DungeonFightField(raidTimeLimit: limit, endStage: 3, tables: tables);
        d.Dungeon.JoinDungeonKey = DungeonFightField.Raid;
        // The first test reads the countdown from this label frame by frame, so it has to exist
        // before OnSetJoinDungeon is called.
        d.Screens.FightCountTxt = new SceneObject("FightCountTxt").Add<Label>();
        return d;
    }

    [Fact]
    public void The_countdown_counts_three_two_one_with_the_party_still_then_starts_the_fight_and_its_limit()
    {
        using var d = Raid(limit: 60);
        d.Dungeon.weekDungeonSys.OnSetJoinDungeon();
        var text = d.Screens.FightCountTxt!;
        var shown = new List<string>();
        while (d.Dungeon.weekDungeonSys.IsCountingDown)
        {
            // An entry is added only when the text changes, as text@frame, so a number that stays
            // up for 29 frames leaves one entry.
            if (shown.Count == 0 || shown[^1].Split('@')[0] != text.Text) shown.Add(text.Text + "@" + d.F.Host.Engine.Time.FrameCount);
            Assert.Equal(0, d.RunningHeroAi());
            Assert.False(TimeCheckManager.Instance.weekDunTimeCheckSys.IsCounting);
            d.F.Host.Step();
        }
        // 3 for 0.9 s, then 2 and 1 for a second each, then an empty last second (frames of 1/32 s).
        long start = long.Parse(shown[0].Split('@')[1]);
        // Frames are counted from the first entry, so frames spent on setup don't matter. 0.9 s is
        // 28.8 frames and ends on frame 29; the next two numbers add 32 frames each, giving 61 and
        // 93.
        Assert.Equal(["3@0", "2@29", "1@61", "@93"], shown.Select(s => s.Split('@')[0] + "@" + (long.Parse(s.Split('@')[1]) - start)));
        Assert.False(text.Owner.IsActive);
        Assert.True(TimeCheckManager.Instance.weekDunTimeCheckSys.IsCounting);
        // Folds the count to 0 or 1: at least one monster must be acting, however many the wave
        // holds.
        Assert.Equal(1, d.RunningMonsterAi() > 0 ? 1 : 0);
        // Heroes walk back to their places and then fight.
        d.Seconds(0.6f);
        Assert.Equal(2, d.RunningHeroAi());
        Assert.Equal(["1"], d.Saved("WeekPossibleDungeonJoinCount"));
    }

    [Theory]
    // seconds of the limit left when the last wave falls
    [InlineData(0.05f)] // before the loop's next look
    [InlineData(1.5f)]  // within the second the result waits
    public void A_raid_cleared_before_its_limit_is_won_even_when_the_limit_runs_out_before_the_result(float leftAtClear)
    {
        using var d = Raid(limit: 4);
        d.Dungeon.weekDungeonSys.OnSetJoinDungeon();
        d.F.Host.StepUntil(() => !d.Dungeon.weekDungeonSys.IsCountingDown);
        var timer = TimeCheckManager.Instance;
        // Waves 1 and 2 fall at once; the last one when the limit is nearly out.
        for (int i = 0; i < 2; i++)
        {
            d.KillMonsters();
            d.Seconds(0.5f);
        }
        Assert.Equal(3, d.Dungeon.CurrentDungeonStage);
        // Two waves at half a second each leave about 3 s of the 4 s limit. The last wave falls
        // once leftAtClear or less remains, and the 3 s stepped afterwards outlast it.
        d.F.Host.StepUntil(() => timer.WeekDungeonInitTime <= leftAtClear);
        d.KillMonsters();
        d.Seconds(3f);

        Assert.Equal((1, 0), (d.Screens.RaidWins, d.Screens.RaidLoses));
        Assert.False(timer.weekDunTimeCheckSys.IsCounting);
        Assert.False(d.Dungeon.weekDungeonSys.IsChecking);
        Assert.Equal((1, 0), (d.Logged(E_LogType.Stage_Clear, DungeonFightField.Raid), d.Logged(E_LogType.Stage_Defeat, DungeonFightField.Raid)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_wiped_or_timed_out_raid_is_lost_once_and_everything_stops(bool wiped)
    {
        using var d = Raid(limit: 3);
        d.Dungeon.weekDungeonSys.OnSetJoinDungeon();
        d.F.Host.StepUntil(() => !d.Dungeon.weekDungeonSys.IsCountingDown);
        d.Seconds(0.6f);
        if (wiped)
        {
            // Felled with the limit about to run out during the result wait.
            d.F.Host.StepUntil(() => TimeCheckManager.Instance.WeekDungeonInitTime <= 0.5f);
            d.KillHeroes();
        }
        d.Seconds(5f);

        Assert.Equal((0, 1), (d.Screens.RaidWins, d.Screens.RaidLoses));
        Assert.Equal((0, 0), (d.RunningHeroAi(), d.RunningMonsterAi()));
        Assert.False(d.Dungeon.weekDungeonSys.IsChecking);
        Assert.False(TimeCheckManager.Instance.weekDunTimeCheckSys.IsCounting);
        // A wipe leaves the monster roster empty while a timeout leaves monsters in it, so the
        // expected value is the theory's own flag.
        Assert.Equal(wiped, d.F.Roster.MonsterEntDic.Count == 0);
        Assert.Equal(1, d.Logged(E_LogType.Stage_Defeat, DungeonFightField.Raid));
        Assert.Equal(1, d.Dungeon.CurrentDungeonStage);
    }

    [Fact]
    public void The_raid_limit_is_the_one_of_the_row_being_fought()
    {
        using var d = Raid(limit: 90, tables: db =>
        {
            // This row differs from the default one in wave and limit: W3 brings the Rat, and 45 s
            // stands against 90, so either value shows which row was read.
            var other = new Stage { KeyName = "Day_Raid_Stage_Easy_Tuesday", Group = "Day_Raid", StageLevel = 1f, EndStage = 1, TimeLimit = 45, PhaseSpawnKeyList = ["W3"] };
            db.DayRaidStageDB.Add(other);
        });
        d.Dungeon.JoinDungeonKey = "Day_Raid_Stage_Easy_Tuesday";
        d.Dungeon.weekDungeonSys.OnSetJoinDungeon();
        d.F.Host.StepUntil(() => !d.Dungeon.weekDungeonSys.IsCountingDown);
        Assert.Equal(["Rat"], d.FieldMonsters());
        Assert.Equal(45f, TimeCheckManager.Instance.WeekDungeonInitTime);
        d.Seconds(0.5f);
        // 45 s less the half second played is 44.5, and dropping the fraction gives 44.
        Assert.Equal("00:44", d.TimeText.Text);
    }

    /// <summary>
    /// 75.4 becomes 75 whole seconds, so 1 minute and 15; a negative time is shown as zero rather
    /// than with a minus sign.
    /// </summary>
    [Theory]
    [InlineData(75.4f, "01:15")]
    [InlineData(0.99f, "00:00")]
    [InlineData(0f, "00:00")]
    [InlineData(-2f, "00:00")]
    [InlineData(600f, "10:00")]
    public void Time_left_reads_as_minutes_and_seconds_with_the_fraction_dropped(float seconds, string text) =>
        Assert.Equal(text, DungeonTimeText.Format(seconds));
}
