using Zub.Platform.Graphics;
using Zub.Platform.Scene;
using Zub.Platform.Tweens;
using Zub.Platform.UI;

namespace Zub.UI.Main;

/// <summary>The auto-play button: white while auto play runs, grey otherwise, its frame pulsing while it runs.</summary>
public sealed class UIMainAutoButtonEntity : Component
{
    public bool IsAuto;
    public Color4 PlayingAutoButtonImageColor = new(1f, 1f, 1f, 1f);
    public Color4 NotPlayingAutoButtonImgaeColor = new(0.509804f, 0.509804f, 0.509804f, 1f);
    public UiRect? AutoButtonRectCom;
    public Button? AutoButtonCom;
    public Image? AutoButtonTextImageCom;
    public Image? AutoButtonFrameImageCom;
    public Tween PlayingAutoAnime;
}
