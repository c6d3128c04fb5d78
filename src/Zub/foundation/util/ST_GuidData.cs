namespace Zub;

/// <summary>The identifier a <see cref="GuidComponent"/> holds.</summary>
public struct ST_GuidData
{
    public Guid Guid;
}
