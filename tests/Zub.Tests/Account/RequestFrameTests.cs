/*
 * Pins down what the game's account requests put on the wire and how their replies come back to
 * the caller. The table-driven test runs an action in an AccountSession, lets it settle and
 * compares the form recorded for the path with the expected fields. The other tests go through the
 * save and load routines: values must survive a round trip, a missing key must still be answered,
 * and a failed request must not reach its continuation. The last one runs with a bare host and no
 * session.
 */
using Zub.Platform.Logging;
using Zub.Protocol;

namespace Zub.Tests.Account;

public class RequestFrameTests : IClassFixture<AccountServerFixture>
{
    private readonly AccountServerFixture _fixture;

    public RequestFrameTests(AccountServerFixture fixture) => _fixture = fixture;

    /// <summary>
    /// Fixed, so that the expected item_key can be built from the same id that the action passes
    /// in.
    /// </summary>
    private static readonly Guid SkillItem = Guid.Parse("0f8fad5b-d9cb-469f-a165-70867728950e");
    /// <summary>
    /// Being equipped follows the holder's id, not the flag handed in. The "unequipped" row passes
    /// IsEQ = true with no EQPlayerGuid and expects "IsEQ":false and isEquip=0; the "equipped" row
    /// leaves IsEQ unset, passes this id and expects true and 1.
    /// </summary>
    private static readonly Guid Hero = Guid.Parse("7c9e6679-7425-40de-944b-e07fc1f90ae7");

