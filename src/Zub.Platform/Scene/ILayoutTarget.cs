namespace Zub.Platform.Scene;

/// <summary>
/// What laid an object out last (a canvas), told when the object's transform or place in the tree changes,
/// so it lays out again only when something in it changed.
/// </summary>
internal interface ILayoutTarget
{
    /// <summary>A transform or a measured size of something it laid out changed.</summary>
    void Changed();

    void HierarchyChanged();
}
