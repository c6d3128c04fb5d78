namespace Zub;

/// <summary>The rewarded ads of the play scene: the kind the next finished ad pays, the cap check and show, the daily counters.</summary>
public sealed class AdvertiseManager : Singleton<AdvertiseManager>
{
    public AdvertiseShowSystem AdvertiseShowSys = null!;
    public AdvertiseCountSetSystem AdvertiseCountSetSys = null!;
    public E_AdvertiseReward RewardItemName;

    protected override void OnCreateInstance() => OnInit();

    /// <summary>Play-scene start-up.</summary>
    public void OnInit()
    {
        AdvertiseShowSys = Owner.GetOrAdd<AdvertiseShowSystem>();
        AdvertiseCountSetSys = Owner.GetOrAdd<AdvertiseCountSetSystem>();
    }

    public void OnSetRewardItemName(E_AdvertiseReward reward) => RewardItemName = reward;
}
