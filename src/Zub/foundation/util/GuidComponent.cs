using Zub.Platform.Scene;

namespace Zub;

/// <summary>Holds one identifier for its scene object.</summary>
public sealed class GuidComponent : Component
{
    public ST_GuidData Data;

    /// <summary>Stores a fresh identifier; identifiers name saved things, so they come from the system's generator, not the seeded one.</summary>
    public void OnNewGuid() => Data.Guid = Guid.NewGuid();

    public void OnSetGuid(Guid guid) => Data.Guid = guid;

    public Guid OnGetGuid() => Data.Guid;
}
