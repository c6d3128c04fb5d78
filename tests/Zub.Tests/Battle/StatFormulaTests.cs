/*
 * Checks the battle calculator's formulas for hero, monster and skill values and for upgrade
 * costs, and the hero records and display texts filled from them. Each test builds a BattleField
 * on a small ZUBDB holding just the rows its formula needs, then compares the results with numbers
 * worked out by hand. Inputs that are not table rows come from elsewhere: the current stage and
 * place from the static BattleAccountLink, the raid wave and the skill items from services set on
 * the engine before the call.
 */
using Zub.DB;
using Zub.Play.Battle;
using Zub.Play.SkillItem;

namespace Zub.Tests.Battle;

public sealed class StatFormulaTests
{
    /// <summary>
    /// Gives the raid formula a fixed wave number.
    /// </summary>
    private sealed class Wave(int wave) : ICurrentDungeonStageSource
    {
        public int CurrentDungeonStage => wave;
    }

    /// <summary>
    /// Finds an item by its guid among those given and returns null for an unknown one. It hands
    /// out the same objects, so a later enhance of an item shows in the next calculation.
    /// </summary>
    private sealed class Items(params SkillItemEntity[] items) : ISkillItemLookup
    {
        public SkillItemEntity? OnGetSkillItemEntity(Guid guid) => items.FirstOrDefault(i => i.SkillItemGuid == guid);
    }

    /// <summary>
    /// The growth is value × 0.01 × (l × lv + enhance^e + rank^r). The last row gives 100 × 0.01 ×
    /// (0 + 2^1 + 3^2) = 11. With all three factors 0 the formula is passed over: it would turn 250
    /// into 250 × 0.01 × (0 + 1 + 1) = 5.
    /// </summary>
    [Theory]
    // All three factors 0: the value stands whatever the levels.
    [InlineData(250f, 0f, 0f, 0f, 1f, 0f, 1f, 250f)]
    [InlineData(250f, 0f, 0f, 0f, 1f, 60f, 5f, 250f)]
    // EStatPer 0 makes the enhance term 1, also at enhance 0.
    [InlineData(100f, 1f, 0f, 1f, 1f, 0f, 1f, 3f)]
    [InlineData(100f, 2f, 1f, 2f, 1f, 3f, 2f, 9f)]
    [InlineData(100f, 0f, 1f, 2f, 1f, 2f, 3f, 11f)]
    public void Hero_stat_is_the_growth_of_its_row(float value, float l, float e, float r, float lv, float enhance, float rank, float expected)
    {
        using var f = new BattleField(new ZUBDB { PlayerStatDB = [Rows.Stat("Haje_Attack", value, l, e, r)] }, field: false);
        Assert.Equal(expected, f.Calc.CalculateCharStat("Haje", "Attack", lv, enhance, rank), 4);
    }

    /// <summary>
    /// The attack is value × stage level × (LStatPer × stage), so at stage 10 it is 100 × 1 × (2 ×
    /// 10) = 2000. The attack speed row has no factor and stays 1.5 at both stages.
    /// </summary>
    [Theory]
    [InlineData(1, 200f)]
    [InlineData(10, 2000f)]
    public void Main_stage_monster_stat_scales_with_stage_level_and_stage(int stage, float expected)
    {
        using var f = new BattleField(new ZUBDB
        {
            MonsterDB = [Rows.Monster("Slime", "Slime_Attack", "Slime_Attack_Speed")],
            MonsterStatDB = [Rows.Stat("Slime_Attack", 100f, l: 2f), Rows.Stat("Slime_Attack_Speed", 1.5f)],
            MainStageDB = [Rows.MainStage("Main_Stage_1", 1, 10, 1f)],
        }, field: false);
        BattleAccountLink.CurrentStage = stage;
        Assert.Equal(expected, f.Calc.CalculateMonStat("Slime", "Attack"));
        Assert.Equal(1.5f, f.Calc.CalculateMonStat("Slime", "Attack_Speed"));
    }

