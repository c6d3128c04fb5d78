using Zub.Platform.Scene;
using Zub.Platform.Tweens;
using Zub.Platform.UI;

namespace Zub.UI.Main;

/// <summary>The game-speed button: its icon names the speed, its frame spins at double and (faster) triple speed.</summary>
public sealed class UIMainGameSpeedEntity : Component
{
    public UiRect? GameSpeedButtonRectCom;
    public Button? GameSpeedButtonCom;
    public Image? GameSpeedButtonFrameIamgeCom;
    public Image? GameSpeedButtonIconImageCom;
    public Tween DoubleSpeedRotateAnimeCom;
    public Tween TripleSpeedRotateAnimeCom;
}
