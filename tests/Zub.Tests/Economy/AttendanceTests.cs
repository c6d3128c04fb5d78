/*
 * Checks the attendance reward: which day's package a claim pays, when a claim is refused, and
 * what is kept when a request fails. AttendanceKit adds a seven-day sheet and a chain of two
 * sheets to an EconomyKit and has the proxy report Now as the server's time, so a test changes the
 * date by setting Now. Claim runs the reward routine to its end, Store and Stored write and read a
 * sheet's record on the server, and Gold, Ended and Stamps show the outcome.
 */
using Zub.DB;
using Zub.Platform.Json;
using Zub.Play;
using Zub.Play.Attendance;
using Zub.Protocol;

namespace Zub.Tests.Economy;

[Collection(EconomyServerCollection.Name)]
public class AttendanceTests : IClassFixture<EconomyServerFixture>
{
    private readonly EconomyServerFixture _fixture;

    public AttendanceTests(EconomyServerFixture fixture) => _fixture = fixture;

    /// <summary>A sheet of seven days (day i pays i × 100 gold) and a chain of two sheets of two days each.</summary>
    private sealed class AttendanceKit : IDisposable
    {
        public readonly EconomyKit Kit;
        public readonly EconomyPopups Popups;
        /// <summary>
        /// Starts on the last day of a month, so the next claim day has a smaller day number.
        /// </summary>
        public DateTime Now = new(2030, 1, 31, 10, 0, 0);
        /// <summary>
        /// Counts calls of the end callback. A refusal for the date, a full inventory or a failed
        /// request leaves it as it was.
        /// </summary>
        public int Ended;

        public AttendanceKit(EconomyServerFixture fixture, int slots = 20)
        {
            Kit = new EconomyKit(fixture, slots, db =>
            {
                // The sums tell which packages were paid: 300 gold after two claims is day 1 plus
                // day 2.
                for (int day = 1; day <= 7; day++) db.ItemPackageDB.Add(EconomyKit.Package("Day_" + day, 1, ("Gold", day * 100, day * 100, 1f)));
                db.AttendanceDB.Add(Sheet("Sheet_7", "", 7));
                db.AttendanceDB.Add(Sheet("Chain_2", "", 2));
                db.AttendanceDB.Add(Sheet("Chain_1", "Chain_2", 2));
            });
            Popups = EconomyPopups.Install(Kit);
            _ = Zub.Sound.SoundManager.Instance;
            Zub.Tests.Resources.ResourceTestKit.AddSound("StampSound", 0.11f);
            AttendanceManager.Instance.OnInit();
            // Now is read when the request comes in, so a new value takes effect with the next
            // claim.
            Kit.Session.Proxy.ReplaceBody = r => r.Path == ProtocolPaths.ServerTime
                ? $"{{\"return_code\":\"200\",\"current_date\":\"{Now:yyyy-MM-ddTHH:mm:ss}\"}}"
                : null;
        }

        /// <summary>
        /// Sheets share the Day_ packages, counted from 1, so the first claim on either chain sheet
        /// pays 100 and the second 200.
        /// </summary>
        private static AttendanceDB Sheet(string key, string next, int days) => new()
        {
            KeyName = key, Group = "Attendance", NextAttendanceDBKey = next,
            ItemPackageKeyList = Enumerable.Range(1, days).Select(d => "Day_" + d).ToList(),
        };

        /// <summary>
        /// The volume is part of the match, so a stamp played at anything but 0.6 isn't counted.
        /// </summary>
        public int Stamps => ((Zub.Platform.Audio.SimulatedAudioBackend)Kit.Session.Host.Engine.Audio).Events
            .Count(e => e.Clip == "StampSound" && e.What == "play" && e.Volume == 0.6f);

        public long Gold => Kit.Items.OnGetCurrentCount("Gold");

        public void Claim(string sheet)
        {
            var routine = AttendanceManager.Instance.AttendanceRewardGetSys.OnGetReward(DBGetSystem.OnGetAttendanceDB(sheet, true)!, _ => Ended++);
            Kit.Session.RunToEnd(routine);
        }

        /// <summary>
        /// Writes the record straight to the server without running the reward routine, to set up a
        /// sheet that was claimed earlier.
        /// </summary>
        public void Store(string sheet, DateTime date, int count) =>
            Kit.Session.Run(Kit.Server.UserDataConvertSys.CoOnSaveIndivisualData(sheet, JsonConventions.Serialize(new ST_AttendanceData(date, count)), null));

        public ST_AttendanceData? Stored(string sheet)
        {
            ST_AttendanceData? record = null;
            // The callback fills record while Run drives the load, so it is ready when the method
            // returns. Without a stored value it stays null, which the tests read as never
            // claimed.
            Kit.Session.Run(Kit.Server.UserDataConvertSys.CoOnLoadeIndivisualData<IndData>(sheet, reply =>
                record = reply.d_value == null ? null : JsonConventions.Deserialize<ST_AttendanceData>(reply.d_value)));
            return record;
        }

        public void Dispose() => Kit.Dispose();
    }

