using Zub.DB;
using Zub.EndToEnd.Tests.Player;
using Zub.Play.Item;
using Zub.UI;
using Zub.UI.Option;
using Zub.UI.PostBox;

namespace Zub.EndToEnd.Tests.Week;

/// <summary>
/// A new player's first week against the real server, its clock moved on a day between sessions: each session
/// starts a new day, with the day's resets, on every weekday in turn; the screens open from their main-screen
/// buttons and close with their own, each checked by the state it keeps.
/// </summary>
public sealed class FirstWeekTests(GameServer server) : IClassFixture<GameServer>
{
    private const int Days = 7;
    private const string AttendanceSheet = "Event_Attendance_Player_7";

    // The first start plays the tutorial; every start leaves the event screen the day opens to the attendance.
    private static GameInstall Session(GameServer server, string dir, bool first, string nickname) =>
        WeekScript.StartSession(server, dir, first, nickname, playTutorial: true, keepDayEvent: true);

    private static long Count(string item) => ItemManager.Instance.ItemCountSys.OnGetCurrentCount(item);

    private static long Claims => GameLogSystem.OnGetAllLogCount(E_LogType.Attendance_Count, AttendanceSheet);

    [Fact]
    public void A_week_of_sessions_on_the_servers_clock_starts_a_new_day_each_time_and_every_screen_opens_and_closes_from_its_button()
    {
        string dir = GameInstall.NewDataDir();
        var weekdays = new HashSet<DayOfWeek>();
        var faults = new List<string>();
        var screens = WeekScript.Screens();
        string uid = "", secret = "";
        var raidWeek = new WeekScript.RaidWeek();

        for (int day = 0; day < Days; day++)
        {
            if (day > 0) WeekScript.AssertStoredClaims(server.Address, uid, secret, day - 1);
            if (day > 0) server.Clock.NextDay();
            using var g = Session(server, dir, day == 0, "한주모험가");
            (uid, secret) = (g.Services.Identity.PlayerId, g.Services.Identity.DeviceSecret);
            var user = ServerManager.Instance.userData;
            if (day == 0)
            {
                // Far enough for the contents behind a stage clear, with the first hero enhanced whenever a minute's
                // gold pays for it: strong enough for the Easy raid.
                for (int minute = 0; minute < 5; minute++)
                {
                    g.Play(60);
                    PlayerScript.EnhanceFirstHero(g);
                }
            }
            else
            {
                // The day's resets: the entries back to the table's numbers.
                Assert.Equal(DBGetSystem.OnGetDailyDungeonInfoDB("Daily_Dungeon_Gold", true)!.EntryNumber, user.GoldDungeonJoinCount);
                Assert.Equal(0, GameLogSystem.OnGetDayLogCount(E_LogType.Attendance_Count, AttendanceSheet));
                g.Play(5);
            }
            weekdays.Add(ServerManager.Instance.TodayOfWeek);
            WeekScript.AssertAttended(WeekScript.AttendToday(g), day);

            raidWeek.PlayDay(g, server, day, faults);

            // Every day the dungeon entrance and the daily lobby; the whole walk on the first and the last day. The raid
            // lobby is opened with the day's raid.
            foreach (var screen in screens.Where(s => s.Name != "raid lobby" && (day == 0 || day == Days - 1 || s.Name.Contains("dungeon"))))
            {
                int before = faults.Count;
                WeekScript.Visit(g, screen, faults);
                if (faults.Count > before) faults[^1] = $"day {day}: {faults[^1]}";
            }

            g.Settle();
        }

        WeekScript.AssertStoredClaims(server.Address, uid, secret, Days - 1);
        Assert.Equal(Days, weekdays.Count);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        raidWeek.CheckWeek(Days);
    }
}
