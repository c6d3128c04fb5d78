using System.Numerics;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>The red notice dot at a button's top-right corner, shown while something there awaits the player.</summary>
public sealed class UIRedPoint : Component
{
    public const string ObjectName = "RedPoint";

    public Image? Dot;

    public bool IsShown => Owner.IsActive;

    /// <summary>Adds a hidden dot to the top-right corner of <paramref name="parent"/>.</summary>
    public static UIRedPoint Create(UILayoutBuilder layout, SceneObject parent, float size = 22f)
    {
        var rect = layout.Anchored(ObjectName, parent, Vector2.One, new Vector2(4f, 4f), new Vector2(size, size));
        var point = rect.Owner.Add(new UIRedPoint { Dot = layout.Image(rect, layout.Theme.RedPoint) });
        rect.Owner.SetActive(false);
        return point;
    }

    public void Show(bool shown)
    {
        if (Owner.IsActive != shown) Owner.SetActive(shown);
    }
}
