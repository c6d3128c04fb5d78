using Zub.UI;

namespace Zub.Dungeon.UI;

/// <summary>The retry popup over the result: entries now and after, retry (daily or raid) and close.</summary>
public sealed class RetryPopupSystem
{
    private readonly UIDungeonRetryPopupManager _p;

    public RetryPopupSystem(UIDungeonRetryPopupManager manager) => _p = manager;

    public void OnInit()
    {
        if (_p.XB == null) return;
        _p.XB.Clicked.Clear();
        _p.XB.Clicked.Add(OnClickXB);
    }

    /// <summary>The retry button bound to this kind only.</summary>
    public void OnBindRetry(E_Dungeon kind)
    {
        if (_p.RetryB == null) return;
        _p.RetryB.Clicked.Clear();
        _p.RetryB.Clicked.Add(() => OnClickRetryB(kind));
    }

    /// <summary>Over the blurred backdrop; a kind outside the four shows the backdrop alone.</summary>
    public void OnShowRetryPopup(E_Dungeon kind)
    {
        if (_p.RetryPopUpP == null) return;
        if ((int)kind < 0 || (int)kind > 3)
        {
            UIBlurSceneManager.Instance.OnOpenBlurScene();
            return;
        }
        UIBlurSceneManager.Instance.OnInPopUpObj(_p.RetryPopUpP);
        _p.RetryPopUpP.SetActive(true);
        int left = UIDungeonManager.EntriesLeft(kind);
        if (_p.CurrentLeftCountTxt != null) _p.CurrentLeftCountTxt.Text = left.ToString();
        if (_p.BecomeLeftCountTxt != null) _p.BecomeLeftCountTxt.Text = (left - 1).ToString();
    }

    public void OnClickRetryB(E_Dungeon kind)
    {
        UIDungeonManager.Instance.UIDungeonInitInfoSetSys.OnPushArrayPlayerInfoEntity();
        OnClickXB();
        if (kind == E_Dungeon.Week) FakeLoadingManager.Instance.WeekDunFakeLoadingSys.OnStartWeekDungeonJoinRetry();
        else FakeLoadingManager.Instance.fakeLoadingSys.OnStartJoinDungeonRetry();
        DungeonBattleLink.OnStopAutoPause();
    }

    public void OnClickXB()
    {
        UIBlurSceneManager.Instance.OnCloseBlurScene();
        _p.RetryPopUpP?.SetActive(false);
    }
}
