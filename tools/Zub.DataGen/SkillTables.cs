/*
 * Writes the tables that describe skills, from the group roster, the hero designs and the
 * skill-item families. For each group, RowsOf works out one or two skill rows, and Build writes
 * each of them to the template, stat and effect tables under related keys. Sound, texts and the
 * item row follow once per group, with Texts wording the description from the first row. Two
 * closing loops add the enhance costs per rank and the merge recipes per family; these meet the
 * item rows only through keys built in the same format, so a change of format must be made on both
 * sides.
 */
using Zub.Tools.Roster;

namespace Zub.Tools.DataGen;

/// <summary>
/// Skill rows, skill stats, effects, sounds and the skill items of every group. Every group, also a hero's
/// or monster's own attack, needs an "Item_Skill" row keyed "Item_" + group: the battle builds a skill
/// item for it. Cool-downs of damage items are 0 so the attack rotation never stalls on them.
/// </summary>
public static class SkillTables
{
    public const string SkillItemGroup = "Skill_Item";
    public const string HeroSkillGroup = "Hero_Skill";
    public const string MonsterSkillGroup = "Monster_Skill";

    /// <summary>
    /// These three helpers build the text keys both when the text is stored and when a row refers
    /// to it, so the two cannot drift apart.
    /// </summary>
    public static string SkillName(string group) => "String_Item_Skill_Name_" + group;

    public static string SkillDesc(string group) => "String_Item_Skill_Desc_" + group;

    public static string SkillInfo(string group) => "String_Item_Skill_Info_" + group;

    /// <summary>
    /// The key ends in the name of the Rank member, not its number. Item rows and Upgrade_Skill
    /// rows both call this, which keeps the reference valid.
    /// </summary>
    public static string Upgrade(int rank) => "Upgrade_Skill_" + (Rank)rank;

    /// <summary>
    /// One skill row before it is split over the tables. As the texts read them, Target 1 means the
    /// whole side and TargetType 1 the farthest enemy instead of the nearest; the healing rows pair
    /// Target 1 with TargetChar 2. L, E and R shape how StatValue grows: a base, an exponent on
    /// enhance and a part for rank.
    /// </summary>
    private sealed record Row(string Key, double Rate, int Type, double Cool, double Time, int TargetType, int Target, int TargetChar,
        double KnockBack, double Dot, int Combo, string StatType, double StatValue, double L, double E, double R, int StatResult);

