/*
 * Fills the hero info tab for the hero whose Guid the manager currently holds. OnSetPlayerInfo
 * finds that Guid in the player dictionary, uses the hero's key name to fetch a database row, then
 * hands rank, power and text keys to the helpers. The selection must therefore be set before it is
 * called.
 */
using System.Globalization;
using Zub.DB;
using Zub.Play.Battle;

namespace Zub.UI.PlayerInfo;

/// <summary>The info tab: portrait, rank icon, name, enhance level, power (attack + HP), profile and story.</summary>
public sealed class UIPlayerInfo_InfoSetSystem
{
    public const string RankSpritePrefix = "Ui_Icon_Rank_";
    public const string NoRankLog = "해당 랭크가 E_Rank에 없습니다, 랭크: {0}";
    /// <summary>
    /// Groups thousands and keeps at most two decimals, so 12345.678 gives "12,345.68" and 0 gives
    /// "0".
    /// </summary>
    public const string ValueFormat = "{0:###,##0.##}";

    private readonly UIPlayerInfoManager _m;

    public UIPlayerInfo_InfoSetSystem(UIPlayerInfoManager manager) => _m = manager;

    public void OnSetPlayerInfo()
    {
        var screen = _m.Screen;
        var guid = _m.CurrentSelectPlayerGuid;
        // With no screen or an unknown Guid nothing is written, so the tab keeps what it showed
        // before.
        if (screen == null || !PlayerManager.Instance.TotalPlayerDataDic.TryGetValue(guid, out var data)) return;
        var row = DBGetSystem.OnGetPlayerDB(data.KeyName, true);
        if (row != null) UIContentSprite.Set(screen.PlayerInfoNameIconImageCom, row.PricateIconKey);
        OnSetRankIcon(screen.PlayerInfoRankIconImageCom, data.Rank);
        // Without a database row the raw key name stands in for the name, and the profile and
        // story become empty.
        screen.PlayerInfoNameTextCom.Text = row == null ? data.KeyName : CharacterText(row.PlayerName);
        screen.PlayerInfoEnhanceLVValueTextCom.Text = UITolerantFormat.Format("{0}", (int)data.Upgrade);
        screen.PlayerInfoBattleValueTextCom.Text = OnGetPowerText(guid);
        screen.PlayerInfoProfileTextCom.Text = row == null ? "" : CharacterText(row.PlayerDesc);
        screen.PlayerInfoStoryTextCom.Text = row == null ? "" : CharacterText(row.PlayerStoryDesc);
    }

    /// <summary>Attack plus HP, each taken to single precision and added there.</summary>
    public static string OnGetPowerText(Guid playerGuid)
    {
        var stats = PlayerManager.Instance.PlayerSys;
        // Floats stop holding every whole number above 16,777,216, so 16,777,216 + 1 stays
        // 16,777,216; adding as double could show a different total.
        float power = (float)stats.OnGetCurrentStatValue(playerGuid, SkillStatType.Attack) + (float)stats.OnGetCurrentStatValue(playerGuid, SkillStatType.Hp);
        return Number(power);
    }

    public static string Number(double value) => UITolerantFormat.Format(CultureInfo.InvariantCulture, ValueFormat, value);

    /// <summary>The rank's icon ("Ui_Icon_Rank_" and the rank's letter); a rank with no letter is logged and the icon left.</summary>
    public static void OnSetRankIcon(Platform.UI.Image image, int rank)
    {
        // Checked before the name lookup, which relies on D and S being the lowest and highest
        // accepted values.
        if (rank < (int)E_Rank.D || rank > (int)E_Rank.S)
        {
            Debug.LogError(string.Format(NoRankLog, rank));
            return;
        }
        UIContentSprite.Set(image, string.Format("{0}{1}", RankSpritePrefix, EnumNames<E_Rank>.Of((E_Rank)rank)));
    }

    private static string CharacterText(string key) => UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringCharacter, key);
}
