namespace Zub.Dungeon.UI;

/// <summary>One granted reward of a result: item key and count.</summary>
public sealed class RewardData
{
    public string key = "";
    public int value;
}