    [Fact]
    public void Stat_key_list_order_decides_and_the_raid_row_is_matched_by_substring()
    {
        // The two monsters take opposite sides. Bat's own key list names attack speed first;
        // Boss's list names the attack first, but its attack-speed row stands first in
        // MonsterStatDB.
        using var f = new BattleField(new ZUBDB
        {
            MonsterDB = [Rows.Monster("Bat", "Bat_Attack_Speed", "Bat_Attack"), Rows.Monster("Boss", "Boss_Attack", "Boss_Attack_Speed")],
            // The attack-speed row comes first, and its key contains the attack key.
            MonsterStatDB = [Rows.Stat("Bat_Attack_Speed", 7f, l: 1f), Rows.Stat("Bat_Attack", 50f, l: 1f), Rows.Stat("Boss_Attack_Speed", 9f, l: 1f), Rows.Stat("Boss_Attack", 5f, l: 1f)],
            MainStageDB = [Rows.MainStage("Main_Stage_1", 1, 10, 1f)],
        }, field: false);
        // Only the raid formula below depends on this wave; the two Bat results hold no factor of
        // 3.
        f.Host.Engine.SetService<ICurrentDungeonStageSource>(new Wave(3));

        // A list naming attack speed first gives the attack from the attack-speed row.
        Assert.Equal(7f, f.Calc.CalculateMonStat("Bat", "Attack"));
        // The dungeon formula is value × stage level × LStatPer, with no stage or wave number in
        // it.
        Assert.Equal(7f * 4f * 1f, f.Calc.CalculateDungeonMonsterStat("Bat", 4f, "Attack"));
        // Raid: (value × stage level) × (LStatPer × wave), the row found by substring.
        Assert.Equal(9f * 2f * 3f, f.Calc.CalculateWeekDunMonsterStat("Boss", 2f, "Attack"));
    }

    [Fact]
    public void Places_and_stage_rows_outside_the_tables_log_and_give_their_neutral_values()
    {
        // Only a daily row exists. The main place is refused with 0 and a log line, and a place
        // outside the enum, made by the cast of 7, gives -1 and another log line.
        using var f = new BattleField(new ZUBDB { DailyStageDB = [new Stage { KeyName = "Daily_1", StageLevel = 6f }] }, field: false);
        Assert.Equal(6f, f.Calc.CalculateDungeonStageLv(E_StageType.DailyDungeon, "Daily_1"));
        Assert.Equal(0f, f.Calc.CalculateDungeonStageLv(E_StageType.Main, "Daily_1"));
        Assert.True(f.Logged("메인스테이지에서 현재 함수의공식을 사용할 수 없음"));
        Assert.Equal(-1f, f.Calc.CalculateDungeonStageLv((E_StageType)7, "Daily_1"));
        Assert.True(f.Logged("Exception Err - CalculateDungeonStageLv()"));
        // The place is shared static state, read by both calls below.
        BattleAccountLink.CurrentPlace = (E_StageType)7;
        Assert.Equal(-1, f.Calc.OnGetCurrentStage());
        Assert.Equal(-1f, f.Calc.CalculateStageLv());
        Assert.True(f.Logged("몬스터 스탯구하기- 스테이지계산오류"));
    }

    /// <summary>
    /// A cost is seed × (1 + per)^enhance, rounded to a whole number. 2 × 1.5^2 = 4.5 gives 5,
    /// where rounding to even would give 4; in the same way 2.5 gives 3 and 12.5 gives 13.
    /// </summary>
    [Theory]
    [InlineData(100f, 0.1f, 0, 100L)]
    [InlineData(100f, 0.1f, 1, 110L)]
    [InlineData(100f, 0.1f, 2, 121L)]
    // A product ending in exactly .5 rounds away from zero, not to even.
    [InlineData(2.5f, 0f, 3, 3L)]
    [InlineData(12.5f, 1f, 0, 13L)]
    [InlineData(2f, 0.5f, 2, 5L)]
    public void Enhance_costs_round_half_away_from_zero(float seed, float per, int enhance, long expected)
    {
        using var f = new BattleField(new ZUBDB
        {
            UpgradePlayerEnhenceDB = [new UpgradePlayerEnhenceDB { KeyName = "First", RequireSeedList = [seed, 800f], RequirePerList = [per, 0.068f] }],
            UpgradeSkillDB = [new UpgradeSkillDB { KeyName = "Up", RequireSeedList = [seed], RequirePerList = [per] }],
        }, field: false);
        var hero = f.Calc.OnGetUpgradePlayerEnhenceCalculate(enhance);
        // One cost comes back for each seed in the list; only the first depends on the case's
        // numbers.
        Assert.Equal(2, hero.Length);
        Assert.Equal(expected, hero[0]);
        Assert.Equal([expected], f.Calc.OnGetUpgradeSkillItemEnhenceRequireCalcualte("Up", enhance));
    }

