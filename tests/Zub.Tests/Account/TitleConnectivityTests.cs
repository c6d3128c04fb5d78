/*
 * Starts the game against an address where nothing listens, waits for the connectivity watch to
 * stop time, and then brings the network back by swapping in a client for the running server. Time
 * may run again only if neither the player nor the single-login stop holds it. HeadlessHost is
 * stepped by hand throughout, so nothing advances between the calls.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Zub.DuplicateLogin;
using Zub.Platform.Hosting;
using Zub.Platform.Net;
using Zub.Platform.Services;
using Zub.Platform.Storage;
using Zub.Play.WroldSpeed;
using Zub.UI.Main;

namespace Zub.Tests.Account;

/// <summary>The connectivity watch: the game stands still under its notice while the server cannot be reached.</summary>
[Collection(AccountFlowCollection.Name)]
public sealed class TitleConnectivityTests(AccountServerFixture server) : IClassFixture<AccountServerFixture>
{
    /// <summary>
    /// Port 0 lets the system choose a free port. Once the listener has stopped, connections to
    /// that port are refused.
    /// </summary>
    private static Uri DeadAddress()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return new Uri($"http://127.0.0.1:{port}/");
    }

    /// <summary>
    /// Sockets answer in real time, so the loop sleeps between frames and limits the wait by the
    /// clock, not by a number of frames.
    /// </summary>
    private static void StepUntil(HeadlessHost host, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(20)) throw new TimeoutException("The condition did not hold in time.");
            host.Step();
            Thread.Sleep(5);
        }
    }

    [Theory]
    [InlineData("nobody", 1f)]
    [InlineData("player", 0f)]
    [InlineData("single login", 0f)]
    public void Offline_stops_the_world_under_the_notice_and_the_network_coming_back_starts_it_unless_something_else_holds_it(string holder, float scaleAfter)
    {
        var host = new HeadlessHost();
        var dir = TitleInstall.NewDataDir();
        using var services = PlatformServices.Install(host.Engine, new DataFolder(dir), new PlatformServicesOptions { ServerAddress = DeadAddress() });
        using var online = new GameHttpClient(server.Address, host.Engine.MainThread);
        try
        {
            StepUntil(host, () => services.Http.ReachabilityKnown);
            var manager = ConnectInternetManager.Instance;
            manager.OnInit();
            var notice = manager.InternetConnectPopupEntity.Owner;

            StepUntil(host, () => notice.IsActiveInHierarchy && host.Engine.Time.TimeScale == 0f);
            // A second start does not run a second watch.
            var watch = manager.CheckConnectStatus;
            manager.ConnectInternetCheckSys.OnStartCheckConnect();
            Assert.Same(watch, manager.CheckConnectStatus);

            // The other hold is set while the watch already has the world stopped, so its resume
            // must respect a stop that came later.
            if (holder == "player") WorldSpeedManager.Instance.IsWorldSpeedStop = true;
            if (holder == "single login") DuplicateLoginManager.Instance.IsDuplicateLoginStop = true;
            ServerManager.Instance.Http = online;
            StepUntil(host, () => online.ReachabilityKnown && !notice.IsActiveInHierarchy);
            // Further frames show that the result is lasting and not just the state of one moment.
            host.Step(30);
            Assert.Equal(scaleAfter, host.Engine.Time.TimeScale);
            Assert.False(notice.IsActiveInHierarchy);
        }
        finally
        {
            // The host goes first; the online client and then the services are disposed as the
            // method returns.
            host.Dispose();
        }
    }
}
