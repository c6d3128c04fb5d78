namespace Zub;

/// <summary>Small shared helpers.</summary>
public static class UtirityManager
{
    /// <summary>
    /// The numbers 0 to max - 1 in a random order without repeats, of which the first <paramref name="length"/>
    /// are returned (0, or more than max, returns all of them). The order comes from the seedable source.
    /// </summary>
    public static int[] UniqRandAry(int max, int length)
    {
        if (max <= 0) return Array.Empty<int>();
        var all = new int[max];
        for (int i = 0; i < max; i++) all[i] = i;
        // Fisher-Yates gives every order the same chance, as sorting by fresh random identifiers does.
        for (int i = max - 1; i > 0; i--)
        {
            int j = GameRandom.Range(0, i + 1);
            (all[i], all[j]) = (all[j], all[i]);
        }
        if (length <= 0 || length >= max) return all;
        return all[..length];
    }
}
