/*
 * Builds the daily dungeons, the weekday raids and the two menu entries that lead to them. Each
 * stage is built from the inside out: spawn lists first, then the stage row that names them, then
 * the data row or info row that lists the stages, all joined by key text. Difficulty is worked out
 * backwards: the planned party's power at a reference main stage is divided by the power of the
 * monsters it meets, and the result becomes StageLevel. Rewards come from Packages and unlock
 * rules from Conditions, and both hand back the key to store in the row.
 */
using Zub.Tools.Roster;

namespace Zub.Tools.DataGen;

/// <summary>
/// Daily dungeons (gold, skill stones, hero growth; ten levels each, five waves) and the weekday raids
/// (three difficulties, a boss on the third wave). Dungeon monsters use the same stat rows as the field:
/// daily stat = StatValue × StageLevel, raid stat = StatValue × StageLevel × wave.
/// </summary>
public static class DungeonTables
{
    public const int DailyLevels = 10;
    public const int DailyWaves = 5;
    /// <summary>
    /// Also the factor on the boss wave's power, as raid stats grow with the wave number. Changing
    /// it moves the boss to another wave and rescales each raid's StageLevel.
    /// </summary>
    public const int RaidWaves = 3;

    /// <summary>
    /// Info starts the info and data row keys, while Short goes into the stage keys and picks the
    /// name and reward. Theme must be a key of ThemeRoster, and Monsters must be keys of
    /// MonsterDesigns.
    /// </summary>
    public sealed record DailyKind(string Info, string Short, string Theme, string[] Monsters, string[] Preview, string Icon);

    public static readonly DailyKind[] Kinds =
    [
        new("Daily_Dungeon_Gold", "Gold", "Desert", ["Goblin_1", "Fox_1", "Goblin_2"], [Items.Gold], "Ui_Dungeon_Grid_Gold"),
        new("Daily_Dungeon_Enhance", "Enhance", "Snow", ["Golem_1", "Skeleton_1", "Slime_2"], [Items.Enhance], "Ui_Dungeon_Grid_Enhance"),
        new("Daily_Dungeon_Rank_Up", "Rank_Up", "Forest", ["Mushroom_2", "Ghost_1", "Wolf_1"], [Items.PlayerEnhance, Items.PlayerRankUp], "Ui_Dungeon_Grid_Rank_Up"),
    ];

    /// <summary>
    /// The order is shared with the stage, condition, label and reward multiplier arrays, which are
    /// all read with the same index. The "Day_Raid_" prefix is cut off to get the short name, so
    /// each entry must start with it.
    /// </summary>
    public static readonly string[] Difficulties = ["Day_Raid_Easy", "Day_Raid_Normal", "Day_Raid_Hard"];

    /// <summary>
    /// The index is the day number written to EnterDayList, with Sunday as 0, so Sunday has to stay
    /// first.
    /// </summary>
    private static readonly string[] Days = ["Sunday", "Monday", "Tuesday", "Wednesday", "Thursday", "Friday", "Saturday"];
    private static readonly string[] DaysKo = ["일요일", "월요일", "화요일", "수요일", "목요일", "금요일", "토요일"];
    /// <summary>
    /// Three bosses fill six days by taking turns: Ratera on Monday and Thursday, Tuskar on Tuesday
    /// and Friday, Yetion on Wednesday and Saturday.
    /// </summary>
    private static readonly string[] Bosses = ["Boss_Ratera", "Boss_Tuskar", "Boss_Yetion"];

    /// <summary>Main stage whose difficulty a daily level matches.</summary>
    public static int DailyReferenceStage(int level) => 30 * level - 10;

