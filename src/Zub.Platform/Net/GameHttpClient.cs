using System.Diagnostics;
using System.Net.Http.Headers;
using System.Net.Sockets;
using Zub.Platform.Logging;
using Zub.Platform.Threading;

namespace Zub.Platform.Net;

/// <summary>
/// The game server's HTTP client: form-encoded POSTs to paths under one server address, text replies.
/// Requests of one client go out one at a time in the order they were made, each only after the one before
/// has completed, so a later save never overtakes an earlier one; completions are handed to the main thread
/// and run there in the same order. A request without an answer within <see cref="Timeout"/> (30 seconds)
/// ends as a network error, so no routine waits forever. Once the login's session token is set it goes with
/// every later request as a Bearer token. The log gets the path, status and duration of each request, never
/// field values or the token.
/// </summary>
public sealed class GameHttpClient : IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    // Replies of the game server are small JSON texts; anything far larger is a fault, not data.
    private const long MaxReplyBytes = 32L * 1024 * 1024;
    private static readonly TimeSpan ReachabilityMaxAge = TimeSpan.FromSeconds(2);

    private readonly HttpClient _http;
    private readonly MainThreadQueue _mainThread;
    private readonly CancellationTokenSource _closed = new();
    private readonly object _gate = new();
    private readonly string _baseText;
    private Task _tail = Task.CompletedTask;
    private volatile string? _bearerToken;
    private int _reachability = (int)NetworkReachability.NotReachable;
    private long _lastReachabilityCheck;
    private int _probing;
    private readonly Task _firstProbe;
    private bool _firstReadDone;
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
        _firstProbe = ProbeReachabilityAsync();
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
    /// Cheap to read every frame: it returns the last finding and starts a new probe in the background when that
    /// finding is older than two seconds. Only the very first read may wait, up to <see cref="ProbeTimeout"/>,
    /// for the probe started with the client.
    /// </summary>
    public NetworkReachability Reachability
    {
        get
        {
            if (!_firstReadDone)
            {
                _firstReadDone = true;
                if (!_firstProbe.IsCompleted) _firstProbe.Wait(ProbeTimeout);
            }
            else if (Stopwatch.GetElapsedTime(Volatile.Read(ref _lastReachabilityCheck)) > ReachabilityMaxAge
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
        }
        return found;
    }

    /// <summary>
    /// Sends the fields as a form-encoded POST to a path under the server address ("/auth/login.php"), after
    /// every earlier request of this client has completed.
    /// </summary>
    public GameHttpRequest Post(string path, FormFields fields)
    {
        ArgumentNullException.ThrowIfNull(fields);
        if (string.IsNullOrEmpty(path) || path[0] != '/' || path.StartsWith("//", StringComparison.Ordinal))
        {
            // Only paths: the session token must never travel to another host.
            throw new ArgumentException($"Expected a path under the server address, got '{path}'.", nameof(path));
        }
        var request = new GameHttpRequest(path, new Uri(_baseText + path), fields.ToArray(), _bearerToken, Timeout);
        lock (_gate)
        {
            Interlocked.Increment(ref _pending);
            if (_disposed)
            {
                Finish(request, HttpOutcome.NetworkError, 0, "", "The connection to the server is closed.", TimeSpan.Zero);
                return request;
            }
            var previous = _tail;
            _tail = previous.ContinueWith(_ => SendAsync(request), CancellationToken.None,
                TaskContinuationOptions.DenyChildAttach, TaskScheduler.Default).Unwrap();
        }
        return request;
    }

    private async Task SendAsync(GameHttpRequest request)
    {
        var started = Stopwatch.GetTimestamp();
        using var cts = CancellationTokenSource.CreateLinkedTokenSource(_closed.Token);
        cts.CancelAfter(request.Timeout);
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Post, request.Uri)
            {
                Content = new FormUrlEncodedContent(request.Fields),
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
                Finish(request, HttpOutcome.Success, status, text, "", elapsed);
            }
            else
            {
                string error = $"HTTP {status} {reply.ReasonPhrase}".TrimEnd();
                Log.Warning($"POST {request.Path} -> {status} ({elapsed.TotalMilliseconds:0} ms)");
                Finish(request, HttpOutcome.HttpError, status, text, error, elapsed);
            }
        }
        catch (Exception ex)
        {
            var elapsed = Stopwatch.GetElapsedTime(started);
            string error;
            if (_closed.IsCancellationRequested) error = "The connection to the server is closed.";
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
            Finish(request, HttpOutcome.NetworkError, 0, "", error, elapsed);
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
