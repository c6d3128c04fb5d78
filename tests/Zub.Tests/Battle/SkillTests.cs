/*
 * Tests the rules around a skill before and after its use: the registry of skill entities, the use
 * conditions, and the two clocks of an item. The cool-down clock blocks the next use and runs in
 * engine time, while the skill-time clock follows the game speed; a stopped world holds both.
 * Tests put skill rows into a battle field, reach the systems through SkillManager.Instance, and
 * fetch an item by its group key. A running cool-down is listed in FieldCheckCoolTimeCo, so that
 * list tells running from halted or finished where isPossibleUse alone does not.
 */
using Zub.DB;
using Zub.Play.Battle;
using Zub.Play.WroldSpeed;

namespace Zub.Tests.Battle;

public sealed class SkillTests
{
    private static BattleField Field(params SkillDB[] rows) => Combat.Field(Combat.Tables(rows));

    [Fact]
    public void The_registry_has_one_named_entity_per_row_and_keeps_the_first_of_a_repeated_key()
    {
        using var f = Field(Combat.Skill("Twice", E_SkillType.Dot, "S_Attack", combo: 3), Combat.Skill("Twice", E_SkillType.Buff));
        var skills = SkillManager.Instance;
        var ent = skills.skillEntityDic["Twice"];
        Assert.Equal("Twice", ent.Owner.Name);
        Assert.Equal((E_SkillType.Dot, 3f), (ent.SkillTypeCom.skillTypeData.skillType, ent.ComboCountCom.comboCountData));
        // One row repeats a key, so the registry is exactly one smaller than the table. The repeat
        // is logged under its key and does not overwrite the first row's type or combo count.
        Assert.Equal(f.Db.SkillDB.Count - 1, skills.skillEntityDic.Count);
        Assert.True(f.Logged("Twice"));
    }

    /// <summary>
    /// Columns are rate, HP-down, HP-up, stage and the expected result. The stage is cut toward
    /// zero, so 0.9 and -0.9 both become 0 and pass, while 1 stays 1 and is refused. Rounding down
    /// would turn -0.9 into -1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, true)]
    [InlineData(0f, 0f, 0f, 0f, false)]
    [InlineData(-0.5f, 0f, 0f, 0f, false)]
    [InlineData(1f, 0.3f, 0f, 0f, false)] // any HP-down condition never passes
    [InlineData(1f, 0f, 0.3f, 0f, false)] // nor any HP-up condition
    [InlineData(1f, 0f, 0f, 0.9f, true)]  // truncates to the main stage
    [InlineData(1f, 0f, 0f, 1f, false)]
    [InlineData(1f, 0f, 0f, -0.9f, true)]
    public void The_use_conditions_join_rate_hp_and_stage(float rate, float down, float up, float stage, bool passes)
    {
        var row = Combat.Skill("K", rate: rate);
        row.TriggerDownHp = down;
        row.TriggerUpHp = up;
        row.TriggerMainStageAppear = stage;
        using var f = Field(row);
        var skills = SkillManager.Instance;
        var item = Combat.Item("G_K");
        // HP of 1 out of 100 is far below the 0.3 HP-down threshold, so that row's refusal cannot
        // come from the hero being too healthy.
        var hero = new StatusData { CurrentHp = 1f, MaxHp = 100f };
        // The rate check is a random draw, so it is repeated to show that rates of 1, 0 and below
        // give the same answer each time.
        for (int i = 0; i < 20; i++)
        {
            Assert.Equal(passes, skills.skillBoolSys.IsPossibleUse("K", item.CoolTimeCom, skills.skillEntityDic["K"], hero));
            Assert.Equal(passes, skills.MskillBoolSys.IsPossibleUse("K", item.CoolTimeCom, skills.skillEntityDic["K"], hero));
        }
        // A key unknown to the component fails even where the row's own rate is 1.
        Assert.False(skills.skillEntityDic["K"].TriggerRateCom.isRateOn("Missing"));
    }

    [Fact]
    public void A_rate_of_a_quarter_passes_about_one_check_in_four()
    {
        using var f = Field(Combat.Skill("K", rate: 0.25f));
        var rate = SkillManager.Instance.skillEntityDic["K"].TriggerRateCom;
        int passed = 0;
        for (int i = 0; i < 4000; i++) if (rate.isRateOn("K")) passed++;
        // 4000 draws at 0.25 give 1000 on average with a standard deviation of about 27, so the
        // band of 100 either way rarely fails by chance.
        Assert.InRange(passed, 900, 1100);
    }

