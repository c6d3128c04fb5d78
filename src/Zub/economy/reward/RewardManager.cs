namespace Zub.Play.Reward;

/// <summary>
/// The reward system and the result of the last roll (item key to count, in the order keys were first added),
/// which the reward popups read after a grant.
/// </summary>
public sealed class RewardManager : Singleton<RewardManager>
{
    public OrderedDictionary<string, int> ResultRewardDic = new(StringComparer.Ordinal);
    public RewardSystem RewardSys = null!;

    protected override void OnCreateInstance() => RewardSys = new RewardSystem(this);

    /// <summary>Play-scene start-up.</summary>
    public void OnInit() => RewardSys = new RewardSystem(this);
}
