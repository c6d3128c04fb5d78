using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Main;

/// <summary>The no-network notice's widgets: its panel and its text.</summary>
public sealed class ConnectInternetPopupEntity : Component
{
    public UiRect UIAllInOnePopUpEntityRect = null!;
    public Label TextCom = null!;
}
