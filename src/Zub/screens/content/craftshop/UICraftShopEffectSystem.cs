using System.Collections;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Platform.Tweens;
using Zub.Platform.UI;

namespace Zub.UI.CraftShop;

/// <summary>The craft shop's timed effects: the enhance glow and the merge's white flash, in engine time.</summary>
public sealed class UICraftShopEffectSystem : Component
{
    public const float EnhanceCompleteEffectWaitTime = 0.5f;
    public const float RankUpCompleteEffectWaitTime = 0.5f;

    /// <summary>A short gold pulse on the slot after an enhance.</summary>
    public void OnStartEnhanceCompleteEffect(UICraftShopItemEntity slot) => StartRoutine(OnCoStartEnhanceCompleteEffect(slot));

    public IEnumerator OnCoStartEnhanceCompleteEffect(UICraftShopItemEntity slot)
    {
        var frame = slot.IconTopBGFrameImageCom;
        if (frame.IsDestroyed) yield break;
        var c = frame.Color;
        frame.Color = new Platform.Graphics.Color4(1f, 0.9f, 0.4f, 1f);
        yield return Wait.Seconds(EnhanceCompleteEffectWaitTime);
        if (!frame.IsDestroyed) frame.Color = c;
    }

    /// <summary>Wait, flash white in, fade out, then <paramref name="endAction"/>: about 1.2 s after the apply.</summary>
    public void OnStartRankUpCompleteEffect(Action endAction) => StartRoutine(OnCoStartRankUpCompleteEffect(endAction));

    public IEnumerator OnCoStartRankUpCompleteEffect(Action endAction)
    {
        yield return Wait.Seconds(RankUpCompleteEffectWaitTime);
        var white = UICraftShopManager.instance?.Screen?.WhiteEffectImageCom;
        if (white == null || white.IsDestroyed)
        {
            endAction();
            yield break;
        }
        white.Owner.SetActive(true);
        var c = white.Color;
        white.Color = new Platform.Graphics.Color4(c.R, c.G, c.B, 0f);
        bool done = false;
        white.TweenAlpha(1f, 0.5f).WhenComplete(() => white.TweenAlpha(0f, 0.2f).WhenComplete(() => done = true));
        yield return Wait.Until(() => done || white.IsDestroyed);
        if (!white.IsDestroyed) white.Owner.SetActive(false);
        endAction();
    }
}