    [Fact]
    public void One_claim_a_calendar_day_in_order_also_across_a_month()
    {
        using var a = new AttendanceKit(_fixture);
        a.Claim("Sheet_7");
        Assert.Equal((100L, 1), (a.Gold, a.Ended));
        Assert.Equal((a.Now, 1), (a.Stored("Sheet_7")!.GetRewardDateTime, a.Stored("Sheet_7")!.GetRewardCount));
        Assert.Equal(1, GameLogSystem.OnGetAllLogCount(E_LogType.Attendance_Count, "Sheet_7"));
        Assert.Equal(1, a.Stamps);

        // Still the same date, so this claim is refused. Two minutes later the date changes and
        // the next one pays: the rule goes by calendar date, not by 24 hours passed.
        a.Now = new DateTime(2030, 1, 31, 23, 59, 0);
        a.Claim("Sheet_7");
        Assert.Equal((100L, 1), (a.Gold, a.Ended));

        a.Now = new DateTime(2030, 2, 1, 0, 1, 0);
        a.Claim("Sheet_7");
        Assert.Equal((300L, 2), (a.Gold, a.Ended));
        Assert.Equal(2, a.Stored("Sheet_7")!.GetRewardCount);
        Assert.Equal(2, a.Stamps);
        Assert.Empty(a.Popups.Shown);
    }

    [Theory]
    [InlineData(3, 400L, 4)]
    [InlineData(7, 0L, 7)]
    public void A_stored_count_picks_the_next_package_and_a_finished_sheet_ends_silently(int stored, long gold, int after)
    {
        using var a = new AttendanceKit(_fixture);
        // The stored date lies days before Now, so the count alone decides: 3 leads to Day_4 with
        // 400 gold, while 7 has used up the sheet.
        a.Store("Sheet_7", new DateTime(2030, 1, 20), stored);
        a.Claim("Sheet_7");
        Assert.Equal(gold, a.Gold);
        Assert.Equal(after, a.Stored("Sheet_7")!.GetRewardCount);
        Assert.Empty(a.Popups.Shown);
    }

    [Fact]
    public void A_chained_sheet_waits_for_the_day_after_its_predecessors_claim()
    {
        using var a = new AttendanceKit(_fixture);
        // No record of the first sheet: the second can be claimed.
        a.Claim("Chain_2");
        Assert.Equal(100L, a.Gold);

        // Chain_2 was last claimed in January, so its own date would allow a claim; Chain_1's
        // claim on this same day holds it back. On 1 March it pays its second day, 200, for 400 in
        // all.
        a.Now = new DateTime(2030, 2, 28, 9, 0, 0);
        a.Claim("Chain_1");
        a.Claim("Chain_2");
        Assert.Equal((200L, 2), (a.Gold, a.Ended));

        a.Now = new DateTime(2030, 3, 1, 9, 0, 0);
        a.Claim("Chain_2");
        Assert.Equal((400L, 3), (a.Gold, a.Ended));
    }

    [Fact]
    public void A_full_inventory_refuses_and_stores_nothing()
    {
        // With no slots even the first package has no room, and the refusal must come before the
        // grant, the record and the end callback.
        using var a = new AttendanceKit(_fixture, slots: 0);
        a.Claim("Sheet_7");
        Assert.Equal([OneMessagePopup.InventoryMaxKey], a.Popups.Shown);
        Assert.Null(a.Stored("Sheet_7"));
        Assert.Equal((0L, 0), (a.Gold, a.Ended));
    }

    [Fact]
    public void A_failed_load_claims_nothing_whatever_an_earlier_check_left_behind()
    {
        using var a = new AttendanceKit(_fixture);
        a.Store("Sheet_7", new DateTime(2030, 1, 31, 8, 0, 0), 1);
        // A red-point check of another sheet left a record and an old time in the shared check.
        var check = AttendanceManager.Instance.AttendanceRewardGetCheckSys;
        // These leftovers contradict the stored record, which says today is already claimed. Gold
        // must stay at 0 while the load fails, and also once it works again, because the real
        // record then refuses the day.
        check.GetAttendanceData = new ST_AttendanceData();
        check.GetCurrentDateTime = new DateTime(2029, 1, 1);

        a.Kit.Session.Proxy.DropReply = r => r.Path == ProtocolPaths.LoadValue;
        a.Claim("Sheet_7");
        Assert.Equal((0L, 0), (a.Gold, a.Ended));
        Assert.Equal([OneMessagePopup.NetworkErrorKey], a.Popups.Shown);

        a.Kit.Session.Proxy.DropReply = _ => false;
        a.Claim("Sheet_7");
        Assert.Equal(0L, a.Gold);
    }

    [Fact]
    public void A_failed_record_save_shows_the_error_and_a_retry_sends_it_again_without_a_second_grant()
    {
        using var a = new AttendanceKit(_fixture);
        // Keys end in @ and the sheet name, so the failure hits the sheet's record while other
        // saves go through.
        a.Kit.Session.Proxy.ReplaceStatus = r => r.Path == ProtocolPaths.SaveValue && r["d_key"]!.EndsWith("@Sheet_7") ? 500 : null;
        a.Claim("Sheet_7");
        Assert.Equal((100L, 0), (a.Gold, a.Ended));
        Assert.Equal([OneMessagePopup.NetworkErrorKey], a.Popups.Shown);
        Assert.True(AttendanceManager.Instance.AttendanceRewardGetSys.IsPendingSave("Sheet_7"));

        a.Kit.Session.Proxy.ReplaceStatus = _ => null;
        // The gold was granted the first time, so the retry sends the pending record alone: gold
        // stays at 100, the end callback now comes, and the log count is still one.
        a.Claim("Sheet_7");
        Assert.Equal((100L, 1), (a.Gold, a.Ended));
        Assert.Equal(1, a.Stored("Sheet_7")!.GetRewardCount);
        Assert.Equal(1, GameLogSystem.OnGetAllLogCount(E_LogType.Attendance_Count, "Sheet_7"));
        Assert.False(AttendanceManager.Instance.AttendanceRewardGetSys.IsPendingSave("Sheet_7"));
    }
}
