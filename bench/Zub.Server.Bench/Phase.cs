/*
 * Drives one request loop per account and times the answers. RunAsync starts the loops, opens and
 * closes the measuring window through a volatile flag, then raises the stopping flag, waits for
 * the loops and merges their logs. The loops call back into PostAsync, which reads the window
 * flag, and must watch Stopping to end. Seconds, Failures and Logs are complete only when RunAsync
 * has finished, and the stopping flag is not reset, so each run needs a new instance.
 */
using System.Diagnostics;
using System.Net;

namespace Zub.Server.Bench;

/// <summary>
/// One measured phase: every client runs its loop; requests answered during the warm-up are not
/// counted; the phase ends after the measured duration.
/// </summary>
internal sealed class Phase(HttpClient http, string[] requestNames)
{
    private volatile bool _measuring;
    private volatile bool _stopping;

    public bool Stopping => _stopping;
    public double Seconds { get; private set; }
    public int Failures { get; private set; }
    public LatencyLog[] Logs { get; } = [.. requestNames.Select(n => new LatencyLog(n))];

    public async Task RunAsync(IReadOnlyList<BenchAccount> accounts, TimeSpan warmup, TimeSpan duration,
        Func<Phase, BenchAccount, int, LatencyLog[], Task<int>> loop)
    {
        // Each client gets its own set of logs, in the order of requestNames, so the loops can add
        // without a lock.
        var perClient = accounts.Select(_ => Logs.Select(l => new LatencyLog(l.Name)).ToArray()).ToArray();
        var tasks = accounts.Select((account, i) => Task.Run(() => loop(this, account, i, perClient[i]))).ToArray();
        await Task.Delay(warmup);
        _measuring = true;
        var started = Stopwatch.GetTimestamp();
        await Task.Delay(duration);
        _measuring = false;
        Seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        _stopping = true;
        // The logs may be merged only after this wait, when no loop writes to them. The sum also
        // takes in failures from the warm-up.
        Failures = (await Task.WhenAll(tasks)).Sum();
        foreach (var logs in perClient)
            for (var k = 0; k < Logs.Length; k++)
                Logs[k].AddRange(logs[k]);
    }

    /// <summary>One form POST with the client's token; its latency is kept while the phase measures.</summary>
    public async Task<bool> PostAsync(string path, BenchAccount account, (string Name, string Value)[] fields, LatencyLog log)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path)
        {
            Content = new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Name, f.Value))),
        };
        request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", account.Token);
        // Read before sending and again after the body has arrived: a request that straddles
        // either edge of the window is left out.
        var measured = _measuring;
        var started = Stopwatch.GetTimestamp();
        using var response = await http.SendAsync(request).ConfigureAwait(false);
        await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
        if (measured && _measuring)
            log.Add(Stopwatch.GetTimestamp() - started);
        return response.StatusCode == HttpStatusCode.OK;
    }
}
