/*
 * Plays the tutorial through real screens with a headless host, an account server shared by the
 * class and a proxy that records or alters the traffic. StartNewPlayer brings a fresh account to
 * step 0 and PlayStep carries out one step, so a test reaches step n by playing all the steps
 * before it. Tests about returning players need two sessions in order: the first creates the
 * account and saves its state, and is closed before the second logs in with the same account. The
 * outcome is read from the manager's flag and end count, from the stage, and from the values sent
 * to the server.
 */
using System.Numerics;
using Zub.Platform.UI;
using Zub.Play.Battle;
using Zub.Protocol;
using Zub.Tests.Account;
using Zub.UI;
using Zub.UI.Main;
using Zub.UI.Tutorial;

namespace Zub.Tests.Tutorial;

/// <summary>The tutorial on the real screens of the play scene, against the real server.</summary>
[Collection(AccountFlowCollection.Name)]
public class TutorialTests : IClassFixture<AccountServerFixture>
{
    private readonly AccountServerFixture _fixture;

    public TutorialTests(AccountServerFixture fixture) => _fixture = fixture;

    /// <summary>
    /// Looked up at each use rather than held, so a test that opens a second session reads the
    /// instance that is current then.
    /// </summary>
    private static UITutorialManager T => UITutorialManager.Instance;

    /// <summary>A new account up to its first tutorial step, the nickname notice tapped away as a player would.</summary>
    internal static void StartNewPlayer(AccountSession s, string nickname)
    {
        PlaySceneTests.EnterPlay(s);
        PlaySceneTests.SubmitNickname(s, nickname);
        // The notice has to be up before the tap, or the tap would close nothing. The tutorial
        // must not be running while the notice is open; it starts once the tap near the top edge
        // has dismissed it.
        s.StepUntil(() => UIAllInOnePopUpManager.Instance.IsShowing);
        Assert.False(T.IsRunning);
        s.Host.Tap(new Vector2(360f, 20f));
        s.StepUntil(() => T.IsRunning);
        Assert.True(T.TutorialObjs[0].IsActive);
    }

    /// <summary>Waits for the step to show with nothing sliding under it, then taps what it points at (its next button when it points at nothing).</summary>
    internal static void PlayStep(AccountSession s, int step)
    {
        var m = T;
        // The step number alone is not enough: the step's object must be visible, and a target on
        // a screen still in motion could slide away from under the tap.
        s.StepUntil(() => m.CurrentTutorialCount == step && m.TutorialObjs[step].IsActiveInHierarchy && !(UIScreenRegistry.For(s.Host.Engine).MovingCount > 0));
        s.Host.Step(2);
        // A timed step moves on by itself, so nothing is tapped here and the wait at the end of
        // the method sees it through.
        if (m.Steps[step].Action == nameof(UITutorialTimeNextTutorial))
        {
            // The backdrop and skip step aside while it waits.
            Assert.False(m.SkipButton!.Owner.IsActive);
            Assert.False(m.BlackBGImageObj!.IsActive);
        }
        else
        {
            Assert.True(m.SkipButton!.Owner.IsActiveInHierarchy);
            var target = m.Pointer.Target;
            // Compares two yes/no answers, so it fails both when a named target is not found and
            // when a step that names none has one anyway.
            Assert.True((target != null) == (m.Steps[step].Target != ""), $"step {step} finds no \"{m.Steps[step].Target}\" on screen");
            if (target != null) s.Host.TapOn(target.Owner);
            else Assert.True(s.Host.TapOn(UITutorialLayout.StepNextButtonName));
        }
        // Leaves on either sign, because the last step ends the run and there is no next step to
        // wait for.
        s.StepUntil(() => m.CurrentTutorialCount > step || !m.IsRunning);
    }

    /// <summary>
    /// The values sent to the server under the tutorial's key. Comparing the whole array with a
    /// single "True" also proves that the save went out once.
    /// </summary>
    private static string[] SavedTutorial(AccountSession s) =>
        s.Proxy.To(ProtocolPaths.SaveValue).Where(r => r["d_key"] == UITutorialManager.TutorialKey).Select(r => r["d_value"]!).ToArray();

