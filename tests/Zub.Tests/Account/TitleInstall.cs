using System.Diagnostics;
using Zub.Platform;
using Zub.Platform.Hosting;
using Zub.Platform.Resources;
using Zub.Platform.Services;
using Zub.Platform.Storage;
using Zub.Platform.UI;
using Zub.UI.Main;

namespace Zub.Tests.Account;

/// <summary>
/// One installation of the game on a headless host: its own data folder (preferences, identity, device id),
/// the title scene loaded without the content load, and every request going through a fault-injecting proxy
/// to the real server. A new installation over the same folder is the next start of the same game.
/// </summary>
public sealed class TitleInstall : IDisposable
{
    private TitleInstall(HeadlessHost host, PlatformServices services, ForwardingProxy proxy, string dataDir)
    {
        Host = host;
        Services = services;
        Proxy = proxy;
        DataDir = dataDir;
    }

    public HeadlessHost Host { get; }
    public PlatformServices Services { get; }
    public ForwardingProxy Proxy { get; }
    public string DataDir { get; }

    public static string NewDataDir() => Directory.CreateTempSubdirectory("zub-title-").FullName;

    /// <summary>Starts the title on the folder; <paramref name="beforeStart"/> may set preferences or the proxy's faults.</summary>
    public static TitleInstall Start(AccountServerFixture server, string? dataDir = null, Action<TitleInstall>? beforeStart = null)
    {
        dataDir ??= NewDataDir();
        var proxy = new ForwardingProxy(server.Address);
        var host = new HeadlessHost();
        var services = PlatformServices.Install(host.Engine, new DataFolder(dataDir), new PlatformServicesOptions { ServerAddress = proxy.Address });
        host.Engine.Resources.AddProvider(ContentFolderResourceProvider.ForApplication());
        TitleScene.Register(host.Engine, loadContent: false);
        // The title's tests end where the play scene begins: an empty "Play" stands in for it.
        host.Engine.Scenes.Register(ChannelInfoSystem.PlaySceneName, _ => { });
        var install = new TitleInstall(host, services, proxy, dataDir);
        beforeStart?.Invoke(install);
        host.Engine.Scenes.LoadNow(TitleScene.Name);
        host.Step();
        return install;
    }

    /// <summary>Makes this installation's engine the current one (when two run side by side).</summary>
    public TitleInstall Use()
    {
        Host.Engine.MakeCurrent();
        return this;
    }

    public MainUiManager Title => MainUiManager.instance!;
    public UIAgreementManager Terms => UIAgreementManager.instance!;
    public ServerManager Server => ServerManager.Instance;
    public Button LoginB => UIChannelSaveManager.instance!.LoginB;
    public bool LoggedIn => Server.Uno != 0 && LoginB.Interactable;
    public bool NoticeOpen => Title.ConnectingPopup.IsOpen;
    public string NoticeText => Title.ConnectingPopup.TextCom.Text;

    /// <summary>Steps frames (a little real time between them, for the server's answers) until the condition holds.</summary>
    public void StepUntil(Func<bool> condition, double seconds = 20)
    {
        Use();
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(seconds)) throw new TimeoutException("The condition did not hold in time.");
            Host.Step();
            if (!condition()) Thread.Sleep(1);
        }
    }

    /// <summary>Steps until every request made so far is answered and its completion has run.</summary>
    public void Settle()
    {
        StepUntil(() => Services.Http.PendingCount == 0);
        Host.Step(2);
    }

    /// <summary>Taps the active object of that name in the middle, as a player would.</summary>
    public void Tap(string name)
    {
        Use();
        // Touch is off while a screen moves (a notice opening): let motion and layout settle first.
        Host.Step(10);
        Assert.True(Host.TapOn(name), $"no active '{name}' to tap");
    }

    /// <summary>Taps a channel button of the list by its label.</summary>
    public void TapChannel(string channel)
    {
        Use();
        var button = Server.ChannelButtonList.First(b => b.ChannelSubTxt.Text == channel);
        // A list just shown is laid out in the next frame; touch is off while a screen moves.
        Host.Step(10);
        Host.TapOn(button.Owner);
    }

    public void Dispose()
    {
        Use();
        Services.Dispose();
        Host.Dispose();
        Proxy.Dispose();
    }
}
