using System.Collections;
using Zub.Main.IdleReward;
using Zub.Platform.Routines;
using Zub.Platform.Scene;

namespace Zub.UI.IdleReward;

/// <summary>
/// Opens the idle reward popup and runs its clock text, one write every real second. The refresh ends as soon as
/// the popup is no longer shown, however it was closed (its close button, the host's backdrop, another popup), and
/// marks it closed; opening again replaces the refresh, so at most one ever runs.
/// </summary>
public sealed class UIIdleRewardOpenSystem : Component
{
    private Routine? _timeFlow;

    public void OnOpenPopup()
    {
        var manager = UIIdleRewardManager.Instance;
        var popup = manager.IdleRewardPopup;
        if (popup == null) return;
        UIBlurSceneManager.Instance.OnInPopUpObj(popup);
        manager.UIIdleRewardShowIconSys.OnAddRewardIcon();
        popup.SetActive(true);
        manager.isOpenPopup = true;
        StopRoutine(_timeFlow);
        _timeFlow = StartRoutine(CoIdleTimeFlow(manager));
        UIIdleRewardPopupManager.Instance.QuickIdleRewardTextSetSys.OnSetIdleRewardPopupGoodsCountTxt();
    }

    /// <summary>Whether a refresh of the clock text is running.</summary>
    public bool IsTimeFlowRunning => _timeFlow is { IsDone: false };

    private static IEnumerator CoIdleTimeFlow(UIIdleRewardManager manager)
    {
        while (true)
        {
            if (!IsShown(manager))
            {
                manager.isOpenPopup = false;
                yield break;
            }
            yield return Wait.RealSeconds(1f);
            if (!IsShown(manager))
            {
                manager.isOpenPopup = false;
                yield break;
            }
            if (manager.IdleTimeTxt != null) manager.IdleTimeTxt.Text = IdleRewardManager.Instance.IdleTimeCheckSys.OnGetIdleRewardTime();
        }
    }

    private static bool IsShown(UIIdleRewardManager manager) =>
        manager.isOpenPopup && manager.IdleRewardPopup is { IsDestroyed: false } popup && popup.IsActiveInHierarchy;
}
