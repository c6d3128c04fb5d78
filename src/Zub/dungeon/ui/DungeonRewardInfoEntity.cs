using Zub.ObjectPool;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.Dungeon.UI;

/// <summary>A pooled reward icon (pool key "RewardIconB"), shared by the lobbies' previews and the result popup.</summary>
public sealed class DungeonRewardInfoEntity : PoolEntity
{
    public const string PoolKey = "RewardIconB";

    public int Count;
    public SceneObject FirstClearImgObj = null!;
    public Image FirstClearImg = null!;
    public Image FrameImg = null!;
    public Image RewardImg = null!;
    public Image BgImg = null!;
    public Label CountTxt = null!;
    public Button ClickB = null!;
}
