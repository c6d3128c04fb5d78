/*
 * Tests the play counters, which hold an all-time and a day count for each log type and key. The
 * tests change them through GameLogSystem, step frames until the saves are answered, and read the
 * saved keys from the session's proxy. A later session of the same account then loads the
 * counters, to show what was really stored. The counters are reached through static members, so
 * one session is disposed before the next starts.
 */
using Zub.DB;
using Zub.Protocol;

namespace Zub.Tests.Account;

public class GameLogTests : IClassFixture<AccountServerFixture>
{
    private readonly AccountServerFixture _fixture;

    public GameLogTests(AccountServerFixture fixture) => _fixture = fixture;

    /// <summary>
    /// Reads both counts at once, so one comparison covers the all-time count and the day count.
    /// </summary>
    private static (long All, long Day) Counts(E_LogType type, string key) =>
        (GameLogSystem.OnGetAllLogCount(type, key), GameLogSystem.OnGetDayLogCount(type, key));

    /// <summary>Starts the play-scene load of the counters and waits for it and every save it leads to.</summary>
    private static void LoadCounters(AccountSession s)
    {
        GameLogManager.Instance.OnInit();
        s.StepUntil(() => !GameLogManager.Instance.IsAwaitingLoad);
        // The load can itself cause saves, such as a corrected stage count, so their replies are
        // awaited too.
        s.Settle();
    }

    /// <summary>
    /// The key is taken by position: d_key is the third field of a save form. The list covers the
    /// whole session so far, so it grows with each later save.
    /// </summary>
    private static List<string> SavedKeys(AccountSession s) =>
        s.FormsTo(ProtocolPaths.SaveValue).Select(f => f[2]).ToList();

    [Fact]
    public void Changes_save_their_key_reads_answer_and_the_day_clear_keeps_all_time_counts()
    {
        AccountSession.Login account;
        using (var s = AccountSession.Start(_fixture))
        {
            account = s.Account;
            LoadCounters(s);
            // The account level comes from this source and not from a stored counter, so any key
            // reads as 9 for both counts.
            GameLogManager.Instance.AccountLevelSource = () => 9;
            // Adds 5 under the item's key and 5 under its group, so "Gold" and "Goods" are both
            // counted and saved.
            GameLogSystem.OnPlusGameLogCount_KeyGroup(E_LogType.Item_Get, new ItemDB { KeyName = "Gold", Group = "Goods" }, 5);
            // A high count only rises: after 7, another 7 and then 3 change nothing, and the three
            // calls lead to a single save.
            GameLogSystem.OnSetGameLogHighCount(E_LogType.Enhance_Reach, "Player_Knight", 7);
            GameLogSystem.OnSetGameLogHighCount(E_LogType.Enhance_Reach, "Player_Knight", 7);
            GameLogSystem.OnSetGameLogHighCount(E_LogType.Enhance_Reach, "Player_Knight", 3);
            s.Settle();
            Assert.Equal(["d_key=1@##GameLogData##@Gold", "d_key=1@##GameLogData##@Goods", "d_key=1@##GameLogData##@Player_Knight"], SavedKeys(s));
            Assert.Equal((5L, 5L), Counts(E_LogType.Item_Get, "Goods"));
            Assert.Equal((9L, 9L), Counts(E_LogType.Account_Level, "never counted"));
            Assert.Equal((0L, 0L), Counts(E_LogType.Item_Use, "Gold"));
            // Reading an unknown key answers without creating an entry for it.
            Assert.False(GameLogManager.Instance.GameLogDic.ContainsKey("never counted"));

            GameLogSystem.OnClearDayLogCount();
            s.Settle();
            // The clear changes the day count of all three keys, so each is saved once more: 3 + 3
            // = 6.
            Assert.Equal(6, SavedKeys(s).Count);
            Assert.Equal((5L, 0L), Counts(E_LogType.Item_Get, "Gold"));
            Assert.Equal((7L, 0L), Counts(E_LogType.Enhance_Reach, "Player_Knight"));
        }

        using var next = AccountSession.Start(_fixture, account: account);
        LoadCounters(next);
        Assert.Equal((5L, 0L), Counts(E_LogType.Item_Get, "Gold"));
        Assert.Equal((7L, 0L), Counts(E_LogType.Enhance_Reach, "Player_Knight"));
        // Loading counters that need no correction writes nothing back.
        Assert.Empty(SavedKeys(next));
    }

