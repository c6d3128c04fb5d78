/*
 * Runs the quest singletons against a test server and checks the two things a claim depends on:
 * counters fed through GameLogSystem and the per-step claim flags in
 * QuestManager.Instance.IsQuestDic. Start builds a kit, applies an optional hook and only then
 * calls OnInit, which begins the load of the stored flags. The tests raise counters, claim steps
 * or ask for a day reset, then compare the flags in memory with the saves the proxy recorded.
 * Stored flags belong to a channel, so the load tests write through a first kit, dispose it and
 * open the same channel again.
 */
using Zub.DB;
using Zub.Protocol;
using Zub.Quest;

namespace Zub.Tests.Economy;

/// <summary>Quest conditions from the counters, claims and their saves, the load and the daily reset.</summary>
public class QuestTests : IClassFixture<EconomyServerFixture>
{
    private readonly EconomyServerFixture _fixture;

    public QuestTests(EconomyServerFixture fixture) => _fixture = fixture;

    /// <summary>
    /// The three kill conditions read the same two counters and differ only in threshold, so one
    /// running total carries Quest_Steps from step to step. The quests that the day reset clears
    /// have QuestInitialization 0, the one it leaves has 1.
    /// </summary>
    private static void QuestTables(ZUBDB db)
    {
        db.QuestConditionDB =
        [
            new QuestConditionDB { KeyName = "Cond_Kill_10", RelationKey = ["Slime", "Bat"], E_ConditionKey = E_LogType.Monster_Kill, ConditionValue = 10 },
            new QuestConditionDB { KeyName = "Cond_Kill_20", RelationKey = ["Slime", "Bat"], E_ConditionKey = E_LogType.Monster_Kill, ConditionValue = 20 },
            new QuestConditionDB { KeyName = "Cond_Kill_30", RelationKey = ["Slime", "Bat"], E_ConditionKey = E_LogType.Monster_Kill, ConditionValue = 30 },
            new QuestConditionDB { KeyName = "Cond_Buy_1", RelationKey = ["Shop_Gold"], E_ConditionKey = E_LogType.Item_Buy, ConditionValue = 1 },
        ];
        db.QuestDB =
        [
            new QuestDB { KeyName = "Quest_Steps", Group = "Achievement", QuestInitialization = 1, QuestConditionKeyList = ["Cond_Kill_10", "Cond_Kill_20", "Cond_Kill_30"] },
            new QuestDB { KeyName = "Daily_Kill", Group = "Daily", QuestInitialization = 0, QuestConditionKeyList = ["Cond_Kill_10"] },
            new QuestDB { KeyName = "Daily_Buy", Group = "Daily", QuestInitialization = 0, QuestConditionKeyList = ["Cond_Buy_1"] },
        ];
    }

    /// <summary>
    /// The hook has to run before OnInit, because a proxy rule set after Start returns would come
    /// too late to hold back the reply to the load. The second Settle lets the load finish, so
    /// tests without a hook begin with loaded flags.
    /// </summary>
    private static EconomyKit Start(EconomyServerFixture fixture, string? channel = null, Action<EconomyKit>? before = null)
    {
        var kit = new EconomyKit(fixture, tables: QuestTables, channel: channel);
        before?.Invoke(kit);
        kit.Session.Settle();
        QuestManager.Instance.OnInit();
        kit.Session.Settle();
        return kit;
    }

    private static QuestSystem Quests => QuestManager.Instance.QuestSys;

    /// <summary>
    /// Joins the flags in step order, so "T,F,F" means only the first step is claimed. The indexer
    /// throws for a quest without an entry, so absence has to be tested with ContainsKey.
    /// </summary>
    private static string Flags(string quest) => string.Join(',', QuestManager.Instance.IsQuestDic[quest].Select(f => f ? "T" : "F"));

    /// <summary>The quest saves sent so far as "quest=value".</summary>
    private static List<string> QuestSaves(EconomyKit kit)
    {
        // Saves still under way must reach the proxy before its record is read. The record is
        // cumulative: a later call returns the earlier saves again, in sending order.
        kit.Session.Settle();
        string prefix = kit.Channel + "@" + QuestManager.QuestDataStrKey + "@";
        return kit.Session.Proxy.To(ProtocolPaths.SaveValue).Where(r => r["d_key"]!.StartsWith(prefix, StringComparison.Ordinal))
            .Select(r => r["d_key"]![prefix.Length..] + "=" + r["d_value"]).ToList();
    }

