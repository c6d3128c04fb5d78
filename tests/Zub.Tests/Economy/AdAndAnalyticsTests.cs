/*
 * Runs reward ads and analytics events against the test server and checks what they pay, count,
 * save and log. AdKit adds ad rows to an EconomyKit, puts two local ad networks on one shared
 * overlay, and sends analytics to a file that Events reads back. Watch drives one ad from the
 * request to the saved result, and Saved looks through the save requests the proxy recorded. The
 * play time tests steer the frame clock or the server's reported time instead of waiting. The
 * game's managers are singletons, so a test builds its own AdKit and disposes it at the end.
 */
using System.Text.Json;
using Zub.DB;
using Zub.Platform.Scene;
using Zub.Platform.Services;
using Zub.Platform.Storage;
using Zub.Protocol;

namespace Zub.Tests.Economy;

[Collection(EconomyServerCollection.Name)]
public class AdAndAnalyticsTests : IClassFixture<EconomyServerFixture>
{
    private readonly EconomyServerFixture _fixture;

    public AdAndAnalyticsTests(EconomyServerFixture fixture) => _fixture = fixture;

    /// <summary>
    /// The local ad networks on a one-second overlay, the ad systems on an app-start object, analytics into a file,
    /// and the ad rows: gold (cap 2, 500 gold), cash (cap 1, cash and gold), daily entries (cap 2, "1"), raid (cap 1, "2").
    /// </summary>
    private sealed class AdKit : IDisposable
    {
        public readonly EconomyKit Kit;
        public readonly EconomyPopups Popups;
        public readonly HeadlessAdOverlayPresenter Overlay = new();
        public readonly LocalPrimaryAdNetwork Primary;
        public readonly AnalyticsEventSystem Analytics;
        public readonly ScreensRecorder Screens = new();
        /// <summary>
        /// A new GUID folder per kit keeps the events of one test out of the counts of another.
        /// </summary>
        private readonly string _folder = Path.Combine(Path.GetTempPath(), "zub-ad-tests", Guid.NewGuid().ToString("N"));
        private readonly FileAnalytics _file;

        public AdKit(EconomyServerFixture fixture)
        {
            // EconomyKit runs this callback before it installs the tables and starts its managers,
            // so the ad rows are there from the first lookup.
            Kit = new EconomyKit(fixture, tables: db =>
            {
                db.ItemPackageDB.Add(EconomyKit.Package("Ad_Gold", 1, ("Gold", 500, 500, 1f)));
                db.ItemPackageDB.Add(EconomyKit.Package("Ad_Cash", 0, ("Cash", 10, 10, 1f), ("Gold", 5, 5, 1f)));
                db.AdvertiseDataDB.Add(new AdvertiseDataDB { KeyName = "Advertisement_Gold", AdvertiseCount = 2, ItemPackageKey = "Ad_Gold", JoinEntryNumber = "0" });
                db.AdvertiseDataDB.Add(new AdvertiseDataDB { KeyName = "Advertisement_Cash", AdvertiseCount = 1, ItemPackageKey = "Ad_Cash", JoinEntryNumber = "0" });
                db.AdvertiseDataDB.Add(new AdvertiseDataDB { KeyName = "Advertisement_Daily_Join_Enter", AdvertiseCount = 2, JoinEntryNumber = "1" });
                db.AdvertiseDataDB.Add(new AdvertiseDataDB { KeyName = "Advertisement_Day_Raid_Join_Enter", AdvertiseCount = 1, JoinEntryNumber = "2" });
            });
            Popups = EconomyPopups.Install(Kit);
            var engine = Kit.Session.Host.Engine;
            // Both networks get this one player, so Overlay.ShowCount covers shows of either
            // network and doesn't tell which one played.
            var player = new AdOverlayPlayer(engine, Overlay, 1f);
            engine.AddSystem(player);
            Primary = new LocalPrimaryAdNetwork(player, engine.MainThread);
            var world = new SceneObject("WorldManager");
            world.GetOrAdd<PrimaryRewardAdSystem>().OnInit(Primary);
            world.GetOrAdd<FallbackRewardAdSystem>().Initialize(new LocalFallbackAdNetwork(player, engine.MainThread));
            Analytics = world.GetOrAdd<AnalyticsEventSystem>();
            _file = new FileAnalytics(new DataFolder(_folder));
            // The file has to be attached before a test logs anything, since Events reads nothing
            // else.
            Analytics.Analytics = _file;
            engine.SetService<IAdRewardScreens>(Screens);
            AdvertiseManager.Instance.OnInit();
            Kit.Session.Host.Step(2);
        }