    public static void Build(Db db, Strings s)
    {
        foreach (var g in SkillRoster.All)
        {
            // Must hold at least one row, and the first must be the one worth describing, because
            // rows[0] is handed to Texts below.
            var rows = RowsOf(g);
            foreach (var r in rows)
            {
                db.Add("Skill_Template", new
                {
                    KeyName = r.Key,
                    SkillGroup = g.Group,
                    TriggerRate = r.Rate,
                    TriggerDownHp = 0,
                    TriggerUpHp = 0,
                    TriggerMainStageAppear = 0,
                    SkillType = r.Type,
                    CoolTime = r.Cool,
                    SkillTime = r.Time,
                    TargetType = r.TargetType,
                    Target = r.Target,
                    TargetCharacter = r.TargetChar,
                    KnockBackDistance = r.KnockBack,
                    DotInterval = r.Dot,
                    ComboCount = r.Combo,
                    StatKey = "Stat_" + r.Key,
                    StatResult = r.StatResult,
                });
                // The "Stat_" prefix must match the StatKey written in the template row above.
                db.Add("Skill_Stat", new
                {
                    KeyName = "Stat_" + r.Key,
                    StatType = r.StatType,
                    StatValue = r.StatValue,
                    LStatPer = r.L,
                    EStatPer = r.E,
                    RStatPer = r.R,
                });
                // Hero actives and rows that hit a whole side get the large hit effect. The test
                // is made per row, so a boss's sweep is large while its single hit stays normal.
                var big = g.Kind == SkillGroupKind.HeroActive || r.Target == 1;
                db.Add("Skill_Effect_Template", new
                {
                    KeyName = r.Key,
                    FxStartPos = new { x = 0.0, y = 0.0, z = 0.0 },
                    FxStart = g.FxStart,
                    FxStartSizeKey = Vectors.FxNormal,
                    FxContinue = g.FxContinue,
                    FxContinueSizeKey = g.Kind == SkillGroupKind.Monster ? Vectors.FxSmall : Vectors.FxNormal,
                    FxHit = g.FxHit,
                    FxHitSizeKey = big ? Vectors.FxLarge : Vectors.FxNormal,
                    FxAfterHit = g.FxAfterHit,
                    FxAfterHitSizeKey = Vectors.FxNormal,
                    FxAfterHitPositionKey = g.SkillType == 2 ? "Mid" : g.FxAfterHit.Contains("Stun") ? "Top" : "Bottom",
                });
            }
            // Sounds are keyed by group, not by row, so both rows of a two-row group share one
            // set.
            db.Add("Sound_Skill_Data", new
            {
                key = g.Group,
                SoundEffectStart = g.SoundStart,
                SoundEffectContinue = g.SoundContinue,
                SoundEffectHit = g.SoundHit,
                SoundEffectAfterHit = g.SoundAfterHit,
            });

            var rank = (int)g.Rank;
            s.AddItem(SkillName(g.Group), g.NameKo, g.NameEn);
            var (descKo, descEn, infoKo, infoEn) = Texts(g, rows[0]);
            s.AddItem(SkillDesc(g.Group), descKo, descEn);
            s.AddItem(SkillInfo(g.Group), infoKo, infoEn);
            var isItem = g.Kind == SkillGroupKind.SkillItem;
            // Looks up which heroes own the group, as basic attack or as active skill, to make the
            // item private to them. A group shared by several heroes lists them all; monster
            // groups and skill items get an empty list.
            var heroes = g.Kind is SkillGroupKind.HeroDefault or SkillGroupKind.HeroActive
                ? HeroRoster.All.Where(h => h.AttackGroup == g.Group || h.ActiveGroup == g.Group).Select(h => h.Key).ToArray()
                : [];
            // Only skill items get an upgrade key, so hero and monster rows carry an empty one
            // although they have a rank too.
            db.Add("Item_Skill", new
            {
                KeyName = g.ItemKey,
                Group = isItem ? SkillItemGroup : g.Kind == SkillGroupKind.Monster ? MonsterSkillGroup : HeroSkillGroup,
                SkillGroupKey = g.Group,
                PrivateCharacterKeyList = heroes,
                Rank = rank,
                Type = 3,
                StackSize = 1,
                UpgradeSkillKey = isItem ? Upgrade(rank) : "",
                SkillName = SkillName(g.Group),
                SkillDesc = SkillDesc(g.Group),
                SkillIcon = g.Icon,
            });
            if (isItem) Items.AddAdvice(db, g.ItemKey, SkillName(g.Group), SkillInfo(g.Group), g.Icon, rank);
        }

        // Covers ranks 1 to 5, the same span as the value arrays of the families. The three
        // Require lists are parallel: stones at index 0, gold at index 1. Stones grow with the
        // rank and gold with its square, so rank 3 starts at 3 times the stone seed and 9 times
        // the gold seed.
        for (var rank = 1; rank <= 5; rank++)
        {
            db.Add("Upgrade_Skill", new
            {
                KeyName = Upgrade(rank),
                Max = Balance.SkillMaxEnhance[rank],
                RequireItemIDList = new[] { Items.Enhance, Items.Gold },
                RequireSeedList = new[] { Balance.SkillStoneSeed * rank, Balance.SkillGoldSeed * rank * rank },
                RequirePerList = new[] { Balance.SkillStonePer, Balance.SkillGoldPer },
            });
        }

        foreach (var f in Skills.Families)
        {
            var statName = f.StatType;
            // Added once per family, since its four recipes share the text. For FireBall it reads
            // ##Attack_Value##Per##, so the placeholder depends on the exact spelling of the stat
            // key.
            var template = s.AddItem("String_Item_Merge_Stat_" + f.Name, $"##{statName}_Value##Per##", $"##{statName}_Value##Per##");
            // Stops at 4 because each recipe turns rank N into N + 1 and rank 5 has nothing above
            // it.
            for (var rank = 1; rank <= 4; rank++)
            {
                var from = $"Item_Group_N_Skill_{f.Name}_{rank}";
                var to = $"Item_Group_N_Skill_{f.Name}_{rank + 1}";
                // The gold price is multiplied by 4 at each step: 2000, 8000, 32000 and 128000 for
                // ranks 1 to 4. ItemKey and NextItemKey are spelled out here and must equal the
                // roster's item keys, for example Item_Group_N_Skill_FireBall_1.
                db.Add("Skill_Merge_Template", new
                {
                    KeyName = $"Skill_Merge_{f.Name}_{rank}",
                    ItemKey = from,
                    ItemCount = Balance.MergeCount[rank],
                    RequireItemKeyList = new[] { Items.Gold },
                    RequireItemCountList = new[] { 2000 * (int)Math.Pow(4, rank - 1) },
                    NextItemKey = to,
                    MergeNameKeyList = new[] { statName },
                    MergeDescKeyList = new[] { template },
                });
            }
        }
    }

