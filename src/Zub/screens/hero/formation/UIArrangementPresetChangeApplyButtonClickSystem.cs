namespace Zub.UI;

/// <summary>The unsaved-change popup's apply: store the edit, then close the screen through the navigator.</summary>
public sealed class UIArrangementPresetChangeApplyButtonClickSystem
{
    private readonly UIPlayerArrangementManager _m;

    public UIArrangementPresetChangeApplyButtonClickSystem(UIPlayerArrangementManager manager) => _m = manager;

    public void OnClickApplyButton()
    {
        UIContentSprite.Play(Sound.E_SoundCommonEffect.CommonBtn);
        _m.UIArrangementPresetApplyButtonClickSys.OnSetPreset();
        UIBlurSceneManager.Instance.OnCloseBlurScene();
        UISceneManager.Instance.OnCloseScene(E_SceneKey.Player_Arrangement, true);
    }
}
