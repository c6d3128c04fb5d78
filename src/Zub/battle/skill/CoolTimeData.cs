namespace Zub.Play.Battle;

/// <summary>The cool-down of one skill of a skill item.</summary>
public sealed class CoolTimeData
{
    public string skillKey = "";

    /// <summary>The row's cool-down while the item is ready; the seconds left while it cools down.</summary>
    public float CoolTime;

    public bool isPossibleUse = true;
}
