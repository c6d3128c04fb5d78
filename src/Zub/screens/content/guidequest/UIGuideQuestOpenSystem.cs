namespace Zub.UI.GuideQuest;

/// <summary>Opens the guide quest over the popup host, scrolled so that the first unclaimed step stands at the left.</summary>
public sealed class UIGuideQuestOpenSystem
{
    private readonly UIGuideQuestManager _m;

    public UIGuideQuestOpenSystem(UIGuideQuestManager manager) => _m = manager;

    public void OnOpenGuideQuest()
    {
        var view = _m.View;
        if (view == null || view.IsDestroyed) return;
        view.Ent.ItemInfoPopUpRectCom.Owner.SetActive(false);
        UIBlurSceneManager.Instance.OnInPopUpObj(view.Ent.UIGuideQuestRectCom);
        OnSetGuideQuestContents();
        _m.UIGuideQuestContentsRectPosSetSys.OnSetContentsRectPosX(_m.UIGuideQuestSetSys.OnGetQuestClearCount());
        UISceneManager.Instance.OnAddScene(E_SceneKey.Guide_Quest);
        _m.UIGuideQuestBGEffectSys.OnStartBGEffect();
    }

    public void OnSetGuideQuestContents() => _m.UIGuideQuestSetSys.OnSetGuideQuestContents();
}
