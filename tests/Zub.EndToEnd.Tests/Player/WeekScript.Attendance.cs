using System.Text.Json;
using Zub.DB;
using Zub.Play.Battle;
using Zub.Play.Item;
using Zub.UI;
using Zub.UI.Attendance;
using Zub.UI.Event;

namespace Zub.EndToEnd.Tests.Player;

/// <summary>The day's attendance, as a player collects it from the event screen.</summary>
public static partial class WeekScript
{
    /// <summary>The board the week collects: the first event, one row a day, a hero on the last.</summary>
    public const string AttendanceSheet = "Event_Attendance_Player_7";

    /// <summary>What one day's visit to the board did.</summary>
    /// <param name="OpenedByItself">The day's start showed the event screen without a tap.</param>
    /// <param name="ClaimsBefore">The board's claim count (the game's log) when the screen showed.</param>
    /// <param name="RewardKey">The first item of the day's row.</param>
    /// <param name="RewardCount">How many of it the row gives.</param>
    /// <param name="Shown">What the claim's popup shows: each icon's item key and the count its text reads.</param>
    /// <param name="Gained">How many more of <paramref name="RewardKey"/> the player owned after the claim.</param>
    /// <param name="AfterSecondTap">The claim count after a second tap on the board the same day.</param>
    public sealed record AttendanceDay(bool OpenedByItself, long ClaimsBefore, long ClaimsAfter, string RewardKey, long RewardCount,
        IReadOnlyList<(string Key, long Count)> Shown, long Gained, long AfterSecondTap, bool PopupAfterSecondTap);

    public static long AttendanceClaims => GameLogSystem.OnGetAllLogCount(E_LogType.Attendance_Count, AttendanceSheet);

    public static bool EventScreenOpen => UIEventManager.instance?.IsOpen == true;

    private static UIAttendance7DayContentEntity? ShownBoard =>
        UIEventManager.instance?.InContentEnt is { IsDestroyed: false, IsActiveInHierarchy: true } shown ? shown.Get<UIAttendance7DayContentEntity>() : null;

    /// <summary>
    /// Waits a little for the event screen the day's start opens by itself (else opens it from the package strip's
    /// event cell), taps the board, closes the reward popup with its own close, taps the board once more and closes
    /// the event screen with its close button.
    /// </summary>
    public static AttendanceDay AttendToday(GameInstall g, double waitForItself = 10)
    {
        bool byItself = true;
        try
        {
            g.StepUntil(() => EventScreenOpen, waitForItself, "The event screen by itself");
        }
        catch (TimeoutException)
        {
            byItself = false;
            TapStripCell(g, "Content_All_Event");
        }
        g.StepUntil(() => EventScreenOpen && ShownBoard != null && !UIEventManager.Instance.UIEventCategoryButtonSetSys.IsListing, 20, "The attendance board");
        g.Settle();

        var sheet = DBGetSystem.OnGetAttendanceDB(AttendanceSheet, true)!;
        long before = AttendanceClaims;
        Assert.True(before < sheet.ItemPackageKeyList.Count, $"the board is finished ({before} claims)");
        var package = DBGetSystem.OnGetItemPackageDB(sheet.ItemPackageKeyList[(int)before], true)!;
        string key = package.ItemKeyList[0];
        long owned = Owned(key);

        TapBoard(g);
        g.StepUntil(() => AttendanceClaims > before && PlayerScript.HostShowsPopup, 20, "The claim and its reward popup");
        // What the popup shows, as a player reads it.
        var popup = Zub.UI.Quest.UIQuestManager.Instance.OnGetRewardPopUps()!.One;
        var shown = popup.RequireItemEntityPosRectCom.Owner.GetAllInChildren<Zub.UI.Quest.UIQuestRequireItemEntity>()
            .Where(i => i.Owner.IsActiveInHierarchy).Select(i => (i.ItemKey, long.Parse("0" + string.Concat(i.CountTextCom.Text.Where(char.IsAsciiDigit)), System.Globalization.CultureInfo.InvariantCulture))).ToList();
        var close = popup.CloseButtonCom.Owner;
        TapUsable(g, () => [close], "The reward popup's close");
        g.StepUntil(() => !PlayerScript.HostShowsPopup, 8, "The reward popup closing");
        g.Settle();
        long gained = Owned(key) - owned;
        long after = AttendanceClaims;

        // The same day again: the board takes the tap and grants nothing.
        TapBoard(g);
        g.Settle();
        g.Step(20);
        long again = AttendanceClaims;
        bool popupAgain = PlayerScript.HostShowsPopup;
        if (popupAgain) PlayerScript.ClosePopup(g);

        TapUsable(g, () => [UIEventManager.Instance.UIEventEnt!.CloseButtonComs[0].Owner], "The event screen's close");
        g.StepUntil(() => !EventScreenOpen && !PopupShown && !UISceneManager.Instance.IsSceneKey(E_SceneKey.Event), 8, "The event screen closing");
        return new AttendanceDay(byItself, before, after, key, package.MinCountList[0], shown, gained, again, popupAgain);
    }

