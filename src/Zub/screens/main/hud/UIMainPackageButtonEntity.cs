using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Main;

/// <summary>One button of the package strip; <see cref="RedPointPos"/> anchors the guide quest's red point.</summary>
public sealed class UIMainPackageButtonEntity : Component
{
    public SceneObject? RedPointPos;
    public string ContentKeyName = "";
    public Image? IconImageCom;
    public Button? ButtonCom;
    public Label? TextCom;
}
