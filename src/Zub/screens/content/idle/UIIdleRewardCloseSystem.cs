using Zub.Platform.Scene;

namespace Zub.UI.IdleReward;

/// <summary>Closes the popup host and marks the idle popup closed, which ends its clock refresh.</summary>
public sealed class UIIdleRewardCloseSystem : Component
{
    public void OnClosePopup()
    {
        UIBlurSceneManager.Instance.OnCloseBlurScene();
        UIIdleRewardManager.Instance.isOpenPopup = false;
    }
}
