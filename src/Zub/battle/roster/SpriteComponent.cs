using Zub.Platform.Graphics;
using Zub.Platform.Scene;
using Zub.Platform.Sprites;
using Zub.Platform.Tweens;

namespace Zub.Play.Battle;

/// <summary>The entity's sprite: mirroring, tint, the hit flash and the draw order by height.</summary>
public sealed class SpriteComponent : Component
{
    public SpriteRenderer? spriteRenderer;

    /// <summary>Mirrors the sprite horizontally (monsters are drawn facing right and turned to face the heroes).</summary>
    public void OnSetSpriteFlip()
    {
        if (spriteRenderer != null) spriteRenderer.FlipX = true;
    }

    public void OnSetSpriteColorInit() => ChangeSpriteColor(Color4.White);

    public void ChangeSpriteColor(Color4 color)
    {
        if (spriteRenderer != null) spriteRenderer.Color = color;
    }

    /// <summary>To the hit colour in 0.2 s, then back to the origin colour in 0.1 s.</summary>
    public void ColorHitEffect(Color4 originColor, Color4 hitColor)
    {
        var renderer = spriteRenderer;
        if (renderer == null) return;
        Tweening.KillTweensOf(renderer);
        Tweening.Sequence()
            .Then(Tweening.Value(() => renderer.Color, c => renderer.Color = c, hitColor, 0.2f, renderer))
            .Then(Tweening.Value(() => renderer.Color, c => renderer.Color = c, originColor, 0.1f, renderer))
            .WithTarget(renderer);
    }

    /// <summary>Lower figures are drawn over higher ones: order = y × −10 above the axis, y × 10 below, rounded half to even.</summary>
    public void SetSpriteOrder()
    {
        if (spriteRenderer == null) return;
        float y = Owner.Position.Y;
        float order = y > 0f ? y * -10f : y * 10f;
        spriteRenderer.SortingOrder = (int)MathF.Round(order, MidpointRounding.ToEven);
    }
}
