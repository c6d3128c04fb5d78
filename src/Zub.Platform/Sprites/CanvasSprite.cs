using Zub.Platform.Rendering;
using Zub.Platform.UI;

namespace Zub.Platform.Sprites;

/// <summary>
/// Puts the sprite renderer of its object (and so a frame-animated model driven by a <see cref="SpriteAnimator"/>)
/// into the canvas above it: the canvas draws it in its own order (over what comes before it in the hierarchy,
/// under later siblings and higher canvases) and the world leaves it out. One sprite pixel is
/// <see cref="UnitsPerPixel"/> canvas units; tint, flips, flashes and the canvas group's fade apply.
/// </summary>
public sealed class CanvasSprite : UiGraphic
{
    private SpriteRenderer? _renderer;

    public CanvasSprite() => IsHitTarget = false;

    /// <summary>Canvas units per sprite pixel (1: the sprite shows at its pixel size in reference units).</summary>
    public float UnitsPerPixel { get; set; } = 1f;

    /// <summary>The renderer drawn, the one on this object (added when missing).</summary>
    public SpriteRenderer Renderer => _renderer ??= Owner.GetOrAdd<SpriteRenderer>();

    protected internal override void OnEnable() => Renderer.DrawnByCanvas = true;

    protected internal override void OnDisable()
    {
        if (_renderer != null && !_renderer.IsDestroyed) _renderer.DrawnByCanvas = false;
    }

    internal override void Draw(DrawList list, UiRect rect)
    {
        var r = Renderer;
        if (!r.Enabled || r.Sprite == null) return;
        float alpha = Math.Clamp(rect.Alpha * Color.A, 0f, 1f);
        if (alpha <= 0f) return;
        r.DrawAt(list, rect.World, UnitsPerPixel, alpha);
    }
}
