using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Main;

/// <summary>The rect of the main canvas under which the five hero skill buttons are placed ("PlayerSkillButtons").</summary>
public sealed class UIMainPlayerSkillButtonParentEntity
{
    public const string ObjectName = "PlayerSkillButtons";

    public UiRect? PlayerSkillButtonsRectCom;

    /// <summary>Binds the rect by its name under the main canvas object; a missing object is logged.</summary>
    public void OnSetComponents(SceneObject? mainCanvasObj)
    {
        var found = mainCanvasObj?.FindDescendant(ObjectName);
        PlayerSkillButtonsRectCom = found?.Get<UiRect>();
        if (PlayerSkillButtonsRectCom == null) Debug.LogError(ObjectName + " 오브젝트를 찾지 못했습니다.");
    }
}
