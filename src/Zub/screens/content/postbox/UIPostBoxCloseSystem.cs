namespace Zub.UI.PostBox;

/// <summary>Closes the post box (its own close button): detail hidden, main currency bar, main red points recomputed, sounds back.</summary>
public sealed class UIPostBoxCloseSystem
{
    public const float OpenAnimeMoveTime = 0.5f;
    public const float OpenAnimeEntPos = 1000f;

    private readonly UIPostBoxManager _m;

    public UIPostBoxCloseSystem(UIPostBoxManager manager) => _m = manager;

    public void OnClosePostBox()
    {
        var screen = _m.Screen;
        if (screen == null || !screen.IsOpen) return;
        screen.Close();
    }

    /// <summary>The screen began to close (its button or the back key). Cells stay until the next listing.</summary>
    public void OnClosing()
    {
        UIContentSprite.Play(Sound.E_SoundCommonEffect.NoBtn);
        OnClosePostInContent();
        Main.UIMoneyManager.instance?.UIMoneyActiveSys.OnStartMoneyActive(nameof(E_SceneKey.Main));
        Main.UIMainManager.instance?.UIMainChackNewContentSys?.OnSetContentButtonsRedPoint();
        Sound.SoundManager.instance?.soundEffectPlaySys.OnSetEffectSoundOn();
    }

    public void OnClosePostInContent()
    {
        if (_m.Screen is { } screen && screen.PostInContentObj.IsActive) screen.PostInContentObj.SetActive(false);
    }
}
