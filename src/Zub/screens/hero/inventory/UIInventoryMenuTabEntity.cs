using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>One inventory tab: its caption, the motion that marks it chosen, its button and the arrow under it.</summary>
public sealed class UIInventoryMenuTabEntity : Component
{
    public Label SubTxt = null!;
    public UIButtonRightMoveActiveComponent ActionCom = null!;
    public Button ClickB = null!;
    public SceneObject? ArrowImg;

    protected override void OnCreate()
    {
        SubTxt = Owner.GetInChildren<Label>(includeInactive: true)!;
        ClickB = Owner.Get<Button>()!;
        ActionCom = Owner.GetOrAdd<UIButtonRightMoveActiveComponent>();
        ArrowImg = Owner.ChildCount > 1 ? Owner.GetChild(1) : null;
    }
}
