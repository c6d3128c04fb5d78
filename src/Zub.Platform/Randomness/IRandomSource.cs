namespace Zub.Platform.Randomness;

public interface IRandomSource
{
    /// <summary>Uniform value from 0 to 1, both ends included.</summary>
    float Value01();

    /// <summary>Uniform integer from <paramref name="minInclusive"/> to <paramref name="maxExclusive"/> - 1; min when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>Uniform integer from <paramref name="min"/> to <paramref name="max"/>, both ends included; min when max is below it.</summary>
    int RangeInclusive(int min, int max);

    /// <summary>Uniform float from min to max, both ends included.</summary>
    float Range(float min, float max);

    void Reseed(int seed);
}