    /// <summary>
    /// The cost is seed × (1 + per)^(rank - 1): rank 2 gives 10 × 2^1 = 20 and rank 5 gives 10 ×
    /// 2^4 = 160. No row has rank 3, which gives an empty list and a log line, not an exception.
    /// </summary>
    [Fact]
    public void Rank_up_cost_uses_the_row_of_the_rank_to_reach_and_the_exponent_rank_minus_one()
    {
        using var f = new BattleField(new ZUBDB
        {
            UpgradePlayerRankDB =
            [
                new UpgradePlayerRankDB { KeyName = "R2", Rank = 2, RequireSeedList = [10f, 5f], RequirePerList = [1f] },
                new UpgradePlayerRankDB { KeyName = "R5", Rank = 5, RequireSeedList = [10f], RequirePerList = [1f] },
            ],
        }, field: false);
        // A per list shorter than the seed list prices the extra items at their seed.
        Assert.Equal([20L, 5L], f.Calc.OnGetUpgradePlayerRankRequireCalcualte(2));
        Assert.Equal([160L], f.Calc.OnGetUpgradePlayerRankRequireCalcualte(5));
        Assert.Empty(f.Calc.OnGetUpgradePlayerRankRequireCalcualte(3));
        Assert.True(f.Logged("UpgradePlayerRankDB를 가져오지 못했습니다. 랭크: 3"));
    }

    [Fact]
    public void Hero_records_take_the_row_rank_and_enhance_and_the_rounded_stage_jump()
    {
        // The flat rows for HP and stage jump are filtered out so that the special rows replace
        // them and no key appears twice. The filter on the ending "_Hp" keeps the recovery row,
        // whose key does not end that way.
        using var f = new BattleField(new ZUBDB
        {
            PlayerDB = [Rows.Hero("Mina", rank: 2, enhance: 3), Rows.Hero("Dori")],
            PlayerStatDB =
            [
                .. Rows.FlatHeroStats("Mina", 10f).Where(s => !s.KeyName.EndsWith("_Hp") && !s.KeyName.EndsWith("_Main_Stage_Jump")),
                Rows.Stat("Mina_Hp", 100f, l: 0f, e: 1f, r: 1f),
                Rows.Stat("Mina_Main_Stage_Jump", 2.5f),
                .. Rows.FlatHeroStats("Dori", 1f).Where(s => !s.KeyName.EndsWith("_Main_Stage_Jump")),
                Rows.Stat("Dori_Main_Stage_Jump", 2.4999f),
            ],
        });
        var mina = f.Roster.playerCreateSys.OnCreatePlayerData("Mina");
        Assert.Equal((1, 2, 3f), (mina.Lv, mina.Rank, mina.Upgrade));
        // HP = 100 × 0.01 × (0 + 3 + 2), full.
        Assert.Equal((5f, 5f), (mina.MaxHp, mina.CurrentHp));
        // The jump is rounded when the record is made: 2.5 goes up to 3, and Dori's 2.4999 goes
        // down to 2.
        Assert.Equal(3f, mina.Main_Stage_Jump);
        Assert.Equal((10f, 10f, 10f, 10f, 10f, 10f, 10f), (mina.Atk, mina.MoveSpd, mina.AtkSpd, mina.CriPer, mina.CriDmg, mina.Range, mina.HpReCover));
        Assert.Equal(0f, mina.GameSpd);
        Assert.Equal(2f, f.Roster.playerCreateSys.OnCreatePlayerData("Dori").Main_Stage_Jump);

        // After an enhance the stats follow while the HP left stays.
        mina.CurrentHp = 2f;
        // With enhance 5 the full HP becomes 100 × 0.01 × (0 + 5 + 2) = 7. The first call leaves
        // the current HP at 2, the second fills it up to 7.
        mina.Upgrade = 5f;
        f.Roster.PlayerSys.OnSetPlayerStatusNotCurrentHp(mina.guid);
        Assert.Equal((7f, 2f), (mina.MaxHp, mina.CurrentHp));
        f.Roster.PlayerSys.OnSetPlayerStatus(mina.guid);
        Assert.Equal(7f, mina.CurrentHp);
    }

