using Zub.Platform.Scene;
using Zub.Platform.Sprites;

namespace Zub.Play.Battle;

/// <summary>One background tile: its sprite renderer and its scroll values.</summary>
public sealed class BgEntity : Component
{
    public SpriteRenderer? spriteRenderer;
    public BgCom bgCom = null!;

    public void SetEntity()
    {
        spriteRenderer = Owner.GetInChildren<SpriteRenderer>(includeInactive: true);
        bgCom = Owner.GetOrAdd<BgCom>();
    }
}
