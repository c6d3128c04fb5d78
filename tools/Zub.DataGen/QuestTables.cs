/*
 * Turns quest definitions written in code into Quest_Template rows, one per quest, with their
 * conditions, reward packages and Korean and English texts. Build first registers the reward
 * packages, then describes each quest as a list of steps and passes it to AddQuest, which splits
 * the steps into parallel lists. Cond registers the goal of a step and supplies the key the step
 * stores. The daily quests and the achievements are also listed by key in a Quest_Info row each,
 * so their keys are collected while the quests are added.
 */
namespace Zub.Tools.DataGen;

/// <summary>
/// Daily quests (reset every day), achievements (steps that keep counting) and the 20-step guide quest
/// "Quest_Guide_Public" that walks a new player through the game. Rewards are fixed packages whose counts
/// the quest's count list multiplies.
/// </summary>
public static class QuestTables
{
    public const string GuideKey = "Quest_Guide_Public";

    /// <summary>
    /// One goal with its reward. Condition and Package hold keys of rows registered elsewhere, and
    /// Count says how many times the package is given, so the reward size is the package's own
    /// amount times Count.
    /// </summary>
    private sealed record Step(string Condition, string Package, long Count, string NameKo, string NameEn, string DescKo, string DescEn);

    public static void Build(Db db, Strings s, Packages p, Conditions c)
    {
        // Each package is a base unit that the steps multiply: Daily_Kill_Monster gives this one 5
        // times, for 5 × 1000 gold. The package key is made of item and count, so a second call
        // with the same pair adds no row and returns the same key.
        var gold = p.Fixed(Items.Gold, 1000);
        var cash = p.Fixed(Items.Cash, 10);
        var stone = p.Fixed(Items.PlayerEnhance, 10);
        var rankStone = p.Fixed(Items.PlayerRankUp, 5);
        var skillStone = p.Fixed(Items.Enhance, 10);
        var coin = p.Fixed(Items.DungeonMoney, 50);
        var daily = p.Fixed(Items.TicketDaily, 1);
        var raid = p.Fixed(Items.TicketRaid, 1);

        // Daily quests: one step each, today's counters.
        var dailyQuests = new (string Key, string Nav, string Icon, Step Step)[]
        {
            ("Daily_Kill_Monster", "0", "Icon_Quest_Monster", new(Cond(c, "Daily_Kill_100", "Monster_Kill", 100, ["Monster", "Boss"]), gold, 5,
                "몬스터 사냥", "Monster Hunt", "몬스터 100마리 처치", "Defeat 100 monsters")),
            ("Daily_Hero_Enhance", "Player_Info", "Icon_Quest_Enhance", new(Cond(c, "Daily_Hero_Enhance_3", "Item_Enhance", 3, [CharacterTables.HeroGroup]), stone, 3,
                "영웅 훈련", "Hero Training", "영웅 강화 3회", "Enhance heroes 3 times")),
            ("Daily_Skill_Enhance", "Craft_Shop", "Icon_Quest_Skill", new(Cond(c, "Daily_Skill_Enhance_2", "Item_Enhance", 2, [SkillTables.SkillItemGroup]), skillStone, 3,
                "스킬 연마", "Skill Practice", "스킬 아이템 강화 2회", "Enhance skill items twice")),
            ("Daily_Dungeon_Clear", "Daily_Dungeon", "Icon_Quest_Dungeon", new(Cond(c, "Daily_Dungeon_Clear_3", "Stage_Clear", 3, ["Daily_Dungeon"]), gold, 10,
                "던전 탐험", "Dungeon Run", "일일 던전 3회 클리어", "Clear daily dungeons 3 times")),
            ("Daily_Raid_Clear", "Day_Raid", "Icon_Quest_Dungeon", new(Cond(c, "Daily_Raid_Clear_1", "Stage_Clear", 1, ["Day_Raid"]), coin, 2,
                "레이드 도전", "Raid Challenge", "요일 레이드 1회 클리어", "Clear a day raid once")),
            ("Daily_Shop_Buy", "Shop", "Icon_Quest_Shop", new(Cond(c, "Daily_Shop_Buy_1", "Item_Buy", 1, ShopTables.AllShopKeys.ToArray()), cash, 3,
                "알뜰 쇼핑", "Thrifty Shopper", "상점에서 1회 구매", "Buy once in the shop")),
            ("Daily_Gold_Use", "Player_Info", "Icon_Quest_Daily", new(Cond(c, "Daily_Gold_Use_5000", "Item_Use", 5000, [Items.Gold]), daily, 1,
                "골드 투자", "Gold Investment", "골드 5,000 사용", "Spend 5,000 gold")),
            ("Daily_Idle_Reward", "0", "Icon_Quest_Daily", new(Cond(c, "Daily_Idle_Reward_1", "Idle_Reward", 1, ["Idle_Reward"]), cash, 2,
                "휴식 보상", "Rest Reward", "방치 보상 1회 받기", "Collect the idle reward once")),
        };
        var dailyKeys = new List<string>();
        foreach (var q in dailyQuests)
        {
            // A daily quest's target stands in its condition key, its value and both descriptions,
            // for example 100 in Daily_Kill_100, so all of them have to change together. The 0 is
            // the reset mode of daily quests; achievements and the guide pass 1.
            AddQuest(db, s, q.Key, "Daily_Quest", 0, q.Nav, q.Icon, [q.Step]);
            dailyKeys.Add(q.Key);
        }
        // The point and reward lists are empty, so this row sets no extra reward for completing
        // several quests.
        db.Add("Quest_Info", new { KeyName = "Daily_Quest", QuestDBKeyList = dailyKeys, QuestComplateRewardPointConditionList = Array.Empty<int>(), QuestComplateRewardKeyList = Array.Empty<string>() });

        // Achievements: several steps of one counter, all-time.
        var achievements = new List<string>();
        // Builds one quest whose steps share a counter and a package. targets and counts are
        // paired by index: a counts array shorter than targets throws, and surplus counts are
        // ignored.
        void Achievement(string key, string nav, string icon, string logType, string[] relation, long[] targets, string package, long[] counts, string nameKo, string nameEn, string descKo, string descEn)
        {
            var steps = new List<Step>();
            for (var i = 0; i < targets.Length; i++)
            {
                // The target is part of the key, which keeps the steps of one achievement apart:
                // Achievement_Stage with target 10 becomes Condition_Achievement_Stage_10.
                var cond = Cond(c, $"{key}_{targets[i]}", logType, targets[i], relation);
                // Both texts come from the target, so changing a number needs no text edit.
                // Achievement_Hero_Rank with target 1 reads "Rank heroes up once" in English,
                // while the Korean text keeps the digit.
                steps.Add(new Step(cond, package, counts[i], $"{nameKo} {i + 1}", $"{nameEn} {i + 1}",
                    string.Format(descKo, targets[i].ToString("N0")), English(descEn, targets[i])));
            }
            AddQuest(db, s, key, "Achievement", 1, nav, icon, steps);
            achievements.Add(key);
        }
        // "{0} times" reads "once" for a single time.
        static string English(string template, long n) =>
            n == 1 && template.Contains("{0} times", StringComparison.Ordinal) ? template.Replace("{0} times", "once", StringComparison.Ordinal) : string.Format(template, n.ToString("N0"));
        Achievement("Achievement_Stage", "0", "Icon_Quest_Stage", "Stage_Clear", [StageTables.MainStageGroup], [10, 30, 60, 100, 150, 200, 250, 300], cash, [5, 10, 20, 30, 40, 50, 60, 100],
            "모험의 발자취", "Footsteps", "스테이지 {0} 클리어", "Clear stage {0}");
        // The last step pays the 1000-gold package 1000 times, one million gold for 200,000 kills.
        Achievement("Achievement_Kill", "0", "Icon_Quest_Monster", "Monster_Kill", ["Monster", "Boss"], [500, 2000, 10000, 50000, 200000], gold, [10, 30, 100, 300, 1000],
            "몬스터 사냥꾼", "Monster Hunter", "몬스터 {0}마리 처치", "Defeat {0} monsters");
        Achievement("Achievement_Hero_Enhance", "Player_Info", "Icon_Quest_Enhance", "Item_Enhance", [CharacterTables.HeroGroup], [10, 50, 150, 300, 600], stone, [3, 10, 30, 60, 100],
            "단련의 길", "Path of Training", "영웅 강화 {0}회", "Enhance heroes {0} times");
        Achievement("Achievement_Hero_Rank", "Player_Info", "Icon_Quest_Enhance", "Item_Rank_Up", [CharacterTables.HeroGroup], [1, 5, 10, 20], rankStone, [2, 4, 8, 12],
            "승급의 영광", "Glory of Rank", "영웅 승급 {0}회", "Rank heroes up {0} times");
        Achievement("Achievement_Skill_Merge", "Craft_Shop", "Icon_Quest_Skill", "Item_Rank_Up", [SkillTables.SkillItemGroup], [1, 5, 20, 50], skillStone, [5, 10, 30, 60],
            "스킬 합성가", "Skill Fuser", "스킬 아이템 합성 {0}회", "Merge skill items {0} times");
        Achievement("Achievement_Skill_Get", "0", "Icon_Quest_Skill", "Item_Get", [SkillTables.SkillItemGroup], [5, 30, 100, 300], cash, [5, 10, 30, 50],
            "스킬 수집가", "Skill Collector", "스킬 아이템 {0}개 획득", "Collect {0} skill items");
        Achievement("Achievement_Daily_Dungeon", "Daily_Dungeon", "Icon_Quest_Dungeon", "Stage_Clear", ["Daily_Dungeon"], [10, 50, 200, 500], daily, [2, 5, 10, 20],
            "던전 정복자", "Dungeon Conqueror", "일일 던전 {0}회 클리어", "Clear daily dungeons {0} times");
        Achievement("Achievement_Raid", "Day_Raid", "Icon_Quest_Dungeon", "Stage_Clear", ["Day_Raid"], [5, 30, 100, 300], raid, [1, 3, 5, 10],
            "레이드 영웅", "Raid Hero", "요일 레이드 {0}회 클리어", "Clear day raids {0} times");
        Achievement("Achievement_Attendance", "Event", "Icon_Quest_Login", "Attendance_Count", ["Attendance"], [7, 30, 100], cash, [10, 30, 50],
            "개근상", "Perfect Attendance", "출석 보상 {0}회 받기", "Claim attendance rewards {0} times");
        // The relation "Daily_Quest" is the same text as the group given to the daily quests
        // above, so the two have to stay equal.
        Achievement("Achievement_Quest", "0", "Icon_Quest_Daily", "Quest_Clear", ["Daily_Quest"], [10, 50, 200], cash, [5, 15, 40],
            "성실한 모험가", "Diligent Adventurer", "일일 퀘스트 {0}회 완료", "Complete daily quests {0} times");
        // Comes after the Achievement calls because they fill the list, in call order. The key
        // Achievement_Quest is also the key of a quest in Quest_Template, but this row belongs to
        // another table.
        db.Add("Quest_Info", new { KeyName = "Achievement_Quest", QuestDBKeyList = achievements, QuestComplateRewardPointConditionList = Array.Empty<int>(), QuestComplateRewardKeyList = Array.Empty<string>() });

        // The guide quest: twenty steps in the order a new player meets the game.
        var bora = p.Hero("Bora");
        var seri = p.Hero("Seri");
        // SkillBox uses rate type 1 with weight 1 for each skill family, so it gives exactly one
        // item, with the same chance for every family.
        var skillBoxD = p.SkillBox(1);
        var skillBoxC = p.SkillBox(2);
        // Order matters, because some steps hand out what a later one asks for: step 5 gives a
        // skill box before step 6 wants a skill item enhanced, step 7 gives Bora before step 8
        // wants her placed, and step 12 gives daily tickets before the dungeon in step 13. Text
        // keys use the position, so inserting a step renumbers those after it.
        var guide = new Step[]
        {
            new(c.StageClear(3), gold, 1, "첫 걸음", "First Steps", "스테이지 3 클리어", "Clear stage 3"),
            new(Cond(c, "Guide_Hero_Enhance_1", "Item_Enhance", 1, [CharacterTables.HeroGroup]), stone, 1, "영웅 강화", "Hero Enhance", "영웅 1회 강화", "Enhance a hero once"),
            new(c.StageClear(5), gold, 2, "전진", "Onward", "스테이지 5 클리어", "Clear stage 5"),
            new(Cond(c, "Guide_Kill_30", "Monster_Kill", 30, ["Monster", "Boss"]), gold, 2, "사냥 연습", "Hunting Practice", "몬스터 30마리 처치", "Defeat 30 monsters"),
            new(c.StageClear(10), skillBoxD, 1, "들판의 모험가", "Meadow Adventurer", "스테이지 10 클리어", "Clear stage 10"),
            new(Cond(c, "Guide_Skill_Enhance_1", "Item_Enhance", 1, [SkillTables.SkillItemGroup]), skillStone, 2, "스킬 강화", "Skill Enhance", "공방에서 스킬 아이템 1회 강화", "Enhance a skill item in the craft shop"),
            new(c.StageClear(15), bora, 1, "새 동료", "A New Friend", "스테이지 15 클리어", "Clear stage 15"),
            new(Cond(c, "Guide_Preset_Bora", "PresetEQ", 1, ["Bora"]), gold, 3, "편성", "Formation", "보라를 편성에 배치", "Put Bora in the formation"),
            new(Cond(c, "Guide_Hero_Enhance_10", "Item_Enhance", 10, [CharacterTables.HeroGroup]), stone, 3, "꾸준한 성장", "Steady Growth", "영웅 10회 강화", "Enhance heroes 10 times"),
            new(c.StageClear(25), cash, 5, "들판 깊숙이", "Deep in the Meadow", "스테이지 25 클리어", "Clear stage 25"),
            new(Cond(c, "Guide_Idle_1", "Idle_Reward", 1, ["Idle_Reward"]), gold, 3, "휴식", "Take a Rest", "방치 보상 받기", "Collect the idle reward"),
            new(c.StageClear(30), daily, 3, "던전 개방", "Dungeons Open", "스테이지 30 클리어", "Clear stage 30"),
            new(Cond(c, "Guide_Daily_Dungeon_1", "Stage_Clear", 1, ["Daily_Dungeon"]), gold, 5, "첫 던전", "First Dungeon", "일일 던전 1회 클리어", "Clear a daily dungeon"),
            new(Cond(c, "Guide_Skill_Merge_1", "Item_Rank_Up", 1, [SkillTables.SkillItemGroup]), skillBoxC, 1, "스킬 합성", "Skill Merge", "스킬 아이템 1회 합성", "Merge skill items once"),
            new(c.StageClear(45), seri, 1, "빛의 사제", "Priestess of Light", "스테이지 45 클리어", "Clear stage 45"),
            new(Cond(c, "Guide_Hero_Rank_1", "Item_Rank_Up", 1, [CharacterTables.HeroGroup]), rankStone, 2, "첫 승급", "First Rank-up", "영웅 1회 승급", "Rank a hero up once"),
            new(c.StageClear(60), cash, 10, "숲의 입구", "Forest Gate", "스테이지 60 클리어", "Clear stage 60"),
            new(Cond(c, "Guide_Raid_1", "Stage_Clear", 1, ["Day_Raid"]), coin, 2, "우두머리 사냥", "Boss Hunt", "요일 레이드 1회 클리어", "Clear a day raid"),
            new(c.StageClear(80), rankStone, 3, "숲의 탐험가", "Forest Explorer", "스테이지 80 클리어", "Clear stage 80"),
            new(c.StageClear(100), cash, 30, "백 번째 스테이지", "Stage One Hundred", "스테이지 100 클리어", "Clear stage 100"),
        };
        AddQuest(db, s, GuideKey, "Guide", 1, "0", "Icon_Quest_Guide", guide);
    }

