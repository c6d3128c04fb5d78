using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.PlayerInfo;

/// <summary>Where a swipe began: the pointer's screen y at the last press on the illustration; float.MaxValue for none.</summary>
public sealed class UIPlayerInfoMouseDragEntity : Component, IPointerPressHandler
{
    public float DownPosY = float.MaxValue;

    public void OnPointerDown(in PointerInfo pointer) => DownPosY = pointer.Position.Y;

    public void OnPointerUp(in PointerInfo pointer) { }
}
