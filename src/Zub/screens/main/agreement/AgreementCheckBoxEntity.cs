using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Main;

/// <summary>One terms check box: its button, its box and its tick.</summary>
public sealed class AgreementCheckBoxEntity : Component
{
    public bool isCheck;
    public Button ClickB = null!;
    public Image CheckBoxImg = null!;
    public Image CheckImg = null!;
}
