using SkiaSharp;

namespace Zub.Tools.ArtGen;

/// <summary>One animator state: its frames in order and how they play.</summary>
public sealed record AnimState(string Name, IReadOnlyList<SKBitmap> Frames, int Fps, bool Loop);
