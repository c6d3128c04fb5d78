namespace Zub.Platform.UI;

/// <summary>Space a layout group keeps free inside its rectangle's edges.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float value) => new(value, value, value, value);
}