    /// <summary>
    /// The attack is 2 + 1^2 = 3 now, 3 + 1^2 = 4 after an enhance and 2 + 2^2 = 6 after a rank up.
    /// The critical rate is shown as a percentage, 0.25 as 25, and has no growth. NaN marks a stat
    /// without a display value; Assert.Equal takes NaN as equal to NaN.
    /// </summary>
    [Theory]
    [InlineData(SkillStatType.Attack, 3d, 4d, 6d)]
    [InlineData(SkillStatType.Critical_Rate, 25d, 25d, 25d)]
    [InlineData(SkillStatType.Hp_Recovery, double.NaN, double.NaN, double.NaN)]
    [InlineData(SkillStatType.Main_Stage_Jump, double.NaN, double.NaN, double.NaN)]
    public void Display_values_show_now_after_an_enhance_and_after_a_rank_up(SkillStatType type, double now, double nextUpgrade, double nextRank)
    {
        using var f = new BattleField(new ZUBDB
        {
            PlayerDB = [Rows.Hero("Haje", rank: 1, enhance: 2)],
            PlayerStatDB = [.. Rows.FlatHeroStats("Haje", 1f).Where(s => !s.KeyName.EndsWith("_Attack") && !s.KeyName.EndsWith("_Critical_Rate")), Rows.Stat("Haje_Attack", 100f, e: 1f, r: 2f), Rows.Stat("Haje_Critical_Rate", 0.25f)],
        });
        var guid = f.Roster.playerCreateSys.OnCreatePlayerData("Haje").guid;
        var sys = f.Roster.PlayerSys;
        Assert.Equal(now, sys.OnGetCurrentStatValue(guid, type));
        Assert.Equal(nextUpgrade, sys.OnGetNextUpgradeStatValue(guid, type));
        Assert.Equal(nextRank, sys.OnGetNextRankStatValue(guid, type));
    }

    [Fact]
    public void The_calculator_on_a_scene_object_fills_the_skill_and_hero_stat_templates()
    {
        using var f = new BattleField(new ZUBDB
        {
            PlayerDB = [Rows.Hero("Haje", rank: 1, enhance: 1)],
            PlayerStatDB = [.. Rows.FlatHeroStats("Haje", 1f).Where(s => s.KeyName != "Haje_Hp"), Rows.Stat("Haje_Hp", 250f)],
            SkillDB = [new SkillDB { KeyName = "Fire_1", SkillGroup = "Group_Fire", StatKey = "Stat_Fire" }],
            SkillStatDB = [Rows.Stat("Stat_Fire", 100f, l: 10f, e: 1f, r: 1f)],
            ItemSkillDB = [new ItemSkillDB { KeyName = "Item_Group_Fire", SkillGroupKey = "Group_Fire", Rank = 2 }],
        });
        var hero = f.Roster.playerCreateSys.OnCreatePlayerData("Haje");
        var holder = new Zub.Platform.Scene.SceneObject(f.Host.Engine, "Calculator");
        // Adding the component is enough to make it the engine's source for template values;
        // nothing here registers it by hand.
        var calc = holder.Add<CalculatorSystem>();

        Assert.Same(calc, f.Host.Engine.GetService<Zub.UI.IStatTemplateValues>());
        // A fresh Fire item is worth 13 (1,300%), the hero has 250 HP.
        Assert.Equal("Extra 1,300%", Zub.UI.UIStringKeyGetSystem.OnGetZUBString_SkillItemDefault(["Extra ", "Attack_Value", "Per"], "Item_Group_Fire"));
        // With no growth factors on the row, the HP is its plain value, 250, and is shown without
        // a percentage.
        Assert.Equal("HP 250", Zub.UI.UIStringKeyGetSystem.OnGetZUBString_Player(["HP ", "Hp_Value"], hero.guid));
        // An unknown hero gives false, not an exception.
        Assert.False(calc.TryGetHeroStat(Guid.NewGuid(), SkillStatType.Hp, out _));

        holder.Destroy();
        // The service is checked after one more step, once the destroyed object's calculator has
        // withdrawn itself.
        f.Host.Step();
        Assert.Null(f.Host.Engine.GetService<Zub.UI.IStatTemplateValues>());
    }

