/*
 * Checks the arithmetic of a hit: which value a projectile carries at launch and what that value
 * does to the target's stats on landing. Launch values come from OnGetSkillValueResult and
 * OnGetSkillValueData, which search the shooter's skill items; OnGiveValueFromBullet applies a
 * landed value by the stat type of its skill. The after-hit methods of the bullet systems add the
 * critical roll, the HP bar and the return to the pool. Most tests call these methods directly
 * with a bullet from Combat.Bullet, so no flight is involved.
 */
using System.Globalization;
using Zub.DB;
using Zub.Play.Battle;

namespace Zub.Tests.Battle;

public sealed class HitResultTests
{
    /// <summary>
    /// HP starts at 200 of 300, which leaves room to see damage, healing and the clamp at the
    /// maximum.
    /// </summary>
    private static StatusData Record() => new()
    {
        guid = Guid.NewGuid(), KeyName = "Haje", MaxHp = 300f, CurrentHp = 200f, Atk = 10f, CriPer = 0.5f, MoveSpd = 2f, CriDmg = 0.5f, AtkSpd = 1.5f,
    };

    /// <summary>
    /// The order is HP, maximum HP, attack, critical rate, move speed, critical damage, attack
    /// speed. The invariant culture keeps the decimal point the same on every machine.
    /// </summary>
    private static string Show(StatusData d) => string.Join(" ", new[] { d.CurrentHp, d.MaxHp, d.Atk, d.CriPer, d.MoveSpd, d.CriDmg, d.AtkSpd }.Select(v => v.ToString(CultureInfo.InvariantCulture)));

    private const string Start = "200 300 10 0.5 2 0.5 1.5";

    /// <summary>
    /// Towards a monster a value is taken off the stat (200 - 120 = 80), but attack speed goes up
    /// (1.5 + 0.5 = 2) and Hp is a rate that cuts both HP figures (0.1 gives 180 of 270). Towards a
    /// hero it replaces the stat. A new maximum of 400 also adds the gain of 100 to the current HP,
    /// while 250 leaves it at 200. Recovery adds and stops at the maximum.
    /// </summary>
    [Theory]
    [InlineData(SkillStatType.Attack, true, 120f, "80 300 10 0.5 2 0.5 1.5")]
    [InlineData(SkillStatType.Attack, false, 55f, "200 300 55 0.5 2 0.5 1.5")]
    [InlineData(SkillStatType.Critical_Rate, true, 0.25f, "200 300 10 0.25 2 0.5 1.5")]
    [InlineData(SkillStatType.Critical_Rate, false, 0.75f, "200 300 10 0.75 2 0.5 1.5")]
    [InlineData(SkillStatType.Move_Speed, true, 0.5f, "200 300 10 0.5 1.5 0.5 1.5")]
    [InlineData(SkillStatType.Move_Speed, false, 4f, "200 300 10 0.5 4 0.5 1.5")]
    [InlineData(SkillStatType.Critical_Damage, true, 0.25f, "200 300 10 0.5 2 0.25 1.5")]
    [InlineData(SkillStatType.Critical_Damage, false, 1f, "200 300 10 0.5 2 1 1.5")]
    [InlineData(SkillStatType.Hp, true, 0.1f, "180 270 10 0.5 2 0.5 1.5")]
    [InlineData(SkillStatType.Hp, false, 400f, "300 400 10 0.5 2 0.5 1.5")]
    [InlineData(SkillStatType.Hp, false, 250f, "200 250 10 0.5 2 0.5 1.5")]
    [InlineData(SkillStatType.Attack_Speed, true, 0.5f, "200 300 10 0.5 2 0.5 2")]
    [InlineData(SkillStatType.Attack_Speed, false, 0.75f, "200 300 10 0.5 2 0.5 0.75")]
    [InlineData(SkillStatType.Game_Speed, true, 9f, Start)]
    [InlineData(SkillStatType.Game_Speed, false, 9f, Start)]
    [InlineData(SkillStatType.Hp_Recovery, true, 30f, "170 300 10 0.5 2 0.5 1.5")]
    [InlineData(SkillStatType.Hp_Recovery, false, 30f, "230 300 10 0.5 2 0.5 1.5")]
    [InlineData(SkillStatType.Hp_Recovery, false, 150f, "300 300 10 0.5 2 0.5 1.5")]
    [InlineData(SkillStatType.Range, true, 9f, Start)]
    [InlineData(SkillStatType.Range, false, 9f, Start)]
    public void A_landed_value_changes_only_its_targets_stat_of_the_skills_type(SkillStatType type, bool isToMonster, float v, string target)
    {
        using var f = Combat.Field(Combat.Tables());
        var owner = Record();
        var t = Record();
        // Combat.Tables names one skill after each stat type, so the type's name serves as the
        // skill key.
        SkillManager.Instance.resultCalculatorSystem.OnGiveValueFromBullet(type.ToString(), isToMonster, owner, t, Combat.Bullet(type.ToString(), v));
        Assert.Equal(target, Show(t));
        Assert.Equal(Start, Show(owner));
    }

