/*
 * Checks idle rewards end to end: the minute clock, claims, quick rewards, offline minutes and the
 * loading of saved state. Tests that need game state build an IdleKit, which fills the tables,
 * installs the popup recorder, points the manager at a save file in a folder of its own and then
 * initialises it. They then drive the manager's subsystems directly or step the host's frames, and
 * compare the gathered list, the inventory and the save file with fixed numbers. IdleRewardManager
 * is reached through a static instance, so a test must dispose its kit before another one starts.
 * Reopen stands in for a restart by reading the file again.
 */
using Zub.DB;
using Zub.Main.IdleReward;
using Zub.Platform.Storage;
using Zub.Play;
using Zub.Protocol;

namespace Zub.Tests.Economy;

/// <summary>
/// xUnit builds a new instance of this class for each test case but hands them all the same
/// fixture, so the server and the account are shared while the kit is not.
/// </summary>
[Collection(EconomyServerCollection.Name)]
public class IdleRewardTests : IClassFixture<EconomyServerFixture>
{
    private readonly EconomyServerFixture _fixture;

    public IdleRewardTests(EconomyServerFixture fixture) => _fixture = fixture;

    /// <summary>
    /// Idle rows for stages 1 to 100 (10 gold, 2 enhance, 1 player enhance and a fire skill item each minute),
    /// quick rows of 3 minutes from stage 0 and one of 120 minutes far above, and the quick price row.
    /// </summary>
    private sealed class IdleKit : IDisposable
    {
        public readonly EconomyKit Kit;
        public readonly EconomyPopups Popups;
        /// <summary>
        /// A fresh GUID per kit keeps one test's save file from being loaded by the next.
        /// </summary>
        public readonly string Folder = Path.Combine(Path.GetTempPath(), "zub-idle-tests", Guid.NewGuid().ToString("N"));

        /// <summary>
        /// The defaults leave room for the normal grants and allow three quick rewards a day, one
        /// free and two paid; tests that need a refusal shrink the slots afterwards through
        /// userData.
        /// </summary>
        public IdleKit(EconomyServerFixture fixture, int slots = 20, int freeGets = 1, int paidGets = 2, Action<ZUBDB>? tables = null)
        {
            Kit = new EconomyKit(fixture, slots, db =>
            {
                // Player_Rank_Up gets an item row but no package yields it, so it shows that the
                // gathered list keeps an entry at 0 for a key that was never rolled.
                db.ItemDB.Add(new ItemDB { KeyName = "Player_Enhance", Group = "Material", Type = 2, StackSize = -1 });
                db.ItemDB.Add(new ItemDB { KeyName = "Player_Rank_Up", Group = "Material", Type = 2, StackSize = -1 });
                db.ItemPackageDB.Add(EconomyKit.Package("Idle_Gold", 1, ("Gold", 10, 10, 1f)));
                db.ItemPackageDB.Add(EconomyKit.Package("Idle_Enhance", 0, ("Enhance", 2, 2, 1f)));
                db.ItemPackageDB.Add(EconomyKit.Package("Idle_Player", 1, ("Player_Enhance", 1, 1, 1f)));
                db.ItemPackageDB.Add(EconomyKit.Package("Idle_Random", 1, ("Item_Fire", 1, 1, 1f)));
                db.IdleRewardDB.Add(new IdleRewardDB
                {
                    Key = "Idle_1", Min_Stage = 1, Less_Stage = 100, Reward_Package_Gold = "Idle_Gold", Reward_Package_Enhance = "Idle_Enhance",
                    Reward_Package_Player_Enhance = "Idle_Player", Reward_Package_Random = "Idle_Random",
                });
                // This row comes first on purpose of order: taking the first row instead of the
                // one matching the best stage would pay 120 minutes, 1200 gold, where the tests
                // expect 30.
                db.QuickIdleRewardDB.Add(new QuickIdleRewardDB
                {
                    Key = "Quick_Idle_Reward_1", Min_Stage = 100, Less_Stage = 200, Quick_Time = 120, Reward_Package_Gold = "Idle_Gold",
                });
                // The range 0 to 100 holds the kit's best stage of 40, so a quick reward pays 3
                // minutes: 30 gold, 6 enhance, 3 player enhance and 3 skill items.
                db.QuickIdleRewardDB.Add(new QuickIdleRewardDB
                {
                    Key = "Quick_Idle_Reward_2", Min_Stage = 0, Less_Stage = 100, Quick_Time = 3, Reward_Package_Gold = "Idle_Gold",
                    Reward_Package_Enhance = "Idle_Enhance", Reward_Package_Player_Enhance = "Idle_Player", Reward_Package_Random = "Idle_Random",
                });
                // One free and two paid gets make a daily limit of 3. The seed of 100 with a rate
                // of 0.5 gives prices of 150 and then 225.
                db.QuickIdleRewardInfoDB.Add(new QuickIdleRewardInfo
                {
                    Key = "Quick_Idle_Cost", FreeGetCount = freeGets, Cost_Get_Count = paidGets, Cost_Key = "Cash", Cost_Seed = 100f, Cost_Per = 0.5f,
                });
                // Runs after the kit's own rows are in place, so a test can change one of them as
                // well as add its own; the offline test looks up Idle_Random here and would find
                // null if this ran earlier.
                tables?.Invoke(db);
            });
            Popups = EconomyPopups.Install(Kit);
            // Stage 40 lies inside both the idle row (1 to 100) and the second quick row (0 to
            // 100), and gives account level 4 for the scaled rolls.
            Kit.Server.userData.MaxStage = 40;
            Save = new SaveFile(new DataFolder(Folder));
            // The override has to be in place before OnInit, so that the manager starts on this
            // kit's empty folder and not on a file left by something else.
            Manager.SaveFileOverride = Save;
            Manager.OnInit();
        }

