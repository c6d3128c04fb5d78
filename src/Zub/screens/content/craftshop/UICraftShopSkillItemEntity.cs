using Zub.Platform.UI;

namespace Zub.UI.CraftShop;

/// <summary>One entry of the craft shop's skill item list: a button showing the item's icon, rank frame and level.</summary>
public sealed class UICraftShopSkillItemEntity : Platform.Scene.Component
{
    public const string ObjectName = "UISkillItemButton";

    public Guid SkillItemGuid;
    public string SkillItemKey = "";
    public Guid EQPlayerGuid;
    public Button ButtonCom = null!;
    public Image SkillIconImageCom = null!;
    public Image BGImage = null!;
    public Image FrameImage = null!;
    public Image EQImage = null!;
    public Image SelectImage = null!;
    public Label SkillItemEnhanceTextCom = null!;
    public UIRedPoint RedPointEnt = null!;
}
