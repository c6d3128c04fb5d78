/*
 * Writes the timed events and their attendance boards, the mail and coupon packages, ad rewards,
 * nickname cost, ranking and idle rewards. Reward packages are registered first, because the rows
 * store only the package keys that Packages returns. An event reaches its board through the text
 * after "@@" in its join key, and a board may name the one that follows it. Idle then writes ten
 * stage bands, each with a normal and a quick row that share the same packages.
 */
namespace Zub.Tools.DataGen;

/// <summary>
/// Events with their date windows, the attendance boards (7 days ending with a hero, 15 days of skill items,
/// a chain of three 28-day boards), the post box, ads, nickname change, ranking and the idle rewards.
/// Windows are written "yyyy-MM-dd" and "HH:mm:ss", which the culture-dependent date reader accepts.
/// </summary>
public static class EventTables
{
    /// <summary>
    /// All events share this window, so changing either date moves each of them.
    /// </summary>
    public const string EventStart = "2026-12-01";
    public const string EventEnd = "2027-12-31";

    public static void Build(Db db, Strings s, Packages p, Conditions c)
    {
        // 7-day board: its last package must start with a hero key.
        var seven = new[]
        {
            p.Fixed(Items.Gold, 5000), p.Fixed(Items.PlayerEnhance, 50), p.Fixed(Items.Cash, 100), p.Fixed(Items.Enhance, 50),
            p.Fixed(Items.TicketDaily, 3), p.Fixed(Items.PlayerRankUp, 10), p.Hero("Mina"),
        };
        // The empty last argument means that no board follows this one.
        Attendance(db, "Event_Attendance_Player_7", seven, "");

        // 15-day board of skill items, the last day an A-rank item.
        var fifteen = new List<string>();
        string[] cycle = ["FireBall", "IceSpear", "Thunder", "Heal", "Poison", "Curse"];
        // The skill changes daily and repeats after six days, while the rank rises in steps: days
        // 1 to 6 give rank 1, days 7 to 11 rank 2, days 12 to 14 rank 3. Day 7 is therefore
        // FireBall again, at rank 2.
        for (var d = 0; d < 14; d++) fifteen.Add(p.SkillItem(cycle[d % cycle.Length], d < 6 ? 1 : d < 11 ? 2 : 3));
        fifteen.Add(p.SkillItem("FireBall", 4));
        Attendance(db, "Event_Attendance_Skill_15", fifteen.ToArray(), "");

        // The 28-day chain; days 7, 14, 21 give diamonds, day 28 a hero.
        string[] chainHeroes = ["Gaon", "Taeo", "Ryun"];
        // The board number picks the hero and multiplies most amounts, so day 7 gives 100 cash on
        // the first board and 300 on the third.
        for (var board = 1; board <= 3; board++)
        {
            var days = new List<string>();
            for (var d = 1; d <= 28; d++)
            {
                // Day 28 has to be tested first, since it is also a multiple of 7 and would
                // otherwise give cash. The other days go by the remainder of 6: day 6 gives
                // rank-up stones and day 8 enhance stones. Day 7 would have been a gold day, so
                // gold returns only on day 13.
                if (d == 28) days.Add(p.Hero(chainHeroes[board - 1]));
                else if (d % 7 == 0) days.Add(p.Fixed(Items.Cash, 100 * board));
                else days.Add((d % 6) switch
                {
                    1 => p.Fixed(Items.Gold, 10000 * board),
                    2 => p.Fixed(Items.PlayerEnhance, 30 * board),
                    3 => p.Fixed(Items.Enhance, 30 * board),
                    4 => p.Fixed(Items.TicketDaily, 2),
                    5 => p.Fixed(Items.DungeonMoney, 50 * board),
                    _ => p.Fixed(Items.PlayerRankUp, 5 * board),
                });
            }
            // Boards 1 and 2 name the next board and board 3 ends the chain. The key can be stored
            // before its row is written, because it is only text.
            Attendance(db, $"Event_Attendance_Basis_28_{board}", days.ToArray(), board < 3 ? $"Event_Attendance_Basis_28_{board + 1}" : "");
        }

        // The part after "@@" must equal a key passed to Attendance above. The 28-day event names
        // only its first board; the other two are reached through NextAttendanceDBKey.
        Event(db, s, "Event_Attendance_Player", "", "Attendance@@Event_Attendance_Player_7", "신규 모험가 출석", "Newcomer Attendance");
        Event(db, s, "Event_Attendance_Skill", c.StageClear(10), "Attendance@@Event_Attendance_Skill_15", "스킬 출석부", "Skill Attendance");
        Event(db, s, "Event_Attendance_Basis", "", "Attendance@@Event_Attendance_Basis_28_1", "매일 출석", "Daily Attendance");
        Event(db, s, "Event_Coming_Soon", "", "Coming_Soon@@", "다음 이벤트", "Next Event");

        db.Add("Post_Box_Data", new { KeyName = "Post_Box", PostBoxMaxValue = 100 });
        // The returned keys of these five packages are not used here, so the literal names are the
        // only way to refer to them.
        p.Fixed("Package_Post_Welcome", (Items.Cash, 500), (Items.Gold, 10000));
        p.Fixed("Package_Post_Compensation", (Items.Cash, 300));
        p.Fixed("Package_Post_Gift", (Items.Gold, 50000), (Items.PlayerEnhance, 100));
        p.Fixed("Package_Coupon_Welcome", (Items.Cash, 300), (Items.TicketDaily, 3));
        p.Fixed("Package_Coupon_Growth", (Items.PlayerEnhance, 200), (Items.Enhance, 200), (Items.PlayerRankUp, 20));

        var adGold = p.Add("Package_Ad_Gold", 0, "Icon_Item_Gold", new Packages.Entry(Items.Gold, 20000, 30000, 1));
        var adCash = p.Add("Package_Ad_Cash", 0, "Icon_Item_Cash", new Packages.Entry(Items.Cash, 30, 50, 1));
        db.Add("Advertisement_Reward_Data", new { KeyName = "Advertisement_Gold", AdvertiseCount = 5, ItemPackageKey = adGold, JoinEntryNumber = "0" });
        db.Add("Advertisement_Reward_Data", new { KeyName = "Advertisement_Cash", AdvertiseCount = 3, ItemPackageKey = adCash, JoinEntryNumber = "0" });
        // The two entry ads give an extra entry instead of items, so their package key is empty
        // and JoinEntryNumber is "1". The number is text in this table, unlike in the dungeon info
        // rows.
        db.Add("Advertisement_Reward_Data", new { KeyName = "Advertisement_Daily_Join_Enter", AdvertiseCount = 2, ItemPackageKey = "", JoinEntryNumber = "1" });
        db.Add("Advertisement_Reward_Data", new { KeyName = "Advertisement_Day_Raid_Join_Enter", AdvertiseCount = 1, ItemPackageKey = "", JoinEntryNumber = "1" });

        db.Add("Nickname_Change_Data", new { KeyName = "User_Nickname_Change", ItemKey = Items.Cash, NeedItemCount = 300.0 });

        db.Add("Ranking_Info", new { KeyName = "Stage_Ranking", NameStrKey = s.AddUi("String_Name_Stage_Ranking", "최고 스테이지", "Best Stage") });

        Idle(db, p);
    }