    public static void Build(Db db, Strings s, Packages p, Conditions c, IReadOnlyList<StageRange> ranges)
    {
        // Divides the party power in both level formulas, so a larger PowerMargin makes each
        // dungeon and raid weaker.
        var margin = Math.Sqrt(Balance.PowerMargin);
        // The three kinds share these level names, so they are registered once, ahead of the loop.
        for (var n = 1; n <= DailyLevels; n++) s.AddUi($"String_Name_Daily_Dungeon_Level_{n}", $"{n}단계", $"Level {n}");
        foreach (var k in Kinds)
        {
            var dataKeys = new List<string>();
            for (var n = 1; n <= DailyLevels; n++)
            {
                var stageKey = $"Daily_{k.Short}_Stage_{n}";
                var dataKey = $"{k.Info}_{n}";
                dataKeys.Add(dataKey);
                // Level 1 is open from the start and has an empty condition. Level n needs main
                // stage 30 × (n - 1), so level 4 opens at stage 90 while its strength is taken
                // from stage 110. The three kinds ask for the same conditions, and Conditions
                // writes each row only once.
                var condition = n == 1 ? "" : c.StageClear(30 * (n - 1));
                db.Add("Daily_Dungeon_Data", new
                {
                    KeyName = dataKey,
                    StageKey = stageKey,
                    ConditionQuestKey = condition,
                    RewardItemImage = k.Preview,
                    GridImage = k.Icon,
                    GridName = $"String_Name_Daily_Dungeon_Level_{n}",
                    QuestConditionNameKey = n == 1 ? "" : Conditions.LockText(condition),
                });
                // Five waves without healing weigh about like one group sqrt(5) times as strong.
                var refStage = DailyReferenceStage(n);
                var pattern = k.Monsters;
                // The group's power is the sum over the kind's monsters, each counted once. With a
                // party power of 1000, a margin root of 1 and units adding up to 50, the level is
                // 1000 / (2.236 × 50), about 8.94.
                var level = PlanModel.Round3(PlanModel.PartyPower(refStage, Balance.PlanEnhance(refStage))
                    / (margin * Math.Sqrt(DailyWaves) * pattern.Sum(m => MonsterDesigns.Get(m).PowerUnit)));
                var spawns = new List<string>();
                for (var w = 0; w < 3; w++)
                {
                    var key = $"Spawn_{stageKey}_{w + 1}";
                    // Each list starts one monster later than the one before, and the third has a
                    // fourth monster. For gold: Goblin_1, Fox_1, Goblin_2; then Fox_1, Goblin_2,
                    // Goblin_1; then Goblin_2, Goblin_1, Fox_1, Goblin_2.
                    var list = Enumerable.Range(0, 3 + (w == 2 ? 1 : 0)).Select(i => pattern[(i + w) % pattern.Length]).ToArray();
                    db.Add("Phase_Spawn_Template", new { KeyName = key, SpawnList = list });
                    spawns.Add(key);
                }
                // First throws when the theme is unknown, so a wrong Theme stops the generator
                // instead of writing a stage without a background.
                var theme = ThemeRoster.All.First(t => t.Key == k.Theme);
                // Only three quarters of the computed level is stored, which makes the dungeon
                // easier than the reference stage suggests: about 8.94 becomes 6.71.
                db.Add("Daily_Stage", new
                {
                    KeyName = stageKey,
                    Group = "Daily_Dungeon",
                    StageLevel = PlanModel.Round3(level * 0.75),
                    StartStage = 1,
                    EndStage = DailyWaves,
                    PhaseSpawnKeyList = spawns,
                    RewardKeyList = new[] { DailyReward(p, k, n) },
                    TimeLimit = 120,
                    BackgroundFront = theme.Front,
                    BackgroundCenter = theme.Center,
                    BackgroundBack = theme.Back,
                    EffectList = new[] { theme.Environment },
                    EffectPosList = Array.Empty<string>(),
                    EffectScaleList = Array.Empty<string>(),
                });
                db.Add("Sound_Daily_Stage_Data", new { key = stageKey, Bgm = "Bgm_Daily_Dungeon" });
            }
            // Written after the level loop because it lists the data keys gathered there, from
            // level 1 upwards.
            db.Add("Daily_Dungeon_Info", new
            {
                KeyName = k.Info,
                EntryNumber = 3,
                UseEntryNumberItemKey = Items.TicketDaily,
                UseEntryNumberItemCount = 1,
                JoinEntryNumber = 1,
                MaxJoin = 5,
                DailyDungeonDataList = dataKeys,
                DailyDungeonNameStrKey = s.AddUi("String_Name_" + k.Info, NameKo(k), NameEn(k)),
            });
        }

        // The party at this main stage sets the raid's strength. Normal and Hard unlock by
        // clearing that same stage; Easy unlocks at the account level that Balance gives for its
        // stage.
        int[] raidStage = [Balance.EasyRaidStage, 150, 240];
        string[] raidCondition = [c.AccountLevel(Balance.AccountLevel(Balance.EasyRaidStage)), c.StageClear(150), c.StageClear(240)];
        string[] diffKo = ["쉬움", "보통", "어려움"];
        string[] diffEn = ["Easy", "Normal", "Hard"];
        for (var d = 0; d < Difficulties.Length; d++)
        {
            var diff = Difficulties[d];
            var shortName = diff["Day_Raid_".Length..];
            // One reward package per difficulty, shared by its six raids.
            var reward = RaidReward(p, shortName, d);
            var keys = new List<string>();
            // Monday to Saturday only. Sunday has no raid of its own and is added to each raid's
            // entry days instead.
            for (var day = 1; day <= 6; day++)
            {
                var boss = Bosses[(day - 1) % 3];
                var bossDesign = MonsterDesigns.Get(boss);
                var dataKey = $"Day_Raid_{shortName}_{Days[day]}";
                var stageKey = $"Day_Raid_Stage_{shortName}_{Days[day]}";
                keys.Add(dataKey);
                var gridName = s.AddUi($"String_Name_Day_Raid_{shortName}_{Days[day]}",
                    $"{DaysKo[day]} {bossDesign.Def.NameKo} ({diffKo[d]})", $"{Days[day]}: {bossDesign.Def.NameEn} ({diffEn[d]})");
                db.Add("Day_Raid_Data", new
                {
                    KeyName = dataKey,
                    StageRaidDayKey = stageKey,
                    // Sunday (0) opens every raid.
                    EnterDayList = new[] { day, 0 },
                    RewardAdviceKeyList = new[] { Items.DungeonMoney, Items.PlayerRankUp, Items.Cash },
                    MonsterKey = boss,
                    GridImage = bossDesign.Def.Icon,
                    FirstRewardAdviceKeyList = Array.Empty<string>(),
                    GridName = gridName,
                });
                var theme = ThemeRoster.All.First(t => t.Key == RaidTheme(boss));
                // The theme needs at least four monsters, since the waves below read indexes 0 to
                // 3.
                var minions = MonsterDesigns.ByTheme[theme.Key];
                var waves = new List<string>();
                for (var w = 1; w <= RaidWaves; w++)
                {
                    var key = $"Spawn_{stageKey}_{w}";
                    // Wave 1 takes minions 1, 2 and 3, and wave 2 takes 2, 3 and 0. The last wave
                    // holds the boss with minions 0 and 1, the same three that the power sum below
                    // counts, so change both together.
                    string[] list = w < RaidWaves
                        ? [minions[w % 4], minions[(w + 1) % 4], minions[(w + 2) % 4]]
                        : ["0", minions[0], boss, minions[1]];
                    db.Add("Phase_Spawn_Template", new { KeyName = key, SpawnList = list });
                    waves.Add(key);
                }
                // The boss wave (wave 3) needs the plan party of the difficulty's reference stage.
                var bossWave = (bossDesign.PowerUnit + MonsterDesigns.Get(minions[0]).PowerUnit + MonsterDesigns.Get(minions[1]).PowerUnit) * RaidWaves;
                // Only the boss wave is weighed, with no factor for the waves before it. Units of
                // 50, 5 and 5 make 60 × 3 = 180, so a party power of 1800 with a margin root of 1
                // gives level 10.
                var level = PlanModel.Round3(PlanModel.PartyPower(raidStage[d], Balance.PlanEnhance(raidStage[d])) / (margin * bossWave));
                db.Add("Day_Raid_Stage", new
                {
                    KeyName = stageKey,
                    Group = "Day_Raid",
                    StageLevel = level,
                    StartStage = 1,
                    EndStage = RaidWaves,
                    PhaseSpawnKeyList = waves,
                    RewardKeyList = new[] { reward },
                    TimeLimit = 150,
                    BackgroundFront = theme.Front,
                    BackgroundCenter = theme.Center,
                    BackgroundBack = theme.Back,
                    EffectList = new[] { theme.Environment },
                    EffectPosList = Array.Empty<string>(),
                    EffectScaleList = Array.Empty<string>(),
                });
                db.Add("Sound_Day_Raid_Data", new { key = stageKey, Bgm = "Bgm_Day_Raid" });
            }
            db.Add("Day_Raid_Info", new
            {
                KeyName = diff,
                EntryNumber = 2,
                UseEntryNumberItemKey = Items.TicketRaid,
                UseEntryNumberItemCount = 1,
                JoinEntryNumber = 1,
                MaxJoin = 3,
                DayRaidDataList = keys,
                ConditionQuestKey = raidCondition[d],
                QuestConditionNameKey = Conditions.LockText(raidCondition[d]),
            });
        }

        var daily = c.AccountLevel(1);
        // The raid menu entry reuses the Easy condition, so it opens together with the first
        // difficulty.
        var raid = raidCondition[0];
        db.Add("Battle_Content_Info", new
        {
            KeyName = "Battle_Content_Daily_Dungeon",
            Prefab = "Ui_Battle_Content_Daily_Dungeon",
            NavigationKey = "Daily_Dungeon",
            ConditionQuestKey = daily,
            ConditionQuestNameKey = Conditions.LockText(daily),
            NameKey = "String_Name_Daily_Dungeon",
            DescKey = s.AddUi("String_Desc_Daily_Dungeon", "매일 골드, 스킬 강화석, 영웅 성장 재료를 얻을 수 있는 던전입니다.",
                "Dungeons that give gold, skill stones and hero materials every day."),
        });
        db.Add("Battle_Content_Info", new
        {
            KeyName = "Battle_Content_Day_Raid",
            Prefab = "Ui_Battle_Content_Day_Raid",
            NavigationKey = "Day_Raid",
            ConditionQuestKey = raid,
            ConditionQuestNameKey = Conditions.LockText(raid),
            NameKey = "String_Name_Day_Raid",
            DescKey = s.AddUi("String_Desc_Day_Raid", "요일마다 다른 우두머리가 기다리는 레이드입니다. 일요일에는 모든 레이드가 열립니다.",
                "A raid with a different boss each weekday. Every raid is open on Sunday."),
        });
    }

