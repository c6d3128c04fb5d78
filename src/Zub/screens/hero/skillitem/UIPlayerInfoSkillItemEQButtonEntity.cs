using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.PlayerInfo;

/// <summary>One of the hero's five skill slots: the item in it (empty when free) and its look.</summary>
public sealed class UIPlayerInfoSkillItemEQButtonEntity : Component
{
    public const string ObjectName = "UIPlayerInfoSkillItemEQButton";

    public UiRect SkillItemEQButtonRectCom = null!;
    public Guid SkillItemGuid;

    /// <summary>Slot number 0 to 4.</summary>
    public int EQCount;

    public Image BGImageCom = null!;
    public Image IconImageCom = null!;
    public Image IconFrameImageCom = null!;
    public Button SkillItemEQButtonCom = null!;
    public Label SkillItemLvTextCom = null!;

    /// <summary>The choice marker while this empty slot is chosen.</summary>
    public Image SelectEffectImageCom = null!;
}
