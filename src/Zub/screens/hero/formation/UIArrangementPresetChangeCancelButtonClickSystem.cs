namespace Zub.UI;

/// <summary>The unsaved-change popup's cancel: the popup goes, the edit and the screen stay.</summary>
public sealed class UIArrangementPresetChangeCancelButtonClickSystem
{
    public UIArrangementPresetChangeCancelButtonClickSystem(UIPlayerArrangementManager manager) => _ = manager;

    public void OnClickCancelButton()
    {
        UIBlurSceneManager.Instance.OnCloseBlurScene();
        UIContentSprite.Play(Sound.E_SoundCommonEffect.NoBtn);
    }
}
