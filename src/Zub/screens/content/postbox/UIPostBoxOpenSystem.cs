using Zub.UI.Quest;

namespace Zub.UI.PostBox;

/// <summary>Opens the post box: the listing starts, the panels rise in, the help lines and the battle muted; no stack key.</summary>
public sealed class UIPostBoxOpenSystem
{
    public const float OpenAnimeMoveTime = 0.5f;
    public const float OpenAnimeStartPos = 1000f;
    public static readonly string[] HelpKeys = ["String_Desc_Post_Box_1", "String_Desc_Post_Box_2"];

    private readonly UIPostBoxManager _m;

    public UIPostBoxOpenSystem(UIPostBoxManager manager) => _m = manager;

    public void OnOpenPostBox(Action? opened = null)
    {
        var screen = _m.Screen;
        if (screen == null) return;
        bool wasOpen = screen.IsOpen;
        screen.Open(() =>
        {
            OnStartEffect(screen);
            opened?.Invoke();
        });
        _m.UIPostSetSys.OnSetAllPost();
        if (wasOpen) return;
        UIExplanationButtonManager.instance?.UIExplanationButtonSys?.OnSetExplanationButton(screen.ExPosRect.Owner, HelpKeys);
        _m.UIPostBoxCloseSys.OnClosePostInContent();
        Sound.SoundManager.instance?.soundEffectPlaySys.OnSetEffectSoundOff();
    }

    /// <summary>The screen's background fog, once the fade has ended (one at a time).</summary>
    private static void OnStartEffect(UIPostBoxScreen screen)
    {
        var parent = screen.EffectPosRect.Owner;
        var fog = parent.GetInChildren<UIEffectImage>(includeInactive: true)
            ?? UIEffectImage.Create(UIQuestEffectSystem.SceneEffectKey, parent, new System.Numerics.Vector2(900f, 900f));
        fog.Owner.SetActive(true);
        fog.Play(UIQuestEffectSystem.SceneEffectKey);
        if (fog.ImageCom != null) fog.ImageCom.Color = new Platform.Graphics.Color4(1f, 1f, 1f, fog.HasFrames ? 0.5f : 0f);
    }
}