    /// <summary>
    /// The array order is the day order, and its length sets how many days the board has.
    /// </summary>
    private static void Attendance(Db db, string key, string[] packages, string next) => db.Add("Attendance_Template", new
    {
        KeyName = key,
        Group = "Attendance",
        ItemPackageKeyList = packages,
        NextAttendanceDBKey = next,
    });

    /// <summary>
    /// An empty condition leaves the event without an unlock rule. The member keyName starts in
    /// lower case here and is written to the JSON that way.
    /// </summary>
    private static void Event(Db db, Strings s, string key, string condition, string join, string ko, string en) => db.Add("All_Evnet_Template", new
    {
        keyName = key,
        ConditionQeustKey = condition,
        StartDate = EventStart,
        StartTime = "00:00:00",
        EndDate = EventEnd,
        EndTime = "23:59:59",
        EventJoinKey = join,
        EventNameKey = s.AddUi("String_Name_" + key, ko, en),
    });

    /// <summary>
    /// One idle row per 30 max stages. A minute of idle gives about a quarter of what a minute of fighting
    /// at that stage earns; amounts scale with account level^0.5 (TimePer marks the entry as scaled).
    /// </summary>
    private static void Idle(Db db, Packages p)
    {
        // Band 1 covers stages 1 to 30, band 2 stages 31 to 60, and band 10 everything from 271
        // up.
        for (var n = 1; n <= 10; n++)
        {
            var min = n == 1 ? 1 : 30 * (n - 1) + 1;
            var less = n == 10 ? 99999 : 30 * n;
            // The amounts are based on the band's last stage. Band 10 uses 300 and not its open
            // upper limit, so idle income stops growing with the stage there. The formula below
            // divides by the root of the account level because the scaling multiplies by it again:
            // at level 16 it stores 16 / 4 = 4 parts, and 4 × 4 restores 16.
            var wall = 30 * n;
            // Fighting earns about level × 6 × stage gold per stage, a stage takes ~12 s.
            var goldPerMinute = (int)Math.Round(Balance.AccountLevel(wall) * Balance.StageGold * (wall * 0.6) * (60 / Balance.SecondsPerStage) * 0.25 / Math.Sqrt(Balance.AccountLevel(wall)));
            // The upper amount is 1.2 times the lower one with the fraction cut off, so 101 gives
            // 121.
            var gold = p.Add($"Package_Idle_Gold_{n}", 1, "Icon_Item_Gold", new Packages.Entry(Items.Gold, goldPerMinute, (int)(goldPerMinute * 1.2), 1, 0, 0.5, 1));
            var enhance = p.Add($"Package_Idle_Enhance_{n}", 1, "Icon_Item_Enhance", new Packages.Entry(Items.Enhance, n, 2 * n, 1, 0, 0.5, 1));
            var stone = p.Add($"Package_Idle_Player_Enhance_{n}", 1, "Icon_Item_Player_Enhance", new Packages.Entry(Items.PlayerEnhance, n, 2 * n, 1, 0, 0.5, 1));
            // Integer division raises the item rank at bands 3, 6 and 9: bands 1 and 2 give rank
            // 1, bands 9 and 10 rank 4.
            var rank = Math.Min(5, 1 + n / 3);
            // The last arguments add up to 100: 70 for gold, 20 for the rank-up stone and 10 over
            // the six skill items. These entries leave out the scaling arguments that the other
            // idle packages pass.
            var random = p.Add($"Package_Idle_Random_{n}", 1, "Icon_Package_Random",
                new Packages.Entry(Items.Gold, goldPerMinute, goldPerMinute, 70),
                new Packages.Entry(Items.PlayerRankUp, 1, 1, 20),
                new Packages.Entry($"Item_Group_N_Skill_FireBall_{rank}", 1, 1, 2),
                new Packages.Entry($"Item_Group_N_Skill_Thunder_{rank}", 1, 1, 2),
                new Packages.Entry($"Item_Group_N_Skill_Heal_{rank}", 1, 1, 2),
                new Packages.Entry($"Item_Group_N_Skill_Curse_{rank}", 1, 1, 2),
                new Packages.Entry($"Item_Group_N_Skill_IceSpear_{rank}", 1, 1, 1),
                new Packages.Entry($"Item_Group_N_Skill_Poison_{rank}", 1, 1, 1));
            db.Add("Idle_Reward_Template", new
            {
                Key = $"Idle_Reward_{n}",
                Min_Stage = min,
                Less_Stage = less,
                Max_Time = 1440,
                Reward_Package_Gold = gold,
                Reward_Package_Enhance = enhance,
                Reward_Package_Player_Enhance = stone,
                Reward_Package_Random = random,
            });
            // The quick rows match with Min_Stage < best stage <= Less_Stage, hence the lower bound one below.
            db.Add("Quick_Idle_Reward_Template", new
            {
                Key = $"Quick_Idle_Reward_{n}",
                Min_Stage = min - 1,
                Less_Stage = less,
                Quick_Time = 120,
                Reward_Package_Gold = gold,
                Reward_Package_Enhance = enhance,
                Reward_Package_Player_Enhance = stone,
                Reward_Package_Random = random,
            });
        }
        // One row serves all bands, so the price of a quick claim does not depend on the stage.
        db.Add("Quick_Idle_Reward_Info", new
        {
            Key = "Quick_Idle_Cost",
            FreeGetCount = 1,
            Cost_Get_Count = 4,
            Cost_Key = Items.Cash,
            Cost_Seed = 50.0,
            Cost_Per = 0.5,
        });
    }
}
