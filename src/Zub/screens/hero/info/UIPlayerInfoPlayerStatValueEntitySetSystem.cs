/*
 * Rebuilds the stat rows for one hero. OnSetValueEnt clears the old rows, reads the hero's
 * database row and gets a blank row from the screen for each stat it can resolve.
 * PlayerStatEnhanceEntList on the manager is the shared record of rows on show: a row must be
 * added to it, or the next clear will not remove it.
 */
using Zub.DB;
using Zub.Play.Battle;

namespace Zub.UI.PlayerInfo;

/// <summary>The six stat rows of the enhance tab: the first six stat keys of the hero, now and after one more enhance.</summary>
public sealed class UIPlayerInfoPlayerStatValueEntitySetSystem
{
    public const int RowCount = 6;
    public const string StatIconPrefix = "Ui_Icon_Stat_";

    private readonly UIPlayerInfoManager _m;

    public UIPlayerInfoPlayerStatValueEntitySetSystem(UIPlayerInfoManager manager) => _m = manager;

    public void OnSetValueEnt(Guid playerGuid)
    {
        var screen = _m.Screen;
        // Cleared before the guards, so an unknown hero leaves the panel empty instead of showing
        // the previous hero's numbers.
        OnAllClearValueEnt();
        if (screen == null || !PlayerManager.Instance.TotalPlayerDataDic.TryGetValue(playerGuid, out var data)) return;
        var row = DBGetSystem.OnGetPlayerDB(data.KeyName, true);
        if (row == null) return;
        var stats = PlayerManager.Instance.PlayerSys;
        for (int i = 0; i < RowCount && i < row.StatKeyList.Count; i++)
        {
            var stat = DBGetSystem.OnGetPlayerStatDB(row.StatKeyList[i], true);
            if (stat == null) continue;
            var ent = screen.OnCreateStatRow();
            string typeName = EnumNames<SkillStatType>.Of(stat.StatType) ?? stat.StatType.ToString();
            ent.EnhenceNameTextCom.Text = UIContentSprite.Text(E_StringKeyDBType.StringUI, typeName, (typeName, typeName));
            UIContentSprite.Set(ent.StatIconImageCom, StatIconPrefix + typeName);
            ent.StatIconImageCom.Enabled = ent.StatIconImageCom.Sprite != null;
            ent.CurrentValueTextCom.Text = UIPlayerInfo_InfoSetSystem.Number(stats.OnGetCurrentStatValue(playerGuid, stat.StatType));
            ent.NextValueTextCom.Text = UIPlayerInfo_InfoSetSystem.Number(stats.OnGetNextUpgradeStatValue(playerGuid, stat.StatType));
            // Indexed by rows made so far, not by i: if key 0 has no stat, key 1 still lands at
            // index 0. It also puts new rows ahead of the cleared ones, which stay children until
            // the frame ends.
            ent.Owner.SetSiblingIndex(_m.PlayerStatEnhanceEntList.Count);
            _m.PlayerStatEnhanceEntList.Add(ent);
        }
    }

    public void OnAllClearValueEnt()
    {
        foreach (var ent in _m.PlayerStatEnhanceEntList)
        {
            if (!ent.IsDestroyed) UIPlayerInfoScreen.Gone(ent.Owner);
        }
        _m.PlayerStatEnhanceEntList.Clear();
    }
}
