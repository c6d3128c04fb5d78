namespace Zub.UI.Ranking;

/// <summary>Closes the ranking: hidden, off the stack, the popup host closed.</summary>
public sealed class UIRankingPopupCloseSystem
{
    private readonly UIRankingManager _m;

    public UIRankingPopupCloseSystem(UIRankingManager manager) => _m = manager;

    public void OnCloseRankingPopup()
    {
        _m.UIRankingPopupEnt?.UIRankingPopupRectCom.SetActive(false);
        UISceneManager.Instance.OnRemoveScene();
        UIBlurSceneManager.Instance.OnCloseBlurScene();
    }
}
