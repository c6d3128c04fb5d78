using System.Numerics;
using Zub.Platform.Tweens;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>
/// The full screens' panel motion: each panel rises from 1000 units below its rest place while the screen
/// fades in, and sinks back as it fades out. Real time, like the kit's fade, so a paused battle never leaves a
/// panel half-way.
/// </summary>
public sealed class UIPanelSlide
{
    public const float Distance = 1000f;

    private readonly List<(UiRect Rect, Vector2 Home)> _panels = new();

    public void Add(UiRect rect) => _panels.Add((rect, rect.AnchoredPosition));

    public int Count => _panels.Count;

    public void SlideIn(float seconds)
    {
        foreach (var (rect, home) in _panels)
        {
            Tweening.KillTweensOf(rect);
            rect.AnchoredPosition = home - new Vector2(0f, Distance);
            rect.TweenAnchoredPosition(home, seconds).UseRealTime();
        }
    }

    public void SlideOut(float seconds)
    {
        foreach (var (rect, home) in _panels)
        {
            Tweening.KillTweensOf(rect);
            rect.TweenAnchoredPosition(home - new Vector2(0f, Distance), seconds).UseRealTime();
        }
    }
}
