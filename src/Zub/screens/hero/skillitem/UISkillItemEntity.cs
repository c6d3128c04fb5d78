using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.PlayerInfo;

/// <summary>One skill item of the hero screen's list: which item, who wears it, its icon, frame and level.</summary>
public sealed class UISkillItemEntity : Component
{
    public const string ObjectName = "UISkillItemButton";

    public Guid SkillItemGuid;
    public string SkillItemKey = "";

    /// <summary>The hero wearing it; empty when worn by none.</summary>
    public Guid EQPlayerGuid;

    public Button ButtonCom = null!;
    public Image SkillIconImageCom = null!;
    public Image BGImage = null!;
    public Image FrameImage = null!;
    public Image EQImage = null!;
    public Label EQTextCom = null!;
    public Label SkillItemEnhanceTextCom = null!;
    public UIRedPoint RedPointEnt = null!;
}
