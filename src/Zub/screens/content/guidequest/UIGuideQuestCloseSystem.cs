namespace Zub.UI.GuideQuest;

/// <summary>Closes the guide quest: off the stack, its effect returned, the popup host closed, the main screen's guide red point recomputed.</summary>
public sealed class UIGuideQuestCloseSystem
{
    private readonly UIGuideQuestManager _m;

    public UIGuideQuestCloseSystem(UIGuideQuestManager manager) => _m = manager;

    public void OnCloseGuideQuest()
    {
        UISceneManager.Instance.OnRemoveScene();
        _m.UIGuideQuestBGEffectSys.OnStopBGEffect();
        UIBlurSceneManager.Instance.OnCloseBlurScene();
        Main.UIMainManager.instance?.UIMainChackNewContentSys?.OnSetGuideQuestRedPoint();
    }
}
