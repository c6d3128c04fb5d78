using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Event;

/// <summary>The coming-soon panel shown for an event of that kind.</summary>
public sealed class UIComingSoonEventEntity : Component
{
    public Image BGImageCom = null!;
}
