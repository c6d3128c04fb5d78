namespace Zub.Desktop.Tests.Support;

/// <summary>A window test that also needs a real font file: skipped, with the reason, when either is missing.</summary>
public sealed class DisplayAndFontFactAttribute : FactAttribute
{
    public DisplayAndFontFactAttribute()
    {
        if (!DisplayFactAttribute.HasDisplay) Skip = new DisplayFactAttribute().Skip;
        else if (new FontFactAttribute().Skip is { } noFont) Skip = noFont;
    }
}
