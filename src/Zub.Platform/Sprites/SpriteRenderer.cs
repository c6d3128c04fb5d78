using System.Numerics;
using Zub.Platform.Geometry;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.Tweens;

namespace Zub.Platform.Sprites;

/// <summary>
/// Draws a sprite in world space at its object's transform: tinted, flipped, ordered by sorting layer then
/// sorting order (its colour and alpha can be tweened); while the material's hit effect is on, a second additive
/// pass adds the flash colour, and a "_GradBlend" above 0 adds white in proportion. One world unit is
/// <see cref="Sprite.PixelsPerUnit"/> sprite pixels. With a <see cref="CanvasSprite"/> beside it, its canvas draws
/// it (in canvas order) instead of the world.
/// </summary>
public sealed class SpriteRenderer : Component, ITweenColorTarget
{
    /// <summary>The material colour of the hit flash.</summary>
    public const string HitEffectColorName = "_HitEffectColor";

    /// <summary>The material float scaling the flash, 0 to 1 (1 when not set).</summary>
    public const string HitEffectBlendName = "_HitEffectBlend";

    /// <summary>The material keyword that turns the flash on.</summary>
    public const string HitEffectKeyword = "HITEFFECT_ON";

    /// <summary>The material float blending the sprite towards white, 0 to 1 (an additive pass; the enhance flash of a model).</summary>
    public const string GradBlendName = "_GradBlend";

    private string _sortingLayer = SpriteWorld.DefaultLayer;
    private int _sortingOrder;
    private Sprite? _sprite;
    private SpriteWorld? _world;
    private int _materialVersion = -1;
    private bool _hitOn;
    private Color4 _hitColor;
    private float _gradBlend;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            // Only renderers with a sprite are sorted, so gaining or losing one changes the draw order.
            if ((_sprite == null) != (value == null)) _world?.OrderChanged();
            _sprite = value;
        }
    }

    public Color4 Color { get; set; } = Color4.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Name of the sorting layer; layers are drawn in the order <see cref="SpriteWorld.SetSortingLayers"/> gives.</summary>
    public string SortingLayer
    {
        get => _sortingLayer;
        set
        {
            _sortingLayer = string.IsNullOrEmpty(value) ? SpriteWorld.DefaultLayer : value;
            LayerIndex = null;
            _world?.OrderChanged();
        }
    }

    /// <summary>Order within the layer: higher is drawn later, on top.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            _world?.OrderChanged();
        }
    }

    public MaterialValues Material { get; } = new();

    /// <summary>The resolved index of <see cref="SortingLayer"/>; cleared when the layer or the layer table changes.</summary>
    internal int? LayerIndex { get; set; }

    /// <summary>Registration number in the world, the last tie-breaker of the draw order.</summary>
    internal long Sequence { get; set; }

    /// <summary>Set while a canvas draws this sprite; the world then leaves it out.</summary>
    internal bool DrawnByCanvas
    {
        get => _drawnByCanvas;
        set
        {
            if (_drawnByCanvas == value) return;
            _drawnByCanvas = value;
            _world?.OrderChanged();
        }
    }

    private bool _drawnByCanvas;

    /// <summary>The sprite's size in world units before the object's scale.</summary>
    public Vector2 LocalSize => Sprite == null ? Vector2.Zero : new Vector2(Sprite.Width, Sprite.Height) / Sprite.PixelsPerUnit;

    protected internal override void OnEnable()
    {
        _world = SpriteWorld.Of(Engine);
        _world.Add(this);
    }

    protected internal override void OnDisable()
    {
        _world?.Remove(this);
        _world = null;
    }

    /// <summary>Adds this sprite's quads (and the flash passes) to a world pass of the list.</summary>
    public void Draw(DrawList list)
    {
        var sprite = Sprite;
        if (sprite == null) return;
        DrawAt(list, Owner.LocalToWorld, 1f / sprite.PixelsPerUnit);
    }

    /// <summary>Adds the quads through <paramref name="m"/>, at <paramref name="unitsPerPixel"/> of its space per sprite pixel.</summary>
    internal void DrawAt(DrawList list, in Matrix4x4 m, float unitsPerPixel, float alpha = 1f)
    {
        var sprite = Sprite;
        if (sprite == null) return;
        var tex = sprite.Texture;
        float w = sprite.Width * unitsPerPixel, h = sprite.Height * unitsPerPixel;
        float x0 = -sprite.Pivot.X * w, y0 = -sprite.Pivot.Y * h;
        float x1 = x0 + w, y1 = y0 + h;
        var bl = Transform(x0, y0, m);
        var br = Transform(x1, y0, m);
        var tr = Transform(x1, y1, m);
        var tl = Transform(x0, y1, m);

        float u0 = sprite.Rect.X / tex.Width, v0 = sprite.Rect.Y / tex.Height;
        float uw = sprite.Rect.Width / tex.Width, vh = sprite.Rect.Height / tex.Height;
        // A negative extent mirrors the coordinates; the quad's corners stay where they are.
        var uv = new RectF(FlipX ? u0 + uw : u0, FlipY ? v0 + vh : v0, FlipX ? -uw : uw, FlipY ? -vh : vh);
        var color = alpha < 1f ? Color.WithAlpha(Color.A * alpha) : Color;
        list.Quad(tex, bl, br, tr, tl, uv, color);

        if (_materialVersion != Material.Version) ReadMaterial();
        if (_hitOn)
        {
            float strength = _hitColor.A * color.A;
            if (strength > 0f) list.Quad(tex, bl, br, tr, tl, uv, new Color4(_hitColor.R, _hitColor.G, _hitColor.B, strength), BlendMode.Additive);
        }
        if (_gradBlend > 0f)
        {
            float strength = _gradBlend * color.A;
            if (strength > 0f) list.Quad(tex, bl, br, tr, tl, uv, new Color4(1f, 1f, 1f, strength), BlendMode.Additive);
        }
    }

    /// <summary>Reads the flash values by name only when the material changed, so drawing does no lookups.</summary>
    private void ReadMaterial()
    {
        _materialVersion = Material.Version;
        _hitOn = Material.IsKeywordEnabled(HitEffectKeyword);
        var c = Material.GetColor(HitEffectColorName, Color4.White);
        _hitColor = c.WithAlpha(c.A * Math.Clamp(Material.GetFloat(HitEffectBlendName, 1f), 0f, 1f));
        float grad = Material.GetFloat(GradBlendName, 0f);
        _gradBlend = float.IsFinite(grad) ? Math.Clamp(grad, 0f, 1f) : 0f;
    }

    private static Vector2 Transform(float x, float y, in Matrix4x4 m) =>
        new(x * m.M11 + y * m.M21 + m.M41, x * m.M12 + y * m.M22 + m.M42);
}
