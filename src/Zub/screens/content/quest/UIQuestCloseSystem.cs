namespace Zub.UI.Quest;

/// <summary>Closes the quest screen: off the stack, the main screen's red points recomputed, glow returned, sounds back.</summary>
public sealed class UIQuestCloseSystem
{
    private readonly UIQuestManager _m;

    public UIQuestCloseSystem(UIQuestManager manager) => _m = manager;

    public void OnCloseQuest()
    {
        var screen = _m.Screen;
        if (screen == null || !screen.IsOpen) return;
        screen.Close();
    }

    /// <summary>The screen began to close (any way); its rows go back once it is hidden.</summary>
    public void OnClosing()
    {
        var screen = _m.Screen;
        if (screen == null) return;
        UISceneManager.instance?.OnRemoveScene(E_SceneKey.Quest);
        Main.UIMainManager.instance?.UIMainChackNewContentSys?.OnSetContentButtonsRedPoint();
        _m.UIQuestEffectSys.OnClearSceneEffect();
        Sound.SoundManager.instance?.soundEffectPlaySys.OnSetEffectSoundOn();
    }
}
