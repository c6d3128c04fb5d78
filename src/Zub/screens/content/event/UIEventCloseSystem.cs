using Zub.Platform.Tweens;
using Zub.Platform.UI;

namespace Zub.UI.Event;

/// <summary>Closes the event screen at once (no slide-out): buttons and content returned, the key off the stack, the host closed.</summary>
public sealed class UIEventCloseSystem
{
    private readonly UIEventManager _manager;

    public UIEventCloseSystem(UIEventManager manager) => _manager = manager;

    public void OnCloseEvent()
    {
        var ent = _manager.UIEventEnt;
        _manager.UIEventCategoryButtonSetSys.OnStopCategoryRoutine();
        _manager.UIEventCategoryButtonClearSys.OnClearCategoryButtonEnts();
        // Its own key, wherever it stands: popping the top blindly could take another screen's key.
        UISceneManager.Instance.OnRemoveScene(E_SceneKey.Event);
        _manager.UIEventInContentClearSys.OnClearInContent();
        if (ent != null)
        {
            Tweening.KillTweensOf(ent.UIEventRectCom);
            ent.UIEventRectCom.Owner.GetOrAdd<CanvasGroup>().Interactable = true;
            ent.UIEventRectCom.Owner.SetActive(false);
        }
        UIBlurSceneManager.Instance.OnCloseBlurScene();
        _manager.UIEventAttendanceRedPointSys.OnSetEventAttendacneRedPoint();
    }
}
