/*
 * Opens the event screen against a test server whose clock the tests set, and checks which events
 * are listed, what each attendance board shows and what a claim pays. Every test builds its own
 * Events helper, which fills the tables, replaces the server time reply and initialises the
 * managers. Where a test needs earlier claims, it writes them to the game log before Open, so that
 * the boards are drawn with them. It then acts through Press and TapBoard and reads the result
 * through Categories, Category, Marks and Gold.
 */
using System.Globalization;
using Zub.DB;
using Zub.Platform.Graphics;
using Zub.Platform.UI;
using Zub.Play.Attendance;
using Zub.Protocol;
using Zub.Tests.Economy;
using Zub.UI;
using Zub.UI.Attendance;
using Zub.UI.Event;
using Zub.UI.Main;

namespace Zub.Tests.ContentScreens;

/// <summary>The event screen against the real server (the server's clock replaced): running categories, the boards, claims by tap and the red points.</summary>
[Collection(EconomyServerCollection.Name)]
public class EventScreenTests : IClassFixture<EconomyServerFixture>
{
    /// <summary>
    /// Each board key has three uses that must agree: the KeyName of the AttendanceDB row, the part
    /// after "@@" in an event's join key, and the key under which Attendance_Count logs that
    /// board's claims.
    /// </summary>
    private const string Board7 = "Event_Attendance_Player_7";
    private const string Board15 = "Event_Attendance_Skill_15";
    private const string Chain1 = "Event_Attendance_Basis_28_1";
    private const string Chain2 = "Event_Attendance_Basis_28_2";

    private readonly EconomyServerFixture _fixture;

    public EventScreenTests(EconomyServerFixture fixture) => _fixture = fixture;

    /// <summary>
    /// The 7-day board pays day × 100 gold and a hero last; the 15-day board 5 enhance a day (min 1, max 2 on day 2);
    /// the chain is two boards of 7 gold days each.
    /// </summary>
    private sealed class Events : IDisposable
    {
        public readonly EconomyKit Kit;
        public readonly EconomyPopups Popups;
        /// <summary>
        /// The server time in every reply, read anew per request, so a test moves the day by
        /// assigning it. The start value is the last day of January, which makes the next day cross
        /// a month's end.
        /// </summary>
        public DateTime Now = new(2030, 1, 31, 10, 0, 0);
        /// <summary>
        /// While false, the time request is answered with text that is no time at all, so the
        /// screen has to cope with an unreadable clock.
        /// </summary>
        public bool ClockAnswers = true;

