using Zub.ObjectPool;
using Zub.Platform.UI;
using Zub.Play.Battle;

namespace Zub.UI.Reward;

/// <summary>The view of the pool key "UIRewardActorEntity": an image with the arc motion.</summary>
public sealed class UIRewardActorEntity : PoolEntity
{
    public Image? RewardActorImageCom;
    public MoveVolcanoComponent? MoveVolcanoCom;
}
