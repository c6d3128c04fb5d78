using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Event;

/// <summary>The event screen's widgets: its root "UIEvent", the category column, the content area and the two close buttons.</summary>
public sealed class UIEventEntity : Component
{
    public UiRect UIEventRectCom = null!;
    public UiRect CategoryButtonContentRectCom = null!;
    public UiRect InContentRectCom = null!;
    public Button[] CloseButtonComs = [];
}