        public Events(EconomyServerFixture fixture, params EventDB[] rows)
        {
            Kit = new EconomyKit(fixture, tables: db =>
            {
                // Minimum and maximum are equal, so the amounts are fixed and the tests can count
                // on exact sums: Day_1 pays 100 gold, Day_2 pays 200.
                for (int day = 1; day <= 7; day++) db.ItemPackageDB.Add(EconomyKit.Package("Day_" + day, 1, ("Gold", day * 100, day * 100, 1f)));
                db.ItemPackageDB.Add(EconomyKit.Package("Hero", 1, ("Hero_Knight", 1, 1, 1f)));
                db.ItemPackageDB.Add(EconomyKit.Package("Enhance_5", 1, ("Enhance", 5, 5, 1f)));
                db.ItemPackageDB.Add(EconomyKit.Package("Enhance_1_2", 1, ("Enhance", 1, 2, 1f)));
                db.AttendanceDB.Add(Board(Board7, "", ["Day_1", "Day_2", "Day_3", "Day_4", "Day_5", "Day_6", "Hero"]));
                // Only day 2 has a range (1 to 2); the other fourteen days pay exactly 5.
                db.AttendanceDB.Add(Board(Board15, "", Enumerable.Range(1, 15).Select(d => d == 2 ? "Enhance_1_2" : "Enhance_5").ToArray()));
                db.AttendanceDB.Add(Board(Chain1, Chain2, Enumerable.Range(1, 7).Select(d => "Day_" + d).ToArray()));
                db.AttendanceDB.Add(Board(Chain2, "", Enumerable.Range(1, 7).Select(d => "Day_" + d).ToArray()));
                // Rows passed by a test replace this list as a whole. The second board of the
                // chain has no event row of its own and is reached only through the next key of
                // the first.
                db.EventDB = rows.Length > 0 ? rows.ToList() :
                [
                    Row("Player", "Attendance@@" + Board7),
                    Row("Skill", "Attendance@@" + Board15),
                    Row("Basis", "Attendance@@" + Chain1),
                    Row("Soon", "Coming_Soon@@"),
                ];
                db.StringUIDB.Add(new StringKey { KeyName = "String_Desc_Attendance_Event_All_1", En = "Day " });
            });
            Popups = EconomyPopups.Install(Kit);
            // Only the time request is replaced; for other paths the function returns null. The
            // invariant culture matters because one test runs under th-TH, whose Buddhist calendar
            // would write the year 2030 as 2573.
            Kit.Session.Proxy.ReplaceBody = r => r.Path == ProtocolPaths.ServerTime
                ? ClockAnswers ? string.Create(CultureInfo.InvariantCulture, $"{{\"return_code\":\"200\",\"current_date\":\"{Now:yyyy-MM-ddTHH:mm:ss}\"}}") : "not a time"
                : null;
            _ = Zub.Sound.SoundManager.Instance;
            // Each layout is built before its manager's OnInit: blur, then popup, then event. Keep
            // that order when adding a screen, and leave Settle last so that the work started here
            // is done before the test acts.
            AttendanceManager.Instance.OnInit();
            UIBlurSceneLayout.Build();
            UIBlurSceneManager.Instance.OnInit();
            UIAllInOnePopUpLayout.Build();
            UIAllInOnePopUpManager.Instance.OnInit();
            UIEventLayout.Build();
            UIAttendanceManager.Instance.OnInit();
            M.OnInit();
            Kit.Session.Settle();
        }

        /// <summary>
        /// The number of packages is the number of days on the board, and the package at index 0
        /// belongs to day 1. An empty next key ends a chain.
        /// </summary>
        public static AttendanceDB Board(string key, string next, string[] packages) =>
            new() { KeyName = key, Group = "Attendance", NextAttendanceDBKey = next, ItemPackageKeyList = packages.ToList() };

        /// <summary>
        /// The default window covers the whole of 2030, so it contains Now. A test overrides only
        /// the bound or condition it wants to try.
        /// </summary>
        public static EventDB Row(string name, string joinKey, string start = "2030-01-01", string startTime = "00:00:00",
            string end = "2030-12-31", string endTime = "23:59:59", string condition = "") => new()
        {
            keyName = name, EventJoinKey = joinKey, StartDate = start, StartTime = startTime, EndDate = end, EndTime = endTime,
            ConditionQeustKey = condition, EventNameKey = "Name_" + name,
        };

        public UIEventManager M => UIEventManager.Instance;

        public UIAttendanceManager A => UIAttendanceManager.Instance;

        public void Open()
        {
            UISceneManager.Instance.OnNavigation(E_SceneKey.Event);
            // The category list is filled over several frames, so the helper waits for the listing
            // to end before anything reads the buttons.
            Kit.Session.StepUntil(() => !M.UIEventCategoryButtonSetSys.IsListing);
            Kit.Session.Settle();
            // Steps slightly past the slide-in, by 0.05 seconds, so that later taps meet the
            // screen at rest.
            Kit.Session.Host.StepSeconds(UIEventOpenSystem.SlideSeconds + 0.05f);
        }

        /// <summary>
        /// Rejoins the split parts of the key. "Attendance@@" plus a board comes back unchanged,
        /// while "Coming_Soon@@" comes back as "Coming_Soon", since its empty second part is not
        /// kept.
        /// </summary>
        public string[] Categories() => M.CategoryButtonEntList.Select(b => string.Join("@@", b.EventJoinKeys)).ToArray();

