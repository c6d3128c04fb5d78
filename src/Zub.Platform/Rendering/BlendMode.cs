namespace Zub.Platform.Rendering;

public enum BlendMode
{
    /// <summary>Ordinary alpha blending (premultiplied by the backend as it needs).</summary>
    Alpha,

    /// <summary>Adds the colour on top: used for the hit-flash pass of sprites.</summary>
    Additive,
}
