using Zub.Platform.Scene;
using Zub.Platform.Tweens;
using Zub.Platform.UI;
using Zub.UI.HPbar;

namespace Zub.UI.Main;

/// <summary>The PVP button (not open yet).</summary>
public sealed class UIMainPVPButtonEntity : Component
{
    public UiRect? PVPButtonRectCom;
    public Button? PVPButtonCom;
}
