/*
 * Guards the way into the rank-up popup and takes it down again. Opening hands the popup to the
 * blur host, tests the next rank's row against the hero, and only then activates the popup and
 * lets the set system fill it. Closing runs from the rank-up effect as its white cover starts to
 * fade, just before the result popup opens.
 */
using Zub.Play.Battle;

namespace Zub.UI.PlayerInfo;

/// <summary>
/// The rank-up button: the popup through the popup host when the hero has a next rank and has reached its enhance
/// condition, else the refusal's message. Closing goes through the popup host too.
/// </summary>
public sealed class UIPlayerInfoPlayerRankUpPopUpOpenSystem
{
    public const string NoRankRowLog = "UpgradePlayerRankDB를 가져오지 못했습니다. 랭크: {0}";
    public static readonly (string Ko, string En) MaxRank = ("이미 최고 등급입니다.", "Already at the highest rank.");
    public static readonly (string Ko, string En) LackRankUp = ("최대 강화에 도달해야 승급할 수 있습니다.", "Reach the enhance cap to rank up.");

    private readonly UIPlayerInfoManager _m;

    public UIPlayerInfoPlayerRankUpPopUpOpenSystem(UIPlayerInfoManager manager) => _m = manager;

    public bool IsShowing => _m.Screen?.PlayerInfo_PlayerRankUpPopUpRectCom.IsActiveInHierarchy == true;

    public void OnOpenPlayerRankUpPopUp()
    {
        var screen = _m.Screen;
        if (screen == null) return;
        UIContentSprite.Play(Sound.E_SoundCommonEffect.CommonBtn);
        // The apply click turns Enabled off, so a second press cannot pay twice; each opening has
        // to turn it on again. Whether the costs are met is kept apart, in Interactable.
        screen.RankUpApplyButtonCom.Enabled = true;
        var popup = screen.PlayerInfo_PlayerRankUpPopUpRectCom;
        UIBlurSceneManager.Instance.OnInPopUpObj(popup);
        if (!PlayerManager.Instance.TotalPlayerDataDic.TryGetValue(_m.CurrentSelectPlayerGuid, out var data)) return;
        var next = PlayerEnhanceSystem.OnGetRankRow(data.Rank + 1);
        if (next == null)
        {
            // A row for the present rank but none above it means the top rank; no row for either
            // means the table lacks this rank, which is logged and closes the backdrop.
            if (PlayerEnhanceSystem.OnGetRankRow(data.Rank) != null) UIPlayerInfoManager.OnOpenMessage("String_Desc_Max_Player_Rank", MaxRank);
            else
            {
                Debug.LogError(string.Format(NoRankRowLog, data.Rank));
                UIBlurSceneManager.Instance.OnCloseBlurScene();
            }
            return;
        }
        // The condition sits on the row of the rank to be reached, and reaching it exactly is
        // enough: at a condition of 20, Upgrade 19 is refused and 20 passes.
        if (data.Upgrade < next.EnhanceCondition)
        {
            UIPlayerInfoManager.OnOpenMessage("String_Desc_Lack_Player_Rank_Up", LackRankUp);
            return;
        }
        popup.SetActive(true);
        _m.UIPlayerInfoPlayerRankUpPopUpSetSys.OnSetPopUpInfo();
        screen.EvolveButtonRedPointEnt.Show(false);
    }

    /// <summary>The popup off, its effects gone, the backdrop closed.</summary>
    public void OnClosePopUp()
    {
        var screen = _m.Screen;
        if (screen == null) return;
        screen.PlayerInfo_PlayerRankUpPopUpRectCom.SetActive(false);
        // The set system holds the reference to the looping effect, so it has to do the clearing.
        _m.UIPlayerInfoPlayerRankUpPopUpSetSys.OnClearEffect();
        UIBlurSceneManager.Instance.OnCloseBlurScene();
    }
}
