using Zub.Platform.Scene;

namespace Zub.UI.Main;

/// <summary>The one-message popup of the play scene: every player-facing refusal or notice goes through it.</summary>
public sealed class UIAllInOnePopUpManager : SceneSingleton<UIAllInOnePopUpManager>
{
    public SceneObject? AllInOnePopUpCanvas;
    public UIAllInOnePopUpEntity? UIAllInOnePopUpEnt;
    public UIAllInOnePopUpOpenSystem UIAllInOnePopUpOpenSys = new();

    public void OnInit()
    {
        UIAllInOnePopUpOpenSys = new UIAllInOnePopUpOpenSystem();
        UIAllInOnePopUpEnt ??= Owner.GetInChildren<UIAllInOnePopUpEntity>(includeInactive: true);
    }

    /// <summary>Whether the popup is showing; callers that must not stack a second notice read it.</summary>
    public bool IsShowing => UIAllInOnePopUpEnt?.UIAllInOnePopUpEntityRect?.Owner.IsActiveInHierarchy == true;
}
