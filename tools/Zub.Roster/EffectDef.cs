namespace Zub.Tools.Roster;

/// <summary>An effect animation; its key is the pool key of the effect object.</summary>
public sealed record EffectDef(
    string Key,
    EffectCategory Category,
    string Style,
    string Colour,
    int Width,
    int Height,
    int Frames,
    int Fps,
    bool Loop,
    string Description);