    /// <summary>
    /// Boss_Yetion is covered by the default arm, and so would be any boss added later. The theme
    /// decides both the background and the minions.
    /// </summary>
    private static string RaidTheme(string boss) => boss switch
    {
        "Boss_Ratera" => "Forest",
        "Boss_Tuskar" => "Desert",
        _ => "Snow",
    };

    /// <summary>
    /// Rank_Up takes the default arm here, in the English name and in the reward, so a new kind
    /// needs its own arm in all three.
    /// </summary>
    private static string NameKo(DailyKind k) => k.Short switch { "Gold" => "골드 던전", "Enhance" => "강화 던전", _ => "성장 던전" };

    private static string NameEn(DailyKind k) => k.Short switch { "Gold" => "Gold Dungeon", "Enhance" => "Enhance Dungeon", _ => "Growth Dungeon" };

    // Dungeon rewards scale with the account level and the wave reached (count = level × count × ActPer% × wave × StagePer%).
    private static string DailyReward(Packages p, DailyKind k, int n) => k.Short switch
    {
        "Gold" => p.Add($"Package_Daily_Gold_{n}", 0, "Icon_Item_Gold",
            new Packages.Entry(Items.Gold, 270 * n * n, 300 * n * n, 1, 100, 100)),
        "Enhance" => p.Add($"Package_Daily_Enhance_{n}", 0, "Icon_Item_Enhance",
            new Packages.Entry(Items.Enhance, 4 * n, 5 * n, 1, 100, 100),
            new Packages.Entry(Items.Gold, 30 * n * n, 40 * n * n, 1, 100, 100)),
        _ => p.Add($"Package_Daily_Rank_Up_{n}", 0, "Icon_Item_Player_Enhance",
            new Packages.Entry(Items.PlayerEnhance, 3 * n, 4 * n, 1, 100, 100),
            new Packages.Entry(Items.PlayerRankUp, 1 + n / 2, 1 + n / 2, 1, 20, 100)),
    };

    private static string RaidReward(Packages p, string diff, int d)
    {
        // The casts cut off fractions. Hard gives 70 and 87 dungeon money (87.5 cut), 3 and 4
        // rank-up stones, and 35 and 52 cash.
        var m = new[] { 1.0, 2.0, 3.5 }[d];
        return p.Add($"Package_Raid_{diff}", 0, "Icon_Item_Dungeon_Money",
            new Packages.Entry(Items.DungeonMoney, (int)(20 * m), (int)(25 * m), 1, 100, 100),
            new Packages.Entry(Items.PlayerRankUp, (int)Math.Max(1, m), (int)Math.Ceiling(m), 1, 100, 100),
            new Packages.Entry(Items.Cash, (int)(10 * m), (int)(15 * m), 0.5));
    }
}
