using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Text.Json;
using Zub.Server;
using Zub.Server.Auth;
using Zub.Server.Bench;
using Zub.Server.Hosting;
using Zub.Server.Storage;

// Load on the game server: N clients on loopback, each logging in, then saving and loading values and
// inventory rows as fast as the answers come; the same with a concurrent flood of wrong-secret logins
// against the clients' own ids (once with the server's throttling, once with throttling off so every
// guess costs a hash); then the clients on "/health", which touches no storage: the floor.
// Options: --duration S (10), --warmup S (2), --clients N (50), --flood-clients N (16), --url URL (a
// running server; without it one is embedded here over a temporary data folder, and the flood without
// throttling is skipped for an external one).
// With --postgres CS (or the setting ZUB_BENCH_POSTGRES), the bench instead compares the stores: the
// same storage load on SQLite and on that PostgreSQL database (emptied first: give a scratch one), with
// --clients (64 by default here) each, side by side in one run.
// With --crowd N, N players each on their own account at the game's save rhythm (--interval-ms, 330) for
// --duration S (30), then every account read back; on SQLite, then on PostgreSQL with two server processes
// (the database of --postgres / ZUB_BENCH_POSTGRES, emptied first, else a scratch cluster made by
// .ci/postgres; --crowd-processes N, 2, server processes on it); --crowd-store sqlite skips PostgreSQL: see Crowd.cs.
var options = new Dictionary<string, string>(StringComparer.Ordinal);
for (var i = 0; i < args.Length; i += 2)
{
    if (!args[i].StartsWith("--", StringComparison.Ordinal) || i + 1 >= args.Length)
    {
        Console.Error.WriteLine("Options: --duration S --warmup S --clients N --flood-clients N --url URL");
        return 2;
    }
    options[args[i][2..]] = args[i + 1];
}
var duration = TimeSpan.FromSeconds(double.Parse(options.GetValueOrDefault("duration", "10"), CultureInfo.InvariantCulture));
var warmup = TimeSpan.FromSeconds(double.Parse(options.GetValueOrDefault("warmup", "2"), CultureInfo.InvariantCulture));
var postgres = options.GetValueOrDefault("postgres") ?? Environment.GetEnvironmentVariable("ZUB_BENCH_POSTGRES");
var clients = int.Parse(options.GetValueOrDefault("clients", postgres != null ? "64" : "50"), CultureInfo.InvariantCulture);
var floodClients = int.Parse(options.GetValueOrDefault("flood-clients", "16"), CultureInfo.InvariantCulture);
options.TryGetValue("url", out var url);
if (options.TryGetValue("crowd", out var crowd))
    return await Crowd.RunAsync(int.Parse(crowd, CultureInfo.InvariantCulture),
        TimeSpan.FromSeconds(double.Parse(options.GetValueOrDefault("duration", "30"), CultureInfo.InvariantCulture)),
        TimeSpan.FromMilliseconds(double.Parse(options.GetValueOrDefault("interval-ms", "330"), CultureInfo.InvariantCulture)),
        postgres, options.GetValueOrDefault("crowd-store") == "sqlite",
        int.Parse(options.GetValueOrDefault("crowd-processes", "2"), CultureInfo.InvariantCulture));

Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"{clients} clients, {floodClients} flooding clients, {duration.TotalSeconds:0.#} s per phase after {warmup.TotalSeconds:0.#} s warm-up, {Environment.ProcessorCount} cores"));

// The bench's clients all come from one address: let it create them.
var benchLimits = new LoginLimits { CreationsPerAddressPerHour = 1_000_000 };
if (postgres != null)
    return await CompareStoresAsync(postgres);
var rows = new List<(string Phase, Phase Result, FloodCounts? Flood)>();
var failures = 0;

