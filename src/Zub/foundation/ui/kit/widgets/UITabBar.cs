/*
 * Builds a strip of equal-width buttons and keeps one of them selected. Create lays out the
 * buttons and marker, attaches the component, wires each click to Select and then selects tab 0
 * itself. Clicks and callers alike go through Select, which updates Selected, moves the marker and
 * raises Changed.
 */
using System.Numerics;
using Zub.Platform.Scene;
using Zub.Platform.Tweens;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>
/// A row of equal tabs with a marker that slides under the selected one. Selecting the selected tab again
/// does nothing; <see cref="Changed"/> receives the new index.
/// </summary>
public sealed class UITabBar : Component
{
    public const float SlideSeconds = 0.15f;

    public Button[] Tabs = [];
    public UiRect Marker = null!;
    public float TabWidth;

    /// <summary>
    /// Stays -1 while nothing is selected, which lasts for good when there are no captions.
    /// </summary>
    public int Selected { get; private set; } = -1;

    public UiEvent<int> Changed { get; } = new();

    /// <summary>Tabs named "{name}Tab{i}" with the captions given, and the marker "{name}Marker".</summary>
    public static UITabBar Create(UILayoutBuilder layout, string name, SceneObject parent, Vector2 position, Vector2 size, IReadOnlyList<string> captions)
    {
        var root = layout.Rect(name, parent, position, size);
        // Keeps the division below finite for an empty caption list. Four captions in a width of
        // 400 give w = 100: tabs start at 0, 100, 200 and 300, each 96 wide.
        int n = Math.Max(1, captions.Count);
        float w = size.X / n;
        var tabs = new Button[captions.Count];
        for (int i = 0; i < captions.Count; i++)
        {
            var rect = layout.Anchored(name + "Tab" + i, root.Owner, new Vector2(0f, 0.5f), new Vector2(i * w, 0f), new Vector2(w - 4f, size.Y));
            tabs[i] = layout.Button(rect, UIButtonKind.Normal, captions[i]);
        }
        var marker = layout.Anchored(name + "Marker", root.Owner, Vector2.Zero, Vector2.Zero, new Vector2(w - 4f, 6f));
        layout.Image(marker, layout.Theme.Accent);
        var bar = root.Owner.Add(new UITabBar { Tabs = tabs, Marker = marker, TabWidth = w });
        for (int i = 0; i < tabs.Length; i++)
        {
            // Each handler needs its own copy; capturing i would make every click pass the final
            // value, tabs.Length.
            int index = i;
            tabs[i].Clicked.Add(() => bar.Select(index));
        }
        // Runs before the caller has the bar, so handlers added to Changed afterwards miss this
        // first selection.
        bar.Select(0, animate: false);
        return bar;
    }

    public void Select(int index, bool animate = true)
    {
        if (index < 0 || index >= Tabs.Length || index == Selected) return;
        // Set before Changed is raised, so a handler reads the new index and selecting it again
        // returns at the guard.
        Selected = index;
        var to = new Vector2(index * TabWidth, Marker.AnchoredPosition.Y);
        // A slide still running would otherwise keep pulling the marker towards the earlier tab.
        Tweening.KillTweensOf(Marker);
        if (animate) Marker.TweenAnchoredPosition(to, SlideSeconds).WithEase(Ease.OutQuad).UseRealTime();
        else Marker.AnchoredPosition = to;
        Changed.Invoke(index);
    }
}
