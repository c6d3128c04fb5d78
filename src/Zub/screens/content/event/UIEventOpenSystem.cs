using System.Numerics;
using Zub.Platform.Tweens;
using Zub.Platform.UI;

namespace Zub.UI.Event;

/// <summary>Opens the event screen over the backdrop, lists the running events and slides the screen in from below.</summary>
public sealed class UIEventOpenSystem
{
    public const float SlideSeconds = 0.3f;
    public const float SlideDistance = 1000f;

    private readonly UIEventManager _manager;

    public UIEventOpenSystem(UIEventManager manager) => _manager = manager;

    public void OnOpenEvent()
    {
        var ent = _manager.UIEventEnt;
        if (ent == null) return;
        WorldManager.instance?.AnalyticsEventSys?.OnSendAnalyticsEvent_EventOpen();
        UIBlurSceneManager.Instance.OnOpenBlurScene();
        ent.UIEventRectCom.Owner.SetActive(true);
        _manager.UIEventCategoryButtonSetSys.OnSetAllCategoryButton();
        UISceneManager.Instance.OnAddScene(E_SceneKey.Event);
        OnStartOpenAnime();
    }

    /// <summary>Input off, the root a screen below its place, then up to rest in 0.3 s; input back on at the end. No fade.</summary>
    public void OnStartOpenAnime()
    {
        var rect = _manager.UIEventEnt!.UIEventRectCom;
        var group = rect.Owner.GetOrAdd<CanvasGroup>();
        group.Interactable = false;
        Tweening.KillTweensOf(rect);
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, rect.AnchoredPosition.Y - SlideDistance);
        rect.TweenAnchoredPosition(new Vector2(rect.AnchoredPosition.X, 0f), SlideSeconds).WhenComplete(() => group.Interactable = true);
    }
}
