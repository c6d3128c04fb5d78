using System.Diagnostics;
using System.Net.Http.Headers;
using System.Net.Sockets;
using Zub.Platform.Logging;
using Zub.Platform.Threading;

namespace Zub.Platform.Net;

/// <summary>
/// The game server's HTTP client: form-encoded POSTs to paths under one server address, text replies.
/// Two lanes (<see cref="RequestLane"/>): the save lane sends one account's requests one at a time in the order
/// they were made, each only after the one before has completed, so a later save never overtakes an earlier one;
/// the read lane sends at once, so a login or a load never waits behind a save, and a request hung on one lane
/// never holds up the other. Completions are handed to the main thread and run there inside the frame loop.
/// A request without an answer within <see cref="Timeout"/> (30 seconds) counts as a network error.
/// A save that fails on the network (no HTTP status) is sent again after <see cref="SaveRetryDelay"/>, doubling
/// up to <see cref="SaveRetryMaxDelay"/>, for as long as the client is open, and the saves behind it wait; each
/// save carries a last field "request_id" (a GUID made once per save, the same on every attempt) so the server
/// applies it once. So is a save the server answers 503 (busy or its database away for a moment: "send it again
/// later"); any other HTTP error status is final. Once the login's session token is set it goes with every
/// later request as a Bearer token. The log gets the path, status and duration of each request, never field
/// values or the token.
/// </summary>
public sealed class GameHttpClient : IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    // Replies of the game server are small JSON texts; anything far larger is a fault, not data.
    private const long MaxReplyBytes = 32L * 1024 * 1024;
    private const int ServiceUnavailable = 503;
    private static readonly TimeSpan ReachabilityMaxAge = TimeSpan.FromSeconds(2);

    private readonly HttpClient _http;
    private readonly MainThreadQueue _mainThread;
    private readonly CancellationTokenSource _closed = new();
    private readonly object _gate = new();
    private readonly string _baseText;
    // The save lane of each account (by session token), so saves of one account keep their order.
    private readonly Dictionary<string, SaveLane> _saveLanes = new(StringComparer.Ordinal);
    private TimeSpan _saveRetryDelay = TimeSpan.FromSeconds(0.5);
    private TimeSpan _saveRetryMaxDelay = TimeSpan.FromSeconds(8);
    private volatile string? _bearerToken;
    private int _reachability = (int)NetworkReachability.LocalNetwork;
    private long _lastReachabilityCheck = Stopwatch.GetTimestamp();
    private int _probing;
    private int _pending;
    private bool _disposed;
    private TimeSpan _timeout;
    private TimeSpan _probeTimeout = TimeSpan.FromSeconds(1);

    public GameHttpClient(Uri serverAddress, MainThreadQueue mainThread, TimeSpan? timeout = null)
    {
        ArgumentNullException.ThrowIfNull(serverAddress);
        ArgumentNullException.ThrowIfNull(mainThread);
        if (!serverAddress.IsAbsoluteUri || (serverAddress.Scheme != Uri.UriSchemeHttp && serverAddress.Scheme != Uri.UriSchemeHttps))
        {
            throw new ArgumentException("The server address must be an absolute http or https address.", nameof(serverAddress));
        }
        ServerAddress = serverAddress;
        _baseText = serverAddress.GetLeftPart(UriPartial.Path).TrimEnd('/');
        _mainThread = mainThread;
        _timeout = CheckedLimit(timeout ?? DefaultTimeout, nameof(timeout));
        _http = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false })
        {
            // Each request carries its own limit; the client-wide one stays out of the way.
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MaxReplyBytes,
        };
        _ = ProbeReachabilityAsync();
    }

    public Uri ServerAddress { get; }

    /// <summary>
    /// How long a request may go without its full reply before it counts as a network error. Read when a request
    /// is made. <see cref="System.Threading.Timeout.InfiniteTimeSpan"/> waits without limit.
    /// </summary>
    public TimeSpan Timeout
    {
        get => _timeout;
        set => _timeout = CheckedLimit(value, nameof(Timeout));
    }

    /// <summary>The wait before a save that failed on the network is sent again the first time.</summary>
    public TimeSpan SaveRetryDelay
    {
        get => _saveRetryDelay;
        set => _saveRetryDelay = value > TimeSpan.Zero ? value : throw new ArgumentOutOfRangeException(nameof(SaveRetryDelay));
    }

    /// <summary>The longest wait between two attempts of a save; the wait doubles up to it.</summary>
    public TimeSpan SaveRetryMaxDelay
    {
        get => _saveRetryMaxDelay;
        set => _saveRetryMaxDelay = value > TimeSpan.Zero ? value : throw new ArgumentOutOfRangeException(nameof(SaveRetryMaxDelay));
    }

    /// <summary>How long the reachability probe waits for the server to accept a connection.</summary>
    public TimeSpan ProbeTimeout
    {
        get => _probeTimeout;
        set => _probeTimeout = CheckedLimit(value, nameof(ProbeTimeout));
    }

    // The timers behind the limits refuse negative and very long spans; refused at the first send, such a limit
    // would leave the request never answered, so it is refused here.
    private static TimeSpan CheckedLimit(TimeSpan limit, string name)
    {
        if (limit != System.Threading.Timeout.InfiniteTimeSpan && (limit < TimeSpan.Zero || limit.TotalMilliseconds > int.MaxValue))
        {
            throw new ArgumentOutOfRangeException(name, limit, "A time limit lies from zero to 24 days, or is infinite.");
        }
        return limit;
    }

    /// <summary>
    /// The game server's session token (the login reply's <c>token</c>); sent as "Authorization: Bearer" with
    /// every request made after it is set. Null sends none.
    /// </summary>
    public string? BearerToken
    {
        get => _bearerToken;
        set => _bearerToken = string.IsNullOrEmpty(value) ? null : value;
    }

    /// <summary>Requests made and not yet answered.</summary>
    public int PendingCount => Volatile.Read(ref _pending);

    /// <summary>
    /// Whether the server answers: <see cref="NetworkReachability.LocalNetwork"/> when it accepts connections.
    /// Never waits, so it is cheap to read every frame: it returns the last finding and starts a new probe in the
    /// background when that finding is older than two seconds. Until the probe started with the client has
    /// landed it reads <see cref="NetworkReachability.LocalNetwork"/>: a boot that has not heard yet is not told
    /// "no connection" (a request sent meanwhile still reports its own failure).
    /// </summary>
    public NetworkReachability Reachability
    {
        get
        {
            if (Stopwatch.GetElapsedTime(Volatile.Read(ref _lastReachabilityCheck)) > ReachabilityMaxAge
                     && Interlocked.CompareExchange(ref _probing, 1, 0) == 0)
            {
                _ = ProbeCoreAsync();
            }
            return (NetworkReachability)Volatile.Read(ref _reachability);
        }
    }

    /// <summary>Checks at once whether the server accepts a connection and records the finding.</summary>
    public Task<NetworkReachability> ProbeReachabilityAsync()
    {
        Interlocked.Exchange(ref _probing, 1);
        return ProbeCoreAsync();
    }

    private async Task<NetworkReachability> ProbeCoreAsync()
    {
        var found = NetworkReachability.NotReachable;
        try
        {
            using var cts = CancellationTokenSource.CreateLinkedTokenSource(_closed.Token);
            cts.CancelAfter(ProbeTimeout);
            using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
            await socket.ConnectAsync(ServerAddress.Host, ServerAddress.Port, cts.Token).ConfigureAwait(false);
            found = NetworkReachability.LocalNetwork;
        }
        catch (Exception ex) when (ex is SocketException or OperationCanceledException or ObjectDisposedException or IOException)
        {
            found = NetworkReachability.NotReachable;
        }
        finally
        {
            Volatile.Write(ref _reachability, (int)found);
            Volatile.Write(ref _lastReachabilityCheck, Stopwatch.GetTimestamp());
            Volatile.Write(ref _probing, 0);
            _probed = true;
        }
        return found;
    }

    private volatile bool _probed;

    /// <summary>Whether a reachability probe has landed yet (before that <see cref="Reachability"/> is a guess).</summary>
    public bool ReachabilityKnown => _probed;

    /// <summary>
    /// Sends the fields as a form-encoded POST to a path under the server address ("/auth/login.php") on the save
    /// lane, after every earlier save-lane request of this account has completed, once, without "request_id" and
    /// without sending again: what this call has always done.
    /// </summary>
    public GameHttpRequest Post(string path, FormFields fields) => Enqueue(path, fields, RequestLane.Save, resend: false);

    /// <summary>
    /// Sends the fields on the given lane. A save carries "request_id" as its last field and, unless
    /// <paramref name="resendOnNetworkError"/> is false, is sent again after a network failure until it gets an
    /// answer (the saves behind it wait). Reads are sent once.
    /// </summary>
    public GameHttpRequest Post(string path, FormFields fields, RequestLane lane, bool resendOnNetworkError = true)
    {
        if (lane is not (RequestLane.Save or RequestLane.Read)) throw new ArgumentOutOfRangeException(nameof(lane));
        return Enqueue(path, fields, lane, resend: lane == RequestLane.Save && resendOnNetworkError, requestId: lane == RequestLane.Save);
    }

    /// <summary>
    /// Sends the form as <see cref="Post(string, FormFields, RequestLane, bool)"/> does, keeping the array itself
    /// instead of a copy: it is read when the request leaves (and at each resend), so the caller hands it over and
    /// never changes it afterwards. For a caller that makes a new form for every request.
    /// </summary>
    public GameHttpRequest Post(string path, (string Name, string Value)[] form, RequestLane lane, bool resendOnNetworkError = true)
    {
        ArgumentNullException.ThrowIfNull(form);
        if (lane is not (RequestLane.Save or RequestLane.Read)) throw new ArgumentOutOfRangeException(nameof(lane));
        return Enqueue(path, form, lane, resend: lane == RequestLane.Save && resendOnNetworkError, requestId: lane == RequestLane.Save);
    }

    private GameHttpRequest Enqueue(string path, FormFields fields, RequestLane lane, bool resend, bool requestId = false)
    {
        ArgumentNullException.ThrowIfNull(fields);
        return Enqueue(path, fields.ToArray(), lane, resend, requestId);
    }

    private GameHttpRequest Enqueue(string path, (string Name, string Value)[] pairs, RequestLane lane, bool resend, bool requestId)
    {
        if (string.IsNullOrEmpty(path) || path[0] != '/' || path.StartsWith("//", StringComparison.Ordinal))
        {
            // Only paths: the session token must never travel to another host.
            throw new ArgumentException($"Expected a path under the server address, got '{path}'.", nameof(path));
        }
        for (int i = 0; i < pairs.Length; i++) ArgumentException.ThrowIfNullOrEmpty(pairs[i].Name, nameof(pairs));
        string? token = _bearerToken;
        var request = new GameHttpRequest(path, UriOf(path), pairs, token, Timeout);
        lock (_gate)
        {
            Interlocked.Increment(ref _pending);
            if (_disposed)
            {
                Finish(request, HttpOutcome.NetworkError, 0, "", ClosedText, TimeSpan.Zero);
                return request;
            }
            if (lane == RequestLane.Read)
            {
                request.Lane = RequestLane.Read;
                request.Client = this;
                QueueRead(request);
                return request;
            }
            string account = token ?? "";
            if (!_saveLanes.TryGetValue(account, out var saves))
            {
                // A new account's first save: idle lanes of earlier sessions go, so old tokens do not pile up.
                foreach (var (other, idle) in _saveLanes)
                {
                    if (!idle.Running) _saveLanes.Remove(other);
                }
                saves = new SaveLane(this, account);
                _saveLanes[account] = saves;
            }
            request.Resend = resend;
            request.NeedsRequestId = requestId;
            request.SendContext = ExecutionContext.Capture();
            saves.Waiting.Enqueue(request);
            if (!saves.Running)
            {
                saves.Running = true;
                ThreadPool.UnsafeQueueUserWorkItem(saves, preferLocal: false);
            }
        }
        return request;
    }

    /// <summary>
    /// Sends a read that has completed once more, with its path and fields, the current session token and the
    /// current time limit: a watch that asks the same question every second makes nothing new on the main thread.
    /// False (and nothing sent) for a request still under way, a save, or a request of another client.
    /// </summary>
    public bool TryResend(GameHttpRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (!request.IsDone || request.Lane != RequestLane.Read || !ReferenceEquals(request.Client, this)) return false;
        request.Restart(_bearerToken, Timeout);
        lock (_gate)
        {
            Interlocked.Increment(ref _pending);
            if (_disposed)
            {
                Finish(request, HttpOutcome.NetworkError, 0, "", ClosedText, TimeSpan.Zero);
                return true;
            }
        }
        QueueRead(request);
        return true;
    }

    // A read leaves on the thread pool through the request's own work item (kept for its resends) in the caller's
    // execution context, as a started task would, without a task or closure per send.
    private void QueueRead(GameHttpRequest request)
    {
        var send = request.ReadSend ??= new ReadSend(this, request);
        send.Context = ExecutionContext.Capture();
        ThreadPool.UnsafeQueueUserWorkItem(send, preferLocal: false);
    }

    internal sealed class ReadSend(GameHttpClient client, GameHttpRequest request) : IThreadPoolWorkItem
    {
        private static readonly ContextCallback Start = static state => ((ReadSend)state!).Send();

        public ExecutionContext? Context;

        public void Execute()
        {
            var context = Context;
            Context = null;
            if (context == null) Send();
            else ExecutionContext.Run(context, Start, this);
        }

        private void Send() => _ = client.SendOnceAndFinishAsync(request);
    }

    /// <summary>
    /// One account's saves, sent one after another by one kept work item: making a save queues it and, when the
    /// lane is idle, starts the work item; no task chain or closure is made per save on the caller's thread.
    /// Each save runs in the execution context of the code that made it.
    /// </summary>
    private sealed class SaveLane(GameHttpClient client, string account) : IThreadPoolWorkItem
    {
        private static readonly ContextCallback Start = static state =>
        {
            var lane = (SaveLane)state!;
            lane._sending = lane._client.SendSaveAsync(lane._current!);
        };

        private readonly GameHttpClient _client = client;
        private GameHttpRequest? _current;
        private Task? _sending;

        /// <summary>Saves made and not yet started, oldest first; guarded by the client's gate.</summary>
        public readonly Queue<GameHttpRequest> Waiting = new();

        /// <summary>Whether the work item is draining the queue; guarded by the client's gate.</summary>
        public bool Running;

        public void Execute() => _ = DrainAsync();

        private async Task DrainAsync()
        {
            while (true)
            {
                GameHttpRequest next;
                lock (_client._gate)
                {
                    if (!Waiting.TryDequeue(out next!))
                    {
                        Running = false;
                        // The lane of an account that has gone quiet is dropped unless it is the current session's,
                        // so tokens of old sessions do not pile up and the current one keeps its lane.
                        if (!string.Equals(account, _client._bearerToken ?? "", StringComparison.Ordinal)) _client._saveLanes.Remove(account);
                        return;
                    }
                }
                var context = next.SendContext;
                next.SendContext = null;
                try
                {
                    _current = next;
                    if (context == null) Start(this);
                    else ExecutionContext.Run(context, Start, this);
                    await _sending!.ConfigureAwait(false);
                }
                catch (Exception ex)
                {
                    // A fault here must not stall the saves behind it, nor leave its caller waiting.
                    Log.Error($"POST {next.Path} failed: {ex}");
                    _client.Finish(next, HttpOutcome.NetworkError, 0, "", "Network error: " + ex.Message, TimeSpan.Zero);
                }
                finally
                {
                    _current = null;
                    _sending = null;
                }
            }
        }
    }

    // The game asks a few fixed paths again and again: each address is made once.
    private Uri UriOf(string path)
    {
        if (_uris.TryGetValue(path, out var known)) return known;
        var made = new Uri(_baseText + path);
        if (_uris.Count < MaxKeptUris) _uris.TryAdd(path, made);
        return made;
    }

    private const int MaxKeptUris = 256;
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, Uri> _uris = new(StringComparer.Ordinal);

    /// <summary>The save's id field: the server answers a repeat of an id from memory instead of applying it again.</summary>
    public const string RequestIdField = "request_id";

    private const string ClosedText = "The connection to the server is closed.";

    private async Task SendOnceAndFinishAsync(GameHttpRequest request)
    {
        var r = await SendAsync(request).ConfigureAwait(false);
        Finish(request, r.Outcome, r.Status, r.Text, r.Error, r.Elapsed);
    }

    private async Task SendSaveAsync(GameHttpRequest request)
    {
        bool resend = request.Resend;
        // Made once, on the thread pool before the first attempt: every resend carries the same id.
        if (request.NeedsRequestId)
        {
            request.RequestId = Guid.NewGuid().ToString("N");
            request.NeedsRequestId = false;
        }
        var delay = _saveRetryDelay;
        for (int attempt = 1; ; attempt++)
        {
            var r = await SendAsync(request).ConfigureAwait(false);
            bool again = r.Outcome == HttpOutcome.NetworkError || (r.Outcome == HttpOutcome.HttpError && r.Status == ServiceUnavailable);
            if (!again || !resend || _closed.IsCancellationRequested)
            {
                Finish(request, r.Outcome, r.Status, r.Text, r.Error, r.Elapsed);
                return;
            }
            Log.Warning($"POST {request.Path}: sending again in {delay.TotalSeconds:0.###} s (attempt {attempt + 1}).");
            try
            {
                await Task.Delay(delay, _closed.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                Finish(request, HttpOutcome.NetworkError, 0, "", ClosedText, r.Elapsed);
                return;
            }
            var max = _saveRetryMaxDelay;
            delay = delay >= max / 2 ? max : delay * 2;
        }
    }

    private readonly record struct Attempt(HttpOutcome Outcome, int Status, string Text, string Error, TimeSpan Elapsed);

    private async Task<Attempt> SendAsync(GameHttpRequest request)
    {
        var started = Stopwatch.GetTimestamp();
        using var cts = CancellationTokenSource.CreateLinkedTokenSource(_closed.Token);
        cts.CancelAfter(request.Timeout);
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Post, request.Uri)
            {
                Content = new FormUrlEncodedContent(request.FormPairs()),
            };
            if (request.BearerToken != null)
            {
                message.Headers.Authorization = new AuthenticationHeaderValue("Bearer", request.BearerToken);
            }
            using var reply = await _http.SendAsync(message, HttpCompletionOption.ResponseContentRead, cts.Token).ConfigureAwait(false);
            string text = await reply.Content.ReadAsStringAsync(cts.Token).ConfigureAwait(false);
            int status = (int)reply.StatusCode;
            Volatile.Write(ref _reachability, (int)NetworkReachability.LocalNetwork);
            Volatile.Write(ref _lastReachabilityCheck, Stopwatch.GetTimestamp());
            var elapsed = Stopwatch.GetElapsedTime(started);
            if (reply.IsSuccessStatusCode)
            {
                Log.Info($"POST {request.Path} -> {status} ({elapsed.TotalMilliseconds:0} ms)");
                return new Attempt(HttpOutcome.Success, status, text, "", elapsed);
            }
            else
            {
                string error = $"HTTP {status} {reply.ReasonPhrase}".TrimEnd();
                Log.Warning($"POST {request.Path} -> {status} ({elapsed.TotalMilliseconds:0} ms)");
                return new Attempt(HttpOutcome.HttpError, status, text, error, elapsed);
            }
        }
        catch (Exception ex)
        {
            var elapsed = Stopwatch.GetElapsedTime(started);
            string error;
            if (_closed.IsCancellationRequested) error = ClosedText;
            else if (ex is OperationCanceledException) error = $"No answer from the server within {request.Timeout.TotalSeconds:0.###} s.";
            else
            {
                if (ex is HttpRequestException { InnerException: SocketException })
                {
                    Volatile.Write(ref _reachability, (int)NetworkReachability.NotReachable);
                    Volatile.Write(ref _lastReachabilityCheck, Stopwatch.GetTimestamp());
                }
                error = "Network error: " + ex.Message;
            }
            Log.Warning($"POST {request.Path} failed after {elapsed.TotalMilliseconds:0} ms: {error}");
            return new Attempt(HttpOutcome.NetworkError, 0, "", error, elapsed);
        }
    }

    private void Finish(GameHttpRequest request, HttpOutcome outcome, int status, string text, string error, TimeSpan elapsed)
    {
        _mainThread.Post(() =>
        {
            Interlocked.Decrement(ref _pending);
            request.Complete(outcome, status, text, error, elapsed);
        });
    }

    /// <summary>Ends every request still under way as a network error; later requests fail at once.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
        }
        _closed.Cancel();
        _http.Dispose();
    }
}
