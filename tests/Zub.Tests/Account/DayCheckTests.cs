/*
 * Checks when a new day begins, how many offline minutes are credited, and what is reset on a new
 * day. The theories call static functions of DayCheckSystem with fixed dates and numbers and need
 * no server. The last test runs the whole day check as a routine in a headless game, then compares
 * the user data in memory with the saves its proxy recorded on their way to the server.
 */
using Zub.DB;
using Zub.Protocol;

namespace Zub.Tests.Account;

public class DayCheckTests : IClassFixture<AccountServerFixture>
{
    private readonly AccountServerFixture _fixture;

    public DayCheckTests(AccountServerFixture fixture) => _fixture = fixture;

    /// <summary>
    /// Only the calendar date counts: one minute across midnight is a new day, while 23:59:59 hours
    /// within one date are not. A login date later than now is never a new day. The last row uses
    /// the final day DateTime can hold, where adding a day to the login date would throw.
    /// </summary>
    [Theory]
    [InlineData("2026-03-11T23:59:00", "2026-03-12T00:00:00", true)]
    [InlineData("2026-03-11T00:00:00", "2026-03-11T23:59:59", false)]
    [InlineData("2026-03-11T12:00:00", "2026-03-12T11:59:59", true)]
    [InlineData("2026-03-08T09:00:00", "2026-03-12T08:00:00", true)]
    [InlineData("2026-03-12T08:00:00", "2026-03-11T08:00:00", false)]
    [InlineData("0001-01-01T00:00:00", "2026-03-12T08:00:00", true)]
    [InlineData("9999-12-31T23:59:59", "2026-03-12T08:00:00", false)]
    public void A_new_day_begins_at_midnight_after_the_login_date(string login, string now, bool nextDay) =>
        Assert.Equal(nextDay, DayCheckSystem.IsNextDay(DateTime.Parse(login), DateTime.Parse(now)));

    /// <summary>
    /// The cap is 1440 minutes, and only the room left below it is credited: 1430 held leaves 10 of
    /// 30. Holding more than the cap gives 0, not a negative number, and so does a clock that went
    /// back. The flag picks which of the two methods is called.
    /// </summary>
    [Theory]
    // (held, minutes away, same day?) -> credited
    [InlineData(1430, 30, true, 10)]
    [InlineData(1440, 30, true, 0)]
    [InlineData(0, 90, true, 90)]
    [InlineData(1430, 30, false, 10)]
    [InlineData(1500, 30, false, 0)]
    [InlineData(0, 5000, false, 1440)]
    [InlineData(100, -45, true, 0)]
    [InlineData(100, -45, false, 0)]
    public void Offline_minutes_fill_the_idle_state_up_to_its_cap(int held, int offline, bool sameDay, int credited) =>
        Assert.Equal(credited, sameDay
            ? DayCheckSystem.OnGetMinutesForCurrentDay(held, offline, DayCheckSystem.MaxIdleMinutes)
            : DayCheckSystem.OnGetMinutesForNextDay(held, offline, DayCheckSystem.MaxIdleMinutes));

    /// <summary>
    /// Seconds are cut off, not rounded: 30 minutes 59 seconds give 30.
    /// </summary>
    [Theory]
    [InlineData("2026-03-12T10:00:00", "2026-03-12T10:30:59", 30)]
    [InlineData("2026-03-12T10:00:00", "2026-03-12T10:00:59", 0)]
    [InlineData("2026-03-12T11:00:00", "2026-03-12T10:00:00", 0)]
    public void Offline_minutes_are_whole_minutes_and_never_negative(string lastSave, string now, int minutes) =>
        Assert.Equal(minutes, DayCheckSystem.OfflineMinutes(DateTime.Parse(lastSave), DateTime.Parse(now)));

    [Fact]
    public void A_gap_of_several_days_resets_once_and_saves_today_as_the_login_date()
    {
        using var s = AccountSession.Start(_fixture, channel: "3");
        // EntryNumber is the count each dungeon is reset to. The numbers differ, so a mix-up
        // between dungeons would show.
        DBManager.Instance.ZUBDB = new ZUBDB
        {
            DailyDungeonInfoDB =
            [
                new DailyDungeonInfoDB { KeyName = "Daily_Dungeon_Gold", EntryNumber = 3 },
                new DailyDungeonInfoDB { KeyName = "Daily_Dungeon_Enhance", EntryNumber = 2 },
                new DailyDungeonInfoDB { KeyName = "Daily_Dungeon_Rank_Up", EntryNumber = 1 },
            ],
            DayRaidInfoDB = [new DayRaidInfoDB { KeyName = "Day_Raid_Easy", EntryNumber = 4 }],
        };
        var user = s.Server.userData;
        // Four dates before now, to show that the reset does not repeat or add up for each missed
        // day.
        user.loginDate = new DateTime(2026, 3, 8, 22, 0, 0);
        user.GoldDungeonJoinCount = 0;
        user.GoldDungeonPopupOpenCount = 2;
        user.WeekdunPopupOpenCount = 1;
        var now = new DateTime(2026, 3, 12, 7, 30, 0);
        bool? wasNextDay = null;
        // Records the outcome of the latest check; the second run below overwrites it.
        s.Server.DayCheckSys.DayChecked += (_, next) => wasNextDay = next;

        s.Run(s.Server.DayCheckSys.CoSetTodoWhenNextDay(new TimeData { current_date = now }));

        Assert.True(wasNextDay);
        var saves = s.Proxy.To(ProtocolPaths.SaveValue).Select(r => (r["d_key"], r["d_value"])).ToList();
        // The login date is saved exactly once, as the current time and not just the date. The
        // next check allows one save for each dungeon key, in the order of DungeonInfoKeys, and no
        // others.
        Assert.Equal([("3@loginDate", "2026-03-12T07:30:00.0000000")], saves.Where(v => v.Item1 == "3@loginDate"));
        Assert.Equal(UserDataConvertSystem.DungeonInfoKeys.Select(k => "3@" + k), saves.Where(v => v.Item1 != "3@loginDate").Select(v => v.Item1));
        // The join counts equal the EntryNumber values, not multiples of them for four days, and
        // the popup counts return to 0.
        Assert.Equal((3, 2, 1, 4, 0, 0), (user.GoldDungeonJoinCount, user.EnhanceDungeonJoinCount, user.RankDungeonJoinCount,
            user.WeekPossibleDungeonJoinCount, user.GoldDungeonPopupOpenCount, user.WeekdunPopupOpenCount));

        // The same day again: nothing is reset or saved.
        user.loginDate = now;
        // The proxy keeps the saves of the first run, so the second is judged by whether the count
        // grows.
        int before = s.Proxy.To(ProtocolPaths.SaveValue).Count;
        // 07:30 plus 16 hours is 23:30, still the same date.
        s.Run(s.Server.DayCheckSys.CoSetTodoWhenNextDay(new TimeData { current_date = now.AddHours(16) }));
        Assert.False(wasNextDay);
        Assert.Equal(before, s.Proxy.To(ProtocolPaths.SaveValue).Count);
    }
}
