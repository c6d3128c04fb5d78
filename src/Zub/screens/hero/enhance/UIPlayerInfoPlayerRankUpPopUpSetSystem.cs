/*
 * Prepares the rank-up popup for the selected hero and decides whether its apply button responds.
 * OnSetPopUpInfo is called by the open system once the popup is active; it reads the rank row
 * above the hero's, fills both sides of the comparison and ends by starting the looping button
 * effect. IsRequireValue is the shared cost test: it sets the button here, and the apply click
 * runs it again before spending anything. The effect outlives the call, so the open system clears
 * it on closing.
 */
using System.Globalization;
using Zub.DB;
using Zub.Platform.Scene;
using Zub.Play.Battle;

namespace Zub.UI.PlayerInfo;

/// <summary>
/// Fills the rank-up popup: the hero now and at the next rank, attack and HP now and after, the first cost, and
/// whether the apply button can be pressed (every cost must be owned, though only the first is shown).
/// </summary>
public sealed class UIPlayerInfoPlayerRankUpPopUpSetSystem
{
    public const string NoNextRankLog = "다음랭크가 없는상태여서 팝업창이 켜지면 안되는상태";

    private readonly UIPlayerInfoManager _m;
    /// <summary>
    /// The looping effect now on the popup, or null; kept because a loop has to be removed by hand.
    /// </summary>
    private SceneObject? _effect;

    public UIPlayerInfoPlayerRankUpPopUpSetSystem(UIPlayerInfoManager manager) => _m = manager;

    public void OnSetPopUpInfo()
    {
        var screen = _m.Screen;
        // The hero is looked up afresh from the current selection, so the selection must be set
        // before this call.
        if (screen == null || !PlayerManager.Instance.TotalPlayerDataDic.TryGetValue(_m.CurrentSelectPlayerGuid, out var data)) return;
        var guid = data.guid;
        var hero = DBGetSystem.OnGetPlayerDB(data.KeyName, true);
        if (hero != null)
        {
            UIContentSprite.Set(screen.CurrentIconImageCom, hero.PlayerIcon);
            UIContentSprite.Set(screen.NextIconImageCom, hero.PlayerIcon);
        }
        screen.CurrentIconFrameImageCom.Color = UIContentSprite.RankColor(data.Rank, Platform.Graphics.Color4.White);
        screen.NextIconFrameImageCom.Color = UIContentSprite.RankColor(data.Rank + 1, Platform.Graphics.Color4.White);
        var next = PlayerEnhanceSystem.OnGetRankRow(data.Rank + 1);
        if (next == null)
        {
            // Logged without returning: the stats are still filled, the cost stays blank and the
            // button ends up locked, since IsRequireValue also fails without a next row.
            Debug.LogError(PlayerEnhanceSystem.OnGetRankRow(data.Rank) != null ? NoNextRankLog : string.Format(PlayerEnhanceSystem.NoRankRowLog, data.Rank));
        }
        else if (next.RequireItemIdList.Count > 0 && DBGetSystem.OnGetItemDB(next.RequireItemIdList[0], false) is { } item)
        {
            UIContentSprite.Set(screen.RequireIconImageCom, item.ItemIconKey);
        }
        // The calculator is asked for the rank to be reached, not the present one: a hero at rank
        // 3 is priced with 4, the same number the apply click pays by.
        var cost = next == null ? [] : BattleAccountLink.Calculator.OnGetUpgradePlayerRankRequireCalcualte(data.Rank + 1);
        // This pattern has no zero placeholder, so 12500 gives 12,500 while a cost of 0 gives
        // empty text.
        screen.RequireValueTextCom.Text = cost.Length > 0 ? UITolerantFormat.Format(CultureInfo.InvariantCulture, "{0:###,###}", cost[0]) : "";
        var stats = PlayerManager.Instance.PlayerSys;
        screen.Stat1NameTextCom.Text = UIContentSprite.Text(E_StringKeyDBType.StringUI, "Attack", ("공격력", "Attack"));
        screen.Stat1CurrentValueTextCom.Text = UIPlayerInfo_InfoSetSystem.Number(stats.OnGetCurrentStatValue(guid, SkillStatType.Attack));
        // The next value is computed for the coming rank without raising it; data.Rank changes
        // only in the apply click.
        screen.Stat1NextValueTextCom.Text = UIPlayerInfo_InfoSetSystem.Number(stats.OnGetNextRankStatValue(guid, SkillStatType.Attack));
        screen.Stat2NameTextCom.Text = UIContentSprite.Text(E_StringKeyDBType.StringUI, "Hp", ("체력", "HP"));
        screen.Stat2CurrentValueTextCom.Text = UIPlayerInfo_InfoSetSystem.Number(stats.OnGetCurrentStatValue(guid, SkillStatType.Hp));
        screen.Stat2NextValueTextCom.Text = UIPlayerInfo_InfoSetSystem.Number(stats.OnGetNextRankStatValue(guid, SkillStatType.Hp));
        bool met = IsRequireValue(data);
        // The non-apply image and the button's Interactable are opposites of one result, so they
        // must be set together.
        screen.NonApplyButtonImageCom.Owner.SetActive(!met);
        screen.RankUpApplyButtonCom.Interactable = met;
        OnSetEffect();
    }

    /// <summary>A next rank exists and every item it asks for is owned in its amount.</summary>
    public static bool IsRequireValue(StatusData data)
    {
        // A missing row counts as not met, which lets the apply click use the next row without a
        // null check once this has returned true.
        var next = PlayerEnhanceSystem.OnGetRankRow(data.Rank + 1);
        if (next == null)
        {
            Debug.LogError(PlayerEnhanceSystem.OnGetRankRow(data.Rank) != null
                ? "다음랭크가 없는상태여서 진화버튼이 눌러지면 안되는상태"
                : string.Format("해당 랭크가 UpgradePlayerRankDB에 없습니다. 랭크: {0}", data.Rank));
            return false;
        }
        return PlayerManager.Instance.PlayerEnhanceSys.IsRankUpAffordable(next);
    }

    public void OnSetEffect()
    {
        // Removing the old loop first keeps repeated fills from stacking effects.
        OnClearEffect();
        var screen = _m.Screen;
        if (screen == null) return;
        _effect = UIPlayerInfoFramePlayer.OnPlayEffect(screen.NextRankUpEffectPosCom.Owner, "EvolutionBtnEffect", 220f, loop: true)?.Owner;
        // First among its siblings, so that later siblings are drawn over it.
        _effect?.SetSiblingIndex(0);
    }

    /// <summary>
    /// May be called with no effect running, as on the first fill. The destroyed check covers an
    /// effect whose object has already gone, and the null keeps it from being removed twice.
    /// </summary>
    public void OnClearEffect()
    {
        if (_effect != null && !_effect.IsDestroyed) UIPlayerInfoScreen.Gone(_effect);
        _effect = null;
    }
}
