using System.Collections;
using Zub.Platform.Routines;
using Zub.Platform.Scene;

namespace Zub.UI.PlayerInfo;

/// <summary>
/// Swiping between heroes: a press on the illustration and a release more than 100 units above it selects the
/// next hero down the list, below it the one above; no wrap at either end. Any release forgets the press.
/// </summary>
public sealed class UIPlayerInfoMouseDragSystem : Component
{
    public const float SwipeDistance = 100f;

    private static UIPlayerInfoManager M => UIPlayerInfoManager.Instance;

    public void OnStartMouseDrag()
    {
        var m = M;
        OnStopMouseDrag();
        if (m.Screen?.EventTrigger.Get<UIPlayerInfoMouseDragEntity>() is { } drag) drag.DownPosY = float.MaxValue;
        m.MouseDragCoro = StartRoutine(CoMouseDrag());
    }

    public void OnStopMouseDrag()
    {
        var m = M;
        if (m.MouseDragCoro != null) StopRoutine(m.MouseDragCoro);
        m.MouseDragCoro = null;
    }

    private IEnumerator CoMouseDrag()
    {
        while (true)
        {
            yield return null;
            var m = M;
            var drag = m.Screen?.EventTrigger.Get<UIPlayerInfoMouseDragEntity>();
            var input = Engine.Input;
            if (drag == null || !input.PointerReleasedThisFrame || drag.DownPosY == float.MaxValue) continue;
            float delta = input.PointerPosition.Y - drag.DownPosY;
            drag.DownPosY = float.MaxValue;
            if (MathF.Abs(delta) <= SwipeDistance) continue;
            OnSwipe(delta > 0f ? 1 : -1);
        }
    }

    /// <summary>Selects the hero <paramref name="step"/> places down the list (−1: up), if there is one.</summary>
    public void OnSwipe(int step)
    {
        var m = M;
        var current = m.UIPlayerInfoButtonSetsys.OnGetPlayerInfoButtonEnt(m.CurrentSelectPlayerGuid, logOn: false);
        if (current == null) return;
        foreach (var button in m.PlayerInfoButtonEntList)
        {
            if (button.ViewCount != current.ViewCount + step) continue;
            m.UIPlayerInfoButtonClickSys.OnClickUIPlayerInfoButton(button.PlayerGuid);
            return;
        }
    }
}
