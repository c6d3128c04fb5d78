using System.Numerics;

namespace Zub.UI.Quest;

/// <summary>The at-once reward popup: every entry of the last roll in one go, over a big sparkle.</summary>
public sealed class UIQuestOneRequireGetPopUpSystem
{
    private readonly UIQuestManager _m;

    public UIQuestOneRequireGetPopUpSystem(UIQuestManager manager) => _m = manager;

    /// <summary>Shows the last-rewards map; the popup's close button is shown iff <paramref name="isCloseButton"/>.</summary>
    public void OnOpenOneRequireGetPopUp(bool isCloseButton) => OnOpenOneRequireGetPopUp(isCloseButton, Play.Reward.RewardManager.Instance.ResultRewardDic);

    /// <summary>As above, over the given entries: a claim that waited for the server shows its own grant.</summary>
    public void OnOpenOneRequireGetPopUp(bool isCloseButton, IEnumerable<KeyValuePair<string, int>> entries)
    {
        var popups = _m.OnGetRewardPopUps();
        if (popups == null) return;
        // A reveal still running would go on adding icons behind this popup.
        _m.UIQuestAllRequireGetPopUpSys.OnStopReveal();
        _m.UIQuestApplyButtonClickSys.OnClearRequireItemEnt();
        var view = popups.One;
        view.OneGetRequireGetPopupRectCom.SetActive(true);
        var all = _m.UIQuestAllRequireGetPopUpSys;
        foreach (var (key, count) in entries)
        {
            var icon = _m.UIQuestRequireItemEntityCreateSys.OnCreateUIQuestRequireItemEntity();
            if (icon == null) continue;
            all.OnSetFrameColor(icon, key, count);
            icon.Owner.SetParent(view.RequireItemEntityPosRectCom.Owner, false);
            icon.Owner.LocalPosition = Vector3.Zero;
            icon.Owner.SetAsLastSibling();
        }
        UIBlurSceneManager.Instance.OnInPopUpObj(view.OneGetRequireGetPopupRectCom);
        _m.UIQuestEffectSys.OnStartOneRequirePopUpEffect();
        view.CloseButtonCom.Owner.SetActive(isCloseButton);
    }
}
