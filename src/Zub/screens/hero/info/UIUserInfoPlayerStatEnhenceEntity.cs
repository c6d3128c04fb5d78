using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.PlayerInfo;

/// <summary>One stat row of the enhance tab: its name, the value now and the value after one more enhance.</summary>
public sealed class UIUserInfoPlayerStatEnhenceEntity : Component
{
    public const string ObjectName = "PlayerStatValueEntity";

    public Label EnhenceNameTextCom = null!;
    public Label CurrentValueTextCom = null!;
    public Label NextValueTextCom = null!;

    /// <summary>The stat's icon ("Ui_Icon_Stat_" and the stat type).</summary>
    public Image StatIconImageCom = null!;
}
