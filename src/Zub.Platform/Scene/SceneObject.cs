using System.Numerics;
using Zub.Platform.Logging;

namespace Zub.Platform.Scene;

/// <summary>
/// A named node of the scene tree with a local transform and components. A new object without a parent
/// becomes a root of the active scene of the current engine.
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    internal bool ActiveInHierarchyCached;
    internal bool DestroyQueued;

    public SceneObject(string name = "Object", SceneObject? parent = null)
        : this(parent?.Engine ?? Engine.Current, name, parent)
    {
    }

    public SceneObject(Engine engine, string name, SceneObject? parent = null)
    {
        Engine = engine ?? throw new InvalidOperationException("No engine is running.");
        Name = name;
        if (parent != null && !parent.IsDestroyed)
        {
            Parent = parent;
            _worldDirty = true;
            parent._children.Add(this);
            parent.LayoutTarget?.HierarchyChanged();
            ActiveInHierarchyCached = parent.ActiveInHierarchyCached;
        }
        else
        {
            OwnerScene = engine.ActiveScene;
            OwnerScene.Roots.Add(this);
            ActiveInHierarchyCached = true;
        }
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    /// <summary>Free-form marker for callers (a tag or kind); the engine never reads it.</summary>
    public string? Tag { get; set; }

    public SceneObject? Parent { get; private set; }

    internal Scene? OwnerScene;

    /// <summary>The scene this object's root belongs to.</summary>
    public Scene Scene
    {
        get
        {
            var o = this;
            while (o.Parent != null) o = o.Parent;
            return o.OwnerScene ?? Engine.ActiveScene;
        }
    }

    public bool IsDestroyed { get; internal set; }

    public IReadOnlyList<SceneObject> Children => _children;

    public int ChildCount => _children.Count;

    public SceneObject GetChild(int index) => _children[index];

    public IReadOnlyList<Component> Components => _components;

    // ---------------------------------------------------------------- activation

    public bool IsActive
    {
        get => _activeSelf;
        set => SetActive(value);
    }

    public bool IsActiveInHierarchy => ActiveInHierarchyCached && !IsDestroyed;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        HierarchyChanged();
        bool parentActive = Parent == null || Parent.ActiveInHierarchyCached;
        PropagateActive(parentActive && active);
    }

    private void PropagateActive(bool nowActive)
    {
        if (ActiveInHierarchyCached == nowActive) return;
        ActiveInHierarchyCached = nowActive;
        for (int i = 0; i < _components.Count; i++)
        {
            Engine.RefreshEnabledState(_components[i]);
        }
        for (int i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            child.PropagateActive(nowActive && child._activeSelf);
            // A callback moved children in or out: go over the list again (those already done return at once).
            if (i >= _children.Count || _children[i] != child) i = -1;
        }
    }

    // ---------------------------------------------------------------- hierarchy

    public int SiblingIndex
    {
        get
        {
            var list = SiblingList();
            return list.IndexOf(this);
        }
        set => SetSiblingIndex(value);
    }

    private List<SceneObject> SiblingList() => Parent != null ? Parent._children : (OwnerScene ?? Engine.ActiveScene).Roots;

    public void SetSiblingIndex(int index)
    {
        var list = SiblingList();
        int current = list.IndexOf(this);
        if (current < 0) return;
        list.RemoveAt(current);
        index = Math.Clamp(index, 0, list.Count);
        list.Insert(index, this);
        if (index != current) HierarchyChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (null: a root of its scene). By default the local
    /// position, rotation and scale are kept; with <paramref name="keepWorld"/> the world ones are.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorld = false)
    {
        if (IsDestroyed || parent == Parent) return;
        if (parent != null)
        {
            for (var p = parent; p != null; p = p.Parent)
            {
                if (p == this)
                {
                    Log.Error($"Cannot put '{Name}' under its own descendant '{parent.Name}'.");
                    return;
                }
            }
        }
        Matrix4x4 world = keepWorld ? LocalToWorld : default;
        var scene = Scene;
        Detach();
        if (parent != null)
        {
            Parent = parent;
            parent._children.Add(this);
            HierarchyChanged();
        }
        else
        {
            OwnerScene = scene;
            scene.Roots.Add(this);
        }
        MarkWorldDirty();
        if (keepWorld)
        {
            var parentWorld = parent?.LocalToWorld ?? Matrix4x4.Identity;
            SetLocalFromMatrix(world * Inverse(parentWorld));
        }
        PropagateActive((Parent == null || Parent.ActiveInHierarchyCached) && _activeSelf);
    }

    /// <summary>Takes the object out of its parent (or its scene's roots) without putting it anywhere.</summary>
    internal void Detach()
    {
        MarkWorldDirty();
        HierarchyChanged();
        if (Parent != null)
        {
            Parent._children.Remove(this);
            Parent = null;
        }
        else
        {
            OwnerScene?.Roots.Remove(this);
        }
        OwnerScene = null;
    }

    internal void MoveToScene(Scene scene)
    {
        Detach();
        OwnerScene = scene;
        scene.Roots.Add(this);
    }

    /// <summary>Keeps this object's root alive across scene loads.</summary>
    public void KeepAcrossScenes()
    {
        var root = this;
        while (root.Parent != null) root = root.Parent;
        if (root.OwnerScene == Engine.SurvivorScene) return;
        root.MoveToScene(Engine.SurvivorScene);
    }

    /// <summary>The direct child with that name, inactive ones included.</summary>
    public SceneObject? FindChild(string name)
    {
        for (int i = 0; i < _children.Count; i++)
        {
            if (_children[i].Name == name && !_children[i].IsDestroyed) return _children[i];
        }
        return null;
    }

    /// <summary>
    /// Finds by a path of child names separated by '/' ("Panel/Button"), or, for a single name, the first
    /// descendant of that name in hierarchy order.
    /// </summary>
    public SceneObject? Find(string pathOrName)
    {
        if (pathOrName.Contains('/'))
        {
            var current = this;
            foreach (var part in pathOrName.Split('/'))
            {
                current = current.FindChild(part);
                if (current == null) return null;
            }
            return current;
        }
        return FindDescendant(pathOrName);
    }

    public SceneObject? FindDescendant(string name)
    {
        for (int i = 0; i < _children.Count; i++)
        {
            var c = _children[i];
            if (c.IsDestroyed) continue;
            if (c.Name == name) return c;
            var found = c.FindDescendant(name);
            if (found != null) return found;
        }
        return null;
    }

    public bool IsChildOf(SceneObject other)
    {
        for (var p = Parent; p != null; p = p.Parent)
        {
            if (p == other) return true;
        }
        return false;
    }

    // ---------------------------------------------------------------- components

    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>Attaches a component made by the caller (so it can take constructor arguments).</summary>
    public T Add<T>(T component) where T : Component
    {
        if (component.Owner != null) throw new InvalidOperationException("The component already belongs to an object.");
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed.");
        component.Owner = this;
        _components.Add(component);
        Engine.OnComponentAdded(component);
        return component;
    }

    public T? Get<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        }
        return null;
    }

    public bool TryGet<T>(out T component) where T : class
    {
        var c = Get<T>();
        component = c!;
        return c != null;
    }

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    public void GetAll<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyed) results.Add(t);
        }
    }

    /// <summary>The first component of that kind on this object or below it, in hierarchy order.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !IsActiveInHierarchy) return null;
        var own = Get<T>();
        if (own != null) return own;
        for (int i = 0; i < _children.Count; i++)
        {
            var found = _children[i].GetInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public void CollectInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (IsDestroyed || (!includeInactive && !IsActiveInHierarchy)) return;
        GetAll(results);
        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].CollectInChildren(results, includeInactive);
        }
    }

    public T? GetInParents<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.Get<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void RemoveComponentEntry(Component c) => _components.Remove(c);

    /// <summary>Destroys this object and everything under it at the end of the frame.</summary>
    public void Destroy() => Engine.Destroy(this);

    public override string ToString() => Name;
}
