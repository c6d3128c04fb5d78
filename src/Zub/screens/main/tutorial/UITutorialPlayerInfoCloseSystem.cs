/*
 * A press closes the hero screen first, then advances the tutorial in the same call, with no
 * callback to wait for.
 */
using Zub.UI.PlayerInfo;

namespace Zub.UI.Tutorial;

/// <summary>Closes the hero screen, then moves on.</summary>
public sealed class UITutorialPlayerInfoCloseSystem : UITutorialStepAction
{
    public void OnClosePlayerInfo()
    {
        UIPlayerInfoManager.Instance.UIPlayerInfoCloseSys.OnClosePlayerInfo();
        Manager.OnClickNextTutorial();
    }

    public override void OnPress() => OnClosePlayerInfo();
}
