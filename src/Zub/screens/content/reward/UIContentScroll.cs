using System.Numerics;
using Zub.Platform.UI;

namespace Zub.UI.Quest;

/// <summary>The content screens' scrolled column: a masked viewport over a content that grows with its rows and scrolls up and down.</summary>
public static class UIContentScroll
{
    /// <summary>Makes <paramref name="viewport"/> scroll a new vertical list named <paramref name="contentName"/>; returns the list.</summary>
    public static UiRect Vertical(UILayoutBuilder layout, UiRect viewport, string contentName, float spacing, Padding padding)
    {
        viewport.Owner.Add<RectMask>();
        var content = layout.Anchored(contentName, viewport.Owner, new Vector2(0.5f, 1f), Vector2.Zero, viewport.Size);
        var list = content.Owner.Add<ListLayout>();
        list.Axis = LayoutAxis.Vertical;
        list.Spacing = spacing;
        list.ChildAlignment = LayoutAlign.UpperCenter;
        list.Padding = padding;
        content.Owner.Add<FitToContent>().FitWidth = false;
        var scroll = viewport.Owner.Add<ScrollView>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        return content;
    }
}