        public Zub.Play.pmx.UserData User => Kit.Server.userData;

        /// <summary>Each logged event as "name p1 p2 ...".</summary>
        public List<string> Events()
        {
            // Before the first event there may be no file yet, which counts as no events.
            if (!File.Exists(_file.FilePath)) return new List<string>();
            return File.ReadAllLines(_file.FilePath).Select(line =>
            {
                using var json = JsonDocument.Parse(line);
                // The query is lazy: its body, with the check that the names run param1, param2
                // and so on, executes inside string.Join below, while the JSON document is still
                // open.
                var values = json.RootElement.GetProperty("params").EnumerateObject().Select((p, i) =>
                {
                    Assert.Equal("param" + (i + 1), p.Name);
                    return p.Value.GetString();
                });
                return string.Join(" ", new[] { json.RootElement.GetProperty("event").GetString() }.Concat(values));
            }).ToList();
        }

        /// <summary>Shows an ad of the kind and lets it play to the end (or closes it), then lets every reply land.</summary>
        public void Watch(E_AdvertiseReward kind, bool toTheEnd = true)
        {
            AdvertiseManager.Instance.OnSetRewardItemName(kind);
            AdvertiseManager.Instance.AdvertiseShowSys.OnShowAd(kind);
            // At the daily cap no overlay appears, so there is nothing to close and no reward to
            // wait for.
            if (!Overlay.IsVisible) return;
            // The count is taken before the ad ends, so the wait looks for one new reward event
            // and ignores those of earlier ads.
            int rewards = Events().Count(e => e.StartsWith("ADRewardGet"));
            // The first network reports the reward from a worker thread; it reaches the main thread a few frames on.
            if (toTheEnd) Kit.Session.StepUntil(() => Events().Count(e => e.StartsWith("ADRewardGet")) > rewards);
            else Overlay.PressClose();
            // The extra frames let queued main-thread work run, and Settle then waits for the
            // requests to be answered, so counters and saves can be checked as soon as Watch
            // returns.
            Kit.Session.Host.Step(3);
            Kit.Session.Settle();
        }

        /// <summary>
        /// Takes the last save request sent for the key, which travels as channel@key. It shows
        /// what the client sent, and is null when no such request was made.
        /// </summary>
        public string? Saved(string key) =>
            Kit.Session.Proxy.To(ProtocolPaths.SaveValue).LastOrDefault(r => r["d_key"] == Kit.Channel + "@" + key)?["d_value"];

