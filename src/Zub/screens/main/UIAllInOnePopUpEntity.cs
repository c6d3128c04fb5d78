using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Main;

/// <summary>The one-message popup's widgets: its panel and its text.</summary>
public sealed class UIAllInOnePopUpEntity : Component
{
    public const string RectName = "UIAllInOnePopUpEntityRect";
    public const string TextName = "TextCom";

    public UiRect? UIAllInOnePopUpEntityRect;
    public Label? TextCom;
}
