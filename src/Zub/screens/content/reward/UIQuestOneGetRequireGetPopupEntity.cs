/*
 * Holds the references UIQuestRewardPopUps assigns while building; UIQuestOneRequireGetPopUpSystem
 * then shows the popup and parents icons under it.
 */
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Quest;

/// <summary>The at-once reward popup's views.</summary>
public sealed class UIQuestOneGetRequireGetPopupEntity
{
    public SceneObject OneGetRequireGetPopupRectCom = null!;
    public UiRect RequireItemEntityPosRectCom = null!;
    public Button CloseButtonCom = null!;
}
