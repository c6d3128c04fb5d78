using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Runtime.CompilerServices;
using Zub.Protocol;

namespace Zub.Server.Bench;

/// <summary>
/// Watches every save the game's clients send, from outside them, through the HTTP stack's own diagnostic
/// events (the game's request layer stays as it ships): each save's time to its answer, and a ledger of the
/// answered ones per account, which the read-back is held against. Every tenth answered gold save is handed
/// to <see cref="Resends"/> to be sent again with its request id, as a resend after a lost answer is, and
/// every tenth gold save has a copy sent while it is still under way; requests marked <see cref="Resend"/>
/// are those copies and are left out.
/// </summary>
internal sealed class SaveWatch : IObserver<DiagnosticListener>, IObserver<KeyValuePair<string, object?>>, IDisposable
{
    public static readonly HttpRequestOptionsKey<bool> Resend = new("crowd-resend");

    private readonly ConditionalWeakTable<HttpRequestMessage, Started> _started = new();
    private readonly ConcurrentDictionary<int, AccountLedger> _ledgers = new();
    private readonly ConcurrentBag<long> _latencies = [];
    private readonly ConcurrentDictionary<string, long> _kinds = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, long> _refusals = new(StringComparer.Ordinal);
    private readonly IDisposable _subscription;
    private readonly List<IDisposable> _listeners = [];
    private long _answeredGold;
    private long _startedGold;
    private long _refused;
    private long _networkFailures;

    public SaveWatch() => _subscription = DiagnosticListener.AllListeners.Subscribe(this);

    /// <summary>Answered saves to send again: the form (request id included), the token and where it went first.</summary>
    public BlockingCollection<(KeyValuePair<string, string>[] Form, string? Token, Uri SentTo)> Resends { get; } = new();

    public long Refused => Interlocked.Read(ref _refused);
    public long NetworkFailures => Interlocked.Read(ref _networkFailures);

    public LatencyLog Latencies()
    {
        var log = new LatencyLog("saves");
        foreach (var ticks in _latencies)
            log.Add(ticks);
        return log;
    }

    /// <summary>The answered saves by what they saved (a value's key, a row's item), most first.</summary>
    public IEnumerable<(string Kind, long Count)> Kinds() => _kinds.OrderByDescending(k => k.Value).Select(k => (k.Key, k.Value));

    /// <summary>The refused saves by path and status.</summary>
    public IEnumerable<(string Kind, long Count)> Refusals() => _refusals.Select(k => (k.Key, k.Value));

    public AccountLedger LedgerOf(int uno) => _ledgers.GetOrAdd(uno, _ => new AccountLedger());

    void IObserver<DiagnosticListener>.OnNext(DiagnosticListener listener)
    {
        if (listener.Name == "HttpHandlerDiagnosticListener")
            lock (_listeners)
                _listeners.Add(listener.Subscribe(this, (name, _, _) => name.StartsWith("System.Net.Http.HttpRequestOut", StringComparison.Ordinal)));
    }

    void IObserver<KeyValuePair<string, object?>>.OnNext(KeyValuePair<string, object?> e)
    {
        if (e.Value == null)
            return;
        if (e.Key == "System.Net.Http.HttpRequestOut.Start")
        {
            if (Property<HttpRequestMessage>(e.Value, "Request") is { } request && IsWatchedSave(request))
            {
                _started.AddOrUpdate(request, new Started(Stopwatch.GetTimestamp()));
                // Every tenth gold save also has a copy sent while it is itself under way, as a balancer that
                // gave up on one process too early would: the two meet in two processes at once.
                if (request.RequestUri!.AbsolutePath == ProtocolPaths.SaveInventory && Interlocked.Increment(ref _startedGold) % 10 == 5
                    && Form(request) is var form && form.Any(f => f is { Key: ProtocolFields.ItemName, Value: "Gold" }))
                    Offer(form, request);
            }
        }
        else if (e.Key == "System.Net.Http.HttpRequestOut.Stop")
        {
            if (Property<HttpRequestMessage>(e.Value, "Request") is not { } request || !_started.TryGetValue(request, out var started))
                return;
            _started.Remove(request);
            var response = Property<HttpResponseMessage>(e.Value, "Response");
            if (response == null)
            {
                Interlocked.Increment(ref _networkFailures);
                return;
            }
            if (response.StatusCode != HttpStatusCode.OK)
            {
                Interlocked.Increment(ref _refused);
                _refusals.AddOrUpdate($"{request.RequestUri!.AbsolutePath} {(int)response.StatusCode}", 1, (_, n) => n + 1);
                return;
            }
            _latencies.Add(Stopwatch.GetTimestamp() - started.At);
            Answered(request);
        }
    }

