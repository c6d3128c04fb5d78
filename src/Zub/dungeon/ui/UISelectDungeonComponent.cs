using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.UI;

namespace Zub.Dungeon.UI;

/// <summary>One choice of the dungeon entrance: picture, name, description, lock cover and its button.</summary>
public sealed class UISelectDungeonComponent : Component
{
    public UINotOpenImageEntity UINotOpenCom = null!;
    public Image DungeonImg = null!;
    public Label SubTxt = null!;
    public Label DescTxt = null!;
    public string OpenConditionStr = "";
    public Button ClickB = null!;
}
