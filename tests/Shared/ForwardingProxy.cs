using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Zub.Tests.Account;

/// <summary>
/// Sits between the game's HTTP client and the real server: records every request's form in the order its
/// fields were sent, and can drop a reply after the server has applied the request (the client then sees a
/// broken connection) or replace a reply's body.
/// </summary>
public sealed class ForwardingProxy : IDisposable
{
    public sealed record Received(string Path, IReadOnlyList<(string Name, string Value)> Fields)
    {
        public string? this[string name] => Fields.FirstOrDefault(f => f.Name == name).Value;
    }

    private readonly HttpListener _listener;
    private volatile HttpClient _upstream;
    private readonly CancellationTokenSource _stop = new();

    public ForwardingProxy(Uri upstream)
    {
        _upstream = new HttpClient { BaseAddress = upstream };
        for (int attempt = 0; ; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                _listener = listener;
                Address = new Uri($"http://127.0.0.1:{port}/");
                break;
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                listener.Close();
            }
        }
        _ = Task.Run(AcceptLoop);
    }

    public Uri Address { get; }

    /// <summary>Forwards from now on to another server (one started again on a new port); the game keeps its address.</summary>
    public void Retarget(Uri upstream)
    {
        var old = _upstream;
        _upstream = new HttpClient { BaseAddress = upstream };
        old.Dispose();
    }

    /// <summary>Every request in the order it arrived.</summary>
    public ConcurrentQueue<Received> Requests { get; } = new();

    /// <summary>Says, per request, whether its reply is dropped (after the server has answered it).</summary>
    public Func<Received, bool> DropReply { get; set; } = _ => false;

    /// <summary>Says, per request, a body to answer instead of the server's (null: the server's).</summary>
    public Func<Received, string?> ReplaceBody { get; set; } = _ => null;

    /// <summary>Says, per request, an HTTP status to answer instead of the server's (null: the server's).</summary>
    public Func<Received, int?> ReplaceStatus { get; set; } = _ => null;

    public IReadOnlyList<Received> To(string path) => Requests.Where(r => r.Path == path).ToList();

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception)
            {
                return;
            }
            _ = Task.Run(() => Handle(context));
        }
    }

    private async Task Handle(HttpListenerContext context)
    {
        try
        {
            string body;
            using (var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8))
                body = await reader.ReadToEndAsync();
            var received = new Received(context.Request.Url!.AbsolutePath, ParseForm(body));
            Requests.Enqueue(received);

            using var forward = new HttpRequestMessage(HttpMethod.Post, received.Path.TrimStart('/'))
            {
                Content = new StringContent(body, Encoding.UTF8, "application/x-www-form-urlencoded"),
            };
            if (context.Request.Headers["Authorization"] is { } auth)
                forward.Headers.TryAddWithoutValidation("Authorization", auth);
            HttpResponseMessage reply;
            try
            {
                reply = await _upstream.SendAsync(forward);
            }
            catch (Exception ex) when (ex is HttpRequestException or ObjectDisposedException or TaskCanceledException)
            {
                // No server behind: to the client it is a connection that breaks off, as with a server that is down.
                await BreakOff(context);
                return;
            }
            using var _ = reply;
            string text = await reply.Content.ReadAsStringAsync();

            if (DropReply(received))
            {
                await BreakOff(context);
                return;
            }
            var replaced = ReplaceBody(received);
            byte[] bytes = Encoding.UTF8.GetBytes(replaced ?? text);
            context.Response.StatusCode = ReplaceStatus(received) ?? (int)reply.StatusCode;
            context.Response.ContentType = "application/json; charset=utf-8";
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
        catch (Exception)
        {
            try
            {
                context.Response.Abort();
            }
            catch (Exception)
            {
            }
        }
    }

    /// <summary>Promises a body and cuts the connection inside it: the client sees the reply break off.</summary>
    private static async Task BreakOff(HttpListenerContext context)
    {
        context.Response.StatusCode = 200;
        context.Response.ContentLength64 = 1024;
        await context.Response.OutputStream.WriteAsync(new byte[] { (byte)'{' });
        await context.Response.OutputStream.FlushAsync();
        context.Response.Abort();
    }

    private static List<(string, string)> ParseForm(string body)
    {
        var fields = new List<(string, string)>();
        if (body.Length == 0) return fields;
        foreach (var pair in body.Split('&'))
        {
            int eq = pair.IndexOf('=');
            string name = eq < 0 ? pair : pair[..eq];
            string value = eq < 0 ? "" : pair[(eq + 1)..];
            fields.Add((Unescape(name), Unescape(value)));
        }
        return fields;
    }

    private static string Unescape(string text) => Uri.UnescapeDataString(text.Replace('+', ' '));

    public void Dispose()
    {
        _stop.Cancel();
        try
        {
            _listener.Stop();
            _listener.Close();
        }
        catch (ObjectDisposedException)
        {
        }
        _upstream.Dispose();
    }
}
