using System.Numerics;
using Zub.Platform.Scene;
using Zub.Platform.Sprites;

namespace Zub.Play.Battle;

/// <summary>
/// Continues a front tile below its bottom edge with the tile's own sprite mirrored, so the field reaches the
/// bottom of the screen: the colours meet without an edge, and the stage's sprite changes are followed.
/// </summary>
public sealed class BgMirrorFill : Component
{
    private SpriteRenderer? _source;
    private SpriteRenderer? _own;

    /// <summary>Adds the fill under the tile's renderer.</summary>
    public static BgMirrorFill? Attach(BgEntity tile)
    {
        var source = tile.spriteRenderer;
        if (source == null) return null;
        var obj = new SceneObject("BgMirrorFill", source.Owner);
        var fill = obj.Add<BgMirrorFill>();
        fill._source = source;
        fill._own = obj.Add<SpriteRenderer>();
        fill._own.FlipY = true;
        fill.Follow();
        return fill;
    }

    protected override void OnUpdate() => Follow();

    private void Follow()
    {
        if (_source == null || _own == null) return;
        var sprite = _source.Sprite;
        if (!ReferenceEquals(_own.Sprite, sprite))
        {
            _own.Sprite = sprite;
            // One sprite height down (in the renderer's own units), whatever the pivot.
            Owner.LocalPosition = sprite == null ? Vector3.Zero : new Vector3(0f, -sprite.Height / sprite.PixelsPerUnit, 0f);
        }
        _own.Color = _source.Color;
        if (!string.Equals(_own.SortingLayer, _source.SortingLayer, StringComparison.Ordinal)) _own.SortingLayer = _source.SortingLayer;
        _own.SortingOrder = _source.SortingOrder;
    }
}
