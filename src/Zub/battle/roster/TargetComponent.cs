using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>The candidates targeting found for the entity, nearest first.</summary>
public sealed class TargetListData
{
    public List<DistanceData> TargetDataList = new();
}

/// <summary>Holds the entity's target list.</summary>
public sealed class TargetComponent : Component
{
    public TargetListData targetListData = new();

    public void OnInitComponent() => targetListData.TargetDataList = new List<DistanceData>();
}
