namespace Zub.Main.IdleReward;

/// <summary>
/// The idle popups the rules write to (their texts and the all-rewards popup). The popups register themselves as
/// an engine service; without one nothing is shown.
/// </summary>
public interface IIdleRewardPopup
{
    /// <summary>The idle popup's current-count text (<c>UIIdleRewardManager.CurrentItemCountTxt</c>).</summary>
    void OnSetCurrentIdleItemCountTxt();

    /// <summary>The quick idle popup's texts, refreshed every real second while it is open.</summary>
    void OnSetQuickIdleRewardPopupText();

    /// <summary>The all-rewards popup over a copy of the granted entries.</summary>
    void OnOpenAllRequireGetPopUpForIdleReward(List<IdleRewardData> rewards);
}