    [Fact]
    public void A_heal_leaves_a_hero_above_its_maximum_alone_and_a_missing_target_is_logged()
    {
        using var f = Combat.Field(Combat.Tables());
        var calc = SkillManager.Instance.resultCalculatorSystem;
        var t = Record();
        // Above the maximum of 300: the clamp must not pull the hero down to it.
        t.CurrentHp = 350f;
        calc.OnGiveValueFromBullet("Hp_Recovery", false, Record(), t, Combat.Bullet("Hp_Recovery", 30f));
        Assert.Equal(350f, t.CurrentHp);
        // A missing target does not throw; the log line names the shooter by its KeyName.
        calc.OnGiveValueFromBullet("Attack", true, Record(), null, Combat.Bullet("Attack", 30f));
        Assert.True(f.Logged("타겟데이터가 없음 스킬 주인->Haje"));
    }

    /// <summary>
    /// With rate 1 the hit becomes 120 × (1 + 0.5) = 180 and leaves 20 of 200 HP; with rate 0 it
    /// stays 120.
    /// </summary>
    [Theory]
    [InlineData(0f, 120f, 80f)]
    [InlineData(1f, 180f, 20f)]
    public void A_critical_raises_the_value_by_the_shooters_critical_damage_and_the_text_shows_it(float criPer, float shown, float hpLeft)
    {
        using var f = Combat.Field(Combat.Tables());
        var hero = f.Hero("Haje", 0f);
        var monster = f.Monster(3f);
        monster.statusCom.ResetHp(200f);
        var shooter = hero.statusCom.statusData;
        (shooter.CriPer, shooter.CriDmg) = (criPer, 0.5f);
        var bullet = Combat.Bullet("Attack", 120f);
        BulletManager.Instance.BulletMoveSys.OnDoPlayerShootAfterHit(bullet, shooter, monster.Guid());
        // The raised value and the critical flag are written back into the bullet's own data,
        // which is what the damage text reads.
        Assert.Equal((shown, criPer > 0f), (bullet.BulletDmgCom.dmgData!.skillValue, bullet.BulletDmgCom.dmgData.isCritical));
        Assert.Equal(hpLeft, monster.statusCom.statusData.CurrentHp);
        // The bar's width follows the share of HP left, for example 80 / 200 = 0.4 of the full
        // width.
        Assert.Equal(monster.HpBarCom.Data.MaxRectWidthSize * hpLeft / 200f, monster.HpBarCom.Data.CurrentSize.X, 3);
        Assert.False(bullet.Owner.IsActive);
    }

