/*
 * Tells a ListLayout whether children run left to right or downwards.
 */
namespace Zub.Platform.UI;

public enum LayoutAxis
{
    Horizontal,
    Vertical,
}
