using Zub.UI.PlayerInfo;

namespace Zub.UI.Tutorial;

/// <summary>Opens the hero screen on the starting hero "Haje"; the next step shows once the screen has slid in.</summary>
public sealed class UITutorialPlayerHajeInfoOpenSystem : UITutorialStepAction
{
    public void OnClickPlayerHaje()
    {
        var m = Manager;
        m.OnOffCurrentTutorial();
        m.CurrentTutorialCount++;
        UIPlayerInfoManager.Instance.UIPlayerInfoOpenSys.OnOpenPlayerInfo(UITutorialManager.OnGetOwnedHaje(), m.OnOnCurrentTutorial);
    }

    public override void OnPress() => OnClickPlayerHaje();
}
