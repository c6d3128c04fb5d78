using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Event;

/// <summary>
/// The event screen: the running events as category buttons and the chosen one's board or coming-soon panel. A
/// modal over the popup host's backdrop, on the screen stack under the key Event. Built by <see cref="UIEventLayout"/>.
/// </summary>
/// <remarks>
/// The screen's canvas sits just above the backdrop; while the host shows a popup of its own (a notice, a reward)
/// the screen steps under the backdrop so that popup is in front, and when the host closes it while the screen is
/// still open the backdrop comes back behind the screen.
/// </remarks>
public sealed class UIEventManager : SceneSingleton<UIEventManager>
{
    public List<UIEventCategoryButtonEntity> CategoryButtonEntList = new();
    public SceneObject? RedPointEnt;
    public List<SceneObject> CategoryButtonRedPointEntList = new();
    public SceneObject? InContentEnt;
    public UIEventEntity? UIEventEnt;
    public UIEventOpenSystem UIEventOpenSys = null!;
    public UIEventCloseSystem UIEventCloseSys = null!;
    public UIEventCategoryButtonCreateSystem UIEventCategoryButtonCreateSys = null!;
    public UIEventCategoryButtonSetSystem UIEventCategoryButtonSetSys = null!;
    public UIEventCategoryButtonClearSystem UIEventCategoryButtonClearSys = null!;
    public UIEventShowInContentSystem UIEventShowInContentSys = null!;
    public UIEventInContentClearSystem UIEventInContentClearSys = null!;
    public UIEventAttendanceRedPointSystem UIEventAttendanceRedPointSys = null!;
    public Canvas? EventCanvas;

    private bool _wired;

    public bool IsOpen => UIEventEnt?.UIEventRectCom.Owner.IsActive == true;

    public void OnInit()
    {
        UIEventOpenSys = new UIEventOpenSystem(this);
        UIEventCloseSys = new UIEventCloseSystem(this);
        UIEventCategoryButtonCreateSys = new UIEventCategoryButtonCreateSystem(this);
        UIEventCategoryButtonSetSys = Owner.GetOrAdd<UIEventCategoryButtonSetSystem>();
        UIEventCategoryButtonClearSys = new UIEventCategoryButtonClearSystem(this);
        UIEventShowInContentSys = new UIEventShowInContentSystem(this);
        UIEventInContentClearSys = new UIEventInContentClearSystem(this);
        UIEventAttendanceRedPointSys = Owner.GetOrAdd<UIEventAttendanceRedPointSystem>();
        if (!_wired && UIEventEnt != null)
        {
            _wired = true;
            foreach (var button in UIEventEnt.CloseButtonComs) button.Clicked.Add(static () => Instance.UIEventCloseSys.OnCloseEvent());
        }
        UISceneManager.Instance.OnSetSceneOperation(E_SceneKey.Event, new UISceneOperation(
            static () => Instance.UIEventOpenSys.OnOpenEvent(), static _ => Instance.UIEventCloseSys.OnCloseEvent(), null));
        UIEventAttendanceRedPointSys.OnSetEventAttendacneRedPoint();
    }

    protected override void OnUpdate()
    {
        if (EventCanvas == null || !IsOpen) return;
        var host = UIBlurSceneManager.instance;
        bool popupShown = host?.PopUpObjTrans is { } popups && HasActiveChild(popups);
        int order = popupShown ? UIBlurSceneLayout.SortingOrder - 1 : UIEventLayout.SortingOrder;
        if (EventCanvas.SortingOrder != order) EventCanvas.SortingOrder = order;
        if (!popupShown) host?.OnOpenBlurScene();
    }

    private static bool HasActiveChild(SceneObject parent)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).IsActive) return true;
        }
        return false;
    }
}
