using Zub.Platform;
using Zub.Platform.Randomness;

namespace Zub;

/// <summary>
/// The random source game helpers draw from: the running engine's seedable source, or a fixed-seed one
/// when no engine runs (tools and plain unit tests), so a draw never fails for want of an engine.
/// </summary>
internal static class GameRandom
{
    private static readonly SeededRandom Fallback = new(0);

    public static IRandomSource Source => Engine.CurrentOrNull?.Random ?? Fallback;

    public static float Value01() => Source.Value01();

    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);

    /// <summary>A uniform integer in [min, max], both ends included.</summary>
    public static int RangeInclusive(int min, int max) => Source.RangeInclusive(min, max);
}