    [Fact]
    public void Changes_made_before_the_load_answers_are_merged_over_the_stored_counts()
    {
        AccountSession.Login account;
        using (var s = AccountSession.Start(_fixture))
        {
            account = s.Account;
            // Stores 10 Gold and 4 Slime, as all-time and as day counts, for the next run to load.
            GameLogSystem.OnPlusGameLogCount(E_LogType.Item_Get, "Gold", 10);
            GameLogSystem.OnPlusGameLogCount(E_LogType.Monster_Kill, "Slime", 4);
            s.Settle();
        }

        using (var s = AccountSession.Start(_fixture, account: account))
        {
            // Starts the load, but no frame is stepped yet, so the changes below are made while it
            // is pending.
            GameLogManager.Instance.OnInit();
            // Before any frame runs, so before the load's reply can arrive.
            GameLogSystem.OnPlusGameLogCount(E_LogType.Item_Get, "Gold", 3);
            // The clear falls between the two Gold changes: all-time keeps 3 + 2 = 5, while the
            // day count starts again and holds only the 2. It must also reach the stored counts,
            // which are not loaded yet.
            GameLogSystem.OnClearDayLogCount();
            GameLogSystem.OnPlusGameLogCount(E_LogType.Item_Get, "Gold", 2);
            GameLogSystem.OnSetGameLogHighCount(E_LogType.Enhance_Reach, "Sword", 4);
            Assert.Equal((5L, 2L), Counts(E_LogType.Item_Get, "Gold"));
            s.StepUntil(() => !GameLogManager.Instance.IsAwaitingLoad);
            s.Settle();

            // Stored 10 plus 5 from this run makes 15. The stored day count of 10 was cleared, so
            // only 2 remains.
            Assert.Equal((15L, 2L), Counts(E_LogType.Item_Get, "Gold"));
            // Slime was not touched in this run, yet the clear made before the load still empties
            // its day count.
            Assert.Equal((4L, 0L), Counts(E_LogType.Monster_Kill, "Slime"));
            Assert.Equal((4L, 4L), Counts(E_LogType.Enhance_Reach, "Sword"));
            // Nothing partial went out before the load; afterwards each changed key once.
            Assert.Equal(["d_key=1@##GameLogData##@Gold", "d_key=1@##GameLogData##@Sword", "d_key=1@##GameLogData##@Slime"], SavedKeys(s));
        }

        // A third run reads the same numbers, so the merged counts reached the server and were not
        // just held in memory.
        using var third = AccountSession.Start(_fixture, account: account);
        LoadCounters(third);
        Assert.Equal((15L, 2L), Counts(E_LogType.Item_Get, "Gold"));
        Assert.Equal((4L, 0L), Counts(E_LogType.Monster_Kill, "Slime"));
        Assert.Equal((4L, 4L), Counts(E_LogType.Enhance_Reach, "Sword"));
    }

    /// <summary>
    /// A clear count at or above the enter count becomes enter - 1: with 12 entered, both 12 and 15
    /// become 11. A count of 11 is already below and stays. With nothing entered, 0 stays 0 and
    /// does not become -1.
    /// </summary>
    [Theory]
    [InlineData(12, 12, 11, true)]
    [InlineData(12, 15, 11, true)]
    [InlineData(12, 11, 11, false)]
    [InlineData(0, 0, 0, false)]
    public void The_load_sets_a_main_stage_clear_count_back_below_its_enter_count(long enter, long clear, long expected, bool saved)
    {
        AccountSession.Login account;
        using (var s = AccountSession.Start(_fixture))
        {
            account = s.Account;
            if (enter > 0) GameLogSystem.OnSetGameLogCount(E_LogType.Stage_Enter, "Main_Stage", enter);
            GameLogSystem.OnSetGameLogCount(E_LogType.Stage_Clear, "Main_Stage", clear);
            s.Settle();
        }

        using var next = AccountSession.Start(_fixture, account: account);
        LoadCounters(next);
        // Only the all-time count is corrected; the day count keeps what was stored, so the second
        // row reads (11, 15).
        Assert.Equal((expected, clear), Counts(E_LogType.Stage_Clear, "Main_Stage"));
        // The corrected counter is saved by the load itself, and an unchanged one is not. The next
        // session has its own proxy, so the saves of the first are not seen here.
        Assert.Equal(saved, SavedKeys(next).Contains("d_key=1@##GameLogData##@Main_Stage"));
    }
}
