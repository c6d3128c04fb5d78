/*
 * Holds the references through which the guide quest systems reach the popup;
 * UIGuideQuestView.Declare assigns them all while it builds the layout, before Build returns the
 * view.
 */
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.GuideQuest;

/// <summary>The guide quest popup's views.</summary>
public sealed class UIGuideQuestEntity
{
    public SceneObject UIGuideQuestRectCom = null!;
    public UiRect ContentsRectCom = null!;
    public UiRect ContentBGImageRectCom = null!;
    public UiRect ItemInfoPopUpRectCom = null!;
    public GridLayout ContentsGridLayoutGroupCom = null!;
    public ScrollView ContentsScrollCom = null!;
    public Button CloseButtonCom = null!;
    public Button ItemInfoPopUpCloseButtonCom = null!;
    public Label ItemInfoPopUpTextCom = null!;
}
