using Zub.DB;
using Zub.EndToEnd.Tests.Player;
using Zub.Play.Item;
using Zub.UI;
using Zub.UI.Option;
using Zub.UI.PostBox;

namespace Zub.EndToEnd.Tests.Week;

/// <summary>
/// A new player's first week against the real server, its clock moved on a day between sessions: each session
/// starts a new day, with the day's resets, on every weekday in turn.
/// </summary>
public sealed class FirstWeekTests(GameServer server) : IClassFixture<GameServer>
{
    private const int Days = 7;
    private const string AttendanceSheet = "Event_Attendance_Player_7";

    private static GameInstall Session(GameServer server, string dir, bool first, string nickname)
    {
        var g = GameInstall.Start(server, dir);
        if (first) PlayerScript.AgreeToTerms(g);
        PlayerScript.WaitForSignIn(g);
        PlayerScript.EnterChannel(g, "1");
        PlayerScript.WaitForPlay(g);
        if (first) PlayerScript.NameAccount(g, nickname);
        else if (UIBlurSceneManager.instance?.BlurCanvas?.Enabled == true) PlayerScript.ClosePopup(g);
        PlayerScript.TurnAutoOn(g);
        PlayerScript.SetSpeed(g, E_WorldSpeed.Triple);
        return g;
    }

    private static long Count(string item) => ItemManager.Instance.ItemCountSys.OnGetCurrentCount(item);

    private static long Claims => GameLogSystem.OnGetAllLogCount(E_LogType.Attendance_Count, AttendanceSheet);

    [Fact]
    public void A_week_of_sessions_on_the_servers_clock_starts_a_new_day_each_time_with_the_entries_restored()
    {
        string dir = GameInstall.NewDataDir();
        var weekdays = new HashSet<DayOfWeek>();

        for (int day = 0; day < Days; day++)
        {
            if (day > 0) server.Clock.NextDay();
            using var g = Session(server, dir, day == 0, "한주모험가");
            var user = ServerManager.Instance.userData;
            if (day == 0)
            {
                    g.Play(30);
            }
            else
            {
                // The day's resets: the entries back to the table's numbers.
                Assert.Equal(DBGetSystem.OnGetDailyDungeonInfoDB("Daily_Dungeon_Gold", true)!.EntryNumber, user.GoldDungeonJoinCount);
                Assert.Equal(0, GameLogSystem.OnGetDayLogCount(E_LogType.Attendance_Count, AttendanceSheet));
                g.Play(5);
            }
            weekdays.Add(ServerManager.Instance.TodayOfWeek);

            g.Settle();
        }

        Assert.Equal(Days, weekdays.Count);
    }
}
