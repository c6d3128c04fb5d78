using Zub.Platform.Scene;
using Zub.Platform.Tweens;
using Zub.Platform.UI;
using Zub.UI.HPbar;

namespace Zub.UI.Main;

/// <summary>The navigation button shown after an early defeat.</summary>
public sealed class UIMainNavigationButtonEntity : Component
{
    public Button? ClickB;
}
