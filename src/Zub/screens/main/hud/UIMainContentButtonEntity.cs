using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Main;

/// <summary>One button of the content menu; reused from the manager's free cells between builds.</summary>
public sealed class UIMainContentButtonEntity : Component
{
    public string ContentKeyName = "";
    public Image? TextBGImagecom;
    public Image? IconImageCom;
    public Button? ButtonCom;
    public Label? TextCom;

    /// <summary>The lock cover (its text names the unlock condition); shown only while the button is locked.</summary>
    public SceneObject? NotOpenCover;
    public Label? NotOpenTextCom;
}