    /// <summary>
    /// Adds the "Condition_" prefix and gives each condition the same unlock text, then returns the
    /// key from Conditions.Add for the step to store.
    /// </summary>
    private static string Cond(Conditions c, string key, string logType, long value, string[] relation) =>
        c.Add("Condition_" + key, logType, value, relation, "조건 달성 시 해제", "Unlocks when the goal is met");

    /// <summary>
    /// Writes one quest row whose lists all have one entry per step, in the same order, so index i
    /// describes the same step in each of them.
    /// </summary>
    private static void AddQuest(Db db, Strings s, string key, string group, int reset, string nav, string icon, IReadOnlyList<Step> steps)
    {
        var names = new List<string>();
        var descs = new List<string>();
        // Text keys count from 1 while the lists count from 0: the first step of
        // Daily_Kill_Monster is named by String_Name_Daily_Kill_Monster_1.
        for (var i = 0; i < steps.Count; i++)
        {
            names.Add(s.AddUi($"String_Name_{key}_{i + 1}", steps[i].NameKo, steps[i].NameEn));
            descs.Add(s.AddUi($"String_Desc_{key}_{i + 1}", steps[i].DescKo, steps[i].DescEn));
        }
        // VipPointList is filled with zeros only to match the length of the other lists; no quest
        // here grants VIP points.
        db.Add("Quest_Template", new
        {
            KeyName = key,
            Group = group,
            QuestInitialization = reset,
            QuestConditionKeyList = steps.Select(x => x.Condition).ToArray(),
            RewardItemPackageKeyList = steps.Select(x => x.Package).ToArray(),
            VipPointList = steps.Select(_ => 0).ToArray(),
            QuestNavigationKey = nav,
            QuestNameKeyList = names,
            QuestDescKeyList = descs,
            QuestIcon = icon,
            RewardItemPackageCountList = steps.Select(x => x.Count).ToArray(),
        });
    }
}
