using Zub.Protocol;

namespace Zub.Tests.Account;

/// <summary>What a save the game does not wait for costs the game thread: it is made at every stage clear.</summary>
[Collection(AccountFlowCollection.Name)]
public sealed class SaveAllocationTests(AccountServerFixture fixture) : IClassFixture<AccountServerFixture>
{
    // The bounds hold the form's pairs, the request, and the keys or JSON text a save needs; a routine, a closure,
    // a copy of the form, a task chain or the id's text per save would pass them (it was over 2 KB a save).
    public static TheoryData<string, Action<ServerManager, int>, string, Func<int, string>, int> Saves => new()
    {
        { "channel value", (s, i) => s.UserDataConvertSys.OnSaveindivisualData("currentStage", Values[i]), ProtocolPaths.SaveValue,
            i => "d_value=" + Values[i], 280 },
        { "counted item", (s, i) => s.serverItemTransferSys.OnSaveItem("Gold", 100 + i, E_Symbol.buy), ProtocolPaths.SaveInventory,
            i => "count=" + (100 + i), 360 },
        { "game-log count", (_, i) => GameLogSystem.OnPlusGameLogCount(E_LogType.Item_Get, "Gold", 1), ProtocolPaths.SaveValue,
            i => $"d_value={{\"AllLogDataDic\":{{\"Item_Get\":{i + 9}}},\"DayLogDataDic\":{{\"Item_Get\":{i + 9}}}}}", 440 },
    };

    private static readonly string[] Values = ["1", "2", "3", "4", "5", "6", "7", "8"];

    [Theory]
    [MemberData(nameof(Saves))]
    public void A_save_nobody_waits_for_makes_only_its_form_and_request_on_the_game_thread(string kind, Action<ServerManager, int> save, string path,
        Func<int, string> sentField, int bound)
    {
        bool debug = Debug.IsDebugBuild;
        Debug.IsDebugBuild = false; // as in a release build: no debug chatter
        try
        {
            using var s = AccountSession.Start(fixture);
            // A first round makes what is made once: the lane, its queue's room, the kept keys and buffers.
            save(s.Server, 0);
            for (int i = 1; i < Values.Length; i++) save(s.Server, i);
            s.Settle();
            long most = 0;
            for (int i = 0; i < Values.Length; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                save(s.Server, i);
                most = Math.Max(most, GC.GetAllocatedBytesForCurrentThread() - before);
            }
            s.Settle();

            Assert.True(most <= bound, $"{kind}: {most} B");
            // Every save arrived, in order, each once.
            var expected = Enumerable.Range(0, Values.Length).Select(sentField).ToList();
            Assert.Equal(expected, s.FormsTo(path).Skip(Values.Length).Select(f => f.Single(expected.Contains)));
        }
        finally
        {
            Debug.IsDebugBuild = debug;
        }
    }
}

public class GameLogJsonTests
{
    public static TheoryData<string, LogData> Logs => new()
    {
        { "empty", new LogData() },
        { "several types, in the maps' order", Log([(E_LogType.Stage_Clear, 3), (E_LogType.Item_Get, long.MaxValue)], [(E_LogType.Monster_Kill, -2)]) },
        { "a value naming no member", Log([((E_LogType)99, 1)], []) },
        { "an absent map", new LogData { DayLogDataDic = null! } },
    };

    private static LogData Log((E_LogType, long)[] all, (E_LogType, long)[] day)
    {
        var log = new LogData();
        foreach (var (type, count) in all) log.AllLogDataDic[type] = count;
        foreach (var (type, count) in day) log.DayLogDataDic[type] = count;
        return log;
    }

    [Theory]
    [MemberData(nameof(Logs))]
    public void The_kept_writer_writes_the_counts_as_the_serializer_does(string kind, LogData log)
    {
        using var host = new Zub.Platform.Hosting.HeadlessHost();
        var system = new Zub.Platform.Scene.SceneObject("GameLogManager").GetOrAdd<GameLogServerSystem>();
        string expected = Zub.Platform.Json.JsonConventions.Serialize(log);
        Assert.True(expected == system.SerializeKept(log), kind);
        Assert.Equal(expected, system.SerializeKept(log)); // the kept buffer starts over
    }
}
