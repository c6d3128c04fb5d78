using System.Globalization;
using Zub.Play.Battle;

namespace Zub.UI;

/// <summary>The preset's name, the party count "n / 5" and the party's power (HP plus attack of the heroes in the edit).</summary>
public sealed class UIArrangementLeftInfoTextSetSystem
{
    private readonly UIPlayerArrangementManager _m;

    public UIArrangementLeftInfoTextSetSystem(UIPlayerArrangementManager manager) => _m = manager;

    public static string? OnGetPresetNameKey(E_Preset preset) => preset switch
    {
        E_Preset.Battle => "String_Name_Character_Preset_Main_Stage",
        E_Preset.Dungeon => "String_Name_Daily_Dungeon",
        E_Preset.Raid => "String_Name_Day_Raid",
        _ => null,
    };

    public void OnSetPresetNameText()
    {
        if (_m.Screen == null || OnGetPresetNameKey(_m.E_CurrentPreset) is not { } key) return;
        _m.Screen.CurrentPresetNameTextCom.Text = UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringUI, key);
    }

    public void OnSetCountAndPowerText()
    {
        if (_m.Screen == null) return;
        _m.Screen.CurrentPresetPartyValueTextCom.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", _m.TempPlayerPreSetDic.Count, UIPlayerArrangementScreen.SlotCount);
        _m.Screen.CurrentCombatPowerTextCom.Text = OnGetPower().ToString("###,##0", CultureInfo.InvariantCulture);
    }

    /// <summary>The sum of the current HP values plus the sum of the current attack values, in single precision.</summary>
    public float OnGetPower()
    {
        var players = PlayerManager.Instance.PlayerSys;
        if (players == null) return 0f;
        float hp = 0f, attack = 0f;
        foreach (var guid in _m.TempPlayerPreSetDic.Keys)
        {
            hp += (float)players.OnGetCurrentStatValue(guid, SkillStatType.Hp);
            attack += (float)players.OnGetCurrentStatValue(guid, SkillStatType.Attack);
        }
        return hp + attack;
    }
}
