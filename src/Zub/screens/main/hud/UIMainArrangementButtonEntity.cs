/*
 * Component that only holds references to the formation button's rect and button, both nullable.
 */
using Zub.Platform.Scene;
using Zub.Platform.Tweens;
using Zub.Platform.UI;
using Zub.UI.HPbar;

namespace Zub.UI.Main;

/// <summary>The formation button.</summary>
public sealed class UIMainArrangementButtonEntity : Component
{
    public UiRect? ArrangementButtonRectCom;
    public Button? ArrangementButtonCom;
}