    /// <summary>
    /// Translates a group into its rows by kind. Row keys are the group plus "_1" or "_2"; heroes
    /// and skill items have just one row. An active group without a hero design, or an item group
    /// of an unknown family, throws here and stops the build.
    /// </summary>
    private static List<Row> RowsOf(SkillGroupDef g)
    {
        var key = g.Group + "_1";
        switch (g.Kind)
        {
            case SkillGroupKind.HeroDefault:
                // StatValue and its growth are 0: a basic attack deals plain Attack with no extra
                // rate.
                return [new Row(key, 1, 0, 0, 0.5, 0, 0, 0, 0, 0, 1, StatKeys.Attack, 0, 0, 0, 0, 1)];
            case SkillGroupKind.HeroActive:
            {
                var h = HeroDesigns.All.First(x => x.Def.ActiveGroup == g.Group);
                // Active value = StatValue × 0.01 × (10 + enhance^0.5 + rank): the hero's growth lifts it slowly.
                var sv = Math.Round(h.ActiveValue * 100 / 12, 3);
                // Type 2 is a heal: its targets are fixed to the whole party and the design's
                // target and knock-back settings are not used. Any other ActiveType is written as
                // type 0, a strike that follows those settings.
                return h.ActiveType == 2
                    ? [new Row(key, 1, 2, h.ActiveCoolTime, 2, 0, 1, 2, 0, 0, h.ActiveCombo, StatKeys.HpRecovery, sv, 10, 0.5, 1, 1)]
                    : [new Row(key, 1, 0, h.ActiveCoolTime, 0.5, h.ActiveTargetType, h.ActiveTarget, 0, h.ActiveKnockBack, 0, h.ActiveCombo, StatKeys.Attack, sv, 10, 0.5, 1, 1)];
            }
            case SkillGroupKind.Monster:
            {
                var single = new Row(key, 1, 0, 0, 0.5, 0, 0, 0, 0, 0, 1, StatKeys.Attack, 0, 0, 0, 0, 1);
                // This test has to come before the attack groups, as it returns a different single
                // row.
                if (g.Group.StartsWith("Group_M_Skill_", StringComparison.Ordinal))
                {
                    // A boss's second group: monsters attack with their first group only, so this never fires in play.
                    return [single with { Target = 1, Cool = 8, StatValue = 1 }];
                }
                if (g.Group is "Group_M_Attack_Ratera" or "Group_M_Attack_Tuskar" or "Group_M_Attack_Yetion")
                {
                    // Both rows of a monster's group fire on every attack; the second hits the whole party now and then.
                    var sweep = new Row(g.Group + "_2", 0.25, 0, 0, 0.5, 0, 1, 0, g.Group.EndsWith("Tuskar") ? 0.6 : 0, 0, 1, StatKeys.Attack, 0.5, 0, 0, 0, 1);
                    return [single, sweep];
                }
                return [single];
            }
            default:
            {
                // Cuts the family out of the middle: Group_N_Skill_FireBall_3 gives "FireBall".
                // Texts does the same, so both depend on this group format.
                var family = g.Group["Group_N_Skill_".Length..g.Group.LastIndexOf('_')];
                var rank = (int)g.Rank;
                var f = Skills.Get(family);
                // StatValueByRank has an unused 0 at index 0, so the rank indexes it directly:
                // FireBall at rank 3 gets 11. The cool-down also comes from the family, from 0 for
                // FireBall and IceSpear up to 8 for Curse.
                return [new Row(key, 1, f.SkillType, f.CoolTime, f.SkillTime, 0, f.Target, f.TargetCharacter, f.KnockBack, f.DotInterval, f.Combo,
                    f.StatType, f.StatValueByRank[rank], Balance.SkillL, Balance.SkillE, Balance.SkillR, f.StatResult)];
            }
        }
    }

