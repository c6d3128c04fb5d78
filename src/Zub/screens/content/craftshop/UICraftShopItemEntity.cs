using Zub.Platform.UI;

namespace Zub.UI.CraftShop;

/// <summary>A slot of the current tab: the item it holds (empty Guid: free) and its images.</summary>
public sealed class UICraftShopItemEntity : Platform.Scene.Component
{
    public static readonly string[] BoundNames = ["IconBGImage", "IconImage", "IconFrameImage", "IconTopBGImage", "IconTopBGFrameImage"];

    public Guid SkillItemGuid;
    public Image IconBGImageCom = null!;
    public Image IconImageCom = null!;
    public Image IconFrameImageCom = null!;
    public Image IconTopBGImageCom = null!;
    public Image IconTopBGFrameImageCom = null!;

    public bool IsEmpty => SkillItemGuid == Guid.Empty;
}
