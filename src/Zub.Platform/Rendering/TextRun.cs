using Zub.Platform.Graphics;

namespace Zub.Platform.Rendering;

/// <summary>What a text command draws: the text, its look and how it is laid out inside its rectangle.</summary>
public sealed record TextRun(string Text, FontStyle Style, float Size, Color4 Color, TextAlign Align, bool Wrap, float LineSpacing = 1f);