await using (var server = await ServerUnderTest.StartAsync(url, new ServerOptions { Login = benchLimits }))
{
    using var http = NewClient(server.BaseAddress, clients);
    Console.WriteLine($"Server {server.BaseAddress} ({server.Kind})");
    var accounts = await Task.WhenAll(Enumerable.Range(0, clients).Select(i => LoginAsync(http, $"bench-{Guid.NewGuid():N}-{i}")));

    await StoragePhaseAsync(http, accounts, null);   // warms the code and the caches; not reported
    rows.Add(("storage", await StoragePhaseAsync(http, accounts, null), null));
    var flood = new FloodCounts();
    rows.Add(("storage + flood", await StoragePhaseAsync(http, accounts, phase => FloodAsync(server.BaseAddress, accounts, phase, flood)), flood));
    rows.Add(("storage again", await StoragePhaseAsync(http, accounts, null), null));
    var floor = new Phase(http, ["health (floor)"]);
    await floor.RunAsync(accounts, warmup, duration, HealthLoopAsync);
    rows.Add(("floor", floor, null));
}

if (url == null)
{
    // Every guess reaches the hash threads: shows they, not the request threads, pay for it.
    var unthrottled = new ServerOptions { Login = benchLimits with { AccountFreeFailures = int.MaxValue, AddressFreeFailures = int.MaxValue } };
    await using var server = await ServerUnderTest.StartAsync(null, unthrottled);
    using var http = NewClient(server.BaseAddress, clients);
    var accounts = await Task.WhenAll(Enumerable.Range(0, clients).Select(i => LoginAsync(http, $"bench-{Guid.NewGuid():N}-{i}")));
    var flood = new FloodCounts();
    rows.Add(("+ flood, no throttle", await StoragePhaseAsync(http, accounts, phase => FloodAsync(server.BaseAddress, accounts, phase, flood)), flood));
}

Console.WriteLine();
Console.WriteLine($"{"phase",-22}{"saves/s",9}{"req/s",9}{"p50 ms",9}{"p99 ms",9}{"save p99",10}  flood answers (401 wrong / 429 locked / 503 busy)");
foreach (var (name, result, flood) in rows)
{
    var all = new LatencyLog("all");
    foreach (var log in result.Logs)
        all.AddRange(log);
    var saves = result.Logs.Length >= 3 ? result.Logs[0].Count + result.Logs[2].Count : 0;
    var savesLog = new LatencyLog("saves");
    if (result.Logs.Length >= 3)
    {
        savesLog.AddRange(result.Logs[0]);
        savesLog.AddRange(result.Logs[2]);
    }
    failures += result.Failures;
    var floodText = flood == null ? "" : string.Create(CultureInfo.InvariantCulture,
        $"{flood.Total / result.Seconds:0}/s: {flood.Wrong} / {flood.Locked} / {flood.Busy}");
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{name,-22}{saves / result.Seconds,9:0}{all.Count / result.Seconds,9:0}{all.PercentileMs(50),9:0.00}{all.PercentileMs(99),9:0.00}{savesLog.PercentileMs(99),10:0.00}  {floodText}"));
}
double SaveP99(Phase p)
{
    var log = new LatencyLog("saves");
    log.AddRange(p.Logs[0]);
    log.AddRange(p.Logs[2]);
    return log.PercentileMs(99);
}
double SavesPerSecond(Phase p) => (p.Logs[0].Count + p.Logs[2].Count) / p.Seconds;
// The quiet phases before and after the flood, averaged: a busy machine drifts between phases.
var quiet = rows.Where(r => r.Phase.StartsWith("storage", StringComparison.Ordinal) && r.Flood == null).Select(r => r.Result).ToList();
var quietP99 = quiet.Average(SaveP99);
var quietRate = quiet.Average(SavesPerSecond);
Console.WriteLine();
foreach (var (name, result, flood) in rows.Where(r => r.Flood != null))
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{name}: save p99 {SaveP99(result) / quietP99:0.00} x the quiet phases' p99, saves/s {SavesPerSecond(result) / quietRate:0.00} x"));
Console.WriteLine($"failed requests {failures}");
return failures == 0 ? 0 : 1;

