using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>A plain button and its image (its own, when not set before it is added).</summary>
public sealed class ButtonEntity : Component
{
    public Button? ClickB;
    public Image? ButtonImg;

    protected override void OnCreate()
    {
        ClickB ??= Owner.Get<Button>();
        ButtonImg ??= Owner.Get<Image>();
    }
}
