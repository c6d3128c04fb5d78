using Zub;

/// <summary>
/// Weighted random choice over the platform's seedable random source. An entry of weight 0 (or less, or
/// NaN) is never picked: a draw that runs off the end (a draw of exactly 1, or rounding) gives the last
/// entry of positive weight, and when no entry has a positive weight (or there is none) the result is -1,
/// which callers treat as "nothing chosen". The caller's array is never changed.
/// </summary>
public static class Choose
{
    /// <summary>Draws an index with a chance proportional to its weight; -1 when nothing can be chosen.</summary>
    public static int OnChoose(float[] weights) => weights == null ? -1 : OnChoose(new ReadOnlySpan<float>(weights));

    /// <summary>The same draw over weights held elsewhere (a table row's list) without copying them.</summary>
    public static int OnChoose(ReadOnlySpan<float> weights)
    {
        float total = 0f;
        int lastPositive = -1;
        for (int i = 0; i < weights.Length; i++)
        {
            if (weights[i] > 0f)
            {
                total += weights[i];
                lastPositive = i;
            }
        }
        if (lastPositive < 0) return -1;
        if (float.IsPositiveInfinity(total))
        {
            // An endless weight takes every draw; weights that merely overflow the sum give the last one.
            for (int i = 0; i < weights.Length; i++)
            {
                if (float.IsPositiveInfinity(weights[i])) return i;
            }
            return lastPositive;
        }
        float t = total * GameRandom.Value01();
        for (int i = 0; i < lastPositive; i++)
        {
            float w = weights[i];
            if (!(w > 0f)) continue;
            if (t < w) return i;
            t -= w;
        }
        return lastPositive;
    }

    /// <summary>
    /// The same draw on the weights scaled to sum to 1. Scaling changes no outcome, so the caller's array
    /// is left as it is rather than rewritten in place.
    /// </summary>
    public static int OnJChoose(float[] weights) => OnChoose(weights);

    /// <summary>
    /// True with probability <paramref name="p"/> (a draw over the weights p and 1 - p that picks the first):
    /// always false for p ≤ 0, always true for p ≥ 1.
    /// </summary>
    public static bool OnChooseOne(float p)
    {
        if (!(p > 0f)) return false;
        if (p >= 1f) return true;
        return (p + (1f - p)) * GameRandom.Value01() < p;
    }
}
