using System.Numerics;
using Zub.Platform.Scene;

namespace Zub.Platform.UI;

/// <summary>
/// Sizes its rectangle to what it holds on every layout: the text of the label on the same object, else the
/// children placed by the layout group on the same object (a list's content sized to its rows). Only the
/// chosen axes are driven; the anchors and pivot stay as authored, so a rect pivoted on its left grows to the
/// right. A wrapping label fitted in height only wraps at the rectangle's width.
/// </summary>
public sealed class FitToContent : Component
{
    private UiRect? _rect;
    private bool _fitWidth = true;
    private bool _fitHeight = true;
    private Vector2 _extra;

    public bool FitWidth
    {
        get => _fitWidth;
        set
        {
            _fitWidth = value;
            UiSystem.Touch(this);
        }
    }

    public bool FitHeight
    {
        get => _fitHeight;
        set
        {
            _fitHeight = value;
            UiSystem.Touch(this);
        }
    }

    /// <summary>Added to the content's size (room around a label inside its panel).</summary>
    public Vector2 Extra
    {
        get => _extra;
        set
        {
            _extra = value;
            UiSystem.Touch(this);
        }
    }

    protected internal override void OnCreate()
    {
        _rect = Owner.GetOrAdd<UiRect>();
        _rect.Fitter ??= this;
        UiSystem.Touch(this);
    }

    protected internal override void OnDestroy()
    {
        if (_rect != null && _rect.Fitter == this) _rect.Fitter = null;
        UiSystem.Touch(this);
    }

    /// <summary>The content's width (when fitted), else <paramref name="size"/>'s.</summary>
    internal float Width(UiRect rect, float width)
    {
        if (!_fitWidth || !Enabled) return width;
        if (rect.Graphic is Label label) return label.PreferredWidth + _extra.X;
        if (rect.LayoutGroup is { Enabled: true } group) return group.PreferredSize(rect, width).X + _extra.X;
        return width;
    }

    /// <summary>The content's height at the rectangle's (already fitted) width, when fitted.</summary>
    internal float Height(UiRect rect, float height)
    {
        if (!_fitHeight || !Enabled) return height;
        if (rect.Graphic is Label label) return label.PreferredHeight + _extra.Y;
        if (rect.LayoutGroup is { Enabled: true } group) return group.PreferredSize(rect, rect.LocalRect.Width).Y + _extra.Y;
        return height;
    }
}