    [Fact]
    public void A_critical_heal_is_raised_then_clamped_and_a_monster_buff_helps_its_ally()
    {
        using var f = Combat.Field(Combat.Tables());
        var healer = f.Hero("Haje", 0f).statusCom.statusData;
        var mate = f.Hero("Dori", 1f);
        mate.statusCom.statusData.CurrentHp = 10f; // of 30
        (healer.CriPer, healer.CriDmg) = (1f, 0.5f);
        BulletManager.Instance.BulletMoveSys.OnDoPlayerShootAfterHitBuff(Combat.Bullet("Hp_Recovery", 12f), healer, mate.Guid());
        // A critical heal is 12 × 1.5 = 18, so 10 becomes 28. The second one would reach 46 and
        // stops at 30.
        Assert.Equal(28f, mate.statusCom.statusData.CurrentHp);
        BulletManager.Instance.BulletMoveSys.OnDoPlayerShootAfterHitBuff(Combat.Bullet("Hp_Recovery", 12f), healer, mate.Guid());
        Assert.Equal(30f, mate.statusCom.statusData.CurrentHp);
        // Above its maximum (after a cut), the hero's bar shows it full, not past its end.
        mate.statusCom.statusData.MaxHp = 20f;
        AiManager.Instance.moveSys.OnSetTargetHp(mate.HpBarCom, mate.statusCom.statusData);
        Assert.Equal(mate.HpBarCom.Data.MaxRectWidthSize, mate.HpBarCom.Data.CurrentSize.X, 3);

        var caster = f.Monster(5f);
        var ally = f.Monster(6f);
        BulletManager.Instance.MBulletMoveSys.OnDoMonsterShootAfterHitBuff(Combat.Bullet("Attack", 150f), caster.statusCom.statusData, ally.Guid());
        // A monster's buff sets its ally's attack to 150 and does no damage, although the same
        // skill would hurt a hero.
        Assert.Equal((100f, 150f), (ally.statusCom.statusData.CurrentHp, ally.statusCom.statusData.Atk));
        Assert.True(f.Roster.MonsterEntDic.ContainsKey(ally.Guid()));
    }

    /// <summary>Items for "Shot" (Atk 40): the default one gives 5, the active one 7, the equipped ones 11 and 13.</summary>
    [Theory]
    [InlineData(0, true, true, 0, 45f)]    // the default item first: 40 + 5
    [InlineData(1, true, true, 0, 42f)]    // as a rate: 40 + 40 × 0.05
    [InlineData(0, false, true, 0, 47f)]   // then the first active item
    [InlineData(0, false, false, 1, 53f)]  // then the equipped item at the period count
    [InlineData(0, false, false, 2, 51f)]  // a count past the list starts over at item 0
    [InlineData(0, false, false, -1, 0f)]  // no item has a value for the skill: 0, not the bare stat
    public void A_projectile_value_joins_the_shooters_stat_with_its_first_item_value(int statResult, bool withDefault, bool withActive, int period, float expected)
    {
        using var f = Combat.Field(Combat.Tables(Combat.Skill("Shot", stat: "S_Attack", statResult: statResult)));
        var owner = new StatusData { Atk = 40f };
        // With statResult 1 the item value is a rate, so 5 becomes 0.05 and the result is 40 + 40
        // × 0.05 = 42.
        float scale = statResult == 0 ? 1f : 0.01f;
        if (withDefault) owner.DefaultSkillList.Add(Combat.Item("G_Shot", ("Shot", 5f * scale)));
        if (withActive) owner.ActiveSkillList.Add(Combat.Item("G_Shot", ("Shot", 7f * scale)));
        // A period of -1 leaves the inventory empty, so no list has an item for the skill.
        if (period >= 0)
        {
            owner.SkillItemInventoryList.Add(Combat.Item("G_Shot", ("Shot", 11f)));
            owner.SkillItemInventoryList.Add(Combat.Item("G_Shot", ("Shot", 13f)));
            // The count is used as an index into the two equipped items: 1 picks 13 and gives 53,
            // while 2 is past the end and picks 11, which gives 51.
            owner.NormalSkillPeriodCount = period;
        }
        float value = SkillManager.Instance.resultCalculatorSystem.OnGetSkillValueResult("Shot", owner);
        Assert.Equal(expected, value);
        // The wrap is also stored, so the next launch counts on from 0.
        if (period == 2) Assert.Equal(0, owner.NormalSkillPeriodCount);
    }