    /// <summary>Slime 4 + Bat 3 before the day change, Slime 2 + Bat 1 after: today 3, all time 10.</summary>
    [Theory]
    [InlineData(E_Quest_Initialization.DayReset, 3, false)]
    [InlineData(E_Quest_Initialization.NotReset, 10, true)]
    [InlineData((E_Quest_Initialization)7, 0, false)]
    public void A_condition_adds_its_relation_keys_counters_of_today_or_all_time(E_Quest_Initialization mode, long value, bool met)
    {
        using var kit = Start(_fixture);
        GameLogSystem.OnPlusGameLogCount(E_LogType.Monster_Kill, "Slime", 4);
        GameLogSystem.OnPlusGameLogCount(E_LogType.Monster_Kill, "Bat", 3);
        GameLogSystem.OnClearDayLogCount();
        GameLogSystem.OnPlusGameLogCount(E_LogType.Monster_Kill, "Slime", 2);
        GameLogSystem.OnPlusGameLogCount(E_LogType.Monster_Kill, "Bat", 1);
        // Another counter type under the same key is not counted.
        GameLogSystem.OnPlusGameLogCount(E_LogType.Item_Get, "Slime", 50);

        // The threshold is 10, so today's 3 misses it and the all-time 10 just reaches it:
        // equality counts as met. Mode 7 has no name in the enum and reads 0.
        Assert.Equal(value, Quests.OnGetCurrentQuestConditionValue("Cond_Kill_10", mode));
        Assert.Equal(met, Quests.IsCheckQuestCondition("Cond_Kill_10", mode));
        // An empty condition key counts as met in each mode.
        Assert.True(Quests.IsCheckQuestCondition("", mode));
        Assert.Equal(10, Quests.OnGetQuestConditionValue("Cond_Kill_10"));
    }

    [Fact]
    public void Steps_are_claimed_in_order_each_claim_saved_and_a_claim_past_the_last_sends_nothing()
    {
        using var kit = Start(_fixture);
        Assert.Equal("F,F,F", Flags("Quest_Steps"));
        Assert.False(Quests.IsCompleteQuest("Quest_Steps"));
        // 15 kills meet the first threshold of 10. Once that step is claimed the quest is measured
        // against 20, so the same 15 stop being enough until 5 more arrive below.
        GameLogSystem.OnPlusGameLogCount(E_LogType.Monster_Kill, "Bat", 15);
        Assert.True(Quests.IsCompleteQuest("Quest_Steps"));

        Assert.True(Quests.OnSetQuestOK("Quest_Steps"));
        Assert.Equal(1, Quests.OnGetQuestConditionCount("Quest_Steps"));
        Assert.True(Quests.IsCompleteQuestOK("Quest_Steps", 0));
        Assert.False(Quests.IsCompleteQuest("Quest_Steps"));
        GameLogSystem.OnPlusGameLogCount(E_LogType.Monster_Kill, "Slime", 5);
        Assert.True(Quests.IsCompleteQuest("Quest_Steps"));
        Assert.False(Quests.IsCompleteAllQuest("Quest_Steps"));

        // The second of these claims goes through at a total of 20 although its step asks for 30.
        // OnSetQuestOK marks the next open step without comparing counters; whether the condition
        // is met is answered by IsCompleteQuest.
        Quests.OnSetQuestOK("Quest_Steps");
        Quests.OnSetQuestOK("Quest_Steps");
        Assert.False(Quests.OnSetQuestOK("Quest_Steps"));
        // The value was 1 after one claim and is 0 again after the last, so 0 alone does not tell
        // an untouched quest from a finished one. IsCompleteAllQuest does.
        Assert.Equal(0, Quests.OnGetQuestConditionCount("Quest_Steps"));
        Assert.False(Quests.IsCompleteQuest("Quest_Steps"));
        Assert.True(Quests.IsCompleteAllQuest("Quest_Steps"));
        // A save holds the quest's whole flag array, not just the step that changed. The fourth
        // claim returned false and leaves no entry here.
        Assert.Equal(["Quest_Steps=[true,false,false]", "Quest_Steps=[true,true,false]", "Quest_Steps=[true,true,true]"], QuestSaves(kit));

        // Unknown quests read as unclaimed and not claimable.
        Assert.False(Quests.IsCompleteQuest("Quest_Unknown"));
        Assert.False(Quests.IsCompleteQuestOK("Quest_Unknown", 0));
        Assert.False(Quests.IsCompleteAllQuest("Quest_Unknown"));
        Assert.Equal(0, Quests.OnGetQuestConditionCount(""));
        Assert.Contains(kit.Log.Messages, m => m.Contains("해당퀘스트가 없습니다. 키: Quest_Unknown"));
    }