    [Fact]
    public void While_an_item_cools_down_a_heros_later_row_passes_and_a_monsters_does_not()
    {
        using var f = Field(Combat.Skill("First", cool: 5f, group: "Pair"), Combat.Skill("Second", cool: 5f, group: "Pair"));
        var skills = SkillManager.Instance;
        var item = Combat.Item("Pair");
        Assert.Equal(["First", "Second"], item.CoolTimeCom.CoolTimeDataList.Select(d => d.skillKey));
        // One cool-down is started for the item, which holds both rows. The hero check then
        // refuses First but lets Second through, while the monster check refuses both, so the two
        // systems must not be swapped for each other.
        skills.skillCoroutineCreateSystem.OnStartCheckCoolTime(item.CoolTimeCom);
        var data = new StatusData();
        bool Hero(string k) => skills.skillBoolSys.IsPossibleUse(k, item.CoolTimeCom, skills.skillEntityDic[k], data);
        bool Monster(string k) => skills.MskillBoolSys.IsPossibleUse(k, item.CoolTimeCom, skills.skillEntityDic[k], data);
        Assert.Equal((false, true), (Hero("First"), Hero("Second")));
        Assert.Equal((false, false), (Monster("First"), Monster("Second")));
    }

    [Fact]
    public void At_double_speed_a_skill_time_ends_twice_as_fast_and_a_cool_down_does_not()
    {
        using var f = Field(Combat.Skill("K", cool: 10f, skillTime: 4f));
        WorldSpeedManager.Instance.WorldSpeedSys.OnSetWorldSpeed(E_WorldSpeed.Double);
        var skills = SkillManager.Instance;
        var item = Combat.Item("G_K");
        skills.skillCoroutineCreateSystem.OnStartCheckCoolTime(item.CoolTimeCom);
        skills.skillPlaySystem.StartRoutine(item.SkillTimeCom.CoCountingSkillTime("K"));
        var time = item.SkillTimeCom.SkillTimeDataList[0];

        // At double speed the skill time of 4 takes 2 s of engine time: still counting at 1.9 s,
        // over at 2.1 s. The cool-down of 10 ignores the speed: refused at 9.8 s in all, usable at
        // 10.2 s.
        f.Host.StepSeconds(1.9f);
        Assert.True(time.isCounting);
        f.Host.StepSeconds(0.2f);
        Assert.False(time.isCounting);
        Assert.False(item.CoolTimeCom.isPossibleUse());
        f.Host.StepSeconds(7.7f);
        Assert.False(item.CoolTimeCom.isPossibleUse());
        f.Host.StepSeconds(0.4f);
        Assert.True(item.CoolTimeCom.isPossibleUse());
        // Finishing puts the full cool-down back into the entry and removes the countdown from the
        // list, which leaves the item ready for another start.
        Assert.Equal(10f, item.CoolTimeCom.CoolTimeDataList[0].CoolTime);
        Assert.Empty(item.CoolTimeCom.FieldCheckCoolTimeCo);
    }

    [Fact]
    public void A_pause_holds_both_clocks()
    {
        using var f = Field(Combat.Skill("K", cool: 1f, skillTime: 1f));
        var skills = SkillManager.Instance;
        var item = Combat.Item("G_K");
        skills.skillCoroutineCreateSystem.OnStartCheckCoolTime(item.CoolTimeCom);
        skills.skillPlaySystem.StartRoutine(item.SkillTimeCom.CoCountingSkillTime("K"));
        WorldSpeedManager.Instance.WorldSpeedSys.OnStopWorld();
        // Five seconds are five times the length of either clock, so any progress during the pause
        // would show in the next check. After the restart, 1.1 s is enough to end both.
        f.Host.StepSeconds(5f);
        Assert.Equal((false, true), (item.CoolTimeCom.isPossibleUse(), item.SkillTimeCom.SkillTimeDataList[0].isCounting));
        WorldSpeedManager.Instance.WorldSpeedSys.OnStartWorld();
        f.Host.StepSeconds(1.1f);
        Assert.Equal((true, false), (item.CoolTimeCom.isPossibleUse(), item.SkillTimeCom.SkillTimeDataList[0].isCounting));
    }

    [Fact]
    public void A_countdown_that_ends_at_once_is_not_left_listed_so_the_item_cools_down_again_later()
    {
        using var f = Field(Combat.Skill("K", cool: 0f));
        var create = SkillManager.Instance.skillCoroutineCreateSystem;
        var item = Combat.Item("G_K");
        create.OnStartCheckCoolTime(item.CoolTimeCom);
        Assert.True(item.CoolTimeCom.isPossibleUse());
        // With a cool-down of 0 the routine finishes inside the start call, before any frame is
        // stepped. If it stayed listed it would look like a running countdown, and the second
        // start below could be ignored.
        Assert.Empty(item.CoolTimeCom.FieldCheckCoolTimeCo);

        // The row's cool-down is 0, but a started countdown counts whatever the entry holds.
        item.CoolTimeCom.OnGetCoolTime("K", 0.5f);
        create.OnStartCheckCoolTime(item.CoolTimeCom);
        Assert.False(item.CoolTimeCom.isPossibleUse());
        Assert.Single(item.CoolTimeCom.FieldCheckCoolTimeCo);
        f.Host.StepSeconds(0.6f);
        Assert.True(item.CoolTimeCom.isPossibleUse());
        Assert.Empty(item.CoolTimeCom.FieldCheckCoolTimeCo);
    }

