using Zub.Platform.Scene;

namespace Zub.UI;

/// <summary>The generic item info popup: an item's name, description, icon and rank frame from the advice table.</summary>
public sealed class UIItemInfoPopUpManager : SceneSingleton<UIItemInfoPopUpManager>
{
    public UIItemInfoPopUpEntity? UIItemInfoPopUpEnt;
    public UIItemInfoPopUpSystem UIItemInfoPopUpSys = null!;

    public void OnInit()
    {
        UIItemInfoPopUpSys = new UIItemInfoPopUpSystem(this);
        if (UIItemInfoPopUpEnt?.Owner.FindChild(UIItemInfoPopUpLayout.CloseName)?.Get<Platform.UI.Button>() is { } close)
        {
            close.Clicked.Clear();
            close.Clicked.Add(() =>
            {
                UIItemInfoPopUpSys.OnCloseItemInfoPopUp();
                UIBlurSceneManager.Instance.OnCloseBlurScene();
            });
        }
    }
}
