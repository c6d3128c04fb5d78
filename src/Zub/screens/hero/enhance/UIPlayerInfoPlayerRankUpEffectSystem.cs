using System.Collections;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Platform.Tweens;

namespace Zub.UI.PlayerInfo;

/// <summary>
/// The rank-up sequence: the first burst on the popup, half a second, a white cover fading in (0.5 s) and out
/// (0.2 s); the popups change as the fade-out starts and the second burst lands on the result popup at its end.
/// </summary>
public sealed class UIPlayerInfoPlayerRankUpEffectSystem : Component
{
    public const float RankUpCompleteEffectWaitTime = 0.5f;
    public const float WhiteEffectFadeInTime = 0.5f;
    public const float WhiteEffectFadeOutTime = 0.2f;

    public void OnStartPlayerRankUpEffect(Action? fadeOutStart, Action? end) => StartRoutine(CoroStartPlayerRankUpEffect(fadeOutStart, end));

    public IEnumerator CoroStartPlayerRankUpEffect(Action? fadeOutStart, Action? end)
    {
        var screen = UIPlayerInfoManager.instance?.Screen;
        if (screen == null) yield break;
        var popup = screen.PlayerInfo_PlayerRankUpPopUpRectCom;
        var first = UIPlayerInfoFramePlayer.OnPlayEffect(popup, "ItemRankUpEffectFirst", 420f, loop: true)?.Owner;
        yield return Wait.Seconds(RankUpCompleteEffectWaitTime);
        var white = screen.WhiteEffectImageCom;
        // Over both popups: the cover moves to the front of the popup host while it plays.
        var host = UIBlurSceneManager.instance?.PopUpObjTrans;
        if (host != null) white.Owner.SetParent(host, keepWorld: false);
        white.Owner.SetActive(true);
        white.Owner.SetSiblingIndex(int.MaxValue);
        var c = white.Color;
        white.Color = new Platform.Graphics.Color4(c.R, c.G, c.B, 0f);
        bool faded = false;
        white.TweenAlpha(1f, WhiteEffectFadeInTime).WhenComplete(() => faded = true);
        yield return Wait.Until(() => faded || white.IsDestroyed);
        if (first != null && !first.IsDestroyed) UIPlayerInfoScreen.Gone(first);
        if (white.IsDestroyed) yield break;
        bool gone = false;
        white.TweenAlpha(0f, WhiteEffectFadeOutTime).WhenComplete(() => gone = true);
        fadeOutStart?.Invoke();
        white.Owner.SetSiblingIndex(int.MaxValue);
        yield return Wait.Until(() => gone || white.IsDestroyed);
        UIPlayerInfoFramePlayer.OnPlayEffect(screen.PlayerInfo_PlayerRankUpResultPopUpRectCom, "ItemRankUpEffectSecond", 420f);
        end?.Invoke();
        if (!white.IsDestroyed)
        {
            white.Owner.SetActive(false);
            white.Owner.SetParent(popup, keepWorld: false);
        }
    }
}