        /// <summary>
        /// Matches on a part of the join key, so a board key is enough. It throws when no listed
        /// category contains it.
        /// </summary>
        public UIEventCategoryButtonEntity Category(string boardOrKind) => M.CategoryButtonEntList.First(b => b.EventJoinKey.Contains(boardOrKind));

        public void Press(UIEventCategoryButtonEntity button)
        {
            Kit.Session.Host.TapOn(button.Owner);
            Kit.Session.Host.Step();
        }

        /// <summary>Taps the shown board and waits for the claim to end.</summary>
        public void TapBoard()
        {
            // The button is taken before the tap because a successful claim rebuilds the board.
            // The wait therefore has two ends: the content object is destroyed, or this same
            // button accepts touches again, as after a claim that grants nothing.
            var button = M.InContentEnt!.Get<Button>()!;
            Kit.Session.Host.TapOn(M.InContentEnt!);
            Kit.Session.StepUntil(() => M.InContentEnt.IsDestroyed || button.Interactable);
            Kit.Session.Settle();
            Kit.Session.Host.Step();
        }

        /// <summary>The shown board's cells as "S" (stamped), "H" (highlighted) or "." in day order.</summary>
        public string Marks()
        {
            var cells = A.AttendanceContentEntList;
            // The stamp is tested first, so a cell with both stamp and frame counts as "S". The
            // frame counts by merely existing, the stamp only while it is active.
            return string.Concat(cells.Select(c =>
                c.FindChild("GotReward")!.IsActive ? "S" : c.FindChild("UIAttendanceRewardBGFrameImageEntity") != null ? "H" : "."));
        }

        public long Gold => Kit.Items.OnGetCurrentCount("Gold");

        public void Dispose() => Kit.Dispose();
    }

