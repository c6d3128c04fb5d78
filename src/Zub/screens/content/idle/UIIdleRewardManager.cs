using Zub.Main.IdleReward;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.IdleReward;

/// <summary>
/// The idle reward popup: what was gathered as icons, the gain a minute of the main currencies, the idle clock and
/// the claim. Also the counter on the main screen's idle button, which the idle clock writes every real second.
/// The widgets come from <see cref="UIIdleRewardLayout"/>; <see cref="OnInit"/> wires them once.
/// </summary>
public sealed class UIIdleRewardManager : Singleton<UIIdleRewardManager>, IIdleRewardPopup
{
    public UIIdleRewardOpenSystem UIIdleRewardOpenSys = null!;
    public UIIdleRewardCloseSystem UIIdleRewardCloseSys = null!;
    public UIIdleRewardShowIconSystem UIIdleRewardShowIconSys = null!;
    public Button? IdleRewardB;
    public Button? FastIdleRewardB;
    public Button? GetIdleRewardB;
    public SceneObject? IdleRewardPopup;
    public List<UIIdleRewardIconEntity> UIIdleRewardIconEntList = new();
    public ScrollView? EntityScrollView;
    public Label? GoldTxt;
    public Label? EnhanceTxt;
    public Label? PlayerEnhanceTxt;
    public Label? IdleTimeTxt;
    public Label? CurrentItemCountTxt;
    public bool isOpenPopup;

    /// <summary>The popup's own close control.</summary>
    public Button? IdleRewardCloseB;

    private readonly HashSet<Button> _wired = new();

    public void OnInit()
    {
        OnInitSys();
        OnInitButton();
        Engine.SetService<IIdleRewardPopup>(this);
    }

    private void OnInitSys()
    {
        UIIdleRewardOpenSys = Owner.GetOrAdd<UIIdleRewardOpenSystem>();
        UIIdleRewardCloseSys = Owner.GetOrAdd<UIIdleRewardCloseSystem>();
        UIIdleRewardShowIconSys = new UIIdleRewardShowIconSystem(this);
    }

    private void OnInitButton()
    {
        Wire(IdleRewardB, static () => Instance.UIIdleRewardOpenSys.OnOpenPopup());
        Wire(FastIdleRewardB, static () => UIIdleRewardPopupManager.Instance.OnOpenQuickIdleRewardPopup());
        Wire(GetIdleRewardB, static () => Instance.OnClickGetIdleReward());
        Wire(IdleRewardCloseB, static () => Instance.UIIdleRewardCloseSys.OnClosePopup());
        // A touch on the host's backdrop closes every popup: the idle popup is closed then too (the clock refresh
        // also ends by itself whenever the popup is no longer shown).
        Wire(UIBlurSceneManager.instance?.CloseButton, static () =>
        {
            var m = Instance;
            if (m.IdleRewardPopup == null || !m.IdleRewardPopup.IsActiveInHierarchy) m.isOpenPopup = false;
        });
    }

    private void Wire(Button? button, Action action)
    {
        if (button == null || !_wired.Add(button)) return;
        button.Clicked.Add(action);
    }

    /// <summary>The claim: nothing gathered shows its notice; a grant saves the cleared state and returns every icon.</summary>
    public void OnClickGetIdleReward()
    {
        var idle = IdleRewardManager.Instance;
        if (!idle.IdleRewardSys.isOnGetIdleReward()) return;
        if (!idle.IdleRewardSys.OnGiveItemFromIdleRewardDataList()) return;
        idle.IdleRewardSetSys.OnSaveIdleRewardList();
        UIIdleRewardShowIconSys.OnRemoveAllRewardIcon();
    }

    public void OnSetCurrentIdleItemCountTxt()
    {
        if (CurrentItemCountTxt == null || CurrentItemCountTxt.IsDestroyed) return;
        string count = UIIdleRewardPopupManager.Instance.QuickIdleRewardTextSetSys.OnGetCurrentIdleItemCountTxt();
        CurrentItemCountTxt.Text = count;
        // The badge shows only while something waits to be claimed.
        if (CurrentItemCountTxt.Owner.Parent is { Name: "CurrentItemCountBG" } badge) badge.SetActive(count != "0");
    }

    public void OnSetQuickIdleRewardPopupText() => UIIdleRewardPopupManager.Instance.QuickIdleRewardTextSetSys.OnSetQuickIdleRewardPopupText();

    public void OnOpenAllRequireGetPopUpForIdleReward(List<IdleRewardData> rewards) =>
        Quest.UIQuestManager.Instance.UIQuestAllRequireGetPopUpSys.OnOpenAllRequireGetPopUpForIdleReward(rewards);
}
