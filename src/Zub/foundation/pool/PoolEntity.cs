using Zub.Platform.Resources;
using Zub.Platform.Scene;

namespace Zub.ObjectPool;

/// <summary>
/// The base component of every pooled object; takers cast it to the class they expect. A copy remembers
/// the template it was made from, so a live copy can itself be registered as a key's template.
/// </summary>
public class PoolEntity : Component
{
    /// <summary>The template this object was built from; null for an object built by hand.</summary>
    public Template? Template { get; internal set; }
}
