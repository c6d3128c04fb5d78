using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.Dungeon.UI;

/// <summary>The dungeon entrance: the daily and the raid choice and its close button.</summary>
public sealed class UISelectDungeonEntity : Component
{
    public UISelectDungeonComponent DailySelectCom = null!;
    public UISelectDungeonComponent RaidSelectCom = null!;
    public Button SelectDungeonXB = null!;
}
