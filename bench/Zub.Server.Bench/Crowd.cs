using System.Globalization;
using System.Net.Http.Headers;
using System.Text.Json;
using Zub.Server.Auth;
using Zub.Server.Hosting;

namespace Zub.Server.Bench;

/// <summary>
/// A crowd of players on one server: each client its own account, saving its stage value and its gold row at
/// the game's rhythm (a save pair each <c>interval</c>, Triple speed's stage clears), the gold with a request id
/// that is sent twice every tenth time, as a resend after a lost answer is; and one coupon taken by each account
/// with two presses at once. Afterwards every account is read back: the last answered stage, the gold of the
/// answered saves exactly (a resend adds nothing), one coupon grant per account.
/// </summary>
internal static class Crowd
{
    private const string Coupon = "CROWD";

    public static async Task<int> RunAsync(int clients, TimeSpan duration, TimeSpan interval)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "zub-crowd-" + Guid.NewGuid().ToString("N"));
        var options = new ServerOptions { Login = new LoginLimits { CreationsPerAddressPerHour = 1_000_000 } };
        await using var server = await EmbeddedServer.StartAsync(dataDir, options);
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients, UseProxy = false }) { BaseAddress = server.BaseAddress };
        using (var output = new StringWriter())
        using (var error = new StringWriter())
        {
            if (await Operators.ServerCommandLine.RunAsync(["coupon", "add", "--code", Coupon, "--package", "Package_Coupon_Welcome", "--count", "1",
                "--start", "2000-01-01", "--end", "2999-12-31", "--data-dir", dataDir], output, error) != 0)
                throw new InvalidOperationException(error.ToString());
        }
        Console.WriteLine($"crowd: {clients} clients, {duration.TotalSeconds:0} s, a save pair every {interval.TotalMilliseconds:0} ms each, SQLite, {Environment.ProcessorCount} cores");

        var players = await Task.WhenAll(Enumerable.Range(0, clients).Select(i => Player.JoinAsync(http, $"crowd-{Guid.NewGuid():N}-{i}")));
        var stop = DateTime.UtcNow + duration;
        await Task.WhenAll(players.Select(p => Task.Run(() => p.PlayAsync(stop, interval))));
        var lost = 0;
        var doubled = 0;
        foreach (var p in players)
            (lost, doubled) = (lost + await p.LostAsync(), doubled + (p.CouponGrants == 1 ? 0 : 1));

        var saves = new LatencyLog("saves");
        foreach (var p in players)
            saves.AddRange(p.Saves);
        long refused = players.Sum(p => p.Refused);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"saves answered {saves.Count}, refused or failed {refused}, save p50 {saves.PercentileMs(50):0.00} ms, p99 {saves.PercentileMs(99):0.00} ms, p99/p50 {saves.PercentileMs(99) / saves.PercentileMs(50):0.0} x"));
        Console.WriteLine($"accounts whose answered saves are not all found: {lost}; accounts granted the coupon other than once: {doubled}");
        await server.StopAsync();
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        return lost == 0 && doubled == 0 ? 0 : 1;
    }

    private sealed class Player(HttpClient http, BenchAccount account)
    {
        public LatencyLog Saves { get; } = new("saves");
        public long Refused { get; private set; }
        public int CouponGrants { get; private set; }
        private int _stage;
        private long _gold;

        public static async Task<Player> JoinAsync(HttpClient http, string uid)
        {
            // The first login creates the account (102), the next signs in (101); a busy answer (the hash threads
            // full while the whole crowd signs up at once) is tried again shortly.
            for (var attempt = 0; attempt < 200; attempt++)
            {
                using var reply = await PostAsync(http, null, "auth/login.php", [("dbname", "Zub"), ("uid", uid), ("login_type", "1"), ("secret", "crowd-secret")]);
                var code = reply.RootElement.ValueKind == JsonValueKind.Object && reply.RootElement.TryGetProperty("return_code", out var c) ? c.ToString() : "";
                if (code != "101")
                {
                    if (code != "102")
                        await Task.Delay(50 + Random.Shared.Next(100));
                    continue;
                }
                var account = new BenchAccount(reply.RootElement.GetProperty("uno").GetInt32(), reply.RootElement.GetProperty("token").GetString()!, uid);
                (await PostAsync(http, account, "channel_list/set_channel_list.php", [("dbname", "Zub"), ("uno", account.UnoText), ("channel_name", "1")])).Dispose();
                return new Player(http, account);
            }
            throw new InvalidOperationException("The crowd's login did not answer 101.");
        }

        public async Task PlayAsync(DateTime stop, TimeSpan interval)
        {
            // Spread over the interval, as players who started at different times.
            await Task.Delay(TimeSpan.FromMilliseconds(Random.Shared.NextDouble() * interval.TotalMilliseconds));
            var coupon = Task.WhenAll(UseCouponAsync(), UseCouponAsync());
            for (var i = 1; DateTime.UtcNow < stop; i++)
            {
                var next = Task.Delay(interval);
                if (await SaveAsync("data/set_string.php", [("dbname", "Zub"), ("uno", account.UnoText), ("d_key", "1@currentStage"), ("d_value", i.ToString(CultureInfo.InvariantCulture)), ("d_ispublic", "0")]))
                    _stage = i;
                var id = Guid.NewGuid().ToString("N");
                (string, string)[] gold = [("dbname", "Zub"), ("uno", account.UnoText), ("item_name", "Gold"), ("item_key", "1@Gold"), ("item_value", ""),
                    ("count", "5"), ("key_type", "1"), ("isEquip", "0"), ("symbol", "buy"), ("request_id", id)];
                bool answered = await SaveAsync("game_manager/set_Inventory.php", gold);
                if (i % 10 == 0)
                    answered |= await SaveAsync("game_manager/set_Inventory.php", gold);
                if (answered)
                    _gold += 5;
                await next;
            }
            await coupon;
        }

        /// <summary>How many of this account's answered saves the server does not hold (0 or 1: the stage, the gold).</summary>
        public async Task<int> LostAsync()
        {
            using var stage = await PostAsync(http, account, "data/get_string.php", [("dbname", "Zub"), ("uno", account.UnoText), ("d_key", "1@currentStage"), ("d_ispublic", "0")]);
            using var rows = await PostAsync(http, account, "game_manager/load_Inventory.php", [("dbname", "Zub"), ("uno", account.UnoText)]);
            long gold = 0;
            if (rows.RootElement.TryGetProperty("DValueList", out var list) && list.ValueKind == JsonValueKind.Array)
                foreach (var row in list.EnumerateArray())
                    if (row.GetProperty("ItemKey").GetString() == "1@Gold")
                        gold = row.GetProperty("Count") is { ValueKind: JsonValueKind.Number } n
                            ? n.GetInt64() : long.Parse(row.GetProperty("Count").GetString()!, CultureInfo.InvariantCulture);
            bool stageKept = stage.RootElement.TryGetProperty("d_value", out var v) && v.GetString() == _stage.ToString(CultureInfo.InvariantCulture);
            return stageKept && gold == _gold ? 0 : 1;
        }

        private async Task UseCouponAsync()
        {
            using var reply = await PostAsync(http, account, "coupon/set_coupon_use.php", [("dbname", "Zub"), ("uno", account.UnoText), ("d_coupon_code", Coupon)]);
            if (reply.RootElement.TryGetProperty("return_code", out var code) && code.ValueKind == JsonValueKind.Number && code.GetInt32() == 201)
                lock (this) CouponGrants++;
        }

        private async Task<bool> SaveAsync(string path, (string, string)[] fields)
        {
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            try
            {
                using var request = Request(account, path, fields);
                using var response = await http.SendAsync(request).ConfigureAwait(false);
                await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
                if (response.StatusCode != System.Net.HttpStatusCode.OK)
                {
                    Refused++;
                    return false;
                }
                Saves.Add(System.Diagnostics.Stopwatch.GetTimestamp() - started);
                return true;
            }
            catch (HttpRequestException)
            {
                Refused++;
                return false;
            }
        }

        private static HttpRequestMessage Request(BenchAccount? account, string path, (string Name, string Value)[] fields)
        {
            var request = new HttpRequestMessage(HttpMethod.Post, path)
            {
                Content = new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Name, f.Value))),
            };
            if (account != null)
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", account.Token);
            return request;
        }

        private static async Task<JsonDocument> PostAsync(HttpClient http, BenchAccount? account, string path, (string Name, string Value)[] fields)
        {
            using var request = Request(account, path, fields);
            using var response = await http.SendAsync(request).ConfigureAwait(false);
            var text = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            return JsonDocument.Parse(string.IsNullOrWhiteSpace(text) ? "null" : text);
        }
    }
}