    // What each monster attack does, as its skill description says it.
    private static readonly Dictionary<string, (string Ko, string En)> MonsterSkillTexts = new(StringComparer.Ordinal)
    {
        ["Attack_Bite"] = ("날카로운 이빨로 가장 가까운 영웅을 물어뜯습니다.", "Bites the nearest hero with sharp teeth."),
        ["Attack_Claw"] = ("발톱으로 가장 가까운 영웅을 할큅니다.", "Rakes the nearest hero with its claws."),
        ["Attack_FrostClaw"] = ("얼음 발톱으로 가장 가까운 영웅을 할큅니다.", "Slashes the nearest hero with frozen claws."),
        ["Attack_FoxFire"] = ("여우불을 날려 가장 가까운 영웅을 태웁니다.", "Flings fox fire at the nearest hero."),
        ["Attack_Bump"] = ("몸통 박치기로 가장 가까운 영웅을 들이받습니다.", "Bumps into the nearest hero."),
        ["Attack_Spit"] = ("독액을 뱉어 가장 가까운 영웅을 공격합니다.", "Spits venom at the nearest hero."),
        ["Attack_Spore"] = ("포자 구름을 내뿜어 가장 가까운 영웅을 공격합니다.", "Puffs a cloud of spores at the nearest hero."),
        ["Attack_Sonic"] = ("초음파를 쏘아 가장 가까운 영웅을 공격합니다.", "Shrieks a sonic wave at the nearest hero."),
        ["Attack_Club"] = ("몽둥이를 휘둘러 가장 가까운 영웅을 내리칩니다.", "Clubs the nearest hero."),
        ["Attack_Arrow"] = ("화살을 쏘아 가장 가까운 영웅을 맞힙니다.", "Shoots an arrow at the nearest hero."),
        ["Attack_Slash"] = ("칼을 휘둘러 가장 가까운 영웅을 벱니다.", "Slashes the nearest hero with a blade."),
        ["Attack_Shadow"] = ("그림자 구슬을 던져 가장 가까운 영웅을 공격합니다.", "Hurls a shadow orb at the nearest hero."),
        ["Attack_Wisp"] = ("도깨비불을 날려 가장 가까운 영웅을 공격합니다.", "Sends a ghostly wisp at the nearest hero."),
        ["Attack_Smash"] = ("돌주먹으로 가장 가까운 영웅을 내려찍습니다.", "Smashes the nearest hero with a stone fist."),
        ["Attack_LavaSmash"] = ("용암 주먹으로 가장 가까운 영웅을 내려찍습니다.", "Smashes the nearest hero with a fist of lava."),
        ["Attack_FireBall"] = ("화염구를 던져 가장 가까운 영웅을 공격합니다.", "Throws a fire ball at the nearest hero."),
        ["Attack_Ratera"] = ("어둠의 구슬을 날려 가장 가까운 영웅을 공격합니다.", "Casts a dark orb at the nearest hero."),
        ["Skill_Ratera"] = ("어둠의 일격으로 영웅 여럿을 베고 공격력을 떨어뜨립니다.", "A shadow strike that cuts through several heroes and lowers their Attack."),
        ["Attack_Tuskar"] = ("엄니로 가장 가까운 영웅을 들이받습니다.", "Gores the nearest hero with its tusks."),
        ["Skill_Tuskar"] = ("땅을 내리찍어 영웅 여럿을 밀쳐냅니다.", "Stomps the ground and knocks several heroes back."),
        ["Attack_Yetion"] = ("얼음 바위를 던져 가장 가까운 영웅을 공격합니다.", "Hurls an ice boulder at the nearest hero."),
        ["Skill_Yetion"] = ("눈보라를 일으켜 영웅 여럿을 휩쓸어 버립니다.", "Calls up a blizzard that sweeps over several heroes."),
    };

