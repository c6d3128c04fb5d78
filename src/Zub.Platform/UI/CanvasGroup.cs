using Zub.Platform.Scene;

namespace Zub.Platform.UI;

/// <summary>
/// Fades, locks or lets clicks through a whole subtree: its alpha multiplies every widget below it, a group that
/// is not interactable makes the controls below ignore input, and one that does not block hits lets the pointer
/// reach whatever lies underneath.
/// </summary>
public sealed class CanvasGroup : Component
{
    private UiRect? _rect;

    private float _alpha = 1f;
    private bool _blocksHits = true;
    private bool _ignoreParents;

    public float Alpha
    {
        get => _alpha;
        set
        {
            if (_alpha == value) return;
            _alpha = value;
            UiSystem.Touch(this);
        }
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksHits
    {
        get => _blocksHits;
        set
        {
            _blocksHits = value;
            UiSystem.Touch(this);
        }
    }

    /// <summary>Groups further up do not apply below this one.</summary>
    public bool IgnoreParentGroups
    {
        get => _ignoreParents;
        set
        {
            _ignoreParents = value;
            UiSystem.Touch(this);
        }
    }

    protected internal override void OnCreate()
    {
        _rect = Owner.GetOrAdd<UiRect>();
        _rect.Group ??= this;
        UiSystem.Touch(this);
    }

    protected internal override void OnDestroy()
    {
        if (_rect != null && _rect.Group == this) _rect.Group = null;
    }

    /// <summary>Whether the groups above <paramref name="obj"/> (and on it) let its controls take input.</summary>
    internal static bool AllowsInput(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            var group = o.Get<CanvasGroup>();
            if (group == null || !group.Enabled) continue;
            if (!group.Interactable) return false;
            if (group.IgnoreParentGroups) break;
        }
        return true;
    }
}
