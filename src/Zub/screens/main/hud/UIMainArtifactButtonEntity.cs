using Zub.Platform.Scene;
using Zub.Platform.Tweens;
using Zub.Platform.UI;
using Zub.UI.HPbar;

namespace Zub.UI.Main;

/// <summary>The artifact button (not open yet).</summary>
public sealed class UIMainArtifactButtonEntity : Component
{
    public UiRect? ArtifactButtonRectCom;
    public Button? ArtifactButtonCom;
}
