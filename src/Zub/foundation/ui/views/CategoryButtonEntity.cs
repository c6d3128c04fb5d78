using Zub.ObjectPool;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>
/// A category tab button: its rect and button, the red-point anchor "RedPointPos", its first image and text,
/// and the sliding tab component below it. Bound when added (add it after its children).
/// </summary>
public sealed class CategoryButtonEntity : PoolEntity
{
    public UiRect? CaterogyButtonRectCom;
    public UiRect? RedPointRectCom;
    public Button? CategoryButtonCom;
    public Image? CategoryButtonBGImageCom;
    public Label? CategoryButtonTextCom;
    public UIButtonRightMoveActiveComponent? UIButtonRightMoveActiveCom;

    protected override void OnCreate()
    {
        CaterogyButtonRectCom = Owner.Get<UiRect>();
        RedPointRectCom = UIComponentFindAndGetBase.OnGet<UiRect>(Owner, ["RedPointPos"])[0];
        CategoryButtonCom = Owner.Get<Button>();
        CategoryButtonBGImageCom = Owner.GetInChildren<Image>(includeInactive: true);
        CategoryButtonTextCom = Owner.GetInChildren<Label>(includeInactive: true);
        UIButtonRightMoveActiveCom = Owner.GetInChildren<UIButtonRightMoveActiveComponent>(includeInactive: true);
    }
}
