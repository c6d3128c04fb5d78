/*
 * Plain holder for the countdown's rect and its value label, without logic itself.
 */
using Zub.Platform.Scene;
using Zub.Platform.Tweens;
using Zub.Platform.UI;
using Zub.UI.HPbar;

namespace Zub.UI.Main;

/// <summary>The day raid's countdown.</summary>
public sealed class UIMainTimeEntity : Component
{
    public UiRect? TimeRectCom;
    public Label? TimeValueTextCom;
}
