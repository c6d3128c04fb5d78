using Zub.ObjectPool;
using Zub.Platform.Scene;
using Zub.Platform.Sprites;

namespace Zub.Play.Battle;

/// <summary>Plays an effect object's clip from its first frame whenever it is taken out, and hands it back when a one-shot clip ends.</summary>
public sealed class EffectAnimation : PoolEntity
{
    public SpriteAnimator? animator;
    public string StateName = "";

    protected override void OnEnable()
    {
        if (animator == null || StateName.Length == 0) return;
        animator.Enabled = false;
        animator.Enabled = true;
        animator.Play(StateName);
    }

    protected override void OnUpdate()
    {
        if (animator != null && animator.IsFinished) ObjectPoolManager.ReturnToCache(this);
    }
}