        public SaveFile Save { get; private set; }

        public IdleRewardManager Manager => IdleRewardManager.Instance;

        /// <summary>
        /// Lists the entries in their stored order, so the expected texts check the order and the
        /// number of entries as well as the counts.
        /// </summary>
        public string Counts() => string.Join(" ", Manager.IdleRewardDataList.Select(e => e.ItemKey + ":" + e.count));

        /// <summary>The save file as the next start of the game reads it.</summary>
        public void Reopen(string? fileText = null)
        {
            // Saving comes before the overwrite, since a later save would replace the text a test
            // supplies. The new SaveFile then has nothing in memory and must take its values from
            // disk.
            Save.Save();
            if (fileText != null) File.WriteAllText(Save.FilePath, fileText);
            Save = new SaveFile(new DataFolder(Folder));
            Manager.SaveFileOverride = Save;
        }

        public void Dispose()
        {
            // The clock is stopped while the kit's host still exists; the folder goes last, when
            // nothing of the kit should write to it any more. A folder that is missing or still in
            // use raises an IOException, which must not fail a test that has already passed.
            Manager.IdleRewardCoroutineSys.OnStopRewardTimeFlow();
            Kit.Dispose();
            try
            {
                Directory.Delete(Folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    [Fact]
    public void The_clock_adds_a_minute_on_the_sixtieth_real_second_with_its_rolls_and_a_save_and_stops_at_the_cap()
    {
        using var idle = new IdleKit(_fixture);
        var host = idle.Kit.Session.Host;
        // Four frames make one second, and 0.25 is exact in binary, so the sixtieth second falls
        // on frame 240 without rounding drift.
        host.FrameSeconds = 0.25f;
        // Real seconds: a paused game does not stop the clock.
        host.Engine.Time.TimeScale = 0f;
        idle.Manager.IdleRewardCoroutineSys.OnStartRewardTimeFlow();

        // 236 frames are 59 seconds, one short of the minute, so neither the minute nor its
        // rewards may show yet.
        host.Step(59 * 4);
        Assert.Equal(0, idle.Manager.CurrentMin);
        Assert.Equal("Gold:0 Enhance:0 Player_Enhance:0 Player_Rank_Up:0", idle.Counts());
        host.Step(4);
        Assert.Equal(1, idle.Manager.CurrentMin);
        Assert.Equal("Gold:10 Enhance:2 Player_Enhance:1 Player_Rank_Up:0 Item_Fire:1", idle.Counts());
        Assert.Equal(1, idle.Save.GetInt("CurrentMin"));
        // Five entries: the four standing keys plus the Item_Fire rolled in this minute.
        Assert.Equal(5, idle.Save.GetList<IdleRewardData>("IdleRewardDataList", []).Count);

        // At the cap the clock ends.
        idle.Manager.CurrentMin = 1440;
        // Two seconds are enough for the routine to see 1440 minutes, which is 24 hours, and
        // finish without adding another.
        host.Step(8);
        Assert.True(idle.Manager.IdleRewardCoroutineFlow!.IsDone);
        Assert.Equal("24:00:00", idle.Manager.IdleTimeCheckSys.OnGetIdleRewardTime());
    }

    /// <summary>
    /// CheckMin counts down from 60, so the seconds shown are 60 minus CheckMin. With 61 minutes
    /// and a CheckMin of 1 that is 1 hour, 1 minute and 59 seconds; a fresh 60 shows as 00.
    /// </summary>
    [Theory]
    [InlineData(0, 60, "00:00:00")]
    [InlineData(2, 45, "00:02:15")]
    [InlineData(61, 1, "01:01:59")]
    [InlineData(1439, 2, "23:59:58")]
    [InlineData(1440, 60, "24:00:00")]
    public void The_clock_text_shows_hours_minutes_and_the_seconds_of_the_running_minute(int currentMin, int checkMin, string text)
    {
        using var idle = new IdleKit(_fixture);
        idle.Manager.CurrentMin = currentMin;
        idle.Manager.CheckMin = checkMin;
        Assert.Equal(text, idle.Manager.IdleTimeCheckSys.OnGetIdleRewardTime());
    }

    [Fact]
    public void A_claim_grants_everything_writes_the_cleared_state_at_once_and_a_full_inventory_refuses_it()
    {
        using var idle = new IdleKit(_fixture);
        var sys = idle.Manager.IdleRewardSys;
        // With no gathered minutes the check itself shows the popup, so the caller gets both the
        // refusal and its message from one call.
        Assert.False(sys.isOnGetIdleReward());
        Assert.Equal(["String_Desc_Not_Idle_Reward"], idle.Popups.Shown);
        for (int i = 0; i < 3; i++) sys.OnAddIdleRewardList(i + 1);
        // The three adds above fill the list; the minute count is set by hand to agree with them.
        idle.Manager.CurrentMin = 3;
        // Three minutes' skill items are three entries.
        Assert.Equal("Gold:30 Enhance:6 Player_Enhance:3 Player_Rank_Up:0 Item_Fire:1 Item_Fire:1 Item_Fire:1", idle.Counts());

        // Too few slots for the three skill items and the stacks: refused, nothing changes.
        idle.Kit.Server.userData.InventorySlot = 4;
        // The claim needs six slots, one each for the Gold, Enhance and Player_Enhance stacks and
        // three for the skill items, against four. It is refused as a whole, so no part of it may
        // be granted.
        Assert.False(sys.OnGiveItemFromIdleRewardDataList());
        Assert.Equal(OneMessagePopup.InventoryMaxKey, idle.Popups.Shown[^1]);
        Assert.Equal(3, idle.Manager.CurrentMin);

        // The server clock does not answer: the cleared state is on file all the same.
        idle.Kit.Server.userData.InventorySlot = 20;
        // Dropping this reply leaves the restarted clock waiting, which shows that the claim and
        // its save do not depend on the server's time.
        idle.Kit.Session.Proxy.DropReply = r => r.Path == ProtocolPaths.ServerTime;
        Assert.True(sys.OnGiveItemFromIdleRewardDataList());
        Assert.Equal(30, idle.Kit.Items.OnGetCurrentCount("Gold"));
        Assert.Equal(6, idle.Kit.Items.OnGetCurrentCount("Enhance"));
        Assert.Equal(3, idle.Kit.SkillItems.SkillItemInventorySys.OnGetSkillItemCount("Item_Fire"));
        Assert.Equal(1, GameLogSystem.OnGetAllLogCount(E_LogType.Idle_Reward, "Idle_Reward"));
        Assert.Equal("Gold:0 Enhance:0 Player_Enhance:0 Player_Rank_Up:0", idle.Counts());
        // Written before the server clock could answer: what the next start of the game reads.
        Assert.True(idle.Manager.IdleRewardCoroutineFlow is { IsDone: false });
        // The claim has started the clock again, so it is stopped before the file is reopened;
        // otherwise it could go on writing while the test reads.
        idle.Manager.IdleRewardCoroutineSys.OnStopRewardTimeFlow();
        idle.Reopen();
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, idle.Save.GetInt("CurrentMin", -1));
        Assert.Equal(4, idle.Save.GetList<IdleRewardData>("IdleRewardDataList", []).Count);
    }

    /// <summary>
    /// The count is multiplied by the level raised to ActPer. At level 4, 10 with 0.5 gives 10 x 2
    /// = 20, 1 with 1.5 gives 8, and a rate of 0 leaves 10 as it is. The third case shows that a
    /// TimePer of 1 does not change the count here.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 10, 20)]
    [InlineData(0f, 0f, 10, 10)]
    [InlineData(0f, 1f, 10, 10)]
    [InlineData(1.5f, 0f, 1, 8)]
    public void An_idle_roll_raises_its_count_by_the_account_level_to_its_level_power(float actPer, float timePer, int count, int expected)
    {
        using var idle = new IdleKit(_fixture, tables: db =>
        {
            // Minimum and maximum are the same number, so the roll has one possible result and the
            // scaling alone decides the outcome.
            var package = EconomyKit.Package("Idle_Scaled", 1, ("Gold", count, count, 1f));
            package.ActPerList = [actPer];
            package.TimePerList = [timePer];
            db.ItemPackageDB.Add(package);
        });
        // Best stage 40 over 10 stages a level: level 4.
        var rolled = idle.Manager.RewardCalculateSys.OnGetCalculatedIdleRewardData("Idle_Scaled");
        Assert.Equal(("Gold", expected, E_ItemType.Goods), (rolled.ItemKey, rolled.count, rolled.ItemType));
    }

    /// <summary>
    /// The kit's packages use types 0 and 1; type 2 matches neither. The result is still an object,
    /// with a null key and a count of 0, so callers test the key and not the object.
    /// </summary>
    [Fact]
    public void A_package_of_an_unknown_rate_type_yields_nothing()
    {
        using var idle = new IdleKit(_fixture, tables: db => db.ItemPackageDB.Add(EconomyKit.Package("Idle_Odd", 2, ("Gold", 5, 5, 1f))));
        var rolled = idle.Manager.RewardCalculateSys.OnGetCalculatedIdleRewardData("Idle_Odd");
        Assert.Null(rolled.ItemKey);
        Assert.Equal(0, rolled.count);
    }

    /// <summary>
    /// From the first paid get on, the price is seed x (1 + per) ^ taken: 100 x 1.5 = 150, then 100
    /// x 2.25 = 225, while 0 taken costs nothing. The last two cases fix the rounding of halves:
    /// 7.5 becomes 8 and 2.5 becomes 2, both the even neighbour.
    /// </summary>
    [Theory]
    [InlineData(100f, 0.5f, 0, 0)]
    [InlineData(100f, 0.5f, 1, 150)]
    [InlineData(100f, 0.5f, 2, 225)]
    [InlineData(5f, 0.5f, 1, 8)]
    [InlineData(1f, 1.5f, 1, 2)]
    public void The_quick_price_rises_by_its_rate_and_rounds_half_to_even(float seed, float per, int taken, int price)
    {
        var info = new QuickIdleRewardInfo { Cost_Seed = seed, Cost_Per = per };
        Assert.Equal(price, RewardCalculateSystem.OnCalNeedCost(info, taken));
    }

    [Fact]
    public void Quick_rewards_use_the_row_of_the_best_stage_charge_their_price_and_stop_at_the_daily_limit()
    {
        using var idle = new IdleKit(_fixture);
        idle.Kit.Hold(("Cash", 1000));
        var quick = idle.Manager.QuickIdleRewardSys;
        Assert.Equal(3, quick.OnGetQuickIdleRewardMaxGetCount());
        for (int i = 0; i < 3; i++) Assert.True(quick.OnGiveQuickIdleReward());
        // The fourth get exceeds the limit of 3 and must be refused before it charges or grants,
        // as the sums below confirm.
        Assert.False(quick.OnGiveQuickIdleReward());
        Assert.Equal("String_Desc_Quick_Idle_Reward_All_Get", idle.Popups.Shown[^1]);

        // Free, then 150 and 225; three rewards of the matching row's three minutes each.
        Assert.Equal(625, idle.Kit.Items.OnGetCurrentCount("Cash"));
        // Three rewards x 3 minutes x 10 gold. The gathered list checked further down stays at 0,
        // because quick rewards go straight into the inventory and do not touch the idle minutes.
        Assert.Equal(90, idle.Kit.Items.OnGetCurrentCount("Gold"));
        Assert.Equal(3, idle.Manager.FastRewardGetCount);
        Assert.Equal(3, idle.Save.GetInt("FastRewardGetCount"));
        Assert.Equal("Gold:0 Enhance:0 Player_Enhance:0 Player_Rank_Up:0", idle.Counts());

        quick.OnResetQuickIdleRewardCount();
        Assert.Equal(0, idle.Save.GetInt("FastRewardGetCount", -1));
    }

    [Fact]
    public void A_quick_reward_without_a_row_or_room_charges_nothing()
    {
        using var idle = new IdleKit(_fixture);
        idle.Kit.Hold(("Cash", 1000));
        // With the free get already used, the next one costs 150; at 0 the unchanged cash would
        // prove nothing.
        idle.Manager.FastRewardGetCount = 1;
        var quick = idle.Manager.QuickIdleRewardSys;

        // The best stage on a row's lower bound finds no row.
        idle.Kit.Server.userData.MaxStage = 0;
        // Min_Stage is exclusive: stage 0 does not match the row that starts at 0, and the other
        // row starts at 100.
        Assert.False(quick.OnGiveQuickIdleReward());
        Assert.Equal(1000, idle.Kit.Items.OnGetCurrentCount("Cash"));

        idle.Kit.Server.userData.MaxStage = 40;
        // The held Cash takes one of the two slots, which leaves too little room for the reward's
        // stacks and skill items.
        idle.Kit.Server.userData.InventorySlot = 2;
        Assert.False(quick.OnGiveQuickIdleReward());
        Assert.Equal(OneMessagePopup.InventoryMaxKey, idle.Popups.Shown[^1]);
        Assert.Equal((1000L, 1), (idle.Kit.Items.OnGetCurrentCount("Cash"), idle.Manager.FastRewardGetCount));
    }

    [Fact]
    public void Offline_minutes_gather_up_to_the_cap_and_are_written_with_the_day_checks_server_time()
    {
        // The random package now rolls Gold, which joins the standing Gold entry where a skill
        // item would open its own. A minute is therefore worth 10 + 1 = 11 gold.
        using var idle = new IdleKit(_fixture, tables: db => db.ItemPackageDB.Find(p => p.KeyName == "Idle_Random")!.ItemKeyList = ["Gold"]);
        var serverTime = new DateTime(2030, 5, 1, 12, 0, 0);
        idle.Manager.CurrentMin = 1437;
        // Of the 10 minutes just 3 fit under the cap of 1440, so 3 x 11 = 33 gold are gathered.
        // The time passed in, not the local clock, becomes the last save time.
        idle.Manager.IdleRewardSys.OnAddOfflineMinutes(10, serverTime);
        Assert.Equal(1440, idle.Manager.CurrentMin);
        Assert.Equal("Gold:33 Enhance:6 Player_Enhance:3 Player_Rank_Up:0", idle.Counts());
        Assert.Equal(serverTime, idle.Save.GetDateTime("LastSaveTime", default));
        Assert.Equal(1440, idle.Save.GetInt("CurrentMin"));

        // From the loaded state: the whole minutes since the last save; a save dated later adds none.
        idle.Manager.CurrentMin = 0;
        idle.Manager.LastSaveTime = serverTime;
        // 179 seconds hold two whole minutes; the remaining 59 seconds do not count.
        Assert.Equal(2, idle.Manager.IdleRewardSys.OnAddOfflineMinutesSince(serverTime.AddSeconds(179)));
        Assert.Equal(0, idle.Manager.IdleRewardSys.OnAddOfflineMinutesSince(serverTime.AddMinutes(-5)));
        Assert.Equal(2, idle.Manager.CurrentMin);
    }

    /// <summary>
    /// The first list is valid. The others fail in turn on an unknown key (Gem), a negative count,
    /// a count far beyond what 7 minutes can yield though it still fits an int, 50 of a skill item
    /// in one entry, and JSON that is not a list.
    /// </summary>
    public static TheoryData<string, bool> SavedStates => new()
    {
        { """[{"count":5,"ItemKey":"Gold","ItemType":1},{"count":0,"ItemKey":"Enhance","ItemType":2},{"count":0,"ItemKey":"Player_Enhance","ItemType":2},{"count":0,"ItemKey":"Player_Rank_Up","ItemType":2},{"count":1,"ItemKey":"Item_Fire","ItemType":3}]""", true },
        { """[{"count":5,"ItemKey":"Gem","ItemType":1},{"count":0,"ItemKey":"Enhance","ItemType":2},{"count":0,"ItemKey":"Player_Enhance","ItemType":2},{"count":0,"ItemKey":"Player_Rank_Up","ItemType":2}]""", false },
        { """[{"count":-5,"ItemKey":"Gold","ItemType":1},{"count":0,"ItemKey":"Enhance","ItemType":2},{"count":0,"ItemKey":"Player_Enhance","ItemType":2},{"count":0,"ItemKey":"Player_Rank_Up","ItemType":2}]""", false },
        { """[{"count":2000000000,"ItemKey":"Gold","ItemType":1},{"count":0,"ItemKey":"Enhance","ItemType":2},{"count":0,"ItemKey":"Player_Enhance","ItemType":2},{"count":0,"ItemKey":"Player_Rank_Up","ItemType":2}]""", false },
        { """[{"count":0,"ItemKey":"Gold","ItemType":1},{"count":0,"ItemKey":"Enhance","ItemType":2},{"count":0,"ItemKey":"Player_Enhance","ItemType":2},{"count":0,"ItemKey":"Player_Rank_Up","ItemType":2},{"count":50,"ItemKey":"Item_Fire","ItemType":3}]""", false },
        { """{"not":"a list"}""", false },
    };

    [Theory]
    [MemberData(nameof(SavedStates))]
    public void A_saved_state_loads_only_with_known_keys_and_counts_in_range(string list, bool loads)
    {
        using var idle = new IdleKit(_fixture);
        // Everything but the list is valid, so a refusal can come from the list alone.
        idle.Reopen(
            "{\"LastSaveTime\":\"2030-05-01T12:00:00.0000000\",\"CurrentMin\":7,\"CheckMin\":30,\"FastRewardGetCount\":1,\"IdleRewardDataList\":" + list + "}");
        // The load is dated an hour after the last save, yet the minutes stay at 7: loading
        // restores the state and leaves offline minutes to a separate call.
        idle.Manager.IdleRewardGetSys.OnLoadIdleRewardData(new DateTime(2030, 5, 1, 13, 0, 0));
        idle.Manager.IdleRewardGetSys.OnLoadQuickRewardData();
        Assert.Equal(1, idle.Manager.FastRewardGetCount);
        if (loads)
        {
            Assert.Equal((7, 30), (idle.Manager.CurrentMin, idle.Manager.CheckMin));
            Assert.Equal("Gold:5 Enhance:0 Player_Enhance:0 Player_Rank_Up:0 Item_Fire:1", idle.Counts());
        }
        else
        {
            // A bad list also discards the saved minutes and seconds, so that the minutes never
            // stand without the rewards they earned. The quick count is loaded on its own and
            // survives.
            Assert.Equal((0, 60), (idle.Manager.CurrentMin, idle.Manager.CheckMin));
            Assert.Equal("Gold:0 Enhance:0 Player_Enhance:0 Player_Rank_Up:0", idle.Counts());
        }
    }

    /// <summary>
    /// A bad CurrentMin or CheckMin resets the minutes to 0 and leaves the quick count alone. A bad
    /// quick count becomes 3, the daily limit, and not 0, so a damaged value gives no further quick
    /// rewards that day.
    /// </summary>
    [Theory]
    [InlineData("\"CurrentMin\":2000", 0, 1)]
    [InlineData("\"CheckMin\":0", 0, 1)]
    [InlineData("\"FastRewardGetCount\":-3", 7, 3)]
    [InlineData("\"FastRewardGetCount\":99", 7, 3)]
    public void Minutes_and_counts_outside_their_range_do_not_load(string value, int currentMin, int fastCount)
    {
        using var idle = new IdleKit(_fixture);
        var fields = new Dictionary<string, string>
        {
            ["\"CurrentMin\""] = "7", ["\"CheckMin\""] = "30", ["\"FastRewardGetCount\""] = "1",
        };
        // The name keeps its quotes and so equals a key of the dictionary; the assignment below
        // replaces that field, and the JSON holds each name once.
        var (name, number) = (value.Split(':')[0], value.Split(':')[1]);
        fields[name] = number;
        idle.Reopen("{" + string.Join(",", fields.Select(f => f.Key + ":" + f.Value)) + "}");
        idle.Manager.IdleRewardGetSys.OnLoadIdleRewardData(DateTime.Now);
        idle.Manager.IdleRewardGetSys.OnLoadQuickRewardData();
        Assert.Equal((currentMin, fastCount), (idle.Manager.CurrentMin, idle.Manager.FastRewardGetCount));
    }
}
