using Zub.Platform.Scene;
using Zub.Platform.Tweens;
using Zub.Platform.UI;
using Zub.UI.HPbar;

namespace Zub.UI.Main;

/// <summary>The package strip: its content, the sliding view port and the arrow.</summary>
public sealed class UIMainPackageEntity : Component
{
    public UiRect? PackageScrollUIRectCom;
    public UiRect? PackageContentRectCom;
    public UiRect? PackageViewPortRectCom;
    public Image? ArrowImageCom;
    public Button? ArrowButtonCom;
    public float CellWidth;
    public float SpacingX;
}