    /// <summary>
    /// The checks of one day (counted from 0): the day's row claimed once, its item arrived once (the battle may add a
    /// little of it meanwhile, never as much again), the second tap granted nothing; after the first day the day's
    /// start showed the screen by itself.
    /// </summary>
    public static void AssertAttended(AttendanceDay claim, int day)
    {
        string at = $"day {day}: ";
        Assert.True(day == 0 || claim.OpenedByItself, at + "the day's start did not show the event screen");
        Assert.Equal((day, day + 1L), (claim.ClaimsBefore, claim.ClaimsAfter));
        Assert.Equal([(claim.RewardKey, claim.RewardCount)], claim.Shown);
        Assert.True(claim.Gained >= claim.RewardCount && claim.Gained < 2 * claim.RewardCount, $"{at}{claim.RewardKey} rose by {claim.Gained}, the row gives {claim.RewardCount}");
        Assert.True(claim.AfterSecondTap == claim.ClaimsAfter && !claim.PopupAfterSecondTap, at + "a second claim the same day was granted");
    }

    /// <summary>After the session of <paramref name="day"/> closed, the server holds that many claims plus one, in the record and the log.</summary>
    public static void AssertStoredClaims(Uri server, string uid, string secret, int day) =>
        Assert.Equal((day + 1, day + 1L), StoredClaims(server, uid, secret));

    /// <summary>A tap on the shown board, once it takes touches (its button is off while a claim runs).</summary>
    private static void TapBoard(GameInstall g) =>
        TapUsable(g, () => ShownBoard is { } board ? [board.RewardGetButtonCom.Owner] : [], "The attendance board's claim");

    /// <summary>How many of an item (or, for a hero's key, of that hero) the player owns.</summary>
    public static long Owned(string key) => DBGetSystem.OnGetPlayerDB(key, false) != null
        ? PlayerManager.Instance.TotalPlayerDataDic.Values.Count(h => h.KeyName == key)
        : ItemManager.Instance.ItemCountSys.OnGetCurrentCount(key);

    /// <summary>The board's claims as the server holds them (read after the game closed): its record's count and the game log's.</summary>
    public static (int Record, long Log) StoredClaims(Uri server, string uid, string secret)
    {
        using var account = ServerAccount.Login(server, uid, secret);
        int record = account.Value("1@" + AttendanceSheet) is { } r ? JsonDocument.Parse(r).RootElement.GetProperty("GetRewardCount").GetInt32() : 0;
        long log = 0;
        if (account.Value("1@" + Zub.Protocol.RequestForms.ChannelKey(GameLogManager.GameLogDataStrKey, AttendanceSheet)) is { } l
            && JsonDocument.Parse(l).RootElement.GetProperty("AllLogDataDic").TryGetProperty(nameof(E_LogType.Attendance_Count), out var count))
            log = count.GetInt64();
        return (record, log);
    }
}
