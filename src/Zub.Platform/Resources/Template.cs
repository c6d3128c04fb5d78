using Zub.Platform.Scene;

namespace Zub.Platform.Resources;

/// <summary>
/// A recipe for an object tree: making a copy runs the factory, so every copy is a fresh, independent tree.
/// </summary>
public sealed class Template
{
    private readonly Func<SceneObject?, SceneObject> _factory;

    /// <param name="name">The name the copies get, as a template's copies are named after it.</param>
    /// <param name="factory">Builds the tree under the given parent (null: a scene root) and returns its root.</param>
    public Template(string name, Func<SceneObject?, SceneObject> factory)
    {
        Name = name;
        _factory = factory;
    }

    public string Name { get; }

    public SceneObject Instantiate(SceneObject? parent = null)
    {
        var root = _factory(parent);
        if (root.Parent != parent) root.SetParent(parent);
        return root;
    }
}
