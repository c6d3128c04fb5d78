using Zub.Platform.Graphics;

namespace Zub.Platform.Rendering;

/// <summary>
/// What a text command draws: the text, its look and how it is laid out inside its rectangle. With
/// <paramref name="RichText"/> the text may carry markup tags; otherwise every character is shown as it is.
/// The colour to draw with is the command's <see cref="DrawCommand.Color"/> (it may differ from <paramref name="Color"/>
/// while a label fades).
/// </summary>
public sealed record TextRun(string Text, FontStyle Style, float Size, Color4 Color, TextAlign Align, bool Wrap, float LineSpacing = 1f, bool RichText = false);
