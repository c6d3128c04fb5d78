using Zub.Play.Battle;

namespace Zub.UI.PlayerInfo;

/// <summary>
/// The screen's red points: on each list hero that can grow, on the enhance tab for the selected hero, and on the
/// enhance and rank-up buttons. The rank-up test is the rule's own, so a point never promises a rank-up the apply
/// step then refuses.
/// </summary>
public sealed class UIPlayerInfoRedPointSystem
{
    private readonly UIPlayerInfoManager _m;

    public UIPlayerInfoRedPointSystem(UIPlayerInfoManager manager) => _m = manager;

    public static bool IsEnhance(Guid playerGuid) => PlayerManager.instance?.PlayerEnhanceSys?.IsPlayerEnhnace(playerGuid) ?? false;

    public static bool IsRankUp(Guid playerGuid) => PlayerManager.instance?.PlayerEnhanceSys?.IsPlayerRankUp(playerGuid) ?? false;

    public void OnSetListRedPoints()
    {
        foreach (var button in _m.PlayerInfoButtonEntList) button.RedPointEnt.Show(IsEnhance(button.PlayerGuid) || IsRankUp(button.PlayerGuid));
    }

    public void OnSetUpgradeCategoryRedPoint(Guid playerGuid) =>
        _m.Screen?.UpgradeCategoryButtonRedPointEnt.Show(IsEnhance(playerGuid) || IsRankUp(playerGuid));

    public void OnSetEnhanceButtonsRedPoints(Guid playerGuid)
    {
        var screen = _m.Screen;
        if (screen == null) return;
        screen.UpgradeApplyButtonRedPointEnt.Show(IsEnhance(playerGuid));
        screen.EvolveButtonRedPointEnt.Show(IsRankUp(playerGuid));
    }
}
