using Zub.Platform.Resources;

namespace Zub.ObjectPool;

/// <summary>A template the pool host registers at its creation under a key of its own.</summary>
public sealed class ObjectPoolEntry
{
    public string Key = "";

    public Template? Entity;
}
