using System.Globalization;
using Zub.DB;
using Zub.Play.Account;
using Zub.Play.Battle;

namespace Zub.UI.Main;

/// <summary>The user panel: account level, the power of the "Battle" preset and the nickname.</summary>
public sealed class UIMainUserInfoSetSystem
{
    public const string BattlePreset = "Battle";

    public void OnSetUserInfo()
    {
        OnSetUserLV();
        OnSetBattlePresetPowerValue();
        OnSetNickName();
    }

    public void OnSetUserLV()
    {
        var text = UIMainManager.Instance.UIMainUserInfoEnt?.LVValueTextCom;
        if (text == null) return;
        int level = AccountLevelManager.instance?.AccountLevelSys?.OnGetAccountLV() ?? 1;
        text.Text = Levels.Get(level);
    }

    // Set at every clear: each level's text is made once.
    private static readonly TextCache<int> Levels = new(static n => "Lv." + n.ToString("###,##0", CultureInfo.InvariantCulture));

    /// <summary>The sum of the current Attack and Hp of every hero of the "Battle" preset.</summary>
    public static float OnGetBattlePresetPower()
    {
        var roster = PlayerManager.instance;
        if (roster?.PlayerSys == null || !roster.ArrayPresetDic.TryGetValue(BattlePreset, out var preset)) return 0f;
        float attack = 0f, hp = 0f;
        foreach (var guid in preset.Keys)
        {
            if (!roster.TotalPlayerDataDic.ContainsKey(guid)) continue;
            attack += (float)roster.PlayerSys.OnGetCurrentStatValue(guid, SkillStatType.Attack);
            hp += (float)roster.PlayerSys.OnGetCurrentStatValue(guid, SkillStatType.Hp);
        }
        return attack + hp;
    }

    public void OnSetBattlePresetPowerValue()
    {
        var text = UIMainManager.Instance.UIMainUserInfoEnt?.AllPlayerPowerValueTextCom;
        if (text != null) text.Text = string.Format(CultureInfo.InvariantCulture, "{0:###,##0}", OnGetBattlePresetPower());
    }

    public void OnSetNickName()
    {
        var text = UIMainManager.Instance.UIMainUserInfoEnt?.NickNameTextCom;
        if (text != null) text.Text = ServerManager.Instance.userData.NickName ?? "";
    }
}
