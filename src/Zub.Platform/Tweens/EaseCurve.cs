namespace Zub.Platform.Tweens;

/// <summary>
/// An ease drawn as a curve through key frames (cubic Hermite between keys), for eases authored on a scene
/// rather than named. Times outside the keys take the first or last value.
/// </summary>
public sealed class EaseCurve
{
    private readonly CurveKey[] _keys;

    public EaseCurve(params CurveKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        _keys = (CurveKey[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public IReadOnlyList<CurveKey> Keys => _keys;

    /// <summary>A curve through the points with slopes chosen so it passes smoothly (Catmull-Rom slopes, flat at the ends).</summary>
    public static EaseCurve Smooth(params (float Time, float Value)[] points)
    {
        var keys = new CurveKey[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            float slope = 0f;
            if (i > 0 && i < points.Length - 1)
            {
                float dt = points[i + 1].Time - points[i - 1].Time;
                slope = dt > 0f ? (points[i + 1].Value - points[i - 1].Value) / dt : 0f;
            }
            keys[i] = new CurveKey(points[i].Time, points[i].Value, slope, slope);
        }
        return new EaseCurve(keys);
    }

    /// <summary>A straight line from (0, 0) to (1, 1).</summary>
    public static EaseCurve Linear() => new(new CurveKey(0f, 0f, 1f, 1f), new CurveKey(1f, 1f, 1f, 1f));

    /// <summary>Starts and ends flat: the usual authored "ease in and out" curve.</summary>
    public static EaseCurve EaseInOut() => new(new CurveKey(0f, 0f), new CurveKey(1f, 1f));

    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0) return time;
        if (keys.Length == 1 || time <= keys[0].Time) return keys[0].Value;
        int last = keys.Length - 1;
        if (time >= keys[last].Time) return keys[last].Value;
        int i = 0;
        while (i < last - 1 && time >= keys[i + 1].Time) i++;
        ref readonly var a = ref keys[i];
        ref readonly var b = ref keys[i + 1];
        float span = b.Time - a.Time;
        if (span <= 0f) return b.Value;
        float t = (time - a.Time) / span;
        float t2 = t * t, t3 = t2 * t;
        float h00 = 2f * t3 - 3f * t2 + 1f;
        float h10 = t3 - 2f * t2 + t;
        float h01 = -2f * t3 + 3f * t2;
        float h11 = t3 - t2;
        return h00 * a.Value + h10 * span * a.OutSlope + h01 * b.Value + h11 * span * b.InSlope;
    }
}
