/*
 * Gathers the reward popup's parts; UIQuestAllRequireGetPopUpSystem parents icons to the item
 * content and sparkles to the effect rect.
 */
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Quest;

/// <summary>The one-by-one reward popup's views.</summary>
public sealed class UIQuestAllGetRequireGetPopupEntity
{
    public SceneObject AllGetRequireGetPopupRectCom = null!;
    public UiRect RequireItemContentRectCom = null!;
    public UiRect RequireItemEffectRectCom = null!;
    public Button CloseButtonCom = null!;
}
