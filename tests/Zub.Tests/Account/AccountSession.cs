using System.Collections;
using System.Diagnostics;
using System.Text.Json;
using Zub.Platform.Hosting;
using Zub.Platform.Net;
using Zub.Platform.Routines;
using Zub.Protocol;

namespace Zub.Tests.Account;

/// <summary>
/// A headless game logged in to the real server through a recording proxy: the server manager holds the
/// account number, the channel and an HTTP client with the session token. A second session of the same
/// account stands for the next run of the game.
/// </summary>
public sealed class AccountSession : IDisposable
{
    private AccountSession(HeadlessHost host, ForwardingProxy proxy, GameHttpClient http, Login login)
    {
        Host = host;
        Proxy = proxy;
        Http = http;
        Account = login;
    }

    public sealed record Login(string Uid, int Uno, string Token);

    public HeadlessHost Host { get; }
    public ForwardingProxy Proxy { get; }
    public GameHttpClient Http { get; }
    public Login Account { get; }
    public ServerManager Server => ServerManager.Instance;

    /// <summary>A new engine made current on the calling flow, logged in as a new account unless one is given.</summary>
    public static AccountSession Start(AccountServerFixture fixture, string channel = "1", Login? account = null)
    {
        account ??= LogIn(fixture.Address);
        var proxy = new ForwardingProxy(fixture.Address);
        var host = new HeadlessHost();
        var http = new GameHttpClient(proxy.Address, host.Engine.MainThread) { BearerToken = account.Token };
        var server = ServerManager.Instance;
        server.Http = http;
        server.Uno = account.Uno;
        server.myChannel = channel;
        return new AccountSession(host, proxy, http, account);
    }

    /// <summary>Logs in as the game does (a first login creates the account and is sent again).</summary>
    public static Login LogIn(Uri server)
    {
        using var http = new HttpClient { BaseAddress = server };
        string uid = "uid-" + Guid.NewGuid().ToString("N");
        for (int attempt = 0; attempt < 2; attempt++)
        {
            var form = new FormUrlEncodedContent(RequestForms.Login(uid, 1, "secret-" + uid)
                .Select(f => new KeyValuePair<string, string>(f.Name, f.Value)));
            using var request = new HttpRequestMessage(HttpMethod.Post, ProtocolPaths.Login.TrimStart('/')) { Content = form };
            using var reply = http.Send(request);
            using var json = JsonDocument.Parse(reply.Content.ReadAsStream());
            var root = json.RootElement;
            if (root.GetProperty(ReplyFields.ReturnCode).GetString() == ReturnCodes.LoginOk)
                return new Login(uid, root.GetProperty(ReplyFields.Uno).GetInt32(), root.GetProperty(ReplyFields.Token).GetString()!);
        }
        throw new InvalidOperationException("The login did not answer 101.");
    }

    /// <summary>Starts the routine on the server manager and steps frames until it ends.</summary>
    public void Run(IEnumerator routine) => RunToEnd(Server.StartRoutine(routine));

    public void RunToEnd(Routine routine) => StepUntil(() => routine.IsDone);

    /// <summary>Steps frames until every request made so far is answered.</summary>
    public void Settle() => StepUntil(() => Http.PendingCount == 0);

    public void StepUntil(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(20)) throw new TimeoutException("Nothing answered in time.");
            Host.Step();
            if (!condition()) Thread.Sleep(1);
        }
    }

    /// <summary>The forms sent to a path, each as "name=value" texts in the order sent.</summary>
    public List<string[]> FormsTo(string path) =>
        Proxy.To(path).Select(r => r.Fields.Select(f => f.Name + "=" + f.Value).ToArray()).ToList();

    public void Dispose()
    {
        Http.Dispose();
        Proxy.Dispose();
        Host.Dispose();
    }
}
