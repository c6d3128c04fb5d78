using Zub.Platform.Services;
using Zub.Sound;
using Zub.UI.Main;

namespace Zub;

/// <summary>
/// The app-start object: lives for the whole run and carries the sign-in, ad and analytics components. Its
/// start sets the frame rate and keeps the screen awake, starts the sound and the server layer (which fetches
/// the channel list), then hands over to the terms panel, which starts the sign-in.
/// </summary>
public sealed class WorldManager : Singleton<WorldManager>
{
    public const int TargetFrameRate = 40;

    public string IdentityUserId = "";
    public PrimaryRewardAdSystem primaryRewardAdSys = null!;
    public FallbackRewardAdSystem fallbackRewardAdSys = null!;
    public AccountSignInSystem accountSignInSys = null!;
    public AnalyticsEventSystem AnalyticsEventSys = null!;
    public DateTime AnalyticsLoginTime;
    public DateTime AnalyticsLogOutTime;
    public bool BacktoPause;

    /// <summary>Whether the start has run (once per run: the object survives scene loads).</summary>
    public bool IsStarted { get; private set; }

    protected override void OnStart()
    {
        IsStarted = true;
        Engine.Time.TargetFrameRate = TargetFrameRate;
        PlatformServices.Current.Device.ScreenSleepAllowed = false;
        SoundManager.Instance.OnInit();
        SetSystem();
        MainUiManager.instance?.OnInitBtns();
        UIAgreementManager.instance?.OnAgreedTerm();
        AnalyticsEventSys.OnSetLogLoginTime();
    }

    public void SetSystem()
    {
        var server = ServerManager.Instance;
        server.InitServerManager();
        server.ChannelCreateSys.Init();
        primaryRewardAdSys = Owner.GetOrAdd<PrimaryRewardAdSystem>();
        fallbackRewardAdSys = Owner.GetOrAdd<FallbackRewardAdSystem>();
        accountSignInSys = Owner.GetOrAdd<AccountSignInSystem>();
        primaryRewardAdSys.OnInit();
        fallbackRewardAdSys.Initialize();
        accountSignInSys.Init();
        AnalyticsEventSys = Owner.GetOrAdd<AnalyticsEventSystem>();
    }
}
