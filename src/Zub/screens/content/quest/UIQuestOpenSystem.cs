namespace Zub.UI.Quest;

/// <summary>Opens the quest screen on the daily tab, its panels rising in, with its background glow and the battle muted.</summary>
public sealed class UIQuestOpenSystem
{
    private readonly UIQuestManager _m;

    public UIQuestOpenSystem(UIQuestManager manager) => _m = manager;

    public void OnOpenUIQuest(Action? opened = null)
    {
        var screen = _m.Screen;
        if (screen == null) return;
        bool wasOpen = screen.IsOpen;
        screen.Open(opened);
        _m.UIQuestDayQuestSetSys.OnSetDayQuest();
        if (wasOpen) return;
        UISceneManager.Instance.OnAddScene(E_SceneKey.Quest);
        _m.UIQuestEffectSys.OnStartSceneEffect();
        Sound.SoundManager.instance?.soundEffectPlaySys.OnSetEffectSoundOff();
    }
}
