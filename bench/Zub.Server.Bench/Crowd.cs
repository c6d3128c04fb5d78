/*
 * Runs one timed load on each store in turn and turns the outcome into a table and an exit code.
 * RunAsync starts a CrowdServers set per store and hands it to PlayAsync, which joins the players,
 * lets them play, drains the resends and only then reads each account back. That order matters: a
 * resend still under way during the read-back could be applied twice without being seen. SaveWatch
 * is the state shared by these steps, holding the resend queue, the latencies, the refusals and
 * the ledgers.
 */
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Text.Json;
using Zub.DB;
using Zub.Protocol;

namespace Zub.Server.Bench;

/// <summary>
/// A crowd of players (<see cref="GamePlayer"/>, each its own account, speaking through the game's request
/// layer) for a bounded time, first on SQLite (one process), then on PostgreSQL with two server processes
/// sharing the database, players split between them. Every tenth gold save is sent again with its request
/// id to the other process after its answer, and another tenth while it is under way; each account presses
/// one coupon on both processes at once.
/// Afterwards every account is read back from the process it did not play on and held against the ledger
/// of its answered saves (<see cref="SaveWatch"/>): nothing lost, nothing applied twice, one coupon grant.
/// </summary>
internal static class Crowd
{
    private const string Coupon = "CROWD";
    private const string CouponPackage = "Package_Coupon_Welcome";

