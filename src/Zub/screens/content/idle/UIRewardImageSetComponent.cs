/*
 * Paints a reward icon's item, frame and background pictures in one call, leaving out an image
 * that is null.
 */
using Zub.Platform.Graphics;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.IdleReward;

/// <summary>The three images of a reward icon; the frame takes the rank colour.</summary>
public sealed class UIRewardImageSetComponent : Component
{
    public Image? ItemImg;
    public Image? FrameImg;
    public Image? BgImg;

    public void OnSetComponent(string itemSprite, string frameSprite, string bgSprite, Color4 color)
    {
        if (ItemImg != null) UIContentSprite.Set(ItemImg, itemSprite);
        if (FrameImg != null)
        {
            // The nine-slice mode keeps the frame's corners undistorted at other sizes; the item
            // picture is set without it.
            UIContentSprite.Set(FrameImg, frameSprite, sliced: true);
            FrameImg.Color = color;
        }
        if (BgImg != null) UIContentSprite.Set(BgImg, bgSprite, sliced: true);
    }
}
