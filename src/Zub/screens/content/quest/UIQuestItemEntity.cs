/*
 * Holds the references to one quest row's visual parts and the key of the quest it shows, with no
 * behaviour of its own. UIQuestItemEntityCreateSystem sets its fixed sprites and clears its
 * listeners before the row is filled.
 */
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Quest;

/// <summary>One quest row: name, gauge, reward icon and the claim or go-to button.</summary>
public sealed class UIQuestItemEntity : Component
{
    /// <summary>
    /// Runs in the same order as the fields below, with no entry for RequireFrameImageCom or
    /// UISlicedImageProgressBarCom; keep the order in step when adding a part.
    /// </summary>
    public static readonly string[] BoundNames =
    [
        "RewardOKImages", "NameText", "GaugeText", "CountText", "ButtonText", "RightButton", "RequireItem", "FrameImage", "IconImage",
        "QuestIconImage", "ButtonImage", "ButtonImageDescRB", "ButtonImageDescLT", "NonActiveImage", "BGImage", "BGImageDecor",
        "GaugeBGImage", "GaugeImage", "RequireBGImage", "RewardOKTextImage",
    ];

    /// <summary>
    /// The null! initialisers only quiet the compiler: each reference is really null until it is
    /// assigned.
    /// </summary>
    public SceneObject QuestOKImagesObjCom = null!;
    public Label QuestNameTextCom = null!;
    public Label QuestProgressBarTextCom = null!;
    public Label QuestRequireCountTextCom = null!;
    public Label QuestApplyButtonTextCom = null!;
    public Button QuestApplyButtonCom = null!;
    public Button RequireItemInfoOepnButtonCom = null!;
    /// <summary>
    /// Distinct from RequireFrameImageCom, which gets a fixed sprite when the row is created; this
    /// one is left untouched there.
    /// </summary>
    public Image QuestRequireFrameImageCom = null!;
    public Image QuestRequireIconImageCom = null!;
    public Image QuestIconImageCom = null!;
    public Image QuestApplyButtonImageCom = null!;
    public Image QuestApplyButtonDescRBImageCom = null!;
    public Image QuestApplyButtonDescLTImageCom = null!;
    public Image NonActiveImageCom = null!;
    public Image BGImageCom = null!;
    public Image BGDecorImageCom = null!;
    public Image GaugeBGImageCom = null!;
    public Image GaugeImageCom = null!;
    public Image RequireBGImageCom = null!;
    public Image RequireFrameImageCom = null!;
    public Image RewardOKTextImageCom = null!;
    public UISlicedImageProgressBarComponent UISlicedImageProgressBarCom = null!;

    /// <summary>The quest row shown.</summary>
    public string QuestKey = "";
}