    [Fact]
    public void A_debuff_value_is_the_items_own_searched_default_equipped_then_active()
    {
        using var f = Combat.Field(Combat.Tables(Combat.Skill("Weaken", E_SkillType.DeBuff, "S_Attack")));
        // The value is looked up by guid, so the shooter has to be a hero on the field, not a
        // loose record.
        var hero = f.Hero("Haje", 0f).statusCom.statusData;
        var calc = SkillManager.Instance.resultCalculatorSystem;
        // With no item at all the result is 0 and a log line, not an exception.
        Assert.Equal(0f, calc.OnGetSkillValueData("Weaken", hero.guid));
        Assert.True(f.Logged("다없음"));
        // Items are added from the last place searched to the first, so each new one takes over
        // from the one before. The result is the item's 3, not 40 + 3.
        hero.ActiveSkillList.Add(Combat.Item("G_Weaken", ("Weaken", 3f)));
        Assert.Equal(3f, calc.OnGetSkillValueData("Weaken", hero.guid));
        hero.SkillItemInventoryList.Add(Combat.Item("G_Weaken", ("Weaken", 2f)));
        Assert.Equal(2f, calc.OnGetSkillValueData("Weaken", hero.guid));
        hero.DefaultSkillList.Add(Combat.Item("G_Weaken", ("Weaken", 1f)));
        Assert.Equal(1f, calc.OnGetSkillValueData("Weaken", hero.guid));
    }

    /// <summary>
    /// Neither the attack of 40 nor the item's 5 enters the result: a cool-down return launches
    /// with 0, and a number outside the enum gives -10.
    /// </summary>
    [Theory]
    [InlineData(SkillStatType.Active_Skill_CoolTime_Return, 0f)]
    [InlineData((SkillStatType)42, -10f)]
    public void Stats_without_a_value_launch_with_their_neutral_value(SkillStatType type, float expected)
    {
        var db = Combat.Tables(Combat.Skill("Odd", stat: "S_Odd"));
        db.SkillStatDB.Add(new Stat { KeyName = "S_Odd", StatType = type });
        using var f = Combat.Field(db);
        var owner = new StatusData { Atk = 40f };
        owner.DefaultSkillList.Add(Combat.Item("G_Odd", ("Odd", 5f)));
        Assert.Equal(expected, SkillManager.Instance.resultCalculatorSystem.OnGetSkillValueResult("Odd", owner));
    }

    [Theory]
    [InlineData(false, 0f)]  // a team-mate: its cooling active skills end at their next step
    [InlineData(true, 3f)]   // the caster itself: nothing returns
    public void A_cool_down_return_ends_a_team_mates_active_cool_downs(bool onSelf, float left)
    {
        using var f = Combat.Field(Combat.Tables(Combat.Skill("Burst", cool: 3f)));
        var caster = f.Hero("Haje", 0f).statusCom.statusData;
        var mate = onSelf ? caster : f.Hero("Dori", 1f).statusCom.statusData;
        // No skill values are needed here; the item only supplies the cool-down of 3 s.
        var item = Combat.Item("G_Burst");
        mate.ActiveSkillList.Add(item);
        SkillManager.Instance.skillCoroutineCreateSystem.OnStartCheckCoolTime(item.CoolTimeCom);
        // One step lets the cool-down get going before the return arrives.
        f.Host.Step();
        SkillManager.Instance.resultCalculatorSystem.OnGiveValueFromBullet("Active_Skill_CoolTime_Return", false, caster, mate, Combat.Bullet("Active_Skill_CoolTime_Return", 0f));
        // Compared to one decimal, so the frame that has already passed does not matter. For a
        // team-mate the time is 0 at once.
        Assert.Equal(left, item.CoolTimeCom.CoolTimeDataList[0].CoolTime, 1);
        // The time alone does not free the skill: the running cool-down has to take its next step
        // before isPossibleUse changes.
        f.Host.Step(2);
        Assert.Equal(!onSelf, item.CoolTimeCom.isPossibleUse());
        Assert.True(f.Logged("타겟이 나밖에없어서 스킬사용불가"));
    }
}