    [Fact]
    public void Skill_values_of_items_previews_defaults_and_active_skills()
    {
        using var f = new BattleField(new ZUBDB
        {
            PlayerDB = [Rows.Hero("Haje", rank: 2, enhance: 4, active: "Group_A")],
            PlayerStatDB = [.. Rows.FlatHeroStats("Haje", 1f)],
            SkillDB = [new SkillDB { KeyName = "Fire_1", SkillGroup = "Group_Fire", StatKey = "Stat_Fire" }, new SkillDB { KeyName = "A_1", SkillGroup = "Group_A", StatKey = "Stat_A" }],
            SkillStatDB = [Rows.Stat("Stat_Fire", 100f, l: 10f, e: 1f, r: 1f), Rows.Stat("Stat_A", 100f, l: 10f, e: 0.5f, r: 1f)],
            ItemSkillDB = [new ItemSkillDB { KeyName = "Item_Group_Fire", SkillGroupKey = "Group_Fire", Rank = 2 }],
        });
        // The item's own rank of 1 counts for its value, while a fresh item takes the rank of its
        // ItemSkillDB row, 2. Both reach 13, the first as 10 + 2 + 1 and the second as 10 + 1 + 2.
        var item = new SkillItemEntity("Item_Group_Fire", "Group_Fire", rank: 1, lv: 1, enhance: 2, Guid.NewGuid(), false, Guid.Empty, -1);
        // This item can be looked up, but its skill group has no SkillDB row, so its value is 0
        // and the missing key is logged.
        var orphan = new SkillItemEntity("Item_Group_None", "Group_None", 1, 1, 1, Guid.NewGuid(), false, Guid.Empty, -1);
        f.Host.Engine.SetService<ISkillItemLookup>(new Items(item, orphan));

        // 100 × 0.01 × (10 × 1 + 2 + 1); the preview is the value after one more enhance.
        Assert.Equal(13f, f.Calc.OnGetSkillCalculate(item.SkillItemGuid));
        // Taken before the enhance, so the preview can be compared with the value the item really
        // has afterwards.
        float preview = f.Calc.OnGetNextEnhenceSkillCalculate(item.SkillItemGuid);
        item.SkillItemCom.OnPlusEnhance(1);
        Assert.Equal(preview, f.Calc.OnGetSkillCalculate(item.SkillItemGuid));
        Assert.Equal(14f, preview);
        // A fresh item of the key: 100 × 0.01 × (10 + (2 + 1)).
        Assert.Equal(13f, f.Calc.OnGetSkillDefaultCalculate("Item_Group_Fire"));
        // The hero's active skill at its enhance 4, level 1, rank 2: 100 × 0.01 × (10 + 2 + 2).
        var hero = f.Roster.playerCreateSys.OnCreatePlayerData("Haje");
        // The enhance factor of this row is 0.5, so enhance 4 counts as 4^0.5 = 2. The comparison
        // is to four decimals because of that fractional power.
        Assert.Equal(14f, f.Calc.OnGetActiveSkillCalculate(hero.guid), 4);

        Assert.Equal(0f, f.Calc.OnGetSkillCalculate(orphan.SkillItemGuid));
        Assert.True(f.Logged("SkillDB를 가져오지 못했습니다. 키: Group_None"));
    }
}
