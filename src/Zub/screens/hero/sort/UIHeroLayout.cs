using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>The parts the hero screens' layouts share: a vertically scrolling grid and the texts of the current language.</summary>
public static class UIHeroLayout
{
    /// <summary>
    /// A masked viewport under <paramref name="parent"/> with a grid content anchored at its top that grows with its
    /// cells and scrolls vertically; returns the content.
    /// </summary>
    public static UiRect ScrollGrid(UILayoutBuilder layout, SceneObject parent, string viewportName, string contentName, Vector2 position, Vector2 size,
        Vector2 cell, Vector2 spacing, int columns, Padding padding)
    {
        var viewport = layout.Rect(viewportName, parent, position, size);
        viewport.Owner.Add<RectMask>();
        layout.Image(viewport, new Color4(0f, 0f, 0f, 0.01f), hitTarget: true);
        var content = layout.Anchored(contentName, viewport.Owner, new Vector2(0.5f, 1f), Vector2.Zero, size);
        var grid = content.Owner.Add<GridLayout>();
        grid.CellSize = cell;
        grid.Spacing = spacing;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.Padding = padding;
        content.Owner.Add<FitToContent>().FitWidth = false;
        var scroll = viewport.Owner.Add<ScrollView>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        return content;
    }

    /// <summary>The Korean or the English text, by the current language (English without a string manager).</summary>
    public static string Text((string Ko, string En) text) =>
        UIStrKeyManager.instance?.CurrentLanguage == E_Language.Ko ? text.Ko : text.En;
}
