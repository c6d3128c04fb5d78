using Zub.Platform.Scene;
using Zub.Play.Battle;

namespace Zub.UI;

/// <summary>
/// Applies the edit: stores it as the preset on screen, renumbers the heroes' equipped skill items, saves the
/// preset to the server (a routine on this component; the screen does not wait) and marks each hero as placed.
/// </summary>
public sealed class UIArrangementPresetApplyButtonClickSystem : Component
{
    private static UIPlayerArrangementManager M => UIPlayerArrangementManager.Instance;

    /// <summary>The apply button: store, then say so; the screen stays open.</summary>
    public void OnClickPresetApplyButton()
    {
        OnSetPreset();
        UI.Main.UIAllInOnePopUpManager.Instance.UIAllInOnePopUpOpenSys.OnOpenPopUp(
            UIContentSprite.Text(E_StringKeyDBType.StringUI, "String_Desc_Preset_Apply", ("편성이 저장되었습니다.", "Formation saved.")));
        UIContentSprite.Play(Sound.E_SoundCommonEffect.YesB);
    }

    public void OnSetPreset()
    {
        var m = M;
        var preset = m.E_CurrentPreset;
        var name = EnumNames<E_Preset>.Of(preset) ?? preset.ToString();
        var stored = new OrderedDictionary<Guid, int>();
        foreach (var (guid, slot) in m.TempPlayerPreSetDic) stored[guid] = slot;
        PlayerManager.Instance.ArrayPresetDic[name] = stored;
        OnSetPlayerSkillCoroutines(stored.Keys);
        if (ServerManager.instance?.PresetTransferSys is { } transfer) StartRoutine(transfer.CoSavePreset(preset));
        OnSetPresetEQLog(stored.Keys);
    }

    /// <summary>Every hero of every stored preset marked as placed once (a new account's first save).</summary>
    public void OnSetInitDataPlayerPresetEQLog()
    {
        foreach (var preset in PlayerManager.Instance.ArrayPresetDic.Values) OnSetPresetEQLog(preset.Keys);
    }

    /// <summary>The equipped skill items of each hero of the current formation preset renumbered.</summary>
    public void OnSetPlayerSkillCoroutines() => OnSetPlayerSkillCoroutines(UIPlayerArrangementManager.OnGetStoredPreset(M.E_CurrentPreset).Keys);

    private static void OnSetPlayerSkillCoroutines(IEnumerable<Guid> heroes)
    {
        var skills = SkillManager.instance?.skillCoroutineCreateSystem;
        if (skills == null) return;
        foreach (var guid in heroes) skills.OnSetSkillItemListCount(guid);
    }

    /// <summary>The all-time "PresetEQ" counter of each hero's key set to 1 while it is 0 or less.</summary>
    private static void OnSetPresetEQLog(IEnumerable<Guid> heroes)
    {
        var all = PlayerManager.Instance.TotalPlayerDataDic;
        foreach (var guid in heroes)
        {
            if (!all.TryGetValue(guid, out var data)) continue;
            if (GameLogSystem.OnGetAllLogCount(E_LogType.PresetEQ, data.KeyName) <= 0)
                GameLogSystem.OnSetGameLogCount(E_LogType.PresetEQ, data.KeyName, 1);
        }
    }
}