    private static bool IsWatchedSave(HttpRequestMessage request)
        => request.RequestUri?.AbsolutePath is ProtocolPaths.SaveValue or ProtocolPaths.SaveInventory
           && !request.Options.TryGetValue(Resend, out _);

    private void Answered(HttpRequestMessage request)
    {
        var form = Form(request);
        var fields = form.ToDictionary(f => f.Key, f => f.Value, StringComparer.Ordinal);
        var uno = int.Parse(fields[ProtocolFields.Uno], System.Globalization.CultureInfo.InvariantCulture);
        var ledger = LedgerOf(uno);
        var isValue = request.RequestUri!.AbsolutePath == ProtocolPaths.SaveValue;
        var kind = isValue ? "value " + fields[ProtocolFields.DKey].Split('@').Last() : "row " + fields[ProtocolFields.ItemName];
        _kinds.AddOrUpdate(kind.Length > 40 ? kind[..40] : kind, 1, (_, n) => n + 1);
        if (isValue)
        {
            ledger.Value(fields[ProtocolFields.DKey], fields[ProtocolFields.DValue]);
            return;
        }
        ledger.Row(fields[ProtocolFields.ItemKey], fields[ProtocolFields.ItemValue], long.Parse(fields[ProtocolFields.Count], System.Globalization.CultureInfo.InvariantCulture),
            fields[ProtocolFields.KeyType] is "1" or "2", fields[ProtocolFields.Symbol]);
        if (fields[ProtocolFields.ItemName] == "Gold" && Interlocked.Increment(ref _answeredGold) % 10 == 0)
            Offer(form, request);
    }

    private void Offer(KeyValuePair<string, string>[] form, HttpRequestMessage request)
    {
        try
        {
            Resends.TryAdd((form, request.Headers.Authorization?.Parameter, request.RequestUri!));
        }
        catch (InvalidOperationException)
        {
            // The crowd has stopped resending: a straggler goes without its copy.
        }
    }

    // A form's content is a byte array: reading it again is cheap and leaves it as sent.
    private static KeyValuePair<string, string>[] Form(HttpRequestMessage request)
        => request.Content!.ReadAsStringAsync().GetAwaiter().GetResult().Split('&').Select(pair => pair.Split('=', 2))
            .Select(p => new KeyValuePair<string, string>(WebUtility.UrlDecode(p[0]), p.Length > 1 ? WebUtility.UrlDecode(p[1]) : "")).ToArray();

    private static T? Property<T>(object payload, string name) where T : class
        => payload.GetType().GetProperty(name)?.GetValue(payload) as T;

    public void Dispose()
    {
        _subscription.Dispose();
        lock (_listeners)
            foreach (var listener in _listeners)
                listener.Dispose();
        Resends.CompleteAdding();
    }

    void IObserver<DiagnosticListener>.OnCompleted() { }
    void IObserver<DiagnosticListener>.OnError(Exception error) { }
    void IObserver<KeyValuePair<string, object?>>.OnCompleted() { }
    void IObserver<KeyValuePair<string, object?>>.OnError(Exception error) { }

    private sealed record Started(long At);
}