    public static async Task<int> RunAsync(int clients, TimeSpan duration, TimeSpan interval, string? postgres, bool sqliteOnly, int processes)
    {
        // Players' game code would otherwise log into the report; GameErrors still collects its
        // errors as a log sink.
        Platform.Logging.Log.ConsoleEnabled = false;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"crowd: {clients} players, {duration.TotalSeconds:0} s per store, a stage clear every {interval.TotalMilliseconds:0} ms each, {Environment.ProcessorCount} cores"));
        var tables = GameTables.Load();
        var results = new List<Result>();
        // The block ends the SQLite server before PostgreSQL starts, so the two runs do not
        // compete for the same cores.
        await using (var sqlite = await CrowdServers.SqliteAsync())
            results.Add(await PlayAsync(sqlite, tables, clients, duration, interval));
        if (!sqliteOnly)
        {
            // A scratch cluster is started only when no connection is given. It is declared before
            // the servers and so disposed after them, which keeps the database up until they have
            // stopped.
            using var cluster = postgres == null ? ScratchCluster.Start() : null;
            // PostgresAsync empties the database it is given, so a connection passed in must point
            // at one whose contents may be lost.
            await using var pg = await CrowdServers.PostgresAsync(postgres ?? cluster!.Connection, processes);
            results.Add(await PlayAsync(pg, tables, clients, duration, interval));
        }

        Console.WriteLine();
        Console.WriteLine($"{"store",-26}{"saves",9}{"saves/s",9}{"p50 ms",9}{"p99 ms",9}{"p99/p50",9}{"refused",9}{"resent",9}{"lost",6}{"coupon≠1",10}");
        // The ratio is padded to 8 and followed by "x" to fill its 9-wide column: p50 2 ms and p99
        // 9 ms print as 4.5x.
        foreach (var r in results)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{r.Label,-26}{r.Saves.Count,9}{r.Saves.Count / r.Seconds,9:0}{r.P50,9:0.00}{r.P99,9:0.00}{r.P99 / r.P50,8:0.0}x{r.Refused,9}{r.Resent,9}{r.Lost,6}{r.CouponNotOnce,10}"));
        // Needs both stores, so it is skipped with sqliteOnly. Above 1 means PostgreSQL was
        // slower: 3 ms against 1.5 ms gives 2.00 x.
        if (results.Count == 2)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"PostgreSQL ({processes} processes) / SQLite: save p50 {results[1].P50 / results[0].P50:0.00} x, p99 {results[1].P99 / results[0].P99:0.00} x"));
        return results.All(r => r.Sound) ? 0 : 1;
    }

    private static async Task<Result> PlayAsync(CrowdServers servers, ZUBDB tables, int clients, TimeSpan duration, TimeSpan interval)
    {
        // Must come before play, since each player presses the coupon as soon as its play begins.
        await servers.AddCouponAsync(Coupon, CouponPackage);
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients, UseProxy = false });
        using var watch = new SaveWatch();
        using var errors = new GameErrors();
        // Started before the players so that resends go out while play is running, some of them
        // while the first send is still unanswered.
        var resends = Task.Run(() => ResendAsync(http, servers, watch));

        // The Guid gives new accounts on each run, so every ledger starts from nothing, while the
        // seed repeats per player index. All joins finish before the clock starts.
        var players = await Task.WhenAll(Enumerable.Range(0, clients).Select(i => GamePlayer.JoinAsync(servers.Home(i), $"crowd-{Guid.NewGuid():N}-{i}", seed: i, tables)));
        var started = DateTime.UtcNow;
        var stop = started + duration;
        await Task.WhenAll(players.Select(p => Task.Run(() => p.PlayAsync(stop, interval, Coupon, servers.Other(p.Home)))));
        // Includes the wait for outstanding saves after the stop time, so saves/s is divided by
        // somewhat more than the asked duration.
        var seconds = (DateTime.UtcNow - started).TotalSeconds;
        // Ends the loop in ResendAsync; without it the await on the next line would never return.
        watch.Resends.CompleteAdding();
        var (resent, resendRefused) = await resends;

        var lost = 0;
        foreach (var p in players)
            if (!await HoldsLedgerAsync(http, servers.Other(p.Home), p, watch.LedgerOf(p.Uno)))
                lost++;
        var saves = watch.Latencies();
        // Failed resends are added to the refused column here, while the summary line below prints
        // them apart. A coupon granted 0 times counts as wrong just as one granted twice does.
        var result = new Result(servers.Label, saves, seconds, saves.PercentileMs(50), saves.PercentileMs(99), watch.Refused + resendRefused,
            resent, lost, players.Count(p => p.CouponGrants != 1));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{servers.Label}: {saves.Count} saves answered, {watch.Refused} refused, {watch.NetworkFailures} failed on the network (sent again by the game), "
            + $"{players.Sum(p => p.Unanswered)} never answered; {players.Sum(p => p.Enhances)} enhances, {players.Sum(p => p.DungeonRuns)} dungeon entries, "
            + $"{players.Sum(p => p.ShopBuys)} shop buys; {resent} gold saves resent to the other process ({resendRefused} refused); "
            + $"accounts not as saved: {lost}; coupon granted other than once: {result.CouponNotOnce}"));
        Console.WriteLine($"{servers.Label}: the saves by what they saved: "
            + string.Join(", ", watch.Kinds().Select(k => $"{k.Kind} {k.Count}")));
        if (watch.Refused > 0)
            Console.WriteLine($"{servers.Label}: refused saves: " + string.Join(", ", watch.Refusals().Select(r => $"{r.Kind} x {r.Count}")));
        var (failed, first) = servers.ServerFailures();
        if (failed > 0)
            Console.WriteLine($"{servers.Label}: errors the servers logged: {failed}, the first:\n  " + string.Join("\n  ", first));
        Console.WriteLine($"{servers.Label}: errors the game's code logged: {errors.Count}");
        foreach (var (kind, count) in errors.Kinds(5))
            Console.WriteLine($"  {count} x {kind}");
        foreach (var p in players)
            p.Dispose();
        return result;
    }

    // Sends gold saves again, request id and all, to the process the first one did not go to, each at once.
    private static async Task<(long Sent, long Refused)> ResendAsync(HttpClient http, CrowdServers servers, SaveWatch watch)
    {
        var sends = new List<Task<bool>>();
        // Blocks while the queue is empty and ends once adding is complete. The sends are not
        // awaited here, so a slow answer does not hold up the next one. The address is cut down to
        // scheme, host and port plus "/" because Other finds the sender by comparing it with the
        // server addresses.
        foreach (var (form, token, sentTo) in watch.Resends.GetConsumingEnumerable())
            sends.Add(SendAgainAsync(http, new Uri(servers.Other(new Uri(sentTo.GetLeftPart(UriPartial.Authority) + "/")), sentTo.AbsolutePath), form, token));
        var answered = await Task.WhenAll(sends);
        return (answered.Length, answered.Count(ok => !ok));
    }

    private static async Task<bool> SendAgainAsync(HttpClient http, Uri to, KeyValuePair<string, string>[] form, string? token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, to) { Content = new FormUrlEncodedContent(form) };
        request.Options.Set(SaveWatch.Resend, true);
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        try
        {
            // Anything but 200 counts as refused, and so does a connection failure, caught below.
            using var response = await http.SendAsync(request);
            return response.StatusCode == HttpStatusCode.OK;
        }
        catch (HttpRequestException)
        {
            return false;
        }
    }

    /// <summary>Whether the server holds exactly what the account's answered saves add up to.</summary>
    private static async Task<bool> HoldsLedgerAsync(HttpClient http, Uri server, GamePlayer player, AccountLedger ledger)
    {
        var uno = player.Uno;
        // Only keys in the ledger are asked for, one request each; a missing or different value
        // settles the answer at once.
        foreach (var (key, value) in ledger.Values)
        {
            using var reply = await PostAsync(http, server, player.Token, ProtocolPaths.LoadValue, RequestForms.ValueLoad(uno, key));
            if (!reply.RootElement.TryGetProperty(ReplyFields.DValue, out var stored) || stored.GetString() != value)
                return false;
        }
        using var rows = await PostAsync(http, server, player.Token, ProtocolPaths.LoadInventory, RequestForms.InventoryLoad(uno));
        var held = new Dictionary<string, (long Count, string Value)>(StringComparer.Ordinal);
        if (rows.RootElement.TryGetProperty(ReplyFields.InventoryRows, out var list) && list.ValueKind == JsonValueKind.Array)
            foreach (var row in list.EnumerateArray())
            {
                // The count may arrive as a JSON number or as text, and both are read into a long.
                var count = row.GetProperty(ReplyFields.RowCount) is { ValueKind: JsonValueKind.Number } n
                    ? n.GetInt64() : long.Parse(row.GetProperty(ReplyFields.RowCount).GetString()!, CultureInfo.InvariantCulture);
                held[row.GetProperty(ReplyFields.RowItemKey).GetString()!] = (count, row.GetProperty(ReplyFields.RowItemValue).GetString()!);
            }
        // Equal sizes plus a match for every ledger row rule out extra rows on the server. The
        // ledger drops a row at 0, so one the server still listed with count 0 would fail here.
        // Count and value must both be equal.
        return held.Count == ledger.Rows.Count && ledger.Rows.All(r => held.TryGetValue(r.Key, out var h) && h == r.Value);
    }

    private static async Task<JsonDocument> PostAsync(HttpClient http, Uri server, string token, string path, (string Name, string Value)[] form)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(server, path))
        {
            Content = new FormUrlEncodedContent(form.Select(f => new KeyValuePair<string, string>(f.Name, f.Value))),
        };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var response = await http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        // An empty body is not valid JSON, so it is parsed as a JSON null. The caller disposes the
        // document.
        return JsonDocument.Parse(string.IsNullOrWhiteSpace(text) ? "null" : text);
    }

    private sealed record Result(string Label, LatencyLog Saves, double Seconds, double P50, double P99, long Refused, long Resent, int Lost, int CouponNotOnce)
    {
        /// <summary>
        /// Decides the exit code: refused saves and logged errors are reported but do not fail the
        /// run.
        /// </summary>
        public bool Sound => Lost == 0 && CouponNotOnce == 0;
    }
}
