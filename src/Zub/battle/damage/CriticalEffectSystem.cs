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

    // What the running shake ends on (shakes do not stack, so there is one at a time) and its callbacks, made once:
    // a lambda over the call's locals would make its closure on every critical hit.
    private BgManager? _manager;
    private SceneObject? _top, _bg;
    private Action? _topDone, _bgDone, _waitDone;

    public void OnCriticalEffect()
    {
        var manager = BgManager.Instance;
        if (manager.isPlayingCriticalEffect) return;
        manager.isPlayingCriticalEffect = true;
        _manager = manager;
        _top = PlayerManager.instance?.TopTr;
        if (_top != null) _top.TweenShakePosition(ShakeSeconds, ShakeStrength, 20f, 90f, true).WhenComplete(_topDone ??= TopDone);
        else Tweening.Delay(ShakeSeconds, _waitDone ??= Done);
        _bg = manager.TotalBgTr;
        _bg?.TweenShakePosition(ShakeSeconds, ShakeStrength, 20f, 90f, true).WhenComplete(_bgDone ??= BgDone);
    }

    private void TopDone()
    {
        if (_top != null) _top.LocalPosition = Vector3.Zero;
        Done();
    }

    private void Done()
    {
        if (_manager != null) _manager.isPlayingCriticalEffect = false;
    }

    private void BgDone()
    {
        if (_bg != null) _bg.LocalPosition = Vector3.Zero;
    }
}
