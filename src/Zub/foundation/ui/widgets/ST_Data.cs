using System.Numerics;
using Zub.Platform.UI;

namespace Zub.UI.HPbar;

/// <summary>The parts and sizes of a resizing HP bar.</summary>
public struct ST_Data
{
    public Image? HpBarFrameImage;
    public Image? HpBarImage;

    /// <summary>The background; its object is the root of the whole bar.</summary>
    public Image? HpBarBGImage;

    /// <summary>The rectangle whose width shows the HP.</summary>
    public UiRect? HpBarRect;

    public UiEvent? MyEvent;

    /// <summary>The last target width and the rectangle's height.</summary>
    public Vector2 CurrentSize;

    /// <summary>The width at full HP; 0 until first recorded.</summary>
    public float MaxRectWidthSize;
}
