namespace Zub.Main.IdleReward;

/// <summary>One gathered idle reward: an item key with its count and kind.</summary>
public sealed class IdleRewardData
{
    public int count;
    public string? ItemKey;
    public E_ItemType ItemType;

    public IdleRewardData()
    {
    }

    public IdleRewardData(int count, string? itemKey, E_ItemType itemType)
    {
        this.count = count;
        ItemKey = itemKey;
        ItemType = itemType;
    }
}