    /// <summary>
    /// Returns the description in Korean and English, then the short info in the same order. Skill
    /// items match no case of the switch and fall through to the family texts at the end.
    /// </summary>
    private static (string, string, string, string) Texts(SkillGroupDef g, Row r)
    {
        switch (g.Kind)
        {
            case SkillGroupKind.HeroDefault:
                return ("가장 가까운 적에게 공격력만큼 피해를 줍니다.", "Deals damage equal to Attack to the nearest enemy.",
                    "영웅의 기본 공격입니다.", "The hero's basic attack.");
            case SkillGroupKind.Monster:
            {
                // Looks up the group without its "Group_M_" prefix, so Group_M_Attack_Bite finds
                // "Attack_Bite". A monster group with no entry in the dictionary throws, so add
                // the text along with the group.
                var (ko, en) = MonsterSkillTexts[g.Group["Group_M_".Length..]];
                return (ko, en, "몬스터의 공격입니다.", "A monster's attack.");
            }
            // Must stay above the plain HeroActive case, which describes damage.
            case SkillGroupKind.HeroActive when r.Type == 2:
                return ($"동료 전원의 체력을 {r.Combo}번 회복합니다. 회복량 +##Hp_Recovery_Value##Per##",
                    $"Heals every ally {r.Combo} times. Healing +##Hp_Recovery_Value##Per##",
                    "동료를 치유하는 액티브 스킬입니다.", "An active skill that heals allies.");
            case SkillGroupKind.HeroActive:
            {
                // Target is tested first: when the strike hits all enemies, near or far no longer
                // matters.
                var who = r.Target == 1 ? ("모든 적", "every enemy") : r.TargetType == 1 ? ("가장 먼 적", "the farthest enemy") : ("가장 가까운 적", "the nearest enemy");
                return ($"{who.Item1}에게 {r.Combo}번 공격합니다. 추가 피해 ##Attack_Value##Per##",
                    $"Strikes {who.Item2} {r.Combo} times. Extra damage ##Attack_Value##Per##",
                    "영웅의 필살기입니다.", "The hero's special move.");
            }
        }
        var family = g.Group["Group_N_Skill_".Length..g.Group.LastIndexOf('_')];
        // Hit counts and durations are written into these texts, such as Poison's 3 seconds or two
        // passes of Heal, so they must follow the numbers in Skills.Families. The last arm is
        // Curse's text and also catches any family without an arm of its own.
        return family switch
        {
            "FireBall" => ("적 하나에게 화염구를 던집니다. 추가 피해 ##Attack_Value##Per##", "Hurls a fire ball at one enemy. Extra damage ##Attack_Value##Per##",
                "화염구를 던지는 공격 스킬입니다.", "An attack skill that hurls a ball of fire."),
            "IceSpear" => ("얼음창으로 적을 밀쳐냅니다. 추가 피해 ##Attack_Value##Per##", "An ice spear that pushes the enemy back. Extra damage ##Attack_Value##Per##",
                "적을 밀쳐내는 얼음 스킬입니다.", "An ice skill that knocks enemies back."),
            "Thunder" => ("번개가 모든 적을 내리칩니다. 추가 피해 ##Attack_Value##Per##", "Lightning strikes every enemy. Extra damage ##Attack_Value##Per##",
                "적 전체를 공격하는 번개 스킬입니다.", "A lightning skill that hits all enemies."),
            "Poison" => ("모든 적을 3초 동안 중독시킵니다. 초당 추가 피해 ##Attack_Value##Per##", "Poisons every enemy for 3 seconds. Extra damage per second ##Attack_Value##Per##",
                "시간이 지나며 피해를 주는 독 스킬입니다.", "A poison skill that hurts over time."),
            "Heal" => ("동료들의 체력을 2번 회복합니다. 회복량 +##Hp_Recovery_Value##Per##", "Heals your allies twice. Healing +##Hp_Recovery_Value##Per##",
                "동료를 치유하는 스킬입니다.", "A skill that heals your allies."),
            _ => ("적 하나의 체력을 2번 ##Hp_Value##Per##씩 깎습니다.", "Cuts one enemy's HP by ##Hp_Value##Per## twice.",
                "적의 체력을 비율로 깎는 저주 스킬입니다.", "A curse that cuts an enemy's HP by a share."),
        };
    }
}