    [Fact]
    public void Starts_stops_and_resets_move_the_item_between_ready_cooling_and_halted()
    {
        using var f = Field(Combat.Skill("K", cool: 2f));
        var create = SkillManager.Instance.skillCoroutineCreateSystem;
        var cool = Combat.Item("G_K").CoolTimeCom;
        create.OnStartCheckCoolTime(cool);
        create.OnStartCheckCoolTime(cool);
        // Starting an item that is already counting adds no second countdown, which would
        // otherwise run the time down twice as fast.
        Assert.Single(cool.FieldCheckCoolTimeCo);

        f.Host.StepSeconds(1f);
        create.OnStopCoolTimeCo(cool);
        float left = cool.CoolTimeDataList[0].CoolTime;
        Assert.InRange(left, 0.9f, 1.1f);
        f.Host.StepSeconds(3f);
        // A halted item is neither ready nor counting: three more seconds pass, yet the remaining
        // time is exactly the same and use is still refused.
        Assert.Equal((false, left), (cool.isPossibleUse(), cool.CoolTimeDataList[0].CoolTime));

        // Halted: a new start counts only what was left.
        create.OnStartCheckCoolTime(cool);
        f.Host.StepSeconds(left + 0.1f);
        Assert.True(cool.isPossibleUse());

        // A reset ends a running countdown at its next step; a full reset makes a halted item ready.
        create.OnStartCheckCoolTime(cool);
        cool.OnResetCoolTime(cool.CoolTimeDataList[0]);
        // Resetting a single entry does not end the countdown by itself. The running routine has
        // to be stepped to notice it, unlike OnResetCoolTimeForSelf below, whose result is read
        // without a step.
        f.Host.Step(2);
        Assert.True(cool.isPossibleUse());
        create.OnStartCheckCoolTime(cool);
        create.OnStopCoolTimeCo(cool);
        cool.OnResetCoolTimeForSelf();
        Assert.Equal((true, 2f), (cool.isPossibleUse(), cool.CoolTimeDataList[0].CoolTime));
    }

    [Theory]
    [InlineData(E_SkillType.Buff, 0, 1, true)]
    [InlineData(E_SkillType.DeBuff, -2, 1, true)]
    [InlineData(E_SkillType.Buff, 3, 3, false)]
    public void A_buff_pass_never_divides_by_a_combo_count_below_one(E_SkillType type, int combo, int divisor, bool logged)
    {
        using var f = Field(Combat.Skill("K", type, combo: combo));
        var row = f.Db.SkillDB.Single(r => r.KeyName == "K");
        Assert.Equal(divisor, ComboCountComponent.OnGetPassDivisor(row));
        // Asked twice on purpose: the divisor must be the same again, but a count below one is
        // logged only the first time. Counts of 0 and -2 give a divisor of 1, and 3 is used as it
        // is.
        Assert.Equal(divisor, ComboCountComponent.OnGetPassDivisor(row));
        Assert.Equal(logged ? 1 : 0, f.Log.Messages.Count(m => m.Contains("ComboCount", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_hero_taking_the_field_starts_its_active_items_cool_down_and_leaving_halts_it()
    {
        var db = Combat.Tables(Combat.Skill("Burst", cool: 2f, group: "Group_Burst"));
        db.PlayerDB[0].ActiveSkillGroupKeyList = ["Group_Burst"];
        using var f = Combat.Field(db);
        var guid = f.OwnHeroes("Haje")[0];
        var item = Combat.Item("Group_Burst");
        f.Roster.TotalPlayerDataDic[guid].ActiveSkillList.Add(item);
        f.Roster.playerCreateSys.OnPoolPlayer(guid);
        // Placing the hero is what starts the countdown; the test makes no start call of its own.
        Assert.Equal((false, 1), (item.CoolTimeCom.isPossibleUse(), item.CoolTimeCom.FieldCheckCoolTimeCo.Count));
        f.Host.StepSeconds(1f);
        f.Roster.playerCreateSys.OnPushPlayer(guid);
        Assert.Empty(item.CoolTimeCom.FieldCheckCoolTimeCo);
        // One second on the field and two off it add up to 3 s, more than the cool-down of 2 s.
        // The item is still refused, so time off the field does not count.
        f.Host.StepSeconds(2f);
        Assert.False(item.CoolTimeCom.isPossibleUse());
    }
}
