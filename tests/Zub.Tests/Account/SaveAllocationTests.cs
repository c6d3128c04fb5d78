using Zub.Protocol;

namespace Zub.Tests.Account;

/// <summary>What a save the game does not wait for costs the game thread: it is made at every stage clear.</summary>
[Collection(AccountFlowCollection.Name)]
public sealed class SaveAllocationTests(AccountServerFixture fixture) : IClassFixture<AccountServerFixture>
{
    // The bounds hold the form's pairs, the request and its fields; a routine, a closure, a task chain or the id's
    // text per save would pass them (it was over 2 KB a save).
    public static TheoryData<string, Action<ServerManager, int>, string, Func<int, string>, int> Saves => new()
    {
        { "channel value", (s, i) => s.UserDataConvertSys.OnSaveindivisualData("currentStage", Values[i]), ProtocolPaths.SaveValue,
            i => "d_value=" + Values[i], 480 },
        { "counted item", (s, i) => s.serverItemTransferSys.OnSaveItem("Gold", 100 + i, E_Symbol.buy), ProtocolPaths.SaveInventory,
            i => "count=" + (100 + i), 640 },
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
            save(s.Server, 0);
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
            Assert.Equal(expected, s.FormsTo(path).Skip(1).Select(f => f.Single(expected.Contains)));
        }
        finally
        {
            Debug.IsDebugBuild = debug;
        }
    }
}
