using Zub.Platform.Scene;
using Zub.Platform.Tweens;
using Zub.Platform.UI;
using Zub.UI.HPbar;

namespace Zub.UI.Main;

/// <summary>The dungeon button (wired by the dungeon entrance).</summary>
public sealed class UIMainDungeonButtonEntity : Component
{
    public UiRect? DungeonButtonRectCom;
    public Button? DungeonButtonCom;
}
