/*
 * Fills the two material slots of the enhance panel from two sources: the icons come from the item
 * ids in the enhance row, the amounts from the calculator at the hero's present Upgrade. Icon and
 * amount are paired only by position, so index 0 of both must mean the same material. The enhance
 * button's handler runs this again after each successful enhance, because the price is read from
 * Upgrade.
 */
using System.Globalization;
using Zub.DB;
using Zub.Play.Battle;

namespace Zub.UI.PlayerInfo;

/// <summary>The two costs of the next enhance: their icons and amounts.</summary>
public sealed class UIPlayerInfoPlayerEnhanceRequireSetSystem
{
    public const string NoKeyLog = "해당 키값이 ItemDB, ItemMoneyDB, ItemSkillDB에 없습니다. 키: {0}";

    private readonly UIPlayerInfoManager _m;

    public UIPlayerInfoPlayerEnhanceRequireSetSystem(UIPlayerInfoManager manager) => _m = manager;

    public void OnSetPlayerEnhenceRequireInfo(Guid playerGuid)
    {
        var screen = _m.Screen;
        var row = PlayerEnhanceSystem.OnGetEnhanceRow();
        // With no screen, enhance row or hero data, the panel keeps what it showed before.
        if (screen == null || row == null || !PlayerManager.Instance.TotalPlayerDataDic.TryGetValue(playerGuid, out var data)) return;
        var icons = new[] { screen.PlayerEnhanceRequire1IconImageCom, screen.PlayerEnhanceRequire2IconImageCom };
        // Stops at the shorter of the two lists: with one id in the row, the second icon is left
        // untouched.
        for (int i = 0; i < row.RequireItemIdList.Count && i < icons.Length; i++)
        {
            var key = OnGetIconKey(row.RequireItemIdList[i]);
            if (key != null) UIContentSprite.Set(icons[i], key);
        }
        var cost = BattleAccountLink.Calculator.OnGetUpgradePlayerEnhenceCalculate((int)data.Upgrade);
        // An amount the calculator does not return becomes blank text; 12500 is written as 12,500.
        screen.PlayerEnhanceRequire1ValueTextCom.Text = cost.Length > 0 ? UITolerantFormat.Format(CultureInfo.InvariantCulture, "{0:n0}", cost[0]) : "";
        screen.PlayerEnhanceRequire2ValueTextCom.Text = cost.Length > 1 ? UITolerantFormat.Format(CultureInfo.InvariantCulture, "{0:n0}", cost[1]) : "";
    }

    /// <summary>The icon of an item, else of a skill item; a key in neither is logged.</summary>
    public static string? OnGetIconKey(string key)
    {
        var item = DBGetSystem.OnGetItemDB(key, false);
        if (item != null) return item.ItemIconKey;
        var skill = DBGetSystem.OnGetItemSkillDB(key, false);
        if (skill != null) return skill.SkillIcon;
        Debug.LogError(string.Format(NoKeyLog, key));
        return null;
    }
}
