namespace Zub.Platform.Randomness;

/// <summary>A small, fast, seedable generator (xorshift64*), so every run with one seed draws the same numbers.</summary>
public sealed class SeededRandom : IRandomSource
{
    private ulong _state;

    public SeededRandom(int seed) => Reseed(seed);

    public SeededRandom() : this(Environment.TickCount)
    {
    }

    public void Reseed(int seed)
    {
        // splitmix64 spreads small seeds over the whole state; zero is not a valid xorshift state.
        ulong z = unchecked((ulong)seed + 0x9E3779B97F4A7C15UL);
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        _state = z == 0 ? 0x2545F4914F6CDD1DUL : z;
    }

    private ulong Next()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return _state * 0x2545F4914F6CDD1DUL;
    }

    public float Value01()
    {
        // 24 random bits divided by 2^24 - 1: both 0 and 1 are reachable, as callers expect.
        return (Next() >> 40) / 16777215f;
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        ulong span = (ulong)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)(Next() % span));
    }

    public int RangeInclusive(int min, int max)
    {
        if (max <= min) return min;
        // In 64 bits, so the whole int range (2^32 values) fits.
        ulong span = (ulong)((long)max - min + 1);
        return (int)(min + (long)(Next() % span));
    }

    public float Range(float min, float max)
    {
        if (max <= min) return min;
        return min + (max - min) * Value01();
    }
}
