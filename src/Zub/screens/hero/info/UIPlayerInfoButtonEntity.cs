using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.PlayerInfo;

/// <summary>One hero of the hero list: its place in the sorted list, the icon in the rank's frame, the dimming cover.</summary>
public sealed class UIPlayerInfoButtonEntity : Component
{
    public const string ObjectName = "UIPlayerInfoButton";

    public Guid PlayerGuid;

    /// <summary>Place in the sorted list, 0 = top.</summary>
    public int ViewCount;

    public Button ButtonCom = null!;
    public Image BGImage = null!;
    public Image FrameImage = null!;
    public Image IconImageCom = null!;
    public Image EQImage = null!;

    /// <summary>Covers every button but the selected one.</summary>
    public Image NonSelectImage = null!;

    public UiRect RedPointPosRectCom = null!;
    public UIRedPoint RedPointEnt = null!;
}
