using Zub.Platform.Scene;
using Zub.Platform.Tweens;
using Zub.Platform.UI;
using Zub.UI.HPbar;

namespace Zub.UI.Main;

/// <summary>The fold-out content menu: the column of buttons, its two slide marks and the menu button.</summary>
public sealed class UIMainContentEntity : Component
{
    public UiRect? ContentScrollUIRectCom;
    public UiRect? ContentRectCom;
    public UiRect? ContentOutRectCom;
    public UiRect? ContentInRectCom;
    public Button? MenuButtonCom;
}
