using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>A hero icon and its frame.</summary>
public sealed class IconSetComponent : Component
{
    public Image? PlayerImg;
    public Image? Frame;
}
