using Zub.Platform.Scene;
using Zub.Platform.Services;

namespace Zub;

/// <summary>
/// The first rewarded-ad network, on the app-start object: it always keeps one ad loading or loaded. The reward
/// arrives off the main thread and is handed to it before any game state changes.
/// </summary>
public sealed class PrimaryRewardAdSystem : Component
{
    /// <summary>The ad unit of the local network; a real network's unit id is configuration.</summary>
    public const string DefaultUnitId = "zub-rewarded-local";

    public bool isTest;
    public string unitId = DefaultUnitId;
    public IRewardedAd? Ad;

    public IPrimaryAdNetwork? Network { get; private set; }

    public bool IsLoaded => Ad?.IsLoaded == true;

    /// <summary>Creates the rewarded ad on the platform's first network (or the one given) and loads one.</summary>
    public void OnInit(IPrimaryAdNetwork? network = null)
    {
        isTest = false;
        network ??= Engine.GetService<PlatformServices>()?.PrimaryAds;
        Network = network;
        Engine.SetService(this);
        if (network == null) return;
        Ad = network.CreateRewardedAd(unitId);
        Ad.Loaded += () => Debug.Log("광고 로드가 완료");
        Ad.FailedToLoad += message => Debug.Log("광고 로드 실패 " + message);
        Ad.Opening += () => Debug.Log("광고 실행");
        Ad.FailedToShow += _ => LoadAd_New();
        Ad.Closed += () =>
        {
            Debug.Log("광고 보다가 취소");
            LoadAd_New();
        };
        var mainThread = Engine.MainThread;
        Ad.EarnedReward += _ => mainThread.Post(() =>
        {
            AdvertiseManager.Instance.AdvertiseShowSys.OnGiveReward();
            Debug.Log("OnAdRewarded");
            LoadAd_New();
        });
        LoadAd_New();
    }

    public void LoadAd_New()
    {
        Debug.Log("광고 로드 요청");
        Ad?.Load();
    }

    /// <summary>Shows the loaded ad for a kind; without one it asks for a new one and shows nothing.</summary>
    public void OnClickShowAds(E_AdvertiseReward reward)
    {
        if (Ad == null || !Ad.IsLoaded)
        {
            LoadAd_New();
            return;
        }
        if (!Enum.IsDefined(reward)) return;
        Debug.Log("광고 보여주기: " + reward);
        AdvertiseManager.Instance.RewardItemName = reward;
        Ad.Show();
    }
}