    [Fact]
    public void The_load_fills_each_stored_quest_fits_short_arrays_and_skips_unreadable_values()
    {
        string channel = _fixture.NextChannel();
        // The first kit only fills the channel's store. Its block must end before the second kit
        // opens the channel, so that the flags checked below come from the load and not from
        // memory.
        using (var first = new EconomyKit(_fixture, tables: QuestTables, channel: channel))
        {
            var store = first.Server.UserDataConvertSys;
            store.OnSaveindivisualData(QuestManager.QuestDataStrKey + "@Quest_Steps", "[true]");
            store.OnSaveindivisualData(QuestManager.QuestDataStrKey + "@Daily_Kill", "not json");
            store.OnSaveindivisualData(QuestManager.QuestDataStrKey + "@Daily_Buy", "[true]");
            store.OnSaveindivisualData(QuestManager.QuestDataStrKey + "@Removed_Quest", "[true,true]");
            store.OnSaveindivisualData(QuestManager.QuestDataStrKey + "@Daily_Buy_Old", "[1,2]");
            first.Session.Settle();
        }
        using var kit = Start(_fixture, channel);

        // One stored flag for three steps is padded with false to the table's length.
        Assert.Equal("T,F,F", Flags("Quest_Steps"));
        // The unreadable text leaves the quest at its unclaimed default and does not stop the
        // quests after it from loading.
        Assert.Equal("F", Flags("Daily_Kill"));
        Assert.Equal("T", Flags("Daily_Buy"));
        // A stored quest without a table row keeps its flags at their stored length, while "[1,2]"
        // does not parse as flags and, having no row to supply a default, gets no entry.
        Assert.Equal("T,T", Flags("Removed_Quest"));
        Assert.False(QuestManager.Instance.IsQuestDic.ContainsKey("Daily_Buy_Old"));
        Assert.Equal(1, Quests.OnGetQuestConditionCount("Quest_Steps"));
    }

    [Fact]
    public void Nothing_is_claimable_until_the_load_answers_and_a_day_reset_asked_meanwhile_runs_after_it()
    {
        string channel = _fixture.NextChannel();
        using (var first = new EconomyKit(_fixture, tables: QuestTables, channel: channel))
        {
            first.Server.UserDataConvertSys.OnSaveindivisualData(QuestManager.QuestDataStrKey + "@Quest_Steps", "[true,false,false]");
            first.Server.UserDataConvertSys.OnSaveindivisualData(QuestManager.QuestDataStrKey + "@Daily_Kill", "[true]");
            first.Session.Settle();
        }
        // Dropping the SearchValues reply from within the hook leaves OnInit's load unanswered, so
        // the kit starts in the not-loaded state.
        using var kit = Start(_fixture, channel, k => k.Session.Proxy.DropReply = r => r.Path == ProtocolPaths.SearchValues);
        GameLogSystem.OnPlusGameLogCount(E_LogType.Monster_Kill, "Slime", 25);

        Assert.False(QuestManager.Instance.IsQuestDataLoaded);
        // 25 kills would satisfy the steps at 10 and 20, so only the missing load can make this
        // false.
        Assert.False(Quests.IsCompleteQuest("Quest_Steps"));
        Assert.False(Quests.OnSetQuestOK("Quest_Steps"));
        // The reset is remembered, not carried out: no save goes out until the stored flags are
        // known.
        Quests.OnResetDayIsQuest();
        Assert.Empty(QuestSaves(kit));

        kit.Session.Proxy.DropReply = _ => false;
        // With replies let through again, the load is run by hand. It fills the flags first and
        // then performs the waiting reset, which is why Daily_Kill, stored as true, ends up false.
        kit.Session.Run(QuestManager.Instance.QuestServerSys.CoroReceiveServerQuestData());

        Assert.Equal("T,F,F", Flags("Quest_Steps"));
        Assert.Equal("F", Flags("Daily_Kill"));
        Assert.Equal(["Daily_Kill=[false]", "Daily_Buy=[false]"], QuestSaves(kit));
        Assert.True(Quests.IsCompleteQuest("Quest_Steps"));
        // The claim lands on the second step because the stored first flag was loaded; 25 kills
        // cover its threshold of 20.
        Assert.True(Quests.OnSetQuestOK("Quest_Steps"));
        Assert.Equal("T,T,F", Flags("Quest_Steps"));
    }

    [Fact]
    public void The_day_change_clears_and_saves_every_daily_quest_and_leaves_the_others()
    {
        using var kit = Start(_fixture);
        // No counters are raised here, as OnSetQuestOK accepts a claim without them.
        Quests.OnSetQuestOK("Quest_Steps");
        Quests.OnSetQuestOK("Daily_Kill");
        Assert.Equal(["Quest_Steps=[true,false,false]", "Daily_Kill=[true]"], QuestSaves(kit));

        Quests.OnResetDayIsQuest();

        Assert.Equal(("T,F,F", "F", "F"), (Flags("Quest_Steps"), Flags("Daily_Kill"), Flags("Daily_Buy")));
        // The first two entries are the claims from before. The reset adds one save for each daily
        // quest in table order, including Daily_Buy, whose flag was already false.
        Assert.Equal(["Quest_Steps=[true,false,false]", "Daily_Kill=[true]", "Daily_Kill=[false]", "Daily_Buy=[false]"], QuestSaves(kit));
    }
}
