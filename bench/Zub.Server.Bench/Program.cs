using System.Globalization;
using System.Net.Http.Headers;
using System.Text.Json;
using Zub.Server;
using Zub.Server.Bench;

// Load on the game server: N clients on loopback, each logging in, then saving and loading values and
// inventory rows as fast as the answers come; then the same clients on "/health", which touches no
// storage: the floor. Options: --duration S (20), --warmup S (2), --clients N (50), --url URL (a running
// server; without it one is embedded here over a temporary data folder).
var options = new Dictionary<string, string>(StringComparer.Ordinal);
for (var i = 0; i < args.Length; i += 2)
{
    if (!args[i].StartsWith("--", StringComparison.Ordinal) || i + 1 >= args.Length)
    {
        Console.Error.WriteLine("Options: --duration S --warmup S --clients N --url URL");
        return 2;
    }
    options[args[i][2..]] = args[i + 1];
}
var duration = TimeSpan.FromSeconds(double.Parse(options.GetValueOrDefault("duration", "20"), CultureInfo.InvariantCulture));
var warmup = TimeSpan.FromSeconds(double.Parse(options.GetValueOrDefault("warmup", "2"), CultureInfo.InvariantCulture));
var clients = int.Parse(options.GetValueOrDefault("clients", "50"), CultureInfo.InvariantCulture);

EmbeddedServer? embedded = null;
var dataDir = Path.Combine(Path.GetTempPath(), "zub-bench-" + Guid.NewGuid().ToString("N"));
Uri baseAddress;
if (options.TryGetValue("url", out var url))
    baseAddress = new Uri(url.EndsWith('/') ? url : url + "/");
else
    baseAddress = (embedded = await EmbeddedServer.StartAsync(dataDir)).BaseAddress;

using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients, UseProxy = false }) { BaseAddress = baseAddress };
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"Server {baseAddress} ({(embedded != null ? "embedded in this process" : "external")}), {clients} clients, {duration.TotalSeconds:0.#} s per phase after {warmup.TotalSeconds:0.#} s warm-up, {Environment.ProcessorCount} cores"));

var accounts = await Task.WhenAll(Enumerable.Range(0, clients).Select(i => LoginAsync(http, $"bench-{Guid.NewGuid():N}-{i}")));

var storage = new Phase(http, ["value save", "value load", "row save", "row load"]);
await storage.RunAsync(accounts, warmup, duration, StorageLoopAsync);
var floor = new Phase(http, ["health (floor)"]);
await floor.RunAsync(accounts, warmup, duration, HealthLoopAsync);

var all = new LatencyLog("all storage");
foreach (var log in storage.Logs)
    all.AddRange(log);
Console.WriteLine();
Console.WriteLine($"{"request",-16}{"count",10}{"req/s",10}{"p50 ms",9}{"p99 ms",9}");
foreach (var (log, seconds) in storage.Logs.Append(all).Select(l => (l, storage.Seconds)).Append((floor.Logs[0], floor.Seconds)))
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{log.Name,-16}{log.Count,10}{log.Count / seconds,10:0}{log.PercentileMs(50),9:0.00}{log.PercentileMs(99),9:0.00}"));
var saves = storage.Logs[0].Count + storage.Logs[2].Count;
Console.WriteLine();
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"saves/s {saves / storage.Seconds:0}; storage p99 = {all.PercentileMs(99) / floor.Logs[0].PercentileMs(99):0.0} x floor p99, p50 = {all.PercentileMs(50) / floor.Logs[0].PercentileMs(50):0.0} x floor p50; failed requests {storage.Failures + floor.Failures}"));

if (embedded != null)
{
    await embedded.StopAsync();
    Directory.Delete(dataDir, recursive: true);
}
return storage.Failures + floor.Failures == 0 ? 0 : 1;

// Each round: save a value, load it, change a counted item, load the inventory.
static async Task<int> StorageLoopAsync(Phase phase, BenchAccount account, int client, LatencyLog[] logs)
{
    var failures = 0;
    for (var i = 0; !phase.Stopping; i++)
    {
        var key = $"1@BenchKey{i % 32}";
        var value = $"{{\"step\":{i},\"client\":{client}}}";
        var ok = await phase.PostAsync("data/set_string.php", account,
            [("dbname", "Zub"), ("uno", account.UnoText), ("d_key", key), ("d_value", value), ("d_ispublic", "0")], logs[0]);
        ok &= await phase.PostAsync("data/get_string.php", account,
            [("dbname", "Zub"), ("uno", account.UnoText), ("d_key", key), ("d_ispublic", "0")], logs[1]);
        ok &= await phase.PostAsync("game_manager/set_Inventory.php", account,
            [("dbname", "Zub"), ("uno", account.UnoText), ("item_name", "Gold"), ("item_key", $"1@Item{i % 8}"), ("item_value", ""),
             ("count", "5"), ("key_type", "1"), ("isEquip", "0"), ("symbol", (i & 8) == 0 ? "buy" : "sell")], logs[2]);
        ok &= await phase.PostAsync("game_manager/load_Inventory.php", account, [("dbname", "Zub"), ("uno", account.UnoText)], logs[3]);
        if (!ok)
            failures++;
    }
    return failures;
}

static async Task<int> HealthLoopAsync(Phase phase, BenchAccount account, int client, LatencyLog[] logs)
{
    var failures = 0;
    while (!phase.Stopping)
        if (!await phase.PostAsync("health", account, [("dbname", "Zub"), ("uno", account.UnoText)], logs[0]))
            failures++;
    return failures;
}

static async Task<BenchAccount> LoginAsync(HttpClient http, string uid)
{
    for (var attempt = 0; attempt < 2; attempt++)
    {
        using var content = new FormUrlEncodedContent([new("dbname", "Zub"), new("uid", uid), new("login_type", "1"), new("secret", "bench-secret")]);
        using var response = await http.PostAsync("auth/login.php", content);
        using var reply = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        if (reply.RootElement.GetProperty("return_code").GetString() != "101")
            continue;
        var account = new BenchAccount(reply.RootElement.GetProperty("uno").GetInt32(), reply.RootElement.GetProperty("token").GetString()!);
        using var join = new HttpRequestMessage(HttpMethod.Post, "channel_list/set_channel_list.php")
        {
            Content = new FormUrlEncodedContent([new("dbname", "Zub"), new("uno", account.UnoText), new("channel_name", "1")]),
        };
        join.Headers.Authorization = new AuthenticationHeaderValue("Bearer", account.Token);
        using var joined = await http.SendAsync(join);
        return account;
    }
    throw new InvalidOperationException("The bench login did not answer 101.");
}