        public void Dispose()
        {
            // The kit goes first, so the session has ended before the folder is removed. A folder
            // that was never created raises DirectoryNotFoundException, which is an IOException
            // and is passed over too.
            Kit.Dispose();
            try
            {
                Directory.Delete(_folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>
    /// Keeps the screen calls in the order they came; a dungeon count refresh is stored under the
    /// kind it was given.
    /// </summary>
    private sealed class ScreensRecorder : IAdRewardScreens
    {
        public readonly List<string> Calls = new();

        public void OnOpenOneRequireGetPopUp() => Calls.Add("one");

        public void OnOpenAllRequireGetPopUp() => Calls.Add("all");

        public void OnSetJoinDungeonCountTxt(string dungeonKind) => Calls.Add(dungeonKind);

        public void OnSetJoinWeekDungeonCountTxt() => Calls.Add("raid");
    }

    [Fact]
    public void A_gold_ad_pays_its_package_raises_and_saves_its_counter_and_logs_the_counters_before_the_rise()
    {
        using var ads = new AdKit(_fixture);
        ads.User.CashAdWatchCount = 1;
        ads.Watch(E_AdvertiseReward.Advertisement_Gold);
        Assert.Equal(500, ads.Kit.Items.OnGetCurrentCount("Gold"));
        Assert.Equal((1, "1"), (ads.User.GoldAdWatchCount, ads.Saved("GoldAdWatchCount")));
        Assert.Equal(["one"], ads.Screens.Calls);
        Assert.Equal(["ADRewardGet 3 1 1"], ads.Events());

        // Closed early: nothing. Two rolled keys: the one-by-one popup.
        ads.Watch(E_AdvertiseReward.Advertisement_Gold, toTheEnd: false);
        Assert.Equal(1, ads.User.GoldAdWatchCount);
        // The cash row has a cap of 1, so the counter value set at the start would block this ad
        // if it weren't put back to 0.
        ads.User.CashAdWatchCount = 0;
        ads.Watch(E_AdvertiseReward.Advertisement_Cash);
        Assert.Equal(["one", "all"], ads.Screens.Calls);
        // The gold ad paid 500 and the cash package adds 10 cash and 5 gold, so gold stands at
        // 505; the ad closed early added nothing.
        Assert.Equal((10L, 505L), (ads.Kit.Items.OnGetCurrentCount("Cash"), ads.Kit.Items.OnGetCurrentCount("Gold")));
    }

    [Theory]
    [InlineData(E_AdvertiseReward.Advertisement_Gold, 2)]
    [InlineData(E_AdvertiseReward.Advertisement_Day_Raid_Join_Enter, 1)]
    public void A_kind_at_its_daily_cap_shows_the_popup_and_no_ad(E_AdvertiseReward kind, int watched)
    {
        using var ads = new AdKit(_fixture);
        // Both counters get the value so one body serves both rows: 2 meets the gold cap and 1 the
        // raid cap.
        ads.User.GoldAdWatchCount = watched;
        ads.User.RaidDungeonAdWatchCount = watched;
        ads.Watch(kind);
        Assert.Equal(["String_Desc_Advertisemont_All_Clear"], ads.Popups.Shown);
        Assert.Equal(0, ads.Overlay.ShowCount);
    }

    [Fact]
    public void Without_a_loaded_first_ad_the_second_network_plays_and_entry_ads_add_entries()
    {
        using var ads = new AdKit(_fixture);
        // Set after the kit is built, when one ad is already loaded, so the first Watch still uses
        // the first network and the second falls back.
        ads.Primary.HasFill = false;
        // The first network's loaded ad is used up by one show; its next load finds none.
        ads.Watch(E_AdvertiseReward.Advertisement_Daily_Join_Enter);
        ads.Watch(E_AdvertiseReward.Advertisement_Daily_Join_Enter);
        Assert.Equal(2, ads.Overlay.ShowCount);
        // A daily ad adds its row's 1 entry to the gold, enhance and rank dungeons alike, so two
        // ads give 2 in each. The raid row below adds 2 entries for a single ad.
        Assert.Equal((2, 2, 2, 2), (ads.User.GoldDungeonJoinCount, ads.User.EnhanceDungeonJoinCount, ads.User.RankDungeonJoinCount, ads.User.DailyDungeonAdWatchCount));
        Assert.Equal(("2", "2"), (ads.Saved("GoldDungeonJoinCount"), ads.Saved("DailyDungeonAdWatchCount")));

        ads.Watch(E_AdvertiseReward.Advertisement_Day_Raid_Join_Enter);
        Assert.Equal((2, 1), (ads.User.WeekPossibleDungeonJoinCount, ads.User.RaidDungeonAdWatchCount));
        // The list covers all three watches, so the two daily ads made no call on these screens.
        Assert.Equal(["raid"], ads.Screens.Calls);
    }

    [Fact]
    public void The_ad_counters_load_as_zero_when_nothing_is_stored_and_the_day_change_saves_zeros()
    {
        using var ads = new AdKit(_fixture);
        var counts = AdvertiseManager.Instance.AdvertiseCountSetSys;
        // Starting from 4 in memory shows that the load overwrites the counter with zero rather
        // than leaving it alone.
        ads.User.GoldAdWatchCount = 4;
        ads.Kit.Session.Run(counts.OnLoadAdWatchCount());
        Assert.Equal(0, ads.User.GoldAdWatchCount);

        // Stores the value on the server without going through the counter in memory, so the 3
        // seen afterwards comes from the load.
        ads.Kit.Session.Run(ads.Kit.Server.UserDataConvertSys.CoOnSaveIndivisualData("CashAdWatchCount", "3", null));
        ads.Kit.Session.Run(counts.OnLoadAdWatchCount());
        Assert.Equal(3, ads.User.CashAdWatchCount);

        // The reset must reach both places: the counter in memory and a saved "0" for each key in
        // CounterKeys.
        ads.Kit.Session.Run(counts.OnResetAdWatchCount());
        Assert.Equal(0, ads.User.CashAdWatchCount);
        Assert.All(AdvertiseCountSetSystem.CounterKeys, key => Assert.Equal("0", ads.Saved(key)));
    }

    /// <summary>
    /// Hours wrap at 24, so 25 becomes 01, and the last field holds seconds padded to three digits,
    /// so 59 reads 059.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "00:00:000")]
    [InlineData(1, 2, 3, "01:02:003")]
    [InlineData(25, 0, 0, "01:00:000")]
    [InlineData(23, 59, 59, "23:59:059")]
    public void The_play_time_text_drops_whole_days(int hours, int minutes, int seconds, string text) =>
        Assert.Equal(text, AnalyticsEventSystem.OnGetPlayTimeText(new TimeSpan(hours, minutes, seconds)));

    [Fact]
    public void Play_time_milestones_count_game_time_and_each_is_sent_once()
    {
        using var ads = new AdKit(_fixture);
        var host = ads.Kit.Session.Host;
        host.FrameSeconds = 0.25f;
        Time.SetGameSpeedSource(new Speed(2f));
        ads.Analytics.StartRoutine(ads.Analytics.CoCheckPlayTime());

        // Four frames of 0.25 s make a second, and speed 2 doubles it: 149 s count as 298, just
        // short of 300. The four frames after the pause bring it to 300 and so to the five minute
        // event.
        host.Step(4 * 149);
        Assert.Empty(ads.Events());
        // Paused: no time passes.
        host.Engine.Time.TimeScale = 0f;
        host.Step(40);
        Assert.Empty(ads.Events());
        host.Engine.Time.TimeScale = 1f;
        host.Step(4);
        Assert.Single(ads.Events());
        Assert.StartsWith("LoginTime5Min 3 1 {", ads.Events()[0]);
        // Another 900 s count as 1800, for 2100 in all or 35 minutes, which passes the 10, 15 and
        // 30 minute marks without sending the first one again.
        host.Step(4 * 900);
        Assert.Equal(["LoginTime5Min", "LoginTimeTenMin", "LoginTimeFifteenMin", "LoginTimeHalfHour"], ads.Events().Select(e => e.Split(' ')[0]));
    }

    [Fact]
    public void Each_focus_loss_after_a_gain_sends_the_time_played_since_the_title_start()
    {
        using var ads = new AdKit(_fixture);
        var clock = new DateTime(2030, 1, 1, 9, 0, 0);
        // The lambda reads clock when a request comes in, so moving the variable moves the
        // server's time. Null leaves replies on other paths as they are.
        ads.Kit.Session.Proxy.ReplaceBody = r => r.Path == ProtocolPaths.ServerTime
            ? $"{{\"return_code\":\"200\",\"current_date\":\"{clock:yyyy-MM-ddTHH:mm:ss}\"}}"
            : null;
        ads.Analytics.OnSetLogLoginTime();
        // The start time must have arrived before clock moves on, or the time played would be
        // measured from a later moment.
        ads.Kit.Session.Settle();
        var engine = ads.Kit.Session.Host.Engine;

        clock = clock.AddHours(1).AddMinutes(2).AddSeconds(3);
        engine.RaiseFocusChanged(true);
        engine.RaiseFocusChanged(false);
        ads.Kit.Session.Settle();
        // A loss with no gain before it sends nothing. The next pair counts from the title start
        // again, not from the last event: 1:02:03 plus 10 minutes is 1:12:03.
        engine.RaiseFocusChanged(false);
        clock = clock.AddMinutes(10);
        engine.RaiseFocusChanged(true);
        engine.RaiseFocusChanged(false);
        ads.Kit.Session.Settle();
        ads.Kit.Session.Host.Step(2);
        Assert.Equal(["PlayTime 01:02:003", "PlayTime 01:12:003"], ads.Events());
    }

    private sealed class Speed(float factor) : IGameSpeedSource
    {
        public float GameSpeedFactor => factor;
    }
}
