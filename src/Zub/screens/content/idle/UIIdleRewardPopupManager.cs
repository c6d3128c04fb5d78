/*
 * Runs the quick reward from the first popup to the grant. The main screen's fast button opens the
 * quick popup, its OK button opens the cost notice, and the notice's claim button closes the host
 * and asks for the reward. Showing and closing go through UIBlurSceneManager, while the texts are
 * written by QuickIdleRewardTextSetSys. UIIdleRewardLayout must have filled the widget fields
 * before OnInit wires the buttons.
 */
using Zub.Main.IdleReward;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.IdleReward;

/// <summary>The quick idle reward popup (uses left today, time to local midnight, the price) and its cost notice.</summary>
public sealed class UIIdleRewardPopupManager : Singleton<UIIdleRewardPopupManager>
{
    public SceneObject? QuickIdleRewardPopup;
    public Label? RemainCountTxt;
    public Label? InitTimeCountTxt;
    public Label? NeedGoodsTxt;
    public Label? AdviceTxt;
    public Button? OKB;
    public SceneObject? GoodsUseNoticePopup;
    public Label? NoticeTxt;
    public Label? NoticeNeedGoodsTxt;
    public Button? GetB;
    /// <summary>
    /// Set from the start because UIIdleRewardManager and its open system also write their texts
    /// through it.
    /// </summary>
    public QuickIdleRewardTextSetSystem QuickIdleRewardTextSetSys = new();

    /// <summary>The two popups' own close controls.</summary>
    public Button? QuickCloseB;
    public Button? NoticeCloseB;

    /// <summary>
    /// Buttons that already have their action; a second OnInit then does not make one click run
    /// twice.
    /// </summary>
    private readonly HashSet<Button> _wired = new();

    protected override void OnCreateInstance() => QuickIdleRewardTextSetSys = new QuickIdleRewardTextSetSystem();

    public void OnInit()
    {
        OnInitSys();
        OnInitButtons();
    }

    /// <summary>
    /// Fills the field only if it is null, so a system put there earlier survives OnInit.
    /// </summary>
    private void OnInitSys() => QuickIdleRewardTextSetSys ??= new QuickIdleRewardTextSetSystem();

    private void OnInitButtons()
    {
        Wire(OKB, static () => Instance.OnOpenGoodsUseNoticePopup());
        Wire(GetB, static () => Instance.OnClickGetQuickReward());
        Wire(QuickCloseB, static () => UIBlurSceneManager.Instance.OnCloseBlurScene());
        Wire(NoticeCloseB, static () => UIBlurSceneManager.Instance.OnCloseBlurScene());
    }

    private void Wire(Button? button, Action action)
    {
        // The null test comes first, so a missing button is not recorded and a later OnInit can
        // still wire it.
        if (button == null || !_wired.Add(button)) return;
        button.Clicked.Add(action);
    }

    public void OnOpenQuickIdleRewardPopup()
    {
        if (QuickIdleRewardPopup == null) return;
        UIBlurSceneManager.Instance.OnInPopUpObj(QuickIdleRewardPopup);
        // The texts are written once here, before the time flow is started.
        QuickIdleRewardTextSetSys.OnSetQuickIdleRewardPopupText();
        IdleRewardManager.Instance.IdleRewardCoroutineSys.OnStartCoQuickPopUpTimeFlow();
    }

    public void OnOpenGoodsUseNoticePopup()
    {
        if (GoodsUseNoticePopup == null) return;
        UIBlurSceneManager.Instance.OnInPopUpObj(GoodsUseNoticePopup);
        QuickIdleRewardTextSetSys.OnSetNoticePopupText();
    }

    public void OnClickGetQuickReward()
    {
        // The host is closed before the grant, so a popup opened during the grant is not shut by
        // this call.
        UIBlurSceneManager.Instance.OnCloseBlurScene();
        IdleRewardManager.Instance.QuickIdleRewardSys.OnGiveQuickIdleReward();
    }
}
