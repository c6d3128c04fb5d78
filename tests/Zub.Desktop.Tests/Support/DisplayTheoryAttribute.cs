namespace Zub.Desktop.Tests.Support;

/// <summary>A table of window tests: skipped, with the reason, when there is no display to open the window on.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!DisplayFactAttribute.HasDisplay) Skip = DisplayFactAttribute.NoDisplayReason;
    }
}
