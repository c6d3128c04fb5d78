using Zub.Platform.Scene;

namespace Zub.UI.IdleReward;

/// <summary>One gathered idle entry's icon: icon i stands for entry i of the idle list.</summary>
public sealed class UIIdleRewardIconEntity : Component
{
    public int Count;
    public string itemKey = "";
    public E_ItemType ItemType;
    public UIRewardImageSetComponent UIRewardImageSetCom = null!;
    public UIRewardTextSetComponent UIRewardTextSetCom = null!;
}
