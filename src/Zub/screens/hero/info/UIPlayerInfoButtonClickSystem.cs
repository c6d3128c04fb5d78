/*
 * Switches the hero info screen to another hero. The click handler lowers the old list button,
 * stores the new guid in the manager, then has the manager's other systems refill their panels,
 * and finally returns to the skill tab. A routine started on the way scrolls the list. The
 * selected guid and the button list live in the manager, so the list has to be built before a
 * click can raise a button.
 */
using System.Collections;
using System.Numerics;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.Play.Skill;

namespace Zub.UI.PlayerInfo;

/// <summary>Selecting a hero: every panel rebuilt for it, its button raised, the list scrolled to it, back to the skill tab.</summary>
public sealed class UIPlayerInfoButtonClickSystem : Component
{
    public const float SelectedScale = 1.3f;
    public const float ScrollSettleSeconds = 0.1f;

    /// <summary>
    /// The manager attaches this component without constructor arguments, so it is reached through
    /// its singleton.
    /// </summary>
    private static UIPlayerInfoManager M => UIPlayerInfoManager.Instance;

    public void OnClickUIPlayerInfoButton(Guid playerGuid)
    {
        var m = M;
        var screen = m.Screen;
        if (screen == null) return;
        var buttons = m.UIPlayerInfoButtonSetsys;
        // The selected guid outlives the list, which is emptied after closing, so a missing button
        // is logged only while the list has entries.
        if (m.CurrentSelectPlayerGuid != Guid.Empty && buttons.OnGetPlayerInfoButtonEnt(m.CurrentSelectPlayerGuid, logOn: m.PlayerInfoButtonEntList.Count > 0) is { } previous)
        {
            previous.Owner.LocalScale = Vector3.One;
            previous.NonSelectImage.Owner.SetActive(true);
        }
        // Stored before the rebuilds below, since several of them take no guid and are not told
        // the hero by argument.
        m.CurrentSelectPlayerGuid = playerGuid;
        m.UIPlayerInfoEQSkillItemSetSys.OnCreateSkillItemEQButtonEnts();
        m.UIPlayerInfoEQSkillItemSetSys.OnSetAllEQSkillItem();
        m.UIPlayerInfoUISkillItemSetSys.OnSetAllSkillItem(SkillItemManager.Instance.SkillItemSortingSys.OnStartAllSorting(playerGuid));
        m.UIPlayerInfoIllustrationSys.OnSetPlayerIllust(playerGuid);
        m.UIPlayerInfoEQSkillItemSetSys.OnSetCurrentSelectEQButton(-1);
        m.UIPlayerInfoIllustrationSys.OnSetBackEffects(playerGuid);
        if (Play.Battle.PlayerManager.Instance.TotalPlayerDataDic.TryGetValue(playerGuid, out var data))
            m.UIPlayerInfoIllustrationSys.OnStartRankEffect(data.Rank);
        // A missing button is logged here and skips only the raising, the scroll and the red
        // point; the panels are still filled.
        var button = buttons.OnGetPlayerInfoButtonEnt(playerGuid);
        if (button != null)
        {
            button.Owner.LocalScale = new Vector3(SelectedScale, SelectedScale, 1f);
            button.NonSelectImage.Owner.SetActive(false);
        }
        m.UIPlayerInfo_InfoSetSys.OnSetPlayerInfo();
        m.UIPlayerInfoActiveSkillEnhanceInfoSetSys.OnSetActiveSkillInfo(playerGuid);
        m.UIPlayerInfoPlayerStatValueEntitySetSys.OnSetValueEnt(playerGuid);
        m.UIPlayerInfoPlayerEnhanceRequireSetSys.OnSetPlayerEnhenceRequireInfo(playerGuid);
        screen.PlayerStatEnhanceContentCom.AnchoredPosition = new Vector2(0f, screen.PlayerStatEnhanceContentCom.AnchoredPosition.Y);
        if (button != null) StartRoutine(CoScrollTo(button));
        // Zero move time puts the tab marker in place at once instead of sliding it.
        m.UIPlayerInfoCategoryButtonClickSys.OnClickSkillItemButton(0f);
        if (button != null) button.RedPointEnt.Show(false);
        m.UIPlayerInfoRedPointSys.OnSetUpgradeCategoryRedPoint(playerGuid);
    }

    /// <summary>The list jumps to the hero's button with the scroll clamped, then springs back to elastic.</summary>
    private IEnumerator CoScrollTo(UIPlayerInfoButtonEntity button)
    {
        var screen = M.Screen;
        if (screen == null) yield break;
        var scroll = screen.PlayerInfoButtonContentScrollRectCom;
        scroll.Bounds = ScrollBounds.Clamped;
        // One list step is a button plus its gap. Sibling index 0 or 1 gives y = 0, and index 4
        // gives three steps.
        float pitch = UIPlayerInfoScreen.ListButtonSize + UIPlayerInfoScreen.ListSpacing;
        // The selected button sits in the viewport's second place where the list allows it.
        float y = MathF.Max(0f, (button.Owner.SiblingIndex - 1) * pitch);
        screen.PlayerInfoButtonContentRectCom.AnchoredPosition = new Vector2(0f, y);
        yield return Wait.Seconds(ScrollSettleSeconds);
        scroll.Bounds = ScrollBounds.Elastic;
    }
}
