/*
 * Runs an HTTP listener on a loopback port for tests. The constructor binds a port and starts
 * AcceptLoop on the thread pool; the loop gives each request its own Handle task, which reads the
 * body, records the request in Requests, awaits the test's handler and writes its reply as JSON.
 * Dispose ends the loop and completes Stopped, which releases handlers waiting on it. Handlers run
 * on pool threads and may overlap, so state they share with the test needs its own
 * synchronisation.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Zub.Platform.Tests.Net;

/// <summary>A real HTTP server on a free loopback port; each request is answered by the test's handler.</summary>
internal sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Path is the absolute path without the query string, and the last two are null when the
    /// request lacks that header.
    /// </summary>
    public sealed record Received(string Path, string Body, string? ContentType, string? Authorization);

    private readonly HttpListener _listener;
    private readonly Func<Received, Task<(int Status, string Body)>> _handler;
    private readonly CancellationTokenSource _stop = new();

    public LoopbackServer(Func<Received, Task<(int Status, string Body)>> handler)
    {
        _handler = handler;
        // Another process can take the port between FreePort and Start, so a failed start tries
        // again with a new port and listener. Attempts 0 to 4 are caught; a sixth failure reaches
        // the test.
        for (int attempt = 0; ; attempt++)
        {
            int port = FreePort();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                _listener = listener;
                Address = new Uri($"http://127.0.0.1:{port}");
                break;
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                listener.Close();
            }
        }
        _ = Task.Run(AcceptLoop);
    }

    public LoopbackServer(string reply = "{}") : this(_ => Task.FromResult((200, reply)))
    {
    }

    /// <summary>
    /// A server that leaves the requests <paramref name="hangs"/> picks without an answer until it stops, and
    /// answers the others with <paramref name="reply"/> (200 and "ok" when not given).
    /// </summary>
    public static LoopbackServer Hanging(Func<Received, bool> hangs, Func<Received, (int Status, string Body)>? reply = null)
    {
        // The lambda needs the server it is passed to, so the variable is declared first and
        // captured; it is set before a caller can learn the address and send a request.
        LoopbackServer? server = null;
        server = new LoopbackServer(async r =>
        {
            if (hangs(r)) await server!.Stopped;
            return reply?.Invoke(r) ?? (200, "ok");
        });
        return server;
    }

    public Uri Address { get; }

    /// <summary>Every request in the order it arrived.</summary>
    public ConcurrentQueue<Received> Requests { get; } = new();

    /// <summary>Completed when the server stops; handlers that never answer wait on it.</summary>
    public Task Stopped => _stopped.Task;

    /// <summary>
    /// Continuations run asynchronously so that released handlers resume on the pool and not inside
    /// Dispose, before it has stopped the listener.
    /// </summary>
    private readonly TaskCompletionSource _stopped = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public static int FreePort()
    {
        // Port 0 lets the system choose, so the number is known only after Start. It is free again
        // after Stop, not reserved.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception) when (_stop.IsCancellationRequested)
            {
                return;
            }
            catch (HttpListenerException)
            {
                return;
            }
            catch (ObjectDisposedException)
            {
                return;
            }
            // Not awaited, so a handler that hangs does not keep the next request from being
            // accepted.
            _ = Task.Run(() => Handle(context));
        }
    }

    private async Task Handle(HttpListenerContext context)
    {
        try
        {
            string body;
            using (var reader = new StreamReader(context.Request.InputStream, context.Request.ContentEncoding))
            {
                body = await reader.ReadToEndAsync();
            }
            var received = new Received(context.Request.Url!.AbsolutePath, body, context.Request.ContentType, context.Request.Headers["Authorization"]);
            // Queued before the handler runs, so a test can see a request that is never answered.
            // Overlapping requests queue in the order their bodies finish reading.
            Requests.Enqueue(received);
            var (status, reply) = await _handler(received);
            byte[] bytes = System.Text.Encoding.UTF8.GetBytes(reply);
            context.Response.StatusCode = status;
            context.Response.ContentType = "application/json; charset=utf-8";
            // The length counts UTF-8 bytes, not characters, and must be set before the first
            // write.
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
        catch (Exception)
        {
            // The client went away (a time-out, the end of a test): nothing to answer.
            try
            {
                context.Response.Abort();
            }
            catch (Exception)
            {
            }
        }
    }

    public void Dispose()
    {
        // Cancelled before the listener closes, so the exception that closing raises in the
        // pending accept finds the flag set and ends the loop quietly.
        _stop.Cancel();
        _stopped.TrySetResult();
        try
        {
            _listener.Stop();
            _listener.Close();
        }
        catch (ObjectDisposedException)
        {
        }
    }
}