    [Fact]
    public void A_new_player_plays_all_27_steps_on_the_real_screens_and_the_stage_rises_only_after()
    {
        using var s = AccountSession.Start(_fixture);
        StartNewPlayer(s, "배움용사");
        var m = T;
        // Objects are named "0" to "26" in list order, which is what lets PlayStep use the step
        // number as an index.
        Assert.Equal(27, m.TutorialObjs.Count);
        Assert.Equal(Enumerable.Range(0, 27).Select(i => i.ToString()), m.TutorialObjs.Select(o => o.Name));
        var roster = PlayerManager.Instance;
        var haje = UITutorialManager.OnGetOwnedHaje();
        // Taken before the first step, because the tutorial itself upgrades this character; the
        // end of the test expects exactly one level more.
        float upgrade = roster.TotalPlayerDataDic[haje].Upgrade;

        // A clear during the tutorial pays but keeps the stage.
        StageManager.Instance.StageResultSetSys.UpStageLv();
        Assert.Equal(1, s.Server.userData.currentStage);

        for (int step = 0; step < 27; step++)
        {
            PlayStep(s, step);
            // PlayStep returns only when the step has been left, so these checks see the state
            // after that step's tap.
            if (step == 6) Assert.True(UIPlayerArrangementManager.Instance.Screen!.IsOpen);
            if (step == 14)
            {
                // Single fails if the tutorial has handed out no fire ball or more than one; the
                // one found must be worn by the character the tutorial works with.
                var fireBall = Zub.Play.Skill.SkillItemManager.Instance.SkillItemInventoryDic.Values
                    .Single(i => i.SkillItemCom.OnGetSkillItemKey() == UITutorialManager.FireBallSkillItemKey);
                Assert.Equal(haje, fireBall.EQPlayerGuid);
            }
            if (step == 10)
            {
                // The back key closes nothing under a step.
                s.Host.PressKey(Zub.Platform.Input.InputKey.Back);
                s.Host.Step(3);
                Assert.True(UI.PlayerInfo.UIPlayerInfoManager.Instance.Screen!.IsOpen);
                Assert.True(m.IsRunning);
            }
            if (step == 20) Assert.False(UI.PlayerInfo.UIPlayerInfoManager.Instance.Screen!.IsOpen);
        }

        Assert.False(m.IsRunning);
        Assert.Equal((1, E_TutorialFlag.Finished), (m.EndCount, m.Flag));
        Assert.Equal(upgrade + 1, roster.TotalPlayerDataDic[haje].Upgrade);
        // Lets outstanding traffic finish before the recorded requests are read.
        s.Settle();
        Assert.Equal(["True"], SavedTutorial(s));
        // The same call that left the stage at 1 during the tutorial now raises it to 2, so it was
        // the running tutorial that held the stage.
        StageManager.Instance.StageResultSetSys.UpStageLv();
        Assert.Equal(2, s.Server.userData.currentStage);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(10)]
    [InlineData(20)]
    public void Skip_at_a_middle_step_ends_it_once_saves_true_and_hides_the_canvas(int at)
    {
        using var s = AccountSession.Start(_fixture);
        StartNewPlayer(s, "건너용사" + at);
        // Plays steps 0 to at - 1, so with 3 it plays 0, 1 and 2 and skips during step 3.
        for (int step = 0; step < at; step++) PlayStep(s, step);
        var m = T;
        // The skip button is hidden during timed steps, so the tap waits until it is visible and
        // the screens are at rest.
        s.StepUntil(() => m.SkipButton!.Owner.IsActiveInHierarchy && !(UIScreenRegistry.For(s.Host.Engine).MovingCount > 0));
        Assert.True(s.Host.TapOn(UITutorialLayout.SkipButtonName));
        s.Host.Step();
        Assert.False(m.TutorialCanvasObj!.IsActive);
        Assert.Equal((1, true), (m.EndCount, m.IsTutorialFinish));
        // Nothing of it answers any more.
        m.OnClickNextTutorial();
        m.OnEndTutirial();
        Assert.Equal(1, m.EndCount);
        s.Settle();
        // One entry shows that the two late calls sent no second save.
        Assert.Equal(["True"], SavedTutorial(s));
    }

    /// <summary>
    /// What counts is that a value is stored, not what it says: "아무값" ends the tutorial just as
    /// "True" does.
    /// </summary>
    [Theory]
    [InlineData("True")]
    [InlineData("")]
    [InlineData("아무값")]
    public void A_returning_player_whose_account_holds_any_value_never_sees_it(string stored)
    {
        using var s = AccountSession.Start(_fixture);
        PlaySceneTests.EnterPlay(s);
        // The length of the stored text is added so that the three cases use different nicknames
        // on the shared server.
        PlaySceneTests.SubmitNickname(s, "돌아용사" + stored.Length);
        // The value is written directly, without playing the tutorial, and only once the new
        // account's first save is complete.
        s.StepUntil(() => s.Server.ServerInitDataSetSys.IsFirstSaveComplete);
        s.Run(s.Server.UserDataConvertSys.CoroSaveIndivisualData_NotChannelKey(UITutorialManager.TutorialKey, stored, null));
        // The login is kept because the first session closes before the second opens. The using
        // declaration disposes that session once more at the end of the test, so Dispose must bear
        // a second call.
        var account = s.Account;
        s.Dispose();

        using var next = AccountSession.Start(_fixture, account: account);
        var steps = PlaySceneTests.EnterPlay(next);
        Assert.Contains("Loaded", steps);
        // Forty frames give a wrongly started tutorial time to appear before it is ruled out.
        next.Host.Step(40);
        Assert.Equal(E_TutorialFlag.Finished, T.Flag);
        Assert.False(T.IsRunning);
        Assert.True(BattleAccountLink.IsTutorialFinish);
    }

