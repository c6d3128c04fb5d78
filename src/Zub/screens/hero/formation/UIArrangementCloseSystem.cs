using Zub.ObjectPool;

namespace Zub.UI;

/// <summary>Closes the formation screen, or asks first while the edit holds changes not yet applied.</summary>
public sealed class UIArrangementCloseSystem
{
    private readonly UIPlayerArrangementManager _m;

    public UIArrangementCloseSystem(UIPlayerArrangementManager manager) => _m = manager;

    /// <summary>
    /// With unapplied changes only the unsaved-change popup shows (the screen and its key stay, so the navigator's
    /// close-all stops there and drops its navigation). Otherwise the screen slides out, leaves the stack at once
    /// and, when its motion ends, is cleared and (with the flag) gives the currency bar back to the main screen.
    /// </summary>
    public void OnCloseArrangement(bool isMoneyActive)
    {
        var screen = _m.Screen;
        if (screen == null) return;
        UI.Main.UIMainManager.instance?.CharacterGuideFingerIcon?.SetActive(false);
        if (!screen.IsOpen) return;
        if (IsChackChangePreset())
        {
            UIBlurSceneManager.Instance.OnInPopUpObj(screen.PresetChangeApplyPopUpRectCom);
            return;
        }
        screen.Closed.Clear();
        screen.Closed.Add(() =>
        {
            screen.Closed.Clear();
            OnClearPrefab();
            _m.UIArrangementPresetChangeSys.OnStopArrowTweens();
            if (isMoneyActive) UIArrangementOpenSystem.OnSetMoneyBar(E_SceneKey.Main);
        });
        screen.Close();
        _m.UIArrangementCanvasEffectSys.OnClearEffect();
        UIArrangementDungeonLink.OnSetPlayerArrayList();
        UI.Main.UIMainManager.instance?.UIMainUserInfoSetSys?.OnSetUserInfo();
        UISceneManager.Instance.OnRemoveScene(E_SceneKey.Player_Arrangement);
        Sound.SoundManager.instance?.soundEffectPlaySys.OnSetEffectSoundOn();
    }

    /// <summary>Whether the edit differs from the stored preset on screen: another count, or a stored hero missing or moved.</summary>
    public bool IsChackChangePreset()
    {
        var stored = UIPlayerArrangementManager.OnGetStoredPreset(_m.E_CurrentPreset);
        var edit = _m.TempPlayerPreSetDic;
        if (stored.Count != edit.Count) return true;
        foreach (var (guid, slot) in stored)
        {
            if (!edit.TryGetValue(guid, out int editSlot) || editSlot != slot) return true;
        }
        return false;
    }

    /// <summary>The list, the edit, the slot models and the markers cleared; slot GUIDs are overwritten by the next placing.</summary>
    public void OnClearPrefab()
    {
        _m.UIPlayerArrangemnetRightPlayerButtonClearSys.OnAllClearPlayerArrangementButton();
        _m.TempPlayerPreSetDic.Clear();
        for (int i = 0; i < _m.LeftPlayerEnts.Length; i++)
        {
            if (_m.LeftPlayerEnts[i] is { } model) ObjectPoolManager.ReturnToCache(model);
            _m.LeftPlayerEnts[i] = null;
        }
        _m.UIArrangementSelectPlayerEffectSys.OnClearSelectEffect();
    }
}
