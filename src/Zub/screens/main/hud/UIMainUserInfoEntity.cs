using Zub.Platform.Scene;
using Zub.Platform.Tweens;
using Zub.Platform.UI;
using Zub.UI.HPbar;

namespace Zub.UI.Main;

/// <summary>The user panel: portrait, nickname, level and party power; a press opens the user-info popup.</summary>
public sealed class UIMainUserInfoEntity : Component
{
    public UiRect? UserInfoRectCom;
    public Image? PortraitBGImageCom;
    public Image? PortraitIconImageCom;
    public Label? NickNameTextCom;
    public Label? LVValueTextCom;
    public Label? AllPlayerPowerValueTextCom;
    public Button? UserInfoButtonCom;
}