    /// <summary>
    /// A returning player whose tutorial ended is shown the day's attendance by itself after the load, and only
    /// while a running attendance event was not yet claimed that day.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_returning_player_is_shown_the_event_screen_by_itself_while_an_attendance_claim_waits(bool claimedToday)
    {
        // The server's clock is replaced by this fixed time, so the outcome does not depend on the
        // day the tests run. A claim two hours earlier, at 08:00, falls on the same day.
        var today = new DateTime(2027, 1, 15, 10, 0, 0);
        string timeReply = string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{{\"return_code\":\"200\",\"current_date\":\"{today:yyyy-MM-ddTHH:mm:ss}\"}}");
        using var s = AccountSession.Start(_fixture);
        PlaySceneTests.EnterPlay(s);
        PlaySceneTests.SubmitNickname(s, claimedToday ? "출석했음" : "출석안함");
        s.StepUntil(() => s.Server.ServerInitDataSetSys.IsFirstSaveComplete);
        s.Run(s.Server.UserDataConvertSys.CoroSaveIndivisualData_NotChannelKey(UITutorialManager.TutorialKey, UITutorialManager.FinishedValue, null));
        if (claimedToday)
        {
            var record = Zub.Platform.Json.JsonConventions.Serialize(new Zub.Play.Attendance.ST_AttendanceData(today.AddHours(-2), 1));
            // Marks every attendance event as claimed, since one left unclaimed could still open
            // the screen. The save key is the part of EventJoinKey after the "Attendance@@"
            // prefix.
            foreach (var row in Zub.DB.DBManager.Instance.ZUBDB.EventDB.Where(r => r.EventJoinKey.StartsWith("Attendance@@", StringComparison.Ordinal)))
                s.Run(s.Server.UserDataConvertSys.CoOnSaveIndivisualData(row.EventJoinKey["Attendance@@".Length..], record, null));
        }
        var account = s.Account;
        s.Dispose();

        using var next = AccountSession.Start(_fixture, account: account);
        // Answers only the server time request; null for any other path leaves that reply alone.
        next.Proxy.ReplaceBody = r => r.Path == ProtocolPaths.ServerTime ? timeReply : null;
        Assert.Contains("Loaded", PlaySceneTests.EnterPlay(next));
        // The screen opens without a tap, so frames and traffic get time to run. The claimed case
        // needs this wait as well, or a screen opening late would go unnoticed.
        next.Settle();
        next.Host.Step(20);
        next.Settle();
        var events = Zub.UI.Event.UIEventManager.Instance;
        Assert.Equal(!claimedToday, events.IsOpen);
        Assert.Equal(!claimedToday, UISceneManager.Instance.IsSceneKey(E_SceneKey.Event));
        Assert.False(T.IsRunning);
    }

    [Fact]
    public void A_lost_reply_shows_no_tutorial_holds_no_stage_and_the_load_is_tried_again()
    {
        AccountSession.Login account;
        // The block closes this session before the next one logs in. Skipping the tutorial in it
        // stores the finished value that the second session will load.
        using (var s = AccountSession.Start(_fixture))
        {
            account = s.Account;
            StartNewPlayer(s, "잃은용사");
            Assert.True(s.Host.TapOn(UITutorialLayout.SkipButtonName));
            s.StepUntil(() => s.Server.ServerInitDataSetSys.IsFirstSaveComplete);
            s.Settle();
        }

        using var next = AccountSession.Start(_fixture, account: account);
        int dropped = 0;
        // The counter comes last in the condition, so it rises only for a load of the tutorial
        // key. The first such reply is lost and the retry gets through.
        next.Proxy.DropReply = r => r.Path == ProtocolPaths.LoadValue && r["d_key"] == UITutorialManager.TutorialKey && dropped++ == 0;
        var steps = PlaySceneTests.EnterPlay(next);
        Assert.Contains("Loaded", steps);
        next.StepUntil(() => T.Flag == E_TutorialFlag.Unknown);
        // Unknown is not "not finished": no overlay, and a clear still raises the stage.
        Assert.False(T.IsRunning);
        // Read first and compared as a difference, so the check does not depend on the stage the
        // account was loaded with.
        int stage = next.Server.userData.currentStage;
        StageManager.Instance.StageResultSetSys.UpStageLv();
        Assert.Equal(stage + 1, next.Server.userData.currentStage);

        next.StepUntil(() => T.Flag == E_TutorialFlag.Finished);
        // One attempt whose reply was dropped and one that succeeded.
        Assert.Equal(2, T.LoadAttempts);
        next.Host.Step(20);
        Assert.False(T.IsRunning);
    }
}
