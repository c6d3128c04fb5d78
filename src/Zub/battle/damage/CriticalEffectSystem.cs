using System.Numerics;
using Zub.Platform.Scene;
using Zub.Platform.Tweens;

namespace Zub.Play.Battle;

/// <summary>The shake of a critical hit: the characters' root and the background for 0.3 s; shakes do not stack.</summary>
public sealed class CriticalEffectSystem : Component
{
    public const float ShakeSeconds = 0.3f;

    /// <summary>In the roots' own units; the scene sets it to suit its world scale.</summary>
    public Vector3 ShakeStrength = new(80f, 80f, 0f);

    public void OnCriticalEffect()
    {
        var manager = BgManager.Instance;
        if (manager.isPlayingCriticalEffect) return;
        manager.isPlayingCriticalEffect = true;
        var top = PlayerManager.instance?.TopTr;
        if (top != null)
        {
            top.TweenShakePosition(ShakeSeconds, ShakeStrength, 20f, 90f, true).WhenComplete(() =>
            {
                top.LocalPosition = Vector3.Zero;
                manager.isPlayingCriticalEffect = false;
            });
        }
        else
        {
            Tweening.Delay(ShakeSeconds, () => manager.isPlayingCriticalEffect = false);
        }
        var bg = manager.TotalBgTr;
        bg?.TweenShakePosition(ShakeSeconds, ShakeStrength, 20f, 90f, true).WhenComplete(() => bg.LocalPosition = Vector3.Zero);
    }
}