    /// <summary>
    /// A row holds a label, the action that sends, the path to look at and the fields in the order
    /// they must be sent. The text {uno} is a placeholder, because the account number is known only
    /// once the session runs. Keys saved per channel carry the prefix "1@", as in 1@MaxStage, while
    /// the NotChannelKey calls send the bare key, as in Tutorial. A counted item sends the amount
    /// passed in, with the direction in symbol: spending 200 is count=200 and symbol=sell, not a
    /// negative count.
    /// </summary>
    public static TheoryData<string, Action<AccountSession>, string, string[]> Requests => new()
    {
        { "channel value save", s => s.Server.UserDataConvertSys.OnSaveindivisualData("MaxStage", "12"), ProtocolPaths.SaveValue,
            ["dbname=Zub", "uno={uno}", "d_key=1@MaxStage", "d_value=12", "d_ispublic=0"] },
        { "channel value load", s => s.Run(s.Server.UserDataConvertSys.CoOnLoadeIndivisualData<IndData>("MaxStage", null)), ProtocolPaths.LoadValue,
            ["dbname=Zub", "uno={uno}", "d_key=1@MaxStage", "d_ispublic=0"] },
        { "account-wide save", s => s.Run(s.Server.UserDataConvertSys.CoroSaveIndivisualData_NotChannelKey("Tutorial", "True", null)), ProtocolPaths.SaveValue,
            ["dbname=Zub", "uno={uno}", "d_key=Tutorial", "d_value=True", "d_ispublic=0"] },
        { "account-wide load", s => s.Run(s.Server.UserDataConvertSys.CoroLoadeIndivisualData_NotChannelKey("DuplicateLogin", null)), ProtocolPaths.LoadValue,
            ["dbname=Zub", "uno={uno}", "d_key=DuplicateLogin", "d_ispublic=0"] },
        { "counted-item gain", s => s.Server.serverItemTransferSys.OnSaveItem("Gold", 500, E_Symbol.buy), ProtocolPaths.SaveInventory,
            ["dbname=Zub", "uno={uno}", "item_name=Gold", "item_key=1@Gold", "item_value=", "count=500", "key_type=1", "isEquip=0", "symbol=buy"] },
        { "counted-item spend", s => s.Server.serverItemTransferSys.OnSaveItem("Gold", 200, E_Symbol.sell), ProtocolPaths.SaveInventory,
            ["dbname=Zub", "uno={uno}", "item_name=Gold", "item_key=1@Gold", "item_value=", "count=200", "key_type=1", "isEquip=0", "symbol=sell"] },
        { "unequipped skill item", s => s.Server.serverItemTransferSys.OnSaveSkillItemRow("Item_Fire", SkillItem,
                new ServerSkillItemData { LV = 2, Enhence = 3, IsEQ = true, EQCount = 0 }, E_Symbol.nothing), ProtocolPaths.SaveInventory,
            ["dbname=Zub", "uno={uno}", "item_name=Item_Fire", $"item_key=1@{SkillItem}",
             "item_value={\"LV\":2,\"Enhence\":3,\"IsEQ\":false,\"EQPlayerGuid\":\"00000000-0000-0000-0000-000000000000\",\"EQCount\":0}",
             "count=1", "key_type=3", "isEquip=0", "symbol=nothing"] },
        { "equipped skill item", s => s.Server.serverItemTransferSys.OnSaveSkillItemRow("Item_Fire", SkillItem,
                new ServerSkillItemData { LV = 1, Enhence = 0, EQPlayerGuid = Hero, EQCount = 2 }, E_Symbol.buy), ProtocolPaths.SaveInventory,
            ["dbname=Zub", "uno={uno}", "item_name=Item_Fire", $"item_key=1@{SkillItem}",
             $"item_value={{\"LV\":1,\"Enhence\":0,\"IsEQ\":true,\"EQPlayerGuid\":\"{Hero}\",\"EQCount\":2}}",
             "count=1", "key_type=3", "isEquip=1", "symbol=buy"] },
        { "skill item entity", s => s.Server.serverItemTransferSys.OnSaveSkillItem(
                new Zub.Play.SkillItem.SkillItemEntity("Item_Ice", "Ice", 2, 3, 4, SkillItem, isEQ: true, Guid.Empty, -1), E_Symbol.buy), ProtocolPaths.SaveInventory,
            ["dbname=Zub", "uno={uno}", "item_name=Item_Ice", $"item_key=1@{SkillItem}",
             "item_value={\"LV\":3,\"Enhence\":4,\"IsEQ\":false,\"EQPlayerGuid\":\"00000000-0000-0000-0000-000000000000\",\"EQCount\":-1}",
             "count=1", "key_type=3", "isEquip=0", "symbol=buy"] },
        { "inventory load", s => s.Run(s.Server.UserDataConvertSys.CoLoadTotalUserDataJson()), ProtocolPaths.LoadInventory,
            ["dbname=Zub", "uno={uno}"] },
        { "game-log save", s => GameLogSystem.OnPlusGameLogCount(E_LogType.Item_Get, "Gold", 5), ProtocolPaths.SaveValue,
            ["dbname=Zub", "uno={uno}", "d_key=1@##GameLogData##@Gold",
             "d_value={\"AllLogDataDic\":{\"Item_Get\":5},\"DayLogDataDic\":{\"Item_Get\":5}}", "d_ispublic=0"] },
        { "game-log load", s => s.Run(GameLogManager.Instance.GameLogServerSys.CoroReceiveServerGameLogData()), ProtocolPaths.SearchValues,
            ["dbname=Zub", "key_type=1@##GameLogData##", "uno={uno}"] },
        { "weekday", s => s.Run(s.Server.serverTransferSys.CoGetServerTimeForWeekDun()), ProtocolPaths.ServerTime,
            ["time=Kr"] },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Each_request_sends_its_fields_in_order_with_its_key_form(string kind, Action<AccountSession> send, string path, string[] expected)
    {
        using var s = AccountSession.Start(_fixture);
        send(s);
        // Some actions run a routine through Run and others only hand a save over, so the session
        // has to settle before the recorded forms are read.
        s.Settle();
        var forms = s.FormsTo(path);
        // Exactly one request is demanded: a missing one and one sent twice both fail here, with
        // the label and the count in the message.
        Assert.True(forms.Count == 1, $"{kind}: {forms.Count} requests to {path}");
        string uno = s.Account.Uno.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // A copy, because the id is taken off its end below.
        var sent = forms[0].ToList();
        // A save ends with the id that lets the server apply it once; reads carry none.
        bool isSave = path is ProtocolPaths.SaveValue or ProtocolPaths.SaveInventory;
        // Checked in both directions: a save without a closing id fails, and so does a read that
        // carries one. The id has to be 32 lowercase hex digits.
        Assert.Equal(isSave, System.Text.RegularExpressions.Regex.IsMatch(sent[^1], "^request_id=[0-9a-f]{32}$"));
        // The id cannot be known beforehand, so only its shape is tested and it is removed before
        // the fields are compared.
        if (isSave) sent.RemoveAt(sent.Count - 1);
        // Compares as sequences, so a field that is missing, extra or out of place fails as well
        // as a wrong value.
        Assert.Equal(expected.Select(f => f.Replace("{uno}", uno)), sent);
    }

    [Fact]
    public void Values_of_every_kind_read_back_as_saved()
    {
        using var s = AccountSession.Start(_fixture);
        // The milliseconds and the unspecified kind are the parts a date's text form loses most
        // easily.
        var when = new DateTime(2026, 12, 26, 23, 59, 58, 123, DateTimeKind.Unspecified);
        var saved = new (string Key, string Text)[]
        {
            ("InventorySlot", ServerValueText.Of(45)),
            ("loginDate", ServerValueText.Of(when)),
            ("AutoPlay", ServerValueText.Of(true)),
            ("GameSpeed", ServerValueText.OfEnum(DayOfWeek.Saturday)),
            ("Nickname", "용사Kim"),
        };
        foreach (var (key, text) in saved)
            s.Run(s.Server.UserDataConvertSys.CoOnSaveIndivisualData(key, text, null));

        // Filled by the continuations. If one did not run, its key is missing and the lookup below
        // throws.
        var read = new Dictionary<string, IndData>();
        foreach (var (key, _) in saved)
            s.Run(s.Server.UserDataConvertSys.CoOnLoadeIndivisualData<IndData>(key, r => read[key] = r));

        Assert.True(ServerValueText.TryInt(read["InventorySlot"].d_value, out int slots) && slots == 45);
        // Comparing two DateTime values ignores their Kind, so it is compared separately.
        Assert.True(ServerValueText.TryDate(read["loginDate"].d_value, out var date) && date == when && date.Kind == when.Kind);
        Assert.Equal("True", read["AutoPlay"].d_value);
        Assert.True(ServerValueText.TryBool(read["AutoPlay"].d_value, out bool auto) && auto);
        Assert.Equal("Saturday", read["GameSpeed"].d_value);
        Assert.True(ServerValueText.TryEnum<DayOfWeek>(read["GameSpeed"].d_value, out var day) && day == DayOfWeek.Saturday);
        // Hangul next to Latin letters shows that the text survives the form encoding and the JSON
        // reply.
        Assert.Equal("용사Kim", read["Nickname"].d_value);
        Assert.All(read.Values, r => Assert.Equal("200", r.return_code));
    }

    /// <summary>
    /// A key that was never saved is an answer, not a failure: the continuation runs with return
    /// code 404 and no value.
    /// </summary>
    [Fact]
    public void A_key_without_value_answers_404_to_the_continuation()
    {
        using var s = AccountSession.Start(_fixture);
        IndData? reply = null;
        s.Run(s.Server.UserDataConvertSys.CoOnLoadeIndivisualData<IndData>("NeverSaved", r => reply = r));
        Assert.NotNull(reply);
        Assert.Equal("404", reply!.return_code);
        Assert.Null(reply.d_value);
        // The reply's size is tallied under the key even though it brought no value. In the
        // failure test below the tally stays empty.
        Assert.True(s.Server.TotalByteDic["NeverSaved"] > 0);
    }

    /// <summary>
    /// The second column is the body put in place of the reply. Where it is null, the test picks
    /// the fault by looking for "401" or "dropped" in the label, so those words must stay in it.
    /// </summary>
    public static TheoryData<string, string?> Failures => new()
    {
        { "refused token (HTTP 401)", null },
        { "dropped reply (network)", null },
        { "body not JSON", "<html>busy</html>" },
        { "JSON without a return code", "{\"d_value\":\"12\"}" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_request_runs_no_continuation_and_tallies_nothing(string failure, string? body)
    {
        using var s = AccountSession.Start(_fixture);
        using var log = new LogCapture();
        // The token is spoiled only after the session has started, so starting it is not affected.
        if (failure.Contains("401")) s.Http.BearerToken = "not-the-token";
        // Only the load's reply is lost: a save whose reply is lost is sent again until it is answered.
        if (failure.Contains("dropped")) s.Proxy.DropReply = r => r.Path == ProtocolPaths.LoadValue;
        // Replaces the save's reply too, not just the load's.
        if (body != null) s.Proxy.ReplaceBody = _ => body;

        bool loaded = false, saved = false;
        s.Run(s.Server.UserDataConvertSys.CoOnSaveIndivisualData("MaxStage", "3", () => saved = true));
        s.Run(s.Server.UserDataConvertSys.CoOnLoadeIndivisualData<IndData>("MaxStage", _ => loaded = true));

        Assert.False(loaded, failure);
        // Stays empty also in the cases where the save went through, so a finished save adds
        // nothing to the tally here.
        Assert.Empty(s.Server.TotalByteDic);
        // A save does not read its reply, so only the error status fails it.
        Assert.True(failure.Contains("401") != saved, string.Join("\n", log.Messages));
        // A body that arrives but cannot be used is logged as one error for the load path. A 401
        // or a lost reply leaves no such line, hence the expected count of 1 or 0.
        var unreadable = log.Lines.Where(l => l.Level == LogLevel.Error && l.Message.StartsWith("POST " + ProtocolPaths.LoadValue + ":")).ToList();
        Assert.Equal(body != null ? 1 : 0, unreadable.Count);
    }

    [Fact]
    public void Without_a_server_connection_a_request_fails_quietly()
    {
        // Only the host is created, without a session or platform services, so the request has no
        // connection to use.
        using var host = new Zub.Platform.Hosting.HeadlessHost();
        using var log = new LogCapture();
        var server = ServerManager.Instance;
        bool loaded = false;
        var routine = server.StartRoutine(server.UserDataConvertSys.CoOnLoadeIndivisualData<IndData>("MaxStage", _ => loaded = true));
        // One step has to be enough: the routine must end at once rather than wait for a
        // connection.
        host.Step();
        Assert.True(routine.IsDone);
        Assert.False(loaded);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }
}