async Task<int> CompareStoresAsync(string connection)
{
    var stores = new List<(string Name, double SavesPerSecond, double SaveP99, int Failures)>();
    foreach (var (name, store) in new[] { ("SQLite", StoreOptions.Sqlite), ("PostgreSQL", StoreOptions.Postgres(connection)) })
    {
        if (store.Kind == StoreKind.Postgres)
            ScratchDatabase.Empty(connection);
        await using var server = await ServerUnderTest.StartAsync(null, new ServerOptions { Login = benchLimits, Store = store });
        using var http = NewClient(server.BaseAddress, clients);
        var accounts = await Task.WhenAll(Enumerable.Range(0, clients).Select(i => LoginAsync(http, $"bench-{Guid.NewGuid():N}-{i}")));
        await StoragePhaseAsync(http, accounts, null);   // warm-up, not reported
        var phase = await StoragePhaseAsync(http, accounts, null);
        stores.Add((name, SavesPerSecond(phase), SaveP99(phase), phase.Failures));
    }
    Console.WriteLine();
    Console.WriteLine($"{"store",-12}{"saves/s",10}{"save p99 ms",13}{"failed",8}");
    foreach (var (name, rate, p99, failed) in stores)
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name,-12}{rate,10:0}{p99,13:0.00}{failed,8}"));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"PostgreSQL / SQLite: saves/s {stores[1].SavesPerSecond / stores[0].SavesPerSecond:0.00} x, save p99 {stores[1].SaveP99 / stores[0].SaveP99:0.00} x"));
    return stores.Sum(s => s.Failures) == 0 ? 0 : 1;
}

async Task<Phase> StoragePhaseAsync(HttpClient http, BenchAccount[] accounts, Func<Phase, Task>? alongside)
{
    var phase = new Phase(http, ["value save", "value load", "row save", "row load"]);
    var extra = Task.CompletedTask;
    var run = phase.RunAsync(accounts, warmup, duration, StorageLoopAsync);
    if (alongside != null)
        extra = alongside(phase);
    await run;
    await extra;
    return phase;
}

static HttpClient NewClient(Uri baseAddress, int connections)
    => new(new SocketsHttpHandler { MaxConnectionsPerServer = connections, UseProxy = false }) { BaseAddress = baseAddress };

// Wrong secrets for the bench accounts' own ids, as fast as the answers come, until the phase ends.
async Task FloodAsync(Uri baseAddress, BenchAccount[] accounts, Phase phase, FloodCounts counts)
{
    using var http = NewClient(baseAddress, floodClients);
    await Task.WhenAll(Enumerable.Range(0, floodClients).Select(f => Task.Run(async () =>
        {
            for (var i = 0; !phase.Stopping; i++)
            {
                var target = accounts[(f * 7 + i) % accounts.Length];
                using var content = new FormUrlEncodedContent([new("dbname", "Zub"), new("uid", target.Uid), new("login_type", "1"), new("secret", "guess-" + i)]);
                using var response = await http.PostAsync("auth/login.php", content);
                counts.Count(response.StatusCode);
            }
        })));
}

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
             ("count", "5"), ("key_type", "1"), ("isEquip", "0"), ("symbol", (i & 8) == 0 ? "buy" : "sell"),
             ("request_id", Guid.NewGuid().ToString("N"))], logs[2]);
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
        var account = new BenchAccount(reply.RootElement.GetProperty("uno").GetInt32(), reply.RootElement.GetProperty("token").GetString()!, uid);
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

/// <summary>Answers the flood got, counted across its clients.</summary>
internal sealed class FloodCounts
{
    private long _wrong, _locked, _busy, _other;

    public long Wrong => Interlocked.Read(ref _wrong);
    public long Locked => Interlocked.Read(ref _locked);
    public long Busy => Interlocked.Read(ref _busy);
    public long Total => Wrong + Locked + Busy + Interlocked.Read(ref _other);

    public void Count(HttpStatusCode status)
    {
        switch (status)
        {
            case HttpStatusCode.Unauthorized: Interlocked.Increment(ref _wrong); break;
            case HttpStatusCode.TooManyRequests: Interlocked.Increment(ref _locked); break;
            case HttpStatusCode.ServiceUnavailable: Interlocked.Increment(ref _busy); break;
            default: Interlocked.Increment(ref _other); break;
        }
    }
}
