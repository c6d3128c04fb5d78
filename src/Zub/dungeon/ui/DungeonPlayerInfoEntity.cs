using Zub.ObjectPool;
using Zub.Platform.UI;

namespace Zub.Dungeon.UI;

/// <summary>A pooled party icon of a lobby's party strip (pool key "PlayerIcon").</summary>
public sealed class DungeonPlayerInfoEntity : PoolEntity
{
    public const string PoolKey = "PlayerIcon";

    public Image Bg = null!;
    public Image PlayerImg = null!;
    public Image Frame = null!;
    public Button ClickB = null!;
}
