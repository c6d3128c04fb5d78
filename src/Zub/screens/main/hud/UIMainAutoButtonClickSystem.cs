/*
 * Switches auto play on and off and keeps the HUD button's look in step. A press reads IsAuto from
 * the button entity and goes to the start or stop method; each calls UIMainAutoPlayLink first, so
 * the battle is told even when no button entity exists, then sets the flag, the frame's pulse and
 * the colours.
 */
using Zub.Platform.Graphics;
using Zub.Platform.Tweens;

namespace Zub.UI.Main;

/// <summary>The auto-play button: the toggle, and the playing and not-playing looks.</summary>
public sealed class UIMainAutoButtonClickSystem
{
    public const float PulseSeconds = 0.6f;

    /// <summary>The press: stop when auto play runs, else start; then the button sound.</summary>
    public void OnClickAutoPlayButton()
    {
        var ent = UIMainManager.Instance.UIMainAutoButtonEnt;
        if (ent?.IsAuto == true) OnStopAutoPlay();
        else OnStartAutoPlay();
        UIMainSound.OnCommonButton();
    }

    public void OnStartAutoPlay()
    {
        UIMainAutoPlayLink.OnStartAutoPlay();
        var ent = UIMainManager.Instance.UIMainAutoButtonEnt;
        if (ent == null) return;
        ent.IsAuto = true;
        // Ends the earlier pulse first, so a second start in a row does not leave two tweens
        // scaling the same frame.
        ent.PlayingAutoAnime.Kill();
        if (ent.AutoButtonFrameImageCom is { } frame)
        {
            // A killed pulse can stop midway; from 1 the new one swings between 1 and 1.08.
            frame.Owner.LocalScale = System.Numerics.Vector3.One;
            ent.PlayingAutoAnime = frame.Owner.TweenScale(1.08f, PulseSeconds).WithEase(Ease.InOutSine).WithLoops(-1, LoopMode.BackAndForth).UseRealTime();
        }
        OnSetAutoButtonImageIsAutoPlaying();
    }

    public void OnStopAutoPlay()
    {
        UIMainAutoPlayLink.OnStopAutoPlay();
        var ent = UIMainManager.Instance.UIMainAutoButtonEnt;
        if (ent == null) return;
        ent.IsAuto = false;
        ent.PlayingAutoAnime.Kill();
        if (ent.AutoButtonFrameImageCom is { } frame) frame.Owner.LocalScale = System.Numerics.Vector3.One;
        OnSetAutoButtonImageIsNotAutoPlaying();
    }

    public void OnSetAutoButtonImageIsAutoPlaying() => Colour(e => e.PlayingAutoButtonImageColor);

    public void OnSetAutoButtonImageIsNotAutoPlaying() => Colour(e => e.NotPlayingAutoButtonImgaeColor);

    private static void Colour(Func<UIMainAutoButtonEntity, Color4> pick)
    {
        var ent = UIMainManager.Instance.UIMainAutoButtonEnt;
        if (ent == null) return;
        var color = pick(ent);
        if (ent.AutoButtonTextImageCom != null) ent.AutoButtonTextImageCom.Color = color;
        // The frame takes a darker, bluer shade of the picked colour at fixed alpha: white gives
        // (0.3, 0.35, 0.5), the default grey about (0.15, 0.18, 0.25).
        if (ent.AutoButtonFrameImageCom != null) ent.AutoButtonFrameImageCom.Color = new Color4(color.R * 0.3f, color.G * 0.35f, color.B * 0.5f, 0.85f);
    }
}
