using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Event;

/// <summary>One category button: the row's join key parts, its text, background, red point anchor and its canvas (the sorting order marks the chosen one).</summary>
public sealed class UIEventCategoryButtonEntity : Component
{
    public string[] EventJoinKeys = [];
    public UiRect UIEventCategoryButtonRectCom = null!;
    public UiRect RedPointRectCom = null!;
    public SceneObject? RedPointEnt;
    public Label CategoryButtonTextCom = null!;
    public Image CategoryButtonBGImageCom = null!;
    public Canvas UIEventCategoryButtonCanvasCom = null!;
    public Button CategoryButtonCom = null!;

    /// <summary>The row's whole join key, as the content is shown by it.</summary>
    public string EventJoinKey = "";
}