    [Fact]
    public void Only_events_strictly_inside_their_window_and_past_their_condition_are_listed_whatever_the_device_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        // A culture with another calendar and other digits must not change which events run.
        CultureInfo.CurrentCulture = new CultureInfo("th-TH");
        // The culture is put back in the finally block, so a failed assertion does not leave th-TH
        // behind for later tests on this thread.
        try
        {
            using var e = new Events(_fixture,
                Events.Row("Running", "Attendance@@" + Board7),
                Events.Row("StartsNow", "Attendance@@" + Board15, "2030-01-31", "10:00:00"),
                Events.Row("EndsNow", "Attendance@@" + Board15, end: "2030-01-31", endTime: "10:00:00"),
                Events.Row("BadStart", "Attendance@@" + Board15, "31/01/2029"),
                Events.Row("BadEnd", "Attendance@@" + Board15, end: "next year"),
                Events.Row("Locked", "Attendance@@" + Board15, condition: "Condition_Not_In_Tables"),
                Events.Row("Soon", "Coming_Soon@@"));
            e.Open();
            // Both bounds are exclusive: at 10:00:00 an event starting or ending at 10:00:00 is
            // left out. Unreadable dates drop the event too; a lenient day-first reading of
            // "31/01/2029" would have put the start in the past and listed it. A condition key
            // missing from the tables also keeps its event out.
            Assert.Equal(["Attendance@@" + Board7, "Coming_Soon"], e.Categories());
            // The first category is selected on opening, without a tap.
            Assert.Equal("UIAttendance7DayContentEntity", e.M.InContentEnt!.Name);
            var first = e.M.CategoryButtonEntList[0];
            var second = e.M.CategoryButtonEntList[1];
            // The selected category is drawn at sorting order 2000 and the other at 1500; pressing
            // the second swaps the two values.
            Assert.Equal((2000, 1500), (first.UIEventCategoryButtonCanvasCom.SortingOrder, second.UIEventCategoryButtonCanvasCom.SortingOrder));
            Assert.Equal(UIEventCategoryButtonSetSystem.FrontColor, first.CategoryButtonBGImageCom.Color);
            Assert.Equal(Color4.White, first.CategoryButtonTextCom.Color);
            Assert.NotNull(first.RedPointEnt);

            e.Press(second);
            Assert.Equal("UIComingSoonEventEntity", e.M.InContentEnt!.Name);
            Assert.Null(second.RedPointEnt);
            Assert.Equal((1500, 2000), (first.UIEventCategoryButtonCanvasCom.SortingOrder, second.UIEventCategoryButtonCanvasCom.SortingOrder));
            Assert.Equal(UIEventCategoryButtonSetSystem.BackColor, first.CategoryButtonBGImageCom.Color);
            // Leaving an attendance board also empties the shared cell list, so no cells of the
            // old board stay behind in it.
            Assert.Empty(e.A.AttendanceContentEntList);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Without_the_servers_clock_nothing_runs_and_the_screen_still_opens_once_and_closes()
    {
        // The object initializer runs after the constructor, so the managers were set up with a
        // working clock and only later requests get the unreadable reply.
        using var e = new Events(_fixture) { ClockAnswers = false };
        e.Open();
        UISceneManager.Instance.OnNavigation(E_SceneKey.Event);
        e.M.UIEventOpenSys.OnOpenEvent();
        e.Kit.Session.Settle();
        e.Kit.Session.Host.StepSeconds(0.4f);
        // The screen was asked to open three times, twice by navigation and once directly, yet its
        // key is on the stack once.
        Assert.Equal([E_SceneKey.Event], UISceneManager.Instance.OpenSceneStack);
        Assert.Empty(e.M.CategoryButtonEntList);
        Assert.Null(e.M.InContentEnt);
        Assert.True(UIBlurSceneManager.Instance.BlurCanvas!.Enabled);

        // A key pushed above it stays: the close takes its own key off, not the top one.
        UISceneManager.Instance.OnAddScene(E_SceneKey.Ranking);
        e.Kit.Session.Host.TapOn(e.M.UIEventEnt!.CloseButtonComs[0].Owner);
        e.Kit.Session.Host.Step();
        Assert.Equal([E_SceneKey.Ranking], UISceneManager.Instance.OpenSceneStack);
        Assert.False(e.M.UIEventEnt.UIEventRectCom.Owner.IsActive);
        Assert.False(UIBlurSceneManager.Instance.BlurCanvas.Enabled);
    }

    /// <summary>The 7-day board on its first, a middle and its last day: stamps before the count, the highlight on it, the hero stamped last.</summary>
    [Theory]
    [InlineData(0, "H......")]
    [InlineData(3, "SSSH...")]
    [InlineData(6, "SSSSSSH")]
    [InlineData(7, "SSSSSSS")]
    public void The_seven_day_board_marks_claimed_days_and_the_next_one(int claimed, string marks)
    {
        using var e = new Events(_fixture);
        // Writes the count straight into the log without a claim, so no gold is paid and no server
        // day is marked as used. With 3 logged, cells 1 to 3 are stamped and cell 4 is
        // highlighted; with 7 there is no next day left to highlight.
        GameLogSystem.OnPlusGameLogCount(E_LogType.Attendance_Count, Board7, claimed);
        e.Open();
        Assert.Equal(marks, e.Marks());
        var first = e.A.AttendanceContentEntList[0].Get<UIAttendanceContentItemEntity>()!;
        Assert.Equal(("Day 1", "x100"), (first.DayTextCom.Text, first.ItemValueTextCom.Text));
        // The last day uses another entity type and sits under its own parent, yet it is still the
        // seventh entry of the cell list, which lets Marks read it like the others.
        var hero = e.A.AttendanceContentEntList[6];
        Assert.NotNull(hero.Get<UIAttendanceContentPlayerItemEntity>());
        Assert.Equal("LastRewardContent", hero.Parent!.Name);
    }

    [Fact]
    public void The_fifteen_day_board_shows_the_average_amount_and_its_big_last_day()
    {
        using var e = new Events(_fixture);
        // Fourteen claims leave only day 15 open, so one opening shows both the stamps and the
        // highlight on the big cell.
        GameLogSystem.OnPlusGameLogCount(E_LogType.Attendance_Count, Board15, 14);
        e.Open();
        e.Press(e.Category(Board15));
        Assert.Equal("UIAttendance15DayContentEntity", e.M.InContentEnt!.Name);
        Assert.Equal(new string('S', 14) + "H", e.Marks());
        var cells = e.A.AttendanceContentEntList.Select(c => c.Get<UIAttendanceContentItemEntity>()!).ToArray();
        // Minimum 1 and maximum 2 show "x1"; 5 and 5 show "x5".
        Assert.Equal(("x5", "x1"), (cells[0].ItemValueTextCom.Text, cells[1].ItemValueTextCom.Text));
        Assert.Equal("UIAttendanceContentItemEntity_Big", cells[14].Owner.Name);
    }

    /// <summary>The chain shows its first unfinished board; every board finished shows the last one all stamped.</summary>
    [Theory]
    [InlineData(2, 0, "SSH....")]
    [InlineData(7, 3, "SSSH...")]
    [InlineData(7, 7, "SSSSSSS")]
    public void The_chained_board_moves_on_when_a_board_is_finished(int first, int second, string marks)
    {
        using var e = new Events(_fixture);
        // Each board counts under its own key. With 2 and 0 the first board is unfinished and
        // shown; with 7 and 3 it is full, so the second appears with three stamps; with 7 and 7
        // there is no further board and the second stays.
        GameLogSystem.OnPlusGameLogCount(E_LogType.Attendance_Count, Chain1, first);
        GameLogSystem.OnPlusGameLogCount(E_LogType.Attendance_Count, Chain2, second);
        e.Open();
        // The event is found by the first board's key even when the second board is the one on
        // show.
        e.Press(e.Category(Chain1));
        Assert.Equal(marks, e.Marks());
        Assert.NotNull(e.M.InContentEnt!.Get<UIAttendance28DayContentEntity>());
        // The seventh day of a week has the other background.
        var days = e.A.AttendanceContentEntList.Select(c => c.Get<UIAttendanceContentItemEntity_Small>()!.BGImageCom.Color).ToArray();
        Assert.NotEqual(days[5], days[6]);
        Assert.Equal(days[0], days[5]);
    }

    [Fact]
    public void A_tap_claims_today_rebuilds_the_board_and_a_second_tap_the_same_day_grants_nothing()
    {
        using var e = new Events(_fixture);
        e.Open();
        // The button is kept across the claim: the board is rebuilt, but the red point must vanish
        // from this same category.
        var category = e.Category(Board7);
        Assert.NotNull(category.RedPointEnt);

        e.TapBoard();
        Assert.Equal(100L, e.Gold);
        var one = Zub.UI.Quest.UIQuestManager.Instance.OnGetRewardPopUps()!.One;
        Assert.True(one.OneGetRequireGetPopupRectCom.IsActive);
        Assert.True(one.CloseButtonCom.Owner.IsActive);
        Assert.Equal("SH.....", e.Marks());
        Assert.Null(category.RedPointEnt);
        Assert.True(e.M.InContentEnt!.Get<Button>()!.Interactable);

        // Closes the reward popup, so that the next tap reaches the board and a popup seen
        // afterwards could only come from a new claim.
        UIBlurSceneManager.Instance.OnCloseBlurScene();
        e.Kit.Session.Host.Step();
        e.TapBoard();
        Assert.Equal(100L, e.Gold);
        Assert.False(one.OneGetRequireGetPopupRectCom.IsActive);
        Assert.True(e.M.InContentEnt!.Get<Button>()!.Interactable);

        // The next calendar day (across the month's end) claims day 2.
        e.Now = new DateTime(2030, 2, 1, 0, 5, 0);
        UIBlurSceneManager.Instance.OnCloseBlurScene();
        e.Kit.Session.Host.Step();
        e.TapBoard();
        // 100 for day 1 plus 200 for day 2. Only 14 hours and 5 minutes passed since the first
        // claim, so the calendar date decides and not a span of 24 hours.
        Assert.Equal(300L, e.Gold);
        Assert.Equal("SSH....", e.Marks());
    }

    [Fact]
    public void The_claims_popup_shows_what_the_claim_granted_though_a_stage_clear_rolled_while_its_record_saved()
    {
        using var e = new Events(_fixture);
        e.Open();
        e.Kit.Session.Host.TapOn(e.M.InContentEnt!);
        // Granted, its record still on the way: a stage clear rolls its own rewards into the shared map meanwhile.
        e.Kit.Session.StepUntil(() => GameLogSystem.OnGetAllLogCount(E_LogType.Attendance_Count, Board7) == 1);
        // At this moment the claim is counted in the log but its popup is not up yet, which is the
        // gap the stage reward has to fall into.
        var one = Zub.UI.Quest.UIQuestManager.Instance.OnGetRewardPopUps()!.One;
        Assert.False(one.OneGetRequireGetPopupRectCom.IsActive);
        Zub.Play.Reward.RewardManager.Instance.RewardSys.OnGiveReward(["Enhance_5"], "stage", 1, false, null);
        e.Kit.Session.StepUntil(() => one.OneGetRequireGetPopupRectCom.IsActive);
        // Inactive icons are skipped, so only what the player sees is compared. An Enhance icon
        // here would mean the stage's reward leaked into the claim's popup.
        var icons = one.RequireItemEntityPosRectCom.Owner.GetAllInChildren<Zub.UI.Quest.UIQuestRequireItemEntity>().Where(i => i.Owner.IsActive);
        Assert.Equal([("Gold", "x100")], icons.Select(i => (i.ItemKey, i.CountTextCom.Text)));
    }

    [Fact]
    public void A_claim_keeps_its_own_board_while_the_category_checks_select_others()
    {
        using var e = new Events(_fixture);
        e.Open();
        var board = DBGetSystem.OnGetAttendanceDB(Board7, true)!;
        // The claim starts, then the category list runs its checks (selecting every other board) in the same frames.
        var claim = AttendanceManager.Instance.AttendanceRewardGetSys.OnGetReward(board, null);
        e.M.UIEventCategoryButtonSetSys.OnSetAllCategoryButton();
        e.Kit.Session.RunToEnd(claim);
        e.Kit.Session.Settle();
        Assert.Equal(100L, e.Gold);
        Assert.Equal(1, GameLogSystem.OnGetAllLogCount(E_LogType.Attendance_Count, Board7));
        // The gold alone proves little, because day 1 of the chain pays the same 100. The counts
        // of the other boards show that the claim was not booked on one of them.
        Assert.Equal((0L, 0L), (GameLogSystem.OnGetAllLogCount(E_LogType.Attendance_Count, Board15), GameLogSystem.OnGetAllLogCount(E_LogType.Attendance_Count, Chain1)));
    }

    [Fact]
    public void The_main_red_point_asks_whether_every_running_attendance_event_was_claimed_today()
    {
        // One attendance event only, so that a single claim settles them all; with the default
        // rows the unclaimed boards would keep the red point lit.
        using var e = new Events(_fixture, Events.Row("Player", "Attendance@@" + Board7), Events.Row("Soon", "Coming_Soon@@"));
        bool? answer = null;
        void Ask()
        {
            // Cleared before each question, so a check that never calls back leaves null, which
            // fails both Assert.True and Assert.False.
            answer = null;
            e.Kit.Session.Run(e.M.UIEventAttendanceRedPointSys.CoCheckEventAttendanceRedwarGet(a => answer = a));
        }

        Ask();
        Assert.True(answer, "no stored record lights it");
        e.Open();
        e.TapBoard();
        Ask();
        Assert.False(answer);
        e.Now = e.Now.AddDays(1);
        Ask();
        Assert.True(answer);
    }
}
