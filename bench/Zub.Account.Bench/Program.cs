using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Zub;
using Zub.Platform.Hosting;
using Zub.Platform.Logging;
using Zub.Platform.Net;
using Zub.Play.Battle;
using Zub.Protocol;
using Zub.Server;

// The save burst of a full account through the game's request layer against the embedded server: every row
// of a 10-hero, 60-item account (10 hero rows, 40 skill-item rows, 20 counted-item rows) saved as a new
// account's first save does, the frames stepped until the last reply is in. The floor, measured in the same
// run through the same client, is as many "/health" round trips. Options: --rounds N (20).
Log.ConsoleEnabled = false;
int rounds = args.Length == 2 && args[0] == "--rounds" ? int.Parse(args[1], CultureInfo.InvariantCulture) : 20;
const int Heroes = 10, SkillItems = 40, CountedItems = 20, Rows = Heroes + SkillItems + CountedItems;

var dataDir = Path.Combine(Path.GetTempPath(), "zub-account-bench-" + Guid.NewGuid().ToString("N"));
await using var server = await EmbeddedServer.StartAsync(dataDir);
var (uno, token) = LogIn(server.BaseAddress);

using var host = new HeadlessHost();
using var http = new GameHttpClient(server.BaseAddress, host.Engine.MainThread) { BearerToken = token };
var manager = ServerManager.Instance;
manager.Http = http;
manager.Uno = uno;
manager.myChannel = "1";
var roster = PlayerManager.Instance.TotalPlayerDataDic;
for (int i = 0; i < Heroes; i++)
{
    var guid = Guid.NewGuid();
    roster[guid] = new StatusData { guid = guid, KeyName = "Player_" + i, Lv = 1, Rank = 1 + i % 5, CurrentHp = 100 + i, Upgrade = i };
}
var skillItems = Enumerable.Range(0, SkillItems).Select(_ => Guid.NewGuid()).ToArray();

var burst = new List<double>();
var floor = new List<double>();
for (int round = -2; round < rounds; round++)
{
    double b = Time(() =>
    {
        manager.StartRoutine(manager.UserDataConvertSys.CoSaveTotaluserData());
        for (int i = 0; i < SkillItems; i++)
            manager.serverItemTransferSys.OnSaveSkillItemRow("Item_" + i % 12, skillItems[i],
                new ServerSkillItemData { LV = 1 + i % 3, Enhence = i % 7 }, E_Symbol.nothing);
        for (int i = 0; i < CountedItems; i++)
            manager.serverItemTransferSys.OnSaveItem("Material_" + i, 10 + i, E_Symbol.buy);
    });
    double f = Time(() =>
    {
        for (int i = 0; i < Rows; i++) http.Post(ProtocolPaths.Health, new FormFields());
    });
    if (round < 0) continue; // warm-up
    burst.Add(b);
    floor.Add(f);
}

burst.Sort();
floor.Sort();
double medianBurst = burst[burst.Count / 2], medianFloor = floor[floor.Count / 2];
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"full-account save burst ({Rows} rows, {rounds} rounds): median {medianBurst:0.0} ms, best {burst[0]:0.0} ms"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"floor ({Rows} /health round trips): median {medianFloor:0.0} ms; burst = {medianBurst / medianFloor:0.00} x floor"));
await server.StopAsync();
Directory.Delete(dataDir, recursive: true);
return 0;

// Starts the requests, then steps frames (completions run inside them) until every reply is in.
double Time(Action send)
{
    var clock = Stopwatch.StartNew();
    send();
    while (http.PendingCount > 0)
    {
        host.Step();
        Thread.Yield();
    }
    host.Step();
    return clock.Elapsed.TotalMilliseconds;
}

static (int Uno, string Token) LogIn(Uri server)
{
    using var client = new HttpClient { BaseAddress = server };
    string uid = "bench-" + Guid.NewGuid().ToString("N");
    for (int attempt = 0; attempt < 2; attempt++)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, ProtocolPaths.Login.TrimStart('/'))
        {
            Content = new FormUrlEncodedContent(RequestForms.Login(uid, 1, "bench-secret").Select(f => new KeyValuePair<string, string>(f.Name, f.Value))),
        };
        using var reply = client.Send(request);
        using var json = JsonDocument.Parse(reply.Content.ReadAsStream());
        if (json.RootElement.GetProperty(ReplyFields.ReturnCode).GetString() == ReturnCodes.LoginOk)
            return (json.RootElement.GetProperty(ReplyFields.Uno).GetInt32(), json.RootElement.GetProperty(ReplyFields.Token).GetString()!);
    }
    throw new InvalidOperationException("The bench login did not answer 101.");
}
